/*
 * Lays out newline-separated text centred on a point, in two passes over the same characters. The
 * first counts the lines and finds the widest, which settles the final pixel size. The second
 * measures each line again at that size and hands its glyphs to the draw list in runs from a stack
 * buffer.
 */
using System.Numerics;

namespace Kiln;

/// <summary>Centred lines of plain text into a draw list without allocating (labels drawn every frame).</summary>
internal static class LabelText
{
    public static void Draw(DrawList list, Runtime rt, string text, Vector2 center, float pixelSize, Color color,
        float maxWidth, string? font, EngineObject? source)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1f) return;
        var face = rt.State<Fonts>().Get(rt, font);
        var span = text.AsSpan();
        int lines = 1;
        float widest = 0;
        int start = 0;
        // Runs one step past the end so that the last line, which has no newline after it, is
        // closed too.
        for (int i = 0; i <= span.Length; i++)
        {
            if (i < span.Length && span[i] != '\n') continue;
            widest = MathF.Max(widest, face.Measure(span[start..i], pixelSize));
            if (i < span.Length) lines++;
            start = i + 1;
        }
        // Only ever shrinks, and all lines alike: at size 20, a widest line of 200 against a limit
        // of 100 gives size 10. A limit of 0 or less means none.
        if (maxWidth > 0 && widest > maxWidth) pixelSize *= maxWidth / widest;
        if (pixelSize < 5f) return;
        float lineH = face.LineHeight(pixelSize);
        float top = center.Y - lineH * lines / 2f;
        Span<GlyphPlacement> buffer = stackalloc GlyphPlacement[64];
        start = 0;
        int li = 0;
        for (int i = 0; i <= span.Length; i++)
        {
            if (i < span.Length && span[i] != '\n') continue;
            var line = span[start..i];
            float x = center.X - face.Measure(line, pixelSize) / 2f;
            float baseline = top + li * lineH + face.AscentPx(pixelSize);
            int n = 0;
            for (int k = 0; k < line.Length; k++)
            {
                int cp = line[k];
                if (char.IsHighSurrogate(line[k]) && k + 1 < line.Length) { cp = char.ConvertToUtf32(line[k], line[k + 1]); k++; }
                // A line of more than 64 glyphs goes out in several runs, with x carrying on
                // across them.
                if (n == buffer.Length) { list.Text(face.Path, pixelSize, buffer[..n], source); n = 0; }
                buffer[n++] = new GlyphPlacement(cp, new Vector2(x, baseline), color);
                x += face.Advance(cp, pixelSize);
            }
            list.Text(face.Path, pixelSize, buffer[..n], source);
            start = i + 1;
            li++;
        }
    }
}
