namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// Waits of the step routines on a skeleton: its next named event, or the completion of an entry.
/// A wait that is over goes back to a spare list and serves the next ask, so a chain of steps makes
/// no garbage.
/// </summary>
public static class SkeletonWaits
{
    /// <summary>Until the skeleton next fires the named event; the routine listens for it once.</summary>
    public static IWait Event(WorldSkeleton skeleton, string name) => EventWait.Take(skeleton.Tracks, name);

    /// <summary>Until the entry has completed once (at once when there is none).</summary>
    public static IWait Complete(TrackEntry? entry) => CompleteWait.Take(entry);

    private sealed class EventWait : IWait
    {
        [ThreadStatic] private static Stack<EventWait>? _spare;

        private readonly Action<TrackEntry, SkeletonEvent> _heard;
        private AnimationTracks? _tracks;
        private string _name = "";
        private bool _fired;

        private EventWait() => _heard = Heard;

        public static EventWait Take(AnimationTracks tracks, string name)
        {
            var wait = _spare != null && _spare.Count > 0 ? _spare.Pop() : new EventWait();
            wait._tracks = tracks;
            wait._name = name;
            wait._fired = false;
            tracks.EventHeard += wait._heard;
            return wait;
        }

        private void Heard(TrackEntry _, SkeletonEvent e)
        {
            if (e.Name == _name) _fired = true;
        }

        public bool KeepWaiting(Runtime rt)
        {
            if (!_fired) return true;
            _tracks!.EventHeard -= _heard;
            _tracks = null;
            (_spare ??= new()).Push(this);
            return false;
        }
    }

    private sealed class CompleteWait : IWait
    {
        [ThreadStatic] private static Stack<CompleteWait>? _spare;

        private TrackEntry? _entry;

        public static CompleteWait Take(TrackEntry? entry)
        {
            var wait = _spare != null && _spare.Count > 0 ? _spare.Pop() : new CompleteWait();
            wait._entry = entry;
            return wait;
        }

        public bool KeepWaiting(Runtime rt)
        {
            if (_entry != null && !_entry.IsComplete) return true;
            _entry = null;
            (_spare ??= new()).Push(this);
            return false;
        }
    }
}
