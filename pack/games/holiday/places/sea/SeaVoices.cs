/*
 * Looks up the sound keys that depend on which child is diving. Of picks one of two fixed sets by
 * the skeleton's name, and Save goes through Of to reach the line for the animal just freed.
 * Ending stands apart: it takes a flag for the child instead of a name, and a second flag for the
 * mermaid or the whale.
 */
namespace _04.Game._05.Sea;

/// <summary>The divers' voice keys: the first child's when the diver's skeleton object is named "Wemi", the second child's for any other name.</summary>
public static class SeaVoices
{
    /// <summary>
    /// Compared exactly, capital letter included, so "wemi" would get the other child's set.
    /// </summary>
    public const string FIRST_CHILD = "Wemi";

    /// <summary>
    /// The values are matched to the names by position alone. Two swapped strings would still
    /// compile and play the wrong line, so keep both sets in the order of the tuple type.
    /// </summary>
    public static readonly (string Scare, string SaveTurtle, string SaveDolphin, string SaveSurrel, string SharkFail, string SnakeFail, string Stone, string SwimEnding) Wemi =
        ("sea_scare_wemi", "sea_save_turtle_wemi", "sea_save_dolphin_wemi", "sea_save_surrel_wemi", "sea_shark_fail_wemi", "sea_snake_fail_wemi", "sea_stone_wemi", "sea_swim_ending_wemi");

    public static readonly (string Scare, string SaveTurtle, string SaveDolphin, string SaveSurrel, string SharkFail, string SnakeFail, string Stone, string SwimEnding) Muro =
        ("sea_scare_muro", "sea_save_turtle_muro", "sea_save_dolphin_muro", "sea_save_surrel_muro", "sea_shark_fail_muro", "sea_snake_fail_muro", "sea_stone_muro", "sea_swim_ending_muro");

    /// <summary>
    /// There is no failing case: an empty or null name also gets Muro.
    /// </summary>
    public static (string Scare, string SaveTurtle, string SaveDolphin, string SaveSurrel, string SharkFail, string SnakeFail, string Stone, string SwimEnding) Of(string skeletonName) =>
        skeletonName == FIRST_CHILD ? Wemi : Muro;

    /// <summary>
    /// Save("Wemi", Turtle) gives "sea_save_turtle_wemi"; an animal without a case throws.
    /// </summary>
    public static string Save(string skeletonName, SeaEnums.ESavableAnimalType animal)
    {
        var v = Of(skeletonName);
        return animal switch
        {
            SeaEnums.ESavableAnimalType.Turtle => v.SaveTurtle,
            SeaEnums.ESavableAnimalType.Dolphin => v.SaveDolphin,
            SeaEnums.ESavableAnimalType.Surrel => v.SaveSurrel,
            _ => throw new ArgumentOutOfRangeException(nameof(animal), animal, "no voice"),
        };
    }

    /// <summary>The treasure ending's two lines, by the diver (the first child's record or not) and the sea.</summary>
    public static (string Arrived, string Touch) Ending(bool firstChild, bool mermaid) => (firstChild, mermaid) switch
    {
        (true, true) => ("sea_ending_treasure_wemi_mermaid", "sea_ending_treasure_touch_wemi_mermaid"),
        (true, false) => ("sea_ending_treasure_wemi_whale", "sea_ending_treasure_touch_wemi_whale"),
        (false, true) => ("sea_ending_treasure_muro_mermaid", "sea_ending_treasure_touch_muro_mermaid"),
        (false, false) => ("sea_ending_treasure_muro_whale", "sea_ending_treasure_touch_muro_whale"),
    };
}
