/*
 * Builds the snacks corner's scene and fills the fields its controller and machine views work
 * with. Build hands CornerSceneLayout a callback that puts the shelves and both machines on the
 * wall and returns a second callback, which gives the controller its shelf groups. Shelves,
 * machine buttons and views speak of the same item rows: 1 to 4 and 8 to 10 stand on shelves, 5 to
 * 7 belong to the candy machine and 11 to 13 to the chocolate machine. Both atlases draw on one
 * list of items.
 */
using static Velmo.Tolvane.AnimationQueueData;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The snacks corner as the editor would have set it up: the shelf wall in a scroll view (four
/// shelves of boxed snacks, the candy machine, three shelves of sweets and the chocolate machine),
/// the children with their cart walking in, the mission bar, the arrows, the back button, the light
/// switch, the drag tutorial hand and the full-cart celebration.
/// </summary>
public static class SnacksCornerSceneLayout
{
    public const string SCENE = "SnacksCornerScene";

    /// <summary>The boxed snacks (rows 1 to 4), one row per shelf of the first set.</summary>
    public static readonly int[] DisplayOneRows = { 1, 2, 3, 4 };

    /// <summary>The sweets (rows 8 to 10), one row per shelf of the second set.</summary>
    public static readonly int[] DisplayThreeRows = { 8, 9, 10 };

    public static readonly Vector2 DISPLAY_ONE_BLOCK = new(CornerLook.SHELVES_START, 250f);
    /// <summary>
    /// Read as left edges, the pieces stand 80 apart: the candy machine runs from 2252 to 2632,
    /// these shelves (560 wide) from 2712 to 3272, and the chocolate machine starts at 3352. A
    /// wider piece means moving what stands after it.
    /// </summary>
    public static readonly Vector2 DISPLAY_THREE_BLOCK = new(2712f, 176f);

    /// <summary>The children push their cart in from the left and stop at their standing place.</summary>
    public static AnimationInputData[] PindleSteps() => new[]
    {
        AnimationInputData.MoveTo(SnacksCornerScene.WALK, 1.6f, VEC_CORNER_CHARACTER_POSITION_LEFT),
        new AnimationInputData(SnacksCornerScene.IDLE_1, 0f, EAnimationBreakType.CornerStartPosition),
    };

    /// <summary>The snacks' shelf pictures and their colours.</summary>
    private static readonly (string name, Color color)[] Items =
    {
        ("snacks_i_chips", new Color(1f, 0.75f, 0.25f)),
        ("snacks_i_cookiebox", new Color(0.75f, 0.5f, 0.3f)),
        ("snacks_i_popcorn", new Color(1f, 0.95f, 0.75f)),
        ("snacks_i_crackers", new Color(0.95f, 0.8f, 0.5f)),
        ("snacks_i_candy", new Color(1f, 0.55f, 0.75f)),
        ("snacks_i_stickcandy", new Color(0.55f, 0.7f, 1f)),
        ("snacks_i_lollipop", new Color(0.6f, 0.9f, 0.5f)),
        ("snacks_i_gum", new Color(0.55f, 0.85f, 0.95f)),
        ("snacks_i_jelly", new Color(0.95f, 0.4f, 0.45f)),
        ("snacks_i_biscuit", new Color(0.85f, 0.65f, 0.4f)),
        ("snacks_i_chocolate_bar", new Color(0.5f, 0.3f, 0.2f)),
        ("snacks_i_chocolate_ball", new Color(0.55f, 0.33f, 0.22f)),
        ("snacks_i_chocolate_heart", new Color(0.6f, 0.25f, 0.25f)),
    };

    /// <summary>
    /// Adds to the item pictures the two blink frames of each full compartment and, for the three
    /// candy-machine items, one picture per entry in CandyColours, named by the item plus the
    /// suffix. Sprites are looked up by these names, so a renamed frame has to change in the view
    /// that blinks it too.
    /// </summary>
    public static SpriteAtlas SnacksAtlas()
    {
        // A new list filled from Items, so the additions stay out of the shared array that
        // MissionAtlas walks.
        var pictures = new List<(string, Color)>(Items)
        {
            ("snacks_c_candy_full_0", new Color(1f, 0.7f, 0.8f)),
            ("snacks_c_candy_full_1", new Color(1f, 0.95f, 0.98f)),
            ("snacks_c_stickcandy_full_0", new Color(0.7f, 0.85f, 1f)),
            ("snacks_c_stickcandy_full_1", new Color(0.95f, 0.98f, 1f)),
            ("snacks_c_lollipop_full_0", new Color(0.8f, 1f, 0.7f)),
            ("snacks_c_lollipop_full_1", new Color(0.97f, 1f, 0.95f)),
            ("snacks_i_chocolate_full_0", new Color(0.6f, 0.4f, 0.3f)),
            ("snacks_i_chocolate_full_1", new Color(0.9f, 0.72f, 0.55f)),
        };
        foreach (var row in new[] { "snacks_i_candy", "snacks_i_stickcandy", "snacks_i_lollipop" })
            foreach (var (suffix, color) in CornerLook.CandyColours) pictures.Add((row + suffix, color));
        return CornerLook.Atlas("snacks", pictures.ToArray());
    }

    public static SpriteAtlas MissionAtlas()
    {
        var pictures = new (string, Color)[Items.Length];
        // Cuts the prefix by its length: "snacks_i_chips" becomes "mission_snacks_chips". A new
        // item has to start with "snacks_i_", or the wrong letters are cut off.
        for (int i = 0; i < Items.Length; i++) pictures[i] = ("mission_snacks_" + Items[i].name.Substring("snacks_i_".Length), Items[i].color);
        return CornerLook.Atlas("mission", pictures);
    }

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        var snacks = SnacksAtlas();
        CornerSceneLayout.Build<SnacksCornerScene>(EStoreGropType.Snacks, "SNACKS", new Color(0.95f, 0.45f, 0.35f), MissionAtlas(), (wall, root) =>
        {
            var oneGroups = DisplayOne(wall, snacks, root);
            var threeGroups = DisplayThree(wall, snacks, root);
            CandyMachine(wall, snacks, root);
            ChocolateMachine(wall, snacks, root);
            // The groups exist only after the shelves are built, so they reach the controller
            // through this returned callback. It needs them before PlaceShelfGroups runs in
            // OnCreate: the arrays start empty, and empty ones leave no shelves to place.
            return s =>
            {
                s.displayTypeOneGroupTrans = oneGroups;
                s.displayTypeThreeGroupTrans = threeGroups;
            };
        });
    }

    /// <summary>Four shelves of boxed snacks; the controller puts them on this round's slots.</summary>
    private static Transform[] DisplayOne(RectTransform wall, SpriteAtlas atlas, CornerStoreGropType root) =>
        CornerSceneLayout.ShelfGroups(wall, "DisplayTypeOne", DISPLAY_ONE_BLOCK, new Vector2(792f, 360f), DisplayOneRows, new Vector2(380f, 170f), 3, 120f, new Vector2(108f, 120f), atlas, root);

    /// <summary>Three shelves of sweets, one above the other on this round's slots.</summary>
    private static Transform[] DisplayThree(RectTransform wall, SpriteAtlas atlas, CornerStoreGropType root) =>
        CornerSceneLayout.ShelfGroups(wall, "DisplayTypeThree", DISPLAY_THREE_BLOCK, new Vector2(560f, 400f), DisplayThreeRows, new Vector2(560f, 128f), 4, 130f, new Vector2(100f, 100f), atlas, root);

    private static SnacksCandyMachineView CandyMachine(RectTransform wall, SpriteAtlas atlas, CornerStoreGropType root)
    {
        var machine = SceneKit.Rect(wall, "CandyMachine", new Vector2(2252f, 175f), new Vector2(380f, 400f), Anchors.BottomLeft);
        SceneKit.Image(machine, "Body", Vector2.Zero, new Vector2(380f, 400f), SceneKit.Placeholder("CandyMachineBody", PlaceholderShape.RoundedBox, Color.White), new Color(0.95f, 0.5f, 0.6f));
        CornerLook.MachineSign(machine, "CandyMachineSign", new Vector2(0f, 165f));
        // Rows, pictures, buttons and view fields share one order: index 0 is candy (row 5), 1
        // stick candy (6), 2 lollipop (7). Change one and the others have to follow.
        var rows = new[] { 5, 6, 7 };
        var fulls = new Image[3];
        var buttons = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            float x = -120f + 120f * i;
            fulls[i] = SceneKit.Image(machine, "Full" + i, new Vector2(x, 95f), new Vector2(100f, 110f), null);
            var b = CornerLook.RoundButton(machine, "CandyButton" + i, "", new Vector2(x, -10f), Anchors.Center, new Color(1f, 0.9f, 0.4f), 80f);
            // Copied on each turn because the lambda captures variables, not values: i is one
            // variable for the whole loop and would read 3 if the lambda ran after it.
            int row = rows[i], place = i;
            b.Entity.AddComponent<MachineButtonPointEvent>(m => { m.tableIndex = row; m.positionIndex = place; });
            buttons[i] = b;
        }
        var (tray, basePlace, template) = CornerSceneLayout.Tray(machine, "CandyDropTemplate", root);
        var view = machine.Entity.AddComponent<SnacksCandyMachineView>(v =>
        {
            v.snacksAtlas = atlas;
            v.candyButton = buttons[0];
            v.stickcandyButton = buttons[1];
            v.lollipopButton = buttons[2];
            v.candyFull = fulls[0];
            v.stickcandyFull = fulls[1];
            v.lollipopFull = fulls[2];
            v.candyMachineTrans = tray;
            v.candyBaseTrans = basePlace;
            v.snacksCandyDropPrefabs = template;
        });
        fulls[0].Sprite = atlas.GetSprite("snacks_c_candy_full_0");
        fulls[1].Sprite = atlas.GetSprite("snacks_c_stickcandy_full_0");
        fulls[2].Sprite = atlas.GetSprite("snacks_c_lollipop_full_0");
        return view;
    }

    private static SnacksChocolateMachineView ChocolateMachine(RectTransform wall, SpriteAtlas atlas, CornerStoreGropType root)
    {
        var machine = SceneKit.Rect(wall, "ChocolateMachine", new Vector2(3352f, 175f), new Vector2(380f, 400f), Anchors.BottomLeft);
        SceneKit.Image(machine, "Body", Vector2.Zero, new Vector2(380f, 400f), SceneKit.Placeholder("ChocolateMachineBody", PlaceholderShape.RoundedBox, Color.White), new Color(0.55f, 0.35f, 0.25f));
        CornerLook.MachineSign(machine, "ChocolateMachineSign", new Vector2(0f, 165f));
        var full = SceneKit.Image(machine, "Full", new Vector2(-50f, 80f), new Vector2(200f, 150f), atlas.GetSprite("snacks_i_chocolate_full_0"));
        var lever = CornerLook.RoundButton(machine, "Lever", "", new Vector2(130f, 40f), Anchors.Center, new Color(0.9f, 0.9f, 0.95f, 0.6f), 110f);
        // The knob is built at the lever's centre because the view sets it back to local zero on
        // release; any other resting place would be lost after the first pull. As a child it moves
        // 90 down alone, while the button itself stays where it is.
        var knob = SceneKit.Image(lever.Transform, "LeverKnob", Vector2.Zero, new Vector2(70f, 70f), SceneKit.Placeholder("LeverKnob", PlaceholderShape.Circle, Color.White), new Color(0.95f, 0.3f, 0.3f));
        // Has to be 11: the view moves the knob for 11 to 13 but drops a chocolate only for 11,
        // and then picks the chocolate's own row itself.
        lever.Entity.AddComponent<MachineButtonPointEvent>(m => { m.tableIndex = 11; m.positionIndex = 0; });
        // The view copies this template into the tray at the base place; the copies get the name
        // DROP_NAME, by which the base class finds and hides a chocolate nobody took.
        var (tray, basePlace, template) = CornerSceneLayout.Tray(machine, "ChocolateDropTemplate", root);
        return machine.Entity.AddComponent<SnacksChocolateMachineView>(v =>
        {
            v.snacksAtlas = atlas;
            v.machineButton = lever;
            v.chocolateFull = full;
            v.chocolateMachineTrans = tray;
            v.chocolateBaseTrans = basePlace;
            v.buttonSprite = knob.Transform;
            v.snacksChocolateDropPrefabs = template;
        });
    }
}
