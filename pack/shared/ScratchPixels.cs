using Kiln;

/// <summary>Texture copies the scratch surfaces paint on.</summary>
internal static class ScratchPixels
{
    /// <summary>A copy whose fully transparent pixels become transparent black.</summary>
    public static Texture CloneClearingTransparent(Texture src)
    {
        var copy = new Texture(src.Width, src.Height, src.Name);
        var px = src.GetPixels();
        for (int i = 0; i < px.Length; i++)
            if (px[i].a == 0f) px[i] = Color.Clear;
        copy.SetPixels(px);
        copy.Apply();
        return copy;
    }

    /// <summary>A plain copy of every pixel.</summary>
    public static Texture Clone(Texture src)
    {
        var copy = new Texture(src.Width, src.Height, src.Name);
        copy.SetPixels(src.GetPixels());
        copy.Apply();
        return copy;
    }

    /// <summary>Nearest-pixel resize; a brush only needs its shape kept.</summary>
    public static Texture Resize(Texture src, int width, int height)
    {
        var dst = new Texture(width, height, src.Name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                dst.SetPixel(x, y, src.GetPixel(x * src.Width / width, y * src.Height / height));
        dst.Apply();
        return dst;
    }
}
