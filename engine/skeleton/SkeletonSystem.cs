namespace Kiln;

/// <summary>
/// Moves every enabled skeleton's animations on in the Update phase (scaled time, or real time
/// for skeletons that ask for it).
/// </summary>
internal sealed class SkeletonSystem : EngineSystem
{
    private readonly List<ISkeletonComponent?> _animated = new();
    private bool _compactAnimated;

    /// <summary>After the tweens of the frame, so tweened colours and times are seen the same frame.</summary>
    public override int Order => 200;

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
