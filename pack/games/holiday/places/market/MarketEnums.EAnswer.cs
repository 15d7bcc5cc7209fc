namespace _04.Game._02.Market;

public static partial class MarketEnums
{
    /// <summary>What a list-decided box shows: the first, second or third of the pattern's fruits, or a wrong one.</summary>
    public enum EAnswer
    {
        None = -1,
        First = 0,
        Second = 1,
        Third = 2,
        Wrong = 3,
        Length = 4,
    }
}
