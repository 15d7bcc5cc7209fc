using Quillan.Common;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

/// <summary>
/// What every attraction of the park repeats: its sound table installed on waking, the banner and
/// camera on starting, the back button bound while enabled, a numbered step routine, the timer
/// gauge sliding in and running for the play time, the one-time guide remembered in the stored
/// settings, and the end of play that turns the stars into coins and opens the ending.
/// </summary>
public abstract class RideScene : ParkScene
{
    public const string GAUGE_CLOCK_RED = "gauge_clock_red";
    /// <summary>How far the timer panel slides in: down from the top, or in from the side.</summary>
    public const float TIMER_SLIDE_TOP = 150f;
    public const float TIMER_SLIDE_SIDE = 158f;
    /// <summary>The gauge value at which the alarm sounds.</summary>
    public const float WARNING_AT = 0.7f;

    public SpriteAtlas? commonAtlas;
    public Canvas? canvasScore;
    public Entity? objScore;
    public Entity? objScroeStar;
    public Text? txtScore;
    public Entity? objTimer;
    public Slider? timerGauge;
    public Entity? objGaugeHandle;
    public ScoreParticle? scoreParticle;
    public Entity? clearParticle;
    public Quillan.Common.Tutorial? tutorial;
    public float PLAY_TIME;
    /// <summary>The timer panel sits at the top (slides down) rather than at the side (slides in).</summary>
    public bool timerAtTop = true;

    protected internal float _goTime;
    protected internal bool _isShowTutorial;
    protected internal Tweener<float>? _gaugeTween;
    /// <summary>The gauge counts frame time itself (<see cref="UpdateFrameTimer"/>) so that the play time can grow during play.</summary>
    protected bool frameTimer;
    protected bool _isGoTimer;
    protected bool _isWarning;
    protected internal float _playTime;

    public float GoTime => _goTime;
    public bool IsShowTutorial => _isShowTutorial;
    public bool IsGoTimer => _isGoTimer;
    public float PlayTime => _playTime;

    protected override void OnStart()
    {
        AdmobController.ShowBannerAds();
        SetUpCamera();
        MakeTimerMoves();
        StartSteps();
    }

    /// <summary>The hit flash: six red blinks over three seconds, then <paramref name="done"/>.</summary>
    protected internal static void FlashRed(MaterialProperties block, Renderer renderer, Action done)
    {
        block.SetColor("_FillColor", new Color(1f, 0f, 0f, 1f));
        Tween.Value(0f, 0.5f, 0.25f, v =>
            {
                block.SetFloat("_FillPhase", v);
                renderer.SetPropertyBlock(block);
            })
            .SetEase(Ease.InOutQuad).SetLoops(12, LoopKind.Yoyo)
            .OnComplete(done);
    }

    /// <summary>The ride's own camera set-up, before the first step.</summary>
    protected virtual void SetUpCamera() { }

    // ---- steps -----------------------------------------------------------------------------

    /// <summary>-1 moves on by one, any other value jumps there; then a new run of the steps.</summary>
    public void NextStep(int step) => MoveToStep(step);

    /// <summary>One run: the script of the step held when it begins, then a frame's wait.</summary>
    protected override IEnumerator CNextStep()
    {
        int step = _currentStep;
        Debug.Log("_currentStep:" + step);
        yield return RunStep(step);
        yield return null;
    }

    protected override IEnumerator StepRun(int step) => RunStep(step);

    /// <summary>The script of one step.</summary>
    protected abstract IEnumerator RunStep(int step);

    // ---- timer gauge -----------------------------------------------------------------------

    // The timer's slides, wobbles and gauge, made at the start and played again: a show's steps run once each.
    private Tweener<float>? _slideIn, _slideOut, _gauge;
    private Tweener<Vector3>? _calm, _alarm;
    private Action? _slidIn, _slidOut, _gaugeStep, _timerShown;
    private float _gaugePlayTime;
    private bool _warned;

    private void MakeTimerMoves()
    {
        _slidIn = SlidIn;
        _slidOut = SlidOut;
        _gaugeStep = GaugeStep;
        if (objTimer != null)
        {
            _slideIn = SlideTimer().SetEase(Ease.OutBack).SetAutoKill(false).OnComplete(_slidIn).Paused();
            _slideOut = SlideTimer().SetEase(Ease.InBack).SetAutoKill(false).OnComplete(_slidOut).Paused();
        }
        _gauge = Tween.To(GaugeTime, SetGaugeTime, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnUpdate(_gaugeStep).OnComplete(EndTimer).Paused();
        if (objGaugeHandle == null) return;
        var handle = objGaugeHandle.Transform;
        var turned = handle.LocalEulerAngles;
        _calm = MakeWobble(handle, 5f, 0.25f).Paused();
        _alarm = MakeWobble(handle, 20f, 0.2f).Paused();
        handle.LocalEulerAngles = turned;
    }

    private float GaugeTime() => _goTime;

    private void SetGaugeTime(float v) => _goTime = v;

    /// <summary>Slides the timer in; the gauge starts at once unless the guide still holds it.</summary>
    public void ShowTimer(Action? endCallback)
    {
        Play("eff_object_appear_1");
        if (objTimer == null)
        {
            endCallback?.Invoke();
            return;
        }
        objTimer.SetActive(true);
        _timerShown = endCallback;
        Slide(_slideIn, true);
    }

    private void SlidIn()
    {
        if (TimerStartsOnSlideIn) GoTimer();
        var shown = _timerShown;
        _timerShown = null;
        shown?.Invoke();
    }

    private void SlidOut()
    {
        if (objTimer != null) objTimer.SetActive(false);
        NextStep(-1);
    }

    private Tweener<float> SlideTimer()
    {
        var t = objTimer!.Transform;
        return timerAtTop ? t.TweenLocalMoveY(t.LocalPosition.Y, 0.5f) : t.TweenLocalMoveX(t.LocalPosition.X, 0.5f);
    }

    // The panel's slide from where it stands now, in or out.
    private void Slide(Tweener<float>? slide, bool inward)
    {
        var t = objTimer!.Transform;
        float sign = inward ? 1f : -1f;
        float to = timerAtTop ? t.LocalPosition.Y - sign * TIMER_SLIDE_TOP : t.LocalPosition.X + sign * TIMER_SLIDE_SIDE;
        if (slide == null || !slide.IsActive)
        {
            // Killed on the way (a ride that stops every tween): made again.
            slide = SlideTimer().SetEase(inward ? Ease.OutBack : Ease.InBack).SetAutoKill(false).OnComplete(inward ? _slidIn! : _slidOut!);
            if (inward) _slideIn = slide;
            else _slideOut = slide;
        }
        slide.ChangeEndValue(to, 0.5f, fromCurrent: true);
        slide.Restart();
    }

    /// <summary>Whether the gauge starts as soon as the panel is in; by default only once the guide is done.</summary>
    protected virtual bool TimerStartsOnSlideIn => _isShowTutorial;

    /// <summary>Whether the gauge sounds its alarm at 0.7.</summary>
    protected virtual bool HasWarning => true;

    /// <summary>Runs the gauge from where it stands to the end of the play time.</summary>
    public void GoTimer()
    {
        if (objGaugeHandle != null) Wobble(alarm: false);
        if (frameTimer)
        {
            _isGoTimer = true;
            _isWarning = false;
            return;
        }
        _warned = false;
        _gaugePlayTime = PLAY_TIME;
        if (_gauge == null || !_gauge.IsActive)
            _gauge = Tween.To(GaugeTime, SetGaugeTime, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnUpdate(_gaugeStep!).OnComplete(EndTimer);
        _gauge.ChangeEndValue(_gaugePlayTime, Math.Max(0f, _gaugePlayTime - _goTime), fromCurrent: true);
        _gauge.Restart();
        _gaugeTween = _gauge;
    }

    private void GaugeStep()
    {
        float playTime = _gaugePlayTime;
        float value = playTime > 0f ? _goTime / playTime : 1f;
        if (timerGauge != null) timerGauge.Value = value;
        if (value >= WARNING_AT && !_warned && HasWarning)
        {
            _warned = true;
            Warn();
        }
        OnGaugeUpdate(value);
    }

    // The gauge handle's wobble, calm while time runs and wide at the warning: one of each kept and played again.
    private void Wobble(bool alarm)
    {
        var t = objGaugeHandle!.Transform;
        var other = alarm ? _calm : _alarm;
        if (other != null) other.Pause();
        float degrees = alarm ? 20f : 5f;
        t.LocalEulerAngles = new Vector3(0f, 0f, -degrees);
        var wobble = alarm ? _alarm : _calm;
        if (wobble != null && wobble.IsActive)
        {
            wobble.Restart();
            return;
        }
        wobble = MakeWobble(t, degrees, alarm ? 0.2f : 0.25f);
        if (alarm) _alarm = wobble;
        else _calm = wobble;
    }

    private static Tweener<Vector3> MakeWobble(Transform t, float degrees, float duration) =>
        t.TweenLocalRotate(new Vector3(0f, 0f, degrees), duration).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo).SetAutoKill(false);

    /// <summary>One frame of the frame-counted gauge: its warning at 0.7, and at 1 the panel leaves and the step moves on.</summary>
    protected void UpdateFrameTimer()
    {
        if (!_isGoTimer) return;
        _goTime += Time.Delta;
        float value = _playTime > 0f ? _goTime / _playTime : 1f;
        if (timerGauge != null) timerGauge.Value = value;
        if (value >= WARNING_AT && !_isWarning)
        {
            _isWarning = true;
            Warn();
        }
        if (value < 1f) return;
        _isGoTimer = false;
        EndTimer();
    }

    private void Warn()
    {
        Play("eff_alarm");
        Play("eff_alarm_ticktock");
        if (objGaugeHandle == null) return;
        Quillan.Common.UISetter.SetSprite(objGaugeHandle, commonAtlas, GAUGE_CLOCK_RED);
        Wobble(alarm: true);
    }

    /// <summary>Work a ride adds to every step of the gauge (the gauge value, 0 to 1).</summary>
    protected virtual void OnGaugeUpdate(float value) { }

    private void EndTimer()
    {
        // A ride without the warning has no alarm in its sound table to stop.
        if (HasWarning) Sound.Extension.Stop("eff_alarm_ticktock");
        Play("eff_object_disappear_1");
        if (objTimer == null)
        {
            NextStep(-1);
            return;
        }
        Slide(_slideOut, false);
    }

    // ---- guide for first play --------------------------------------------------------------

    private static string TutorialKey(int type) => Quillan.Common.GameData.TUTORIAL_KEY + Scenes.Active.Name + "_" + type;

    /// <summary>Whether this scene's guide <paramref name="type"/> was done, now or in an earlier visit.</summary>
    public bool GetShowTutorial(int type) => Prefs.GetInt(TutorialKey(type), 0) == 1;

    /// <summary>The child's first expected touch: the guide is stored as done, hidden, and the play it held starts.</summary>
    public void SetShowTutorial(int type)
    {
        if (_isShowTutorial || SceneExit.IsLeaving) return;
        Prefs.SetInt(TutorialKey(type), 1);
        Prefs.Save();
        Quillan.Common.UISetter.SetActive(tutorial, false);
        _isShowTutorial = true;
        Sound.Extension.Stop("eff_object_guide_1");
        if (TutorialStartsTimer(type)) GoTimer();
        OnTutorialDone(type);
    }

    /// <summary>Whether guide <paramref name="type"/> holds the gauge (a ride's untimed phase has a guide that does not).</summary>
    protected virtual bool TutorialStartsTimer(int type) => true;

    /// <summary>Starts what the guide held besides the gauge (the ride's paused movement).</summary>
    protected virtual void OnTutorialDone(int type) { }

    /// <summary>Shows the guide's hand and mask on a spot.</summary>
    protected void ShowTutorial(System.Numerics.Vector3 position)
    {
        if (tutorial == null) return;
        tutorial.Entity.SetActive(true);
        tutorial.Set(position, 0);
    }

    // ---- end of play and leaving ------------------------------------------------------------

    /// <summary>The closing of play: the stars become coins and the ending opens; nothing once the scene is being left.</summary>
    protected internal void SaveAndEnd(int stars)
    {
        if (SceneExit.IsLeaving) return;
        Quillan.Common.GameData.Instance.SaveUserCoin(Scenes.Active.Name, stars);
        MoveScene(Quillan.Common.GameData.Instance.ENDING);
    }

    public override void OnBackButton()
    {
        if (SceneExit.IsLeaving) return;
        FirebaseManager.Instance.ContentsPlaytime();
        MoveScene(Quillan.Common.GameData.Instance.Lobby);
        AdmobController.HideBannerAds();
    }

    /// <summary>
    /// Leaves the scene: to the ending with the white fade, to the lobby behind the ad gate and the
    /// loading animation. The first way out is the only one; false when the scene was already being left.
    /// </summary>
    public bool MoveScene(string sceneName)
    {
        if (!SceneExit.Begin()) return false;
        _isGoTimer = false;
        Sound.StopAllEffect();
        Tweens.KillAll();
        OnLeaving();
        if (sceneName != Quillan.Common.GameData.Instance.Lobby)
        {
            Quillan.Common.UISetter.OnMoveToScene(sceneName, ScreenData.ScreenEffectType.Fade);
            return true;
        }
        LeaveBehindAd(sceneName);
        return true;
    }

    /// <summary>The ride's own stopping when it is left (timers it runs itself).</summary>
    protected virtual void OnLeaving() { }

    /// <summary>A change behind the ad gate with the loading animation: at once with no-ads, the quitting popup offline, else after the ad.</summary>
    public static void LeaveBehindAd(string sceneName)
    {
        AdGate.Leave(() => Quillan.Common.UISetter.OnMoveToScene(sceneName, ScreenData.ScreenEffectType.LoadingAnimation));
    }

    protected internal static void Play(string key) => Sound.Extension.Play(key);

    /// <summary>Waits while a skeleton's animation entry plays: until it has run its length or another has replaced it.</summary>
    protected internal static IEnumerator WaitTrack(WorldSkeleton s, TrackEntry entry)
    {
        float t = 0f;
        float length = entry.Animation.Duration;
        while (t < length && s.Tracks.Current(0) == entry)
        {
            t += Time.Delta;
            yield return null;
        }
    }
}
