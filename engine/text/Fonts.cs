namespace Kiln;

/// <summary>The fonts of a runtime, read from content/ on first use.</summary>
public sealed class Fonts
{
    public const string Regular = "fonts/DejaVuSans.ttf";
    public const string Bold = "fonts/DejaVuSans-Bold.ttf";
    public const string Italic = "fonts/DejaVuSans-Oblique.ttf";
    public const string BoldItalic = "fonts/DejaVuSans-BoldOblique.ttf";

    private readonly Dictionary<string, FontFace?> _faces = new(StringComparer.Ordinal);

    /// <summary>The face of a font path under content/; the regular font when that path has none.</summary>
    public FontFace Get(Runtime rt, string? path)
    {
        path ??= Regular;
        if (!_faces.TryGetValue(path, out var face))
        {
            var bytes = rt.Assets.LoadBytes(path);
            face = bytes is null ? null : FontFace.TryRead(bytes, path);
            if (face is null) rt.Logger.Warning($"Font {path} could not be read; the regular font stands in");
            _faces[path] = face;
        }
        if (face is not null) return face;
        if (path == Regular) throw new InvalidOperationException($"The bundled font {Regular} is missing from content/");
        return Get(rt, Regular);
    }

    /// <summary>
    /// The bold, italic or bold-italic face of a font of the bundled family; other fonts have
    /// no known variants and stand for themselves.
    /// </summary>
    public static string Variant(string? path, bool bold, bool italic)
    {
        path ??= Regular;
        if (path != Regular && path != Bold && path != Italic && path != BoldItalic) return path;
        bold |= path == Bold || path == BoldItalic;
        italic |= path == Italic || path == BoldItalic;
        return bold ? (italic ? BoldItalic : Bold) : (italic ? Italic : Regular);
    }
}
