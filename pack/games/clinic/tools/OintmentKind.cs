/// <summary>
/// The ointment tubes of the treatments, one row per scene: its sounds, the effect at a wound,
/// how many wounds it treats and the ointment's attachment ({0} the patient's variant).
/// </summary>
public sealed record OintmentKind(string Scene, string Guide, string Select, string Apply, string Leave, int Effect, int Count, string Attachment)
{
    public static readonly OintmentKind Thorn = new("107.Thorn", "thorn_oinment_plate_guide", "thorn_oinment_select", "thorn_oinment",
        "cold_stethoscope_plate_disappear", 6, 4, "ointment_{0}");
    public static readonly OintmentKind Octopus = new("202.Octopus", "octo_oinment_plate_guide", "octo_oinment_select", "octo_oinment",
        "octo_wash_disappear", 6, 4, "ointment_0");

    public static readonly OintmentKind[] All = { Thorn, Octopus };
}
