using Kiln;
using Velmo.Module.ScreenEffect;

/// <summary>
/// Stands in for the food games until each is built: its name and one large button back to the
/// lobby behind the park's animated loading screen. Each entry goes when its own scene is registered.
/// </summary>
public static class FoodStandIns
{
    private static readonly Color Colour = new(1f, 0.8f, 0.5f);

    [SceneEntry("6_3.Slush")] private static void Slush(Scene scene) => Build("Slush");

    private static void Build(string title) =>
        StandInScene.Build("Quillan", title, Colour, "Back to the park",
            () => Quillan.Common.UISetter.OnMoveToScene(Quillan.Common.GameData.Instance.Lobby, ScreenData.ScreenEffectType.LoadingAnimation));
}
