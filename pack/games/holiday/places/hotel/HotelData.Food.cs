namespace _04.Game._01.Hotel;

public partial class HotelData
{
    /// <summary>The dishes of room service, also the index of each dish under the lid.</summary>
    public enum Food
    {
        None = -1,
        Chicken = 0,
        Fish = 1,
        Hamberger = 2,
        Tomyamkung = 3,
        Pasta = 4,
    }
}
