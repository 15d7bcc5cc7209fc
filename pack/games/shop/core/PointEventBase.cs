namespace Velmo.Tolvane;

/// <summary>
/// The base of the shop game's touch widgets: press, release, exit and click from the engine's
/// pointer events, on canvas elements and on world objects seen by a camera's 2D raycaster.
/// </summary>
public class PointEventBase : GameMonoBase, IPointerDownTarget, IPointerUpTarget, IPointerExitTarget, IPointerClickTarget
{
    public virtual void OnPointerDown(PointerEvent eventData) { }

    public virtual void OnPointerUp(PointerEvent eventData) { }

    public virtual void OnPointerExit(PointerEvent eventData) { }

    public virtual void OnPointerClick(PointerEvent eventData) { }
}
