/*
 * Checks a straight laser line and a curved hose line, both drawn through a LineRenderer. Open
 * supplies an empty stage, Laser or Hose builds the object on it, and a test then moves end
 * points, starts an animation or redraws, and reads back the renderer, the end pictures or the
 * curve. The straight line refreshes itself as the world steps when it has objects to follow. The
 * hose needs Init before use and is redrawn by calling SetLine or DrawLine.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script.Common;

namespace Pack.Tests.Games.Rescue;

using DrawBezier = Pindle_Fernhatch.Script.Common.DrawBezier;
using DrawLine = Pindle_Fernhatch.Script.Common.DrawLine;

public class LineTests
{
    private const string Stage = "LineStage";

    /// <summary>
    /// The tests create entities without naming a world, so the runtime is made current here before
    /// any of them are built. The caller disposes the result.
    /// </summary>
    private static RescueWorld Open()
    {
        var w = new RescueWorld(true, false, Stage);
        w.Open(Stage);
        w.Runtime.MakeCurrent();
        return w;
    }

    /// <summary>
    /// The line runs from (-2, 0) to (1, 3) when follow is true; otherwise its position objects
    /// stay unset and the test sets the points. The entities returned are the pictures at the ends,
    /// not the objects followed, which a test looks up by name.
    /// </summary>
    private static (DrawLine Line, Entity Start, Entity End) Laser(RescueWorld w, bool follow)
    {
        var from = new Entity("From");
        from.Transform.Position = new Vector3(-2f, 0f, 0f);
        var to = new Entity("To");
        to.Transform.Position = new Vector3(1f, 3f, 0f);
        var startPic = new Entity("StartPicture");
        var endPic = new Entity("EndPicture");
        var e = new Entity("Laser");
        // Added ahead of DrawLine, which draws through the renderer on the same entity.
        e.AddComponent<LineRenderer>();
        var line = e.AddComponent<DrawLine>(d =>
        {
            if (follow)
            {
                d.startPositionObject = from;
                d.endPositionObject = to;
            }
            d.startAddSprite = startPic;
            d.endAddSprite = endPic;
        });
        w.World.Step();
        return (line, startPic, endPic);
    }

    [Fact]
    public void A_line_with_its_objects_follows_them_and_turns_its_end_pictures_along_it()
    {
        using var w = Open();
        var (line, start, end) = Laser(w, follow: true);
        var lr = line.GetComponent<LineRenderer>()!;
        Assert.Equal(2, lr.PositionCount);
        Assert.Equal(new Vector3(1f, 3f, 0f), lr.GetPosition(1));
        // The line climbs 3 across and 3 up, hence 45 degrees. The end picture takes that angle
        // and the start picture faces the other way, 45 - 180 = -135; DeltaAngle brings its
        // rotation into the half-turn range first.
        Assert.Equal(45f, line.angle, 3);
        Assert.Equal(45f, end.Transform.Rotation, 3);
        Assert.Equal(-135f, Mathx.DeltaAngle(0f, start.Transform.Rotation), 3);
        Assert.Equal(new Vector3(-2f, 0f, 0f), start.Transform.Position);

        Entity.Find("To")!.Transform.Position = new Vector3(-2f, -4f, 0f);
        w.World.Step();
        // The end is now straight below the start at (-2, 0), so the angle is -90.
        Assert.Equal(-90f, line.angle, 3);
        Assert.Equal(new Vector3(-2f, -4f, 0f), end.Transform.Position);
    }

    [Fact]
    public void Without_objects_the_line_keeps_what_it_was_set_to_and_its_pictures_turn_when_a_point_changes()
    {
        using var w = Open();
        var (line, _, end) = Laser(w, follow: false);
        line.SetLinePosition(0, new Vector3(0f, 0f, 0f));
        line.SetLinePosition(1, new Vector3(-3f, 0f, 0f));
        // Several frames pass to show that stepping does not overwrite points set by hand.
        w.World.Step(3);
        Assert.Equal(new Vector3(-3f, 0f, 0f), line.GetComponent<LineRenderer>()!.GetPosition(1));
        // A line pointing left may be given as 180 or -180, so only the size of the angle is
        // checked.
        Assert.Equal(180f, MathF.Abs(line.angle), 3);
        Assert.Equal(new Vector3(-3f, 0f, 0f), end.Transform.Position);
    }

    [Fact]
    public void A_shot_shrinks_the_line_away_in_0_3_s_and_a_second_call_does_not_restart_it()
    {
        using var w = Open();
        var (line, start, _) = Laser(w, follow: true);
        var lr = line.GetComponent<LineRenderer>()!;
        line.OnShrink();
        w.Wait(0.15f);
        float half = lr.WidthMultiplier;
        Assert.InRange(half, 0.35f, 0.65f);
        Assert.Equal(half, start.Transform.LocalScale.X, 4);
        // Called halfway through. A restart would need until 0.45 s after the first call, but the
        // width is already 0 at 0.35 s, so the running shrink must have gone on unchanged.
        line.OnShrink();
        w.Wait(0.1f);
        Assert.True(lr.WidthMultiplier < half, "the second call keeps the shrink going");
        w.Wait(0.1f);
        Assert.Equal(0f, lr.WidthMultiplier);
        Assert.Equal(Vector3.Zero, start.Transform.LocalScale);
        Assert.Equal(1f, line.ShrinkPer);
        // The next shot shows it again, nearly whole, and shrinks it over 0.3 s.
        line.OnShrink();
        w.World.Step();
        Assert.True(lr.WidthMultiplier > 0.9f, "shown again at " + lr.WidthMultiplier);
    }

    /// <summary>
    /// The curve's points are local to the entity, which stands at x = 1, so in the world the arch
    /// runs from (-1, 0) to (3, 0).
    /// </summary>
    private static DrawBezier Hose(RescueWorld w)
    {
        var e = new Entity("Hose");
        e.Transform.Position = new Vector3(1f, 0f, 0f);
        e.AddComponent<LineRenderer>();
        // A symmetric arch from (-2, 0) to (2, 0) in the hose's own space.
        e.AddComponent<BezierPath>(b => b.points = new List<Vector3> { new(-2f, 0f, 0f), new(-2f, 2f, 0f), new(2f, 2f, 0f), new(2f, 0f, 0f) });
        var hose = e.AddComponent<DrawBezier>();
        hose.Init();
        w.World.Step();
        return hose;
    }

    /// <summary>
    /// At the middle of a cubic curve the two inner points weigh 3/8 each, so the apex is 2 * 3/8 +
    /// 2 * 3/8 = 1.5 high. The arch is symmetric, so half its length is also its middle.
    /// </summary>
    public static TheoryData<float, float, float> CurvePoints => new()
    {
        // share of the length, world x, world y
        { 0f, -1f, 0f },
        { 0.5f, 1f, 1.5f },
        { 1f, 3f, 0f },
    };

    [Theory]
    [MemberData(nameof(CurvePoints))]
    public void The_curve_gives_its_ends_and_its_apex_by_share_of_its_length(float t, float x, float y)
    {
        using var w = Open();
        var hose = Hose(w);
        var p = hose.bezier!.GetPointAt(t, DrawBezier.RESOLUTION);
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
    }

    [Fact]
    public void SetLine_puts_30_points_on_the_line_a_29th_of_the_curve_apart_from_end_to_end()
    {
        using var w = Open();
        var hose = Hose(w);
        hose.SetLine(DrawBezier.RESOLUTION);
        var lr = hose.GetComponent<LineRenderer>()!;
        Assert.Equal(30, lr.PositionCount);
        // Points are compared exactly, so the 500 here must sample the curve just as the
        // RESOLUTION passed to SetLine does. Thirty points leave 29 gaps, which puts point 1 at a
        // share of 1/29.
        Assert.Equal(hose.bezier!.GetPointAt(0f, 500), lr.GetPosition(0));
        Assert.Equal(hose.bezier.GetPointAt(1f, 500), lr.GetPosition(29));
        Assert.Equal(hose.bezier.GetPointAt(1f / 29f, 500), lr.GetPosition(1));
        float step = Vector3.Distance(lr.GetPosition(0), lr.GetPosition(1));
        Assert.Equal(step, Vector3.Distance(lr.GetPosition(14), lr.GetPosition(15)), 2);
    }

    [Fact]
    public void The_growing_line_ends_a_step_short_of_the_curves_end_after_0_5_s()
    {
        using var w = Open();
        var hose = Hose(w);
        hose.DrawLine();
        w.Wait(0.25f);
        var lr = hose.GetComponent<LineRenderer>()!;
        Assert.True(lr.GetPosition(29).X < 2.9f, "part grown: " + lr.GetPosition(29));
        w.Wait(0.35f);
        // Unlike SetLine, the growing line places its last point at 29/30 of the curve, so it
        // stops short of the end even when finished. The 0.6 s waited in all covers its half
        // second.
        Assert.Equal(hose.bezier!.GetPointAt(29f / 30f, 500), lr.GetPosition(29));
        Assert.Equal(hose.bezier.GetPointAt(0f, 500), lr.GetPosition(0));
    }

    [Fact]
    public void Lines_redrawn_every_frame_allocate_nothing()
    {
        using var w = Open();
        var hose = Hose(w);
        var (line, _, _) = Laser(w, follow: true);
        var to = Entity.Find("To")!.Transform;
        hose.SetLine(DrawBezier.RESOLUTION);
        int frame = 0;
        void Frame()
        {
            for (int i = 0; i < 30; i++)
            {
                frame++;
                // The end point and the curve change from frame to frame, so both lines have real
                // work to do while being measured.
                to.Position = new Vector3(frame % 7, 2f, 0f);
                hose.bezier!.points[1] = new Vector3(-2f, 2f + frame % 3, 0f);
                // The point above is replaced inside the list, so the curve is told of the change
                // before it is drawn again.
                hose.bezier.MarkChanged();
                hose.SetLine(DrawBezier.RESOLUTION);
                w.World.Step();
            }
        }
        // A first run outside the measurement takes the one-time allocations, such as those of
        // first use.
        Frame();
        Assert.Equal(0, Allocations.Least(Frame));
        Assert.NotEqual(0f, line.angle);
    }
}
