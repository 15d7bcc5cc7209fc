/*
 * Checks the holiday list, random-point and fade helpers inside a small TestWorld that holds only
 * a camera until a test adds objects. The world's fixed seed makes the random tests repeat
 * exactly, so their ranges do not fail by chance from run to run. Fades are judged by stepping the
 * world past their duration, or with no step at all when the duration is zero.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;
using Extends = KestrowGame.Common.UtilExtends;

namespace Pack.Tests.Games.Holiday;

/// <summary>The holiday extension helpers: shuffle and random pick of lists, random points in areas, fades of object trees.</summary>
public class ExtensionHelperTests
{
    /// <summary>
    /// None is -1 while the type's default is 0, so an empty pick gives A and not None.
    /// </summary>
    private enum Kind { None = -1, A = 0, B = 1 }

    /// <summary>
    /// Makes the new world current before returning it; a test that builds a second one therefore
    /// draws from the second from then on.
    /// </summary>
    private static TestWorld World(int seed = 12345)
    {
        var w = new TestWorld(seed: seed);
        w.Register("Empty", _ => SceneKit.Camera(Color.Black));
        w.Load("Empty");
        w.Runtime.MakeCurrent();
        return w;
    }

    // list length
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffling_a_list_of_at_most_one_element_keeps_it_and_draws_no_number(int count)
    {
        using var a = World(7);
        var list = Enumerable.Range(5, count).ToList();
        Extends.Shuffle(list);
        Assert.Equal(Enumerable.Range(5, count), list);
        // The first number drawn after the shuffle must equal the first number of a fresh world
        // with the same seed. Had the shuffle drawn one, this would be the second in the sequence
        // and differ.
        float next = Rng.Value;
        using var b = World(7);
        Assert.Equal(Rng.Value, next);
    }

    [Fact]
    public void A_shuffle_of_two_swaps_them_about_half_the_time_and_every_order_of_three_comes_up()
    {
        using var w = World();
        int swapped = 0;
        var orders = new Dictionary<string, int>();
        for (int i = 0; i < 3000; i++)
        {
            var two = new[] { 1, 2 };
            Extends.Shuffle(two);
            if (two[0] == 2) swapped++;
            var three = new List<char> { 'a', 'b', 'c' };
            Extends.Shuffle(three);
            var key = new string(three.ToArray());
            orders[key] = orders.GetValueOrDefault(key) + 1;
        }
        // Of 3000 shuffles about 1500 should swap the pair, and each of the six orders of three
        // should come up about 500 times.
        Assert.InRange(swapped, 1350, 1650);
        Assert.Equal(6, orders.Count);
        Assert.All(orders.Values, n => Assert.InRange(n, 400, 600));
    }

    [Fact]
    public void A_random_pick_of_an_empty_list_is_the_type_default()
    {
        using var w = World();
        Assert.Equal((Kind)0, Extends.SelectRandom(new List<Kind>()));
        Assert.Null(Extends.SelectRandom(new List<string>()));
        var picks = new HashSet<Kind>();
        // Fifty picks from two values make missing one of them practically impossible for an even
        // pick.
        for (int i = 0; i < 50; i++) picks.Add(Extends.SelectRandom(new[] { Kind.A, Kind.B }));
        Assert.Equal(new HashSet<Kind> { Kind.A, Kind.B }, picks);
    }

    [Fact]
    public void Random_points_lie_in_the_box_the_circle_and_the_rectangle()
    {
        using var w = World();
        // A box of 6 by 2 centred on (1, 2) spans x from -2 to 4 and y from 1 to 3, the ranges
        // checked in the loop.
        var box = new Entity("Box") { }.AddComponent<BoxCollider>(b => b.Size = new Vector2(6f, 2f));
        box.Transform.Position = new Vector3(1f, 2f, 0f);
        var circle = new Entity("Circle").AddComponent<CircleCollider>(c => c.Radius = 1f);
        circle.Transform.Position = new Vector3(-3f, 0f, 0f);
        // Multiplied by this scale the radius would be 4, so points would soon fall outside the
        // limit of 1 if the scale were applied.
        circle.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        w.Step();
        for (int i = 0; i < 200; i++)
        {
            var p = Extends.GetRandomPoint(box);
            Assert.InRange(p.X, -2f, 4f);
            Assert.InRange(p.Y, 1f, 3f);
            Assert.Equal(0f, p.Z);
            // The collider's own radius, not scaled by its object.
            Assert.InRange(Vector2.Distance(Extends.GetRandomPoint(circle), new Vector2(-3f, 0f)), 0f, 1.0001f);
            // The rectangle is given by its corner and size: 10 plus 2 wide, 20 plus 1 high.
            var r = Extends.GetRandomPoint(new RectF(10f, 20f, 2f, 1f));
            Assert.InRange(r.X, 10f, 12f);
            Assert.InRange(r.Y, 20f, 21f);
        }
    }

    [Fact]
    public void A_tree_fade_reaches_inactive_children_and_calls_back_once()
    {
        using var w = World();
        var root = new Entity("Root");
        var sprite = SceneKit.Sprite(root.Transform, "Shown", Vector2.Zero, SceneKit.Placeholder("Dot", PlaceholderShape.Circle, Color.White));
        var hidden = SceneKit.Sprite(root.Transform, "Hidden", Vector2.One, SceneKit.Placeholder("Dot", PlaceholderShape.Circle, Color.White));
        hidden.Entity.SetActive(false);
        var figure = SceneKit.Child(root.Transform, "Figure").AddComponent<WorldSkeleton>();
        int ends = 0;
        Extends.FadeChildren(root, 0.25f, 0.5f, () => ends++);
        // Steps past the 0.5 s fade. Three objects are faded, yet the callback may come only once
        // for the whole tree.
        w.StepSeconds(0.7f);
        Assert.Equal(1, ends);
        Assert.Equal(0.25f, sprite.Color.a, 3);
        Assert.Equal(0.25f, hidden.Color.a, 3);
        Assert.Equal(0.25f, figure.Alpha, 3);
    }

    [Fact]
    public void A_fade_of_no_time_sets_the_alpha_at_once_without_a_tween()
    {
        using var w = World();
        var sprite = SceneKit.Sprite(null, "Dot", Vector2.Zero, SceneKit.Placeholder("Dot", PlaceholderShape.Circle, Color.White));
        int before = Tweens.ActiveCount;
        Extends.Fade(sprite, 0.4f, 0f);
        // Compared exactly and without a step, since the value is set directly and not approached
        // by a tween.
        Assert.Equal(0.4f, sprite.Color.a);
        Assert.Equal(before, Tweens.ActiveCount);
    }
}
