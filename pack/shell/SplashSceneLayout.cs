/*
 * Builds the splash entity by entity: background and word mark first, then the picture row and the
 * bar, and last the root that carries the behaviours. SplashScene is added at the end because it
 * is handed the background, slider and bar images made above it, along with Home as its next
 * scene.
 */
namespace Velmo.Module.CommonScene;

/// <summary>The splash: the word mark, the six games' pictures and the loading bar.</summary>
public static class SplashSceneLayout
{
    [SceneEntry(ShellScenes.Splash)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.74f, 0.9f, 1f));
        var bg = SceneKit.Sprite(null, "bg", Vector2.Zero, null, -100);

        var canvas = ScreenFit.Canvas("Canvas");
        ShellLook.WordMark(canvas, new Vector2(0, 90), 120);
        // The six games' pictures, as on the home's buttons.
        for (int i = 0; i < PackGameLook.Games.Length; i++)
            SceneKit.Icon(canvas, PackGameLook.Games[i].Id + " sign", new Vector2(-250 + i * 100, -90), new Vector2(84, 84));

        // The bar's images stretch with this 640 by 28 rect: the back fills it, and the front sits
        // in a fill area given a (4, 4) inset value.
        var barRoot = SceneKit.Rect(canvas, "loadingBar", new Vector2(0, -230), new Vector2(640, 28));
        var back = SceneKit.Image(barRoot, "loadingbarBack", Vector2.Zero, Vector2.Zero, ShellLook.Rounded("loadingbarBack"));
        SceneKit.FillParent(back.Entity);
        var fillArea = SceneKit.Fill(barRoot, "Fill Area", new Vector2(4, 4));
        var front = SceneKit.Image(fillArea, "loadingbarFront", Vector2.Zero, Vector2.Zero, ShellLook.Rounded("loadingbarFront"));
        // FillRect ties the front image's extent to the slider's value. Interactable is off so
        // that a touch can't move the bar.
        var slider = barRoot.Entity.AddComponent<Slider>(s => { s.FillRect = front.RectTransform; s.Interactable = false; s.TargetGraphic = null; });

        var root = new Entity("SplashScene");
        root.AddComponent<DataInitializer>();
        root.AddComponent<CheckInternetConnect>();
        root.AddComponent<SplashScene>(s =>
        {
            s.bg = bg;
            s.loadingBar = slider;
            s.loadingbarBack = back;
            s.loadingbarFront = front;
            s.nextScene = ShellScenes.Home;
        });
    }
}
