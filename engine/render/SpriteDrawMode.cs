namespace Kiln;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,
    /// <summary>The sprite repeated to fill <see cref="SpriteRenderer.Size"/>.</summary>
    Tiled,
    /// <summary>Corners kept, edges and centre stretched to <see cref="SpriteRenderer.Size"/> (by the sprite's border).</summary>
    Sliced,
}
