namespace Kiln;

/// <summary>What a tile keeps fixed: a locked colour or transform ignores changes until the flag is cleared.</summary>
[Flags]
public enum TileFlags
{
    None = 0,
    LockColor = 1,
    LockTransform = 2,
}
