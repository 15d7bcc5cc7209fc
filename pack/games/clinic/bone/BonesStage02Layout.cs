/*
 * Builds the cast stage, whose one step is played by Cast. CastStep makes a hint outline with a
 * collider for each patient, then a plate with the open cast on it, and gives them to the Cast
 * component, which tests the dragged cast against the current patient's outline and reports the
 * step done.
 */
namespace BoneScene;

/// <summary>The cast stage: the patient drawn large, the outline on each patient's limb where the cast goes, and the open cast the hand brings.</summary>
public static class BonesStage02Layout
{
    public static readonly Vector2 CastSize = new(1.1f, 1.6f);
    public static readonly Color Plaster = new(0.97f, 0.97f, 0.99f);

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(BoneLook.WORD));
        return BaseStageLayout.Build<BaseStage>(parent, "CastOn", 2, BoneLook.WORD, hand,
            (_, patients) => BoneLook.Enlarge(patients),
            (s, _) => CastStep(s, hand, words));
    }

    private static Transform CastStep(Transform stage, ObjectHand hand, string[] words)
    {
        var step = SceneKit.Child(stage, "CastStep");
        var targets = new Entity?[2];
        for (int p = 0; p < 2; p++)
        {
            var hint = ToolLayout.Unseen(BoneLook.Prop(step.Transform, "CastSpot_" + words[p], PlaceholderShape.RoundedBox, new Color(1f, 0.9f, 0.4f), CastSize, BoneLook.Limb[p], BoneLook.SPOT_ORDER));
            hint.Transform.LocalEulerAngles = new Vector3(0f, 0f, BoneLook.LimbTurn[p]);
            // Smaller than the 1.1 by 1.6 outline: the cast's centre has to land near the limb's
            // middle, not just inside the outline's edge.
            hint.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1f, 1f));
            targets[p] = hint.Entity;
        }
        var plate = ToolLayout.Plate(step.Transform, "CastPlate");
        var cast = BoneLook.Prop(plate, "Cast", PlaceholderShape.RoundedBox, Plaster, CastSize, Vector2.Zero, BoneLook.TOOL_ORDER, "cast");
        // The tilt while it waits; Cast turns it to 0 on the first press.
        cast.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        ToolLayout.Dragged<Cast>(step, hand, cast.Entity, CastSize, c =>
        {
            c.castParent = plate;
            c.cast = cast.Transform;
            c.hitPoints = targets;
        });
        return step.Transform;
    }
}
