/*
 * Steps the registered animators by index over a list that may change mid-loop: a removal only
 * blanks its slot, and the blanks are swept out after the loop.
 */
namespace Kiln;

/// <summary>Moves every enabled sprite animator on in the Update phase.</summary>
internal sealed class AnimatorSystem : EngineSystem
{
    private readonly List<SpriteAnimator?> _animators = new();
    private bool _compact;

    public override int Order => 210;

    internal void Add(SpriteAnimator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Remove(SpriteAnimator a)
    {
        int i = _animators.IndexOf(a);
        if (i < 0) return;
        _animators[i] = null;
        _compact = true;
    }

    protected internal override void Update()
    {
        var t = Runtime.Time;
        // The count is taken once, so an animator enabled by a clip event handler during this loop
        // waits for the next update.
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            try { a.Step(a.UnscaledTime ? t.unscaledDelta : t.delta); }
            catch (Exception ex) { Runtime.Logger.Exception(ex, a); }
        }
        if (_compact)
        {
            _animators.RemoveAll(static x => x is null);
            _compact = false;
        }
    }
}
