using System.Buffers.Binary;
using StbImageSharp;

namespace Kiln;

/// <summary>Turns PNG and JPEG bytes (files in content/, downloaded pictures) into textures.</summary>
public static class ImageDecoder
{
    /// <summary>Pictures wider or taller than this are refused: a small file can declare a huge picture.</summary>
    public const int MaxSide = 4096;

    /// <summary>
    /// A texture of the picture, or null when the bytes are not a picture this can read or the
    /// picture is larger than <see cref="MaxSide"/> on a side (logged). The size is read from the
    /// header before anything is decoded.
    /// </summary>
    public static Texture? Decode(ReadOnlySpan<byte> bytes, string name = "image")
    {
        if (bytes.Length < 8) return null;
        var data = bytes.ToArray();
        if (!TryReadSize(data, out int width, out int height)) return null;
        if (width > MaxSide || height > MaxSide)
        {
            if (Runtime.HasCurrent)
                Runtime.Current.Logger.Warning($"Picture {name} refused: it declares {width} by {height} pixels, more than {MaxSide} on a side");
            return null;
        }
        var tex = new Texture(width, height, name);
        if (!DecodeInto(data, tex.Bytes, width, height)) return null;
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Decodes a picture whose size is known into RGBA bytes of that size, rows from the top; false when
    /// the bytes are not such a picture. Touches nothing else, so it may run on any thread.
    /// </summary>
    internal static bool DecodeInto(byte[] data, Span<byte> rgba, int width, int height)
    {
        try
        {
            var img = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (img is null || img.Width != width || img.Height != height) return false;
            // Both count rows from the top.
            img.Data.AsSpan(0, Math.Min(img.Data.Length, rgba.Length)).CopyTo(rgba);
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>The picture's size from its header, without decoding it; false when the bytes are no picture this reads.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        if (!LooksLikeImage(b)) return false;
        if (b[0] == 0x89)
        {
            // The signature, then the first chunk: IHDR with width and height.
            if (b.Length < 24 || b[12] != 'I' || b[13] != 'H' || b[14] != 'D' || b[15] != 'R') return false;
            width = BinaryPrimitives.ReadInt32BigEndian(b[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(b[20..]);
            return width > 0 && height > 0;
        }
        // JPEG: segments after the start marker until a frame header (SOF0..SOF15 but DHT, JPG and DAC).
        int i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF) return false;
            byte marker = b[i + 1];
            if (marker == 0xFF) { i++; continue; }
            if (marker == 0xD8 || marker == 0x01 || (marker >= 0xD0 && marker <= 0xD7)) { i += 2; continue; }
            if (marker == 0xD9 || marker == 0xDA) return false;
            int length = (b[i + 2] << 8) | b[i + 3];
            if (length < 2) return false;
            if (marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC)
            {
                if (i + 9 > b.Length) return false;
                height = (b[i + 5] << 8) | b[i + 6];
                width = (b[i + 7] << 8) | b[i + 8];
                return width > 0 && height > 0;
            }
            i += 2 + length;
        }
        return false;
    }

    /// <summary>Whether bytes start like a PNG or JPEG file.</summary>
    public static bool LooksLikeImage(ReadOnlySpan<byte> b) =>
        (b.Length >= 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G')
        || (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF);
}
