/*
 * Keeps the names of the spa guest's voice clips in a fixed table and finds one guest's row by
 * character. The lookup returns null for a character without a row, so callers must check before
 * using a line.
 */
namespace _04.Game._01.Hotel;

/// <summary>The spa guest's lines, one row per family member; a guest of no row says nothing.</summary>
public static class HotelSpaVoices
{
    /// <summary>
    /// The clip names are all plain strings given by position, so two swapped in a row still
    /// compile and play the wrong line.
    /// </summary>
    public readonly record struct Row(HotelData.Character Type, string Walk, string Idle2, string Soap, string Jump,
        string BubblePop, string SteamLaugh, string Ending);

    /// <summary>
    /// Clip names follow no single pattern (Sirra's use both "mom" and "sirra", and walks are
    /// shared in pairs), so they are written out, not built from the type.
    /// </summary>
    public static readonly Row[] Rows =
    {
        new(HotelData.Character.Sirra, "hotel_spa_pelksirra_walk", "hotel_spa_idle2_mom", "hotel_spa_mom_soap", "hotel_spa_jump_mom",
            "hotel_spa_bubble_pop_mom", "hotel_spa_steam_laugh_mom", "hotel_spa_ending_sirra"),
        new(HotelData.Character.Muro, "hotel_spa_wemimuro_walk", "hotel_spa_idle2_muro", "hotel_spa_muro_soap", "hotel_spa_jump_muro",
            "hotel_spa_bubble_pop_muro", "hotel_spa_steam_laugh_muro", "hotel_spa_ending_muro"),
        new(HotelData.Character.Wemi, "hotel_spa_wemimuro_walk", "hotel_spa_idle2_wemi", "hotel_spa_wemi_soap", "hotel_spa_jump_wemi",
            "hotel_spa_bubble_pop_wemi", "hotel_spa_steam_laugh_wemi", "hotel_spa_ending_wemi"),
        new(HotelData.Character.Pelk, "hotel_spa_pelksirra_walk", "hotel_spa_idle2_dad", "hotel_spa_dad_soap", "hotel_spa_jump_dad",
            "hotel_spa_bubble_pop_dad", "hotel_spa_steam_laugh_dad", "hotel_spa_ending_pelk"),
    };

    /// <summary>The row of the guest, or none.</summary>
    public static Row? Of(HotelData.Character type)
    {
        foreach (var row in Rows)
            if (row.Type == type) return row;
        return null;
    }
}
