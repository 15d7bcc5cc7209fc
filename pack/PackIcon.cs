using Velmo.Module.CommonScene;

namespace Pack;

/// <summary>The pack's icon for a desktop window: the word mark's first letter, a white P on its coloured bubble.</summary>
public static class PackIcon
{
    /// <summary>The icon as RGBA bytes, rows from the top, edges smoothed.</summary>
    public static byte[] Rgba(int size)
    {
        const int Samples = 4;
        var bubble = ShellLook.Brand[0];
        var rgba = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                int inBubble = 0, inLetter = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float x = (px + (sx + 0.5f) / Samples) / size, y = (py + (sy + 0.5f) / Samples) / size;
                        if (!Within(x, y, 0.5f, 0.5f, 0f, 0.47f)) continue;
                        inBubble++;
                        if (IsLetter(x, y)) inLetter++;
                    }
                }
                // White over the bubble's colour by the letter's share; the bubble's share is the alpha.
                float letter = inBubble == 0 ? 0 : (float)inLetter / inBubble;
                int at = (py * size + px) * 4;
                rgba[at] = Channel(bubble.r + (1 - bubble.r) * letter);
                rgba[at + 1] = Channel(bubble.g + (1 - bubble.g) * letter);
                rgba[at + 2] = Channel(bubble.b + (1 - bubble.b) * letter);
                rgba[at + 3] = Channel((float)inBubble / (Samples * Samples));
            }
        }
        return rgba;
    }

    // A P in a unit square, y down: a stem, and a bowl of the stem's thickness closed on the right.
    private static bool IsLetter(float x, float y)
    {
        if (x >= 0.33f && x <= 0.45f && y >= 0.21f && y <= 0.8f) return true;
        if (x >= 0.45f && x <= 0.5f && ((y >= 0.21f && y <= 0.32f) || (y >= 0.48f && y <= 0.59f))) return true;
        return x >= 0.5f && Within(x, y, 0.5f, 0.4f, 0.08f, 0.19f);
    }

    private static bool Within(float x, float y, float cx, float cy, float inner, float outer)
    {
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return d >= inner && d <= outer;
    }

    private static byte Channel(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
