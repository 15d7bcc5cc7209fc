using System.Numerics;

namespace Kiln;

/// <summary>Plain centred text lines into a draw list (labels of placeholder art, host overlays).</summary>
public static class TextLabel
{
    /// <summary>Draws lines split at '\n', centred on a window-pixel point, shrunk to fit a width when given.</summary>
    public static void Draw(DrawList list, Runtime rt, string text, Vector2 center, float pixelSize, Color color,
        float maxWidth = 0f, string? font = null, EngineObject? source = null)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1f) return;
        var face = rt.State<Fonts>().Get(rt, font);
        // Lines are walked in place: host overlays draw their labels every frame.
        ReadOnlySpan<char> all = text;
        int lines = all.Count('\n') + 1;
        if (maxWidth > 0)
        {
            float widest = 0;
            foreach (var l in all.Split('\n')) widest = MathF.Max(widest, face.Measure(all[l], pixelSize));
            if (widest > maxWidth) pixelSize *= maxWidth / widest;
            if (pixelSize < 4f) return;
        }
        float lineH = face.LineHeight(pixelSize);
        float top = center.Y - lineH * lines / 2f;
        Span<GlyphPlacement> buffer = stackalloc GlyphPlacement[64];
        int li = 0;
        foreach (var range in all.Split('\n'))
        {
            var line = all[range];
            float x = center.X - face.Measure(line, pixelSize) / 2f;
            float baseline = top + li * lineH + face.AscentPx(pixelSize);
            int n = 0;
            foreach (var ch in line)
            {
                if (n == buffer.Length) { list.Text(face.Path, pixelSize, buffer[..n], source); n = 0; }
                buffer[n++] = new GlyphPlacement(ch, new Vector2(x, baseline), color);
                x += face.Advance(ch, pixelSize);
            }
            list.Text(face.Path, pixelSize, buffer[..n], source);
            li++;
        }
    }
}
