namespace Pindle_Fernhatch.Script.Common;

/// <summary>Waits of the step routines on a skeleton: its next named event, or the completion of an entry.</summary>
public static class SkeletonWaits
{
    /// <summary>Until the skeleton next fires the named event; the routine listens for it once.</summary>
    public static IWait Event(WorldSkeleton skeleton, string name)
    {
        bool fired = false;
        void Heard(TrackEntry _, SkeletonEvent e)
        {
            if (e.Name == name) fired = true;
        }
        var tracks = skeleton.Tracks;
        tracks.EventFired += Heard;
        return Wait.Until(() =>
        {
            if (!fired) return false;
            tracks.EventFired -= Heard;
            return true;
        });
    }

    /// <summary>Until the entry has completed once (at once when there is none).</summary>
    public static IWait Complete(TrackEntry? entry) => Wait.Until(() => entry == null || entry.IsComplete);
}
