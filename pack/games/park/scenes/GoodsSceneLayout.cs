/*
 * Builds the gift shop in code and hands the parts to a GoodsScene component that runs it. Build
 * makes the atlas of gift pictures first, because both the shelf items and the popup take their
 * sprites from it. The walls and gifts then go into world space, and the buttons, coin counter and
 * popup onto a canvas. GoodsScene is added near the end, since its initialiser refers to what was
 * made before it, and the popup's two buttons are connected to it last. What starts hidden is
 * switched off here, and nothing here turns it on again.
 */
using Quillan.Common;

/// <summary>
/// The gift shop as the editor would have set it up: two shelves of fifteen gifts (five by three),
/// the first around x = 0 and the second around x = 15.6; the coin counter at the top, back top
/// left, the sticker book bottom right, the pan buttons at the middle of the sides, and the
/// purchase popup over everything.
/// </summary>
public static class GoodsSceneLayout
{
    /// <summary>
    /// LobbySceneLayout.Attractions names this scene by the same string, and LobbyScene passes that
    /// string to the loader, so the two have to be changed together.
    /// </summary>
    public const string SceneName = "7.Goods";
    public const string SoundTable = "sound/park_goods_sound";
    public const int GOODS = 30;
    /// <summary>
    /// Two shelves of this size make up GOODS and three rows of Columns make up a shelf: 2 * 15 =
    /// 30 and 3 * 5 = 15. Build's loops write the 2 and the 3 as plain numbers, so a change here
    /// reaches them too.
    /// </summary>
    public const int PER_SHELF = 15;
    private const int Columns = 5;
    /// <summary>
    /// Centre-to-centre distances in world units. Tags are 1.36 wide, so neighbouring ones stay
    /// 0.39 apart; down a column a tag ends 0.8 below its gift's centre and the next picture begins
    /// 0.925 below it.
    /// </summary>
    private static readonly Vector2 Spacing = new(1.75f, 1.45f);
    private static readonly Vector2 TagSize = new(1.36f, 0.4f);

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        ParkLook.SceneCamera(new Color(0.98f, 0.9f, 0.85f));
        var root = new Entity("GoodsScene");
        var atlas = Atlas();
        var items = new GoodsItem[GOODS];
        for (int shelf = 0; shelf < 2; shelf++)
        {
            float cx = shelf * GoodsScene.RIGHT_X;
            ParkLook.Shape(root.Transform, "Wall" + shelf, PlaceholderShape.RoundedBox, new Color(0.8f, 0.62f, 0.45f), new Vector2(9.6f, 5.2f), new Vector2(cx, 0.05f), -20);
            // One board under each row of gifts: the centres lie at 0.95, -0.5 and -1.95, each
            // 0.55 below its gifts. Order -19 puts them over the wall at -20 and behind the gifts
            // at 5.
            for (int row = 0; row < 3; row++)
                ParkLook.Shape(root.Transform, "Board" + shelf + row, PlaceholderShape.Box, new Color(0.6f, 0.42f, 0.28f), new Vector2(10f, 0.16f), new Vector2(cx, 1.5f - row * Spacing.Y - 0.55f), -19);
        }
        for (int i = 0; i < GOODS; i++)
        {
            // Splits the running index into shelf, column and row; subtracting 2 centres the five
            // columns. Gift 22 gives shelf 1 and k = 7, so column 2 and row 1: x = RIGHT_X + 0, y
            // = 1.5 - 1.45 = 0.05. k / Columns must stay an integer division, as it yields the row
            // number.
            int shelf = i / PER_SHELF, k = i % PER_SHELF;
            var at = new Vector2(shelf * GoodsScene.RIGHT_X + (k % Columns - 2) * Spacing.X, 1.5f - k / Columns * Spacing.Y);
            items[i] = Item(root.Transform, i, at, atlas);
        }

        var canvas = ScreenFit.Canvas("GoodsCanvas", 10);
        var back = ParkLook.BackCornerButton(canvas, "BackButton", "Back");
        var sticker = StickerButton(canvas);
        var right = SideButton(canvas, "RightButton", "Goods pan right", Anchors.Right, new Vector2(-28f, 0f));
        var left = SideButton(canvas, "LeftButton", "Goods pan left", Anchors.Left, new Vector2(28f, 0f));
        // The first shelf has no shelf to its left, so the button for panning that way starts
        // hidden.
        left.Entity.SetActive(false);
        var coinPanel = SceneKit.Image(canvas, "UserCoin", new Vector2(0f, -28f), new Vector2(240f, 90f),
            SceneKit.Placeholder("CoinPanel", PlaceholderShape.RoundedBox, Color.White), ParkLook.Cream, Anchors.Top);
        SceneKit.Image(coinPanel.Transform, "CoinIcon", new Vector2(-60f, 0f), new Vector2(64f, 64f), SceneKit.Placeholder("Coin", PlaceholderShape.Circle, new Color(1f, 0.8f, 0.2f)));
        var coinText = SceneKit.Label(coinPanel.Transform, "CoinText", "0", new Vector2(36f, 0f), new Vector2(120f, 70f), 48, ParkLook.Ink, bold: true);

        var popupRoot = SceneKit.Fill(canvas, "PopupRoot");
        // Alpha 0 makes the backdrop invisible at first, but it is touchable and fills the popup's
        // root, so while the popup is active it takes touches meant for what lies behind.
        var dark = SceneKit.FilledImage(popupRoot, "PopupDark", SceneKit.Placeholder("Dark", PlaceholderShape.Box, Color.White), new Color(0f, 0f, 0f, 0f), touchable: true);
        var panel = SceneKit.Rect(popupRoot, "Popup", Vector2.Zero, new Vector2(520f, 470f));
        var bg = SceneKit.Image(panel, "PopupBg", new Vector2(0f, 40f), new Vector2(500f, 360f), SceneKit.Placeholder("PopupBg", PlaceholderShape.RoundedBox, Color.White), ParkLook.Cream);
        var picture = SceneKit.Image(panel, "GoodsImage", new Vector2(0f, 40f), new Vector2(220f, 220f), atlas.GetSprite(GoodsItem.PICTURE + 0));
        // The price as coins to count, as on the shelf's tags.
        var price = CoinRow.OnCanvas(panel, "GoodsPrice", new Vector2(0f, -105f), 56f, 60f);
        var buy = SceneKit.Image(panel, "BuyButton", new Vector2(0f, -185f), new Vector2(220f, 86f),
            SceneKit.Placeholder("BuyButton", PlaceholderShape.RoundedBox, Color.White), new Color(0.45f, 0.8f, 0.4f), touchable: true);
        SceneKit.Icon(buy.Transform, "Goods buy", Vector2.Zero, new Vector2(72f, 72f));
        var exit = SceneKit.Image(panel, "ExitButton", new Vector2(230f, 190f), new Vector2(80f, 80f),
            SceneKit.Placeholder("ExitButton", PlaceholderShape.Circle, Color.White), new Color(0.95f, 0.45f, 0.4f), touchable: true);
        SceneKit.Icon(exit.Transform, "Goods close", Vector2.Zero, new Vector2(56f, 56f));
        // A child of the canvas and not of PopupRoot, so switching the popup off does not take the
        // coin with it.
        var moveCoin = SceneKit.Image(canvas, "MoveCoin", Vector2.Zero, new Vector2(500f, 500f), SceneKit.Placeholder("Coin", PlaceholderShape.Circle, new Color(1f, 0.8f, 0.2f)));
        moveCoin.Entity.SetActive(false);
        var buyButton = buy.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = buy; b.isBasedScale = true; });
        var exitButton = exit.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = exit; b.isBasedScale = true; });
        popupRoot.Entity.SetActive(false);

        var stickers = new Entity("StickerDataManager").AddComponent<StickerDataManager>(s => s.stickerResourceData = StickerTables.Build("Quillan"));
        // The initialiser only stores references, so each part it names has to be built above this
        // point. goods[i] is the gift whose picture is PICTURE + i.
        var shop = root.AddComponent<GoodsScene>(g =>
        {
            g.atlas = atlas;
            g.soundSourceData = SoundSheetFile.Load(SoundTable);
            g.backHome = back;
            g.btnSticker = sticker;
            g.btnRight = right;
            g.btnLeft = left;
            g.goods = items;
            g.objUserCoin = coinPanel.Entity;
            g.coinText = coinText;
            g.objMoveCoin = moveCoin.Entity;
            g.objPopupRoot = popupRoot.Entity;
            g.pupupDark = dark;
            g.objPopup = panel.Entity;
            g.objBuyBtn = buy;
            g.objExitBtn = exit;
            g.goodsImage = picture;
            g.popupBg = bg;
            g.goodsPrice = price;
            g.stickerDataManager = stickers;
        });
        // Connected only now because the handlers are methods of the GoodsScene made just above.
        buyButton.onComplete.Add(shop.OnBuyButton);
        exitButton.onComplete.Add(shop.OnPopupClose);
    }

    /// <summary>
    /// idx must have a picture in the atlas, as the sprite is used without a null check; Atlas
    /// supplies 0 to GOODS - 1.
    /// </summary>
    private static GoodsItem Item(Transform parent, int idx, Vector2 at, SpriteAtlas atlas)
    {
        var box = SceneKit.SpriteWithCollider(parent, "Goods" + idx, at, atlas.GetSprite(GoodsItem.PICTURE + idx)!, 5);
        var e = box.Entity;
        // The tag holds the price as coins to count; an owned gift's tag is grey with the owned mark.
        var tagOn = ParkLook.Shape(e.Transform, "TagOn", PlaceholderShape.RoundedBox, Color.White, TagSize, new Vector2(0f, -0.6f), 6);
        var tagOff = ParkLook.Shape(e.Transform, "TagOff", PlaceholderShape.RoundedBox, new Color(0.8f, 0.8f, 0.8f), TagSize, new Vector2(0f, -0.6f), 6);
        // The price hangs from the gift itself and not from a tag, so swapping the tags does not
        // hide it; order 8 lifts it over both, which lie at 6.
        var priceTxt = CoinRow.InWorld(e.Transform, "Price", new Vector2(0f, -0.6f), 0.24f, 0.25f, 8);
        var check = ParkLook.Skeleton(tagOff.Transform, "Check", "Park/Goods/check", new Vector2(0.62f, 0.85f), 8, "idle");
        // The two tags share place, size and sorting order, so only one should be active at a
        // time. The owned mark is a child of TagOff and goes away with it.
        tagOff.Entity.SetActive(false);
        var item = e.AddComponent<GoodsItem>(g =>
        {
            g.atlas = atlas;
            g.itemImage = box.Entity.GetComponent<SpriteRenderer>();
            g.check = check;
            g.objTagOn = tagOn.Entity;
            g.objTagOff = tagOff.Entity;
            g.priceTxt = priceTxt;
        });
        // Added after the item because the press handler captures it.
        e.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; }).onPress.Add(_ => item.OnBuyPress());
        return item;
    }

    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("GoodsAtlas");
        PlaceholderShape[] shapes = { PlaceholderShape.Star, PlaceholderShape.Heart, PlaceholderShape.Circle, PlaceholderShape.Diamond, PlaceholderShape.Triangle };
        for (int i = 0; i < GOODS; i++)
        {
            // The cast matters: i / GOODS in integers would be 0 for each gift, giving them one
            // hue, while gift 15 now gets 15 / 30 = 0.5. Shapes repeat every five gifts, the
            // length of a row, so a column shows one shape in changing colours: gifts 0, 5 and 10
            // are stars.
            var colour = Color.FromHsv(i / (float)GOODS, 0.55f, 0.95f);
            atlas.Add(GoodsItem.PICTURE + i, SceneKit.Placeholder(GoodsItem.PICTURE + i, shapes[i % shapes.Length], colour, new Vector2(1.05f, 1.05f), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        return atlas;
    }

    private static CustomUIButton StickerButton(Transform canvas)
    {
        var face = SceneKit.Face(canvas, "StickerButton", new Vector2(-28, 110), new Vector2(130, 130),
            SceneKit.Placeholder("StickerButton", PlaceholderShape.RoundedBox, Color.White), new Color(0.98f, 0.55f, 0.55f), Anchors.BottomRight);
        SceneKit.Icon(face.Transform, "Park stickers", Vector2.Zero, new Vector2(100, 100));
        // The face is the scale target, and the icon, being its child, scales with it.
        return face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
    }

    /// <summary>
    /// The offset is measured from the anchor, so its sign must point into the screen: -28 from the
    /// right edge, +28 from the left.
    /// </summary>
    private static CustomUIButton SideButton(Transform canvas, string name, string picture, Vector2 anchor, Vector2 at)
    {
        var face = SceneKit.Face(canvas, name, at, new Vector2(110, 110), SceneKit.Placeholder(name, PlaceholderShape.Circle, Color.White), new Color(1f, 0.8f, 0.3f), anchor);
        SceneKit.Icon(face.Transform, picture, Vector2.Zero, new Vector2(80, 80));
        return face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
    }
}
