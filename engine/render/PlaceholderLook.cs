namespace Kiln;

/// <summary>How a placeholder picture looks: shape, fill colour and a short label.</summary>
public sealed record PlaceholderLook(PlaceholderShape Shape, Color Fill, string Label);
