namespace _04.Game._02.Market;

public static partial class MarketEnums
{
    /// <summary>A place of a pattern's layout: a fixed box, or a box whose fruit the list decides.</summary>
    public enum EPatternBox
    {
        None = -1,
        Broccoli = 0,
        Carrot = 1,
        Paprika = 2,
        SnowBallAndMobile = 3,
        JembeAndUkulele = 4,
        BraceletAndFlower = 5,
        SqareAndCircleBag = 6,
        Fruit1 = 7,
        Fruit2 = 8,
        Fruit3 = 9,
        FruitWrong = 10,
        Length = 11,
    }
}
