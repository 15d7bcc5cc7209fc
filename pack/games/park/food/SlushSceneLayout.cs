/*
 * Builds the slush stall's whole entity tree in code and wires it to its SlushScene controller.
 * Build makes the frame, the atlas and the templates first, then the three scene groups, the
 * canvas pieces and the guide, and only then adds the controller, whose callback takes references
 * to all of them. Menu items and touch handlers come last because they need that controller. The
 * fruit, tail and burst builders are only registered here, so that the assets can build those
 * entities from a template by name. SlushTouches and SlushServing rely on the names, positions and
 * offsets set here.
 */
using Quillan.Common;
using Velmo.Module.HandsGuide.Scripts;

/// <summary>
/// The slush stand as the editor would have set it up. Part 1: the machine table with the two
/// children, first the ice maker with its crank and the bowl below the bottom edge, later the
/// slush machine with the ice bowl and the juice bottle above the top and the cup below. Part 2:
/// the fruit slicing, the two launch points below the left and right edges, the blade, the
/// juice bottle below. Part 3: the finale. On the canvas: the fruit gauge beyond the left edge,
/// the straw bar above the top.
/// </summary>
public static class SlushSceneLayout
{
    public const string SoundTable = "sound/park_slush_sound";
    /// <summary>
    /// Ends in a slash because the skeleton names are appended to it directly.
    /// </summary>
    public const string SkeletonRoot = "Park/Slush/";
    /// <summary>
    /// In the ice maker's space. Handle and MoveableHandle both use it, so the crank and the box
    /// round it keep the same centre.
    /// </summary>
    public static readonly Vector2 HandleAt = new(1.6f, 0.4f);
    /// <summary>Low enough that the highest jump (9 high) keeps a fruit inside the top edge.</summary>
    public static readonly Vector2 FruitStartLeft = new(-7.5f, -6.4f);
    /// <summary>
    /// Where the straw bar comes to rest on the canvas. Build places it 314 higher, PourSlush
    /// lowers it by 314 and AddStraw raises it by 314, so the three amounts must stay equal.
    /// </summary>
    public const float StrawBarRestY = -110f;
    /// <summary>
    /// Indexed in step with FlyingFruit.Names and FlyingFruit.Bursts. Seven colours serve at most
    /// seven entries in either list; an eighth would run past the end of this array.
    /// </summary>
    private static readonly Color[] FruitColours =
    {
        new(0.35f, 0.8f, 0.35f), new(1f, 0.85f, 0.3f), new(1f, 0.6f, 0.15f), new(1f, 0.7f, 0.6f),
        new(0.95f, 0.25f, 0.25f), new(0.6f, 0.35f, 0.8f), new(0.45f, 0.2f, 0.35f),
    };

    /// <summary>
    /// The order inside matters: whatever the controller's callback names must exist before
    /// AddStall runs, and whatever needs the controller must come after it.
    /// </summary>
    [SceneEntry("6_3.Slush")]
    private static void Build(Scene scene)
    {
        var frame = FoodFrameLayout.Build("SlushCanvas", new Color(0.78f, 0.92f, 1f));
        var atlas = Atlas();
        RegisterTemplates();
        var root = new Entity("SlushScene");

        // ---- part 1: the machine table ----
        var part1 = SceneKit.Child(root.Transform, "Scene_1");
        // The last number is the drawing order. The wall spans y -5 to 7 and the table -5.9 to
        // -2.9, so the table, ten steps nearer, hides the wall's lower edge.
        ParkLook.Shape(part1.Transform, "Wall", PlaceholderShape.Box, new Color(0.85f, 0.95f, 1f), new Vector2(24f, 12f), new Vector2(0f, 1f), -100);
        ParkLook.Shape(part1.Transform, "Table", PlaceholderShape.Box, new Color(0.6f, 0.75f, 0.9f), new Vector2(24f, 3f), new Vector2(0f, -4.4f), -90);
        // Order 30 keeps both children in front of the ice maker and slush machine pieces, whose
        // shapes use 4 to 15.
        var wemi = ParkLook.Skeleton(part1.Transform, "Wemi", SkeletonRoot + "wemi", new Vector2(-4.3f, -3.3f), 30, SlushScene.ICE_IDLE);
        var muro = ParkLook.Skeleton(part1.Transform, "Muro", SkeletonRoot + "muro", new Vector2(4.3f, -3.3f), 30, SlushScene.ICE_IDLE);

        var iceMaker = SceneKit.Child(part1.Transform, "IceMaker");
        ParkLook.Shape(iceMaker.Transform, "Body", PlaceholderShape.RoundedBox, new Color(0.55f, 0.75f, 0.95f), new Vector2(2.6f, 2.8f), new Vector2(0f, 0.6f), 5);
        // An empty pivot. The arm and knob are children set above it, so turning this one entity
        // swings both round HandleAt.
        var handle = SceneKit.Child(iceMaker.Transform, "Handle", new Vector3(HandleAt, 0f));
        ParkLook.Shape(handle.Transform, "Arm", PlaceholderShape.RoundedBox, new Color(0.8f, 0.3f, 0.3f), new Vector2(0.25f, 1.5f), new Vector2(0f, 0.6f), 7);
        ParkLook.Shape(handle.Transform, "Knob", PlaceholderShape.Circle, new Color(0.95f, 0.4f, 0.4f), new Vector2(0.6f, 0.6f), new Vector2(0f, 1.3f), 8);
        // Round the pivot, so that it stays under the finger as the crank turns.
        handle.AddComponent<CircleCollider>(c => c.Radius = 1.6f);
        // The turning itself is done by SlushTouches.TurnHandle, 5 degrees for each drag event.
        // The wiring loop at the end finds this component and reuses it, so the drag setting made
        // here is kept.
        handle.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.allowXAxis = false; u.allowYAxis = false; });
        // A sibling of the crank, not a child, so it does not rotate with it. Its half width of
        // 1.7 reaches just past the crank's own radius of 1.6.
        var moveableHandle = SceneKit.Child(iceMaker.Transform, "MoveableHandle", new Vector3(HandleAt, 0f)).AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(3.4f, 3.4f);
            b.IsTrigger = true;
        });
        // The picture and the ice are children, so moving this entity carries both. The picture's
        // own offset is -1.6, so with the bowl at y 0 it would sit below the ice maker's body,
        // which ends at -0.8.
        var bowl = SceneKit.Child(iceMaker.Transform, "Bowl", new Vector3(0f, -6f, 0f));
        ParkLook.Shape(bowl.Transform, "BowlImage", PlaceholderShape.Ellipse, new Color(0.95f, 0.7f, 0.45f), new Vector2(2.8f, 1.2f), new Vector2(0f, -1.6f), 4, "bowl");
        // Order 6 draws the ice over the bowl (4) and the body (5). It stays hidden until
        // TurnHandle has counted enough drags for the first picture.
        var bowlIce = SceneKit.Sprite(bowl.Transform, "BowlIce", new Vector2(0f, -1.3f), atlas.GetSprite("4-1_h_ice_0"), 6);
        bowlIce.Entity.SetActive(false);
        // Both sparks sit just under the body's lower edge at -0.8, where the ice comes out.
        // TurnHandle switches them on at each drag and OnRelease switches them off.
        var p1 = ParkLook.Sparks(iceMaker.Transform, "SlushParticle_1", Color.White, 6, 1f, 20);
        p1.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        var p2 = ParkLook.Sparks(iceMaker.Transform, "SlushParticle_2", new Color(0.8f, 0.95f, 1f), 6, 1.4f, 20);
        p2.Transform.LocalPosition = new Vector3(0f, -1.2f, 0f);
        var clear1 = RideFrameLayout.Confetti(part1.Transform, new Vector3(0f, 1f, 0f), 60);

        var slushMaker = SceneKit.Child(part1.Transform, "SlushMaker");
        // The tank reaches up to where the lid closes (3.19 up), so the juice that rises to 1.8 sits in it;
        // standing low enough that the lid comes down inside the top edge.
        var machine = SceneKit.Child(slushMaker.Transform, "Machine", new Vector3(0f, -0.2f, 0f));
        // Spans y -2.2 to 2.9 in the machine's space (0.35 plus and minus half of 5.1). The
        // stream, the button and the tank are placed against these edges.
        ParkLook.Shape(machine.Transform, "Body", PlaceholderShape.RoundedBox, new Color(0.95f, 0.5f, 0.6f), new Vector2(3.5f, 5.1f), new Vector2(0f, 0.35f), 5);
        ParkLook.Shape(machine.Transform, "Tank", PlaceholderShape.RoundedBox, new Color(0.92f, 0.97f, 1f, 0.95f), new Vector2(3.2f, 2.8f), new Vector2(0f, 1.45f), 6);
        // Waits 6 up with the lid as its child. Order 9 puts the lid in front of the tank (6), the
        // ice (7) and the fruit (8).
        var head = SceneKit.Child(machine.Transform, "MachineHead", new Vector3(0f, 6f, 0f));
        ParkLook.Shape(head.Transform, "Lid", PlaceholderShape.RoundedBox, new Color(0.85f, 0.35f, 0.45f), new Vector2(2.8f, 0.6f), Vector2.Zero, 9);
        var machineIce = SceneKit.Sprite(machine.Transform, "MachineIce", new Vector2(0f, 0.9f), atlas.GetSprite("4-3_f_big_ice_0"), 7);
        machineIce.Entity.SetActive(false);
        // y 0.05 is the tank's bottom edge: its centre at 1.45 less half its height of 2.8. The
        // fruit skeleton therefore starts from the floor of the tank.
        var machineFruit = ParkLook.Skeleton(machine.Transform, "MachineFruit", SkeletonRoot + "machine_fruit", new Vector2(0f, 0.05f), 8, "idle");
        machineFruit.Entity.SetActive(false);
        // Sits across the body's lower edge at -2.2. Order 10 puts the stream in front of the body
        // and behind the cup (11). PourSlush shows it and opens it sideways.
        var outSlush = SceneKit.Sprite(machine.Transform, "MachineOutSlush", new Vector2(0f, -2.3f), atlas.GetSprite("4-3_l_slush_water_0"), 10);
        outSlush.Entity.SetActive(false);
        // A child of the machine, so it leaves with it when ServeCup sends the machine down.
        var button = ParkLook.Shape(machine.Transform, "Button", PlaceholderShape.Circle, new Color(0.95f, 0.85f, 0.2f), new Vector2(0.8f, 0.8f), new Vector2(1f, -1.6f), 9).Entity;
        // Slightly wider than the drawn button, whose radius is 0.4, so a press just off its edge
        // still counts.
        button.AddComponent<CircleCollider>(c => c.Radius = 0.5f);
        // The cup's places are the holder's: lifted so the cup under the machine stays above the banner.
        var cupHolder = SceneKit.Child(slushMaker.Transform, "CupHolder", new Vector3(0f, 0.4f, 0f));
        // Held outside the machine, so that ServeCup can drop the machine and leave the cup
        // behind. With the holder at 0.4 it starts at -5.6; ServeCup brings it to -1 in the
        // holder, which is -0.6.
        var cup = SceneKit.Child(cupHolder.Transform, "Cup", new Vector3(0f, -6f, 0f));
        // Smaller while it stands under the machine; ServeCup grows it to 1 when it is served.
        cup.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        ParkLook.Shape(cup.Transform, "CupImage", PlaceholderShape.RoundedBox, new Color(0.95f, 0.97f, 1f), new Vector2(1.3f, 1.7f), Vector2.Zero, 11);
        // Starts on the "empty" animation and switches to "idle" when the machine button is
        // pressed. The offset of -0.8 puts it near the cup's bottom edge at -0.85.
        var cupSlush = ParkLook.Skeleton(cup.Transform, "CupSlush", SkeletonRoot + "cup_slush", new Vector2(0f, -0.8f), 12, "empty");
        // The red straw is only a starting picture: AddStraw swaps in the chosen one as it shows
        // the entity. Order 13 draws it in front of the cup and its slush.
        var straw = SceneKit.Sprite(slushMaker.Transform, "SelectStraw", Vector2.Zero, atlas.GetSprite("straw_red"), 13);
        straw.Entity.SetActive(false);
        // Waits at the same spot as the bottle below. The collider is lifted by 0.6, so it covers
        // -0.1 to 1.3 measured from the skeleton's origin, rather than being centred on it.
        var iceBowl = ParkLook.Skeleton(slushMaker.Transform, "IceBowl", SkeletonRoot + "ice_bowl", new Vector2(-3f, 7f), 15, "idle");
        iceBowl.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.8f, 1.4f); b.Offset = new Vector2(0f, 0.6f); });
        var bottle = ParkLook.Skeleton(slushMaker.Transform, "RainbowBottle", SkeletonRoot + "rainbow_bottle", new Vector2(-3f, 7f), 15, "idle");
        bottle.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.2f, 2f); b.Offset = new Vector2(0f, 0.9f); });
        var p3 = Spray(slushMaker.Transform, "SlushParticle_3", new Color(0.85f, 0.95f, 1f), new Vector2(-1.4f, 1.6f));
        var p4 = Spray(slushMaker.Transform, "SlushParticle_4", Color.White, new Vector2(0f, 1.2f));
        var p5 = Spray(slushMaker.Transform, "SlushParticle_5", new Color(1f, 0.6f, 0.8f), new Vector2(-1.4f, 1.6f));
        var p6 = Spray(slushMaker.Transform, "SlushParticle_6", new Color(1f, 0.9f, 0.4f), new Vector2(1f, -1.2f));
        var p7 = Spray(slushMaker.Transform, "SlushParticle_7", new Color(1f, 1f, 0.7f), Vector2.Zero);
        var p8 = Spray(slushMaker.Transform, "SlushParticle_8", new Color(1f, 0.8f, 0.9f), new Vector2(0f, -1f));
        var clearEffect = SceneKit.Child(slushMaker.Transform, "ClearEffect", new Vector3(0f, -1f, 0f));
        ParkLook.Shape(clearEffect.Transform, "Glow", PlaceholderShape.Star, new Color(1f, 0.9f, 0.4f, 0.8f), new Vector2(3.4f, 3.4f), Vector2.Zero, 10);
        // Hidden until the cup has reached its serving place, when ServeCup shows it. Order 10
        // keeps the glow behind the cup.
        clearEffect.SetActive(false);
        // Part 1 opens on the ice maker, so this whole group starts hidden. Children still marked
        // active appear as soon as the group is switched on.
        slushMaker.SetActive(false);

        // ---- part 2: the fruit slicing ----
        var part2 = SceneKit.Child(root.Transform, "Scene_2");
        ParkLook.Shape(part2.Transform, "Sky", PlaceholderShape.Box, new Color(1f, 0.93f, 0.85f), new Vector2(24f, 12f), Vector2.Zero, -100);
        var area = SceneKit.Child(part2.Transform, "FruitTrail");
        // As large as the sky, so that a sweep can begin anywhere on it. Cut also finds this
        // collider under the finger and skips it, since it carries no FlyingFruit.
        area.AddComponent<BoxCollider>(b => b.Size = new Vector2(24f, 12f));
        area.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.allowXAxis = false; u.allowYAxis = false; u.boundraryScreen = false; });
        var fruitsRoot = SceneKit.Child(part2.Transform, "FlyingFruitsRoot");
        // Left first, then right. The right point mirrors the left: x 7.5 with the same y of -6.4,
        // so both sides launch from one height.
        var points = new List<Transform>
        {
            SceneKit.Child(part2.Transform, "FruitStartPoint_L", new Vector3(FruitStartLeft, 0f)).Transform,
            SceneKit.Child(part2.Transform, "FruitStartPoint_R", new Vector3(-FruitStartLeft.X, FruitStartLeft.Y, 0f)).Transform,
        };
        // MoveBlade writes the finger's world point into this entity's local position, which is
        // right only while Scene_2 and the root stay unmoved and unscaled.
        var trail = SceneKit.Child(part2.Transform, "Trail");
        // Starts disabled; MoveBlade turns it on during a sweep and off at a press. Order 60 draws
        // the streak over the fruit (30) and the bottle (20 and 21).
        trail.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.25f;
            t.StartWidth = 0.25f;
            t.EndWidth = 0.02f;
            t.StartColor = new Color(1f, 1f, 1f, 0.95f);
            t.SortingOrder = 60;
            t.Enabled = false;
        });
        // The body and the cap are siblings, not parent and child, so each can be moved alone.
        // Both wait at y -7.
        var bottleBody = SceneKit.Child(part2.Transform, "BottleBody", new Vector3(0f, -7f, 0f));
        ParkLook.Shape(bottleBody.Transform, "Juice", PlaceholderShape.RoundedBox, new Color(1f, 0.55f, 0.75f), new Vector2(1.6f, 2.6f), Vector2.Zero, 20);
        var cap = SceneKit.Child(part2.Transform, "BottleCap", new Vector3(0f, -7f, 0f));
        ParkLook.Shape(cap.Transform, "CapImage", PlaceholderShape.RoundedBox, new Color(0.95f, 0.35f, 0.5f), new Vector2(0.8f, 0.45f), Vector2.Zero, 21);
        var clear2 = RideFrameLayout.Confetti(part2.Transform, new Vector3(0f, 1f, 0f), 60);
        // Where the tails of cut fruit fly: beside the gauge's icon, within every window shape.
        var icon = SceneKit.Child(part2.Transform, "GuigeIcon", new Vector3(-4.3f, 1.6f, 0f));
        part2.SetActive(false);

        // ---- part 3: the finale ----
        var part3 = SceneKit.Child(root.Transform, "Scene_3");
        part3.SetActive(false);
        var feeding = FoodFeedingLayout.Build(part3.Transform);
        // Sets the feeding entity's own flag. It still stays unseen while Scene_3 is off, and
        // switching on Scene_3 is then enough to show it.
        feeding.Entity.SetActive(true);

        // ---- canvas ----
        var gauge = FoodFrameLayout.SideGauge(frame.Canvas, "SlushGauge", new Color(1f, 0.55f, 0.75f));
        // Starts at -110 + 314 = 204 from the top anchor. Both later moves are relative, so this
        // start decides where the bar lands.
        var bar = SceneKit.Image(frame.Canvas, "StrawBar", new Vector2(0f, StrawBarRestY + 314f), new Vector2(900f, 190f),
            SceneKit.Placeholder("StrawBar", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 0.95f, 0.9f, 0.95f), Anchors.Top);
        var straws = new List<Entity>();
        // The 2.5 centres six slots: with spacing 140 they run from x -350 to 350, and at 120 wide
        // they reach 410, inside the bar's half width of 450. Another number of straws needs
        // another offset.
        for (int i = 0; i < FoodLook.Straws.Length; i++)
        {
            // Index, underscore, then the name with a capital: "red" at index 0 gives "0_Red". An
            // empty straw name would fail here, as its first letter is read.
            string name = i + "_" + char.ToUpperInvariant(FoodLook.Straws[i][0]) + FoodLook.Straws[i][1..];
            var item = SceneKit.Image(bar.RectTransform, name, new Vector2((i - 2.5f) * 140f, 0f), new Vector2(120f, 160f),
                SceneKit.Placeholder("StrawSlot", PlaceholderShape.RoundedBox, Color.White), new Color(0.95f, 0.9f, 0.85f), touchable: true);
            SceneKit.Image(item.RectTransform, "Image", Vector2.Zero, new Vector2(26f, 140f), FoodLook.Straw("straw_icon_" + i, FoodLook.Straws[i]));
            straws.Add(item.Entity);
        }

        var guide = Guide();

        // The callback only copies references into the controller's fields. The returned
        // controller is what the menu items and touch handlers below are tied to.
        var controller = FoodFrameLayout.AddStall<SlushScene>(root, frame, SoundTable, feeding, s =>
        {
            s.atlas = atlas;
            s.objScene_1 = part1;
            s.objScene_2 = part2;
            s.objScene_3 = part3;
            s.wemi = wemi;
            s.muro = muro;
            s.objIceMaker = iceMaker;
            s.objBowl = bowl;
            s.objHandle = handle;
            s.moveableHandle = moveableHandle;
            s.bowlIce = bowlIce;
            s.objSlushGauge = gauge.Panel;
            s.objFlyingFruitsRoot = fruitsRoot;
            s.listFruitStartPoint = points;
            s.fruitGauge = gauge.Slider;
            s.objGuigeIcon = icon;
            s.objBottleBody = bottleBody;
            s.objBottleCap = cap;
            s.objTrail = trail;
            s.objSlushMaker = slushMaker;
            s.objMachine = machine;
            s.objMachineHead = head;
            s.objCup = cup;
            s.objButton = button;
            s.objSelectBar = bar.Entity;
            s.objSelectStraw = straw;
            s.objClearEffect = clearEffect;
            s.iceBowl = iceBowl;
            s.rainbowBottle = bottle;
            s.machineIce = machineIce;
            s.machineFruit = machineFruit;
            s.cupSlush = cupSlush;
            s.machineOutSlush = outSlush;
            s.slushParticle_1 = p1.Entity;
            s.slushParticle_2 = p2.Entity;
            s.slushParticle_3 = p3;
            s.slushParticle_4 = p4;
            s.slushParticle_5 = p5;
            s.slushParticle_6 = p6;
            s.slushParticle_7 = p7;
            s.slushParticle_8 = p8;
            s.clearParticle_1 = clear1;
            s.clearParticle_2 = clear2;
            s.tutorial = guide;
        });
        // Done in a second pass because the slots were built before the controller existed.
        foreach (var item in straws) item.AddComponent<FoodMenuItem>(m => m.scene = controller);
        // SlushTouches picks its action by entity name, so renaming any of these entities above
        // without changing its cases would leave the touch with no effect.
        foreach (var e in new[] { handle, area, button, iceBowl.Entity, bottle.Entity })
        {
            var touched = e;
            var input = e.GetComponent<UserInput>();
            // The handle and the fruit area already have an input with dragging on. The button,
            // ice bowl and bottle get a click-only one here, which is enough since OnDrag has no
            // case for them.
            if (input == null) input = e.AddComponent<UserInput>(u => u.useClick = true);
            // A press goes through the controller's own OnPress, while drags and releases go
            // straight to its touches. These are looked up when the event fires, not when it is
            // wired.
            input.onPress.Add(_ => controller.OnPress(touched));
            input.onDrag.Add(_ => controller.touches.OnDrag(touched));
            input.onRelease.Add(_ => controller.touches.OnRelease(touched));
        }
    }

    private static Entity Spray(Transform parent, string name, Color colour, Vector2 at)
    {
        // Same count, speed and order for each spray; only the colour and place differ. The entity
        // is returned, not the particles, because the stall shows a spray by switching its entity
        // on.
        var p = ParkLook.Sparks(parent, name, colour, 14, 1.8f, 30);
        p.Transform.LocalPosition = new Vector3(at, 0f);
        return p.Entity;
    }

    /// <summary>The guide: a circling hand for the crank, a touching hand for the fruit.</summary>
    private static Quillan.Common.Tutorial Guide()
    {
        var root = new Entity("Tutorial");
        var mask = ParkLook.Shape(root.Transform, "Mask", PlaceholderShape.Circle, new Color(1f, 1f, 0.7f, 0.35f), new Vector2(2.4f, 2.4f), Vector2.Zero, 150);
        var hands = SceneKit.Child(root.Transform, "HandGuide");
        var circle = HandsGuideCircleLayout.Build("CircleHand", Vector3.Zero);
        circle.Transform.SetParent(hands.Transform, false);
        var touch = HandsGuideTouchLayout.Build("TouchHand", Vector3.Zero);
        touch.Transform.SetParent(hands.Transform, false);
        // Adds to each order instead of setting one, so the parts of a hand keep their layering
        // while both move up by 150. The true argument includes inactive children, which would
        // otherwise be left behind the scene.
        foreach (var r in hands.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingOrder += 150;
        var guide = root.AddComponent<Quillan.Common.Tutorial>(t =>
        {
            t.objMask = mask.Entity;
            t.objHandGuide = hands;
            // Circle first, touch second, the same order as the 0 and 1 that TurnHandle and Cut
            // pass to SetShowTutorial.
            t.handguides = new HandsGuide[] { circle, touch };
        });
        // Switched off only after the hands and the mask are attached, so the guide stays unseen
        // until it is asked for.
        root.SetActive(false);
        return guide;
    }

    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("SlushAtlas");
        // A growing heap: picture 0 is 1.2 by 0.4 and picture 3 is 2.25 by 0.94. TurnHandle builds
        // the same names from its drag count, so the prefix and the numbering from 0 must match.
        for (int n = 0; n < 4; n++)
            atlas.Add("4-1_h_ice_" + n, SceneKit.Placeholder("4-1_h_ice_" + n, PlaceholderShape.Ellipse, new Color(0.9f, 0.97f, 1f), new Vector2(1.2f + 0.35f * n, 0.4f + 0.18f * n)));
        // Same width, rising height: 0.5, 0.9 and 1.3.
        for (int n = 0; n < 3; n++)
            atlas.Add("4-3_f_big_ice_" + n, SceneKit.Placeholder("4-3_f_big_ice_" + n, PlaceholderShape.RoundedBox, new Color(0.85f, 0.95f, 1f), new Vector2(2.2f, 0.5f + 0.4f * n)));
        for (int n = 0; n < 2; n++)
            atlas.Add("4-3_l_slush_water_" + n, SceneKit.Placeholder("4-3_l_slush_water_" + n, PlaceholderShape.RoundedBox, new Color(1f, 0.5f + 0.15f * n, 0.75f), new Vector2(0.35f, 1.3f)));
        // AddStraw builds the same key from the chosen straw's name, so that choice must be one of
        // FoodLook.Straws.
        foreach (var s in FoodLook.Straws) atlas.Add("straw_" + s, FoodLook.Straw("straw_" + s, s));
        return atlas;
    }

    // ---- templates -----------------------------------------------------------------------------

    private static void RegisterTemplates()
    {
        var assets = Runtime.Current.Assets;
        // Checked first, so building the scene again does not register the same name twice.
        if (!assets.HasTemplate(SlushScene.FRUIT_TEMPLATE)) assets.RegisterTemplate(SlushScene.FRUIT_TEMPLATE, BuildFruit);
        if (!assets.HasTemplate(SlushScene.TAIL_TEMPLATE)) assets.RegisterTemplate(SlushScene.TAIL_TEMPLATE, BuildTail);
        for (int i = 0; i < FlyingFruit.Bursts.Length; i++)
        {
            // Copied inside the loop because the builder runs later. A lambda reading
            // FruitColours[i] would see the final value of i, not the one for this burst.
            var colour = FruitColours[i];
            if (!assets.HasTemplate(FlyingFruit.Bursts[i]))
                assets.RegisterTemplate(FlyingFruit.Bursts[i], e => BuildBurst(e, colour));
        }
    }

    private static void BuildFruit(Entity root)
    {
        // Holds the pictures of all the fruits, so one template can serve as any of them. It
        // starts out as the first name.
        var fruits = new SpriteAtlas("FruitAtlas");
        for (int i = 0; i < FlyingFruit.Names.Length; i++)
        {
            var name = FlyingFruit.Names[i];
            // Key scheme: the name plus "0" is the whole fruit, "1-1" and "1-0" are its two
            // halves.
            fruits.Add(name + "0", SceneKit.Placeholder(name + "0", PlaceholderShape.Circle, FruitColours[i], new Vector2(1.3f, 1.3f)));
            fruits.Add(name + "1-1", SceneKit.Placeholder(name + "1-1", PlaceholderShape.Ellipse, FruitColours[i], new Vector2(0.65f, 1.2f)));
            // This half is 40 percent of the way to white, so the two halves differ. The first
            // green (0.35, 0.8, 0.35) becomes (0.61, 0.88, 0.61).
            fruits.Add(name + "1-0", SceneKit.Placeholder(name + "1-0", PlaceholderShape.Ellipse, Color.Lerp(FruitColours[i], Color.White, 0.4f), new Vector2(0.65f, 1.2f)));
        }
        var r = root.AddComponent<SpriteRenderer>(s => s.SortingOrder = 30);
        r.Sprite = fruits.GetSprite(FlyingFruit.Names[0] + "0");
        // Half the picture's width of 1.3. It has to be on the same entity as FlyingFruit, because
        // Cut asks the collider it hits for that component.
        root.AddComponent<CircleCollider>(c => c.Radius = 0.65f);
        // At 0.3 either side and 0.65 wide, the halves overlap by 0.05 in the middle and together
        // span about the whole fruit's width.
        var half1 = SceneKit.Sprite(root.Transform, "After_1", new Vector2(-0.3f, 0f), fruits.GetSprite(FlyingFruit.Names[0] + "1-1"), 30);
        var half2 = SceneKit.Sprite(root.Transform, "After_2", new Vector2(0.3f, 0f), fruits.GetSprite(FlyingFruit.Names[0] + "1-0"), 30);
        half1.Entity.SetActive(false);
        half2.Entity.SetActive(false);
        root.AddComponent<FlyingFruit>(f =>
        {
            f.atlas = fruits;
            f.objAfter_1 = half1.Entity;
            f.objAfter_2 = half2.Entity;
        });
    }

    private static void BuildBurst(Entity root, Color colour)
    {
        var burst = ParkLook.Sparks(root.Transform, "Burst", colour, 16, 2.2f, 35);
        // The burst's own flag is on, so it shows together with its root and needs no separate
        // call.
        burst.Entity.SetActive(true);
    }

    private static void BuildTail(Entity root)
    {
        var spark = ParkLook.Sparks(root.Transform, "Tail", new Color(1f, 0.9f, 0.5f), 6, 0.6f, 40);
        // Unlike the burst, this one keeps emitting, 30 a second, so that it leaves a stream
        // behind as it flies.
        spark.Main.Looping = true;
        spark.Emission.Rate = 30f;
        spark.Entity.SetActive(true);
        root.AddComponent<TailEffect>(t =>
        {
            t.objParticle = spark;
            t.startDelayTime = 0f;
            t.moveSpeed = 0.6f;
            t.curveAngle = 2f;
            t.isDestory = true;
        });
    }
}
