using Wenlow.Common;

/// <summary>
/// The stethoscope step: the hand brings the stethoscope; a touch sets it down; then the child
/// drags its chest piece to three listening points of the patient's chest, offered one at a time
/// in a random order, and each listening fills the gauge. After the third the stethoscope leaves.
/// </summary>
public class ObjectStethoscope : BaseLifeCycle
{
    public const int NARRATION = 27;
    public const int POINTS = 3;
    public const string GUIDE_SOUND = "cold_stethoscope_plate_guide";
    public const float GUIDE_INTERVAL = 4f;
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
        randIndex = new[] { 0, 1, 2 };
        Common.SuffleIntArr(randIndex);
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
        var tool = stethoscope!;
        tool.TweenRotate(Vector3.Zero, 0.8f);
        tool.TweenScale(1f, 0.8f);
        Common.SetUserTouch(tool.Entity, false);
        ChestPiece.TweenLocalMove(ChestPieceOut, 0.8f);
        var at = stethPos!.Position;
        tool.TweenMove(new Vector3(at.X, at.Y, 0f), 0.8f).OnComplete(OfferChestPiece);
    }

    private void OfferChestPiece()
    {
        var piece = ChestPiece;
        Common.SetUserTouch(piece.Entity, true);
        _float = Common.ObjectCommonAnimationIdle(piece, 0.2f, 1f);
    }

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
        var piece = ChestPiece;
        var points = Points;
        for (int i = 0; i < points.ChildCount; i++)
        {
            var point = points.GetChild(i);
            if (!HitTest.Contains(point.Entity.GetComponent<Collider>(), piece.Position)) continue;
            Listen(point);
            return;
        }
    }

    private void Listen(Transform point)
    {
        var piece = ChestPiece;
        Common.SetUserTouch(piece.Entity, false);
        var at = point.Position;
        piece.TweenScale(0.9f, 0.5f).SetEase(Ease.InOutElastic);
        piece.TweenMove(at, 0.5f).SetEase(Ease.InOutElastic).OnComplete(() =>
        {
            var g = gauge!;
            g.Transform.Position = at + new Vector3(0f, 1f, 0f);
            ClinicSound.Play("cold_stethoscope");
            g.StartAni(Listened);
            Common.DelayCallback(2.3f, () => StageManager.PlayEffect(2, at));
        });
        point.Entity.SetActive(false);
    }

    private void Listened()
    {
        hitPointCount++;
        ClinicSound.Play("cold_stethoscope_put");
        var piece = ChestPiece;
        piece.TweenMove(stethoscopePos!.Position, 0.5f).OnComplete(() =>
        {
            if (hitPointCount < POINTS)
            {
                OfferChestPiece();
                return;
            }
            ClinicSound.Play("cold_stethoscope_disappear");
            Common.GoToOutSide(stethoscope!.Parent!, 2, 12f, 0.8f, () => act?.Invoke());
        });
    }

    public void StopGuiddAni() => StopGuide();

    private void StopFloat()
    {
        if (_float is null) return;
        _float.Kill();
        _float = null;
    }
}
