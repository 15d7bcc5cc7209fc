namespace _04.Game._02.Market;

public static partial class MarketEnums
{
    /// <summary>The two kinds of stall box.</summary>
    public enum EBoxType
    {
        None = -1,
        FruitAndVeggieBox = 0,
        OtherBox = 1,
        Length = 2,
    }
}
