namespace Kiln;

/// <summary>
/// Finds where JSON white space, a text or a value ends, without decoding and without throwing.
/// A damaged settings file is walked with it: a damaged entry then costs its own bytes only,
/// where a reader's exception per entry made a file of many damaged entries slow to read.
/// A position that breaks is returned as its bitwise complement, so every result below 0 is a fault.
/// </summary>
internal static class JsonScan
{
    /// <summary>The nesting the settings reader takes, as deep as the JSON reader's default.</summary>
    public const int MaxDepth = 64;

    /// <summary>The first byte at or after pos that is neither white space nor a comment; the length when none.</summary>
    public static int SkipSpace(ReadOnlySpan<byte> d, int pos)
    {
        while (pos < d.Length)
        {
            byte b = d[pos];
            if (IsWhite(b)) { pos++; continue; }
            if (b != '/' || pos + 1 >= d.Length) return pos;
            if (d[pos + 1] == '/')
            {
                int end = d[(pos + 2)..].IndexOfAny((byte)'\n', (byte)'\r');
                pos = end < 0 ? d.Length : pos + 2 + end + 1;
            }
            else if (d[pos + 1] == '*')
            {
                int end = d[(pos + 2)..].IndexOf("*/"u8);
                pos = end < 0 ? d.Length : pos + 2 + end + 2;
            }
            else return pos;
        }
        return pos;
    }

    /// <summary>The end of the text whose opening quote is at pos.</summary>
    public static int Text(ReadOnlySpan<byte> d, int pos)
    {
        int i = pos + 1;
        while (i < d.Length)
        {
            byte b = d[i];
            if (b == '"') return i + 1;
            if (b < 0x20) return ~i;
            if (b != '\\') { i++; continue; }
            if (i + 1 >= d.Length) return ~d.Length;
            byte e = d[i + 1];
            if (e == 'u')
            {
                for (int k = i + 2; k < i + 6; k++)
                    if (k >= d.Length || !char.IsAsciiHexDigit((char)d[k])) return ~Math.Min(k, d.Length);
                i += 6;
            }
            else if (e is (byte)'"' or (byte)'\\' or (byte)'/' or (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t') i += 2;
            else return ~(i + 1);
        }
        return ~d.Length;
    }

    /// <summary>The end of the value at pos (white space before it skipped).</summary>
    public static int Value(ReadOnlySpan<byte> d, int pos, int depth = 0)
    {
        pos = SkipSpace(d, pos);
        if (pos >= d.Length) return ~pos;
        return d[pos] switch
        {
            (byte)'"' => Text(d, pos),
            (byte)'{' or (byte)'[' => Container(d, pos, depth + 1),
            (byte)'t' => Word(d, pos, "true"u8),
            (byte)'f' => Word(d, pos, "false"u8),
            (byte)'n' => Word(d, pos, "null"u8),
            (byte)'-' => Number(d, pos),
            var b when char.IsAsciiDigit((char)b) => Number(d, pos),
            _ => ~pos,
        };
    }

    /// <summary>
    /// The start of the next entry at or after from (a text, a colon and an opening brace), or -1.
    /// Linear: a text that is no entry start is passed whole, as the quotes inside it would start the same text.
    /// </summary>
    public static int NextEntry(ReadOnlySpan<byte> d, int from)
    {
        int i = from;
        while (i < d.Length)
        {
            int q = d[i..].IndexOf((byte)'"');
            if (q < 0) return -1;
            q += i;
            int end = Text(d, q);
            if (end < 0)
            {
                i = ~end;
                continue;
            }
            int j = SkipWhite(d, end);
            if (j < d.Length && d[j] == ':')
            {
                j = SkipWhite(d, j + 1);
                if (j < d.Length && d[j] == '{') return q;
            }
            // The closing quote may open the next text.
            i = end - 1;
        }
        return -1;
    }

    private static int Container(ReadOnlySpan<byte> d, int pos, int depth)
    {
        if (depth > MaxDepth) return ~pos;
        bool isObject = d[pos] == '{';
        byte close = isObject ? (byte)'}' : (byte)']';
        int i = SkipSpace(d, pos + 1);
        if (i < d.Length && d[i] == close) return i + 1;
        while (true)
        {
            if (isObject)
            {
                if (i >= d.Length || d[i] != '"') return ~i;
                i = Text(d, i);
                if (i < 0) return i;
                i = SkipSpace(d, i);
                if (i >= d.Length || d[i] != ':') return ~i;
                i++;
            }
            i = Value(d, i, depth);
            if (i < 0) return i;
            i = SkipSpace(d, i);
            if (i >= d.Length) return ~i;
            if (d[i] == close) return i + 1;
            if (d[i] != ',') return ~i;
            i = SkipSpace(d, i + 1);
            // A trailing comma is taken, as the settings reader takes it.
            if (i < d.Length && d[i] == close) return i + 1;
        }
    }

    private static int Number(ReadOnlySpan<byte> d, int pos)
    {
        int i = pos;
        if (d[i] == '-') i++;
        if (i >= d.Length || !char.IsAsciiDigit((char)d[i])) return ~i;
        if (d[i] == '0') i++;
        else i = Digits(d, i);
        if (i < d.Length && d[i] == '.')
        {
            int start = ++i;
            i = Digits(d, i);
            if (i == start) return ~i;
        }
        if (i < d.Length && (d[i] | 0x20) == 'e')
        {
            i++;
            if (i < d.Length && d[i] is (byte)'+' or (byte)'-') i++;
            int start = i;
            i = Digits(d, i);
            if (i == start) return ~i;
        }
        return EndsValue(d, i) ? i : ~i;
    }

    private static int Digits(ReadOnlySpan<byte> d, int i)
    {
        while (i < d.Length && char.IsAsciiDigit((char)d[i])) i++;
        return i;
    }

    private static int Word(ReadOnlySpan<byte> d, int pos, ReadOnlySpan<byte> word) =>
        d[pos..].StartsWith(word) && EndsValue(d, pos + word.Length) ? pos + word.Length : ~pos;

    private static bool EndsValue(ReadOnlySpan<byte> d, int i) =>
        i >= d.Length || IsWhite(d[i]) || d[i] is (byte)',' or (byte)'}' or (byte)']' or (byte)'/';

    private static int SkipWhite(ReadOnlySpan<byte> d, int i)
    {
        while (i < d.Length && IsWhite(d[i])) i++;
        return i;
    }

    private static bool IsWhite(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n';
}
