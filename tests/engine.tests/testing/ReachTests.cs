/*
 * Builds one small scene and checks which taps and drags the driver makes, which it refuses, and
 * the words of the refusal. A test changes the scene, steps the world so that layout and drawing
 * follow, then calls Tap, Drag or Reachable; a refused touch throws UnreachableTargetException,
 * while Reachable returns the verdict as a value. Click and hit counters show whether a touch
 * really arrived. The last tests put the same rules to the whole scene through SceneCheck.
 * Target.Screen counts pixels from the bottom left, but the positions in messages and results
 * count from the top left.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Testing;

/// <summary>The driver touches only what a child could see and reach, and says what stops it.</summary>
public class ReachTests
{
    /// <summary>
    /// Stands in for the layer over the game: it reports a fixed band height in pixels and offers
    /// nothing touchable of its own, so the band alone can stop a touch.
    /// </summary>
    private sealed class BannerLayer(float height) : ITouchLayer
    {
        public float BannerHeight(Runtime rt) => height;
        public Entity? TouchableAt(Runtime rt, Vector2 screen) => null;
    }

    /// <summary>
    /// Counts the clicks that arrive, so a test can tell a delivered tap from one that merely did
    /// not throw.
    /// </summary>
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
            // Half the view height is 3.6 units, so 7.2 units fill 720 pixels: 100 pixels a unit.
            // The pixel numbers in these tests rest on this.
            cam.AddComponent<Camera>().OrthographicSize = 3.6f;
            cam.AddComponent<PhysicsRaycaster2D>();
            var canvas = new Entity("Canvas");
            canvas.AddComponent<Canvas>();
            var play = new Entity("Play");
            var r = play.AddComponent<RectTransform>();
            r.SetParent(canvas.Transform, false);
            // Measured from the canvas middle: 640 + 200 = 840 and 360 - 100 = 260 from the bottom
            // left.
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
            // Its middle is 360 - 320 = 40 pixels above the bottom edge and its top 90, so the
            // part inside the window lies wholly within the default 90-pixel band.
            Sprite("Ball", 0, -3.2f, 1f);
            Sprite("Ghost", 3, 2, 1f).GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 1, 0.05f);
            Sprite("Apple", -3, -1, 1f);
        });
        w.Load("Reach");
        return w;
    }

    /// <summary>
    /// Makes a picture with a collider and a click counter. Scale 1 gives 100 pixels a side, and
    /// the collider scales along with the picture, so 0.1 gives a 10-pixel touch area.
    /// </summary>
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

    /// <summary>
    /// Each row breaks one rule. "panel" shows the full-screen panel, "hide" switches Play off, and
    /// an empty change leaves the scene as built.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        // what is tapped, how the scene is changed first, what the one line must say
        { "Play", "panel", "covered there by \"Canvas\"/\"Panel\"" },
        { "Crumb", "", "too small for a finger: the drawn part of its touch area (BoxCollider of \"Crumb\", 10x10 px) inside the window is 10x10 px" },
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
        // Entity.Find takes no runtime, so this world has to be the current one before the
        // lookups.
        w.Runtime.MakeCurrent();
        var apple = Entity.Find("Apple")!;
        // Looked up before the change, so the "hide" row still holds the entity after it is
        // switched off.
        var play = Entity.Find("Play")!;
        if (change == "panel") Entity.Find("Canvas")!.Transform.Find("Panel")!.Entity.SetActive(true);
        if (change == "hide") play.SetActive(false);
        // Gives the three ways to name a target: a world point, an entity or a name. The hidden
        // Play goes in as an entity, so the refusal concerns that object and not a name that finds
        // nothing.
        Target t = target switch
        {
            "bare point on Apple" => Target.World(-3, -1),
            "the Play object" => play,
            _ => target,
        };
        var e = Assert.Throws<UnreachableTargetException>(() => w.Driver.Tap(t));
        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain("\n", e.Message);
        // A refusal must come before any input is sent; this matters most in the row whose bare
        // point lies on the apple.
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

        // Leaving out the size check lets the 10-pixel crumb through, though the plain name is
        // refused for its size. The tap must still arrive as a real click.
        var crumb = ((Target)"Crumb").Unchecked(ReachCheck.Size, "a crumb is swept, not tapped");
        Assert.True(w.Driver.Reachable(crumb).Ok);
        w.Driver.Tap(crumb);
        Assert.Equal(1, Entity.Find("Crumb")!.GetComponent<Clicks>()!.Count);
        // The reason given for a check left out has to appear in the result's text, here for a
        // target whose trouble is its fading and not its size.
        Assert.Contains("a crumb is swept", w.Driver.Reachable(((Target)"Ghost").Unchecked(ReachCheck.Size, "a crumb is swept")).ToString());
    }

    /// <summary>
    /// With a band of 0, the 90 pixels of the ball above the window's bottom edge are free to
    /// touch.
    /// </summary>
    [Fact]
    public void Without_a_banner_the_bottom_edge_is_in_reach_and_a_bare_point_on_nothing_is_a_tap_on_empty_space()
    {
        using var w = World(banner: 0);
        w.Driver.Tap("Ball");
        Assert.Equal(1, w.Find("Ball")!.GetComponent<Clicks>()!.Count);
        // Near the top left corner, clear of the sprites and the button: the tap must not throw,
        // and the ball's count must stay at 1.
        w.Driver.Tap(Target.Screen(20, 700));
        Assert.Equal(1, w.Find("Ball")!.GetComponent<Clicks>()!.Count);
    }

    /// <summary>
    /// The end point is judged as well as the start. Height 40 lies in the 90-pixel band and x =
    /// 1400 is past the 1280-pixel side, while 640,300 is clear of both and must not throw.
    /// </summary>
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
        // The new size is judged after a step, and the resize below is followed by steps in the
        // same way.
        w.Step();
        Assert.True(w.Driver.Reachable("Play").Ok);
        var screen = w.Runtime.State<ScreenState>();
        screen.Width = 2340;
        screen.Height = 1080;
        w.Step(2);
        // The button keeps its 30 pixels while the need grows to 24 * 1080 / 720 = 36, so the same
        // button now fails.
        var r = w.Driver.Reachable("Play");
        Assert.False(r.Ok);
        Assert.Contains("a finger needs 36 px", r.Problem);
    }

    /// <summary>A 100-pixel picture at (-1, 1) with a box collider, the box sized and moved as given (in units).</summary>
    private static Entity Pad(TestWorld w, float pictureScale, Vector2 box, Vector2 offset)
    {
        w.Runtime.MakeCurrent();
        var pad = Sprite("Pad", -1, 1, pictureScale);
        var collider = pad.GetComponent<BoxCollider>()!;
        // The collider's size and offset are scaled with the entity, so dividing by the scale
        // first keeps them in world units. A box of 1 at scale 0.05 is stored as 20, and 20 * 0.05
        // is 1 unit again, or 100 pixels.
        collider.Size = box / pictureScale;
        collider.Offset = offset / pictureScale;
        w.Step();
        return pad;
    }

    /// <summary>
    /// The rows are a small box on a large picture, a large box on a small picture, and a box
    /// beside its picture. In the last, the picture starts at x = 490 and the box 2 units further
    /// on, at 690, so they share nothing.
    /// </summary>
    public static TheoryData<float, float, float, string> Receivers => new()
    {
        // picture scale, box side and its offset in units, what the one line must say
        { 1f, 0.05f, 0f, "the drawn part of its touch area (BoxCollider of \"Pad\", 5x5 px) inside the window is 5x5 px" },
        { 0.05f, 1f, 0f, "the drawn part of its touch area (BoxCollider of \"Pad\", 100x100 px) inside the window is 5x5 px" },
        { 1f, 1f, 2f, "its touch area (BoxCollider of \"Pad\" at 690,210 100x100 px) does not overlap its picture (drawn at 490,210 100x100 px)" },
    };

    /// <summary>
    /// Size is judged on the overlap of touch area and picture, so a shortage in either one refuses
    /// the tap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Receivers))]
    public void What_takes_the_touch_is_judged_where_it_is_drawn(float scale, float box, float offset, string reason)
    {
        using var w = World();
        var pad = Pad(w, scale, new Vector2(box, box), new Vector2(offset, 0));
        var e = Assert.Throws<UnreachableTargetException>(() => w.Driver.Tap(pad));
        Assert.Contains(reason, e.Message);
        Assert.Equal(0, pad.GetComponent<Clicks>()!.Count);
    }

    [Fact]
    public void A_finger_goes_down_where_the_touch_area_and_the_picture_overlap()
    {
        using var w = World(banner: 0);
        // The box reaches from the picture's middle 60 px to the right: the overlap is the picture's right half.
        var pad = Pad(w, 1f, new Vector2(1f, 1f), new Vector2(0.6f, 0));
        // The picture spans x 490 to 590 and the box 550 to 650. They share 550 to 590, whose
        // middle is 570; the height is 360 - 100 = 260 from the top.
        var r = w.Driver.Reachable(pad);
        Assert.True(r.Ok, r.ToString());
        Assert.Equal(new Vector2(570, 260), r.Point);
        w.Driver.Tap(pad);
        Assert.Equal(1, pad.GetComponent<Clicks>()!.Count);
    }

    /// <summary>
    /// Covering is judged by what is drawn, not only by what would take the touch. The sticker
    /// ignores raycasts and the leaf has no collider, yet each hides its target.
    /// </summary>
    [Fact]
    public void An_opaque_picture_over_a_target_covers_it_though_it_takes_no_touch()
    {
        using var w = World();
        w.Runtime.MakeCurrent();
        var canvas = Entity.Find("Canvas")!;
        var sticker = new Entity("Sticker");
        var r = sticker.AddComponent<RectTransform>();
        r.SetParent(canvas.Transform, false);
        r.AnchoredPosition = new Vector2(200, -100);
        // Larger than the 100x60 button and on the same middle, so no part of Play is left
        // showing.
        r.SizeDelta = new Vector2(160, 120);
        sticker.AddComponent<Image>().RaycastTarget = false;
        w.Step();
        var e = Assert.Throws<UnreachableTargetException>(() => w.Driver.Tap("Play"));
        Assert.Contains("covered there by \"Canvas\"/\"Sticker\", drawn opaquely over it", e.Message);

        // Over a world sprite too, and a faint one or one marked as lying over it on purpose is no cover.
        var apple = Entity.Find("Apple")!;
        var leaf = new Entity("Leaf");
        leaf.Transform.Position = apple.Transform.Position;
        var leafPicture = leaf.AddComponent<SpriteRenderer>();
        // At 1.2 units a side it hides the whole 1-unit apple, and the higher sorting order puts
        // it in front.
        leafPicture.Sprite = PlaceholderArt.Make("Leaf", new SpriteDescription(PlaceholderShape.Box, null, new Vector2(1.2f, 1.2f), "", null));
        leafPicture.SortingOrder = 5;
        w.Step();
        e = Assert.Throws<UnreachableTargetException>(() => w.Driver.Tap(apple));
        Assert.Contains("covered there by \"Leaf\", drawn opaquely over it", e.Message);
        // Two ways to stop being a cover: the leaf stays opaque but is marked with a reason, while
        // the sticker is merely made half transparent.
        leaf.AddComponent<TouchThrough>().Reason = "a leaf lies on the apple";
        sticker.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.5f);
        w.Step();
        w.Driver.Tap(apple);
        w.Driver.Tap("Play");
        // One click in all, so the earlier refused tap on the apple delivered none.
        Assert.Equal(1, apple.GetComponent<Clicks>()!.Count);
    }

    /// <summary>A full-screen "Touch Screen" that reads presses and tests them against the "Basket"'s declared area.</summary>
    private sealed class Basket : Behaviour, IPointerDownTarget
    {
        /// <summary>
        /// Must be set before the first press, because OnPointerDown uses it without a null check.
        /// </summary>
        public TouchArea? Area;
        public int Hits;

        public void OnPointerDown(PointerEvent e)
        {
            // The press arrives in screen pixels and the area is tested in world units, so the
            // point goes through the main camera first.
            var world = Camera.Main!.ScreenToWorld(e.Position);
            if (Area!.Contains(new Vector2(world.X, world.Y))) Hits++;
        }
    }

    /// <summary>
    /// The basket has no pointer handler of its own; the press goes to the full-screen image, whose
    /// reader tests it against the area. Hits therefore proves the whole path, and it must stay at
    /// 1 after the two refusals.
    /// </summary>
    [Fact]
    public void A_declared_touch_area_is_reached_through_what_reads_it_and_fails_when_covered()
    {
        using var w = World(banner: 0);
        w.Runtime.MakeCurrent();
        var canvas = Entity.Find("Canvas")!;
        var screen = new Entity("Touch Screen");
        var sr = screen.AddComponent<RectTransform>();
        sr.SetParent(canvas.Transform, false);
        sr.Stretch();
        // Fully transparent, so it takes presses without counting as an opaque picture over the
        // basket.
        screen.AddComponent<Image>().Color = Color.Clear;
        // First among the canvas's children, so Play and the panel lie over it and not under it.
        screen.Transform.SetAsFirstSibling();
        var basket = new Entity("Basket");
        basket.Transform.Position = new Vector3(3, -1, 0);
        basket.AddComponent<SpriteRenderer>().Sprite = PlaceholderArt.Make("Basket");
        basket.AddComponent<BoxCollider>();
        var reader = screen.AddComponent<Basket>();
        // Ties the basket's collider to the entity that reads its presses; the phrase given here
        // is what the refusal below quotes.
        reader.Area = TouchArea.Declare(basket, basket.GetComponent<BoxCollider>()!, "fills the basket", screen);
        w.Step();
        w.Driver.Tap(basket);
        Assert.Equal(1, reader.Hits);

        // A bare point on it is refused like one on a button.
        var e = Assert.Throws<UnreachableTargetException>(() => w.Driver.Tap(Target.World(3, -1)));
        Assert.Contains("lands on \"Basket\" (a touch area that fills the basket)", e.Message);

        Entity.Find("Canvas")!.Transform.Find("Panel")!.Entity.SetActive(true);
        w.Step();
        e = Assert.Throws<UnreachableTargetException>(() => w.Driver.Tap(basket));
        Assert.Contains("covered there by \"Canvas\"/\"Panel\"", e.Message);
        Assert.Equal(1, reader.Hits);
    }

    /// <summary>
    /// Play's middle moves to 640 + 900 = 1540, so its left edge is at 1490, well past the window's
    /// 1280 pixels.
    /// </summary>
    [Fact]
    public void The_scene_check_counts_a_button_drawn_outside_the_window_as_offered_and_fails_it()
    {
        using var w = World(banner: 0);
        w.Runtime.MakeCurrent();
        // Nothing is reported for the scene as built, so the single finding after the move comes
        // from the move. The callback names the checks to leave out for an entity; None leaves out
        // none.
        Assert.Empty(SceneCheck.Unreachable(w.Runtime, _ => ReachCheck.None));
        ((RectTransform)Entity.Find("Play")!.Transform).AnchoredPosition = new Vector2(900, -100);
        w.Step();
        var found = SceneCheck.Unreachable(w.Runtime, _ => ReachCheck.None);
        var play = Assert.Single(found);
        Assert.Contains("\"Canvas\"/\"Play\"", play.Target);
        Assert.Contains("is drawn outside the 1280x720 window", play.Problem);
        // Left to be drawn outside for now (it slides in later), it is not yet offered.
        Assert.Empty(SceneCheck.Unreachable(w.Runtime, e => e.Name == "Play" ? ReachCheck.Drawn : ReachCheck.None));
    }

    /// <summary>
    /// The same three places are checked twice, first as parts of a sliding world and then as fixed
    /// ones; only the flag on Edge and Far differs between the two verdicts on them.
    /// </summary>
    [Fact]
    public void On_a_world_the_child_slides_a_place_past_the_windows_side_waits_to_be_slid_in_and_one_in_the_window_is_judged()
    {
        using var w = World(banner: 0);
        w.Runtime.MakeCurrent();
        var world = new Entity("World");
        Entity Place(string name, float x)
        {
            var e = new Entity(name);
            e.Transform.SetParent(world.Transform, false);
            e.Transform.Position = new Vector3(x, 1, 0);
            e.AddComponent<SpriteRenderer>().Sprite = PlaceholderArt.Make(name);
            // The flag says that the child can bring the place into view by sliding the parent, so
            // lying past the side is no failure yet.
            TouchArea.Declare(e, e.AddComponent<BoxCollider>(), "enters " + name, world, onSlidingWorld: true);
            return e;
        }
        // The window's right side is 6.4 units from the middle: one place inside, one across it, one beyond it.
        var near = Place("Near", 0f);
        var edge = Place("Edge", 6.4f);
        // At 640 + 900 = 1540 its middle is far outside; Edge sits with its middle exactly on the
        // side at 1280.
        var far = Place("Far", 9f);
        w.Step();
        Assert.Empty(SceneCheck.Unreachable(w.Runtime, _ => ReachCheck.None));

        // The place in the window is judged where it stands.
        near.GetComponent<BoxCollider>()!.Size = new Vector2(0.05f, 0.05f);
        w.Step();
        var small = Assert.Single(SceneCheck.Unreachable(w.Runtime, _ => ReachCheck.None));
        Assert.Contains("\"World\"/\"Near\"", small.Target);
        Assert.Contains("is too small for a finger", small.Problem);
        // Restored so that Near passes again and cannot add a second finding below.
        near.GetComponent<BoxCollider>()!.Size = Vector2.One;

        // Not on a world the child slides, a place across the window's side is judged on its half in the window,
        // and one beyond the window is offered there and fails.
        edge.GetComponent<TouchArea>()!.OnSlidingWorld = false;
        far.GetComponent<TouchArea>()!.OnSlidingWorld = false;
        w.Step();
        // Edge spans 1230 to 1330 and keeps 50 pixels inside, enough for a finger's 24, so Far is
        // the only one reported.
        var beyond = Assert.Single(SceneCheck.Unreachable(w.Runtime, _ => ReachCheck.None));
        Assert.Contains("\"World\"/\"Far\"", beyond.Target);
        Assert.Contains("is drawn outside the 1280x720 window", beyond.Problem);
    }
}
