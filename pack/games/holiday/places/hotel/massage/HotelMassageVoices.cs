namespace _04.Game._01.Hotel;

/// <summary>The massage guest's lines, one row per family member; a guest of no row says nothing.</summary>
public static class HotelMassageVoices
{
    public readonly record struct Row(HotelData.Character Type, string Intro, string Touch, string FeverTouch, string Ending);

    public static readonly Row[] Rows =
    {
        new(HotelData.Character.Sirra, "hotel_back_mom_intro", "hotel_back_touch_mom", "hotel_back_touch2_mom", "hotel_back_ending_mom"),
        new(HotelData.Character.Muro, "hotel_back_muro_intro", "hotel_back_touch_muro", "hotel_back_touch2_muro", "hotel_back_ending_muro"),
        new(HotelData.Character.Wemi, "hotel_back_wemi_intro", "hotel_back_touch_wemi", "hotel_back_touch2_wemi", "hotel_back_ending_wemi"),
        new(HotelData.Character.Pelk, "hotel_back_dad_intro", "hotel_back_touch_dad", "hotel_back_touch2_dad", "hotel_back_ending_dad"),
    };

    /// <summary>The row of the guest, or none.</summary>
    public static Row? Of(HotelData.Character type)
    {
        foreach (var row in Rows)
            if (row.Type == type) return row;
        return null;
    }
}
