namespace Kiln;

/// <summary>How a text is set: font file, size in layout units, colour, alignment and line handling.</summary>
public readonly record struct TextStyle(
    string Font,
    float Size,
    Color Color,
    Alignment Alignment = Alignment.UpperLeft,
    float LineSpacing = 1f,
    TextWrap Wrap = TextWrap.Wrap,
    TextOverflow Overflow = TextOverflow.Overflow,
    bool RichText = true);
