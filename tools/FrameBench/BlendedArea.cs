/*
 * Estimates blending by walking the draw commands once, in order, with a stack of clips whose top
 * applies to the triangles and glyphs that follow. Overlapping shapes each count in full, so the
 * result can pass 1. Nothing is kept between calls.
 */
using System.Numerics;
using Kiln;

namespace FrameBench;

/// <summary>
/// How much a draw list blends, in screens: the area of every triangle (within its clip, by its bounding
/// box's share inside it) and of every glyph's cell, over the window's area. Every draw of the backend
/// blends, so this is the fill the GL does beyond the clear.
/// </summary>
public static class BlendedArea
{
    public static double Screens(DrawList list, ScreenState screen)
    {
        double area = 0;
        var clips = new Stack<RectF>();
        var full = new RectF(0, 0, screen.Width, screen.Height);
        foreach (var c in list.Commands)
        {
            var clip = clips.Count > 0 ? clips.Peek() : full;
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip:
                    // Pushes the overlap with the enclosing clip, so a nested clip can only narrow
                    // and a pop restores the outer one.
                    clips.Push(Intersect(clip, new RectF(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight)));
                    break;
                case DrawCommandKind.PopClip:
                    if (clips.Count > 0) clips.Pop();
                    break;
                case DrawCommandKind.BeginTarget:
                    clips.Clear();
                    break;
                case DrawCommandKind.Triangles:
                    // One or two vertices left over at the end are ignored: 7 vertices make two
                    // triangles.
                    for (int i = c.First; i + 2 < c.First + c.Count; i += 3)
                        area += Clipped(list.Vertices[i].Position, list.Vertices[i + 1].Position, list.Vertices[i + 2].Position, clip);
                    break;
                case DrawCommandKind.Glyphs:
                    for (int i = c.First; i < c.First + c.Count; i++)
                    {
                        int cp = list.Glyphs[i].Codepoint;
                        if (cp is ' ' or '\n' or '\t') continue;
                        var b = list.Glyphs[i].Baseline;
                        // An approximate cell, not the glyph's real outline: at size 20 with its
                        // baseline at y 100 it is 12 wide and spans y 80 to 104.
                        var cell = new RectF(b.X, b.Y - c.FontSize, c.FontSize * 0.6f, c.FontSize * 1.2f);
                        var inside = Intersect(cell, clip);
                        area += inside.Width * inside.Height;
                    }
                    break;
            }
        }
        return area / Math.Max(1.0, (double)screen.Width * screen.Height);
    }

    private static double Clipped(Vector2 a, Vector2 b, Vector2 c, RectF clip)
    {
        double tri = Math.Abs((b.X - a.X) * (double)(c.Y - a.Y) - (c.X - a.X) * (double)(b.Y - a.Y)) / 2;
        if (tri == 0) return 0;
        var box = RectF.FromMinMax(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
        double boxArea = (double)box.Width * box.Height;
        if (boxArea <= 0) return 0;
        var inside = Intersect(box, clip);
        // A triangle of area 50 whose box is half inside the clip counts 25, whichever half of it
        // that is.
        return tri * (inside.Width * (double)inside.Height / boxArea);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        // Without the clamp, rectangles apart on both axes would have two negative sides, whose
        // product is a positive area.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
