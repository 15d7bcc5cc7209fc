using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// A font loaded at one size step: the library's font, the characters it holds, and its glyph
/// sheet's coverage, kept so its glyphs can be copied into the shape atlas and drawn in the
/// shapes' batches.
/// </summary>
internal sealed class LoadedFont
{
    public Font Font;
    public readonly HashSet<int> Codepoints = new();
    public readonly HashSet<int> Missing = new();
    /// <summary>Where each character sits among the loaded font's glyphs.</summary>
    public readonly Dictionary<int, int> Index = new();
    /// <summary>Which loading of a font this is (from one), so the glyphs of a font loaded again are not taken for the old ones.</summary>
    public int Sheet;
    /// <summary>The sheet's coverage, a byte a texel, in rows of the sheet's width; null where it could not be read back.</summary>
    public byte[]? Alpha;
}
