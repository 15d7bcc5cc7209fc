namespace BoneScene;

/// <summary>
/// The closing stage: the open cast on each patient's limb with its two belts hanging out to one
/// side and their buckles on the other, and the bandage that goes round the closed cast.
/// </summary>
public static class BonesStage03Layout
{
    /// <summary>Each half's place while the cast is open; closed, both come to the middle.</summary>
    public const float HALF_OPEN = 0.3f;
    public const float HALF_WIDTH = 0.55f;
    public static readonly float[] BeltRows = { 0.4f, -0.4f };
    /// <summary>Along the cast, from a belt's start to its buckle.</summary>
    public const float BELT_START = -1.25f;
    public const float BUCKLE_AT = 0.6f;
    public static readonly Vector2 BeltSize = new(1.2f, 0.3f);
    public const float BELT_TIP = 0.55f;
    /// <summary>The bandage is laid in a frame of this size, over the cast.</summary>
    public const float BANDAGE_SCALE = 0.6f;
    public static readonly float[] WrapTurn = { 0f, 24f };

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(BoneLook.WORD));
        return BaseStageLayout.Build<BonesStage03>(parent, "CastClosing", 3, BoneLook.WORD, hand,
            (_, patients) => BoneLook.Enlarge(patients),
            (s, _) => Belts(s, words),
            (s, _) => Wrap(s, hand, words));
    }

    private static Transform Belts(Transform stage, string[] words)
    {
        var step = SceneKit.Child(stage, "BeltsStep");
        var casts = new Entity?[2];
        var tool = step.AddComponent<CastClose>();
        for (int p = 0; p < 2; p++) casts[p] = OpenCast(step.Transform, words[p], p, tool);
        tool.cast = casts;
        tool.curve = ClinicLook.OutAndBack();
        return step.Transform;
    }

    /// <summary>
    /// One patient's open cast: 0 the halves (0/0 with the gap 0/0/3 that shows the limb, 0/1 with
    /// the buckles 0/1/1 and 0/1/2 and the belts 0/1/3/k), 1 the belts' lines, 2/k where belt k
    /// starts, 3/k its buckle's catch.
    /// </summary>
    private static Entity OpenCast(Transform step, string word, int p, CastClose tool)
    {
        var cast = SceneKit.Child(step, "OpenCast_" + word, new Vector3(BoneLook.Limb[p], 0f));
        cast.Transform.LocalEulerAngles = new Vector3(0f, 0f, BoneLook.LimbTurn[p]);
        var halves = SceneKit.Child(cast.Transform, "Halves").Transform;
        var size = new Vector2(HALF_WIDTH, BonesStage02Layout.CastSize.Y);
        var a = SceneKit.Child(halves, "HalfA", new Vector3(-HALF_OPEN, 0f, 0f)).Transform;
        BoneLook.Prop(a, "ShellA", PlaceholderShape.RoundedBox, BonesStage02Layout.Plaster, size, new Vector2(-HALF_WIDTH / 2f, 0f), BoneLook.CAST_ORDER);
        for (int k = 0; k < 2; k++)
            BoneLook.Prop(a, "Padding" + k, PlaceholderShape.Box, new Color(0.85f, 0.88f, 0.95f), new Vector2(0.1f, 0.5f), new Vector2(-0.05f, BeltRows[k]), BoneLook.CAST_ORDER + 1);
        BoneLook.Prop(a, "Gap", PlaceholderShape.Box, new Color(0.95f, 0.6f, 0.5f), new Vector2(HALF_OPEN * 2f, size.Y * 0.9f), new Vector2(HALF_OPEN, 0f), BoneLook.CAST_ORDER - 1);
        var b = SceneKit.Child(halves, "HalfB", new Vector3(HALF_OPEN, 0f, 0f)).Transform;
        BoneLook.Prop(b, "ShellB", PlaceholderShape.RoundedBox, BonesStage02Layout.Plaster, size, new Vector2(HALF_WIDTH / 2f, 0f), BoneLook.CAST_ORDER);
        for (int k = 0; k < 2; k++)
            BoneLook.Prop(b, "Buckle" + k, PlaceholderShape.RoundedBox, new Color(0.55f, 0.6f, 0.7f), new Vector2(0.3f, 0.4f), new Vector2(BUCKLE_AT - HALF_OPEN, BeltRows[k]), BoneLook.CAST_ORDER + 3);
        var belts = SceneKit.Child(b, "Belts").Transform;
        for (int k = 0; k < 2; k++)
        {
            var belt = BoneLook.Prop(belts, k.ToString(System.Globalization.CultureInfo.InvariantCulture), PlaceholderShape.RoundedBox, new Color(0.35f, 0.55f, 0.9f), BeltSize,
                new Vector2(BELT_START - HALF_OPEN, BeltRows[k]), BoneLook.CAST_ORDER + 2, "pull");
            SceneKit.Child(belt.Transform, "Tip", new Vector3(BELT_TIP, 0f, 0f));
            // A belt does not follow the finger: it rides its line.
            ToolLayout.Touch(belt.Entity, new Vector2(BeltSize.X, 0.5f), tool.OnClick, tool.OnDrag, tool.OnRelease, moves: false);
        }
        var lines = SceneKit.Child(cast.Transform, "Lines").Transform;
        var starts = SceneKit.Child(cast.Transform, "BeltStarts").Transform;
        var ends = SceneKit.Child(cast.Transform, "BeltEnds").Transform;
        for (int k = 0; k < 2; k++)
        {
            BoneLook.Prop(lines, "Line" + k, PlaceholderShape.Box, new Color(0.35f, 0.55f, 0.9f, 0.3f), new Vector2(BUCKLE_AT - BELT_START, 0.06f),
                new Vector2((BUCKLE_AT + BELT_START) / 2f, BeltRows[k]), BoneLook.CAST_ORDER - 2);
            SceneKit.Child(starts, "Start" + k, new Vector3(BELT_START, BeltRows[k], 0f));
            var end = SceneKit.Child(ends, "Catch" + k, new Vector3(BUCKLE_AT, BeltRows[k], 0f));
            end.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.5f, 0.5f));
        }
        return cast;
    }

    private static Transform Wrap(Transform stage, ObjectHand hand, string[] words)
    {
        var step = SceneKit.Child(stage, "BandageStep");
        var frame = SceneKit.Child(step.Transform, "BandageFrame").Transform;
        Common.SetScale(frame, BANDAGE_SCALE);
        var at = new Vector2[2];
        for (int p = 0; p < 2; p++) at[p] = BoneLook.Limb[p] / BANDAGE_SCALE;
        BandageLayout.Build<Bandage>(step, frame, hand, BandageKind.Bone, BoneLook.TOOL_ORDER, ToolLayout.Plate, words, at, WrapTurn);
        return step.Transform;
    }
}
