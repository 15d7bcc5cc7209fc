using System.Numerics;

namespace Kiln;

/// <summary>One vertex of a draw: position in window pixels (y down), texture coordinate, colour.</summary>
public struct DrawVertex(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color Color = color;
}
