/*
 * Draws a glow as a fan of 40 wedges around the object's position, using coloured vertices and no
 * texture. Each wedge has a full-brightness core, if the inner radius is above zero, and three
 * bands outside it whose brightness steps down to black. Radii are in local units and go through
 * the world and window matrices, so scaling the object scales the light, into an ellipse if
 * uneven.
 */
using System.Numerics;

namespace Kiln;

/// <summary>
/// A soft round light: an additive glow of its colour and intensity, full inside
/// <see cref="InnerRadius"/> and fading to nothing at <see cref="OuterRadius"/>. Switched on
/// and off with Enabled; sorted like any renderer (put it on a layer above what it lights).
/// </summary>
public sealed class Light2D : Renderer
{
    private const int Segments = 40;
    /// <summary>
    /// Share of the way from inner to outer radius for each ring, paired by index with the
    /// brightness in Levels. Inner 1 and outer 4 give radii 1, 1.99, 2.98 and 4.
    /// </summary>
    private static readonly float[] RingAt = { 0f, 0.33f, 0.66f, 1f };
    private static readonly float[] Levels = { 1f, 0.5f, 0.18f, 0f };

    public float Intensity { get; set; } = 1f;
    public float OuterRadius { get; set; } = 1f;
    public float InnerRadius { get; set; }

    public override RectF Bounds
    {
        get
        {
            var p = Transform.Position;
            // The larger axis scale makes the square hold the stretched ellipse: radius 3 at scale
            // (2, 1) gives 6, a box 12 wide.
            float r = OuterRadius * MathF.Max(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
            return new RectF(p.X - r, p.Y - r, 2 * r, 2 * r);
        }
    }

    protected internal override void Draw(RenderContext ctx)
    {
        if (Intensity <= 0 || OuterRadius <= 0) return;
        var col = Color;
        // Alpha is multiplied into the colour here and the vertex alpha left at 1, so fading the
        // colour's alpha dims the glow just once.
        var full = new Color(col.r * Intensity * col.a, col.g * Intensity * col.a, col.b * Intensity * col.a, 1f);
        var none = new Color(0, 0, 0, 0);
        var m = Transform.WorldMatrix * ctx.WorldToWindow;
        // Kept just below the outer radius so the fading bands always have some width, even when
        // the inner radius is set larger.
        float inner = Math.Clamp(InnerRadius, 0f, OuterRadius * 0.999f);
        var c = Vector2.Transform(Vector2.Zero, m);
        // Additive: the colour's own brightness is the light; the falloff runs over three rings for softness.
        Span<float> radii = stackalloc float[4];
        for (int k = 0; k < 4; k++) radii[k] = inner + (OuterRadius - inner) * RingAt[k];
        for (int s = 0; s < Segments; s++)
        {
            float a0 = s * MathF.Tau / Segments, a1 = (s + 1) * MathF.Tau / Segments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            if (radii[0] > 0)
            {
                ctx.WindowTriangle(new DrawVertex(c, default, full), new DrawVertex(Vector2.Transform(d0 * radii[0], m), default, full),
                    new DrawVertex(Vector2.Transform(d1 * radii[0], m), default, full), null, BlendMode.Additive);
            }
            for (int r = 0; r < 3; r++)
            {
                var ci = Color.LerpUnclamped(none, full, Levels[r]);
                var co = Color.LerpUnclamped(none, full, Levels[r + 1]);
                // Only the first ring can have radius 0, since the radii rise from there. Its
                // inner edge is then the centre point, so one triangle fills the band where the
                // others need two.
                if (radii[r] <= 0)
                {
                    ctx.WindowTriangle(new DrawVertex(c, default, ci), new DrawVertex(Vector2.Transform(d0 * radii[r + 1], m), default, co),
                        new DrawVertex(Vector2.Transform(d1 * radii[r + 1], m), default, co), null, BlendMode.Additive);
                    continue;
                }
                var i0 = new DrawVertex(Vector2.Transform(d0 * radii[r], m), default, ci);
                var i1 = new DrawVertex(Vector2.Transform(d1 * radii[r], m), default, ci);
                var o0 = new DrawVertex(Vector2.Transform(d0 * radii[r + 1], m), default, co);
                var o1 = new DrawVertex(Vector2.Transform(d1 * radii[r + 1], m), default, co);
                ctx.WindowTriangle(i0, o0, o1, null, BlendMode.Additive);
                ctx.WindowTriangle(i0, o1, i1, null, BlendMode.Additive);
            }
        }
    }
}
