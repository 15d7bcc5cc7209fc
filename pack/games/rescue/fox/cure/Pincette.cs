/*
 * Carries foreign things from the fox to the basket, one at a time. Touching a Foreign collider
 * with empty tongs calls PickUpForeign, which swaps releasePincette for grabPincette and shows the
 * thing's picture; staying over a Basket collider after the tool is let go calls ReleaseForeign,
 * which swaps back and tells the scene. _bGrab is the state between the two, and _foreignCount
 * counts the drops.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The tongs: pick one thing at a time off the fox and let it go over the trash can.</summary>
public class Pincette : Behaviour, ITriggerHandler
{
    public const string FOREIGN_SPRITE = "Fernhatch/game09_desertfox/source/04_cure/cure_c_foreign_";
    public const string FOREIGN_SLOT = "foreign_";

    public Entity? releasePincette;
    public Entity? grabPincette;
    public Entity? objectForeign;

    [NonSerialized] private SpriteRenderer? _objectSprite;
    [NonSerialized] public int _foreignCount;
    [NonSerialized] public bool _bGrab;
    [NonSerialized] private Action? _onTenth;

    protected override void OnStart() => _objectSprite = objectForeign!.GetComponent<SpriteRenderer>();

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<DesertFoxCureColliderData>();
        if (data == null || data.eColliderType != DesertFoxCureColliderData.EColliderType.Foreign || _bGrab) return;
        // Keeps the same thing from being picked again once _bGrab is cleared.
        other.Enabled = false;
        PickUpForeign(data.data, data.data01);
    }

    public void OnTriggerStay(Collider other)
    {
        var data = other.GetComponent<DesertFoxCureColliderData>();
        if (data == null || data.eColliderType != DesertFoxCureColliderData.EColliderType.Basket || !_bGrab) return;
        var scene = DesertFoxCureScene.instance!;
        // The tool is let go while already over the basket, when no new enter comes, hence this
        // check in the stay callback.
        if (scene.cureTool!.bGrab) return;
        _bGrab = false;
        _foreignCount++;
        ReleaseForeign();
    }

    public void PickUpForeign(string data, string data01)
    {
        _bGrab = true;
        ChapterKit.Sound.Play("fox_treat_tong");
        if (_objectSprite == null) _objectSprite = objectForeign!.GetComponent<SpriteRenderer>();
        var picture = Assets.Load<Sprite>(FOREIGN_SPRITE + data);
        // Without the thing's own picture the placeholder stays.
        if (picture != null && _objectSprite != null) _objectSprite.Sprite = picture;
        var scene = DesertFoxCureScene.instance!;
        scene.OffForeign(FOREIGN_SLOT + data01);
        objectForeign!.SetActive(true);
        grabPincette!.SetActive(true);
        releasePincette!.SetActive(false);
        Transform.TweenShakeRotation(0.2f, new Vector3(0f, 0f, 20f), 10, 90f, true);
        Transform.TweenShakeScale(0.2f, new Vector3(0f, 0.3f, 0f), 10, 90f, true);
        // The count rises only on a drop, and _bGrab bars a second pick before it, so OnBasket is
        // called just for the first thing.
        if (_foreignCount == 0) scene.OnBasket();
    }

    public void ReleaseForeign()
    {
        objectForeign!.SetActive(false);
        grabPincette!.SetActive(false);
        releasePincette!.SetActive(true);
        _onTenth ??= DesertFoxCureScene.instance!.EndForeign;
        // The count already includes this drop, so the first sends 1. EndForeign is handed over
        // with each drop, and it is left to ReleaseOnBasket to call it.
        DesertFoxCureScene.instance!.ReleaseOnBasket(objectForeign, _onTenth, _foreignCount);
    }
}
