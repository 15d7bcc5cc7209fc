/*
 * Runs the juice game as two stages: InitStage sets up the cup choice for 0 and the slicing for
 * anything else, and EndStage closes each. OnPressCup stores the choice in the shared data and,
 * after a pause, MoveCamAndCup carries the camera and cup over to the slicing. There OnDragScreen
 * turns finger movement into short stroke steps that SliceFruits and SliceBombs test against the
 * generators' lists. The first cut ends the tutorial and starts the throwing routine; the cut that
 * reaches MAX_FRUIT_COUNT stops it and runs CEndingScene. The selected cup, the camera size and
 * the tutorial and ending flags carry state between these steps.
 */
namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>
/// The juice's cup choice and fruit slicing: the child picks a cup (stage 0), the view jumps to the
/// slicing and the child cuts thrown fruits with finger strokes, each cut sending juice into the
/// cup, while avoiding the odd bomb; the 50th cut fruit brings the full cup to the centre (stage 1).
/// </summary>
public class FoodTruck10 : Game
{
    public const int MAX_FRUIT_COUNT = 50;
    public static readonly string[] IDLE_ANIMATIONS = { "2-1_a/idle_01", "2-1_a/idle_01", "2-1_a/idle_01" };
    public static readonly Vector3 CUP_CHOICE_CAMERA = new(-7.15f, -0.97f, -10f);
    public const float SLICE_CAM_SIZE = 5.23f;
    public const float SLICE_CAM_SIZE_GROWTH = 1.3000002f;
    /// <summary>
    /// With the layout's numbers, the slicing view at 16:9 reaches up to 0.3 + 5.23 = 5.53, so an
    /// awning centred at 5.5 hangs across its top edge.
    /// </summary>
    public const float AWNING_UP_Y = 5.5f;
    /// <summary>
    /// The ending view is smaller and its camera lower: -0.3 + 5.23 * 0.75 is about 3.62, so the
    /// awning comes down to stay at the top edge.
    /// </summary>
    public const float AWNING_END_Y = 3.64f;
    public const int QUICK_TAP_MS = 499;

    public float camJumpTweenDuration = 1f;
    public float camJumpTweenPower = 1f;
    public Ease camJumpTweenEase = Ease.InOutSine;
    public float camMoveTweenDuration = 1f;
    public float endingCamScale = 0.75f;
    public float cupMoveTweenDuration = 1f;
    public float cupScaleEndValue = 1.6f;
    /// <summary>By <see cref="ECup"/>: the cup at index i has type i.</summary>
    public FoodTruckCup[] cups = Array.Empty<FoodTruckCup>();
    public float cupJumpTweenDuration = 0.8f;
    public float cupJumpTweenPower = 1.5f;
    public Ease cupJumpTweenEase = Ease.Linear;
    /// <summary>By <see cref="ECharacter"/>.</summary>
    public WorldSkeleton[] characters = Array.Empty<WorldSkeleton>();
    public Transform? camJumpEndSpot, cupJumpEndSpot, cupCenterEndSpot, camMoveEndSpot;
    public FoodTruckFruitGenerator? foodTruckFruitGenerator;
    public float fruitGenerateDelay = 3f;
    public float fruitGenerateDelayDeviation = 1f;
    public FoodTruckBombGenerator? bombGenerater;
    public Entity? touchTrailEffect;
    /// <summary>By <see cref="EFruit"/>: the burst at the cut, the splash flying to the cup, the splash landing in it.</summary>
    public Entity[] fruitSliceCircleParticles = Array.Empty<Entity>();
    public Entity[] fruitSliceTailParticles = Array.Empty<Entity>();
    public Entity[] fruitSliceCupParticles = Array.Empty<Entity>();
    public Entity? stickerBar;
    public Transform? awining;
    public UserInput? screenInput;
    public TrailRenderer? touchTrailRr;
    public Entity? acqEffect;
    public Entity? dim;

    private WorldSkeleton? _selectedCharacter;
    private FoodTruckCup? _selectedCup;
    private Routine? _cAutoGenerateFruit;
    private Routine? _cActiveTrailRr;
    /// <summary>
    /// The start of the next stroke step. Press sets it and each drag moves it on, so a new stroke
    /// is not joined to the end of the last one.
    /// </summary>
    private Vector3 _prevDragPos;
    /// <summary>
    /// Batches thrown since the last bomb, the batch count that brings the next one, and the fruits
    /// cut so far.
    /// </summary>
    private int _fruitGenCount, _bombGenerateCriteria, _acqFruitCount;
    private bool _trailCanFollowMouse;
    /// <summary>
    /// Set by MoveCamAndCup and used again by CEndingScene, which scales it for the closing zoom,
    /// so the cup move has to come before the ending.
    /// </summary>
    private float _camSize;
    /// <summary>
    /// Below zero means that no press is being timed; release puts it back to -1.
    /// </summary>
    private float _touchStartTime = -1f;
    /// <summary>
    /// True until the first fruit is cut. Together with _startSliceGame it lets OnDragScreen start
    /// the throwing a single time.
    /// </summary>
    private bool _isTutorial = true;
    private bool _startSliceGame;
    private bool _isEnding;
    /// <summary>
    /// Built once in OnCreate and attached to each new track entry, so a press or a bomb hit needs
    /// no new closure.
    /// </summary>
    [NonSerialized] private Action<TrackEntry>? _onChoiceDone, _onSurpriseDone;

    public int AcqFruitCount => _acqFruitCount;
    public bool IsTutorial => _isTutorial;
    public bool IsEnding => _isEnding;
    public float CamSize => _camSize;
    public FoodTruckCup? SelectedCup => _selectedCup;
    public WorldSkeleton? SelectedCharacter => _selectedCharacter;

    private static Extension Sound => SoundManager.Instance.Extension;
    private FoodTruckData Data => (FoodTruckData)gameManager!.gameData!;
    private Camera? Cam => PlaceCamera;

    protected override void OnCreate()
    {
        // The choice animation does not loop, so its end has to hand the character back to the
        // idle loop that OnPressCup stopped.
        _onChoiceDone = _ => { if (_selectedCharacter != null) PlayLoopIdle(_selectedCharacter); };
        _onSurpriseDone = _ =>
        {
            // Once the ending has begun the screen stays untouchable, whatever the bomb's surprise does.
            if (!_isEnding) SetScreenTouchable(true);
        };
    }

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    protected override void InitStage(int i)
    {
        if (i == 0) InitCupChoice();
        else InitSlicing();
    }

    // ---- stage 0: the cup choice --------------------------------------------------------------

    private void InitCupChoice()
    {
        // The camera is placed before the cups can be pressed, because the later jump starts from
        // wherever it stands.
        var cam = Cam;
        if (cam != null) cam.Transform.Position = CUP_CHOICE_CAMERA;
        SetToucahbleCupAll(true);
        _selectedCharacter = characters[(int)Data.CharacterOrDraw()];
        _selectedCharacter.Entity.SetActive(true);
        foreach (var cup in cups) cup.onPress = OnPressCup;
        PlayLoopIdle(_selectedCharacter);
    }

    /// <summary>
    /// Locks in the choice: the cup type indexes the array and, with its colour, goes into the
    /// shared data. All cups are closed to touch at once, so a second press cannot change the
    /// choice during the two seconds before the move.
    /// </summary>
    public void OnPressCup(FoodTruckCup cup)
    {
        if (_selectedCharacter != null)
        {
            // The idle loop stops first so that it does not compete with the choice animation for
            // the character.
            StopLoopIdle(_selectedCharacter);
            _selectedCharacter.Tracks.Set(0, "2-1_a/choice", false).Completed += _onChoiceDone;
        }
        _selectedCup = cups[(int)cup.type];
        Data.selectedCupType = cup.type;
        Data.selectedCupColorType = cup.colorType;
        // In the layout the first child created under a cup is its star mark, so the child order
        // there matters here.
        if (_selectedCup.Transform.ChildCount > 0) _selectedCup.Transform.GetChild(0).Entity.SetActive(true);
        SetToucahbleCupAll(false);
        Sound.Play("foodtruck_jucie_select");
        Sound.Play(Data.Voices.CupSelect);
        // Two yoyo loops go up to 1.05 times the size and back, leaving the cup at its former
        // scale.
        cup.Transform.TweenScale(cup.Transform.LocalScale * 1.05f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        global::Util.Instance.DelayCallback(2f, () =>
        {
            MoveCamAndCup(cup.type, () => EndStage(0));
            foreach (var other in cups)
                if (other != _selectedCup) other.MoveDown();
        });
    }

    /// <summary>The slicing view's camera size: 5.23 at 16:9 and wider, growing to 6.53 at 4:3.</summary>
    public static float SliceCameraSize(float aspect)
    {
        // t runs from 0 at the default aspect to 1 at the narrowest one. At 1.6 it is 1 - 0.267 /
        // 0.444 = 0.4, giving 5.23 + 1.3 * 0.4 = 5.75. Wider screens make t negative and keep the
        // base size; narrower ones are capped at 1.
        float t = 1f - (aspect - ResolutionManager.MIN_ASPECT) / (ResolutionManager.DEFAULT_ASPECT - ResolutionManager.MIN_ASPECT);
        return t < 0f ? SLICE_CAM_SIZE : SLICE_CAM_SIZE + SLICE_CAM_SIZE_GROWTH * MathF.Min(t, 1f);
    }

    /// <summary>
    /// Starts the zoom, the camera jump, the awning's rise and the cup's jump together. The
    /// callback hangs on the cup's jump, so with 0.8 s against the camera's 1 s the stage ends
    /// while the camera is still settling.
    /// </summary>
    public void MoveCamAndCup(ECup type, Action endCallback)
    {
        var real = ResolutionManager.Instance.GameRealSize;
        _camSize = SliceCameraSize(real.X / real.Y);
        var cam = Cam;
        // The zoom must not be undone by the fitting.
        if (gameManager != null && gameManager.cameraAutoAspect != null) gameManager.cameraAutoAspect.isRefreshPerUpdate = false;
        if (cam != null)
        {
            cam.TweenOrthoSize(_camSize, camJumpTweenDuration).SetEase(camJumpTweenEase);
            if (camJumpEndSpot != null)
            {
                var to = camJumpEndSpot.Position;
                // The spot gives X and Y alone; Z is held at -10 so the camera stays in front of
                // the scene, which lies at zero.
                cam.Transform.TweenJump(new Vector3(to.X, to.Y, -10f), camJumpTweenPower, 1, camJumpTweenDuration).SetEase(camJumpTweenEase);
            }
        }
        if (awining != null) awining.TweenMoveY(AWNING_UP_Y, camJumpTweenDuration);
        // Without a cup or a landing spot there is no tween to wait for, so the callback runs at
        // once and the stage can still end.
        if (_selectedCup == null || cupJumpEndSpot == null)
        {
            endCallback();
            return;
        }
        _selectedCup.Transform.TweenJump(cupJumpEndSpot.Position, cupJumpTweenPower, 1, cupJumpTweenDuration).SetEase(cupJumpTweenEase).OnComplete(endCallback);
    }

    public void SetToucahbleCupAll(bool enable)
    {
        foreach (var cup in cups) cup.SetToucable(enable);
    }

    // ---- stage 1: the slicing -----------------------------------------------------------------

    private void InitSlicing()
    {
        Sound.Play(Data.Voices.SliceIntro);
        if (screenInput != null)
        {
            screenInput.useClick = true;
            screenInput.useDrag = true;
            screenInput.onPress.Add(OnPressScreen);
            screenInput.onRelease.Add(OnReleaseScreen);
            screenInput.onDrag.Add(OnDragScreen);
        }
        // Touch stays off while the tutorial fruits are on their way. After 1.5 seconds the dim
        // appears, touch opens and the generator is paused, until the first cut makes
        // StartThrowing resume it.
        SetScreenTouchable(false);
        if (foodTruckFruitGenerator != null) foodTruckFruitGenerator.GenerateTutorialFruits();
        global::Util.Instance.DelayCallback(1.5f, () =>
        {
            if (dim != null) dim.SetActive(true);
            SetScreenTouchable(true);
            if (foodTruckFruitGenerator != null) foodTruckFruitGenerator.Pause();
        });
    }

    private void SetScreenTouchable(bool enable)
    {
        if (screenInput != null) screenInput.Interactable = enable;
    }

    protected override void OnUpdate()
    {
        if (!_trailCanFollowMouse) return;
        var p = InputManager.Instance.GetInputWorldPosition();
        if (touchTrailRr != null) touchTrailRr.Transform.Position = p;
        if (touchTrailEffect != null) touchTrailEffect.Transform.Position = p;
    }

    public void OnPressScreen(UserInput input)
    {
        // Recorded before any drag arrives, so the first step runs from the point of contact.
        _prevDragPos = InputManager.Instance.GetInputWorldPosition();
        ActiveTrail();
        _touchStartTime = Time.SinceStart;
    }

    public void OnReleaseScreen(UserInput input)
    {
        InActiveTrail();
        // A touch released within 499 ms plays the blade sound even if it cut nothing. The start
        // time must be zero or more, so a release without a timed press stays silent.
        if (_touchStartTime >= 0f && (Time.SinceStart - _touchStartTime) * 1000f <= QUICK_TAP_MS) Sound.Play("foodtruck_juice_fruitSlice_blade");
        _touchStartTime = -1f;
    }

    public void OnDragScreen(UserInput input)
    {
        var q = InputManager.Instance.GetInputWorldPosition();
        var p = _prevDragPos;
        // Slicing comes before the check below, because a cut clears _isTutorial. The drag step
        // that makes the first cut therefore also starts the throwing. The previous point moves on
        // last, after both tests have used it.
        SliceFruits(p, q);
        SliceBombs(p, q);
        if (!_isTutorial && !_startSliceGame) StartThrowing();
        _prevDragPos = q;
    }

    /// <summary>Whether the stroke step from p to q cuts a circle at c of radius r (a step that did not move cuts nothing).</summary>
    public static bool StrokeHits(Vector3 p, Vector3 q, Vector3 c, float r)
    {
        // These two checks limit the hit to the step's bounding box widened by r. The distance
        // below is to an endless line, so without them a fruit far beyond the finger but in line
        // with it would be cut.
        if (c.X < MathF.Min(p.X, q.X) - r || c.X > MathF.Max(p.X, q.X) + r) return false;
        if (c.Y < MathF.Min(p.Y, q.Y) - r || c.Y > MathF.Max(p.Y, q.Y) + r) return false;
        float dx = q.X - p.X, dy = q.Y - p.Y;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        if (len <= 1e-5f) return false;
        // The cross product over the length is the distance from c to the line. For p (0, 0), q
        // (2, 0), c (1, 0.5) it is |0 * 1 - 2 * 0.5| / 2 = 0.5, a hit for r 0.55. A circle that is
        // just touched does not count.
        float distance = MathF.Abs(dy * (c.X - p.X) - dx * (c.Y - p.Y)) / len;
        return r > distance;
    }

    private static Vector2 CutDirection(Vector3 p, Vector3 q)
    {
        // Gives the unit vector against the stroke: from (0, 0) to (3, 4) it is (-0.6, -0.8). A
        // step with no length gives zero instead of dividing by it.
        var d = q - p;
        float len = d.Length();
        if (len <= 1e-5f) return Vector2.Zero;
        return new Vector2(-d.X / len, -d.Y / len);
    }

    /// <summary>
    /// One step can cut several fruits, and each is counted by itself. Fruits already marked die
    /// are passed over, so a stroke going back over them does not count them again.
    /// </summary>
    private void SliceFruits(Vector3 p, Vector3 q)
    {
        if (foodTruckFruitGenerator == null) return;
        var fruits = foodTruckFruitGenerator.generatedFruitsList;
        for (int i = 0; i < fruits.Count; i++)
        {
            var fruit = fruits[i];
            if (fruit.die || !StrokeHits(p, q, fruit.Transform.Position, fruit.Radius)) continue;
            if (_selectedCharacter != null && _selectedCharacter.CurrentAnimation != "2-1_a/laugh")
                PlayAnimation(_selectedCharacter, "2-1_a/laugh", "2-1_a/idle_02");
            // The splash reads the fruit's position, so it is made before Slice acts on the fruit.
            Splash(fruit);
            Sound.Play("foodtruck_juice_fruitslice_bladed");
            fruit.Slice(CutDirection(p, q));
            _acqFruitCount++;
            _isTutorial = false;
            // Equality starts the ending on exactly the 50th cut; another fruit cut in the same
            // step makes the count 51 and does not start it again.
            if (_acqFruitCount == MAX_FRUIT_COUNT)
            {
                // Set before touch is closed, so a bomb's surprise animation that finishes later
                // finds the flag and leaves the screen closed.
                _isEnding = true;
                StopThrowing();
                SetScreenTouchable(false);
                InActiveTrail();
                StartRoutine(CEndingScene());
            }
        }
    }

    // The cut's burst, and the juice flying into the cup, where it fills a step and splashes.
    private void Splash(FoodTruckFruit fruit)
    {
        int kind = (int)fruit.eFruit;
        var at = fruit.Transform.Position;
        var parent = Transform;
        if (kind >= 0 && kind < fruitSliceCircleParticles.Length) Burst(fruitSliceCircleParticles[kind], at, parent);
        // Without a cup or a tail for this fruit nothing flies, so the cut adds no step to the cup
        // although it still counts.
        if (_selectedCup == null || kind < 0 || kind >= fruitSliceTailParticles.Length) return;
        var cup = _selectedCup;
        var tail = Instantiate(fruitSliceTailParticles[kind], at, Quaternion.Identity, parent);
        tail.SetActive(true);
        var target = cup.Transform.Position - new Vector3(0f, 0.3f, 0f);
        var landing = kind < fruitSliceCupParticles.Length ? fruitSliceCupParticles[kind] : null;
        // The cup fills when the juice lands, one second after the cut, so its level trails
        // _acqFruitCount. The ending waits three seconds before moving the cup, which lets the
        // last splash arrive.
        tail.Transform.TweenJump(target, 2f, 1, 1f).OnComplete(() =>
        {
            cup.AddStep();
            Destroy(tail);
            if (landing != null) Burst(landing, cup.Transform.Position, parent);
        });
    }

    private static void Burst(Entity template, Vector3 at, Transform parent)
    {
        var burst = Instantiate(template, at, Quaternion.Identity, parent);
        burst.SetActive(true);
        KestrowGame.Common.Util.Instance.PlayParticle(burst.Transform);
        Destroy(burst, 2f);
    }

    private void SliceBombs(Vector3 p, Vector3 q)
    {
        if (bombGenerater == null) return;
        var bombs = bombGenerater.generatedBombList;
        for (int i = 0; i < bombs.Count; i++)
        {
            var bomb = bombs[i];
            if (bomb.die || !StrokeHits(p, q, bomb.Transform.Position, bomb.Radius)) continue;
            // A hit closes the screen until the surprise animation completes, and _onSurpriseDone
            // opens it again. The trail is put away as well, since the stroke is broken off.
            SetScreenTouchable(false);
            var cam = Cam;
            if (cam != null) cam.TweenShake(0.5f, new Vector3(0f, 1f, 0f), 30, 30f, true);
            if (_selectedCharacter != null)
            {
                var (surprise, _) = PlayAnimation(_selectedCharacter, "2-1_a/surprise", "2-1_a/idle_02");
                surprise.Completed += _onSurpriseDone;
            }
            bomb.Slice();
            InActiveTrail();
            Sound.Play("foodtruck_juice_furitSlice_bomb_pop");
            Sound.Play(Data.Voices.SliceBomb);
            FadeFlyingFruits();
        }
    }

    private void FadeFlyingFruits()
    {
        if (foodTruckFruitGenerator == null) return;
        // Fades the uncut fruits that are free to move; sliced ones are left to their own course.
        foreach (var fruit in foodTruckFruitGenerator.generatedFruitsList)
            if (fruit.canMove && !fruit.die) KestrowGame.Common.UtilExtends.FadeChildren(fruit.Entity, 0f, 1f);
    }

    private void StartThrowing()
    {
        // Set first, so later drag steps do not come here again and start a second throwing
        // routine.
        _startSliceGame = true;
        if (foodTruckFruitGenerator != null) foodTruckFruitGenerator.Resume();
        if (dim != null) dim.SetActive(false);
        PlayAutoGenerateFruit();
        if (_selectedCharacter != null)
        {
            StopLoopIdle(_selectedCharacter);
            // The first cut has usually just begun the laugh, which goes on to idle_02 by itself;
            // setting idle now would cut it short.
            if (_selectedCharacter.CurrentAnimation != "2-1_a/laugh") _selectedCharacter.Tracks.Set(0, "2-1_a/idle_02", true);
        }
    }

    public void PlayAutoGenerateFruit() => _cAutoGenerateFruit = StartRoutine(CAutoGenerateFruit());

    public void StopAutoGenerateFruit()
    {
        if (_cAutoGenerateFruit != null) StopRoutine(_cAutoGenerateFruit);
        _cAutoGenerateFruit = null;
    }

    private void StopThrowing() => StopAutoGenerateFruit();

    private IEnumerator CAutoGenerateFruit()
    {
        _bombGenerateCriteria = Rng.Range(5, 7);
        while (true)
        {
            if (foodTruckFruitGenerator != null) foodTruckFruitGenerator.GenerateFruits();
            _fruitGenCount++;
            // A criterion of 5 brings a bomb along with the fifth batch, after which the count
            // restarts and a new criterion is drawn. That batch plays the bomb's sound in place of
            // the fruits'.
            if (_fruitGenCount == _bombGenerateCriteria)
            {
                Sound.Play("foodtruck_juice_furitSlice_bomb_generate");
                if (bombGenerater != null) bombGenerater.Generate();
                _fruitGenCount = 0;
                _bombGenerateCriteria = Rng.Range(5, 7);
            }
            else Sound.Play("foodtruck_juice_fruitSlice_furit_generate");
            // With the default delay of 3 and deviation of 1, batches come about 2 to 4 seconds
            // apart.
            yield return Wait.Seconds(fruitGenerateDelay + Rng.Range(-fruitGenerateDelayDeviation, fruitGenerateDelayDeviation));
        }
    }

    // ---- the trail ----------------------------------------------------------------------------

    public void ActiveTrail()
    {
        if (touchTrailEffect != null) touchTrailEffect.SetActive(true);
        _trailCanFollowMouse = true;
        // Moves the trail to the finger at once, which works because the follow flag has just been
        // set. Emission starts a frame later, so no streak is drawn from where the trail last
        // stood.
        OnUpdate();
        if (_cActiveTrailRr != null) StopRoutine(_cActiveTrailRr);
        _cActiveTrailRr = StartRoutine(CActiveTrail());
    }

    private IEnumerator CActiveTrail()
    {
        yield return null;
        _cActiveTrailRr = null;
        if (touchTrailRr != null) touchTrailRr.Emitting = true;
    }

    public void InActiveTrail()
    {
        if (touchTrailEffect != null) touchTrailEffect.SetActive(false);
        // A very short tap can end before the delayed start has run; stopping it keeps the trail
        // from switching on after the release.
        if (_cActiveTrailRr != null) StopRoutine(_cActiveTrailRr);
        _cActiveTrailRr = null;
        _trailCanFollowMouse = false;
        if (touchTrailRr == null) return;
        touchTrailRr.Emitting = false;
        touchTrailRr.Clear();
    }

    // ---- the ending ---------------------------------------------------------------------------

    private IEnumerator CEndingScene()
    {
        yield return Wait.Seconds(3f);
        if (_selectedCup != null && cupCenterEndSpot != null)
        {
            _selectedCup.Transform.TweenMove(cupCenterEndSpot.Position, cupMoveTweenDuration);
            _selectedCup.Transform.TweenScale(cupScaleEndValue, cupMoveTweenDuration);
        }
        if (awining != null) awining.TweenMoveY(AWNING_END_Y, camMoveTweenDuration);
        var cam = Cam;
        if (cam != null)
        {
            if (gameManager != null && gameManager.cameraAutoAspect != null) gameManager.cameraAutoAspect.isRefreshPerUpdate = false;
            var to = camMoveEndSpot != null ? camMoveEndSpot.Position : cam.Transform.Position;
            cam.Transform.TweenMove(new Vector3(to.X, to.Y, -10f), camMoveTweenDuration);
            cam.TweenOrthoSize(_camSize * endingCamScale, camMoveTweenDuration);
        }
        // Waits a little longer than the camera's move so the sound, the sticker bar and the
        // effect come once the view is at rest.
        yield return Wait.Seconds(camMoveTweenDuration + 0.1f);
        Sound.Play("foodtruck_juice_furitSlice_complete");
        if (stickerBar != null) stickerBar.SetActive(true);
        if (acqEffect != null) acqEffect.SetActive(true);
        yield return Wait.Seconds(GAME_ENDING_DELAY);
        EndStage(1);
    }

    protected override void OnStagesEnd() =>
        AdmobController.ShowInterstitialAds(() => EndGame(Data.selectedMenuType == EMenu.Juice ? 1 : 10));

    public void PlayLoopIdle(WorldSkeleton skeleton) => KestrowGame.Common.Util.Instance.StartLoopArrayAni(skeleton, IDLE_ANIMATIONS, null);

    public void StopLoopIdle(WorldSkeleton skeleton) => KestrowGame.Common.Util.Instance.StopLoopAni(skeleton);
}
