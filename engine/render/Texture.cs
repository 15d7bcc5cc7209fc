namespace Kiln;

/// <summary>
/// A picture held in memory as RGBA bytes. Pixels can be read and written; the backend
/// uploads it again whenever <see cref="Version"/> has moved since its last upload.
/// </summary>
public sealed class Texture : EngineObject
{
    private byte[] _rgba;
    // Pixels another thread is still writing: every use of them waits for it first.
    private Task? _filling;

    public Texture(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        _rgba = new byte[width * height * 4];
    }

    /// <summary>A texture a camera draws into; the backend keeps its picture on the graphics side.</summary>
    public static Texture CreateRenderTarget(int width, int height, string name = "render target") =>
        new(width, height, name) { IsRenderTarget = true };

    /// <summary>Drawn into by a camera; its in-memory pixels are not uploaded.</summary>
    public bool IsRenderTarget { get; private init; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Smooth (bilinear) or pixelated sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Raw RGBA bytes, row 0 at the top.</summary>
    public Span<byte> Bytes => Rgba;
    public ReadOnlySpan<byte> ReadBytes => Rgba;

    private byte[] Rgba
    {
        get
        {
            if (_filling is not null) Settle();
            return _rgba;
        }
    }

    private void Settle()
    {
        _filling!.Wait();
        _filling = null;
    }

    /// <summary>
    /// Writes the pixels on another thread, the size being known already: a frame may lay the texture
    /// out meanwhile, and anything that reads or writes its pixels waits for them.
    /// </summary>
    internal Task<bool> FillElsewhere(Func<byte[], bool> fill)
    {
        var rgba = _rgba;
        var task = Task.Run(() =>
        {
            // Whatever goes wrong on the way is a picture that could not be read.
            try { return fill(rgba); }
            catch (Exception) { return false; }
        });
        _filling = task;
        return task;
    }

    /// <summary>A destroyed texture gives its pixels back at once; it reads as clear from then on.</summary>
    internal override void OnFinalDestroy() => _rgba = Array.Empty<byte>();

    /// <summary>Pixel at (x, y) with y = 0 at the bottom, as the engine's pictures count rows.</summary>
    public Color GetPixel(int x, int y)
    {
        var rgba = Rgba;
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || rgba.Length == 0) return Color.Clear;
        int i = Index(x, y);
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var rgba = Rgba;
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || rgba.Length == 0) return;
        int i = Index(x, y);
        rgba[i] = ToByte(c.r); rgba[i + 1] = ToByte(c.g); rgba[i + 2] = ToByte(c.b); rgba[i + 3] = ToByte(c.a);
    }

    public Color[] GetPixels()
    {
        var result = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) result[y * Width + x] = GetPixel(x, y);
        return result;
    }

    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != Width * Height) throw new ArgumentException("pixel count does not match the texture size");
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, pixels[y * Width + x]);
    }

    /// <summary>Writes a block of pixels: (x, y) its bottom-left corner, rows from the bottom; the part outside the texture is skipped.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color> pixels)
    {
        if (width < 0 || height < 0 || pixels.Length < width * height) throw new ArgumentException("pixel count does not match the block size");
        for (int j = 0; j < height; j++)
            for (int i = 0; i < width; i++) SetPixel(x + i, y + j, pixels[j * width + i]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    /// <summary>Marks the pixels as changed so the backend uploads them before the next draw.</summary>
    public void Apply()
    {
        Version++;
        PendingWhole = true;
    }

    /// <summary>
    /// Marks only a block of pixels as changed ((x, y) its bottom-left corner): the backend uploads
    /// just that part, so a brush stroke does not send a large texture again.
    /// </summary>
    public void Apply(int x, int y, int width, int height)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(Width, x + width), y1 = Math.Min(Height, y + height);
        if (x1 <= x0 || y1 <= y0) return;
        Version++;
        if (PendingWhole) return;
        if (PendingArea.Width > 0)
        {
            x0 = Math.Min(x0, (int)PendingArea.X); y0 = Math.Min(y0, (int)PendingArea.Y);
            x1 = Math.Max(x1, (int)PendingArea.XMax); y1 = Math.Max(y1, (int)PendingArea.YMax);
        }
        PendingArea = new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Whether the whole picture waits to be uploaded (it was never uploaded, or applied whole since).</summary>
    public bool PendingWhole { get; private set; } = true;

    /// <summary>The pixels changed by block applies since the last upload (bottom-left origin, whole pixels); empty when none.</summary>
    public RectF PendingArea { get; private set; }

    /// <summary>Called by the backend once it holds the current pixels.</summary>
    public void MarkUploaded()
    {
        PendingWhole = false;
        PendingArea = default;
    }

    private int Index(int x, int y) => ((Height - 1 - y) * Width + x) * 4;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
