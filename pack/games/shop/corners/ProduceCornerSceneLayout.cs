/*
 * Builds the produce corner in code when its scene entry runs. Build makes the atlases and gives
 * CornerSceneLayout.Build a callback that fills the wall with four stands and the clerk. That
 * callback returns a second one, which wires the clerk's parts, the packed pictures and the flight
 * parent into the ProduceCornerScene. Stand sizes each shelf by counting table rows, so its filter
 * has to agree with the Takes rule of the view it adds.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The produce corner as the editor would have set it up: the fruit stand, the big-fruit stand,
/// the vegetable stand with its two shelves, and the greengrocer behind the counter further on,
/// whose tap area opens the packing game.
/// </summary>
public static class ProduceCornerSceneLayout
{
    public const string SCENE = "ProduceCornerScene";
    public const string CLERK = "shop/hollin";

    /// <summary>The greengrocer stands further along than the other clerks: the wall comes back further.</summary>
    public const float CLERK_X = 2960f;

    /// <summary>
    /// Names must begin with "produce_i_", because MissionAtlas cuts off that many characters.
    /// </summary>
    private static readonly (string name, Color color)[] Items =
    {
        ("produce_i_banana", new Color(1f, 0.9f, 0.35f)), ("produce_i_grapes", new Color(0.6f, 0.35f, 0.7f)),
        ("produce_i_strawberry", new Color(0.95f, 0.3f, 0.35f)), ("produce_i_watermelon", new Color(0.35f, 0.7f, 0.35f)),
        ("produce_i_pineapple", new Color(0.95f, 0.75f, 0.3f)), ("produce_i_melon", new Color(0.75f, 0.9f, 0.5f)),
        ("produce_i_broccoli", new Color(0.3f, 0.6f, 0.3f)), ("produce_i_tomato", new Color(0.95f, 0.35f, 0.25f)),
        ("produce_i_onion", new Color(0.9f, 0.8f, 0.6f)), ("produce_i_cabbage", new Color(0.65f, 0.85f, 0.55f)),
    };

    /// <summary>What the greengrocer packs and prices, pictured as big as the price-sticker game shows them.</summary>
    private static readonly (string name, Color color)[] Packed =
    {
        ("produce_i_apple", new Color(0.9f, 0.25f, 0.25f)), ("produce_i_peach", new Color(1f, 0.7f, 0.6f)),
        ("produce_i_orange", new Color(1f, 0.6f, 0.2f)), ("produce_i_potato", new Color(0.75f, 0.6f, 0.4f)),
        ("produce_i_carrot", new Color(1f, 0.55f, 0.2f)), ("produce_i_cucumber", new Color(0.4f, 0.7f, 0.35f)),
    };

    /// <summary>The stands' pictures, a little larger than other shelf items: the longest fruit names read whole.</summary>
    public static SpriteAtlas ItemAtlas() => CornerLook.Atlas("produce", 1.2f, Items);

    /// <summary>
    /// Entries are stored under the plain item name, since ProduceCornerScene.ProductSprite looks
    /// them up by the row's cornerResourceName; only the placeholder's own name carries "_packed".
    /// </summary>
    public static SpriteAtlas ProduceAtlas()
    {
        var atlas = new SpriteAtlas("produce_packed");
        foreach (var (name, color) in Packed)
            atlas.Add(name, SceneKit.Placeholder(name + "_packed", PlaceholderShape.RoundedBox, color, new Vector2(3.4f, 3.4f), ""));
        return atlas;
    }

    /// <summary>
    /// Covers shelf and packed goods alike, swapping the ten-character prefix for the mission one:
    /// "produce_i_apple" becomes "mission_produce_apple".
    /// </summary>
    public static SpriteAtlas MissionAtlas()
    {
        var pictures = new List<(string, Color)>();
        foreach (var (name, color) in Items) pictures.Add(("mission_produce_" + name.Substring("produce_i_".Length), color));
        foreach (var (name, color) in Packed) pictures.Add(("mission_produce_" + name.Substring("produce_i_".Length), color));
        return CornerLook.Atlas("mission", pictures.ToArray());
    }

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        ClerkCornerScene.RegisterDropTemplate();
        var items = ItemAtlas();
        CornerSceneLayout.Build<ProduceCornerScene>(EStoreGropType.Produce, "PRODUCE", new Color(0.35f, 0.7f, 0.35f), MissionAtlas(), (wall, root) =>
        {
            // The filter repeats ProduceFirstDIsplayStandView.Takes; changing one without the
            // other would leave the slot count out of step with the rows the view accepts. The
            // same holds for the three stands below.
            Stand<ProduceFirstDIsplayStandView>(wall, "FirstStand", new Vector2(CornerLook.SHELVES_START, 175f), r => r.displayType == 1, new Color(0.95f, 0.8f, 0.55f), items, root);
            Stand<ProduceSecondDisplayStandView>(wall, "SecondStand", new Vector2(1930f, 175f), r => r.displayType == 2, new Color(0.85f, 0.9f, 0.6f), items, root);
            // Display type 4 is split by exSetType into two shelves at the same x: set 2 at height
            // 175 and set 1 above it at 360.
            Stand<ProduceFourthBottomDisplayStandView>(wall, "FourthBottomStand", new Vector2(2480f, 175f), r => r.displayType == 4 && r.exSetType == 2, new Color(0.7f, 0.85f, 0.6f), items, root);
            Stand<ProduceFourthDisplayStandView>(wall, "FourthStand", new Vector2(2480f, 360f), r => r.displayType == 4 && r.exSetType == 1, new Color(0.7f, 0.85f, 0.6f), items, root);
            // A positive x replaces only the X of the default clerk place; the height of 175 is
            // kept.
            var clerk = SeefoodCornerSceneLayout.Clerk(wall, CLERK, "coner_produce_b/idle", new Color(0.45f, 0.75f, 0.4f), "ClerkOfferProduce", CLERK_X);
            // Parented two levels above the wall, so moving the wall does not carry along an item
            // in flight. The wall therefore needs both ancestors to exist.
            var flights = SceneKit.Rect((RectTransform)wall.Parent!.Parent!, "BarcodeTrans", Vector2.Zero, new Vector2(10f, 10f));
            var packed = ProduceAtlas();
            // Captures the pieces built above and assigns them once the scene component is passed
            // in.
            return s =>
            {
                s.salesPersonSpine = clerk.spine;
                s.salespersonButton = clerk.button;
                s.salespersonTalkObj = clerk.talk;
                s.produceAtlas = packed;
                s.barcodeTrans = flights;
            };
        });
    }

    private static void Stand<T>(RectTransform wall, string name, Vector2 at, Func<DisplayAndRuleTableData, bool> takes, Color color, SpriteAtlas atlas, CornerStoreGropType root)
        where T : CornerDisplayView, new()
    {
        // Counts the matching Produce rows with a minimum of one: three rows give three slots, no
        // rows still give one.
        int count = SeefoodCornerSceneLayout.SlotsFor(EStoreGropType.Produce, takes);
        var (stand, slots) = CornerSceneLayout.Stand(wall, name, at, count, color, root);
        stand.Entity.AddComponent<CornerStoreGropType>(c => c.cornerType = EStoreGropType.Produce);
        stand.Entity.AddComponent<T>(v => { v.itemAtlas = atlas; v.itemTrans = slots; });
    }
}
