using System.Text;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests;

/// <summary>
/// Every scene, started on its own at the three window shapes, shows each button, touchable and touch area it
/// offers a child drawn, inside the window, above the banner, big enough and uncovered: once its start has
/// played, and again once its first stage has begun.
/// </summary>
public class SceneReachTests
{
    /// <summary>The window shapes the screen fitting allows: 4:3, the reference 16:9 and the widest 13:6.</summary>
    public static readonly (int Width, int Height)[] Shapes = { (1024, 768), (1280, 720), (2340, 1080) };

    /// <summary>Long enough for every scene's own opening (slides, fades, the guide's first move).</summary>
    public const float StartSeconds = 2.5f;

    /// <summary>By then a scene's first stage has begun (its intro's lines and the first tool's arrival are over).</summary>
    public const float FirstStageSeconds = 7f;

    /// <summary>
    /// Things a scene offers that a check does not hold for on purpose, by scene and the name of the object or
    /// of one above it, with the checks left out and why.
    /// </summary>
    public static readonly Dictionary<(string Scene, string Name), (ReachCheck Off, string Reason)> Exceptions = new()
    {
        [("SnacksCornerScene", "ScrollView")] = (ReachCheck.Drawn | ReachCheck.Window, "the shelf wall scrolls: what stands past the window's edge at the start comes in as the child scrolls"),
        [("BakeryCornerScene", "ScrollView")] = (ReachCheck.Drawn | ReachCheck.Window, "the shelf wall scrolls: what stands past the window's edge at the start comes in as the child scrolls"),
        [("12.BumperCar", "Character_1")] = (ReachCheck.Drawn | ReachCheck.Window, "the family's row drives in from beyond the left edge for 3 s; a tap chooses a car only once it has arrived"),
    };

    public static TheoryData<string, int, int> Cases
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var name in SceneRunner.Names(PackScenes.RegisterAll))
                foreach (var (w, h) in Shapes)
                    data.Add(name, w, h);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Everything_offered_is_drawn_inside_the_window_above_the_banner_big_enough_and_uncovered(string scene, int width, int height)
    {
        using var session = SceneRunner.Start(scene, rt =>
        {
            var screen = rt.State<ScreenState>();
            screen.Width = width;
            screen.Height = height;
            PackSceneRun.DirectStart(scene)(rt);
        });
        Assert.True(session.Loaded, scene + " did not load");
        var problems = new StringBuilder();
        session.Play((int)(StartSeconds / TestWorld.FrameSeconds));
        Collect(scene, session.Runtime, "at the start", problems);
        session.Play((int)((FirstStageSeconds - StartSeconds) / TestWorld.FrameSeconds));
        Collect(scene, session.Runtime, "in the first stage", problems);
        Assert.True(problems.Length == 0, $"{scene} at {width}x{height}:{problems}");
    }

    private static void Collect(string scene, Runtime rt, string when, StringBuilder problems)
    {
        foreach (var r in SceneCheck.Unreachable(rt, e => LeftOut(scene, e)))
            problems.Append('\n').Append(when).Append(": ").Append(r);
    }

    private static ReachCheck LeftOut(string scene, Entity e)
    {
        for (Transform? t = e.Transform; t is not null; t = t.Parent)
            if (Exceptions.TryGetValue((scene, t.Entity.Name), out var row)) return row.Off;
        return ReachCheck.None;
    }
}
