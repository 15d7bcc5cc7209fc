/*
 * Builds the whole stall in code: three scene parts under one root, the canvas pieces, the sprite
 * atlas and the template for falling lumps. Build creates the objects first, then hands them to a
 * CottonCandyScene through AddStall, and finally attaches menu items and touch callbacks, which
 * need the finished controller. Entity names, atlas keys and start positions form a contract with
 * the scene class, which reads names as choices, builds the keys from them and tweens from these
 * positions. The menus, particles and sprites are generated from the FoodLook tables, so the order
 * of those tables matters.
 */
using Quillan.Common;

/// <summary>
/// The cotton-candy stall as the editor would have set it up. Part 1: the children off to the
/// left, three candy shapes at x = 0 and six sugar colours at x = 15.5, and the machine area at
/// x = 15.5 with the sugar bottle above the top and the stick waiting. Part 2: the bottle beyond
/// the right edge, the places lumps fall from above the top. Part 3: the finale. On the canvas:
/// the sugar gauge beyond the left edge and the stick menu above the top.
/// </summary>
public static class CottonCandySceneLayout
{
    public const string SoundTable = "sound/park_cottoncandy_sound";
    public const string SkeletonRoot = "Park/CottonCandy/";
    /// <summary>
    /// Must equal CottonCandyScene.SCROLL_X, where the camera stops; otherwise the colours and the
    /// machine are off centre.
    /// </summary>
    public const float MachineX = 15.5f;
    /// <summary>
    /// Three columns, 2.2 apart. Shapes index this array directly, so a fourth shape would run past
    /// its end, whereas colours wrap into rows.
    /// </summary>
    public static readonly float[] ItemX = { -0.6f, 1.6f, 3.8f };
    /// <summary>
    /// The outer points lie at 3.6 on either side. A bottle 2.5 wide held entirely within the
    /// 9.6-wide boundary can centre as far as 3.55, so it still reaches under them.
    /// </summary>
    public static readonly float[] DropX = { -3.6f, -1.8f, 0f, 1.8f, 3.6f };
    /// <summary>
    /// Shared by the bottle, its drag boundary and, with an offset, the guide arrow, so the three
    /// move together when it changes.
    /// </summary>
    public const float BottleY = -1.9f;
    /// <summary>
    /// Canvas height of the stick menu when it is down. The bar is built 409 higher, at 299.
    /// </summary>
    public const float BarRestY = -110f;
    /// <summary>
    /// Offset from the Making parent, not a world position: with the parent at x = 15.5 the machine
    /// stands at (16.4, -1.1).
    /// </summary>
    public static readonly Vector2 MachineAt = new(0.9f, -1.1f);
    /// <summary>
    /// Size of the machine's trigger. Around its centre it covers world x 14.3 to 18.5 and y -2.4
    /// to 0.2.
    /// </summary>
    public static readonly Vector2 MachineZone = new(4.2f, 2.6f);

    [SceneEntry("6_2.CottonCandy")]
    private static void Build(Scene scene)
    {
        var frame = FoodFrameLayout.Build("CottonCandyCanvas", new Color(0.82f, 0.9f, 1f));
        var atlas = Atlas();
        // Registers the lump under the name the scene class exposes as DROP_TEMPLATE, so it exists
        // before any lump is requested.
        RegisterLump();
        var root = new Entity("CottonCandyScene");

        // ---- part 1: the stall ----
        var part1 = SceneKit.Child(root.Transform, "Scene_1");
        // Centred on x = 8 and 48 wide, the wall runs from -16 to 32, which keeps it behind both
        // camera stops, 0 and 15.5, and the pan between them.
        ParkLook.Shape(part1.Transform, "Wall", PlaceholderShape.Box, new Color(1f, 0.9f, 0.95f), new Vector2(48f, 12f), new Vector2(8f, 1f), -100);
        ParkLook.Shape(part1.Transform, "Counter", PlaceholderShape.Box, new Color(0.85f, 0.6f, 0.75f), new Vector2(48f, 3f), new Vector2(8f, -4.4f), -90);
        // Starts 9 to the left, so the children stand at about x = -13 and -12. The walk-in moves
        // this parent to 0, which leaves them at -4.3 and -3.
        var character = SceneKit.Child(part1.Transform, "Character", new Vector3(-9f, 0f, 0f));
        var wemi = ParkLook.Skeleton(character.Transform, "Wemi", SkeletonRoot + "wemi", new Vector2(-4.3f, -3.3f), 30, CottonCandyScene.IDLE);
        var muro = ParkLook.Skeleton(character.Transform, "Muro", SkeletonRoot + "muro", new Vector2(-3f, -3.3f), 30, CottonCandyScene.IDLE);

        var select = SceneKit.Child(part1.Transform, "Select");
        var items = new List<Entity>();
        // FoodLook.ShapeArt is read with the same index as FoodLook.Shapes, so the two tables must
        // stay parallel.
        for (int i = 0; i < FoodLook.Shapes.Length; i++)
            items.Add(MenuItem(select.Transform, Title(FoodLook.Shapes[i]), new Vector2(ItemX[i], 0.7f),
                SceneKit.Placeholder("shape_" + FoodLook.Shapes[i], FoodLook.ShapeArt[i], new Color(1f, 0.82f, 0.9f), new Vector2(1.6f, 1.6f), FoodLook.Shapes[i]),
                "chooses the candy's shape"));
        // Fills two rows of three: colour 4, for example, gets column 4 % 3 = 1 and the lower row,
        // at (17.1, -0.7).
        for (int i = 0; i < FoodLook.Colours.Length; i++)
            items.Add(MenuItem(select.Transform, Title(FoodLook.Colours[i]), new Vector2(MachineX + ItemX[i % 3], i < 3 ? 1.5f : -0.7f),
                SceneKit.Placeholder("colour_" + FoodLook.Colours[i], PlaceholderShape.Circle, FoodLook.Tint(FoodLook.Colours[i]), new Vector2(1.6f, 1.6f)),
                "chooses the sugar's colour"));
        var check = ParkLook.Skeleton(part1.Transform, "Check", SkeletonRoot + "check", Vector2.Zero, 45, "idle");
        // Hidden until the first shape is clicked. The same mark serves the colour choice, and
        // step 7 hides it again.
        check.Entity.SetActive(false);
        var sel1 = ParkLook.Sparks(part1.Transform, "SelectParticle_1", new Color(1f, 0.8f, 0.9f), 18, 2f, 50);
        var sel2 = ParkLook.Sparks(part1.Transform, "SelectParticle_2", new Color(1f, 0.9f, 0.5f), 18, 2f, 50);
        var sel3 = ParkLook.Sparks(part1.Transform, "SelectParticle_3", new Color(0.7f, 0.9f, 1f), 18, 2f, 50);

        var making = SceneKit.Child(part1.Transform, "Making", new Vector3(MachineX, 0f, 0f));
        var machine = SceneKit.Child(making.Transform, "Machine", new Vector3(MachineAt, 0f));
        // A trigger, so it marks the area around the machine without pushing anything away.
        machine.AddComponent<BoxCollider>(b => { b.Size = MachineZone; b.IsTrigger = true; });
        ParkLook.Shape(machine.Transform, "Body", PlaceholderShape.RoundedBox, new Color(0.95f, 0.55f, 0.7f), new Vector2(3.6f, 1.8f), new Vector2(0f, -0.7f), 2);
        var tray = SceneKit.Sprite(machine.Transform, "Tray", new Vector2(0f, 0.2f), atlas.GetSprite("3-3_i_tray_0"), 3);
        var eff = SceneKit.Sprite(machine.Transform, "MachineEff", new Vector2(0f, 0.5f), atlas.GetSprite("3-3_j_makecandy_0"), 4);
        eff.Entity.SetActive(false);
        // Starts 1.4 above the machine's origin; Step8 lowers it to 0 while the bottle pours.
        var sugarIn = ParkLook.Shape(machine.Transform, "SugarInMachine", PlaceholderShape.Ellipse, Color.White, new Vector2(1.2f, 0.45f), new Vector2(0f, 1.4f), 5);
        var cotton = ColourParticles(machine.Transform, "CottonParticle", new Vector2(0f, 0.6f));
        var off = ParkLook.Shape(machine.Transform, "OffButton", PlaceholderShape.Circle, new Color(0.95f, 0.85f, 0.2f), new Vector2(0.9f, 0.9f), new Vector2(1.3f, -0.9f), 6).Entity;
        off.AddComponent<CircleCollider>(c => c.Radius = 0.55f);
        // Sits exactly where the off button is, so the two must be switched in opposition. It has
        // no collider, which leaves the off button as the one that can be pressed.
        var on = ParkLook.Shape(machine.Transform, "OnButton", PlaceholderShape.Circle, new Color(0.35f, 0.85f, 0.35f), new Vector2(0.9f, 0.9f), new Vector2(1.3f, -0.9f), 6).Entity;
        on.SetActive(false);
        // A child of Making rather than of the machine, which is why the machine's x offset is
        // repeated here. At y = 7 it waits above the view until step 7 drops it.
        var bottle = ParkLook.Skeleton(making.Transform, "Bottle", SkeletonRoot + "sugar_bottle", new Vector2(MachineAt.X, 7f), 20, "idle");
        bottle.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.3f, 1.9f); b.Offset = new Vector2(0f, 0.9f); });

        // The first cone is just a starting sprite; the object stays inactive until a stick has
        // been chosen.
        var stick = SceneKit.Sprite(making.Transform, "SelectBar", Vector2.Zero, atlas.GetSprite("cone_1"), 25);
        stick.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        stick.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.4f, 3f); b.Offset = new Vector2(0f, 0.6f); });
        // A child of the stick, so it follows every drag. Its sprite is a starting one too, since
        // shape and colour are not yet known.
        var candySprite = SceneKit.Sprite(stick.Transform, "Candy", new Vector2(0f, 1f), atlas.GetSprite("3-3_p_cottoncandy_heart_orange"), 26);
        // Fully transparent, which also holds back growth: OnUpdate ignores the candy until its
        // alpha reaches 0.8.
        candySprite.Color = new Color(1f, 1f, 1f, 0f);
        var spark = ParkLook.Sparks(stick.Transform, "SparkParticle", new Color(1f, 1f, 0.8f), 10, 1.4f, 27);
        // Placed at the candy's starting point because OnUpdate gives both the same scale as the
        // candy grows.
        spark.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        spark.Main.Looping = true;
        spark.Emission.Rate = 12f;
        stick.Entity.SetActive(false);
        var clearStar = SceneKit.Child(making.Transform, "ClearEffect", new Vector3(0f, -1f, 0f));
        ParkLook.Shape(clearStar.Transform, "Glow", PlaceholderShape.Star, new Color(1f, 0.9f, 0.4f, 0.8f), new Vector2(3.6f, 3.6f), Vector2.Zero, 22);
        clearStar.SetActive(false);
        // The machine shares part 1 with the menus, so it stays off until InitScene(2) swaps the
        // two.
        making.SetActive(false);

        // ---- part 2: the sugar catch ----
        var part2 = SceneKit.Child(root.Transform, "Scene_2");
        ParkLook.Shape(part2.Transform, "Sky", PlaceholderShape.Box, new Color(0.85f, 0.93f, 1f), new Vector2(24f, 12f), Vector2.Zero, -100);
        ParkLook.Shape(part2.Transform, "Ground", PlaceholderShape.Box, new Color(0.8f, 0.9f, 0.7f), new Vector2(24f, 2f), new Vector2(0f, -4.3f), -90);
        // Beyond the right edge at x = 10; Step5 slides it to 0 after the gauge has come in.
        var moveBottle = SceneKit.Child(part2.Transform, "Bottle", new Vector3(10f, BottleY, 0f));
        ParkLook.Shape(moveBottle.Transform, "BottleGlass", PlaceholderShape.RoundedBox, new Color(0.9f, 0.97f, 1f, 0.9f), new Vector2(2.5f, 1.6f), Vector2.Zero, 10);
        var fill = SceneKit.Sprite(moveBottle.Transform, "FillUpSugar", new Vector2(0f, -0.7f), atlas.GetSprite("3-2_c_sugar_orange"), 11);
        // Sliced mode lets the scene class set the sprite's Size directly. The height starts at 0
        // and grows to 1.3, so the sugar rises from -0.7 to 0.6 and stays inside the glass, whose
        // top is at 0.8.
        fill.DrawMode = SpriteDrawMode.Sliced;
        fill.Size = new Vector2(2.3f, 0f);
        moveBottle.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.5f, 1.6f));
        // With the y axis off, a drag moves the bottle sideways and leaves it at BottleY.
        moveBottle.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.allowYAxis = false; });
        var sugarParticles = ColourParticles(moveBottle.Transform, "SugarParticle", new Vector2(0f, 0.8f));
        var sugarParticle1 = ParkLook.Sparks(moveBottle.Transform, "SugarParticle_1", Color.White, 8, 1.5f, 31);
        sugarParticle1.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        // The scene class passes this collider to InputManager as the limit for dragging. It spans
        // x from -4.8 to 4.8 at the bottle's own height.
        var moveable = SceneKit.Child(part2.Transform, "MoveableBottle", new Vector3(0f, BottleY, 0f)).AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(9.6f, 2f);
            b.IsTrigger = true;
        });
        var points = new List<Transform>();
        for (int i = 0; i < DropX.Length; i++)
            points.Add(SceneKit.Child(part2.Transform, "DropSugarStartPoint" + i, new Vector3(DropX[i], 4.6f, 0f)).Transform);
        var dropRoot = SceneKit.Child(part2.Transform, "DropSugarsRoot");
        var clear = RideFrameLayout.Confetti(part2.Transform, new Vector3(0f, 1f, 0f), 60);
        var tutorial = SceneKit.Child(part2.Transform, "Tutorial", new Vector3(0f, BottleY + 1.6f, 0f));
        // Drag the bottle either way: a left-right arrow over it.
        SceneKit.Sprite(tutorial.Transform, "Arrows", Vector2.Zero, SceneKit.Placeholder("CottonCandyDragArrows", PlaceholderShape.RoundedBox, new Color(1f, 1f, 0.7f, 0.85f), new Vector2(1.4f, 1.4f)), 60);
        tutorial.SetActive(false);
        part2.SetActive(false);

        // ---- part 3: the finale ----
        var part3 = SceneKit.Child(root.Transform, "Scene_3");
        part3.SetActive(false);
        var feeding = FoodFeedingLayout.Build(part3.Transform);
        // Feeding is active inside an inactive parent, so showing part 3 is enough to reveal it.
        feeding.Entity.SetActive(true);

        // ---- canvas ----
        var gauge = FoodFrameLayout.SideGauge(frame.Canvas, "SugarGauge", new Color(1f, 0.6f, 0.8f), PlaceholderShape.Diamond);
        // Built above its resting place and switched off below, ready to be brought down when the
        // sticks are offered.
        var bar = SceneKit.Image(frame.Canvas, "StickBar", new Vector2(0f, BarRestY + 409f), new Vector2(620f, 190f),
            SceneKit.Placeholder("StickBar", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 0.95f, 0.9f, 0.95f), Anchors.Top);
        var sticks = new List<Entity>();
        for (int i = 0; i < FoodLook.Sticks.Length; i++)
        {
            var s = FoodLook.Sticks[i];
            // The factor 1.5 centres exactly four slots, at -210, -70, 70 and 210. Another number
            // of sticks needs a different middle. The slot's name is the stick's name, which
            // becomes the last part of the result key.
            var item = SceneKit.Image(bar.RectTransform, s, new Vector2((i - 1.5f) * 140f, 0f), new Vector2(120f, 160f),
                SceneKit.Placeholder("StickSlot", PlaceholderShape.RoundedBox, Color.White), new Color(0.95f, 0.9f, 0.85f), touchable: true);
            SceneKit.Image(item.RectTransform, "Image", new Vector2(0f, 0f), new Vector2(30f, 140f), FoodLook.Stick("stick_" + s, s));
            sticks.Add(item.Entity);
        }
        bar.Entity.SetActive(false);

        // Hands every object to the controller. Much of the scene class skips null fields, so an
        // assignment forgotten here can show up as a missing effect or a stalled step instead of
        // an error.
        var controller = FoodFrameLayout.AddStall<CottonCandyScene>(root, frame, SoundTable, feeding, c =>
        {
            c.atlas = atlas;
            c.mainCamera = frame.Camera;
            c.objScene_1 = part1;
            c.objScene_2 = part2;
            c.objScene_3 = part3;
            c.objCharacter = character;
            c.wemi = wemi;
            c.muro = muro;
            c.objSelect = select;
            c.check = check;
            c.selectParticle_1 = sel1.Entity;
            c.selectParticle_2 = sel2.Entity;
            c.selectParticle_3 = sel3.Entity;
            c.objGauge = gauge.Panel;
            c.sugarGauge = gauge.Slider;
            c.fillUpSugar = fill;
            c.objMoveBottle = moveBottle;
            c.moveableBottle = moveable;
            c.listDropSugarStartPoint = points;
            c.objDropSugarsRoot = dropRoot;
            c.sugarParticle = sugarParticles;
            c.sugarParticle_1 = sugarParticle1;
            c.clearParticle = clear;
            c.objTutorial = tutorial;
            c.objMaking = making;
            c.objMachine = machine;
            c.sugarBottle = bottle;
            c.sugarInMachine = sugarIn;
            c.cottonParticle = cotton;
            c.objOffButton = off;
            c.objOnButton = on;
            c.machineTray = tray;
            c.machineEff = eff;
            c.objSelectBar = bar.Entity;
            c.ojbMakingBar = stick.Entity;
            c.makingCandy = candySprite;
            c.sparkParticle = spark.Entity;
            c.objClearEffect = clearStar;
        });
        // Done after AddStall because each item needs the controller that receives its press, exit
        // and click.
        foreach (var item in items) item.AddComponent<FoodMenuItem>(m => m.scene = controller);
        foreach (var item in sticks) item.AddComponent<FoodMenuItem>(m => m.scene = controller);

        // Relies on the UserInput added to the bottle above; the scene class later enables and
        // disables this same component.
        var bottleInput = moveBottle.GetComponent<UserInput>()!;
        // The event's argument is dropped and the entity passed instead, because one helper
        // handles several objects and tells them apart by the entity it receives.
        bottleInput.onDrag.Add(_ => controller.touches.OnDrag(moveBottle));
        bottle.Entity.AddComponent<UserInput>(u => u.useClick = true).onPress.Add(_ => controller.touches.OnPress(bottle.Entity));
        off.AddComponent<UserInput>(u => u.useClick = true).onPress.Add(_ => controller.touches.OnPress(off));
        // The stick reports its press and release as itself, its drag as the candy it carries.
        var stickInput = stick.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; });
        stickInput.onPress.Add(_ => controller.touches.OnPress(stick.Entity));
        stickInput.onDrag.Add(_ => controller.touches.OnDrag(candySprite.Entity));
        stickInput.onRelease.Add(_ => controller.touches.OnRelease(stick.Entity));
    }

    /// <summary>
    /// Reversed by ToLowerInvariant in OnMenuClick: "heart" becomes "Heart" and then "heart" again.
    /// A table entry with a capital further in would come back changed and no longer match its
    /// atlas key. The text must not be empty, as the first character is read directly.
    /// </summary>
    private static string Title(string s) => char.ToUpperInvariant(s[0]) + s[1..];

    private static Entity MenuItem(Transform parent, string name, Vector2 at, Sprite art, string handler)
    {
        var item = SceneKit.Sprite(parent, name, at, art, 20);
        // Slightly larger than the 1.6 artwork for easier tapping, yet with 2.2 between columns
        // and rows it still leaves a gap of 0.4 between neighbours.
        var box = item.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.8f, 1.8f));
        // The world's pointer hands the tap to the item's menu handler; declared, a reach check sees it. The
        // colours wait beside the shapes until the camera pans to them: offered once in the window.
        TouchArea.Declare(item.Entity, box, handler, onSlidingWorld: true);
        return item.Entity;
    }

    /// <summary>Six particle systems, one per sugar colour in the colour table's order, switched off.</summary>
    private static ParticleSystem[] ColourParticles(Transform parent, string name, Vector2 at)
    {
        // Position in the array is the colour's index in FoodLook.Colours, which
        // CottonCandyScene.ParticleIndex has to reproduce by hand. Reordering the table means
        // updating that method as well.
        var set = new ParticleSystem[FoodLook.Colours.Length];
        for (int i = 0; i < set.Length; i++)
        {
            set[i] = ParkLook.Sparks(parent, name + "_" + FoodLook.Colours[i], FoodLook.Tint(FoodLook.Colours[i]), 14, 1.6f, 40);
            set[i].Transform.LocalPosition = new Vector3(at, 0f);
        }
        return set;
    }

    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("CottonCandySceneAtlas");
        foreach (var colour in FoodLook.Colours)
        {
            // The pivot is at the bottom centre, so when the scene class raises the height the
            // sugar fills upward from the bottle's floor instead of spreading both ways. Step5
            // looks this key up with the chosen colour.
            atlas.Add("3-2_c_sugar_" + colour, SceneKit.Placeholder("3-2_c_sugar_" + colour, PlaceholderShape.Box, FoodLook.Tint(colour), new Vector2(2.3f, 1.3f), "", new Vector2(0.5f, 0f)));
            for (int s = 0; s < FoodLook.Shapes.Length; s++)
            {
                // One candy for every pair of shape and colour, for example
                // "3-3_p_cottoncandy_heart_orange". Both parts must be spelled as in the tables.
                string name = "3-3_p_cottoncandy_" + FoodLook.Shapes[s] + "_" + colour;
                atlas.Add(name, SceneKit.Placeholder(name, FoodLook.ShapeArt[s], FoodLook.Tint(colour), new Vector2(1.8f, 1.8f)));
            }
        }
        foreach (var stick in FoodLook.Sticks) atlas.Add("cone_" + stick, FoodLook.Stick("cone_" + stick, stick));
        // Two variants each of the tray and the machine effect; the machine is built showing
        // number 0.
        for (int i = 0; i < 2; i++)
        {
            atlas.Add("3-3_i_tray_" + i, SceneKit.Placeholder("3-3_i_tray_" + i, PlaceholderShape.Ellipse, i == 0 ? new Color(0.9f, 0.9f, 0.95f) : new Color(1f, 1f, 1f), new Vector2(3.2f, 1f)));
            atlas.Add("3-3_j_makecandy_" + i, SceneKit.Placeholder("3-3_j_makecandy_" + i, PlaceholderShape.Ellipse, Color.White, new Vector2(i == 0 ? 2.6f : 3f, 0.9f)));
        }
        return atlas;
    }

    private static void RegisterLump()
    {
        var assets = Runtime.Current.Assets;
        // Building the scene again finds the template already registered and leaves it alone.
        if (!assets.HasTemplate(CottonCandyScene.DROP_TEMPLATE)) assets.RegisterTemplate(CottonCandyScene.DROP_TEMPLATE, BuildLump);
    }

    private static void BuildLump(Entity root)
    {
        // The lumps have their own atlas, made when the template is built, so the template does
        // not depend on the stall's atlas. Each colour gets three variants, with the middle one a
        // diamond.
        var lumps = new SpriteAtlas("LumpSugarAtlas");
        foreach (var colour in FoodLook.Colours)
            for (int k = 0; k < 3; k++)
            {
                string name = "3-2_b_lumpsugar_" + colour + "_" + k;
                lumps.Add(name, SceneKit.Placeholder(name, k == 1 ? PlaceholderShape.Diamond : PlaceholderShape.RoundedBox, FoodLook.Tint(colour), new Vector2(0.55f, 0.55f)));
            }
        var r = root.AddComponent<SpriteRenderer>(s => s.SortingOrder = 15);
        r.Sprite = lumps.GetSprite("3-2_b_lumpsugar_orange_0");
        // The same size as the artwork, and a trigger, so a lump can be detected by the bottle
        // without knocking against it.
        root.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.55f, 0.55f); b.IsTrigger = true; });
        // Receives the atlas so that a lump can switch from the orange starting sprite to another
        // colour by name.
        root.AddComponent<CandyDropSugar>(c => c.atlas = lumps);
    }
}
