/// <summary>The medicine steps: the capsule and the cup each on its plate, and the patients' mouths they are dropped on.</summary>
public static class MedicineLayout
{
    public static readonly Vector2 MouthBox = new(0.9f, 0.8f);

    /// <summary>One zone per patient, a child of the figure at the given height, so it goes where the figure goes.</summary>
    public static Entity[] Zones(WorldSkeleton[] patients, string name, Vector2 fromFeet, Vector2 size)
    {
        var zones = new Entity[patients.Length];
        for (int p = 0; p < patients.Length; p++)
        {
            var zone = ClinicLook.Prop(patients[p].Transform, name, PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.45f), size * 0.8f, fromFeet, 40).Entity;
            zone.AddComponent<BoxCollider>(b => b.Size = size);
            zones[p] = zone;
        }
        return zones;
    }

    /// <summary>The mouths the capsule's step made on the figures, for the cup.</summary>
    public static Entity[] MouthsOf(WorldSkeleton[] patients)
    {
        var mouths = new Entity[patients.Length];
        for (int p = 0; p < patients.Length; p++) mouths[p] = patients[p].Transform.Find("Mouth")!.Entity;
        return mouths;
    }

    /// <summary>The capsule's step, making the mouths at the given height above the patients' feet.</summary>
    public static Transform Capsule<T>(Transform stage, ObjectHand hand, WorldSkeleton[] patients, Vector2 mouthFromFeet) where T : MedicineCapsule, new()
    {
        var mouths = Zones(patients, "Mouth", mouthFromFeet, MouthBox);
        var step = SceneKit.Child(stage, "CapsuleStep");
        var plate = ToolLayout.Plate(step.Transform, "CapsulePlate");
        var capsule = ClinicLook.Prop(plate, "Capsule", PlaceholderShape.RoundedBox, new Color(0.95f, 0.5f, 0.55f), new Vector2(1.1f, 0.5f), new Vector2(0f, 0.4f), ToolLayout.ORDER, "pill");
        Common.SetScale(capsule.Transform, MedicineCapsule.REST_SCALE);
        var tool = step.AddComponent<T>(t =>
        {
            t.hand = hand;
            t.hitPoints = mouths;
            t.moveTransform = plate;
            t.capsule = capsule.Transform;
            t.eyeBone = ToolLayout.Eyes(step);
        });
        ToolLayout.Draggable(capsule.Entity, new Vector2(1.3f, 1f), tool);
        return step.Transform;
    }

    /// <summary>The cup's step, on the mouths the capsule's step made.</summary>
    public static Transform Cup<T>(Transform stage, ObjectHand hand, WorldSkeleton[] patients) where T : MedicineCup, new()
    {
        var step = SceneKit.Child(stage, "CupStep");
        var plate = ToolLayout.Plate(step.Transform, "CupPlate");
        var cup = ClinicLook.Prop(plate, "Cup", PlaceholderShape.RoundedBox, new Color(0.6f, 0.85f, 1f), new Vector2(0.8f, 1f), new Vector2(0f, 0.6f), ToolLayout.ORDER, "water");
        var tool = step.AddComponent<T>(t =>
        {
            t.hand = hand;
            t.hitPoints = MouthsOf(patients);
            t.moveTransform = plate;
            t.cup = cup.Transform;
            t.patientEye = ToolLayout.Eyes(step);
        });
        ToolLayout.Draggable(cup.Entity, new Vector2(1f, 1.2f), tool);
        return step.Transform;
    }
}
