namespace _04.Game._02.Market;

public static partial class MarketEnums
{
    /// <summary>The fruits of the shopping list; also the index of each fruit's picture.</summary>
    public enum EFruit
    {
        None = -1,
        Banana = 0,
        Dragon = 1,
        Grape = 2,
        Mango = 3,
        MangoSteen = 4,
        Orange = 5,
        Peach = 6,
        PineApple = 7,
        Snake = 8,
        WaterMelon = 9,
        Length = 10,
    }
}
