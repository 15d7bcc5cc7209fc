/*
 * Builds the beverages corner scene in code. Build makes the item and mission atlases, then gives
 * CornerSceneLayout.Build a callback that fills the wall with the shelves, the juice machine, the
 * third stand and the vending machine, and returns a step that hands the scene component its shelf
 * groups. Both machines end in MachineView, which wires the view and tags its entity with the
 * corner type. Array position is the key that ties the parts together: the button, head, stream,
 * cup and tray base of tap i are stored at index i, and the views look them up by that index.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The beverages corner as the editor would have set it up: a column of three drink shelves, the
/// juice machine with its three taps, the third stand and the vending machine on the common corner.
/// </summary>
public static class BeveragesCornerSceneLayout
{
    public const string SCENE = "BeveragesCornerScene";
    /// <summary>
    /// The tap head is played with IDLE_1 and IDLE_2 and the cup with IDLE, so the skeletons at
    /// these two paths must hold animations of those names.
    /// </summary>
    public const string JUICE_TAP = "shop/juice_tap";
    public const string JUICE_CUP = "shop/juice_cup";

    /// <summary>Milk, water and yogurt: one row per shelf group.</summary>
    public static readonly int[] ShelfRows = { 14, 15, 16 };

    /// <summary>The vending machine's buttons and the third stand's slots.</summary>
    public const int VENDING_BUTTONS = 3;
    public const int STAND_SLOTS = 3;

    /// <summary>
    /// Picture names with their colours. The vending view asks the atlas for a row's
    /// cornerResourceName, so a name changed here must still match the item table, and it must keep
    /// the "beverages_i_" prefix that MissionAtlas cuts off.
    /// </summary>
    private static readonly (string name, Color color)[] Items =
    {
        ("beverages_i_milk", new Color(0.96f, 0.96f, 1f)),
        ("beverages_i_water", new Color(0.6f, 0.85f, 1f)),
        ("beverages_i_yogurt", new Color(1f, 0.85f, 0.9f)),
        ("beverages_i_juice_banana", new Color(1f, 0.92f, 0.4f)),
        ("beverages_i_juice_grape", new Color(0.6f, 0.35f, 0.75f)),
        ("beverages_i_juice_orange", new Color(1f, 0.6f, 0.2f)),
        ("beverages_i_cola", new Color(0.55f, 0.3f, 0.2f)),
        ("beverages_i_lemonade", new Color(0.95f, 1f, 0.5f)),
        ("beverages_i_tea", new Color(0.8f, 0.55f, 0.3f)),
        ("beverages_i_can_soda", new Color(0.3f, 0.75f, 0.95f)),
        ("beverages_i_can_peach", new Color(1f, 0.7f, 0.6f)),
        ("beverages_i_can_sports", new Color(0.4f, 0.85f, 0.5f)),
    };

    public static SpriteAtlas ItemAtlas() => CornerLook.Atlas("beverages", Items);

    /// <summary>
    /// Derives the mission pictures from Items, so a drink added there gets its mission picture
    /// with the same colour and needs no second list.
    /// </summary>
    public static SpriteAtlas MissionAtlas()
    {
        var pictures = new (string, Color)[Items.Length];
        // Drops the first 12 characters and puts the mission prefix in front:
        // "beverages_i_can_soda" becomes "mission_beverages_can_soda". The prefix is not checked,
        // and a name shorter than 12 characters would throw.
        for (int i = 0; i < Items.Length; i++) pictures[i] = ("mission_beverages_" + Items[i].name.Substring("beverages_i_".Length), Items[i].color);
        return CornerLook.Atlas("mission", pictures);
    }

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        var items = ItemAtlas();
        // One item atlas is made up front and shared by the shelves, the stand and both machines,
        // while the mission atlas goes to the common layout.
        CornerSceneLayout.Build<BeveragesCornerScene>(EStoreGropType.Beverages, "DRINKS", new Color(0.55f, 0.45f, 0.85f), MissionAtlas(), (wall, root) =>
        {
            // The groups come back in ShelfRows order, so index 0 is row 14. PlaceShelfGroups
            // later moves them by that index, 110 units apart, to the slots the model draws for
            // the round.
            var groups = CornerSceneLayout.ShelfGroups(wall, "DisplayTypeOne", new Vector2(CornerLook.SHELVES_START, 450f), new Vector2(560f, 100f), ShelfRows,
                new Vector2(520f, 100f), 3, 150f, new Vector2(96f, 96f), items, root);
            JuiceMachine(wall, items, root);
            ThirdStand(wall, items, root);
            VendingMachine(wall, items, root);
            // The shelf groups exist only once the wall is built, so they reach the scene
            // component through this returned step.
            return s => s.displayTypeOneGroupTrans = groups;
        });
    }

    /// <summary>
    /// Puts the corner type on the machine's own entity, which is where ReadStoreGroup looks for
    /// it.
    /// </summary>
    private static CornerStoreGropType Group(Entity e) => e.AddComponent<CornerStoreGropType>(c => c.cornerType = EStoreGropType.Beverages);

    private static BeveragesWaterMachineView JuiceMachine(RectTransform wall, SpriteAtlas atlas, CornerStoreGropType root)
    {
        var machine = SceneKit.Rect(wall, "JuiceMachine", new Vector2(2060f, 175f), new Vector2(440f, 420f), Anchors.BottomLeft);
        SceneKit.Image(machine, "Body", Vector2.Zero, new Vector2(440f, 420f), SceneKit.Placeholder("JuiceMachineBody", PlaceholderShape.RoundedBox, Color.White), new Color(0.95f, 0.7f, 0.3f));
        CornerLook.MachineSign(machine, "JuiceMachineSign", new Vector2(0f, 165f));
        // The tray's own base is discarded, because each tap gets a base of its own further down.
        var (tray, _, template) = CornerSceneLayout.Tray(machine, "JuiceDropTemplate", root);
        // One wide tray under the three taps.
        tray.SizeDelta = new Vector2(400f, 110f);
        ((RectTransform)tray.GetChild(0)).SizeDelta = new Vector2(400f, 110f);
        // These five arrays run in parallel with icons, colours and TapRows, in the order orange,
        // banana, grape. Reordering one means reordering the others, or a tap would pour a juice
        // that its button does not show.
        var buttons = new Button[3];
        var bases = new Transform[3];
        var tops = new SpineController[3];
        var cups = new SpineController[3];
        var streams = new Entity[3];
        string[] icons = { "Shop tap orange", "Shop tap banana", "Shop tap grape" };
        Color[] colours = { new(1f, 0.6f, 0.2f), new(1f, 0.92f, 0.4f), new(0.6f, 0.35f, 0.75f) };
        for (int i = 0; i < 3; i++)
        {
            // Gives -135, 0 and 135. With buttons 100 wide the outer edges lie at 185 from the
            // middle, inside the 220 half-width of the body.
            float x = -135f + 135f * i;
            // The button carries both the table row and the tap's place: tap 0 gets row 19 and
            // place 0. The loop has a single i, so place keeps this turn's value for the lambda.
            int row = BeveragesWaterMachineView.TapRows[i], place = i;
            var b = CornerLook.RoundButton(machine, "Tap" + i, icons[i], new Vector2(x, 90f), Anchors.Center, colours[i], 100f);
            b.Entity.AddComponent<MachineButtonPointEvent>(m => { m.tableIndex = row; m.positionIndex = place; });
            buttons[i] = b;
            // The head stands under its button, its name clear of it.
            var head = SceneKit.Rect(machine, "TapHead" + i, new Vector2(x, -24f), new Vector2(90f, 66f));
            tops[i] = Skeleton(head, "Head", JUICE_TAP, BeveragesWaterMachineView.IDLE_1);
            var stream = SceneKit.Image(machine, "Stream" + i, new Vector2(x, -50f), new Vector2(18f, 80f), SceneKit.Placeholder("JuiceStream", PlaceholderShape.Box, Color.White), colours[i]);
            // Stream and cup start hidden. Letting the button go shows the cup, and the stream
            // follows a quarter of a second later.
            stream.Entity.SetActive(false);
            streams[i] = stream.Entity;
            var cupPlace = SceneKit.Rect(machine, "Cup" + i, new Vector2(x, -120f), new Vector2(60f, 70f));
            cups[i] = Skeleton(cupPlace, "Cup", JUICE_CUP, BeveragesWaterMachineView.IDLE);
            cups[i].Entity.SetActive(false);
            // The base shares the tap's x, so the poured juice is placed under the tap it came
            // from.
            var at = SceneKit.Rect(tray, "Base" + i, new Vector2(x, 0f), new Vector2(10f, 10f));
            bases[i] = at;
        }
        return MachineView<BeveragesWaterMachineView>(machine, atlas, buttons, template, v =>
        {
            v.waterMachineTrans = tray;
            v.waterBaseTrans = bases;
            v.topSpineControllers = tops;
            v.bottomSpineControllers = cups;
            v.bottomSprite = streams;
        });
    }

    /// <summary>A drinks machine's view: its pictures, its buttons and its drop template, and its own parts; it belongs to the corner.</summary>
    private static T MachineView<T>(RectTransform machine, SpriteAtlas atlas, Button[] buttons, Entity template, Action<T> parts)
        where T : BeveragesMachineBase, new()
    {
        // The common fields are set first and then parts fills those that only T has, all inside
        // the one AddComponent callback.
        var view = machine.Entity.AddComponent<T>(v =>
        {
            v.itemAtlas = atlas;
            v.buttons = buttons;
            v.snacksCandyDropPrefabs = template;
            parts(v);
        });
        Group(machine.Entity);
        return view;
    }

    /// <summary>
    /// Makes a skeleton that starts in the given animation and puts it on the drag handler's
    /// display layer, for use on the canvas.
    /// </summary>
    private static SpineController Skeleton(Transform parent, string name, string path, string animation)
    {
        var skeleton = ShopLook.Skeleton(parent, name, path, Vector3.Zero, 5, animation);
        skeleton.SetSortingLayerName(ParentDragHandler.DISPLAY_LAYER);
        // Skeletons are sized in world units; the canvas counts a hundred to one.
        skeleton.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        return skeleton;
    }

    private static BeveragesThirdDisplayStandView ThirdStand(RectTransform wall, SpriteAtlas atlas, CornerStoreGropType root)
    {
        // The slots are handed to the view as itemTrans, so STAND_SLOTS sets how many places it
        // has to fill.
        var (stand, slots) = CornerSceneLayout.Stand(wall, "ThirdStand", new Vector2(2620f, 175f), STAND_SLOTS, new Color(0.5f, 0.75f, 0.85f), root);
        var view = stand.Entity.AddComponent<BeveragesThirdDisplayStandView>(v => { v.itemAtlas = atlas; v.itemTrans = slots; });
        stand.Entity.AddComponent<CornerStoreGropType>(c => c.cornerType = EStoreGropType.Beverages);
        return view;
    }

    private static BeveragesVendingMachineView VendingMachine(RectTransform wall, SpriteAtlas atlas, CornerStoreGropType root)
    {
        var machine = SceneKit.Rect(wall, "VendingMachine", new Vector2(3200f, 175f), new Vector2(400f, 440f), Anchors.BottomLeft);
        SceneKit.Image(machine, "Body", Vector2.Zero, new Vector2(400f, 440f), SceneKit.Placeholder("VendingMachineBody", PlaceholderShape.RoundedBox, Color.White), new Color(0.3f, 0.55f, 0.85f));
        CornerLook.MachineSign(machine, "VendingMachineSign", new Vector2(0f, 175f));
        var buttons = new Button[VENDING_BUTTONS];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Gives -120, 0 and 120. A fourth button would land at 240, outside the body's
            // half-width of 200, so raising VENDING_BUTTONS also means new spacing.
            float x = -120f + 120f * i;
            var b = CornerLook.RoundButton(machine, "VendingButton" + i, "", new Vector2(x, 60f), Anchors.Center, new Color(0.95f, 0.95f, 1f), 104f);
            // The can the button sells, drawn over the button as its first child.
            var can = SceneKit.Image(b.Transform, "Can", Vector2.Zero, new Vector2(60f, 80f), null);
            // The view's OnEnableUI takes child 0 of the button as the can's image, so the can has
            // to come before whatever else the button holds. Its sprite is null until then.
            can.Transform.SetAsFirstSibling();
            int place = i;
            // Starts the buttons on rows 23, 24 and 25. When the view is enabled it overwrites
            // these with the matching rows it finds in the item table.
            b.Entity.AddComponent<MachineButtonPointEventEx>(m => { m.tableIndex = 23 + place; m.positionIndex = place; });
            buttons[i] = b;
        }
        // All three buttons drop into the same place, so the tray's single base is kept here.
        var (tray, basePlace, template) = CornerSceneLayout.Tray(machine, "VendingDropTemplate", root);
        return MachineView<BeveragesVendingMachineView>(machine, atlas, buttons, template, v =>
        {
            v.vendingMachineTrans = tray;
            v.vendingBaseTrans = basePlace;
        });
    }
}
