/*
 * Switches the tongs between two looks by turning three entities on and off, for ReactPincette,
 * which decides when a thorn is picked up or dropped. PickUpForeign also gives the held thorn the
 * picture of the one pulled out.
 */
namespace Pindle_Fernhatch.Script._06.Lion._03.CureScene;

/// <summary>The tongs' look: open and empty, or closed on the thorn they hold.</summary>
public class PincetteController : Behaviour
{
    public const string FOREIGN_SPRITE = "Fernhatch/game01_lion/source/04_cure/cure_c_foreign_";

    public Entity? releasePincette;
    public Entity? grabPincette;
    public Entity? objectForeign;

    [NonSerialized] private SpriteRenderer? _objectSprite;

    protected override void OnStart() => _objectSprite = objectForeign!.GetComponent<SpriteRenderer>();

    public void PickUpForeign(string data)
    {
        var sound = LionKit.Sound;
        sound.Play("lion_treat_lion_surprise");
        sound.Play("lion_treat_tong_thorn_01");
        // Fetched here too, so a pick-up that comes before OnStart still finds the renderer.
        if (_objectSprite == null) _objectSprite = objectForeign!.GetComponent<SpriteRenderer>();
        // The thorn's tag data is the end of the path: "3" loads cure_c_foreign_3.
        var picture = Assets.Load<Sprite>(FOREIGN_SPRITE + data);
        // Without the thorn's own picture the placeholder thorn stays.
        if (picture != null && _objectSprite != null) _objectSprite.Sprite = picture;
        objectForeign!.SetActive(true);
        grabPincette!.SetActive(true);
        releasePincette!.SetActive(false);
        Transform.TweenShakeRotation(0.2f, new Vector3(0f, 0f, 20f), 10, 90f, true);
        Transform.TweenShakeScale(0.2f, new Vector3(0f, 0.3f, 0f), 10, 90f, true);
    }

    public void ReleaseForeign()
    {
        // Hides the held thorn, so a caller that still needs it in view must use it before this
        // call.
        objectForeign!.SetActive(false);
        grabPincette!.SetActive(false);
        releasePincette!.SetActive(true);
    }
}
