/// <summary>The day-thief mini-games' own scenes: a camera, a stage root with the game, its canvas pieces and the back button.</summary>
public static class DayThiefGameDemoLayout
{
    public const string Run = "DayThiefRunDemo";
    public const string Find = "DayThiefFindDemo";
    public const string Puzzle = "DayThiefPuzzleDemo";

    [SceneEntry(Run)]
    private static void BuildRun(Scene scene)
    {
        var (frame, stage, canvas, atlas) = Frame();
        var run = DayThiefMoveLayout.Build(stage, canvas, atlas);
        run.soundSourceData = SoundSheetFile.Load(DayThiefScene.SoundTable);
        Controller(frame, d => d.run = run);
    }

    [SceneEntry(Find)]
    private static void BuildFind(Scene scene)
    {
        var (frame, stage, canvas, atlas) = Frame();
        var find = FindGameLayout.Build(stage, canvas, atlas);
        find.soundSourceData = SoundSheetFile.Load(DayThiefScene.SoundTable);
        Controller(frame, d => d.find = find);
    }

    [SceneEntry(Puzzle)]
    private static void BuildPuzzle(Scene scene)
    {
        var (frame, stage, canvas, atlas) = Frame();
        var puzzle = PuzzleGameLayout.Build(stage, atlas);
        puzzle.soundSourceData = SoundSheetFile.Load(DayThiefScene.SoundTable);
        Controller(frame, d => d.puzzle = puzzle);
    }

    private static (CaseSceneFrame, Transform, RectTransform, SpriteAtlas) Frame()
    {
        PoliceLook.FixedCamera(new Color(0.66f, 0.85f, 0.98f));
        var frame = CaseSceneFrame.Demo("DayThiefGameDemo");
        return (frame, frame.Stages.Transform, frame.Canvas, DayThiefLook.Atlas());
    }

    // The back button comes last, so it lies above the game's gauges and popup.
    private static void Controller(CaseSceneFrame frame, Action<DayThiefGameDemo> set) =>
        frame.DemoController(SoundSheetFile.Load(DayThiefScene.SoundTable), set);
}
