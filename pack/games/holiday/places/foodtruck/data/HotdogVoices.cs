/*
 * Holds the hot dog's sound keys as one row per child, so the sub-games ask for a line by its
 * role. FoodTruck32 passes the name of the shown skeleton's entity to OfObject and plays keys from
 * the row it gets. Only Wemi is tested for; whatever else comes in leads to the second row.
 */
namespace _04.Game._10.FoodTruck;

/// <summary>Every voice of the hot dog's three sub-games by the serving child.</summary>
public static class HotdogVoices
{
    /// <summary>
    /// The fields follow the course of the food, from making to eating. In FoodTruck32 the first
    /// three bites play Eaten and the fourth EatenLast. Since they are all strings, a new field
    /// must be put at the same place in both rows.
    /// </summary>
    public readonly record struct Row(string ObjectName, string MakingIdle, string SausageReaction, string SausageOnPlate, string VeggieSuccess,
        string SausageInBread, string SauceSuccess, string MakingEnding, string PotatoIntro, string EatingIdle, string Eaten, string EatenLast);

    /// <summary>
    /// The order is fixed: OfObject compares with the first row's ObjectName, so "wemi" gives index
    /// 0 and "muro" index 1.
    /// </summary>
    public static readonly Row[] Rows =
    {
        new("wemi", "foodtruck_hodong_making_idle2_wemi", "foodtruck_hotdog_making_sausage_reaction_wemi", "foodtruck_hotdog_making_sausage_release_plate_wemi",
            "foodtruck_hotdog_making_veggie_release_success_wemi", "foodtruck_hotdog_making_veggie_sausage2_plate_sausage_release_success_wemi",
            "foodtruck_hotdog_making_sauce_success_wemi", "foodtrruck_hotdog_making_ending_wemi", "foodtruck_hotdog_potato_intro_wemi",
            "foodtruck_hotdog_eatting_idle2_wemi", "foodtruck_hotdog_eatting_eaten_01_wemi", "foodtruck_hotdog_eatting_eaten_03_wemi"),
        new("muro", "foodtruck_hodong_making_idle2_muro", "foodtruck_hotdog_making_sausage_reaction_muro", "foodtruck_hotdog_making_sausage_release_plate_muro",
            "foodtruck_hotdog_making_veggie_release_success_muro", "foodtruck_hotdog_making_veggie_sausage2_plate_sausage_release_success_muro",
            "foodtruck_hotdog_making_sauce_success_muro", "foodtrruck_hotdog_making_ending_muro", "foodtruck_hotdog_potato_intro_muro",
            "foodtruck_hotdog_eatting_idle2_muro", "foodtruck_hotdog_eatting_eaten_01_muro", "foodtruck_hotdog_eatting_eaten_03_muro"),
    };

    /// <summary>Wemi's voices for Wemi; Muro's for any other value.</summary>
    public static Row Of(ECharacter type) => type == ECharacter.Wemi ? Rows[0] : Rows[1];

    /// <summary>By the skeleton object's name: Wemi's for "wemi", Muro's for any other name.</summary>
    public static Row OfObject(string objectName) => objectName == Rows[0].ObjectName ? Rows[0] : Rows[1];
}
