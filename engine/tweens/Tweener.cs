namespace Kiln;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
public abstract class Tweener<T> : Tween where T : struct
{
    internal readonly Func<T> getter;
    internal readonly Action<T> setter;
    internal T start, end, endGiven;
    internal bool relative, speedBased, speedResolved, fromSet;
    internal float speed;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        endGiven = end;
        this.end = end;
        this.duration = duration < 0f ? 0f : duration;
    }

    public T StartValue => start;
    public T EndValue => started ? end : endGiven;
    public bool IsRelative => relative;
    public bool IsSpeedBased => speedBased;

    internal override void SetRelativeFlag(bool on) => relative = on;
    internal override void SetSpeedBasedFlag(bool on) => speedBased = on;

    internal abstract T Lerp(T a, T b, float t);
    internal abstract T Add(T a, T b);
    internal abstract T Sub(T a, T b);
    internal abstract T Mul(T a, float k);
    internal abstract float Distance(T a, T b);

    /// <summary>The value at an eased fraction of a round; shakes, jumps and paths shape it their own way.</summary>
    internal virtual T Evaluate(float eased, float linear) => Lerp(start, end, eased);

    internal virtual void Apply(T value) => setter(value);

    /// <summary>Reads the current value; overridden by tweens that read something else than the getter.</summary>
    internal virtual T Read() => getter();

    internal override void CaptureStart()
    {
        if (!fromSet) start = Read();
        ResolveEnd();
        if (speedBased && !speedResolved) ResolveSpeed();
    }

    /// <summary>Works out the end value from the start (relative ends, rotation modes, paths).</summary>
    internal virtual void ResolveEnd()
    {
        if (!fromSet) end = relative ? Add(start, endGiven) : endGiven;
    }

    /// <summary>The duration was given as a speed in units per second.</summary>
    internal void ResolveSpeed()
    {
        speedResolved = true;
        speed = duration;
        duration = speed <= 0f ? 0f : SpeedDistance() / speed;
    }

    internal virtual float SpeedDistance() => Distance(start, end);

    /// <summary>Fixes a speed-based duration before a sequence places the tween (start read now).</summary>
    internal void ResolveSpeedNow()
    {
        if (!speedBased || speedResolved) return;
        if (!fromSet) start = Read();
        ResolveEnd();
        ResolveSpeed();
    }

    internal override void ApplyAt(float eased, float linear, int increment, bool mirrored, bool fire)
    {
        var v = Evaluate(eased, linear);
        if (increment != 0) v = Add(v, Mul(Sub(end, start), increment));
        Apply(v);
    }


    /// <summary>
    /// Starts from the given end value and plays towards the current value. The target jumps to
    /// the start at once.
    /// </summary>
    public Tweener<T> From(bool relative = false)
    {
        if (started || killed) return this;
        var current = Read();
        start = relative ? Add(current, endGiven) : endGiven;
        end = endGiven = current;
        return BeginFrom();
    }

    /// <summary>Starts from <paramref name="value"/> (added to the current value when relative) towards the end value.</summary>
    public Tweener<T> From(T value, bool relative = false)
    {
        if (started || killed) return this;
        var current = Read();
        start = relative ? Add(current, value) : value;
        end = this.relative ? Add(current, endGiven) : endGiven;
        endGiven = end;
        return BeginFrom();
    }

    private Tweener<T> BeginFrom()
    {
        fromSet = true;
        relative = false;
        try { Apply(start); }
        catch (Exception ex) { LogException(ex); Kill(); }
        return this;
    }

    /// <summary>
    /// Plays it again as a tween made now would: after the tweens made since it was first made
    /// (where <see cref="Tween.Restart"/> keeps its place), reading its start value at its first
    /// update, and a zero-length one setting its end there, not at once. A killed or auto-killed
    /// one comes back, so a kept tween can be played again with a new end
    /// (<see cref="ChangeEndValue"/>), ease and callbacks without making another.
    /// </summary>
    public Tweener<T> Again()
    {
        if (speedResolved)
        {
            duration = speed;
            speedResolved = false;
        }
        BeginAgain();
        return this;
    }

    /// <summary>
    /// Gives a tween, running or not, a new end value (absolute) and optionally a new duration, or
    /// a new speed for a speed-based tween (negative keeps it). With <paramref name="fromCurrent"/>
    /// it starts over from where the value is now; otherwise it keeps its start and its time.
    /// </summary>
    public Tweener<T> ChangeEndValue(T newEnd, float newDuration = -1f, bool fromCurrent = false)
    {
        if (killed) return this;
        endGiven = newEnd;
        relative = false;
        if (!started)
        {
            end = newEnd;
            if (newDuration >= 0f) duration = newDuration;
            return this;
        }
        end = newEnd;
        if (fromCurrent)
        {
            start = Read();
            position = 0;
            completed = false;
        }
        if (speedBased)
        {
            if (newDuration >= 0f) speed = newDuration;
            duration = speed <= 0f ? 0f : SpeedDistance() / speed;
        }
        else if (newDuration >= 0f) duration = newDuration;
        return this;
    }
}
