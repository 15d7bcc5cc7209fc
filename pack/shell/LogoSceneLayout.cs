namespace Velmo.Module.CommonScene;

/// <summary>The logo scene: the word mark on white, and the start-up's data set-up.</summary>
public static class LogoSceneLayout
{
    [SceneEntry(ShellScenes.Logo)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(Color.White);
        var canvas = ScreenFit.Canvas("Canvas");
        ShellLook.WordMark(canvas, new Vector2(0, 30), 110);

        var root = new Entity("LogoScene");
        root.AddComponent<DataInitializer>();
        root.AddComponent<LogoScene>(l => l.nextScene = ShellScenes.Splash);
    }
}
