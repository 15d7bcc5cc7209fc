/*
 * Exercises small ride components by building bare entities in a TestWorld, calling the component
 * directly and checking which children are active, where they sit or which handlers ran. The
 * burst, trail and guide tests need no simulation steps, while the relay test moves one kinematic
 * collider through another in small steps so that the contact is found. Child builds the parented
 * parts, and EnableCounter makes a restart visible by counting enables.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Quillan.Common;
using Velmo.Module.HandsGuide.Scripts;

namespace Pack.Tests.Games.Park;

using Tutorial = Quillan.Common.Tutorial;

public class RideEffectsTests
{
    private static Entity Child(Entity parent, string name)
    {
        var e = new Entity(name);
        e.Transform.SetParent(parent.Transform, false);
        return e;
    }

    [Fact]
    public void The_score_burst_keeps_only_the_chosen_size_on_and_restarts_it()
    {
        using var w = new TestWorld();
        var panel = new Entity("Panel");
        var score = panel.AddComponent<ScoreParticle>(s =>
        {
            s.smallParticle = Child(panel, "Small");
            s.bigParticle = Child(panel, "Big");
        });
        int restarts = 0;
        score.smallParticle!.AddComponent<EnableCounter>(c => c.onEnable = () => restarts++);
        score.smallParticle.SetActive(false);
        score.bigParticle!.SetActive(false);
        // Drops any enable counted while the counter was being attached, so that only those caused
        // by Play remain.
        restarts = 0;

        // The second call finds the small burst already active, so a count of 2 is reached only if
        // Play switches it off and on again.
        score.Play(true);
        score.Play(true);
        Assert.Equal(2, restarts);
        score.Play(false);
        Assert.False(score.smallParticle.ActiveSelf);
        Assert.True(score.bigParticle.ActiveSelf);
    }

    [Fact]
    public void The_star_trails_add_up_until_both_are_hidden()
    {
        using var w = new TestWorld();
        var star = new Entity("Star");
        var tail = star.AddComponent<BumperCarTailParticle>(t =>
        {
            t.starTailParticle = Child(star, "StarTail");
            t.rainbowTailParticle = Child(star, "RainbowTail");
        });
        // Both trails start hidden, so each call below has to add one. If the second call replaced
        // the first trail, only one would be active at the check.
        tail.HideTailParticle();
        tail.ShowTailParticle(true);
        tail.ShowTailParticle(false);
        Assert.True(tail.starTailParticle!.ActiveSelf && tail.rainbowTailParticle!.ActiveSelf);
        tail.HideTailParticle();
        Assert.False(tail.starTailParticle.ActiveSelf || tail.rainbowTailParticle.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void The_guide_shows_only_the_chosen_hand_centred_with_its_mask(int index)
    {
        using var w = new TestWorld();
        var root = new Entity("Tutorial");
        var hands = new Entity("Hands");
        hands.Transform.SetParent(root.Transform, false);
        var guides = new HandsGuide[3];
        for (int i = 0; i < guides.Length; i++) guides[i] = Child(hands, "Hand" + i).AddComponent<HandsGuide>();
        var tutorial = root.AddComponent<Tutorial>(t =>
        {
            t.objMask = Child(root, "Mask");
            t.objHandGuide = hands;
            t.handguides = guides;
        });
        var at = new Vector3(2f, -1f, 0f);

        tutorial.Set(at, index);
        tutorial.SetMaskSize(new Vector3(2f, 2f, 1f));

        // The guides have indexes 0 to 2. With index 1 the middle one alone is active; with 3 or
        // -1 no i matches, so all three must be hidden, and without an exception.
        for (int i = 0; i < guides.Length; i++) Assert.Equal(i == index, guides[i].Entity.ActiveSelf);
        Assert.Equal(at, tutorial.objMask!.Transform.Position);
        Assert.Equal(at, hands.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 1f), tutorial.objMask.Transform.LocalScale);
    }

    [Fact]
    public void A_collider_passing_through_a_relay_with_only_a_hit_handler_is_reported_once()
    {
        using var w = new TestWorld();
        var relay = new Entity("CheckArea");
        relay.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1f, 1f); b.IsTrigger = true; });
        relay.AddComponent<RigidBody>(r => r.Kind = BodyKind.Kinematic);
        var hits = new List<string>();
        var collision = relay.AddComponent<GhostHouseCollision>();
        collision.Init(c => hits.Add(c.Entity.Name), null);

        var ghost = new Entity("Ghost");
        ghost.Transform.Position = new Vector3(-3f, 0f, 0f);
        ghost.AddComponent<CircleCollider>(c => c.Radius = 0.2f);
        ghost.AddComponent<RigidBody>(r => r.Kind = BodyKind.Kinematic);
        w.Step();
        // Sixty moves of 0.1 carry the ghost from x = -3 to about 3. The relay reaches 0.5 to each
        // side and the ghost's radius is 0.2, so they touch from about -0.7 to 0.7: one pass
        // enters, stays for several steps and leaves, yet may add one name.
        for (int i = 0; i < 60; i++)
        {
            ghost.Transform.Position += new Vector3(0.1f, 0f, 0f);
            w.Step();
        }
        Assert.Equal(new[] { "Ghost" }, hits);

        // Handlers added one by one are all called, in the order added; the end of a contact goes to the second.
        var order = new List<string>();
        // Clearing OnHit removes the recorder given to Init. The way back then makes a fresh
        // contact that reaches the two handlers added here.
        collision.OnHit = null;
        collision.OnHit += _ => order.Add("first");
        collision.OnHit += _ => order.Add("second");
        collision.OnStay += _ => order.Add("left");
        for (int i = 0; i < 60; i++)
        {
            ghost.Transform.Position -= new Vector3(0.1f, 0f, 0f);
            w.Step();
        }
        Assert.Equal(new[] { "first", "second", "left" }, order);
    }

    private sealed class EnableCounter : Behaviour
    {
        public Action? onEnable;

        protected override void OnEnable() => onEnable?.Invoke();
    }
}
