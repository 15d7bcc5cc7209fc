using Kiln;
using Velmo.Module.ScreenEffect;

/// <summary>
/// Stands in for the attractions until each is built: its name and one
/// large button back to the lobby behind the park's animated loading screen. Each entry goes when
/// its own scene is registered.
/// </summary>
public static class RideStandIns
{
    private static readonly Color Colour = new(0.98f, 0.72f, 0.4f);

    [SceneEntry("13.Flumeride")] private static void Flumeride(Scene scene) => Build("Flume Ride");

    private static void Build(string title) =>
        StandInScene.Build("Quillan", title, Colour, "Back to the park",
            () => Quillan.Common.UISetter.OnMoveToScene(Quillan.Common.GameData.Instance.Lobby, ScreenData.ScreenEffectType.LoadingAnimation));
}
