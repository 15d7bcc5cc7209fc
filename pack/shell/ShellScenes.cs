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
    public const string GameSelect = "GameSelect";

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

    [SceneEntry(Splash)]
    private static void BuildSplash(Scene scene)
    {
        ShellLook.MainCamera(new Color(0.74f, 0.9f, 1f));
        var bg = new Entity("bg").AddComponent<SpriteRenderer>(r => r.SortingOrder = -100);

        var canvas = ShellLook.Canvas("Canvas");
        ShellLook.WordMark(canvas, new Vector2(0, 90), 120);
        for (int i = 0; i < 6; i++)
        {
            var c = ShellLook.Brand[i];
            ShellLook.Picture(canvas, "Game " + (i + 1), new Vector2(-250 + i * 100, -90), new Vector2(64, 64),
                ShellLook.Shape("Game", i % 2 == 0 ? PlaceholderShape.Star : PlaceholderShape.Heart, Color.White), c);
        }

        var barRoot = ShellLook.Rect(canvas, "loadingBar", new Vector2(0, -230), new Vector2(640, 28));
        var back = ShellLook.Panel(barRoot, "loadingbarBack", Vector2.Zero, Vector2.Zero, Color.White);
        back.RectTransform.Stretch();
        var fillArea = ShellLook.Rect(barRoot, "Fill Area", Vector2.Zero, Vector2.Zero);
        fillArea.Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8, -8));
        var front = ShellLook.Panel(fillArea, "loadingbarFront", Vector2.Zero, Vector2.Zero, Color.White);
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
            s.nextScene = Home;
        });
    }
}
