/// <summary>
/// The cleaners of the treatments, one row per scene: its sounds ({0} the patient's word; no
/// select sound where empty), the effect at a speck, how many specks it takes, its size while held
/// and whether it takes every speck under the nozzle at once or one per move.
/// </summary>
public sealed record CleanerKind(string Scene, string Select, string Guide, string Motor, string Strength, string On, int Effect, int Count, float HeldScale,
    bool EverySpeckAtOnce)
{
    public static readonly CleanerKind Thorn = new("107.Thorn", "bone_tongs_select", "thorn_cleaner_plate_guide", "thorn_cleaner",
        "thorn_cleaner_{0}_strength", "thorn_cleaner_on", 3, 5, 1.2f, false);
    public static readonly CleanerKind Butterfly = new("113.Butterfly", "", "flower_cleaner_plate_guide", "flower_cleaner",
        "flower_cleaner_{0}_strength", "flower_cleaner_on", 5, 4, 1.1f, true);

    public static readonly CleanerKind[] All = { Thorn, Butterfly };
}
