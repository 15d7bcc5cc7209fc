/// <summary>
/// The bank-robber case's scene: the fitted camera, the controller with its stage root holding
/// the two shoot-outs (inactive until their stage), their gauges, and the back and skip buttons.
/// </summary>
public static class BankRobberSceneLayout
{
    public const string Scene = "BankRobber";

    [SceneEntry(Scene)]
    private static void Build(Scene scene)
    {
        // The stages zoom and move the camera; the fitting sets its size once, at the start.
        PoliceLook.FixedCamera(new Color(0.62f, 0.8f, 0.95f));
        var frame = new CaseSceneFrame("BankRobber");
        BankRobberJuniorLayout.Build(frame.Stages.Transform, frame.Canvas);
        BankRobberBossLayout.Build(frame.Stages.Transform, frame.Canvas);
        frame.Controller<BankRobberScene>(SoundSheetFile.Load(BankRobberScene.SoundTable), null, c => { });
    }
}
