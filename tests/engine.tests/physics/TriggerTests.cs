/*
 * Checks the enter, stay and exit events that a trigger and its visitor receive. Contact logs on
 * the entities write "owner:kind:other" lines into one journal, and the tests step the world and
 * then read that journal. Crossing supplies the common case of a ball driven by a kinematic body;
 * other tests move a collider without a body, remove one of the pair halfway, or mask the pair by
 * layer.
 */
using System.Numerics;
using static Kiln.Tests.Physics.PhysicsScene;

namespace Kiln.Tests.Physics;

public class TriggerTests
{
    // A ball with a kinematic body crosses a trigger zone at 5 units/s; the zone's extent is x in [-1, 1].
    private static (ContactLog zone, ContactLog ball, RigidBody body) Crossing(List<string> journal)
    {
        var zone = Box("zone", 0, 0, 2, 2, trigger: true).Log(journal);
        var ball = Circle("ball", -3, 0, 0.25f);
        // From x = -3 the ball has 1.75 units to go before it touches the zone, about 0.35 s or 18
        // fixed steps of 0.1 unit.
        var body = ball.Entity.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.Velocity = new Vector2(5, 0); });
        return (zone, ball.Log(journal), body);
    }

    [Fact]
    public void A_body_moving_through_a_trigger_enters_stays_each_step_and_exits_on_both_sides()
    {
        using var w = Make();
        var journal = new List<string>();
        var (_, _, body) = Crossing(journal);

        w.StepUntil(() => journal.Contains("zone:enter:ball"), 2f, "enter");
        Assert.Contains("ball:enter:zone", journal);
        // The edge of the ball (radius 0.25) reaches the zone's edge at x = -1.25.
        Assert.InRange(body.Position.X, -1.25f, -1.25f + 5 * 0.02f + 1e-3f);

        int stepsBefore = journal.Count(j => j == "zone:stay:ball");
        // Ten steps carry the ball one unit, from about -1.2 to -0.2, so it is inside throughout
        // and each step must add exactly one stay.
        w.StepSeconds(0.2f); // ten fixed steps
        Assert.Equal(stepsBefore + 10, journal.Count(j => j == "zone:stay:ball"));

        w.StepUntil(() => journal.Contains("zone:exit:ball"), 2f, "exit");
        Assert.Contains("ball:exit:zone", journal);
        Assert.True(body.Position.X > 1.25f);
        // Distinct folds the repeated stays into one, leaving the kinds in order of first
        // appearance.
        var zoneEvents = journal.Where(j => j.StartsWith("zone:")).Select(j => j.Split(':')[1]).Distinct().ToArray();
        Assert.Equal(new[] { "enter", "stay", "exit" }, zoneEvents);

        // With the exit already recorded, a cleared journal must stay empty while the ball moves
        // on.
        journal.Clear();
        w.StepSeconds(0.2f);
        Assert.Empty(journal);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("hide")]
    [InlineData("disable collider")]
    [InlineData("stop simulating")]
    public void Leaving_the_physics_while_inside_a_trigger_ends_the_overlap_with_an_exit(string how)
    {
        using var w = Make();
        var journal = new List<string>();
        var (_, ball, body) = Crossing(journal);
        w.StepUntil(() => journal.Contains("zone:enter:ball"), 2f, "enter");
        // The ball is halted inside the zone so that the exit below can come only from the chosen
        // way of leaving, not from its motion.
        body.Velocity = Vector2.Zero;
        w.Step(3);

        switch (how)
        {
            case "destroy": EngineObject.Destroy(ball.Entity); break;
            case "hide": ball.Entity.SetActive(false); break;
            case "disable collider": ball.GetComponent<CircleCollider>()!.Enabled = false; break;
            case "stop simulating": body.Simulated = false; break;
        }
        w.Step();
        // Checked again after five more steps: the exit must neither repeat nor be followed by
        // another stay.
        Assert.Single(journal, j => j == "zone:exit:ball");
        int stays = journal.Count(j => j == "zone:stay:ball");
        w.Step(5);
        Assert.Equal(stays, journal.Count(j => j == "zone:stay:ball"));
        Assert.Single(journal, j => j == "zone:exit:ball");
    }

    [Fact]
    public void A_collider_without_a_body_moved_by_code_still_enters_and_leaves_a_trigger()
    {
        using var w = Make();
        var journal = new List<string>();
        Box("zone", 0, 0, 2, 2, trigger: true).Log(journal);
        var tool = Circle("tool", 5, 0, 0.5f);
        tool.Log(journal);
        w.Step(5);
        Assert.Empty(journal);

        // Like a tween: the transform moves a little every frame, no body involved.
        w.StepUntil(() =>
        {
            tool.Transform.Position += new Vector3(-0.1f, 0, 0);
            return journal.Contains("zone:enter:tool");
        }, 3f, "enter");
        Assert.Contains("tool:enter:zone", journal);
        // Edges meet at x = 1 + 0.5 = 1.5; the range leaves room for a few moves of 0.1 before the
        // event arrives.
        Assert.InRange(tool.Transform.Position.X, 1.0f, 1.6f);

        // A jump straight out of the zone, with no steps in between, must still end the overlap.
        tool.Transform.Position = new Vector3(0, 10, 0);
        w.Step(2);
        Assert.Contains("zone:exit:tool", journal);
    }

    [Fact]
    public void A_handler_that_hides_the_other_object_on_enter_gets_one_exit_and_no_stay()
    {
        using var w = Make();
        var journal = new List<string>();
        var (zone, _, _) = Crossing(journal);
        // Hides the ball from within the enter event itself, while the overlap is being reported.
        zone.onEvent = (kind, other) => { if (kind == "enter") other.Entity.SetActive(false); };
        w.StepUntil(() => journal.Contains("zone:enter:ball"), 2f, "enter");
        w.Step(5);
        Assert.Equal(new[] { "zone:enter:ball", "zone:exit:ball" }, journal.Where(j => j.StartsWith("zone:")).ToArray());
        Assert.DoesNotContain(w.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Triggers_on_ignored_layer_pairs_report_nothing()
    {
        using var w = Make();
        Kiln.Physics.IgnoreLayerCollision(3, 4);
        var journal = new List<string>();
        Box("zone", 0, 0, 2, 2, trigger: true, layer: 3).Log(journal);
        // The control case: it shares the zone's layer 3 and must be reported, which shows that
        // the silence about the other circle comes from the ignored pair 3 and 4.
        Circle("same", 0, 0, 0.5f, layer: 3);
        Circle("ignored", 0, 0, 0.5f, layer: 4);
        w.Step(3);
        Assert.Contains("zone:enter:same", journal);
        Assert.DoesNotContain(journal, j => j.Contains("ignored"));
    }
}
