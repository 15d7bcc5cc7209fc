/*
 * Builds the suitcase-check stage in code and wires it together, leaving the play itself to
 * PoliceDogCheckGame. Build creates the scenery, belt, bag groups, gate, triggers and effects
 * first, then hands the references to the game component and returns it with its root switched
 * off, so the caller must activate it before calling Init. Install is a separate step: it
 * registers builders that run when a close-up template is needed, and these go through
 * BuildBaggages and Item. Positions hang on the shared belt, gate and floor constants, and the
 * sorting orders form one stack across all the helpers.
 */
using System.Globalization;

/// <summary>
/// "CheckPointGame" as the case lays it out: the hall wall, the belt running right to left under
/// the gate with its lamp, three reusable groups of three suitcases, the dog and the child on the
/// floor in front, the sticker bar waiting past the left edge, and the dimming block that stops
/// belt taps while a suitcase is open. The opened-suitcase close-ups are templates loaded by path.
/// </summary>
public static class PoliceDogCheckGameLayout
{
    public const string SoundTable = "sound/police_dog_sound";
    /// <summary>
    /// The gate, both triggers and the bag groups take their height from this value, so changing it
    /// moves the whole belt line together.
    /// </summary>
    public const float BeltY = -0.9f;
    public const float GateX = 2.6f;
    public const float DogX = -2.3f;
    public const float FloorY = -2.5f;
    /// <summary>
    /// Bags draw above the belt (2) and below the gate posts (8), so they pass behind the frame.
    /// The smell takes the next order up, 6.
    /// </summary>
    public const int BagOrder = 5;
    /// <summary>
    /// Sits between the gate lamp (10) and the close-up cases (12): the block dims the belt and
    /// gate while the opened suitcase stays bright above it.
    /// </summary>
    public const int BlockOrder = 11;
    public static readonly Vector3 CloseUpAt = new(0.8f, 0.5f, 0f);

    /// <summary>
    /// May return null. Build gives the result to the game, and the demo scenes call it as well for
    /// their controller.
    /// </summary>
    public static SoundSourceData? Sounds() => SoundSheetFile.Load(SoundTable);

    /// <summary>Registers the two close-up templates, one per parity of the enter count.</summary>
    public static void Install(AssetStore assets)
    {
        for (int p = 0; p < 2; p++)
        {
            // The copy matters because the builder runs later. A lambda capturing p itself would
            // see its final value, 2, and index past the two rows of Slots.
            int parity = p;
            string path = PoliceDogCheckGame.BAGGAGES_PATH + p.ToString(CultureInfo.InvariantCulture);
            // A path that is already registered is skipped, so calling Install again for the same
            // store leaves the existing template in place.
            if (!assets.HasTemplate(path)) assets.RegisterTemplate(path, e => BuildBaggages(e, parity));
        }
    }

    public static PoliceDogCheckGame Build(Transform stageRoot, SpriteAtlas atlas)
    {
        var root = SceneKit.Child(stageRoot, "CheckPointGame");
        var t = root.Transform;
        // The backdrop uses orders -100 to -98, behind everything else; the floor has the highest
        // of the three and so covers the bottom of the wall where they overlap.
        SceneKit.Sprite(t, "Wall", new Vector2(0f, 0.8f), SceneKit.Placeholder("dog_wall", PlaceholderShape.Box, new Color(0.86f, 0.9f, 0.95f), new Vector2(40f, 6f)), -100);
        SceneKit.Sprite(t, "Window", new Vector2(-1.5f, 2.2f), SceneKit.Placeholder("dog_window", PlaceholderShape.RoundedBox, new Color(0.62f, 0.82f, 0.98f), new Vector2(7f, 1.6f), "airport"), -99);
        SceneKit.Sprite(t, "Floor", new Vector2(0f, -2.8f), SceneKit.Placeholder("dog_floor", PlaceholderShape.Box, new Color(0.8f, 0.74f, 0.64f), new Vector2(40f, 3.2f)), -98);

        var scroll = SceneKit.Child(t, "Scroll", new Vector3(0f, BeltY, 0f));
        // Each tile is 20 wide and they stand 20 apart, at x 0 and 20, so they join without a gap.
        // A new tile width needs the same change in the spacing.
        var tiles = new SpriteRenderer[2];
        for (int i = 0; i < 2; i++)
            tiles[i] = SceneKit.Sprite(scroll.Transform, "Belt_" + i, new Vector2(i * 20f, 0f),
                SceneKit.Placeholder("dog_belt", PlaceholderShape.Box, new Color(0.3f, 0.32f, 0.36f), new Vector2(20f, 0.6f)), 2);
        scroll.AddComponent<MapScroll>(m => { m.images = tiles; m.speed = 1.6f; });

        // Three groups are enough for each of the three target places to occur once, see Pattern.
        var patterns = new CheckGamePattern[3];
        for (int i = 0; i < patterns.Length; i++) patterns[i] = Pattern(t, i, atlas);

        // The gate: its frame in front of the bags, its lamp on top.
        var gate = SceneKit.Child(t, "Gate", new Vector3(GateX, BeltY, 0f));
        // One placeholder serves both posts. At 2.6 high and centred at 1.3, a post reaches from
        // the belt line up to the top bar at 2.6.
        var frame = SceneKit.Placeholder("dog_gate_post", PlaceholderShape.Box, new Color(0.5f, 0.55f, 0.66f), new Vector2(0.3f, 2.6f));
        SceneKit.Sprite(gate.Transform, "PostLeft", new Vector2(-0.95f, 1.3f), frame, 8);
        SceneKit.Sprite(gate.Transform, "PostRight", new Vector2(0.95f, 1.3f), frame, 8);
        SceneKit.Sprite(gate.Transform, "Top", new Vector2(0f, 2.6f), SceneKit.Placeholder("dog_gate_top", PlaceholderShape.RoundedBox, new Color(0.45f, 0.5f, 0.62f), new Vector2(2.3f, 0.45f), "CHECK"), 9);
        var door = PoliceLook.Skeleton(gate.Transform, "Door", PoliceDogCheckGame.SPINE_PATH + "bag_d_door", new Vector2(0f, 2.2f), 9, "idle");
        var light = SceneKit.Sprite(gate.Transform, "Light", new Vector2(0f, 3.05f), atlas.GetSprite("bag_e_gate_light_on"), 10);

        // Stands at the gate's own x. Its centre is 0.6 above the belt line, the same height as
        // the small collider on each group.
        var openDoor = Trigger(t, "CheckOpenDoor", new Vector2(GateX, BeltY + 0.6f), new Vector2(0.3f, 1.6f));
        // Lies 2.1 to the left of the gate, so on a belt running right to left a group reaches it
        // after the door trigger.
        var createPattern = Trigger(t, "CheckCreatePattern", new Vector2(0.5f, BeltY + 0.6f), new Vector2(0.3f, 1.6f));

        var dog = PoliceLook.Skeleton(t, "Dog", PoliceDogCheckGame.SPINE_PATH + "bag_f_dog", new Vector2(DogX, FloorY + 0.5f), 20, "idle_1_l");
        var child = PoliceLook.Skeleton(t, "Pindle", PoliceDogCheckGame.SPINE_PATH + "bag_g_wemi", new Vector2(-4f, FloorY + 0.15f), 21, "idle_1");

        var block = SceneKit.Sprite(t, "HiddenBlock", Vector2.Zero,
            SceneKit.Placeholder("dog_hidden_block", PlaceholderShape.Box, new Color(0.05f, 0.08f, 0.15f, 0.5f), new Vector2(40f, 20f)), BlockOrder);
        // The collider matches the 40 by 20 sprite, so the area that takes clicks is the area that
        // looks dimmed.
        block.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(40f, 20f); b.IsTrigger = true; });
        block.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        // Starts off; left on, it would cover the belt from the first moment.
        block.Entity.SetActive(false);

        var bar = StickerBar(t, atlas);
        var bagBurst = PoliceLook.Burst(t, "BagTouchParticle", new Color(1f, 0.9f, 0.35f), 18, 3f);
        var itemBurst = PoliceLook.Burst(t, "ItemTouchParticle", new Color(1f, 0.6f, 0.3f), 14, 2.5f);
        // Raised above the close-up items (13), which would otherwise be free to hide the burst.
        itemBurst.SortingOrder = 16;
        var full = PoliceLook.Burst(t, "FullParticle", new Color(1f, 0.85f, 0.3f), 70, 6f);
        // Above the dog (20) and the child (21), so the closing burst covers the whole stage.
        full.SortingOrder = 40;

        root.AddComponent<GroupTouchGuide>(g => { g.interval = 4f; g.scale = 1.2f; });
        // Added after the parts it refers to, since the callback copies their references into its
        // fields; a part created later than this would have to be assigned separately.
        var game = root.AddComponent<PoliceDogCheckGame>(g =>
        {
            g.soundSourceData = Sounds();
            g.atlas = atlas;
            g.checkCreatePattern = createPattern;
            g.checkOpenDoor = openDoor;
            g.pindle = child;
            g.dog = dog;
            g.door = door;
            g.gateLight = light;
            g.patterns = patterns;
            g.stickerBar = bar;
            g.bagTouchParticle = bagBurst;
            g.itemTouchParticle = itemBurst;
            g.fullParticle = full;
        });
        // Nothing should run before the stage is wanted. PoliceDogDemo, for example, switches the
        // entity on, then calls Init and sets the completion action.
        root.SetActive(false);
        return game;
    }

    // A trigger held still by a frozen body, so the bags' moving colliders are met.
    private static Collision Trigger(Transform t, string name, Vector2 at, Vector2 size)
    {
        var e = SceneKit.Child(t, name, new Vector3(at, 0f));
        e.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
        // The body is dynamic but has no gravity and every axis frozen, so it stays where it was
        // placed while the kinematic bags move through it.
        e.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Dynamic; b.GravityScale = 0f; b.Constraints = BodyConstraints.FreezeAll; });
        return e.AddComponent<Collision>();
    }

    /// <summary>
    /// Makes one reusable group of three bags, of which one is the target. The index sets both the
    /// waiting place (x 30, 42, 54) and which of the bags is coloured.
    /// </summary>
    private static CheckGamePattern Pattern(Transform t, int index, SpriteAtlas atlas)
    {
        // Off the belt until placed; the first placement moves it onto the belt.
        var e = SceneKit.Child(t, "Pattern_" + index.ToString(CultureInfo.InvariantCulture), new Vector3(30f + index * 12f, BeltY, 0f));
        // A small marker at the group's centre line, separate from the bags' own colliders. With
        // the 0.6 offset it lies at y -0.3, level with the centres of both triggers.
        e.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.3f, 0.3f); b.Offset = new Vector2(0f, 0.6f); b.IsTrigger = true; });
        e.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.GravityScale = 0f; });
        // Each group puts its coloured bag in a place of its own.
        int targetAt = index % 3;
        CheckGameBag? target = null;
        var extras = new List<CheckGameBag>();
        for (int i = 0; i < 3; i++)
        {
            bool isTarget = i == targetAt;
            var bag = Bag(e.Transform, i, isTarget, atlas);
            if (isTarget) target = bag;
            else extras.Add(bag);
        }
        return e.AddComponent<CheckGamePattern>(p => { p.tagetBag = target; p.ExtraBags = extras.ToArray(); });
    }

    /// <summary>
    /// Builds a bag as a sprite with a child entity that carries the collider, input and
    /// CheckGameBag. Bags stand 3 apart, at x -3, 0 and 3 from the group's centre.
    /// </summary>
    private static CheckGameBag Bag(Transform pattern, int i, bool isTarget, SpriteAtlas atlas)
    {
        var body = SceneKit.Sprite(pattern, "Baggage_" + i.ToString(CultureInfo.InvariantCulture), new Vector2(-3f + i * 3f, 0.3f),
            atlas.GetSprite(isTarget ? "bag_b_baggage_red" : "bag_b_baggage_plain"), BagOrder);
        var e = SceneKit.Child(body.Transform, "Bag_" + i.ToString(CultureInfo.InvariantCulture));
        e.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.5f, 1.1f); b.Offset = new Vector2(0f, 0.55f); b.IsTrigger = true; });
        e.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.GravityScale = 0f; });
        var input = e.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        // Stays null for plain bags, so code that reads CheckGameBag.smell has to allow for that.
        // On a target it exists but starts hidden.
        WorldSkeleton? smell = null;
        if (isTarget)
        {
            smell = PoliceLook.Skeleton(e.Transform, "Smell", PoliceDogCheckGame.SPINE_PATH + "bag_c_smell", new Vector2(0f, 1.2f), BagOrder + 1, "idle");
            smell.Entity.SetActive(false);
        }
        return e.AddComponent<CheckGameBag>(b => { b.input = input; b.smell = smell; b.isTarget = isTarget; });
    }

    private static CheckGameStickerBar StickerBar(Transform t, SpriteAtlas atlas)
    {
        var size = new Vector2(1.7f, 4.6f);
        var bar = SceneKit.Sprite(t, "StickerBar", Vector2.Zero, SceneKit.Placeholder("dog_sticker_bar", PlaceholderShape.RoundedBox, new Color(1f, 0.98f, 0.9f), size), 15);
        var e = bar.Entity;
        var box = e.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
        // Anchors the bar to the middle of the left edge. Subtracting STICKER_SLIDE parks it that
        // far to the left of its resting offset of 0.3, so sliding by the same constant brings it
        // to rest there.
        e.AddComponent<SpriteAdjustment>(a =>
        {
            a.collider = box;
            a.Preset = SpriteAdjustment.EPreset.MiddleLeft;
            a.offset = new Vector2(0.3f - PoliceDogCheckGame.STICKER_SLIDE, 0.4f);
            a.updateAnchor = true;
        });
        // The order here is the order from top to bottom, and sticker i belongs with check mark i.
        string[] kinds = { "firework_red", "rocket_red", "poison_red" };
        var stickers = new SpriteRenderer[3];
        var marks = new Entity[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives 1.45, 0 and -1.45, evenly spaced about the bar's centre and inside its height
            // of 4.6.
            float y = 1.45f - i * 1.45f;
            stickers[i] = SceneKit.Sprite(e.Transform, "Sticker_" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0f, y), atlas.GetSprite("bag_l_ban_" + kinds[i]), 16);
            marks[i] = SceneKit.Sprite(e.Transform, "Check_" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, y - 0.35f),
                SceneKit.Placeholder("dog_check_mark", PlaceholderShape.Circle, new Color(0.25f, 0.75f, 0.3f), new Vector2(0.5f, 0.5f)), 17).Entity;
            marks[i].SetActive(false);
        }
        return e.AddComponent<CheckGameStickerBar>(s => { s.stickers = stickers; s.checkMarks = marks; });
    }

    // Where each close-up's items lie: the three forbidden slots, then the harmless things.
    private static readonly Vector2[][] Slots =
    {
        new[] { new Vector2(-1.7f, 0.5f), new Vector2(0.2f, -0.6f), new Vector2(1.8f, 0.6f) },
        new[] { new Vector2(-1.6f, -0.6f), new Vector2(0f, 0.6f), new Vector2(1.7f, -0.5f) },
    };

    /// <summary>
    /// Has one row per parity, like Slots, but the rows differ in length: four places, then five.
    /// Places stay within 2.2 across and 0.8 up or down, so an item's 0.5 radius remains inside the
    /// 5.5 by 3.1 lining.
    /// </summary>
    private static readonly Vector2[][] DecoySlots =
    {
        new[] { new Vector2(-0.7f, 0.8f), new Vector2(-1.9f, -0.7f), new Vector2(1.4f, -0.8f), new Vector2(0.6f, 0.7f) },
        new[] { new Vector2(-1.8f, 0.7f), new Vector2(-0.8f, -0.2f), new Vector2(1f, 0.7f), new Vector2(0.9f, -0.7f), new Vector2(2.2f, 0.5f) },
    };

    /// <summary>
    /// Fills a template root with one open suitcase per bag colour, all hidden, so whoever uses the
    /// template must switch on the one it wants. Parity picks the item places and shifts the
    /// decoys.
    /// </summary>
    private static void BuildBaggages(Entity root, int parity)
    {
        root.Name = "Baggages_" + parity.ToString(CultureInfo.InvariantCulture);
        var atlas = PoliceDogArt.Atlas();
        foreach (var colour in PoliceDogArt.BagColours)
        {
            var view = SceneKit.Child(root.Transform, colour, CloseUpAt);
            var v = view.Transform;
            SceneKit.Sprite(v, "Lid", new Vector2(0f, 2.15f), SceneKit.Placeholder("dog_bag_lid_" + colour, PlaceholderShape.RoundedBox, PoliceDogArt.Paint(colour) * 0.85f, new Vector2(6f, 0.7f)), 12);
            SceneKit.Sprite(v, "Case", Vector2.Zero, SceneKit.Placeholder("dog_bag_open_" + colour, PlaceholderShape.RoundedBox, PoliceDogArt.Paint(colour), new Vector2(6f, 3.6f)), 12);
            SceneKit.Sprite(v, "Inside", Vector2.Zero, SceneKit.Placeholder("dog_bag_inside", PlaceholderShape.RoundedBox, new Color(0.97f, 0.94f, 0.86f), new Vector2(5.5f, 3.1f)), 12);
            // The forbidden items get a parent of their own. Both sets are named from 0 upwards,
            // so under one parent their names would clash.
            var checks = SceneKit.Child(v, "Checks");
            var slots = Slots[parity];
            // These items start without a sprite. Their tilt comes from the index: 0, 23 and 46 %
            // 40 = 6, less 20, give -20, 3 and -14 degrees.
            for (int i = 0; i < slots.Length; i++)
                Item(checks.Transform, i.ToString(CultureInfo.InvariantCulture), slots[i], null, true, (i * 23 % 40) - 20f);
            var decoys = DecoySlots[parity];
            // Parity 0 starts at the first decoy and parity 1 at the second; the remainder wraps
            // round if there are more places than decoy pictures.
            for (int i = 0; i < decoys.Length; i++)
                Item(v, i.ToString(CultureInfo.InvariantCulture), decoys[i], atlas.GetSprite("bag_m_" + PoliceDogArt.Decoys[(i + parity) % PoliceDogArt.Decoys.Length]), false, 0f);
            view.SetActive(false);
        }
    }

    /// <summary>
    /// Makes one tappable thing in a suitcase, drawn one order above the case. The sprite may be
    /// null, and isTarget is what tells forbidden items from harmless ones.
    /// </summary>
    private static void Item(Transform parent, string name, Vector2 at, Sprite? sprite, bool isTarget, float angle)
    {
        var r = SceneKit.Sprite(parent, name, at, sprite, 13);
        var e = r.Entity;
        if (angle != 0f) e.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        e.AddComponent<CircleCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        e.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Circle; });
        e.AddComponent<CheckGameItem>(c => c.isTarget = isTarget);
    }
}
