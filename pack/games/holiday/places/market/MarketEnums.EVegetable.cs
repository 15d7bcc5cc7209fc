namespace _04.Game._02.Market;

public static partial class MarketEnums
{
    /// <summary>The vegetables of the stalls, which only describe an item.</summary>
    public enum EVegetable
    {
        None = -1,
        Broccoli = 0,
        Carrot = 1,
        Papricka = 2,
        Length = 3,
    }
}
