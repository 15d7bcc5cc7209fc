using System.Buffers.Binary;
using System.Text;

namespace Velmo.Module.Systems;

/// <summary>
/// Reads a packaged binary table front to back: little-endian fields without header or padding;
/// byte and 16-bit fields take four bytes; a string is a length (its ending zero byte counted)
/// and its bytes. A failed read gives -1 (none for a string) and the reader stops being readable.
/// </summary>
public sealed class TextAssetReader
{
    public const int InvalideValue = -1;

    private readonly byte[]? buffer;
    private int offset;
    private readonly int stringBufferSize;

    public TextAssetReader(TextAsset? asset, int stringBufferSize)
    {
        this.stringBufferSize = stringBufferSize;
        if (asset != null)
        {
            buffer = asset.Bytes;
            offset = 0;
        }
        else
        {
            buffer = null;
            offset = InvalideValue;
        }
    }

    public bool IsReadable() => buffer is not null && offset >= 0 && offset < buffer.Length;

    /// <summary>True once a read ran past the end or met a damaged field (or there were no bytes).</summary>
    public bool IsSpent() => buffer is null || offset < 0;

    /// <summary>The span of the next field, or empty (and the reader invalid when it was too short).</summary>
    private bool Take(int size, out ReadOnlySpan<byte> bytes)
    {
        bytes = default;
        if (!IsReadable()) return false;
        if (buffer!.Length - offset < size)
        {
            offset = InvalideValue;
            return false;
        }
        bytes = new ReadOnlySpan<byte>(buffer, offset, size);
        offset += size;
        return true;
    }

    public int ReadInt32() => Take(4, out var b) ? BinaryPrimitives.ReadInt32LittleEndian(b) : InvalideValue;

    public byte ReadByte() => unchecked((byte)ReadInt32());

    public sbyte ReadSbyte() => unchecked((sbyte)ReadInt32());

    public short ReadInt16() => unchecked((short)ReadInt32());

    public float ReadFloat() => Take(4, out var b) ? BinaryPrimitives.ReadSingleLittleEndian(b) : InvalideValue;

    public double ReadDouble() => Take(8, out var b) ? BinaryPrimitives.ReadDoubleLittleEndian(b) : InvalideValue;

    public long ReadInt64() => Take(8, out var b) ? BinaryPrimitives.ReadInt64LittleEndian(b) : InvalideValue;

    /// <summary>The text before the zero byte, or none (length below 1, too few bytes, or no zero byte).</summary>
    public string? ReadString()
    {
        if (!IsReadable()) return null;
        int length = ReadInt32();
        if (length < 0 && IsReadable())
        {
            // A negative length means a damaged table; stop here rather than read garbage.
            offset = InvalideValue;
            return null;
        }
        if (length < 1) return null;
        return ReadString(length);
    }

    private string? ReadString(int bufferSize)
    {
        if (buffer is null || offset < 0) return null;
        if (buffer.Length - offset < bufferSize)
        {
            offset = InvalideValue;
            return null;
        }
        var field = new ReadOnlySpan<byte>(buffer, offset, bufferSize);
        offset += bufferSize;
        int end = field.IndexOf((byte)0);
        return end < 0 ? null : Encoding.UTF8.GetString(field[..end]);
    }
}
