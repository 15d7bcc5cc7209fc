/// <summary>
/// The ice packs of the treatments, one row per scene: its sounds ({0} the patient's word), how
/// many swellings it cools, how far it presses down, the effect shown as it lifts (-1 none) and
/// the suffix of its line (none: the scene's word).
/// </summary>
public sealed record IcePackKind(string Scene, string Select, string Guide, string[] Arrival, int Count, float PressDepth, int LiftEffect, string? NarrationSuffix)
{
    public const int NARRATION = 69;

    public static readonly IcePackKind Thorn = new("107.Thorn", "thorn_icepack_select", "thorn_icepack_plate_guide",
        new[] { "thorn_icepack_{0}_relief", "thorn_icepack" }, 4, 0.7f, -1, null);
    public static readonly IcePackKind Honey = new("111.HoneyBee", "bee_icepack_select", "bee_icepack_plate_guide",
        new[] { "bee_icepack", "bee_icepack_{0}_relief" }, 3, 0.5f, 7, null);
    public static readonly IcePackKind Spider = new("112.Spider", "spider_icepack_select", "spider_icepack_plate_guide",
        new[] { "spider_icepack" }, 3, 0.5f, 9, "spider");

    public static readonly IcePackKind[] All = { Thorn, Honey, Spider };
}
