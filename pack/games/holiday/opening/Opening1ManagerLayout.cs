using KestrowGame.Common;

namespace _02.Opening;

/// <summary>The first opening as the editor laid it out: sky and sea, and the airplane flying across them; the skip button.</summary>
public static class Opening1ManagerLayout
{
    public const string SceneName = "3.Opening1";
    public const string SoundTable = "sound/kestrow_opening1_sound";
    public static readonly Vector2 FlightStart = new(-8.5f, 0.6f);
    public static readonly Vector3 FlightEnd = new(8.5f, 2.2f, 0f);
    /// <summary>Across the window in the three seconds and the fade that follows.</summary>
    public const float FlightSeconds = 4f;

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        OpeningLook.StartAlone();
        ScreenFit.Camera(new Color(0.55f, 0.83f, 0.97f));
        var world = SceneKit.Child(null, "Scenery").Transform;
        OpeningLook.Sky(world);
        HolidayLook.Shape(world, "Sea", PlaceholderShape.Box, new Color(0.2f, 0.6f, 0.88f), new Vector2(24f, 4f), new Vector2(0f, -3.4f), -18);
        HolidayLook.Shape(world, "Island", PlaceholderShape.Ellipse, new Color(0.98f, 0.88f, 0.62f), new Vector2(5f, 1.4f), new Vector2(2.5f, -1.6f), -17);
        HolidayLook.Shape(world, "Palm", PlaceholderShape.Triangle, new Color(0.35f, 0.7f, 0.4f), new Vector2(1.3f, 1.6f), new Vector2(2.1f, -0.5f), -16, picture: "Holiday palm");

        var airplane = Airplane();
        var canvas = ScreenFit.Canvas("OpeningUI", 10);
        var skip = HolidayLook.SkipButton(canvas);
        var manager = new Entity("Opening1Manager").AddComponent<Opening1Manager>(m =>
        {
            m.airplane01SkelAni = airplane;
            m.nextScene = Utils.Kestrow.Scene.Opening2;
            m.soundSourceData = SoundSheetFile.Load(SoundTable);
        });
        skip.onComplete.Add(manager.OnClickSkip);
    }

    /// <summary>The airplane: its skeleton plays the flight, its picture takes the skeleton's fade; the move across is the scene's own tween.</summary>
    private static WorldSkeleton Airplane()
    {
        var e = SceneKit.Child(null, "Airplane", new Vector3(FlightStart, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s => s.DataPath = "Kestrow/Opening/airplane");
        var group = e.AddComponent<SortingGroup>();
        var t = e.Transform;
        // The picture is the whole airplane, wings and tail with it, flying up to the right as the tween does.
        var pictures = new[]
        {
            HolidayLook.Shape(t, "Body", PlaceholderShape.Ellipse, new Color(0.97f, 0.98f, 1f), new Vector2(2.2f, 2.2f), Vector2.Zero, 2, "KESTROW AIR", "Holiday airplane"),
        };
        e.AddComponent<Utils.SkeletonPicture>(p => { p.skeleton = skeleton; p.group = group; p.pictures = pictures; });
        skeleton.Renderer.SortingOrder = 20;
        e.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.Move;
            a.endValue = FlightEnd;
            a.duration = FlightSeconds;
            a.ease = Ease.Linear;
        });
        return skeleton;
    }
}
