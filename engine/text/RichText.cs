/*
 * Walks the source once, copying shown characters to a builder and turning tags into changes of
 * style state. Bold and italic are depth counters, while colours, sizes and links are stacks whose
 * last entry applies. TryTag splits a candidate tag into name, value and direction, and the parse
 * loop decides whether that makes a known tag. Before a known tag changes the state, the
 * characters gathered so far are closed into a span with the old state, so the spans join up
 * without gaps or overlaps.
 */
using System.Globalization;
using System.Text;

namespace Kiln;

/// <summary>
/// Reads the rich-text tags of a text: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA] or name&gt;,
/// &lt;size=N&gt; and &lt;link="id"&gt;, each closed by its end tag. What is not a known tag stays
/// as written, so a lone "&lt;" or an unknown tag shows as text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = FromHex(0x00FFFF),
        ["black"] = FromHex(0x000000),
        ["blue"] = FromHex(0x0000FF),
        ["brown"] = FromHex(0xA52A2A),
        ["cyan"] = FromHex(0x00FFFF),
        ["darkblue"] = FromHex(0x0000A0),
        ["fuchsia"] = FromHex(0xFF00FF),
        ["green"] = FromHex(0x008000),
        ["grey"] = FromHex(0x808080),
        ["gray"] = FromHex(0x808080),
        ["lightblue"] = FromHex(0xADD8E6),
        ["lime"] = FromHex(0x00FF00),
        ["magenta"] = FromHex(0xFF00FF),
        ["maroon"] = FromHex(0x800000),
        ["navy"] = FromHex(0x000080),
        ["olive"] = FromHex(0x808000),
        ["orange"] = FromHex(0xFFA500),
        ["purple"] = FromHex(0x800080),
        ["red"] = FromHex(0xFF0000),
        ["silver"] = FromHex(0xC0C0C0),
        ["teal"] = FromHex(0x008080),
        ["white"] = FromHex(0xFFFFFF),
        ["yellow"] = FromHex(0xFFFF00),
    };

    /// <summary>
    /// Must stay below Named: static fields are initialised in textual order, and this lookup is
    /// taken from the finished dictionary. It shares that dictionary's case-insensitive comparer,
    /// so a slice of the source matches without becoming a string.
    /// </summary>
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan =
        Named.GetAlternateLookup<ReadOnlySpan<char>>();

    private static Color FromHex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A colour by name ("red") or as "#RRGGBB" / "#RRGGBBAA".</summary>
    public static bool TryParseColor(string value, out Color color) => TryParseColor(value.AsSpan(), out color);

    /// <summary>A colour by name ("red") or as "#RRGGBB" / "#RRGGBBAA", read in place.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (NamedBySpan.TryGetValue(value, out color)) return true;
        // A failed parse leaves white in the out parameter, replacing the default colour the
        // missed lookup put there.
        color = Color.White;
        var hex = value.StartsWith('#') ? value[1..] : default;
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, null, out var v)) return false;
        // Six digits get an opaque alpha byte, so both forms unpack alike: #FF8000 becomes
        // 0xFF8000FF, read as 255, 128, 0, 255.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Splits <paramref name="source"/> into the text to show (<paramref name="plain"/>), its spans
    /// (covering every shown character in order) and the ids of its links.
    /// </summary>
    public static void Parse(string source, StringBuilder plain, List<TextSpan> spans, List<string> linkIds) =>
        Parse(source, plain, spans, linkIds, new RichTextStacks());

    /// <summary>
    /// <see cref="Parse(string, StringBuilder, List{TextSpan}, List{string})"/> with the open tags'
    /// stacks and the link ids kept by the caller.
    /// </summary>
    internal static void Parse(string source, StringBuilder plain, List<TextSpan> spans, List<string> linkIds, RichTextStacks stacks)
    {
        plain.Clear();
        spans.Clear();
        linkIds.Clear();
        stacks.Clear();
        var (colors, sizes, links) = (stacks.Colors, stacks.Sizes, stacks.Links);
        int bold = 0, italic = 0;
        int spanStart = 0;

        // Ends the span that began at spanStart, using the state as it is now, so it has to run
        // before a tag changes that state. It adds nothing when no character was shown since the
        // last span, as between two adjacent tags. For "a<b>c</b>" it yields (0, 1) plain and (1,
        // 1) bold.
        void Close()
        {
            if (plain.Length == spanStart) return;
            spans.Add(new TextSpan(spanStart, plain.Length - spanStart, bold > 0, italic > 0,
                colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null,
                links.Count > 0 ? links[^1] : -1));
            spanStart = plain.Length;
        }

        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '<')
            {
                int end = source.IndexOf('>', i + 1);
                if (end > i && TryTag(source.AsSpan(i + 1, end - i - 1), out var name, out var value, out bool closing))
                {
                    bool known = true;
                    switch (name)
                    {
                        case "b":
                            Close();
                            // Counting depth keeps the outer tag in force when an inner one ends:
                            // in "<b>a<b>b</b>c</b>" the c is still bold. An end tag with nothing
                            // open is dropped from the text and changes nothing.
                            if (closing) { if (bold > 0) bold--; } else bold++;
                            break;
                        case "i":
                            Close();
                            if (closing) { if (italic > 0) italic--; } else italic++;
                            break;
                        case "color":
                            if (closing) { Close(); if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); }
                            else if (TryParseColor(value, out var col)) { Close(); colors.Add(col); }
                            else known = false;
                            break;
                        case "size":
                            if (closing) { Close(); if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); }
                            else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0)
                            {
                                // The value is checked before the span is closed, so a bad size
                                // leaves the state alone and the tag shows as text.
                                Close(); sizes.Add(size);
                            }
                            else known = false;
                            break;
                        case "link":
                            Close();
                            if (closing) { if (links.Count > 0) links.RemoveAt(links.Count - 1); }
                            else { linkIds.Add(stacks.Id(value)); links.Add(linkIds.Count - 1); }
                            break;
                        default:
                            known = false;
                            break;
                    }
                    if (known)
                    {
                        i = end + 1;
                        continue;
                    }
                }
            }
            // Only this one character is taken after a rejected tag, and scanning resumes right
            // behind it. In "a < b <b>x</b>" the first '<' pairs with the '>' of "<b>" and fails,
            // yet "<b>" is still found later.
            plain.Append(c);
            i++;
        }
        Close();
    }

    // The names a tag may have, matched without making strings.
    private static readonly string[] TagNames = ["b", "i", "color", "size", "link"];

    /// <summary>
    /// Returns true for any well-formed body, leaving name empty when it is not in TagNames; the
    /// caller's default case then rejects it. The value is a slice of the source, not a copy.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, out string name, out ReadOnlySpan<char> value, out bool closing)
    {
        name = "";
        value = default;
        closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];
        if (body.Length == 0) return false;
        int eq = body.IndexOf('=');
        var head = (eq < 0 ? body : body[..eq]).Trim();
        if (head.Length == 0) return false;
        Span<char> lower = stackalloc char[8];
        // Longer names cannot match, so they skip the fixed buffer. It is cut to the name's length
        // because SequenceEqual also compares lengths.
        if (head.Length <= lower.Length)
        {
            lower = lower[..head.Length];
            head.ToLowerInvariant(lower);
            foreach (var known in TagNames)
                if (lower.SequenceEqual(known)) name = known;
        }
        if (eq < 0) return true;
        // An end tag takes no value, so "</color=red>" stays as text.
        if (closing) return false;
        var v = body[(eq + 1)..].Trim();
        // The length check keeps a lone quote from counting as both ends of a pair.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        value = v;
        return true;
    }
}
