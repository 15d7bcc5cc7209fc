/*
 * Runs one ride per surfer as a chain of calls: InitStage starts the first through StartMiniGame,
 * the tutorial or the count-down leads to BeginPlay, and OnUpdate then drains the gauge, brings
 * the waves and moves the tilt. Succeed or Fall stops the ride, and ScheduleNext leads by two
 * delays to NextMiniGame, which stores the result and starts the next surfer or ends the stage.
 * The flags _curIsTuto, _isPlayingGame and _canTiltCharacter choose which part of OnUpdate runs. A
 * tap does not turn the board itself: it sets a rewind flag that the next updates read.
 */
using Utils;

namespace _04.Game._06.Surfing;

/// <summary>
/// The surfing ride: the surfers go out one after the other on a rising wave while the time
/// gauge runs down. The board keeps tipping to one side and each tap pushes it back a moment;
/// three new waves change the side and make it harder. Holding on until the gauge is empty is a
/// success, staying at full tilt too long a fall. The first surfer starts with a short tutorial,
/// the others with the count-down. Each result goes to the place's <see cref="SurfingData"/>.
/// </summary>
public partial class Surfing00 : Game
{
    public const string TWEEN_SHAKE_CLOCK = "shakeClock";
    public const string TWEEN_ENTER_BG_WAVE = "enterBgWave";
    public const string TWEEN_BOARD_RIGHT_FLY = "boardRightFly";
    public const float REWIND_DURATION = 0.3f;
    public const float WAVE_SCREEN_DELAY = 2f;
    public const float NEXT_SURFER_DELAY = 1.5f;
    public const float CLOCK_SOUND_SECONDS = 5f;
    /// <summary>
    /// Both tutorial thresholds must stay inside the tutorial's clamp of 0 to 20 degrees: the tests
    /// are strict, so a prompt angle of 20 or an end angle of 0 would never be passed.
    /// </summary>
    public const float TUTO_PROMPT_ANGLE = 18f;
    public const float TUTO_END_ANGLE = 3f;
    /// <summary>
    /// Sizes of tilt on either side: below 5 degrees the upright voice is asked for, above 10 the
    /// touch guide shows, and from 5 to 10 neither happens.
    /// </summary>
    public const float UPRIGHT_ANGLE = 5f;
    public const float GUIDE_ANGLE = 10f;
    /// <summary>The gauge's share of the ride in whole seconds, as the results are counted.</summary>
    public const int REMAIN_TIME_SCALE = 32;
    public static readonly int[] BalanceMarks = { 24, 16, 8 };

    public float TUTORIAL_TILE_SPEED = 10f;
    /// <summary>Degrees a second the board leans back on its own while the tutorial's prompt is up.</summary>
    public float TUTO_PROMPTED_TILT_SPEED = 5f;
    public Step[] steps = Array.Empty<Step>();
    public float maxTime = 32f;
    public float tiltSpeed = 10f;
    public float deadWaitTime = 2f;
    public Transform? characterSpot;
    public WorldSkeleton? waterFall;
    public Entity? touchParticle;
    public Entity? touchWaterParticle;
    public Entity? tutoDim;
    public BackGroundMover? cloudMover;
    public BackGroundMover? bgMover;
    public SurfingCountDown? countDown;
    public SurfingWaveController? waveController;
    public BoxCollider? characterFallCheckCollider;
    public Character[] characters = Array.Empty<Character>();
    public WorldSkeleton? waveBg;
    public Slider? gauage;
    public Image? gaugeIcon;

    private Character? _selectedCharacter;
    private Vector3 _chracterAngle;
    /// <summary>
    /// Keyed by the marks in BalanceMarks; true once that mark's wave has come in the current ride.
    /// </summary>
    private readonly Dictionary<int, bool> _balanceData = new();
    private bool _canTiltCharacter;
    private bool _angleDirRight = true;
    private bool _isTutoRwind;
    private bool _isRwind;
    private bool _isPlayingGame;
    /// <summary>
    /// The bound at full tilt, which is the smaller number when the board tips right; _minTiltAngle
    /// is the bound on the other side. UpdateTilt sorts the two before clamping.
    /// </summary>
    private float _maxTiltAngle;
    private float _minTiltAngle;
    private float _tiltSpeed;
    private float _maxAngle;
    /// <summary>
    /// Seconds spent at full tilt without a break; leaving the bound for one frame sets it back to
    /// zero.
    /// </summary>
    private float _acqDeadTime;
    private int _curCharacterIndex;
    private int _stepIndex;
    private bool _playedClockSound;
    private bool _backGroundMoveSpeedSlow;
    /// <summary>
    /// Starts true and is cleared by UpdateTutorial. The withTuto argument of StartMiniGame does
    /// not set it, but only holds back the count-down.
    /// </summary>
    private bool _curIsTuto = true;
    private bool _canTutoPress;
    private readonly float _tutoMaxTiltAngle = 20f;
    private readonly float _tutoMinTiltAngle = 0f;

    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Action? _beginPlay, _closeRwind, _closeTutoRwind;
    [NonSerialized] private SurfingFall? _fall;
    private readonly SurfingTouchGuide _guide = new();

    private static Extension Sound => SoundManager.Instance.Extension;

    public Character? SelectedCharacter => _selectedCharacter;
    public bool IsTutorial => _curIsTuto;
    public bool IsPlaying => _isPlayingGame;
    public bool IsTutoPromptUp => _canTutoPress;
    public float Tilt => _chracterAngle.Z;
    public float FarBound => _maxTiltAngle;
    public float DeadTime => _acqDeadTime;
    public int StepIndex => _stepIndex;
    public int CurCharacterIndex => _curCharacterIndex;

    protected override void OnCreate()
    {
        // These delegates and the fall helper are made before any surfer starts, because
        // StartMiniGame hands _onPress on without a null check.
        _onPress = OnPressCharacter;
        _fall = new SurfingFall(this);
        _beginPlay = BeginPlay;
        _closeRwind = () => _isRwind = false;
        _closeTutoRwind = () => _isTutoRwind = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Sound.Play("surfing_bgm");
        StartRoutine(CStartGameProcess());
    }

    // ---- stage ----------------------------------------------------------------------------------

    protected override void InitStage(int i)
    {
        SetMapData();
        if (characters.Length > 0) StartMiniGame(characters[0], true);
        Sound.Play("surfing_tuto_intro");
    }

    private void EndStage0() => EndStage(0);

    public void SetMapData()
    {
        // Cleared first because Add throws on a key already present, which would happen if the
        // stage were set up again.
        _balanceData.Clear();
        foreach (int mark in BalanceMarks) _balanceData.Add(mark, false);
    }

    public void ResetMapData()
    {
        foreach (int mark in BalanceMarks) _balanceData[mark] = false;
    }

    // ---- one surfer -----------------------------------------------------------------------------

    public void StartMiniGame(Character character, bool withTuto)
    {
        ResetMapData();
        ResetGauge();
        // The step data comes before SetGameValueByDir further down, which works out the tilt
        // bounds from the _maxAngle set here.
        _stepIndex = 0;
        SetDataByStepInfo(0);
        // Null for the first surfer; later it still holds the one who has just finished, who is
        // hidden before being replaced.
        if (_selectedCharacter != null)
        {
            SetShown(_selectedCharacter.root, false);
            if (_selectedCharacter.surfingBoard != null) _selectedCharacter.surfingBoard.Entity.SetActive(false);
            if (_selectedCharacter.surfingEffect != null) _selectedCharacter.surfingEffect.SetActive(false);
        }
        _selectedCharacter = character;
        _curCharacterIndex = Array.IndexOf(characters, character);
        SetShown(character.root, true);
        if (character.userInput != null)
        {
            character.userInput.useClick = true;
            character.userInput.onPress.Add(_onPress!);
        }
        SurfingTouchGuide.Listen(character.touchGuideLeft, _onPress!);
        SurfingTouchGuide.Listen(character.touchGuideRight, _onPress!);
        if (waveController != null)
        {
            waveController.Reset();
            waveController.AddWave(_curCharacterIndex != 0, null);
        }
        if (character.skelAni != null) character.skelAni.Tracks.Set(0, "idle", true);
        // The random side counts for the ride only; the tutorial tilts towards positive angles
        // whatever is drawn here.
        _angleDirRight = Rng.Value > 0.5f;
        PutOnSpot(character);
        SetGameValueByDir(_angleDirRight);
        if (!withTuto && countDown != null) countDown.StartCountDown(_beginPlay);
    }

    /// <summary>
    /// Called when the count-down ends, after the tutorial or straight from StartMiniGame. From
    /// here OnUpdate drains the gauge and tips the board.
    /// </summary>
    private void BeginPlay()
    {
        _isPlayingGame = true;
        Tweens.Restart(TWEEN_SHAKE_CLOCK);
        if (waveController != null) waveController.PlayWavePath(true);
        InitCharacterTilt();
    }

    public void NextMiniGame(bool isDie)
    {
        // Read before StartMiniGame refills the gauge. A fall at 0.4 gives 12.8, cut to 12. A
        // success has an empty gauge, so it stores 0 - 1 = -1, which keeps it apart from a fall in
        // the last second, stored as 0.
        int remain = (int)(GaugeValue * REMAIN_TIME_SCALE);
        if (!isDie) remain -= 1;
        if (gameManager != null && gameManager.gameData is SurfingData data && _curCharacterIndex < data.charaters.Length)
            data.charaters[_curCharacterIndex].remainTIme = remain;
        if (_curCharacterIndex >= characters.Length - 1)
        {
            EndStage0();
            return;
        }
        StartMiniGame(characters[_curCharacterIndex + 1], false);
    }

    public void SetDataByStepInfo(int index)
    {
        // An index past the last step changes nothing, so further waves keep the difficulty
        // already set.
        if (index < 0 || index >= steps.Length) return;
        var step = steps[index];
        _maxAngle = step.maxTiltAngle;
        if (waveController != null) waveController.SetPathMoveSpeedUp(step.waveMoveSpeed);
        if (cloudMover != null) cloudMover.ChangeSpeed(step.cloudMoveSpeed);
        if (bgMover != null) bgMover.ChangeSpeed(step.backgroundMoveSpeed);
    }

    /// <summary>Right: the board drifts towards negative angles, up to full tilt, and may be pushed back a quarter of it past upright.</summary>
    public void SetGameValueByDir(bool isRight)
    {
        // With a _maxAngle of 40 and a tiltSpeed of 10, right gives a full tilt of -40, a far side
        // of +10 and a speed of -10; left gives the same numbers with the signs turned.
        float m = _maxAngle;
        _maxTiltAngle = isRight ? -m : m;
        _minTiltAngle = isRight ? 0.25f * m : -0.25f * m;
        _tiltSpeed = isRight ? -tiltSpeed : tiltSpeed;
    }

    /// <summary>
    /// Runs at the start of a ride and again at each new wave, so the board is asked back and
    /// tilting is allowed both times.
    /// </summary>
    public void InitCharacterTilt()
    {
        if (_fall != null) _fall.ReturnBoard(_selectedCharacter);
        _canTiltCharacter = true;
    }

    public void EndMiniGame()
    {
        StopClock();
        ResetCharacterAngle();
        _isPlayingGame = false;
        _canTiltCharacter = false;
    }

    public void ResetGauge()
    {
        if (gauage == null) return;
        var slider = gauage;
        // The refill takes 0.3 seconds. _isPlayingGame is false at this point of a ride, so
        // OnUpdate does not drain the gauge against the tween.
        Tween.To(() => slider.Value, v => slider.Value = v, slider.MaxValue, 0.3f).SetTarget(slider).OnComplete(() =>
        {
            if (gaugeIcon != null) gaugeIcon.Transform.TweenScale(1.1f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        });
    }

    public void ResetCharacterAngle()
    {
        _chracterAngle = Vector3.Zero;
        if (_selectedCharacter != null && _selectedCharacter.surfingAngleRoot != null)
            _selectedCharacter.surfingAngleRoot.LocalEulerAngles = Vector3.Zero;
    }

    // ---- per frame ------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        if (_curIsTuto)
        {
            UpdateTutorial();
            return;
        }
        // Placed before the _isPlayingGame test because Fall clears that flag, and the splash
        // still has to be looked for while the surfer is falling.
        if (_fall != null) _fall.CheckSplash(_selectedCharacter, characterFallCheckCollider, waterFall);
        if (!_isPlayingGame || gauage == null) return;
        float dt = Time.Delta;
        // Takes off a share of the whole, so a gauge going from 1 to 0 lasts maxTime seconds, 32
        // by default.
        gauage.Value -= dt / maxTime;
        float value = gauage.Value;
        // The flag lets the ticking start once per ride; StopClock clears it for the next surfer.
        if (!_playedClockSound && value * maxTime < CLOCK_SOUND_SECONDS)
        {
            _playedClockSound = true;
            Sound.Play("surfing_tictok");
        }
        CheckWaveStep(value);
        // Succeed clears _canTiltCharacter through EndMiniGame, so the tilt below is skipped in
        // the same frame and an empty gauge cannot also end as a fall.
        if (value == 0f) Succeed();
        if (_canTiltCharacter) UpdateTilt(dt);
    }

    private void UpdateTutorial()
    {
        var character = _selectedCharacter;
        if (character == null || character.surfingAngleRoot == null) return;
        // Once the prompt is up the board leans back only slowly: at two taps a second each push
        // gains on it, and the fourth brings it upright.
        float speed = _isTutoRwind ? -2f * TUTORIAL_TILE_SPEED : _canTutoPress ? TUTO_PROMPTED_TILT_SPEED : 2f * TUTORIAL_TILE_SPEED;
        // With a TUTORIAL_TILE_SPEED of 10 the board first leans at 20 degrees a second and passes
        // the 18 degree prompt after about 0.9 seconds. A tap then turns it back at 20 a second
        // for 0.3 seconds, about 6 degrees.
        float z = _chracterAngle.Z + speed * Time.Delta;
        _chracterAngle.Z = Math.Clamp(z, _tutoMinTiltAngle, _tutoMaxTiltAngle);
        character.surfingAngleRoot.LocalEulerAngles = _chracterAngle;
        float read = character.surfingAngleRoot.LocalEulerAngles.Z;
        // The prompt goes up once and stays up even when the tilt drops below 18 again, since
        // _canTutoPress is not cleared here.
        if (read > TUTO_PROMPT_ANGLE && !_canTutoPress)
        {
            _canTutoPress = true;
            if (tutoDim != null) tutoDim.SetActive(true);
            SurfingTouchGuide.Set(character.touchGuideRight, true);
        }
        if (!_canTutoPress) return;
        if (read < TUTO_END_ANGLE)
        {
            _curIsTuto = false;
            if (tutoDim != null) tutoDim.SetActive(false);
            SurfingTouchGuide.Set(character.touchGuideRight, false);
            if (countDown != null) countDown.StartCountDown(_beginPlay);
        }
    }

    private void CheckWaveStep(float value)
    {
        // The fraction is cut off, so the mark 24 is met just under 25 seconds: a gauge of 0.78 of
        // 32 seconds is 24.96, cut to 24. That number holds for many frames, and _balanceData
        // keeps the wave from being added in each of them.
        int secondsLeft = (int)(value * maxTime);
        foreach (int mark in BalanceMarks)
        {
            if (_balanceData[mark] || secondsLeft != mark) continue;
            _balanceData[mark] = true;
            var character = _selectedCharacter!;
            if (waveController != null) waveController.AddWave(true, character);
            if (character.skelAni != null) character.skelAni.Tracks.Set(0, "idle", true);
            PutOnSpot(character);
            _angleDirRight = !_angleDirRight;
            _stepIndex++;
            _guide.Hide(_selectedCharacter);
            // Order matters: the side and step index are changed first, then the step's _maxAngle
            // is loaded, and only then are the bounds built from both.
            SetDataByStepInfo(_stepIndex);
            SetGameValueByDir(_angleDirRight);
            InitCharacterTilt();
            return;
        }
    }

    private void Succeed()
    {
        var character = _selectedCharacter!;
        _guide.Hide(_selectedCharacter);
        // The wave path is stopped before the closing wave is added, and EndMiniGame sets the
        // board upright before the ending animation.
        if (waveController != null) waveController.StopWavePath();
        EndMiniGame();
        if (waveController != null) waveController.AddWave(true, null);
        if (character.skelAni != null)
        {
            character.skelAni.Tracks.Set(0, "ending", true);
            Sound.Play(SurfingVoices.Of(character.skelAni.Entity.Name).Success);
        }
        if (character.stepEndParticle != null) character.stepEndParticle.SetActive(true);
        PutOnSpot(character);
        ScheduleNext(false);
    }

    private void UpdateTilt(float dt)
    {
        var character = _selectedCharacter!;
        float lo = MathF.Min(_maxTiltAngle, _minTiltAngle), hi = MathF.Max(_maxTiltAngle, _minTiltAngle);
        // The rewind flips the sign of the speed, so a push goes back from full tilt on either
        // side. With a tiltSpeed of 10 the board leans 20 degrees a second, and one push of 0.3
        // seconds wins back about 6.
        float z = _chracterAngle.Z + 2f * _tiltSpeed * dt * (_isRwind ? -1f : 1f);
        // After a wave changes the side, the old tilt can lie outside the new bounds and is
        // brought in at once: -40 with new bounds of -10 and 40 becomes -10.
        z = Math.Clamp(z, lo, hi);
        _chracterAngle.Z = z;
        if (character.surfingAngleRoot != null) character.surfingAngleRoot.LocalEulerAngles = _chracterAngle;
        UpdateCharcterAnimation(z);
        float size = MathF.Abs(z);
        if (size < UPRIGHT_ANGLE) PlayCharacterGoodSound();
        if (size > GUIDE_ANGLE) _guide.Show(_selectedCharacter, z < 0f);
        else _guide.Hide(_selectedCharacter);
        // Clamp returns the bound itself when the tilt reaches it, so the difference is exactly
        // zero; float.Epsilon makes this in effect a test for equality.
        if (MathF.Abs(z - _maxTiltAngle) < float.Epsilon)
        {
            _acqDeadTime += dt;
            PlaySlopeSound();
            ChangeBackgroundSpeedSlow();
        }
        else
        {
            ChangeBackgroundSpeedFast();
            _acqDeadTime = 0f;
        }
        if (_acqDeadTime > deadWaitTime) Fall();
    }

    private void Fall()
    {
        _guide.Hide(_selectedCharacter);
        _acqDeadTime = 0f;
        _isPlayingGame = false;
        _chracterAngle = Vector3.Zero;
        // With this flag and _isPlayingGame both cleared, OnUpdate does nothing but the splash
        // check until the next ride begins.
        _canTiltCharacter = false;
        if (waveController != null) waveController.StopWavePath();
        FailCharacter();
        ScheduleNext(true);
    }

    // The wave screen 2 s after the ride's end, the next surfer 1.5 s after that.
    private void ScheduleNext(bool isDie)
    {
        // The two waits add up to 3.5 seconds, and isDie is carried through both so that
        // NextMiniGame knows how to count the gauge, which stands still meanwhile.
        global::Util.Instance.DelayCallback(WAVE_SCREEN_DELAY, () =>
        {
            PlayWave();
            global::Util.Instance.DelayCallback(NEXT_SURFER_DELAY, () => NextMiniGame(isDie));
        });
    }

    public void UpdateCharcterAnimation(float angle)
    {
        var skeleton = _selectedCharacter != null ? _selectedCharacter.skelAni : null;
        if (skeleton == null) return;
        float a = MathF.Abs(angle);
        // Tested from the steepest down, so the first match wins: 45 gives slope_02, 30 slope_01,
        // 15 surprise and 5 idle.
        string name = a >= 41f ? "slope_02" : a >= 21f ? "slope_01" : a >= 11f ? "surprise" : "idle";
        var current = skeleton.Tracks.Current(0);
        // Set only when the name changes; this runs every frame of the ride, and setting the same
        // loop again would hold it at its start.
        if (current == null || current.Name != name) skeleton.Tracks.Set(0, name, true);
    }

    public void ChangeBackgroundSpeedSlow()
    {
        // UpdateTilt calls this on each frame at full tilt; the flag lets the speed change only on
        // the first of them.
        if (_backGroundMoveSpeedSlow) return;
        _backGroundMoveSpeedSlow = true;
        if (bgMover != null && _stepIndex < steps.Length) bgMover.ChangeSpeed(steps[_stepIndex].waveMoveSpeed);
    }

    public void ChangeBackgroundSpeedFast()
    {
        if (!_backGroundMoveSpeedSlow) return;
        _backGroundMoveSpeedSlow = false;
        if (_stepIndex >= steps.Length) return;
        var step = steps[_stepIndex];
        // Coming back from full tilt gives 1.2 times the step's speeds, not the plain ones: a
        // cloud speed of 2 becomes 2.4 until the next step is loaded.
        if (cloudMover != null) cloudMover.ChangeSpeed(step.cloudMoveSpeed * 1.2f);
        if (bgMover != null) bgMover.ChangeSpeed(step.backgroundMoveSpeed * 1.2f);
    }

    public void PlayCharacterGoodSound()
    {
        if (_selectedCharacter != null && _selectedCharacter.skelAni != null)
            Sound.Play(SurfingVoices.Of(_selectedCharacter.skelAni.Entity.Name).Upright);
    }

    public void PlaySlopeSound()
    {
        if (_selectedCharacter != null && _selectedCharacter.skelAni != null)
            Sound.Play(SurfingVoices.Of(_selectedCharacter.skelAni.Entity.Name).FullTilt);
    }

    // ---- the fall -------------------------------------------------------------------------------

    public void FailCharacter()
    {
        StopClock();
        if (_selectedCharacter != null && _selectedCharacter.surfingEffect != null) _selectedCharacter.surfingEffect.SetActive(false);
        if (_fall != null) _fall.Fly(_selectedCharacter, _angleDirRight);
    }

    public void PlayWave()
    {
        Sound.Play("surfing_screen_wave");
        _canTiltCharacter = false;
        Tweens.Restart(TWEEN_ENTER_BG_WAVE);
        if (waveBg != null) waveBg.Tracks.Set(0, "change", false);
        Sound.Play("surfing_screen_wave");
    }

    private void StopClock()
    {
        _playedClockSound = false;
        Tweens.Pause(TWEEN_SHAKE_CLOCK);
        Sound.Stop("surfing_tictok");
    }

    // ---- touch ----------------------------------------------------------------------------------

    public void OnPressCharacter(UserInput userInput)
    {
        // The tutorial push needs the prompt to be up, but a tap before that still gets its
        // effects and sound below.
        if (_curIsTuto && _canTutoPress && !_isTutoRwind)
        {
            _isTutoRwind = true;
            global::Util.Instance.DelayCallback(REWIND_DURATION, _closeTutoRwind);
        }
        var at = InputManager.Instance.GetInputWorldPosition();
        SpawnTouchEffect(touchParticle, at);
        SpawnTouchEffect(touchWaterParticle, at);
        Sound.Play("surfing_touch");
        // A tap during a running push does not lengthen it, so quick tapping gives at most one
        // push in 0.3 seconds.
        if (_isRwind) return;
        _isRwind = true;
        global::Util.Instance.DelayCallback(REWIND_DURATION, _closeRwind);
    }

    private void SpawnTouchEffect(Entity? template, Vector3 at)
    {
        if (template == null) return;
        var copy = EngineObject.Instantiate(template, Transform, true);
        copy.Transform.Position = at;
        copy.Transform.LocalEulerAngles = Vector3.Zero;
        // The copy is switched on by itself, so the template can stay inactive in the scene; each
        // copy is destroyed after one second.
        copy.SetActive(true);
        Destroy(copy, 1f);
    }

    // ---- helpers --------------------------------------------------------------------------------

    private float GaugeValue => gauage != null ? gauage.Value : 0f;

    private void PutOnSpot(Character character)
    {
        if (character.root == null) return;
        character.root.SetParent(characterSpot, false);
        // Zeroed after the change of parent, because SetParent with false keeps the old local
        // offset and the surfer would stand beside the spot.
        character.root.LocalPosition = Vector3.Zero;
    }

    private static void SetShown(Transform? t, bool shown)
    {
        if (t != null) t.Entity.SetActive(shown);
    }
}
