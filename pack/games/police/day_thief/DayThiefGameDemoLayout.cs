using Kiln;
using Velmo.Module.Sound;

/// <summary>The day-thief mini-games' own scenes: a camera, a stage root with the game, its canvas pieces and the back button.</summary>
public static class DayThiefGameDemoLayout
{
    public const string Run = "DayThiefRunDemo";
    public const string Find = "DayThiefFindDemo";
    public const string Puzzle = "DayThiefPuzzleDemo";

    [SceneEntry(Run)]
    private static void BuildRun(Scene scene)
    {
        var (root, stage, canvas, atlas) = Frame();
        var run = DayThiefMoveLayout.Build(stage, canvas, atlas);
        run.soundSourceData = SoundSheetFile.Load(DayThiefScene.SoundTable);
        Controller(root, canvas, d => d.run = run);
    }

    [SceneEntry(Find)]
    private static void BuildFind(Scene scene)
    {
        var (root, stage, canvas, atlas) = Frame();
        var find = FindGameLayout.Build(stage, canvas, atlas);
        find.soundSourceData = SoundSheetFile.Load(DayThiefScene.SoundTable);
        Controller(root, canvas, d => d.find = find);
    }

    [SceneEntry(Puzzle)]
    private static void BuildPuzzle(Scene scene)
    {
        var (root, stage, canvas, atlas) = Frame();
        var puzzle = PuzzleGameLayout.Build(stage, atlas);
        puzzle.soundSourceData = SoundSheetFile.Load(DayThiefScene.SoundTable);
        Controller(root, canvas, d => d.puzzle = puzzle);
    }

    private static (Entity, Transform, RectTransform, SpriteAtlas) Frame()
    {
        PoliceLook.FixedCamera(new Color(0.66f, 0.85f, 0.98f));
        var (root, stage, canvas) = PoliceLook.DemoFrame("DayThiefGameDemo");
        return (root, stage.Transform, canvas, DayThiefLook.Atlas());
    }

    // The back button comes last, so it lies above the game's gauges and popup.
    private static void Controller(Entity root, RectTransform canvas, Action<DayThiefGameDemo> set)
    {
        var back = PoliceLook.BackButton(canvas);
        root.AddComponent<DayThiefGameDemo>(d =>
        {
            d.soundSourceData = SoundSheetFile.Load(DayThiefScene.SoundTable);
            d.backButton = back;
            set(d);
        });
    }
}
