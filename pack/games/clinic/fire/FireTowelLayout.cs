/// <summary>The towel's step: the towel on its plate with its wiping point, and per patient the three spots of dust to wipe.</summary>
public static class FireTowelLayout
{
    /// <summary>
    /// Small enough that the three boxes don't overlap: on the bed the spots lie at about (-0.53,
    /// -2.58), (0.53, -2.2) and (0.38, -1.15).
    /// </summary>
    public static readonly Vector2 SpotSize = new(0.6f, 0.6f);
    public static readonly Vector2 TowelBox = new(1.3f, 1.1f);

    public static Transform Build(EmergencyRoom room, ObjectHand hand)
    {
        var step = SceneKit.Child(room.Stage, "TowelStep");
        var plate = ToolLayout.Plate(step.Transform, "TowelPlate");
        var towel = ClinicLook.Figure(plate, "Towel", Vector2.Zero, ToolLayout.ORDER, "idle", "fire_towel");
        // A child of the towel, so it travels with it; FireTowel.OnDrag tests this point against
        // the spots, not the finger's place.
        var wipe = SceneKit.Child(towel.Transform, "WipePoint", new Vector3(0f, 0.4f, 0f)).Transform;
        var sets = new Transform?[2];
        for (int p = 0; p < 2; p++)
        {
            var set = SceneKit.Child(room.Bed, "DustSpots_" + room.Patients[p].Entity.Name).Transform;
            for (int i = 0; i < EmergencyDust.SPOTS; i++)
            {
                // Spots must be added in index order, because FireTowel uses a spot's child index
                // to pick both its timer and its dust slot.
                var spot = SceneKit.Child(set, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(FireView.OnBed(i), 0f));
                spot.AddComponent<BoxCollider>(b => b.Size = SpotSize);
            }
            sets[p] = set;
        }
        var tool = ToolLayout.Tool<FireTowel>(step, hand, t =>
        {
            t.background = room.Backdrop;
            t.parent = plate;
            t.obj = towel;
            // One set for each patient index, of which FireTowel shows and wipes the chosen
            // patient's.
            t.hitPoint = sets;
            t.point = wipe;
        });
        tool.eye = ToolLayout.Eyes(step);
        ToolLayout.Draggable(towel.Entity, TowelBox, tool, new Vector2(0f, 0.5f));
        return step.Transform;
    }
}
