using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script.Common;

/// <summary>Steps of the cut scenes' chains besides the skeleton waits: a frozen skeleton woken, the rescue car's arrival, the white fade on.</summary>
public static class CutSceneSteps
{
    /// <summary>A skeleton the scene holds frozen plays on.</summary>
    public static void Wake(WorldSkeleton skeleton) => skeleton.TimeScale = 1f;

    /// <summary>The frozen rescue car plays on its arrival and idles when it has come.</summary>
    public static void CarArrives(WorldSkeleton car)
    {
        Wake(car);
        car.Tracks.PlayQueued(0, "idle", true);
    }

    /// <summary>On to the chapter's next scene behind the white fade.</summary>
    public static void MoveOn(string sceneName, bool canAds) =>
        UISetter.OnMoveToScene(sceneName, ScreenData.ScreenEffectType.Fade, null, null, null, canAds);
}
