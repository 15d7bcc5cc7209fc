/*
 * Exercises ObjectPoolManager, which hands out wrapper objects holding template copies and takes
 * them back for reuse. World sets up the scenes and templates and loads "Playground", whose
 * builder initializes the pool, so a test can use ObjectPoolManager.Instant as soon as World
 * returns. LoadRecallObject and PopObject take a wrapper, and RecallObject rests it under the
 * RecallParent child that Holder looks up. The build counters tell a newly built template from a
 * reused one, while counting Toy components, inactive ones included, shows how many copies exist.
 * Destruction is only checked after a Step, because it does not take effect at once.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Systems;

namespace Pack.Tests.Framework;

public class ObjectPoolTests
{
    public sealed class Toy : Behaviour
    {
        /// <summary>
        /// Records which template built the copy, since the templates in A and B produce objects
        /// with the same name.
        /// </summary>
        public string from = "";
    }

    /// <summary>
    /// Counts how often each template's build callback ran. It is a class so that the callbacks and
    /// the test share one instance and later builds show up in the test.
    /// </summary>
    private sealed class Builds
    {
        public int a, b, ball;
    }

    private static (TestWorld, Builds) World()
    {
        var w = new TestWorld();
        var builds = new Builds();
        // Initialize runs on each load of this scene, so reloading "Playground" also tests
        // repeated initialization. "Other" leaves the pool alone, which makes it the scene for
        // checking what survives a load.
        w.Register("Playground", _ => ObjectPoolManager.Instant!.Initialize(false));
        w.Register("Other", _ => { });
        Assets.RegisterTemplate("A/Ball", root => { builds.a++; root.AddComponent<Toy>().from = "A"; });
        Assets.RegisterTemplate("B/Ball", root => { builds.b++; root.AddComponent<Toy>().from = "B"; });
        Assets.RegisterTemplate("Prefabs/Toys/Ball", root => { builds.ball++; root.AddComponent<Toy>().from = "toys"; });
        w.Load("Playground");
        return (w, builds);
    }

    /// <summary>
    /// Searches again on each call instead of caching, so it also proves the child still exists
    /// under that name. It throws if the pool has not been initialized.
    /// </summary>
    private static Entity Holder() => ObjectPoolManager.Instant!.Entity.Transform.Find("RecallParent")!.Entity;

    [Fact]
    public void The_pool_lives_on_a_kept_object_of_its_full_name_with_one_holder_made_by_the_first_Initialize()
    {
        var (w, _) = World();
        using var _w = w;
        var pool = ObjectPoolManager.Instant!;
        Assert.Equal("Velmo.Module.Systems.ObjectPoolManager", pool.Entity.Name);
        // The scene builder has already initialized the pool once. A second call with the other
        // flag value still reports true and must not add another holder.
        Assert.True(pool.Initialize(true));
        Assert.Single(pool.Entity.Transform.Children);
        w.Load("Other");
        w.Load("Playground");
        Assert.Same(pool, ObjectPoolManager.Instant);
        Assert.NotNull(Holder());
        Assert.Single(pool.Entity.Transform.Children);
    }

    [Fact]
    public void Taking_from_an_empty_stack_makes_exactly_one_wrapper_holding_a_copy_of_the_template()
    {
        var (w, builds) = World();
        using var _w = w;
        var pool = ObjectPoolManager.Instant!;
        var item = pool.LoadRecallObject("A/", "Ball")!;
        Assert.Equal("Ball", item.Name);
        Assert.False(item.ActiveSelf);
        // A wrapper from LoadRecallObject comes inactive and without a parent, so the caller has
        // to activate and place it. PopObject below does the activation through its last argument.
        Assert.Null(item.Transform.Parent);
        Assert.Equal(1, item.Transform.ChildCount);
        var copy = item.Transform.GetChild(0).Entity;
        Assert.Equal("Ball", copy.Name);
        Assert.Equal("A", copy.GetComponent<Toy>()!.from);
        Assert.Equal(0, Holder().Transform.ChildCount);
        Assert.Single(w.All<Toy>(includeInactive: true));

        var active = pool.PopObject("A/", "Ball", true)!;
        Assert.NotSame(item, active);
        Assert.True(active.ActiveInHierarchy);
        // The first wrapper was never recalled, so the second request needs a copy of its own.
        // That makes two Toys, yet the template callback ran once, because copies come from the
        // template already built.
        Assert.Equal(2, w.All<Toy>(includeInactive: true).Length);
        Assert.Equal(1, builds.a);
    }

    [Fact]
    public void A_recalled_wrapper_rests_reset_under_the_holder_and_is_the_next_one_taken()
    {
        var (w, _) = World();
        using var _w = w;
        var pool = ObjectPoolManager.Instant!;
        var first = pool.PopObject("A/", "Ball", true)!;
        var second = pool.PopObject("A/", "Ball", true)!;
        // Position, scale and rotation are all moved off their defaults so that the checks after
        // the recall can show each one being reset.
        second.Transform.Position = new Vector3(3, 4, 0);
        second.Transform.LocalScale = new Vector3(2, 2, 2);
        second.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        pool.RecallObject(first);
        // The recall order matters: second goes on top of first, so the pops below must return
        // second and then first.
        pool.RecallObject(second);
        Assert.False(second.ActiveSelf);
        Assert.Same(Holder().Transform, second.Transform.Parent);
        Assert.Equal(Vector3.Zero, second.Transform.Position);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, second.Transform.EulerAngles);

        w.Load("Other"); // resting copies survive with the kept pool
        Assert.Same(second, pool.PopObject("A/", "Ball", false));
        Assert.Same(first, pool.PopObject("A/", "Ball", false));
        // Still two Toys after four pops, so the last two pops reused resting wrappers and built
        // nothing.
        Assert.Equal(2, w.All<Toy>(includeInactive: true).Length);
    }

    [Fact]
    public void A_template_name_with_a_slash_gives_wrappers_named_with_an_ampersand_that_find_their_stack_again()
    {
        var (w, builds) = World();
        using var _w = w;
        var pool = ObjectPoolManager.Instant!;
        var item = pool.LoadRecallObject("Prefabs/", "Toys/Ball")!;
        // The slash in the template name becomes an ampersand in the wrapper's name. RecallObject
        // receives only the object, so that name has to lead back to the stack that "Toys/Ball"
        // uses.
        Assert.Equal("Toys&Ball", item.Name);
        pool.RecallObject(item);
        // An object the pool does not recognise is destroyed on recall, and that would only show
        // after a frame. Stepping first makes the survival check meaningful.
        w.Step();
        Assert.True(item != null);
        Assert.Same(item, pool.LoadRecallObject("Prefabs/", "Toys/Ball"));
        Assert.Equal(1, builds.ball);
    }

    [Fact]
    public void Templates_of_one_name_in_two_folders_share_one_stack()
    {
        var (w, builds) = World();
        using var _w = w;
        var pool = ObjectPoolManager.Instant!;
        var fromA = pool.PopObject("A/", "Ball", true)!;
        pool.RecallObject(fromA);
        var asked = pool.PopObject("B/", "Ball", true)!;
        // The folder plays no part in choosing the stack. With A's "Ball" resting, a request for
        // B's "Ball" returns the A copy, and B's template is never built.
        Assert.Same(fromA, asked);
        Assert.Equal(0, builds.b);
    }

    [Fact]
    public void An_unknown_object_given_back_is_destroyed_and_a_missing_template_gives_none_with_a_log_line()
    {
        var (w, _) = World();
        using var _w = w;
        var pool = ObjectPoolManager.Instant!;
        var stranger = new Entity("Stranger");
        pool.RecallObject(stranger);
        pool.RecallObject(null);
        // The stranger is switched off immediately but destroyed only by the following step. The
        // null recall before it must simply pass without throwing.
        Assert.False(stranger.ActiveSelf);
        w.Step();
        Assert.True(stranger == null);

        Assert.Null(pool.LoadRecallObject("Prefabs/", "Ghost"));
        // One failed load leaves two log lines: one names the asset path with its extension, the
        // other the requested object without it.
        Assert.Contains(w.Log, l => l.Text == "Prefabs/Ghost.prefab not found");
        Assert.Contains(w.Log, l => l.Text == "Object : Prefabs/Ghost not Found");
        Assert.Null(pool.PopObject("Prefabs/", "Ghost", true));
    }

    [Fact]
    public void Clearing_destroys_the_resting_copies_keeps_the_holder_and_starts_the_stacks_again()
    {
        var (w, builds) = World();
        using var _w = w;
        var pool = ObjectPoolManager.Instant!;
        var a = pool.PopObject("A/", "Ball", true)!;
        var b = pool.PopObject("A/", "Ball", true)!;
        pool.RecallObject(a);
        pool.RecallObject(b);
        var holder = Holder();
        pool.ObjectPoolDicClear();
        w.Step();
        // A destroyed object compares equal to null although the variable still holds a reference,
        // so these checks test destruction, not assignment.
        Assert.True(a == null && b == null);
        Assert.True(holder != null);
        Assert.True(pool != null);
        Assert.Equal(0, holder.Transform.ChildCount);
        var again = pool.PopObject("A/", "Ball", true);
        Assert.NotNull(again);
        // Exactly one Toy means both old copies are gone and the new request built a single
        // replacement.
        Assert.Single(w.All<Toy>(includeInactive: true));
    }

    [Fact]
    public void A_resting_wrapper_destroyed_from_outside_is_never_handed_out()
    {
        var (w, _) = World();
        using var _w = w;
        var pool = ObjectPoolManager.Instant!;
        var item = pool.PopObject("A/", "Ball", true)!;
        pool.RecallObject(item);
        // The wrapper is destroyed while it rests in the pool, without the pool being told. The
        // next pop must therefore yield a live, active object and not the dead entry.
        EngineObject.Destroy(item);
        w.Step();
        var next = pool.PopObject("A/", "Ball", true);
        Assert.True(next != null);
        Assert.True(next!.ActiveInHierarchy);
    }
}
