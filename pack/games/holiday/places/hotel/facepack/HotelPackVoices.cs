namespace _04.Game._01.Hotel;

/// <summary>The face-pack guest's lines, one row per family member; a guest of no row says nothing.</summary>
public static class HotelPackVoices
{
    public readonly record struct Row(HotelData.Character Type, string Intro, string Idle2, string CucumberEnding, string ModelingEnding);

    // Both children share the cucumber ending line.
    public static readonly Row[] Rows =
    {
        new(HotelData.Character.Sirra, "hotel_pack_mom_intro", "hotel_pack_idle2_mom", "hotel_cucumber_ending_mom", "hotel_modeling_ending_mom"),
        new(HotelData.Character.Muro, "hotel_pack_muro_intro", "hotel_pack_idle2_muro", "hotel_cucumber_ending_wemi", "hotel_modeling_ending_muro"),
        new(HotelData.Character.Wemi, "hotel_pack_wemi_intro", "hotel_pack_idle2_wemi", "hotel_cucumber_ending_wemi", "hotel_modeling_ending_wemi"),
        new(HotelData.Character.Pelk, "hotel_pack_dad_intro", "hotel_pack_idle2_dad", "hotel_cucumber_ending_dad", "hotel_modeling_ending_dad"),
    };

    /// <summary>The row of the guest, or none.</summary>
    public static Row? Of(HotelData.Character type)
    {
        foreach (var row in Rows)
            if (row.Type == type) return row;
        return null;
    }
}
