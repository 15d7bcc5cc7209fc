using System.Numerics;

namespace Kiln;

/// <summary>
/// Covers with a hole: a quad drawn everywhere except inside a convex shape, cut exactly in
/// geometry (texture coordinates and colours kept), so no shader is needed. The iris effect
/// ("UI/Iris") and the hole effect ("UI/Hole") of <see cref="MaterialEffects"/> draw through it;
/// canvases call it for their images.
/// </summary>
internal sealed class CutOut
{
    private const int CircleSegments = 64;
    private readonly MaskClipper _clipper = new();
    private readonly Vector2[] _shape = new Vector2[CircleSegments];

    /// <summary>Iris centre (window pixels, y down) and radius from the material values and the screen size.</summary>
    public static void IrisGeometry(Vector4 maskPosition, float scale, float screenWidth, float screenHeight, out Vector2 center, out float radius)
    {
        center = new Vector2(maskPosition.X * screenWidth, screenHeight - maskPosition.Y * screenHeight);
        radius = MathF.Max(0f, scale) * 0.5f * MathF.Max(screenWidth, screenHeight);
    }

    /// <summary>Draws a window-space quad (corners top-left, top-right, bottom-right, bottom-left) except inside an ellipse.</summary>
    public void DrawOutsideEllipse(DrawList list, ReadOnlySpan<DrawVertex> quad, Vector2 center, Vector2 radii, Texture? texture = null,
        BlendMode blend = BlendMode.Alpha, EngineObject? source = null)
    {
        if (radii.X <= 0.01f || radii.Y <= 0.01f)
        {
            Emit(list, quad[0], quad[1], quad[2], texture, blend, source, false);
            Emit(list, quad[0], quad[2], quad[3], texture, blend, source, false);
            return;
        }
        for (int i = 0; i < CircleSegments; i++)
        {
            float a = i * MathF.Tau / CircleSegments;
            _shape[i] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        DrawOutside(list, quad, _shape, texture, blend, source);
    }

    /// <summary>Draws a window-space quad except inside a convex polygon (window pixels).</summary>
    public void DrawOutside(DrawList list, ReadOnlySpan<DrawVertex> quad, ReadOnlySpan<Vector2> hole, Texture? texture = null,
        BlendMode blend = BlendMode.Alpha, EngineObject? source = null)
    {
        _clipper.ClearMasks();
        _clipper.AddMask(hole);
        bool cut = _clipper.MaskCount > 0;
        Emit(list, quad[0], quad[1], quad[2], texture, blend, source, cut);
        Emit(list, quad[0], quad[2], quad[3], texture, blend, source, cut);
    }

    /// <summary>The hole effect: a window-space quad drawn except inside the ellipse that fills a window rectangle.</summary>
    public void DrawHole(DrawList list, ReadOnlySpan<DrawVertex> quad, RectF hole, Texture? texture = null,
        BlendMode blend = BlendMode.Alpha, EngineObject? source = null) =>
        DrawOutsideEllipse(list, quad, hole.Center, new Vector2(MathF.Abs(hole.Width), MathF.Abs(hole.Height)) / 2f, texture, blend, source);

    /// <summary>The iris: a window rectangle covered except the circle the material's properties give.</summary>
    public void DrawIris(DrawList list, RectF cover, Color color, Vector4 maskPosition, float scale, float screenWidth, float screenHeight,
        Texture? texture = null, EngineObject? source = null)
    {
        IrisGeometry(maskPosition, scale, screenWidth, screenHeight, out var c, out var r);
        Span<DrawVertex> q = stackalloc DrawVertex[4];
        q[0] = new DrawVertex(new Vector2(cover.X, cover.Y), new Vector2(0, 0), color);
        q[1] = new DrawVertex(new Vector2(cover.XMax, cover.Y), new Vector2(1, 0), color);
        q[2] = new DrawVertex(new Vector2(cover.XMax, cover.YMax), new Vector2(1, 1), color);
        q[3] = new DrawVertex(new Vector2(cover.X, cover.YMax), new Vector2(0, 1), color);
        DrawOutsideEllipse(list, q, c, new Vector2(r, r), texture, BlendMode.Alpha, source);
    }

    private void Emit(DrawList list, DrawVertex a, DrawVertex b, DrawVertex c, Texture? texture, BlendMode blend, EngineObject? source, bool cut)
    {
        if (!cut) { list.Triangle(a, b, c, texture, blend, source); return; }
        _clipper.Clip(list, a, b, c, 1UL, inside: false, texture, blend, source);
    }
}
