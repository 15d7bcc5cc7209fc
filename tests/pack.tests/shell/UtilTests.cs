/*
 * Checks the helpers behind Util.Instance and the SelectRandom extension in a small TestWorld,
 * without the shell's scenes. A test first makes its world through World, which registers two
 * empty scenes and loads A, leaving B for tests that need a scene change. The world's fixed seed
 * makes shuffles, picks and coin flips repeat from run to run, so checks on random results stay
 * stable.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Shell;

public class UtilTests
{
    /// <summary>
    /// A caller can pass its own seed to start two worlds from the same random state, as the
    /// shuffle test on empty input does.
    /// </summary>
    private static TestWorld World(int seed = 12345)
    {
        var w = new TestWorld(seed: seed);
        w.Register("A", _ => { });
        w.Register("B", _ => { });
        w.Load("A");
        return w;
    }

    [Fact]
    public void A_delayed_callback_counts_game_time_and_outlives_the_scene_it_was_started_in()
    {
        using var w = World();
        int calls = 0;
        // At half speed a delay of 1 s of game time takes 2 s of stepping, so nothing may fire by
        // 1.9 s and the call must have come by 2.1 s.
        Time.Scale = 0.5f;
        Util.Instance.DelayCallback(1f, () => calls++);
        w.Load("B");
        w.StepSeconds(1.9f);
        Assert.Equal(0, calls);
        w.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        // Two more stepped seconds make another full second of game time, enough to expose a
        // callback that repeats.
        w.StepSeconds(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_delayed_callback_run_on_a_scene_object_stops_with_it()
    {
        using var w = World();
        int calls = 0;
        var holder = new Entity("Holder").AddComponent<Holder>();
        // The routine belongs to an entity of scene A, so loading B ends it. The same delay
        // started through DelayCallback survives a load, as the test above shows.
        holder.StartRoutine(Util.Instance.DelayCallbackCoroutine(0.5f, () => calls++));
        w.Load("B");
        w.StepSeconds(1f);
        Assert.Equal(0, calls);
    }

    private sealed class Holder : Behaviour;

    [Fact]
    public void Shuffles_swap_in_place_and_leave_what_lies_beyond_the_length_alone()
    {
        using var w = World();
        var u = Util.Instance;
        var array = Enumerable.Range(0, 10).ToArray();
        // With length 6, indices 0 to 5 are mixed and 6 to 9 keep their values. Comparing the
        // sorted front part proves that nothing was lost or doubled without fixing an order.
        Assert.Same(array, u.ShuffleArray(array, 6));
        Assert.Equal(new[] { 6, 7, 8, 9 }, array[6..]);
        Assert.Equal(Enumerable.Range(0, 6), array[..6].Order());

        var list = Enumerable.Range(0, 8).ToList();
        Assert.Same(list, u.ShuffleList(list));
        Assert.Equal(Enumerable.Range(0, 8), list.Order());
        // A shuffle can by chance return the order it was given, so this check leans on the fixed
        // seed; another seed, or a change in the draws before it, could upset it.
        Assert.NotEqual(Enumerable.Range(0, 8), list);
    }

    [Fact]
    public void Shuffling_one_element_keeps_it_and_shuffling_nothing_draws_nothing()
    {
        using var a = World(seed: 7);
        var one = new[] { "only" };
        Assert.Equal(new[] { "only" }, Util.Instance.ShuffleArray(one));
        Assert.Empty(Util.Instance.ShuffleArray(Array.Empty<int>()));
        Assert.Empty(Util.Instance.ShuffleList(new List<int>()));
        int afterEmpty = Rng.Range(0, 1_000_000);

        // Same seed as the first world, but without the empty shuffles. If those had drawn
        // anything, the next number here would differ from afterEmpty.
        using var b = World(seed: 7);
        Util.Instance.ShuffleArray(new[] { "only" });
        // The one-element shuffle drew twice; the empty ones did not draw at all.
        Assert.Equal(afterEmpty, Rng.Range(0, 1_000_000));
    }

    /// <summary>
    /// First has the value 0, so it is what an empty pick returns for this type.
    /// </summary>
    private enum Kind { First, Second }

    [Fact]
    public void A_random_pick_from_an_empty_list_is_the_default_of_its_type()
    {
        using var w = World();
        Assert.Null(new List<string>().SelectRandom());
        Assert.Equal(0, new List<int>().SelectRandom());
        Assert.Equal(Kind.First, Array.Empty<Kind>().SelectRandom());
        // With 200 draws from three values, missing one is practically impossible, so the set must
        // hold all three.
        var picks = Enumerable.Range(0, 200).Select(_ => new[] { "a", "b", "c" }.SelectRandom()).ToHashSet();
        Assert.Equal(new HashSet<string?> { "a", "b", "c" }, picks);
    }

    [Fact]
    public void A_coin_flip_comes_up_both_ways()
    {
        using var w = World();
        var flips = Enumerable.Range(0, 100).Select(_ => Util.Instance.IsTrueOrFalse()).ToList();
        Assert.Contains(true, flips);
        Assert.Contains(false, flips);
    }

    /// <summary>
    /// The box is centred on 0.5 with size 1, so it spans 0 to 1 in x and y, which puts x = 1
    /// exactly on its edge.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, true)]   // inside, on the box's plane
    [InlineData(0.5f, 0.5f, 3f, true)]   // inside in x and y at another depth
    [InlineData(1f, 0.5f, 0f, true)]     // on the edge, on the box's plane
    [InlineData(1f, 0.5f, 3f, false)]    // on the edge at another depth: strictly inside only
    [InlineData(1.2f, 0.5f, 0f, false)]
    public void A_point_is_in_a_collider_box_by_x_and_y_with_its_edges_only_on_its_plane(float x, float y, float z, bool expected)
    {
        using var w = World();
        var e = new Entity("Box");
        e.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        var box = e.AddComponent<BoxCollider>(b => b.Size = new Vector2(1f, 1f));
        w.Step();
        Assert.Equal(expected, Util.Instance.IsContains(box, new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void The_connection_test_reads_only_the_reachability_state(NetworkReachability state, bool online)
    {
        using var w = World();
        w.Runtime.State<Reachability.Settings>().Override = state;
        Assert.Equal(online, Util.Instance.IsInternetConnect());
    }

    [Fact]
    public void A_tutorial_shown_is_remembered_by_its_own_kind_only()
    {
        using var w = World();
        var u = Util.Instance;
        Assert.False(u.GetShowTutorial(GameConstants.Tutorial.CarWashDrive));
        u.SetShowTutorial(GameConstants.Tutorial.CarWashDrive);
        Assert.True(u.GetShowTutorial(GameConstants.Tutorial.CarWashDrive));
        Assert.False(u.GetShowTutorial(GameConstants.Tutorial.CommonMove));
        // Pins the stored key and value: if either changed, tutorials already saved as shown would
        // count as unseen.
        Assert.Equal(1, Prefs.GetInt("Tuto_CarWashDrive"));
    }

    /// <summary>
    /// 7 is not a named collider kind: the old circle is still removed, but nothing takes its
    /// place.
    /// </summary>
    [Theory]
    [InlineData(Velmo.Module.Input.UserInput.EColliderType.Box, typeof(BoxCollider))]
    [InlineData(Velmo.Module.Input.UserInput.EColliderType.Polygon, typeof(PolygonCollider))]
    [InlineData((Velmo.Module.Input.UserInput.EColliderType)7, null)]
    public void A_touchable_objects_collider_is_swapped_at_once_for_the_kind_it_names(Velmo.Module.Input.UserInput.EColliderType kind, Type? made)
    {
        using var w = World();
        var e = new Entity("Touchable");
        e.AddComponent<CircleCollider>();
        var input = e.AddComponent<Velmo.Module.Input.UserInput>();
        w.Step();
        input.colliderType = kind;
        Util.Instance.SetupUserInputCollider2d(input);
        // Checked without a step in between, so the old collider must be gone as soon as the call
        // returns.
        Assert.Null(e.GetComponent<CircleCollider>());
        var now = e.GetComponents<Collider>();
        if (made is null) Assert.Empty(now);
        else Assert.IsType(made, Assert.Single(now));
    }
}
