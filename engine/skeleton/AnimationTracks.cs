namespace Kiln;

/// <summary>
/// The animation tracks of one skeleton. Each track plays one entry at a time, with more queued
/// after it; a later track's motion is laid over an earlier one's. Starts, interrupts,
/// completions (every loop), ends and named events are reported to the entry first, then to
/// the listeners here. Reports are delivered after each update and at the end of each call
/// that changes a track, on the caller's thread.
/// </summary>
public sealed class AnimationTracks
{
    private readonly struct Pending(TrackHappening what, TrackEntry entry, SkeletonEvent? e)
    {
        public readonly TrackHappening What = what;
        public readonly TrackEntry Entry = entry;
        public readonly SkeletonEvent? Event = e;
    }

    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<Pending> _pending = new(8);
    private bool _delivering;

    public AnimationTracks(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        // A restart while the old entry still fades out, with one queued after it, takes two entries
        // more than a figure's first play leaves spare: made now, the figure's first restarts allocate nothing either.
        for (int i = 0; i < FirstSpares; i++) _spares.Push(new TrackEntry(0, AnimationData.Empty, false));
    }

    private const int FirstSpares = 2;

    /// <summary>Where animations are looked up by name and mix times come from.</summary>
    public SkeletonData Data { get; internal set; }

    /// <summary>Multiplies the time of every track; 0 holds every track where it is.</summary>
    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Started;
    public event Action<TrackEntry>? Interrupted;
    public event Action<TrackEntry>? Completed;
    public event Action<TrackEntry>? Ended;
    public event Action<TrackEntry, SkeletonEvent>? EventFired;

    /// <summary>
    /// As <see cref="Completed"/>, for a listener that keeps no entry past the call: the entry heard is
    /// used again once it ends. These listeners hear before those of <see cref="Completed"/>.
    /// </summary>
    public event Action<TrackEntry>? CompletedHeard;

    /// <summary>As <see cref="Started"/>, for a listener that keeps no entry past the call (see <see cref="CompletedHeard"/>).</summary>
    public event Action<TrackEntry>? StartedHeard;

    /// <summary>As <see cref="EventFired"/>, for a listener that keeps no entry past the call (see <see cref="CompletedHeard"/>).</summary>
    public event Action<TrackEntry, SkeletonEvent>? EventHeard;

    public int TrackCount => _tracks.Count;

    /// <summary>The entry playing on a track (or waiting to start on it), null when the track is clear.</summary>
    public TrackEntry? Current(int track) => TrackEntry.GiveOut(Playing(track));

    /// <summary>The name of the animation a track plays, null when the track is clear; gives out no entry.</summary>
    public string? CurrentName(int track) => Playing(track) is { } e ? e.Name : null;

    /// <summary>Whether the track plays (or waits to start) this entry; gives out no entry.</summary>
    public bool Plays(int track, TrackEntry entry) => ReferenceEquals(Playing(track), entry);

    private TrackEntry? Playing(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    // ---- changing tracks ----------------------------------------------------------------------

    /// <summary>Plays an animation now, replacing what the track plays and dropping what was queued on it.</summary>
    public TrackEntry Set(int track, string animation, bool loop) => Set(track, Data.ResolveAnimation(animation), loop);

    public TrackEntry Set(int track, AnimationData animation, bool loop)
    {
        var entry = Take(track, animation, loop, held: true);
        Replace(track, entry, null);
        Deliver();
        return entry;
    }

    /// <summary>
    /// As <see cref="Set(int, string, bool)"/>, for a caller that keeps no entry: the entry is the
    /// tracks' own and is used again once it ends, so an animation restarted every round allocates nothing.
    /// </summary>
    public void Play(int track, string animation, bool loop) => Play(track, Data.ResolveAnimation(animation), loop);

    public void Play(int track, AnimationData animation, bool loop)
    {
        Replace(track, Take(track, animation, loop, held: false), null);
        Deliver();
    }

    /// <summary>As <see cref="Queue(int, string, bool, float)"/>, for a caller that keeps no entry (see <see cref="Play"/>).</summary>
    public void PlayQueued(int track, string animation, bool loop, float delay = 0f)
    {
        Append(track, Take(track, Data.ResolveAnimation(animation), loop, held: false), delay, null);
        Deliver();
    }

    /// <summary>
    /// Queues an animation after the last entry of the track. A delay above 0 counts from the
    /// start of that entry; 0 or less counts from its end (its current loop's end for a loop).
    /// On a clear track the animation starts after the delay.
    /// </summary>
    public TrackEntry Queue(int track, string animation, bool loop, float delay = 0f) => Queue(track, Data.ResolveAnimation(animation), loop, delay);

    public TrackEntry Queue(int track, AnimationData animation, bool loop, float delay = 0f)
    {
        var entry = Take(track, animation, loop, held: true);
        Append(track, entry, delay, null);
        Deliver();
        return entry;
    }

    /// <summary>Mixes the track's animation out to the setup pose over the given seconds, then clears the track.</summary>
    public TrackEntry SetEmpty(int track, float mixDuration = 0f)
    {
        var entry = Take(track, AnimationData.Empty, false, held: true);
        Replace(track, entry, Math.Max(0f, mixDuration));
        Deliver();
        return entry;
    }

    public TrackEntry QueueEmpty(int track, float mixDuration = 0f, float delay = 0f)
    {
        var entry = Take(track, AnimationData.Empty, false, held: true);
        Append(track, entry, delay, Math.Max(0f, mixDuration));
        Deliver();
        return entry;
    }

    public void SetEmptyAll(float mixDuration = 0f)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i] is null) continue;
            Replace(i, Take(i, AnimationData.Empty, false, held: false), Math.Max(0f, mixDuration));
        }
        Deliver();
    }

    /// <summary>Stops a track at once; the skeleton keeps its pose. Queued entries are dropped.</summary>
    public void Stop(int track)
    {
        if (track < 0 || track >= _tracks.Count) return;
        Clear(track);
        Deliver();
    }

    public void StopAll()
    {
        for (int i = 0; i < _tracks.Count; i++) Clear(i);
        Deliver();
    }

    private void Clear(int track)
    {
        if (_tracks[track] is not { } cur) return;
        _tracks[track] = null;
        DropQueued(cur);
        if (cur.mixingFrom is { } from)
        {
            cur.mixingFrom = null;
            EndEntry(from);
        }
        EndEntry(cur);
    }

    /// <summary>Drops every entry without reporting anything (new skeleton data replaces the old).</summary>
    internal void Reset()
    {
        _tracks.Clear();
        _pending.Clear();
    }

    private void Replace(int track, TrackEntry entry, float? emptyMix)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
        var cur = _tracks[track];
        TrackEntry? from = null;
        if (cur is not null)
        {
            DropQueued(cur);
            if (!cur.started)
            {
                // It never played: it just ends; whatever it was fading over stays visible.
                from = cur.mixingFrom;
                cur.mixingFrom = null;
                EndEntry(cur);
            }
            else
            {
                from = cur;
                Report(TrackHappening.Interrupt, cur, null);
                cur.interrupted = true;
                if (cur.mixingFrom is { } older)
                {
                    cur.mixingFrom = null;
                    EndEntry(older);
                }
            }
        }
        entry.MixDuration = emptyMix ?? (from is null ? 0f : Data.MixTime(from.Animation, entry.Animation));
        if (from is not null)
        {
            if (entry.MixDuration > 0f) entry.mixingFrom = from;
            else EndEntry(from);
        }
        _tracks[track] = entry;
        entry.started = true;
        Report(TrackHappening.Start, entry, null);
    }

    /// <summary>Drops what is queued after an entry; those never started and report nothing.</summary>
    private void DropQueued(TrackEntry e)
    {
        var dropped = e.next;
        e.next = null;
        while (dropped is not null)
        {
            var after = dropped.next;
            dropped.next = null;
            Recycle(dropped);
            dropped = after;
        }
    }

    // ---- spare entries ------------------------------------------------------------------------

    private readonly Stack<TrackEntry> _spares = new(4);

    /// <summary>
    /// Makes spare entries now, up to <paramref name="count"/>, for a figure whose plays overlap more than
    /// the first spares cover (a change while the last still fades out, a queue of several over a fade):
    /// made at its start, its later changes allocate nothing.
    /// </summary>
    public void KeepSpares(int count)
    {
        while (_spares.Count < count) _spares.Push(new TrackEntry(0, AnimationData.Empty, false));
    }

    /// <summary>A fresh entry, an ended spare one where there is one; a held one goes to a caller and stays its own until released.</summary>
    private TrackEntry Take(int track, AnimationData animation, bool loop, bool held)
    {
        if (_spares.TryPop(out var e)) e.Reuse(track, animation, loop);
        else e = new TrackEntry(track, animation, loop);
        e.spare = !held;
        return e;
    }

    /// <summary>
    /// Gives back an entry <see cref="Set(int, string, bool)"/> or <see cref="Queue(int, string, bool, float)"/>
    /// returned, by a caller done with it that keeps it no more: it is used again once it ends, unless it
    /// was given out otherwise (read as a track's current entry, or heard by a listener of the tracks).
    /// </summary>
    public void Release(TrackEntry entry)
    {
        if (entry.spare) return;
        entry.spare = true;
        // One whose end is still to be reported goes back when it is.
        if (entry.ended && !EndPending(entry)) Recycle(entry);
    }

    private bool EndPending(TrackEntry entry)
    {
        foreach (var p in _pending)
            if (p.What == TrackHappening.End && p.Entry == entry) return true;
        return false;
    }

    /// <summary>Keeps an entry that is done with for use again, unless a caller may hold it.</summary>
    private void Recycle(TrackEntry e)
    {
        if (e.spare && !e.givenOut) _spares.Push(e);
    }

    private void Append(int track, TrackEntry entry, float delay, float? emptyMix)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
        var last = _tracks[track];
        if (last is null)
        {
            entry.MixDuration = emptyMix ?? 0f;
            _tracks[track] = entry;
            if (delay > 0f) entry.Delay = delay;
            else
            {
                entry.started = true;
                Report(TrackHappening.Start, entry, null);
            }
            return;
        }
        while (last.next is not null) last = last.next;
        last.next = entry;
        entry.MixDuration = emptyMix ?? Data.MixTime(last.Animation, entry.Animation);
        entry.Delay = delay > 0f ? delay : Math.Max(0f, delay + EndOf(last));
    }

    /// <summary>Track time at which an entry's current play ends.</summary>
    private static float EndOf(TrackEntry e)
    {
        float d = e.Animation.Duration;
        if (d > 0f)
        {
            if (e.Loop) return d * (1 + (int)(Math.Max(e.time, 0f) / d));
            if (e.time < d) return d;
        }
        return Math.Max(e.time, 0f);
    }

    private void EndEntry(TrackEntry e)
    {
        if (e.ended) return;
        e.ended = true;
        Report(TrackHappening.End, e, null);
    }

    // ---- time ---------------------------------------------------------------------------------

    /// <summary>Moves every track on by the given seconds (times this and each entry's time scale) and delivers the reports.</summary>
    public void Update(float seconds)
    {
        float dt = seconds * TimeScale;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var cur = _tracks[i];
            if (cur is null) continue;
            AdvanceMix(cur, dt);
            float d = dt * cur.TimeScale;
            if (cur.Delay > 0f)
            {
                // A current entry with a delay waits before its time runs (and, if queued on a clear track, before it starts).
                cur.Delay -= dt;
                if (cur.Delay > 0f) continue;
                d = -cur.Delay * cur.TimeScale;
                cur.Delay = 0f;
            }
            if (!cur.started)
            {
                cur.started = true;
                Report(TrackHappening.Start, cur, null);
            }
            Advance(i, cur, d);
        }
        Deliver();
    }

    private void AdvanceMix(TrackEntry to, float dt)
    {
        var from = to.mixingFrom;
        if (from is null) return;
        to.MixTime += dt;
        from.time += dt * from.TimeScale;
        from.last = from.time;
        if (to.MixTime >= to.MixDuration)
        {
            to.mixingFrom = null;
            EndEntry(from);
        }
    }

    private void Advance(int track, TrackEntry cur, float d)
    {
        for (int guard = 0; guard < 1000; guard++)
        {
            float target = cur.time + d;
            var next = cur.next;
            if (next is not null && target >= next.Delay)
            {
                float at = Math.Max(next.Delay, cur.time);
                ReportBetween(cur, cur.last, at);
                cur.time = at;
                cur.last = at;
                float leftover = cur.TimeScale == 0f ? 0f : (target - at) / cur.TimeScale * next.TimeScale;
                cur.next = null;
                next.Delay = 0f;
                TakeOver(track, cur, next);
                cur = next;
                d = leftover;
                continue;
            }
            ReportBetween(cur, cur.last, target);
            cur.time = target;
            cur.last = target;
            break;
        }
        if (cur.IsEmpty && cur.mixingFrom is null && cur.next is null && cur.time >= cur.MixDuration && _tracks[track] == cur)
        {
            _tracks[track] = null;
            EndEntry(cur);
        }
    }

    private void TakeOver(int track, TrackEntry cur, TrackEntry next)
    {
        Report(TrackHappening.Interrupt, cur, null);
        cur.interrupted = true;
        cur.handedOn = true;
        if (cur.mixingFrom is { } older)
        {
            cur.mixingFrom = null;
            EndEntry(older);
        }
        if (next.MixDuration > 0f) next.mixingFrom = cur;
        else EndEntry(cur);
        _tracks[track] = next;
        next.started = true;
        Report(TrackHappening.Start, next, null);
    }

    /// <summary>Reports the events and completions whose track times lie in (from, to], in time order.</summary>
    private void ReportBetween(TrackEntry e, float from, float to)
    {
        if (to <= from) return;
        var anim = e.Animation;
        var events = anim.Events;
        float dur = anim.Duration;
        if (e.Loop && dur > 0f)
        {
            int k = from < 0f ? 0 : (int)(from / dur);
            int lastCycle = (int)(to / dur);
            if (lastCycle - k > 1000) k = lastCycle - 1000;
            for (; k <= lastCycle; k++)
            {
                float start = k * dur;
                for (int i = 0; i < events.Count; i++)
                {
                    float t = start + events[i].Time;
                    if (t > from && t <= to) Report(TrackHappening.Event, e, events[i]);
                }
                float end = start + dur;
                if (end > from && end <= to)
                {
                    e.CompletedLoops++;
                    Report(TrackHappening.Complete, e, null);
                }
            }
            return;
        }
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t > dur) break;
            if (t > from && t <= to) Report(TrackHappening.Event, e, events[i]);
        }
        if (!anim.IsEmpty && dur > from && dur <= to && e.CompletedLoops == 0)
        {
            e.CompletedLoops = 1;
            Report(TrackHappening.Complete, e, null);
        }
    }

    // ---- pose ---------------------------------------------------------------------------------

    /// <summary>
    /// Poses the skeleton from what the tracks play (later tracks over earlier ones, fading
    /// entries blended) and updates its bones. With every track clear the pose is left as it is.
    /// </summary>
    public bool Apply(Skeleton skeleton)
    {
        var pose = MotionPose.Neutral;
        bool any = false;
        float shown = 1f;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var e = _tracks[i];
            if (e is null) continue;
            any = true;
            pose = Sample(e, pose);
            // A later track's motion replaces an earlier one's, but a thing gone on any track stays gone.
            shown *= ShownOf(e);
        }
        pose.Shown = shown;
        if (any) skeleton.ApplyPose(pose);
        skeleton.UpdateWorld();
        return any;
    }

    private static MotionPose Sample(TrackEntry e, MotionPose under)
    {
        var target = e.IsEmpty || !e.started ? under : PlaceholderMotion.Sample(e.Animation.Motion, e.Phase, e.Duration);
        if (e.mixingFrom is { } from && e.MixDuration > 0f)
        {
            var was = Sample(from, under);
            target = MotionPose.Lerp(was, target, e.MixTime / e.MixDuration);
        }
        return target;
    }

    /// <summary>Seconds over which a figure fades out at the end of an animation that ends hidden (at most half of it).</summary>
    internal const float HideSeconds = 0.3f;

    private static float ShownOf(TrackEntry e)
    {
        float own = 1f;
        var anim = e.Animation;
        if (anim.EndsHidden && e.started && !e.Loop && e.next is null && !e.handedOn)
        {
            float fade = Math.Min(HideSeconds, anim.Duration * 0.5f);
            float left = anim.Duration - e.AnimationTime;
            own = fade > 0f ? Mathx.Clamp01(left / fade) : left > 0f ? 1f : 0f;
        }
        if (e.mixingFrom is { } from && e.MixDuration > 0f)
        {
            float was = ShownOf(from);
            own = was + (own - was) * Mathx.Clamp01(e.MixTime / e.MixDuration);
        }
        return own;
    }

    // ---- reports ------------------------------------------------------------------------------

    private void Report(TrackHappening what, TrackEntry entry, SkeletonEvent? e) => _pending.Add(new Pending(what, entry, e));

    private void Deliver()
    {
        if (_delivering) return;
        _delivering = true;
        var log = Runtime.HasCurrent ? Runtime.Current.Logger : null;
        try
        {
            for (int i = 0; i < _pending.Count; i++)
            {
                var p = _pending[i];
                p.Entry.Raise(p.What, p.Event, log);
                try
                {
                    // A listener of the tracks may keep the entry it hears of.
                    switch (p.What)
                    {
                        case TrackHappening.Start:
                            StartedHeard?.Invoke(p.Entry);
                            Started?.Invoke(TrackEntry.GiveOut(p.Entry)!);
                            break;
                        case TrackHappening.Interrupt: Interrupted?.Invoke(TrackEntry.GiveOut(p.Entry)!); break;
                        case TrackHappening.Complete:
                            CompletedHeard?.Invoke(p.Entry);
                            Completed?.Invoke(TrackEntry.GiveOut(p.Entry)!);
                            break;
                        case TrackHappening.End: Ended?.Invoke(TrackEntry.GiveOut(p.Entry)!); break;
                        case TrackHappening.Event:
                            EventHeard?.Invoke(p.Entry, p.Event!);
                            EventFired?.Invoke(TrackEntry.GiveOut(p.Entry)!, p.Event!);
                            break;
                    }
                }
                catch (Exception ex)
                {
                    if (log is null) throw;
                    log.Exception(ex);
                }
            }
            // Only once every report is out: an ended entry is still named in the reports after its end.
            for (int i = 0; i < _pending.Count; i++)
                if (_pending[i].What == TrackHappening.End) Recycle(_pending[i].Entry);
        }
        finally
        {
            _pending.Clear();
            _delivering = false;
        }
    }
}
