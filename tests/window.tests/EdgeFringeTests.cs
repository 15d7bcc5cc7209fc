using System.Numerics;
using Kiln.Desktop;

namespace Kiln.Tests.Window;

/// <summary>
/// The soft outlines of plain triangles: which edges get a fringe, and how much colour the result
/// lays down (each triangle's area by its corners' mean alpha, as alpha is spread linearly).
/// </summary>
public class EdgeFringeTests
{
    private static readonly Color Ink = new(0.2f, 0.3f, 0.4f);

    /// <summary>A quad a b c d as the two triangles a b c and a c d, as the shapes write one.</summary>
    private static IEnumerable<DrawVertex> Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) =>
        new[] { a, b, c, a, c, d }.Select(p => new DrawVertex(p, Vector2.Zero, color));

    /// <summary>A stroke from one point to another, this wide.</summary>
    private static IEnumerable<DrawVertex> Stroke(Vector2 from, Vector2 to, float width, Color color)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width / 2);
        return Quad(from - side, to - side, to + side, from + side, color);
    }

    private static VertexStream Fringed(IEnumerable<DrawVertex> tris)
    {
        var into = new VertexStream();
        EdgeFringe.Append(tris.ToArray(), into);
        return into;
    }

    /// <summary>The colour the triangles lay down, in pixels of full alpha.</summary>
    private static float Coverage(VertexStream stream)
    {
        var v = stream.Written;
        float sum = 0;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            float area = MathF.Abs((v[i + 1].X - v[i].X) * (v[i + 2].Y - v[i].Y) - (v[i + 1].Y - v[i].Y) * (v[i + 2].X - v[i].X)) / 2;
            sum += area * ((v[i].Rgba >> 24) + (v[i + 1].Rgba >> 24) + (v[i + 2].Rgba >> 24)) / (3 * 255f);
        }
        return sum;
    }

    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(1f, 30f)]
    [InlineData(1.9f, 75f)]
    public void A_thin_stroke_lays_down_the_colour_its_body_and_fringes_did_with_fewer_triangles(float width, float degrees)
    {
        const float length = 30;
        var along = new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
        var stream = Fringed(Stroke(new Vector2(100, 100), new Vector2(100, 100) + along * length, width, Ink));
        // The body, and a fringe half a pixel wide fading to clear all round it.
        float whole = width * length + 2 * (length + width) * EdgeFringe.Width / 2;
        Assert.InRange(Coverage(stream), whole * 0.97f, whole * 1.001f);
        Assert.True(stream.Count < 30, $"{stream.Count} vertices, as many as its body and four fringes");
    }

    [Theory]
    // Wide enough for its ends to show: its body and a fringe on each side.
    [InlineData(2.5f, 30f)]
    [InlineData(2f, 4f)]
    [InlineData(6f, 6f)]
    public void A_wide_quad_keeps_a_fringe_on_each_side(float width, float length)
    {
        var stream = Fringed(Stroke(new Vector2(50, 50), new Vector2(50 + length, 50), width, Ink));
        Assert.Equal(6 + 4 * 6, stream.Count);
        float whole = width * length + 2 * (length + width) * EdgeFringe.Width / 2;
        Assert.Equal(whole, Coverage(stream), 0.01f);
    }

    [Fact]
    public void A_thin_stroke_sharing_an_edge_with_a_triangle_keeps_its_fringes_where_it_does_not()
    {
        Vector2 a = new(0, 0), b = new(30, 0), c = new(30, 1.5f), d = new(0, 1.5f), e = new(40, 0.75f);
        // The triangle closes the stroke's end b c: the stroke's three other sides and the triangle's two outer ones get fringes.
        var stream = Fringed(Quad(a, b, c, d, Ink).Concat([new(b, Vector2.Zero, Ink), new(e, Vector2.Zero, Ink), new(c, Vector2.Zero, Ink)]));
        Assert.Equal(9 + 5 * 6, stream.Count);
    }

    [Theory]
    // Two quads of a line meeting within a tenth of a pixel: no fringe at the joint.
    [InlineData(0.1f, true, 2 * (6 + 3 * 6))]
    // A gap of a pixel: each keeps its own.
    [InlineData(1f, true, 2 * (6 + 4 * 6))]
    // Another colour past the joint: the colours blend there as at any outline.
    [InlineData(0.1f, false, 2 * (6 + 4 * 6))]
    public void The_quads_of_a_line_get_no_fringe_where_they_meet_end_to_end(float gap, bool sameColour, int vertices)
    {
        var other = sameColour ? Ink : new Color(Ink.r, 0.8f, Ink.b);
        var joint = new Vector2(20, 12);
        var stream = Fringed(Stroke(new Vector2(0, 10), joint, 3, Ink).Concat(Stroke(joint + new Vector2(gap, 0), new Vector2(40, 14), 3, other)));
        Assert.Equal(vertices, stream.Count);
    }
}
