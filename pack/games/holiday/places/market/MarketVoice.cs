namespace _04.Game._02.Market;

/// <summary>One market character's voices, picked by its skeleton object's name.</summary>
public readonly record struct MarketVoice(string ObjectName, string ShoppingIdle2, string ShoppingEnding, string Bite, string FeedingIdle2);
