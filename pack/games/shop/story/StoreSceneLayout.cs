/*
 * Builds the store map's objects in code and hands them to StoreScene. Build makes the camera,
 * floor, icons, family, board, particles and buttons, and attaches StoreScene last, when each
 * reference it needs exists. Icon and Board do the larger parts, and CheckFactory gives both the
 * same check skeleton. Much of the result is a contract with StoreScene: icon names, icon order
 * and the order of the four marks are looked up there by name or index. Parts that belong to a
 * later moment are created hidden, and StoreScene or its helpers switch them on.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The store map as the editor would have set it up: the shop floor with the playground and the
/// six corners as icons (named as the map's choices, in store-group order, each with its four
/// marks), the family standing at the entrance, the clerk at the checkout, the mission board (dim
/// panel, box with three titles and twelve item slots each with its check, top bar, check button),
/// the celebration particles, and the home, back-key and collection buttons.
/// </summary>
public static class StoreSceneLayout
{
    public const string SCENE = "StoreScene";

    /// <summary>
    /// The icons in store-group order, the playground first: name, place and colour. The family
    /// stands at the entrance below the playground and left of the corners; the corners' right
    /// column stays inside the narrowest screen.
    /// </summary>
    public static readonly (string Name, Vector2 At, Color Color)[] Icons =
    {
        ("Playground", new Vector2(-3.6f, 1.9f), new Color(0.55f, 0.8f, 0.35f)),
        ("Snacks", new Vector2(-0.7f, 1.1f), new Color(0.95f, 0.6f, 0.25f)),
        ("Beverages", new Vector2(2f, 1.1f), new Color(0.55f, 0.45f, 0.85f)),
        ("Toys", new Vector2(4.7f, 1.1f), new Color(0.3f, 0.75f, 0.7f)),
        ("Bakery", new Vector2(-0.7f, -1.35f), new Color(0.95f, 0.8f, 0.3f)),
        ("Produce", new Vector2(2f, -1.35f), new Color(0.4f, 0.75f, 0.35f)),
        ("Seefood", new Vector2(4.7f, -1.35f), new Color(0.3f, 0.55f, 0.9f)),
    };

    /// <summary>
    /// Used for both the picture and the collider, so the area that can be tapped matches what is
    /// seen.
    /// </summary>
    public static readonly Vector2 IconSize = new(2.2f, 1.7f);
    /// <summary>
    /// Has to equal CORNER_TITLES times the four slots that Board places per corner: 3 x 4 = 12. A
    /// smaller number would overrun the items array, a larger one leave empty entries.
    /// </summary>
    public const int ITEM_SLOTS = 12;
    public const int CORNER_TITLES = 3;

    /// <summary>
    /// The attribute ties this method to the scene name. Child objects are made first because the
    /// StoreScene component at the end takes references to them.
    /// </summary>
    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(new Color(0.93f, 0.9f, 0.84f));
        // The icons and the board are world objects with colliders, and the raycaster on the
        // camera is what brings pointer events to them.
        camera.Entity.AddComponent<PhysicsRaycaster2D>();
        var root = new Entity("Store");
        Floor(root.Transform);
        var check = new CheckFactory();
        var icons = new Transform[Icons.Length];
        // Filled in the order of Icons, which lets StoreScene turn an index in storeTrans directly
        // into a store group.
        for (int i = 0; i < icons.Length; i++) icons[i] = Icon(root.Transform, i, check);

        // Family members are placed relative to this group, so StoreScene moves them all by moving
        // one transform. Pindle's 0.75 puts it at x -3.99 + 0.75 = -3.24 while the group is at its
        // base.
        var group = SceneKit.Child(root.Transform, "CharGroup", StoreScene.CHARGROUP_BASE_POSITION);
        var pindle = ShopLook.Skeleton(group.Transform, "Pindle", ShopLook.PINDLE, new Vector3(0.75f, -1.9f, 0f), 22, StoreScene.PINDLE_ANI_NAME + "idle");
        // The array is handed on as parentSpineObj, where StoreScene leaves active the one whose
        // index the model names.
        var parents = ShopLook.ParentSkeletons(group.Transform, new Vector3(-0.55f, -2f, 0f), 21, StoreScene.PARENT_ANI_NAME + "idle", null, false, false);
        var brevik = ShopLook.Skeleton(root.Transform, "Brevik", ShopLook.BREVIK, new Vector3(5.5f, -2.35f, 0f), 19, StoreScene.BREVIK_ANI_NAME + "idle");
        // The clerk is hidden until the post-mission visit, the one case in which StoreScene shows
        // it.
        brevik.Entity.SetActive(false);

        var board = Board(root.Transform, check, out var box, out var bar, out var checkButton, out var checkPicture, out var dim, out var view);
        var particles = Confetti(root.Transform);

        var canvas = ScreenFit.Canvas("StoreCanvas");
        var home = ShopLook.HomeButton(canvas);
        var backKey = ShopLook.BackKeyButton(canvas);
        // Hidden at first; CStartBackKeyButton shows it when the loading time is over.
        backKey.Entity.SetActive(false);
        var collection = SceneKit.Button(canvas, "CollectionButton", new Vector2(-28, -28), new Vector2(150, 96),
            SceneKit.Placeholder("CollectionButton", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 0.55f, 0.6f), Anchors.TopRight);
        SceneKit.Icon(collection.Transform, "Icon gifts", Vector2.Zero, new Vector2(72, 72));

        root.AddComponent<StoreScene>(s =>
        {
            s.homeButton = home;
            s.backKeyButton = backKey;
            s.collectionButton = collection;
            s.missionTrans = board;
            s.missionBoxTrans = box;
            s.missionBarTrans = bar;
            s.missionCheckObj = checkButton;
            s.missionCheckTrans = checkPicture;
            s.blackPanelImage = dim;
            s.charGroupTrans = group.Transform;
            s.pindleSpineController = pindle;
            s.brevikSpineController = brevik;
            s.fullParticleSystem = particles;
            s.storeTrans = icons;
            s.parentSpineObj = parents;
        });
    }

    /// <summary>
    /// The orders -100 to -90 keep floor, aisle, entrance and checkout behind the icon pictures,
    /// which draw at 0.
    /// </summary>
    private static void Floor(Transform root)
    {
        ShopLook.Decor(root, "Floor", PlaceholderShape.Box, new Color(0.93f, 0.9f, 0.84f), new Vector2(24f, 12f), Vector2.Zero, -100);
        ShopLook.Decor(root, "Aisle", PlaceholderShape.Box, new Color(0.86f, 0.82f, 0.74f), new Vector2(20f, 0.7f), new Vector2(0f, -0.12f), -99);
        ShopLook.Decor(root, "Entrance", PlaceholderShape.Box, new Color(0.8f, 0.75f, 0.66f), new Vector2(2.2f, 12f), new Vector2(-3.9f, 0f), -99);
        SceneKit.Sprite(root, "Checkout", new Vector2(5.5f, -2.65f), SceneKit.Placeholder("Store checkout", PlaceholderShape.RoundedBox, new Color(0.8f, 0.5f, 0.4f), new Vector2(1.6f, 0.7f)), -90);
    }

    /// <summary>One icon: its picture (which pops), its collider, and its four marks at the top right.</summary>
    private static Transform Icon(Transform root, int index, CheckFactory check)
    {
        var (name, at, color) = Icons[index];
        // The name becomes the entity's name, which StoreScene compares with the pressed object
        // and ConerDirection switches on; a changed spelling here would make the icon deaf to
        // taps.
        var icon = SceneKit.Child(root, name, new Vector3(at, 0f));
        icon.AddComponent<BoxCollider>(b => b.Size = IconSize);
        // The picture is a child of its own and is what PointEventStore receives, so it can be
        // moved or scaled apart from the collider on the icon.
        var picture = SceneKit.Sprite(icon.Transform, "Picture", Vector2.Zero, SceneKit.Placeholder("Store sign " + name, PlaceholderShape.RoundedBox, color, IconSize), 0);
        var marksAt = SceneKit.Child(icon.Transform, "Marks", new Vector3(0.95f, 0.75f, 0f));
        // The index is the meaning: StoreScene and StoreMarks read 0 as the completion effect, 1
        // as the check, 2 as the round marker and 3 as the playground's mark. Every icon gets all
        // four, and which ones appear is decided there.
        var marks = new Entity?[4];
        marks[0] = Mark(marksAt.Transform, "CompleteEffect", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f, 0.9f), new Vector2(1.2f, 1.2f), 3);
        // Cancels the offset of "Marks" (0.95, 0.75), so the star lies centred behind the other
        // marks and over the whole icon.
        marks[0]!.Transform.LocalPosition = new Vector3(-0.95f, -0.75f, 0f);
        // The done check sits at the icon's bottom corner, below its name.
        marks[1] = check.Make(marksAt.Transform, "Check", 6).Entity;
        // Together with the offset of "Marks" this gives (1, -1) from the icon's centre, just
        // under the picture's lower edge at -0.85.
        marks[1]!.Transform.LocalPosition = new Vector3(0.05f, -1.75f, 0f);
        marks[1]!.SetActive(false);
        marks[2] = Mark(marksAt.Transform, "RoundMark", PlaceholderShape.Heart, new Color(0.95f, 0.25f, 0.35f), new Vector2(0.6f, 0.6f), 5);
        marks[3] = Mark(marksAt.Transform, "PlaygroundMark", PlaceholderShape.Star, new Color(1f, 0.8f, 0.1f), new Vector2(0.6f, 0.6f), 5);
        icon.AddComponent<PointEventStore>(p => p._trans = picture.Transform);
        icon.AddComponent<MarkObjView>(m => m.markObj = marks);
        return icon.Transform;
    }

    /// <summary>
    /// Marks start hidden, since MarkIcons only switches on those that apply and does not clear the
    /// rest.
    /// </summary>
    private static Entity Mark(Transform parent, string name, PlaceholderShape shape, Color color, Vector2 size, int order)
    {
        var mark = ShopLook.Decor(parent, name, shape, color, size, Vector2.Zero, order).Entity;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>Check marks: one skeleton with the "idle" the board and the icons play.</summary>
    private sealed class CheckFactory
    {
        public SpineController Make(Transform parent, string name, int order) =>
            ShopLook.Skeleton(parent, name, ShopLook.CHECK, Vector3.Zero, order, "idle");
    }

    /// <summary>
    /// Creates the board's parts and returns its root; the out parameters are the parts that
    /// StoreScene moves, tints or shows. Draw orders stack them: dim panel 50, paper 60, titles and
    /// slot backs 61, items 62, checks 63, button 64, bar 65 and 66.
    /// </summary>
    private static Transform Board(Transform root, CheckFactory check, out Transform box, out Transform bar, out Entity checkButton,
        out Transform checkPicture, out SpriteRenderer dim, out MissionView view)
    {
        var board = SceneKit.Child(root, "Mission");
        dim = ShopLook.Decor(board.Transform, "BlackPanel", PlaceholderShape.Box, Color.White, new Vector2(30f, 14f), Vector2.Zero, 50);
        // Made clear at first; CharStartMoveEnd darkens it to a quarter when the board opens.
        dim.Color = new Color(0f, 0f, 0f, 0f);
        // Presses on the dimmed map end here while the board is up.
        dim.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(30f, 14f));
        dim.Entity.AddComponent<PointEventBase>();

        box = SceneKit.Child(board.Transform, "MissionBox", StoreScene.MISSION_BOX_START_POSITION).Transform;
        ShopLook.Decor(box, "Paper", PlaceholderShape.RoundedBox, new Color(1f, 0.98f, 0.92f), new Vector2(8.8f, 5.3f), new Vector2(0f, 0.1f), 60);
        var titles = new SpriteRenderer[CORNER_TITLES];
        var items = new SpriteRenderer[ITEM_SLOTS];
        for (int c = 0; c < CORNER_TITLES; c++)
        {
            // Centres the three columns on the box: x is -2.85, 0 and 2.85.
            float x = (c - 1) * 2.85f;
            titles[c] = SceneKit.Sprite(box, "Corner" + c, new Vector2(x, 1.95f), null, 61);
            for (int k = 0; k < 4; k++)
            {
                // Four slots form a square: k's parity picks left or right, and its half picks the
                // upper or lower row. For c = 1 and k = 2 that gives (-0.62, -0.5), stored as item
                // 6.
                var at = new Vector2(x + (k % 2 == 0 ? -0.62f : 0.62f), k < 2 ? 0.75f : -0.5f);
                ShopLook.Decor(box, "SlotBack", PlaceholderShape.RoundedBox, new Color(0.92f, 0.88f, 0.8f), new Vector2(1.12f, 1.12f), at, 61);
                // Titles and items begin without a sprite; their renderers go to MissionView
                // together with the two atlases.
                var slot = SceneKit.Sprite(box, "Item" + (c * 4 + k), at, null, 62);
                // The check is a child of its slot and named by MissionView's constant, which
                // keeps the name in step with that class.
                var mark = check.Make(slot.Transform, MissionView.CHECK_SPINE, 63);
                mark.Transform.LocalPosition = new Vector3(0.25f, -0.5f, 0f);
                mark.Entity.SetActive(false);
                items[c * 4 + k] = slot;
            }
        }
        // The button draws (clear) above the dim panel, so presses reach it and not the panel.
        checkButton = SceneKit.Sprite(box, "MissionCheck", new Vector2(0f, -1.85f),
            SceneKit.Placeholder("MissionCheck", PlaceholderShape.Box, Color.White, new Vector2(2.4f, 0.95f)), 64, Color.Clear).Entity;
        checkButton.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.4f, 0.95f));
        // The visible picture is separate from the button's collider, so the pulse in
        // MissionCheckActive scales the picture and leaves the area to press unchanged.
        checkPicture = ShopLook.Decor(checkButton.Transform, "StoreCheckPicture", PlaceholderShape.RoundedBox, new Color(0.25f, 0.72f, 0.38f), new Vector2(0.9f, 0.9f), Vector2.Zero, 64).Transform;
        // A lambda may not capture an out parameter, hence the local copy.
        var picture = checkPicture;
        checkButton.AddComponent<PointEventMission>(p => p._trans = picture);
        // Stays hidden until MissionCheckActive shows it on the first arrival, after the bar has
        // landed.
        checkButton.SetActive(false);

        // Begins above its resting place, at y 7.5, from where MissionBarMoveStart lets it fall.
        bar = SceneKit.Child(board.Transform, "MissionBar", new Vector3(0f, StoreScene.MISSION_BAR_START_Y, 0f)).Transform;
        ShopLook.Decor(bar, "Ribbon", PlaceholderShape.RoundedBox, new Color(0.9f, 0.35f, 0.35f), new Vector2(6f, 2f), Vector2.Zero, 65);
        ShopLook.Decor(bar, "Title", PlaceholderShape.RoundedBox, new Color(0.9f, 0.35f, 0.35f), new Vector2(5.4f, 0.6f), new Vector2(0f, -0.62f), 66);

        var missionView = box.Entity.AddComponent<MissionView>(v =>
        {
            v.contentsAtlas = TitleAtlas();
            v.missionAtlas = ItemAtlas();
            v.missionCornerSpriteRenderers = titles;
            v.missionOneSpriteRenderers = items;
        });
        view = missionView;
        return board.Transform;
    }

    private static SpriteAtlas TitleAtlas()
    {
        var atlas = new SpriteAtlas("contents");
        // Runs over the corners alone, from Snacks up to but not including MAX. The group's number
        // is also its index in Icons, so each title takes its corner's colour.
        for (var t = EStoreGropType.Snacks; t < EStoreGropType.MAX; t++)
        {
            var name = GeneralUtils.StoreGropTypeTitleSpriteName(t);
            // The label on the picture is spelled differently from the enum's name, while the
            // sprite's own name still comes from the helper.
            var label = t == EStoreGropType.Seefood ? "Seafood" : t.ToString();
            atlas.Add(name, SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, Icons[(int)t].Color, new Vector2(2.4f, 0.62f), label));
        }
        return atlas;
    }

    /// <summary>Every item of the table as a picture named after it, its name (after the corner and kind prefix) written on it.</summary>
    private static SpriteAtlas ItemAtlas()
    {
        var atlas = new SpriteAtlas("mission");
        var added = new HashSet<string>();
        foreach (var row in DisplayAndRuleTableDataManager.Instance.GetInfoList())
        {
            var name = row.missionPayResourceName;
            // Rows can share a picture: HashSet.Add returns false for a name already seen, so each
            // sprite enters the atlas once, and rows without a name are skipped.
            if (name is null || !added.Add(name)) continue;
            // At most three parts, so later underscores stay in the last one: "a_b_c_d" gives "a",
            // "b" and "c_d", shown as "c d". A name with fewer parts is shown whole.
            var parts = name.Split('_', 3);
            var label = parts.Length == 3 ? parts[2].Replace('_', ' ') : name;
            // A group beyond the icon list falls back to white. The colour is then moved 35
            // percent towards white, so an item is paler than its corner's sign: a channel of 0.6
            // becomes 0.74.
            var color = row.shopGroup < Icons.Length ? Icons[row.shopGroup].Color : Color.White;
            atlas.Add(name, SceneKit.Placeholder(name, PlaceholderShape.Circle, Color.Lerp(color, Color.White, 0.35f), new Vector2(0.95f, 0.95f), label));
        }
        return atlas;
    }

    /// <summary>
    /// Order 70 puts the confetti in front of the whole board, whose highest part draws at 66.
    /// </summary>
    private static ParticleSystem Confetti(Transform root) => ShopLook.Confetti(root, "Confetti", 70);
}
