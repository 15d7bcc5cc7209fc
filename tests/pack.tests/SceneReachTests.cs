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
        [("06_02.LionRope", "Lion")] = (ReachCheck.Drawn, "the camera looks up at the rescue car for its first seconds, leaving the lion on its rope below the window, and comes back down to it"),
        [("12_01.CamelRescue", "StoneBundle")] = (ReachCheck.Drawn, "the stones stand along the way ahead and come into the window as the camel goes"),
        [("13.BabyAnimal", "GaugeCanvas")] = (ReachCheck.Drawn, "the gauge slides in from beyond the top edge once the feeding starts"),
        [("17.Parade", "BubbleRoot")] = (ReachCheck.Drawn | ReachCheck.Size, "bubbles rise in from below the window and float off it; a child pops those it sees"),
        [("18.Fireworks", "FireworksRoot")] = (ReachCheck.Drawn, "rockets rise in from below the window; a child taps them once they are up"),
        [("6.Market", "Contents")] = (ReachCheck.Drawn | ReachCheck.Size, "the conveyor brings the goods in from beyond the edge; a child takes them once they are in the window"),
        [("6_1.Popcorn", "Salt")] = (ReachCheck.Drawn, "the salt waits beyond the edge and slides in at its step"),
        [("6_1.Popcorn", "Butter")] = (ReachCheck.Drawn, "the butter and its knife wait beyond the edge and slide in at their step"),
        [("6_1.Popcorn", "Machine")] = (ReachCheck.Drawn, "the machine's switch-off button waits beyond the edge until the popping is done"),
        [("6_3.Slush", "StrawBar")] = (ReachCheck.Drawn, "the straw bar waits beyond the edge and slides in once the cup is full"),
        [("7.Goods", "GoodsScene")] = (ReachCheck.Drawn, "the goods stand in a row the child drags along; those past the edge come in as it drags"),
        [("BakerySalespersonMakeScene", "CheckBar")] = (ReachCheck.Drawn, "the check button waits beyond the edge and slides in once the cake is done"),
        [("PoliceDog", "Scroll")] = (ReachCheck.Drawn | ReachCheck.Size, "a bag's touch area is on a child of the bag's picture, which is drawn by the bag itself: only the sniffing cloud above it draws under the touch area"),
        [("PoliceDogCheckDemo", "Scroll")] = (ReachCheck.Drawn | ReachCheck.Size, "a bag's touch area is on a child of the bag's picture, which is drawn by the bag itself: only the sniffing cloud above it draws under the touch area"),
        [("PopupDemoSetting", "Menu")] = (ReachCheck.Cover, "the demo opens the settings popup over its menu at the start"),
        [("SuspectLineUpDemo", "SuspectsRoot")] = (ReachCheck.Cover, "the shutter stays down over the line-up while the children speak"),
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
