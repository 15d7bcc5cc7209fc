using System.Numerics;
using Kiln;

namespace Velmo.Module.CommonScene;

/// <summary>The start-up scenes as the editor would have set them up.</summary>
public static class ShellScenes
{
    public const string Logo = "LogoScene";
    public const string Splash = "SplashScene";
    public const string Privacy = "PrivacyPolicyScene";
    public const string Home = "3.Home";

    [SceneEntry(Logo)]
    private static void BuildLogo(Scene scene)
    {
        ShellLook.MainCamera(Color.White);
        var canvas = ShellLook.Canvas("Canvas");
        ShellLook.WordMark(canvas, new Vector2(0, 30), 110);

        var root = new Entity("LogoScene");
        root.AddComponent<DataInitializer>();
        root.AddComponent<LogoScene>(l => l.nextScene = Splash);
    }

    [SceneEntry(Privacy)]
    private static void BuildPrivacy(Scene scene)
    {
        ShellLook.MainCamera(new Color(0.55f, 0.8f, 0.95f));
        var canvas = ShellLook.Canvas("Canvas");
        var popup = PrivacyNoticeLook.Build(canvas);
        new Entity("PrivacyPolicyScene").AddComponent<PrivacyPolicyScene>(p => { p.popup = popup; p.nextScene = Home; });
    }
}
