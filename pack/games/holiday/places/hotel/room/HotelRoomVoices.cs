namespace _04.Game._01.Hotel;

/// <summary>The eating guest's lines, one row per family member, with the idle line by the figure's object name; a guest of no row says nothing.</summary>
public static class HotelRoomVoices
{
    public readonly record struct Row(HotelData.Character Type, string ObjectName, string Idle2, string OpenMouth, string Eating, string Eaten);

    public static readonly Row[] Rows =
    {
        new(HotelData.Character.Sirra, "Sirra", "hotel_room_idle2_mom", "hotel_room_mom_ah", "hotel_room_mom_eatting", "hotel_room_mom_eaten"),
        new(HotelData.Character.Muro, "Muro", "hotel_room_idle2_muro", "hotel_room_muro_ah", "hotel_room_muro_eatting", "hotel_room_muro_eaten"),
        new(HotelData.Character.Wemi, "Wemi", "hotel_room_idle2_wemi", "hotel_room_wemi_ah", "hotel_room_wemi_eatting", "hotel_room_wemi_eaten"),
        new(HotelData.Character.Pelk, "Pelk", "hotel_room_idle2_dad", "hotel_room_dad_ah", "hotel_room_dad_eatting", "hotel_room_dad_eaten"),
    };

    public static Row? Of(HotelData.Character type)
    {
        foreach (var row in Rows)
            if (row.Type == type) return row;
        return null;
    }

    public static Row? OfObject(string name)
    {
        foreach (var row in Rows)
            if (row.ObjectName == name) return row;
        return null;
    }
}
