namespace _04.Game._01.Hotel;

public partial class HotelData
{
    /// <summary>The family members a hotel guest can be; later sub-games compare their own records with it.</summary>
    public enum Character
    {
        None = -1,
        Sirra = 0,
        Muro = 1,
        Wemi = 2,
        Pelk = 3,
    }
}
