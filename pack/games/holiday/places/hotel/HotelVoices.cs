namespace _04.Game._01.Hotel;

/// <summary>
/// What each family member says in the hotel's sub-games, one row per member: the spa, the face
/// packs, the massage and the room service; a guest of no row says nothing.
/// </summary>
public static class HotelVoices
{
    public readonly record struct Spa(string Walk, string Idle2, string Soap, string Jump, string BubblePop, string SteamLaugh, string Ending);

    public readonly record struct Pack(string Intro, string Idle2, string CucumberEnding, string ModelingEnding);

    public readonly record struct Massage(string Intro, string Touch, string FeverTouch, string Ending);

    public readonly record struct Room(string Idle2, string OpenMouth, string Eating, string Eaten);

    /// <summary>A member's lines; the room service finds the eater by the figure's object name.</summary>
    public readonly record struct Row(HotelData.Character Type, string ObjectName, Spa Spa, Pack Pack, Massage Massage, Room Room);

    // The parents share a walk line and the children another; both children share the cucumber ending line.
    public static readonly Row[] Rows =
    {
        new(HotelData.Character.Sirra, "Sirra",
            new("hotel_spa_pelksirra_walk", "hotel_spa_idle2_mom", "hotel_spa_mom_soap", "hotel_spa_jump_mom", "hotel_spa_bubble_pop_mom", "hotel_spa_steam_laugh_mom", "hotel_spa_ending_sirra"),
            new("hotel_pack_mom_intro", "hotel_pack_idle2_mom", "hotel_cucumber_ending_mom", "hotel_modeling_ending_mom"),
            new("hotel_back_mom_intro", "hotel_back_touch_mom", "hotel_back_touch2_mom", "hotel_back_ending_mom"),
            new("hotel_room_idle2_mom", "hotel_room_mom_ah", "hotel_room_mom_eatting", "hotel_room_mom_eaten")),
        new(HotelData.Character.Muro, "Muro",
            new("hotel_spa_wemimuro_walk", "hotel_spa_idle2_muro", "hotel_spa_muro_soap", "hotel_spa_jump_muro", "hotel_spa_bubble_pop_muro", "hotel_spa_steam_laugh_muro", "hotel_spa_ending_muro"),
            new("hotel_pack_muro_intro", "hotel_pack_idle2_muro", "hotel_cucumber_ending_wemi", "hotel_modeling_ending_muro"),
            new("hotel_back_muro_intro", "hotel_back_touch_muro", "hotel_back_touch2_muro", "hotel_back_ending_muro"),
            new("hotel_room_idle2_muro", "hotel_room_muro_ah", "hotel_room_muro_eatting", "hotel_room_muro_eaten")),
        new(HotelData.Character.Wemi, "Wemi",
            new("hotel_spa_wemimuro_walk", "hotel_spa_idle2_wemi", "hotel_spa_wemi_soap", "hotel_spa_jump_wemi", "hotel_spa_bubble_pop_wemi", "hotel_spa_steam_laugh_wemi", "hotel_spa_ending_wemi"),
            new("hotel_pack_wemi_intro", "hotel_pack_idle2_wemi", "hotel_cucumber_ending_wemi", "hotel_modeling_ending_wemi"),
            new("hotel_back_wemi_intro", "hotel_back_touch_wemi", "hotel_back_touch2_wemi", "hotel_back_ending_wemi"),
            new("hotel_room_idle2_wemi", "hotel_room_wemi_ah", "hotel_room_wemi_eatting", "hotel_room_wemi_eaten")),
        new(HotelData.Character.Pelk, "Pelk",
            new("hotel_spa_pelksirra_walk", "hotel_spa_idle2_dad", "hotel_spa_dad_soap", "hotel_spa_jump_dad", "hotel_spa_bubble_pop_dad", "hotel_spa_steam_laugh_dad", "hotel_spa_ending_pelk"),
            new("hotel_pack_dad_intro", "hotel_pack_idle2_dad", "hotel_cucumber_ending_dad", "hotel_modeling_ending_dad"),
            new("hotel_back_dad_intro", "hotel_back_touch_dad", "hotel_back_touch2_dad", "hotel_back_ending_dad"),
            new("hotel_room_idle2_dad", "hotel_room_dad_ah", "hotel_room_dad_eatting", "hotel_room_dad_eaten")),
    };

    /// <summary>The row of the guest, or none.</summary>
    public static Row? Of(HotelData.Character type)
    {
        foreach (var row in Rows)
            if (row.Type == type) return row;
        return null;
    }

    /// <summary>The row of the figure by its object name, or none.</summary>
    public static Row? OfObject(string name)
    {
        foreach (var row in Rows)
            if (row.ObjectName == name) return row;
        return null;
    }
}
