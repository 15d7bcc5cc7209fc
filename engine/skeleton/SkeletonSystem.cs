namespace Kiln;

/// <summary>
/// Moves every enabled skeleton's animations on in the Update phase (scaled time, or real time
/// for skeletons that ask for it) and keeps the canvas skeletons for drawing.
/// </summary>
public sealed class SkeletonSystem : EngineSystem
{
    private readonly List<ISkeletonComponent?> _animated = new();
    private readonly List<EngineObject?> _drawn = new();
    private bool _compactAnimated, _compactDrawn;

    /// <summary>After the tweens of the frame, so tweened colours and times are seen the same frame.</summary>
    public override int Order => 200;

    public static SkeletonSystem Of(Runtime rt) => rt.System<SkeletonSystem>();

    protected internal override void OnAdded() => SkeletonDescription.EnsureLoader(Runtime);

    internal void AddAnimated(ISkeletonComponent c)
    {
        if (!_animated.Contains(c)) _animated.Add(c);
    }

    internal void RemoveAnimated(ISkeletonComponent c)
    {
        int i = _animated.IndexOf(c);
        if (i < 0) return;
        _animated[i] = null;
        _compactAnimated = true;
    }

    internal void AddDrawn(EngineObject c)
    {
        if (!_drawn.Contains(c)) _drawn.Add(c);
        SkeletonDrawing.Ensure(Runtime);
    }

    internal void RemoveDrawn(EngineObject c)
    {
        int i = _drawn.IndexOf(c);
        if (i < 0) return;
        _drawn[i] = null;
        _compactDrawn = true;
    }

    /// <summary>Canvas skeletons to draw, in the order they were enabled (nulls are gaps).</summary>
    internal List<EngineObject?> Drawn
    {
        get
        {
            if (_compactDrawn) { _drawn.RemoveAll(static x => x is null); _compactDrawn = false; }
            return _drawn;
        }
    }

    protected internal override void Update()
    {
        var t = Runtime.Time;
        float scaled = t.delta, real = t.unscaledDelta;
        int n = _animated.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _animated[i];
            if (c is null) continue;
            try
            {
                var rig = c.Rig;
                rig.Advance(rig.UnscaledTime ? real : scaled);
            }
            catch (Exception ex) { Runtime.Logger.Exception(ex, c as EngineObject); }
        }
        if (_compactAnimated)
        {
            _animated.RemoveAll(static x => x is null);
            _compactAnimated = false;
        }
    }
}
