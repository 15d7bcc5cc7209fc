/*
 * Builds the intro scene in code and fills in the fields that WenlowIntro reads. Build sets up the
 * camera, backdrop, effects and skip button, adds the WenlowIntro component, then lets Dressing,
 * Box and RunIn each create one stage and return it for the stages array. The component has to
 * exist before those three run, as they write into its fields, and the first two also hook its
 * press and release handlers to the items. Those handlers rely on the object names, child order
 * and sorting orders set here.
 */
using System.Globalization;

/// <summary>
/// The clinic intro as the editor would have set it up: the dressing stage with the cabinet, its
/// hangers and each doctor's three clothes; the medical box with five items to pack into their
/// slots; the run-in of the clinic's characters; the skip button.
/// </summary>
public static class WenlowIntroLayout
{
    public const string SceneName = "04.Intro";
    public const string SoundTable = "sound/clinic_intro_sound";
    /// <summary>
    /// BoxColors and BoxLabels are read with the same index, so each needs at least this many
    /// entries.
    /// </summary>
    public const int BOX_ITEMS = 5;

    public static readonly Vector2 DoctorFrom = new(-9f, -2.4f);
    public static readonly Vector2 DressAt = new(-2.2f, -2.4f);
    public static readonly Vector2 DoctorTo = new(9f, -2.4f);
    public static readonly Vector2 CabinetAt = new(2.6f, -0.3f);
    /// <summary>
    /// Indexed, like Clothes, by item number, which is a bit value: 1 top, 2 pants, 4 tool. Entries
    /// 0 and 3 are fillers, since 3 would mean top and pants together.
    /// </summary>
    private static readonly Vector2[] ClothesAt = { Vector2.Zero, new(1.8f, 0.9f), new(3.4f, 0.9f), Vector2.Zero, new(2.6f, -1.1f) };
    private static readonly string[] Clothes = { "", "top", "pants", "", "tool" };
    private static readonly Color[] BoxColors = { new(0.95f, 0.4f, 0.4f), new(0.4f, 0.7f, 0.95f), new(0.5f, 0.85f, 0.5f), new(0.98f, 0.8f, 0.3f), new(0.75f, 0.5f, 0.9f) };
    private static readonly string[] BoxLabels = { "plaster", "syrup", "pills", "tissue", "thermo" };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ScreenFit.Camera(ClinicLook.Wall);
        var root = new Entity("Intro");
        var templates = SceneKit.Child(null, "EffectTemplates");
        var effects = ClinicLook.Effects(templates.Transform);
        SceneKit.Child(null, "EffectManager").AddComponent<EffectManager>(e =>
        {
            e.effects = effects;
            e.sounds = ClinicLook.EffectSounds;
        });
        ClinicLook.Prop(root.Transform, "Wall", PlaceholderShape.Box, ClinicLook.Wall, new Vector2(24f, 14f), Vector2.Zero, -100);
        ClinicLook.Prop(root.Transform, "Floor", PlaceholderShape.Box, ClinicLook.Floor, new Vector2(24f, 4.4f), new Vector2(0f, -3.4f), -99);
        var canvas = ScreenFit.Canvas("IntroCanvas", 10);
        var skip = ClinicLook.SkipButton(canvas);

        var intro = root.AddComponent<WenlowIntro>(i =>
        {
            i.soundSourceData = SoundSheetFile.Load(SoundTable);
            i.skipButton = skip.Entity;
        });
        skip.onComplete.Add(intro.SkipButton);
        intro.stages[0] = Dressing(root.Transform, intro);
        intro.stages[1] = Box(root.Transform, intro);
        intro.stages[2] = RunIn(root.Transform, intro);
    }

    private static Entity Dressing(Transform root, WenlowIntro intro)
    {
        var stage = SceneKit.Child(root, "Dressing");
        var cabinet = ClinicLook.Prop(stage.Transform, "Cabinet", PlaceholderShape.RoundedBox, new Color(0.8f, 0.66f, 0.5f), new Vector2(3.4f, 3.8f), CabinetAt, 1);
        intro.cabinet = cabinet.Transform;
        intro.door = ClinicLook.Figure(stage.Transform, "CabinetDoor", CabinetAt + new Vector2(-1.9f, -1.9f), 2, "close", "intro_cabinet_door");
        // Hanger h sits 0.75 above item h + 1, which is how a missed drop finds it again from the
        // item's number.
        for (int h = 0; h < 2; h++)
            intro.hanger[h] = ClinicLook.Prop(stage.Transform, "Hanger_" + (h + 1), PlaceholderShape.Triangle, new Color(0.5f, 0.5f, 0.55f), new Vector2(0.8f, 0.3f), ClothesAt[h + 1] + new Vector2(0f, 0.75f), 2).Transform;
        intro.startAndEndPoints[0] = SceneKit.Child(stage.Transform, "DressPoint", new Vector3(DressAt, 0f)).Transform;
        intro.startAndEndPoints[1] = SceneKit.Child(stage.Transform, "LeavePoint", new Vector3(DoctorTo, 0f)).Transform;
        for (int d = 0; d < 2; d++)
        {
            var doc = ClinicLook.Figure(stage.Transform, ClinicFigures.Doctors[d], DoctorFrom, 10, "clothing/idle");
            Dressable(doc.Data);
            // The offset is half the height, so the drop area rises from the figure's origin
            // instead of being centred on it.
            doc.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.8f, 2.6f); b.Offset = new Vector2(0f, 1.3f); });
            intro.stage01Skeleton[d] = doc;
            var group = SceneKit.Child(stage.Transform, "Clothes_" + ClinicFigures.Doctors[d]);
            intro.stage01ItemParent[d] = group.Transform;
            for (int k = 0; k < ClothesAt.Length; k++)
            {
                var slot = SceneKit.Child(group.Transform, "Slot_" + k, new Vector3(ClothesAt[k], 0f));
                // The slot object stays behind without a child, which is why ChangeTouchAble
                // checks the child count before it reaches for an item.
                if (Clothes[k].Length == 0) continue;
                // The piece's look is named for what it is: its object keeps the slot's number.
                var look = ClinicLook.Placeholder("intro_clothes_" + Clothes[k], PlaceholderShape.RoundedBox,
                    d == 0 ? new Color(0.98f, 0.98f, 1f) : new Color(0.85f, 0.93f, 1f), new Vector2(1.1f, 1.1f));
                var item = SceneKit.Sprite(slot.Transform, k.ToString(CultureInfo.InvariantCulture), Vector2.Zero, look, 3);
                var input = Draggable(item.Entity, new Vector2(1.1f, 1.1f));
                input.onPress.Add(intro.Stage01OnItemClick);
                input.onRelease.Add(intro.Stage01OnItemRelease);
            }
        }
        return stage;
    }

    /// <summary>A doctor wears its top, trousers and tool by skins named after what it has on.</summary>
    private static void Dressable(SkeletonData data)
    {
        // Data that already has this slot is left as it is, clips included, so a second call on
        // the same data adds nothing twice.
        if (data.FindSlot("top_cloth") != null) return;
        string[] slots = { "top_cloth", "pants_leg", "tool_hold" };
        foreach (var s in slots) data.AddSlot(s, s == "top_cloth" ? "body" : "root");
        // Makes one skin for each of the seven combinations with something on. State 5, for
        // instance, gives "top_tool" with attachments in top_cloth and tool_hold; the slots array
        // must therefore keep the order of PARTS.
        for (int state = 1; state <= WenlowIntro.DRESSED; state++)
        {
            var skin = WenlowIntro.SkinOf(state);
            for (int i = 0; i < slots.Length; i++)
                if ((state & (1 << i)) != 0) data.AddAttachment(skin, slots[i], WenlowIntro.PARTS[i]);
        }
        foreach (var a in new[] { "clothing/walk_r", "clothing/idle", "clothing/joy", "ending/run_r", "ending/pose" })
            if (data.FindAnimation(a) == null) data.AddAnimation(a, 1f);
    }

    /// <summary>
    /// Gives an item a box to be grabbed by and turns dragging on; the caller adds the handlers,
    /// which differ between the stages.
    /// </summary>
    private static UserInput Draggable(Entity e, Vector2 size)
    {
        e.AddComponent<BoxCollider>(b => b.Size = size);
        return e.AddComponent<UserInput>(u => { u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; });
    }

    private static Entity Box(Transform root, WenlowIntro intro)
    {
        var stage = SceneKit.Child(root, "MedicalBox");
        // Lid, halo and slots hang under this object, so they travel along when EndStage02 slides
        // it to the middle.
        var bag = SceneKit.Child(stage.Transform, "Box", new Vector3(2.2f, -0.6f, 0f));
        intro.bag = bag.Transform;
        ClinicLook.Prop(bag.Transform, "BoxBody", PlaceholderShape.RoundedBox, new Color(0.95f, 0.95f, 0.98f), new Vector2(5.2f, 2.6f), Vector2.Zero, 1, "+");
        intro.bagCover = ClinicLook.Figure(bag.Transform, "BoxLid", new Vector2(0f, 1.3f), 0, "close", "intro_box_lid");
        var halo = SparkBurst.Make(bag.Transform, "Halo", new Color(1f, 0.95f, 0.6f), 40, 3f, 50);
        halo.Entity.SetActive(false);
        intro.halo = halo.Entity;
        var goal = SceneKit.Child(bag.Transform, "Slots");
        intro.stage02Goal = goal.Transform;
        var places = SceneKit.Child(stage.Transform, "Items");
        intro.stage02Items = places.Transform;
        for (int k = 0; k < BOX_ITEMS; k++)
        {
            // Slot and item share this name, the key by which a drop is matched. The slot's child
            // index is k, one less than the number.
            var name = (k + 1).ToString(CultureInfo.InvariantCulture);
            // Starts fully transparent, because this sprite is the highlight that
            // Stage02ActiveShadow fades in and out. The slots stand 1 apart, from x = -2 to 2
            // within the box.
            var slot = ClinicLook.Prop(goal.Transform, name, PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0f), new Vector2(0.9f, 0.9f), new Vector2(-2f + k * 1f, -0.2f), 2);
            // The width of 0.95 stays under the spacing of 1, so neighbouring drop areas do not
            // overlap.
            slot.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.95f, 1.2f));
            // Has to be the slot's first child, as a matching drop switches on GetChild(0).
            ClinicLook.Prop(slot.Transform, "Packed", PlaceholderShape.RoundedBox, BoxColors[k], new Vector2(0.8f, 0.8f), Vector2.Zero, 3, BoxLabels[k]).Entity.SetActive(false);
            // Parented to the box and not to Slots, whose children must be the goal slots alone
            // for the lookup by index to hold.
            ClinicLook.Prop(bag.Transform, "Outline_" + name, PlaceholderShape.RoundedBox, new Color(0.8f, 0.82f, 0.86f), new Vector2(0.9f, 0.9f), new Vector2(-2f + k * 1f, -0.2f), 1, BoxLabels[k]);
            // Gives two staggered columns: k = 0 lands at (-4.6, 1.6), k = 1 at (-3.3, 1.05), k =
            // 2 at (-4.6, -0.3).
            var place = SceneKit.Child(places.Transform, "Place_" + k, new Vector3(-4.6f + (k % 2) * 1.3f, 1.6f - k * 0.95f + (k % 2) * 0.4f, 0f));
            // Centred on its place, whose position is where a missed drop flies back to; 4 is the
            // sorting order restored there.
            var item = ClinicLook.Prop(place.Transform, name, PlaceholderShape.RoundedBox, BoxColors[k], new Vector2(0.9f, 0.9f), Vector2.Zero, 4, BoxLabels[k]);
            var input = Draggable(item.Entity, new Vector2(0.9f, 0.9f));
            input.onPress.Add(intro.Stage02OnItemClick);
            input.onRelease.Add(intro.Stage02OnItemRelease);
        }
        return stage;
    }

    private static Entity RunIn(Transform root, WenlowIntro intro)
    {
        var stage = SceneKit.Child(root, "RunIn");
        string[] who = { "wemi", "muro", "quib", "vosk" };
        var runners = new WorldSkeleton?[who.Length];
        var stops = new Transform?[who.Length];
        for (int i = 0; i < who.Length; i++)
        {
            // Each runner starts 1.6 behind the one before, from x = -9 to -13.8, and stops 2
            // behind it, from x = 3 to -3. All runs take the same time, so the line keeps its
            // order.
            runners[i] = ClinicLook.Figure(stage.Transform, "RunIn_" + who[i], new Vector2(-9f - i * 1.6f, -2.4f), 10 + i, "ending/run_r", who[i]);
            stops[i] = SceneKit.Child(stage.Transform, "Stop_" + i, new Vector3(3f - i * 2f, -2.4f, 0f)).Transform;
        }
        intro.stage03skeleton = runners;
        intro.stage03Position = stops;
        return stage;
    }
}
