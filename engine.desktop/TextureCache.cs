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
    }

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
            if (sameSize && !t.PendingWhole && t.PendingArea.Width > 0) UploadArea(e.Gpu, t);
            else fixed (byte* p = t.Bytes)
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
