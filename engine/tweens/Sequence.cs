namespace Kiln;

/// <summary>
/// A timeline of tweens, intervals and callbacks, itself a tween: it can be delayed, looped,
/// eased as a whole (linear unless set), nested in another sequence and killed by id.
/// The tweens placed in it stop playing on their own; the sequence drives them.
/// Callbacks run when the playhead passes them going forwards. Incremental loops of a sequence
/// play like restarting ones.
/// </summary>
public sealed class Sequence : Tween
{
    private const double Epsilon = 1e-6;

    private readonly List<SequenceItem> _items = new();
    private double _head = -1;
    private double _lastStart;

    /// <summary>Target of the first tween placed; kills and queries by target find the sequence through it.</summary>
    internal object? firstTarget;

    internal Sequence() { }

    public int ItemCount => _items.Count;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Adds a tween that starts with the tween, callback or interval added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Adds a tween at a time in seconds from the start of the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Place(Math.Max(0f, time), tween);

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween)) return this;
        Shift(tween.Span);
        AddItem(new SequenceItem { start = 0, tween = tween }, atFront: true);
        return this;
    }

    /// <summary>A pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastStart = duration;
        duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>A pause at the start, moving everything else later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Shift(Math.Max(0f, seconds));
        _lastStart = 0;
        return this;
    }

    /// <summary>A callback at the end of the timeline (so far).</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    /// <summary>A callback at a time in seconds from the start of the timeline.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (callback is null) return this;
        double at = Math.Max(0f, time);
        AddItem(new SequenceItem { start = at, callback = callback }, atFront: false);
        _lastStart = at;
        if (at > duration) duration = (float)at;
        return this;
    }

    private Sequence Place(double time, Tween tween)
    {
        if (!Adopt(tween)) return this;
        AddItem(new SequenceItem { start = time, tween = tween }, atFront: false);
        _lastStart = time;
        double end = time + tween.Span;
        if (end > duration) duration = (float)end;
        firstTarget ??= tween.target ?? (tween as Sequence)?.firstTarget;
        return this;
    }

    private bool Adopt(Tween? tween)
    {
        if (killed || tween is null) return false;
        if (tween.killed || tween.parent is not null || tween.started || tween == this || ContainsAncestor(tween))
        {
            Warn($"A tween can join a sequence only once, before it has started: {tween}");
            return false;
        }
        if (started) Warn("Tweens added to a sequence that has already started play from its current time");
        if (tween.loops < 0)
        {
            Warn("An endless tween inside a sequence plays one round");
            tween.loops = 1;
        }
        ResolveNestedSpeed(tween);
        tween.parent = this;
        tween.playing = false;
        system?.MarkDirty();
        return true;
    }

    private static void ResolveNestedSpeed(Tween tween)
    {
        switch (tween)
        {
            case Tweener<float> f: f.ResolveSpeedNow(); break;
            case Tweener<int> i: i.ResolveSpeedNow(); break;
            case Tweener<System.Numerics.Vector2> v2: v2.ResolveSpeedNow(); break;
            case Tweener<System.Numerics.Vector3> v3: v3.ResolveSpeedNow(); break;
            case Tweener<Color> c: c.ResolveSpeedNow(); break;
        }
    }

    private bool ContainsAncestor(Tween tween)
    {
        for (var p = parent; p is not null; p = p.parent)
            if (p == tween) return true;
        return false;
    }

    private void Shift(double by)
    {
        if (by <= 0) return;
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            it.start += by;
            _items[i] = it;
        }
        duration += (float)by;
    }

    private void AddItem(SequenceItem item, bool atFront)
    {
        if (atFront)
        {
            _items.Insert(0, item);
            return;
        }
        int i = _items.Count;
        while (i > 0 && _items[i - 1].start > item.start) i--;
        _items.Insert(i, item);
    }

    internal override void CaptureStart() { }

    internal override void ApplyAt(float eased, float linear, int increment, bool mirrored, bool fire) =>
        MoveHead(eased * (double)duration, fire);

    internal override void BeginLoop(int loop)
    {
        bool nextMirrored = loopKind == LoopKind.Yoyo && (loop & 1) == 1;
        if (nextMirrored) return;
        if (loopKind != LoopKind.Yoyo) MoveHead(0, false);
        _head = -1;
    }

    internal override void ResetHead() => _head = -1;

    internal override void OnKilled()
    {
        for (int i = 0; i < _items.Count; i++)
            _items[i].tween?.Kill();
    }

    /// <summary>Moves the playhead to local time <paramref name="s"/>, rendering every item it touches.</summary>
    private void MoveHead(double s, bool fire)
    {
        double head = _head;
        if (s >= head)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var it = _items[i];
                if (it.callback is not null)
                {
                    // The same tolerance on both ends: a callback reached a hair early is not reached again.
                    if (fire && it.start > head + Epsilon && it.start <= s + Epsilon)
                    {
                        Fire(it.callback);
                        if (killed) return;
                    }
                    continue;
                }
                var tw = it.tween!;
                if (it.start > s + Epsilon || it.start + tw.Span < head) continue;
                tw.SetNestedTime(Math.Min(Math.Max(s - it.start, 0), tw.Span), fire);
                if (killed) return;
            }
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var it = _items[i];
                if (it.tween is not { } tw) continue;
                if (it.start > head || it.start + tw.Span < s) continue;
                tw.SetNestedTime(Math.Min(Math.Max(s - it.start, 0), tw.Span), fire);
                if (killed) return;
            }
        }
        _head = s;
    }
}
