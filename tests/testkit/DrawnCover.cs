using System.Numerics;

namespace Kiln.Testing;

/// <summary>
/// What a child sees in place of a target: the topmost thing drawn opaquely at a window point after the
/// target's own picture there, read from the frame's draw list in the order the window draws it (world
/// sprites and figures, canvases above them). Light, sparkles, lines and text are not covers, nor is
/// what a scene marks as lying over things on purpose (<see cref="TouchThrough"/>).
/// </summary>
internal static class DrawnCover
{
    /// <summary>At or above this alpha a picture hides what lies under it.</summary>
    public const float OpaqueAlpha = 0.9f;

    internal sealed class Held
    {
        public readonly DrawList List = new();
        public int Frame = -1;
        public readonly List<RectF> Clips = new();
    }

    /// <summary>The entity drawn opaquely over the target at the point (window pixels, y down), or null.</summary>
    public static Entity? Above(Runtime rt, Entity target, Vector2 at) => Walk(rt, target, at, out _);

    /// <summary>Whether the target's own picture shows at the point (drawn there more than faintly).</summary>
    public static bool Shows(Runtime rt, Entity target, Vector2 at)
    {
        Walk(rt, target, at, out bool shows);
        return shows;
    }

    private static Entity? Walk(Runtime rt, Entity target, Vector2 at, out bool shows)
    {
        shows = false;
        var list = Frame(rt, out var held);
        var commands = list.Commands;
        var clips = held.Clips;
        clips.Clear();
        int offscreen = 0;
        bool seen = false;
        Entity? cover = null;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.BeginTarget: offscreen++; continue;
                case DrawCommandKind.EndTarget: offscreen--; continue;
                case DrawCommandKind.PushClip:
                    var r = new RectF(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight);
                    clips.Add(clips.Count == 0 ? r : Reach.Intersect(clips[^1], r));
                    continue;
                case DrawCommandKind.PopClip:
                    if (clips.Count > 0) clips.RemoveAt(clips.Count - 1);
                    continue;
                case DrawCommandKind.Triangles: break;
                default: continue;
            }
            if (offscreen > 0 || (clips.Count > 0 && !clips[^1].Contains(at))) continue;
            var source = SourceOf(c.Source);
            if (source == null) continue;
            bool own = source == target || source.Transform.IsChildOf(target.Transform) || target.Transform.IsChildOf(source.Transform);
            if (own)
            {
                // Whatever was drawn before the target's picture at the point lies under it.
                float alpha = AlphaAt(list, c, at);
                if (alpha > Reach.FaintAlpha && Hides(c.Source)) shows = true;
                if (!seen || alpha > 0f) cover = null;
                seen = true;
                continue;
            }
            if (!seen || c.Blend != BlendMode.Alpha || !Hides(c.Source) || PassesThrough(source)) continue;
            if (AlphaAt(list, c, at) >= OpaqueAlpha) cover = source;
        }
        return cover;
    }

    internal static DrawList Frame(Runtime rt, out Held held)
    {
        held = rt.State<Held>();
        int frame = rt.Time.FrameCount;
        if (held.Frame != frame)
        {
            // Drawn whole, as the first frame of a window would be: nothing kept from a draw the test never made.
            var render = rt.FindState<RenderSystem>();
            bool fresh = render is not null && render.drawFresh;
            if (render is not null) render.drawFresh = true;
            try { rt.State<FrameDrawing>().Build(held.List, rt); }
            finally { if (render is not null) render.drawFresh = fresh; }
            held.Frame = frame;
        }
        return held.List;
    }

    internal static Entity? SourceOf(EngineObject? source) => source switch
    {
        Component component when component => component.Entity,
        Entity entity when entity => entity,
        _ => null,
    };

    /// <summary>Pictures and figures hide what is under them; particles, trails and lines leave it seen.</summary>
    internal static bool Hides(EngineObject? source) => source is not (ParticleSystem or TrailRenderer or LineRenderer or Text);

    private static bool PassesThrough(Entity e)
    {
        for (var t = e.Transform; t is not null; t = t.Parent)
        {
            var through = t.Entity.GetComponent<TouchThrough>();
            if (through is not null && through && through.IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>The highest alpha the command's triangles draw at the point: vertex colour times picture.</summary>
    internal static float AlphaAt(DrawList list, in DrawCommand c, Vector2 p)
    {
        var v = list.Vertices;
        float best = 0f;
        for (int i = c.First; i + 2 < c.First + c.Count; i += 3)
        {
            var a = v[i];
            var b = v[i + 1];
            var d = v[i + 2];
            if (!Weights(a.Position, b.Position, d.Position, p, out float wa, out float wb, out float wd)) continue;
            float alpha = a.Color.a * wa + b.Color.a * wb + d.Color.a * wd;
            if (c.Texture is { } tex && !tex.IsRenderTarget)
                alpha *= PictureAlpha(tex, a.Uv * wa + b.Uv * wb + d.Uv * wd);
            else if (c.Texture is { IsRenderTarget: true }) alpha = 0f;
            if (alpha > best) best = alpha;
        }
        return best;
    }

    /// <summary>The colour the command draws at the point (vertex colour times picture), or null where it draws nothing.</summary>
    internal static Color? ColourAt(DrawList list, in DrawCommand c, Vector2 p)
    {
        var v = list.Vertices;
        for (int i = c.First; i + 2 < c.First + c.Count; i += 3)
        {
            var a = v[i];
            var b = v[i + 1];
            var d = v[i + 2];
            if (!Weights(a.Position, b.Position, d.Position, p, out float wa, out float wb, out float wd)) continue;
            var tint = new Color(a.Color.r * wa + b.Color.r * wb + d.Color.r * wd, a.Color.g * wa + b.Color.g * wb + d.Color.g * wd,
                a.Color.b * wa + b.Color.b * wb + d.Color.b * wd, a.Color.a * wa + b.Color.a * wb + d.Color.a * wd);
            if (c.Texture is not { } tex || tex.IsRenderTarget || tex.ReadBytes.Length < tex.Width * tex.Height * 4) return tint;
            var uv = a.Uv * wa + b.Uv * wb + d.Uv * wd;
            int x = Math.Clamp((int)(uv.X * tex.Width), 0, tex.Width - 1);
            int y = Math.Clamp((int)(uv.Y * tex.Height), 0, tex.Height - 1);
            var bytes = tex.ReadBytes;
            int at = (y * tex.Width + x) * 4;
            return new Color(tint.r * bytes[at] / 255f, tint.g * bytes[at + 1] / 255f, tint.b * bytes[at + 2] / 255f, tint.a * bytes[at + 3] / 255f);
        }
        return null;
    }

    private static float PictureAlpha(Texture tex, Vector2 uv)
    {
        var bytes = tex.ReadBytes;
        if (bytes.Length < tex.Width * tex.Height * 4) return 1f;
        int x = Math.Clamp((int)(uv.X * tex.Width), 0, tex.Width - 1);
        int y = Math.Clamp((int)(uv.Y * tex.Height), 0, tex.Height - 1);
        return bytes[(y * tex.Width + x) * 4 + 3] / 255f;
    }

    private static bool Weights(Vector2 a, Vector2 b, Vector2 c, Vector2 p, out float wa, out float wb, out float wc)
    {
        wa = wb = wc = 0f;
        float det = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
        if (MathF.Abs(det) < 1e-6f) return false;
        wa = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / det;
        wb = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / det;
        wc = 1f - wa - wb;
        const float edge = -1e-4f;
        return wa >= edge && wb >= edge && wc >= edge;
    }
}
