using System.Diagnostics.CodeAnalysis;

namespace Kiln;

/// <summary>
/// Runs the tweens of one runtime in the update phase, after the behaviours' updates, so a tween
/// made in an update is applied (and a zero-length one completed) in the same frame. A tween's
/// clock starts when it is made (or restarted, or played again): it gets no time in that frame.
/// </summary>
internal sealed class TweenSystem : EngineSystem
{
    // A tween made again leaves a hole (null) where it was, cleared with the killed ones.
    private readonly List<Tween?> _tweens = new();
    private bool _dirty;

    /// <summary>The easing of tweens whose easing is not named (sequences default to linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens that play on their own (not inside a sequence) and are not killed.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (IsRoot(_tweens[i])) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        tween.system = this;
        tween.heldFrame = Runtime.Time.FrameCount;
        _tweens.Add(tween);
    }

    /// <summary>Moves a tween to the end of the update order, where a tween made now goes.</summary>
    internal void Requeue(Tween tween)
    {
        int i = _tweens.IndexOf(tween);
        if (i >= 0)
        {
            _tweens[i] = null;
            _dirty = true;
        }
        Add(tween);
    }

    internal void MarkDirty() => _dirty = true;

    private static bool IsRoot([NotNullWhen(true)] Tween? t) => t is not null && !t.killed && t.parent is null;

    protected internal override void Update()
    {
        var time = Runtime.Time;
        int frame = time.FrameCount;
        float scaled = time.Delta, real = time.UnscaledDelta;
        // Tweens made by callbacks during this pass join it (with no time, as they were made now).
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsRoot(t)) continue;
            float dt = t.heldFrame == frame ? 0f : t.unscaled ? real : scaled;
            try { t.Advance(dt); }
            catch (Exception ex) { Runtime.Logger.Exception(ex); t.Kill(); }
        }
        if (_dirty)
        {
            _dirty = false;
            _tweens.RemoveAll(static t => !IsRoot(t));
        }
    }

    // ---- matching ---------------------------------------------------------------------------

    /// <summary>
    /// A key names a tween by its id, or by its target; an entity also names the tweens of its
    /// components (its transform, its renderers).
    /// </summary>
    internal static bool Matches(Tween t, object key)
    {
        if (t.id is not null && (ReferenceEquals(t.id, key) || t.id.Equals(key))) return true;
        var target = t.target ?? (t as Sequence)?.firstTarget;
        return TargetMatches(target, key);
    }

    internal static bool TargetMatches(object? target, object key)
    {
        if (target is null) return false;
        if (ReferenceEquals(target, key)) return true;
        return key is Entity e && target is Component c && ReferenceEquals(c.EntityOrNull, e);
    }

    private static bool InList(Tween t, ReadOnlySpan<object?> ids)
    {
        foreach (var id in ids)
            if (id is not null && Matches(t, id)) return true;
        return false;
    }

    // The exceptions come as a span: a scene's leave names the fade to keep without making an array.
    internal int KillMatching(object? key, bool complete, ReadOnlySpan<object?> except, bool includeProtected)
    {
        int n = 0, count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsRoot(t)) continue;
            if (key is null)
            {
                if (t.isProtected && !includeProtected) continue;
                if (InList(t, except)) continue;
            }
            else if (!Matches(t, key)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    internal int ForEach(object? key, Action<Tween> action, bool includeProtected = true)
    {
        int n = 0, count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsRoot(t)) continue;
            if (key is null ? t.isProtected && !includeProtected : !Matches(t, key)) continue;
            action(t);
            n++;
        }
        return n;
    }

    internal bool Any(object key, bool alsoPaused)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsRoot(t) || !Matches(t, key)) continue;
            if (alsoPaused || t.IsPlaying) return true;
        }
        return false;
    }

    internal void Collect(object? key, List<Tween> into)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsRoot(t) && (key is null || Matches(t, key))) into.Add(t);
        }
    }
}
