/*
 * Plays the massage in two stages on one chosen guest. Stage 0 picks the guest, readies the gauge
 * and sends the hands in, and it ends when the hands call back. Stage 1 listens to the
 * whole-screen input: OnPressScreen filters taps by time and place, moves the hands' joint target,
 * adds to the gauge and keeps the count. Between taps a hint bounces the hands, and each accepted
 * tap stops it. The last counted tap closes input, and EndStage1 runs once the hands have left.
 */
using System.Globalization;
using Velmo.Module.Systems;

namespace _04.Game._01.Hotel;

/// <summary>
/// The back massage: the guest lies on the table, the hands come down, and every tap on the back
/// pulls the hands there and fills the gauge by one; every third tap the guest says something, at
/// the fever count the gauge changes its look, and at the last tap the hands go away.
/// </summary>
public partial class Hotel03_1 : HotelGame<Hotel03_1.Character>
{
    /// <summary>
    /// Taps closer together than this are dropped whole: one 500 ms after the last accepted tap
    /// gives no sound, reaction or count.
    /// </summary>
    public const float MIN_TAP_INTERVAL_MS = 660f;
    public const float TOUCH_DURATION = 0.3f;
    public const float HINT_DELAY = 1.5f;
    public static readonly Vector3 HintBounce = new(1.2f, 1f, 1f);
    public static readonly string[] TouchReactions = { "idle_02", "idle_03" };

    /// <summary>
    /// This is both the gauge's range and the tap that ends the massage; each counted tap adds 1 to
    /// the gauge, so the two stay in step.
    /// </summary>
    public int MAX_TOUCH_COUNT = 30;
    public int FEVER_COUNT = 18;
    public HotelHands? hands;
    public SmoothSlider? slider;
    public Image? handleImg;
    public Entity? touchParticle;
    public Entity? gaugeParticle;
    public UserInput? touchScreen;

    // The stopwatch since the last tap that counted: running once a tap was accepted.
    private bool _swRunning;
    /// <summary>
    /// In seconds of real time, and set by a tap that misses the back as well, since the place is
    /// checked later.
    /// </summary>
    private float _swStart;
    private bool _canTouch = true;
    private int _touchCount;
    [NonSerialized] private Routine? _cPlayLoopHandNoTouchAction;
    [NonSerialized] private Action? _startHandNoTouchAction;
    [NonSerialized] private Action? _showGaugeParticle;

    public int TouchCount => _touchCount;
    public bool CanTouch => _canTouch;
    public bool IsHandHintPlaying => _cPlayLoopHandNoTouchAction != null;

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    protected override void InitStage(int i)
    {
        if (i == 0) StartStage0();
        else StartStage1();
    }

    // ---- stage 0: the hands come in -----------------------------------------------------------

    public void StartStage0()
    {
        // The guest must be chosen first: SetSlider takes the handle's sprite from it and
        // EnterHand the skin.
        InitCharacter();
        SetSlider();
        EnterHand(EndStage0);
        PlayIntroNarrByCharacter(_selectedCharacter!.characterType);
    }

    public void EndStage0() => EndStage(0);

    public void InitCharacter() => ChooseGuest();

    public void SetSlider()
    {
        var gauge = slider!;
        gauge.Init(MAX_TOUCH_COUNT);
        gauge.SetActive(true);
        if (handleImg != null) handleImg.Sprite = _selectedCharacter!.sliderHandleStartSpr;
    }

    public void EnterHand(Action? encCallback)
    {
        Sound.Play("hotel047");
        var type = _selectedCharacter!.characterType;
        var h = hands!;
        h.SetSkin(type == HotelData.Character.Muro || type == HotelData.Character.Pelk ? "pink" : "yellow");
        h.Enter(encCallback);
    }

    public void PlayIntroNarrByCharacter(HotelData.Character type)
    {
        if (HotelVoices.Of(type)?.Massage is { } v) Sound.Play(v.Intro);
    }

    // ---- stage 1: the massage -----------------------------------------------------------------

    public void StartStage1() => InitStage1();

    public void InitStage1()
    {
        // The delegates are made before StartNoTouchActionForStage1 below, which passes this one
        // on.
        _startHandNoTouchAction ??= StartHandNoTouchAction;
        _showGaugeParticle ??= ShowGaugeParticle;
        touchScreen!.onPress.Add(OnPressScreen);
        StartNoTouchActionForStage1();
    }

    public void StartNoTouchActionForStage1() => StartNoTouch(_startHandNoTouchAction);

    public void StopNoTouchActionForStage1()
    {
        StopHandNoTouchAction();
        EndNoTouch();
    }

    public void StartHandNoTouchAction()
    {
        var body = hands!.Body;
        // Physics is paused so the joint doesn't pull on the hands while the hint bounces them;
        // StopHandNoTouchAction turns it back on.
        if (body != null) body.Simulated = false;
        _cPlayLoopHandNoTouchAction = StartRoutine(CPlayLoopHandNoTouchAction(HintBounce, HINT_DELAY));
    }

    public void StopHandNoTouchAction()
    {
        // The routine field doubles as the flag that a hint is playing, so calling this with no
        // hint leaves the body alone.
        if (_cPlayLoopHandNoTouchAction == null) return;
        var body = hands!.Body;
        if (body != null) body.Simulated = true;
        StopRoutine(_cPlayLoopHandNoTouchAction);
        _cPlayLoopHandNoTouchAction = null;
    }

    public IEnumerator CPlayLoopHandNoTouchAction(Vector3 endValue, float delay)
    {
        var h = hands!;
        var skeleton = h.skelAni;
        // The loop freezes the skeleton at each bounce, and this goes to the bounce as its
        // callback to set it moving again.
        Action unfreeze = () => { if (skeleton != null) skeleton.TimeScale = 1f; };
        while (true)
        {
            Sound.Play("hotel049");
            if (skeleton != null) skeleton.TimeScale = 0f;
            PlayBounceTween(h.Transform, endValue, unfreeze);
            yield return YieldInstructionCache.WaitForSeconds(delay);
        }
    }

    public void OnPressScreen(UserInput userInput)
    {
        if (!_canTouch) return;
        float now = Time.RealSinceStart;
        float elapsedMs = (now - _swStart) * 1000f;
        if (_swRunning && elapsedMs < MIN_TAP_INTERVAL_MS) return;
        PlayTouchSound();
        Debug.Log((_swRunning ? elapsedMs : 0f).ToString("0", CultureInfo.InvariantCulture));
        _swRunning = true;
        _swStart = now;

        var guest = _selectedCharacter!;
        if (guest.skeletonAnimation != null)
            PlayAnimation(guest.skeletonAnimation, TouchReactions[Rng.Range(0, TouchReactions.Length)], "idle_01");
        // The hint must end before the target moves below, because the body isn't simulated while
        // it plays and the joint couldn't pull the hands.
        StopHandNoTouchAction();
        EndNoTouch();

        var at = InputManager.Instance.GetInputWorldPosition();
        var point = new Vector2(at.X, at.Y);
        // A tap beside the back has already had the guest's reaction and started the interval, but
        // it moves no hands and fills nothing.
        if (guest.touchArea == null || !guest.touchArea.Contains(point)) return;
        Sound.Play("hotel048");
        if (touchParticle != null)
        {
            touchParticle.Transform.Position = new Vector3(point, touchParticle.Transform.Position.Z);
            Replay(touchParticle);
        }
        // Only the joint's target jumps to the tap; physics then draws the hands after it.
        if (hands!.targetJoint2D != null) hands.targetJoint2D.Target = point;
        // Two yoyo loops of 0.3 s grow and shrink the handle in 0.6 s, inside the 0.66 s between
        // taps, so pulses don't pile up.
        if (handleImg != null) handleImg.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1.2f), TOUCH_DURATION).SetLoops(2, LoopKind.Yoyo);
        slider!.AddProgress(1f, TOUCH_DURATION);
        _touchCount++;
        // Waits as long as the gauge takes to fill, so the burst appears where the handle has
        // arrived.
        global::Util.Instance.DelayCallback(TOUCH_DURATION, _showGaugeParticle);
        if (_touchCount == FEVER_COUNT)
        {
            if (handleImg != null) handleImg.Sprite = guest.sliderHandleFeverSpr;
            Sound.Play("hotel050");
        }
        if (_touchCount >= MAX_TOUCH_COUNT)
        {
            // Closed at once, since the hands leave only after a delay and further taps would
            // count past the maximum and call for a second exit.
            _canTouch = false;
            global::Util.Instance.DelayCallback(GAME_ENDING_DELAY * 0.5f, () =>
            {
                Sound.Play("hotel_back_hide_hand");
                hands.Exit(EndStage1);
            });
        }
        else StartNoTouchActionForStage1();
    }

    /// <summary>Every third counted tap the guest speaks, with the fever line from the fever count on.</summary>
    public void PlayTouchSound()
    {
        // Runs before the tap is counted, so the line for three taps comes with the fourth press,
        // and the first fever line, at 18, with the nineteenth.
        if (_touchCount == 0 || _touchCount % 3 != 0) return;
        if (HotelVoices.Of(_selectedCharacter!.characterType)?.Massage is not { } v) return;
        Sound.Play(_touchCount >= FEVER_COUNT ? v.FeverTouch : v.Touch);
    }

    private void ShowGaugeParticle()
    {
        if (gaugeParticle == null || handleImg == null) return;
        var camera = PlaceCamera;
        if (camera == null) return;
        // The handle lives on the canvas and the burst in the world, so its position goes through
        // screen coordinates; the burst keeps its own depth.
        var screen = handleImg.RectTransform.LocalToScreen(Vector2.Zero);
        var world = camera.ScreenToWorld(screen);
        gaugeParticle.Transform.Position = new Vector3(world.X, world.Y, gaugeParticle.Transform.Position.Z);
        Replay(gaugeParticle);
    }

    // A burst plays each time its object is shown.
    private static void Replay(Entity particle)
    {
        particle.SetActive(false);
        particle.SetActive(true);
    }

    public void EndStage1()
    {
        touchScreen!.Interactable = false;
        EndStage(1);
        var gauge = slider!;
        // The gauge is switched off only in the fade's callback, so that it is still there to be
        // seen fading.
        KestrowGame.Common.UtilExtends.FadeChildren(gauge.Entity, 0f, 1f, () => gauge.Entity.SetActive(false));
    }
}
