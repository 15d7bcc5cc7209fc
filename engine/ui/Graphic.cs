using System.Numerics;

namespace Kiln;

/// <summary>
/// Base of what a canvas draws (images, texts): a colour, whether it takes pointers, and an
/// optional material whose effect changes how it is drawn (<see cref="CanvasEffects"/>).
/// </summary>
public abstract class Graphic : Behaviour
{
    [NonSerialized] private Color _tintFrom = Color.White;
    [NonSerialized] private Color _tintTo = Color.White;
    [NonSerialized] private float _tintStart;
    [NonSerialized] private float _tintDuration;
    [NonSerialized] internal float shownAlpha = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Pointers stop at this graphic (also when it is transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    // A hole's material marks its area in the canvases' held frame.
    public Material? Material { get => _material; set { _material = value; Lifecycle.CanvasChanged(); } }
    private Material? _material;

    /// <summary>The material as drawn: <see cref="Material"/> passed through the entity's <see cref="IMaterialModifier"/>s.</summary>
    public Material? MaterialForRendering
    {
        get
        {
            var m = Material is { } own && own.IsAlive ? own : null;
            var comps = Entity.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not IMaterialModifier modifier || comps[i].destroyed) continue;
                if (comps[i] is Behaviour b && !b.Enabled) continue;
                m = modifier.GetModifiedMaterial(m ?? DefaultMaterial);
            }
            return m;
        }
    }

    private static Material DefaultMaterial => Runtime.Current.State<DefaultGraphicMaterial>().Material;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest enabled canvas on this entity or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                foreach (var c in t.Entity.components)
                    if (c is Canvas canvas && !canvas.destroyed && canvas.Enabled) return canvas;
            return null;
        }
    }

    internal override void OnAttached()
    {
        if (Entity.Transform is not Kiln.RectTransform) Entity.AddComponent<Kiln.RectTransform>();
    }

    /// <summary>The tint a control lays over the colour, fading to a new one over real seconds.</summary>
    internal void TintTo(Color target, float duration)
    {
        float now = Runtime.Current.Time.RealSinceStart;
        if (target == _tintTo) return;
        _tintFrom = CurrentTint(now);
        _tintTo = target;
        _tintStart = now;
        _tintDuration = duration;
    }

    internal Color CurrentTint(float now)
    {
        if (_tintDuration <= 0 || now >= _tintStart + _tintDuration) return _tintTo;
        return Color.Lerp(_tintFrom, _tintTo, (now - _tintStart) / _tintDuration);
    }

    /// <summary>Whether a point in local space hits this graphic.</summary>
    public virtual bool HitTest(Vector2 local) => RectTransform.Rect.Contains(local);

    /// <summary>The colour to draw with: own colour, tint, and the canvas groups' alpha.</summary>
    internal Color DrawColor(Color source, float groupAlpha, float now)
    {
        var c = source * CurrentTint(now);
        c.a *= groupAlpha * shownAlpha;
        return c;
    }

    internal abstract void Paint(CanvasPainter painter, in CanvasItem item);
}
