/*
 * Builds the playground scene in code from one entry method, Build, which calls the helpers below
 * and hands their results to a PlayGroundScene component at the end. Order matters: the atlas
 * comes first because the pooled templates, the clerks and the popup take pictures from it, and
 * the runner comes before the jump button because the tap handler needs its body. Objects that
 * wait for a later moment are built hidden and passed on as references. One theme index links
 * Themes, both colour arrays, both strip arrays and EPlaygoundOrderType, so they must keep the
 * same order.
 */
using static Velmo.Tolvane.PlaygroundItemData;

namespace Velmo.Tolvane;

/// <summary>
/// The playground as the editor would have set it up. The camera carries the view: the themed
/// background and ground strips and the goal gate in canvas pixels, the runner's parent (so the
/// runner keeps its place on screen while the camera scrolls) and the ground it runs on. The
/// items are spawned under one world parent. The screen canvas holds the tap area for jumps, the
/// progress gauge and score panels waiting above the top edge, the back button and the end popup.
/// </summary>
public static class PlayGroundSceneLayout
{
    public const string SCENE = "PlayGroundScene";

    /// <summary>World height of the ground's top; the runner's centre stands 0.75 above it.</summary>
    public const float GROUND_TOP = -2.357f;
    /// <summary>
    /// Height of the parent the course items hang from. Their local y counts from -2, not from the
    /// ground's top at -2.357, so local 0 is 0.357 above the ground.
    /// </summary>
    public const float ITEM_PARENT_Y = -2f;
    /// <summary>
    /// Offset of the runner's parent from the view's centre.
    /// PlayGroundScene.pindleStartLocalPosition counts from here, so changing either one shifts the
    /// runner on screen.
    /// </summary>
    public const float PINDLE_PARENT_X = 8.042f;
    /// <summary>
    /// Canvas pixels, centre of a gate 330 high. It spans -255 to 75, so its foot sits about 19
    /// pixels below the ground's top at -235.7.
    /// </summary>
    public const float GATE_Y = -90f;

    /// <summary>
    /// The position in this array is cast to EPlaygoundOrderType, so reordering it without the enum
    /// would give a theme another theme's items and clerk.
    /// </summary>
    public static readonly string[] Themes = { "Snacks", "Beverages", "Produce", "Bakery", "Seefood", "Toys" };

    /// <summary>
    /// One entry per theme, in the order of Themes; Build indexes it by theme number, so a shorter
    /// array would throw. The first entry is also passed to the camera.
    /// </summary>
    private static readonly Color[] BackColors =
    {
        new(1f, 0.88f, 0.7f), new(0.78f, 0.86f, 1f), new(0.8f, 0.95f, 0.74f),
        new(1f, 0.92f, 0.68f), new(0.72f, 0.9f, 0.98f), new(0.95f, 0.8f, 0.95f),
    };

    /// <summary>
    /// Indexed like BackColors. Atlas also derives the item colours from these through Lighter, so
    /// a change here recolours a theme's ground and its items together.
    /// </summary>
    private static readonly Color[] GroundColors =
    {
        new(0.85f, 0.55f, 0.3f), new(0.45f, 0.5f, 0.85f), new(0.4f, 0.7f, 0.3f),
        new(0.8f, 0.62f, 0.3f), new(0.3f, 0.55f, 0.8f), new(0.7f, 0.45f, 0.75f),
    };

    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f);

    /// <summary>
    /// Runs as the entry for SCENE. World objects are made first, then the canvas, then the
    /// component that ties them together, since each stage uses references from the one before.
    /// </summary>
    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        var atlas = Atlas();
        PlayGroundTemplates.Register(atlas);
        var camera = ScreenFit.Camera(BackColors[0]);
        var view = SceneKit.Child(camera.Transform, "PlayView", new Vector3(0f, 0f, 10f));
        var strips = SceneKit.Child(view.Transform, "Strips");
        // 100 canvas pixels make one world unit here, so everything under Strips is placed in
        // pixels while the view's other children use units: x 860 in a strip is 8.6 units.
        strips.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var backs = new Transform[Themes.Length];
        var grounds = new Transform[Themes.Length];
        for (int i = 0; i < Themes.Length; i++)
        {
            backs[i] = Strip(strips.Transform, "BG_" + Themes[i], BackColors[i], 40000f, 1300f, 0f, -200 + i, atlas, (EPlaygoundOrderType)i);
            // The picture is 400 high and centred on y -235.7 - 200 = -435.7, which puts its top
            // edge at -235.7 pixels, level with GROUND_TOP in units. The null atlas keeps clerks
            // and shelves off the ground strips.
            grounds[i] = Strip(strips.Transform, "Ground_" + Themes[i], GroundColors[i], 70000f, 400f, GROUND_TOP * 100f - 200f, -150 + i, null, (EPlaygoundOrderType)i);
            // The run opens on theme 0; the other strips stay inactive until
            // PlayGroundStrips.ShowStrip turns them on.
            if (i > 0)
            {
                backs[i].Entity.SetActive(false);
                grounds[i].Entity.SetActive(false);
            }
        }

        var gate = ShopLook.Decor(strips.Transform, "PlaygroundGoal", PlaceholderShape.RoundedBox, new Color(1f, 0.85f, 0.25f, 0.9f), new Vector2(120f, 330f), new Vector2(PlayGroundScene.END_GATE_START_X, GATE_Y), 40);
        // The trigger is 20 pixels narrower than the 120 pixel picture, so the runner is already
        // 10 pixels inside the gate's edge when it fires. It must be a trigger, as
        // PlayItemController opens the popup from OnTriggerEnter.
        gate.Entity.AddComponent<BoxCollider>(c => { c.Size = new Vector2(100f, 330f); c.IsTrigger = true; });
        gate.Entity.AddComponent<PlayItemController>(c => c.playItemType = PlayItemController.EPlayItemType.endGate);
        gate.Entity.SetActive(false);

        // The box is 1 unit high and centred 0.5 below GROUND_TOP, so its upper face lies exactly
        // on it. It moves with the camera, so 60 units of width serve a course of any length.
        var ground = SceneKit.Child(view.Transform, "Ground", new Vector3(0f, GROUND_TOP - 0.5f, 0f));
        ground.Tag = PlayPlayerController.GROUND_TAG;
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector2(60f, 1f));

        var pindleParent = SceneKit.Child(view.Transform, "PindleParent", new Vector3(PINDLE_PARENT_X, 0f, 0f));
        var (spine, body, player) = Runner(pindleParent.Transform);

        // No parent, so the items stay put in the world while the camera and the runner move past
        // them. PlayItemController also places its bursts under this entity.
        var items = SceneKit.Child(null, "ItemLoad", new Vector3(0f, ITEM_PARENT_Y, 0f));
        var hands = new[]
        {
            Hand("HandsGuideHoldOne", "tap"),
            Hand("HandsGuideHoldTwo", "tap"),
            Hand("HandsGuideHoldThree", "tap again"),
        };
        var confetti = Confetti(view.Transform);

        var canvas = ScreenFit.Canvas("PlayGroundCanvas");
        var start = SceneKit.Fill(canvas, "StartRect");
        // Made with zero size because FillParent stretches it over the canvas next; the clear
        // colour leaves only a tap area to be used.
        var jump = SceneKit.Button(canvas, "JumpButton", Vector2.Zero, Vector2.Zero, null, Color.Clear);
        SceneKit.FillParent(jump.Entity);
        // The handler acts on the runner's body and the player keeps the handler, so the link runs
        // both ways and both must exist before this point.
        var handler = jump.Entity.AddComponent<PlayCharDragHandler>(h => h.rigidbody2D = body);
        player.playCharDragHandler = handler;

        var (gauge, fill, icon) = Gauge(canvas);
        var (score, scoreText, totalText) = Score(canvas);
        var back = ShopLook.RoundButton(canvas, "BackButton", "Icon back", new Vector2(28, -28), Anchors.TopLeft, new Color(0.98f, 0.98f, 1f));
        var backKey = ShopLook.BackKeyButton(canvas);
        backKey.Entity.SetActive(false);
        var popup = Popup(canvas, atlas);

        var root = new Entity("PlayGround");
        // Added last, once every reference it takes has been built. A new part of the scene that
        // the run must reach has to be handed over here as well.
        root.AddComponent<PlayGroundScene>(s =>
        {
            s.backButton = back;
            s.backKeyButton = backKey;
            s.jumpButton = jump;
            s.spineController = spine;
            s.playCharDragHandler = handler;
            s.itemLoadTrans = items.Transform;
            s.playgroundAtlas = atlas;
            s.gaugeTrans = gauge;
            s.scoreTrans = score;
            s.gaugeStickImage = fill;
            s.gaugeIconTrans = icon;
            s.scoreText = scoreText;
            s.totalScoreText = totalText;
            s.endGateObj = gate.Entity;
            s.endPopup = popup;
            s.fullParticleSystem = confetti;
            s.startRectTrans = start;
            s.TransBG = backs;
            s.TransGround = grounds;
            s.handsGuideHoldOneObj = hands[0];
            s.handsGuideHoldTwoObj = hands[1];
            s.handsGuideHoldThreeObj = hands[2];
        });
    }

    // A theme's strip: its picture (the first child) starts 1560 pixels left of the strip and runs
    // far to the right, so a strip laid at 1560 - w/2 covers the screen from its left edge.
    private static Transform Strip(Transform parent, string name, Color color, float width, float height, float y, int order,
        SpriteAtlas? atlas, EPlaygoundOrderType theme)
    {
        // BG_WIDTH_HALF_X cancels out between the strip and its picture: the picture's left edge
        // lands at -640 - 200 = -840 pixels from the view's centre, whatever that constant is.
        var strip = SceneKit.Child(parent, name, new Vector3(PlayGroundScene.BG_WIDTH_HALF_X - 640f, y, 0f));
        // A little more on the left, so the picture's edge never shows at the screen's.
        SceneKit.Sprite(strip.Transform, "Picture", new Vector2(-PlayGroundScene.BG_WIDTH_HALF_X - 200f, 0f),
            SceneKit.Placeholder(name, PlaceholderShape.Box, color, new Vector2(width, height), "", new Vector2(0f, 0.5f)), order);
        // The pattern groups as one test, so the atlas check applies to all three themes. The
        // picture above must stay the first child, because PlayGroundStrips.StripSprite finds it
        // by position; clerk and shelves come after it.
        if (atlas != null && theme is EPlaygoundOrderType.Produce or EPlaygoundOrderType.Bakery or EPlaygoundOrderType.Seefood)
        {
            // The corner's clerk waving from the shelves near the start of the stretch.
            var clerk = SceneKit.Sprite(strip.Transform, "Clerk", new Vector2(-PlayGroundScene.BG_WIDTH_HALF_X + 1500f, 10f), null, order);
            clerk.Entity.AddComponent<PlayRepeatView>(v => { v.atlas = atlas; v.type = theme; });
        }
        if (atlas != null) Shelves(strip.Transform, color, order);
        return strip.Transform;
    }

    // A row of shelves along the back of a stretch, so the scroll shows.
    private static void Shelves(Transform strip, Color color, int order)
    {
        // Four fifths of the strip's colour, so the shelves stand out against their own
        // background: 1, 0.88, 0.7 becomes 0.8, 0.704, 0.56.
        var shelf = new Color(color.r * 0.8f, color.g * 0.8f, color.b * 0.8f);
        // The first shelf lies 240 pixels left of the view's centre and the rest follow every 700,
        // the 24th at 15860. Each is 420 wide, which leaves gaps of 280.
        for (int i = 0; i < 24; i++)
            SceneKit.Sprite(strip, "Shelf", new Vector2(-PlayGroundScene.BG_WIDTH_HALF_X + 400f + i * 700f, 40f),
                SceneKit.Placeholder("playground_shelf", PlaceholderShape.RoundedBox, shelf, new Vector2(420f, 260f)), order);
    }

    /// <summary>
    /// The entity's name and tag are part of the contract with PlayItemController, which finds the
    /// runner by CHARACTER_NAME and accepts touches only from PLAYER_TAG.
    /// </summary>
    private static (SpineController, RigidBody, PlayPlayerController) Runner(Transform parent)
    {
        var spine = ShopLook.Skeleton(parent, PlayItemController.CHARACTER_NAME, "shop/playground_pindle", PlayGroundScene.pindleStartLocalPosition, 30, PlayPlayerController.IDLE);
        var e = spine.Entity;
        e.Tag = PlayItemController.PLAYER_TAG;
        // Rotation is frozen so the capsule stays upright on the tilted platform, and sleep is off
        // so a runner standing still remains in the simulation. Gravity starts from the tap
        // handler's own base value, which keeps the two in agreement.
        var body = e.AddComponent<RigidBody>(b =>
        {
            b.Mass = 1f;
            b.GravityScale = PlayCharDragHandler.base_rigidbody2D_gravityScale;
            b.Constraints = BodyConstraints.FreezeRotation;
            b.CanSleep = false;
        });
        // Half of 1.5 is the 0.75 by which the runner's centre stands above the ground; a new
        // height here would change that and the landing margin in PlayItemController.
        e.AddComponent<CapsuleCollider>(c => c.Size = new Vector2(0.8f, 1.5f));
        // The magnet's glow sorts just behind the runner and the potion's just in front, at 29 and
        // 31 around the runner's 30.
        var magnet = Effect(spine.Transform, "MagnetEffect", "shop/playground_magnet", 29);
        var potion = Effect(spine.Transform, "PotionEffect", "shop/playground_potion", 31);
        var player = e.AddComponent<PlayPlayerController>(p =>
        {
            p.itemSkeletonAnimation = magnet;
            p.itemSkeletonAnimationPotion = potion;
        });
        return (spine, body, player);
    }

    /// <summary>
    /// Hidden at once but kept as a child of the runner, so it follows the runner and only needs
    /// activating when its power is won.
    /// </summary>
    private static WorldSkeleton Effect(Transform parent, string name, string path, int order)
    {
        var e = SceneKit.Child(parent, name);
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = path; s.InitialAnimation = "animation"; });
        skeleton.Renderer.SortingOrder = order;
        skeleton.Alpha = 0.6f;
        e.SetActive(false);
        return skeleton;
    }

    /// <summary>
    /// A hint hand in world units, without a parent, so 0.7 by 0.9 is its real size and not pixels
    /// as for the gate. It stays hidden at the origin until the run places and shows it.
    /// </summary>
    private static Entity Hand(string name, string label)
    {
        var hand = ShopLook.Decor(null, name, PlaceholderShape.Ellipse, new Color(1f, 0.85f, 0.7f), new Vector2(0.7f, 0.9f), Vector2.Zero, 90, label);
        hand.Entity.SetActive(false);
        return hand.Entity;
    }

    private static ParticleSystem Confetti(Transform parent) => ShopLook.Confetti(parent, "playground_confetti", 95);

    // Both panels wait above the reference's top edge; the run slides them down into view.
    public const float PANEL_Y = 410f;

    private static (RectTransform, Image, Transform) Gauge(RectTransform canvas)
    {
        var panel = SceneKit.Image(canvas, "GaugePanel", new Vector2(-130f, PANEL_Y), new Vector2(540f, 64f),
            SceneKit.Placeholder("playground_gauge_panel", PlaceholderShape.RoundedBox, Color.White), new Color(0.3f, 0.25f, 0.45f));
        SceneKit.Image(panel.RectTransform, "GaugeBack", Vector2.Zero, new Vector2(PlayGroundScene.GAUGE_ICON_MOVE_WIDTH, 22f),
            SceneKit.Placeholder("playground_gauge_back", PlaceholderShape.RoundedBox, Color.White), new Color(0.15f, 0.12f, 0.25f));
        // Same size and centre as GaugeBack, so at a fill of 1 it covers the bar exactly. It
        // starts at 0 and grows horizontally through FillAmount, without resizing.
        var fill = SceneKit.Image(panel.RectTransform, "GaugeStick", Vector2.Zero, new Vector2(PlayGroundScene.GAUGE_ICON_MOVE_WIDTH, 22f),
            SceneKit.Placeholder("playground_gauge_fill", PlaceholderShape.Box, Color.White), new Color(0.45f, 0.9f, 0.45f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        // The bar ends at half of GAUGE_ICON_MOVE_WIDTH, and the star's centre sits 8 pixels
        // beyond that end.
        SceneKit.Image(panel.RectTransform, "Goal", new Vector2(PlayGroundScene.GAUGE_ICON_MOVE_WIDTH / 2f + 8f, 0f), new Vector2(40f, 50f),
            SceneKit.Placeholder("playground_gauge_goal", PlaceholderShape.Star, Color.White), new Color(1f, 0.85f, 0.2f));
        var icon = SceneKit.Image(panel.RectTransform, "GaugeIcon", new Vector2(PlayGroundScene.GAUGE_ICON_START_X, 0f), new Vector2(52f, 52f),
            SceneKit.Placeholder("playground_gauge_icon", PlaceholderShape.Circle, Color.White), new Color(0.95f, 0.64f, 0.23f));
        return (panel.RectTransform, fill, icon.Transform);
    }

    private static (RectTransform, Text, Text) Score(RectTransform canvas)
    {
        var panel = SceneKit.Image(canvas, "ScorePanel", new Vector2(380f, PANEL_Y), new Vector2(220f, 64f),
            SceneKit.Placeholder("playground_score_panel", PlaceholderShape.RoundedBox, Color.White), new Color(0.3f, 0.25f, 0.45f));
        SceneKit.Image(panel.RectTransform, "ScoreIcon", new Vector2(-70f, 0f), new Vector2(48f, 48f),
            SceneKit.Placeholder("playground_score_icon", PlaceholderShape.Star, Color.White), new Color(1f, 0.85f, 0.2f));
        // Both labels are children of the panel, so they slide with it, and both go to
        // PlayGroundScene, which supplies the real numbers.
        var score = SceneKit.Label(panel.RectTransform, "ScoreText", "0", new Vector2(20f, 0f), new Vector2(110f, 56f), 40, Color.White, bold: true);
        var total = SceneKit.Label(panel.RectTransform, "TotalScoreText", "0", new Vector2(20f, -50f), new Vector2(110f, 40f), 26, Color.White);
        return (panel.RectTransform, score, total);
    }

    private static PlayGroundEndPopup Popup(RectTransform canvas, SpriteAtlas atlas)
    {
        // The dim and the popup are separate children of the canvas, so each can be shown on its
        // own. The dim is touchable, so that it takes the taps that fall on it.
        var panel = SceneKit.Image(canvas, "EndPopupPanel", Vector2.Zero, Vector2.Zero,
            SceneKit.Placeholder("playground_dim", PlaceholderShape.Box, Color.White), new Color(0f, 0f, 0f, 0.5f), touchable: true);
        SceneKit.FillParent(panel.Entity, new Vector2(-400f, -400f));
        var popup = SceneKit.Fill(canvas, "EndPopup");
        var body = SceneKit.Image(popup, "EndPopupBG", new Vector2(0f, 10f), new Vector2(640f, 440f),
            SceneKit.Placeholder("playground_popup", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 0.97f, 0.88f));
        var b = body.RectTransform;
        // No picture of its own: PlayRepeatView gets the atlas, which holds the popup_pindle_
        // frames.
        var pindle = SceneKit.Image(b, "PopupPindle", new Vector2(-215f, 40f), new Vector2(150f, 150f), null);
        pindle.Entity.AddComponent<PlayRepeatView>(v => { v.atlas = atlas; v.end = true; });
        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
        {
            // Slot and star share a place, x = -20, 100 and 220 for the three. Pale slots stay
            // visible and the gold stars over them start hidden, so the result shows how many of
            // three were won.
            SceneKit.Image(b, "StarSlot" + i, new Vector2(-20f + i * 120f, 95f), new Vector2(100f, 100f),
                SceneKit.Placeholder("playground_star_slot", PlaceholderShape.Star, Color.White), new Color(0.8f, 0.78f, 0.72f));
            stars[i] = SceneKit.Image(b, "Star" + i, new Vector2(-20f + i * 120f, 95f), new Vector2(100f, 100f),
                SceneKit.Placeholder("playground_star", PlaceholderShape.Star, Color.White), new Color(1f, 0.8f, 0.1f));
            stars[i].Entity.SetActive(false);
        }
        SceneKit.Image(b, "PopupScoreIcon", new Vector2(0f, -20f), new Vector2(56f, 56f),
            SceneKit.Placeholder("playground_score_icon", PlaceholderShape.Star, Color.White), new Color(1f, 0.85f, 0.2f));
        var score = SceneKit.Label(b, "PopupScoreText", "0", new Vector2(100f, -20f), new Vector2(140f, 70f), 52, Ink, bold: true);
        // Go by the icon and the argument, not the entity name: PopupResetButton is passed on as
        // leave and PopupEndButton as again.
        var leave = PopupButton(b, "PopupResetButton", "Icon back", new Vector2(-120f, -140f), new Color(0.55f, 0.8f, 1f));
        var again = PopupButton(b, "PopupEndButton", "Icon again", new Vector2(120f, -140f), new Color(0.55f, 0.9f, 0.45f));
        panel.Entity.SetActive(false);
        popup.Entity.SetActive(false);
        return new PlayGroundEndPopup(panel.Entity, popup.Entity, b, stars, score, leave, again);
    }

    // Back to the shop and another run, told apart by their icons.
    private static Button PopupButton(Transform parent, string name, string icon, Vector2 at, Color color)
    {
        var button = SceneKit.Button(parent, name, at, new Vector2(200f, 96f), SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, Color.White), color);
        SceneKit.Icon(button.Transform, icon, Vector2.Zero, new Vector2(72f, 72f));
        return button;
    }

    /// <summary>The playground's pictures: every normal item of every theme, the floors and the flip-book frames.</summary>
    public static SpriteAtlas Atlas()
    {
        // Names are the keys here. Templates, clerks and popup look pictures up by the same
        // strings, so a renamed entry has to be renamed there too.
        var atlas = new SpriteAtlas("playgroundAtlas");
        for (int t = 0; t < Themes.Length; t++)
        {
            var color = GroundColors[t];
            foreach (var name in PlayGroundScene.NormalItemNamesOf((EPlaygoundOrderType)t))
                atlas.Add(name, SceneKit.Placeholder(name, ItemShape(name), Lighter(color), new Vector2(0.75f, 0.75f)));
        }
        // These sizes repeat SHORT_FLOOR_SIZE and, for the next pair, LONG_FLOOR_SIZE in
        // PlayGroundTemplates. Picture and collider drift apart if only one is changed.
        foreach (var name in new[] { "seefood_c_miniground_0", "toys_b_miniground_0" })
            atlas.Add(name, SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, new Color(0.6f, 0.42f, 0.25f), new Vector2(3.2f, 0.3f)));
        foreach (var name in new[] { "seefood_c_miniground_1", "toys_b_miniground_1" })
            atlas.Add(name, SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, new Color(0.55f, 0.38f, 0.22f), new Vector2(6f, 0.3f)));
        // Two frames for each prefix, suffixed 0 and 1. The second is 0.15 shorter and has another
        // label, so switching between them reads as movement.
        foreach (var prefix in new[] { "produce_a_hollin_", "bakery_a_tamsel_", "seefood_a_hossel_", "popup_pindle_" })
            for (int i = 0; i < 2; i++)
                atlas.Add(prefix + i, SceneKit.Placeholder(prefix + i, PlaceholderShape.Ellipse,
                    prefix == "popup_pindle_" ? new Color(0.95f, 0.64f, 0.23f) : new Color(0.95f, 0.8f, 0.65f),
                    new Vector2(1.4f, i == 0 ? 1.7f : 1.55f), i == 0 ? "hi!" : "yay!"));
        return atlas;
    }

    /// <summary>
    /// Moves each channel halfway to white, so items stand out from the ground they share a colour
    /// with: 0.3 becomes 0.65 and 1 stays 1.
    /// </summary>
    private static Color Lighter(Color c) => new(0.5f + c.r * 0.5f, 0.5f + c.g * 0.5f, 0.5f + c.b * 0.5f);

    /// <summary>
    /// Depends only on the name's length, so an item keeps its shape from run to run:
    /// snacks_b_candy has 14 letters and signs, 14 % 4 is 2, which gives a heart.
    /// </summary>
    private static PlaceholderShape ItemShape(string name) =>
        (name.Length % 4) switch { 0 => PlaceholderShape.Circle, 1 => PlaceholderShape.RoundedBox, 2 => PlaceholderShape.Heart, _ => PlaceholderShape.Diamond };
}
