/*
 * Holds the ice cream's sound keys as two parallel rows, from choosing the plate to the end of the
 * eating. A caller gets its row by the order's character through Of or by a skeleton object's name
 * through OfObject, then reads the key for the moment at hand. Both lookups answer with the second
 * row whenever the child is not Wemi.
 */
namespace _04.Game._10.FoodTruck;

/// <summary>Every voice of the ice cream's four sub-games by the ordering child.</summary>
public static class IcecreamVoices
{
    /// <summary>
    /// Fields are matched by position, so a key moved in one row must move in the other. Bites
    /// lists its keys from the first step on, so step1 sits at index 0, unlike the juice's Sips,
    /// where index 0 is step0.
    /// </summary>
    public readonly record struct Row(string ObjectName, string PlateSelect, string CatchIntro, string ScoopIntro, string MakingIdle, string ScoopPut,
        string ToppingIntro, string JellyAnswer, string BottleAnswer, string EatingIdle, string[] Bites, string EatingEnding);

    /// <summary>
    /// Wemi's row comes first because the lookups return Rows[0] for her and Rows[1] otherwise; a
    /// third row would not be reached by either.
    /// </summary>
    public static readonly Row[] Rows =
    {
        new("wemi", "foodtruck_icecream_select_cup_wemi", "foodtruck_icecream_collect_intro_wemi", "foodtruck_icecream_selectFlavor_intro_wemi",
            "foodtruck_icecream_idle2_wemi", "foodtruck_icecream_selectFlavor_scoope_put_wemi", "foodtruck_icecream_seletTopping_intro_wemi",
            "foodtruck_icecream_seletTopping_answer_wemi", "foodtruck_icecream_seletTopping_answer_bottle_wemi", "foodtruck_icecream_eatting_idle2_wemi",
            new[] { "foodtruck_icecream_eatting_step1_wemi", "foodtruck_icecream_eatting_step2_wemi", "foodtruck_icecream_eatting_step3_wemi" },
            "foodtruck_icecream_eatting_ending_wemi"),
        new("muro", "foodtruck_icecream_select_cup_muro", "foodtruck_icecream_collect_intro_muro", "foodtruck_icecream_selectFlavor_intro_muro",
            "foodtruck_icecream_idle2_muro", "foodtruck_icecream_selectFlavor_scoope_put_muro", "foodtruck_icecream_seletTopping_intro_muro",
            "foodtruck_icecream_seletTopping_answer_muro", "foodtruck_icecream_seletTopping_answer_bottle_muro", "foodtruck_icecream_eatting_idle2_muro",
            new[] { "foodtruck_icecream_eatting_step1_muro", "foodtruck_icecream_eatting_step2_muro", "foodtruck_icecream_eatting_step3_muro" },
            "foodtruck_icecream_eatting_ending_muro"),
    };

    /// <summary>Wemi's voices for Wemi; Muro's for any other value.</summary>
    public static Row Of(ECharacter type) => type == ECharacter.Wemi ? Rows[0] : Rows[1];

    /// <summary>By the skeleton object's name: Wemi's for "wemi", Muro's for any other name.</summary>
    public static Row OfObject(string objectName) => objectName == Rows[0].ObjectName ? Rows[0] : Rows[1];
}
