namespace _04.Game._01.Hotel;

/// <summary>
/// The hotel's choices for this visit: the guest picked at the start, whom every later hotel
/// sub-game shows, and the dish room service brings. Both start as the scene sets them.
/// </summary>
public partial class HotelData : GameData
{
    public Character selectedCharacter = Character.None;
    public Food selectedFood = Food.None;
}
