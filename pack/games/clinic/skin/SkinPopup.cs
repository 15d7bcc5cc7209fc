/*
 * Runs the stitching popup from its opening to the zoom-out. Init opens it and InitPoint offers
 * the stitch numbered count; OnClick, OnDrag and OnRelease then handle the thread, and either
 * ReturnLine snaps it back or Sew fastens it and EndLine moves on to the next stitch. After the
 * last one, ClosePopup widens the view and calls the callback given to Init. The methods share
 * count and the three thread points (start, sag, finger), which OnUpdate turns into the drawn line
 * while it is active. The parts of a stitch are found by child index, so they depend on the order
 * in which SkinLayout builds them.
 */
using Wenlow.Common;

/// <summary>
/// The stitches in a close-up popup: for each of eight stitches the child pulls a thread from one
/// end mark to the other across the wound; touching an edge zone snaps it back. The stitches then
/// pull tight, the popup closes and the view zooms out to the whole patient.
/// </summary>
public class SkinPopup : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 79;
    public const string SUFFIX = "skin";
    public const int STITCHES = 8;
    public const float OPEN_TIME = 0.8f;
    public const float GUIDE_FADE = 0.8f;
    /// <summary>
    /// How far along from the start to the finger the thread sags lowest: 0.7 puts the sag nearer
    /// the finger.
    /// </summary>
    public const float SAG_SHARE = 0.7f;
    public const float SAG_DEPTH = 1.5f;
    public const float SEW_TIME = 0.5f;
    public const float TIGHTEN_TIME = 0.2f;
    public const float SNAP_TIME = 0.3f;
    public const float TIED_WIDTH = 0.6f;
    public const float TIE_TIME = 1.8f;
    public const float CLOSE_DELAY = 3f;
    public const float CALLBACK_DELAY = 1.5f;
    public const int STITCH_EFFECT = 7;
    public const int TIED_EFFECT = 8;
    /// <summary>Points the thread is drawn with, along the curve through its three points.</summary>
    public const int THREAD_POINTS = 16;

    public Camera? cam;
    public Transform? stage;
    public SpriteRenderer? back;
    public Entity?[] ui = new Entity?[2];
    public Transform? popup;
    public Transform?[] points = new Transform?[STITCHES];
    public WorldSkeleton? scar;
    public Transform? line;
    public Transform?[] linePoint = new Transform?[3];
    public Collider?[] walls = new Collider?[4];
    public WorldSkeleton? sk;
    /// <summary>
    /// The grip the current thread started from, which OnDrag must not take for the far end.
    /// </summary>
    public Entity? temp;
    public Action? callback;
    /// <summary>
    /// Index of the stitch being sewn, and so also the number already finished. It reaches STITCHES
    /// after the last one, when it no longer indexes points.
    /// </summary>
    public int count;
    public Vector3 mousePos;
    public Vector3 center;
    public bool isClick;

    /// <summary>
    /// Reused for each redraw so that no array is made per frame.
    /// </summary>
    private readonly Vector3[] _thread = new Vector3[THREAD_POINTS];

    public override void Init(WorldSkeleton patient, Action? done)
    {
        callback = done;
        first = true;
        sk = patient;
        for (int i = 0; i < ui.Length; i++)
            if (ui[i] != null) ui[i]!.SetActive(i == Common.patiIndex);
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex, SUFFIX), 0f, null);
        ClinicSound.Play("skin_darn_popup_appear");
        back!.TweenFade(0.5f, OPEN_TIME);
        // The first stitch is offered only once the popup has its full size, so the child can't
        // grab a grip that is still growing.
        popup!.TweenScale(1f, OPEN_TIME).SetEase(Ease.OutBack).OnComplete(() => InitPoint(count));
    }

    private void InitPoint(int i)
    {
        var guide = points[i]!.GetChild(2);
        guide.Entity.SetActive(true);
        // Marks and grips appear after the guide has faded in, so the line to follow is seen
        // before it can be touched.
        guide.Entity.GetComponent<SpriteRenderer>()!.TweenFade(1f, GUIDE_FADE).OnComplete(() =>
        {
            TurnPoint(i, true);
            TurnCollider(i, true);
        });
    }

    public void TurnPoint(int i, bool value)
    {
        points[i]!.GetChild(0).Entity.SetActive(value);
        points[i]!.GetChild(1).Entity.SetActive(value);
    }

    public void TurnCollider(int i, bool value)
    {
        points[i]!.GetChild(4).Entity.SetActive(value);
        points[i]!.GetChild(5).Entity.SetActive(value);
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("skin_darn_select");
        line!.Entity.SetActive(true);
        var at = sender.Transform.Position;
        // All three points start on the touched grip, so the thread begins with no length and no
        // leftover of the previous stitch shows.
        for (int i = 0; i < linePoint.Length; i++) linePoint[i]!.Position = at;
        TurnPoint(count, false);
        isClick = true;
        temp = sender;
    }

    public void OnDrag(Entity sender)
    {
        var w = InputManager.Instance.GetInputWorldPosition();
        mousePos = new Vector3(w.X, w.Y, 0f);
        linePoint[2]!.Position = mousePos;
        var start = linePoint[0]!.Position;
        // The sag lies 1.5 below the lower end. From a start at (0, 0.9) to a finger at (1, -0.5)
        // it is at x = 0.7, y = -0.5 - 1.5 = -2.
        center = new Vector3(start.X + (mousePos.X - start.X) * SAG_SHARE, MathF.Min(start.Y, mousePos.Y) - SAG_DEPTH, 0f);
        linePoint[1]!.Position = center;
        // The edges are tested before the grips, so a finger in an edge zone loses the thread.
        for (int i = 0; i < walls.Length; i++)
        {
            if (!HitTest.Contains(walls[i], mousePos)) continue;
            ReturnLine();
            return;
        }
        var group = points[count]!;
        for (int c = 4; c <= 5; c++)
        {
            var grip = group.GetChild(c);
            // Without leaving out the starting grip, the stitch would be sewn at the first drag,
            // with the finger still on it.
            if (grip.Entity == temp || !HitTest.Contains(grip.Entity.GetComponent<Collider>(), mousePos)) continue;
            Sew(grip);
            return;
        }
    }

    private void Sew(Transform grip)
    {
        // Both grips go off first, so neither can be grabbed during the 0.5 s flight and the 0.2 s
        // tightening.
        TurnCollider(count, false);
        isClick = false;
        linePoint[2]!.TweenMove(grip.Position, SEW_TIME).OnComplete(() =>
        {
            ClinicSound.Play("skin_darn");
            // Moving the sag point halfway between the ends puts all three points on one line,
            // which draws the thread straight.
            var mid = (linePoint[0]!.Position + linePoint[2]!.Position) / 2f;
            linePoint[1]!.TweenMove(mid, TIGHTEN_TIME).OnComplete(() =>
            {
                StageManager.PlayEffect(STITCH_EFFECT, linePoint[1]!.Position);
                EndLine();
            });
        });
    }

    public void ReturnLine()
    {
        TurnCollider(count, false);
        isClick = false;
        // The start point never moves during a drag, so it still marks the grip to return to.
        // Marks and grips come back only when the thread has arrived.
        var home = linePoint[0]!.Position;
        linePoint[1]!.TweenMove(home, SNAP_TIME);
        linePoint[2]!.TweenMove(home, SNAP_TIME).OnComplete(() =>
        {
            TurnPoint(count, true);
            TurnCollider(count, true);
            line!.Entity.SetActive(false);
        });
    }

    public void OnRelease(Entity sender)
    {
        ClinicSound.Play("skin_darn_put");
        ReturnLine();
    }

    public void EndLine()
    {
        line!.Entity.SetActive(false);
        points[count]!.GetChild(3).Entity.SetActive(true);
        points[count]!.GetChild(2).Entity.SetActive(false);
        // Raised after the children of the finished stitch are switched, as those lines still need
        // the old index. After stitch 7 it is 8, the test fails and the popup goes on to its end.
        count++;
        if (count <= STITCHES - 1)
        {
            InitPoint(count);
            return;
        }
        ClinicSound.Play("skin_darn_close");
        if (sk != null) Common.SetAnimation(sk, SkinAnimations.IDLE_2, true);
        Common.SetSkeletonAnimation(scar!, "tie", false, false, () => StageManager.PlayEffect(TIED_EFFECT, Vector3.Zero));
        for (int i = 0; i < STITCHES; i++) points[i]!.GetChild(3).TweenScaleX(TIED_WIDTH, TIE_TIME);
        // Tightening takes 1.8 s, so the closed wound can be seen for another 1.2 s.
        Common.DelayCallback(CLOSE_DELAY, ClosePopup);
    }

    public void ClosePopup()
    {
        ClinicSound.Play("skin_darn_popup_disappear");
        back!.TweenFade(0f, OPEN_TIME);
        popup!.TweenScale(0f, OPEN_TIME).SetEase(Ease.InBack).OnComplete(() =>
        {
            ClinicSound.Play("skin_darn_zoom_out");
            SkinView.Whole(stage!);
            // The step ends 1.5 s after the zoom-out starts, not when the popup has vanished.
            Common.DelayCallback(CALLBACK_DELAY, () => callback?.Invoke());
        });
    }

    // The thread hangs along the curve through its end, its sag point and the finger.
    protected override void OnUpdate()
    {
        if (line == null || !line.Entity.ActiveSelf) return;
        var renderer = line.Entity.GetComponent<LineRenderer>();
        if (renderer == null) return;
        var a = linePoint[0]!.Position;
        var b = linePoint[1]!.Position;
        var c = linePoint[2]!.Position;
        // The cast keeps the division from being a whole-number one. i = 0 gives 0 and i = 15
        // gives 1, so both ends of the thread are drawn exactly.
        for (int i = 0; i < THREAD_POINTS; i++) _thread[i] = Common.GetCurve(a, b, c, (float)i / (THREAD_POINTS - 1));
        renderer.SetPositions(_thread);
    }
}
