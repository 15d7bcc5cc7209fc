namespace VirusScene;

/// <summary>
/// Where the virus scene's tools meet its patients (both lie at the treatment bed's place, feet at
/// <see cref="BaseStageLayout.PatientAt"/>), the draw orders of its close-ups, and the
/// germ kinds.
/// </summary>
public static class VirusLook
{
    public const string WORD = "virus";
    public const int POPUP_ORDER = 200;
    public const int SPOT_ORDER = 40;
    public const int TOOL_ORDER = ToolLayout.ORDER + 1;

    /// <summary>The germ descriptions by germ kind; the microscope and the cure gun share them in this order.</summary>
    public static readonly string[] Germs = { "virus_germ_0", "virus_germ_1", "virus_germ_2" };

    /// <summary>Where the thermometer reads, per patient.</summary>
    public static readonly Vector2[] MeasuringPoint = { BaseStageLayout.PatientAt + new Vector2(0.55f, 1.05f), BaseStageLayout.PatientAt + new Vector2(0.55f, 1.1f) };
    /// <summary>The spot on the chest the x-ray monitor locks on.</summary>
    public static readonly Vector2 Chest = BaseStageLayout.PatientAt + new Vector2(0f, 0.9f);

    public static SpriteRenderer Prop(Transform parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "") =>
        ClinicLook.Prop(parent, name, shape, color, size, at, order, label);
}
