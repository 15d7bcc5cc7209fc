using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>Graphics-side copies of engine textures, uploaded again when a texture's version moves.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public required WeakReference<Kiln.Texture> Source;
        public Texture2D Gpu;
        public RenderTexture2D Target;
        public int Version;
        public bool Smooth;
        // The texels that are not wholly clear, grown by one, in texture coordinates; the whole texture where not known.
        public RectF Content = Whole;
        // Texture coordinates where filtering reads only opaque texels; empty where not known.
        public RectF Opaque;
    }

    private static readonly RectF Whole = new(0, 0, 1, 1);
    /// <summary>Textures past this many texels are not looked through for their clear margins.</summary>
    private const int MaxScanned = 512 * 512;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private byte[] _block = Array.Empty<byte>();

    public Texture2D Get(Kiln.Texture t)
    {
        if (!_entries.TryGetValue(t.InstanceId, out var e))
        {
            e = new Entry { Source = new WeakReference<Kiln.Texture>(t), Version = -1 };
            _entries[t.InstanceId] = e;
        }
        if (e.Version != t.Version || e.Gpu.Id == 0)
        {
            bool sameSize = e.Gpu.Id != 0 && e.Gpu.Width == t.Width && e.Gpu.Height == t.Height;
            if (sameSize && !t.PendingWhole && t.PendingArea.Width > 0)
            {
                UploadArea(e.Gpu, t);
                e.Content = Joined(e.Content, t);
                e.Opaque = default;
            }
            else
            {
                fixed (byte* p = t.Bytes)
                {
                    if (sameSize)
                        Rlgl.UpdateTexture(e.Gpu.Id, 0, 0, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, p);
                    else
                    {
                        if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
                        uint id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                        e.Gpu = new Texture2D { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                        e.Smooth = !t.Smooth;
                    }
                }
                e.Content = ContentOf(t);
                e.Opaque = OpaqueOf(t, e.Content);
            }
            t.MarkUploaded();
            e.Version = t.Version;
        }
        if (e.Smooth != t.Smooth)
        {
            e.Smooth = t.Smooth;
            Raylib.SetTextureFilter(e.Gpu, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
        }
        return e.Gpu;
    }

    /// <summary>
    /// Where the texture's uploaded pixels are not wholly clear, grown by a texel (filtering reads a
    /// texel's neighbours), in texture coordinates (row 0 at the top); false before its current
    /// pixels were uploaded.
    /// </summary>
    public bool TryContent(Kiln.Texture t, out RectF content)
    {
        content = Whole;
        if (!_entries.TryGetValue(t.InstanceId, out var e) || e.Gpu.Id == 0 || e.Version != t.Version) return false;
        content = e.Content;
        return true;
    }

    /// <summary>The content so far and a block just sent (its rows from the bottom), grown by a texel.</summary>
    private static RectF Joined(RectF content, Kiln.Texture t)
    {
        var a = t.PendingArea;
        float w = t.Width, h = t.Height;
        float x0 = Math.Max(0, a.X - 1) / w, x1 = Math.Min(w, a.XMax + 1) / w;
        float y0 = Math.Max(0, h - a.YMax - 1) / h, y1 = Math.Min(h, h - a.Y + 1) / h;
        float cx0 = Math.Min(content.X, x0), cy0 = Math.Min(content.Y, y0), cx1 = Math.Max(content.XMax, x1), cy1 = Math.Max(content.YMax, y1);
        return new RectF(cx0, cy0, cx1 - cx0, cy1 - cy0);
    }

    /// <summary>Where filtering reads only opaque texels (see <see cref="OpaqueOf"/>); false where none is known.</summary>
    public bool TryOpaque(Kiln.Texture t, out RectF opaque)
    {
        opaque = default;
        if (!_entries.TryGetValue(t.InstanceId, out var e) || e.Gpu.Id == 0 || e.Version != t.Version || e.Opaque.Width <= 0) return false;
        opaque = e.Opaque;
        return true;
    }

    /// <summary>
    /// A rectangle of wholly opaque texels about the content's middle, grown a side at a time while
    /// the next row or column is opaque too, less a texel each side (filtering reads a texel's
    /// neighbours); empty when the middle is not opaque.
    /// </summary>
    private static RectF OpaqueOf(Kiln.Texture t, RectF content)
    {
        int w = t.Width, h = t.Height;
        if (w <= 0 || h <= 0 || (long)w * h > MaxScanned) return default;
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(t.ReadBytes);
        if (texels.Length < w * h) return default;
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0xFFu;
        int cx = Math.Clamp((int)(content.Center.X * w), 0, w - 1), cy = Math.Clamp((int)(content.Center.Y * h), 0, h - 1);
        if ((texels[cy * w + cx] & alpha) != alpha) return default;
        // Opaque texels x0..x1-1, y0..y1-1.
        int x0 = cx, x1 = cx + 1, y0 = cy, y1 = cy + 1;
        bool grew = true;
        while (grew)
        {
            grew = false;
            if (x0 > 0 && Column(texels, w, x0 - 1, y0, y1, alpha)) { x0--; grew = true; }
            if (x1 < w && Column(texels, w, x1, y0, y1, alpha)) { x1++; grew = true; }
            if (y0 > 0 && Row(texels, w, y0 - 1, x0, x1, alpha)) { y0--; grew = true; }
            if (y1 < h && Row(texels, w, y1, x0, x1, alpha)) { y1++; grew = true; }
        }
        if (x1 - x0 < 4 || y1 - y0 < 4) return default;
        return new RectF((x0 + 1f) / w, (y0 + 1f) / h, (x1 - x0 - 2f) / w, (y1 - y0 - 2f) / h);
    }

    private static bool Column(ReadOnlySpan<uint> texels, int w, int x, int y0, int y1, uint alpha)
    {
        for (int y = y0; y < y1; y++)
            if ((texels[y * w + x] & alpha) != alpha) return false;
        return true;
    }

    private static bool Row(ReadOnlySpan<uint> texels, int w, int y, int x0, int x1, uint alpha)
    {
        foreach (uint texel in texels.Slice(y * w + x0, x1 - x0))
            if ((texel & alpha) != alpha) return false;
        return true;
    }

    private static RectF ContentOf(Kiln.Texture t)
    {
        int w = t.Width, h = t.Height;
        if (w <= 0 || h <= 0 || (long)w * h > MaxScanned) return Whole;
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(t.ReadBytes);
        if (texels.Length < w * h) return Whole;
        // Alpha is the last byte of each texel.
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0xFFu;
        int x0 = w, x1 = -1, y0 = h, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            var row = texels.Slice(y * w, w);
            int first = -1;
            for (int x = 0; x < w; x++)
                if ((row[x] & alpha) != 0) { first = x; break; }
            if (first < 0) continue;
            int last = first;
            for (int x = w - 1; x > first; x--)
                if ((row[x] & alpha) != 0) { last = x; break; }
            if (y0 == h) y0 = y;
            y1 = y;
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last);
        }
        // Wholly clear: nothing is trimmed (a texture about to be painted on is drawn as it is).
        if (y1 < 0) return Whole;
        float gx0 = Math.Max(0, x0 - 1), gy0 = Math.Max(0, y0 - 1), gx1 = Math.Min(w, x1 + 2), gy1 = Math.Min(h, y1 + 2);
        return new RectF(gx0 / w, gy0 / h, (gx1 - gx0) / w, (gy1 - gy0) / h);
    }

    /// <summary>Sends only the changed block of a texture (a brush stroke) to its graphics-side copy.</summary>
    private void UploadArea(Texture2D gpu, Kiln.Texture t)
    {
        var a = t.PendingArea;
        int x = (int)a.X, w = (int)a.Width, h = (int)a.Height;
        // Engine rows count from the bottom; the bytes (and the graphics side) from the top.
        int top = t.Height - ((int)a.Y + h);
        int rowBytes = w * 4;
        if (_block.Length < rowBytes * h) _block = new byte[rowBytes * h];
        var src = t.ReadBytes;
        for (int r = 0; r < h; r++)
            src.Slice(((top + r) * t.Width + x) * 4, rowBytes).CopyTo(_block.AsSpan(r * rowBytes, rowBytes));
        fixed (byte* p = _block)
            Raylib.UpdateTextureRec(gpu, new Rectangle(x, top, w, h), p);
    }

    /// <summary>The render texture of a render-target texture, made on first use.</summary>
    public RenderTexture2D Target(Kiln.Texture t)
    {
        if (!_entries.TryGetValue(t.InstanceId, out var e))
        {
            e = new Entry { Source = new WeakReference<Kiln.Texture>(t) };
            _entries[t.InstanceId] = e;
        }
        if (e.Target.Id == 0)
        {
            e.Target = Raylib.LoadRenderTexture(t.Width, t.Height);
            Raylib.SetTextureFilter(e.Target.Texture, TextureFilter.Bilinear);
        }
        return e.Target;
    }

    /// <summary>Frees what belongs to textures that were destroyed or collected.</summary>
    public void Prune()
    {
        _dead.Clear();
        foreach (var (id, e) in _entries)
            if (!e.Source.TryGetTarget(out var t) || !t) _dead.Add(id);
        foreach (var id in _dead)
        {
            Free(_entries[id]);
            _entries.Remove(id);
        }
    }

    private static void Free(Entry e)
    {
        if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        if (e.Target.Id != 0) Raylib.UnloadRenderTexture(e.Target);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Free(e);
        _entries.Clear();
    }
}
