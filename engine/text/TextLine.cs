namespace Kiln;

/// <summary>One line of a <see cref="TextLayout"/>, in layout units from the box's top-left, y down.</summary>
public struct TextLine
{
    public int FirstGlyph;
    public int GlyphCount;
    /// <summary>Left edge of the line's first character after alignment.</summary>
    public float X;
    public float Top;
    public float Height;
    public float Baseline;
    /// <summary>Width without trailing spaces.</summary>
    public float Width;
    /// <summary>Pen position after the line's last character (trailing spaces included).</summary>
    public float EndX;
}
