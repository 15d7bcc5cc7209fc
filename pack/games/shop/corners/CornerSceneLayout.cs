using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>What every corner scene is built of, around the wall that each corner fills with its own shelves and machines.</summary>
public static class CornerSceneLayout
{
    private static readonly Color Wood = new(0.72f, 0.5f, 0.3f);

    /// <summary>
    /// Builds a corner's common scene around its own wall: the wall's scroll view, the children
    /// with their cart, the mission bar, the arrows, the back button, the light switch, the drag
    /// hand and the full-cart celebration. <paramref name="fillWall"/> puts up the corner's shelves
    /// and machines and hands back what it sets on the controller.
    /// </summary>
    public static T Build<T>(EStoreGropType type, string sign, Color signColor, SpriteAtlas missions,
        Func<RectTransform, CornerStoreGropType, Action<T>> fillWall,
        Action<SpineController>? entryQueues = null) where T : SnacksCornerScene, new()
    {
        CornerLook.RegisterLayers();
        var camera = ScreenFit.Camera(new Color(0.98f, 0.93f, 0.82f));
        camera.Entity.AddComponent<PhysicsRaycaster2D>();

        var rootEntity = new Entity(type + "Corner");
        var root = rootEntity.AddComponent<CornerStoreGropType>(c => c.cornerType = type);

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
        WallDecor(wall, sign, signColor);
        var own = fillWall(wall, root);

        // The children with their cart; the cart anchor and the cart's pictures move with them.
        var pindleHolder = SceneKit.Child(rootEntity.Transform, "PindleTrans", CornerLook.PINDLE_START);
        var pindle = ShopLook.Skeleton(pindleHolder.Transform, "PindleCart", CornerLook.PINDLE_CART, Vector3.Zero, 20, SnacksCornerScene.WALK);
        pindle.SetSortingLayerName(CornerLook.PINDLE_LAYER);
        if (entryQueues != null) entryQueues(pindle);
        else pindle.Entity.AddComponent<AnimationQueueData>(q => { q.animationInputDatas = SnacksCornerSceneLayout.PindleSteps(); q.storeGropType = type; });
        // Wide enough for two of the bought items' labels side by side.
        CornerLook.Decor(pindleHolder.Transform, "CartBasket", PlaceholderShape.Box, new Color(0.3f, 0.62f, 0.9f, 0.9f), new Vector2(2.1f, 1f), new Vector2(1.35f, 0.75f), 30);
        CornerLook.Decor(pindleHolder.Transform, "CartWheelBack", PlaceholderShape.Circle, new Color(0.18f, 0.18f, 0.2f), new Vector2(0.32f, 0.32f), new Vector2(0.55f, 0.1f), 31);
        CornerLook.Decor(pindleHolder.Transform, "CartWheelFront", PlaceholderShape.Circle, new Color(0.18f, 0.18f, 0.2f), new Vector2(0.32f, 0.32f), new Vector2(2.15f, 0.1f), 31);
        var pindleObj = SceneKit.Child(pindleHolder.Transform, "PindleObj", new Vector3(1.25f, 0.9f, 0f));
        var cartIn = SceneKit.Child(pindleObj.Transform, "CartIn", Vector3.Zero);
        SceneKit.Child(cartIn.Transform, "CartSlot", new Vector3(0f, 0.1f, 0f));
        for (int i = 1; i <= 3; i++) SceneKit.Child(cartIn.Transform, "TraySlot" + i, new Vector3(-0.9f + 0.45f * i, 0.2f, 0f));
        root.pindleObj = pindleObj.Transform;
        // Two stacks of six over the basket, clear of the children's faces; each slot as large as
        // its label needs to be read (see CartItemView.BASE_SCALE), a lower one overlapping only the
        // rim of the one above.
        var slots = new SpriteRenderer[12];
        for (int i = 0; i < slots.Length; i++)
        {
            var at = new Vector2(1.1f + 1.14f * (i % 2), 0.42f + 0.42f * (i / 2));
            slots[i] = CornerLook.Decor(pindleHolder.Transform, "CartItem" + i, PlaceholderShape.RoundedBox, Color.White, new Vector2(0.9f, 0.9f), at, 40 - i / 2);
        }
        var cart = CartAtlas();
        pindleHolder.AddComponent<CartItemView>(v => { v.missionAtlas = cart; v.bakeryAtlas = cart; v.itemsObj = slots; });
        var burst = ShopLook.Skeleton(pindleHolder.Transform, "CartBurst", CornerLook.CART_BURST, new Vector3(0.3f, 1.2f, 0f), 60, "white/idle");
        burst.SetSortingLayerName(ParentDragHandler.DRAG_LAYER);
        var burstView = burst.Entity.AddComponent<PindleCartSpineParticleAnimation>();
        burst.Entity.SetActive(false);

        // The screen's widgets over everything.
        var ui = ScreenFit.Canvas("CornerCanvas", 10);
        var missionRoot = SceneKit.Fill(ui, "MissionRoot");
        var bar = MissionBar(missionRoot, missions, out var icons);
        bar.Entity.AddComponent<MissionCornerView>(v => { v.storeGropType = type; v.missionAtlas = missions; v.missionOneSpriteRenderers = icons; });

        var left = CornerLook.RoundButton(ui, "LeftArrow", "Shop scroll left", new Vector2(24f, -150f), Anchors.Left, new Color(1f, 0.9f, 0.5f), 110f);
        var leftArrow = left.Entity.AddComponent<PointEventLeftButton>();
        var right = CornerLook.RoundButton(ui, "RightArrow", "Shop scroll right", new Vector2(-24f, -150f), Anchors.Right, new Color(1f, 0.9f, 0.5f), 110f);
        var rightArrow = right.Entity.AddComponent<PointEventRightButton>();
        var (back, backKey) = CornerLook.BackButtons(ui);
        var light = CornerLook.RoundButton(ui, "LightSwitch", "Shop light", new Vector2(-28f, -28f), Anchors.TopRight, new Color(1f, 0.95f, 0.6f), 84f);
        light.Entity.AddComponent<SpotLightPointEvent>();

        var spot = SceneKit.FilledImage(ui, "SpotLight", SceneKit.Placeholder("SpotLight", PlaceholderShape.Box, Color.White), new Color(0.05f, 0.05f, 0.15f, 0.55f));
        spot.Transform.SetAsFirstSibling();
        spot.Entity.SetActive(false);

        var hand = SceneKit.Rect(ui, "HandsGuideDragHandle", new Vector2(10f, 40f), new Vector2(180f, 120f));
        SceneKit.Image(hand, "Hand", new Vector2(-30f, 0f), new Vector2(80f, 80f), SceneKit.Placeholder("GuideHand", PlaceholderShape.Circle, new Color(1f, 0.86f, 0.7f)));
        hand.Entity.SetActive(false);

        var fullPop = SceneKit.Rect(ui, "FullPop", new Vector2(0f, 60f), new Vector2(520f, 240f));
        SceneKit.Image(fullPop, "Star", Vector2.Zero, new Vector2(520f, 240f), SceneKit.Placeholder("FullPopStar", PlaceholderShape.Star, new Color(1f, 0.85f, 0.25f)));
        // The cart the corner filled, in the middle of the star.
        SceneKit.Image(fullPop, "Cart", Vector2.Zero, new Vector2(150f, 150f), SceneKit.Placeholder("FullPopCart", PlaceholderShape.RoundedBox, new Color(0.75f, 0.2f, 0.15f)));
        fullPop.Entity.SetActive(false);

        var breakLayer = SceneKit.FilledImage(ui, "BreakLayer", null, Color.Clear, touchable: true);

        return rootEntity.AddComponent<T>(s =>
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
            own(s);
        });
    }

    /// <summary>Every corner's mission pictures: the cart also shows what the corners before this one put in it.</summary>
    public static SpriteAtlas CartAtlas()
    {
        var cart = new SpriteAtlas("cart");
        foreach (var corner in new[]
                 {
                     SnacksCornerSceneLayout.MissionAtlas(), BeveragesCornerSceneLayout.MissionAtlas(), ToysCornerSceneLayout.MissionAtlas(),
                     BakeryCornerSceneLayout.BakeryAtlas(), ProduceCornerSceneLayout.MissionAtlas(), SeefoodCornerSceneLayout.MissionAtlas(),
                 })
            foreach (var name in corner.Names) cart.Add(name, corner.GetSprite(name)!);
        return cart;
    }

    private static void WallDecor(RectTransform wall, string title, Color color)
    {
        SceneKit.Image(wall, "Floor", new Vector2(0f, -300f), new Vector2(CornerLook.WALL_WIDTH, 470f), SceneKit.Placeholder("CornerFloor", PlaceholderShape.Box, Color.White), new Color(0.86f, 0.8f, 0.7f), Anchors.BottomLeft);
        SceneKit.Image(wall, "Skirting", new Vector2(0f, 170f), new Vector2(CornerLook.WALL_WIDTH, 16f), SceneKit.Placeholder("CornerSkirting", PlaceholderShape.Box, Color.White), new Color(0.6f, 0.42f, 0.28f), Anchors.BottomLeft);
        // Over the entrance, above the children's heads and below the mission bar.
        // The board in the corner's colour, with a picture of what the corner sells on it.
        var sign = SceneKit.Image(wall, "Sign", new Vector2(860f, 470f), new Vector2(360f, 110f), SceneKit.Placeholder("CornerSignBoard", PlaceholderShape.RoundedBox, Color.White), color, Anchors.BottomLeft);
        SceneKit.Image(sign.Transform, "Picture", Vector2.Zero, new Vector2(96f, 96f), SceneKit.Placeholder(title + "Sign", PlaceholderShape.Circle, Color.White));
    }

    /// <summary>A block of shelves, one item-table row per shelf, each with its copies on shelf places 0, 1, 2 ...</summary>
    internal static Transform[] ShelfGroups(RectTransform wall, string name, Vector2 at, Vector2 size, int[] rows, Vector2 shelfSize,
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

    internal static string PictureOf(int row)
    {
        var data = DisplayAndRuleTableDataManager.Instance.GetInfo(row);
        return data != null && data.cornerResourceName != null ? data.cornerResourceName : "item" + row;
    }

    /// <summary>A display stand of one shelf whose slots its view fills from the item table.</summary>
    public static (RectTransform stand, Transform[] slots) Stand(RectTransform wall, string name, Vector2 at, int count, Color color, CornerStoreGropType root,
        float step = 140f)
    {
        float width = step * count + 40f;
        var stand = SceneKit.Rect(wall, name, at, new Vector2(width, 260f), Anchors.BottomLeft);
        SceneKit.Image(stand, "Body", Vector2.Zero, new Vector2(width, 260f), SceneKit.Placeholder(name + "Body", PlaceholderShape.RoundedBox, Color.White), color);
        var shelf = CornerLook.Shelf(stand, "Shelf", new Vector2(0f, -20f), new Vector2(width - 40f, 140f), Wood);
        var slots = new Transform[count];
        for (int i = 0; i < count; i++)
            slots[i] = CornerLook.Item(shelf, "Slot" + i, new Vector2(step * (i - (count - 1) * 0.5f), 22f), new Vector2(100f, 120f), null, 0, i, root).Transform;
        return (stand, slots);
    }

    /// <summary>A machine's tray and the template of the item it drops there.</summary>
    internal static (RectTransform tray, RectTransform basePlace, Entity template) Tray(RectTransform machine, string templateName, CornerStoreGropType root)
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
            var check = SceneKit.Image(icon.Transform, MissionCornerView.CHECK, new Vector2(34f, -34f), new Vector2(52f, 52f), SceneKit.Placeholder("MissionCheck", PlaceholderShape.Circle, new Color(0.2f, 0.75f, 0.35f)));
            check.Entity.SetActive(false);
            icons[i] = icon;
        }
        return bar;
    }
}
