using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Testing;

/// <summary>The driver touches only what a child could see and reach, and says what stops it.</summary>
public class ReachTests
{
    private sealed class BannerLayer(float height) : ITouchLayer
    {
        public float BannerHeight(Runtime rt) => height;
        public Entity? TouchableAt(Runtime rt, Vector2 screen) => null;
    }

    private sealed class Clicks : Behaviour, IPointerClickTarget
    {
        public int Count;
        public void OnPointerClick(PointerEvent e) => Count++;
    }

    /// <summary>
    /// 1280 by 720, 100 pixels a unit: a button "Play" (100x60 at 840,260 from the bottom left), a hidden
    /// full-screen "Panel", a 10-pixel "Crumb", a "Ball" near the bottom edge and a faded "Ghost".
    /// </summary>
    private static TestWorld World(float banner = 90f)
    {
        var w = new TestWorld();
        Reach.UseLayer(w.Runtime, new BannerLayer(banner));
        w.Register("Reach", _ =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 3.6f;
            cam.AddComponent<PhysicsRaycaster2D>();
            var canvas = new Entity("Canvas");
            canvas.AddComponent<Canvas>();
            var play = new Entity("Play");
            var r = play.AddComponent<RectTransform>();
            r.SetParent(canvas.Transform, false);
            r.AnchoredPosition = new Vector2(200, -100);
            r.SizeDelta = new Vector2(100, 60);
            play.AddComponent<Image>();
            play.AddComponent<Button>();
            var panel = new Entity("Panel");
            var pr = panel.AddComponent<RectTransform>();
            pr.SetParent(canvas.Transform, false);
            pr.Stretch();
            panel.AddComponent<Image>();
            panel.SetActive(false);
            Sprite("Crumb", -3, 2, 0.1f);
            Sprite("Ball", 0, -3.2f, 1f);
            Sprite("Ghost", 3, 2, 1f).GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 1, 0.05f);
            Sprite("Apple", -3, -1, 1f);
        });
        w.Load("Reach");
        return w;
    }

    private static Entity Sprite(string name, float x, float y, float scale)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(x, y, 0);
        e.Transform.LocalScale = new Vector3(scale, scale, 1);
        e.AddComponent<SpriteRenderer>().Sprite = PlaceholderArt.Make(name);
        e.AddComponent<BoxCollider>();
        e.AddComponent<Clicks>();
        return e;
    }

    public static TheoryData<string, string, string> Refusals => new()
    {
        // what is tapped, how the scene is changed first, what the one line must say
        { "Play", "panel", "covered there by \"Canvas\"/\"Panel\"" },
        { "Crumb", "", "too small for a finger: its visible part is 10x10 px" },
        { "Ball", "", "under the banner (its band is the bottom 90 px)" },
        { "Ghost", "", "faded to alpha 0.05" },
        { "the Play object", "hide", "is not active" },
        { "Nobody", "", "No \"Nobody\" on screen" },
        { "bare point on Apple", "", "lands on \"Apple\"" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_touch_a_child_could_not_make_fails_with_one_line_naming_the_target_and_why(string target, string change, string reason)
    {
        using var w = World();
        w.Runtime.MakeCurrent();
        var apple = Entity.Find("Apple")!;
        var play = Entity.Find("Play")!;
        if (change == "panel") Entity.Find("Canvas")!.Transform.Find("Panel")!.Entity.SetActive(true);
        if (change == "hide") play.SetActive(false);
        Target t = target switch
        {
            "bare point on Apple" => Target.World(-3, -1),
            "the Play object" => play,
            _ => target,
        };
        var e = Assert.Throws<UnreachableTargetException>(() => w.Driver.Tap(t));
        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain("\n", e.Message);
        Assert.Equal(0, apple.GetComponent<Clicks>()!.Count);
    }

    [Fact]
    public void The_refusal_names_where_the_target_is_drawn_in_window_pixels()
    {
        using var w = World();
        var e = Assert.Throws<UnreachableTargetException>(() => w.Driver.Tap("Crumb"));
        // (-3, 2) in the world is 340,160 from the top left; a 10-pixel square around it.
        Assert.Contains("drawn at 335,155 10x10 px", e.Message);
    }

    [Fact]
    public void What_a_child_can_reach_is_touched_and_a_check_left_out_says_why()
    {
        using var w = World();
        w.Runtime.MakeCurrent();
        int clicks = 0;
        Entity.Find("Play")!.GetComponent<Button>()!.OnClick.Add(() => clicks++);
        w.Driver.Tap("Play");
        Assert.Equal(1, clicks);
        w.Driver.Tap("Apple");
        Assert.Equal(1, Entity.Find("Apple")!.GetComponent<Clicks>()!.Count);

        var crumb = ((Target)"Crumb").Unchecked(ReachCheck.Size, "a crumb is swept, not tapped");
        Assert.True(w.Driver.Reachable(crumb).Ok);
        w.Driver.Tap(crumb);
        Assert.Equal(1, Entity.Find("Crumb")!.GetComponent<Clicks>()!.Count);
        Assert.Contains("a crumb is swept", w.Driver.Reachable(((Target)"Ghost").Unchecked(ReachCheck.Size, "a crumb is swept")).ToString());
    }

    [Fact]
    public void Without_a_banner_the_bottom_edge_is_in_reach_and_a_bare_point_on_nothing_is_a_tap_on_empty_space()
    {
        using var w = World(banner: 0);
        w.Driver.Tap("Ball");
        Assert.Equal(1, w.Find("Ball")!.GetComponent<Clicks>()!.Count);
        w.Driver.Tap(Target.Screen(20, 700));
        Assert.Equal(1, w.Find("Ball")!.GetComponent<Clicks>()!.Count);
    }

    [Fact]
    public void A_drag_lets_go_inside_the_window_and_above_the_banner()
    {
        using var w = World();
        var e = Assert.Throws<UnreachableTargetException>(() => w.Driver.Drag("Apple", Target.Screen(640, 40), 0.2f));
        Assert.Contains("under the banner", e.Message);
        e = Assert.Throws<UnreachableTargetException>(() => w.Driver.Drag("Apple", Target.Screen(1400, 300)));
        Assert.Contains("outside the 1280x720 window", e.Message);
        w.Driver.Drag("Apple", Target.Screen(640, 300), 0.2f);
    }

    [Fact]
    public void The_checks_follow_the_window_size_a_finger_scales_with_its_height()
    {
        using var w = World(banner: 0);
        w.Runtime.MakeCurrent();
        // 24 pixels at 720 high is 36 at 1080: an unscaled 30-pixel button is enough at 720, too small at 1080.
        ((RectTransform)Entity.Find("Play")!.Transform).SizeDelta = new Vector2(30, 30);
        w.Step();
        Assert.True(w.Driver.Reachable("Play").Ok);
        var screen = w.Runtime.State<ScreenState>();
        screen.Width = 2340;
        screen.Height = 1080;
        w.Step(2);
        var r = w.Driver.Reachable("Play");
        Assert.False(r.Ok);
        Assert.Contains("a finger needs 36 px", r.Problem);
    }
}
