/*
 * Builds the close-up's objects and hands them to a VirusPopup on the same step. The popup holds a
 * group per patient and one shared tube, while the dimming layer and the swab's plate stand beside
 * it under the step. VirusPopup finds several parts by child index, so the order in which children
 * are added matters. The popup is shrunk to nothing as the last act, after the world positions
 * inside it are set.
 */
namespace VirusScene;

/// <summary>
/// The nose-swab close-up: a dimming layer, the popup with one face per patient (nose, nostril
/// target, mask, the sampling point and the way in), the test tube with its two cap pieces, and
/// the swab the hand brings.
/// </summary>
public static class VirusPopupLayout
{
    public const int ORDER = VirusLook.POPUP_ORDER;
    public static readonly Vector3 PopupAt = new(0.6f, 0.4f, 0f);
    public static readonly Vector2 PopupSize = new(6.4f, 4.6f);
    /// <summary>In the popup, per patient: the face, the nose on it.</summary>
    public static readonly Vector2[] FaceAt = { new(1.5f, 0.2f), new(1.5f, 0.1f) };
    public static readonly Vector2 NoseOnFace = new(-0.2f, 0.85f);
    /// <summary>In the popup: the tube, its mouth at the world point the swab is carried to.</summary>
    public static readonly Vector2 TubeAt = new(-0.854f, -1.1f);
    private static readonly Color[] Skins = { new(0.85f, 0.72f, 0.95f), new(0.95f, 0.82f, 0.6f) };

    public static Transform Build(Transform parent, ObjectHand hand, WorldSkeleton[] patients)
    {
        var step = SceneKit.Child(parent, "SwabStep");
        // Drawn at 190, ten below the popup's frame, and then made fully transparent;
        // VirusPopup.Init fades it to half black.
        var dim = VirusLook.Prop(step.Transform, "Dim", PlaceholderShape.Box, Color.White, new Vector2(40f, 24f), Vector2.Zero, ORDER - 10);
        dim.Color = new Color(0f, 0f, 0f, 0f);
        var popup = SceneKit.Child(step.Transform, "NoseCloseUp", PopupAt);
        VirusLook.Prop(popup.Transform, "Frame", PlaceholderShape.RoundedBox, new Color(0.96f, 0.98f, 1f), PopupSize, Vector2.Zero, ORDER);

        int n = patients.Length;
        var groups = new Transform?[n];
        var targets = new Transform?[n];
        var masks = new Transform?[n];
        var noses = new Transform?[n];
        var faces = new WorldSkeleton?[n];
        var goals = new Transform?[n];
        var ways = new Transform?[n];
        for (int p = 0; p < n; p++)
        {
            string word = patients[p].Entity.Name;
            var group = SceneKit.Child(popup.Transform, "Face_" + word).Transform;
            groups[p] = group;
            var face = ClinicLook.Figure(group, "FaceOf_" + word, FaceAt[p] + new Vector2(0f, -1.4f), ORDER + 2, "idle", "virus_face");
            face.Color = Skins[p];
            faces[p] = face;
            // The nose, the nostril, the mask, the goal and the way are measured from this point,
            // so moving a face takes them along. For patient 0 it is (1.5 - 0.2, 0.2 + 0.85) =
            // (1.3, 1.05) in the popup.
            var noseAt = FaceAt[p] + NoseOnFace;
            noses[p] = VirusLook.Prop(group, "Nose_" + word, PlaceholderShape.Circle, new Color(1f, 0.6f, 0.55f), new Vector2(0.6f, 0.5f), noseAt, ORDER + 4).Transform;
            var target = VirusLook.Prop(group, "Nostril_" + word, PlaceholderShape.Circle, new Color(1f, 0.9f, 0.3f, 0.6f), new Vector2(0.5f, 0.5f), noseAt + new Vector2(-0.1f, -0.1f), ORDER + 5);
            // The touch area of 0.8 is wider than the 0.5 picture, so the swab's tip may land a
            // little beside it.
            target.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.8f, 0.8f));
            target.Entity.SetActive(false);
            targets[p] = target.Transform;
            // Same colour, size and place as the nose but six orders higher. It hides the swab
            // passing beneath it and stays off until the swab is dropped on the nostril.
            var mask = VirusLook.Prop(group, "NoseMask_" + word, PlaceholderShape.Circle, new Color(1f, 0.6f, 0.55f), new Vector2(0.6f, 0.5f), noseAt, ORDER + 10);
            mask.Entity.SetActive(false);
            masks[p] = mask.Transform;
            // Where the tip of the nose step ends: the swab's own position is moved here in
            // Sample, up and to the right of the nose's centre.
            goals[p] = SceneKit.Child(group, "SampleGoal_" + word, new Vector3(noseAt + new Vector2(0.25f, 0.2f), 0f)).Transform;
            // VirusPopup reads the points as children 0, 1 and 2, so keep this order. Start gets
            // no position because it is written when the swab is let go.
            var way = SceneKit.Child(group, "WayIn_" + word).Transform;
            SceneKit.Child(way, "Start");
            SceneKit.Child(way, "Control", new Vector3(noseAt + new Vector2(-1.2f, 0.9f), 0f));
            SceneKit.Child(way, "End", new Vector3(noseAt + new Vector2(-0.05f, -0.05f), 0f));
            ways[p] = way;
        }

        var tube = SceneKit.Child(popup.Transform, "TestTube", new Vector3(TubeAt, 0f));
        VirusLook.Prop(tube.Transform, "Tube", PlaceholderShape.RoundedBox, new Color(0.8f, 0.92f, 1f, 0.9f), new Vector2(0.45f, 1.4f), Vector2.Zero, ORDER + 11, "tube");
        // The pieces wait 0.7 to either side of the tube and close in on the goals below.
        var capLeft = VirusLook.Prop(tube.Transform, "CapLeft", PlaceholderShape.RoundedBox, new Color(0.4f, 0.6f, 0.95f), new Vector2(0.3f, 0.3f), new Vector2(-0.7f, 0.9f), ORDER + 13).Transform;
        var capRight = VirusLook.Prop(tube.Transform, "CapRight", PlaceholderShape.RoundedBox, new Color(0.4f, 0.6f, 0.95f), new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.9f), ORDER + 13).Transform;
        var mouth = VirusPopup.TubeMouth;
        var goalLeft = SceneKit.Child(tube.Transform, "CapLeftGoal").Transform;
        var goalRight = SceneKit.Child(tube.Transform, "CapRightGoal").Transform;
        // Set in world space, which works because the popup still has its full size here. With
        // popup and tube at their places, the left goal comes to (-0.15, 0.85) inside the tube,
        // just above its top edge at 0.7.
        goalLeft.Position = mouth + new Vector3(-0.15f, 0.15f, 0f);
        goalRight.Position = mouth + new Vector3(0.15f, 0.15f, 0f);

        var swabParent = ToolLayout.Plate(step.Transform, "SwabPlate");
        var swab = SceneKit.Child(swabParent, "Swab");
        // The clean look must be child 0 and the used look child 1, as ChangeSwab switches them by
        // index; the tip follows as child 2.
        VirusLook.Prop(swab.Transform, "SwabClean", PlaceholderShape.RoundedBox, Color.White, new Vector2(0.3f, 1.5f), Vector2.Zero, ORDER + 20, "");
        var used = VirusLook.Prop(swab.Transform, "SwabUsed", PlaceholderShape.RoundedBox, new Color(0.95f, 0.9f, 0.6f), new Vector2(0.3f, 1.5f), Vector2.Zero, ORDER + 20, "");
        used.Entity.SetActive(false);
        // Near the end of the stick, whose half length is 0.75. This point, not the stick's
        // centre, is tested against the nostril.
        var point = SceneKit.Child(swab.Transform, "SwabTip", new Vector3(0f, 0.7f, 0f));
        // VirusPopup uses the first curve as the easing of the sampling move, so the list may not
        // be empty.
        var curve = step.AddComponent<CustomCurve>(c => c.curves = new List<Curve> { Curve.EaseInOut(0f, 0f, 1f, 1f) });

        ToolLayout.Dragged<VirusPopup>(step, hand, swab, new Vector2(0.6f, 1.6f), v =>
        {
            v.popup = popup.Transform;
            v.hitPoints = targets;
            v.pati = groups;
            v.masks = masks;
            v.noses = noses;
            v.face = faces;
            v.goals = goals;
            v.blackImage = dim;
            v.swab = swab.Transform;
            v.swabParent = swabParent;
            v.swabPoint = point.Transform;
            // Left before right, matching kitGoal; Cork also reaches the tube through the first
            // piece's parent.
            v.kit = new Transform?[] { capLeft, capRight };
            v.kitGoal = new Transform?[] { goalLeft, goalRight };
            v.bezierPoint = ways;
            v.curve = curve;
        });
        // Must stay after the goals are placed: a world position can't be turned into a local one
        // under a parent of zero scale.
        Common.SetScale(popup.Transform, 0f);
        return step.Transform;
    }
}
