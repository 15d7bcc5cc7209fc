namespace Kiln;

/// <summary>A cell of a tile map by column and row (row 0 at the map's origin, rows going up).</summary>
public readonly record struct TileCell(int X, int Y);
