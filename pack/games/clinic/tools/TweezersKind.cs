/// <summary>
/// The tweezers of the treatments, one row per scene: its sounds ({0} the patient's word), the
/// slot a pick clears ({0} the thorn's number), the patient's animation after the pain, the
/// effect of a pick and a landing, how many thorns go to the tray and the base of its line.
/// </summary>
public sealed record TweezersKind(string Scene, string Select, string Guide, string Pick, string TrayIn, string Surprise, string Put, string Leave,
    string PickedSlot, string AfterPain, int Effect, int Count, int Narration)
{
    public static readonly TweezersKind Thorn = new("107.Thorn", "bone_tongs_select", "thorn_tongs_plate_guide", "thorn_tongs", "thorn_plate_appear",
        "thorn_{0}_surprise", "thorn_put", "thorn_plate_disappear", "thorn_{0}", "idle", 2, 4, 65);
    public static readonly TweezersKind Honey = new("111.HoneyBee", "bee_tongs_select", "bee_sting_plate_guide", "bee_tongs", "cold_stethoscope_plate_appear",
        "bee_{0}_surprise", "sting_put", "cold_stethoscope_plate_disappear", "thorn_brown_{0}", "idle_3", 3, 3, 93);

    public static readonly TweezersKind[] All = { Thorn, Honey };
}
