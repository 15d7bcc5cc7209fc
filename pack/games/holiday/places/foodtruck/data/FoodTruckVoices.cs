/*
 * Two fixed rows, one per child, hold sound keys under the same field names, so a caller asks for
 * a voice by its role and need not know who is ordering. FoodTruckData.Voices picks its row with
 * Of from the order's character, while OfObject starts from a skeleton object's name. Both test
 * only for Wemi, so a lookup always yields a row, even for ECharacter.None.
 */
namespace _04.Game._10.FoodTruck;

/// <summary>Every voice of the food truck by the ordering child.</summary>
public static class FoodTruckVoices
{
    /// <summary>
    /// Nearly all fields are strings filled by position, so two swapped keys would still compile
    /// and play the wrong voice. Sips lists its keys by drinking step, step0 at index 0.
    /// </summary>
    public readonly record struct Row(ECharacter Type, string ObjectName, string MenuIntro, string MenuIdle, string MenuJuice, string MenuIcecream,
        string MenuHotdog, string CupSelect, string SliceIntro, string SliceBomb, string DecoIntro, string DecoSuccess, string DecoComplete,
        string DrinkNoTouch, string[] Sips);

    /// <summary>
    /// Wemi must stay at index 0 and Muro at 1: the lookups go by position and do not read Type.
    /// </summary>
    public static readonly Row[] Rows =
    {
        new(ECharacter.Wemi, "wemi", "foodtruck_menu_introNarr_wemi", "foodtruck_menu_idle2_wemi", "foodtruck_menu_juice_wemi", "foodtruck_menu_icecream_wemi",
            "foodtruck_menu_hotdog_wemi", "foodtruck_jucie_select_wemi", "foodtruck_juice_fruit_slice_intro_wemi", "foodtruck_juice_fruit_slice_bomb_wemi",
            "foodtruck_juice_deco_intro_wemi", "foodtruck_juice_deco_sticker_success_wemi", "foodtruck_juice_deco_complete_wemi",
            "foodtruck_jucie_eatting_noTouch_wemi",
            new[] { "foodtruck_juice_eatting_wemi_step0", "foodtruck_juice_eatting_wemi_step1", "foodtruck_juice_eatting_wemi_step2" }),
        new(ECharacter.Muro, "muro", "foodtruck_menu_introNarr_muro", "foodtruck_menu_idle2_muro", "foodtruck_menu_juice_muro", "foodtruck_menu_icecream_muro",
            "foodtruck_menu_hotdog_muro", "foodtruck_jucie_select_muro", "foodtruck_juice_fruit_slice_intro_muro", "foodtruck_juice_fruit_slice_bomb_muro",
            "foodtruck_juice_deco_intro_muro", "foodtruck_juice_deco_sticker_success_muro", "foodtruck_juice_deco_complete_muro",
            "foodtruck_jucie_eatting_noTouch_muro",
            new[] { "foodtruck_juice_eatting_muro_step0", "foodtruck_juice_eatting_muro_step1", "foodtruck_juice_eatting_muro_step2" }),
    };

    /// <summary>Wemi's voices for Wemi; Muro's for any other value, the rule every food-truck voice follows.</summary>
    public static Row Of(ECharacter type) => type == ECharacter.Wemi ? Rows[0] : Rows[1];

    /// <summary>By the skeleton object's name: Wemi's for "wemi", Muro's for any other name.</summary>
    public static Row OfObject(string objectName) => objectName == Rows[0].ObjectName ? Rows[0] : Rows[1];
}
