using Kiln;
using Kiln.Kit;
using Velmo.Module.Resolution;
using Velmo.Module.Sound;

/// <summary>The shoot-outs' own scenes: a camera, the case's stage root with the shoot-out, its gauge and the back button.</summary>
public static class BankRobberShootOutDemoLayout
{
    public const string Junior = "BankRobberJuniorDemo";

    [SceneEntry(Junior)]
    private static void BuildJunior(Scene scene)
    {
        ScreenFit.Camera(new Color(0.62f, 0.8f, 0.95f));
        var root = new Entity("BankRobberShootOutDemo");
        var stages = SceneKit.Child(root.Transform, "Scene_0");
        var canvas = ScreenFit.Canvas("DemoCanvas");
        var junior = BankRobberJuniorLayout.Build(stages.Transform, canvas);
        var back = PoliceLook.BackButton(canvas);
        root.AddComponent<BankRobberShootOutDemo>(d =>
        {
            d.soundSourceData = SoundSheetFile.Load(BankRobberScene.SoundTable);
            d.junior = junior;
            d.backButton = back;
        });
    }
}
