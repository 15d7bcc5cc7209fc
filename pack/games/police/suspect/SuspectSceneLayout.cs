/// <summary>
/// The suspect case's scene: the camera (fitted once, since the report and the drive zoom it),
/// the stage root with the children, the clue search, the suspects, the line-up and the mugshots
/// (each hidden until its stage), and the back and skip buttons.
/// </summary>
public static class SuspectSceneLayout
{
    [SceneEntry(SuspectScene.Scene)]
    private static void Build(Scene scene)
    {
        PoliceLook.FixedCamera(new Color(0.96f, 0.9f, 0.78f));
        var frame = new CaseSceneFrame("Suspect");
        var atlas = SuspectLook.Atlas();
        var t = frame.Stages.Transform;
        var pindle = SuspectGameDemoLayout.PindleRoot(t);
        var clue = FindClueGameLayout.Build(t, pindle, atlas);
        var suspects = FindSuspectGameLayout.SuspectsRoot(t);
        var lineUp = FindSuspectGameLayout.Build(t, pindle, suspects, atlas);
        var mugshot = MugShotGameLayout.Build(t, suspects, atlas);
        frame.Controller<SuspectScene>(SoundSheetFile.Load(SuspectGameDemoLayout.SoundTable), atlas, c =>
        {
            c.clue = clue;
            c.suspect = lineUp;
            c.mugshot = mugshot;
        });
    }
}
