namespace _04.Game._02.Market;

public static partial class MarketEnums
{
    /// <summary>The contents of an other box (two goods each); the index of the box's content child.</summary>
    public enum EOtherBox
    {
        None = -1,
        SnowBallAndMobile = 0,
        JembeAndUkulele = 1,
        BraceletAndFlower = 2,
        SqareAndCircleBag = 3,
        Length = 4,
    }
}
