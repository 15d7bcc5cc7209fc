/*
 * Checks the placeholder figure as a whole, in the world and on a canvas: its label, motion, gaze,
 * order, visibility, fill, masks and bones. A test places a skeleton, steps the world so that its
 * pose is set, and reads points, colours or text from a frame's draw list. Window y grows
 * downwards, the world origin is at (640, 360) and a unit is 100 pixels. A test for something
 * missing first shows that it was there, or that the rest is still drawn.
 */
using System.Numerics;
using Kiln.Testing;
using Kiln.Tests.Render;
using Kiln.Tests.Ui;
using static Kiln.Tests.Skeletons.FigureFixture;
using static Kiln.Tests.Skeletons.SkeletonFixture;

namespace Kiln.Tests.Skeletons;

public class FigureTests
{
    [Fact]
    public void The_figure_is_labelled_with_its_name_and_skin_and_wears_its_pieces_unnamed()
    {
        using var w = WorldWithCamera();
        var sk = new Entity("kid").AddComponent<WorldSkeleton>(s => s.DataPath = "samples/kid");
        w.Step();
        var r = sk.Renderer;
        var list = Frame(w);
        Assert.NotEmpty(PointsOf(list, r));
        var text = TextOf(list, r);
        Assert.Contains("kid", text);
        Assert.DoesNotContain("cap", text);
        // The cap is found by the colour made from its own name, which shows that it is drawn
        // although the text does not mention it.
        Assert.NotEmpty(PointsIn(list, r, Color.FromName("cap")));
        Assert.Empty(PointsIn(list, r, Color.FromName("whistle")));

        sk.UseSkin("patrol"); // slots back to their setup pose
        // Has to follow the skin change: the reset to the setup pose would take the whistle off
        // again, as the tool slot starts empty.
        sk.Skeleton.ShowAttachment("tool", "whistle");
        list = Frame(w);
        text = TextOf(list, r);
        Assert.Contains("patrol", text);
        Assert.DoesNotContain("whistle", text);
        Assert.NotEmpty(PointsIn(list, r, Color.FromName("whistle")));
    }

    [Fact]
    public void A_figure_shrunk_to_a_speck_leaves_no_name_or_badges_behind()
    {
        using var w = WorldWithCamera();
        var sk = new Entity("kid").AddComponent<WorldSkeleton>(s => s.DataPath = "samples/kid");
        // The sample figure is 2.2 units high, so at this scale it is about 2 pixels tall, far too
        // small to carry a readable name.
        sk.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        w.Step();
        Assert.Equal("", TextOf(Frame(w), sk.Renderer).Trim());
        sk.Transform.LocalScale = Vector3.One;
        // Drawn without another step, so the label depends on the size at the moment of drawing
        // and is not lost for good.
        Assert.Contains("kid", TextOf(Frame(w), sk.Renderer));
    }

    [Fact]
    public void A_skeleton_switched_off_right_after_a_new_animation_shows_that_animation_held()
    {
        using var w = WorldWithCamera();
        var sk = Place(Data("thief", ("idle", 1f), ("fall", 1f)));
        sk.Tracks.Set(0, "idle", true);
        w.Step();
        var e = sk.Tracks.Set(0, "fall", false);
        // Set after the last step and just before the component goes off, so no later step can
        // bring the bones to this pose.
        e.TrackTime = 0.6f;
        sk.Enabled = false;
        Frame(w);
        // The pose expected 0.6 seconds into a fall of one second, taken from the same motion
        // function that moves placeholders.
        var held = PlaceholderMotion.Sample(MotionKind.Fall, 0.6f, 1f);
        Assert.Equal(held.Rotation, sk.Skeleton.RootBone!.Rotation, 3);
        w.StepSeconds(0.5f);
        // Half a second passed with the component off. The entry's time is compared exactly,
        // because it must not have moved at all.
        Assert.Equal(0.6f, e.TrackTime);
    }

    [Fact]
    public void The_pupils_turn_the_way_the_eye_bone_was_moved_and_rest_when_it_is_back()
    {
        using var w = WorldWithCamera();
        // A description without bones: the figure's own, the eye among them.
        var sk = Place(SkeletonData.FromJson("""{ "animations": { "idle": 1.0 } }""", "looker"));
        w.Step();
        // The colour the pupils are found by. The centroid of all points in it is their common
        // middle, which moves as they do.
        var dark = new Color(0.12f, 0.1f, 0.14f, 1f);
        var resting = Centroid(PointsIn(Frame(w), sk.Renderer, dark));
        // Kept so that the bone can be put back on exactly this spot at the end.
        var eye = sk.GetBoneWorldPosition(SkeletonFigure.EyeBone);

        // Down and to the right, far: the pupils move half an eye radius that way (window y grows downwards).
        sk.SetBoneWorldPosition(SkeletonFigure.EyeBone, eye + new Vector3(3f, -3f, 0f));
        w.Step();
        var looking = Centroid(PointsIn(Frame(w), sk.Renderer, dark));
        Assert.True(looking.X > resting.X + 0.5f, $"{looking} right of {resting}");
        Assert.True(looking.Y > resting.Y + 0.5f, $"{looking} below {resting}");
        // The bone moved by (3, -3), about 4.24 units, and the offset is still only 0.5 long, so a
        // far target cannot pull the pupils out of the eyes.
        Assert.Equal(0.5f, SkeletonFigure.GazeOffset(sk.Skeleton, sk.Data.Height).Length(), 3);

        sk.SetBoneWorldPosition(SkeletonFigure.EyeBone, eye);
        w.Step();
        // The offset must be exactly zero once the bone is back, while the drawn centroids need
        // only agree to two decimals.
        Assert.Equal(Vector2.Zero, SkeletonFigure.GazeOffset(sk.Skeleton, sk.Data.Height));
        var back = Centroid(PointsIn(Frame(w), sk.Renderer, dark));
        Assert.Equal(resting.X, back.X, 2);
        Assert.Equal(resting.Y, back.Y, 2);
    }

    [Fact]
    public void A_hidden_renderer_or_a_transparent_skeleton_draws_nothing()
    {
        using var w = WorldWithCamera();
        var sk = Place(Data("ghost", ("idle", 1f)));
        w.Step();
        Assert.NotEmpty(PointsOf(Frame(w), sk.Renderer));
        sk.Renderer.Enabled = false;
        Assert.Empty(PointsOf(Frame(w), sk.Renderer));
        // Turned on again so that the transparent skeleton is the only reason left for drawing
        // nothing.
        sk.Renderer.Enabled = true;
        sk.Alpha = 0f;
        Assert.Empty(PointsOf(Frame(w), sk.Renderer));
    }

    [Fact]
    public void The_figure_rises_during_a_jump_and_follows_its_entity()
    {
        using var w = WorldWithCamera();
        var sk = Place(Data("hopper", ("jump", 0.6f)));
        sk.Transform.Position = new Vector3(2f, 0f, 0f);
        sk.Tracks.Set(0, "jump", true);
        w.Step();
        var low = PointsOf(Frame(w), sk.Renderer);
        // Close to the middle of the jump, which lasts 0.6 seconds.
        w.StepSeconds(0.28f);
        var high = PointsOf(Frame(w), sk.Renderer);
        // Window pixels, y down: the top of the jump is higher on screen.
        Assert.True(high.Max(p => p.Y) < low.Max(p => p.Y) - 20f);
        // Two units to the right put the figure near x 840. Asking for more than 790 leaves 50
        // pixels for its shape and pose.
        Assert.True(low.Average(p => p.X) > 640f + 150f);
    }

    [Fact]
    public void Skeletons_draw_in_sorting_order_and_canvas_skeletons_after_the_world()
    {
        using var w = WorldWithCamera();
        // Created first but given the higher sorting order, so drawing in order of creation would
        // fail the test.
        var front = Place(Data("front", ("idle", 1f)), "front");
        var back = Place(Data("back", ("idle", 1f)), "back");
        var canvas = UiKit.Canvas();
        var ui = UiKit.Rect(canvas.Transform, "loading", Vector2.Zero, new Vector2(200, 200)).Entity.AddComponent<CanvasSkeleton>();
        front.Renderer.SortingOrder = 5;
        back.Renderer.SortingOrder = 1;
        w.Step();
        // Distinct keeps the order of first appearance, so the many commands of a frame come down
        // to one entry for each source, in drawing order.
        var sources = Frame(w).Commands.Where(c => c.Kind == DrawCommandKind.Triangles && c.Source is not null).Select(c => c.Source).Distinct().ToList();
        Assert.Equal(new EngineObject[] { back.Renderer, front.Renderer, ui }, sources);
    }

    [Fact]
    public void A_canvas_skeleton_stands_on_its_rectangle_and_fades_with_its_canvas_group()
    {
        using var w = WorldWithCamera();
        var canvas = UiKit.Canvas();
        var group = canvas.Entity.AddComponent<CanvasGroup>();
        var rect = UiKit.Rect(canvas.Transform, "toy", new Vector2(300, -100), new Vector2(100, 100));
        // No data path is given: the figure is a placeholder that takes its name from the entity,
        // which is why "toy" is looked for below.
        var toy = rect.Entity.AddComponent<CanvasSkeleton>(s => s.InitialAnimation = "idle");
        w.Step();
        var pts = PointsOf(Frame(w), toy);
        Assert.NotEmpty(pts);
        // Feet at the pivot: canvas (300, -100) is window (940, 460); the figure rises from there.
        Assert.InRange(pts.Max(p => p.Y), 456f, 466f);
        Assert.InRange(pts.Average(p => p.X), 930f, 990f);
        Assert.Contains("toy", TextOf(Frame(w), toy));

        group.Alpha = 0f;
        Assert.Empty(PointsOf(Frame(w), toy));
        // Restored before the component's own alpha is tried, so each of the two is shown to hide
        // the figure by itself.
        group.Alpha = 1f;
        toy.Alpha = 0f;
        Assert.Empty(PointsOf(Frame(w), toy));
    }

    [Fact]
    public void A_fill_colour_override_on_the_renderer_tints_the_figure()
    {
        using var w = WorldWithCamera();
        var sk = Place(Data("robber", ("idle", 1f)));
        w.Step();
        var block = new MaterialProperties();
        block.SetColor(SkeletonFigure.FillColorProperty, Color.Red);
        block.SetFloat(SkeletonFigure.FillPhaseProperty, 1f);
        sk.Renderer.SetPropertyBlock(block);
        // Reads into a fresh block, so the value can only have come from the renderer.
        var read = new MaterialProperties();
        sk.Renderer.GetPropertyBlock(read);
        Assert.Equal(1f, read.GetFloat(SkeletonFigure.FillPhaseProperty, 0f));

        var list = Frame(w);
        bool red = false;
        // Walks the vertex range of each triangle command from this renderer. One vertex of the
        // exact fill colour is enough.
        foreach (var c in list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, sk.Renderer)))
            for (int i = 0; i < c.Count; i++)
                red |= list.Vertices[c.First + i].Color == Color.Red;
        Assert.True(red);
    }

    [Fact]
    public void A_skeleton_shown_only_outside_a_mask_loses_the_part_under_it()
    {
        using var w = WorldWithCamera();
        var guest = Place(Data("guest", ("idle", 1f)));
        Tub();
        w.Step();
        // The point is covered by the figure while its masks are ignored, so its absence later is
        // the mask's work.
        Assert.Contains(PointsOf(Frame(w), guest.Renderer), Under);

        guest.Renderer.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var cut = PointsOf(Frame(w), guest.Renderer);
        // Only the part under the mask may go; a figure that had vanished altogether would pass
        // the next check.
        Assert.NotEmpty(cut);
        Assert.DoesNotContain(cut, Under);
    }

    [Fact]
    public void A_bone_follower_stays_on_its_bone_while_the_skeleton_jumps()
    {
        using var w = WorldWithCamera();
        var sk = new Entity("kid").AddComponent<WorldSkeleton>(s => s.DataPath = "samples/kid");
        sk.Transform.Position = new Vector3(-3f, -1f, 0f);
        var star = new Entity("star").AddComponent<BoneAnchor>(f => { f.Skeleton = sk; f.BoneName = "head"; });
        // The depth is the star's own: the anchor takes x and y from the bone and must leave this
        // 4 alone.
        star.Transform.Position = new Vector3(0f, 0f, 4f);
        sk.Tracks.Set(0, "jump", true);
        w.Step();
        float startY = star.Transform.Position.Y;
        w.StepSeconds(0.3f);

        var head = sk.GetBoneWorldPosition("head");
        Assert.Equal(head.X, star.Transform.Position.X, 4);
        Assert.Equal(head.Y, star.Transform.Position.Y, 4);
        Assert.Equal(4f, star.Transform.Position.Z);
        // The star must have risen with the jump, since matching the bone at rest would not show
        // that it follows.
        Assert.True(star.Transform.Position.Y > startY + 0.3f);
    }

    [Fact]
    public void A_bone_moved_to_a_world_point_stays_there_and_a_canvas_bone_is_in_canvas_units()
    {
        using var w = WorldWithCamera();
        var sk = new Entity("patient").AddComponent<WorldSkeleton>(s => s.DataPath = "samples/kid");
        sk.Transform.Position = new Vector3(1f, 0f, 0f);
        sk.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The target is in world space, so the entity's place and scale have to be undone: with
        // position 1 and scale 2 it is (0.25, 1.5) inside the skeleton. It is read back with no
        // step between.
        sk.SetBoneWorldPosition("eye", new Vector3(1.5f, 3f, 0f));
        var eye = sk.GetBoneWorldPosition("eye");
        Assert.Equal(1.5f, eye.X, 4);
        Assert.Equal(3f, eye.Y, 4);

        var ui = new Entity("toy").AddComponent<CanvasSkeleton>(s => s.DataPath = "samples/kid");
        // The head is 1.72 units up in the data, and at 100 canvas units for each of them that
        // makes 172.
        Assert.Equal(172f, ui.GetBoneWorldPosition("head").Y, 2);
    }
}
