namespace _04.Game._02.Market;

/// <summary>How one good of the market looks: its label, shape and colour.</summary>
public readonly record struct MarketGood(string Label, PlaceholderShape Shape, Color Color);
