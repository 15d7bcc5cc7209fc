namespace _04.Game._02.Market;

/// <summary>The market's choice of this visit: the wanted fruits in list order, written by the shopping and eaten in the feeding.</summary>
public class MarketData : GameData
{
    public MarketEnums.EFruit[]? answers;
}
