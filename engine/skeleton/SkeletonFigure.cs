using System.Numerics;

namespace Kiln;

/// <summary>
/// Draws a skeleton as placeholder art: a body and a face in the skeleton's colour, posed by
/// the playing animation, labelled with the skeleton's name (and skin), with a small badge for
/// every attachment its slots show.
/// </summary>
internal static class SkeletonFigure
{
    /// <summary>Renderer property: a colour the figure is filled towards.</summary>
    public const string FillColorProperty = "_FillColor";
    /// <summary>Renderer property: 0 (own colour) .. 1 (all fill colour).</summary>
    public const string FillPhaseProperty = "_FillPhase";

    private const int Segments = 20;

    /// <summary>A window-pixel triangle sink: through a world render context (masks apply) or straight into a draw list.</summary>
    private readonly struct Sink(DrawList list, RenderContext? ctx, EngineObject? source)
    {
        public readonly DrawList List = list;
        public readonly EngineObject? Source = source;

        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            var va = new DrawVertex(a, Vector2.Zero, color);
            var vb = new DrawVertex(b, Vector2.Zero, color);
            var vc = new DrawVertex(c, Vector2.Zero, color);
            if (ctx is not null) ctx.WindowTriangle(va, vb, vc);
            else List.Triangle(va, vb, vc, source: Source);
        }
    }

    /// <summary>Draws a world skeleton through the render context; <paramref name="skeletonToWorld"/> is its entity's world matrix.</summary>
    public static void Draw(RenderContext ctx, Skeleton skeleton, in Matrix3x2 skeletonToWorld, Renderer renderer)
    {
        float phase = renderer.GetFloat(FillPhaseProperty, 0f);
        var fill = renderer.GetColor(FillColorProperty, Color.White);
        Draw(new Sink(ctx.List, ctx, renderer), ctx.Runtime, skeleton, skeletonToWorld * ctx.WorldToWindow, renderer.Color, fill, phase);
    }

    /// <summary>Draws a skeleton straight into a draw list; <paramref name="toWindow"/> takes skeleton space to window pixels (y down).</summary>
    public static void DrawWindow(DrawList list, Runtime rt, Skeleton skeleton, in Matrix3x2 toWindow, Color tint, EngineObject? source = null) =>
        Draw(new Sink(list, null, source), rt, skeleton, toWindow, tint, Color.White, 0f);

    /// <summary>World bounds of the figure (badges and a jump's height included) for a skeleton-to-world matrix.</summary>
    public static RectF Bounds(Skeleton skeleton, in Matrix3x2 skeletonToWorld)
    {
        var d = skeleton.Data;
        var m = (skeleton.RootBone is { } root ? root.WorldMatrix : Matrix3x2.Identity) * skeletonToWorld;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[]
        {
            new(-d.Width * 0.6f, -d.Height * 0.05f), new(d.Width * 0.6f + d.Height * 0.9f, -d.Height * 0.05f),
            new(d.Width * 0.6f + d.Height * 0.9f, d.Height * 1.05f), new(-d.Width * 0.6f, d.Height * 1.05f),
        };
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return RectF.FromMinMax(lo, hi);
    }

    private static void Draw(in Sink list, Runtime rt, Skeleton skeleton, Matrix3x2 toWindow, Color rendererTint, Color fill, float fillPhase)
    {
        var source = list.Source;
        var data = skeleton.Data;
        var tint = skeleton.Color * rendererTint;
        if (tint.a <= 0.002f) return;
        var root = skeleton.RootBone;
        var m = (root is null ? Matrix3x2.Identity : root.WorldMatrix) * toWindow;
        var pose = skeleton.Pose;
        float w = data.Width, h = data.Height;

        var body = data.Color * tint;
        if (fillPhase > 0f)
        {
            float a = body.a;
            body = Color.Lerp(body, fill, fillPhase);
            body.a = a;
        }
        var face = Color.Lerp(body, new Color(1, 1, 1, body.a), 0.45f);
        var dark = new Color(0.12f, 0.1f, 0.14f, tint.a);
        var outline = Color.Lerp(body, new Color(0, 0, 0, body.a), 0.45f);

        // Arms behind the body.
        float shoulderY = h * 0.5f, armLen = h * 0.3f, armW = h * 0.055f;
        Arm(list, m, new Vector2(-w * 0.36f, shoulderY), -1f, pose.ArmLeft, armLen, armW, outline, source);
        Arm(list, m, new Vector2(w * 0.36f, shoulderY), 1f, pose.ArmRight, armLen, armW, outline, source);

        // Body.
        var bodyCentre = new Vector2(0f, h * 0.31f);
        Ellipse(list, m, bodyCentre, w * 0.42f + h * 0.012f, h * 0.31f + h * 0.012f, outline, source);
        Ellipse(list, m, bodyCentre, w * 0.42f, h * 0.31f, body, source);
        var skin = skeleton.Skin;
        bool showSkin = skin is not null && skin.Name != SkeletonData.DefaultSkinName;
        if (showSkin)
            Band(list, m, h * 0.2f, h * 0.09f, w * 0.42f, bodyCentre, h * 0.31f, Color.FromName(skin!.Name) * new Color(1, 1, 1, tint.a), source);

        // Head, tilted about the neck.
        var neck = new Vector2(0f, h * 0.6f);
        var hm = Matrix3x2.CreateRotation(pose.HeadTilt * Mathx.Deg2Rad, neck) * m;
        var headCentre = new Vector2(0f, h * 0.79f);
        float hr = h * 0.2f;
        Ellipse(list, hm, headCentre, hr + h * 0.012f, hr + h * 0.012f, outline, source);
        Ellipse(list, hm, headCentre, hr, hr, face, source);

        // Eyes.
        float er = h * 0.03f * pose.EyeSize;
        float open = Math.Max(0.12f, pose.EyeOpen);
        for (int side = -1; side <= 1; side += 2)
        {
            var ec = new Vector2(side * h * 0.075f, h * 0.82f);
            if (pose.EyeOpen > 0.3f) Ellipse(list, hm, ec, er * 1.5f, er * 1.5f * open, new Color(1, 1, 1, tint.a), source);
            Ellipse(list, hm, ec, er, er * open, dark, source);
        }

        // Mouth: a curve that smiles or frowns, and an opening.
        var mc = new Vector2(0f, h * 0.72f);
        if (pose.MouthOpen > 0.12f)
            Ellipse(list, hm, mc + new Vector2(0, -h * 0.01f), h * 0.045f, h * 0.045f * Math.Min(1f, pose.MouthOpen), dark, source);
        else
            Smile(list, hm, mc, h * 0.065f, h * 0.03f * pose.Smile, h * 0.013f, dark, source);

        // Label on the body.
        var centrePx = Vector2.Transform(bodyCentre, m);
        float heightPx = (Vector2.Transform(new Vector2(0, h), m) - Vector2.Transform(Vector2.Zero, m)).Length();
        // Shrunk to a speck (popping in, or gone): no name or badges floating where it was.
        if (heightPx < 6f) return;
        float textPx = Math.Clamp(heightPx * 0.085f, 7f, 28f);
        float widthPx = (Vector2.Transform(new Vector2(w * 0.8f, 0), m) - Vector2.Transform(Vector2.Zero, m)).Length();
        var ink = new Color(1, 1, 1, tint.a);
        LabelText.Draw(list.List, rt, data.Label, centrePx, textPx, ink, Math.Max(widthPx * 1.6f, 40f), null, source);
        if (showSkin)
            LabelText.Draw(list.List, rt, skin!.Name, Vector2.Transform(bodyCentre + new Vector2(0, -h * 0.11f), m), textPx * 0.8f, ink, Math.Max(widthPx * 1.4f, 30f), null, source);

        // Attachment badges down the figure's right side.
        int shown = 0;
        float br = h * 0.06f;
        var face0 = rt.State<Fonts>().Get(rt, null);
        var slots = skeleton.Slots;
        for (int si = 0; si < slots.Count; si++)
        {
            var slot = slots[si];
            var att = slot.Attachment;
            if (att is null) continue;
            var c = att.Color * slot.Color * tint;
            if (c.a <= 0.002f) { shown++; continue; }
            var bc = new Vector2(w * 0.5f + br * 1.2f, h * 0.66f - shown * br * 2.4f);
            Ellipse(list, m, bc, br * 1.15f, br * 1.15f, new Color(1, 1, 1, c.a), source);
            Ellipse(list, m, bc, br, br, c, source);
            var at = Vector2.Transform(bc, m);
            float size = Math.Clamp(heightPx * 0.05f, 6f, 16f);
            float textW = face0.Measure(att.Name, size);
            float gap = (Vector2.Transform(bc + new Vector2(br * 1.3f, 0), m) - at).Length();
            // A light strip behind the name keeps it readable on any background.
            var pillColor = new Color(1f, 1f, 1f, 0.8f * c.a);
            float left = at.X + gap - size * 0.3f, right = at.X + gap + textW + size * 0.3f, top = at.Y - size * 0.65f, bottom = at.Y + size * 0.65f;
            list.Triangle(new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), pillColor);
            list.Triangle(new Vector2(left, top), new Vector2(right, bottom), new Vector2(left, bottom), pillColor);
            LabelText.Draw(list.List, rt, att.Name, new Vector2(at.X + gap + textW / 2f, at.Y), size, new Color(0.1f, 0.1f, 0.1f, c.a), 0f, null, source);
            shown++;
        }
    }

    private static void Ellipse(in Sink list, Matrix3x2 m, Vector2 centre, float rx, float ry, Color color, EngineObject? source)
    {
        if (color.a <= 0.002f) return;
        var c = Vector2.Transform(centre, m);
        var prev = Vector2.Transform(centre + new Vector2(rx, 0), m);
        for (int i = 1; i <= Segments; i++)
        {
            float a = i * MathF.PI * 2f / Segments;
            var next = Vector2.Transform(centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry), m);
            list.Triangle(c, prev, next, color);
            prev = next;
        }
    }

    private static void Quad(in Sink list, Matrix3x2 m, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color, EngineObject? source)
    {
        if (color.a <= 0.002f) return;
        var pa = Vector2.Transform(a, m);
        var pc = Vector2.Transform(c, m);
        list.Triangle(pa, Vector2.Transform(b, m), pc, color);
        list.Triangle(pa, pc, Vector2.Transform(d, m), color);
    }

    private static void Arm(in Sink list, Matrix3x2 m, Vector2 shoulder, float side, float angle, float length, float width, Color color,
        EngineObject? source)
    {
        // Angle 0 hangs down; positive raises the arm outwards on its side.
        float a = angle * Mathx.Deg2Rad;
        var dir = new Vector2(side * MathF.Sin(a), -MathF.Cos(a));
        var across = new Vector2(-dir.Y, dir.X) * (width * 0.5f);
        var hand = shoulder + dir * length;
        Quad(list, m, shoulder - across, shoulder + across, hand + across, hand - across, color, source);
        Ellipse(list, m, hand, width * 0.75f, width * 0.75f, color, source);
    }

    private static void Band(in Sink list, Matrix3x2 m, float y, float height, float rx, Vector2 centre, float ry, Color color, EngineObject? source)
    {
        // A strip across the body ellipse, clipped to its outline at the strip's edges.
        float Half(float yy)
        {
            float t = (yy - centre.Y) / ry;
            return t * t >= 1f ? 0f : rx * MathF.Sqrt(1f - t * t);
        }
        float y0 = y - height / 2f, y1 = y + height / 2f;
        float x0 = Half(y0), x1 = Half(y1);
        Quad(list, m, new Vector2(-x1, y1), new Vector2(x1, y1), new Vector2(x0, y0), new Vector2(-x0, y0), color, source);
    }

    private static void Smile(in Sink list, Matrix3x2 m, Vector2 centre, float halfWidth, float depth, float thickness, Color color,
        EngineObject? source)
    {
        const int n = 8;
        var prev = centre + new Vector2(-halfWidth, 0);
        for (int i = 1; i <= n; i++)
        {
            float x = -halfWidth + 2f * halfWidth * i / n;
            float u = x / halfWidth;
            var next = centre + new Vector2(x, depth * (u * u - 1f));
            var dir = Vector2.Normalize(next - prev);
            var across = new Vector2(-dir.Y, dir.X) * (thickness * 0.5f);
            Quad(list, m, prev - across, next - across, next + across, prev + across, color, source);
            prev = next;
        }
    }
}
