using System.Numerics;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Sound;

/// <summary>The suspect mini-games' own scenes: a camera, a stage root with the children and the game, and the back button.</summary>
public static class SuspectGameDemoLayout
{
    public const string Clue = "SuspectClueDemo";
    public const string LineUp = "SuspectLineUpDemo";
    public const string Mugshot = "SuspectMugshotDemo";
    public const string SoundTable = "sound/suspect_sound";

    [SceneEntry(Clue)]
    private static void BuildClue(Scene scene)
    {
        var (root, stage, canvas, atlas) = Frame();
        var pindle = PindleRoot(stage);
        var clue = FindClueGameLayout.Build(stage, pindle, atlas);
        clue.soundSourceData = SoundSheetFile.Load(SoundTable);
        Controller(root, canvas, d => d.clue = clue);
    }

    [SceneEntry(LineUp)]
    private static void BuildLineUp(Scene scene)
    {
        var (root, stage, canvas, atlas) = Frame();
        var pindle = PindleRoot(stage);
        var suspects = FindSuspectGameLayout.SuspectsRoot(stage);
        var lineUp = FindSuspectGameLayout.Build(stage, pindle, suspects, atlas);
        lineUp.soundSourceData = SoundSheetFile.Load(SoundTable);
        Controller(root, canvas, d => d.suspect = lineUp);
    }

    [SceneEntry(Mugshot)]
    private static void BuildMugshot(Scene scene)
    {
        var (root, stage, canvas, atlas) = Frame();
        var suspects = MugShotGameLayout.SuspectsRoot(stage);
        var mugshot = MugShotGameLayout.Build(stage, suspects, atlas);
        mugshot.soundSourceData = SoundSheetFile.Load(SoundTable);
        Controller(root, canvas, d => d.mugshot = mugshot);
    }

    /// <summary>The two children, hidden until a game calls them up.</summary>
    public static Entity PindleRoot(Transform stage)
    {
        var pindle = SceneKit.Child(stage, "PindleRoot");
        PoliceLook.Skeleton(pindle.Transform, "Wemi", "Spine/Suspect/wemi", new Vector2(-2.6f, -3.3f), 45, "idle");
        PoliceLook.Skeleton(pindle.Transform, "Muro", "Spine/Suspect/muro", new Vector2(2.6f, -3.3f), 45, "idle");
        pindle.SetActive(false);
        return pindle;
    }

    private static (Entity, Transform, RectTransform, SpriteAtlas) Frame()
    {
        PoliceLook.FixedCamera(new Color(0.96f, 0.9f, 0.78f));
        var (root, stage, canvas) = PoliceLook.DemoFrame("SuspectGameDemo");
        return (root, stage.Transform, canvas, SuspectLook.Atlas());
    }

    private static void Controller(Entity root, RectTransform canvas, Action<SuspectGameDemo> set)
    {
        var back = PoliceLook.BackButton(canvas);
        root.AddComponent<SuspectGameDemo>(d =>
        {
            d.soundSourceData = SoundSheetFile.Load(SoundTable);
            d.backButton = back;
            set(d);
        });
    }
}
