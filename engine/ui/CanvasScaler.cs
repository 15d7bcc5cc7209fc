using System.Numerics;

namespace Kiln;

/// <summary>
/// Scales a screen canvas from a reference resolution: by the width (match 0), by the height
/// (match 1) or, between, by a blend of the two taken on a logarithmic scale so that a half
/// match meets the two halfway in proportion, not in pixels.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 _reference = new(1280f, 720f);
    private float _match;

    public Vector2 ReferenceResolution
    {
        get => _reference;
        set { _reference = value; Refit(); }
    }

    /// <summary>0 scales by width, 1 by height.</summary>
    public float Match
    {
        get => _match;
        set { _match = value; Refit(); }
    }

    /// <summary>Sprite pixels per canvas unit at scale 1 (sprites at this density show at their native size).</summary>
    public float ReferencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        // The canvas's images measure their native size by it.
        set { if (!_referencePixelsPerUnit.Equals(value)) { _referencePixelsPerUnit = value; Lifecycle.LayoutChanged(); } }
    }

    private float _referencePixelsPerUnit = 100f;

    internal override void OnAttached() => Refit();

    protected internal override void OnEnable() => Refit();

    protected internal override void OnDisable() => Refit();

    private void Refit()
    {
        if (EntityOrNull is null) return;
        var canvas = Entity.GetComponent<Canvas>();
        if (canvas is not null) canvas.FitToGameArea();
    }

    /// <summary>The scale factor for a game area of this size in window pixels.</summary>
    public float ScaleFor(Vector2 area)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || area.X <= 0 || area.Y <= 0) return 1f;
        float byWidth = MathF.Log2(area.X / reference.X);
        float byHeight = MathF.Log2(area.Y / reference.Y);
        return MathF.Pow(2f, Mathx.LerpUnclamped(byWidth, byHeight, Mathx.Clamp01(Match)));
    }
}
