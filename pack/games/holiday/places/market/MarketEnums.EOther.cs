namespace _04.Game._02.Market;

public static partial class MarketEnums
{
    /// <summary>The other goods of the stalls, which only describe an item.</summary>
    public enum EOther
    {
        None = -1,
        Snowball = 0,
        Mobile = 1,
        Jembe = 2,
        Ukulele = 3,
        Bracelet = 4,
        Flower = 5,
        SquareBag = 6,
        CircleBag = 7,
        Length = 8,
    }
}
