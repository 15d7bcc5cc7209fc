namespace Kiln;

/// <summary>
/// The chained settings of a tween. Each returns the tween itself, so a sequence stays a sequence
/// and a value tween stays one: <c>t.SetEase(Ease.OutBack).SetDelay(0.5f).OnComplete(done)</c>.
/// Settings that shape the timeline (delay, loops, duration mode) belong before the first update.
/// </summary>
public static class TweenSetup
{
    /// <summary>Tags the tween; kills and queries by this id reach it.</summary>
    public static T SetId<T>(this T t, object? id) where T : Tween { t.id = id; return t; }

    /// <summary>What the tween animates; a destroyed engine object stops it quietly.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.target = target; return t; }

    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = new EaseFunction(ease); return t; }

    /// <summary>A back curve with its overshoot.</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        t.ease = new EaseFunction(ease, overshoot);
        return t;
    }

    /// <summary>An elastic curve with its amplitude and period.</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
    {
        t.ease = new EaseFunction(ease, amplitude, period);
        return t;
    }

    /// <summary>Eases by a keyed curve read over its own time span.</summary>
    public static T SetEase<T>(this T t, Curve curve) where T : Tween
    {
        t.ease = new EaseFunction(Ease.Linear) { curve = curve };
        return t;
    }

    /// <summary>Eases by a function from linear time (0 to 1) to progress.</summary>
    public static T SetEase<T>(this T t, Func<float, float> ease) where T : Tween
    {
        t.ease = new EaseFunction(Ease.Linear) { func = ease };
        return t;
    }

    /// <summary>Seconds to wait before it starts; start values are read when it starts.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.delay = Math.Max(0f, seconds);
        return t;
    }

    /// <summary>How many rounds it plays (-1 without end) and how each begins.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopKind kind = LoopKind.Restart) where T : Tween
    {
        t.loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        t.loopKind = kind;
        return t;
    }

    /// <summary>Runs on real time, unaffected by the time scale (and by a time scale of 0).</summary>
    public static T SetUnscaledTime<T>(this T t, bool unscaled = true) where T : Tween { t.unscaled = unscaled; return t; }

    /// <summary>Speed factor of this tween alone.</summary>
    public static T SetTimeScale<T>(this T t, float scale) where T : Tween { t.TimeScale = scale; return t; }

    /// <summary>When false the tween stays after completing, to be restarted or played backwards.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween { t.autoKill = autoKill; return t; }

    /// <summary>Protected tweens (screen effects) survive <see cref="Tweens.KillAll"/>; kill them by id or target.</summary>
    public static T SetProtected<T>(this T t, bool isProtected = true) where T : Tween { t.isProtected = isProtected; return t; }

    /// <summary>The end value is added to the start value (value tweens; a sequence ignores it).</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        if (!t.started) t.SetRelativeFlag(relative);
        return t;
    }

    /// <summary>
    /// The duration given was a speed in units per second; the time follows from the distance
    /// (value tweens; a sequence ignores it).
    /// </summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween
    {
        if (!t.started) t.SetSpeedBasedFlag(speedBased);
        return t;
    }

    /// <summary>Starts paused; Play (or Play by id) sets it going.</summary>
    public static T Paused<T>(this T t) where T : Tween { t.Pause(); return t; }

    public static T OnStart<T>(this T t, Action? callback) where T : Tween { t.onStart = callback; return t; }
    public static T OnPlay<T>(this T t, Action? callback) where T : Tween { t.onPlay = callback; return t; }
    public static T OnUpdate<T>(this T t, Action? callback) where T : Tween { t.onUpdate = callback; return t; }

    /// <summary>At the end of every round, the last included.</summary>
    public static T OnStepComplete<T>(this T t, Action? callback) where T : Tween { t.onStepComplete = callback; return t; }
    public static T OnComplete<T>(this T t, Action? callback) where T : Tween { t.onComplete = callback; return t; }
    public static T OnKill<T>(this T t, Action? callback) where T : Tween { t.onKill = callback; return t; }
}
