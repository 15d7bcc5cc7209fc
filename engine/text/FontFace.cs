/*
 * Parses the tables of a TrueType file held in memory into a character-to-glyph map and a list of
 * glyph advances, then answers size questions from them. TryRead is the way in: it calls Read,
 * which takes the metrics, builds the object and has ReadCmap fill the map before the face is
 * handed out. After that the members only read this state. Stored metrics are in font units, and
 * each pixel result is scaled by pixelSize / UnitsPerEm.
 */
using System.Buffers.Binary;

namespace Kiln;

/// <summary>
/// Metrics of a TrueType font read from its file: which characters it has, their advance
/// widths, and the ascent, descent and line gap. Layout is done with these in the engine, so
/// sizes are the same with and without a window; the backend rasterises the glyphs.
/// </summary>
public sealed class FontFace
{
    /// <summary>
    /// Unicode code point to glyph index; the index leads into _advance.
    /// </summary>
    private readonly Dictionary<int, ushort> _glyphOf = new();
    private readonly ushort[] _advance;

    private FontFace(string path, int unitsPerEm, short ascent, short descent, short lineGap, ushort[] advance)
    {
        Path = path;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        _advance = advance;
    }

    /// <summary>Path under content/ the font was read from.</summary>
    public string Path { get; }
    public int UnitsPerEm { get; }
    public short Ascent { get; }
    public short Descent { get; }
    public short LineGap { get; }
    public IEnumerable<int> Codepoints => _glyphOf.Keys;

    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>Advance of a character at a pixel size (the em size).</summary>
    public float Advance(int codepoint, float pixelSize)
    {
        // A character without a glyph is measured as '?'; if that is missing too, g is 0 and glyph
        // 0 is used.
        if (!_glyphOf.TryGetValue(codepoint, out var g)) _glyphOf.TryGetValue('?', out g);
        // The map can name a glyph beyond the advance list; such a glyph takes the last advance.
        int i = Math.Min(g, _advance.Length - 1);
        return _advance[i] * pixelSize / UnitsPerEm;
    }

    public float AscentPx(float pixelSize) => Ascent * pixelSize / UnitsPerEm;
    /// <summary>
    /// Fonts usually store the descent as a negative number, so the sign is turned to give a
    /// distance below the baseline: -200 of 1000 units at 20 px gives 4.
    /// </summary>
    public float DescentPx(float pixelSize) => -Descent * pixelSize / UnitsPerEm;
    /// <summary>
    /// Subtracting a negative descent adds it: 800 - (-200) + 100 of 1000 units at 20 px gives 22.
    /// </summary>
    public float LineHeight(float pixelSize) => (Ascent - Descent + LineGap) * pixelSize / UnitsPerEm;

    public float Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            // A surrogate pair is one character with one advance, so the second half is skipped.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            w += Advance(cp, pixelSize);
        }
        return w;
    }

    public static FontFace? TryRead(byte[] data, string path)
    {
        // Slicing past the end of the data throws ArgumentOutOfRangeException, so a truncated file
        // ends as null, as does one that lacks a needed table.
        try { return Read(data, path); }
        catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentOutOfRangeException or FormatException) { return null; }
    }

    private static FontFace Read(byte[] data, string path)
    {
        var d = data.AsSpan();
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(d[4..]);
        var tables = new Dictionary<string, (int off, int len)>();
        for (int i = 0; i < numTables; i++)
        {
            // Table records of 16 bytes follow a 12-byte header; the tag is at 0, the offset at 8
            // and the length at 12.
            var rec = d.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(rec[..4]);
            tables[tag] = ((int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]));
        }
        if (!tables.TryGetValue("head", out var head) || !tables.TryGetValue("hhea", out var hhea)
            || !tables.TryGetValue("hmtx", out var hmtx) || !tables.TryGetValue("cmap", out var cmap) || !tables.TryGetValue("maxp", out var maxp))
            throw new FormatException("not a TrueType font");
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(d[(head.off + 18)..]);
        short ascent = BinaryPrimitives.ReadInt16BigEndian(d[(hhea.off + 4)..]);
        short descent = BinaryPrimitives.ReadInt16BigEndian(d[(hhea.off + 6)..]);
        short lineGap = BinaryPrimitives.ReadInt16BigEndian(d[(hhea.off + 8)..]);
        int numHMetrics = BinaryPrimitives.ReadUInt16BigEndian(d[(hhea.off + 34)..]);
        int numGlyphs = BinaryPrimitives.ReadUInt16BigEndian(d[(maxp.off + 4)..]);
        // At least one element, so the clamp in Advance never gives -1.
        var advance = new ushort[Math.Max(numGlyphs, 1)];
        ushort last = 0;
        for (int g = 0; g < advance.Length; g++)
        {
            // Only the first numHMetrics glyphs have a 4-byte record of their own; later ones
            // repeat the last advance. With 3 records, glyph 5 gets the advance of glyph 2.
            if (g < numHMetrics) last = BinaryPrimitives.ReadUInt16BigEndian(d[(hmtx.off + g * 4)..]);
            advance[g] = last;
        }
        var face = new FontFace(path, unitsPerEm, ascent, descent, lineGap, advance);
        face.ReadCmap(d, cmap.off);
        return face;
    }

    private void ReadCmap(ReadOnlySpan<byte> d, int off)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(d[(off + 2)..]);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < n; i++)
        {
            var rec = d.Slice(off + 4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec), encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int sub = off + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(d[sub..]);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Format 12 wins over format 4 in whichever order they come, since format 4 cannot
            // reach code points above 0xFFFF.
            if (format == 12 || (format == 4 && bestFormat != 12)) { best = sub; bestFormat = format; }
        }
        if (best < 0) throw new FormatException("no Unicode character map");
        if (bestFormat == 12)
        {
            int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(d[(best + 12)..]);
            for (int g = 0; g < groups; g++)
            {
                var rec = d.Slice(best + 16 + g * 12, 12);
                uint start = BinaryPrimitives.ReadUInt32BigEndian(rec), end = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
                uint glyph = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
                // Glyphs run in step with the characters: start 65 with glyph 36 puts character 67
                // at glyph 38.
                for (uint c = start; c <= end && c < 0x110000; c++) _glyphOf[(int)c] = (ushort)(glyph + c - start);
            }
            return;
        }
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(d[(best + 6)..]);
        // Four parallel arrays of segX2 bytes each, with a 2-byte pad after the first. With best
        // 100 and segX2 8 they start at 114, 124, 132 and 140.
        int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(d[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(d[(starts + s * 2)..]);
            short delta = BinaryPrimitives.ReadInt16BigEndian(d[(deltas + s * 2)..]);
            int rangeOff = BinaryPrimitives.ReadUInt16BigEndian(d[(ranges + s * 2)..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits; character 65 with delta -29 gives glyph 36.
                if (rangeOff == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from its own entry in the ranges array, not from the table
                    // start: ranges 140, s 1, rangeOff 6 and the third character give 152.
                    int at = ranges + s * 2 + rangeOff + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(d[at..]);
                    // Zero means no glyph and must stay zero, so the delta is not added; the
                    // character is then left out of the map and HasGlyph is false for it.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) _glyphOf[c] = (ushort)glyph;
            }
        }
    }
}
