/*
 * Builds the scene that EarStage03 runs: backgrounds first, then the flies, the light source with
 * its beam and end, the opening path and the gauge, and last the game component that takes
 * references to them all. Nothing moves here; EarStage03.Init starts the play. The sizes and
 * offsets chosen here are relied on by EarStage03's code, which stretches the beam, pulses its end
 * and mirrors the fly holders.
 */
namespace EarScene;

/// <summary>
/// The light game inside the ear: the inside per patient, twelve fly holders at twelve distinct x
/// places, the light source at the bottom with its beam and bright end, the path the beam follows
/// when the stage opens, and the catch gauge that slides in from the left.
/// </summary>
public static class EarStage03Layout
{
    /// <summary>
    /// Order matters: x rises by 0.9 per entry, and EarStage03 treats indices 0 and 1 as the left
    /// end and 6 upwards as the far side (x from 0.5). The length must stay equal to
    /// EarStage03.PLACES, since the shuffled indices run up to 11.
    /// </summary>
    public static readonly Vector2[] FlyPlaces =
    {
        new(-4.9f, 1.9f), new(-4.0f, -0.4f), new(-3.1f, 1.1f), new(-2.2f, 2.1f), new(-1.3f, -0.6f), new(-0.4f, 1.4f),
        new(0.5f, 2.2f), new(1.4f, -0.2f), new(2.3f, 1.6f), new(3.2f, 0.3f), new(4.1f, 2.0f), new(5.0f, 0.5f),
    };
    /// <summary>
    /// The farthest fly place, (-4.9, 1.9), is about 7.1 away from here, well inside the beam's
    /// MAX_REACH of 15.
    /// </summary>
    public static readonly Vector3 SourceAt = new(0f, -3.3f, 0f);
    /// <summary>The beam's end at the opening, across the ear.</summary>
    public static readonly Vector3[] OpeningPath = { new(-4.5f, 0.2f, 0f), new(-2f, 2.3f, 0f), new(1.5f, 0.4f, 0f), new(4.3f, 1.8f, 0f), new(0.6f, 0.7f, 0f) };
    public static readonly Vector3 GaugeAt = new(0f, 2.95f, 0f);
    /// <summary>The beam's end rests at this scale; its catch pulse goes to 120.</summary>
    public const float END_SCALE = 100f;
    public const int BACK_ORDER = -50;
    /// <summary>
    /// A hovering fly (2) lies under the beam; a caught one (8) is raised above the beam and glow
    /// but stays under the lamp (9), so it vanishes behind it on arrival.
    /// </summary>
    public const int BEAM_ORDER = 5;
    public const int SOURCE_ORDER = 9;

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var stage = SceneKit.Child(parent, "LightGame");
        var backs = new Transform?[2];
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(EarLook.WORD));
        // Index p must match the patient index, because Init shows only the background whose index
        // equals patiIndex.
        for (int p = 0; p < 2; p++)
        {
            var back = SceneKit.Child(stage.Transform, "EarInside_" + words[p]).Transform;
            backs[p] = back;
            EarLook.Prop(back, "Inside", PlaceholderShape.Box, p == 0 ? new Color(0.55f, 0.25f, 0.25f) : new Color(0.45f, 0.25f, 0.42f), new Vector2(30f, 20f), Vector2.Zero, BACK_ORDER - 1);
            EarLook.Prop(back, "Tunnel", PlaceholderShape.Circle, p == 0 ? new Color(0.75f, 0.42f, 0.38f) : new Color(0.66f, 0.42f, 0.62f), new Vector2(12f, 8f), new Vector2(0f, 0.6f), BACK_ORDER);
        }
        var flies = SceneKit.Child(stage.Transform, "Flies").Transform;
        var flySk = new WorldSkeleton?[FlyPlaces.Length];
        for (int i = 0; i < FlyPlaces.Length; i++)
        {
            // The holder keeps the place and the mirroring, while the fly hovers around local
            // zero. CreateFly resets the fly's local position, so placing the fly itself would be
            // lost.
            var holder = SceneKit.Child(flies, "FlyPlace" + i, new Vector3(FlyPlaces[i], 0f));
            var fly = ClinicLook.Figure(holder.Transform, "Fly" + i, Vector2.Zero, EarStage03.FLY_ORDER, "idle", "ear_fly");
            // The offset puts the box's centre, where the beam locks on, 0.25 above the fly's
            // origin.
            fly.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.7f, 0.6f); b.Offset = new Vector2(0f, 0.25f); });
            fly.Entity.SetActive(false);
            flySk[i] = fly;
        }

        var source = SceneKit.Child(stage.Transform, "LightSource", SourceAt).Transform;
        var beam = SceneKit.Child(source, "Beam").Transform;
        // The box must be 1 high and centred: SetLight scales the beam to length d and moves it to
        // d / 2, so with d = 6 it spans exactly 0 to 6 from the source.
        EarLook.Prop(beam, "BeamLight", PlaceholderShape.Box, new Color(1f, 0.97f, 0.7f, 0.45f), new Vector2(0.35f, 1f), Vector2.Zero, BEAM_ORDER);
        EarLook.Prop(source, "Lamp", PlaceholderShape.RoundedBox, new Color(0.3f, 0.35f, 0.45f), new Vector2(1f, 0.9f), Vector2.Zero, SOURCE_ORDER, "light");
        var end = SceneKit.Child(source, "BeamEnd", new Vector3(0f, 3f, 0f));
        Common.SetScale(end.Transform, END_SCALE);
        var glow = EarLook.Prop(end.Transform, "BeamGlow", PlaceholderShape.Circle, new Color(1f, 1f, 0.75f), new Vector2(1f, 1f), Vector2.Zero, BEAM_ORDER + 1);
        // Cancels the parent's scale of 100, so the glow shows at size 1 and swells to 1.2 when
        // the pulse reaches 120.
        Common.SetScale(glow.Transform, 1f / END_SCALE);
        // The touch size is divided for the same reason: 0.012 times 100 gives 1.2. OnDrag places
        // the end itself through SetLight, which keeps it on the source's up axis.
        var input = ToolLayout.Pressed(end, new Vector2(1.2f, 1.2f) / END_SCALE, moves: false);

        var path = SceneKit.Child(stage.Transform, "OpeningPath").AddComponent<BezierCurve>(b => b.anchors = new List<Vector3>(OpeningPath));
        var gauge = BuildGauge(stage.Transform);
        var game = stage.AddComponent<EarStage03>(g =>
        {
            g.backgrounds = backs;
            g.flySk = flySk;
            g.lightParent = source;
            g.curve = new Curve?[] { Curve.EaseInOut(0f, 0f, 1f, 1f), ClinicLook.OutAndBack() };
            g.light = end.Transform;
            g.beam = beam;
            g.bezier = path;
            g.gauge = gauge;
        });
        ToolLayout.Wire(input, game);
        return stage;
    }

    /// <summary>The catch gauge, waiting off to the left until the game begins.</summary>
    private static Gauge BuildGauge(Transform stage)
    {
        var holder = SceneKit.Child(stage, "CatchGauge", new Vector3(-Gauge.OUT_X, GaugeAt.Y, 0f));
        EarLook.Prop(holder.Transform, "GaugeLine", PlaceholderShape.RoundedBox, new Color(1f, 0.95f, 0.85f), new Vector2(4.4f, 0.34f), Vector2.Zero, 50);
        // The text repeats EarStage03.CATCHES and must change with it.
        EarLook.Prop(holder.Transform, "GaugeGoal", PlaceholderShape.Star, new Color(0.95f, 0.75f, 0.25f), new Vector2(0.6f, 0.6f), new Vector2(2.4f, 0f), 51, "10");
        var empty = SceneKit.Child(holder.Transform, "Empty", new Vector3(-2f, 0f, 0f));
        var full = SceneKit.Child(holder.Transform, "Full", new Vector3(2f, 0f, 0f));
        // The marker starts exactly on the Empty point, which stands for no catches.
        var marker = SceneKit.Child(holder.Transform, "Marker", new Vector3(-2f, 0f, 0f));
        EarLook.Prop(marker.Transform, "GaugeIcon", PlaceholderShape.Circle, new Color(0.4f, 0.35f, 0.3f), new Vector2(0.55f, 0.55f), Vector2.Zero, 52, "fly");
        // A child of the stage, not of the gauge, so this goal stays put while the gauge slides
        // towards it.
        var shown = SceneKit.Child(stage, "CatchGaugeShown", GaugeAt);
        return holder.AddComponent<Gauge>(g =>
        {
            g.gaugePos = marker.Transform;
            g.movePos = new Transform?[] { empty.Transform, full.Transform };
            g.leftPos = shown.Transform;
        });
    }
}
