/// <summary>The suspect mini-games' own scenes: a camera, a stage root with the children and the game, and the back button.</summary>
public static class SuspectGameDemoLayout
{
    public const string Clue = "SuspectClueDemo";
    public const string LineUp = "SuspectLineUpDemo";
    public const string Mugshot = "SuspectMugshotDemo";
    /// <summary>
    /// SuspectSceneLayout loads this same table for the full case, so a new path here changes the
    /// sounds there too.
    /// </summary>
    public const string SoundTable = "sound/suspect_sound";

    [SceneEntry(Clue)]
    private static void BuildClue(Scene scene)
    {
        var (frame, stage, canvas, atlas) = Frame();
        var pindle = PindleRoot(stage);
        var clue = FindClueGameLayout.Build(stage, pindle, atlas);
        clue.soundSourceData = SoundSheetFile.Load(SoundTable);
        Controller(frame, d => d.clue = clue);
    }

    [SceneEntry(LineUp)]
    private static void BuildLineUp(Scene scene)
    {
        var (frame, stage, canvas, atlas) = Frame();
        var pindle = PindleRoot(stage);
        // The line-up takes this root as an argument, so the suspects have to exist before it is
        // built.
        var suspects = FindSuspectGameLayout.SuspectsRoot(stage);
        var lineUp = FindSuspectGameLayout.Build(stage, pindle, suspects, atlas);
        lineUp.soundSourceData = SoundSheetFile.Load(SoundTable);
        Controller(frame, d => d.suspect = lineUp);
    }

    [SceneEntry(Mugshot)]
    private static void BuildMugshot(Scene scene)
    {
        var (frame, stage, canvas, atlas) = Frame();
        // MugShotGameLayout makes its own suspects here, while the full case hands the mugshots
        // the line-up's root. This game takes no children, so none are built.
        var suspects = MugShotGameLayout.SuspectsRoot(stage);
        var mugshot = MugShotGameLayout.Build(stage, suspects, atlas);
        mugshot.soundSourceData = SoundSheetFile.Load(SoundTable);
        Controller(frame, d => d.mugshot = mugshot);
    }

    /// <summary>The two children in the crime-scene uniform they put on, hidden until a game calls them up.</summary>
    public static Entity PindleRoot(Transform stage)
    {
        // SuspectScene finds this root and its "Wemi" and "Muro" by name when the line-up opens.
        // Those lookups are null-checked, so a renamed child would raise no error and just keep
        // the position given here.
        var pindle = SceneKit.Child(stage, "PindleRoot");
        CommonClothingLayout.Dye(PoliceLook.Skeleton(pindle.Transform, "Wemi", "Spine/Suspect/wemi", new Vector2(-2.6f, -3.3f), 45, "idle"));
        CommonClothingLayout.Dye(PoliceLook.Skeleton(pindle.Transform, "Muro", "Spine/Suspect/muro", new Vector2(2.6f, -3.3f), 45, "idle"));
        pindle.SetActive(false);
        return pindle;
    }

    /// <summary>
    /// Runs first in each demo scene: it sets the camera and returns the stage that parents the
    /// games and the atlas they are built with.
    /// </summary>
    private static (CaseSceneFrame, Transform, RectTransform, SpriteAtlas) Frame()
    {
        PoliceLook.FixedCamera(new Color(0.96f, 0.9f, 0.78f));
        var frame = CaseSceneFrame.Demo("SuspectGameDemo");
        return (frame, frame.Stages.Transform, frame.Canvas, SuspectLook.Atlas());
    }

    /// <summary>
    /// The callback fills in one game on the demo controller, so each scene sets only the field it
    /// has built.
    /// </summary>
    private static void Controller(CaseSceneFrame frame, Action<SuspectGameDemo> set) =>
        frame.DemoController(SoundSheetFile.Load(SoundTable), set);
}
