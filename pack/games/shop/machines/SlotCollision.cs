namespace Velmo.Tolvane;

/// <summary>The bottom of the prize chute: the chosen capsule arriving brings it to the front; any other capsule vanishes.</summary>
public class SlotCollision : GameMonoBase, ICollisionHandler
{
    public const string PRIZE_TAG = "Item";
    public const string LOOSE_TAG = "Player";

    public void OnCollisionEnter(CollisionInfo contact)
    {
        var other = contact.OtherBody != null ? contact.OtherBody.Entity : contact.OtherEntity;
        if (other.CompareTag(PRIZE_TAG))
        {
            var model = GameModel.Instant;
            if (model != null && model.onItemTypeIsDragDirectionEvent != null)
                model.onItemTypeIsDragDirectionEvent((int)SlotHandleDragHandler.EDragType.ballHoleType, 0);
        }
        else if (other.CompareTag(LOOSE_TAG)) other.SetActive(false);
    }
}
