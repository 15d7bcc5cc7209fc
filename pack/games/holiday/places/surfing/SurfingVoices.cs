namespace _04.Game._06.Surfing;

/// <summary>
/// The surfers' voice keys by the name of the surfer's skeleton object. The two children's
/// upright lines are each other's keys, as recorded. Any other name speaks as the cousin.
/// </summary>
public static class SurfingVoices
{
    public const string COUSIN = "";

    public static readonly (string ObjectName, string NewWave, string Success, string Upright, string FullTilt, string Fall, string First)[] Rows =
    {
        ("muro", "surfing_add_wave_muro", "surfing_success_muro", "surfing_character_good_idle_wemi", "surfing_slope_muro", "surfing_fall_muro", "surfing_first_muro"),
        ("wemi", "surfing_add_wave_wemi", "surfing_success_wemi", "surfing_character_good_idle_muro", "surfing_slope_wemi", "surfing_fall_wemi", "surfing_first_wemi"),
        (COUSIN, "surfing_add_wave_cousin", "surfing_success_cousin", "surfing_character_good_idle_cousin", "surfing_slope_cousin", "surfing_fall_cousin", "surfing_first_cousin"),
    };

    /// <summary>The row of an object name; the cousin's row for any name not listed.</summary>
    public static (string ObjectName, string NewWave, string Success, string Upright, string FullTilt, string Fall, string First) Of(string objectName)
    {
        for (int i = 0; i < Rows.Length - 1; i++)
            if (Rows[i].ObjectName == objectName) return Rows[i];
        return Rows[^1];
    }
}
