namespace Kiln;

/// <summary>A cell of a tile map by column and row (row 0 at the map's origin, rows going up).</summary>
public readonly record struct TileCell(int X, int Y);

/// <summary>What a tile keeps fixed: a locked colour or transform ignores changes until the flag is cleared.</summary>
[Flags]
public enum TileFlags
{
    None = 0,
    LockColor = 1,
    LockTransform = 2,
}
