using StbImageSharp;

namespace Kiln;

/// <summary>Turns PNG and JPEG bytes (files in content/, downloaded pictures) into textures.</summary>
public static class ImageDecoder
{
    /// <summary>A texture of the picture, or null when the bytes are not a picture this can read.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> bytes, string name = "image")
    {
        if (bytes.Length < 8) return null;
        try
        {
            var img = ImageResult.FromMemory(bytes.ToArray(), ColorComponents.RedGreenBlueAlpha);
            if (img is null || img.Width <= 0 || img.Height <= 0) return null;
            var tex = new Texture(img.Width, img.Height, name);
            // Both count rows from the top.
            img.Data.AsSpan(0, Math.Min(img.Data.Length, tex.Bytes.Length)).CopyTo(tex.Bytes);
            tex.Apply();
            return tex;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Whether bytes start like a PNG or JPEG file.</summary>
    public static bool LooksLikeImage(ReadOnlySpan<byte> b) =>
        (b.Length >= 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G')
        || (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF);
}
