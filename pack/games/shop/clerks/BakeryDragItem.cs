using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// What the cake clerk's drag items share: a still press lifts the item onto the drag layer, it
/// follows the finger, and let go it is dropped where it lies or goes back to its place.
/// </summary>
public abstract class BakeryDragItem : GameMonoBase, IPointerDownTarget, IPointerUpTarget, IEndDragTarget
{
    public int itemNum;
    public Vector3 startPosition;
    public Vector3 startScale = Vector3.One;
    public bool isDrag;
    public bool isBreak;
    public Vector3[] wayPoint = new Vector3[3];
    public UpdateTimer _dragTimer = new();
    public float PRESS_TIME = 0.1f;
    public Vector3 SCALE_UP = new(1.3f, 1.3f, 1f);

    public bool IsDrag() => isDrag;

    public bool IsDragOrIsBreak() => isDrag || isBreak;

    public void OnPointerDown(PointerEvent e)
    {
        if (!isBreak) _dragTimer.Start();
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!isBreak) _dragTimer.Stop();
    }

    /// <summary>The item's scale while it is held.</summary>
    protected abstract Vector3 LiftedScale { get; }

    /// <summary>Whether a drop at this world point takes the item.</summary>
    protected abstract bool OverDrop(Vector3 point);

    /// <summary>The item let go where it is taken.</summary>
    protected abstract void Dropped(Vector3 at);

    /// <summary>The press has lifted the item.</summary>
    protected virtual void OnLifted() { }

    /// <summary>The finger is off the item, whether it was taken or not.</summary>
    protected virtual void OnReleased() { }

    protected override void OnUpdate()
    {
        if (ClerkDrag.LiftWhenHeld(this, _dragTimer, PRESS_TIME, LiftedScale, onParent: false))
        {
            isDrag = true;
            OnLifted();
            ShopSound.Play("eff_object_sellect_1");
        }
        if (isDrag) ClerkDrag.FollowPointer(this);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (isBreak) return;
        var at = Transform.Position;
        if (!isDrag) GoBack();
        else if (OverDrop(at)) Dropped(at);
        else
        {
            GoBack();
            ShopSound.Play("eff_object_put_1");
        }
        isDrag = false;
        _dragTimer.Stop();
        OnReleased();
    }

    protected void GoBack()
    {
        Transform.LocalScale = startScale;
        Transform.LocalPosition = startPosition;
        ClerkDrag.SetLayer(this, ParentDragHandler.DISPLAY_LAYER);
    }
}
