/*
 * Checks the shape marks that a draw list keeps beside its triangles. The first tests draw one
 * placeholder into a fresh list and compare the marked ranges with the vertices; the last drives
 * BeginShape and EndShape by hand to pin down where a range starts and stops.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

/// <summary>The draw list tells which of its triangles are one plain shape, for a backend to draw from a picture.</summary>
public class DrawShapeTests
{
    private static DrawList Drawn(PlaceholderShape shape, Vector2 size)
    {
        // The world is needed only for its runtime while drawing; the list outlives it and is read
        // after the world is disposed.
        using var w = new TestWorld();
        var list = new DrawList();
        PlaceholderArt.DrawWindow(list, w.Runtime, new RectF(100, 100, size.X, size.Y), new PlaceholderLook(shape, new Color(0.2f, 0.5f, 0.9f), ""), Color.White);
        return list;
    }

    [Theory]
    [InlineData(PlaceholderShape.RoundedBox, PlaceholderShape.RoundedBox)]
    [InlineData(PlaceholderShape.Circle, PlaceholderShape.Ellipse)]
    [InlineData(PlaceholderShape.Ellipse, PlaceholderShape.Ellipse)]
    [InlineData(PlaceholderShape.Star, PlaceholderShape.Star)]
    [InlineData(PlaceholderShape.Heart, PlaceholderShape.Heart)]
    public void A_placeholder_marks_its_outline_band_and_its_fill_over_their_own_triangles(PlaceholderShape shape, PlaceholderShape marked)
    {
        var list = Drawn(shape, new Vector2(300, 200));
        Assert.Equal(2, list.Shapes.Count);
        var (band, fill) = (list.Shapes[0], list.Shapes[1]);
        // A circle is marked as an ellipse, so a reader of the marks has no separate circle kind
        // to expect here.
        Assert.All(list.Shapes, s => Assert.Equal(marked, s.Kind));
        Assert.True(band.Band);
        Assert.False(fill.Band);
        // Every triangle of the placeholder belongs to one of them, in order, inside one batch.
        Assert.Equal(0, band.First);
        // The band starts at vertex 0, the fill starts where the band ends, and the fill ends with
        // the last vertex: no gaps and no overlap.
        Assert.Equal(band.First + band.Count, fill.First);
        Assert.Equal(list.Vertices.Count, fill.First + fill.Count);
        Assert.Single(list.Commands);
        Assert.True(band.Color.r < fill.Color.r, "the outline is the darker");
        if (shape == PlaceholderShape.Circle)
        {
            // The disc over the middle square of the rectangle, which is what its outline fills.
            var span = Vector2.Abs(fill.Max - fill.Min);
            // The window is 300 by 200, so equal sides show that the disc was not stretched to
            // fill it.
            Assert.Equal(span.X, span.Y, 3);
        }
    }

    [Theory]
    [InlineData(PlaceholderShape.Box)]
    [InlineData(PlaceholderShape.Triangle)]
    [InlineData(PlaceholderShape.Diamond)]
    public void Shapes_of_a_few_straight_edges_stay_triangles(PlaceholderShape shape) =>
        Assert.Empty(Drawn(shape, new Vector2(300, 200)).Shapes);

    [Fact]
    public void A_shape_given_no_triangles_leaves_no_mark_and_what_follows_is_not_part_of_it()
    {
        var list = new DrawList();
        var v = new DrawVertex(Vector2.Zero, Vector2.Zero, Color.White);
        // Nothing is drawn between begin and end, so this pair must leave no entry, and the
        // triangle after it stays unmarked.
        list.BeginShape(new DrawShape { Kind = PlaceholderShape.Ellipse, Points = 20 });
        list.EndShape();
        list.Triangle(v, v, v);
        list.BeginShape(new DrawShape { Kind = PlaceholderShape.Star, Points = 10 });
        list.Triangle(v, v, v);
        list.Triangle(v, v, v);
        list.EndShape();
        list.Triangle(v, v, v);
        var s = Assert.Single(list.Shapes);
        Assert.Equal(PlaceholderShape.Star, s.Kind);
        // First and Count are in vertices: the loose triangle takes 0 to 2, the star's two
        // triangles take 3 to 8, and the last triangle lies outside the mark.
        Assert.Equal((3, 6), (s.First, s.Count));
        // Marks do not split a batch: all four triangles share one command.
        Assert.Single(list.Commands);
        list.Clear();
        Assert.Empty(list.Shapes);
    }
}
