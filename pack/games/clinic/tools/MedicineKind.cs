/// <summary>
/// The capsule and the cup of water of the treatments that end with medicine, one row per scene:
/// the music the capsule starts (none: the scene's own goes on), the patient's animation at the
/// capsule's start (none: unchanged), each tool's hint, select, open-mouth and hit sounds ({0} the
/// patient's word), the patient's rest animation, the drink's effect, and when the praise and the
/// joy come after the drink.
/// </summary>
public sealed record MedicineKind(string Scene, string? Music, string? StartAnimation,
    string CapsuleGuide, string CapsuleSelect, string CapsuleOpenMouth, string CapsuleHit, string Chewing,
    string CupGuide, string CupSelect, string CupOpenMouth, string CupHit, string Drink, string Joy,
    string Rest, int DrinkEffect, float PraiseDelay, float JoyDelay)
{
    public static readonly MedicineKind Allergy = new("110.Allergy", "bgm_allergy", null,
        "allergy_drug_plate_guide", "allergy_drug_select", "allergy_drug_{0}_openmouth", "allergy_drug", "allergy_drug_{0}_chewing",
        "allergy_water_plate_guide", "allergy_water_select", "allergy_water_{0}_openmouth", "allergy_water", "allergy_water_{0}_drink", "allergy_water_{0}_joy",
        "idle_1", 15, 0f, 1f);

    public static readonly MedicineKind Spider = new("112.Spider", null, "idle_2",
        "spider_water_plate_guide", "spider_drug_select", "spider_drug_{0}_openmouth", "spider_drug", "spider_drug_{0}_chewing",
        "spider_water_plate_guide", "spiderwater_select", "spider_water_{0}_openmouth", "spider_water", "spider_water_{0}_drink", "spider_water_{0}_joy",
        "idle_2", 10, 0.6f, 0.6f);

    public static readonly MedicineKind[] All = { Allergy, Spider };
}
