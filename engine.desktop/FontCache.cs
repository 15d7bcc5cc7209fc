using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// Raylib fonts by font file and size step, holding the characters asked for so far. A run
/// with a new character reloads that size once with it added.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Steps = { 8, 10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 80, 96, 128 };

    private readonly Runtime _rt;
    private readonly Dictionary<(string, int), LoadedFont> _fonts = new();
    private readonly Dictionary<string, byte[]?> _bytes = new(StringComparer.Ordinal);
    private readonly List<int> _scratch = new();
    private readonly List<Font> _retired = new();
    private int _sheets;

    public FontCache(Runtime rt) => _rt = rt;

    /// <summary>
    /// A font covering the run's characters. Raylib sizes fonts by ascent-to-descent height where
    /// the engine lays out by em size; <paramref name="drawSize"/> is the size to draw at.
    /// </summary>
    public LoadedFont Get(FontFace face, float emSize, List<GlyphPlacement> glyphs, int first, int count, out float drawSize)
    {
        float height = emSize * (face.Ascent - face.Descent) / face.UnitsPerEm;
        int step = Steps[^1];
        foreach (var s in Steps) if (s >= height - 0.5f) { step = s; break; }
        drawSize = height;
        var key = (face.Path, step);
        if (!_fonts.TryGetValue(key, out var e))
        {
            e = new LoadedFont();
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
        return e;
    }

    private void Load(string path, int size, LoadedFont e)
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
        e.Sheet = ++_sheets;
        e.Alpha = e.Font.Texture.Id != 0 ? Coverage(e.Font.Texture) : null;
    }

    /// <summary>The coverage of a font's sheet, read back once as it is loaded; null when it is not as the library makes it.</summary>
    private static unsafe byte[]? Coverage(Texture2D sheet)
    {
        var image = Raylib.LoadImageFromTexture(sheet);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha || image.Width != sheet.Width || image.Height != sheet.Height) return null;
            var texels = (byte*)image.Data;
            var alpha = new byte[image.Width * image.Height];
            for (int i = 0; i < alpha.Length; i++) alpha[i] = texels[2 * i + 1];
            return alpha;
        }
        finally
        {
            Raylib.UnloadImage(image);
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
