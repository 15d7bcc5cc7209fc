using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kiln.Desktop;

/// <summary>
/// Replays a draw list with rlgl: textured triangles, glyph runs, clip rectangles as scissor,
/// blend modes, and render-target passes. Textures are uploaded when their version moves.
/// </summary>
internal sealed unsafe class DrawListPlayer : IDisposable
{
    private const int RlQuads = 0x0007;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly Runtime _rt;
    private readonly TextureCache _textures;
    private readonly FontCache _fonts;
    private readonly List<RectF> _clips = new();
    private readonly List<List<RectF>> _savedClips = new();
    private int _savedDepth;
    private RenderTexture2D _base;
    private RenderTexture2D _activeTarget;
    private bool _inTarget;
    private Kiln.BlendMode _blend;
    private int _frame;
    // The frame the window was last readied for (see ReadyWindow).
    private int _readiedFrame = -1;
    private readonly EffectShader _effectShader = new();
    private RenderTexture2D _layer;
    private bool _inEffect;
    private DrawEffect _effect;
    private readonly VertexStream _stream = new();
    private readonly ShapeCache _shapes = new();
    // The next of the draw list's shapes, and of its cut triangles, not yet passed in this frame's composing.
    private int _shape, _cut;
    private readonly bool _smoothEdges;
    private Range[] _ranges = new Range[256];
    private Range[] _areaRanges = new Range[256];
    private Range _pending;
    private Kiln.BlendMode _pendingBlend;
    // While drawing the changed areas of a frame: the areas, each a background is cleared in.
    private readonly RectF[] _areaList = new RectF[MaxParts];
    // Each changed area is cut at most in five: where an opaque shape covers it and the strips around.
    private const int MaxParts = FrameDamage.MaxAreas * 5;
    private readonly RectF[] _parts = new RectF[MaxParts];
    // The opaque middles of the plain shapes composed this frame: the window pixels each paints
    // opaquely, its command, and where its quad begins in the stream.
    private (RectF Core, int Command, int Start)[] _cores = new (RectF, int, int)[64];
    private int _coreCount, _composing;
    private int _areas;
    // The clips open in the walk, and for the first 64 of them a bit each: set where it was passed over (it held every area).
    private int _clipDepth;
    private ulong _clipPassed;

    /// <summary>Where a command's vertices are in the frame's stream, and the texture they are drawn with.</summary>
    private struct Range(int first, int count, uint texture)
    {
        public int First = first, Count = count;
        public readonly uint Texture = texture;
    }

    /// <param name="smoothEdges">Give plain shapes soft outlines of their own (when the window is not multisampled).</param>
    public DrawListPlayer(Runtime rt, bool smoothEdges)
    {
        _smoothEdges = smoothEdges;
        _rt = rt;
        _textures = new TextureCache();
        _fonts = new FontCache(rt);
    }

    /// <summary>Cuts the list's pictures to their texels that are not clear (see <see cref="PictureTrim"/>).</summary>
    public void TrimPictures(DrawList list) => PictureTrim.Apply(list, _textures);

    /// <summary>Draws the list into the window (base default) or into a render texture.</summary>
    public void Play(DrawList list, RenderTexture2D baseTarget)
    {
        var cmds = Begin(list, baseTarget);
        for (int i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            _ranges[i] = default;
            if (c.Kind is DrawCommandKind.Triangles or DrawCommandKind.Glyphs) Compose(list, c, i);
        }
        _stream.Upload();
        _background.Forget();
        Walk(cmds, _ranges.AsSpan(0, cmds.Length), default, default);
        End();
    }

    /// <summary>
    /// Draws again only the changed areas of a frame over the picture the target kept from the last
    /// one: each area cleared to black, as the whole frame is, then the triangles that reach into it,
    /// cut at its edges. The areas do not overlap, so all of them are drawn in one pass of the list
    /// with the draw calls of one whole frame, not a pass and a scissor per area. Clears are opaque
    /// quads drawn with the triangles: a software renderer's clear of part of a target costs more
    /// than its fill.
    /// </summary>
    public void PlayAreas(DrawList list, RenderTexture2D baseTarget, FrameDamage damage)
    {
        var cmds = Begin(list, baseTarget);
        var areas = damage.Areas;
        var (width, height) = OuterSize();
        bool compose = _background.Look(cmds, damage, areas, width, height) && ReadyBackground(width, height);
        if (compose) _background.Take();
        bool effects = MarkEffects(cmds, areas);
        for (int i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            _ranges[i] = default;
            if (c.Kind is DrawCommandKind.Triangles or DrawCommandKind.Glyphs
                && (compose && _background.IsMember(i) || _laidThrough[i] || _ofTarget[i] || !_throughEffect[i] && Reaches(damage, i, areas)))
                Compose(list, c, i);
        }
        int n = cmds.Length;
        if (_areaRanges.Length < n) _areaRanges = new Range[Math.Max(n, _areaRanges.Length * 2)];
        areas = Parts(areas);
        // What lies under an opaque cover of a whole area is not drawn there: it would be painted over.
        Span<int> floors = stackalloc int[areas.Length];
        Span<int> starts = stackalloc int[areas.Length];
        FindCovers(cmds, areas, floors, starts, damage);
        // Where the still background's draws would shade more than the area once, its picture is laid instead.
        Span<bool> kept = stackalloc bool[areas.Length];
        for (int a = 0; a < areas.Length; a++) kept[a] = _background.Pays(areas[a], floors[a]);
        CoveredDraws = 0;
        KeptDraws = 0;
        int first = _stream.Count;
        // Black first, as a whole frame is cleared, where the camera's background does not cover an area anyway.
        for (int a = 0; a < areas.Length; a++)
            if (!kept[a] && floors[a] < 0 && !Cleared(cmds, areas[a])) Fill(areas[a], 0xFF000000u);
        var lead = new Range(first, _stream.Count - first, _shapes.Texture);
        first = _stream.Count;
        for (int a = 0; a < areas.Length; a++)
            if (kept[a]) Copy(areas[a], width, height);
        var laid = new Range(first, _stream.Count - first, _backgroundPicture.Texture.Id);
        for (int i = 0; i < n; i++)
        {
            ref readonly var c = ref cmds[i];
            first = _stream.Count;
            bool member = _background.IsMember(i);
            if (c.Kind == DrawCommandKind.ClearRect)
            {
                // A background that lets through is cleared as in a whole frame, area by area; a camera's
                // texture is cleared whole.
                if (c.ClearColor.a < 1f || _ofTarget[i]) { _areaRanges[i] = default; continue; }
                for (int a = 0; a < areas.Length; a++)
                {
                    if (i < floors[a]) { CoveredDraws++; continue; }
                    if (member && kept[a]) { KeptDraws++; continue; }
                    Fill(Intersect(areas[a], new RectF(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight)), GpuVertex.Pack(c.ClearColor));
                }
                _areaRanges[i] = new Range(first, _stream.Count - first, _shapes.Texture);
                continue;
            }
            if (_ranges[i].Count == 0) { _areaRanges[i] = default; continue; }
            // Drawn through an effect: whole into its layer, which is laid only in the areas. Drawn by a
            // camera into a texture: whole, as that texture is shown.
            if (_throughEffect[i] || _ofTarget[i])
            {
                _areaRanges[i] = _laidThrough[i] || _ofTarget[i] ? _ranges[i] : default;
                continue;
            }
            for (int a = 0; a < areas.Length; a++)
            {
                if (i < floors[a]) { CoveredDraws++; continue; }
                if (member && kept[a]) { KeptDraws++; continue; }
                var r = _ranges[i];
                // The covering shape's own command is drawn there from that shape on.
                if (i == floors[a] && starts[a] > r.First) r = new Range(starts[a], r.First + r.Count - starts[a], r.Texture);
                Within(r, areas[a], damage.Bounds(i));
            }
            _areaRanges[i] = new Range(first, _stream.Count - first, _ranges[i].Texture);
        }
        // The background's own clears, as fills over the whole of them.
        int fills = _stream.Count;
        if (compose)
            for (int i = 0; i <= _background.Last; i++)
                if (cmds[i].Kind == DrawCommandKind.ClearRect && _background.IsMember(i)) Fill(_background.Reach(i), GpuVertex.Pack(cmds[i].ClearColor));
        _stream.Upload();
        if (compose) ComposeBackground(cmds, fills);
        _areas = areas.Length;
        areas.CopyTo(_areaList);
        // An effect's layer is drawn with the clips of the whole frame: none is passed over.
        _passClips = !effects;
        Walk(cmds, _areaRanges.AsSpan(0, n), lead, laid);
        _passClips = true;
        _areas = 0;
        End();
        // A shape drawn from its triangles while its picture waits would stay so in the background.
        if (compose && ShapesDeferred) _background.Forget();
    }

    // Per command of a frame drawn in parts: whether it lies within an effect, and whether that
    // effect lays its layer in a changed area (its draws are then drawn whole into the layer).
    private bool[] _throughEffect = new bool[256], _laidThrough = new bool[256], _ofTarget = new bool[256];
    private bool _passClips = true;

    /// <summary>
    /// Marks the commands of each effect, of those laid in an area, and of each camera's pass into a
    /// texture; true when an effect is laid.
    /// </summary>
    private bool MarkEffects(ReadOnlySpan<DrawCommand> cmds, ReadOnlySpan<RectF> areas)
    {
        if (_throughEffect.Length < cmds.Length)
        {
            _throughEffect = new bool[Math.Max(cmds.Length, _throughEffect.Length * 2)];
            _laidThrough = new bool[_throughEffect.Length];
            _ofTarget = new bool[_throughEffect.Length];
        }
        bool inside = false, laid = false, any = false, target = false;
        for (int i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            if (c.Kind == DrawCommandKind.BeginTarget) target = true;
            if (c.Kind == DrawCommandKind.BeginEffect)
            {
                inside = true;
                // Within a camera's pass the effect is drawn whole into its texture.
                laid = target;
                var fx = Grown(c.Effect.Area);
                foreach (var a in areas) laid |= !target && a.Overlaps(fx);
                any |= laid && !target;
            }
            _ofTarget[i] = target;
            if (c.Kind == DrawCommandKind.EndTarget) target = false;
            _throughEffect[i] = inside;
            _laidThrough[i] = laid;
            // The end is the effect's own: it goes with its beginning.
            if (c.Kind == DrawCommandKind.EndEffect) inside = laid = false;
        }
        return any;
    }

    /// <summary>In the last frame drawn in parts, how many draws were left out of areas the kept background was laid in.</summary>
    public int KeptDraws { get; private set; }

    /// <summary>Whether a still background is kept (for tests).</summary>
    internal bool KeepsBackground => _background.Valid;

    private readonly KeptBackground _background = new();
    private RenderTexture2D _backgroundPicture;
    private Range[] _backgroundRanges = new Range[256];

    /// <summary>The background's picture at the size drawn into; false where none can be made.</summary>
    private bool ReadyBackground(int width, int height)
    {
        if (_inTarget || width <= 0 || height <= 0) return false;
        if (_backgroundPicture.Id != 0 && _backgroundPicture.Texture.Width == width && _backgroundPicture.Texture.Height == height) return true;
        if (_backgroundPicture.Id != 0) Raylib.UnloadRenderTexture(_backgroundPicture);
        _backgroundPicture = Raylib.LoadRenderTexture(width, height);
        if (_backgroundPicture.Id == 0) return false;
        // Laid texel for pixel: no filtering.
        Raylib.SetTextureFilter(_backgroundPicture.Texture, TextureFilter.Point);
        return true;
    }

    /// <summary>
    /// Draws the background's members whole, in their order and clips, over black into its picture,
    /// then goes back to what the frame is drawn into.
    /// </summary>
    private void ComposeBackground(ReadOnlySpan<DrawCommand> cmds, int fills)
    {
        int last = _background.Last;
        if (_backgroundRanges.Length < last + 1) _backgroundRanges = new Range[Math.Max(last + 1, _backgroundRanges.Length * 2)];
        for (int i = 0; i <= last; i++)
        {
            _backgroundRanges[i] = default;
            if (!_background.IsMember(i)) continue;
            if (cmds[i].Kind == DrawCommandKind.ClearRect)
            {
                _backgroundRanges[i] = new Range(fills, 6, _shapes.Texture);
                fills += 6;
            }
            else _backgroundRanges[i] = _ranges[i];
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_backgroundPicture);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The picture's alpha must stay opaque to be laid as it is: the blend that keeps it so is set
        // anew, not taken on trust from the library's record of what was set last.
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        SetBlend(Kiln.BlendMode.Alpha, force: true);
        Walk(cmds[..(last + 1)], _backgroundRanges.AsSpan(0, last + 1), default, default);
        while (_clips.Count > 0) PopClip();
        Raylib.EndTextureMode();
        if (_base.Id != 0) Raylib.BeginTextureMode(_base);
        Rlgl.DisableBackfaceCulling();
        SetBlend(Kiln.BlendMode.Alpha, force: true);
    }

    /// <summary>The background's picture over an area, texel for pixel (a render texture's rows run up).</summary>
    private void Copy(RectF r, int width, int height)
    {
        float u0 = r.X / width, u1 = r.XMax / width, v0 = 1f - r.Y / height, v1 = 1f - r.YMax / height;
        const uint white = 0xFFFFFFFFu;
        _stream.Quad(
            new GpuVertex(r.X, r.Y, u0, v0, white),
            new GpuVertex(r.X, r.YMax, u0, v1, white),
            new GpuVertex(r.XMax, r.YMax, u1, v1, white),
            new GpuVertex(r.XMax, r.Y, u1, v0, white));
    }

    /// <summary>In the last frame drawn in parts, how many draws were left out of an area an opaque draw above covers whole.</summary>
    public int CoveredDraws { get; private set; }

    // The clip while looking for covers.
    private readonly ClipStack _coverClip = new();

    /// <summary>
    /// For each area, the last draw in the window that paints all of it opaquely (an opaque clear, or
    /// a plain rectangle of one opaque colour within a clip that holds the area); -1 where none does.
    /// Render passes and effects end the search: what they draw is not known here.
    /// </summary>
    private void FindCovers(ReadOnlySpan<DrawCommand> cmds, ReadOnlySpan<RectF> areas, Span<int> floors, Span<int> starts, FrameDamage damage)
    {
        floors.Fill(-1);
        starts.Fill(-1);
        _coverClip.Reset(new RectF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2));
        for (int i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            var clip = _coverClip.Current;
            switch (c.Kind)
            {
                case DrawCommandKind.BeginTarget or DrawCommandKind.BeginEffect:
                    return;
                case DrawCommandKind.PushClip:
                    if (!_coverClip.Push(c)) return;
                    break;
                case DrawCommandKind.PopClip:
                    _coverClip.Pop();
                    break;
                case DrawCommandKind.ClearRect:
                    if (c.ClearColor.a < 1f) break;
                    var cleared = _coverClip.Within(c);
                    for (int a = 0; a < areas.Length; a++)
                        if (Covers(cleared, areas[a])) floors[a] = i;
                    break;
                case DrawCommandKind.Triangles:
                    if (c.Blend != Kiln.BlendMode.Alpha || _ranges[i].Count < 6) break;
                    var drawn = damage.Bounds(i);
                    if (_ranges[i].Texture == _shapes.Texture)
                        for (int a = 0; a < areas.Length; a++)
                            if (Covers(clip, areas[a]) && Covers(drawn, areas[a]) && PaintsOpaquely(_ranges[i], areas[a])) (floors[a], starts[a]) = (i, -1);
                    for (int k = 0; k < _coreCount; k++)
                    {
                        if (_cores[k].Command != i) continue;
                        for (int a = 0; a < areas.Length; a++)
                            if (Covers(clip, areas[a]) && Covers(_cores[k].Core, areas[a])) (floors[a], starts[a]) = (i, _cores[k].Start);
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// The changed areas, each cut where an opaque shape's middle covers much of it: that part and the
    /// strips around it. In that part nothing drawn before the shape is drawn again (it would be
    /// painted over); the parts together are the areas.
    /// </summary>
    private ReadOnlySpan<RectF> Parts(ReadOnlySpan<RectF> areas)
    {
        int count = 0;
        foreach (var area in areas)
        {
            RectF best = default;
            float most = 0;
            for (int k = 0; k < _coreCount; k++)
            {
                int i = _cores[k].Command;
                if (_throughEffect[i] || _ofTarget[i]) continue;
                var r = Intersect(area, _cores[k].Core);
                float size = r.Width * r.Height;
                if (size > most) (most, best) = (size, r);
            }
            if (most < MinCore || most < CoreShare * area.Width * area.Height)
            {
                _parts[count++] = area;
                continue;
            }
            _parts[count++] = best;
            Strip(ref count, new RectF(area.X, area.Y, area.Width, best.Y - area.Y));
            Strip(ref count, new RectF(area.X, best.YMax, area.Width, area.YMax - best.YMax));
            Strip(ref count, new RectF(area.X, best.Y, best.X - area.X, best.Height));
            Strip(ref count, new RectF(best.XMax, best.Y, area.XMax - best.XMax, best.Height));
        }
        return _parts.AsSpan(0, count);
    }

    /// <summary>A covered part smaller than this (pixels, or share of its area) is not cut out: more parts cost more triangles cut.</summary>
    private const float MinCore = 1024f, CoreShare = 0.1f;

    private void Strip(ref int count, RectF r)
    {
        if (r.Width > 0 && r.Height > 0) _parts[count++] = r;
    }

    /// <summary>
    /// Keeps where a plain oval drawn from its picture paints every pixel opaquely: a rectangle about
    /// its middle whose grown corners lie inside the polygon it is drawn as (past its soft rim).
    /// </summary>
    private void AddCore(in DrawShape s, int start)
    {
        if (s.Kind is not (PlaceholderShape.Ellipse or PlaceholderShape.Circle) || s.Band || s.Smile || s.Points < 12 || s.Color.a < 1f) return;
        var centre = System.Numerics.Vector2.Transform((s.Min + s.Max) * 0.5f, s.ToWindow);
        var u = System.Numerics.Vector2.TransformNormal(new System.Numerics.Vector2((s.Max.X - s.Min.X) * 0.5f, 0), s.ToWindow);
        var v = System.Numerics.Vector2.TransformNormal(new System.Numerics.Vector2(0, (s.Max.Y - s.Min.Y) * 0.5f), s.ToWindow);
        float det = u.X * v.Y - u.Y * v.X;
        if (MathF.Abs(det) < 1f) return;
        // The polygon's sides come inside the oval by up to this share of its radius.
        float inner = MathF.Cos(MathF.PI / s.Points) * 0.98f;
        float ex = MathF.Sqrt(u.X * u.X + v.X * v.X), ey = MathF.Sqrt(u.Y * u.Y + v.Y * v.Y);
        for (float k = 0.68f; k >= 0.4f; k -= 0.07f)
        {
            float hx = k * ex, hy = k * ey;
            if (hx < 8f || hy < 8f) return;
            bool inside = true;
            for (int corner = 0; corner < 4 && inside; corner++)
            {
                float dx = (corner & 1) == 0 ? -(hx + CoreMargin) : hx + CoreMargin, dy = (corner & 2) == 0 ? -(hy + CoreMargin) : hy + CoreMargin;
                float a = (v.Y * dx - v.X * dy) / det, b = (u.X * dy - u.Y * dx) / det;
                inside = a * a + b * b <= inner * inner;
            }
            if (!inside) continue;
            if (_coreCount == _cores.Length) Array.Resize(ref _cores, _cores.Length * 2);
            _cores[_coreCount++] = (new RectF(MathF.Ceiling(centre.X - hx), MathF.Ceiling(centre.Y - hy), MathF.Floor(centre.X + hx) - MathF.Ceiling(centre.X - hx),
                MathF.Floor(centre.Y + hy) - MathF.Ceiling(centre.Y - hy)), _composing, start);
            return;
        }
    }

    /// <summary>
    /// Keeps where an upright quad of a picture (a, b, c and a, c, d, of one opaque colour) paints
    /// its texture's opaque middle.
    /// </summary>
    private void AddCore(ReadOnlySpan<GpuVertex> q, RectF opaque, int start)
    {
        ref readonly var a = ref q[0];
        ref readonly var c = ref q[2];
        if (a.Rgba >> 24 != 0xFF || q[1].Rgba != a.Rgba || c.Rgba != a.Rgba || q[5].Rgba != a.Rgba) return;
        if (q[3].X != a.X || q[3].Y != a.Y || q[4].X != c.X || q[4].Y != c.Y || q[3].U != a.U || q[3].V != a.V || q[4].U != c.U || q[4].V != c.V) return;
        ref readonly var b = ref q[1];
        ref readonly var d = ref q[5];
        // Upright in the window and in the texture: b beside a, d below or above it, their texture coordinates likewise.
        if (b.Y != a.Y || d.X != a.X || c.X != b.X || c.Y != d.Y || b.V != a.V || d.U != a.U || c.U != b.U || c.V != d.V) return;
        if (b.X == a.X || d.Y == a.Y || b.U == a.U || d.V == a.V) return;
        float fx0 = (opaque.X - a.U) / (b.U - a.U), fx1 = (opaque.XMax - a.U) / (b.U - a.U);
        float fy0 = (opaque.Y - a.V) / (d.V - a.V), fy1 = (opaque.YMax - a.V) / (d.V - a.V);
        float x0 = a.X + MathF.Max(0f, MathF.Min(fx0, fx1)) * (b.X - a.X), x1 = a.X + MathF.Min(1f, MathF.Max(fx0, fx1)) * (b.X - a.X);
        float y0 = a.Y + MathF.Max(0f, MathF.Min(fy0, fy1)) * (d.Y - a.Y), y1 = a.Y + MathF.Min(1f, MathF.Max(fy0, fy1)) * (d.Y - a.Y);
        // A pixel counts when its centre samples within the opaque middle: whole pixels a pixel inside.
        float l = MathF.Ceiling(MathF.Min(x0, x1) + 1f), r = MathF.Floor(MathF.Max(x0, x1) - 1f);
        float t = MathF.Ceiling(MathF.Min(y0, y1) + 1f), bottom = MathF.Floor(MathF.Max(y0, y1) - 1f);
        if (r - l < 8f || bottom - t < 8f) return;
        if (_coreCount == _cores.Length) Array.Resize(ref _cores, _cores.Length * 2);
        _cores[_coreCount++] = (new RectF(l, t, r - l, bottom - t), _composing, start);
    }

    /// <summary>Pixels kept between an opaque middle and the oval's rim: the rim's soft ramp and the picture's filtering.</summary>
    private const float CoreMargin = 3f;

    /// <summary>Whether two neighbouring triangles of the range make a rectangle of one opaque plain colour holding the area.</summary>
    private bool PaintsOpaquely(in Range r, RectF area)
    {
        var v = _stream.Written;
        float white = ShapeCache.White;
        for (int t = r.First; t + 6 <= r.First + r.Count; t += 3)
        {
            var q = v.Slice(t, 6);
            float x0 = q[0].X, x1 = q[0].X, y0 = q[0].Y, y1 = q[0].Y;
            bool plain = true;
            foreach (ref readonly var p in q)
            {
                if (p.Rgba >> 24 != 0xFF || p.U != white || p.V != white) { plain = false; break; }
                x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
                y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
            }
            if (!plain || x0 > area.X || y0 > area.Y || x1 < area.XMax || y1 < area.YMax) continue;
            // Each triangle a half of the rectangle, the halves on the two sides of one diagonal.
            int a = Missing(q[..3], x0, y0, x1, y1), b = Missing(q[3..], x0, y0, x1, y1);
            if (a >= 0 && b >= 0 && (a ^ b) == 3) return true;
        }
        return false;
    }

    /// <summary>
    /// For a triangle on three corners of the rectangle from (x0, y0) to (x1, y1), the corner it leaves
    /// out (bit 0 the right side, bit 1 the bottom); -1 for any other triangle.
    /// </summary>
    private static int Missing(ReadOnlySpan<GpuVertex> tri, float x0, float y0, float x1, float y1)
    {
        int seen = 0;
        foreach (ref readonly var p in tri)
        {
            if (p.X != x0 && p.X != x1 || p.Y != y0 && p.Y != y1) return -1;
            int corner = (p.X == x1 ? 1 : 0) | (p.Y == y1 ? 2 : 0);
            if ((seen & 1 << corner) != 0) return -1;
            seen |= 1 << corner;
        }
        return System.Numerics.BitOperations.TrailingZeroCount(~seen & 0xF);
    }

    /// <summary>A rectangle of one opaque colour as two triangles of the atlas's white texel.</summary>
    private void Fill(RectF r, uint rgba)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        float w = ShapeCache.White;
        _stream.Quad(
            new GpuVertex(r.X, r.Y, w, w, rgba),
            new GpuVertex(r.X, r.YMax, w, w, rgba),
            new GpuVertex(r.XMax, r.YMax, w, w, rgba),
            new GpuVertex(r.XMax, r.Y, w, w, rgba));
    }

    /// <summary>
    /// Whether the list sets the whole area to an opaque colour before it draws anything (a camera's
    /// background, within the camera's clip).
    /// </summary>
    private static bool Cleared(ReadOnlySpan<DrawCommand> cmds, RectF area)
    {
        var clip = area;
        foreach (ref readonly var c in cmds)
        {
            if (c.Kind == DrawCommandKind.PushClip) clip = Intersect(clip, new RectF(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight));
            else if (c.Kind != DrawCommandKind.ClearRect || c.ClearColor.a < 1f) return false;
            else return Covers(Intersect(clip, new RectF(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight)), area);
        }
        return false;
    }

    private static bool Covers(RectF outer, RectF inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    private static bool Reaches(FrameDamage damage, int i, ReadOnlySpan<RectF> areas)
    {
        var b = Grown(damage.Bounds(i));
        foreach (var a in areas)
            if (a.Overlaps(b)) return true;
        return false;
    }

    /// <summary>A rectangle grown by a pixel each way: the soft outline reaches past a shape's vertices.</summary>
    private static RectF Grown(RectF b) => new(b.X - 1, b.Y - 1, b.Width + 2, b.Height + 2);

    /// <summary>Adds at the stream's end the composed triangles of r cut to the area, in their order.</summary>
    private void Within(in Range r, RectF area, RectF bounds)
    {
        // Most draws lie wholly outside an area or wholly inside: no triangle need be looked at.
        var b = Grown(Grown(bounds));
        if (!area.Overlaps(b)) return;
        if (Covers(area, b))
        {
            _stream.Repeat(r.First, r.Count);
            return;
        }
        int run = -1;
        for (int t = r.First; t < r.First + r.Count; t += 3)
        {
            var v = _stream.Written.Slice(t, 3);
            float x0 = MathF.Min(v[0].X, MathF.Min(v[1].X, v[2].X)), x1 = MathF.Max(v[0].X, MathF.Max(v[1].X, v[2].X));
            float y0 = MathF.Min(v[0].Y, MathF.Min(v[1].Y, v[2].Y)), y1 = MathF.Max(v[0].Y, MathF.Max(v[1].Y, v[2].Y));
            if (x0 >= area.X && y0 >= area.Y && x1 <= area.XMax && y1 <= area.YMax)
            {
                if (run < 0) run = t;
                continue;
            }
            if (run >= 0)
            {
                _stream.Repeat(run, t - run);
                run = -1;
            }
            if (x0 >= area.XMax || x1 <= area.X || y0 >= area.YMax || y1 <= area.Y) continue;
            // A quad's two triangles cut as one rectangle.
            if (t + 6 <= r.First + r.Count && TriangleClip.AppendRectangle(_stream.Written.Slice(t, 6), area, _stream))
            {
                t += 3;
                continue;
            }
            if (Meets(_stream.Written.Slice(t, 3), area)) TriangleClip.Append(_stream.Written.Slice(t, 3), area, _stream);
        }
        if (run >= 0) _stream.Repeat(run, r.First + r.Count - run);
    }

    /// <summary>
    /// Whether a triangle reaches into a rectangle: their bounds overlap and no side of the triangle
    /// has the whole rectangle beyond it (a fan's long thin slices have wide bounds).
    /// </summary>
    private static bool Meets(ReadOnlySpan<GpuVertex> v, RectF r)
    {
        float x0 = MathF.Min(v[0].X, MathF.Min(v[1].X, v[2].X)), x1 = MathF.Max(v[0].X, MathF.Max(v[1].X, v[2].X));
        float y0 = MathF.Min(v[0].Y, MathF.Min(v[1].Y, v[2].Y)), y1 = MathF.Max(v[0].Y, MathF.Max(v[1].Y, v[2].Y));
        if (x0 > r.XMax || x1 < r.X || y0 > r.YMax || y1 < r.Y) return false;
        float turn = Cross(v[0], v[1], v[2].X, v[2].Y);
        if (turn == 0) return true;
        for (int k = 0; k < 3; k++)
        {
            ref readonly var a = ref v[k];
            ref readonly var b = ref v[(k + 1) % 3];
            // Corners on the far side of this edge from the triangle's own third corner.
            if (Cross(a, b, r.X, r.Y) * turn < 0 && Cross(a, b, r.XMax, r.Y) * turn < 0
                && Cross(a, b, r.X, r.YMax) * turn < 0 && Cross(a, b, r.XMax, r.YMax) * turn < 0) return false;
        }
        return true;
    }

    private static float Cross(in GpuVertex a, in GpuVertex b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);

    private Span<DrawCommand> Begin(DrawList list, RenderTexture2D baseTarget)
    {
        WindowWaitMs = 0;
        // Unless the window was readied for this frame already, before its changes were measured.
        if (baseTarget.Id == 0 && _readiedFrame != _frame) WindowWaitMs = ReadyWindow();
        _base = baseTarget;
        _inTarget = false;
        _savedDepth = 0;
        _clips.Clear();
        Rlgl.DisableBackfaceCulling();
        SetBlend(Kiln.BlendMode.Alpha, force: true);
        var cmds = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.Commands);
        // Every vertex of the frame goes into one buffer, sent to the card at once.
        _stream.Clear();
        OpaqueDrawCalls = 0;
        _shapes.BeginFrame(_frame);
        _shape = 0;
        _cut = 0;
        _coreCount = 0;
        if (_ranges.Length < cmds.Length) _ranges = new Range[Math.Max(cmds.Length, _ranges.Length * 2)];
        return cmds;
    }

    /// <summary>
    /// The commands in order after a lead range (an area's clear), each draw's composed range from
    /// the given ones, neighbouring batches of one texture drawn as one. A background with a range
    /// is drawn as a fill.
    /// </summary>
    private void Walk(ReadOnlySpan<DrawCommand> cmds, ReadOnlySpan<Range> ranges, in Range lead, in Range laid)
    {
        _pending = default;
        _clipDepth = 0;
        _clipPassed = 0;
        Queue(lead, Kiln.BlendMode.Alpha, true);
        Queue(laid, Kiln.BlendMode.Alpha, true);
        for (int i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            // In parts an opaque background is its fills (none in an area laid from the kept background or covered).
            if (c.Kind is DrawCommandKind.Triangles or DrawCommandKind.Glyphs
                || c.Kind == DrawCommandKind.ClearRect && (ranges[i].Count > 0 || _areas > 0 && !_inTarget && c.ClearColor.a >= 1f))
            {
                Queue(ranges[i], c.Kind == DrawCommandKind.Triangles ? c.Blend : Kiln.BlendMode.Alpha, c.Kind == DrawCommandKind.ClearRect && c.ClearColor.a >= 1f);
                continue;
            }
            // An effect laid in no changed area is left out with its draws.
            if (c.Kind is DrawCommandKind.BeginEffect or DrawCommandKind.EndEffect && _areas > 0 && !_laidThrough[i]) continue;
            // A clip holding every changed area cuts nothing the areas did not: the batches on either side stay one.
            if (c.Kind == DrawCommandKind.PushClip && _areas > 0 && _passClips && !_inTarget && _clipDepth < 64 && HoldsAreas(new RectF(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight)))
            {
                _clipPassed |= 1UL << _clipDepth++;
                continue;
            }
            if (c.Kind == DrawCommandKind.PopClip && _clipDepth is > 0 and <= 64 && (_clipPassed >> (_clipDepth - 1) & 1) != 0)
            {
                _clipPassed &= ~(1UL << --_clipDepth);
                continue;
            }
            Flush();
            // The library's own drawing, clears, clips and targets take its state back.
            _stream.Unbind();
            switch (c.Kind)
            {
                case DrawCommandKind.ClearRect: ClearRect(c); break;
                case DrawCommandKind.PushClip:
                    if (_clipDepth < 64) _clipPassed &= ~(1UL << _clipDepth);
                    _clipDepth++;
                    PushClip(new RectF(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight));
                    break;
                case DrawCommandKind.PopClip:
                    if (_clipDepth > 0) _clipDepth--;
                    PopClip();
                    break;
                case DrawCommandKind.BeginTarget: BeginTarget(c); break;
                case DrawCommandKind.EndTarget: EndTarget(); break;
                case DrawCommandKind.BeginEffect: BeginEffect(c.Effect); break;
                case DrawCommandKind.EndEffect: EndEffect(); break;
            }
        }
        Flush();
        _stream.Unbind();
    }

    private bool HoldsAreas(RectF clip)
    {
        for (int a = 0; a < _areas; a++)
            if (!Covers(clip, _areaList[a])) return false;
        return true;
    }

    /// <summary>
    /// Milliseconds the last replay into the window waited for the display server before drawing
    /// (<see cref="ReadyWindow"/>): time of showing frames, not of replaying them.
    /// </summary>
    public double WindowWaitMs { get; private set; }

    /// <summary>
    /// Has the driver look at the window before the frame is replayed into it: after each frame
    /// shown, a software renderer asks the display server for the window's size at the first use
    /// of the window's picture, and waits for the answer. An empty clear asks it. Once a frame: the
    /// frame's replay asks no more. Returns the milliseconds it waited.
    /// </summary>
    public double ReadyWindow()
    {
        _readiedFrame = _frame;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            GlClear(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // The first draw asks instead.
        }
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(uint mask);

    /// <summary>A frame with nothing to draw again still counts, for how long shapes have kept one size.</summary>
    public void Skip()
    {
        WindowWaitMs = 0;
        _stream.ForgetShaded();
        _frame++;
    }

    private void End()
    {
        if (_inEffect) EndEffect();
        while (_clips.Count > 0) PopClip();
        if (_inTarget) EndTarget();
        Rlgl.DrawRenderBatchActive();
        SetBlend(Kiln.BlendMode.Alpha, force: true);
        _fonts.EndFrame();
        if (++_frame % 120 == 0) _textures.Prune();
    }

    /// <summary>Of <see cref="DrawCalls"/>, those drawn without blending.</summary>
    public int OpaqueDrawCalls { get; private set; }

    /// <summary>Draw calls the last <see cref="Play"/> made for its triangles and glyphs.</summary>
    public int DrawCalls => _stream.DrawCalls;

    /// <summary>Vertices the last <see cref="Play"/> drew in those calls.</summary>
    public int DrawnVertices => _stream.Drawn;

    /// <summary>Pixels the last <see cref="Play"/> shaded in those calls, when <see cref="CountsShaded"/>.</summary>
    public double ShadedPixels => _stream.Shaded;

    public bool CountsShaded
    {
        get => _stream.CountsShaded;
        set => _stream.CountsShaded = value;
    }

    /// <summary>The pictures of plain shapes.</summary>
    internal ShapeCache Shapes => _shapes;

    /// <summary>Whether some shape waits for its picture: a kept frame is then drawn whole again once it has one.</summary>
    public bool ShapesDeferred => _shapes.Deferred > 0;

    private void SetBlend(Kiln.BlendMode mode, bool force = false)
    {
        if (mode == _blend && !force) return;
        _stream.Unbind();
        Rlgl.DrawRenderBatchActive();
        _blend = mode;
        switch (mode)
        {
            case Kiln.BlendMode.Additive: Rlgl.SetBlendMode(Raylib_cs.BlendMode.Additive); break;
            case Kiln.BlendMode.Multiply: Rlgl.SetBlendMode(Raylib_cs.BlendMode.Multiplied); break;
            default:
                // Alpha over, keeping the target's alpha sensible for render textures shown later.
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
                break;
        }
    }

    /// <summary>
    /// The vertices of a triangle batch or glyph run, added to the frame's stream; its range and
    /// texture are kept for the replay.
    /// </summary>
    private void Compose(DrawList list, in DrawCommand c, int index)
    {
        int first = _stream.Count;
        _composing = index;
        uint texture = c.Kind == DrawCommandKind.Glyphs ? ComposeGlyphs(list, c) : ComposeTriangles(list, c);
        _ranges[index] = new Range(first, _stream.Count - first, texture);
    }

    private uint ComposeTriangles(DrawList list, in DrawCommand c)
    {
        // A destroyed picture is drawn as a missing one: not at all.
        if (c.Count < 3 || (c.Texture is not null && !c.Texture)) return 0;
        uint id;
        bool flipV = false;
        if (c.Texture is { } t && t)
        {
            if (t.IsRenderTarget) { id = _textures.Target(t).Texture.Id; flipV = true; }
            else id = _textures.Get(t).Id;
        }
        else id = Rlgl.GetTextureIdDefault();
        var verts = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.Vertices).Slice(c.First, c.Count - c.Count % 3);
        // Wholly clear triangles leave every pixel as it was, but for a multiplying blend.
        if (c.Blend != Kiln.BlendMode.Multiply && Clear(verts)) return 0;
        if (_smoothEdges && c.Texture is null && c.Blend != Kiln.BlendMode.Multiply)
        {
            ComposePlain(list, c.First, verts);
            return _shapes.Texture;
        }
        int start = _stream.Count;
        var into = _stream.Add(verts.Length);
        for (int i = 0; i < verts.Length; i++)
        {
            ref readonly var v = ref verts[i];
            into[i] = new GpuVertex(v.Position.X, v.Position.Y, v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y, GpuVertex.Pack(v.Color));
        }
        if (!flipV && c.Blend == Kiln.BlendMode.Alpha && c.Texture is { } picture && _textures.TryOpaque(picture, out var opaque))
            for (int i = 0; i + 6 <= into.Length; i += 6) AddCore(into.Slice(i, 6), opaque, start + i);
        return id;
    }

    private static bool Clear(ReadOnlySpan<DrawVertex> verts)
    {
        foreach (ref readonly var v in verts)
            if (v.Color.a > 0f) return false;
        return true;
    }

    /// <summary>
    /// Untextured triangles: the runs that are one plain shape as a quad of its picture where it has
    /// one, the rest with soft outlines. Plain triangles take the atlas's white corner, so they are
    /// drawn in the same batches as the shapes.
    /// </summary>
    private void ComposePlain(DrawList list, int first, ReadOnlySpan<DrawVertex> verts)
    {
        var shapes = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.Shapes);
        // Commands are composed in order, so the shapes are passed once a frame.
        while (_shape < shapes.Length && shapes[_shape].First < first) _shape++;
        var cuts = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.Cuts);
        while (_cut < cuts.Length && cuts[_cut].First < first) _cut++;
        cuts = cuts[_cut..];
        int at = 0;
        for (; _shape < shapes.Length && shapes[_shape].First + shapes[_shape].Count <= first + verts.Length; _shape++)
        {
            ref readonly var s = ref shapes[_shape];
            int from = s.First - first;
            if (!_shapes.TryPicture(s, _shape, out var key, out var slot)) continue;
            if (from > at) EdgeFringe.Append(verts[at..from], _stream, ShapeCache.White, ShapeCache.White, cuts, first + at);
            AddCore(s, _stream.Count);
            ShapeCache.Quad(s, key, slot, _stream);
            at = from + s.Count;
        }
        if (at < verts.Length) EdgeFringe.Append(verts[at..], _stream, ShapeCache.White, ShapeCache.White, cuts, first + at);
    }

    private uint ComposeGlyphs(DrawList list, in DrawCommand c)
    {
        if (c.Count == 0 || c.FontSize < 1f) return 0;
        var face = _rt.State<Fonts>().Get(_rt, c.Font);
        var font = _fonts.Get(face, c.FontSize, list.Glyphs, c.First, c.Count, out float drawSize);
        if (font.Font.Texture.Id == 0) return 0;
        // From copies in the shape atlas a run joins the shapes' batches; else it is drawn from the font's own sheet.
        int start = _stream.Count;
        if (ComposeGlyphs(list, c, face.AscentPx(c.FontSize), font, drawSize, atlas: true)) return _shapes.Texture;
        _stream.Truncate(start);
        ComposeGlyphs(list, c, face.AscentPx(c.FontSize), font, drawSize, atlas: false);
        return font.Font.Texture.Id;
    }

    /// <summary>A glyph run's quads from the font's sheet or from the atlas's copies; false when a glyph has no copy there.</summary>
    private bool ComposeGlyphs(DrawList list, in DrawCommand c, float ascent, LoadedFont loaded, float drawSize, bool atlas)
    {
        var font = loaded.Font;
        var index = loaded.Index;
        var glyphs = list.Glyphs;
        float scale = drawSize / font.BaseSize, pad = font.GlyphPadding;
        float tw = atlas ? ShapeCache.AtlasSize : font.Texture.Width, th = atlas ? ShapeCache.AtlasSize : font.Texture.Height;
        for (int i = c.First; i < c.First + c.Count; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint is ' ' or '\n' or '\t') continue;
            if (!index.TryGetValue(g.Codepoint, out int k)) k = index.TryGetValue('?', out int q) ? q : 0;
            var rec = font.Recs[k];
            var info = font.Glyphs[k];
            float x = g.Baseline.X + (info.OffsetX - pad) * scale, y = g.Baseline.Y - ascent + (info.OffsetY - pad) * scale;
            float w = (rec.Width + 2 * pad) * scale, h = (rec.Height + 2 * pad) * scale;
            // The glyph's texels, its padding included, in the sheet or in the atlas.
            float sx = rec.X - pad, sy = rec.Y - pad, sw = rec.Width + 2 * pad, sh = rec.Height + 2 * pad;
            if (atlas)
            {
                if (!_shapes.TryGlyph(loaded, k, (int)sx, (int)sy, (int)sw, (int)sh, out int ax, out int ay)) return false;
                (sx, sy) = (ax, ay);
            }
            float u0 = sx / tw, v0 = sy / th, u1 = (sx + sw) / tw, v1 = (sy + sh) / th;
            uint color = GpuVertex.Pack(g.Color);
            _stream.Quad(
                new GpuVertex(x, y, u0, v0, color),
                new GpuVertex(x, y + h, u0, v1, color),
                new GpuVertex(x + w, y + h, u1, v1, color),
                new GpuVertex(x + w, y, u1, v0, color));
        }
        return true;
    }

    private bool _pendingOpaque;

    /// <summary>
    /// Queues a composed range for drawing: it joins the one before when texture and blend match
    /// (consecutive sprites of one picture, the runs of one font), else that one is drawn first.
    /// </summary>
    /// <param name="opaque">
    /// Every pixel drawn is opaque (an area's clear, a camera's background, the kept background's
    /// picture): drawn without blending, which a software renderer fills faster, to the same pixels.
    /// </param>
    private void Queue(in Range r, Kiln.BlendMode blend, bool opaque = false)
    {
        if (r.Count == 0) return;
        if (_pending.Count > 0 && _pending.Texture == r.Texture && _pendingBlend == blend && _pendingOpaque == opaque && _pending.First + _pending.Count == r.First)
        {
            _pending.Count += r.Count;
            return;
        }
        Flush();
        SetBlend(blend);
        _pending = r;
        _pendingBlend = blend;
        _pendingOpaque = opaque;
    }

    /// <summary>Draws the queued range: one draw call.</summary>
    private void Flush()
    {
        if (_pending.Count == 0) return;
        if (_pendingOpaque)
        {
            Rlgl.DisableColorBlend();
            OpaqueDrawCalls++;
        }
        _stream.Draw(_pending.First, _pending.Count, _pending.Texture, _stream.CountsShaded ? DrawnInto() : default);
        if (_pendingOpaque) Rlgl.EnableColorBlend();
        _pending = default;
    }

    /// <summary>Where a draw now lands: the clip, else the whole of what is drawn into.</summary>
    private RectF DrawnInto()
    {
        if (_clips.Count > 0) return _clips[^1];
        var (w, h) = OuterSize();
        return new RectF(0, 0, w, h);
    }

    /// <summary>A camera's background: the rectangle, within the clip, set to the colour as a clear sets it.</summary>
    private void ClearRect(in DrawCommand c)
    {
        var r = new RectF(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight);
        if (_clips.Count > 0) r = Intersect(_clips[^1], r);
        if (_areas == 0 || _inTarget) ClearRect(r, c.ClearColor);
        else for (int a = 0; a < _areas; a++) ClearRect(Intersect(_areaList[a], r), c.ClearColor);
        ApplyClip();
    }

    private static void ClearRect(RectF r, Color color)
    {
        Rlgl.DrawRenderBatchActive();
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(r.YMax) - y);
        if (w == 0 || h == 0) return;
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.ClearBackground(new RlColor(B(color.r), B(color.g), B(color.b), B(color.a)));
    }

    private void PushClip(RectF r)
    {
        if (_clips.Count > 0) r = Intersect(_clips[^1], r);
        _clips.Add(r);
        ApplyClip();
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        ApplyClip();
    }

    private void ApplyClip()
    {
        if (_clips.Count == 0) { Raylib.EndScissorMode(); return; }
        var r = _clips[^1];
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(r.YMax) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private void BeginTarget(in DrawCommand c)
    {
        if (c.Texture is not { } t || !t) return;
        if (_inEffect) EndEffect();
        if (_inTarget) EndTarget();
        Rlgl.DrawRenderBatchActive();
        // Saved clip stacks are kept for reuse: a camera drawing into a texture runs every frame.
        if (_savedClips.Count == _savedDepth) _savedClips.Add(new List<RectF>());
        var saved = _savedClips[_savedDepth++];
        saved.Clear();
        saved.AddRange(_clips);
        if (_clips.Count > 0) Raylib.EndScissorMode();
        _clips.Clear();
        _activeTarget = _textures.Target(t);
        _inTarget = true;
        Raylib.BeginTextureMode(_activeTarget);
        if (c.ClearTarget) Raylib.ClearBackground(new RlColor(B(c.ClearColor.r), B(c.ClearColor.g), B(c.ClearColor.b), B(c.ClearColor.a)));
        Rlgl.DisableBackfaceCulling();
        SetBlend(_blend, force: true);
    }

    private void EndTarget()
    {
        if (_inEffect) EndEffect();
        if (!_inTarget) return;
        if (_clips.Count > 0) Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        _inTarget = false;
        // Raylib returns to the window; a pass inside a screenshot goes back to its texture.
        if (_base.Id != 0) Raylib.BeginTextureMode(_base);
        Rlgl.DisableBackfaceCulling();
        SetBlend(_blend, force: true);
        _clips.Clear();
        if (_savedDepth > 0) _clips.AddRange(_savedClips[--_savedDepth]);
        if (_clips.Count > 0) ApplyClip();
    }

    // ---- effects: the draws go into a layer, which the effect shader then lays over the frame ----

    /// <summary>The size of what is drawn into now (a camera's texture, or the window).</summary>
    private (int w, int h) OuterSize() =>
        _inTarget ? (_activeTarget.Texture.Width, _activeTarget.Texture.Height)
        : _base.Id != 0 ? (_base.Texture.Width, _base.Texture.Height)
        : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void BindOuter()
    {
        if (_inTarget) Raylib.BeginTextureMode(_activeTarget);
        else if (_base.Id != 0) Raylib.BeginTextureMode(_base);
        Rlgl.DisableBackfaceCulling();
    }

    private void BeginEffect(in DrawEffect fx)
    {
        if (_inEffect) EndEffect();
        if (!_effectShader.Load(_rt)) return;
        var (w, h) = OuterSize();
        if (w <= 0 || h <= 0) return;
        Rlgl.DrawRenderBatchActive();
        if (_layer.Id == 0 || _layer.Texture.Width != w || _layer.Texture.Height != h)
        {
            if (_layer.Id != 0) Raylib.UnloadRenderTexture(_layer);
            _layer = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_layer.Texture, TextureFilter.Bilinear);
        }
        _effect = fx;
        _inEffect = true;
        if (_clips.Count > 0) Raylib.EndScissorMode();
        Raylib.BeginTextureMode(_layer);
        Rlgl.DisableBackfaceCulling();
        // Clear what the shader will read: the area, and the area it is shifted from.
        var a = fx.Area;
        var shifted = new RectF(a.X + fx.Offset.X, a.Y + fx.Offset.Y, a.Width, a.Height);
        var read = RectF.FromMinMax(System.Numerics.Vector2.Min(a.Min, shifted.Min), System.Numerics.Vector2.Max(a.Max, shifted.Max));
        int x0 = Math.Max(0, (int)MathF.Floor(read.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(read.Y) - 1);
        int x1 = Math.Min(w, (int)MathF.Ceiling(read.XMax) + 1), y1 = Math.Min(h, (int)MathF.Ceiling(read.YMax) + 1);
        if (x1 > x0 && y1 > y0)
        {
            Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
            Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
            Raylib.EndScissorMode();
        }
        // The layer must hold premultiplied colour: the blend is set anew, not taken on trust from
        // the library's record of what was set last (a new layer's first frame came out unmultiplied).
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        SetBlend(_blend, force: true);
        if (_clips.Count > 0) ApplyClip();
    }

    private void EndEffect()
    {
        if (!_inEffect) return;
        _inEffect = false;
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count > 0) Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        BindOuter();
        if (_clips.Count > 0) ApplyClip();

        // The layer holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        var fx = _effect;
        Span<Texture2D> masks = stackalloc Texture2D[DrawMasks.Capacity];
        for (int i = 0; i < masks.Length; i++) masks[i] = MaskTexture(i < fx.MaskCount ? fx.Masks[i].Texture : null);
        _effectShader.Begin(fx, new System.Numerics.Vector2(_layer.Texture.Width, _layer.Texture.Height), masks);
        Rlgl.CheckRenderBatchLimit(4 * Math.Max(1, _areas));
        Rlgl.SetTexture(_layer.Texture.Id);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // In a frame drawn in parts the layer is laid only in the changed areas: the rest of the frame is kept.
        if (_areas == 0 || _inTarget) LayerQuad(fx.Area);
        else for (int k = 0; k < _areas; k++) LayerQuad(Intersect(fx.Area, _areaList[k]));
        Rlgl.End();
        Rlgl.SetTexture(0);
        EffectShader.End();
        SetBlend(_blend, force: true);
    }

    /// <summary>A quad of the effect's layer over a rectangle: its texture coordinates are window pixels.</summary>
    private static void LayerQuad(RectF a)
    {
        if (a.Width <= 0 || a.Height <= 0) return;
        Rlgl.TexCoord2f(a.X, a.Y); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(a.X, a.YMax); Rlgl.Vertex2f(a.X, a.YMax);
        Rlgl.TexCoord2f(a.XMax, a.YMax); Rlgl.Vertex2f(a.XMax, a.YMax);
        Rlgl.TexCoord2f(a.XMax, a.Y); Rlgl.Vertex2f(a.XMax, a.Y);
    }

    /// <summary>The graphics-side mask picture; none (or a camera's texture) reads as opaque.</summary>
    private Texture2D MaskTexture(Kiln.Texture? t)
    {
        if (t is { } m && m && !m.IsRenderTarget) return _textures.Get(m);
        return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        _effectShader.Dispose();
        _stream.Dispose();
        _shapes.Dispose();
        if (_layer.Id != 0) Raylib.UnloadRenderTexture(_layer);
        if (_backgroundPicture.Id != 0) Raylib.UnloadRenderTexture(_backgroundPicture);
        _textures.Dispose();
        _fonts.Dispose();
    }
}
