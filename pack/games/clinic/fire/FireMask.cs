using Wenlow.Common;

/// <summary>
/// The air mask: dragged from the plate onto the patient's face, where it settles and the two
/// strap anchors beside the head appear; each tap on an anchor fastens its strap. With both
/// fastened the patient breathes calmly and the mask sinks below the popup to come.
/// </summary>
public class FireMask : ToolStep
{
    public const int NARRATION = 143;
    public const int SET_EFFECT = 5;
    public const float HELD_SCALE = 0.9f;
    public const float DROPPED_SCALE = 0.8f;
    public const float ON_FACE_TIME = 0.8f;
    public const float STRAP_TIME = 0.3f;
    public const int STRAPS = 2;
    public const int SINK = 13;
    public const int TUBE_RESOLUTION = 50;
    public const int STRAP_RESOLUTION = 30;
    public const string GUIDE = "fire_air_plate_guide";

    public Transform? parent;
    /// <summary>The mask; its child 0 is the point tried against the face.</summary>
    public Transform? obj;
    /// <summary>Each strap: 0 loose (its child 1 the free end), 1 fastened on patient 0, 2 on patient 1, 3 loosened at the end of the cleaning.</summary>
    public Entity?[] maskString = new Entity?[2];
    public Collider? hitPoint;
    /// <summary>Per patient, the two strap anchors, named after their straps.</summary>
    public Entity?[] points = new Entity?[2];
    public DrawBezier? drawBezier;
    public DrawBezier?[] drawMaskLine = new DrawBezier?[2];
    public int bezierPoint;
    public Transform? bezierPointParent;
    public bool init;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        Begin(sk, done);
        for (int i = 0; i < drawMaskLine.Length; i++) drawMaskLine[i]!.Init();
        EmergencyDust.Put(sk);
        drawBezier!.Init();
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex), 0f, null);
        RaiseThenHint(parent!, obj!, obj!.Entity, GUIDE);
        init = true;
    }

    protected override void OnUpdate()
    {
        if (!init) return;
        var curve = drawBezier!.bezier!;
        curve.anchors[bezierPoint] = curve.Transform.InverseTransformPoint(bezierPointParent!.Position);
        curve.Refresh();
        drawBezier.SetLine(TUBE_RESOLUTION);
        DrawMaskLine();
    }

    /// <summary>Both strap lines, from the mask to where each strap's free end is.</summary>
    public void DrawMaskLine()
    {
        for (int k = 0; k < drawMaskLine.Length; k++)
        {
            var line = drawMaskLine[k]!;
            var curve = line.bezier!;
            var end = maskString[k]!.Transform.GetChild(0).GetChild(1);
            curve.anchors[curve.anchors.Count - 1] = curve.Transform.InverseTransformPoint(end.Position);
            curve.Refresh();
            line.SetLine(STRAP_RESOLUTION);
        }
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("fire_air_select");
        FirstPress(null);
        StopGuide();
        Hold(obj!, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        var mask = obj!;
        FollowWithEyes(mask);
        if (!HitTest.Contains(hitPoint, mask.GetChild(0).Position)) return;
        if (eye != null) eye.SetEyeDefaultPos();
        hitPoint!.Enabled = false;
        Common.SetUserTouch(mask.Entity, false);
        var at = hitPoint.Transform.Position;
        mask.TweenScale(1f, ON_FACE_TIME);
        mask.TweenMoveX(at.X, SETTLE_TIME).SetEase(Ease.InQuad);
        mask.TweenMoveY(at.Y, SETTLE_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            StageManager.PlayEffect(SET_EFFECT, at);
            ClinicSound.Play("fire_air_set");
            Common.ObjectCommonAnimationWave(mask, 1f, 0f, null);
            points[Common.patiIndex]!.SetActive(true);
        });
    }

    public override void OnRelease(Entity sender)
    {
        ShrinkWhereTaken(obj!, DROPPED_SCALE);
        Float(obj!);
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(obj!, GUIDE, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
    }

    public void OnClickPoint(Entity anchor)
    {
        int k = Number(anchor.Transform);
        var at = anchor.Transform.Position;
        StageManager.PlayEffect(SET_EFFECT, at);
        ClinicSound.Play("fire_air_stretch");
        anchor.SetActive(false);
        var strap = maskString[k]!.Transform;
        var loose = strap.GetChild(0);
        loose.GetChild(1).TweenMove(at, STRAP_TIME).OnComplete(() =>
        {
            loose.Entity.SetActive(false);
            strap.GetChild(Common.patiIndex + 1).Entity.SetActive(true);
            count++;
            if (count == STRAPS) Fastened();
        });
    }

    private void Fastened()
    {
        Animate(Common.GetAniName("idle_3"));
        Sink(obj!.Entity.GetComponent<SpriteRenderer>()!);
        drawBezier!.Entity.GetComponent<LineRenderer>()!.SortingOrder -= SINK;
        for (int k = 0; k < STRAPS; k++)
            Sink(maskString[k]!.Transform.GetChild(Common.patiIndex + 1).Entity.GetComponent<SpriteRenderer>()!);
        ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "fire_air_{0}_relax", PatientWord));
        Common.DelayCallback(LEAVE_DELAY, () => callback?.Invoke());
    }

    private static void Sink(SpriteRenderer sprite) => sprite.SortingOrder -= SINK;

    /// <summary>Shows state <paramref name="index"/> of both straps and hides their other three.</summary>
    public void SetMaskIndex(int index)
    {
        for (int k = 0; k < maskString.Length; k++)
        {
            var strap = maskString[k]!.Transform;
            for (int i = 0; i < strap.ChildCount; i++) strap.GetChild(i).Entity.SetActive(i == index);
        }
    }
}
