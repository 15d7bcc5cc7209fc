/*
 * Checks how far a dragged touchable object may travel and how the margins that limit it are
 * derived. The drag tests build a headless TouchWorld, press on the ball, move the finger to a
 * world point and compare the position the ball ends at. Targets far outside the view make the
 * ball run into its limit, which is the screen edge or a movable boundary, less the margins of its
 * collider. Other tests skip the finger and read the paddings or the collider directly. The
 * margins are computed when the UserInput is created and again by RefreshColliderData, so tests
 * that alter the shape afterwards call it before they assert.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;
using Velmo.Module.Native;
using Velmo.Module.Resolution;

namespace Pack.Tests.Framework.Input;

public class DragTests
{
    // A ball of radius 0.5 dragged far past each edge of a 16:9 window, the camera away from the origin.
    [Theory]
    [InlineData(false, false, -3.1f)]
    [InlineData(true, false, -2.6f)] // a 50 px banner on a 720 px window is 0.5 units
    [InlineData(true, true, -3.1f)] // the no-ads product owned: no banner share
    public void A_drag_stops_at_the_screen_edge_less_the_margins_and_the_banner(bool banner, bool noAds, float bottom)
    {
        // The view is 3.6 units high and 6.4 wide on either side of the camera, so a radius of 0.5
        // leaves 5.9 sideways and 3.1 up or down. With the banner the lower limit rises to 3.1 -
        // 0.5 = 2.6 below the camera. The camera stands at (1, 0.5), so limits measured from the
        // world origin instead of the camera would fail.
        UserInput ball = null!;
        using var w = new TouchWorld();
        w.BannerPixels(50);
        if (noAds) BillingManager.Instance.NoAdsPurchased(true);
        w.Camera.Transform.Position = new Vector3(1, 0.5f, -10);
        // The ball is built outside the scene callback here, so the runtime is made current before
        // its entity is created.
        w.World.Runtime.MakeCurrent();
        ball = TouchWorld.Touchable("Ball", new Vector2(1, 0.5f), drag: true);
        ball.addBannerHeight = banner;
        // The flag was set after the component was created, so the collider data is refreshed
        // before the press.
        ball.RefreshColliderData();
        w.Step();

        InputMechanism.Hands(w.Driver).Press(Target.World(1, 0.5f));
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(-20, -20));
        Assert.Equal(1 - 5.9f, ball.Transform.Position.X, 4);
        Assert.Equal(0.5f + bottom, ball.Transform.Position.Y, 4);
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(20, 20));
        Assert.Equal(1 + 5.9f, ball.Transform.Position.X, 4);
        Assert.Equal(0.5f + 3.1f, ball.Transform.Position.Y, 4);
        InputMechanism.Hands(w.Driver).Release(Target.World(20, 20));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a camera left unboxed shows more, but the drag still stops there
    public void On_a_wide_window_the_horizontal_limit_stops_at_the_widest_aspect(bool fit)
    {
        // The window's aspect is 2.4, which at size 3.6 would show 8.64 units to each side. The
        // limit uses 2.16666 instead: 3.6 * 2.16666 is about 7.8, less the radius 7.3.
        UserInput ball = null!;
        using var w = new TouchWorld(_ => ball = TouchWorld.Touchable("Ball", Vector2.Zero), width: 2400, height: 1000, fit: fit);
        InputMechanism.Hands(w.Driver).Press(Target.World(0, 0));
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(-30, 0));
        Assert.Equal(-(3.6f * 2.16666f - 0.5f), ball.Transform.Position.X, 4);
    }

    [Fact]
    public void On_a_window_narrower_than_4_to_3_a_drag_reaches_the_edge_of_the_boxed_view()
    {
        // The aspect here is 1.2. To keep 6.4 units visible on each side at 4:3, the camera's size
        // must grow from 3.6 to 6.4 / (4 / 3) = 4.8, and the vertical limit grows with it.
        UserInput ball = null!;
        using var w = new TouchWorld(_ => ball = TouchWorld.Touchable("Ball", Vector2.Zero), width: 1200, height: 1000);
        w.Step();
        Assert.Equal(4.8f, w.Camera.OrthographicSize, 4);
        InputMechanism.Hands(w.Driver).Press(Target.World(0, 0));
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(30, 30));
        // The visible area is 6.4 by 4.8 half units.
        Assert.Equal(6.4f - 0.5f, ball.Transform.Position.X, 3);
        Assert.Equal(4.8f - 0.5f, ball.Transform.Position.Y, 3);
    }

    [Fact]
    public void Axis_locks_hold_their_direction_while_the_other_axis_follows()
    {
        UserInput ball = null!;
        using var w = new TouchWorld(_ =>
        {
            // The callback runs before the TouchWorld constructor returns, so the ball is assigned
            // by the time the test uses it.
            ball = TouchWorld.Touchable("Ball", Vector2.Zero);
            ball.allowLeft = false;
        });
        InputMechanism.Hands(w.Driver).Press(Target.World(0, 0));
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(-1, 1));
        // The finger goes left and up: X is held at exactly 0 by the lock, while Y still follows
        // to 1.
        Assert.Equal(new Vector2(0, 1), new Vector2(ball.Transform.Position.X, MathF.Round(ball.Transform.Position.Y, 4)));
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(1, 1.5f));
        Assert.Equal(1f, ball.Transform.Position.X, 4);
        // The lock is set in the middle of the drag and must take effect on the next move: Y stays
        // at 1.5 although the finger goes to -1, and X goes on to 2.
        ball.allowYAxis = false;
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(2, -1));
        Assert.Equal(1.5f, ball.Transform.Position.Y, 4);
        Assert.Equal(2f, ball.Transform.Position.X, 4);
    }

    [Fact]
    public void The_object_keeps_its_offset_from_the_finger_and_its_depth()
    {
        UserInput ball = null!;
        using var w = new TouchWorld(_ =>
        {
            ball = TouchWorld.Touchable("Ball", Vector2.Zero);
            ball.Transform.Position = new Vector3(0, 0, 2);
        });
        // The press lands 0.3 right of and 0.2 above the centre. A ball that snapped to the finger
        // would end at (1.3, 1.2) instead of (1, 1).
        InputMechanism.Hands(w.Driver).Press(Target.World(0.3f, 0.2f));
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(1.3f, 1.2f));
        Assert.Equal(1f, ball.Transform.Position.X, 4);
        Assert.Equal(1f, ball.Transform.Position.Y, 4);
        Assert.Equal(2f, ball.Transform.Position.Z);
    }

    [Fact]
    public void A_movable_boundary_holds_the_drag_inside_its_box_less_the_margins_and_without_the_banner()
    {
        UserInput ball = null!;
        BoxCollider area = null!;
        using var w = new TouchWorld(_ =>
        {
            // The box's centre is 1 + 0.5 = 1.5, so it spans -0.5 to 3.5 in X and -1 to 1 in Y.
            // Less the radius of 0.5, the ball's centre may move from 0 to 3 and from -0.5 to 0.5.
            // Had the banner's 0.5 been added, the lower limit would be 0.
            var e = new Entity("Area");
            e.Transform.Position = new Vector3(1, 0, 0);
            area = e.AddComponent<BoxCollider>();
            area.Size = new Vector2(4, 2);
            area.Offset = new Vector2(0.5f, 0);
            ball = TouchWorld.Touchable("Ball", new Vector2(1.5f, 0));
            ball.addBannerHeight = true;
        });
        w.BannerPixels(50);
        w.Manager.MovableBoundary = area;
        ball.RefreshColliderData();
        InputMechanism.Hands(w.Driver).Press(Target.World(1.5f, 0));
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(-20, -20));
        Assert.Equal(new Vector2(0, -0.5f), Rounded(ball));
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(20, 20));
        Assert.Equal(new Vector2(3, 0.5f), Rounded(ball));
        InputMechanism.Hands(w.Driver).Release(Target.World(20, 20));
    }

    [Fact]
    public void A_boundary_left_set_by_a_scene_is_none_once_that_scene_is_gone()
    {
        UserInput ball = null!;
        using var w = new TouchWorld(_ =>
        {
            var area = new Entity("Area").AddComponent<BoxCollider>();
            area.Size = new Vector2(2, 2);
            InputManager.Instance.MovableBoundary = area;
        });
        // The boundary must be present first, or finding none after the load would prove nothing.
        Assert.NotNull(w.Manager.MovableBoundary);

        w.World.Register("Later", _ =>
        {
            // The new scene needs a main camera of its own, because the driver's world points are
            // seen through it.
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.AddComponent<Camera>();
            ball = TouchWorld.Touchable("Ball", Vector2.Zero);
        });
        w.World.Load("Later");
        // Assert.Null looks at the reference itself, while == would go through an operator if the
        // type overloads it. Both must report none.
        Assert.Null(w.Manager.MovableBoundary);
        Assert.True(w.Manager.MovableBoundary == null);

        InputMechanism.Hands(w.Driver).Press(Target.World(0, 0));
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(4, 0));
        // Held by the screen (5.9), not by the old 2 by 2 box (0.5).
        Assert.Equal(4f, ball.Transform.Position.X, 4);
    }

    [Fact]
    public void Margins_follow_the_shape_scale_offset_and_custom_paddings()
    {
        using var w = new TouchWorld();
        w.World.Runtime.MakeCurrent();

        // Half the scaled size is 2 by 1.5 and the scaled offset is (1, 0.75). That gives left 2 -
        // 1 = 1, right 2 + 1 = 3, bottom 1.5 - 0.75 = 0.75 and top 2.25 plus the custom 0.1, which
        // is not scaled.
        var box = TouchWorld.Touchable("Box", Vector2.Zero, box: new Vector2(2, 1));
        box.TouchCollider!.Offset = new Vector2(0.5f, 0.25f);
        box.Transform.LocalScale = new Vector3(2, 3, 1);
        box.customPaddingTop = 0.1f;
        box.RefreshColliderData();
        Assert.Equal(UserInput.EColliderType.Box, box.colliderType);
        Assert.Equal((1f, 3f, 2.35f, 0.75f), Paddings(box));

        // A circle takes the larger scale for radius and offset.
        var circle = TouchWorld.Touchable("Circle", Vector2.Zero, radius: 0.5f);
        // With the larger scale of 2 the radius becomes 1 and the offset 0.5, hence 0.5 on the
        // left and 1.5 on the right, although the X scale is only 1.
        circle.TouchCollider!.Offset = new Vector2(0.25f, 0);
        circle.Transform.LocalScale = new Vector3(1, 2, 1);
        circle.RefreshColliderData();
        Assert.Equal((0.5f, 1.5f, 1f, 1f), Paddings(circle));

        // A triangle whose first point is its top still gets its full height.
        var e = new Entity("Triangle");
        // The points are set before the UserInput is added, since no refresh follows.
        e.AddComponent<PolygonCollider>().Points = [new(0, 1), new(-1, -1), new(1, -1)];
        var triangle = e.AddComponent<UserInput>(u => u.useDrag = true); // margins made at creation
        Assert.Equal(UserInput.EColliderType.Polygon, triangle.colliderType);
        Assert.Equal((1f, 1f, 1f, 1f), Paddings(triangle));

        // A mirrored box keeps positive extents; its offset turns with it.
        var mirrored = TouchWorld.Touchable("Mirrored", Vector2.Zero, box: new Vector2(2, 1));
        // The scale of -1 turns the offset to -0.5 while the half width stays 1, so the left
        // margin is 1.5 and the right 0.5.
        mirrored.TouchCollider!.Offset = new Vector2(0.5f, 0);
        mirrored.Transform.LocalScale = new Vector3(-1, 1, 1);
        mirrored.RefreshColliderData();
        Assert.Equal((1.5f, 0.5f, 0.5f, 0.5f), Paddings(mirrored));
    }

    [Fact]
    public void Without_a_collider_a_circle_is_added_and_shape_changes_check_the_kind()
    {
        using var w = new TouchWorld();
        w.World.Runtime.MakeCurrent();
        var e = new Entity("Bare");
        var input = e.AddComponent<UserInput>();
        var circle = Assert.IsType<CircleCollider>(input.TouchCollider);
        input.ModifyCollsionRadius(2f);
        Assert.Equal(2f, circle.Radius);
        // The collider is a circle, so a box size cannot apply: the call logs an error that names
        // the entity instead of throwing.
        input.ModifyCollisionSize(new Vector2(3, 3));
        Assert.Contains(w.World.Log, l => l.Level == LogLevel.Error && l.Text.Contains("box collider was not found") && l.Text.Contains("Bare"));
    }

    [Fact]
    public void Dragging_allocates_nothing_per_frame()
    {
        UserInput ball = null!;
        using var w = new TouchWorld(_ => ball = TouchWorld.Touchable("Ball", Vector2.Zero));
        int calls = 0;
        ball.onDrag.Add(_ => calls++);
        InputMechanism.Hands(w.Driver).Press(Target.World(0, 0));
        float x = 0;
        void Loop()
        {
            for (int i = 0; i < 60; i++)
            {
                // X changes on every pass, rising by 0.05 and going back to 0 once past 2, so no
                // frame counts as held still.
                x = x > 2 ? 0 : x + 0.05f;
                w.Input.TouchMove(0, InputMechanism.Hands(w.Driver).ScreenOf(Target.World(x, 0)));
                w.Step();
            }
        }
        // A first run outside the measurement keeps one-time allocations, such as those of first
        // use, out of the count.
        Loop();
        Assert.Equal(0, Kiln.Testing.Allocations.Least(Loop));
        // One run of the loop has only 60 frames, so more than 100 calls shows that the measured
        // frames really dragged.
        Assert.True(calls > 100);
    }

    /// <summary>
    /// Rounds to four places so that vectors can be compared with exact equality despite float
    /// error.
    /// </summary>
    private static Vector2 Rounded(UserInput u) =>
        new(MathF.Round(u.Transform.Position.X, 4), MathF.Round(u.Transform.Position.Y, 4));

    /// <summary>
    /// The tuple's order is left, right, top, bottom; the expected values above rely on it.
    /// </summary>
    private static (float, float, float, float) Paddings(UserInput u) =>
        (MathF.Round(u.PaddingLeft, 4), MathF.Round(u.PaddingRight, 4), MathF.Round(u.PaddingTop, 4), MathF.Round(u.PaddingBottom, 4));
}
