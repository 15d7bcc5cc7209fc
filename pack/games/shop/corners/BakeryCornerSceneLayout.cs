using static Velmo.Tolvane.AnimationQueueData;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The bakery corner as the editor would have set it up: three bread stands (display types 1, 3
/// and 4), the baker behind the cake counter, the tray places on the children's cart, and the
/// packing popup on its own layer above everything, hidden until the tray is full.
/// </summary>
public static class BakeryCornerSceneLayout
{
    public const string SCENE = "BakeryCornerScene";
    public const string CLERK = "shop/black";

    /// <summary>A bread stand's slot step: three stands of four breads fit between the entrance and the baker.</summary>
    public const float STAND_STEP = 115f;

    public static readonly (byte displayType, float x)[] Stands = { (1, CornerLook.SHELVES_START), (3, 1920f), (4, 2460f) };

    private static readonly (string name, Color color)[] Breads =
    {
        ("bakery_n_donut_pink", new Color(1f, 0.6f, 0.75f)), ("bakery_n_donut_brown", new Color(0.6f, 0.4f, 0.25f)),
        ("bakery_n_sandwich_triangle", new Color(0.95f, 0.9f, 0.6f)), ("bakery_n_sandwich_square", new Color(0.9f, 0.85f, 0.55f)),
        ("bakery_n_baguette", new Color(0.9f, 0.7f, 0.4f)), ("bakery_n_cake_strawberry", new Color(1f, 0.55f, 0.6f)),
        ("bakery_n_muffin_cherry", new Color(0.85f, 0.3f, 0.35f)), ("bakery_n_muffin_lemon", new Color(1f, 0.9f, 0.4f)),
        ("bakery_n_muffin_blueberry", new Color(0.5f, 0.5f, 0.9f)), ("bakery_n_croissant", new Color(0.95f, 0.75f, 0.4f)),
        ("bakery_n_angbutter", new Color(0.85f, 0.65f, 0.45f)), ("bakery_n_cookie_choco", new Color(0.55f, 0.35f, 0.25f)),
        ("bakery_n_cookie_star", new Color(0.95f, 0.8f, 0.5f)), ("bakery_n_cake_chocolate", new Color(0.45f, 0.28f, 0.2f)),
    };

    /// <summary>The breads' and cakes' pictures: shelves, tray, mission bar, cart and the flights.</summary>
    public static SpriteAtlas BakeryAtlas() => CornerLook.Atlas("bakery", Breads);

    /// <summary>Rows of the bakery shown on a stand of this display type.</summary>
    public static bool OnStand(DisplayAndRuleTableData row, byte displayType) => row.displayType == displayType && row.exSetType == 0;

    /// <summary>The children come in with the tray in front of the cart, or without it once it is packed.</summary>
    public static AnimationInputData[] TraySteps() => new[]
    {
        AnimationInputData.MoveTo(BakeryCornerScene.TRAY_WALK, 1.6f, VEC_CORNER_CHARACTER_POSITION_LEFT),
        new AnimationInputData(BakeryCornerScene.TRAY_IDLE_1, 0f, EAnimationBreakType.CornerStartPosition),
    };

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        ClerkCornerScene.RegisterDropTemplate();
        RegisterLayers();
        var bakery = BakeryAtlas();
        var missions = BakeryAtlas();
        CornerSceneLayout.Build<BakeryCornerScene>(EStoreGropType.Bakery, "BAKERY", new Color(0.85f, 0.55f, 0.3f), missions, (wall, root) =>
        {
            foreach (var (type, x) in Stands)
            {
                byte shown = type;
                int count = SeefoodCornerSceneLayout.SlotsFor(EStoreGropType.Bakery, r => OnStand(r, shown));
                var (stand, slots) = CornerSceneLayout.Stand(wall, "Stand" + type, new Vector2(x, 175f), count, new Color(0.96f, 0.85f, 0.65f), root, STAND_STEP);
                stand.Entity.AddComponent<CornerStoreGropType>(c => c.cornerType = EStoreGropType.Bakery);
                stand.Entity.AddComponent<BakeryDisplayView>(v => { v.displayTypeNum = shown; v.itemAtlas = bakery; v.itemTrans = slots; });
            }
            var clerk = SeefoodCornerSceneLayout.Clerk(wall, CLERK, "corner_bakery_b/idle", new Color(0.9f, 0.6f, 0.65f), "ClerkOfferCake");
            var flights = SceneKit.Rect((RectTransform)wall.Parent!.Parent!, "CakeTrans", Vector2.Zero, new Vector2(10f, 10f));
            var (layer, popup) = Popup(bakery);
            return s =>
            {
                s.salesPersonSpine = clerk.spine;
                s.salespersonButton = clerk.button;
                s.salespersonTalkObj = clerk.talk;
                s.missionAtlas = missions;
                s.bakeryAtlas = bakery;
                s.cakeTrans = flights;
                s.popupLayer = layer;
                s.bakeryPopupView = popup;
                s.trayItemImages = TrayPlaces(root.pindleObj!);
            };
        }, pindle =>
        {
            pindle.Entity.AddComponent<BakeryTrayAnimationQueueData>(q => { q.animationInputDatas = TraySteps(); q.storeGropType = EStoreGropType.Bakery; });
            pindle.Entity.AddComponent<BakeryAnimationQueueData>(q => { q.animationInputDatas = SnacksCornerSceneLayout.PindleSteps(); q.storeGropType = EStoreGropType.Bakery; });
        });
    }

    private static void RegisterLayers()
    {
        var layers = Runtime.Current.State<SortingLayers>();
        layers.Register(BakeryPopupDragHandler.REST_LAYER);
        layers.Register(BakeryPopupDragHandler.TOP_LAYER);
    }

    /// <summary>The three tray places, drawn where the breads land on the tray, in tray order.</summary>
    private static SpriteRenderer[] TrayPlaces(Transform cartAnchor)
    {
        var holder = cartAnchor.GetChild(0);
        var places = new SpriteRenderer[3];
        for (int i = 0; i < places.Length; i++)
        {
            var slot = holder.GetChild(i + 1);
            var r = SceneKit.Sprite(slot, "TrayItem" + i, new Vector2(0f, 0.25f), null, 33);
            r.SortingLayerName = CornerLook.PINDLE_LAYER;
            r.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
            r.Color = new Color(0f, 0f, 0f, 0f);
            places[i] = r;
        }
        return places;
    }

    /// <summary>Where the nine copies wait: the three breads' copies mixed along the popup's bottom.</summary>
    private static readonly int[] CopyOrder = { 0, 3, 6, 1, 4, 7, 2, 5, 8 };

    /// <summary>The popup layer: a dimmed screen that takes every touch (the baker's too) and the panel with its bags and copies.</summary>
    private static (Entity layer, BakeryPopupView view) Popup(SpriteAtlas atlas)
    {
        var canvas = ScreenFit.Canvas("BakeryPopupCanvas", 20);
        var layer = SceneKit.FilledImage(canvas, "PopupLayer", SceneKit.Placeholder("PopupDim", PlaceholderShape.Box, Color.White), new Color(0f, 0f, 0f, 0.45f), touchable: true);
        var panel = SceneKit.Rect(layer.Transform, "BakeryPopup", new Vector2(0f, 10f), new Vector2(980f, 600f));
        SceneKit.Image(panel, "Back", Vector2.Zero, new Vector2(980f, 600f), SceneKit.Placeholder("BakeryPopupBack", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 0.97f, 0.9f));
        // What to do, shown: a bread, an arrow, a bag.
        string[] title = { "BakeryPackBread", "BakeryPackArrow", "BakeryPackBag" };
        for (int i = 0; i < title.Length; i++)
            SceneKit.Image(panel, "Title" + i, new Vector2(-90f + 90f * i, 255f), new Vector2(64f, 64f), SceneKit.Placeholder(title[i], PlaceholderShape.Circle, Color.White));
        var backs = new Entity[3];
        var backImages = new Image[3];
        var closed = new Entity[3];
        var closedImages = new Image[3];
        for (int s = 0; s < 3; s++)
        {
            var at = new Vector2(-300f + 300f * s, 70f);
            var open = SceneKit.Image(panel, "PackBack" + s, at, new Vector2(230f, 250f), SceneKit.Placeholder("OpenBag", PlaceholderShape.RoundedBox, Color.White, Vector2.One), new Color(0.85f, 0.7f, 0.5f));
            backImages[s] = SceneKit.Image(open.Transform, "Bread", new Vector2(0f, -20f), new Vector2(100f, 100f), null);
            backs[s] = open.Entity;
            var shut = SceneKit.Image(panel, "Packing" + s, at, new Vector2(230f, 250f), SceneKit.Placeholder("ClosedBag", PlaceholderShape.RoundedBox, Color.White, Vector2.One), new Color(0.7f, 0.5f, 0.3f));
            closedImages[s] = SceneKit.Image(shut.Transform, "Bread", new Vector2(0f, -20f), new Vector2(100f, 100f), null);
            shut.Entity.SetActive(false);
            closed[s] = shut.Entity;
        }
        var copies = new Image[9];
        for (int j = 0; j < copies.Length; j++)
        {
            int place = Array.IndexOf(CopyOrder, j);
            var holder = SceneKit.Rect(panel, "Copy" + j, new Vector2(-400f + 100f * place, -200f), new Vector2(100f, 100f));
            holder.Entity.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingLayer = BakeryPopupDragHandler.REST_LAYER; c.SortingOrder = 1; });
            var copy = SceneKit.Image(holder, "Bread", Vector2.Zero, new Vector2(100f, 100f), null, touchable: true);
            copy.Entity.AddComponent<BakeryPopupDragHandler>();
            copies[j] = copy;
        }
        var view = panel.Entity.AddComponent<BakeryPopupView>(v =>
        {
            v.bakeryAtlas = atlas;
            v.packBacks = backs;
            v.packBackImages = backImages;
            v.packings = closed;
            v.packingImages = closedImages;
            v.groupImages = copies;
        });
        layer.Entity.SetActive(false);
        return (layer.Entity, view);
    }
}
