using System.Numerics;
using Kiln.Testing;
using static Kiln.Tests.Physics.PhysicsScene;
using PhysicsApi = Kiln.Physics;

namespace Kiln.Tests.Physics;

/// <summary>Colliders on a moving body's children that turn every frame, as a swarm's members do.</summary>
public class TurnedShapeTests
{
    private static (RigidBody Body, List<Collider> Members) Swarm(string shape)
    {
        var root = At("swarm", 0, 0);
        var body = root.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.GravityScale = 0f; });
        var members = new List<Collider>();
        for (int i = 0; i < 5; i++)
        {
            var e = new Entity("member" + i);
            e.Transform.SetParent(root.Transform, false);
            e.Transform.LocalPosition = new Vector3(i - 2f, 0f, 0f);
            members.Add(shape == "circle"
                ? e.AddComponent<CircleCollider>(c => { c.Radius = 0.3f; c.IsTrigger = true; })
                : e.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.8f, 0.2f); b.IsTrigger = true; }));
        }
        return (body, members);
    }

    [Theory]
    // A circle turned about its centre covers what it covered: its body's fixtures are left in place.
    [InlineData("circle", false)]
    // A long box turned covers something else: its fixture is reshaped, and found where it now lies.
    [InlineData("box", true)]
    public void Members_turned_every_frame_are_reshaped_only_when_the_turn_changes_what_they_cover(string shape, bool reshaped)
    {
        using var w = Make();
        var (body, members) = Swarm(shape);
        w.Step(3);
        var world = w.Runtime.State<PhysicsWorld>();
        int before = world.reshapes;
        for (int frame = 1; frame <= 30; frame++)
        {
            body.Position = new Vector2(0.05f * frame, 0f);
            foreach (var m in members) m.Transform.Rotation = 3f * frame;
            w.Step();
        }
        Assert.Equal(reshaped, world.reshapes > before);

        // Either way each member is found where it is drawn: the middle one's centre and, turned a
        // quarter, the box's end above it (outside a circle of 0.3 and the box lying flat).
        foreach (var m in members) m.Transform.Rotation = 90f;
        w.Step();
        var middle = members[2].Transform.Position;
        Assert.Same(members[2], PhysicsApi.OverlapPoint(new Vector2(middle.X, middle.Y)));
        var above = PhysicsApi.OverlapPoint(new Vector2(middle.X, middle.Y + 0.35f));
        if (shape == "box") Assert.Same(members[2], above);
        else Assert.Null(above);
    }

    [Fact]
    public void A_turned_circle_member_still_meets_a_trigger_its_body_carries_it_into()
    {
        using var w = Make();
        var journal = new List<string>();
        Box("zone", 3f, 0f, 1f, 1f, trigger: true).Log(journal);
        var (body, members) = Swarm("circle");
        w.Step(3);
        for (int frame = 1; frame <= 60 && !journal.Contains("zone:enter:member4"); frame++)
        {
            body.Position = new Vector2(0.05f * frame, 0f);
            foreach (var m in members) m.Transform.Rotation = 7f * frame;
            w.Step();
        }
        Assert.Contains("zone:enter:member4", journal);
    }
}
