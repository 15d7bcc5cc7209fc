namespace Velmo.Tolvane;

/// <summary>
/// What the gift machines' touch widgets share: the coin grows under the finger and drops on a
/// downward drag, the caught capsule counts three presses; a widget is reset when it is enabled.
/// </summary>
public abstract class MachineDragHandler : PointEventBase, IDragTarget, IBeginDragTarget
{
    /// <summary>How many presses open the caught capsule.</summary>
    public const int CAPSULE_PRESSES = 3;

    public bool isDrag;
    public bool isDragOnce;
    public float startPositionY;
    public int pointCount;

    public override void OnEnableUI()
    {
        isDrag = false;
        isDragOnce = false;
        pointCount = 0;
    }

    public void OnBeginDrag(PointerEvent eventData) { }

    public abstract void OnDrag(PointerEvent eventData);

    protected void PressCoin(PointerEvent eventData)
    {
        startPositionY = eventData.Position.Y;
        Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        ShopSound.Play("eff_coin_touch");
    }

    // Pointer heights grow upwards, so a drag down lowers them.
    protected bool DraggedDown(PointerEvent eventData, float distance) => startPositionY - eventData.Position.Y >= distance;

    protected void ShrinkCoin() => Transform.TweenScale(1f, 0.5f);

    /// <summary>One more press on the capsule; the third is its last.</summary>
    protected int PressCapsule() => ++pointCount;

    protected void EndCapsuleAfter()
    {
        if (pointCount >= CAPSULE_PRESSES) isDragOnce = true;
    }
}
