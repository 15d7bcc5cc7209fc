/// <summary>The shoot-outs' own scenes: a camera, the case's stage root with the shoot-out, its gauge and the back button.</summary>
public static class BankRobberShootOutDemoLayout
{
    public const string Junior = "BankRobberJuniorDemo";
    public const string Boss = "BankRobberBossDemo";

    [SceneEntry(Junior)]
    private static void BuildJunior(Scene scene) => Build(boss: false);

    [SceneEntry(Boss)]
    private static void BuildBoss(Scene scene) => Build(boss: true);

    private static void Build(bool boss)
    {
        // The tail strike shakes the camera; the fitting sets its size once, at the start.
        PoliceLook.FixedCamera(new Color(0.62f, 0.8f, 0.95f));
        var frame = CaseSceneFrame.Demo("BankRobberShootOutDemo");
        var junior = boss ? null : BankRobberJuniorLayout.Build(frame.Stages.Transform, frame.Canvas);
        var gunBoss = boss ? BankRobberBossLayout.Build(frame.Stages.Transform, frame.Canvas) : null;
        frame.DemoController<BankRobberShootOutDemo>(SoundSheetFile.Load(BankRobberScene.SoundTable), d =>
        {
            d.junior = junior;
            d.boss = gunBoss;
        });
    }
}
