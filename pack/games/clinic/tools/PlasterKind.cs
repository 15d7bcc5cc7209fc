/// <summary>
/// The plaster stickers of the treatments, one row per scene: its sounds ({0} the patient's word),
/// the effect where a plaster sticks, how many wounds it covers, and whether it ends with the
/// praise and the celebration at the centre.
/// </summary>
public sealed record PlasterKind(string Scene, string BarIn, string Guide, string Select, string Put, string Stick, string BarOut, string Joy,
    int StickEffect, int Count, bool Praise)
{
    /// <summary>The designs by number, as the waiting room reads them back.</summary>
    public static readonly string[] Designs = { "bear", "strawberry", "star", "heart" };
    public const int PRAISE_NARRATION = 19;
    public const int CELEBRATION_EFFECT = 0;

    public static readonly PlasterKind Thorn = new("107.Thorn", "cold_stethoscope_plate_appear", "thorn_band_guide", "thorn_band_select", "thorn_band_put",
        "thorn_band", "cold_stethoscope_plate_disappear", "thorn_band_{0}_joy", 7, 4, true);
    public static readonly PlasterKind Octopus = new("202.Octopus", "octo_bandbar_appear", "octo_band_guide", "octo_band_select", "octo_band_put",
        "octo_band", "octo_bandbar_disappear", "octo_band_{0}_joy", 7, 4, false);

    public static readonly PlasterKind[] All = { Thorn, Octopus };
}
