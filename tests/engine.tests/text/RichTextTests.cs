/*
 * Feeds marked-up strings to RichText.Parse and checks the three results it fills: the text
 * without its tags, the runs of equal style, and the link ids. The local Parse helper hands it
 * new, empty collections per call, so spans and links can be checked by index from zero.
 */
using System.Text;

namespace Kiln.Tests.Text;

public class RichTextTests
{
    private static (string plain, List<TextSpan> spans, List<string> links) Parse(string s)
    {
        var plain = new StringBuilder();
        var spans = new List<TextSpan>();
        var links = new List<string>();
        RichText.Parse(s, plain, spans, links);
        return (plain.ToString(), spans, links);
    }

    [Fact]
    public void Tags_give_runs_of_bold_italic_colour_size_and_links()
    {
        var (plain, spans, links) = Parse("a<b>b<i>c</i></b><color=#ff000080>d</color><size=30>e</size><link=\"http://x\">f</link><color=blue>g</color>");
        Assert.Equal("abcdefg", plain);
        Assert.Equal(7, spans.Count);
        // A run without styling has null for colour and size and -1 for its link.
        Assert.Equal(new TextSpan(0, 1, false, false, null, null, -1), spans[0]);
        Assert.True(spans[1].Bold && !spans[1].Italic);
        Assert.True(spans[2].Bold && spans[2].Italic);
        // The last two hex digits are the alpha: 80 is 128, giving 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), spans[3].Color);
        Assert.Equal(30f, spans[4].Size);
        Assert.Equal(0, spans[5].Link);
        Assert.Equal(new[] { "http://x" }, links);
        Assert.Equal(Color.Blue, spans[6].Color);
    }

    /// <summary>
    /// A closing tag is dropped even when nothing is open: "&lt;color=nope&gt;x&lt;/color&gt;"
    /// keeps its unreadable opening tag as text but loses "&lt;/color&gt;". An unsupported tag such
    /// as &lt;u&gt; keeps both its ends.
    /// </summary>
    [Theory]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("<u>under</u>", "<u>under</u>")]
    [InlineData("<color=nope>x</color>", "<color=nope>x")]
    [InlineData("<b>open", "open")]
    [InlineData("</b>stray", "stray")]
    [InlineData("<size=big>x", "<size=big>x")]
    public void Unknown_or_broken_tags_stay_as_text(string source, string shown)
    {
        Assert.Equal(shown, Parse(source).plain);
    }

    [Theory]
    [InlineData("<B>x</b>", true, null, -1)]
    [InlineData("<Color=RED>x</COLOR>", false, "red", -1)]
    [InlineData("<LINK='c'>x</Link>", false, null, 0)]
    [InlineData("< color = #ff0000 >x</ color >", false, "red", -1)]
    public void Tag_names_are_read_in_any_case_and_with_spaces_around(string source, bool bold, string? color, int link)
    {
        var (plain, spans, links) = Parse(source);
        Assert.Equal("x", plain);
        Assert.Equal(new TextSpan(0, 1, bold, false, color is null ? null : Color.FromBytes(255, 0, 0), null, link), Assert.Single(spans));
        Assert.Equal(link < 0 ? [] : new[] { "c" }, links);
    }

    [Fact]
    public void Nested_colours_return_to_the_outer_one()
    {
        var (_, spans, _) = Parse("<color=red>a<color=green>b</color>c</color>d");
        // The closing tag of the inner colour brings red back, and the outer one brings back null.
        // The named green is 0, 128, 0, not full green.
        Assert.Equal(new Color?[] { Color.FromBytes(255, 0, 0), Color.FromBytes(0, 128, 0), Color.FromBytes(255, 0, 0), null }, spans.Select(s => s.Color));
    }
}
