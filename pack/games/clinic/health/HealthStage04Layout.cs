/// <summary>
/// Blood pressure in close-up: the arm (starting below the window) with the cuff's two wings on
/// it, the pump bulb, the meter and its two readings.
/// </summary>
public static class HealthStage04Layout
{
    /// <summary>
    /// Height within the arm group. Init of HealthStage04 slides the arm to local 0, so ArmGroupAt
    /// is where it comes to rest.
    /// </summary>
    public const float ARM_START_Y = -6f;
    public static readonly Vector2 ArmGroupAt = new(-1.4f, 0.2f);
    public static readonly Vector2 BulbAt = new(3.8f, -1.2f);
    public static readonly Vector2 WingSize = new(1.6f, 1.6f);
    /// <summary>
    /// "Left" must come first: HealthStage04 tells the wings apart by this name and takes the other
    /// one by its child number.
    /// </summary>
    public static readonly string[] Wings = { HealthStage04.LEFT, "Right" };
    /// <summary>The wings' pictures by state: open, closed, then fuller after each squeeze.</summary>
    public static readonly Color[] WingStates =
    {
        new(0.85f, 0.9f, 0.95f), new(0.45f, 0.6f, 0.9f), new(0.35f, 0.5f, 0.85f), new(0.25f, 0.4f, 0.8f), new(0.15f, 0.3f, 0.75f),
    };
    /// <summary>
    /// Runs parallel to WingStates; the building loop reads five entries from each.
    /// </summary>
    public static readonly string[] WingLabels = { "open", "closed", "air", "more air", "full" };

    public static Entity Build(Transform parent)
    {
        var stage = HealthLayout.Station(parent, "BloodPressure", new Color(0.96f, 0.92f, 0.9f));
        // A parent apart from the arm: the arm slides within it, while each pump pulses the
        // group's scale and so takes arm and cuff along.
        var group = SceneKit.Child(stage.Transform, "ArmGroup", new Vector3(ArmGroupAt, 0f)).Transform;
        var arm = ClinicLook.Prop(group, "Arm", PlaceholderShape.RoundedBox, Color.White, new Vector2(8f, 1.8f), new Vector2(0f, ARM_START_Y), 2, "arm");
        var band = SceneKit.Child(arm.Transform, "Band").Transform;
        var pictures = new Entity?[10];
        // Added before its fields are filled because the touches below need its handlers. The
        // fields are set at the end, so Init may run only after Build has returned.
        var game = stage.AddComponent<HealthStage04>();
        var touches = new UserInput?[2];
        for (int w = 0; w < 2; w++)
        {
            var wing = SceneKit.Child(band, Wings[w], new Vector3(-1f + 2f * w, 0f, 0f));
            for (int k = 0; k < 5; k++)
            {
                // The five pictures of a wing lie on one spot, each 5% of the base size larger
                // than the last: state 4 measures 1.6 x 1.2 = 1.92.
                var picture = ClinicLook.Prop(wing.Transform, Wings[w] + "_" + k, PlaceholderShape.RoundedBox, WingStates[k], WingSize * (1f + 0.05f * k), Vector2.Zero, 4, WingLabels[k]);
                // Five places per wing, as SetBandWing expects: state 2 of the second wing goes to
                // 5 + 2 = 7.
                pictures[5 * w + k] = picture.Entity;
            }
            touches[w] = HealthLayout.Touch(wing, WingSize, Vector2.Zero, game.OnClick);
        }
        var bulb = SceneKit.Child(stage.Transform, "Bulb", new Vector3(BulbAt, 0f));
        // Lies one order behind the resting picture, so it comes into view when SetButton hides
        // that one.
        ClinicLook.Prop(bulb.Transform, "BulbSqueezed", PlaceholderShape.Ellipse, new Color(0.75f, 0.2f, 0.25f), new Vector2(1.1f, 1f), Vector2.Zero, 5, "pump");
        var rest = ClinicLook.Prop(bulb.Transform, "BulbRest", PlaceholderShape.Ellipse, new Color(0.9f, 0.3f, 0.35f), new Vector2(1.3f, 1.4f), Vector2.Zero, 6, "pump");
        // The touch sits on the group and not on the resting picture, which is switched off during
        // a squeeze.
        var bulbInput = HealthLayout.Touch(bulb, new Vector2(1.4f, 1.4f), Vector2.Zero, game.OnClickSpoid, null, game.OnReleaseSpoid);
        ClinicLook.Prop(stage.Transform, "PressureTube", PlaceholderShape.Box, new Color(0.3f, 0.3f, 0.35f), new Vector2(0.12f, 1.6f), BulbAt + new Vector2(0f, 1.2f), 1);
        var meter = ClinicLook.Figure(stage.Transform, "PressureMeter", new Vector2(3.8f, 0.4f), 5, "idle", "health_pressure_meter");
        var texts = HealthLayout.Readings(stage.Transform, "PressureCanvas", "upper", "lower");
        game.stageIndex = 4;
        game.colors = new[] { new Color(0.96f, 0.8f, 0.66f), new Color(0.8f, 0.6f, 0.45f) };
        game.arm = arm;
        game.band = band;
        game.touch = touches;
        game.bandWing = pictures;
        game.button = rest.Entity;
        game.buttonUserInput = bulbInput;
        game.machine = meter;
        game.text = texts;
        return stage;
    }
}
