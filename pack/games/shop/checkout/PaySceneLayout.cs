/*
 * Builds the checkout scene in code. Build makes one root, adds the phase components to it, then
 * lets one builder per area create the objects and write the references straight into the phases'
 * public fields. The phases are thus the shared state between builders, and order counts: Belt
 * must run before Cart, and Desk before Payment. PayScene is added last, once the parts it is
 * given exist. Things meant to appear later are built up front and left inactive, scaled to zero
 * or fully transparent.
 */
namespace Velmo.Tolvane;

/// <summary>
/// The checkout as the editor would have set it up: the conveyor end with the cart (camera at x 0)
/// and, 15.6 to the right, the cash desk with the clerk, the reader, the bag, the card reader, the
/// cash box, the receipt and its pad, the big coin, the four parents and the wallet; on the canvas
/// the price board and the gift-machine popup.
/// </summary>
public static class PaySceneLayout
{
    /// <summary>
    /// A constant because the SceneEntry attribute on Build takes it, and attribute arguments must
    /// be known at compile time.
    /// </summary>
    public const string SCENE = "PayScene";

    /// <summary>The item holder's start on the belt: items land 3 to its left.</summary>
    public static readonly Vector3 BELT_START = new(2.8f, -0.45f, 0f);
    /// <summary>
    /// Shared by the cart's picture, the item grid, the burst and the touch area, so changing it
    /// moves them together.
    /// </summary>
    public static readonly Vector3 CART_POSITION = new(-3.0f, 0.05f, 0f);
    /// <summary>The reader's scan window is measured from here (it lies 0.75 above the items' line at x 14).</summary>
    public static readonly Vector3 READER_BASE = new(15.85f, 0.3f, 0f);
    /// <summary>
    /// Where the draggable reader starts: 0.65 right of and 0.2 below READER_BASE. The two are
    /// separate so that moving the resting place does not shift the scan window.
    /// </summary>
    public static readonly Vector3 READER_REST = new(16.5f, 0.1f, 0f);
    /// <summary>
    /// Only X and Y are used, since the bag is placed with a two-dimensional position.
    /// </summary>
    public static readonly Vector3 BAG_POSITION = new(17.7f, -0.2f, 0f);
    /// <summary>
    /// Places the paper and also offsets the sign pad's collider, which keeps the touch area over
    /// the paper.
    /// </summary>
    public static readonly Vector3 RECEIPT_POSITION = new(15.6f, 0.35f, 0f);
    /// <summary>
    /// The dim back, tray, drawer, lid and money points are placed relative to this.
    /// </summary>
    public static readonly Vector3 CASH_BOX_POSITION = new(15.6f, 0f, 0f);
    /// <summary>The payment holder: the card ends its swipe at (1.75, -1.41) from here, through the card reader.</summary>
    public static readonly Vector3 CARD_HOLDER = new(14f, -0.7f, 0f);

    /// <summary>
    /// Shared by the reader's cable, the popup title and the machine labels.
    /// </summary>
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f);

    /// <summary>An item's checkout picture: on the belt it is as wide as the longest item name needs to read.</summary>
    public static Sprite? Picture(string name) => CornerLook.Picture(name, new Color(0.98f, 0.86f, 0.55f), size: 1.15f);

    /// <summary>
    /// Stands in for a sprite atlas: it is handed as a function to the payment phase, the money
    /// pieces and the machine buttons, which ask for pictures by name. The names are therefore keys
    /// and must match what those callers request; an unlisted name does not fail but falls to the
    /// last arm, a plain white rounded box.
    /// </summary>
    private static Sprite? UiPicture(string name) => name switch
    {
        "charge_s_wallet_cover_1" => SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, new Color(0.62f, 0.38f, 0.22f), new Vector2(1.8f, 1.1f), "open wallet"),
        "charge_u_money_10doller" => SceneKit.Placeholder(name, PlaceholderShape.Box, new Color(0.45f, 0.75f, 0.45f), new Vector2(1.1f, 0.55f), "10"),
        "charge_u_money_5doller" => SceneKit.Placeholder(name, PlaceholderShape.Box, new Color(0.55f, 0.65f, 0.95f), new Vector2(1.1f, 0.55f), "5"),
        "charge_u_money_1doller" => SceneKit.Placeholder(name, PlaceholderShape.Circle, new Color(0.95f, 0.8f, 0.3f), new Vector2(0.5f, 0.5f), "1"),
        "pipemachine_0" => SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, new Color(0.55f, 0.8f, 0.98f)),
        "pipemachine_1" => SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, new Color(0.4f, 0.65f, 0.9f)),
        "slotmachine_0" => SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, new Color(0.98f, 0.6f, 0.7f)),
        "slotmachine_1" => SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, new Color(0.88f, 0.45f, 0.55f)),
        _ => SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, Color.White),
    };

    /// <summary>
    /// Shortens the call to ShopLook.Decor and makes the label optional. The position is relative
    /// to the parent, so a part under the root uses scene coordinates and a part under the wallet
    /// holder, for instance, does not.
    /// </summary>
    private static SpriteRenderer Decor(Transform? parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "") =>
        ShopLook.Decor(parent, name, shape, color, size, at, order, label);

    /// <summary>
    /// Builds a guide hand already hidden, so the phase that receives it decides when it shows.
    /// Order 500 is higher than the other sorting orders used in this class.
    /// </summary>
    private static Entity Hand(Transform parent, string name, Vector2 at, string label)
    {
        var hand = Decor(parent, name, PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.85f), new Vector2(0.9f, 0.9f), at, 500, label).Entity;
        hand.SetActive(false);
        return hand;
    }

    /// <summary>
    /// Runs the builders in dependency order and collects what they return for PayScene. When
    /// adding a part, place its builder after the ones whose results it reads and before PayScene
    /// is added.
    /// </summary>
    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        var layers = Runtime.Current.State<SortingLayers>();
        // MoneyPiece assigns this same layer name to the pieces it creates later, so the two
        // strings must stay identical and the layer must be registered first.
        layers.Register("TopButtonSortingLayer");
        var camera = ScreenFit.Camera(new Color(0.96f, 0.93f, 0.86f));
        // Carries pointer events to colliders in the scene. Without it the cart's touch area, the
        // reader, the cash and card choices and the money would not react to touches.
        camera.Entity.AddComponent<PhysicsRaycaster2D>();
        var root = new Entity("Pay");
        var t = root.Transform;
        // The phases first, so each part's builder sets up its own phase.
        var unloading = root.AddComponent<PayCartUnloading>();
        var scanning = root.AddComponent<PayScanning>();
        var payment = root.AddComponent<PayPayment>();
        var receipt = root.AddComponent<PayReceipt>();
        var giftChoice = root.AddComponent<PayGiftChoice>();

        Room(t);
        var table = Belt(t, scanning);
        // The returned desk entity is needed again below: Payment hangs the card reader's cover on
        // it, and PayScene receives it as cashierObj.
        var cashier = Desk(t, scanning, payment);
        var (pindleHolder, pindle, pindleAni, brevikAni) = People(t);
        // Belt has to run first, because it fills putItemTrans; the null-forgiving mark only
        // silences the compiler, and an earlier call would hand the cart a null target.
        Cart(t, unloading, scanning.putItemTrans!);
        Reader(t, scanning);
        var parentGroup = SceneKit.Child(t, "ParentGroup", PayScene.PARENT_START_POSITION);
        var parents = ShopLook.ParentSkeletons(parentGroup.Transform, Vector3.Zero, 250, "pay_charge_p/walk", null, false, false);
        // The parents get their animation component here and are then hidden; PayScene receives
        // the whole array along with the group's transform.
        foreach (var p in parents)
        {
            p.AddComponent<PayParentSpineAnimation>();
            p.SetActive(false);
        }
        // The payment phase is filled in several places: Desk gives it the lying reader, Payment
        // the wallet and card objects, CashBox the till and Hands its two guides. Leaving one of
        // them out leaves those fields unset.
        Payment(t, cashier, payment);
        CashBox(t, payment);
        Receipt(t, receipt);
        Hands(t, scanning, payment);
        var (home, backKey, price, board) = Canvas(giftChoice);

        // Added after the builders because the callback copies their results. The phases it
        // receives sit on this same root entity.
        root.AddComponent<PayScene>(s =>
        {
            s.unloading = unloading;
            s.scanning = scanning;
            s.payment = payment;
            s.receipt = receipt;
            s.giftChoice = giftChoice;
            s.homeButton = home;
            s.backKeyButton = backKey;
            s.pindleTrans = pindleHolder.Transform;
            s.pindleSpineController = pindle;
            s.payPindleSpineAnimation = pindleAni;
            s.payTableAniView = table;
            s.cashierObj = cashier;
            s.priceText = price;
            s.priceBoardObj = board;
            s.payBrevikSpineAnimation = brevikAni;
            s.parentSpineGroupTrans = parentGroup.Transform;
            s.parentSpineObj = parents;
        });
    }

    /// <summary>The shop's back wall and floor from the conveyor end to past the cash desk.</summary>
    private static void Room(Transform t)
    {
        // Wall and floor meet without a gap: the wall is 8 high around y 3.1 and ends at -0.9,
        // where the floor, 4 high around -2.9, begins. Both run from x -12 to 28, so change size
        // and centre together.
        Decor(t, "Wall", PlaceholderShape.Box, new Color(0.93f, 0.88f, 0.78f), new Vector2(40f, 8f), new Vector2(8f, 3.1f), -100);
        Decor(t, "Floor", PlaceholderShape.Box, new Color(0.8f, 0.72f, 0.6f), new Vector2(40f, 4f), new Vector2(8f, -2.9f), -99);
        Decor(t, "CheckoutSign", PlaceholderShape.RoundedBox, new Color(0.3f, 0.55f, 0.85f), new Vector2(3f, 0.7f), new Vector2(0f, 3f), -90);
    }

    /// <summary>The belt: its running look, and the holder the items ride on.</summary>
    private static PayTableAniView Belt(Transform t, PayScanning scanning)
    {
        // Four frames in two alternating greys, 0 and 2 dark, 1 and 3 lighter, so that stepping
        // through them reads as movement. The belt object itself stays where it is.
        var frames = new Sprite?[4];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = SceneKit.Placeholder(PayTableAniView.SPRITE_NAME + i, PlaceholderShape.Box, i % 2 == 0 ? new Color(0.3f, 0.3f, 0.34f) : new Color(0.34f, 0.34f, 0.38f),
                new Vector2(27f, 0.7f), "");
        // At 27 wide around x 8.5 the belt reaches from -5 to 22, which covers both the cart end
        // and the cash desk.
        var beltLook = SceneKit.Sprite(t, "ConveyorBelt", new Vector2(8.5f, -1.05f), frames[0], 5);
        var tableAni = beltLook.Entity.AddComponent<PayTableAniView>(v => { v.spriteRenderer = beltLook; v.tableSprites = frames; });
        // The holder is a child of the root, not of the belt picture, so items can be moved
        // without moving the belt. Storing it in the scanning phase is also how Cart gets hold of
        // it.
        scanning.putItemTrans = SceneKit.Child(t, "PutItems", BELT_START).Transform;
        return tableAni;
    }

    /// <summary>The desk under the belt at the cash end (shown from the walk to the desk), with the bag and the card reader.</summary>
    private static Entity Desk(Transform t, PayScanning scanning, PayPayment payment)
    {
        // Groups the desk parts under one entity, so switching it on or off affects the desk, bag,
        // card reader, lying reader and cover together.
        var cashier = SceneKit.Child(t, "Cashier");
        // The desk's top edge, -2.5 + 1.1 = -1.4, is the belt's lower edge, -1.05 - 0.35. Order 2
        // keeps it behind the clerk at 3 and the belt at 5.
        Decor(cashier.Transform, "Desk", PlaceholderShape.Box, new Color(0.55f, 0.42f, 0.32f), new Vector2(12f, 2.2f), new Vector2(15.6f, -2.5f), 2);
        scanning.bagTrans = Decor(cashier.Transform, "CheckoutBag", PlaceholderShape.RoundedBox, new Color(0.85f, 0.72f, 0.5f), new Vector2(1.5f, 1.6f), new Vector2(BAG_POSITION.X, BAG_POSITION.Y), 30).Transform;
        // Stands at x 15.75, the same 1.75 offset from CARD_HOLDER at which the swipe ends. The
        // cover and the card's start point repeat this offset and have to move with it.
        Decor(cashier.Transform, "CardReader", PlaceholderShape.RoundedBox, new Color(0.25f, 0.25f, 0.3f), new Vector2(0.9f, 1.2f), new Vector2(CARD_HOLDER.X + 1.75f, -1.9f), 20);
        // A second picture of the barcode reader, lying on the desk and hidden at first. It goes
        // to the payment phase, while the draggable one belongs to scanning.
        var lyingReader = Decor(cashier.Transform, "ReaderOnDesk", PlaceholderShape.RoundedBox, new Color(0.95f, 0.45f, 0.3f), new Vector2(1.0f, 0.45f), new Vector2(14.3f, -1.9f), 25).Entity;
        lyingReader.SetActive(false);
        payment.barcoderedererObj = lyingReader;
        return cashier;
    }

    /// <summary>The children, the clerk.</summary>
    private static (Entity holder, SpineController pindle, PayPindleSpineAnimation pindleAni, PayBrevikSpineAnimation brevikAni) People(Transform t)
    {
        // The holder carries position and scale, and the skeleton sits at zero inside it. Movement
        // can then act on the holder while animation acts on the skeleton.
        var pindleHolder = SceneKit.Child(t, "Pindle", PayScene.PINDLE_BASE_POSITION);
        pindleHolder.Transform.LocalScale = PayScene.PINDLE_BASE_SCALE;
        var pindle = ShopLook.Skeleton(pindleHolder.Transform, "PindleSpine", ShopLook.PINDLE, Vector3.Zero, 40, "pay_put_a/idle_1");
        var pindleAni = pindle.Entity.AddComponent<PayPindleSpineAnimation>();
        var brevik = ShopLook.Skeleton(t, "Brevik", ShopLook.BREVIK, new Vector3(13f, -0.5f, 0f), 3, "pay_charge_a/idle");
        return (pindleHolder, pindle, pindleAni, brevik.Entity.AddComponent<PayBrevikSpineAnimation>());
    }

    /// <summary>
    /// The cart with the twelve items, its burst and its touch area. Four rows of three: each item as
    /// wide as its label needs (see PayCartItemView.BASE_SCALE), the cart just above the belt.
    /// </summary>
    private static void Cart(Transform t, PayCartUnloading unloading, Transform putItems)
    {
        unloading.cartTrans = Decor(t, "Cart", PlaceholderShape.RoundedBox, new Color(0.7f, 0.75f, 0.82f), new Vector2(3.8f, 2.2f), new Vector2(CART_POSITION.X, CART_POSITION.Y), 50, "").Transform;
        // The items hang on their own holder beside the cart, not under it, so moving or scaling
        // the cart's picture leaves them in place.
        var cartItems = SceneKit.Child(t, "CartItems", CART_POSITION + new Vector3(0f, 0.1f, 0f));
        var items = new Transform[PayCartItemView.ITEM_MAX];
        for (int i = 0; i < items.Length; i++)
        {
            // The remainder gives the column and the quotient the row: item 0 lands at (-1.15,
            // 0.72), item 4 at (0, 0.23) and item 11 at (1.15, -0.75). Rows are closer together
            // than the unscaled pictures are tall, so the rising order 60 + i puts lower rows in
            // front of upper ones.
            var at = new Vector2(-1.15f + 1.15f * (i % 3), 0.72f - 0.49f * (i / 3));
            var item = SceneKit.Sprite(cartItems.Transform, "item_" + i, at, SceneKit.Placeholder("pay_cart_item", PlaceholderShape.RoundedBox, new Color(0.98f, 0.86f, 0.55f), new Vector2(1.15f, 1.15f)), 60 + i);
            item.Entity.AddComponent<PayDisplayAndRuleTableData>();
            var land = Decor(item.Transform, "LandEffect", PlaceholderShape.Star, new Color(1f, 0.95f, 0.5f, 0.8f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.4f), 75).Entity;
            land.SetActive(false);
            items[i] = item.Transform;
        }
        // Picture is passed as a function for looking up item pictures by name. It asks for size
        // 1.15, the same as the placeholder above, so the spacing of the grid still fits after a
        // swap.
        unloading.payCartItemView = cartItems.AddComponent<PayCartItemView>(v => { v.itemsObjTrans = items; v.putItemTrans = putItems; v.payAtlas = Picture; });
        var cartEffect = Decor(t, "CartEffect", PlaceholderShape.Star, new Color(1f, 0.9f, 0.4f, 0.85f), new Vector2(0.8f, 0.8f), new Vector2(CART_POSITION.X + 1.7f, CART_POSITION.Y + 1.3f), 80).Entity;
        cartEffect.SetActive(false);
        unloading.cartEffectObj = cartEffect;
        // The touch area is an entity of its own without a picture. It is slightly larger than the
        // cart, 4 by 2.6 against 3.8 by 2.2, which forgives touches near the edge.
        var cartTouch = SceneKit.Child(t, "CartTouch", CART_POSITION);
        cartTouch.AddComponent<BoxCollider>(b => b.Size = new Vector2(4f, 2.6f));
        cartTouch.AddComponent<PayCartEventHandler>();
        unloading.cartEventObj = cartTouch;
    }

    /// <summary>The barcode reader with its light and cable.</summary>
    private static void Reader(Transform t, PayScanning scanning)
    {
        // An empty marker that stays put while the reader is dragged. Hanging it on the reader
        // would make the measuring point travel along.
        var readerBase = SceneKit.Child(t, "ReaderBase", READER_BASE);
        var readerLook = SceneKit.SpriteWithCollider(t, "BarcodeReader", new Vector2(READER_REST.X, READER_REST.Y),
            SceneKit.Placeholder("BarcodeReader", PlaceholderShape.RoundedBox, new Color(0.95f, 0.45f, 0.3f), new Vector2(0.7f, 1.0f)), 320);
        readerLook.Transform.LocalScale = PayBarcodeRedererDragHandler.SCALE_UP;
        // As a child of the reader the light follows its position and scale. It starts switched
        // off, and the drag handler gets the reference to it.
        var light = Decor(readerLook.Transform, "Light", PlaceholderShape.Box, Color.White, new Vector2(0.9f, 0.12f), new Vector2(-0.5f, -0.4f), 321);
        light.Entity.SetActive(false);
        scanning.barcoderedererTrans = readerLook.Entity.AddComponent<PayBarcodeRedererDragHandler>(r => { r.lightObj = light; r.baseTrans = readerBase.Transform; });
        var cableEnd = SceneKit.Child(t, "CableEnd", new Vector3(16.4f, -1.0f, 0f));
        var cable = SceneKit.Child(t, "Cable");
        // Two positions for the two ends set below: one follows the reader, the other stays at
        // CableEnd. Order 310 keeps the cable just behind the reader at 320.
        var line = cable.AddComponent<LineRenderer>(l => { l.PositionCount = 2; l.StartWidth = 0.06f; l.EndWidth = 0.06f; l.StartColor = Ink; l.EndColor = Ink; l.SortingOrder = 310; });
        scanning.payLineRenderer = cable.AddComponent<PayLineRenderer>(p => { p.lineRenderer = line; p.linePoint01Trans = readerLook.Transform; p.linePoint02Trans = cableEnd.Transform; });
    }

    /// <summary>The payment objects: the wallet and its point, the cash and card choices, the card's start and the reader's cover.</summary>
    private static void Payment(Transform t, Entity cashier, PayPayment payment)
    {
        // Wallet, cash and card are placed relative to this holder at (14, -0.7), while the wallet
        // point and the card's start use scene coordinates. The wallet's (4.7, 1.7) is therefore
        // (18.7, 1.0) in the scene, 1 to the right of its point.
        var cardcash = SceneKit.Child(t, "CardCash", CARD_HOLDER);
        var cc = cardcash.Transform;
        // The wallet hovers beside the parent's face, the cash and card above it.
        var walletPoint = SceneKit.Child(t, "WalletPoint", new Vector3(17.7f, 1.0f, 0f));
        var wallet = Decor(cc, "Wallet", PlaceholderShape.RoundedBox, new Color(0.62f, 0.38f, 0.22f), new Vector2(1.8f, 1.1f), new Vector2(4.7f, 1.7f), 270, "wallet");
        // Active but scaled to nothing, so it stays invisible until its scale is raised. Z stays
        // 1, as only width and height need to grow.
        wallet.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var cash = SceneKit.SpriteWithCollider(cc, "CashSelect", new Vector2(3.15f, 2.6f),
            SceneKit.Placeholder("CashSelect", PlaceholderShape.Box, new Color(0.45f, 0.75f, 0.45f), new Vector2(1.0f, 0.8f), "cash"), 275);
        // Cash and card share one handler class, and payType is what tells a tap on one from a tap
        // on the other.
        cash.Entity.AddComponent<PayCashCardSelectHandler>(h => h.payType = PayCashCardSelectHandler.EselcetPayType.cashType);
        var card = SceneKit.SpriteWithCollider(cc, "CardSelect", new Vector2(4.25f, 2.6f),
            SceneKit.Placeholder("CardSelect", PlaceholderShape.RoundedBox, new Color(0.4f, 0.55f, 0.95f), new Vector2(1.0f, 0.7f), "card"), 276);
        card.Entity.AddComponent<PayCashCardSelectHandler>(h => h.payType = PayCashCardSelectHandler.EselcetPayType.cardType);
        var cardSpark = Decor(card.Transform, "CardSpark", PlaceholderShape.Star, new Color(1f, 0.95f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.4f), 277).Entity;
        cardSpark.SetActive(false);
        // Directly above the end of the swipe: the card starts at (15.75, -1.1) and ends at
        // (15.75, -2.11), so the stroke runs straight down by about 1.
        var cardStart = SceneKit.Child(t, "CardCheckStart", new Vector3(CARD_HOLDER.X + 1.75f, -1.1f, 0f));
        // Order 101 puts the cover in front of the card reader at 20. It spans y from -2.425 to
        // -1.975, which includes the swipe's end at -2.11. Being under the desk entity, it shows
        // and hides with the desk.
        payment.cardCoverObj = Decor(cashier.Transform, "CardReaderCover", PlaceholderShape.Box, new Color(0.18f, 0.18f, 0.22f), new Vector2(0.9f, 0.45f), new Vector2(CARD_HOLDER.X + 1.75f, -2.2f), 101);
        payment.payUIAtlas = UiPicture;
        payment.cardcashBaseObj = cardcash;
        payment.walletTrans = wallet.Transform;
        payment.walletPointTrans = walletPoint.Transform;
        payment.cashSelectObj = cash.Entity;
        payment.cardSelectObj = card.Entity;
        payment.cardCheckStartPointTrans = cardStart.Transform;
    }

    /// <summary>The cash box: a dim back, the bottom tray, the top with its lid, and the money's holder and drop points.</summary>
    private static void CashBox(Transform t, PayPayment payment)
    {
        var cashBox = SceneKit.Child(t, "CashBox", CASH_BOX_POSITION);
        var cb = cashBox.Transform;
        var back = Decor(cb, "CashBack", PlaceholderShape.Box, new Color(0f, 0f, 0f, 1f), new Vector2(40f, 12f), Vector2.Zero, 350);
        // The dimming starts fully transparent, so the box can open without a sudden black screen;
        // darkening it only takes raising this colour's alpha.
        back.Color = new Color(0f, 0f, 0f, 0f);
        // Tray and top each hang on an empty parent at a start height defined by PayPayment, so
        // the phase moves two transforms and the pictures keep their offsets within them.
        var bottom = SceneKit.Child(cb, "CashBottom", new Vector3(0f, PayPayment.POS_BOTTOM_START_POSITION_Y, 0f));
        Decor(bottom.Transform, "Tray", PlaceholderShape.RoundedBox, new Color(0.35f, 0.3f, 0.28f), new Vector2(5f, 1.3f), Vector2.Zero, 360);
        // Lies under the tray's parent, so this point travels with the tray when it moves.
        var bottomCenter = SceneKit.Child(bottom.Transform, "CashBottomCenter", new Vector3(0f, 0.05f, 0f));
        var top = SceneKit.Child(cb, "CashTop", new Vector3(0f, PayPayment.POS_TOP_START_POSITION_Y, 0f));
        // The top's pictures hang a little under its end place, so the open box stays clear of the price board.
        var topFrame = SceneKit.Child(top.Transform, "CashTopFrame", new Vector3(0f, -0.5f, 0f));
        Decor(topFrame.Transform, "Drawer", PlaceholderShape.RoundedBox, new Color(0.3f, 0.5f, 0.75f), new Vector2(6.4f, 2.8f), new Vector2(0f, -2.8f), 361, "");
        // The lid is kept apart from the drawer because the payment phase receives its transform
        // separately and can move it on its own.
        var lid = Decor(topFrame.Transform, "Lid", PlaceholderShape.RoundedBox, new Color(0.25f, 0.42f, 0.65f), new Vector2(6.4f, 0.5f), Vector2.Zero, 362).Transform;
        var moneyParent = SceneKit.Child(cb, "MoneyParent");
        // No reference to these three points is kept here; they are identified only by name, so
        // the names have to be PayMoneyHandler's own constants. Their parent is separate from tray
        // and top, so they hold still while those move.
        SceneKit.Child(moneyParent.Transform, PayMoneyHandler.CENTER_POINT, new Vector3(0f, 1.4f, 0f));
        SceneKit.Child(moneyParent.Transform, PayMoneyHandler.POINT_10, new Vector3(-1.6f, 1.4f, 0f));
        SceneKit.Child(moneyParent.Transform, PayMoneyHandler.POINT_1, new Vector3(1.6f, 1.4f, 0f));
        cashBox.SetActive(false);
        payment.cashPosObj = cashBox;
        payment.cashPosBottomTrans = bottom.Transform;
        payment.cashPosTopTrans = top.Transform;
        payment.cashPosTopOpenTrans = lid;
        payment.cashPosBackRenderer = back;
        payment.cashPosBottomCenterTrans = bottomCenter.Transform;
        payment.moneyParentTrans = moneyParent.Transform;
        // Assigns the method, not a finished object: each call builds a new money piece under the
        // parent it is given.
        payment.payMoneyPrefabs = MoneyPiece;
    }

    /// <summary>The receipt, its pad and the pen; the big coin and its sparkles.</summary>
    private static void Receipt(Transform t, PayReceipt receipt)
    {
        var paper = SceneKit.Child(t, "Receipt", RECEIPT_POSITION);
        Decor(paper.Transform, "Paper", PlaceholderShape.Box, Color.White, new Vector2(4.4f, 2.8f), Vector2.Zero, 380);
        paper.SetActive(false);
        var padHolder = SceneKit.Child(t, "SignPadHolder");
        var pad = SceneKit.Child(padHolder.Transform, "SignPad");
        // Holder and pad stay at the origin, and the collider's offset brings the touch area to
        // the receipt. At 5.2 by 3.4 it reaches a little past the 4.4 by 2.8 paper.
        pad.AddComponent<BoxCollider>(b => { b.Size = new Vector2(5.2f, 3.4f); b.Offset = new Vector2(RECEIPT_POSITION.X, RECEIPT_POSITION.Y); });
        // Points are in the pad's local space, which equals scene space only while the pad and its
        // parents stay unmoved and unscaled. Order 385 puts the ink between the paper at 380 and
        // the pen at 390.
        var stroke = pad.AddComponent<LineRenderer>(l => { l.UseWorldSpace = false; l.StartWidth = 0.08f; l.EndWidth = 0.08f; l.StartColor = new Color(0.15f, 0.2f, 0.55f); l.EndColor = new Color(0.15f, 0.2f, 0.55f); l.SortingOrder = 385; });
        var pen = Decor(t, "Pen", PlaceholderShape.RoundedBox, new Color(0.2f, 0.3f, 0.7f), new Vector2(0.3f, 1.6f), new Vector2(PayReceipt.PEN_START_POSITION.X, PayReceipt.PEN_START_POSITION.Y), 390, "").Transform;
        pen.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        pen.Entity.SetActive(false);
        var signPad = pad.AddComponent<PaySignLineRenderer>(s => { s.lineRenderer = stroke; s.penTrans = pen; });
        pad.SetActive(false);
        var coin = Decor(t, "BigCoin", PlaceholderShape.Circle, new Color(1f, 0.8f, 0.2f), new Vector2(2.2f, 2.2f), new Vector2(PayScene.PARENT_BASE_POSITION.X, 0.5f), 395).Transform;
        // The coin is both scaled to zero and inactive, so showing it takes activating it and
        // raising its scale.
        coin.LocalScale = new Vector3(0f, 0f, 1f);
        coin.Entity.SetActive(false);
        var coinParticle = SceneKit.Child(t, "CoinParticle", new Vector3(15.6f, 0f, 0f));
        for (int i = 0; i < 6; i++)
        {
            // Spreads six stars evenly, 60 degrees apart, on a circle of radius 1.6: star 0 at
            // (1.6, 0), star 1 at about (0.8, 1.39), star 3 at (-1.6, 0). Another count needs
            // another angle step.
            float a = i * MathF.PI / 3f;
            Decor(coinParticle.Transform, "Sparkle", PlaceholderShape.Star, new Color(1f, 0.95f, 0.55f), new Vector2(0.5f, 0.5f), new Vector2(1.6f * MathF.Cos(a), 1.6f * MathF.Sin(a)), 396);
        }
        coinParticle.SetActive(false);
        receipt.receiptSpineObj = paper;
        receipt.paySignLineRenderer = signPad;
        receipt.penTrans = pen;
        receipt.coinTrans = coin;
        receipt.coinParticle = coinParticle;
    }

    /// <summary>The tutorial hands.</summary>
    private static void Hands(Transform t, PayScanning scanning, PayPayment payment)
    {
        // Each hand goes to the phase that teaches its gesture. The positions are fixed numbers
        // apart from the card hand's x, so moving the reader or the cash box means adjusting them
        // by hand.
        scanning.handsGuideBarcode = Hand(t, "HandsGuideBarcode", new Vector2(15.4f, -0.1f), "drag");
        payment.handsGuideCash = Hand(t, "HandsGuideCash", new Vector2(16.4f, -1.6f), "drag up");
        payment.handsGuideCard = Hand(t, "HandsGuideCard", new Vector2(CARD_HOLDER.X + 2.6f, -1.5f), "swipe");
    }

    /// <summary>The canvas: price board, gift-machine popup, home and back key.</summary>
    private static (Button home, CustomUIButton backKey, Text price, Entity board) Canvas(PayGiftChoice giftChoice)
    {
        var canvas = ScreenFit.Canvas("PayCanvas");
        var board = SceneKit.Image(canvas, "PriceBoard", new Vector2(0f, -22f), new Vector2(240f, 96f),
            SceneKit.Placeholder("PriceBoard", PlaceholderShape.RoundedBox, Color.White), new Color(0.15f, 0.2f, 0.25f), Anchors.Top);
        // The price is a sibling of the board with the same place and size, not its child. Hiding
        // or moving the board does not affect the text, so both have to be handled together.
        var price = SceneKit.Label(canvas, "PriceText", "0", new Vector2(0f, -22f), new Vector2(240f, 96f), 64, new Color(0.5f, 1f, 0.55f), anchor: Anchors.Top, bold: true);
        // A dark sheet over the whole canvas. Being touchable, it catches taps meant for what lies
        // beneath, and it is created before the popup so that it sits behind it.
        var popupBack = SceneKit.FilledImage(canvas, "EndPopupBack", null, new Color(0f, 0f, 0f, 0.45f), touchable: true).Entity;
        popupBack.SetActive(false);
        var popup = SceneKit.Image(canvas, "EndPopup", Vector2.Zero, new Vector2(760f, 460f),
            SceneKit.Placeholder("EndPopup", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 0.97f, 0.9f)).Transform;
        SceneKit.FittedLabel(popup, "Title", "Pick a gift machine!", new Vector2(0f, 180f), new Vector2(640f, 70f), 44, 20, Ink, bold: true);
        giftChoice.pipeMachineTrans = Machine(popup, "PipeMachine", PayMachineSelectHandler.EselcetMachineType.pipeType, 600f, "Capsule\nmachine");
        giftChoice.slotMachineTrans = Machine(popup, "SlotMachine", PayMachineSelectHandler.EselcetMachineType.slotType, 210f, "Claw\nmachine");
        // As with the coin, the popup must be activated and also scaled up before it is seen. The
        // machines inside have a zero scale of their own, so they stay hidden even after the popup
        // has grown.
        popup.LocalScale = new Vector3(0f, 0f, 1f);
        popup.Entity.SetActive(false);
        giftChoice.endPopupTrans = popup;
        giftChoice.endPopupBackObj = popupBack;
        var home = ShopLook.HomeButton(canvas);
        return (home, ShopLook.BackKeyButton(canvas), price, board.Entity);
    }

    /// <summary>
    /// Builds one tappable machine with label and tap star, scaling them from a single size. With
    /// 210 the label box is 178.5 by 126, its text sizes are 42 and 16.8, and the star is 63 wide,
    /// 88.2 above the centre. Both machines start at the same spot in the popup; the caller stores
    /// the returned transforms in the gift choice phase.
    /// </summary>
    private static Transform Machine(Transform popup, string name, PayMachineSelectHandler.EselcetMachineType type, float size, string label)
    {
        // The handler's own naming function picks the first picture, and the handler gets the same
        // lookup below, so its later requests resolve against the same set of names.
        var image = SceneKit.Image(popup, name, new Vector2(0f, -20f), new Vector2(size, size), UiPicture(PayMachineSelectHandler.changeSpriteName(type, false)), Color.White, touchable: true);
        SceneKit.FittedLabel(image.Transform, "Label", label, Vector2.Zero, new Vector2(size * 0.85f, size * 0.6f), size * 0.2f, size * 0.08f, Ink, bold: true);
        var tap = SceneKit.Image(image.Transform, "TapEffect", new Vector2(0f, size * 0.42f), new Vector2(size * 0.3f, size * 0.3f),
            SceneKit.Placeholder("TapEffect", PlaceholderShape.Star, new Color(1f, 0.9f, 0.4f)), Color.White).Entity;
        tap.SetActive(false);
        image.Entity.AddComponent<PayMachineSelectHandler>(h => { h.machineType = type; h.payAtlas = UiPicture; h.image = image; });
        image.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        return image.Transform;
    }

    /// <summary>The money template: a holder named by the scene, and the piece itself with its sparkle.</summary>
    public static Entity MoneyPiece(Transform parent)
    {
        // Callers get this outer holder, while the picture, collider and handler sit on its child
        // "Money". Code looking for the handler has to go down one level.
        var money = SceneKit.Child(parent, "payMoneyPrefabs");
        // Begins with the 1 picture whatever its later value; the handler receives the renderer
        // and the lookup, which is what it needs to show another.
        var piece = SceneKit.Sprite(money.Transform, "Money", Vector2.Zero, UiPicture("charge_u_money_1doller"), 1);
        piece.SortingLayerName = "TopButtonSortingLayer";
        // One box serves the different pictures: it fits the 1.1 by 0.55 notes and gives the
        // smaller 0.5 wide coin a generous touch area.
        piece.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.1f, 0.6f));
        var spark = Decor(piece.Transform, "Sparkle", PlaceholderShape.Star, new Color(1f, 0.95f, 0.55f), new Vector2(0.4f, 0.4f), new Vector2(0.4f, 0.2f), 420).Entity;
        spark.SetActive(false);
        piece.Entity.AddComponent<PayMoneyHandler>(h => { h.payAtlas = UiPicture; h.thisImage = piece; });
        return money;
    }
}
