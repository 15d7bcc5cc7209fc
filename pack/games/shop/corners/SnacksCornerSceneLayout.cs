using System.Numerics;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Resolution;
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

    public static readonly Vector2 DISPLAY_ONE_BLOCK = new(700f, 250f);
    public static readonly Vector2 DISPLAY_THREE_BLOCK = new(2130f, 222f);

    private static readonly Color Wood = new(0.72f, 0.5f, 0.3f);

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

    public static SpriteAtlas SnacksAtlas()
    {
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
        for (int i = 0; i < Items.Length; i++) pictures[i] = ("mission_snacks_" + Items[i].name.Substring("snacks_i_".Length), Items[i].color);
        return CornerLook.Atlas("mission", pictures);
    }

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        CornerLook.RegisterLayers();
        var camera = ScreenFit.Camera(new Color(0.98f, 0.93f, 0.82f));
        camera.Entity.AddComponent<PhysicsRaycaster2D>();
        var snacks = SnacksAtlas();
        var missions = MissionAtlas();

        var rootEntity = new Entity("SnacksCorner");
        var root = rootEntity.AddComponent<CornerStoreGropType>(c => c.cornerType = EStoreGropType.Snacks);

        // The wall: a scroll view over the whole screen, behind the children.
        var wallCanvas = ScreenFit.Canvas("CornerWallCanvas", -100);
        var wallCanvasComponent = wallCanvas.GetComponent<Canvas>()!;
        wallCanvasComponent.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var view = SceneKit.Fill(wallCanvas, "ScrollView");
        var content = SceneKit.Rect(view, "Content", new Vector2(START_CONER_SCROLL_X, 0f), new Vector2(CornerLook.WALL_WIDTH, 0f), Anchors.Left);
        content.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(START_CONER_SCROLL_X, 0f), new Vector2(CornerLook.WALL_WIDTH, 0f), new Vector2(0f, 0.5f));
        var scroll = view.Entity.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
            s.MovementType = ScrollMovement.Clamped;
        });
        // The wall itself takes the drags that start between the shelves.
        SceneKit.FilledImage(view, "WallTouch", null, Color.Clear, touchable: true).Transform.SetAsFirstSibling();
        root.scrollRect = scroll;

        var wall = SceneKit.Rect(content, "Wall", Vector2.Zero, Vector2.Zero, Anchors.BottomLeft);
        // The shelves keep to the reference height in the middle of taller screens.
        wall.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -360f), new Vector2(0f, 720f), Anchors.BottomLeft);
        WallDecor(wall);

        var oneGroups = DisplayOne(wall, snacks, root);
        var threeGroups = DisplayThree(wall, snacks, root);
        var candy = CandyMachine(wall, snacks, root);
        var chocolate = ChocolateMachine(wall, snacks, root);

        // The children with their cart; the cart anchor and the cart's pictures move with them.
        var pindleHolder = SceneKit.Child(rootEntity.Transform, "PindleTrans", CornerLook.PINDLE_START);
        var pindle = ShopLook.Skeleton(pindleHolder.Transform, "PindleCart", CornerLook.PINDLE_CART, Vector3.Zero, 20, SnacksCornerScene.WALK);
        pindle.SetSortingLayerName(CornerLook.PINDLE_LAYER);
        pindle.Entity.AddComponent<AnimationQueueData>(q => { q.animationInputDatas = PindleSteps(); q.storeGropType = EStoreGropType.Snacks; });
        CornerLook.Decor(pindleHolder.Transform, "CartBasket", PlaceholderShape.Box, new Color(0.3f, 0.62f, 0.9f, 0.9f), new Vector2(1.9f, 1f), new Vector2(1.25f, 0.75f), 30, "CART");
        CornerLook.Decor(pindleHolder.Transform, "CartWheelBack", PlaceholderShape.Circle, new Color(0.18f, 0.18f, 0.2f), new Vector2(0.32f, 0.32f), new Vector2(0.55f, 0.1f), 31);
        CornerLook.Decor(pindleHolder.Transform, "CartWheelFront", PlaceholderShape.Circle, new Color(0.18f, 0.18f, 0.2f), new Vector2(0.32f, 0.32f), new Vector2(1.95f, 0.1f), 31);
        var pindleObj = SceneKit.Child(pindleHolder.Transform, "PindleObj", new Vector3(1.25f, 0.9f, 0f));
        var cartIn = SceneKit.Child(pindleObj.Transform, "CartIn", Vector3.Zero);
        SceneKit.Child(cartIn.Transform, "CartSlot", new Vector3(0f, 0.1f, 0f));
        for (int i = 1; i <= 3; i++) SceneKit.Child(cartIn.Transform, "TraySlot" + i, new Vector3(-0.9f + 0.45f * i, 0.2f, 0f));
        root.pindleObj = pindleObj.Transform;
        var slots = new SpriteRenderer[12];
        for (int i = 0; i < slots.Length; i++)
        {
            var at = new Vector2(0.6f + 0.43f * (i % 4), 1.05f + 0.22f * (i / 4));
            slots[i] = CornerLook.Decor(pindleHolder.Transform, "CartItem" + i, PlaceholderShape.RoundedBox, Color.White, new Vector2(0.9f, 0.9f), at, 29 - i / 4);
        }
        pindleHolder.AddComponent<CartItemView>(v => { v.missionAtlas = missions; v.itemsObj = slots; });
        var burst = ShopLook.Skeleton(pindleHolder.Transform, "CartBurst", CornerLook.CART_BURST, new Vector3(0.3f, 1.2f, 0f), 60, "white/idle");
        burst.SetSortingLayerName(ParentDragHandler.DRAG_LAYER);
        var burstView = burst.Entity.AddComponent<PindleCartSpineParticleAnimation>();
        burst.Entity.SetActive(false);

        // The screen's widgets over everything.
        var ui = ScreenFit.Canvas("CornerCanvas", 10);
        var missionRoot = SceneKit.Fill(ui, "MissionRoot");
        var bar = MissionBar(missionRoot, missions, out var icons);
        bar.Entity.AddComponent<MissionCornerView>(v => { v.storeGropType = EStoreGropType.Snacks; v.missionAtlas = missions; v.missionOneSpriteRenderers = icons; });

        var left = CornerLook.RoundButton(ui, "LeftArrow", "<", new Vector2(24f, -150f), Anchors.Left, new Color(1f, 0.9f, 0.5f), 110f);
        var leftArrow = left.Entity.AddComponent<PointEventLeftButton>();
        var right = CornerLook.RoundButton(ui, "RightArrow", ">", new Vector2(-24f, -150f), Anchors.Right, new Color(1f, 0.9f, 0.5f), 110f);
        var rightArrow = right.Entity.AddComponent<PointEventRightButton>();
        var back = CornerLook.RoundButton(ui, "BackButton", "Back", new Vector2(28f, -28f), Anchors.TopLeft, new Color(0.98f, 0.98f, 1f));
        var backKey = ShopLook.BackKeyButton(ui);
        backKey.Entity.SetActive(false);
        var light = CornerLook.RoundButton(ui, "LightSwitch", "Light", new Vector2(-28f, -28f), Anchors.TopRight, new Color(1f, 0.95f, 0.6f), 84f);
        light.Entity.AddComponent<SpotLightPointEvent>();

        var spot = SceneKit.FilledImage(ui, "SpotLight", SceneKit.Placeholder("SpotLight", PlaceholderShape.Box, Color.White), new Color(0.05f, 0.05f, 0.15f, 0.55f));
        spot.Transform.SetAsFirstSibling();
        spot.Entity.SetActive(false);

        var hand = SceneKit.Rect(ui, "HandsGuideDragHandle", new Vector2(10f, 40f), new Vector2(180f, 120f));
        SceneKit.Image(hand, "Hand", new Vector2(-30f, 0f), new Vector2(80f, 80f), SceneKit.Placeholder("GuideHand", PlaceholderShape.Circle, new Color(1f, 0.86f, 0.7f)));
        SceneKit.FittedLabel(hand, "Label", "Drag!", new Vector2(40f, -40f), new Vector2(120f, 50f), 34, 18, new Color(0.9f, 0.35f, 0.2f), bold: true);
        hand.Entity.SetActive(false);

        var fullPop = SceneKit.Rect(ui, "FullPop", new Vector2(0f, 60f), new Vector2(520f, 240f));
        SceneKit.Image(fullPop, "Star", Vector2.Zero, new Vector2(520f, 240f), SceneKit.Placeholder("FullPopStar", PlaceholderShape.Star, new Color(1f, 0.85f, 0.25f)));
        SceneKit.FittedLabel(fullPop, "Label", "Cart full!", Vector2.Zero, new Vector2(300f, 80f), 52, 24, new Color(0.75f, 0.2f, 0.15f), bold: true);
        fullPop.Entity.SetActive(false);

        var breakLayer = SceneKit.FilledImage(ui, "BreakLayer", null, Color.Clear, touchable: true);

        rootEntity.AddComponent<SnacksCornerScene>(s =>
        {
            s.breakLayer = breakLayer.Entity;
            s.backButton = back;
            s.backKeyButton = backKey;
            s.scrollRect = scroll;
            s.pointEventLeftButton = leftArrow;
            s.pointEventRightButton = rightArrow;
            s.commonRectTrans = ui;
            s.scrollViewRectTrans = content;
            s.pindleSpine = pindle;
            s.missionTrans = bar;
            s.fullPopObj = fullPop.Entity;
            s.spotLightObj = spot.Entity;
            s.handsGuideDragHandle = hand.Entity;
            s.pindleCartSpineParticleAnimation = burstView;
            s.displayTypeOneGroupTrans = oneGroups;
            s.displayTypeThreeGroupTrans = threeGroups;
        });
        _ = candy;
        _ = chocolate;
    }

    private static void WallDecor(RectTransform wall)
    {
        SceneKit.Image(wall, "Floor", new Vector2(0f, -300f), new Vector2(CornerLook.WALL_WIDTH, 470f), SceneKit.Placeholder("CornerFloor", PlaceholderShape.Box, Color.White), new Color(0.86f, 0.8f, 0.7f), Anchors.BottomLeft);
        SceneKit.Image(wall, "Skirting", new Vector2(0f, 170f), new Vector2(CornerLook.WALL_WIDTH, 16f), SceneKit.Placeholder("CornerSkirting", PlaceholderShape.Box, Color.White), new Color(0.6f, 0.42f, 0.28f), Anchors.BottomLeft);
        var sign = SceneKit.Image(wall, "Sign", new Vector2(3330f, 330f), new Vector2(360f, 150f), SceneKit.Placeholder("SnacksSign", PlaceholderShape.RoundedBox, Color.White), new Color(0.95f, 0.45f, 0.35f), Anchors.BottomLeft);
        SceneKit.FittedLabel(sign.Transform, "Label", "SNACKS", Vector2.Zero, new Vector2(320f, 110f), 60, 24, Color.White, bold: true);
    }

    /// <summary>Four shelves of boxed snacks; the controller puts them on this round's slots.</summary>
    private static Transform[] DisplayOne(RectTransform wall, SpriteAtlas atlas, CornerStoreGropType root) =>
        ShelfGroups(wall, "DisplayTypeOne", DISPLAY_ONE_BLOCK, new Vector2(792f, 360f), DisplayOneRows, new Vector2(380f, 170f), 3, 120f, new Vector2(108f, 120f), atlas, root);

    /// <summary>Three shelves of sweets, one above the other on this round's slots.</summary>
    private static Transform[] DisplayThree(RectTransform wall, SpriteAtlas atlas, CornerStoreGropType root) =>
        ShelfGroups(wall, "DisplayTypeThree", DISPLAY_THREE_BLOCK, new Vector2(560f, 400f), DisplayThreeRows, new Vector2(560f, 128f), 4, 130f, new Vector2(100f, 100f), atlas, root);

    /// <summary>A block of shelves, one item-table row per shelf, each with its copies on shelf places 0, 1, 2 ...</summary>
    private static Transform[] ShelfGroups(RectTransform wall, string name, Vector2 at, Vector2 size, int[] rows, Vector2 shelfSize,
        int copies, float step, Vector2 itemSize, SpriteAtlas atlas, CornerStoreGropType root)
    {
        var block = SceneKit.Rect(wall, name, at, size, Anchors.BottomLeft);
        var groups = new Transform[rows.Length];
        for (int g = 0; g < groups.Length; g++)
        {
            int row = rows[g];
            var shelf = CornerLook.Shelf(block, "Group" + g, Vector2.Zero, shelfSize, Wood);
            var picture = atlas.GetSprite(PictureOf(row));
            float first = -step * (copies - 1) * 0.5f;
            for (int p = 0; p < copies; p++)
                CornerLook.Item(shelf, "Item" + row + "_" + p, new Vector2(first + step * p, 22f), itemSize, picture, row, p, root);
            groups[g] = shelf;
        }
        return groups;
    }

    private static string PictureOf(int row)
    {
        var data = DisplayAndRuleTableDataManager.Instance.GetInfo(row);
        return data != null && data.cornerResourceName != null ? data.cornerResourceName : "item" + row;
    }

    /// <summary>A machine's tray and the template of the item it drops there.</summary>
    private static (RectTransform tray, RectTransform basePlace, Entity template) Tray(RectTransform machine, string templateName, CornerStoreGropType root)
    {
        var tray = SceneKit.Rect(machine, "Tray", new Vector2(0f, 40f), new Vector2(220f, 110f), Anchors.Bottom);
        SceneKit.Image(tray, "TrayBack", Vector2.Zero, new Vector2(220f, 110f), SceneKit.Placeholder("Tray", PlaceholderShape.RoundedBox, Color.White), new Color(0.3f, 0.3f, 0.35f));
        var basePlace = SceneKit.Rect(tray, "Base", new Vector2(0f, 0f), new Vector2(10f, 10f));
        var template = SceneKit.Rect(machine, templateName, Vector2.Zero, new Vector2(10f, 10f));
        var holder = SceneKit.Rect(template, "Holder", Vector2.Zero, new Vector2(10f, 10f));
        holder.Entity.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingLayer = ParentDragHandler.DISPLAY_LAYER; c.SortingOrder = 1; });
        var item = SceneKit.Image(holder, "Item", Vector2.Zero, new Vector2(80f, 80f), null, null, null, touchable: true);
        item.Entity.AddComponent<ParentDragHandler>(h => { h.cornerRoot = root; h.cornerType = root.cornerType; });
        template.Entity.SetActive(false);
        return (tray, basePlace, template.Entity);
    }

    private static SnacksCandyMachineView CandyMachine(RectTransform wall, SpriteAtlas atlas, CornerStoreGropType root)
    {
        var machine = SceneKit.Rect(wall, "CandyMachine", new Vector2(1640f, 175f), new Vector2(380f, 400f), Anchors.BottomLeft);
        SceneKit.Image(machine, "Body", Vector2.Zero, new Vector2(380f, 400f), SceneKit.Placeholder("CandyMachineBody", PlaceholderShape.RoundedBox, Color.White), new Color(0.95f, 0.5f, 0.6f));
        SceneKit.FittedLabel(machine, "Title", "CANDY", new Vector2(0f, 172f), new Vector2(300f, 50f), 36, 18, Color.White, bold: true);
        var rows = new[] { 5, 6, 7 };
        var fulls = new Image[3];
        var buttons = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            float x = -120f + 120f * i;
            fulls[i] = SceneKit.Image(machine, "Full" + i, new Vector2(x, 95f), new Vector2(100f, 110f), null);
            var b = CornerLook.RoundButton(machine, "CandyButton" + i, "Push", new Vector2(x, -10f), Anchors.Center, new Color(1f, 0.9f, 0.4f), 80f);
            int row = rows[i], place = i;
            b.Entity.AddComponent<MachineButtonPointEvent>(m => { m.tableIndex = row; m.positionIndex = place; });
            buttons[i] = b;
        }
        var (tray, basePlace, template) = Tray(machine, "CandyDropTemplate", root);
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
        var machine = SceneKit.Rect(wall, "ChocolateMachine", new Vector2(2820f, 175f), new Vector2(380f, 400f), Anchors.BottomLeft);
        SceneKit.Image(machine, "Body", Vector2.Zero, new Vector2(380f, 400f), SceneKit.Placeholder("ChocolateMachineBody", PlaceholderShape.RoundedBox, Color.White), new Color(0.55f, 0.35f, 0.25f));
        SceneKit.FittedLabel(machine, "Title", "CHOCOLATE", new Vector2(0f, 172f), new Vector2(320f, 50f), 36, 18, Color.White, bold: true);
        var full = SceneKit.Image(machine, "Full", new Vector2(-50f, 80f), new Vector2(200f, 150f), atlas.GetSprite("snacks_i_chocolate_full_0"));
        var lever = CornerLook.RoundButton(machine, "Lever", "", new Vector2(130f, 40f), Anchors.Center, new Color(0.9f, 0.9f, 0.95f, 0.6f), 110f);
        var knob = SceneKit.Image(lever.Transform, "LeverKnob", Vector2.Zero, new Vector2(70f, 70f), SceneKit.Placeholder("LeverKnob", PlaceholderShape.Circle, Color.White, Vector2.One, "Pull"), new Color(0.95f, 0.3f, 0.3f));
        lever.Entity.AddComponent<MachineButtonPointEvent>(m => { m.tableIndex = 11; m.positionIndex = 0; });
        var (tray, basePlace, template) = Tray(machine, "ChocolateDropTemplate", root);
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

    /// <summary>The mission bar hangs from its top edge; the controller slides it down from above the screen.</summary>
    private static RectTransform MissionBar(RectTransform parent, SpriteAtlas atlas, out Image[] icons)
    {
        var bar = SceneKit.Rect(parent, "MissionBar", Vector2.Zero, new Vector2(560f, 136f));
        SceneKit.Place(bar.Entity, new Vector2(-17f, 605f), new Vector2(560f, 136f), Anchors.Center, new Vector2(0.5f, 1f));
        SceneKit.Image(bar, "Back", Vector2.Zero, new Vector2(560f, 136f), SceneKit.Placeholder("MissionBarBack", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 1f, 1f, 0.92f));
        icons = new Image[4];
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = SceneKit.Image(bar, "Mission" + i, new Vector2(-195f + 130f * i, 0f), new Vector2(110f, 110f), null);
            SceneKit.Label(icon.Transform, "Number", (i + 1).ToString(), new Vector2(-42f, 42f), new Vector2(30f, 30f), 22, new Color(0.4f, 0.35f, 0.3f), bold: true);
            var check = SceneKit.Image(icon.Transform, MissionCornerView.CHECK, new Vector2(34f, -34f), new Vector2(52f, 52f), SceneKit.Placeholder("Check", PlaceholderShape.Circle, Color.White, Vector2.One, "OK"), new Color(0.2f, 0.75f, 0.35f));
            check.Entity.SetActive(false);
            icons[i] = icon;
        }
        return bar;
    }
}
