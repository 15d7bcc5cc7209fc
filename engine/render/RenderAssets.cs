namespace Kiln;

/// <summary>
/// The picture loaders: <c>Assets.Load&lt;Texture&gt;(path)</c> reads a PNG or JPEG under content/
/// (with or without its extension); <c>Assets.Load&lt;Sprite&gt;(path)</c> makes a sprite of that
/// picture, or the placeholder sprite of the path when there is no picture;
/// <c>Assets.Load&lt;SpriteAtlas&gt;(path)</c> reads an atlas description (see <see cref="SpriteAtlas"/>).
/// </summary>
public static class RenderAssets
{
    internal static readonly string[] ImageExtensions = { ".png", ".jpg", ".jpeg" };

    private sealed class Installed { public bool Done; }

    /// <summary>Adds the loaders to a runtime (once; the render system does it on first use).</summary>
    public static void Install(Runtime rt)
    {
        var flag = rt.State<Installed>();
        if (flag.Done) return;
        flag.Done = true;
        rt.Assets.AddLoader<Texture>(path => LoadTexture(rt, path));
        rt.Assets.AddLoader<Sprite>(path => LoadSprite(rt, path));
        rt.Assets.AddLoader<SpriteAtlas>(path => SpriteAtlas.Load(rt, path));
    }

    /// <summary>The picture file of a path: the path itself when it names an image, else with each extension.</summary>
    public static string? FindImage(Runtime rt, string path)
    {
        foreach (var ext in ImageExtensions)
            if (path.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return rt.Assets.FileExists(path) ? path : null;
        foreach (var ext in ImageExtensions)
            if (rt.Assets.FileExists(path + ext)) return path + ext;
        return null;
    }

    private static Texture? LoadTexture(Runtime rt, string path)
    {
        var file = FindImage(rt, path);
        if (file is null) return null;
        var bytes = rt.Assets.LoadBytes(file);
        if (bytes is null) return null;
        var tex = ImageDecoder.Decode(bytes, Path.GetFileNameWithoutExtension(file));
        if (tex is null) rt.Logger.Warning($"Picture {file} could not be decoded");
        return tex;
    }

    private static Sprite LoadSprite(Runtime rt, string path)
    {
        var tex = rt.Assets.Load<Texture>(path);
        if (tex is null) return PlaceholderArt.SpriteFor(rt, path);
        var d = SpriteDescription.Find(rt, path);
        var pivot = d?.Pivot ?? new System.Numerics.Vector2(0.5f, 0.5f);
        return new Sprite(tex, 0, 0, tex.Width, tex.Height, pivot, 100f, tex.Name);
    }
}
