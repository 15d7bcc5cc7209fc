/// <summary>
/// The missing-child case's scene: the fitted camera, the controller with its stage root holding
/// the report at the door, the care stage and the reunion (each hidden until its stage), back and
/// skip. The care stage: the child behind the table that slides up with the nine care items (three
/// of them shown), then with the print pad and the monitor, and the scanner pop-up over it all.
/// </summary>
public static class MissingChildSceneLayout
{
    public const string SoundTable = "sound/missing_child_sound";
    /// <summary>
    /// The loop in BuildCare reads Dolls, Foods and Drinks with one index that runs from 0 to 2, so
    /// a shorter array would throw there and a fourth entry would never be built. A word here
    /// becomes both the end of an object's name, as in "Doll_bear", and the label on its picture.
    /// </summary>
    public static readonly string[] Dolls = { "bear", "rabbit", "dog" };
    public static readonly string[] Foods = { "donut", "cookie", "muffin" };
    public static readonly string[] Drinks = { "milk", "cola", "juice" };
    /// <summary>
    /// Base draw order for what lies on the table. The child is at 2 and the desk at 3, so the
    /// items and the pad at 4 come in front of both; the monitor's display and notice build on it
    /// with 5 and 6.
    /// </summary>
    private const int ItemOrder = 4;

    public static SoundSourceData? Sounds() => SoundSheetFile.Load(SoundTable);

    /// <summary>
    /// Nothing here calls this method; the attribute ties it to the scene's name.
    /// </summary>
    [SceneEntry(MissingChildScene.Scene)]
    private static void Build(Scene scene)
    {
        // The route map moves the camera; the fitting sets its size once, at the start.
        PoliceLook.FixedCamera(new Color(0.86f, 0.92f, 0.98f));
        var frame = new CaseSceneFrame("MissingChild");
        var stages = frame.Stages;
        frame.Root.AddComponent<GroupTouchGuide>();
        // The callback receives the controller, and the builders hang their stages under the same
        // root. Three of them write their own references into the controller's fields, while the
        // map is handed over through its return value.
        frame.Controller<MissingChildScene>(Sounds(), Atlas(), c =>
        {
            BuildReport(stages.Transform, c);
            BuildCare(stages.Transform, c);
            c.locate = MapDataLayout.Build(stages.Transform);
            BuildEnding(stages.Transform, c);
        });
    }

    /// <summary>The report at the station's door: the closed door with the lost child at it, then the room where the police child calms it.</summary>
    public static Entity BuildReport(Transform parent, MissingChildScene scene)
    {
        // Drawn larger and lower so the figures stand on the floor near the screen's middle.
        var report = SceneKit.Child(parent, "Report", new Vector3(0f, -0.5f, 0f));
        var t = report.Transform;
        // Positions and sizes below are in the report's own units, before this scale. The door at
        // (2.2, 0.45) therefore lands at (2.86, 0.085) under the parent, since 0.45 × 1.3 − 0.5 =
        // 0.085.
        t.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var hall = SceneKit.Child(t, "B").Transform;
        Backdrop(hall, "report_hall", new Color(0.93f, 0.88f, 0.78f), new Color(0.7f, 0.6f, 0.5f));
        // The frame is larger than the door panel at the same x: half widths of 1.45 against 1.25
        // leave a rim of 0.2 on both sides, and the tops at 2.5 and 2.25 leave 0.25 above. Resize
        // the two together.
        SceneKit.Sprite(hall, "DoorFrame", new Vector2(2.2f, 0.55f), SceneKit.Placeholder("report_door_frame", PlaceholderShape.Box, new Color(0.42f, 0.3f, 0.22f), new Vector2(2.9f, 3.9f)), -40);
        SceneKit.Sprite(hall, "Sign", new Vector2(-2.6f, 2.2f), SceneKit.Placeholder("report_sign", PlaceholderShape.RoundedBox, PoliceLook.Navy, new Vector2(3.2f, 0.9f), "POLICE"), -40);

        // The door has a group of its own beside the hall, so it can be hidden or moved while the
        // frame and the wall stay in place.
        var door = SceneKit.Child(t, "A").Transform;
        SceneKit.Sprite(door, "Door", new Vector2(2.2f, 0.45f), SceneKit.Placeholder("report_door", PlaceholderShape.RoundedBox, new Color(0.66f, 0.44f, 0.26f), new Vector2(2.5f, 3.6f)), -30);
        SceneKit.Sprite(door, "Knob", new Vector2(3.05f, 0.3f), SceneKit.Placeholder("report_knob", PlaceholderShape.Circle, new Color(0.98f, 0.82f, 0.3f), new Vector2(0.3f, 0.3f)), -29);
        // The door's swing is in its skeleton; the panel above is what shows.
        PoliceLook.Skeleton(door, "DoorSpine", MissingChildScene.SPINE_PATH + "cutscene_a_door", new Vector2(2.2f, -1.35f), -28, "idle").Renderer.Enabled = false;

        var room = SceneKit.Child(t, "C").Transform;
        Backdrop(room, "report_room", new Color(0.85f, 0.93f, 0.86f), new Color(0.62f, 0.72f, 0.6f));
        SceneKit.Sprite(room, "Window", new Vector2(2.8f, 1.4f), SceneKit.Placeholder("report_window", PlaceholderShape.RoundedBox, new Color(0.66f, 0.84f, 0.98f), new Vector2(2.6f, 1.9f)), -40);
        SceneKit.Sprite(room, "Bench", new Vector2(-1.9f, -0.75f), SceneKit.Placeholder("report_bench", PlaceholderShape.RoundedBox, new Color(0.55f, 0.4f, 0.3f), new Vector2(4.4f, 0.5f)), -40);
        // The room's backdrop uses the same draw orders as the hall's and covers the same area, so
        // the two must not show together. The hall is the one that starts visible.
        room.Entity.SetActive(false);

        // Both figures hang from the report itself and not from the hall or the room, so they stay
        // in view when one backdrop is swapped for the other.
        scene.pindleSpine = PoliceLook.Skeleton(t, "Pindle", MissingChildScene.SPINE_PATH + "cutscene_a_pindle", new Vector2(-0.9f, -1f), 10, "idle");
        scene.reportChildSpine = PoliceLook.Skeleton(t, "ReportChild", MissingChildScene.SPINE_PATH + "cutscene_a_zumzum", new Vector2(2.2f, -1f), 11, "idle");
        scene.report = report;
        // Hidden last, with its references already in the controller. Build ignores the returned
        // entity and relies on those fields.
        report.SetActive(false);
        return report;
    }

    /// <summary>The reunion: the street before the two children's houses (one shown per play), the police child and the family at the door.</summary>
    public static Entity BuildEnding(Transform parent, MissingChildScene scene)
    {
        var ending = SceneKit.Child(parent, "Ending");
        var t = ending.Transform;
        SceneKit.Sprite(t, "Sky", new Vector2(0f, 1f), SceneKit.Placeholder("ending_sky", PlaceholderShape.Box, new Color(0.7f, 0.87f, 0.99f), new Vector2(40f, 10f)), -60);
        // The street's top edge is at -3.2 + 2.2 = -1, and it covers the sky, which reaches down
        // to -4. The path lies over the street from -2.3 to -1.1, so the figures placed at y -2.1
        // stand on it.
        SceneKit.Sprite(t, "Street", new Vector2(0f, -3.2f), SceneKit.Placeholder("ending_street", PlaceholderShape.Box, new Color(0.62f, 0.78f, 0.5f), new Vector2(40f, 4.4f)), -59);
        SceneKit.Sprite(t, "Path", new Vector2(0.2f, -1.7f), SceneKit.Placeholder("ending_path", PlaceholderShape.Box, new Color(0.86f, 0.8f, 0.68f), new Vector2(40f, 1.2f)), -58);
        House(t, "House_zumzum", new Color(0.98f, 0.8f, 0.55f), new Color(0.85f, 0.36f, 0.3f));
        House(t, "House_vosk", new Color(0.72f, 0.82f, 0.98f), new Color(0.3f, 0.45f, 0.75f));
        var family = PoliceLook.Skeleton(t, "Family", MissingChildScene.SPINE_PATH + "cutscene_e_zumzum", new Vector2(2.4f, -2.1f), 10, "idle");
        // The family starts hidden apart from the stage, so showing the ending does not show it;
        // the police child appears with the stage.
        family.Entity.SetActive(false);
        scene.endingFamilySpine = family;
        scene.endingPindleSpine = PoliceLook.Skeleton(t, "Pindle", MissingChildScene.SPINE_PATH + "cutscene_e_pindle", new Vector2(-2.2f, -2.1f), 11, "idle");
        scene.ending = ending;
        ending.SetActive(false);
        return ending;
    }

    /// <summary>
    /// The name serves as the object's name and as the prefix of its pictures' names, which keeps
    /// the two houses' pictures apart, as in "House_vosk_wall".
    /// </summary>
    private static void House(Transform parent, string name, Color wall, Color roof)
    {
        // Both houses take this same spot and both end up hidden, so one has to be switched on by
        // name for the ending; with two on they would cover each other.
        var house = SceneKit.Child(parent, name, new Vector3(2.4f, 0f, 0f));
        var h = house.Transform;
        SceneKit.Sprite(h, "Wall", new Vector2(0f, -0.1f), SceneKit.Placeholder(name + "_wall", PlaceholderShape.Box, wall, new Vector2(4.2f, 3.6f)), -50);
        SceneKit.Sprite(h, "Roof", new Vector2(0f, 2.5f), SceneKit.Placeholder(name + "_roof", PlaceholderShape.Triangle, roof, new Vector2(5f, 1.8f)), -50);
        SceneKit.Sprite(h, "Close", new Vector2(0f, -0.6f), SceneKit.Placeholder(name + "_door_close", PlaceholderShape.RoundedBox, new Color(0.6f, 0.4f, 0.24f), new Vector2(1.6f, 2.6f)), -49);
        var open = SceneKit.Sprite(h, "Open", new Vector2(0f, -0.6f), SceneKit.Placeholder(name + "_door_open", PlaceholderShape.RoundedBox, new Color(0.98f, 0.94f, 0.7f), new Vector2(1.6f, 2.6f)), -49);
        // The open door has the same place, size and draw order as the closed one. Showing it
        // should go with hiding "Close", because the order does not settle which of them is on
        // top.
        open.Entity.SetActive(false);
        house.SetActive(false);
    }

    /// <summary>
    /// The wall spans y -4 to 6 and the floor, drawn over it, -5.6 to -1. The visible floor line is
    /// therefore at -1, the height at which the report's figures are placed.
    /// </summary>
    private static void Backdrop(Transform parent, string name, Color wall, Color floor)
    {
        SceneKit.Sprite(parent, "Wall", new Vector2(0f, 1f), SceneKit.Placeholder(name + "_wall", PlaceholderShape.Box, wall, new Vector2(40f, 10f)), -60);
        SceneKit.Sprite(parent, "Floor", new Vector2(0f, -3.3f), SceneKit.Placeholder(name + "_floor", PlaceholderShape.Box, floor, new Vector2(40f, 4.6f)), -59);
    }

    public static SpriteAtlas Atlas()
    {
        // The pictures that depend on the child are made for all the names up front, so one can be
        // picked by name at run time. A child called "vosk" gets "care_i_fingerprint_vosk_blue",
        // its "_green" twin and "care_d_monitor_back_vosk"; the spelling must match wherever they
        // are looked up.
        var atlas = new SpriteAtlas("missing_child");
        foreach (var child in MissingChildScene.ChildNames)
        {
            Add(atlas, "care_i_fingerprint_" + child + "_blue", PlaceholderShape.Ellipse, new Color(0.45f, 0.62f, 0.95f), new Vector2(2.4f, 3.2f), "");
            Add(atlas, "care_i_fingerprint_" + child + "_green", PlaceholderShape.Ellipse, new Color(0.45f, 0.88f, 0.5f), new Vector2(2.4f, 3.2f), "");
            Add(atlas, "care_d_monitor_back_" + child, PlaceholderShape.Box, new Color(0.98f, 0.86f, 0.55f), new Vector2(2.6f, 1.8f), "");
        }
        return atlas;
    }

    /// <summary>The care stage under <paramref name="parent"/>, hidden; sets the controller's fields for it.</summary>
    public static Entity BuildCare(Transform parent, MissingChildScene scene)
    {
        var care = SceneKit.Child(parent, "Care");
        var t = care.Transform;
        SceneKit.Sprite(t, "Room", new Vector2(0f, 0f), SceneKit.Placeholder("care_room", PlaceholderShape.Box, new Color(0.86f, 0.92f, 0.98f), new Vector2(30f, 12f)), 0);
        SceneKit.Sprite(t, "Window", new Vector2(-3.6f, 1.6f), SceneKit.Placeholder("care_window", PlaceholderShape.RoundedBox, new Color(0.66f, 0.84f, 0.98f), new Vector2(2.6f, 2f)), 1);

        var child = PoliceLook.Skeleton(t, "CareChild", MissingChildScene.SPINE_PATH + "care_a_zumzum", new Vector2(0.14f, -2.68f), 2, "idle_cry");
        // The first child plays the hand reaching for the pad.
        PoliceLook.Skeleton(child.Transform, "HandMotion", MissingChildScene.SPINE_PATH + "care_f_motion", new Vector2(-1.2f, 0.8f), 3, "idle").Renderer.Enabled = false;
        PoliceLook.Burst(child.Transform, "01_mini_splash", new Color(1f, 0.85f, 0.5f), 10, 1.5f);
        PoliceLook.Burst(child.Transform, "01_mini_splash(1)", new Color(1f, 0.85f, 0.5f), 10, 1.5f);
        // The offset is half the height, so the box starts at the skeleton's origin and rises 3.4
        // from there, covering y -2.68 to 0.72 in the care stage.
        child.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2.6f, 3.4f); b.Offset = new Vector2(0f, 1.7f); b.IsTrigger = true; });

        // The table starts below the room's picture, whose lower edge is at -6: the desk's top is
        // at -11 + 0.1 + 0.6 = -10.3. Items, pad and monitor are its children and travel with it
        // when it slides.
        var table = SceneKit.Child(t, "Table", new Vector3(0f, -11f, 0f));
        var tt = table.Transform;
        SceneKit.Sprite(tt, "Desk", new Vector2(0f, 0.1f), SceneKit.Placeholder("care_table", PlaceholderShape.RoundedBox, new Color(0.72f, 0.5f, 0.32f), new Vector2(26f, 1.2f)), 3);
        var items = SceneKit.Child(tt, "CareItem");
        // The three items of a kind share one spot, so at most one doll, one food and one drink
        // should be active at a time.
        for (int i = 0; i < 3; i++)
        {
            Item(items.Transform, "Doll_" + Dolls[i], new Vector2(-4.6f, 1.3f), PlaceholderShape.Circle, new Color(0.78f, 0.55f, 0.35f), Dolls[i]);
            Item(items.Transform, "Food_" + Foods[i], new Vector2(3.3f, 1.3f), PlaceholderShape.Circle, new Color(0.95f, 0.7f, 0.45f), Foods[i]);
            Item(items.Transform, "Drink_" + Drinks[i], new Vector2(4.8f, 1.3f), PlaceholderShape.RoundedBox, new Color(0.9f, 0.95f, 1f), Drinks[i]);
        }
        var print = SceneKit.Child(tt, "FingerPrint");
        PoliceLook.Burst(print.Transform, "02_mini_spread_burst", new Color(0.5f, 0.8f, 1f), 16, 2.5f).Transform.LocalPosition = new Vector3(-3.2f, 1.2f, 0f);
        var pad = SceneKit.SpriteWithCollider(print.Transform, "Print", new Vector2(-3.2f, 1.2f),
            SceneKit.Placeholder("care_print_pad", PlaceholderShape.RoundedBox, new Color(0.35f, 0.42f, 0.55f), new Vector2(1.8f, 1.1f)), ItemOrder);
        pad.IsTrigger = true;
        // The pad answers clicks and not drags, and its input is off at first; showing the pad
        // does not switch it on.
        pad.Entity.AddComponent<UserInput>(u => { u.useDrag = false; u.useClick = true; u.colliderType = UserInput.EColliderType.Box; u.Enabled = false; });
        var monitor = SceneKit.Sprite(print.Transform, "Monitor", new Vector2(3.8f, 2.5f),
            SceneKit.Placeholder("care_monitor", PlaceholderShape.RoundedBox, new Color(0.22f, 0.25f, 0.32f), new Vector2(3.2f, 2.4f)), ItemOrder).Entity;
        // The display has the same 2.6 by 1.8 size as the children's monitor pictures in the
        // atlas, so one of those fits the casing without scaling.
        SceneKit.Sprite(monitor.Transform, "Display", new Vector2(0f, 0.1f), SceneKit.Placeholder("care_monitor_off", PlaceholderShape.Box, new Color(0.1f, 0.12f, 0.16f), new Vector2(2.6f, 1.8f)), ItemOrder + 1);
        PoliceLook.Skeleton(monitor.Transform, "NoticeSpine", MissingChildScene.SPINE_PATH + "care_d_notice", new Vector2(1.2f, 0.8f), ItemOrder + 2, "idle").Entity.SetActive(false);
        print.SetActive(false);

        // The hand belongs to the care stage and not to the table, so it does not follow the
        // slide. Its position suits the table's raised place, and order 5 puts it over the pad.
        var hand = PoliceLook.Skeleton(t, "CareHand", MissingChildScene.SPINE_PATH + "care_f_hand_zumzum", new Vector2(-3.2f, -1.9f), ItemOrder + 1, "idle");
        hand.Entity.SetActive(false);
        PoliceLook.Burst(t, "04_full_pop", new Color(1f, 0.85f, 0.35f), 40, 5f);

        // The pop-up's parts use draw orders from 30 to 34, well above the table's highest, 6.
        // Keep new table parts below 30 or they will show through it.
        var popup = SceneKit.Child(t, "FingerPrintPopup", new Vector3(0f, 0.2f, 0f));
        var box = SceneKit.SpriteWithCollider(popup.Transform, "Popup", Vector2.Zero,
            SceneKit.Placeholder("care_popup", PlaceholderShape.RoundedBox, new Color(0.97f, 0.97f, 1f), new Vector2(5f, 5.6f)), 30);
        box.IsTrigger = true;
        box.Entity.AddComponent<UserInput>(u => { u.useDrag = false; u.useClick = true; u.colliderType = UserInput.EColliderType.Box; u.Enabled = false; });
        // The two print layers start without a picture, as the right one depends on the child. The
        // front layer covers the back one, and the light lies over both.
        SceneKit.Sprite(box.Transform, "FingerPrintBack", Vector2.Zero, null, 31);
        SceneKit.Sprite(box.Transform, "FingerPrintFront", Vector2.Zero, null, 32);
        var light = PoliceLook.Skeleton(box.Transform, "lightSpine", MissingChildScene.SPINE_PATH + "care_i_light", new Vector2(0f, 2.1f), 33, "idle");
        light.Entity.SetActive(false);
        SceneKit.Sprite(popup.Transform, "handsGuideHold", new Vector2(0.6f, -0.6f),
            SceneKit.Placeholder("hand_hold", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.7f), new Vector2(0.9f, 0.9f), "hold"), 34).Entity.SetActive(false);
        PoliceLook.Burst(popup.Transform, "03_mini_sparkle", new Color(1f, 0.95f, 0.5f), 24, 3f);
        // Hidden separately from the care stage, so activating the stage leaves the pop-up closed.
        popup.SetActive(false);

        // These four references are what the controller gets from this stage. Other parts, such as
        // the items, pad and monitor, have to be reached through the hierarchy, so their names and
        // nesting matter.
        scene.care = care;
        scene.fingerPrintPopup = popup;
        scene.careChildSpine = child;
        scene.careHandSpine = hand;
        care.SetActive(false);
        return care;
    }

    private static void Item(Transform parent, string name, Vector2 at, PlaceholderShape shape, Color color, string label)
    {
        // The picture is 1.1 wide and food and drink stand 1.5 apart, which leaves a gap of 0.4
        // between them.
        var item = SceneKit.SpriteWithCollider(parent, name, at, SceneKit.Placeholder("care_" + name, shape, color, new Vector2(1.1f, 1.1f), label), ItemOrder);
        item.IsTrigger = true;
        item.Entity.AddComponent<UserInput>(u => { u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; u.Enabled = false; });
        // An item has two switches, the entity's active state and its input's Enabled flag. Both
        // start off, and both are needed before it can be dragged.
        item.Entity.SetActive(false);
    }

    /// <summary>
    /// The same name is used as the atlas key and as the picture's own name, so the two cannot
    /// drift apart.
    /// </summary>
    private static void Add(SpriteAtlas atlas, string name, PlaceholderShape shape, Color color, Vector2 size, string label) =>
        atlas.Add(name, SceneKit.Placeholder(name, shape, color, size, label));
}
