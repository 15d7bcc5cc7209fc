namespace Kiln;

/// <summary>
/// A glyph placed by a <see cref="TextLayout"/>: the pen position on its baseline in layout units,
/// measured from the box's top-left corner with y growing downwards.
/// </summary>
public struct LaidGlyph
{
    public int Codepoint;
    public float X;
    public float Baseline;
    public string Font;
    public float Size;
    /// <summary>The style's colour, or the colour a tag gave it (then <see cref="Tinted"/> is set).</summary>
    public Color Color;
    public bool Tinted;
    public int Line;
    public int Link;
}
