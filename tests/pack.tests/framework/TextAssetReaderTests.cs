/*
 * Tests TextAssetReader, which walks a byte table from front to back and reads one typed field per
 * call. Join lays out the bytes and Reader wraps them in an asset, so each test states its table
 * as a plain list of values. A read that does not fit returns the failure value of its type, -1 or
 * null (255 for a byte), and makes the reader unreadable from then on. Callers loop on IsReadable,
 * so even a damaged table has to reach that stopped state.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Systems;

namespace Pack.Tests.Framework;

public class TextAssetReaderTests
{
    private static TextAssetReader Reader(params byte[] bytes) => new(new TextAsset("t", bytes), 256);

    /// <summary>
    /// The runtime type of each argument decides its width: four bytes for int and float, eight for
    /// long and double. Strings are written as bare UTF-8, so a test must supply the length and the
    /// zero byte itself. A value of any other type adds nothing.
    /// </summary>
    private static byte[] Join(params object[] parts)
    {
        var list = new List<byte>();
        foreach (var p in parts)
        {
            switch (p)
            {
                case int i: list.AddRange(BitConverter.GetBytes(i)); break;
                case long l: list.AddRange(BitConverter.GetBytes(l)); break;
                case float f: list.AddRange(BitConverter.GetBytes(f)); break;
                case double d: list.AddRange(BitConverter.GetBytes(d)); break;
                case string s: list.AddRange(System.Text.Encoding.UTF8.GetBytes(s)); break;
                case byte[] b: list.AddRange(b); break;
            }
        }
        return list.ToArray();
    }

    [Fact]
    public void Ten_bytes_read_as_three_int32_give_minus_one_on_the_third_and_the_reader_stops()
    {
        using var w = new TestWorld();
        // Two ints use eight of the ten bytes. The two left over are too few for a third, yet the
        // reader still counts as readable until that read fails.
        var r = Reader(Join(11, 22, new byte[] { 1, 2 }));
        Assert.True(r.IsReadable());
        Assert.Equal(11, r.ReadInt32());
        Assert.Equal(22, r.ReadInt32());
        Assert.True(r.IsReadable());
        Assert.Equal(-1, r.ReadInt32());
        Assert.False(r.IsReadable());
        Assert.Equal(-1, r.ReadInt32());
        Assert.Null(r.ReadString());
    }

    [Fact]
    public void Narrow_fields_each_take_four_bytes_and_keep_their_low_bits()
    {
        using var w = new TestWorld();
        // Narrow reads take a four-byte int and keep its low bits: 300 - 256 = 44, 200 - 256 = -56
        // and 70000 - 65536 = 4464. If a read moved on by its own narrow width, each later field
        // would come out wrong.
        var r = Reader(Join(300, 200, 70000, -2, 1.5f, 2.25d, 1L << 40, 99));
        Assert.Equal((byte)44, r.ReadByte());
        Assert.Equal((sbyte)-56, r.ReadSbyte());
        Assert.Equal((short)4464, r.ReadInt16());
        Assert.Equal((short)-2, r.ReadInt16());
        Assert.Equal(1.5f, r.ReadFloat());
        Assert.Equal(2.25d, r.ReadDouble());
        Assert.Equal(1L << 40, r.ReadInt64());
        Assert.Equal(99, r.ReadInt32());
        Assert.False(r.IsReadable());
    }

    [Fact]
    public void Strings_count_their_zero_byte_and_skip_what_follows_it()
    {
        using var w = new TestWorld();
        // The length counts bytes, not characters, and includes the zero. "hi\0xyz" is 2 + 1 + 3 =
        // 6, and the Korean syllable takes three bytes, so with four zeros it makes 7.
        var r = Reader(Join(
            4, "abc\0",
            1, "\0",
            0,
            6, "hi\0xyz",
            3, "abc",
            7, "가\0\0\0\0",
            5));
        Assert.Equal("abc", r.ReadString());
        Assert.Equal("", r.ReadString());
        Assert.Null(r.ReadString());          // length 0: nothing but the length is read
        Assert.Equal("hi", r.ReadString());
        Assert.Null(r.ReadString());          // no zero byte within its bytes, still skipped
        Assert.Equal("가", r.ReadString());
        // The final length field is still unread here. Reading it succeeds, but the five bytes it
        // promises are missing, and that stops the reader.
        Assert.True(r.IsReadable());
        Assert.Null(r.ReadString());          // length 5 with nothing left
        Assert.False(r.IsReadable());
    }

    [Fact]
    public void An_over_long_string_length_gives_none_and_stops_the_reader()
    {
        using var w = new TestWorld();
        // Only eight bytes follow a length of 100. The reader gives up instead of returning a
        // shortened string or going on to the 5.
        var r = Reader(Join(100, "abc\0", 5));
        Assert.Null(r.ReadString());
        Assert.False(r.IsReadable());
        Assert.Equal(-1, r.ReadInt32());
    }

    [Fact]
    public void A_negative_string_length_stops_the_reader_so_a_damaged_table_still_ends()
    {
        using var w = new TestWorld();
        // A negative length must not move the position backwards, or a loop over IsReadable might
        // never end.
        var r = Reader(Join(-8, 1, 2, 3));
        Assert.Null(r.ReadString());
        Assert.False(r.IsReadable());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Reads_past_the_end_give_the_failure_value_of_their_type(int length)
    {
        // Lengths 0 and 3 cover an empty table and one a byte short of a four-byte field. Adding 4
        // gives 4 and 7, both too short for the eight-byte reads.
        using var w = new TestWorld();
        Assert.Equal((byte)255, Reader(new byte[length]).ReadByte());
        Assert.Equal((sbyte)-1, Reader(new byte[length]).ReadSbyte());
        Assert.Equal((short)-1, Reader(new byte[length]).ReadInt16());
        Assert.Equal(-1f, Reader(new byte[length]).ReadFloat());
        Assert.Equal(-1d, Reader(new byte[length + 4]).ReadDouble());
        Assert.Equal(-1L, Reader(new byte[length + 4]).ReadInt64());
        Assert.Null(Reader(new byte[length]).ReadString());
    }

    [Fact]
    public void A_reader_without_an_asset_is_never_readable()
    {
        using var w = new TestWorld();
        var r = new TextAssetReader(null, 64);
        Assert.False(r.IsReadable());
        Assert.Equal(-1, r.ReadInt32());
        Assert.Null(r.ReadString());
    }

    [Fact]
    public void A_table_read_row_by_row_until_unreadable_ends_after_its_last_row()
    {
        using var w = new TestWorld();
        // The trailing 3 starts a third row that has an id but no name.
        var r = Reader(Join(1, 4, "one\0", 2, 4, "two\0", 3));
        var rows = new List<(int, string?)>();
        while (r.IsReadable())
        {
            int id = r.ReadInt32();
            var name = r.ReadString();
            // Both conditions are needed. After a complete last row the reader is also unreadable,
            // but the name is set and the row must be kept; a null name alone can be a valid empty
            // field in mid-table.
            if (!r.IsReadable() && name == null) break;
            rows.Add((id, name));
        }
        Assert.Equal(new[] { (1, (string?)"one"), (2, "two") }, rows);
    }
}
