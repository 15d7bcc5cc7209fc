/// <summary>
/// One slot of the bumper-car arena: empty, or showing a star (plain or rainbow) or an item
/// (clock, magnet, thunder, turtle). The showing child takes the item's name, which is what a
/// car reads when it drives over it; it cannot be taken while it pops in.
/// </summary>
public class BumperCarItem : Behaviour
{
    public const string STAR = "Star";
    public const string STAR_RAINBOW = "StarRainbow";
    public const string ITEM_SPRITE = "2_a_item_";

    public Entity? objStar;
    public Entity? objItem;

    private SpriteAtlas? _atlas;
    private SpriteAtlas? _commonAtlas;

    /// <summary>Shows a star (names starting "Star") or an item in the slot, popping in.</summary>
    public void SetItem(string itemName, SpriteAtlas? atlas, SpriteAtlas? commonAtlas)
    {
        if (_atlas == null) _atlas = atlas;
        if (_commonAtlas == null) _commonAtlas = commonAtlas;
        bool star = itemName.StartsWith(STAR, StringComparison.Ordinal);
        var child = star ? objStar : objItem;
        if (child == null) return;
        var renderer = child.GetComponent<SpriteRenderer>();
        if (star) Quillan.Common.UISetter.SetSprite(renderer, _commonAtlas, itemName == STAR ? "star" : "star_rainbow");
        else Quillan.Common.UISetter.SetSprite(renderer, _atlas, ITEM_SPRITE + itemName);
        // A slot faded at the end of an earlier play shows at full strength again.
        if (renderer != null) renderer.Color = renderer.Color.WithAlpha(1f);

        child.SetActive(true);
        child.Name = itemName;
        var box = child.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        child.Transform.LocalPosition = Vector3.Zero;
        Quillan.Common.UISetter.Tween_CreateStar_1(child).OnComplete(() =>
        {
            if (box != null) box.Enabled = true;
        });
    }

    /// <summary>Whether the slot shows something (also while what it showed flies away or is pulled in).</summary>
    public bool GetActive() => (objStar != null && objStar.ActiveSelf) || (objItem != null && objItem.ActiveSelf);

    /// <summary>The end of play: what shows fades out and stays where it is.</summary>
    public void Clear()
    {
        var child = objStar != null && objStar.ActiveSelf ? objStar : objItem != null && objItem.ActiveSelf ? objItem : null;
        if (child == null) return;
        var renderer = child.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.TweenFade(0f, 0.5f);
    }
}
