/*
 * Runs the two touch stages of the cucumber pack for the selected guest. Each InitStage method
 * hands callbacks to the guest's cucumber or guide, and those callbacks decide whether a dropped
 * slice is accepted. Stage 1 counts slices stuck on the face and, at the required number, fades
 * the guide and ends after timed delays. Stage 2 moves dried slices to free plate spots until the
 * guide reports the finish, and then the plate leaves and the ending plays. Both stages share one
 * hint scheme: a press stops it and a release starts its wait again.
 */
using Velmo.Module.Systems;

namespace _04.Game._01.Hotel;

/// <summary>
/// The cucumber face pack: a plate of slices slides in, the child sticks them on the marked spots
/// of the guest's face, the slices dry, and the child brings the dried ones back to the plate,
/// which leaves; the guest is happy. It ends by skipping the modeling pack that follows it.
/// </summary>
public partial class Hotel02_1 : HotelPackGame<Hotel02_1.Character>
{
    public const float PULSE_DURATION = 0.3f;
    public const float FADE_DELAY = 1f;
    public const float FADE_DURATION = 2f;
    /// <summary>
    /// Counted from the start of the fade, not its end: the 2 s fade is over 0.4 s before stage 1
    /// ends, 3.4 s after the last slice was placed.
    /// </summary>
    public const float DRY_WAIT = 2.4f;
    public const float STAGE2_HINT_DELAY = 1f;
    public const float FINISH_DELAY = 0.5f;
    public const float ENDING_DELAY = 1f;
    public static readonly string[] IDLE_ANIMATIONS = { "idle_01", "idle_01", "idle_01", "cucumber/idle_02" };

    public Entity? stickParticle;
    public Entity? stickPlateParticle;
    public Entity? plate;
    public Transform[] plateDryCucumberSpots = Array.Empty<Transform>();

    private int _reqCucumberCount;
    private int _acqCucumberCount;
    [NonSerialized] private Transform[] _plateWave = Array.Empty<Transform>();
    /// <summary>
    /// One-element array refilled for each stage 2 hint, because StartItemWave takes an array.
    /// </summary>
    [NonSerialized] private readonly Transform[] _spotWave = new Transform[1];

    public int Placed => _acqCucumberCount;
    public int Required => _reqCucumberCount;

    protected override string[] IdleAnimations => IDLE_ANIMATIONS;

    protected override Transform PlateTransform => plate!.Transform;

    protected override string PlateInSound => "hotel029";

    protected override string PlateOutSound => "hotel030";

    protected override void OnStart()
    {
        base.OnStart();
        Sound.Play("hotel028");
    }

    /// <summary>
    /// The game ends inside the advertisement's callback, so nothing after this call may count on
    /// it having ended.
    /// </summary>
    protected override void OnStagesEnd() => AdmobController.ShowInterstitialAds(() => EndGame(2));

    protected override void DressGuest(Character guest)
    {
        if (guest.cucumber != null) guest.cucumber.Entity.SetActive(true);
    }

    protected override void OnPlateIn()
    {
        // Slices stay closed to touch until the plate has arrived, so none can be picked up while
        // it is still sliding.
        _selectedCharacter!.cucumber!.SetTouchable(true);
        EndStage(0);
    }

    // ---- stage 1: fresh slices onto the face --------------------------------------------------

    public override void InitStage1()
    {
        var guest = _selectedCharacter!;
        guest.cucumber!.onPressCucuber = OnPressCucumber;
        guest.cucumber.onReleaseCucumber = OnReleaseCucumber;
        // Each direct child of the guide counts as one slice to place. A child added there that
        // cannot take a slice would keep the stage from ever completing.
        _reqCucumberCount = guest.cucumberGuide!.Transform.ChildCount;
        if (_plateWave.Length == 0) _plateWave = new[] { plate!.Transform };
        StartNoTouchActionForStage1();
    }

    public void StartNoTouchActionForStage1()
    {
        // Clears a wave still running before the wait restarts, so plate waves do not pile up.
        StopItemWave();
        StartNoTouch(() => StartItemWave(_plateWave, 1.2f, 0.6f, 1.5f, PlayHintSound));
    }

    public void StopNoTouchActionForStage1()
    {
        StopItemWave();
        EndNoTouch();
    }

    private static void PlayHintSound() => Sound.Play("hotel034");

    public void OnPressCucumber(UserInput input)
    {
        Debug.Log("OnPressCucumber");
        Sound.Play("hotel031");
        StopNoTouchActionForStage1();
        var skeleton = _selectedCharacter!.skeletonAnimation!;
        // Already closed eyes are left alone, so picking up slice after slice does not replay the
        // closing.
        if (skeleton.CurrentAnimation != "closeeye") skeleton.Tracks.Set(0, "closeeye", false);
        _selectedCharacter.cucumberGuide!.ShowGuide();
    }

    /// <summary>
    /// Returns true only when the slice was stuck on a spot. A drop outside the spots gives false
    /// with a sound, and one on an occupied spot gives false silently.
    /// </summary>
    public bool OnReleaseCucumber(UserInput input)
    {
        Debug.Log("OnReleaseCucumber");
        StartNoTouchActionForStage1();
        var guide = _selectedCharacter!.cucumberGuide!;
        guide.HideGuide();
        var spot = IsEnterCucumber(input);
        if (spot == null)
        {
            Sound.Play("hotel032");
            return false;
        }
        var fresh = spot.Transform.GetChild(HotelCucumberGuide.FRESH).Entity;
        // The active state of the fresh slice is the record that the spot is taken. Testing it
        // before counting means a spot adds to the total only once.
        if (fresh.ActiveSelf) return false;
        Sound.Play("hotel033");
        fresh.SetActive(true);
        Pulse(spot.Transform, 1.2f);
        _acqCucumberCount++;
        PlayAt(stickParticle, spot.Transform.Position);
        // The hint was restarted at the top of this method, so after the last slice it has to be
        // stopped again or it would wave the plate during the drying.
        if (_acqCucumberCount == _reqCucumberCount)
        {
            StopNoTouchActionForStage1();
            global::Util.Instance.DelayCallback(FADE_DELAY, () =>
            {
                guide.FadeOut(FADE_DURATION);
                global::Util.Instance.DelayCallback(DRY_WAIT, () => EndStage(1));
            });
        }
        return true;
    }

    /// <summary>The face spot under the slice: of those whose box meets the slice's, the nearest; else none.</summary>
    public Entity? IsEnterCucumber(UserInput input)
    {
        var collider = input.TouchCollider;
        if (collider == null) return null;
        var a = collider.Bounds;
        Entity? best = null;
        float bestDistance = float.MaxValue;
        foreach (var spot in _selectedCharacter!.cucumberGuide!.cucumbers)
        {
            // Hidden spots and spots whose circle is missing or disabled cannot receive a slice.
            // The circle is tested by its bounding box, so a corner outside the circle itself
            // still counts.
            if (!spot.ActiveInHierarchy) continue;
            var circle = spot.GetComponent<CircleCollider>();
            if (circle == null || !circle.Enabled || !Overlaps(a, circle.Bounds)) continue;
            float d = Vector3.Distance(spot.Transform.Position, input.Transform.Position);
            // With two overlapping spots at distances 0.7 and 0.4 the second wins; at equal
            // distance the earlier one in the list is kept.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = spot;
            }
        }
        return best;
    }

    // Boxes whose edges meet count as overlapping.
    private static bool Overlaps(RectF a, RectF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    /// <summary>
    /// Two yoyo loops of 0.3 s grow and shrink the object, which is back at its starting scale
    /// after 0.6 s.
    /// </summary>
    private static void Pulse(Transform t, float scale) =>
        t.TweenScale(scale, PULSE_DURATION).SetEase(Ease.InSine).SetLoops(2, LoopKind.Yoyo);

    private static void PlayAt(Entity? effect, Vector3 at)
    {
        if (effect == null) return;
        // Placed before it is activated, so the effect does not show at its last position. Play is
        // called as well because activating an entity that is already active starts nothing.
        effect.Transform.Position = at;
        effect.SetActive(true);
        var particles = effect.GetComponent<ParticleSystem>();
        if (particles != null) particles.Play();
    }

    // ---- stage 2: dried slices back to the plate ----------------------------------------------

    public override void InitStage2()
    {
        var guide = _selectedCharacter!.cucumberGuide!;
        guide.SetTouchable(true);
        guide.OnPressDryCucubmer = OnPressDryCucumber;
        guide.OnReleaseDryCucumber = OnReleaseDryCucumber;
        guide.OnMoveToPlate = OnMoveCucumberToPlate;
        guide.OnFinish = OnFinish;
        StartNoTouchActionForStage2();
    }

    public void StartNoTouchActionForStage2()
    {
        StopItemWave();
        StartNoTouch(() =>
        {
            // The spot is drawn when the wait runs out, not when it starts, so each wait can point
            // at another one. The upper bound is exclusive: 4 children give an index from 0 to 3.
            var guide = _selectedCharacter!.cucumberGuide!.Transform;
            _spotWave[0] = guide.GetChild(Rng.Range(0, guide.ChildCount));
            StartItemWave(_spotWave, 1.2f, 0.6f, 1.5f, PlayHintSound);
        }, STAGE2_HINT_DELAY);
    }

    public void StopNoTouchActionForStage2()
    {
        StopItemWave();
        EndNoTouch();
    }

    public void OnPressDryCucumber(UserInput input) => StopNoTouchActionForStage2();

    public bool OnReleaseDryCucumber(UserInput input)
    {
        // Restarted before the drop is judged, so a miss brings the hint back too.
        StartNoTouchActionForStage2();
        var guest = _selectedCharacter!;
        var collider = input.TouchCollider;
        var plateArea = guest.cucumber!.plateCollider;
        if (collider == null || plateArea == null || !Overlaps(collider.Bounds, plateArea.Bounds)) return false;
        Sound.Play("hotel071");
        // Takes the slice off its face spot while keeping its place on screen, so it does not jump
        // when the parent changes.
        input.Transform.SetParent(guest.cucumber.Transform, true);
        Pulse(input.Transform, 1.2f);
        Pulse(plate!.Transform, 1.1f);
        return true;
    }

    public void OnMoveCucumberToPlate(UserInput input)
    {
        var free = new List<Transform>();
        // A plate spot is free while it has no child: with 6 spots and 2 of them filled, the slice
        // goes to a random one of the other 4.
        foreach (var spot in plateDryCucumberSpots)
            if (spot.ChildCount == 0) free.Add(spot);
        var place = UtilExtends.SelectRandom(free);
        if (place == null) return;
        // The parent changes before the 0.1 s move, not after it, so a slice arriving meanwhile
        // already sees this spot as taken.
        input.Transform.SetParent(place, true);
        input.Transform.TweenMove(place.Position, 0.1f).SetEase(Ease.OutSine).OnComplete(() => PlayAt(stickPlateParticle, input.Transform.Position));
    }

    public void OnFinish()
    {
        StopNoTouchActionForStage2();
        global::Util.Instance.DelayCallback(FINISH_DELAY, () => ExitPlate(() =>
        {
            // Both delays start together once the plate is out, so GAME_ENDING_DELAY is measured
            // from there and not from the start of the ending; it has to be the longer one for the
            // ending to come first.
            global::Util.Instance.DelayCallback(ENDING_DELAY, () => PlayEnding(Voice?.CucumberEnding));
            global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, () => EndStage(2));
        }));
    }
}
