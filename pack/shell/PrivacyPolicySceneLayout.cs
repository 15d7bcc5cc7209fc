namespace Velmo.Module.CommonScene;

/// <summary>The privacy scene: the agreement notice over a sky, going on to the pack home.</summary>
public static class PrivacyPolicySceneLayout
{
    [SceneEntry(ShellScenes.Privacy)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.55f, 0.8f, 0.95f));
        var canvas = ScreenFit.Canvas("Canvas");
        var popup = PrivacyPolicyPopupLayout.Build(canvas);
        new Entity("PrivacyPolicyScene").AddComponent<PrivacyPolicyScene>(p => { p.popup = popup; p.nextScene = ShellScenes.Home; });
    }
}
