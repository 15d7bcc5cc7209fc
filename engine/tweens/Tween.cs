using System.Numerics;

namespace Kiln;

/// <summary>
/// A running animation of values over time: a single value tween (<see cref="Tweener{T}"/>) or a
/// <see cref="Sequence"/>. Made by <c>Tween.To</c>, the transform shortcuts and friends, it plays on
/// its own from the next tween update; configure it at once with the chained <c>Set...</c> and
/// <c>On...</c> calls. Yield it from a step routine to wait until it completes or is killed.
/// </summary>
public abstract class Tween : IWait
{
    private const double Epsilon = 1e-6;

    internal TweenSystem? system;
    internal Sequence? parent;
    internal object? id;
    internal object? target;
    internal float delay;
    internal float duration;
    internal float timeScale = 1f;
    internal int loops = 1;
    internal LoopKind loopKind;
    internal bool unscaled;
    internal bool autoKill = true;
    internal bool isProtected;
    internal EaseFunction ease;
    internal Action? onStart, onPlay, onUpdate, onStepComplete, onComplete, onKill;

    internal bool killed;
    internal bool playing = true;
    internal bool started;
    internal bool startFired;
    internal bool playFirePending = true;
    internal bool completed;
    internal bool backwards;
    internal double delayElapsed;
    internal double position;
    internal int heldFrame;

    internal Tween() { }

    // ---- what it is -------------------------------------------------------------------------

    /// <summary>The id it was tagged with (any value: a number, a string, an object).</summary>
    public object? Id => id;

    /// <summary>What it animates; kills and queries by target match it, and a destroyed engine object stops it.</summary>
    public object? Target => target;

    /// <summary>Seconds of one round (without delay and loops).</summary>
    public float Duration => duration;

    /// <summary>Seconds of all rounds (infinite for endless loops), without the delay.</summary>
    public float FullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    public float Delay => delay;
    public int Loops => loops;
    public LoopKind LoopKind => loopKind;

    /// <summary>Seconds played so far over all rounds, without the delay.</summary>
    public float Elapsed => (float)position;

    /// <summary>Rounds completed so far.</summary>
    public int CompletedLoops => duration <= 0 ? (completed ? Math.Max(loops, 1) : 0) : LoopsDone(position);

    /// <summary>Speed factor of this tween (1 normal, 0 frozen); it can itself be tweened.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    public bool IsActive => !killed;
    public bool IsPlaying => !killed && playing && !completed;
    public bool IsComplete => completed;
    public bool IsBackwards => backwards;
    public bool IsProtected => isProtected;
    public bool UsesUnscaledTime => unscaled;
    public bool IsNested => parent is not null;

    // ---- factories --------------------------------------------------------------------------

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new FloatTweener(getter, setter, end, duration));

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Register(new IntTweener(getter, setter, end, duration));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new Vector2Tweener(getter, setter, end, duration));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new Vector3Tweener(getter, setter, end, duration));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new ColorTweener(getter, setter, end, duration));

    /// <summary>A float from one value to another, handed to <paramref name="onValue"/> on every update.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        float current = from;
        return Register(new FloatTweener(() => current, v => { current = v; onValue(v); }, to, duration));
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/>; kill it to cancel.</summary>
    public static Sequence After(float seconds, Action callback, bool unscaledTime = false)
    {
        var s = Sequence();
        s.AppendInterval(seconds).AppendCallback(callback);
        s.unscaled = unscaledTime;
        return s;
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert and the rest.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    internal static T Register<T>(T tween) where T : Tween
    {
        var sys = Runtime.Current.State<TweenSystem>();
        tween.ease = tween is Sequence ? new EaseFunction(Ease.Linear) : new EaseFunction(sys.DefaultEase);
        sys.Add(tween);
        return tween;
    }

    // ---- control ----------------------------------------------------------------------------

    /// <summary>Plays on from where it is (after a pause, or a tween made paused).</summary>
    public void Play()
    {
        if (killed || completed && !backwards) return;
        if (!playing)
        {
            if (started) playFirePending = true;
            HoldThisFrame();
        }
        playing = true;
        if (started && startFired && playFirePending) FirePlay();
    }

    public void Pause()
    {
        if (killed) return;
        playing = false;
    }

    /// <summary>Plays towards the start; it stops there.</summary>
    public void PlayBackwards()
    {
        if (killed) return;
        if (!playing) HoldThisFrame();
        backwards = true;
        completed = false;
        playing = true;
    }

    public void PlayForward()
    {
        if (killed) return;
        if (!playing) HoldThisFrame();
        backwards = false;
        if (!completed) playing = true;
    }

    /// <summary>Back to the start values and playing again (with its delay unless told not to).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (killed) return;
        Rewind();
        if (!includeDelay) delayElapsed = delay;
        playing = true;
        playFirePending = true;
        HoldThisFrame();
    }

    // Restarts it as if it were made now: last in the update order, start values read at its
    // first update, no time this frame; a killed one comes back. A nested one is its sequence's.
    internal void BeginAgain()
    {
        if (parent is not null) return;
        killed = false;
        started = false;
        ToStart();
        playing = true;
        ResetHead();
        system?.Requeue(this);
    }

    private void ToStart()
    {
        position = 0;
        delayElapsed = 0;
        completed = false;
        backwards = false;
        startFired = false;
        playFirePending = true;
    }

    /// <summary>Back to the start values, paused. Nothing is called back.</summary>
    public void Rewind()
    {
        if (killed) return;
        if (started)
        {
            SafeRender(0, false);
            ResetHead();
        }
        ToStart();
        playing = false;
    }

    /// <summary>
    /// Jumps to the end values and calls back as if it had played there; an endless loop ends its
    /// current round. An auto-killed tween is then killed.
    /// </summary>
    public void Complete()
    {
        if (killed || completed) return;
        delayElapsed = delay;
        if (!started) StartUp(true);
        if (killed) return;
        if (loops < 0)
        {
            // An endless tween ends as if the round it is in were its last.
            loops = LoopsDone(position) + 1;
            SafeRender(FullDuration, true);
            loops = -1;
        }
        else SafeRender(FullDuration, true);
        if (parent is null) AfterRootRender();
    }

    /// <summary>Stops it for good (completing it first when asked). Only its kill callback runs.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete) Complete();
        if (killed) return;
        killed = true;
        playing = false;
        OnKilled();
        Fire(onKill);
        system?.MarkDirty();
    }

    /// <summary>Moves to a time over all rounds (without delay) and pauses or plays there; no callbacks.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (killed) return;
        delayElapsed = delay;
        if (!started) StartUp(false);
        if (killed) return;
        completed = false;
        SafeRender(Math.Max(0, time), false);
        playing = andPlay && !completed;
    }

    /// <summary>A wait for step routines that ends when the tween completes or is killed.</summary>
    public IWait WaitForCompletion() => this;

    bool IWait.KeepWaiting(Runtime rt) => !killed && !completed;

    // ---- per frame --------------------------------------------------------------------------

    internal void Advance(float dt)
    {
        if (killed || !playing) return;
        if (TargetGone())
        {
            Kill();
            return;
        }
        double d = dt * (double)timeScale;
        if (backwards)
        {
            if (!started) { playing = false; return; }
            SafeRender(position - d, true);
            if (!killed && position <= 0) playing = false;
            return;
        }
        if (completed) return;
        if (delayElapsed < delay)
        {
            delayElapsed += d;
            if (delayElapsed < delay - Epsilon) return;
            d = Math.Max(0, delayElapsed - delay);
            delayElapsed = delay;
        }
        if (!started || !startFired) StartUp(true);
        else if (playFirePending) FirePlay();
        if (killed) return;
        SafeRender(position + d, true);
        AfterRootRender();
    }

    private void AfterRootRender()
    {
        if (killed || !completed) return;
        if (autoKill) Kill();
        else playing = false;
    }

    // Time does not pass within a frame: a tween set going during a frame gets none of that frame's time.
    private void HoldThisFrame()
    {
        if (system is not null) heldFrame = system.Runtime.Time.FrameCount;
    }

    internal bool TargetGone() => target is EngineObject eo && eo.destroyed;

    /// <summary>Takes the start values (first time only) and announces the start.</summary>
    internal void StartUp(bool fire)
    {
        if (!started)
        {
            try { CaptureStart(); }
            catch (Exception ex)
            {
                LogException(ex);
                Kill();
                return;
            }
            started = true;
        }
        if (!fire) return;
        if (!startFired)
        {
            startFired = true;
            Fire(onStart);
        }
        if (playFirePending) FirePlay();
    }

    private void FirePlay()
    {
        playFirePending = false;
        Fire(onPlay);
    }

    /// <summary>Sets the time within a parent sequence (delay included); the sequence drives it.</summary>
    internal void SetNestedTime(double local, bool fire)
    {
        if (killed || TargetGone()) return;
        double q = local - delay;
        if (q < 0)
        {
            if (!started) return;
            q = 0;
        }
        if (!started || !startFired && fire) StartUp(fire);
        if (killed) return;
        SafeRender(q, fire);
    }

    /// <summary>Seconds a nested tween takes in its sequence.</summary>
    internal double Span => delay + (double)duration * Math.Max(loops, 1);

    private void SafeRender(double newPos, bool fire)
    {
        try { Render(newPos, fire); }
        catch (Exception ex)
        {
            LogException(ex);
            Kill();
        }
    }

    private int LoopsDone(double pos)
    {
        if (duration <= 0) return 0;
        int n = (int)Math.Floor(pos / duration + 1e-9);
        if (loops >= 0 && n > loops) n = loops;
        return n;
    }

    /// <summary>Moves to a position over all rounds, applying values and calling back on the way.</summary>
    private void Render(double newPos, bool fire)
    {
        if (duration <= 0)
        {
            position = 0;
            if (newPos < 0) return;
            ApplyLoop(0, 0, fire);
            if (killed || completed) return;
            completed = true;
            if (!fire) return;
            Fire(onUpdate);
            Fire(onStepComplete);
            Fire(onComplete);
            return;
        }
        bool finite = loops >= 0;
        double total = finite ? (double)duration * loops : double.PositiveInfinity;
        if (newPos < 0) newPos = 0;
        if (finite && newPos > total - Epsilon) newPos = total;

        if (newPos >= position)
        {
            int c0 = LoopsDone(position), c1 = LoopsDone(newPos);
            bool reachesEnd = finite && newPos >= total;
            int lastInner = reachesEnd ? loops - 1 : c1;
            for (int k = c0; k < lastInner; k++)
            {
                position = (k + 1) * (double)duration;
                ApplyLoop(k, duration, fire);
                if (killed) return;
                if (fire) Fire(onStepComplete);
                if (killed) return;
                BeginLoop(k + 1);
            }
            position = newPos;
            if (reachesEnd)
            {
                ApplyLoop(loops - 1, duration, fire);
                if (killed) return;
                bool wasComplete = completed;
                completed = true;
                if (!fire || wasComplete) return;
                Fire(onUpdate);
                Fire(onStepComplete);
                Fire(onComplete);
            }
            else
            {
                completed = false;
                ApplyLoop(c1, newPos - c1 * (double)duration, fire);
                if (killed) return;
                if (fire) Fire(onUpdate);
            }
        }
        else
        {
            completed = false;
            position = newPos;
            int k = (int)Math.Floor(newPos / duration);
            double local = newPos - k * (double)duration;
            if (local <= 0 && k > 0) { k--; local = duration; }
            ApplyLoop(k, local, fire);
            if (killed) return;
            if (fire) Fire(onUpdate);
        }
    }

    private void ApplyLoop(int loop, double local, bool fire)
    {
        float t = duration <= 0 ? 1f : (float)(local / duration);
        if (t > 1f) t = 1f;
        bool mirrored = loopKind == LoopKind.Yoyo && (loop & 1) == 1;
        if (mirrored) t = 1f - t;
        float e = t >= 1f ? 1f : t <= 0f ? 0f : ease.Evaluate(t);
        ApplyAt(e, t, loopKind == LoopKind.Incremental ? loop : 0, mirrored, fire);
    }

    // ---- what subclasses provide -----------------------------------------------------------------

    /// <summary>Reads the start values and works out anything that depends on them.</summary>
    internal abstract void CaptureStart();

    /// <summary>
    /// Applies the eased fraction <paramref name="eased"/> of the linear fraction <paramref name="linear"/>
    /// in round <paramref name="increment"/> (0 unless loops are incremental).
    /// </summary>
    internal abstract void ApplyAt(float eased, float linear, int increment, bool mirrored, bool fire);

    /// <summary>A new round begins after <paramref name="loop"/> - 1 ended.</summary>
    internal virtual void BeginLoop(int loop) { }

    /// <summary>Forget where a sequence's playhead was (after a rewind).</summary>
    internal virtual void ResetHead() { }

    internal virtual void OnKilled() { }

    internal virtual void SetRelativeFlag(bool on) { }
    internal virtual void SetSpeedBasedFlag(bool on) { }

    // ---- helpers ----------------------------------------------------------------------------

    internal void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) { LogException(ex); }
    }

    internal void LogException(Exception ex)
    {
        var rt = system?.Runtime;
        if (rt is not null) rt.Logger.Exception(ex, target as EngineObject);
    }

    internal void Warn(string text) => system?.Runtime.Logger.Warning(text);

    public override string ToString() =>
        $"{GetType().Name}(id: {id ?? "-"}, {position:0.###}/{FullDuration:0.###} s{(killed ? ", killed" : completed ? ", complete" : playing ? "" : ", paused")})";
}
