using System.Numerics;

namespace Kiln;

/// <summary>
/// A canvas text: a font file under content/, a size in canvas units, colour, alignment in its
/// rectangle, line spacing, wrapping and overflow, an optional best fit between two sizes, and
/// rich-text tags (&lt;b&gt;, &lt;i&gt;, &lt;color=…&gt;, &lt;size=…&gt;, &lt;link="id"&gt;). A click on a
/// link reports its id through <see cref="OnLinkClicked"/>. Arabic is shown as given: shape it with
/// <see cref="ArabicShaper.Shape"/> first.
/// </summary>
public sealed class Text : Graphic, ILayoutSize
{
    [NonSerialized] private TextLayout? _layout;
    // Layout passes ask for the width and then the height every frame: one kept layout each.
    [NonSerialized] private TextLayout? _measureWidth;
    [NonSerialized] private TextLayout? _measureHeight;
    [NonSerialized] private LayoutKey _layoutKey;
    [NonSerialized] private LayoutKey _measureWidthKey;
    [NonSerialized] private LayoutKey _measureHeightKey;
    [NonSerialized] private float _fittedSize;
    [NonSerialized] internal bool caretShown;

    private readonly record struct LayoutKey(string? Text, TextStyle Style, float Width, float Height, bool BestFit, float Min, float Max);

    // What the preferred size is measured from: a change tells the canvases' layout.
    private string _content = "";
    private string _font = Fonts.Regular;
    private float _fontSize = 14f;
    private float _lineSpacing = 1f;
    private TextWrap _wrap = TextWrap.Wrap;
    private bool _richText = true;

    public string Content { get => _content; set { if (_content != value) { _content = value; Lifecycle.PreferredSizeChanged(this); } } }
    public string Font { get => _font; set { if (_font != value) { _font = value; Lifecycle.PreferredSizeChanged(this); } } }
    public float FontSize { get => _fontSize; set { if (!_fontSize.Equals(value)) { _fontSize = value; Lifecycle.PreferredSizeChanged(this); } } }
    public Alignment Alignment { get; set; } = Alignment.UpperLeft;
    public float LineSpacing { get => _lineSpacing; set { if (!_lineSpacing.Equals(value)) { _lineSpacing = value; Lifecycle.PreferredSizeChanged(this); } } }
    public TextWrap Wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; Lifecycle.PreferredSizeChanged(this); } } }
    public TextOverflow Overflow { get; set; } = TextOverflow.Truncate;
    public bool RichText { get => _richText; set { if (_richText != value) { _richText = value; Lifecycle.PreferredSizeChanged(this); } } }

    /// <summary>Picks the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits the rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10f;
    public float MaxSize { get; set; } = 40f;

    /// <summary>The id of a link that was clicked.</summary>
    public UiEvent<string> OnLinkClicked { get; } = new();

    public TextStyle Style => new(Font, FontSize, Color.White, Alignment, LineSpacing, Wrap, Overflow, RichText);

    /// <summary>The size the text is drawn at (the best-fit size when that is on).</summary>
    public float ShownSize
    {
        get { Rebuild(); return BestFit ? _fittedSize : FontSize; }
    }

    /// <summary>Width of the longest line, set without wrapping.</summary>
    public float PreferredWidth => Measure(0f, ref _measureWidth, ref _measureWidthKey).ContentWidth;

    /// <summary>Height of all lines when wrapped at the current width.</summary>
    public float PreferredHeight =>
        Measure(Wrap == TextWrap.Wrap ? RectTransform.Rect.Width : 0f, ref _measureHeight, ref _measureHeightKey).ContentHeight;

    /// <summary>The layout as drawn, rebuilt when the text, its settings or its rectangle changed.</summary>
    public TextLayout Layout
    {
        get { Rebuild(); return _layout!; }
    }

    /// <summary>Lays the text out now, so sizes and links can be read at once.</summary>
    public void Rebuild()
    {
        var rt = Runtime.Current;
        var rect = RectTransform.Rect;
        var style = Style;
        var key = new LayoutKey(Content, style, rect.Width, rect.Height, BestFit, MinSize, MaxSize);
        if (_layout is not null && key == _layoutKey) return;
        _layout ??= new TextLayout();
        _layoutKey = key;
        if (!BestFit)
        {
            _layout.Build(rt, Content, style, rect.Width, rect.Height);
            return;
        }
        // Largest whole size that fits, searched between the bounds.
        int lo = (int)MathF.Ceiling(MathF.Max(1f, MinSize)), hi = (int)MathF.Floor(MathF.Max(lo, MaxSize));
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            _layout.Build(rt, Content, style with { Size = mid, Overflow = TextOverflow.Overflow }, rect.Width, rect.Height);
            bool fits = _layout.ContentHeight <= rect.Height + 0.01f && (Wrap == TextWrap.Wrap || _layout.ContentWidth <= rect.Width + 0.01f);
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        _fittedSize = best;
        _layout.Build(rt, Content, style with { Size = best }, rect.Width, rect.Height);
    }

    private TextLayout Measure(float width, ref TextLayout? measure, ref LayoutKey measureKey)
    {
        var style = Style with { Alignment = Alignment.UpperLeft, Overflow = TextOverflow.Overflow };
        var key = new LayoutKey(Content, style, width, 0, false, 0, 0);
        if (measure is not null && key == measureKey) return measure;
        measure ??= new TextLayout();
        measureKey = key;
        measure.Build(Runtime.Current, Content, style, width, 0f);
        return measure;
    }

    /// <summary>The id of the link under a screen point (pixels, origin bottom-left), or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint)
    {
        var layout = Layout;
        if (layout.LinkBoxes.Count == 0 || !RectTransform.ScreenToLocal(screenPoint, out var local)) return null;
        var rect = RectTransform.Rect;
        return layout.LinkAt(local.X - rect.X, rect.YMax - local.Y);
    }

    internal void ReportClick(Vector2 screenPoint)
    {
        if (OnLinkClicked.Count == 0) return;
        var id = FindLinkAt(screenPoint);
        if (id is not null) OnLinkClicked.Invoke(id);
    }

    internal override void Paint(CanvasPainter painter, in CanvasItem item)
    {
        var layout = Layout;
        var rect = RectTransform.Rect;
        var m = item.ToWindow;
        // Glyphs are drawn upright at the element's vertical scale in window pixels.
        float scale = new Vector2(m.M21, m.M22).Length();
        if (scale <= 0) return;
        float now = painter.Now;
        foreach (var g in layout.Glyphs)
        {
            var color = DrawColor(g.Tinted ? g.Color * new Color(1, 1, 1, Color.a) : Color, item.Alpha, now);
            if (color.a <= 0f) continue;
            var window = Vector2.Transform(new Vector2(rect.X + g.X, rect.YMax - g.Baseline), m);
            float px = g.Size * scale;
            if (px < 1f) continue;
            painter.Glyph(g.Font, px, new GlyphPlacement(g.Codepoint, window, color), this);
        }
        if (caretShown && (int)(now * 2f) % 2 == 0) PaintCaret(painter, item, layout, rect);
    }

    private void PaintCaret(CanvasPainter painter, in CanvasItem item, TextLayout layout, RectF rect)
    {
        painter.FlushGlyphs();
        var face = painter.Runtime.State<Fonts>().Get(painter.Runtime, Font);
        float size = BestFit ? _fittedSize : FontSize;
        float x, top, height;
        if (layout.Lines.Count == 0)
        {
            height = face.LineHeight(size);
            x = (rect.Width) * Alignment.X();
            top = (rect.Height - height) * Alignment.Y();
        }
        else
        {
            var last = layout.Lines[^1];
            x = last.EndX;
            top = last.Top;
            height = last.Height;
        }
        float w = MathF.Max(1.5f, size * 0.08f);
        var local = new RectF(rect.X + x, rect.YMax - top - height, w, height);
        var color = DrawColor(Color, item.Alpha, painter.Now);
        painter.RectBoundary(local, default, default, default, default);
        painter.FillFan(local.Center, default, item, color, null, ImageFill.None);
    }
}
