using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The seafood corner as the editor would have set it up: six iced stands, one per display type,
/// and the fishmonger behind the counter at the wall's end with the speech bubble and the tap
/// area that opens the fishing game.
/// </summary>
public static class SeefoodCornerSceneLayout
{
    public const string SCENE = "SeefoodCornerScene";
    public const string CLERK = "shop/hossel";

    /// <summary>The picture in the clerk's speech bubble.</summary>
    public const string OFFER = "Offer";

    /// <summary>The stands' display types and places on the wall; each has a slot per row of its type.</summary>
    public static readonly (byte displayType, float x)[] Stands = { (1, CornerLook.SHELVES_START), (2, 1740f), (3, 1960f), (4, 2180f), (5, 2400f), (6, 2620f) };

    private static readonly (string name, Color color)[] Items =
    {
        ("seefood_i_shrimp", new Color(1f, 0.6f, 0.5f)), ("seefood_i_crab", new Color(0.95f, 0.4f, 0.3f)),
        ("seefood_i_squid", new Color(0.95f, 0.85f, 0.85f)), ("seefood_i_clam", new Color(0.85f, 0.8f, 0.65f)),
        ("seefood_i_octopus", new Color(0.85f, 0.45f, 0.65f)), ("seefood_i_salmon", new Color(1f, 0.55f, 0.4f)),
        ("seefood_i_tuna", new Color(0.45f, 0.5f, 0.7f)), ("seefood_i_seaweed", new Color(0.25f, 0.5f, 0.3f)),
        ("seefood_i_fish_yellow", new Color(1f, 0.85f, 0.3f)), ("seefood_i_fish_green", new Color(0.4f, 0.8f, 0.4f)),
        ("seefood_i_fish_red", new Color(0.95f, 0.35f, 0.3f)),
    };

    public static SpriteAtlas ItemAtlas() => CornerLook.Atlas("seefood", Items);

    /// <summary>The mission bar's and cart's pictures, and the caught fish's picture for its flight.</summary>
    public static SpriteAtlas MissionAtlas()
    {
        var pictures = new List<(string, Color)>(Items);
        foreach (var (name, color) in Items) pictures.Add(("mission_seefood_" + name.Substring("seefood_i_".Length), color));
        return CornerLook.Atlas("mission", pictures.ToArray());
    }

    /// <summary>The shelf places a stand needs: one per table row of its display type.</summary>
    public static int SlotsFor(EStoreGropType group, Func<DisplayAndRuleTableData, bool> takes)
    {
        int n = 0;
        foreach (var row in DisplayAndRuleTableDataManager.Instance.GetInfoList())
            if (row.shopGroup == (byte)group && takes(row)) n++;
        return Math.Max(1, n);
    }

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        ClerkCornerScene.RegisterDropTemplate();
        var items = ItemAtlas();
        var missions = MissionAtlas();
        CornerSceneLayout.Build<SeefoodCornerScene>(EStoreGropType.Seefood, "SEAFOOD", new Color(0.25f, 0.55f, 0.85f), missions, (wall, root) =>
        {
            foreach (var (type, x) in Stands)
            {
                byte shown = type;
                int count = SlotsFor(EStoreGropType.Seefood, r => r.displayType == shown);
                var (stand, slots) = CornerSceneLayout.Stand(wall, "Stand" + type, new Vector2(x, 175f), count, new Color(0.72f, 0.88f, 0.97f), root);
                stand.Entity.AddComponent<CornerStoreGropType>(c => c.cornerType = EStoreGropType.Seefood);
                stand.Entity.AddComponent<SeefoodDisplayView>(v => { v.displayTypeNum = shown; v.itemAtlas = items; v.itemTrans = slots; });
            }
            var clerk = Clerk(wall, CLERK, "coner_seefood_b/idle", new Color(0.4f, 0.65f, 0.9f), "ClerkOfferFish");
            var fishes = SceneKit.Rect((RectTransform)wall.Parent!.Parent!, "FishTrans", Vector2.Zero, new Vector2(10f, 10f));
            return s =>
            {
                s.salesPersonSpine = clerk.spine;
                s.salespersonButton = clerk.button;
                s.salespersonTalkObj = clerk.talk;
                s.missionAtlas = missions;
                s.fishTrans = fishes;
            };
        });
    }

    /// <summary>Where the clerk stands on the wall: in view when the wall comes back at the clerk.</summary>
    public static readonly Vector2 CLERK_AT = new(3000f, 175f);

    /// <summary>
    /// A clerk behind the counter near the wall's end: the skeleton, the counter in front, the
    /// speech bubble above with the picture of what the clerk offers (<paramref name="bubble"/>, a row
    /// of the picture table) and the tap area over both.
    /// </summary>
    public static (SpineController spine, Button button, Entity talk) Clerk(RectTransform wall, string skeleton, string idle, Color counterColor, string bubble,
        float x = 0f)
    {
        var place = SceneKit.Rect(wall, "Clerk", x > 0f ? new Vector2(x, CLERK_AT.Y) : CLERK_AT, new Vector2(420f, 420f), Anchors.BottomLeft);
        // World pieces under the canvas count a hundred canvas units to one; positions are from the place's corner.
        var spine = ShopLook.Skeleton(place, "SalesPerson", skeleton, new Vector3(210f, 110f, 0f), 4, idle);
        spine.SetSortingLayerName(ParentDragHandler.DISPLAY_LAYER);
        spine.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        var counter = SceneKit.Sprite(place, "Counter", new Vector2(210f, 70f),
            SceneKit.Placeholder("ClerkCounter", PlaceholderShape.RoundedBox, counterColor, new Vector2(4.2f, 1.4f), ""), 6);
        counter.SortingLayerName = ParentDragHandler.DISPLAY_LAYER;
        counter.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        var button = SceneKit.Button(place, "SalespersonButton", new Vector2(0f, 20f), new Vector2(320f, 400f), null, Color.Clear);
        var talk = SceneKit.Sprite(place, "SalespersonTalk", new Vector2(350f, 380f),
            SceneKit.Placeholder("SpeechBubble", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.95f), new Vector2(1.5f, 0.9f), ""), 8);
        talk.SortingLayerName = ParentDragHandler.DISPLAY_LAYER;
        talk.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        // What the clerk offers, as a picture in the bubble; a corner may show there the very item asked for, a picture of one unit.
        var offer = SceneKit.Sprite(talk.Transform, OFFER, Vector2.Zero, SceneKit.Placeholder(bubble, PlaceholderShape.Circle, Color.White, Vector2.One), 9);
        offer.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        offer.SortingLayerName = ParentDragHandler.DISPLAY_LAYER;
        talk.Entity.SetActive(false);
        return (spine, button, talk.Entity);
    }
}
