using Kiln;
using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script.Common;

/// <summary>The steps every cut scene's chain is made of: a skeleton's event awaited, a frozen skeleton woken, the white fade on.</summary>
public static class CutSceneSteps
{
    /// <summary>Waits for the skeleton's named event, listening from this call on.</summary>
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

    /// <summary>A skeleton the scene holds frozen plays on.</summary>
    public static void Wake(WorldSkeleton skeleton) => skeleton.TimeScale = 1f;

    /// <summary>On to the chapter's next scene behind the white fade.</summary>
    public static void MoveOn(string sceneName, bool canAds) =>
        UISetter.OnMoveToScene(sceneName, ScreenData.ScreenEffectType.Fade, null, null, null, canAds);
}
