/// <summary>
/// The treatment room of an emergency, seen from above: the patient lies on a bed in the middle of
/// the room; the backdrop holds them both, so a zoom of the backdrop brings the patient close.
/// The bed starts where the given height puts it (below the window when it is to slide in).
/// </summary>
public static class EmergencyRoomLayout
{
    public const int BED_ORDER = -60;
    public const int PATIENT_ORDER = 10;
    public static readonly Vector2 BedSize = new(3f, 5.6f);
    public static readonly Vector2 BedAt = new(0f, -1.6f);
    /// <summary>The doctor's hand comes up on the right, beside the machine the cables and the tube come from.</summary>
    public const float HAND_X = 4.2f;

    public static Entity Build<T>(Transform parent, string name, int stageIndex, int ailment, ObjectHand hand, float bedY, Vector2 patientAt,
        float patientScale, Action<SkeletonData, string> describe, Action<EmergencyRoom>? prepare, params Func<EmergencyRoom, Transform>[] steps)
        where T : BaseStage, new()
    {
        var stage = SceneKit.Child(parent, name);
        var backdrop = SceneKit.Child(stage.Transform, "Backdrop").Transform;
        var rooms = BaseStageLayout.Rooms(backdrop, "TreatmentRoom_", (room, d) =>
            ClinicLook.Prop(room, "Floor", PlaceholderShape.Box, BaseStageLayout.TreatmentWalls[d], new Vector2(30f, 20f), new Vector2(0f, -2f), -100));
        var bed = SceneKit.Child(backdrop, "BedPlace", new Vector3(0f, bedY, 0f)).Transform;
        ClinicLook.Prop(bed, "Bed", PlaceholderShape.RoundedBox, new Color(0.97f, 0.97f, 1f), BedSize, BedAt, BED_ORDER);
        ClinicLook.Prop(bed, "Pillow", PlaceholderShape.RoundedBox, new Color(0.85f, 0.9f, 1f), new Vector2(2.2f, 0.9f), BedAt + new Vector2(0f, BedSize.Y * 0.5f - 0.7f), BED_ORDER + 1);
        var words = ClinicFigures.PatientsOf(ailment);
        var figures = new WorldSkeleton[2];
        var patients = new Transform?[2];
        for (int p = 0; p < 2; p++)
        {
            figures[p] = ClinicLook.Figure(bed, words[p], patientAt, PATIENT_ORDER, "idle");
            Common.SetScale(figures[p].Transform, patientScale);
            describe(figures[p].Data, words[p]);
            patients[p] = figures[p].Transform;
        }
        var room_ = new EmergencyRoom(stage.Transform, backdrop, bed, figures);
        prepare?.Invoke(room_);
        BaseStageLayout.Stage<T>(stage, stageIndex, hand, rooms, patients, BaseStageLayout.Steps(steps, step => step(room_)));
        return stage;
    }

    /// <summary>
    /// What a figure needs for these steps: the animations in the scene's folder, and spots drawn
    /// where given (in the figure's units from its feet), each a slot on a bone of its own with the
    /// attachment it shows. Figures of one description share it, so each part is added once.
    /// </summary>
    public static void Describe(SkeletonData data, string folder, string[] animations, (string Slot, string Attachment, Vector2 At)[] spots)
    {
        foreach (var a in animations)
        {
            string full = folder + "/" + a;
            if (!data.Animations.Any(x => x.Name == full)) data.AddAnimation(full, 1f);
        }
        foreach (var (slot, attachment, at) in spots)
        {
            string bone = slot + "_at";
            if (!data.Bones.Any(b => b.Name == bone)) data.AddBone(bone, null, at.X, at.Y);
            if (!data.Slots.Any(x => x.Name == slot)) data.AddSlot(slot, bone);
            data.AddAttachment(SkeletonData.DefaultSkinName, slot, attachment);
        }
    }

    /// <summary>Animations a figure plays by their own names.</summary>
    public static void Animations(SkeletonData data, params string[] names)
    {
        foreach (var name in names)
            if (!data.Animations.Any(x => x.Name == name)) data.AddAnimation(name, 1f);
    }

    /// <summary>Puts the scene's hand on the right of the bed.</summary>
    public static void HandOnRight(StageManager manager, float x = HAND_X)
    {
        var hand = (ObjectHand)manager.objs[0];
        foreach (var t in new[] { hand.hand!, hand.handPos[0]!, hand.handPos[1]! })
            t.Position = new Vector3(x, t.Position.Y, t.Position.Z);
    }

    /// <summary>A frame on the bed whose units are window units once the backdrop is zoomed by <paramref name="zoom"/>.</summary>
    public static Transform Seen(Transform bed, string name, Vector2 at, float zoom)
    {
        var frame = SceneKit.Child(bed, name, new Vector3(at, 0f)).Transform;
        Common.SetScale(frame, 1f / zoom);
        return frame;
    }
}
