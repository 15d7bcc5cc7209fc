/// <summary>
/// "FindSuspect" as the case lays it out: the line-up room with its height lines, the shutter
/// closed over the five suspects, the cross for a wrong tap, the machine room of the last phase
/// (inactive) with the monitor and two fingerprint machines, the particles, and Muro's speech bubble.
/// </summary>
internal static class FindSuspectGameLayout
{
    /// <summary>
    /// Suspects draw at 8 and their success marks at 9, so the shutter at 11 and its slats at 12
    /// cover both while it is closed. The machine bars at 10 fit between them; keep that order when
    /// changing a number.
    /// </summary>
    public const int SuspectOrder = 8;
    public const int BlindOrder = 11;
    public static readonly Vector2 SuspectBox = new(1.9f, 3f);
    public static readonly Vector2 MachineAt = new(1.6f, 0.5f);
    /// <summary>
    /// A position in the stage's space, not Muro's; TalkBox turns it into a local offset before
    /// placing the bubble.
    /// </summary>
    public static readonly Vector2 TalkBoxAt = new(3.2f, -2.55f);

    public static FindSuspectGame Build(Transform parent, Entity pindleRoot, Entity suspectsRoot, SpriteAtlas atlas)
    {
        var root = SceneKit.Child(parent, "FindSuspectGame");
        // The root stays inactive until the scene wants the game: SuspectGameDemo activates it
        // first and calls Init after that.
        root.SetActive(false);
        var t = root.Transform;

        var room = SceneKit.Child(t, "RoomBg");
        SceneKit.Sprite(room.Transform, "Wall", new Vector2(0f, 0.6f), SceneKit.Placeholder("suspect_room_wall", PlaceholderShape.Box, new Color(0.8f, 0.84f, 0.9f), new Vector2(40f, 10f)), 0);
        SceneKit.Sprite(room.Transform, "Floor", new Vector2(0f, -3.4f), SceneKit.Placeholder("suspect_room_floor", PlaceholderShape.Box, new Color(0.52f, 0.55f, 0.62f), new Vector2(40f, 3.8f)), 1);
        // Four lines at y -1.5, -0.6, 0.3 and 1.2, labelled 1m to 4m; the label is i + 1 because i
        // starts at zero.
        for (int i = 0; i < 4; i++)
            SceneKit.Sprite(room.Transform, "Height_" + i, new Vector2(0f, -1.5f + i * 0.9f),
                SceneKit.Placeholder("suspect_room_height", PlaceholderShape.Box, new Color(0.6f, 0.65f, 0.74f), new Vector2(12.4f, 0.05f), (i + 1) + "m"), 2);

        var blind = SceneKit.Sprite(t, "Blind", new Vector2(0f, FindSuspectGame.BLIND_CLOSED),
            SceneKit.Placeholder("suspect_blind", PlaceholderShape.Box, new Color(0.36f, 0.4f, 0.5f), new Vector2(14f, 6.4f)), BlindOrder);
        // The slats are children of the blind, so they travel with it when it moves. Their local y
        // runs from -2.7 to 2.55, inside the blind's half height of 3.2.
        for (int i = 0; i < 6; i++)
            SceneKit.Sprite(blind.Transform, "Slat_" + i, new Vector2(0f, -2.7f + i * 1.05f),
                SceneKit.Placeholder("suspect_blind_slat", PlaceholderShape.Box, new Color(0.3f, 0.33f, 0.42f), new Vector2(14f, 0.08f)), BlindOrder + 1);

        var cross = SceneKit.Sprite(t, "FailImage", Vector2.Zero,
            SceneKit.Placeholder("suspect_fail", PlaceholderShape.Circle, new Color(0.92f, 0.22f, 0.2f, 0.9f), new Vector2(1.1f, 1.1f), "X"), 13);
        cross.Entity.SetActive(false);

        var machines = Checker(t, atlas);
        PoliceLook.Burst(t, "01_mini_spread_burst", new Color(0.5f, 1f, 0.55f), 16, 2.5f).SortingOrder = 30;
        PoliceLook.Burst(t, "03_full_pop", new Color(1f, 0.8f, 0.4f), 40, 4f).SortingOrder = 60;

        // The bubble is hung under pindleRoot, not under this game's root, so switching this root
        // on or off does not show or hide it.
        TalkBox(pindleRoot);

        // Only the two machines are registered as touch objects here; the suspects are not given
        // to this guide.
        root.AddComponent<GroupTouchGuide>(g =>
        {
            foreach (var m in machines) g.touchObjects.Add(m.Entity);
        });
        var suspects = new List<SuspectCharacter>();
        // The suspects must already stand under suspectsRoot when Build runs, since the array is
        // filled once from its children. It keeps their order, and a child without a
        // SuspectCharacter is skipped.
        foreach (var child in suspectsRoot.Transform.Children)
        {
            var s = child.Entity.GetComponent<SuspectCharacter>();
            if (s != null) suspects.Add(s);
        }
        return root.AddComponent<FindSuspectGame>(g =>
        {
            g.atals = atlas;
            g.pindleRoot = pindleRoot;
            g.suspectsRoot = suspectsRoot;
            g.suspects = suspects.ToArray();
            g.machines = machines;
        });
    }

    /// <summary>The five suspects, each by its thief's name, with a touch box and a success mark; hidden until the line-up.</summary>
    public static Entity SuspectsRoot(Transform stage)
    {
        var root = SceneKit.Child(stage, "SuspectsRoot", new Vector3(0f, -0.9f, 0f));
        for (int i = 0; i < SuspectLook.Thieves.Length; i++)
        {
            var name = SuspectLook.Thieves[i];
            // The entity keeps the thief's name as written because later code finds a suspect by
            // that name, while the spine path needs it in lower case. With five thieves x is -4.4,
            // -2.2, 0, 2.2 and 4.4; another count would no longer be centred.
            var s = PoliceLook.Skeleton(root.Transform, name, "Spine/Suspect/suspect_" + name.ToLowerInvariant(),
                new Vector2(2.2f * i - 4.4f, FindSuspectGame.SUSPECT_Y), SuspectOrder, "suspect/piece/idle");
            // A starting skin only; SuspectCharacter.Set replaces it with the colour and feet of
            // the visit.
            s.InitialSkin = "green_bare";
            SuspectLook.ColourClothes(s);
            var e = s.Entity;
            // The offset of half the height puts the box from 0 to 3 above the suspect's origin.
            // At 1.9 wide with suspects 2.2 apart, 0.3 stays free between neighbours, so one tap
            // cannot hit two of them.
            e.AddComponent<BoxCollider>(b => { b.Size = SuspectBox; b.Offset = new Vector2(0f, SuspectBox.Y / 2f); b.IsTrigger = true; });
            e.AddComponent<UserInput>(u => u.useClick = true);
            var mark = SceneKit.Sprite(e.Transform, "Success", Vector2.Zero,
                SceneKit.Placeholder("suspect_success", PlaceholderShape.Circle, new Color(0.25f, 0.8f, 0.35f, 0.75f), new Vector2(1.3f, 1.3f), "OK"), SuspectOrder + 1);
            mark.Entity.AddComponent<SuccessEffect>();
            mark.Entity.SetActive(false);
            // Added last because its OnCreate looks up the skeleton, the UserInput and the
            // "Success" child, and hooks the tap only if it finds the input.
            e.AddComponent<SuspectCharacter>();
        }
        root.SetActive(false);
        return root;
    }

    // Muro holds the clue up beside him, in front of the shutter.
    private static void TalkBox(Entity pindleRoot)
    {
        var muro = pindleRoot.Transform.Find("Muro");
        if (muro == null) return;
        // Subtracting Muro's expected place gives the local offset (-1.91, 1.61). His live
        // position is not read, so if Muro is moved in the layout this constant has to move with
        // him.
        var local = TalkBoxAt - new Vector2(5.11f, -4.16f);
        var box = SceneKit.Sprite(muro, "TalkBox", local,
            SceneKit.Placeholder("suspect_talkbox", PlaceholderShape.RoundedBox, Color.White, new Vector2(1.9f, 1.6f)), 17);
        SceneKit.Sprite(box.Transform, "Tail", new Vector2(0.95f, -0.45f),
            SceneKit.Placeholder("suspect_talkbox_tail", PlaceholderShape.Triangle, Color.White, new Vector2(0.5f, 0.4f)), 17);
        // The clue starts without a sprite and draws at 18, one above the bubble and its tail.
        SceneKit.Sprite(box.Transform, "Clue", Vector2.Zero, null, 18);
        // Scale zero hides the bubble together with its tail and clue while all three stay active,
        // so growing the scale is enough to show them.
        box.Transform.LocalScale = Vector3.Zero;
    }

    private static FindSuspectMachine[] Checker(Transform t, SpriteAtlas atlas)
    {
        var checker = SceneKit.Child(t, "FingerPrintChecker");
        var c = checker.Transform;
        SceneKit.Sprite(c, "Room", new Vector2(0f, 0.6f), SceneKit.Placeholder("suspect_checker_wall", PlaceholderShape.Box, new Color(0.78f, 0.9f, 0.88f), new Vector2(40f, 10f)), 0);
        SceneKit.Sprite(c, "Floor", new Vector2(0f, -3.4f), SceneKit.Placeholder("suspect_checker_floor", PlaceholderShape.Box, new Color(0.45f, 0.55f, 0.56f), new Vector2(40f, 3.8f)), 1);
        var monitor = SceneKit.Sprite(c, "Monitor", new Vector2(0f, 2.45f),
            SceneKit.Placeholder("suspect_monitor", PlaceholderShape.RoundedBox, new Color(0.15f, 0.2f, 0.28f), new Vector2(2.4f, 1.9f)), 3);
        // The monitor's print starts with no sprite and zero alpha, so it needs both a sprite and
        // a fade before it can be seen.
        var print = SceneKit.Sprite(monitor.Transform, "FingerPrint", Vector2.Zero, null, 5);
        print.Color = Color.White.WithAlpha(0f);
        var effect = PoliceLook.Skeleton(monitor.Transform, "Effect", "Spine/Suspect/monitor_effect", new Vector2(0f, -0.8f), 6, "monitor");
        effect.Entity.SetActive(false);

        var machines = new FindSuspectMachine[2];
        for (int k = 0; k < 2; k++)
        {
            // Machine 0 stands on the left at x -1.6 and machine 1 on the right at 1.6; side
            // mirrors everything that depends on it.
            float side = k == 0 ? -1f : 1f;
            var m = SceneKit.Child(c, "Machine_" + k, new Vector3(side * MachineAt.X, MachineAt.Y, 0f));
            var mt = m.Transform;
            var body = new Vector2(2.3f, 2.6f);
            SceneKit.Sprite(mt, "Body", new Vector2(0f, -1.2f),
                SceneKit.Placeholder("suspect_machine", PlaceholderShape.RoundedBox, new Color(0.9f, 0.92f, 0.95f), body), 3);
            SceneKit.Sprite(mt, "Pad", new Vector2(0f, -0.6f),
                SceneKit.Placeholder("suspect_machine_pad", PlaceholderShape.RoundedBox, new Color(0.6f, 0.8f, 0.95f), new Vector2(1.3f, 1.3f)), 4);
            // Print and Line get their sprites from FindSuspectMachine.Set. Both draw at 6, above
            // the pad at 4 and below the finger at 7, so the finger covers the print until it
            // withdraws.
            SceneKit.Sprite(mt, "Print", new Vector2(0f, -0.6f), null, 6).Entity.SetActive(false);
            SceneKit.Sprite(mt, "Line", new Vector2(0f, -2.05f), null, 6).Entity.SetActive(false);
            PoliceLook.Skeleton(mt, "Finger", "Spine/Suspect/machine_finger", new Vector2(0f, FindSuspectMachine.FINGER_DOWN), 7, "idle");
            // The bars close over the suspect this machine serves, who stands further out.
            var iron = PoliceLook.Skeleton(mt, "Iron", "Spine/Suspect/machine_iron", new Vector2(side * (3.6f - MachineAt.X), -2.05f), 10, "idle");
            // The bars' local x is side * 2.0, which puts them at -3.6 or 3.6 within the checker,
            // clear of the machine body.
            iron.Entity.SetActive(false);
            // Same size and offset as the Body sprite, so the touch area is exactly the visible
            // machine. The inner edges lie at -0.45 and 0.45, so the two areas do not overlap.
            m.AddComponent<BoxCollider>(b => { b.Size = body; b.Offset = new Vector2(0f, -1.2f); b.IsTrigger = true; });
            m.AddComponent<UserInput>(u => u.useClick = true);
            // Added after the parts above because OnCreate finds them by the names "Finger",
            // "Iron", "Print" and "Line"; renaming one here leaves that field null.
            machines[k] = m.AddComponent<FindSuspectMachine>();
        }
        checker.SetActive(false);
        return machines;
    }
}
