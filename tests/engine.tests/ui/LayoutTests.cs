using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

public class LayoutTests
{
    [Fact]
    public void A_vertical_layout_with_a_size_fitter_stacks_children_and_grows_with_them()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var list = UiKit.Rect(canvas.Transform, "List", Vector2.Zero, new Vector2(200, 10));
        list.Pivot = new Vector2(0.5f, 1f);
        var group = list.Entity.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 10, 5, 15);
        group.Spacing = 4;
        group.ControlChildWidth = true;
        group.ForceExpandWidth = true;
        list.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var items = new List<RectTransform>();
        for (int i = 0; i < 3; i++) items.Add(UiKit.Rect(list, "Item" + i, Vector2.Zero, new Vector2(50, 30 + i * 10)));

        Layout.Rebuild(list);
        Assert.Equal(5 + 30 + 4 + 40 + 4 + 50 + 15, list.Rect.Height, 3);
        Assert.All(items, r => Assert.Equal(180f, r.Rect.Width, 3));
        // Items go down from the top padding, each below the last.
        Assert.Equal(-5f - 15f, items[0].LocalPosition.Y, 3);
        Assert.Equal(-5f - 30 - 4 - 20, items[1].LocalPosition.Y, 3);

        items[1].Entity.SetActive(false);
        w.Step(); // the canvases lay out at the end of each frame
        Assert.Equal(5 + 30 + 4 + 50 + 15, list.Rect.Height, 3);
    }

    [Fact]
    public void A_text_in_a_fitted_row_sizes_the_row_to_its_preferred_width()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var row = UiKit.Rect(canvas.Transform, "Row", Vector2.Zero, new Vector2(10, 40));
        var group = row.Entity.AddComponent<HorizontalLayoutGroup>();
        group.ControlChildWidth = true;
        group.Spacing = 10;
        row.Entity.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var label = UiKit.Rect(row, "Label", Vector2.Zero, new Vector2(10, 40)).Entity.AddComponent<Kiln.Text>();
        label.FontSize = 20;
        label.Content = "Play";
        var icon = UiKit.Rect(row, "Icon", Vector2.Zero, new Vector2(30, 30));
        icon.Entity.AddComponent<Image>().Sprite = new Sprite(null, 0, 0, 64, 32, new Vector2(0.5f, 0.5f)) { Placeholder = new PlaceholderLook(PlaceholderShape.Circle, Color.Red, "i") };
        Layout.Rebuild(row);
        float textWidth = w.Runtime.State<Fonts>().Get(w.Runtime, Fonts.Regular).Measure("Play", 20);
        Assert.Equal(textWidth, label.RectTransform.Rect.Width, 3);
        Assert.Equal(64f, icon.Rect.Width, 3); // an image's preferred size is its sprite's native size
        Assert.Equal(textWidth + 10 + 64, row.Rect.Width, 3);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_cells()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var grid = UiKit.Rect(canvas.Transform, "Grid", Vector2.Zero, new Vector2(330, 400));
        grid.Pivot = new Vector2(0, 1);
        var g = grid.Entity.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 5).Select(i => UiKit.Rect(grid, "C" + i, Vector2.Zero, Vector2.One)).ToList();
        Layout.Rebuild(grid);
        Assert.Equal(new Vector2(50, -25), cells[0].AnchoredPosition);
        Assert.Equal(new Vector2(270, -25), cells[2].AnchoredPosition);
        Assert.Equal(new Vector2(50, -85), cells[3].AnchoredPosition);
        Assert.Equal(110f, g.PreferredHeight, 3);
    }

    /// <summary>A column that fits its height to three 30-high items, spaced by 10.</summary>
    private static RectTransform Column(Transform parent, string name)
    {
        var list = UiKit.Rect(parent, name, Vector2.Zero, new Vector2(100, 10));
        list.Entity.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        list.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) UiKit.Rect(list, name + i, Vector2.Zero, new Vector2(50, 30));
        return list;
    }

    /// <summary>Canvases with nothing to lay out are left alone; each one that gains a layout, by a new part or a move, is laid out from that frame on.</summary>
    [Fact]
    public void A_layout_is_kept_wherever_its_parts_go_among_the_canvases()
    {
        using var w = new TestWorld();
        var first = UiKit.Canvas("First");
        var second = UiKit.Canvas("Second", order: 1);
        var plain = UiKit.Rect(second.Transform, "Plain", Vector2.Zero, new Vector2(40, 40));
        w.Step();

        // Made in a frame, laid out at its end.
        var column = Column(first.Transform, "Column");
        w.Step();
        Assert.Equal(110f, column.Rect.Height, 3);

        // Moved to the other canvas, it goes on following its items there.
        column.SetParent(second.Transform, false);
        column.GetChild(0).Entity.SetActive(false);
        w.Step();
        Assert.Equal(70f, column.Rect.Height, 3);

        // Under an inner canvas, the outer one's pass still reaches it.
        var inner = UiKit.Rect(first.Transform, "Inner", Vector2.Zero, new Vector2(200, 200));
        inner.Entity.AddComponent<Canvas>();
        column.SetParent(inner, false);
        column.GetChild(0).Entity.SetActive(true);
        w.Step();
        Assert.Equal(110f, column.Rect.Height, 3);

        // A destroyed part drops out; the canvases and the rest go on.
        EngineObject.Destroy(column.Entity.GetComponent<VerticalLayoutGroup>()!);
        var other = Column(second.Transform, "Other");
        w.Step();
        w.Step();
        Assert.Equal(110f, other.Rect.Height, 3);
        Assert.Equal(new Vector2(40, 40), plain.Size);
    }
}
