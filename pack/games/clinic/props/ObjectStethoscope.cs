using Wenlow.Common;

/// <summary>
/// The stethoscope step: the hand brings the stethoscope; a touch sets it down; then the child
/// drags its chest piece to three listening points of the patient's chest, offered one at a time
/// in a random order, and each listening fills the gauge. After the third the stethoscope leaves.
/// The cold stage that runs its own stethoscope listens through the same steps.
/// </summary>
public class ObjectStethoscope : BaseLifeCycle
{
    public const int NARRATION = 27;
    public const int POINTS = 3;
    public const string GUIDE_SOUND = "cold_stethoscope_plate_guide";
    public const float GUIDE_INTERVAL = 4f;
    /// <summary>The effect played at a point as its listening ends.</summary>
    public const int EFFECT = 2;
    public const float SET_DOWN_TIME = 0.8f;
    public const float LISTEN_TIME = 0.5f;
    public static readonly Vector3 ChestPieceOut = new(-1.8f, 2.7f, 0f);

    public ObjectHand? hand;
    /// <summary>Where the stethoscope settles after the first touch.</summary>
    public Transform? stethPos;
    /// <summary>The tool; its third child is the chest piece.</summary>
    public Transform? stethoscope;
    /// <summary>Per patient variant, the parent of the listening points.</summary>
    public Transform?[] hitPoints = new Transform?[2];
    /// <summary>The chest piece's rest position.</summary>
    public Transform? stethoscopePos;
    public ColdStage02Gauge? gauge;
    public Action? act;
    public int hitPointCount;
    public int[] randIndex = { 0, 1, 2 };

    private Tween? _float;

    public Transform ChestPiece => stethoscope!.GetChild(2);

    public override void Init(WorldSkeleton patient, Action? callback) => Init(0, callback);

    public override void Init(int index, Action? callback)
    {
        first = true;
        hitPointCount = 0;
        ClinicSound.Play(NarrationKey.Of(NARRATION + Common.docIndex, StageWord));
        randIndex = NewOrder();
        act = callback;
        hand!.HandUp(stethoscope!, OfferStethoscope);
    }

    private static string StageWord => Common.stageName != null ? Common.stageName.ToString() : "";

    private void OfferStethoscope()
    {
        var tool = stethoscope!;
        Common.ObjectTouchGuideWaitScaleWaveOneTime(tool, GUIDE_SOUND, false, GUIDE_INTERVAL, null,
            () => Common.SetUserTouch(tool.Entity, true));
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(tool, GUIDE_SOUND, GUIDE_INTERVAL, false, GUIDE_INTERVAL, -1, null, null);
    }

    public void OnClickStethoscope(Entity sender)
    {
        ClinicSound.Play("cold_stethoscope_select");
        if (first)
        {
            hand!.HandDown(null, null);
            first = false;
        }
        StopGuiddAni();
        SetDown(stethoscope!, stethPos!, OfferChestPiece);
    }

    private void OfferChestPiece() => _float = Offer(ChestPiece);

    public void OnClickButton(Entity sender)
    {
        ClinicSound.Play("cold_stethoscope_select");
        var piece = ChestPiece;
        StopFloat();
        Tweens.Kill(piece);
        Common.SetScale(piece, 1.2f);
        Points.GetChild(randIndex[hitPointCount]).Entity.SetActive(true);
    }

    public void OnReleaseButton(Entity sender) => Common.SetScale(ChestPiece, 1f);

    private Transform Points => hitPoints[patiIndex]!;

    public void OnDragButton(Entity sender)
    {
        var point = PointUnder(ChestPiece, Points);
        if (point != null) ListenAt(ChestPiece, point, gauge!, EFFECT, Listened);
    }

    private void Listened()
    {
        hitPointCount++;
        PutBack(ChestPiece, stethoscopePos!, hitPointCount, stethoscope!.Parent!, OfferChestPiece, act);
    }

    public void StopGuiddAni() => StopGuide();

    private void StopFloat()
    {
        if (_float is null) return;
        _float.Kill();
        _float = null;
    }

    /// <summary>The three points in a new random order.</summary>
    public static int[] NewOrder()
    {
        var order = new[] { 0, 1, 2 };
        Common.SuffleIntArr(order);
        return order;
    }

    /// <summary>The stethoscope, its touch off, turns upright to its place and holds out its chest piece; then <paramref name="settled"/>.</summary>
    public static void SetDown(Transform tool, Transform place, Action settled)
    {
        tool.TweenRotate(Vector3.Zero, SET_DOWN_TIME);
        tool.TweenScale(1f, SET_DOWN_TIME);
        Common.SetUserTouch(tool.Entity, false);
        tool.GetChild(2).TweenLocalMove(ChestPieceOut, SET_DOWN_TIME);
        var at = place.Position;
        tool.TweenMove(new Vector3(at.X, at.Y, 0f), SET_DOWN_TIME).OnComplete(settled);
    }

    /// <summary>The chest piece can be taken, and floats until it is.</summary>
    public static Tween Offer(Transform piece)
    {
        Common.SetUserTouch(piece.Entity, true);
        return Common.ObjectCommonAnimationIdle(piece, 0.2f, 1f);
    }

    /// <summary>The first shown listening point under the chest piece, in child order; null when none.</summary>
    public static Transform? PointUnder(Transform piece, Transform points)
    {
        var at = piece.Position;
        for (int i = 0; i < points.ChildCount; i++)
        {
            var point = points.GetChild(i);
            if (HitTest.Contains(point.Entity.GetComponent<Collider>(), at)) return point;
        }
        return null;
    }

    /// <summary>
    /// The chest piece, its touch off, goes onto the point, which is heard once only; there the
    /// gauge fills above it, the effect shows at the point, and when the gauge is done, <paramref name="listened"/>.
    /// </summary>
    public static void ListenAt(Transform piece, Transform point, ColdStage02Gauge gauge, int effect, Action listened)
    {
        Common.SetUserTouch(piece.Entity, false);
        var at = point.Position;
        piece.TweenMove(at, LISTEN_TIME);
        piece.TweenScale(0.9f, LISTEN_TIME).SetEase(Ease.InOutElastic).OnComplete(() =>
        {
            gauge.Transform.Position = at + Vector3.UnitY;
            ClinicSound.Play("cold_stethoscope");
            Common.DelayCallback(2.3f, () => StageManager.PlayEffect(effect, at));
            gauge.StartAni(listened);
        });
        point.Entity.SetActive(false);
    }

    /// <summary>
    /// After a listening the chest piece goes back to its rest: before the last point it is offered
    /// again, after it the stethoscope (what <paramref name="leaving"/> is) goes down off the screen, then <paramref name="done"/>.
    /// </summary>
    public static void PutBack(Transform piece, Transform rest, int heard, Transform leaving, Action offer, Action? done)
    {
        ClinicSound.Play("cold_stethoscope_put");
        piece.TweenMove(rest.Position, LISTEN_TIME).OnComplete(() =>
        {
            if (heard < POINTS)
            {
                offer();
                return;
            }
            ClinicSound.Play("cold_stethoscope_disappear");
            Common.GoToOutSide(leaving, 2, 12f, SET_DOWN_TIME, done);
        });
    }
}
