using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// Raylib fonts by font file and size step, holding the characters asked for so far. A run
/// with a new character reloads that size once with it added.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Steps = { 8, 10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 80, 96, 128 };

    private sealed class Entry
    {
        public Font Font;
        public readonly HashSet<int> Codepoints = new();
        public readonly HashSet<int> Missing = new();
        /// <summary>Where each character sits among the loaded font's glyphs.</summary>
        public readonly Dictionary<int, int> Index = new();
    }

    private readonly Runtime _rt;
    private readonly Dictionary<(string, int), Entry> _fonts = new();
    private readonly Dictionary<string, byte[]?> _bytes = new(StringComparer.Ordinal);
    private readonly List<int> _scratch = new();
    private readonly List<Font> _retired = new();

    public FontCache(Runtime rt) => _rt = rt;

    /// <summary>
    /// A font covering the run's characters. Raylib sizes fonts by ascent-to-descent height where
    /// the engine lays out by em size; <paramref name="drawSize"/> is the size to draw at.
    /// </summary>
    public Font Get(FontFace face, float emSize, List<GlyphPlacement> glyphs, int first, int count, out float drawSize,
        out Dictionary<int, int> index)
    {
        float height = emSize * (face.Ascent - face.Descent) / face.UnitsPerEm;
        int step = Steps[^1];
        foreach (var s in Steps) if (s >= height - 0.5f) { step = s; break; }
        drawSize = height;
        var key = (face.Path, step);
        if (!_fonts.TryGetValue(key, out var e))
        {
            e = new Entry();
            for (int c = 32; c < 127; c++) e.Codepoints.Add(c);
            for (int c = 160; c < 256; c++) e.Codepoints.Add(c);
            _fonts[key] = e;
        }
        bool reload = e.Font.Texture.Id == 0;
        for (int i = first; i < first + count; i++)
        {
            int cp = glyphs[i].Codepoint;
            if (e.Codepoints.Contains(cp) || e.Missing.Contains(cp)) continue;
            if (face.HasGlyph(cp)) { e.Codepoints.Add(cp); reload = true; }
            else e.Missing.Add(cp);
        }
        if (reload) Load(face.Path, step, e);
        index = e.Index;
        return e.Font;
    }

    private void Load(string path, int size, Entry e)
    {
        if (!_bytes.TryGetValue(path, out var data))
        {
            data = _rt.Assets.LoadBytes(path);
            _bytes[path] = data;
        }
        if (data is null) return;
        // Runs already composed this frame still point at the old picture: it goes once the frame is drawn.
        if (e.Font.Texture.Id != 0) _retired.Add(e.Font);
        _scratch.Clear();
        _scratch.AddRange(e.Codepoints);
        var cps = _scratch.ToArray();
        e.Font = Raylib.LoadFontFromMemory(".ttf", data, size, cps, cps.Length);
        if (e.Font.Texture.Id != 0) Raylib.SetTextureFilter(e.Font.Texture, TextureFilter.Bilinear);
        e.Index.Clear();
        unsafe
        {
            for (int i = 0; i < e.Font.GlyphCount; i++) e.Index[e.Font.Glyphs[i].Value] = i;
        }
    }

    /// <summary>Unloads the fonts replaced during the frame just drawn.</summary>
    public void EndFrame()
    {
        foreach (var f in _retired) Raylib.UnloadFont(f);
        _retired.Clear();
    }

    public void Dispose()
    {
        EndFrame();
        foreach (var e in _fonts.Values)
            if (e.Font.Texture.Id != 0) Raylib.UnloadFont(e.Font);
        _fonts.Clear();
    }
}
