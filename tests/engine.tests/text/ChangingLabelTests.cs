/*
 * Checks that a label can change its text without allocating and without keeping traces of earlier
 * texts. A label is taken through a list of texts, with a world step and a draw list build after
 * each, until its buffers have grown. The same round is then measured for allocations, and at the
 * end the label's layout is compared, text by text, with that of a newly made label.
 */
using System.Numerics;
using Kiln.Testing;
using Kiln.Tests.Ui;

namespace Kiln.Tests.Text;

/// <summary>A label whose text changes (a counter, a caption) is laid out and drawn again with what it kept.</summary>
public class ChangingLabelTests
{
    public static TheoryData<string, string[], bool, TextWrap, bool> Labels() => new()
    {
        // what, the texts it is set to in turn, best fit, wrap, rich text
        { "a counter", ["0", "7", "42", "100", "Score 9"], false, TextWrap.Overflow, true },
        { "tags", ["<b>3</b> of <color=red>5</color>", "<b>12</b> of <color=#00ff0080>15</color>", "<size=30>big</size> <i>x</i>",
            "<link=\"a\">go</link> <link=\"b\">stop</link>", "<link=\"b\">stop</link> <LINK='c'>on</link>", "1 < 2 <u>u</u>"], false, TextWrap.Wrap, true },
        { "best fit", ["Hi", "Hello there", "A much longer caption than the box", "<b>Bold</b> fit"], true, TextWrap.Overflow, true },
        { "wrapped", ["one two three four five six seven eight nine ten", "short", "eleven twelve thirteen fourteen fifteen sixteen seventeen",
            "a\nb\nc\nd\ne\nf"], false, TextWrap.Wrap, true },
        { "tags shown as written", ["<b>raw</b>", "plain", "<i>x</i> and more"], false, TextWrap.Wrap, false },
    };

    /// <summary>
    /// The 160 by 60 box is small enough for the longer texts to wrap, shrink or be cut, so these
    /// paths are reused too. MinSize and MaxSize matter just for the best fit case.
    /// </summary>
    private static Kiln.Text Label(Canvas canvas, string name, bool bestFit, TextWrap wrap, bool richText)
    {
        var text = UiKit.Rect(canvas.Transform, name, Vector2.Zero, new Vector2(160, 60)).Entity.AddComponent<Kiln.Text>();
        text.FontSize = 20;
        text.Alignment = Alignment.MiddleCenter;
        text.Overflow = TextOverflow.Ellipsis;
        text.Wrap = wrap;
        text.RichText = richText;
        text.BestFit = bestFit;
        text.MinSize = 8;
        text.MaxSize = 40;
        return text;
    }

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_changed_label_allocates_nothing_and_lays_out_as_a_new_one(string what, string[] texts, bool bestFit, TextWrap wrap, bool richText)
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var label = Label(canvas, "Label", bestFit, wrap, richText);
        var list = new DrawList();
        var drawing = w.Runtime.State<FrameDrawing>();
        // Layout and drawing both run here, so the measured bytes cover the whole path from a new
        // text to its draw commands.
        void Change(string text)
        {
            label.Content = text;
            w.Step();
            drawing.Build(list, w.Runtime);
        }
        foreach (var t in texts) Change(t);
        // The second round starts from the last text and goes back to the first, the same change
        // the measured round begins with.
        foreach (var t in texts) Change(t);

        long allocated = Allocations.Least(() => { foreach (var t in texts) Change(t); });
        Assert.True(allocated == 0, $"{what}: {allocated} bytes over {texts.Length} changes");

        // Each text after the others is laid out as on a label that never showed another.
        foreach (var t in texts)
        {
            Change(t);
            var fresh = Label(canvas, "Fresh", bestFit, wrap, richText);
            // No step is needed before comparing: reading ShownSize and Layout gives the result
            // for the content just set.
            fresh.Content = t;
            Assert.Equal(fresh.ShownSize, label.ShownSize);
            var (shown, expected) = (label.Layout, fresh.Layout);
            Assert.Equal(expected.PlainText, shown.PlainText);
            Assert.Equal(expected.Glyphs, shown.Glyphs);
            Assert.Equal(expected.Lines, shown.Lines);
            Assert.Equal(expected.LinkIds, shown.LinkIds);
            Assert.Equal(expected.LinkBoxes, shown.LinkBoxes);
            EngineObject.Destroy(fresh.Entity);
        }
    }
}
