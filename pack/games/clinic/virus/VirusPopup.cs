/*
 * Runs the nose swab as a chain in which each step starts the next. Init opens the popup and
 * waits, and OnRelease tests the swab's tip against the nostril. A hit leads through AlongCurve,
 * Sample, IntoTube and Cork, which finally invokes the callback handed to Init. The patient comes
 * from Common.patiIndex, which picks the entry in the per-patient arrays. Both curved flights
 * share one set of points, whose ends are rewritten before each flight.
 */
using Wenlow.Common;

namespace VirusScene;

/// <summary>
/// The nose-swab close-up: the patient's face in a popup over a dimmed room; the swab let go on
/// the nostril slides in along a curve, samples, and is carried into the test tube, whose cap
/// pieces close over it.
/// </summary>
public class VirusPopup : ToolStep
{
    public const int NARRATION = 35;
    public const float PRESS_SCALE = 1.1f;
    public const float WORKING_ANGLE = -75f;
    public const int SAMPLE_EFFECT = 2;
    /// <summary>
    /// Added to POPUP_ORDER this gives 208: above the nose at 204 but under the nose mask at 210,
    /// so the swab's covered part seems to be inside the nose.
    /// </summary>
    public const int INSIDE_ORDER = 8;
    /// <summary>
    /// Gives 212, between the tube at 211 and its cap pieces at 213.
    /// </summary>
    public const int TUBE_ORDER = 12;
    /// <summary>
    /// Counted from the start of Cork: the caps take 0.5 seconds and the tube's move another 0.5,
    /// which leaves about 1.5 seconds before the step ends.
    /// </summary>
    public const float DONE_AFTER_CORK = 2.5f;
    public const string GUIDE = "virus_swap_plate_guide";
    /// <summary>
    /// A world point, unlike TubeRest, which is local to the popup. It is the tube's top edge:
    /// popup 0.4 plus tube -1.1 plus half the tube's height 0.7 gives y = 0, so moving the popup or
    /// the tube means changing this too.
    /// </summary>
    public static readonly Vector3 TubeMouth = new(-0.254f, 0f, 0f);
    public static readonly Vector3 TubeRest = new(0.29f, -0.86f, 0f);
    public static readonly Vector3 EffectOffset = new(-0.6f, 0f, 0f);

    public Transform? popup;
    public Transform?[] hitPoints = new Transform?[2];
    public Transform?[] pati = new Transform?[2];
    public Transform?[] masks = new Transform?[2];
    public Transform?[] noses = new Transform?[2];
    public WorldSkeleton?[] face = new WorldSkeleton?[2];
    public Transform?[] goals = new Transform?[2];
    public SpriteRenderer? blackImage;
    /// <summary>Child 0 its clean look, child 1 its used look.</summary>
    public Transform? swab;
    public Transform? swabParent;
    public Transform? swabPoint;
    public Transform?[] kit = new Transform?[2];
    public Transform?[] kitGoal = new Transform?[2];
    /// <summary>Per patient: start, control and end of the way into the nose.</summary>
    public Transform?[] bezierPoint = new Transform?[2];
    public CustomCurve? curve;

    /// <summary>
    /// Loops without end, so it has to be killed both on a hit and in OnDisable.
    /// </summary>
    private Tween? _nosePulse;

    public override void Init(WorldSkeleton patient, Action? callback) => Init(0, callback);

    public override void Init(int index, Action? callback)
    {
        Begin(null, callback);
        int p = Common.patiIndex;
        ShowSetOf(pati);
        Common.SetScale(popup!, 0f);
        blackImage!.Color = new Color(0f, 0f, 0f, 0f);
        Common.SetAnimation(face[p]!, "idle", true);
        _nosePulse = noses[p]!.TweenScale(1.2f, 0.4f).SetLoops(-1, LoopKind.Yoyo);
        blackImage.TweenFade(0.5f, 0.8f);
        ClinicSound.Play("virus_swap_popup_appear");
        Narrate(NARRATION);
        // The nostril target is switched on when the popup has finished growing; until then there
        // is no active target to aim for.
        popup!.TweenScale(1f, 0.6f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // The nostril shows where the swab goes while it waits.
            hitPoints[Common.patiIndex]!.Entity.SetActive(true);
            RaiseThenHint(swabParent!, swab!, swab!.Entity, GUIDE);
        });
    }

    /// <summary>
    /// 0 shows the clean look and 1 the used one. The loop stops at two because the swab's third
    /// child is the tip marker, which has no look to switch.
    /// </summary>
    public void ChangeSwab(int index)
    {
        var s = swab!;
        for (int i = 0; i < 2; i++) s.GetChild(i).Entity.SetActive(i == index);
    }

    /// <summary>
    /// Both looks get the order, so the change to the used look in the middle of Sample keeps the
    /// same depth.
    /// </summary>
    public void SetSwabSortingOrder(int order)
    {
        var s = swab!;
        for (int i = 0; i < 2; i++) s.GetChild(i).Entity.GetComponent<SpriteRenderer>()!.SortingOrder = order;
    }

    public override void OnClick(Entity sender)
    {
        var s = swab!;
        if (FirstPress(null)) TurnUnderFinger(s, WORKING_ANGLE);
        ClinicSound.Play("virus_swap_select");
        Hold(s, PRESS_SCALE);
    }

    /// <summary>
    /// Nothing is tested on the way; the place where the swab is let go decides.
    /// </summary>
    public override void OnDrag(Entity sender) { }

    public override void OnRelease(Entity sender)
    {
        int p = Common.patiIndex;
        var target = hitPoints[p]!;
        var s = swab!;
        // The tip is tested, not the swab's centre or the finger. A miss hands the swab to LetGo
        // and leaves the target on for another try.
        if (!HitTest.Contains(target.Entity.GetComponent<Collider>(), swabPoint!.Position))
        {
            LetGo(s, eyesBack: false);
            return;
        }
        masks[p]!.Entity.SetActive(true);
        // The pulse can stop at any size between 1 and 1.2, so the scale is set back by hand after
        // the kill.
        if (_nosePulse != null) _nosePulse.Kill();
        Common.SetScale(noses[p]!, 1f);
        Common.SetUserTouch(s.Entity, false);
        target.Entity.SetActive(false);
        var way = bezierPoint[p]!;
        // The curve begins where the swab was dropped, so it doesn't jump.
        way.GetChild(0).Position = s.Position;
        s.TweenScale(1f, 0.5f);
        ClinicSound.Play("virus_swap");
        AlongCurve(s, way, 0.5f, () => Sample(p, target.Position));
    }

    private static Tween AlongCurve(Transform moved, Transform way, float time, Action done)
    {
        var a = way.GetChild(0);
        var b = way.GetChild(1);
        var c = way.GetChild(2);
        return Tween.Value(0f, 1f, time, t => moved.Position = Common.GetCurve(a.Position, b.Position, c.Position, Math.Clamp(t, 0f, 1f)))
            .SetTarget(moved).OnComplete(done);
    }

    /// <summary>
    /// The swab moves for 2 seconds while the delayed calls play along it: effects at 0.25 and
    /// 0.75, the pained face at 0.35 and the used look at 1. Keep the delays below the move's
    /// length, or they run into IntoTube, which sets the face back to idle.
    /// </summary>
    private void Sample(int p, Vector3 nostril)
    {
        var s = swab!;
        var f = face[p]!;
        Common.DelayCallback(0.35f, () =>
        {
            ClinicSound.Play("virus_swap_" + PatientWord + "_nosecheck");
            Common.SetAnimation(f, "pain", true);
        });
        SetSwabSortingOrder(INSIDE_ORDER + VirusLook.POPUP_ORDER);
        Common.DelayCallback(1f, () => ChangeSwab(1));
        var at = nostril + EffectOffset;
        Common.DelayCallback(0.25f, () => StageManager.PlayEffect(SAMPLE_EFFECT, at));
        Common.DelayCallback(0.75f, () => StageManager.PlayEffect(SAMPLE_EFFECT, at));
        var ease = curve!.curves[0];
        s.TweenMove(goals[p]!.Position, 2f).SetEase(ease).OnComplete(() => IntoTube(p));
    }

    private void IntoTube(int p)
    {
        var s = swab!;
        SetSwabSortingOrder(TUBE_ORDER + VirusLook.POPUP_ORDER);
        Common.SetAnimation(face[p]!, "idle", true);
        var way = bezierPoint[p]!;
        way.GetChild(0).Position = s.Position;
        // Replaces the end inside the nose with the tube's mouth; the control point stays as it
        // was.
        way.GetChild(2).Position = TubeMouth;
        s.TweenLocalRotate(Vector3.Zero, 1f);
        AlongCurve(s, way, 1f, Cork);
    }

    private void Cork()
    {
        ClinicSound.Play("virus_swap_cork");
        kit[0]!.TweenMove(kitGoal[0]!.Position, 0.5f);
        kit[1]!.TweenMove(kitGoal[1]!.Position, 0.5f).OnComplete(() =>
        {
            swab!.Entity.SetActive(false);
            // Both cap pieces are children of the tube, so moving and turning the tube carries
            // them along.
            var tube = kit[0]!.Parent!;
            Common.ObjectCommonAnimationWave(tube, 1f, 0f, null);
            tube.TweenLocalMove(TubeRest, 0.5f);
            tube.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.5f);
        });
        Common.DelayCallback(DONE_AFTER_CORK, () => callback?.Invoke());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_nosePulse != null) _nosePulse.Kill();
        _nosePulse = null;
    }
}
