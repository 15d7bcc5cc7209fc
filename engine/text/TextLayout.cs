using System.Text;

namespace Kiln;

/// <summary>
/// Sets a text in a box: parses rich-text tags, measures characters with the font metrics, breaks
/// lines at spaces (or inside a word too long for a line), and aligns lines in the box. Results are
/// in layout units from the box's top-left corner, y down. One instance is reused for rebuilds, so
/// its lists are valid until the next <see cref="Build"/>.
/// </summary>
public sealed class TextLayout
{
    private struct Unit
    {
        public int Codepoint;
        public float Advance;
        public FontFace Face;
        public float Size;
        public Color Color;
        public bool Tinted;
        public int Link;
    }

    private readonly StringBuilder _plain = new();
    // The shown characters of the last build: the given text itself when nothing was taken out.
    private char[] _chars = [];
    private bool _shownAsGiven = true;
    private string _text = "";
    private int _plainLength;
    private string? _plainText;
    private readonly List<TextSpan> _spans = new();
    private readonly RichTextStacks _stacks = new();
    private readonly List<Unit> _units = new();
    private readonly List<(int start, int end)> _breaks = new();
    // Per shown line: where an ellipsis cuts it, or -1.
    private readonly List<int> _cuts = new();

    private const int EllipsisCodepoint = 0x2026;

    public readonly List<LaidGlyph> Glyphs = new();
    public readonly List<TextLine> Lines = new();
    public readonly List<string> LinkIds = new();
    public readonly List<TextLinkBox> LinkBoxes = new();

    /// <summary>The shown text, tags removed (made on first read after a build).</summary>
    public string PlainText => _plainText ??= _shownAsGiven ? _text : new string(_chars, 0, _plainLength);

    /// <summary>Width of the widest line and height of all lines, before truncation.</summary>
    public float ContentWidth { get; private set; }
    public float ContentHeight { get; private set; }

    /// <summary>True when lines were left out because they did not fit the box's height.</summary>
    public bool Truncated { get; private set; }

    /// <summary>
    /// Lays out <paramref name="text"/>. A box width of 0 or less (or <see cref="TextWrap.Overflow"/>)
    /// never wraps; a box height of 0 or less never truncates.
    /// </summary>
    public void Build(Runtime rt, string? text, in TextStyle style, float boxWidth, float boxHeight)
    {
        Glyphs.Clear();
        Lines.Clear();
        LinkBoxes.Clear();
        _units.Clear();
        _breaks.Clear();
        text ??= "";
        ReadOnlySpan<char> plain = ReadPlain(text, style.RichText);
        var fonts = rt.State<Fonts>();
        float baseSize = style.Size > 0 ? style.Size : 1f;
        var baseFace = fonts.Get(rt, style.Font);

        foreach (var span in _spans)
        {
            var face = fonts.Get(rt, Fonts.Variant(style.Font, span.Bold, span.Italic));
            float size = span.Size ?? baseSize;
            var color = span.Color ?? style.Color;
            bool tinted = span.Color is not null;
            int end = span.Start + span.Length;
            for (int i = span.Start; i < end; i++)
            {
                int cp = plain[i];
                if (char.IsHighSurrogate(plain[i]) && i + 1 < end && char.IsLowSurrogate(plain[i + 1]))
                {
                    cp = char.ConvertToUtf32(plain[i], plain[i + 1]);
                    i++;
                }
                if (cp == '\r') continue;
                if (cp == '\t') cp = ' ';
                float adv = cp == '\n' ? 0f : face.Advance(cp, size);
                _units.Add(new Unit { Codepoint = cp, Advance = adv, Face = face, Size = size, Color = color, Tinted = tinted, Link = span.Link });
            }
        }

        BreakLines(style.Wrap == TextWrap.Wrap && boxWidth > 0 ? boxWidth : float.PositiveInfinity);
        Place(style, baseFace, baseSize, boxWidth, boxHeight);
    }

    /// <summary>Parses the text into its spans and the characters it shows, making no string.</summary>
    private ReadOnlySpan<char> ReadPlain(string text, bool richText)
    {
        _text = text;
        _plainText = null;
        // Without a '<' there is no tag to read.
        richText &= text.Contains('<');
        _shownAsGiven = !richText;
        if (richText) RichText.Parse(text, _plain, _spans, LinkIds, _stacks);
        else
        {
            _spans.Clear();
            LinkIds.Clear();
            if (text.Length > 0) _spans.Add(new TextSpan(0, text.Length, false, false, null, null, -1));
        }
        // A text without tags shows as given; only a text that lost tags is copied out.
        _shownAsGiven = _shownAsGiven || _plain.Length == text.Length;
        if (_shownAsGiven) return text;
        _plainLength = _plain.Length;
        if (_chars.Length < _plainLength) _chars = new char[Math.Max(_plainLength, _chars.Length * 2)];
        _plain.CopyTo(0, _chars, _plainLength);
        return _chars.AsSpan(0, _plainLength);
    }

    private void BreakLines(float width)
    {
        int lineStart = 0, lastSpace = -1;
        float x = 0;
        for (int i = 0; i < _units.Count; i++)
        {
            var u = _units[i];
            if (u.Codepoint == '\n')
            {
                _breaks.Add((lineStart, i));
                lineStart = i + 1;
                x = 0;
                lastSpace = -1;
                continue;
            }
            bool space = u.Codepoint == ' ';
            if (!space && i > lineStart && x + u.Advance > width + 0.01f)
            {
                if (lastSpace >= lineStart)
                {
                    _breaks.Add((lineStart, lastSpace));
                    lineStart = lastSpace + 1;
                    x = 0;
                    for (int k = lineStart; k < i; k++) x += _units[k].Advance;
                }
                else
                {
                    _breaks.Add((lineStart, i));
                    lineStart = i;
                    x = 0;
                }
                lastSpace = -1;
            }
            if (space) lastSpace = i;
            x += u.Advance;
        }
        _breaks.Add((lineStart, _units.Count));
    }

    private void Place(in TextStyle style, FontFace baseFace, float baseSize, float boxWidth, float boxHeight)
    {
        float spacing = style.LineSpacing > 0 ? style.LineSpacing : 1f;
        float top = 0, widest = 0;
        for (int li = 0; li < _breaks.Count; li++)
        {
            var (start, end) = _breaks[li];
            float ascent = 0, height = 0, width = 0, endX = 0;
            for (int k = start; k < end; k++)
            {
                var u = _units[k];
                ascent = MathF.Max(ascent, u.Face.AscentPx(u.Size));
                height = MathF.Max(height, u.Face.LineHeight(u.Size));
                endX += u.Advance;
                if (u.Codepoint != ' ') width = endX;
            }
            if (height == 0)
            {
                ascent = baseFace.AscentPx(baseSize);
                height = baseFace.LineHeight(baseSize);
            }
            if (li > 0) top += Lines[li - 1].Height * spacing;
            Lines.Add(new TextLine { FirstGlyph = start, GlyphCount = end - start, Top = top, Height = height, Baseline = top + ascent, Width = width, EndX = endX });
            widest = MathF.Max(widest, width);
        }
        ContentWidth = widest;
        ContentHeight = Lines.Count == 0 ? 0 : Lines[^1].Top + Lines[^1].Height;

        int keep = Lines.Count;
        Truncated = false;
        bool ellipsis = style.Overflow == TextOverflow.Ellipsis;
        if ((style.Overflow == TextOverflow.Truncate || ellipsis) && boxHeight > 0)
        {
            keep = 0;
            while (keep < Lines.Count && Lines[keep].Top + Lines[keep].Height <= boxHeight + 0.01f) keep++;
            if (ellipsis && keep == 0 && Lines.Count > 0) keep = 1;
            Truncated = keep < Lines.Count;
            Lines.RemoveRange(keep, Lines.Count - keep);
        }
        _cuts.Clear();
        for (int li = 0; li < Lines.Count; li++)
        {
            bool cut = ellipsis && ((Truncated && li == Lines.Count - 1) || (boxWidth > 0 && Lines[li].Width > boxWidth + 0.01f));
            _cuts.Add(cut ? CutForEllipsis(li, baseFace, baseSize, boxWidth) : -1);
        }
        float shownHeight = Lines.Count == 0 ? 0 : Lines[^1].Top + Lines[^1].Height;
        float dy = boxHeight > 0 ? (boxHeight - shownHeight) * style.Alignment.Y() : 0f;
        float ax = style.Alignment.X();

        for (int li = 0; li < Lines.Count; li++)
        {
            var line = Lines[li];
            var (start, end) = _breaks[li];
            float x0 = boxWidth > 0 ? (boxWidth - line.Width) * ax : -line.Width * ax;
            line.X = x0;
            line.Top += dy;
            line.Baseline += dy;
            line.EndX += x0;
            line.FirstGlyph = Glyphs.Count;
            float x = x0;
            int link = -1;
            float linkStart = 0;
            int shownEnd = _cuts[li] >= 0 ? _cuts[li] : end;
            for (int k = start; k < shownEnd; k++)
            {
                var u = _units[k];
                if (u.Link != link)
                {
                    if (link >= 0) LinkBoxes.Add(new TextLinkBox(link, new RectF(linkStart, line.Top, x - linkStart, line.Height)));
                    link = u.Link;
                    linkStart = x;
                }
                if (u.Codepoint > ' ')
                    Glyphs.Add(new LaidGlyph
                    {
                        Codepoint = u.Codepoint,
                        X = x,
                        Baseline = line.Baseline,
                        Font = u.Face.Path,
                        Size = u.Size,
                        Color = u.Color,
                        Tinted = u.Tinted,
                        Line = li,
                        Link = u.Link,
                    });
                x += u.Advance;
            }
            if (link >= 0) LinkBoxes.Add(new TextLinkBox(link, new RectF(linkStart, line.Top, x - linkStart, line.Height)));
            if (_cuts[li] >= 0) AddEllipsis(start, end, baseFace, baseSize, style.Color, x, line.Baseline, li);
            line.GlyphCount = Glyphs.Count - line.FirstGlyph;
            Lines[li] = line;
        }
    }

    /// <summary>
    /// Where the line is cut so that it and an ellipsis fit the box's width (trailing spaces go too);
    /// the line's width becomes the shown one.
    /// </summary>
    private int CutForEllipsis(int li, FontFace baseFace, float baseSize, float boxWidth)
    {
        var (start, end) = _breaks[li];
        var (face, size, _, _) = MarkStyle(start, end, baseFace, baseSize, default);
        float mark = EllipsisAdvance(face, size);
        float limit = boxWidth > 0 ? boxWidth : float.PositiveInfinity;
        float width = 0;
        for (int k = start; k < end; k++) width += _units[k].Advance;
        int cut = end;
        while (cut > start && (width + mark > limit + 0.01f || _units[cut - 1].Codepoint == ' '))
        {
            cut--;
            width -= _units[cut].Advance;
        }
        var line = Lines[li];
        line.Width = width + mark;
        line.EndX = line.Width;
        Lines[li] = line;
        return cut;
    }

    /// <summary>The ellipsis takes the look of the line's last character, else the text's own.</summary>
    private (FontFace face, float size, Color color, bool tinted) MarkStyle(int start, int end, FontFace baseFace, float baseSize, Color color)
    {
        if (end <= start) return (baseFace, baseSize, color, false);
        var u = _units[end - 1];
        return (u.Face, u.Size, u.Color, u.Tinted);
    }

    private static float EllipsisAdvance(FontFace face, float size) =>
        face.HasGlyph(EllipsisCodepoint) ? face.Advance(EllipsisCodepoint, size) : 3 * face.Advance('.', size);

    private void AddEllipsis(int start, int end, FontFace baseFace, float baseSize, Color color, float x, float baseline, int li)
    {
        var (face, size, c, tinted) = MarkStyle(start, end, baseFace, baseSize, color);
        bool one = face.HasGlyph(EllipsisCodepoint);
        for (int i = 0; i < (one ? 1 : 3); i++)
        {
            int cp = one ? EllipsisCodepoint : '.';
            Glyphs.Add(new LaidGlyph { Codepoint = cp, X = x, Baseline = baseline, Font = face.Path, Size = size, Color = c, Tinted = tinted, Line = li, Link = -1 });
            x += face.Advance(cp, size);
        }
    }

    /// <summary>The id of the link under a point in layout units (top-left origin, y down), or null.</summary>
    public string? LinkAt(float x, float y)
    {
        foreach (var b in LinkBoxes)
            if (b.Box.Contains(new System.Numerics.Vector2(x, y))) return LinkIds[b.Link];
        return null;
    }
}
