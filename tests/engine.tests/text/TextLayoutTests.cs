/*
 * Checks how TextLayout turns a string, a style and a box into lines and glyphs, and how the Text
 * component uses it on a canvas. Expected positions are computed from the measurements of the same
 * FontFace, so the tests do not depend on the font's actual metrics. Tests on TextLayout call
 * Build directly; those on Text set its properties and read sizes, links or the layout back,
 * stepping the world where a fitter has to resize the box.
 */
using System.Numerics;
using Kiln.Testing;
using Kiln.Tests.Ui;

namespace Kiln.Tests.Text;

public class TextLayoutTests
{
    private static FontFace Face(TestWorld w, string path = Fonts.Regular) => w.Runtime.State<Fonts>().Get(w.Runtime, path);

    [Fact]
    public void Lines_break_at_spaces_and_inside_words_too_long_for_a_line()
    {
        using var w = new TestWorld();
        var face = Face(w);
        // One unit of slack keeps rounding from pushing "world" to the next line.
        float width = face.Measure("hello world", 20) + 1;
        var layout = new TextLayout();
        // The height of 0 sets no limit here: the text runs to at least four lines and none is
        // left out.
        layout.Build(w.Runtime, "hello world again abcdefghijklmnopqrstuvwxyz", new TextStyle(Fonts.Regular, 20, Color.White), width, 0);
        // Rebuilds the text of each line from its range in the shared glyph list. The cast to char
        // is enough because these characters each fit in one UTF-16 unit.
        var lines = layout.Lines.Select(l => new string(layout.Glyphs.Skip(l.FirstGlyph).Take(l.GlyphCount).Select(g => (char)g.Codepoint).ToArray())).ToList();
        Assert.Equal("helloworld", lines[0]); // spaces take no glyph
        Assert.Equal("again", lines[1]);
        Assert.True(lines.Count >= 4, string.Join("|", lines));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f));
        // The long word starts on a line of its own and is split over the rest without losing or
        // repeating a letter.
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", string.Concat(lines.Skip(2)));
        Assert.Equal(face.Measure("hello world", 20), layout.Lines[0].Width, 3);
        // Each line starts one line height below the one before.
        Assert.Equal(face.LineHeight(20), layout.Lines[1].Top - layout.Lines[0].Top, 3);
    }

    [Fact]
    public void Alignment_places_lines_in_the_box()
    {
        using var w = new TestWorld();
        var face = Face(w);
        var layout = new TextLayout();
        layout.Build(w.Runtime, "ab\nabcd", new TextStyle(Fonts.Regular, 20, Color.White, Alignment.LowerRight), 200, 100);
        // Each line is aligned by its own width, so the shorter "ab" starts further right than
        // "abcd".
        Assert.Equal(200 - face.Measure("ab", 20), layout.Lines[0].X, 3);
        Assert.Equal(200 - face.Measure("abcd", 20), layout.Lines[1].X, 3);
        // Lower alignment puts the bottom of the last line, not its baseline, on the box's lower
        // edge.
        Assert.Equal(100f, layout.Lines[1].Top + layout.Lines[1].Height, 3);

        // The same layout object is built again; its lines are replaced, so index 0 is the new
        // text.
        layout.Build(w.Runtime, "ab", new TextStyle(Fonts.Regular, 20, Color.White, Alignment.MiddleCenter), 200, 100);
        Assert.Equal((200 - face.Measure("ab", 20)) / 2, layout.Lines[0].X, 3);
        Assert.Equal((100 - face.LineHeight(20)) / 2, layout.Lines[0].Top, 3);
    }

    [Fact]
    public void Rich_text_runs_measure_with_their_own_font_and_size()
    {
        using var w = new TestWorld();
        var layout = new TextLayout();
        // A width of 0 means no wrapping: both letters stay on one line.
        layout.Build(w.Runtime, "<b>W</b><size=40>W</size>", new TextStyle(Fonts.Regular, 20, Color.White), 0, 0);
        Assert.Equal(Fonts.Bold, layout.Glyphs[0].Font);
        Assert.Equal(40f, layout.Glyphs[1].Size);
        // The second glyph starts where the bold W at size 20 ends, so the advance must come from
        // the bold face and not the regular one.
        Assert.Equal(Face(w, Fonts.Bold).Advance('W', 20), layout.Glyphs[1].X, 3);
        // The larger run sets the line's height.
        Assert.Equal(Face(w).LineHeight(40), layout.Lines[0].Height, 3);
    }

    [Fact]
    public void Truncation_leaves_out_lines_below_the_box()
    {
        using var w = new TestWorld();
        float line = Face(w).LineHeight(20);
        var layout = new TextLayout();
        // At 2.5 lines high the box holds two whole lines; the third would end at 3 and is left
        // out completely, not cut in half.
        layout.Build(w.Runtime, "a\nb\nc", new TextStyle(Fonts.Regular, 20, Color.White, Overflow: TextOverflow.Truncate), 100, line * 2.5f);
        Assert.Equal(2, layout.Lines.Count);
        Assert.True(layout.Truncated);
        // The content height still counts the line left out, so callers can see how much room the
        // text wants.
        Assert.Equal(line * 3, layout.ContentHeight, 3);
    }

    [Fact]
    public void A_canvas_text_reports_its_preferred_size_and_its_link_regions()
    {
        using var w = new TestWorld();
        var face = Face(w);
        var canvas = UiKit.Canvas();
        // The box is just wide enough for "one two", which sends the link to the second line.
        var r = UiKit.Rect(canvas.Transform, "Label", Vector2.Zero, new Vector2(face.Measure("one two", 20) + 2, 100));
        var text = r.Entity.AddComponent<Kiln.Text>();
        text.FontSize = 20;
        text.Content = "one two <link=\"three\">three</link>";
        // The preferred width is that of the text on a single line, while the preferred height
        // follows the wrapping at the current width, here two lines.
        Assert.Equal(face.Measure("one two three", 20), text.PreferredWidth, 3);
        Assert.Equal(face.LineHeight(20) * 2, text.PreferredHeight, 3);

        string? clicked = null;
        text.OnLinkClicked.Add(id => clicked = id);
        // The link is the second line's start: the text's top-left is at (-w/2, 50).
        var onLink = UiKit.Screen(-r.Rect.Width / 2 + 5, 50 - face.LineHeight(20) * 1.5f);
        Assert.Equal("three", text.FindLinkAt(onLink));
        // Half a line below the top is the first line, which holds no link.
        Assert.Null(text.FindLinkAt(UiKit.Screen(-r.Rect.Width / 2 + 5, 50 - face.LineHeight(20) * 0.5f)));
        w.Driver.Tap(onLink);
        Assert.Equal("three", clicked);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        using var w = new TestWorld();
        var face = Face(w);
        var canvas = UiKit.Canvas();
        // Width is ample, so height decides. The extra half unit admits size 30, but 31 needs a
        // taller line than that.
        var r = UiKit.Rect(canvas.Transform, "Label", Vector2.Zero, new Vector2(1000, face.LineHeight(30) + 0.5f));
        var text = r.Entity.AddComponent<Kiln.Text>();
        text.Content = "fit";
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 80;
        Assert.Equal(30f, text.ShownSize);
    }

    /// <summary>
    /// In the first case two words fit on a line, so five words need three lines. A height of 2.2
    /// shows two, and the second ends in the ellipsis. In the case with the space, "e" and the
    /// ellipsis do not fit together after "abcd ", so the cut moves back and drops the space as
    /// well.
    /// </summary>
    public static TheoryData<string, string, TextWrap, string, float, string?> Cut() => new()
    {
        // what, text, wrap, what the box is as wide as, the box's height in lines, the last line shown (null: not cut)
        { "wrapped lines below the box", "abcd abcd abcd abcd abcd", TextWrap.Wrap, "abcd abcd…", 2.2f, "abcd abcd…" },
        { "a line wider than a box it does not wrap in", "abcdabcdabcd", TextWrap.Overflow, "abcdab…", 1.5f, "abcdab…" },
        { "a box lower than one line still shows the first", "abcd abcd abcd", TextWrap.Wrap, "abcd abcd…", 0.5f, "abcd abcd…" },
        { "a cut after a space leaves the space out", "abcd efghijkl", TextWrap.Overflow, "abcd ef", 1.5f, "abcd…" },
        { "lines after a line break left out", "abcd\nabcd", TextWrap.Wrap, "abcd abcd abcd", 1.2f, "abcd…" },
        { "text that fits is not cut", "abcd abcd", TextWrap.Wrap, "abcd abcd", 1.5f, null },
    };

    [Theory]
    [MemberData(nameof(Cut))]
    public void An_ellipsis_ends_the_last_line_shown_where_text_was_left_out(string what, string text, TextWrap wrap, string asWideAs, float lines, string? last)
    {
        using var w = new TestWorld();
        var face = Face(w);
        float boxWidth = face.Measure(asWideAs, 20) + 1, boxHeight = face.LineHeight(20) * lines;
        var layout = new TextLayout();
        layout.Build(w.Runtime, text, new TextStyle(Fonts.Regular, 20, Color.White, Wrap: wrap, Overflow: TextOverflow.Ellipsis), boxWidth, boxHeight);
        var shown = layout.Lines[^1];
        string line = new(layout.Glyphs.Skip(shown.FirstGlyph).Take(shown.GlyphCount).Select(g => (char)g.Codepoint).ToArray());
        // Spaces take no glyph, so they are removed from the expected text too. Where nothing is
        // cut the text is a single line, and the whole of it can stand in for the last line.
        Assert.Equal((last ?? text).Replace(" ", ""), line);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= boxWidth + 0.01f, what + ": a line is wider than its box"));
        // 0x2026 is the ellipsis character; it must be absent when the text fits.
        Assert.Equal(last is not null, layout.Glyphs.Exists(g => g.Codepoint == 0x2026));
    }

    [Fact]
    public void A_fitted_text_grows_with_its_content_up_to_its_bound_then_wraps_and_ends_in_an_ellipsis()
    {
        using var w = new TestWorld();
        var face = Face(w);
        var canvas = UiKit.Canvas();
        // The starting size fits neither text, so the sizes checked below must come from the
        // fitter.
        var r = UiKit.Rect(canvas.Transform, "Label", Vector2.Zero, new Vector2(10, 10));
        var text = r.Entity.AddComponent<Kiln.Text>();
        text.FontSize = 20;
        text.Overflow = TextOverflow.Ellipsis;
        var fit = r.Entity.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        fit.MaxWidth = 300;
        fit.MaxHeight = face.LineHeight(20) * 2;

        text.Content = "short";
        // The fitter resizes the rect during the step, not when the content is set.
        w.Step();
        Assert.Equal(new Vector2(face.Measure("short", 20), face.LineHeight(20)), r.Rect.Size);

        text.Content = string.Concat(Enumerable.Repeat("long words ", 50));
        w.Step();
        // Far more text than fits: both bounds are reached, and the text is then wrapped and cut
        // inside the bounded box.
        Assert.Equal(new Vector2(300, face.LineHeight(20) * 2), r.Rect.Size);
        var layout = text.Layout;
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal(0x2026, layout.Glyphs[^1].Codepoint);
        Assert.All(layout.Lines, l => Assert.InRange(l.X + l.Width, 0, 300.01f));
    }
}
