namespace Kiln.Tests.Window;

/// <summary>Reading a frame read back from the window: window pixels, y down from the top.</summary>
internal static class Pixels
{
    public static Color At(Texture frame, int x, int y) => frame.GetPixel(x, frame.Height - 1 - y);

    public static float Brightness(Texture frame, int x, int y)
    {
        var c = At(frame, x, y);
        return (c.r + c.g + c.b) / 3f;
    }

    /// <summary>The share of a window rectangle's pixels brighter than half.</summary>
    public static float LitShare(Texture frame, int x, int y, int width, int height)
    {
        int lit = 0;
        for (int j = y; j < y + height; j++)
            for (int i = x; i < x + width; i++)
                if (Brightness(frame, i, j) > 0.5f) lit++;
        return lit / (float)(width * height);
    }

    /// <summary>Pixels that differ between two frames of one size by more than some steps of 256 in a channel.</summary>
    public static int Unlike(Texture a, Texture b, int steps = 0)
    {
        int differ = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                Color p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (p == q) continue;
                float most = MathF.Max(MathF.Max(MathF.Abs(p.r - q.r), MathF.Abs(p.g - q.g)), MathF.Max(MathF.Abs(p.b - q.b), MathF.Abs(p.a - q.a)));
                if (most * 255f > steps + 0.5f) differ++;
            }
        return differ;
    }
}
