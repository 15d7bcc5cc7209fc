/*
 * Drives the gauge, touch guide, scrolling map, success mark, tutorial overlay and fanfare one at
 * a time, then checks that a case's clear reaches their callbacks and that steady frames allocate
 * nothing. Each test builds its widget with a small helper or from a template, then moves time
 * only by stepping the shared world, so the moments it samples are exact to within a frame. Timing
 * tests sample just before and just after an expected moment, which pins the moment down without
 * depending on the exact frame. The world's log is also read, to show that a missing or destroyed
 * object causes no error or that a bad path does.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;

namespace Pack.Tests.Games.Police;

/// <summary>The police stages' shared widgets, each in a bare scene on the manual clock.</summary>
public sealed class StageWidgetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every theory row gets its own
    /// world, clock and log, and nothing carries over from one row to the next.
    /// </summary>
    private readonly TestWorld _w = new();

    public StageWidgetTests()
    {
        _w.Register("Bare", _ => { });
        _w.Load("Bare");
        _w.Step();
    }

    public void Dispose() => _w.Dispose();

    // ---- gauge --------------------------------------------------------------------------

    public static TheoryData<bool, float, float, Vector4, Vector3> GaugeValues => new()
    {
        // vertical, value, x scale, insets (left, bottom, right, top), icon position; the fill area is 400 by 200
        { true, 1f, 1f, new Vector4(0, 0, 0, 0), new Vector3(0, 100, 0) },
        { true, 1.5f, 1f, new Vector4(0, 0, 0, 0), new Vector3(0, 100, 0) },
        { true, 0f, 1f, new Vector4(0, 0, 0, 200), new Vector3(0, -100, 0) },
        { true, 0.25f, 1f, new Vector4(0, 0, 0, 150), new Vector3(0, -50, 0) },
        { false, 1.5f, 1f, new Vector4(0, 0, 0, 0), new Vector3(200, 0, 0) },
        { false, 0.75f, 1f, new Vector4(0, 0, 100, 0), new Vector3(100, 0, 0) },
        { false, 0.75f, 0.5f, new Vector4(0, 0, 200, 0), new Vector3(100, 0, 0) },
    };

    /// <summary>
    /// Values above 1 count as 1. At 0.25 the vertical fill is 50 of 200 high, so the top inset is
    /// 150 and the icon sits at -100 + 50 = -50. The inset is divided by the x scale but the icon
    /// position is not: at 0.75 and scale 0.5, the hidden 100 units become an inset of 200 while
    /// the icon stays at 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(GaugeValues))]
    public void A_gauge_masks_its_fill_to_the_value_and_puts_its_icon_on_the_edge(bool vertical, float value, float scaleX, Vector4 insets, Vector3 icon)
    {
        var (gauge, mask, marker) = Gauge(vertical, scaleX);
        gauge.SetValue(value);
        Assert.Equal(insets, mask.Padding);
        Assert.Equal(icon, marker.Transform.LocalPosition);
    }

    /// <summary>
    /// The marker is taken from the gauge but stays in the scene, so its unchanged position shows
    /// that the gauge no longer moves it, while half the height, 100, is still masked.
    /// </summary>
    [Fact]
    public void A_gauge_without_an_icon_still_fills()
    {
        var (gauge, mask, marker) = Gauge(vertical: true, scaleX: 1f);
        gauge.icon = null;
        gauge.SetValue(0.5f);
        Assert.Equal(new Vector4(0, 0, 0, 100), mask.Padding);
        Assert.Equal(Vector3.Zero, marker.Transform.LocalPosition);
    }

    /// <summary>
    /// Builds a 400 by 200 area centred on zero, so its edges lie at 200 and 100 either side. The
    /// mask is never handed to the gauge, which has to find it for itself; here it is on the same
    /// entity and is added first.
    /// </summary>
    private (UIGauge, RectMask, Image) Gauge(bool vertical, float scaleX)
    {
        var canvas = SceneKit.Canvas("Canvas");
        var area = SceneKit.Rect(canvas, "Gauge", Vector2.Zero, new Vector2(400, 200));
        area.LocalScale = new Vector3(scaleX, 1f, 1f);
        var mask = area.Entity.AddComponent<RectMask>();
        var icon = SceneKit.Image(area, "Icon", Vector2.Zero, new Vector2(40, 40), null);
        var gauge = area.Entity.AddComponent<UIGauge>(g =>
        {
            g.rectTransform = area;
            g.icon = icon;
            g.vertical = vertical;
        });
        return (gauge, mask, icon);
    }

    // ---- touch guide --------------------------------------------------------------------

    public static TheoryData<string, float> GuideChanges => new()
    {
        // what happens 2 s after Play, when the first pulse comes (seconds after Play)
        { "nothing", 4f },
        { "add", 4f },
        { "remove", 6f },
        { "remove all, add back", 6f },
        { "play again", 6f },
    };

    /// <summary>
    /// The interval is 4 s. Adding an object at 2 s leaves the running count alone, so the pulse
    /// still comes at 4; a removal or a new Play at 2 s starts the count again, giving 2 + 4 = 6.
    /// </summary>
    [Theory]
    [MemberData(nameof(GuideChanges))]
    public void The_touch_guide_pulses_after_the_idle_interval_counted_from_play_or_the_last_removal(string change, float firstPulse)
    {
        var (guide, objects) = Guide(3);
        int pulses = 0;
        guide.onStartGuide = () => pulses++;
        guide.Play();
        _w.StepSeconds(2f);
        switch (change)
        {
            case "add": guide.AddObject(new Entity("Extra")); break;
            case "remove": guide.RemoveObject(objects[2]); break;
            case "remove all, add back":
                guide.RemoveAllObject();
                guide.AddObject(objects[0]);
                break;
            case "play again": guide.Play(); break;
        }
        // Two seconds are already spent, so for a first pulse at 4 this stops at 3.95 s with none
        // seen, and the next step reaches 4.05 s with exactly one.
        _w.StepSeconds(firstPulse - 2f - 0.05f);
        Assert.Equal(0, pulses);
        _w.StepSeconds(0.1f);
        Assert.Equal(1, pulses);
        // The second pulse is due 4 s after the first one started. Counting from the end of the
        // growing animation would leave this still at one.
        _w.StepSeconds(4f);
        Assert.Equal(2, pulses);
    }

    /// <summary>
    /// With a single object there is no doubt which one pulses. Its size of 0.8 is deliberately not
    /// 1, so a pulse that ended by setting a fixed scale of 1 would fail.
    /// </summary>
    [Fact]
    public void A_pulse_grows_one_object_twice_and_leaves_it_at_its_own_size()
    {
        var (guide, objects) = Guide(1);
        objects[0].Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        guide.Play();
        _w.StepSeconds(4.05f);
        _w.StepSeconds(0.05f);
        Assert.True(objects[0].Transform.LocalScale.X > 0.85f, "the object grows at the pulse");
        // This ends about 4.6 s after Play, when the animation is over and the next pulse, at 8 s,
        // is still far off.
        _w.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), objects[0].Transform.LocalScale);
    }

    [Fact]
    public void A_paused_guide_an_empty_one_and_one_whose_object_is_gone_do_not_pulse()
    {
        var (guide, objects) = Guide(1);
        int pulses = 0;
        guide.onStartGuide = () => pulses++;
        guide.Play();
        // Pausing at 3 s and waiting 6 more passes both 4 s and 8 s, so a count that ran on
        // through the pause would show.
        _w.StepSeconds(3f);
        guide.Pause();
        _w.StepSeconds(6f);
        Assert.Equal(0, pulses);

        // The destroyed object stays in the guide's list, so the guide meets a dead entry when the
        // interval ends and must pass over it without a pulse or a logged error.
        EngineObject.Destroy(objects[0]);
        guide.Play();
        _w.StepSeconds(4.1f);
        Assert.Equal(0, pulses);

        // Removing starts the interval again, so a full 4.1 s is needed before the silence of an
        // empty guide means anything.
        guide.RemoveAllObject();
        _w.StepSeconds(4.1f);
        Assert.Equal(0, pulses);
        Assert.DoesNotContain(_w.Log, l => l.Level >= LogLevel.Error);
    }

    /// <summary>
    /// The list has the same order as the guide's additions, so a test can remove by index. The
    /// guide comes back without a callback and not yet playing; the caller sets both.
    /// </summary>
    private (GroupTouchGuide, List<Entity>) Guide(int count)
    {
        var objects = new List<Entity>();
        for (int i = 0; i < count; i++) objects.Add(new Entity("Touch " + i));
        var guide = new Entity("Guide").AddComponent<GroupTouchGuide>();
        foreach (var o in objects) guide.AddObject(o);
        return (guide, objects);
    }

    // ---- scrolling map ------------------------------------------------------------------

    [Theory]
    [InlineData(2, true, "0 1 0 1 0 1")]
    [InlineData(3, true, "0 1 2 0 1 2")]
    [InlineData(3, false, "0 1 2 0 1 2")]
    public void The_map_takes_its_tiles_in_turn_and_keeps_the_two_on_screen_side_by_side(int tiles, bool left, string order)
    {
        // The two starting tiles count as the first two taken, and each wrap adds one. With two
        // tiles the same renderer jumps to the far side; with three, the free tile takes over the
        // slot of the one that left.
        var map = Map(tiles, left);
        _w.Step();
        var taken = new List<string>();
        var front = new Taking(map.objBack_0!, taken);
        var back = new Taking(map.objBack_1!, taken);
        while (taken.Count < 6)
        {
            _w.Step();
            front.See(map.objBack_0!);
            back.See(map.objBack_1!);
            // Tiles are 4 units wide, so touching neighbours have centres 4 apart. The absolute
            // value is needed because either slot can be the leading one after a wrap.
            Assert.Equal(4f, MathF.Abs(map.objBack_0!.Transform.Position.X - map.objBack_1!.Transform.Position.X), 3);
            // Without this limit on world time, a map that stopped wrapping would keep the loop
            // running for ever.
            Assert.True(_w.Clock.Seconds < 60, "the map stopped taking tiles");
        }
        // Both slots can record in the same frame and bring the count to seven, so only the first
        // six are compared.
        Assert.Equal(order, string.Join(" ", taken.Take(6)));
    }

    // A tile is taken when a slot gets another tile, or the same one put back on the far side.
    private sealed class Taking
    {
        private readonly List<string> _taken;
        private SpriteRenderer _tile;
        private float _x;

        /// <summary>
        /// Records the starting tile at once, so the order begins with the tiles the map placed
        /// first.
        /// </summary>
        public Taking(SpriteRenderer tile, List<string> taken)
        {
            _taken = taken;
            _tile = tile;
            _x = tile.Transform.Position.X;
            taken.Add(tile.Entity.Name);
        }

        /// <summary>
        /// Must be called after every step, since it compares with the previous call. A frame of
        /// scrolling at 8 units a second moves a tile far less than 1 unit, while a wrap past its
        /// neighbour moves it nearly 8, so the threshold of 1 separates the two.
        /// </summary>
        public void See(SpriteRenderer tile)
        {
            float x = tile.Transform.Position.X;
            if (!ReferenceEquals(tile, _tile) || MathF.Abs(x - _x) > 1f) _taken.Add(tile.Entity.Name);
            _tile = tile;
            _x = x;
        }
    }

    /// <summary>
    /// Distances are measured on the map's own transform, which carries the tiles and moves towards
    /// negative x when scrolling left. They are compared to one decimal because the time stepped
    /// falls on whole frames.
    /// </summary>
    [Fact]
    public void The_scroll_runs_at_its_speed_by_its_time_scale_and_stops_when_killed_or_disabled()
    {
        var map = Map(2, left: true);
        map.moveTweenTimeScale = 0.5f;
        _w.Step();
        float x0 = map.Transform.LocalPosition.X;
        _w.StepSeconds(0.5f);
        // 8 units a second at half speed for half a second
        Assert.Equal(-2f, map.Transform.LocalPosition.X - x0, 1);
        Assert.Equal(0.5f, map.GetMoveTweenScale());

        // A scale of zero does not stop the map: it reads back as 1. Stopping is done by killing
        // the scroll.
        map.SetMoveTweenScale(0f);
        Assert.Equal(1f, map.GetMoveTweenScale());
        // 8 units a second at double speed for a quarter of a second gives the 4 units below.
        map.SetMoveTweenScale(2f);
        float x1 = map.Transform.LocalPosition.X;
        _w.StepSeconds(0.25f);
        Assert.Equal(-4f, map.Transform.LocalPosition.X - x1, 1);

        // The scale reads 1 after a kill as well, so it cannot tell whether the map is running;
        // the exactly unchanged position does that.
        map.MoveTweenKill();
        Assert.Equal(1f, map.GetMoveTweenScale());
        float x2 = map.Transform.LocalPosition.X;
        _w.StepSeconds(0.5f);
        Assert.Equal(x2, map.Transform.LocalPosition.X);

        // The first map's scroll is already dead, so disabling is tried on a new one that is still
        // scrolling.
        var other = Map(2, left: true);
        _w.Step();
        other.Entity.SetActive(false);
        Assert.Equal(1f, other.GetMoveTweenScale());
    }

    /// <summary>
    /// Before any wrap slot 1 holds the rearmost tile. The first wrap puts a new tile in slot 0
    /// behind it, so the extra tile must follow slot 0 instead; following a fixed slot would pass
    /// only one of the two rows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_extra_tile_goes_after_the_tile_placed_last(bool afterAWrap)
    {
        var map = Map(3, left: true);
        // Starts 20 units below the row, so the later check on Y proves that the tile was moved
        // into line and not only shifted sideways.
        var extra = SceneKit.Sprite(map.Transform, "Extra", new Vector2(0, -20), Tile("Extra"));
        map.addMapImages = extra;
        _w.Step();
        var first = map.objBack_0;
        // Watching the reference works because there are three tiles; with two, slot 0 would keep
        // the same renderer through its wrap.
        if (afterAWrap) _w.StepUntil(() => !ReferenceEquals(map.objBack_0, first), 10f, "the first wrap");
        map.AddMap();
        // The tile that wrapped last was put after the other one.
        var last = afterAWrap ? map.objBack_0! : map.objBack_1!;
        Assert.Same(extra, map.objBack_2);
        Assert.Equal(last.Transform.Position.X + 4f, extra.Transform.Position.X, 3);
        Assert.Equal(last.Transform.Position.Y, extra.Transform.Position.Y, 3);
    }

    /// <summary>
    /// All tiles start at zero, so their spacing is the map's own doing. Each is named by its
    /// index, which is what the expected order strings are made of.
    /// </summary>
    private MapScroll Map(int tiles, bool left)
    {
        var root = new Entity("Map");
        var images = new SpriteRenderer[tiles];
        for (int i = 0; i < tiles; i++) images[i] = SceneKit.Sprite(root.Transform, i.ToString(), new Vector2(0, 0), Tile(i.ToString()));
        return root.AddComponent<MapScroll>(m =>
        {
            m.images = images;
            m.speed = 8f;
            m.leftDirection = left;
        });
    }

    /// <summary>
    /// The width of 4 is the spacing that the map tests expect between neighbours; change them
    /// together.
    /// </summary>
    private static Sprite Tile(string name) => SceneKit.Placeholder("tile " + name, PlaceholderShape.Box, Color.White, new Vector2(4f, 2f));

    // ---- success mark -------------------------------------------------------------------

    [Theory]
    [InlineData(20, 18)]
    [InlineData(30, 12)]
    [InlineData(7, 52)]
    public void The_success_mark_draws_its_circle_step_by_step_then_calls_back_a_frame_and_a_fifth_of_a_second_later(int step, int steps)
    {
        var ring = SceneKit.Sprite(null, "Ring", Vector2.Zero, SceneKit.Placeholder("ring", PlaceholderShape.Circle, Color.White));
        var mark = ring.Entity.AddComponent<SuccessEffect>(s => s.increaseValue = step);
        _w.Step();
        // The fallback of -1 tells a property that was set to 0 from one that was never set.
        Assert.Equal(0f, ring.Properties.GetFloat(SuccessEffect.Arc2, -1f));
        int calls = 0;
        double calledAt = 0;
        mark.Show(() => { calls++; calledAt = _w.Clock.Seconds; });
        // The expected count is 360 divided by the step, rounded up: 51 steps of 7 reach 357, and
        // a 52nd covers the last 3 degrees.
        int decrements = 0;
        float last = 360f;
        while (mark.Angle > 0f)
        {
            if (mark.Angle < last) { decrements++; last = mark.Angle; }
            Assert.Equal(360f - mark.Angle, ring.Properties.GetFloat(SuccessEffect.Arc2, -1f));
            _w.Step();
            Assert.True(decrements <= steps, "too many steps");
        }
        // The step that brings the angle to zero ends the loop before it can be counted inside, so
        // it is added here.
        decrements++;
        Assert.Equal(steps, decrements);
        // Steps of 7 would add up to 364, yet the drawn arc must end at exactly 360.
        Assert.Equal(360f, ring.Properties.GetFloat(SuccessEffect.Arc2, -1f));
        double drawn = _w.Clock.Seconds;
        _w.Step();
        _w.StepSeconds(0.15f);
        Assert.Equal(0, calls);
        _w.StepSeconds(0.1f);
        Assert.Equal(1, calls);
        // One whole frame after the last step, then the 0.2 s wait, which ends on a frame boundary.
        Assert.InRange(calledAt - drawn, 0.2 + 1.5 * TestWorld.FrameSeconds, 0.2 + 2.5 * TestWorld.FrameSeconds);
        _w.StepSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_second_show_starts_the_circle_again_and_calls_back_once()
    {
        var ring = SceneKit.Sprite(null, "Ring", Vector2.Zero, SceneKit.Placeholder("ring", PlaceholderShape.Circle, Color.White));
        var mark = ring.Entity.AddComponent<SuccessEffect>();
        _w.Step();
        int first = 0, second = 0;
        mark.Show(() => first++);
        _w.Step(10);
        mark.Show(() => second++);
        // No frame has passed since the second call, so the restart happens inside Show. The limit
        // of 340 leaves room for a first step of up to 20 degrees taken at once.
        Assert.True(mark.Angle >= 340f, "the circle starts again");
        _w.StepSeconds(1f);
        // The first callback stays at zero even after its circle would have finished: a new Show
        // replaces the earlier callback and does not queue behind it.
        Assert.Equal((0, 1), (first, second));
    }

    // ---- tutorial overlay ---------------------------------------------------------------

    [Theory]
    [InlineData("Prefabs/Tutorial_Touch", true)]
    [InlineData("Prefabs/Tutorial_Circle", true)]
    [InlineData("Prefabs/Tutorial_Repeat", true)]
    [InlineData("Prefabs/Tutorial_DragUp", false)]
    [InlineData("Prefabs/Tutorial_DragUpLong", false)]
    public void A_tutorial_template_comes_hidden_and_hides_once_per_call(string path, bool masked)
    {
        var game = new Entity("MiniGame");
        var copy = PoliceTemplates.Create(path, game.Transform)!;
        var tutorial = copy.GetComponent<Tutorial>()!;
        // A template arrives inactive and stays so until Show. The mask and the first light are
        // alternatives: touch, circle and repeat start with the mask on, the two drags with the
        // light on.
        Assert.False(copy.ActiveSelf);
        Assert.Equal(masked, tutorial.objMask!.ActiveSelf);
        Assert.Equal(!masked, tutorial.light_0!.Entity.ActiveSelf);

        int done = 0;
        tutorial.Set(new Vector3(2f, 1f, 0f), () => done++);
        tutorial.Show();
        _w.Step();
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(new Vector3(2f, 1f, 0f), tutorial.objMask.Transform.Position);
        Assert.Equal(new Vector3(2f, 1f, 0f), tutorial.objHandGuide!.Transform.Position);
        tutorial.Hide();
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, done);
        // The callback is kept after it runs, so hiding an already hidden overlay runs it again. A
        // caller that must act only once has to guard against a second Hide.
        tutorial.Hide();
        Assert.Equal(2, done);
        Assert.DoesNotContain(_w.Log, l => l.Level >= LogLevel.Error);
    }

    /// <summary>
    /// With two places, the hand and the first light go to the start and the second light to the
    /// end. The mask keeps the position read before Set, and only its scale follows SetMaskSize.
    /// </summary>
    [Fact]
    public void A_guide_between_two_places_lights_both_and_leaves_the_mask_and_without_a_completion_only_hides()
    {
        var copy = PoliceTemplates.Create("Prefabs/Tutorial_DragUp", null)!;
        var tutorial = copy.GetComponent<Tutorial>()!;
        var maskAt = tutorial.objMask!.Transform.Position;
        tutorial.Set(new Vector3(-1f, -2f, 0f), new Vector3(-1f, 0f, 0f), null);
        tutorial.SetMaskSize(new Vector3(5f, 7f, 1f));
        Assert.Equal(new Vector3(-1f, -2f, 0f), tutorial.light_0!.Transform.Position);
        Assert.Equal(new Vector3(-1f, -2f, 0f), tutorial.objHandGuide!.Transform.Position);
        Assert.Equal(new Vector3(-1f, 0f, 0f), tutorial.light_1!.Transform.Position);
        Assert.Equal(maskAt, tutorial.objMask.Transform.Position);
        Assert.Equal(new Vector3(5f, 7f, 1f), tutorial.objMask.Transform.LocalScale);
        tutorial.Show();
        _w.Step();
        tutorial.Hide();
        Assert.False(copy.ActiveSelf);
        Assert.DoesNotContain(_w.Log, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_tutorial_that_dropped_its_callbacks_hides_without_running_one()
    {
        var tutorial = PoliceTemplates.Create("Prefabs/Tutorial_Touch", null)!.GetComponent<Tutorial>()!;
        int done = 0;
        tutorial.Set(Vector3.Zero, () => done++);
        ((IClearableActions)tutorial).ClearActions();
        tutorial.Hide();
        Assert.Equal(0, done);
    }

    // ---- fanfare ------------------------------------------------------------------------

    [Fact]
    public void The_fanfare_raises_both_trumpets_then_bursts_and_goes_on_three_seconds_later()
    {
        // The samples fall at 0.3, 0.45, 3.3 and 3.4 s after Show: no burst yet, trumpets up one
        // unit with the burst running, still waiting, and finished.
        var copy = PoliceTemplates.Create("Prefabs/Fanfare", new Entity("Stage").Transform)!;
        var fanfare = copy.GetComponent<CommonFanfare>()!;
        var left = fanfare.fanfareLeftSpine!;
        var right = fanfare.fanfareRightSpine!;
        float y = left.Transform.LocalPosition.Y;
        Assert.False(left.Entity.ActiveSelf);
        Assert.False(fanfare.fullParticle!.ActiveSelf);
        int done = 0;
        fanfare.Show(() => done++);
        Assert.True(left.Entity.ActiveSelf && right.Entity.ActiveSelf);
        _w.StepSeconds(0.3f);
        Assert.False(fanfare.fullParticle.ActiveSelf);
        _w.StepSeconds(0.15f);
        Assert.Equal(y + 1f, left.Transform.LocalPosition.Y, 3);
        Assert.Equal(y + 1f, right.Transform.LocalPosition.Y, 3);
        Assert.True(fanfare.fullParticle.ActiveSelf);
        // An active entity alone would not show a burst, so live particles are required too.
        Assert.True(fanfare.fullParticle.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        _w.StepSeconds(2.85f);
        Assert.Equal(0, done);
        _w.StepSeconds(0.1f);
        Assert.Equal(1, done);
        _w.StepSeconds(2f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_missing_template_path_is_logged_and_gives_none()
    {
        Assert.Null(PoliceTemplates.Create("Prefabs/Tutorial_Nowhere", null));
        Assert.Contains(_w.Log, l => l.Level == LogLevel.Error && l.Text.Contains("Prefabs/Tutorial_Nowhere"));
    }

    // ---- leaving a case early -----------------------------------------------------------

    [Fact]
    public void The_widgets_under_a_case_drop_their_callbacks_when_the_case_clears_its_actions()
    {
        // The widgets sit at different depths, the relay two levels below the controller, so the
        // clear has to search the whole tree under the case and not just its direct children.
        var controller = new Entity("Case").AddComponent<BaseScene>();
        var stage = SceneKit.Child(controller.Transform, "Stage");
        var relay = SceneKit.Child(stage.Transform, "Car").AddComponent<Collision>();
        // The casts pick the overload, since a bare lambda would fit more than one delegate type.
        // Both overloads are called so that each kind of handler is set before the clear.
        relay.Init((Collision.HitDelegate)(_ => { }), (Collision.ExitDelegate)(_ => { }));
        relay.Init((Collision.CollisionDelegate)(_ => { }), (Collision.CollisionDelegate)(_ => { }));
        var guide = stage.AddComponent<GroupTouchGuide>(g => g.onStartGuide = () => { });
        var mark = stage.AddComponent<SuccessEffect>(m => m.onComplete = () => { });
        var tutorial = PoliceTemplates.Create("Prefabs/Tutorial_Touch", stage.Transform)!.GetComponent<Tutorial>()!;
        int guided = 0;
        tutorial.Set(Vector3.Zero, () => guided++);
        tutorial.Show();
        var fanfare = PoliceTemplates.Create("Prefabs/Fanfare", stage.Transform)!.GetComponent<CommonFanfare>()!;
        int fanfares = 0;
        fanfare.Show(() => fanfares++);
        _w.Step();

        controller.ClearAllActionsInGame();
        Assert.Null(guide.onStartGuide);
        Assert.Null(mark.onComplete);
        tutorial.Hide();
        // The fanfare was already running when the case cleared. Four seconds go past its usual
        // end at about 3.4 s, so a callback held by the pending wait would still be caught.
        _w.StepSeconds(4f);
        Assert.Equal((0, 0), (guided, fanfares));
        // Reading the fields by reflection means that a non-public delegate field added to the
        // relay later is checked too, and fails here if the clear forgets it.
        foreach (var field in typeof(Collision).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic))
            if (typeof(Delegate).IsAssignableFrom(field.FieldType)) Assert.Null(field.GetValue(relay));
    }

    [Fact]
    public void A_scrolling_map_a_filling_gauge_and_a_waiting_guide_allocate_nothing_frame_to_frame()
    {
        var map = Map(3, left: true);
        var (gauge, _, _) = Gauge(vertical: true, scaleX: 1f);
        var (guide, _) = Guide(2);
        // Far longer than the frames stepped here, so the guide only waits and no pulse animation
        // falls inside the measurement.
        guide.interval = 1000f;
        guide.Play();
        _w.Step(30);
        float value = 0f;
        long bytes = Allocations.Least(() =>
        {
            for (int i = 0; i < 60; i++)
            {
                // Runs past 1 before wrapping at 1.2, so over repeated passes the clamped range of
                // the gauge is measured as well as the ordinary one.
                value = (value + 0.01f) % 1.2f;
                gauge.SetValue(value);
                _w.Step();
            }
        });
        Assert.Equal(0, bytes);
        Assert.True(map.objBack_0 != null);
    }
}
