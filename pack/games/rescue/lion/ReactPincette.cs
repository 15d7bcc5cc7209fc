/*
 * Moves thorns one at a time from the lion to the basket. _bCanGrab is true while the tongs are
 * empty: PickUp clears it, Drop sets it again, and React uses it with the tray's grab state to
 * choose between them.
 */
namespace Pindle_Fernhatch.Script._06.Lion._03.CureScene;

/// <summary>The tongs: pull a thorn out of the lion, carry it to the basket and let go there; the tenth ends the stage.</summary>
public class ReactPincette : ReactCollisionParents
{
    public const int FOREIGNS = 10;

    [NonSerialized] public int _foreignCnt;
    [NonSerialized] public bool _bCanGrab = true;

    private PincetteController Tongs => kindTool!.GetComponent<PincetteController>()!;

    protected override bool React(LionColliderData tag, Collider other, bool first)
    {
        switch (tag.colliderType)
        {
            case LionColliderData.EColliderType.Foreign:
                if (first && Grabbed && _bCanGrab) PickUp(tag, other);
                return true;
            case LionColliderData.EColliderType.Basket:
                // Tested on staying as well as on entering, so letting go while already over the
                // basket also drops the thorn.
                if (!_bCanGrab && !Grabbed) Drop();
                return true;
            case LionColliderData.EColliderType.Wound:
            case LionColliderData.EColliderType.Hair:
                return true;
            default:
                return false;
        }
    }

    private void PickUp(LionColliderData tag, Collider other)
    {
        other.Enabled = false;
        _bCanGrab = false;
        // The count rises only in Drop, so this holds for the first thorn alone.
        if (_foreignCnt < 1) cureScene!.OnBasket();
        Tongs.PickUpForeign(tag.data);
        var slot = Lion.Skeleton.FindSlot("foreign_" + tag.data);
        // The thorn now shows in the tongs, so its slot on the lion turns transparent.
        if (slot != null) slot.Color = slot.Color.WithAlpha(0f);
        var tracks = Lion.Tracks;
        tracks.Set(0, "wow", false);
        tracks.Queue(0, "idle", true);
    }

    private void Drop()
    {
        _bCanGrab = true;
        _foreignCnt++;
        // Must come before ReleaseForeign, which hides the thorn passed here. The count goes
        // along, 1 for the first thorn, and is not compared in this class.
        cureScene!.ReleaseOnBasket(Tongs.objectForeign!, AfterLastThorn, true, _foreignCnt);
        Tongs.ReleaseForeign();
    }

    private void AfterLastThorn() => Tray.CureToolOut(detectCollider2D, () => cureScene!.Itch());
}
