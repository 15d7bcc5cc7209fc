/// <summary>The day-thief mini-games' own scenes: a camera, a stage root with the game, its canvas pieces and the back button.</summary>
public static class DayThiefGameDemoLayout
{
    public const string Run = "DayThiefRunDemo";
    public const string Find = "DayThiefFindDemo";
    public const string Puzzle = "DayThiefPuzzleDemo";

    [SceneEntry(Run)]
    private static void BuildRun(Scene scene) => Build(Run);

    [SceneEntry(Find)]
    private static void BuildFind(Scene scene) => Build(Find);

    [SceneEntry(Puzzle)]
    private static void BuildPuzzle(Scene scene) => Build(Puzzle);

    // The one game the scene is named after, under the stage root.
    private static void Build(string game)
    {
        PoliceLook.FixedCamera(new Color(0.66f, 0.85f, 0.98f));
        var frame = CaseSceneFrame.Demo("DayThiefGameDemo");
        var stage = frame.Stages.Transform;
        var atlas = DayThiefLook.Atlas();
        var sounds = SoundSheetFile.Load(DayThiefScene.SoundTable);
        var run = game == Run ? DayThiefMoveLayout.Build(stage, frame.Canvas, atlas, sounds) : null;
        var find = game == Find ? FindGameLayout.Build(stage, frame.Canvas, atlas, sounds) : null;
        var puzzle = game == Puzzle ? PuzzleGameLayout.Build(stage, atlas, sounds) : null;
        // The back button comes last, so it lies above the game's gauges and popup.
        frame.DemoController<DayThiefGameDemo>(sounds, d =>
        {
            d.run = run;
            d.find = find;
            d.puzzle = puzzle;
        });
    }
}
