namespace Kiln.Desktop;

/// <summary>The clip a walk of a draw list is in: the clips pushed so far, each within the one before.</summary>
internal sealed class ClipStack
{
    private readonly RectF[] _saved = new RectF[64];
    private int _depth;

    /// <summary>Where draws land now.</summary>
    public RectF Current { get; private set; }

    public void Reset(RectF all)
    {
        _depth = 0;
        Current = all;
    }

    /// <summary>A clip pushed: false when too many are open to follow.</summary>
    public bool Push(in DrawCommand c)
    {
        if (_depth == _saved.Length) return false;
        _saved[_depth++] = Current;
        Current = Intersect(Current, new RectF(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight));
        return true;
    }

    public void Pop()
    {
        if (_depth > 0) Current = _saved[--_depth];
    }

    /// <summary>What of a command's rectangle (a clear's) lies within the clip.</summary>
    public RectF Within(in DrawCommand c) => Intersect(Current, new RectF(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight));

    public static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
