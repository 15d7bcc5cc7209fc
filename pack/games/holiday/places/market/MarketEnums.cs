namespace _04.Game._02.Market;

/// <summary>The market's enumerations; each starts with None at -1 and ends with its Length.</summary>
public static partial class MarketEnums
{
}
