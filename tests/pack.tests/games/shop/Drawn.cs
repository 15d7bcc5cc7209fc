using System.Numerics;
using System.Text;
using Kiln;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// What a frame draws, read from its draw list and its figures, in window pixels (from the top left):
/// the words a picture or a text writes, how big, and where; a figure's body.
/// </summary>
public sealed class Drawn
{
    /// <summary>The words one thing writes: the text, its pixel size and the rectangle its letters take.</summary>
    public readonly record struct Words(string Text, float Size, RectF Rect);

    /// <summary>A picture of the picture set one thing draws: its name, its colour and the rectangle it takes.</summary>
    public readonly record struct Shown(string Name, Color Tint, RectF Rect);

    private readonly Dictionary<EngineObject, Shown> _pictures = new(ReferenceEqualityComparer.Instance);

    private readonly Dictionary<EngineObject, Words> _words = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineObject> _shapes = new(ReferenceEqualityComparer.Instance);

    /// <summary>Draws the frame as it stands now.</summary>
    public Drawn(Runtime rt)
    {
        rt.MakeCurrent();
        var list = new DrawList();
        rt.State<FrameDrawing>().Build(list, rt);
        var set = new HashSet<string>(PictureTable.Of(rt).PictureNames, StringComparer.Ordinal);
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawCommandKind.Triangles && c.Source is not null && c.Count > 0) _shapes.Add(c.Source);
            if (c.Kind == DrawCommandKind.Triangles && c.Source is not null && c.Count > 0 && c.Texture is { } t && set.Contains(t.Name))
            {
                var lo = new Vector2(float.MaxValue);
                var hi = new Vector2(float.MinValue);
                for (int i = c.First; i < c.First + c.Count; i++)
                {
                    lo = Vector2.Min(lo, list.Vertices[i].Position);
                    hi = Vector2.Max(hi, list.Vertices[i].Position);
                }
                _pictures[c.Source] = new Shown(t.Name, list.Vertices[c.First].Color, RectF.FromMinMax(lo, hi));
            }
            if (c.Kind != DrawCommandKind.Glyphs || c.Source is null || c.Count == 0) continue;
            var text = new StringBuilder();
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = c.First; i < c.First + c.Count; i++)
            {
                var g = list.Glyphs[i];
                text.Append(char.ConvertFromUtf32(g.Codepoint));
                // A letter stands from its cap height above the baseline to its descent below.
                min = Vector2.Min(min, g.Baseline + new Vector2(0f, -0.75f * c.FontSize));
                max = Vector2.Max(max, g.Baseline + new Vector2(0.6f * c.FontSize, 0.25f * c.FontSize));
            }
            var run = new Words(text.ToString(), c.FontSize, RectF.FromMinMax(min, max));
            // Lines of one label are runs of one source, one after the other.
            if (_words.TryGetValue(c.Source, out var before))
                run = new Words(before.Text + " " + run.Text, MathF.Min(before.Size, run.Size),
                    RectF.FromMinMax(Vector2.Min(before.Rect.Min, run.Rect.Min), Vector2.Max(before.Rect.Max, run.Rect.Max)));
            _words[c.Source] = run;
        }
    }

    /// <summary>Whether the renderer or graphic draws any shape in this frame.</summary>
    public bool Draws(EngineObject source) => _shapes.Contains(source);

    /// <summary>The picture of the set the renderer or image draws in this frame, if any.</summary>
    public Shown? PictureOf(EngineObject source) => _pictures.TryGetValue(source, out var p) ? p : null;

    /// <summary>The words the renderer, picture or text writes in this frame, if any.</summary>
    public Words? Of(EngineObject source) => _words.TryGetValue(source, out var w) ? w : null;

    /// <summary>
    /// A figure's body, head and arms in window pixels. Its renderer's bounds also hold the reach of
    /// things held in a hand; a figure that holds nothing draws only this.
    /// </summary>
    public static RectF Figure(Runtime rt, WorldSkeleton figure)
    {
        rt.MakeCurrent();
        float w = figure.Data.Width, h = figure.Data.Height;
        var m = figure.Transform.WorldMatrix;
        var a = Vector2.Transform(new Vector2(-0.6f * w, -0.05f * h), m);
        var b = Vector2.Transform(new Vector2(0.6f * w, h), m);
        return World(rt, Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>A world rectangle seen through the main camera, in window pixels.</summary>
    public static RectF World(Runtime rt, Vector2 min, Vector2 max)
    {
        var camera = Camera.Main!;
        float height = rt.State<ScreenState>().Height;
        var sa = camera.WorldToScreen(min);
        var sb = camera.WorldToScreen(max);
        return RectF.FromMinMax(new Vector2(MathF.Min(sa.X, sb.X), height - MathF.Max(sa.Y, sb.Y)),
            new Vector2(MathF.Max(sa.X, sb.X), height - MathF.Min(sa.Y, sb.Y)));
    }

    public static RectF Union(RectF a, RectF b) => RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    public static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    public static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>The colour a child sees a drawn picture in: its most common opaque colour, in the tint it is drawn with; "pale" or "dark" where no colour stands out.</summary>
    public static string ColourSeen(Runtime rt, Shown shown)
    {
        var bytes = File.ReadAllBytes(Path.Combine(rt.Assets.ContentRoot, PictureTable.SetFolder, shown.Name + ".png"));
        var picture = ImageDecoder.Decode(bytes, shown.Name)!;
        var counts = new Dictionary<int, int>();
        var rgba = picture.ReadBytes;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] < 250) continue;
            int key = (rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        int most = counts.MaxBy(kv => kv.Value).Key;
        float r = ((most >> 10) & 31) / 31f * shown.Tint.r, g = ((most >> 5) & 31) / 31f * shown.Tint.g, b = (most & 31) / 31f * shown.Tint.b;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        if (max < 0.4f) return "dark";
        if ((max - min) / max < 0.5f) return "pale";
        float hue = max == r ? 60f * ((g - b) / (max - min)) : max == g ? 60f * (2f + (b - r) / (max - min)) : 60f * (4f + (r - g) / (max - min));
        if (hue < 0f) hue += 360f;
        return hue switch { < 15f or >= 340f => "red", < 38f => "orange", < 70f => "yellow", < 170f => "green", < 260f => "blue", _ => "purple" };
    }

    public static string Show(RectF r) => $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0} px";
}
