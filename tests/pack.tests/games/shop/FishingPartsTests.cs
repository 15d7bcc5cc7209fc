/*
 * Tests the fishing game at two scales. Tests that need the whole game start from Fishing(), which
 * enters the real scene through a StoryWorld and reads it with the helpers imported from
 * FishingHands; the path tests use Swim, a bare world with one BezierObject and two targets. Time
 * passes only as the tests step the world, and many checks come in pairs that bracket a moment:
 * not yet just before it, done just after. The step lengths therefore add up within a test, and a
 * change to a swim speed or an animation length shifts the later ones too.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;
using static Pack.Tests.Games.Shop.FishingHands;

namespace Pack.Tests.Games.Shop;

/// <summary>The fishing game's scene data, its swimmers' curved paths and the fishmonger's idle cycle.</summary>
public class FishingPartsTests
{
    /// <summary>
    /// Sets the current scene to the seafood corner before entering the game, so the scene starts
    /// as if the player had come from there. The caller owns the returned world and must dispose
    /// it, which the tests do with a using declaration.
    /// </summary>
    private static StoryWorld Fishing()
    {
        var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        CornerWorld.Hold(s.Model, EStoreGropType.Seefood);
        s.Switcher.CurrScene = ESceneType.SeefoodCornerScene;
        s.Enter(ESceneType.SeefoodSalespersonFishScene);
        return s;
    }

    /// <summary>
    /// The property pattern fails both for a missing animation, where the lookup gives null, and
    /// for one flagged as made up, so a placeholder can't pass as real data.
    /// </summary>
    private static void HasAnimations(SkeletonData data, params string[] names)
    {
        foreach (var name in names)
        {
            var a = data.FindAnimation(name);
            Assert.True(a is { IsMadeUp: false }, data.Name + " has " + name);
        }
    }

    [Fact]
    public void The_scene_holds_every_place_target_effect_and_skeleton_name_the_game_relies_on()
    {
        using var s = Fishing();
        var scene = Scene(s);
        // There is one swim target per creature slot, and each must hang directly under baseTrans;
        // Assert.Same compares the object itself, not an equal position.
        Assert.Equal(SeefoodSalespersonFishScene.MAX_OBJ, scene.toTrans.Length);
        Assert.All(scene.toTrans, t => Assert.Same(scene.baseTrans, t.Parent));
        // Arrays of different element types fit in one list because arrays of reference types
        // convert to object arrays. Each must have exactly ITEM_COUNT entries with no gaps.
        foreach (var list in new object?[][] { scene.talkItemTrans, scene.backTalkItemSpriteRenderers, scene.frontTalkItemSpriteRenderers, scene.successSpines, scene.successParticles })
        {
            Assert.Equal(SeefoodSalespersonFishScene.ITEM_COUNT, list.Length);
            Assert.All(list, Assert.NotNull);
        }
        foreach (var hidden in new[] { scene.fullSparkle!, scene.splashObj!, scene.handsGuideDrag!, scene.backKeyButton!.Entity })
            Assert.False(hidden.ActiveSelf, hidden.Name + " hidden at the start");

        var net = Net(s);
        Assert.Same(scene.commonTrans, net.Transform.Parent);
        Assert.Equal(new Vector3(440f, 130f, 0f), net.startPosition);
        var netData = net.controller!.skeletonGraphic()!.Data;
        HasAnimations(netData, "idle", "idle_1", "idle_2", "get", "apart");
        // The animation must carry its "fall" event as well as exist, since a clip with the right
        // name but without the event would pass HasAnimations.
        Assert.Contains(netData.FindAnimation("apart")!.Events, e => e.Name == "fall");
        Assert.NotNull(netData.FindBone(SkeletonGraphicNetHandler.CATCH_BONE));

        var clerk = scene.spineController!.GetSkeletonAnimation()!.Data;
        HasAnimations(clerk, SeefoodSalespersonSpineAnimation.IDLE_1, SeefoodSalespersonSpineAnimation.IDLE_2, SeefoodSalespersonSpineAnimation.JOY, SeefoodSalespersonSpineAnimation.ENDING);
        Assert.NotNull(clerk.FindBone(SeefoodSalespersonFishScene.MOVE_POSITION_BONE_NAME));

        for (int i = 0; i < scene.fishTemplates.Length; i++)
        {
            var template = scene.fishTemplates[i]!;
            Assert.NotNull(template.GetComponent<BezierObject>());
            Assert.NotNull(template.GetComponent<SeefoodFishState>());
            // The skeleton is looked up as the template's first child, so putting another child
            // before it breaks this lookup.
            var spine = template.Transform.GetChild(0);
            Assert.NotNull(spine.GetComponent<SpineController>());
            var data = spine.GetComponent<WorldSkeleton>()!.Data;
            // The templates at index 0 to 2 need just "idle"; from index 3 on they must have
            // "interference" as well.
            if (i < 3) HasAnimations(data, "idle");
            else HasAnimations(data, "idle", "interference");
        }
        // Three colours times two prefixes make six picture names that the atlas must contain, the
        // same prefixes that TalkItemImageName puts in front.
        foreach (var colour in new[] { "fish_yellow", "fish_green", "fish_red" })
            foreach (var prefix in new[] { "fishing_h_", "fishing_i_" })
                Assert.Contains(prefix + colour, scene.seefoodAtlas!.Names);
    }

    /// <summary>
    /// The flag picks the prefix, "fishing_i_" for true and "fishing_h_" for false, and the index
    /// picks the colour. Index 115 has no colour of its own, so the bare prefix comes back instead
    /// of an exception.
    /// </summary>
    [Theory]
    [InlineData(112, true, "fishing_i_fish_yellow")]
    [InlineData(113, false, "fishing_h_fish_green")]
    [InlineData(114, true, "fishing_i_fish_red")]
    [InlineData(115, false, "fishing_h_")]
    public void Bubble_pictures_are_named_by_the_fish_and_whether_it_is_caught(int index, bool front, string name) =>
        Assert.Equal(name, SeefoodSalespersonFishScene.TalkItemImageName(index, front));

    private static readonly Vector3 A = new(1f, 2f, 0f), B = new(2f, 4f, 0f), C = new(4f, 4f, 0f), D = new(6f, 0f, 0f);

    /// <summary>
    /// At one half the four points weigh 1, 3, 3 and 1 eighths: x is (1 + 6 + 12 + 6) / 8 = 3.125
    /// and y is (2 + 12 + 12 + 0) / 8 = 3.25. At one third the second point weighs 3 · (2/3)² · 1/3
    /// = 4/9, which gives the hop its height while the other three points coincide.
    /// </summary>
    public static TheoryData<float, Vector3, Vector3, Vector3, Vector3, Vector3> CurvePoints => new()
    {
        { 0f, A, B, C, D, A },
        { 1f, A, B, C, D, D },
        // Only the upper end is clamped: past the end the end point.
        { 1.7f, A, B, C, D, D },
        { 0.5f, A, B, C, D, new Vector3(3.125f, 3.25f, 0f) },
        // A hop on the spot (lift 1.5, and -1.5): highest a third of the way, 4/9 of the lift.
        { 1f / 3f, A, A + new Vector3(0f, 1.5f, 0f), A, A, A + new Vector3(0f, 1.5f * 4f / 9f, 0f) },
        { 1f / 3f, A, A - new Vector3(0f, 1.5f, 0f), A, A, A - new Vector3(0f, 1.5f * 4f / 9f, 0f) },
    };

    [Theory]
    [MemberData(nameof(CurvePoints))]
    public void The_curve_point_is_the_cubic_Bezier_point(float f, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 expected)
    {
        // Compared to four decimals, because thirds and ninths have no exact float value.
        var p = BezierObject.CurvePoint(f, p0, p1, p2, p3);
        Assert.Equal(expected.X, p.X, 4);
        Assert.Equal(expected.Y, p.Y, 4);
    }

    /// <summary>
    /// One swimmer in an otherwise empty world. Path, Target and Other stay null until the scene's
    /// builder has run inside the constructor, hence the null-forgiving initialisers. Completions
    /// is raised by the completion callback, which a test may replace, and then has to count for
    /// itself.
    /// </summary>
    private sealed class Swim : IDisposable
    {
        public readonly TestWorld World = new(seed: 3);
        public BezierObject Path = null!;
        public Transform Target = null!, Other = null!;
        public int Completions;

        public Swim()
        {
            // Registering only stores the builder; the entities exist once Load has run it, so the
            // callback and the first target are set after that. The two targets lie on opposite
            // sides, x = 4 and x = -3, which lets a test tell the direction of a swim from x
            // alone.
            World.Register("Swim", _ =>
            {
                Path = new Entity("Swimmer").AddComponent<BezierObject>();
                Target = new Entity("Target").Transform;
                Target.Position = new Vector3(4f, 1f, 0f);
                Other = new Entity("Other").Transform;
                Other.Position = new Vector3(-3f, -1f, 0f);
            });
            World.Load("Swim");
            World.Runtime.MakeCurrent();
            Path.onComplete = _ => Completions++;
            Path.to = Target;
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_path_speeds_up_to_its_top_speed_reaches_its_target_and_reports_its_end_once()
    {
        using var w = new Swim();
        w.Path.Run();
        // Top speed 50 % a second from the first frame on: about two seconds.
        w.World.StepSeconds(1.9f);
        Assert.Equal(0, w.Completions);
        Assert.NotEqual(Vector3.Zero, w.Path.m_vecDirection);
        w.World.StepSeconds(0.2f);
        Assert.Equal(1, w.Completions);
        // Equality without a tolerance: the swimmer must end exactly on the target, not merely
        // close to it.
        Assert.Equal(w.Target.Position, w.Path.Transform.Position);
        // A further second shows that the finished path doesn't report its end again.
        w.World.StepSeconds(1f);
        Assert.Equal(1, w.Completions);
    }

    [Fact]
    public void A_stopped_path_ends_where_it_is_without_its_completion()
    {
        using var w = new Swim();
        w.Path.Run();
        w.World.StepSeconds(0.5f);
        w.Path.StopUpdate();
        var at = w.Path.Transform.Position;
        // Three seconds are longer than a whole swim, so a routine that was still alive would have
        // moved the swimmer or completed by now.
        w.World.StepSeconds(3f);
        Assert.Equal(0, w.Completions);
        Assert.Equal(at, w.Path.Transform.Position);
        // CBezier doubles as the sign of a running path: null after a stop, set while a swim is
        // under way.
        Assert.Null(w.Path.CBezier);
    }

    [Fact]
    public void A_path_started_over_a_running_one_replaces_it()
    {
        using var w = new Swim();
        w.Path.Run();
        w.World.StepSeconds(0.5f);
        w.Path.StopUpdate();
        w.Path.to = w.Other;
        w.Path.Run();
        // One routine drives it: the new path takes its whole two seconds.
        w.World.StepSeconds(1.6f);
        Assert.Equal(0, w.Completions);
        w.World.StepSeconds(1.4f);
        Assert.Equal(1, w.Completions);
        Assert.Equal(w.Other.Position, w.Path.Transform.Position);
    }

    [Fact]
    public void A_path_started_by_the_last_ones_completion_swims_whole_and_can_be_stopped()
    {
        using var w = new Swim();
        // Replaces the fixture's callback with one that starts a second swim from inside the first
        // one's completion. The guard lets just the first completion do so; without it the swimmer
        // would go on restarting for ever.
        w.Path.onComplete = p =>
        {
            w.Completions++;
            if (w.Completions > 1) return;
            p.to = w.Other;
            p.Run();
        };
        w.Path.Run();
        // The first swim ends at about 2 s, so the second is about 0.1 s old here. Another 1.8 s
        // brings it to 1.9 s, still short of its end, and the last 0.3 s takes it past.
        w.World.StepSeconds(2.1f);
        Assert.Equal(1, w.Completions);
        // On its way back from the target.
        Assert.True(w.Path.Transform.Position.X < w.Target.Position.X);
        Assert.NotNull(w.Path.CBezier);
        // The second path takes its own two seconds from the first one's end.
        w.World.StepSeconds(1.8f);
        Assert.Equal(1, w.Completions);
        w.World.StepSeconds(0.3f);
        Assert.Equal(2, w.Completions);
        Assert.Equal(w.Other.Position, w.Path.Transform.Position);

        // Resetting the count arms the callback again, so this run chains a second swim too. The
        // stop comes about 0.6 s into that chained swim and must end it, which shows that a path
        // started within a completion is still the one StopUpdate reaches.
        w.Completions = 0;
        w.Path.to = w.Target;
        w.Path.Run();
        w.World.StepSeconds(2.1f);
        Assert.Equal(1, w.Completions);
        w.World.StepSeconds(0.5f);
        w.Path.StopUpdate();
        var at = w.Path.Transform.Position;
        w.World.StepSeconds(3f);
        Assert.Equal(1, w.Completions);
        Assert.Equal(at, w.Path.Transform.Position);
        Assert.Null(w.Path.CBezier);
    }

    /// <summary>
    /// The expected times add up: three second idles end at about 3 s, between the checks at 2.9
    /// and 3.1 s. Four first idles of 1.2 s last 4.8 s more, to about 7.8 s, so the call is still
    /// missing at 7.7 s and heard by 8.0 s.
    /// </summary>
    [Fact]
    public void The_fishmonger_loops_his_second_idle_three_times_then_four_first_idles_and_calls_out_and_a_joy_interrupts()
    {
        using var s = Fishing();
        var clerk = Scene(s).spineController!;
        string Now() => clerk.GetCurrentAnimationName();
        Assert.Equal(SeefoodSalespersonSpineAnimation.IDLE_2, Now());
        s.World.StepSeconds(2.9f);
        Assert.Equal(SeefoodSalespersonSpineAnimation.IDLE_2, Now());
        s.World.StepSeconds(0.2f);
        Assert.Equal(SeefoodSalespersonSpineAnimation.IDLE_1, Now());
        // Four first idles of 1.2 s, then the second idle once with the call.
        s.World.StepSeconds(4.6f);
        Assert.DoesNotContain("narr_hossel_ready_1", s.Heard);
        s.World.StepSeconds(0.3f);
        Assert.Contains("narr_hossel_ready_1", s.Heard);
        Assert.Equal(SeefoodSalespersonSpineAnimation.IDLE_2, Now());
        s.World.StepSeconds(1.05f);
        Assert.Equal(SeefoodSalespersonSpineAnimation.IDLE_1, Now());

        s.Runtime.MakeCurrent();
        // Raises the model's callback directly instead of catching a fish. It comes while a first
        // idle is playing, and the joy must replace it at once, without a step in between, then
        // give way to the first idle within 1.05 s.
        s.Model.onSpineAnimationType!(ESpineAnimationType.JOY, false);
        Assert.Equal(SeefoodSalespersonSpineAnimation.JOY, Now());
        s.World.StepSeconds(1.05f);
        Assert.Equal(SeefoodSalespersonSpineAnimation.IDLE_1, Now());
    }

    [Fact]
    public void The_net_follows_the_mouse_as_on_a_desktop()
    {
        using var s = Fishing();
        s.World.StepSeconds(1f);
        // Both the driver's pointer kind and the input's mouse flag are set before the press, so
        // the whole drag is made as a mouse drag.
        s.Driver.Pointer = Pointer.Mouse;
        s.Driver.Input.MousePresent = true;
        var net = Net(s);
        s.Driver.Press(Target.World(1f, 1f));
        Assert.Equal(SkeletonGraphicNetHandler.ENetState.Drag, net.eNetState);
        s.Driver.MoveTo(Target.World(2f, 0.5f));
        Assert.Equal(2f, net.Transform.Position.X, 3);
        Assert.Equal(0.5f, net.Transform.Position.Y, 3);
        s.Driver.Release();
        s.Runtime.MakeCurrent();
        // Only the end of the drag is checked, not which state follows it.
        Assert.NotEqual(SkeletonGraphicNetHandler.ENetState.Drag, net.eNetState);
    }
    /// <summary>Dragged, the net's hoop is drawn round the finger and its catch point is there, at any point of the water.</summary>
    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(3f, -0.5f)]
    public void The_dragged_nets_hoop_is_drawn_round_the_finger_and_catches_there(float x, float y)
    {
        using var s = Fishing();
        s.World.StepSeconds(1f);
        var net = Net(s);
        // The press lands a little away from the tested point, so the net has to follow the move
        // to get there rather than stay where it was first picked up.
        s.Driver.Press(Target.World(x + 0.5f, y + 0.3f));
        s.Driver.MoveTo(Target.World(x, y));
        Assert.Equal(SkeletonGraphicNetHandler.ENetState.Drag, net.eNetState);
        var catchAt = net.controller!.GetBoneWorldPosition(SkeletonGraphicNetHandler.CATCH_BONE);
        // The hoop bobs a little in its drag animation.
        Assert.True(Vector2.Distance(new Vector2(catchAt.X, catchAt.Y), new Vector2(x, y)) < 0.12f, $"the net catches at {catchAt}, away from the finger at ({x}, {y})");

        var list = new DrawList();
        s.Runtime.MakeCurrent();
        s.Runtime.State<FrameDrawing>().Build(list, s.Runtime);
        var graphic = net.controller.animGraphic!;
        // The box starts inside out, so the first vertex sets both corners. If the net drew
        // nothing, the width would come out negative and fail the width check below.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Takes just the triangle commands that come from the net's own graphic and measures the
        // box round their vertices, so the check rests on what is drawn and not on the bone's
        // position.
        foreach (var c in list.Commands)
            if (c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, graphic))
                for (int i = c.First; i < c.First + c.Count; i++) { min = Vector2.Min(min, list.Vertices[i].Position); max = Vector2.Max(max, list.Vertices[i].Position); }
        var finger = Camera.Main!.WorldToScreen(new Vector2(x, y));
        // Screen points count y from the bottom and the drawn vertices from the top, so y is
        // flipped before the two are compared.
        var fingerPx = new Vector2(finger.X, Screen.Height - finger.Y);
        var hoop = (min + max) / 2f;
        // A hoop a finger's width and more across, its middle under the finger.
        Assert.True(max.X - min.X > 100f, $"the hoop is {max.X - min.X:0} px across");
        Assert.True(Vector2.Distance(hoop, fingerPx) < 14f, $"the hoop's middle is drawn at {hoop}, the finger at {fingerPx}");
        s.Driver.Release();
    }
    /// <summary>At a 1280x720 window every creature in the water shows its picture, a fingertip large, and writes no name.</summary>
    [Fact]
    public void Every_creature_in_the_water_shows_its_picture()
    {
        using var s = Fishing();
        s.Runtime.MakeCurrent();
        // The size is set before the world steps, so the frames that are then measured are laid
        // out for this window.
        Screen.SetSize(1280, 720);
        s.World.StepSeconds(1f);
        var drawn = new Drawn(s.Runtime);
        int named = 0;
        foreach (var fish in Scene(s).fishObj)
        {
            // Empty slots and inactive creatures are passed over, as they are not in the water.
            if (fish == null || !fish.ActiveSelf) continue;
            var figure = fish.GetComponentInChildren<WorldSkeleton>()!;
            Assert.True(drawn.PictureOf(figure.Renderer) is { } p && p.Rect.Width >= 40f, $"{figure.Skeleton.Data.Name} shows {drawn.PictureOf(figure.Renderer)}");
            Assert.Null(drawn.Of(figure.Renderer));
            named++;
        }
        // Without this count the test would pass on empty water, where the loop checks nothing.
        Assert.True(named >= 3, $"{named} creatures in the water");
    }
}
