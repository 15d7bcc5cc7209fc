/*
 * Runs the watering step of the treatment. Init scatters the butterflies, freezes the flower and
 * rainbow, and sets a timer for Open, which raises the popup and lets the child take the can once
 * its first guide has played. OnClick, OnDrag and OnRelease then follow the finger until the spout
 * reaches the flower. From there Water and Bloomed run without input: the can leaves on timers,
 * while the popup closes after the grow animation. Init must come first, since it fetches the
 * emission that Water and OnRelease switch.
 */
using System.Globalization;
using Wenlow.Common;

/// <summary>
/// The bloom close-up: seven butterflies appear about the patient and the honey starts to pulse;
/// then the child holds the watering can over the closed flower, which grows, blooms and shows a
/// rainbow before the popup closes.
/// </summary>
public class ButterflyPopup01 : ToolStep
{
    public const int PLACED = 7;
    public const int GROUPS = 3;
    public const float OPEN_AFTER = 3.5f;
    public const float HELD_ANGLE = 45f;
    public const float MOVE_TIME = 0.5f;
    public const float WATER_TIME = 3f;
    public const float AWAY_X = 10f;
    public const float CLOSE_AFTER = 2f;
    public const int BLOOM_EFFECT = 2;
    public const string GUIDE = "butterfly_flower_plate_guide";
    public const string WATERING = "butterfly_bloom_can_watering";

    public SpriteRenderer? back;
    public Transform? popup;
    /// <summary>The can: child 0 its spout.</summary>
    public Transform? obj;
    public Transform? objParent;
    public WorldSkeleton? flower;
    public WorldSkeleton? rainbow;
    /// <summary>Three groups of three butterflies.</summary>
    public Transform? butterfly;
    /// <summary>
    /// One point per child. The entries of posArr are used as child indices here, so each drawn
    /// entry needs a point.
    /// </summary>
    public Transform? butterflyPos;
    public Transform?[] honeys = Array.Empty<Transform?>();
    public WorldSkeleton?[] butterflys = Array.Empty<WorldSkeleton?>();
    public Transform? effect;
    public Curve? curve;
    public RandArr? arr;
    public RandArr? posArr;
    public ParticleEmissionModule? emission;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        first = true;
        callback = done;
        count = 0;
        arr!.Init();
        posArr!.Init();
        emission = Common.GetEmissionModule(effect!);
        PlaceButterflies();
        // Comes after PlaceButterflies because only butterflies already switched on get a speed;
        // the random spread keeps them from moving in step.
        foreach (var b in butterflys)
            if (b != null && b.Entity.ActiveInHierarchy) b.TimeScale = Rng.Range(0.95f, 1.1f);
        ButterflySwell.Pulse(honeys, Transform.LocalScale.X, curve);
        // Zero speed holds both figures still: Water restarts the flower and Bloomed the rainbow.
        flower!.TimeScale = 0f;
        rainbow!.TimeScale = 0f;
        ClinicSound.Play("butterfly_bloom_butterfly");
        ClinicSound.Play(string.Format(CultureInfo.InvariantCulture, "butterfly_bloom_{0}_sick", PatientWord));
        Common.DelayCallback(OPEN_AFTER, Open);
    }

    private void PlaceButterflies()
    {
        for (int g = 0; g < GROUPS; g++)
            for (int k = 0; k < 2; k++) Place(butterfly!.GetChild(g).GetChild(k));
        // Two from each group make six; the patient decides which group gives the seventh. With
        // patiIndex 1 and arr.index starting 2, 0, group 0 gives its third butterfly.
        for (int u = 0; u < 2; u++)
            if (u == Common.patiIndex) Place(butterfly!.GetChild(arr!.index[u]).GetChild(2));
    }

    private void Place(Transform one)
    {
        var at = butterflyPos!.GetChild(posArr!.index[count]);
        one.Entity.SetActive(true);
        one.Position = at.Position;
        one.Entity.GetComponent<ButterflyButterfly>()!.SetState(0, at);
        count++;
    }

    private void Open()
    {
        Narrate(ButterflyNarration.BLOOM);
        Popup.Open(back!, popup!, "butterfly_bloom_popup").OnComplete(() =>
        {
            obj!.Entity.SetActive(true);
            // Touch is given only when the one-time guide has ended, so the can cannot be taken
            // while the hand is still raising it.
            hand!.HandUp(objParent!, () => Common.ObjectTouchGuideWaitScaleWaveOneTime(objParent!, GUIDE, false, HINT_INTERVAL, null, () =>
            {
                sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(objParent!, GUIDE, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
                Common.SetUserTouch(obj.Entity, true);
            }));
        });
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("butterfly_bloom_can_select");
        FirstPress(null);
        // Ends the floating that OnRelease started, which would otherwise pull against the finger.
        Tweens.Kill(obj!);
        TurnUnderFinger(obj!, HELD_ANGLE);
    }

    public override void OnDrag(Entity sender)
    {
        var box = flower!.Entity.GetComponent<Collider>();
        // The spout's position is tested, not the can's or the finger's, so the can must be held
        // where its water would fall.
        if (!HitTest.Contains(box, obj!.GetChild(0).Position)) return;
        Common.SetUserTouch(obj.Entity, false);
        var at = flower.Transform.Position;
        // Touch is off before the can glides above the flower. The two easings bend the path, and
        // only the second tween calls Water, so it starts once.
        obj.TweenMoveX(at.X + 1f, MOVE_TIME).SetEase(Ease.InQuad);
        obj.TweenMoveY(at.Y + 2.5f, MOVE_TIME).SetEase(Ease.OutQuad).OnComplete(Water);
    }

    private void Water()
    {
        emission!.Enabled = true;
        ClinicSound.Play(WATERING);
        ClinicSound.Play("butterfly_bloom");
        flower!.TimeScale = 1f;
        Common.SetSkeletonAnimation(flower, "grow", false, false, Bloomed);
        Common.DelayCallback(WATER_TIME, () =>
        {
            emission.Enabled = false;
            obj!.TweenRotate(Vector3.Zero, MOVE_TIME);
            Common.StopSound(WATERING);
            Common.DelayCallback(LEAVE_DELAY, () =>
            {
                ClinicSound.Play(PLATE_DISAPPEAR);
                Common.GoToOutSide(obj!, 1, AWAY_X, LEAVE_TIME, null);
            });
        });
    }

    private void Bloomed()
    {
        StageManager.PlayEffect(BLOOM_EFFECT, Vector3.Zero);
        rainbow!.TimeScale = 1f;
        Common.SetAnimation(flower!, "idle", true);
        Common.SetSkeletonAnimation(rainbow, "idle", false, false, null);
        Common.DelayCallback(CLOSE_AFTER, () =>
        {
            // The can's exit runs on its own timers, so it is hidden here whatever point it has
            // reached.
            obj!.Entity.SetActive(false);
            Popup.Shut(back!, popup!, "butterfly_bloom_popup_close", callback);
        });
    }

    public override void OnRelease(Entity sender)
    {
        emission!.Enabled = false;
        Float(obj!);
        // Undoes the tilt given by OnClick.
        obj!.LocalEulerAngles = Vector3.Zero;
    }
}
