namespace Velmo.Module.HandsGuide.Scripts;

/// <summary>
/// Base of the tutorial hands: a hint that plays while its object is active, so a game shows or
/// hides it by activating the object. Every tween a hand starts carries <see cref="tweenId"/>.
/// </summary>
public class HandsGuide : Behaviour
{
    public bool playOnWake = true;
    public bool loop = true;
    public float loopInterval = 3f;
    public float startDelay = 1f;
    public Curve? animationCurve;
    public int tweenId;

    /// <summary>What the start and stop calls do besides writing their lines.</summary>
    private protected enum Calls
    {
        /// <summary>Nothing: the hand is driven by its object's activation alone.</summary>
        LineOnly,
        /// <summary>Start starts and stop stops; a caller starts only a stopped hand.</summary>
        StartAndStop,
        /// <summary>As <see cref="StartAndStop"/>, and start first stops a running hand.</summary>
        Restart,
    }

    private protected virtual Calls CallsDo => Calls.LineOnly;

    public virtual void StartHandGuide()
    {
        Debug.Log("StartHandGuide");
        if (CallsDo == Calls.LineOnly) return;
        if (CallsDo != Calls.LineOnly) StopTween();
        StartTween();
    }

    public virtual void StopHandGuide()
    {
        Debug.Log("StopHandGuide");
        if (CallsDo != Calls.LineOnly) StopTween();
    }

    protected override void OnCreate() => tweenId = InstanceId;

    protected override void OnEnable()
    {
        if (playOnWake) StartTween();
    }

    protected override void OnDisable() => StopTween();

    private Routine? _cPlayAuto;
    private readonly List<Tween> _kept = new();
    private readonly List<Tween> _found = new();
    [NonSerialized] private object? _tweenKey;

    /// <summary>Puts the hand back for a fresh start, then runs the repeat or the single run.</summary>
    private protected void StartTween()
    {
        BeforeStart();
        if (loop) StartRepeat();
        else PlayTweenOnce();
    }

    /// <summary>
    /// Kills the hand's tagged tweens and its repeating routine, and pauses its kept ones for the next
    /// start; untagged ones run to their end.
    /// </summary>
    private protected void StopTween()
    {
        Tweens.Find(TweenKey, _found);
        foreach (var tween in _found)
        {
            if (_kept.Contains(tween)) tween.Pause();
            else tween.Kill();
        }
        _found.Clear();
        if (_cPlayAuto != null) { StopRoutine(_cPlayAuto); _cPlayAuto = null; }
        AfterStop();
    }

    private protected virtual void BeforeStart() { }

    private protected virtual void AfterStop() { }

    /// <summary>Starts the kind's repeating animation, through <see cref="RunRepeat"/> when it is a step routine.</summary>
    private protected virtual void StartRepeat() { }

    /// <summary>Runs a repeating step routine that <see cref="StopTween"/> stops.</summary>
    private protected void RunRepeat(IEnumerator routine) => _cPlayAuto = StartRoutine(routine);

    private protected virtual void PlayTweenOnce() { }

    /// <summary>The trail's own time, and its start width scaled by the object's x scale, both to keep.</summary>
    private protected (float time, float startWidth) KeepTrail(TrailRenderer trail)
    {
        trail.StartWidth *= Transform.LocalScale.X;
        return (trail.Time, trail.StartWidth);
    }

    /// <summary>Eases a tween by the hand's curve, or leaves the library default when none is set.</summary>
    private protected T Curved<T>(T tween) where T : Tween => animationCurve != null ? tween.SetEase(animationCurve) : tween;

    private protected T Tagged<T>(T tween) where T : Tween => tween.SetId(tweenId);

    // The id as a key, boxed once while it stays the same.
    private object TweenKey
    {
        get
        {
            if (_tweenKey is not int key || key != tweenId) _tweenKey = tweenId;
            return _tweenKey;
        }
    }

    /// <summary>
    /// Tags a tween of a repeating hand and keeps it once it ends, for <see cref="Again"/> to play next
    /// round: a hand repeats as long as it shows, and a new tween each round is garbage every few seconds.
    /// </summary>
    private protected T Kept<T>(T tween) where T : Tween
    {
        for (int i = _kept.Count - 1; i >= 0; i--)
            if (!_kept[i].IsActive) _kept.RemoveAt(i);
        _kept.Add(tween);
        return Tagged(tween).SetAutoKill(false);
    }

    /// <summary>Plays a kept tween again from its start; null when there is none (none yet, or a stop killed it).</summary>
    private protected static T? Again<T>(T? kept) where T : Tween
    {
        if (kept is null || !kept.IsActive) return null;
        kept.Restart();
        return kept;
    }

    /// <summary>Plays a kept move again from where the moved thing is now to <paramref name="to"/>.</summary>
    private protected static Tweener<Vector3>? Again(Tweener<Vector3>? kept, Vector3 to)
    {
        if (kept is null || !kept.IsActive) return null;
        kept.ChangeEndValue(to, -1f, fromCurrent: true);
        kept.Restart();
        return kept;
    }

    private protected static void SetAlpha(Renderer r, float alpha) => r.Color = r.Color.WithAlpha(alpha);

    private protected AudioSource AddSoundPlayer(AudioClip? clip) =>
        Entity.AddComponent<AudioSource>(a => { a.Clip = clip; a.PlayOnEnable = false; });
}
