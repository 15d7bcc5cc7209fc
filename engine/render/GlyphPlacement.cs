using System.Numerics;

namespace Kiln;

/// <summary>A glyph placed in window pixels: the pen position on the baseline, y down.</summary>
public struct GlyphPlacement(int codepoint, Vector2 baseline, Color color)
{
    public int Codepoint = codepoint;
    public Vector2 Baseline = baseline;
    public Color Color = color;
}
