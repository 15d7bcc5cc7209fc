using System.Numerics;

namespace Kiln;

/// <summary>
/// Clips the graphics of its entity and everything under it to its rectangle, shrunk by
/// <see cref="Padding"/>. The clip edge is hard.
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>Insets from the rectangle's edges in its own units: left, bottom, right, top (negative grows it).</summary>
    public Vector4 Padding { get => _padding; set { _padding = value; Lifecycle.CanvasChanged(); } }
    private Vector4 _padding;

    /// <summary>The clipping rectangle in local units.</summary>
    public RectF ClipRect(RectF rect)
    {
        var p = Padding;
        return new RectF(rect.X + p.X, rect.Y + p.Y, MathF.Max(0f, rect.Width - p.X - p.Z), MathF.Max(0f, rect.Height - p.Y - p.W));
    }

    internal override void OnAttached()
    {
        if (Entity.Transform is not Kiln.RectTransform) Entity.AddComponent<Kiln.RectTransform>();
    }
}
