/// <summary>
/// The bandage of the treatments, one row per scene: its sounds (made from the scene's word
/// where the scenes share their pattern), the effects of a finished turn, of the snip and of the
/// cut bandage gone (-1 none), how long after that the step ends, and the draw order its pieces
/// are laid above.
/// </summary>
public sealed record BandageKind(string Scene, string Word, string EndGuide, string Leave, int TurnEffect, int CutEffect, int GoneEffect, float EndDelay, int Order)
{
    public static readonly BandageKind Skin = new("109.Skin", "skin", "skin_band_plate_guide", "cold_stethoscope_plate_disappear", 10, 11, -1, 1f, 20);
    public static readonly BandageKind Bone = new("104.Bone", "bone", "bone_cast_button_guide", "bone_scissors_disappear", 7, 8, 9, 2f, 40);

    public static readonly BandageKind[] All = { Skin, Bone };

    public string RollGuide { get; } = Word + "_band_plate_guide";
    public string RollSelect { get; } = Word + "_band_select";
    public string RollOn { get; } = Word + "_band";
    public string Banding { get; } = Word + "_banding";
    public string Turn { get; } = Word + "_band_turn";
    public string ScissorsGuide { get; } = Word + "_scissors_plate_guide";
    public string ScissorsSelect { get; } = Word + "_scissors_select";
    public string Scissors { get; } = Word + "_scissors";
}
