using System.Numerics;

namespace Kiln;

/// <summary>
/// What a renderer draws through: world-unit geometry goes in, window-pixel triangles come out
/// into the frame's draw list, cut by the sprite masks that apply to the renderer.
/// </summary>
public sealed class RenderContext
{
    private readonly MaskClipper _clipper = new();
    private readonly List<SpriteMask> _masks = new();
    // Masks whose sprite is a picture: their texture's alpha is sampled when drawn.
    private readonly List<SpriteMask> _textureMasks = new();
    private readonly List<Matrix3x2> _textureMaskMappings = new();
    private bool _textureMasked;
    private DrawEffect _effect;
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
        _textureMasks.Clear();
        _textureMaskMappings.Clear();
        foreach (var m in masks)
        {
            if (!m || !m.IsActiveAndEnabled || _masks.Count >= 64) continue;
            if ((camera.CullingMask & (1 << (m.Entity.Layer & 31))) == 0) continue;
            if (m.IsTextured)
            {
                if (m.WindowToTexture(WorldToWindow, out var mapping))
                {
                    _textureMasks.Add(m);
                    _textureMaskMappings.Add(mapping);
                }
                continue;
            }
            int n = m.GetWorldPolygon(_polygon);
            if (n < 3) continue;
            for (int i = 0; i < n; i++) _polygon[i] = Vector2.Transform(_polygon[i], WorldToWindow);
            int before = _clipper.MaskCount;
            _clipper.AddMask(_polygon.AsSpan(0, n));
            if (_clipper.MaskCount > before) _masks.Add(m);
        }
    }

    /// <summary>Whether the renderer being drawn is shown through <see cref="Effect"/>.</summary>
    public bool HasEffect { get; private set; }

    /// <summary>The effect of the renderer being drawn (mask texture, arc, blur, height, offset, tint).</summary>
    public ref readonly DrawEffect Effect => ref _effect;

    internal void BeginRenderer(Renderer r)
    {
        Renderer = r;
        _activeMasks = 0;
        _textureMasked = false;
        if (r.MaskInteraction == SpriteMaskInteraction.None && r.OwnProperties is null && r.Material is null)
        {
            // Most renderers: no mask, no material, no overrides, so no effect to work out.
            _inside = _rendererInside = false;
            Passes = 1;
            HasEffect = false;
            return;
        }
        var area = MaterialLook.WindowBounds(r.frameBounds, WorldToWindow);
        _effect = DrawEffect.None(area);
        SetUpAlphaMask(r);
        _inside = r.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask;
        if (r.MaskInteraction != SpriteMaskInteraction.None)
        {
            int layer = r.sortLevel.Layer;
            for (int i = 0; i < _masks.Count; i++)
                if (_masks[i].Affects(layer, r.SortingOrder)) _activeMasks |= 1UL << i;
            // Picture masks are cut when drawn; an alpha mask of the renderer's own comes first.
            if (_effect.MaskMode == DrawMaskMode.None)
                for (int i = 0; i < _textureMasks.Count; i++)
                {
                    var m = _textureMasks[i];
                    if (!m.Affects(layer, r.SortingOrder)) continue;
                    if (!_effect.AddMask(m.Sprite!.Texture, _textureMaskMappings[i], m.AlphaCutoff))
                    {
                        WarnTooManyMasks(r);
                        break;
                    }
                    _textureMasked = true;
                    _effect.MaskMode = _inside ? DrawMaskMode.Inside : DrawMaskMode.Outside;
                }
        }
        var own = r.OwnProperties;
        if (own is not null || r.Material is not null)
        {
            var b = r.frameBounds;
            var origin = ToWindow(new Vector2(r.Transform.Position.X, r.Transform.Position.Y));
            var axisU = Vector2.TransformNormal(new Vector2(b.Width, 0), WorldToWindow);
            var axisV = Vector2.TransformNormal(new Vector2(0, b.Height), WorldToWindow);
            MaterialLook.Read(own, r.Material, ref _effect, WorldToWindow, PixelsPerUnit, origin, axisU, axisV);
        }
        _effect.Area = MaterialLook.Grow(area, _effect);
        _rendererEffect = _effect;
        _rendererInside = _inside;
        // Inside a picture mask or a shape mask: once cut to the shapes, once outside them through the picture.
        Passes = _inside && _textureMasked && _activeMasks != 0 ? 2 : 1;
        BeginPass(0);
    }

    private DrawEffect _rendererEffect;
    private bool _rendererInside;

    /// <summary>How many times the renderer being drawn is drawn (see <see cref="BeginPass"/>).</summary>
    internal int Passes { get; private set; } = 1;

    /// <summary>
    /// Sets up one drawing of the renderer. With two passes the union of its masks shows: the first
    /// is cut to the shape masks without the picture, the second cut away from them and through it.
    /// </summary>
    internal void BeginPass(int pass)
    {
        _effect = _rendererEffect;
        _inside = _rendererInside;
        if (Passes == 2)
        {
            if (pass == 0) _effect.MaskMode = DrawMaskMode.None;
            else _inside = false;
        }
        HasEffect = _effect.Changes;
    }

    internal void End() => Renderer = null;

    public Vector2 ToWindow(Vector2 world) => Vector2.Transform(world, WorldToWindow);

    private bool _warnedTooMany;

    private void WarnTooManyMasks(Renderer r)
    {
        if (_warnedTooMany) return;
        _warnedTooMany = true;
        Runtime.Logger.Warning($"{r.Name}: more than {DrawMasks.Capacity} picture masks reach it; the others are left out");
    }

    /// <summary>
    /// The alpha mask a group hands a renderer: drawn only where the mask texture (the unit square
    /// around the mask's origin, through its tiling and offset) is opaque, its alpha multiplied in.
    /// </summary>
    private void SetUpAlphaMask(Renderer r)
    {
        if (!r.HasProperties || r.GetFloat(MaterialEffects.AlphaMaskEnabled, 0f) < 0.5f || !r.Properties.Has(MaterialEffects.AlphaMaskWorldToMask)) return;
        var worldToMask = r.GetMatrix(MaterialEffects.AlphaMaskWorldToMask, Matrix4x4.Identity);
        var st = r.GetVector(MaterialEffects.AlphaMaskTilingOffset, new Vector4(1, 1, 0, 0));
        if (!MaterialLook.AlphaMaskMapping(worldToMask, st, WorldToWindow, out var mapping)) return;
        _effect.MaskMode = DrawMaskMode.Multiply;
        _effect.AddMask(r.GetTexture(MaterialEffects.AlphaMaskTexture), mapping, 0f);
    }

    /// <summary>
    /// Marks the triangles that follow (up to <see cref="EndShape"/>) as one plain shape; false,
    /// and no mark, when masks would cut them.
    /// </summary>
    public bool BeginShape(in DrawShape shape)
    {
        if (Renderer is not null && Renderer.MaskInteraction != SpriteMaskInteraction.None && _activeMasks != 0) return false;
        List.BeginShape(shape);
        return true;
    }

    public void EndShape() => List.EndShape();

    /// <summary>A triangle already in window pixels; masks apply.</summary>
    public void WindowTriangle(DrawVertex a, DrawVertex b, DrawVertex c, Texture? texture = null, BlendMode blend = BlendMode.Alpha)
    {
        var src = Renderer;
        if (Renderer is not null && Renderer.MaskInteraction != SpriteMaskInteraction.None)
        {
            if (_activeMasks == 0)
            {
                // Inside no mask shows nothing; outside of none shows all (a picture mask cuts when drawn).
                if (_inside && !_textureMasked) return;
            }
            else
            {
                _clipper.Clip(List, a, b, c, _activeMasks, _inside, texture, blend, src);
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
        if (Renderer is null || Renderer.MaskInteraction == SpriteMaskInteraction.None)
        {
            // No mask cuts it: both triangles straight into the list in one step.
            UncutQuad(List, localToWorld, WorldToWindow, min, max, color, texture, uvTopLeft, uvTopRight, uvBottomRight, uvBottomLeft, blend, Renderer);
            return;
        }
        var m = localToWorld * WorldToWindow;
        var tl = new DrawVertex(Vector2.Transform(new Vector2(min.X, max.Y), m), uvTopLeft, color);
        var tr = new DrawVertex(Vector2.Transform(new Vector2(max.X, max.Y), m), uvTopRight, color);
        var br = new DrawVertex(Vector2.Transform(new Vector2(max.X, min.Y), m), uvBottomRight, color);
        var bl = new DrawVertex(Vector2.Transform(new Vector2(min.X, min.Y), m), uvBottomLeft, color);
        WindowTriangle(tl, tr, br, texture, blend);
        WindowTriangle(tl, br, bl, texture, blend);
    }

    /// <summary>A local rectangle's two triangles, mapped to window pixels, into the list with no mask to cut them.</summary>
    internal static void UncutQuad(DrawList list, in Matrix3x2 localToWorld, in Matrix3x2 worldToWindow, Vector2 min, Vector2 max,
        Color color, Texture? texture, Vector2 uvTopLeft, Vector2 uvTopRight, Vector2 uvBottomRight, Vector2 uvBottomLeft,
        BlendMode blend, EngineObject? source)
    {
        var m = localToWorld * worldToWindow;
        list.QuadTriangles(
            new DrawVertex(Vector2.Transform(new Vector2(min.X, max.Y), m), uvTopLeft, color),
            new DrawVertex(Vector2.Transform(new Vector2(max.X, max.Y), m), uvTopRight, color),
            new DrawVertex(Vector2.Transform(new Vector2(max.X, min.Y), m), uvBottomRight, color),
            new DrawVertex(Vector2.Transform(new Vector2(min.X, min.Y), m), uvBottomLeft, color),
            texture, blend, source);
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
