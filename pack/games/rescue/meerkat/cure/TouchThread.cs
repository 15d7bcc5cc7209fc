/*
 * Handles the pull of one stitch. Press picks the held end and its opposite as target, OnUpdate
 * draws the line to the finger, and the pull ends either bound, which tells the scene and hides
 * the thread, or in Release, which runs the line back. The flags isGrabThread, isReturn and _bound
 * keep these states apart.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// One stitch: a thread pulled from either end to the other end binds it; pulled out of the popup or
/// let go short, it springs back.
/// </summary>
public class TouchThread : Behaviour
{
    public const float BIND_DISTANCE = 0.2f;
    public const float RETURN_SPEED = 20f;
    public const float LINE_Z = -1f;
    public const string GUIDE = "guide";

    public MeerkatCureScene? scene;
    public WorldSkeleton[] touchPoints = new WorldSkeleton[2];
    public UserInput[] userInputs = new UserInput[2];
    public LineRenderer? lineRenderer;
    [NonSerialized] public bool isGrabThread;
    [NonSerialized] public bool isReturn;
    [NonSerialized] public Vector3 startPos;
    [NonSerialized] public Vector3 endPos;
    [NonSerialized] public Vector3 targetPos;
    [NonSerialized] public int currIndex = -1;
    private bool _bound;

    protected override void OnStart()
    {
        for (int i = 0; i < 2; i++)
        {
            // A copy for each pass: the lambdas would otherwise share i, which is 2 after the
            // loop, and Press(2) would index outside the arrays.
            int end = i;
            userInputs[i].onPress.Add(_ => Press(end));
            userInputs[i].onRelease.Add(_ => Release());
        }
        lineRenderer!.Enabled = false;
    }

    private void Press(int end)
    {
        // No new pull while the line is still running back, or after the stitch is bound.
        if (isReturn || _bound) return;
        targetPos = touchPoints[1 - end].Transform.Position;
        currIndex = end;
        ChapterKit.Sound.Play("mk_treat_stitch_select");
        foreach (var point in touchPoints)
        {
            var entry = point.Tracks.Set(0, GUIDE, true);
            entry.TrackTime = 0f;
            // Both guide animations are rewound and frozen for the pull; Release lets them run
            // again.
            point.TimeScale = 0f;
        }
        var p = touchPoints[end].Transform.Position;
        startPos = new Vector3(p.X, p.Y, LINE_Z);
        endPos = startPos;
        lineRenderer!.SetPosition(0, startPos);
        lineRenderer.SetPosition(1, endPos);
        lineRenderer.Enabled = true;
        isGrabThread = true;
    }

    protected override void OnUpdate()
    {
        if (!isGrabThread) return;
        var finger = InputManager.Instance.GetInputWorldPosition2d();
        endPos = new Vector3(finger.X, finger.Y, LINE_Z);
        lineRenderer!.SetPosition(1, endPos);
        var half = scene!.popUpBoundaryHalfSize;
        // The test is centred on the world's origin and comes before the distance check, so a
        // finger outside the popup loses the thread even when it is near the target.
        if (MathF.Abs(finger.X) > half.X || MathF.Abs(finger.Y) > half.Y)
        {
            Release();
            return;
        }
        // Measured in X and Y only, as the line lies at its own Z. For a target at (0, -1.25), a
        // finger at (0, -1.1) is 0.15 away and binds; at (0, -1) it is 0.25 away and does not.
        if (Vector2.Distance(finger, new Vector2(targetPos.X, targetPos.Y)) > BIND_DISTANCE) return;
        isGrabThread = false;
        _bound = true;
        ChapterKit.Sound.Play("mk_treat_paricle_02");
        scene.SpawnParticleEffect(2, targetPos, null, -1);
        ChapterKit.Sound.Play("mk_treat_stitch");
        scene.NextThreadBind();
        Entity.SetActive(false);
    }

    private void Release()
    {
        // The finger's own release still arrives after a pull that OnUpdate has already ended, and
        // is ignored here.
        if (!isGrabThread) return;
        isGrabThread = false;
        isReturn = true;
        ChapterKit.Sound.Play("mk_treat_stitch_put");
        foreach (var point in touchPoints) point.TimeScale = 1f;
        // Speed based, so the time depends on the distance: 2 units at 20 per second take 0.1
        // seconds.
        Tween.To(() => endPos, v =>
        {
            endPos = v;
            lineRenderer!.SetPosition(1, v);
        }, startPos, RETURN_SPEED).SetSpeedBased().SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            lineRenderer!.Enabled = false;
            isReturn = false;
        });
    }
}
