/*
 * Looks fonts up through the Fonts state of a test world, checking glyph coverage, measurement and
 * the fallback for a missing path.
 */
using Kiln.Testing;

namespace Kiln.Tests.Text;

public class FontFaceTests
{
    [Fact]
    public void Bundled_font_covers_latin_greek_cyrillic_and_arabic_and_measures_widths()
    {
        using var w = new TestWorld();
        var face = w.Runtime.State<Fonts>().Get(w.Runtime, Fonts.Regular);
        foreach (var ch in "Aé" + "Ωλ" + "Жя" + "\u0628\u0633\uFE91") Assert.True(face.HasGlyph(ch), $"missing U+{(int)ch:X4}");
        Assert.True(face.Measure("WWW", 20) > face.Measure("iii", 20));
        // Width grows in proportion to size, so 40 gives twice the width of 20, to three decimals.
        Assert.Equal(face.Measure("ab", 40), 2 * face.Measure("ab", 20), 3);
        Assert.InRange(face.LineHeight(20), 20f, 30f);
    }

    [Fact]
    public void Missing_font_path_falls_back_to_the_regular_font_with_a_warning()
    {
        using var w = new TestWorld();
        var face = w.Runtime.State<Fonts>().Get(w.Runtime, "fonts/none.ttf");
        // The returned face names the font really in use, not the path asked for.
        Assert.Equal(Fonts.Regular, face.Path);
        Assert.True(w.Runtime.Logger.Contains("none.ttf", LogLevel.Warning));
    }
}
