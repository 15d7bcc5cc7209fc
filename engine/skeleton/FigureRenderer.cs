namespace Kiln;

/// <summary>
/// Draws the <see cref="WorldSkeleton"/> on its entity as the placeholder figure, through the
/// world's sorting, masks, tint and material overrides (a fill colour and phase are honoured).
/// </summary>
public sealed class FigureRenderer : Renderer
{
    public WorldSkeleton? Skeleton => GetComponent<WorldSkeleton>();

    public override RectF Bounds
    {
        get
        {
            var sk = Skeleton;
            if (sk is null) { var p = Transform.Position; return new RectF(p.X, p.Y, 0, 0); }
            return SkeletonFigure.Bounds(sk.Skeleton, Transform.WorldMatrix);
        }
    }

    protected internal override void Draw(RenderContext ctx)
    {
        var sk = Skeleton;
        if (sk is null) return;
        // A skeleton whose time is stopped (component off) still shows what its tracks hold now.
        if (!sk.IsActiveAndEnabled) sk.Rig.Apply();
        SkeletonFigure.Draw(ctx, sk.Skeleton, Transform.WorldMatrix, this);
    }
}
