using Kiln;

namespace Pindle_Fernhatch.Script._07.Elephant;

/// <summary>Waits of the chapter's step routines on a skeleton: its next event of a name.</summary>
public static class SkeletonWait
{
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
}
