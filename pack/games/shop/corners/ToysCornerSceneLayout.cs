/*
 * Builds the toys corner in code. `Build`, registered under the scene's name, makes the item and
 * mission atlases and hands CornerSceneLayout.Build a callback that puts displays and toy sets on
 * the wall and returns the action that gives the scene its set shelves. `Display` joins a stand to
 * the view that fills it, and `ToySet` makes one shelf of touchable toys. The three sets share one
 * spot on the wall, so they rely on ToysCornerScene to leave just the round's set active.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The toys corner as the editor would have set it up: two fixed displays, the three toy sets'
/// shelves of touchable toys (one shown per round), and the boys' and girls' displays of the set.
/// </summary>
public static class ToysCornerSceneLayout
{
    public const string SCENE = "ToysCornerScene";
    public const string TOY = "shop/toy";

    /// <summary>Slots per display: at least the rows of each display's kind.</summary>
    public const int FIXED_SLOTS = 3;
    public const int SET_SLOTS = 2;

    /// <summary>The touchable toys of each set (sets 3, 4 and 5): name and sound number.</summary>
    public static readonly (string name, int sound)[][] SetToys =
    {
        new[] { ("Train", 11), ("Princess", 1) },
        new[] { ("Plane", 12), ("Bag", 6) },
        new[] { ("Rex", 9), ("Magic", 18) },
    };

    /// <summary>
    /// Names must start with `toys_i_`: MissionAtlas cuts off that many characters to form the
    /// mission picture's name.
    /// </summary>
    private static readonly (string name, Color color)[] Items =
    {
        ("toys_i_ball", new Color(1f, 0.45f, 0.4f)), ("toys_i_blocks", new Color(0.45f, 0.7f, 1f)), ("toys_i_yoyo", new Color(0.9f, 0.4f, 0.8f)),
        ("toys_i_teddy", new Color(0.75f, 0.55f, 0.35f)), ("toys_i_kite", new Color(0.5f, 0.85f, 0.95f)), ("toys_i_drum", new Color(0.95f, 0.7f, 0.3f)),
        ("toys_i_car", new Color(0.95f, 0.3f, 0.3f)), ("toys_i_train", new Color(0.35f, 0.6f, 0.35f)),
        ("toys_i_doll", new Color(1f, 0.75f, 0.8f)), ("toys_i_teaset", new Color(0.85f, 0.9f, 1f)),
        ("toys_i_robot", new Color(0.7f, 0.7f, 0.75f)), ("toys_i_plane", new Color(0.5f, 0.65f, 0.95f)),
        ("toys_i_tiara", new Color(1f, 0.9f, 0.45f)), ("toys_i_purse", new Color(0.9f, 0.45f, 0.6f)),
        ("toys_i_dinosaur", new Color(0.45f, 0.8f, 0.4f)), ("toys_i_ship", new Color(0.4f, 0.55f, 0.8f)),
        ("toys_i_unicorn", new Color(0.95f, 0.8f, 1f)), ("toys_i_dollhouse", new Color(1f, 0.65f, 0.55f)),
    };

    public static SpriteAtlas ItemAtlas() => CornerLook.Atlas("toys", Items);

    /// <summary>
    /// Derives one mission picture per item, in the same colour, so a new entry in `Items` reaches
    /// both atlases: `toys_i_ball` becomes `mission_toys_ball`.
    /// </summary>
    public static SpriteAtlas MissionAtlas()
    {
        var pictures = new (string, Color)[Items.Length];
        for (int i = 0; i < Items.Length; i++) pictures[i] = ("mission_toys_" + Items[i].name.Substring("toys_i_".Length), Items[i].color);
        return CornerLook.Atlas("mission", pictures);
    }

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        var items = ItemAtlas();
        CornerSceneLayout.Build<ToysCornerScene>(EStoreGropType.Toys, "TOYS", new Color(0.3f, 0.75f, 0.7f), MissionAtlas(), (wall, root) =>
        {
            Display<ToysFirstDisplayView>(wall, "FirstDisplay", new Vector2(CornerLook.SHELVES_START, 175f), FIXED_SLOTS, new Color(0.95f, 0.75f, 0.5f), items, root);
            Display<ToysSecondDisplayView>(wall, "SecondDisplay", new Vector2(1940f, 175f), FIXED_SLOTS, new Color(0.7f, 0.85f, 0.55f), items, root);
            var sets = new Transform[SetToys.Length];
            // Element k holds set k + 3, the order ToysCornerScene counts on: for a chosen set 4
            // it shows element 1, the shelf with Plane and Bag.
            for (int k = 0; k < sets.Length; k++) sets[k] = ToySet(wall, k);
            Display<ToysBoyDisplayView>(wall, "BoyDisplay", new Vector2(2940f, 175f), SET_SLOTS, new Color(0.55f, 0.7f, 0.95f), items, root);
            Display<ToysGirlDisplayView>(wall, "GirlDisplay", new Vector2(3360f, 175f), SET_SLOTS, new Color(0.98f, 0.65f, 0.8f), items, root);
            // The shelves are made inside this callback, so they reach the scene component through
            // the returned action.
            return s => s.toysGroupTrans = sets;
        });
    }

    /// <summary>
    /// The view type T decides which table rows a display takes; the rest of the setup is the same
    /// for the four displays, which differ in place, slot count and colour.
    /// </summary>
    private static T Display<T>(RectTransform wall, string name, Vector2 at, int count, Color color, SpriteAtlas atlas, CornerStoreGropType root) where T : CornerDisplayView, new()
    {
        var (stand, slots) = CornerSceneLayout.Stand(wall, name, at, count, color, root);
        stand.Entity.AddComponent<CornerStoreGropType>(c => c.cornerType = EStoreGropType.Toys);
        return stand.Entity.AddComponent<T>(v => { v.itemAtlas = atlas; v.itemTrans = slots; });
    }

    /// <summary>A toy set's shelf high on the wall with its touchable toys.</summary>
    private static Transform ToySet(RectTransform wall, int k)
    {
        // The position does not depend on k, so the sets overlap; it lies between the second
        // display at 1940 and the boys' at 2940.
        var shelf = CornerLook.Shelf(wall, "ToySet" + (k + 3), new Vector2(2500f, 310f), new Vector2(340f, 150f), new Color(0.72f, 0.5f, 0.3f));
        var toys = SetToys[k];
        for (int i = 0; i < toys.Length; i++)
        {
            var (name, sound) = toys[i];
            // Toys stand 160 apart: i = 0 gives -80 and i = 1 gives 80, centred for two toys. A
            // third would land at 240 and upset the balance.
            var holder = SceneKit.Rect(shelf, "Toy" + name, new Vector2(-80f + 160f * i, 70f), new Vector2(120f, 120f));
            var toy = SceneKit.Rect(holder, "Skeleton", Vector2.Zero, new Vector2(110f, 110f));
            // The skin follows from the name, so `Train` needs a skin `toy_train` in the shared
            // toy skeleton.
            string skin = "toy_" + name.ToLowerInvariant();
            toy.Entity.AddComponent<CanvasSkeleton>(s => { s.DataPath = TOY; s.InitialSkin = skin; s.InitialAnimation = SkeletonGraphicHandler.IDLE; s.Loop = true; s.RaycastTarget = true; });
            toy.Entity.AddComponent<SpineGraphicController>();
            var sparkle = SceneKit.Image(holder, "Sparkle", new Vector2(40f, 40f), new Vector2(60f, 60f), SceneKit.Placeholder("Sparkle", PlaceholderShape.Star, new Color(1f, 0.95f, 0.4f)));
            sparkle.Entity.SetActive(false);
            int number = sound;
            toy.Entity.AddComponent<SkeletonGraphicHandler>(h => { h.particleObj = sparkle.Entity; h.soundNum = number; });
        }
        return shelf;
    }
}
