/*
 * Covers the two singleton bases: PersistentSingleton, whose object moves to the kept scene and
 * survives loads, and Singleton, which lives and dies with its scene. Reading Instance on a
 * persistent type makes the object if none exists, while Exist only reports and creates nothing.
 * When a second component of the type appears, the first stays the instance and the later one is
 * removed, leaving its object in place. World registers two empty scenes but loads neither, so
 * each test can add scenes of its own and choose the moment of the first access.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Core;

namespace Pack.Tests.Framework;

public class SingletonTests
{
    public sealed class TestService : PersistentSingleton<TestService>
    {
        public int counter;
        public bool created;

        /// <summary>
        /// Calls the base first and sets the flag last, so created being true means the whole
        /// creation step ran.
        /// </summary>
        protected override void OnCreate()
        {
            base.OnCreate();
            created = true;
        }
    }

    public sealed class SceneCtl : Singleton<SceneCtl>
    {
        public string label = "";
    }

    /// <summary>
    /// An unrelated component placed beside a duplicate singleton, to show that only the singleton
    /// component is removed.
    /// </summary>
    private sealed class Extra : Behaviour;

    private static TestWorld World()
    {
        var w = new TestWorld();
        w.Register("A", _ => { });
        w.Register("B", _ => { });
        return w;
    }

    /// <summary>
    /// Skips destroyed entities, so a replaced singleton is not counted together with its
    /// replacement.
    /// </summary>
    private static int EntitiesNamed(TestWorld w, string name) =>
        w.Runtime.Entities.Count(e => e != null && e.Name == name);

    [Fact]
    public void First_access_in_an_empty_scene_makes_one_object_of_the_short_class_name_kept_across_two_loads()
    {
        using var w = World();
        w.Load("A");
        // Has to be asked before Instance is read, since reading Instance would create the object.
        Assert.False(TestService.Exist);
        var first = TestService.Instance;
        Assert.True(first.created);
        Assert.Equal("TestService", first.Entity.Name);
        Assert.Single(first.Entity.GetComponents<TestService>());
        // A marker value: if a load silently replaced the object, the counter would be back at
        // zero.
        first.counter = 7;

        w.Load("B");
        w.Load("A");
        Assert.Same(first, TestService.Instance);
        Assert.Equal(7, TestService.Instance.counter);
        Assert.Equal(1, EntitiesNamed(w, "TestService"));
        Assert.Single(w.All<TestService>());
        Assert.Contains(first.Entity, w.Runtime.SceneManager.KeptScene.GetRootEntities());
    }

    [Fact]
    public void First_access_inside_a_scene_builder_is_created_and_kept_before_it_returns()
    {
        using var w = World();
        // Both flags are filled inside the builder and asserted after the load. This captures the
        // state at the moment Instance returned, before later frames could complete the setup.
        bool createdOnReturn = false, registeredOnReturn = false;
        w.Register("Builds", _ =>
        {
            var s = TestService.Instance;
            createdOnReturn = s.created;
            registeredOnReturn = TestService.Exist && s.Entity.Scene == Runtime.Current.SceneManager.KeptScene;
        });
        w.Load("Builds");
        Assert.True(createdOnReturn);
        Assert.True(registeredOnReturn);
        w.Load("A");
        Assert.True(TestService.Instance.created);
        Assert.Equal(1, EntitiesNamed(w, "TestService"));
    }

    [Fact]
    public void A_placed_duplicate_loses_its_component_at_the_end_of_its_first_frame_while_its_object_stays_kept()
    {
        using var w = World();
        w.Register("WithCopy", _ =>
        {
            var placed = new Entity("Placed");
            placed.AddComponent<TestService>();
            placed.AddComponent<Extra>();
        });
        w.Load("A");
        var first = TestService.Instance;
        // The load runs far enough for the duplicate's component to be gone when it returns, so no
        // extra Step is needed here.
        w.Load("WithCopy");
        var placed = w.Find("Placed")!;
        Assert.NotNull(placed);
        Assert.Null(placed.GetComponent<TestService>());
        Assert.NotNull(placed.GetComponent<Extra>());
        Assert.Same(first, TestService.Instance);
        Assert.True(TestService.Exist);

        w.Load("B");
        // The duplicate's object survives this load although its singleton component is gone, so
        // it was moved to the kept scene before that component was removed.
        Assert.NotNull(w.Find("Placed"));
        Assert.NotNull(w.Find("Placed")!.GetComponent<Extra>());
        Assert.Same(first, TestService.Instance);
        // Dropping a duplicate is ordinary behaviour and must not log anything above Info level.
        Assert.DoesNotContain(w.Log, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_duplicate_added_during_play_stays_until_the_frame_ends()
    {
        using var w = World();
        w.Load("A");
        var first = TestService.Instance;
        var dup = new Entity("Dup").AddComponent<TestService>();
        Assert.True(dup != null); // still there for the rest of this frame
        Assert.Same(first, TestService.Instance);
        w.Step();
        Assert.True(dup == null);
        // Only the component is gone; the entity that carried it remains.
        Assert.NotNull(w.Find("Dup"));
        Assert.Same(first, TestService.Instance);
    }

    [Fact]
    public void A_destroyed_persistent_singleton_is_replaced_by_a_fresh_one_on_the_next_access()
    {
        using var w = World();
        w.Load("A");
        var first = TestService.Instance;
        first.counter = 3;
        EngineObject.Destroy(first.Entity);
        w.Step();
        // Exist turns false once the object is dead, even though nothing cleared the slot
        // explicitly. The next Instance read then builds a new object with a zero counter.
        Assert.False(TestService.Exist);
        var second = TestService.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.counter);
        Assert.Equal(1, EntitiesNamed(w, "TestService"));
    }

    [Fact]
    public void A_scene_singleton_keeps_the_first_of_two_placed_ones_and_is_gone_once_its_scene_unloads()
    {
        using var w = World();
        w.Register("Stage", _ =>
        {
            // Order matters: "one" is added first and claims the slot, so "two" is the duplicate
            // that loses its component.
            new Entity("one").AddComponent<SceneCtl>().label = "one";
            new Entity("two").AddComponent<SceneCtl>().label = "two";
        });
        w.Load("Stage");
        Assert.True(SceneCtl.Exist);
        Assert.Equal("one", SceneCtl.Instance!.label);
        Assert.Null(w.Find("two")!.GetComponent<SceneCtl>());
        Assert.NotNull(w.Find("two"));

        w.Load("A");
        Assert.False(SceneCtl.Exist);
        // Unlike the persistent kind, a scene singleton makes no replacement when Instance is read
        // with none present.
        Assert.True(SceneCtl.Instance == null);
        Assert.Null(w.Find("two")); // a scene singleton's object is not kept

        w.Load("Stage");
        Assert.Equal("one", SceneCtl.Instance!.label);
        // After the reload the slot must point at the new scene's component, not at the destroyed
        // one from the first visit.
        Assert.Same(w.Find("one")!.GetComponent<SceneCtl>(), SceneCtl.Instance);
    }

    [Fact]
    public void Each_runtime_has_its_own_instance_slot()
    {
        // Declared outside the block so the instance of the disposed world can be compared with
        // the one from the next world.
        TestService firstRun;
        using (var w = World())
        {
            w.Load("A");
            firstRun = TestService.Instance;
        }
        using var w2 = World();
        w2.Load("A");
        Assert.False(TestService.Exist);
        Assert.NotSame(firstRun, TestService.Instance);
    }

    [Fact]
    public void The_current_game_is_empty_until_a_launch_and_keeps_the_last_game_after_the_way_back()
    {
        using var w = World();
        w.Register("3.Home", _ => { });
        w.Register("Lobby", _ => { });
        w.Load("3.Home");
        // This first read also creates the object, and the default game name is an empty string,
        // not null.
        Assert.Equal("", PindlePackGameData.Instance.currentGame);
        Assert.Equal("PindlePackGameData", PindlePackGameData.Instance.Entity.Name);
        PindlePackGameData.Instance.currentGame = "Dorvik";
        w.Load("Lobby");
        w.Load("3.Home");
        // The value set before leaving is still there after two loads, so going home does not
        // reset it.
        Assert.Equal("Dorvik", PindlePackGameData.Instance.currentGame);
    }
}
