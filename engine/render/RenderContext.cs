using System.Numerics;

namespace Kiln;

/// <summary>
/// What a renderer draws through: world-unit geometry goes in, window-pixel triangles come out
/// into the frame's draw list, cut by the sprite masks that apply to the renderer.
/// </summary>
public sealed class RenderContext
{
    private readonly MaskClipper _clipper = new();
    private readonly MaskClipper _alphaClipper = new();
    private readonly List<DrawVertex> _alphaPieces = new();
    private readonly List<int> _alphaCounts = new();
    private bool _alphaMasked;
    private readonly List<SpriteMask> _masks = new();
    private readonly Vector2[] _polygon = new Vector2[SpriteMask.MaxPolygonPoints];
    private ulong _activeMasks;
    private bool _inside;

    public DrawList List { get; private set; } = null!;
    public Runtime Runtime { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;

    /// <summary>World units to window (or target) pixels, y down.</summary>
    public Matrix3x2 WorldToWindow { get; private set; }

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>The renderer being drawn (the source of its commands).</summary>
    public Renderer? Renderer { get; private set; }

    internal void Begin(DrawList list, Runtime rt, Camera camera, List<SpriteMask> masks)
    {
        List = list;
        Runtime = rt;
        Camera = camera;
        WorldToWindow = camera.WorldToTarget();
        PixelsPerUnit = camera.PixelsPerUnit;
        _clipper.ClearMasks();
        _masks.Clear();
        foreach (var m in masks)
        {
            if (!m || !m.IsActiveAndEnabled || _masks.Count >= 64) continue;
            if ((camera.CullingMask & (1 << (m.Entity.Layer & 31))) == 0) continue;
            int n = m.GetWorldPolygon(_polygon);
            if (n < 3) continue;
            for (int i = 0; i < n; i++) _polygon[i] = Vector2.Transform(_polygon[i], WorldToWindow);
            int before = _clipper.MaskCount;
            _clipper.AddMask(_polygon.AsSpan(0, n));
            if (_clipper.MaskCount > before) _masks.Add(m);
        }
    }

    internal void BeginRenderer(Renderer r)
    {
        Renderer = r;
        _activeMasks = 0;
        _alphaMasked = SetUpAlphaMask(r);
        _inside = r.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask;
        if (r.MaskInteraction == SpriteMaskInteraction.None) return;
        int layer = r.sortLevels.Count > 0 ? r.sortLevels[^1].Layer : r.SortingLayerIndex;
        for (int i = 0; i < _masks.Count; i++)
            if (_masks[i].Affects(layer, r.SortingOrder)) _activeMasks |= 1UL << i;
    }

    internal void End() => Renderer = null;

    public Vector2 ToWindow(Vector2 world) => Vector2.Transform(world, WorldToWindow);

    /// <summary>
    /// The mask quad of a renderer given a world-to-mask matrix by an alpha-mask group: the unit
    /// square around the mask's origin, as far as the mask texture's tiling and offset cover it.
    /// The texture's own alpha is not sampled; the sprite is cut to the quad.
    /// </summary>
    private bool SetUpAlphaMask(Renderer r)
    {
        if (!r.HasProperties || r.GetFloat(MaterialEffects.AlphaMaskEnabled, 0f) < 0.5f || !r.Properties.Has(MaterialEffects.AlphaMaskWorldToMask)) return false;
        var worldToMask = r.GetMatrix(MaterialEffects.AlphaMaskWorldToMask, Matrix4x4.Identity);
        if (!Matrix4x4.Invert(worldToMask, out var maskToWorld)) return false;
        var st = r.GetVector(MaterialEffects.AlphaMaskTilingOffset, new Vector4(1, 1, 0, 0));
        float tx = MathF.Abs(st.X) < 1e-6f ? 1f : st.X, ty = MathF.Abs(st.Y) < 1e-6f ? 1f : st.Y;
        // Texture coordinate = (mask point + 0.5) × tiling + offset; it covers 0..1.
        float x0 = -st.Z / tx - 0.5f, x1 = (1f - st.Z) / tx - 0.5f, y0 = -st.W / ty - 0.5f, y1 = (1f - st.W) / ty - 0.5f;
        Span<Vector2> quad = stackalloc Vector2[4];
        quad[0] = new Vector2(x0, y0); quad[1] = new Vector2(x1, y0); quad[2] = new Vector2(x1, y1); quad[3] = new Vector2(x0, y1);
        for (int i = 0; i < 4; i++)
        {
            var w = Vector3.Transform(new Vector3(quad[i], 0), maskToWorld);
            quad[i] = Vector2.Transform(new Vector2(w.X, w.Y), WorldToWindow);
        }
        _alphaClipper.ClearMasks();
        _alphaClipper.AddMask(quad);
        return true;
    }

    /// <summary>A triangle already in window pixels; masks apply.</summary>
    public void WindowTriangle(DrawVertex a, DrawVertex b, DrawVertex c, Texture? texture = null, BlendMode blend = BlendMode.Alpha)
    {
        if (_alphaMasked)
        {
            if (_alphaClipper.MaskCount == 0) return;
            _alphaClipper.Clip(a, b, c, 1UL, inside: true);
            _alphaPieces.Clear(); _alphaPieces.AddRange(_alphaClipper.Output);
            _alphaCounts.Clear(); _alphaCounts.AddRange(_alphaClipper.OutputCounts);
            int at = 0;
            foreach (int n in _alphaCounts)
            {
                for (int i = 1; i + 1 < n; i++) SpriteMasked(_alphaPieces[at], _alphaPieces[at + i], _alphaPieces[at + i + 1], texture, blend);
                at += n;
            }
            return;
        }
        SpriteMasked(a, b, c, texture, blend);
    }

    private void SpriteMasked(DrawVertex a, DrawVertex b, DrawVertex c, Texture? texture, BlendMode blend)
    {
        var src = Renderer;
        if (Renderer is not null && Renderer.MaskInteraction != SpriteMaskInteraction.None)
        {
            if (_activeMasks == 0)
            {
                // Inside no mask shows nothing; outside of none shows all.
                if (_inside) return;
            }
            else
            {
                _clipper.Clip(a, b, c, _activeMasks, _inside);
                int at = 0;
                var o = _clipper.Output;
                foreach (int n in _clipper.OutputCounts)
                {
                    for (int i = 1; i + 1 < n; i++) List.Triangle(o[at], o[at + i], o[at + i + 1], texture, blend, src);
                    at += n;
                }
                return;
            }
        }
        List.Triangle(a, b, c, texture, blend, src);
    }

    /// <summary>A triangle in world units.</summary>
    public void Triangle(Vector2 p0, Vector2 p1, Vector2 p2, Color c0, Color c1, Color c2,
        Vector2 uv0 = default, Vector2 uv1 = default, Vector2 uv2 = default, Texture? texture = null, BlendMode blend = BlendMode.Alpha)
    {
        var m = WorldToWindow;
        WindowTriangle(new DrawVertex(Vector2.Transform(p0, m), uv0, c0), new DrawVertex(Vector2.Transform(p1, m), uv1, c1),
            new DrawVertex(Vector2.Transform(p2, m), uv2, c2), texture, blend);
    }

    /// <summary>A rectangle in an object's local space (min and max corners, y up), mapped through its world matrix.</summary>
    public void Quad(in Matrix3x2 localToWorld, Vector2 min, Vector2 max, Color color, Texture? texture,
        Vector2 uvTopLeft, Vector2 uvTopRight, Vector2 uvBottomRight, Vector2 uvBottomLeft, BlendMode blend = BlendMode.Alpha)
    {
        var m = localToWorld * WorldToWindow;
        var tl = new DrawVertex(Vector2.Transform(new Vector2(min.X, max.Y), m), uvTopLeft, color);
        var tr = new DrawVertex(Vector2.Transform(new Vector2(max.X, max.Y), m), uvTopRight, color);
        var br = new DrawVertex(Vector2.Transform(new Vector2(max.X, min.Y), m), uvBottomRight, color);
        var bl = new DrawVertex(Vector2.Transform(new Vector2(min.X, min.Y), m), uvBottomLeft, color);
        WindowTriangle(tl, tr, br, texture, blend);
        WindowTriangle(tl, br, bl, texture, blend);
    }

    /// <summary>A plain rectangle in local space.</summary>
    public void Quad(in Matrix3x2 localToWorld, Vector2 min, Vector2 max, Color color, BlendMode blend = BlendMode.Alpha) =>
        Quad(localToWorld, min, max, color, null, new(0, 0), new(1, 0), new(1, 1), new(0, 1), blend);

    /// <summary>Centred text at a world point, its line height given in world units, shrunk to fit a world width.</summary>
    public void Label(string text, Vector2 worldCenter, float worldHeight, Color color, float maxWorldWidth = 0f, string? font = null)
    {
        float px = worldHeight * PixelsPerUnit;
        if (px < 6f) return;
        LabelText.Draw(List, Runtime, text, ToWindow(worldCenter), px, color, maxWorldWidth * PixelsPerUnit, font, Renderer);
    }
}
