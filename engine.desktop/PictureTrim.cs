using System.Numerics;
using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>
/// Pictures drawn as quads are cut down to the part of their texture that is not wholly clear: the
/// pack's pictures have wide empty borders, and a software renderer pays for every pixel a quad
/// covers, clear or not. The pixels drawn stay the same: what is cut off sampled only clear texels
/// (the content is grown by a texel for filtering), and a clear texel leaves the pixel under it as
/// it was in every blend but a multiplying one. The cut quad maps its pixels to the same texture
/// coordinates as the whole one, so what is kept samples as before. Done on the frame's list before
/// its changes are measured, so a smaller quad is also a smaller changed area.
/// </summary>
internal static class PictureTrim
{
    public static void Apply(DrawList list, TextureCache textures)
    {
        var cmds = CollectionsMarshal.AsSpan(list.Commands);
        var verts = CollectionsMarshal.AsSpan(list.Vertices);
        foreach (ref readonly var c in cmds)
        {
            if (c.Kind != DrawCommandKind.Triangles || c.Blend == BlendMode.Multiply || c.Count < 6) continue;
            if (c.Texture is not { } t || !t || t.IsRenderTarget || !textures.TryContent(t, out var content)) continue;
            if (content.X <= 0 && content.Y <= 0 && content.XMax >= 1 && content.YMax >= 1) continue;
            var v = verts.Slice(c.First, c.Count - c.Count % 3);
            for (int i = 0; i + 6 <= v.Length; i += 3)
                if (Quad(v.Slice(i, 6), content)) i += 3;
        }
    }

    /// <summary>Cuts six vertices that are a quad (a, b, c and a, c, d) of one colour to the content; false when they are not one.</summary>
    internal static bool Quad(Span<DrawVertex> q, RectF content)
    {
        ref var a = ref q[0];
        ref var b = ref q[1];
        ref var c = ref q[2];
        ref var d = ref q[5];
        if (!Same(q[3], a) || !Same(q[4], c)) return false;
        // One colour: a colour blended across the quad would be rounded anew at the cut corners.
        if (a.Color != b.Color || a.Color != c.Color || a.Color != d.Color) return false;
        Vector2 side = b.Position - a.Position, down = d.Position - a.Position;
        Vector2 uvSide = b.Uv - a.Uv, uvDown = d.Uv - a.Uv;
        // A parallelogram mapped onto a rectangle of the texture (turned by quarters at most).
        if (!Near(a.Position + side + down, c.Position, side, down) || !Near(a.Uv + uvSide + uvDown, c.Uv, uvSide, uvDown)) return false;
        float s0, s1, r0, r1;
        if (uvSide.Y == 0 && uvDown.X == 0 && uvSide.X != 0 && uvDown.Y != 0)
        {
            (s0, s1) = Span(a.Uv.X, uvSide.X, content.X, content.XMax);
            (r0, r1) = Span(a.Uv.Y, uvDown.Y, content.Y, content.YMax);
        }
        else if (uvSide.X == 0 && uvDown.Y == 0 && uvSide.Y != 0 && uvDown.X != 0)
        {
            (s0, s1) = Span(a.Uv.Y, uvSide.Y, content.Y, content.YMax);
            (r0, r1) = Span(a.Uv.X, uvDown.X, content.X, content.XMax);
        }
        else return true;
        // Nothing to cut, or nothing left (a clear quad is drawn as it is).
        if (s0 <= 0 && s1 >= 1 && r0 <= 0 && r1 >= 1 || s1 <= s0 || r1 <= r0) return true;
        var color = a.Color;
        Vector2 pa = a.Position, ta = a.Uv;
        DrawVertex At(float s, float r) => new(pa + s * side + r * down, ta + s * uvSide + r * uvDown, color);
        var na = At(s0, r0);
        var nb = At(s1, r0);
        var nc = At(s1, r1);
        var nd = At(s0, r1);
        (q[0], q[1], q[2], q[3], q[4], q[5]) = (na, nb, nc, na, nc, nd);
        return true;
    }

    /// <summary>The part of [0, 1] where start + t * step lies within [from, to].</summary>
    private static (float, float) Span(float start, float step, float from, float to)
    {
        float t0 = (from - start) / step, t1 = (to - start) / step;
        if (t0 > t1) (t0, t1) = (t1, t0);
        return (Math.Max(0f, t0), Math.Min(1f, t1));
    }

    /// <summary>Whether two points agree to within a small share of the sides they were made from.</summary>
    private static bool Near(Vector2 p, Vector2 q, Vector2 side, Vector2 down)
    {
        float scale = MathF.Max(MathF.Abs(side.X) + MathF.Abs(side.Y), MathF.Abs(down.X) + MathF.Abs(down.Y));
        return MathF.Abs(p.X - q.X) <= 1e-4f * scale && MathF.Abs(p.Y - q.Y) <= 1e-4f * scale;
    }

    private static bool Same(in DrawVertex x, in DrawVertex y) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<DrawVertex>(in x)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<DrawVertex>(in y)));
}
