/*
 * Builds the spray stage, which has a single step played by Spray. SprayStep lays a spot with a
 * collider on each patient's limb, then puts the can on its plate, and hands spots, plate, can and
 * eyes to the component.
 */
namespace BoneScene;

/// <summary>The spray stage: the patient drawn large with the cast on, the spot to cool on each patient's limb, and the spray can the hand brings.</summary>
public static class BonesStage04Layout
{
    /// <summary>
    /// In the can's own space, so the nozzle follows when the can moves or tilts.
    /// </summary>
    public static readonly Vector2 NozzleAt = new(0f, 1.15f);

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(BoneLook.WORD));
        return BaseStageLayout.Build<BaseStage>(parent, "Cooling", 4, BoneLook.WORD, hand,
            (_, patients) => BoneLook.Enlarge(patients, inCast: true),
            (s, _) => SprayStep(s, hand, words));
    }

    private static Transform SprayStep(Transform stage, ObjectHand hand, string[] words)
    {
        var step = SceneKit.Child(stage, "SprayStep");
        var spots = new Collider?[2];
        for (int p = 0; p < 2; p++)
        {
            var spot = BoneLook.Prop(step.Transform, "CoolSpot_" + words[p], PlaceholderShape.Circle, new Color(0.6f, 0.9f, 1f, 0.45f), new Vector2(0.8f, 0.8f), BoneLook.Limb[p], BoneLook.SPOT_ORDER);
            // The collider itself is kept, not the entity as in the cast stage, since hitPoints
            // takes colliders here.
            spots[p] = spot.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1f, 1f));
        }
        var plate = ToolLayout.Plate(step.Transform, "SprayPlate");
        var can = ClinicLook.Figure(plate, "SprayCan", Vector2.Zero, BoneLook.TOOL_ORDER, "", "bone_spray");
        SceneKit.Child(can.Transform, "Nozzle", new Vector3(NozzleAt, 0f));
        BoneLook.Prop(can.Transform, "CanLabel", PlaceholderShape.RoundedBox, new Color(0.5f, 0.8f, 0.95f), new Vector2(0.6f, 1f), new Vector2(0f, 0.55f), BoneLook.TOOL_ORDER + 1, "spray");
        can.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        // Label and nozzle sit above the can's origin, at 0.55 and 1.15, so the offset of 0.6
        // moves the touch area up with them.
        ToolLayout.Dragged<Spray>(step, hand, can.Entity, new Vector2(0.8f, 1.3f), t =>
        {
            t.sprayParent = plate;
            t.spray = can;
            t.hitPoints = spots;
            t.eye = ToolLayout.Eyes(step);
        }, offset: new Vector2(0f, 0.6f));
        return step.Transform;
    }
}
