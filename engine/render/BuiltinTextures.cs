namespace Kiln;

/// <summary>Small pictures the engine makes itself: a soft round dot for particles and lights.</summary>
internal sealed class BuiltinTextures
{
    private Texture? _softDot;

    /// <summary>White, opaque in the middle, fading smoothly to clear at the rim.</summary>
    public Texture SoftDot
    {
        get
        {
            if (_softDot is not null && _softDot) return _softDot;
            const int n = 64;
            var t = new Texture(n, n, "soft dot");
            var bytes = t.Bytes;
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    float a = Math.Clamp(1f - d, 0f, 1f);
                    a = a * a * (3 - 2 * a);
                    int i = (y * n + x) * 4;
                    bytes[i] = 255; bytes[i + 1] = 255; bytes[i + 2] = 255;
                    bytes[i + 3] = (byte)MathF.Round(a * 255f);
                }
            t.Apply();
            _softDot = t;
            return t;
        }
    }
}
