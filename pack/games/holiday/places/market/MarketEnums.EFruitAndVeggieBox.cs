namespace _04.Game._02.Market;

public static partial class MarketEnums
{
    /// <summary>The contents of a fruit-and-veggie box: the fruits with their own numbers, then the vegetables; the index of the box's content child.</summary>
    public enum EFruitAndVeggieBox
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
        Broccoli = 10,
        Carrot = 11,
        Paprika = 12,
        Length = 13,
    }
}
