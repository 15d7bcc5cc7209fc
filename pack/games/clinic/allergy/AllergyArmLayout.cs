/*
 * Builds the scene objects for the two steps of the skin test and fills in the fields of their
 * components. Stickers and Drops are given the same stage and both go through Arm, which makes the
 * arm on the first call and finds it by name on the next, so the two steps work on the same spots.
 * Other code reaches the parts by child position, so the order in which children are made here
 * matters: under the holder the picture comes first and then the places, and in each place the
 * spot comes before its reaction.
 */
using System.Globalization;

/// <summary>
/// The skin test's pieces: the arm (out of view on the left until the stickers bring it) with six
/// test spots in allergen order, each with its reaction per patient and its food's name; the
/// sticker plate of four slots, out of view on the right; the dropper above the view.
/// </summary>
public static class AllergyArmLayout
{
    public const float ARM_OUT_X = -20f;
    public const float ARM_Y = -0.18f;
    public const float PLATE_OUT_X = 12f;
    public const float PLATE_X = 5.4f;
    public static readonly Vector2 ArmSize = new(5.6f, 3.6f);
    public static readonly Vector2 SpotSize = new(1.1f, 1.1f);
    public static readonly Vector3 DropperAt = new(2.6f, 1.2f, 0f);
    /// <summary>
    /// AllergyArm.Dress reads this table and LineColors with Common.patiIndex, so both need an
    /// entry for each patient. Entry 0 is also the colour the arm is built with, until a step
    /// dresses it.
    /// </summary>
    public static readonly Color[] ArmColors = { new(0.98f, 0.84f, 0.72f), new(0.86f, 0.68f, 0.52f) };
    public static readonly Color[] LineColors = { new(0.8f, 0.6f, 0.5f), new(0.6f, 0.42f, 0.3f) };

    private static int Order => AllergyLayout.ARM_ORDER;

    /// <summary>
    /// Three spots to a row, two rows, 1.6 apart both ways, measured from the holder. Spot 4 has
    /// column 4 % 3 = 1 and row 4 / 3 = 1, which gives (0, -0.8).
    /// </summary>
    private static Vector2 SpotAt(int i) => new(-1.6f + (i % 3) * 1.6f, 0.8f - (i / 3) * 1.6f);

    /// <summary>The arm shared by both steps: built once, under the stage, by the sticker step.</summary>
    private static (Transform Holder, Transform Picture, Collider[] Spots) Arm(Transform stage)
    {
        // The name is the key to sharing: a second call finds the holder here and builds nothing.
        // Rename it in both places, or the second step gets an arm of its own.
        var existing = stage.Find("TestArm");
        if (existing != null) return (existing, existing.GetChild(0), SpotsOf(existing));
        var holder = SceneKit.Child(stage, "TestArm", new Vector3(ARM_OUT_X, ARM_Y, 0f)).Transform;
        var picture = ClinicLook.Prop(holder, "ArmPicture", PlaceholderShape.RoundedBox, ArmColors[0], ArmSize, Vector2.Zero, Order);
        // Has to be the picture's child 0, because AllergyArm.Dress colours that child as the
        // outline. It is 0.2 larger than the picture in total and one order behind it, so only a
        // thin rim shows.
        ClinicLook.Prop(picture.Transform, "ArmOutline", PlaceholderShape.RoundedBox, LineColors[0], ArmSize + new Vector2(0.2f, 0.2f), Vector2.Zero, Order - 1);
        // In the order of Common.patiIndex: AllergyDrop picks the swelling by that index, not by
        // its name.
        var words = new[] { "orrin", "vosk" };
        for (int i = 0; i < AllergyTable.COUNT; i++)
        {
            var place = SceneKit.Child(holder, "TestPlace_" + AllergyTable.Names[i], new Vector3(SpotAt(i), 0f)).Transform;
            var spot = ClinicLook.Prop(place, "Spot_" + AllergyTable.Names[i], PlaceholderShape.Circle, new Color(0.4f, 0.75f, 1f), SpotSize, Vector2.Zero, Order + 2);
            // White with alpha 0 replaces the blue given above, so the spot is unseen until
            // AllergyArm.Blink fades its alpha up to 1.
            spot.Color = new Color(1f, 1f, 1f, 0f);
            spot.Entity.AddComponent<BoxCollider>(b => b.Size = SpotSize);
            var reaction = SceneKit.Child(place, "Reaction").Transform;
            for (int p = 0; p < 2; p++)
            {
                var swell = ClinicLook.Prop(reaction, "Swelling_" + words[p], PlaceholderShape.Circle, new Color(0.95f, 0.4f, 0.4f, 0.85f), new Vector2(1f, 1f), Vector2.Zero, Order + 1, "itchy");
                // Flat and switched off: AllergyDrop.Dropped switches it on and grows its height
                // from 0 to 1.
                swell.Transform.LocalScale = new Vector3(1f, 0f, 1f);
                swell.Entity.SetActive(false);
            }
            SceneKit.Sprite(place, "SpotName", Vector2.Zero, ClinicLook.Placeholder("Food_" + AllergyTable.Names[i], PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.5f), new Vector2(0.8f, 0.8f)), Order + 1);
        }
        return (holder, picture.Transform, SpotsOf(holder));
    }

    /// <summary>
    /// Gives the colliders in allergen order, so an allergen's index is also the index of its spot.
    /// </summary>
    private static Collider[] SpotsOf(Transform holder)
    {
        var spots = new Collider[AllergyTable.COUNT];
        // The + 1 steps over the picture, which is the holder's child 0. A new child put before
        // the places would shift each spot by one.
        for (int i = 0; i < spots.Length; i++) spots[i] = holder.GetChild(i + 1).GetChild(0).Entity.GetComponent<Collider>()!;
        return spots;
    }

    public static Transform Stickers(Transform stage)
    {
        var step = SceneKit.Child(stage, "StickerStep");
        // The arm hangs under the stage, not under this step, so that Drops can find it there.
        var (holder, _, spots) = Arm(stage);
        // An empty marker for where the plate belongs when in view. The plate itself is built at
        // PLATE_OUT_X.
        var target = SceneKit.Child(step.Transform, "PlaceOfPlate", new Vector3(PLATE_X, 0f, 0f)).Transform;
        var plate = SceneKit.Child(step.Transform, "StickerPlate", new Vector3(PLATE_OUT_X, 0f, 0f)).Transform;
        var slots = SceneKit.Child(plate, "Slots").Transform;
        ClinicLook.Prop(plate, "PlateBack", PlaceholderShape.RoundedBox, new Color(0.85f, 0.9f, 0.95f), new Vector2(1.6f, 5.2f), Vector2.Zero, Order + 3);
        var slot = new Transform?[4];
        // Slots run downwards 1.2 apart, at heights 1.8, 0.6, -0.6 and -1.8. There are fewer slots
        // than stickers, so they cannot all be laid out at once.
        for (int k = 0; k < 4; k++) slot[k] = SceneKit.Child(slots, "Slot_" + k, new Vector3(0f, 1.8f - 1.2f * k, 0f)).Transform;
        var stickers = new Transform?[AllergyTable.COUNT];
        AllergySticker? tool = null;
        for (int i = 0; i < AllergyTable.COUNT; i++)
        {
            // The object's name is the allergen's index in plain digits, written the same way
            // under any culture.
            var sticker = SceneKit.Sprite(plate, i.ToString(CultureInfo.InvariantCulture), Vector2.Zero,
                ClinicLook.Placeholder("Food_" + AllergyTable.Names[i], PlaceholderShape.RoundedBox, new Color(1f, 1f, 0.85f), new Vector2(1f, 1f)), Order + AllergySticker.REST_ORDER + 4);
            // Scale 0 keeps the sticker out of sight until something scales it up.
            Common.SetScale(sticker.Transform, 0f);
            stickers[i] = sticker.Transform;
        }
        tool = step.AddComponent<AllergySticker>(t =>
        {
            t.objParent = plate;
            t.targetParent = target;
            t.stickers = stickers;
            t.stickerSlot = slot;
            t.goal = spots;
            t.armColor = ArmColors;
            t.lineColor = LineColors;
            // This step gets the holder, while AllergyDrop gets the picture inside it and climbs
            // to the holder through Parent. Do not swap the two.
            t.arm = holder;
            t.rand = step.AddComponent<RandArr>(r => r.maxLength = AllergyTable.COUNT);
        });
        // Comes after the component is made, because each sticker is handed the tool that receives
        // its touches.
        foreach (var s in stickers) ToolLayout.Draggable(s!.Entity, new Vector2(1f, 1f), tool);
        return step.Transform;
    }

    public static Transform Drops(Transform stage)
    {
        var step = SceneKit.Child(stage, "DropStep");
        var (_, picture, spots) = Arm(stage);
        var pos = SceneKit.Child(step.Transform, "DropperPlace", DropperAt).Transform;
        // Built OUT_Y above its place, at height 1.2 + 7 = 8.2, so that the first InSpoid can
        // bring it down by moving Y alone.
        var (spoid, sk, tip) = AllergyDropperLayout.Build(step.Transform, "ArmDropper", DropperAt + new Vector3(0f, AllergyDrop.OUT_Y, 0f), Order + 10);
        var slots = new Transform?[AllergyTable.COUNT];
        // These are the spots themselves, not their places: AllergyDrop finds the reaction through
        // the spot's parent.
        for (int i = 0; i < slots.Length; i++) slots[i] = spots[i].Transform;
        var tool = step.AddComponent<AllergyDrop>(t =>
        {
            t.spoid = spoid;
            t.spoidPoint = tip;
            t.spoidPos = pos;
            t.spoidSk = sk;
            t.dropSlot = slots;
            t.armColor = ArmColors;
            t.lineColor = LineColors;
            t.arm = picture;
            t.rand = step.AddComponent<RandArr>(r => r.maxLength = AllergyTable.COUNT);
        });
        ToolLayout.Draggable(spoid.Entity, AllergyDropperLayout.Size, tool);
        return step.Transform;
    }
}
