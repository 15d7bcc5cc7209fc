/*
 * Moves objects along linear and curved paths and checks position, waypoint callbacks, facing and
 * duration. A path starts from where the object stands, so its length is settled only once the
 * tween has started; tests that read Path or Duration therefore step one frame first. Near
 * compares vectors within a tolerance.
 */
using System.Numerics;

namespace Kiln.Tests.Tweening;

public class PathTests
{
    [Fact]
    public void A_linear_path_walks_at_even_speed_and_calls_back_at_each_point()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        var reached = new List<string>();
        int start = h.Frame;
        // lengths 1 + 3: the bend is reached after a quarter of the time
        a.TweenPath([new Vector3(1f, 0f, 0f), new Vector3(1f, 3f, 0f)], 1f)
            .OnWaypoint(i => reached.Add($"{i}@{h.Frame - start}"))
            .SetEase(Ease.Linear);
        h.Step(15);
        TweenHarness.Near(new Vector3(1f, 0f, 0f), a.Position, 1e-3f);
        // Half the time covers 2 of the 4 units: 1 along X, then 1 up.
        h.Step(15);
        TweenHarness.Near(new Vector3(1f, 1f, 0f), a.Position, 1e-3f);
        h.Step(30);
        TweenHarness.Near(new Vector3(1f, 3f, 0f), a.Position);
        // Waypoint numbers count the points passed in, from 0; the object's starting place is not
        // reported.
        Assert.Equal(new[] { "0@15", "1@60" }, reached);
    }

    [Fact]
    public void A_path_that_begins_on_its_first_point_reports_it_at_the_start_and_yoyo_reports_points_on_the_way_back()
    {
        using var h = new TweenHarness();
        var a = h.Thing(at: new Vector3(2f, 2f, 0f));
        var reached = new List<int>();
        // The object already stands on point 0, so that point is due in the first frame. Point 2
        // is reported once at the turn, although the way out ends and the way back begins there.
        a.TweenPath([new Vector3(2f, 2f, 0f), new Vector3(4f, 2f, 0f), new Vector3(6f, 2f, 0f)], 1f)
            .OnWaypoint(reached.Add)
            .SetEase(Ease.Linear)
            .SetLoops(2, LoopKind.Yoyo);
        h.Step();
        Assert.Equal(new[] { 0 }, reached);
        h.Step(59);
        Assert.Equal(new[] { 0, 1, 2 }, reached);
        h.Step(60);
        Assert.Equal(new[] { 0, 1, 2, 1, 0 }, reached);
        TweenHarness.Near(new Vector3(2f, 2f, 0f), a.Position);
    }

    [Fact]
    public void A_curved_path_passes_through_every_point_smoothly_and_can_face_along_it()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        var pts = new[] { new Vector3(2f, 2f, 0f), new Vector3(4f, 0f, 0f) };
        var t = a.TweenPath(pts, 1f, PathKind.CatmullRom, 10).FaceAlongPath().SetEase(Ease.Linear);
        h.Step();
        // The built path counts the starting place as point 0, so its point 1 is pts[0].
        float half = t.Path!.FractionOfPoint(1);
        Assert.Equal(t.Path.PointAt(half), pts[0]);
        bool sawUp = false, sawDown = false;
        // These 58 frames, with the one before and the one after the loop, make up the full 60.
        for (int i = 0; i < 58; i++)
        {
            h.Step();
            float z = a.Rotation;
            sawUp |= z > 20f && z < 90f;
            sawDown |= z < -20f && z > -90f;
        }
        Assert.True(sawUp && sawDown, "the object turns up the rise and down the fall");
        h.Step();
        TweenHarness.Near(pts[1], a.Position);
        // the curve bows above the straight line a quarter of the way along
        var q = t.Path.PointAt(0.25f);
        // The straight line from the origin to (2, 2) has Y equal to X, so Y - X measures the bow.
        Assert.True(q.Y - q.X > 0.1f, $"{q}");
    }

    [Fact]
    public void A_speed_based_path_takes_its_length_over_the_speed_and_a_kept_path_plays_backwards()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        // With SetSpeedBased the 2 is units per second: the length 3 + 4 = 7 takes 3.5 s, or 210
        // frames. Auto-kill is off so that the finished tween can still be played backwards.
        var t = a.TweenLocalPath([new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f)], 2f)
            .SetSpeedBased().SetEase(Ease.Linear).SetAutoKill(false);
        h.Step();
        Assert.Equal(3.5f, t.Duration, 4);
        h.Step(210);
        TweenHarness.Near(new Vector3(3f, 4f, 0f), a.LocalPosition);
        Assert.True(t.IsComplete && t.IsActive);
        t.PlayBackwards();
        // 105 frames at speed 2 go back 3.5 units, leaving 3.5 from the start: 3 along X and 0.5
        // up.
        h.Step(105);
        TweenHarness.Near(new Vector3(3f, 0.5f, 0f), a.LocalPosition, 1e-3f);
        h.Step(120);
        TweenHarness.Near(Vector3.Zero, a.LocalPosition);
    }

    [Fact]
    public void A_relative_path_is_offset_by_the_start()
    {
        using var h = new TweenHarness();
        var a = h.Thing(at: new Vector3(10f, 10f, 0f));
        // Each point is offset from the start, not from the point before it, so the end is (11,
        // 11) and not (12, 11).
        a.TweenPath([new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f)], 0.5f).SetRelative();
        h.Step(31);
        TweenHarness.Near(new Vector3(11f, 11f, 0f), a.Position);
    }
}
