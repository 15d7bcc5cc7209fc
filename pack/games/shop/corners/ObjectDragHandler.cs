/*
 * Lets an object follow the pointer and decides at the end of the drag whether it reached its
 * target. Each drag event turns the screen point into a world point at depth 0; a hit snaps the
 * object to the target and deactivates it, a miss restores the local position noted on enable and
 * a scale of one.
 */
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>A plain object dragged onto a target, where it is put and hidden.</summary>
public class ObjectDragHandler : GameMonoBase, IBeginDragTarget, IDragTarget, IEndDragTarget
{
    public Vector3 startPosition;
    public Vector3 eventPosition;
    public Transform? pindlePosition;
    public readonly UpdateTimer _dragTimer = new();
    public Vector3 SCALE_UP = new(1.3f, 1.3f, 1f);

    public override void OnEnableUI() => startPosition = Transform.LocalPosition;

    private Vector3 WorldOf(PointerEvent e)
    {
        var camera = Camera.Main;
        // Without a camera the object stays where it is.
        if (camera == null) return Transform.Position;
        var w = camera.ScreenToWorld(e.Position);
        return new Vector3(w.X, w.Y, 0f);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        eventPosition = WorldOf(e);
        Transform.Position = eventPosition;
        Transform.LocalScale = SCALE_UP;
    }

    public void OnDrag(PointerEvent e)
    {
        eventPosition = WorldOf(e);
        Transform.Position = eventPosition;
    }

    public void OnEndDrag(PointerEvent e)
    {
        eventPosition = WorldOf(e);
        // The target area reaches 2 units sideways and 1 up or down, edges included; without a
        // target every drop is a miss.
        if (pindlePosition != null
            && MathF.Abs(eventPosition.X - pindlePosition.Position.X) <= 2f
            && MathF.Abs(eventPosition.Y - pindlePosition.Position.Y) <= 1f)
        {
            Transform.Position = pindlePosition.Position;
            Entity.SetActive(false);
            return;
        }
        Transform.LocalPosition = startPosition;
        Transform.LocalScale = Vector3.One;
    }
}
