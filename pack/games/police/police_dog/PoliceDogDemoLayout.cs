using Kiln;
using Kiln.Kit;
using Velmo.Module.Resolution;

/// <summary>The case's mini-games on their own scenes: a camera, the stage root with the stage and the back button.</summary>
public static class PoliceDogDemoLayout
{
    public const string Check = "PoliceDogCheckDemo";

    [SceneEntry(Check)]
    private static void BuildCheck(Scene scene)
    {
        ScreenFit.Camera(new Color(0.86f, 0.9f, 0.95f));
        var root = new Entity("PoliceDogDemo");
        var stages = SceneKit.Child(root.Transform, "Scene_0");
        var canvas = ScreenFit.Canvas("DemoCanvas");
        var check = PoliceDogCheckGameLayout.Build(stages.Transform, PoliceDogArt.Atlas());
        var back = PoliceLook.BackButton(canvas);
        root.AddComponent<PoliceDogDemo>(d =>
        {
            d.soundSourceData = PoliceDogCheckGameLayout.Sounds();
            d.check = check;
            d.backButton = back;
        });
    }
}
