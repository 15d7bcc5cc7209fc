/*
 * Builds the stall's scene in one pass and hands the pieces to StreetFoodScene, which moves them.
 * Build makes the world shapes and figures first, then the canvas with the coin panel, menu,
 * flying coin and sparks. It then adds the controller with its fields wired, and last the menu
 * items' handlers, which need that controller. The hidden start places here and the moves in the
 * controller's steps depend on each other, so a change to one side needs the other checked.
 */
using Quillan.Common;

/// <summary>
/// The food stall as the editor would have set it up: the stall in the world, the two children
/// off screen on the left (they walk to x = 0), the coin panel above the top edge (it drops by
/// 150), the menu of three foods beyond the right edge (it slides to x = 251), and back top left.
/// </summary>
public static class StreetFoodSceneLayout
{
    public const string SceneName = "6.StreetFood";
    public const string SoundTable = "sound/park_streetfood_sound";
    /// <summary>
    /// Places the group, not each child: with their own offsets of -4.2 and -1.9 the two begin at x
    /// = -13.2 and -10.9, and at group x = 0 they stand at those offsets.
    /// </summary>
    public const float CharacterStartX = -9f;
    public const float MenuStartX = 1000f;
    /// <summary>
    /// The order sets the index in each item's name, so it must match the controller's scene,
    /// content and price arrays; FoodColours needs an entry for each food.
    /// </summary>
    private static readonly string[] Foods = { "Popcorn", "Cotton Candy", "Slush" };
    private static readonly Color[] FoodColours = { new(1f, 0.9f, 0.55f), new(1f, 0.65f, 0.85f), new(0.55f, 0.8f, 1f) };

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        ParkLook.SceneCamera(new Color(0.7f, 0.88f, 0.98f));
        var root = new Entity("StreetFoodScene");
        // The orders -90, -80 and -79 layer ground, stall and awning, well below the 10 given to
        // the children.
        ParkLook.Shape(root.Transform, "Ground", PlaceholderShape.Box, new Color(0.62f, 0.82f, 0.5f), new Vector2(40f, 3f), new Vector2(0f, -4.3f), -90);
        ParkLook.Shape(root.Transform, "Stall", PlaceholderShape.RoundedBox, new Color(0.95f, 0.6f, 0.45f), new Vector2(5.5f, 4.2f), new Vector2(-2.9f, -0.4f), -80);
        ParkLook.Shape(root.Transform, "Awning", PlaceholderShape.Triangle, new Color(0.98f, 0.35f, 0.35f), new Vector2(6.2f, 1.6f), new Vector2(-2.9f, 2.4f), -79);

        var group = SceneKit.Child(root.Transform, "Character", new Vector3(CharacterStartX, 0f, 0f));
        // The animation prefix belongs to the figure: the controller asks Wemi for "1_b/" names
        // and Muro for "1_c/" names, so the skeletons can't be swapped on their own.
        var wemi = ParkLook.Skeleton(group.Transform, "Wemi", "Park/StreetFood/wemi", new Vector2(-4.2f, -1.9f), 10, "1_b/idle");
        var muro = ParkLook.Skeleton(group.Transform, "Muro", "Park/StreetFood/muro", new Vector2(-1.9f, -1.9f), 10, "1_c/idle");

        var canvas = ScreenFit.Canvas("StreetFoodCanvas", 10);
        var back = ParkLook.BackCornerButton(canvas, "BackButton", "Back");
        // Left of the middle, clear of the menu that slides in on the right.
        var coinPanel = SceneKit.Image(canvas, "UserCoin", new Vector2(-80f, 110f), new Vector2(240f, 90f),
            SceneKit.Placeholder("CoinPanel", PlaceholderShape.RoundedBox, Color.White), ParkLook.Cream, Anchors.Top);
        SceneKit.Image(coinPanel.Transform, "CoinIcon", new Vector2(-60f, 0f), new Vector2(64f, 64f), SceneKit.Placeholder("Coin", PlaceholderShape.Circle, new Color(1f, 0.8f, 0.2f)));
        var coinText = SceneKit.Label(coinPanel.Transform, "CoinText", "0", new Vector2(36f, 0f), new Vector2(120f, 70f), 48, ParkLook.Ink, bold: true);

        var menu = SceneKit.Rect(canvas, "MenuRoot", new Vector2(MenuStartX, 20f), new Vector2(400f, 520f));
        var items = new Entity[Foods.Length];
        var prices = new CoinRow[Foods.Length];
        for (int i = 0; i < Foods.Length; i++)
        {
            // Gives the names "0_Popcorn", "1_CottonCandy" and "2_Slush"; OnMenuClick takes the
            // food from the first character, so the number must stay in front and have one digit.
            // The rows sit at y = 170, 0 and -170, which leaves 20 between items 150 high. The
            // item must be touchable to receive the press, exit and click.
            var item = SceneKit.Image(menu, i + "_" + Foods[i].Replace(" ", ""), new Vector2(0f, 170f - 170f * i), new Vector2(380f, 150f),
                SceneKit.Placeholder("MenuItem", PlaceholderShape.RoundedBox, Color.White), ParkLook.Cream, touchable: true);
            SceneKit.Image(item.RectTransform, "Food", new Vector2(-110f, 0f), new Vector2(120f, 120f),
                SceneKit.Placeholder("Street food " + i, i == 2 ? PlaceholderShape.RoundedBox : PlaceholderShape.Circle, FoodColours[i]));
            // The price as coins to count on a tag.
            var graphic = SceneKit.Image(item.RectTransform, "PriceTag", new Vector2(75f, 0f), new Vector2(210f, 80f),
                SceneKit.Placeholder("Price tag", PlaceholderShape.RoundedBox, Color.White), null);
            // The row must be a direct child of the tag, because Pay jiggles the row's parent at
            // each coin. Its coins are set later, when InitScene calls Show with the price.
            prices[i] = CoinRow.OnCanvas(graphic.RectTransform, "Price", Vector2.Zero, 38f, 40f);
            items[i] = item.Entity;
        }
        var moveStar = SceneKit.Image(canvas, "MoveStar", new Vector2(0f, 250f), new Vector2(500f, 500f), SceneKit.Placeholder("Coin", PlaceholderShape.Circle, new Color(1f, 0.8f, 0.2f)));
        // At 0.08 the 500-pixel image shows as 40 pixels, and Pay grows it to 0.13, or 65 pixels,
        // on each flight. Pay takes this place and scale as the start of each pass.
        moveStar.Transform.LocalScale = new Vector3(0.08f, 0.08f, 1f);
        // Hidden until Pay turns it on for the flights; Pay hides it again when the counter ends.
        moveStar.Entity.SetActive(false);
        var select = ParkLook.Sparks(canvas, "SelectParticle", new Color(1f, 0.9f, 0.4f), 20, 2f, 30);

        // Sets the references that InitScene and the steps use, with prices and items in the same
        // menu order.
        var stall = root.AddComponent<StreetFoodScene>(s =>
        {
            s.backHome = back;
            s.soundSourceData = SoundSheetFile.Load(SoundTable);
            s.objCharacter = group;
            s.objMenuRoot = menu.Entity;
            s.objUserCoin = coinPanel.Entity;
            s.textUserCoin = coinText;
            s.objMoveStar = moveStar.Entity;
            s.wemi = wemi;
            s.muro = muro;
            s.arrPriceText = prices;
            s.arrMenuItem = items;
            s.selectParticle = select.Entity;
        });
        // Added after the controller because each handler forwards to it, and a handler without a
        // scene ignores its events.
        foreach (var item in items) item.AddComponent<StreetFoodMenuItem>(m => m.scene = stall);
    }
}
