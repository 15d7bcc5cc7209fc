/*
 * Moves unit boxes past or into each other with position tweens and checks which contacts the
 * Collision relay passes to its handlers. Each test builds its boxes with Box, puts a relay on the
 * car, sets handlers that write to the shared _heard list, then steps the test world and compares
 * the whole list, so a missing, repeated or misordered report fails. The constructor must have
 * loaded a scene and turned gravity off first, which leaves the tweens as the source of the car's
 * motion.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police;

/// <summary>The contact relay on colliders that stages move with tweens, as the drives and runs do.</summary>
public sealed class CollisionRelayTests : IDisposable
{
    private readonly TestWorld _w = new();
    private readonly List<string> _heard = new();

    public CollisionRelayTests()
    {
        _w.Register("Bare", _ => { });
        _w.Load("Bare");
        _w.Step();
        Physics.Gravity = Vector2.Zero;
    }

    public void Dispose() => _w.Dispose();

    [Theory]
    // the moving car has a kinematic body or none; the trigger is on the car or on the gate it passes
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_tween_moved_collider_reports_entering_and_leaving_a_trigger(bool carBody, bool triggerOnCar)
    {
        var car = Box("Car", new Vector2(-4f, 0f), trigger: triggerOnCar, BodyKind.Kinematic, withBody: carBody);
        Box("Gate", Vector2.Zero, trigger: !triggerOnCar, BodyKind.Static, withBody: false);
        var relay = car.AddComponent<Collision>();
        relay.Init(other => _heard.Add("hit " + other.Entity.Name), other => _heard.Add("exit " + other.Entity.Name));

        // The car covers 8 units in 2 seconds, 4 a second. Unit boxes overlap while their centres
        // are less than 1 apart, so it enters at x = -1 after 0.75 seconds and leaves at x = 1
        // after 1.25. The checks at 1 and 2.2 seconds fall on either side of the leaving.
        car.Transform.TweenMoveX(4f, 2f).SetEase(Ease.Linear);
        _w.StepSeconds(1f);
        Assert.Equal(new[] { "hit Gate" }, _heard);
        _w.StepSeconds(1.2f);
        Assert.Equal(new[] { "hit Gate", "exit Gate" }, _heard);
    }

    [Fact]
    public void A_tween_moved_body_reports_bumping_into_a_solid_one_and_parting_from_it()
    {
        var car = Box("Car", new Vector2(-3f, 0f), trigger: false, BodyKind.Kinematic, withBody: true);
        var cone = Box("Cone", Vector2.Zero, trigger: false, BodyKind.Dynamic, withBody: true);
        // Heavy drag keeps the dynamic cone from sliding off when touched, so the parting comes
        // from the car backing away.
        cone.GetComponent<RigidBody>()!.LinearDrag = 20f;
        var relay = car.AddComponent<Collision>();
        relay.Init(c => _heard.Add("bump " + c.OtherEntity.Name), c => _heard.Add("part " + c.OtherEntity.Name));
        int triggers = 0;
        relay.Init(_ => triggers++);

        // At x = -1 the car's right edge meets the cone's left edge at -0.5.
        car.Transform.TweenMoveX(-1f, 0.5f).SetEase(Ease.Linear);
        _w.StepSeconds(0.7f);
        Assert.Equal(new[] { "bump Cone" }, _heard);
        car.Transform.TweenMoveX(-4f, 0.5f).SetEase(Ease.Linear);
        _w.StepSeconds(0.8f);
        Assert.Equal(new[] { "bump Cone", "part Cone" }, _heard);
        Assert.Equal(0, triggers);
    }

    [Fact]
    public void Handlers_set_again_replace_the_earlier_ones_added_ones_join_them_and_dropped_ones_stay_quiet()
    {
        var car = Box("Car", new Vector2(-4f, 0f), trigger: true, BodyKind.Kinematic, withBody: true);
        Box("Gate", Vector2.Zero, trigger: false, BodyKind.Static, withBody: false);
        var relay = car.AddComponent<Collision>();
        relay.Init(_ => _heard.Add("old"));
        relay.Init(_ => _heard.Add("new"));
        relay.OnHit += _ => _heard.Add("extra");
        car.Transform.TweenMoveX(4f, 2f).SetEase(Ease.Linear);
        _w.StepSeconds(1f);
        Assert.Equal(new[] { "new", "extra" }, _heard);

        ((IClearableActions)relay).ClearActions();
        // The way back crosses the gate again, so handlers still attached would add to the list.
        car.Transform.TweenMoveX(-4f, 2f).SetEase(Ease.Linear);
        _w.StepSeconds(2.2f);
        Assert.Equal(new[] { "new", "extra" }, _heard);
        Assert.DoesNotContain(_w.Log, l => l.Level >= LogLevel.Error);
    }

    private static Entity Box(string name, Vector2 at, bool trigger, BodyKind kind, bool withBody)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(at, 0f);
        if (withBody) e.AddComponent<RigidBody>(b => { b.Kind = kind; b.GravityScale = 0f; });
        e.AddComponent<BoxCollider>(c => { c.Size = Vector2.One; c.IsTrigger = trigger; });
        return e;
    }
}
