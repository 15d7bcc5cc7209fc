using System.Text;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests;

/// <summary>
/// Every scene, started on its own at the three window shapes, shows each button and touchable it
/// offers a child inside the window and above the banner once its start has played.
/// </summary>
public class SceneReachTests
{
    /// <summary>The window shapes the screen fitting allows: 4:3, the reference 16:9 and the widest 13:6.</summary>
    public static readonly (int Width, int Height)[] Shapes = { (1024, 768), (1280, 720), (2340, 1080) };

    /// <summary>Long enough for every scene's own opening (slides, fades, the guide's first move).</summary>
    public const float StartSeconds = 2.5f;

    /// <summary>
    /// Things a scene keeps off the window or under the banner at its start on purpose, by scene and the
    /// name of the object or of one above it: they scroll, pan or fly in later, before a child is meant
    /// to touch them.
    /// </summary>
    public static readonly Dictionary<(string Scene, string Name), string> Exceptions = new()
    {
        [("SnacksCornerScene", "ScrollView")] = "the shelf wall scrolls: what stands past the window's edge at the start comes in as the child scrolls",
        [("BeveragesCornerScene", "ScrollView")] = "the shelf wall scrolls: what stands past the window's edge at the start comes in as the child scrolls",
        [("ToysCornerScene", "ScrollView")] = "the shelf wall scrolls: what stands past the window's edge at the start comes in as the child scrolls",
        [("BakeryCornerScene", "ScrollView")] = "the shelf wall scrolls: what stands past the window's edge at the start comes in as the child scrolls",
        [("ProduceCornerScene", "ScrollView")] = "the shelf wall scrolls: what stands past the window's edge at the start comes in as the child scrolls",
        [("SeefoodCornerScene", "ScrollView")] = "the shelf wall scrolls: what stands past the window's edge at the start comes in as the child scrolls",
        [("12.BumperCar", "Character_1")] = "the family's row drives in from beyond the left edge for 3 s; a tap chooses a car only once it has arrived",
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
    public void Every_button_and_touchable_lies_inside_the_window_and_above_the_banner(string scene, int width, int height)
    {
        using var session = SceneRunner.Start(scene, rt =>
        {
            var screen = rt.State<ScreenState>();
            screen.Width = width;
            screen.Height = height;
            PackSceneRun.DirectStart(scene)(rt);
        });
        Assert.True(session.Loaded, scene + " did not load");
        session.Play((int)(StartSeconds / TestWorld.FrameSeconds));
        var rt = session.Runtime;
        rt.MakeCurrent();

        var problems = new StringBuilder();
        foreach (var thing in PackReach.Offered.Now(rt))
        {
            if (Excepted(scene, thing)) continue;
            // What is not drawn is not offered: a back-key catcher, a hidden slot.
            if (!Reach.Check(rt, thing, ReachCheck.Drawn).Ok) continue;
            var r = Reach.Check(rt, thing, ReachCheck.Window | ReachCheck.Banner);
            if (!r.Ok) problems.Append('\n').Append(r);
        }
        Assert.True(problems.Length == 0, $"{scene} at {width}x{height}:{problems}");
    }

    private static bool Excepted(string scene, Entity e)
    {
        for (Transform? t = e.Transform; t is not null; t = t.Parent)
            if (Exceptions.ContainsKey((scene, t.Entity.Name))) return true;
        return false;
    }
}
