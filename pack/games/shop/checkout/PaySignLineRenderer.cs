/*
 * Turns pointer input into a line drawn in the pad's own space. Press starts a timer and lays down
 * a dot; the next OnUpdate with the pointer inside turns that into a drag, after which held
 * movement appends points. Releasing or leaving ends the drag, disables the pad and raises
 * onPaySignEndEvent. SetEnable(true) has to come first, since input is ignored while isEnable is
 * false.
 */
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// The receipt's signature pad: a stroke begun inside it draws with the pen following, and the
/// first stroke that ends completes the signature.
/// </summary>
public class PaySignLineRenderer : PointEventBase
{
    public static readonly Vector3 PEN_ADD_POSITION = new(1.14f, 1.2f, 0f);
    public const string PEN_HINT_ID = "penTransDoLocalMoveY";

    public Transform? penTrans;
    public GameModel? gameModel;
    public LineRenderer? lineRenderer;
    public int positionCount = 2;
    public Vector3 prevPos;
    public bool isEnable;
    public readonly UpdateTimer dragTimer = new();
    public bool isDrag;

    protected override void OnCreate()
    {
        gameModel = GameModel.Instant;
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
    }

    public void SetEnable(bool value)
    {
        isEnable = value;
        positionCount = 2;
    }

    /// <summary>The pointer's world point at z 0.</summary>
    public static Vector3 CurrentPosition() => ScratchPointer.WorldPosition();

    /// <summary>
    /// Undoes scale and rotation only, so the bounds in Inside are distances from the world origin
    /// along the pad's axes: at scale 2, world (30, 1) becomes (15, 0.5) and is inside. A matrix
    /// with no inverse, such as zero scale, returns the point unchanged.
    /// </summary>
    private Vector3 ToPad(Vector3 q)
    {
        // Only the pad's rotation and scale: its position does not enter.
        var m = Transform.WorldMatrix;
        m.Translation = Vector2.Zero;
        if (!Matrix3x2.Invert(m, out var inv)) return q;
        var d = Vector2.Transform(new Vector2(q.X, q.Y), inv);
        return new Vector3(d.X, d.Y, 0f);
    }

    public bool Inside(Vector3 q)
    {
        var d = ToPad(q);
        return d.X >= 13.6f && d.X <= 17.6f && d.Y >= -0.8f && d.Y <= 1.5f;
    }

    public override void OnPointerDown(PointerEvent eventData) => Press(CurrentPosition());

    public void Press(Vector3 q)
    {
        if (!isEnable || !Inside(q)) return;
        dragTimer.Start();
        CreateLine(q);
        Tweens.Kill(PEN_HINT_ID);
        ShopSound.Play("eff_sign");
    }

    public override void OnPointerUp(PointerEvent eventData) => End();

    public override void OnPointerExit(PointerEvent eventData) => End();

    protected override void OnUpdate()
    {
        if (!isEnable) return;
        var q = CurrentPosition();
        bool inside = Inside(q);
        if (dragTimer.isPlaying && inside)
        {
            isDrag = true;
            dragTimer.Stop();
            CreateLine(q);
        }
        if (isDrag && inside && ScratchPointer.Held()) AddLine(q);
    }

    /// <summary>
    /// Both starting points share one place, so the line has no length until AddLine appends index
    /// 2.
    /// </summary>
    public void CreateLine(Vector3 p)
    {
        prevPos = p;
        if (lineRenderer != null)
        {
            lineRenderer.PositionCount = 2;
            var local = ToPad(p);
            lineRenderer.SetPosition(0, local);
            lineRenderer.SetPosition(1, local);
        }
        if (penTrans != null) penTrans.Position = p + PEN_ADD_POSITION;
    }

    public void AddLine(Vector3 p)
    {
        // A prevPos at the origin counts as no stroke begun, and steps under 0.001 are dropped so
        // a resting finger adds no points.
        if (prevPos.LengthSquared() < 1e-10f || Vector3.Distance(p, prevPos) < 0.001f) return;
        prevPos = p;
        positionCount += 1;
        if (lineRenderer != null)
        {
            lineRenderer.PositionCount = positionCount;
            lineRenderer.SetPosition(positionCount - 1, ToPad(p));
        }
        if (penTrans != null) penTrans.Position = p + PEN_ADD_POSITION;
    }

    private void End()
    {
        // Only a stroke that OnUpdate has turned into a drag can complete the signature.
        if (!isEnable || !isDrag) return;
        isEnable = false;
        dragTimer.Stop();
        if (gameModel != null) gameModel.onPaySignEndEvent?.Invoke();
        ShopSound.Stop("eff_sign");
    }
}
