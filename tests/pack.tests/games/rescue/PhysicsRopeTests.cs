/*
 * Checks PhysicsRope in a running stage: how it builds its 25 points, how it hangs between two
 * pins, and what is left of it after a cut. Each test makes a Fixture, which opens the stage,
 * hangs a rope from (0, 3) to a movable end entity and steps once so that the rope has built its
 * points. The tests then let game time pass and compare the rope's segments, its point objects and
 * its drawn line, which have to agree with each other. Disposing the fixture disposes the world
 * under it.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script.Common;

namespace Pack.Tests.Games.Rescue;

public class PhysicsRopeTests
{
    private const string Stage = "RopeStage";

    /// <summary>
    /// A rope ready to test. With the default end at (0, -3) the pins are exactly 6 units apart,
    /// the rope's full length of 24 gaps of 0.25, so it starts straight and taut; a nearer end
    /// gives it slack.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly RescueWorld W = new(true, false, Stage);
        public readonly PhysicsRope Rope;
        public readonly Entity End;

        public Fixture(int ropeIndex = 0, Vector2? endAt = null, bool spring = false)
        {
            W.Open(Stage);
            W.Runtime.MakeCurrent();
            End = new Entity("RopeEnd");
            End.Transform.Position = new Vector3(endAt ?? new Vector2(0f, -3f), 0f);
            var e = new Entity("Vine");
            e.Transform.Position = new Vector3(0f, 3f, 0f);
            // The line, and the joint when asked for, go on before the rope, so they are already
            // there whenever the rope looks for them on its entity.
            e.AddComponent<LineRenderer>();
            if (spring) e.AddComponent<SpringJoint>();
            Rope = e.AddComponent<PhysicsRope>(r =>
            {
                r.EndPoint = End.Transform;
                r.ropeIndex = ropeIndex;
            });
            // The tests read Segments and SegmentObjects straight after construction, so this step
            // has to come after the rope is added and configured.
            W.World.Step();
        }

        public LineRenderer Line => Rope.GetComponent<LineRenderer>()!;

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// Adds up the distances between neighbouring points, so 25 points give 24 gaps, and a list of
    /// none or one gives 0.
    /// </summary>
    private static float Length(IReadOnlyList<PhysicsRope.RopeSegment> s)
    {
        float sum = 0f;
        for (int i = 1; i < s.Count; i++) sum += Vector2.Distance(s[i - 1].posNow, s[i].posNow);
        return sum;
    }

    [Fact]
    public void The_rope_makes_25_touchable_points_0_25_apart_under_its_start_named_and_tagged_for_the_tools()
    {
        // The joint is needed here: without it both sides of the ropeSpringConstraint check below
        // would be null and Assert.Same would pass without proving anything.
        using var f = new Fixture(spring: true);
        var s = f.Rope.Segments;
        Assert.Equal(25, s.Count);
        Assert.Equal(new Vector2(0f, 3f), s[0].posNow);
        // The last of 25 points lies 24 gaps down: 3 - 24 * 0.25 = -3, level with the default end
        // pin.
        Assert.Equal(3f - 24 * 0.25f, s[24].posOld.Y, 4);
        var objects = f.Rope.SegmentObjects;
        Assert.Equal(25, objects.Count);
        for (int i = 0; i < 25; i++)
        {
            var data = objects[i].GetComponent<RopeCollisionData>()!;
            Assert.Equal((i.ToString(System.Globalization.CultureInfo.InvariantCulture), "BindChecker", i), (objects[i].Name, objects[i].Tag, data.segIndex));
            Assert.Same(f.Rope, data.parentRope);
            Assert.Same(f.Rope.GetComponent<SpringJoint>(), data.ropeSpringConstraint);
            Assert.True(data.segCollision!.IsTrigger);
            Assert.Equal(0.15f, data.segCollision.Radius);
            var body = objects[i].GetComponent<RigidBody>()!;
            Assert.Equal((BodyKind.Kinematic, BodyConstraints.FreezeRotation), (body.Kind, body.Constraints));
            Assert.Same(f.Rope.Transform, objects[i].Transform.Parent);
        }
        Assert.Equal(25, f.Line.PositionCount);
    }

    [Fact]
    public void An_uncut_rope_hangs_between_its_pins_and_its_points_and_objects_follow_the_line()
    {
        using var f = new Fixture(endAt: new Vector2(2f, -1f));
        f.W.Wait(3f);
        var s = f.Rope.Segments;
        Assert.Equal(new Vector2(0f, 3f), s[0].posNow);
        Assert.Equal(2f, s[24].posNow.X, 3);
        Assert.Equal(-1f, s[24].posNow.Y, 3);
        // The pins are 4.5 apart: the 6-unit rope sags below the straight line between them.
        Assert.True(s[12].posNow.Y < 1f - 0.3f, "the middle sags: " + s[12].posNow);
        // The nominal length is 6; the range allows for gaps that are pulled slightly short or
        // long while the rope swings.
        Assert.InRange(Length(s), 5.6f, 6.2f);
        for (int i = 0; i < 25; i++)
        {
            Assert.Equal(new Vector3(s[i].posNow, 0f), f.Line.GetPosition(i));
            Assert.True(Vector3.Distance(new Vector3(s[i].posNow, 0f), f.Rope.SegmentObjects[i].Transform.Position) < 1e-4f, "point object " + i);
        }
    }

    /// <summary>
    /// With ropeIndex 0 the points before the cut stay and the cut point itself goes, so a cut at
    /// 10 leaves 10. With ropeIndex 1 the cut point stays with those after it, so the same cut
    /// leaves 25 - 10 = 15. Cuts at 0 and 24 cover both ends, including a front part with no points
    /// at all.
    /// </summary>
    public static TheoryData<int, int, int, bool> Cuts => new()
    {
        // which part stays, cut at, points left, the end pin moves to the cut point's object
        { 0, 10, 10, true },
        { 0, 0, 0, true },
        { 0, 24, 24, true },
        { 1, 10, 15, false },
        { 1, 0, 25, false },
        { 1, 24, 1, false },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_cut_keeps_one_part_untouchable_then_fades_it_from_full_and_deactivates_it(int ropeIndex, int cutAt, int left, bool endMoves)
    {
        using var f = new Fixture(ropeIndex);
        f.W.Wait(0.5f);
        f.Line.Color = new Color(1f, 1f, 1f, 0.3f);
        // Taken before the cut, so that the comparison with EndPoint below does not depend on what
        // the cut does to the list.
        var cutObject = f.Rope.SegmentObjects[cutAt];
        f.Rope.CutRope(cutAt);
        Assert.Equal(left, f.Rope.Segments.Count);
        Assert.Equal(ropeIndex == 0 ? PhysicsRope.ERemainRope.Front : PhysicsRope.ERemainRope.End, f.Rope.eRemainRope);
        Assert.Equal(endMoves, f.Rope.EndPoint == cutObject.Transform);
        foreach (var o in f.Rope.SegmentObjects) Assert.False(o.GetComponent<RopeCollisionData>()!.segCollision!.Enabled);

        // The line still has its own alpha of 0.3 at 0.45 s, so the fade has not begun. At 0.65 s
        // it must be between 0.7 and 0.99, which a fade starting from 0.3 could not reach.
        f.W.Wait(0.45f);
        Assert.Equal(left, f.Line.PositionCount);
        Assert.Equal(0.3f, f.Line.Color.a, 3);
        f.W.Wait(0.2f);
        // From full, whatever the alpha was.
        Assert.InRange(f.Line.Color.a, 0.7f, 0.99f);
        f.W.World.StepUntil(() => !f.Rope.Entity.ActiveSelf, 1.5f, "the cut rope fading out");
        Assert.Equal(new Color(0f, 0f, 0f, 0f), f.Line.Color);
        Assert.DoesNotContain(f.W.World.Log, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void After_an_end_part_cut_the_cut_end_stays_in_the_air_while_the_rest_hangs_from_the_end_pin()
    {
        using var f = new Fixture(ropeIndex: 1);
        f.W.Wait(1f);
        var before = f.Rope.Segments[10].posNow;
        f.Rope.CutRope(10);
        f.W.Wait(0.4f);
        // Old point 10 is now the first segment. Exact equality after 0.4 s shows that it is held
        // in place, since a free end would have fallen.
        Assert.Equal(before, f.Rope.Segments[0].posNow);
        // Pinned before each pass; its neighbour's pull moves it a hair within the pass.
        Assert.True(Vector2.Distance(new Vector2(0f, -3f), f.Rope.Segments[^1].posNow) < 0.01f, "the end hangs from its pin");
    }

    /// <summary>
    /// The emptied rope must run through the same fade and deactivation as any other cut, although
    /// there is no first or last point to pin and the line has no positions.
    /// </summary>
    [Fact]
    public void A_front_cut_at_point_0_leaves_an_empty_line_that_still_fades_and_logs_no_exception()
    {
        using var f = new Fixture(ropeIndex: 0);
        f.Rope.CutRope(0);
        f.W.Wait(0.2f);
        Assert.Empty(f.Rope.Segments);
        Assert.Equal(0, f.Line.PositionCount);
        f.W.World.StepUntil(() => !f.Rope.Entity.ActiveSelf, 2f, "the emptied rope fading out");
        Assert.DoesNotContain(f.W.World.Log, l => l.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_hanging_rope_moves_without_allocating()
    {
        using var f = new Fixture(endAt: new Vector2(2f, -1f));
        // A second of play comes first, so that what the rope allocates while it is being set up
        // stays out of the measured 30 steps.
        f.W.Wait(1f);
        Assert.Equal(0, Allocations.Least(() => f.W.World.Step(30)));
    }
}
