/*
 * Draws labels straight into a DrawList with TextLabel and reads the result back from glyph
 * baselines and command font sizes. One test checks centring, line placement and allocations, the
 * other that a label wider than its maxWidth is shrunk to fit.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Text;

public class TextLabelTests
{
    [Theory]
    [InlineData("AD", 1)]
    [InlineData("closes\nby itself", 2)]
    [InlineData("one\n\nthree", 2)]
    public void A_label_is_laid_out_line_by_line_around_its_centre_without_allocating(string text, int linesWithGlyphs)
    {
        using var w = new TestWorld();
        var list = new DrawList();
        void Draw()
        {
            list.Clear();
            TextLabel.Draw(list, w.Runtime, text, new Vector2(400, 300), 30f, Color.White, maxWidth: 1000f);
        }
        // This draw gives the glyphs checked below and also grows the list's buffers before
        // allocations are measured.
        Draw();
        var baselines = list.Glyphs.Select(g => g.Baseline.Y).Distinct().Order().ToArray();
        Assert.Equal(text.Replace("\n", "").Length, list.Glyphs.Count);
        // An empty line draws nothing but keeps its place: the middle stays between the outer lines.
        Assert.Equal(linesWithGlyphs, baselines.Length);
        // Baselines lie below the middle of their lines, so the centre is checked within 20 units
        // and not exactly.
        Assert.InRange((baselines[0] + baselines[^1]) / 2f, 300f - 20f, 300f + 20f);
        float middle = (list.Glyphs.Min(g => g.Baseline.X) + list.Glyphs.Max(g => g.Baseline.X)) / 2f;
        Assert.InRange(middle, 370f, 430f);

        long allocated = Allocations.Least(() => { for (int i = 0; i < 100; i++) Draw(); });
        Assert.True(allocated == 0, $"{allocated} bytes for 100 labels");
    }

    [Fact]
    public void A_label_too_wide_for_its_room_is_drawn_smaller()
    {
        using var w = new TestWorld();
        var list = new DrawList();
        TextLabel.Draw(list, w.Runtime, "a rather long label\nand a second line", new Vector2(400, 300), 40f, Color.White, maxWidth: 100f);
        Assert.All(list.Commands, c => Assert.True(c.FontSize < 40f));
        // Measured between glyph origins, so the width of the last glyph is not counted.
        float width = list.Glyphs.Max(g => g.Baseline.X) - list.Glyphs.Min(g => g.Baseline.X);
        Assert.InRange(width, 0f, 100f);
    }
}
