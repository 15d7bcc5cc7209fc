/*
 * Assembles the barcode game's scene from code. Build, tagged as the scene entry for SCENE, lays
 * the backdrop in world space, then puts scale, printer, hand, sparkles and produce buttons on one
 * canvas and the back buttons on a second. Its atlas and its button order come from
 * ProduceSalespersonPutInSceneLayout, so the two games share sprite names and the produce table.
 * TagFace fills both the printed receipt and the label stuck on the produce, which keeps the two
 * alike. The controller is attached once all the parts exist, and the receipt's drag handler after
 * it, because the handler needs the controller.
 */
namespace Velmo.Tolvane;

/// <summary>
/// The barcode game as the editor would have set it up: the children at the left, the scale with
/// its plate and price display in the middle, the greengrocer's hand coming in from the right, the
/// label printer at the right and the six produce buttons along the bottom.
/// </summary>
public static class ProduceSalespersonBarcodeSceneLayout
{
    public const string SCENE = "ProduceSalespersonBarcodeScene";
    public const string CHILDREN = "shop/pindle_barcode";


    private static SpriteRenderer Decor(Transform? parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "") =>
        ShopLook.Decor(parent, name, shape, color, size, at, order, label);

    /// <summary>
    /// The sprite is made white so that the colour given to each image decides what is seen; one
    /// face can then serve parts of different colours.
    /// </summary>
    private static Sprite Face(string name, PlaceholderShape shape = PlaceholderShape.RoundedBox, string label = "") =>
        SceneKit.Placeholder(name, shape, Color.White, null, label);

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        CornerLook.RegisterLayers();
        // ProduceAtlas returns a new atlas on each call, so the hand sprites added here do not
        // reach the packing game's atlas. They have to be added before HandImage looks up
        // "barcode_k_hollin_hand_0" below.
        var atlas = ProduceSalespersonPutInSceneLayout.ProduceAtlas();
        atlas.Add("barcode_k_hollin_hand_0", SceneKit.Placeholder("barcode_k_hollin_hand_0", PlaceholderShape.RoundedBox, new Color(0.55f, 0.8f, 0.5f), Vector2.One, "hand"));
        atlas.Add("barcode_k_hollin_hand_1", SceneKit.Placeholder("barcode_k_hollin_hand_1", PlaceholderShape.RoundedBox, new Color(0.5f, 0.75f, 0.45f), Vector2.One, "hand (open)"));
        ScreenFit.Camera(new Color(0.9f, 0.97f, 0.86f));
        var root = new Entity("ProduceBarcode");
        var t = root.Transform;
        Decor(t, "Wall", PlaceholderShape.Box, new Color(0.9f, 0.96f, 0.84f), new Vector2(40f, 9f), new Vector2(0f, 2.8f), -100);
        // The counter reaches up to -0.6 (-2.3 + 1.7) while the wall goes down to -1.7 (2.8 -
        // 4.5), so they overlap; the higher order, -90 against -100, puts the counter in front.
        Decor(t, "Counter", PlaceholderShape.Box, new Color(0.62f, 0.45f, 0.3f), new Vector2(40f, 3.4f), new Vector2(0f, -2.3f), -90);

        var children = ShopLook.Skeleton(t, "PindleSpine", CHILDREN, new Vector3(-4.9f, -1.2f, 0f), 0, ProduceBarcodeSpineAnimation.IDLE_1);
        children.Entity.AddComponent<ProduceBarcodeSpineAnimation>();

        var canvas = ScreenFit.Canvas("BarcodeCanvas", 50);
        canvas.GetComponent<Canvas>()!.RenderMode = CanvasRenderMode.ScreenSpaceCamera;

        // The scale: its body with the price display, the plate, the produce and the hand that brings it.
        var scale = SceneKit.Rect(canvas, "Scale", new Vector2(-100f, 60f), new Vector2(10f, 10f));
        SceneKit.Image(scale, "Body", new Vector2(0f, -170f), new Vector2(380f, 90f), Face("ScaleBody"), new Color(0.85f, 0.87f, 0.9f));
        SceneKit.Image(scale, "Display", new Vector2(0f, -170f), new Vector2(180f, 62f), Face("ScaleDisplay", PlaceholderShape.Box), new Color(0.12f, 0.16f, 0.14f));
        var price = SceneKit.Label(scale, "CoinPrice", "0", new Vector2(0f, -170f), new Vector2(170f, 60f), 48, new Color(0.45f, 1f, 0.5f), bold: true);
        // The body's top edge is at -125 (-170 + 45) and the plate spans -131 to -105, so the
        // plate dips 6 units into the body and leaves no gap.
        var plateRoot = SceneKit.Rect(scale, "PlateRoot", new Vector2(0f, -118f), new Vector2(10f, 10f));
        var plate = SceneKit.Image(plateRoot, "Plate", Vector2.Zero, new Vector2(340f, 26f), Face("Plate"), new Color(0.7f, 0.72f, 0.78f));
        // Produce, barcode line, label and star are all children of this rect, so moving it
        // carries them together.
        var item = SceneKit.Rect(scale, "BarcodeItem", Vector2.Zero, new Vector2(10f, 10f));
        // No produce is known at build time, so the item starts with the wordless atlas entry, the
        // bag.
        SceneKit.Image(item, "Produce", Vector2.Zero, new Vector2(210f, 210f), atlas.GetSprite("barcode_g_"));
        // Line and Label share position and size, so the stuck label covers the translucent line
        // exactly. Change both together.
        var line = SceneKit.Image(item, "Line", new Vector2(0f, 10f), new Vector2(200f, 90f), Face("BarcodeLine", PlaceholderShape.Box), new Color(1f, 1f, 1f, 0.35f));
        var stuck = SceneKit.Image(item, "Label", new Vector2(0f, 10f), new Vector2(200f, 90f), null);
        TagFace(stuck.RectTransform);
        var mini = SceneKit.Rect(item, "MiniParticle", new Vector2(90f, 80f), new Vector2(10f, 10f));
        SceneKit.Image(mini, "Star", Vector2.Zero, new Vector2(70f, 70f), Face("MiniStar", PlaceholderShape.Star), new Color(1f, 0.9f, 0.35f));

        // The label printer; the label scrolls down out of its slot and bobs once printed.
        var printer = SceneKit.Rect(canvas, "Printer", new Vector2(430f, 20f), new Vector2(10f, 10f));
        SceneKit.Image(printer, "Body", new Vector2(0f, 130f), new Vector2(280f, 160f), Face("PrinterBody", PlaceholderShape.RoundedBox, "printer"), new Color(0.4f, 0.45f, 0.55f));
        var holder = SceneKit.Rect(printer, "ReceiptHolder", Vector2.Zero, new Vector2(220f, 100f));
        // Order 60 lifts the label above the rest of the canvas, created with 50, yet keeps it
        // below the back buttons' canvas at 100.
        holder.Entity.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingLayer = SortingLayers.Default; c.SortingOrder = 60; });
        // Touchable because the drag handler is attached to this image at the end of Build.
        var receipt = SceneKit.Image(holder, "Receipt", Vector2.Zero, new Vector2(220f, 100f), null, null, null, touchable: true);
        // A material of its own, so a property changed on it affects this image alone.
        receipt.Material = new Material("UI/Default");
        TagFace(receipt.RectTransform);
        // The hand comes in over the printer.
        var handRoot = SceneKit.Rect(canvas, "HandRoot", new Vector2(-100f, 60f), new Vector2(10f, 10f));
        var hand = SceneKit.Rect(handRoot, "Hand", Vector2.Zero, new Vector2(10f, 10f));
        SceneKit.Image(hand, "HandImage", new Vector2(60f, -40f), new Vector2(300f, 130f), atlas.GetSprite("barcode_k_hollin_hand_0"));
        var sparkle = SceneKit.Rect(canvas, "FullSparkle", new Vector2(-100f, 60f), new Vector2(10f, 10f));
        for (int i = 0; i < 8; i++)
        {
            // Eight stars 45 degrees apart on an ellipse 200 wide and 150 high from its centre:
            // star 0 is at (200, 0), star 1 near (141, 106), star 2 at (0, 150).
            float a = i * MathF.PI / 4f;
            SceneKit.Image(sparkle, "Star" + i, new Vector2(200f * MathF.Cos(a), 150f * MathF.Sin(a)), new Vector2(60f, 60f), Face("Sparkle", PlaceholderShape.Star), new Color(1f, 0.92f, 0.4f));
        }
        sparkle.Entity.SetActive(false);

        // The six produce buttons, in the item table's order.
        var buttons = new Button?[6];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Button i stands for Produce[i], so the array's length of six has to match the table,
            // and the word must give a "barcode_h_button_" name that ProduceAtlas has added.
            var (word, _, color, _) = ProduceSalespersonPutInSceneLayout.Produce[i];
            buttons[i] = SceneKit.Button(canvas, "ItemButton" + i, new Vector2(-500f + 200f * i, -208f), new Vector2(120f, 110f), Face("ItemButton"), Color.White);
            SceneKit.Image(buttons[i]!.Transform, "Picture", new Vector2(0f, 8f), new Vector2(80f, 80f), atlas.GetSprite("barcode_h_button_" + word), color);
        }

        var ui = ScreenFit.Canvas("BarcodeUiCanvas", 100);
        var (back, backKey) = CornerLook.BackButtons(ui);

        var controller = root.AddComponent<ProduceSalespersonBarcodeScene>(s =>
        {
            s.backButton = back;
            s.backKeyButton = backKey;
            s.produceAtlas = atlas;
            s.handTrans = hand;
            s.barcodeItemTrans = item;
            s.posBottomTrans = plate.Transform;
            s.receiptImage = receipt;
            s.coinPriceText = price;
            s.fullSparkle = sparkle.Entity;
            s.itemButton = buttons;
        });
        receipt.Entity.AddComponent<ProduceBarcodeDragHandler>(h =>
        {
            h.barcodelineTrans = line.Transform;
            h.produceSalespersonBarcodeScene = controller;
        });
    }

    /// <summary>
    /// What a printed label shows, hidden until it is printed: the picture of the produce it prices
    /// (set by the scene) beside a barcode of dark bars.
    /// </summary>
    private static void TagFace(RectTransform tag)
    {
        // The face is named by the scene class's TAG_FACE constant and takes its size from the
        // tag: 220 by 100 on the receipt, 200 by 90 on the stuck label. The picture and bars
        // inside keep fixed sizes and fit both.
        var face = SceneKit.Rect(tag, ProduceSalespersonBarcodeScene.TAG_FACE, Vector2.Zero, tag.SizeDelta);
        SceneKit.Image(face, "ItemPicture", new Vector2(-52f, 0f), new Vector2(76f, 76f), null);
        float[] widths = { 6f, 3f, 8f, 3f, 5f, 9f, 3f, 6f };
        float x = 8f;
        foreach (var w in widths)
        {
            // Images are placed by their centre, hence the half width. The first bar, 6 wide, is
            // centred at 11; x then moves to 18 and the second, 3 wide, is centred at 19.5. The
            // last bar ends at 79, inside the smaller tag's edge at 100.
            SceneKit.Image(face, "Bar", new Vector2(x + w / 2f, 0f), new Vector2(w, 62f), Face("BarcodeBar", PlaceholderShape.Box), new Color(0.15f, 0.15f, 0.18f));
            x += w + 4f;
        }
        face.Entity.SetActive(false);
    }
}
