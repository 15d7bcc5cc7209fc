using System.Diagnostics;
using System.Numerics;
using Kiln.Testing;
using Xunit.Abstractions;

namespace Kiln.Tests.Ui;

/// <summary>
/// A change of one text lays out only what it can move: its element, and its parents for as long as a
/// layout group places them, not the whole canvas around it.
/// </summary>
public class LayoutReachTests(ITestOutputHelper output)
{
    private const int Columns = 50, Rows = 100;

    // Fifty fitted columns of a hundred labels side by side (5,000 labels), and a fitted row holding a
    // fitted column holding one label: a change there reaches up two groups.
    private static void Build()
    {
        var canvas = UiKit.Canvas(match: 0.5f);
        for (int c = 0; c < Columns; c++)
        {
            var column = Group<VerticalLayoutGroup>(canvas.Transform, "Column" + c, new Vector2(-600 + c * 24, 0));
            for (int r = 0; r < Rows; r++) Label(column, $"Label{c}.{r}", "Item " + r);
        }
        var row = Group<HorizontalLayoutGroup>(canvas.Transform, "Row", new Vector2(0, 300));
        Label(row, "Before", "Before");
        var inner = Group<VerticalLayoutGroup>(row, "Inner", Vector2.Zero);
        Label(inner, "Deep", "Deep");
        Label(row, "After", "After");
    }

    private static RectTransform Group<T>(Transform parent, string name, Vector2 at) where T : LinearLayoutGroup, new()
    {
        var r = UiKit.Rect(parent, name, at, new Vector2(10, 10));
        var g = r.Entity.AddComponent<T>();
        g.Spacing = 2;
        g.ControlChildWidth = g.ControlChildHeight = true;
        var f = r.Entity.AddComponent<ContentSizeFitter>();
        f.HorizontalFit = f.VerticalFit = FitMode.PreferredSize;
        return r;
    }

    private static void Label(Transform parent, string name, string content)
    {
        var text = UiKit.Rect(parent, name, Vector2.Zero, new Vector2(100, 30)).Entity.AddComponent<Kiln.Text>();
        text.FontSize = 12;
        text.Content = content;
    }

    private static Kiln.Text Text(string name) => Entity.Find(name)!.GetComponent<Kiln.Text>()!;

    private static long LaidOut(TestWorld w) => w.Runtime.State<CanvasSystem>().ElementsLaidOut;

    [Theory]
    // A label in a column: the column and its hundred labels, each of the two passes, once more the frame after.
    [InlineData("Label7.42", "Column7", 4 * (Rows + 1))]
    // The label two groups down: the row, the column and four labels.
    [InlineData("Deep", "Row", 4 * 6)]
    public void Changing_one_label_lays_out_its_groups_not_the_canvas(string label, string widened, int most)
    {
        using var w = new TestWorld();
        Build();
        w.Step(3);
        var group = Entity.Find(widened)!.GetComponent<RectTransform>()!;
        var sizeBefore = group.SizeDelta;
        long before = LaidOut(w);

        long ticks = Stopwatch.GetTimestamp();
        Text(label).Content = "A much longer label than before";
        w.Step(3);
        output.WriteLine($"{LaidOut(w) - before} elements laid out, {Stopwatch.GetElapsedTime(ticks).TotalMilliseconds:F3} ms for three frames");

        Assert.InRange(LaidOut(w) - before, 1, most);
        Assert.True(group.SizeDelta.X > sizeBefore.X, $"{widened} did not grow to the longer label");

        // For the record, not as a limit on a shared machine: a frame with one change against one without.
        var with = new List<double>();
        var without = new List<double>();
        for (int i = 0; i < 15; i++)
        {
            Text(label).Content = "Text " + i;
            ticks = Stopwatch.GetTimestamp();
            w.Step();
            with.Add(Stopwatch.GetElapsedTime(ticks).TotalMilliseconds);
            w.Step();
            ticks = Stopwatch.GetTimestamp();
            w.Step();
            without.Add(Stopwatch.GetElapsedTime(ticks).TotalMilliseconds);
        }
        output.WriteLine($"frame with a change {FrameStats.Median(with):F3} ms, without {FrameStats.Median(without):F3} ms (medians)");
    }

    [Fact]
    public void A_label_changed_deep_in_groups_is_laid_out_as_a_full_layout_lays_it_out()
    {
        using var twins = new LayoutTwins(setup => new TestWorld(setup));
        twins.Change(_ => Build());
        twins.Play(3);
        twins.Change(_ => Text("Deep").Content = "Deeper and longer");
        twins.Play(3);
        twins.Change(_ => Text("Label3.7").Content = "Seven, longer");
        twins.Play(3);
        Assert.Empty(twins.Differences);
    }
}
