namespace Kiln;

/// <summary>
/// A run of characters of a parsed rich text with one look: bold, italic, an optional colour and
/// size from tags, and the link it belongs to (an index into the link ids, or -1).
/// </summary>
public readonly record struct TextSpan(int Start, int Length, bool Bold, bool Italic, Color? Color, float? Size, int Link);
