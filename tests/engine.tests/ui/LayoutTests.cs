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
}
