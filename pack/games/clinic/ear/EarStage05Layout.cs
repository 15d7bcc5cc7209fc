/*
 * Builds the lamp stage on the shared treatment room: BaseStageLayout.Build makes the room and
 * hands the stage and its patients to BuildLamp. What must slide in together hangs under the
 * stand, while the cord, the ear targets and the timer sit directly under the step and stay where
 * they are. InfraredLamp then receives references to these pieces. The targets, the timer and the
 * lamp's dragging all start switched off.
 */
namespace EarScene;

/// <summary>
/// The lamp stage: the patient in the treatment room, the lamp stand that slides in from the left
/// with its arm, cord, hanging lamp head, glow and needle dial, a target at each patient's ear,
/// and the timer bar.
/// </summary>
public static class EarStage05Layout
{
    /// <summary>The stand waits this far to the left and slides in to its place.</summary>
    public const float STAND_AWAY_X = -16f;
    /// <summary>Where the lamp hangs, from the stand's place: the arm reaches out to the right.</summary>
    public static readonly Vector2 HookAt = new(6f, 2.3f);
    /// <summary>
    /// One unit straight below HookAt; keep the same x, or the cord hangs aslant at rest.
    /// </summary>
    public static readonly Vector2 HangAt = new(6f, 1.3f);
    public static readonly Vector2 DialAt = new(2.5f, 0.2f);
    /// <summary>
    /// Measured from the lamp head, so the face and glow turn with it.
    /// </summary>
    public static readonly Vector2 LampFace = new(0.3f, -0.3f);
    /// <summary>
    /// Indexed by patient, so it needs at least as many entries as there are patients; a missing
    /// one would throw while the targets are built.
    /// </summary>
    public static readonly Vector2[] EarAt = { BaseStageLayout.PatientAt + new Vector2(0.5f, 1.75f), BaseStageLayout.PatientAt + new Vector2(0.45f, 1.25f) };
    public static readonly Vector3 TimerAt = new(0f, 2.6f, 0f);

    public static Entity Build(Transform parent, ObjectHand hand) =>
        BaseStageLayout.Build(parent, "EarWarming", 5, EarLook.WORD, hand, (s, patients) => BuildLamp(s, patients));

    private static Transform BuildLamp(Transform stage, WorldSkeleton[] patients)
    {
        var step = SceneKit.Child(stage, "LampStep");
        // Pieces on the stand are placed as if it stood at x 0. At the start the lamp is therefore
        // at 6 - 16 = -10.
        var stand = SceneKit.Child(step.Transform, "LampStand", new Vector3(STAND_AWAY_X, 0f, 0f)).Transform;
        EarLook.Prop(stand, "StandFoot", PlaceholderShape.RoundedBox, new Color(0.4f, 0.42f, 0.5f), new Vector2(1.6f, 0.3f), new Vector2(2.5f, -3.1f), 40);
        EarLook.Prop(stand, "StandPole", PlaceholderShape.Box, new Color(0.55f, 0.58f, 0.65f), new Vector2(0.2f, 5.6f), new Vector2(2.5f, -0.3f), 41);
        // Centre 4.25 and width 3.7 make the arm run from 2.4, the pole's left edge, to 6.1, just
        // past the hook at 6.
        EarLook.Prop(stand, "StandArm", PlaceholderShape.Box, new Color(0.55f, 0.58f, 0.65f), new Vector2(3.7f, 0.16f), new Vector2(4.25f, HookAt.Y + 0.1f), 41);
        var hook = SceneKit.Child(stand, "Hook", new Vector3(HookAt, 0f));
        var dial = EarLook.Prop(stand, "NeedleDial", PlaceholderShape.Circle, Color.White, new Vector2(0.9f, 0.9f), DialAt, 42);
        var needle = SceneKit.Child(dial.Transform, "Needle").Transform;
        // Half its height up, so the hand's lower end sits on the needle's origin and turning the
        // needle swings it about the dial's centre.
        EarLook.Prop(needle, "NeedleHand", PlaceholderShape.Box, new Color(0.9f, 0.25f, 0.2f), new Vector2(0.06f, 0.38f), new Vector2(0f, 0.19f), 43);

        // The lamp sits at this group's origin, so local zero is its hanging place even while the
        // stand moves.
        var group = SceneKit.Child(stand, "LampGroup", new Vector3(HangAt, 0f)).Transform;
        var head = EarLook.Prop(group, "LampHead", PlaceholderShape.RoundedBox, new Color(0.85f, 0.3f, 0.25f), new Vector2(0.9f, 0.9f), Vector2.Zero, InfraredLamp.HUNG_ORDER, "lamp");
        var lamp = head.Transform;
        var face = EarLook.Prop(lamp, "LampFace", PlaceholderShape.Circle, new Color(0.5f, 0.2f, 0.2f), new Vector2(0.45f, 0.45f), LampFace, 44);
        var glow = ToolLayout.Unseen(EarLook.Prop(lamp, "LampGlow", PlaceholderShape.Circle, new Color(1f, 0.5f, 0.3f), new Vector2(1.8f, 1.8f), LampFace, 45));
        lamp.LocalEulerAngles = new Vector3(0f, 0f, InfraredLamp.HANG_ANGLE);
        // Frame 0 has the colour and size the face already shows, and frame 1 is the lit look. The
        // component is disabled below, so the face stays dark until it is enabled.
        var frames = face.Entity.AddComponent<SpriteAni>(a =>
        {
            a.target = face;
            a.spriteArr = new Sprite?[]
            {
                SceneKit.Placeholder("lamp off", PlaceholderShape.Circle, new Color(0.5f, 0.2f, 0.2f), new Vector2(0.45f, 0.45f)),
                SceneKit.Placeholder("lamp on", PlaceholderShape.Circle, new Color(1f, 0.75f, 0.3f), new Vector2(0.45f, 0.45f)),
            };
        });
        frames.Enabled = false;
        var cord = SceneKit.Child(step.Transform, "LampCord");
        var line = cord.AddComponent<LineRenderer>(l => { l.StartWidth = 0.06f; l.EndWidth = 0.06f; l.StartColor = new Color(0.2f, 0.2f, 0.25f); l.EndColor = new Color(0.2f, 0.2f, 0.25f); });
        line.SortingOrder = InfraredLamp.HUNG_LINE_ORDER;
        // The cord is given the hook and lamp themselves rather than fixed points, because both
        // move: the stand slides and the lamp can be dragged.
        cord.AddComponent<CurveLineLamp>(c => c.points = new Transform?[] { hook.Transform, null, lamp });

        var targets = new Transform?[patients.Length];
        for (int p = 0; p < patients.Length; p++)
        {
            // The picture is 0.7 wide but its box 0.9, which accepts a lamp slightly outside the
            // visible spot. Targets keep the patients' order.
            var target = EarLook.Prop(step.Transform, "WarmSpot_" + patients[p].Entity.Name, PlaceholderShape.Circle, new Color(1f, 0.6f, 0.3f, 0.5f), new Vector2(0.7f, 0.7f), EarAt[p], 30);
            target.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.9f));
            target.Entity.SetActive(false);
            targets[p] = target.Transform;
        }
        var timer = SceneKit.Child(step.Transform, "LampTimer", TimerAt);
        EarLook.Prop(timer.Transform, "TimerFrame", PlaceholderShape.RoundedBox, new Color(1f, 0.95f, 0.85f), new Vector2(3.4f, 0.4f), Vector2.Zero, 80);
        // The frame's left edge is at -1.7 and the bar is 0.35 wide, so starting at -1.5 puts the
        // bar just inside it.
        var red = SceneKit.Child(timer.Transform, "TimerRun", new Vector3(-1.5f, 0f, 0f)).Transform;
        EarLook.Prop(red, "TimerBar", PlaceholderShape.Circle, new Color(0.95f, 0.3f, 0.25f), new Vector2(0.35f, 0.35f), Vector2.Zero, 81);
        var bar = timer.AddComponent<GaugeTimer>(g => g.red = red);
        timer.SetActive(false);

        var tool = step.AddComponent<InfraredLamp>(l =>
        {
            l.lamp = lamp;
            l.lampMove = stand;
            l.lampParent = group;
            l.lampNiddle = needle;
            l.line = line;
            l.hitPoint = targets;
            l.spriteAni = frames;
            l.light = glow;
            l.gauge = bar;
        });
        // The grab area exceeds the 0.9 lamp by 0.1 on each side.
        var input = ClinicLook.Draggable(head.Entity, new Vector2(1.1f, 1.1f), Vector2.Zero);
        // Dragging stays off at first, so the lamp can't be pulled away while the stand is still
        // waiting off to the left.
        input.Enabled = false;
        ToolLayout.Wire(input, tool);
        return step.Transform;
    }
}
