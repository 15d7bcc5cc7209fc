/*
 * Checks the registries behind MonoObject and ScriptObject, and the Instant access of
 * MonoSingleton and ScriptSingleton built on them. Create registers one object per type and
 * returns null while an entry exists, Find also reaches unregistered live objects, and Delete and
 * ClearAll destroy objects and drop their entries. An entry outlives an object destroyed by other
 * means, so being registered and being alive are tested separately. Each test opens its own
 * TestWorld, and the registries start empty with every new runtime.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Systems;

namespace Pack.Tests.Framework;

public class RegistryTests
{
    public sealed class Alpha : Behaviour;
    public sealed class Beta : Behaviour;
    public sealed class Gamma : Behaviour;

    public sealed class Service : MonoSingleton<Service>
    {
        /// <summary>
        /// Set only by Initialize, so a false value after Instant proves that access alone does not
        /// initialize the service.
        /// </summary>
        public bool initialized;
        public override void Initialize() => initialized = true;
    }

    public sealed class Model : ScriptSingleton<Model>
    {
        public bool initialized;
        public int value;
        public override void Initialize() => initialized = true;
    }

    public sealed class Table : DataAsset;
    public sealed class Sheet : DataAsset;

    /// <summary>
    /// Loads "A" so that a scene is active before objects are made. "B" is there for tests that
    /// need a scene change.
    /// </summary>
    private static TestWorld World()
    {
        var w = new TestWorld();
        w.Register("A", _ => { });
        w.Register("B", _ => { });
        w.Load("A");
        return w;
    }

    /// <summary>
    /// Leaves out destroyed entities, which compare equal to null, so differences between two
    /// counts reflect objects really gained or lost.
    /// </summary>
    private static int Live(TestWorld w) => w.Runtime.Entities.Count(e => e != null);

    [Fact]
    public void Create_twice_gives_the_component_then_none_with_one_kept_object_of_the_full_type_name()
    {
        using var w = World();
        var first = MonoObject.Create<Alpha>();
        Assert.NotNull(first);
        Assert.Null(MonoObject.Create<Alpha>());
        Assert.Equal(typeof(Alpha).ToString(), first!.Entity.Name);
        // The name comes from the type's full name, so a nested class shows up with a plus sign
        // between the outer and inner names.
        Assert.Equal("Pack.Tests.Framework.RegistryTests+Alpha", first.Entity.Name);
        Assert.Single(w.All<Alpha>());
        w.Load("B");
        Assert.Same(first, MonoObject.Find<Alpha>());
        Assert.Single(w.All<Alpha>());
    }

    [Fact]
    public void Delete_with_nothing_registered_or_live_returns_false_and_changes_nothing()
    {
        using var w = World();
        MonoObject.Create<Beta>();
        // Beta exists so that a Delete aimed at the wrong type would be noticed, either in this
        // count or in the Find at the end.
        int before = Live(w);
        Assert.False(MonoObject.Delete<Alpha>());
        w.Step();
        Assert.Equal(before, Live(w));
        Assert.NotNull(MonoObject.Find<Beta>());
    }

    [Fact]
    public void Delete_destroys_the_object_and_ends_the_registration_so_a_new_one_can_be_made()
    {
        using var w = World();
        var first = MonoObject.Create<Alpha>()!;
        Assert.True(MonoObject.Delete<Alpha>());
        w.Step();
        Assert.True(first == null);
        // Delete removes the whole entity, not just the component that was registered.
        Assert.True(first!.Entity == null);
        var second = MonoObject.Create<Alpha>();
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_registered_object_destroyed_otherwise_keeps_its_entry_so_create_refuses_and_find_searches_the_scene()
    {
        using var w = World();
        var made = MonoObject.Create<Alpha>()!;
        // Destroying the entity directly bypasses Delete, so the registry is not told and its
        // entry for Alpha stays.
        EngineObject.Destroy(made.Entity);
        w.Step();
        Assert.Null(MonoObject.Find<Alpha>());
        // Find and Create disagree on purpose here: nothing is alive to be found, yet the stale
        // entry still makes Create refuse.
        Assert.Null(MonoObject.Create<Alpha>());
        var placed = new Entity("placed").AddComponent<Alpha>();
        // With the registered object dead, Find falls back to live components and returns the one
        // placed by hand. Finding it does not free the entry, so Create still returns null.
        Assert.Same(placed, MonoObject.Find<Alpha>());
        Assert.Null(MonoObject.Create<Alpha>());
    }

    [Fact]
    public void ClearAll_with_three_types_destroys_three_objects_and_a_later_Instant_makes_a_new_one()
    {
        using var w = World();
        var service = Service.Instant!;
        MonoObject.Create<Alpha>();
        MonoObject.Create<Beta>();
        // Taken after Service, Alpha and Beta were made, so clearing must lower the count by
        // exactly three. Service counts because Instant registers the object it makes.
        int before = Live(w);
        MonoObject.ClearAll();
        w.Step();
        Assert.Equal(before - 3, Live(w));
        Assert.True(service == null);
        Assert.False(Service.Verify());
        var again = Service.Instant;
        Assert.NotNull(again);
        Assert.NotSame(service, again);
        // Create succeeding for both types shows that ClearAll dropped the entries as well as the
        // objects.
        Assert.NotNull(MonoObject.Create<Alpha>());
        Assert.NotNull(MonoObject.Create<Beta>());
    }

    [Fact]
    public void Instant_prefers_a_placed_one_makes_one_otherwise_and_never_initializes()
    {
        using var w = World();
        w.Register("Placed", _ => new Entity("svc").AddComponent<Service>());
        w.Load("Placed");
        var placed = Service.Instant!;
        Assert.Equal("svc", placed.Entity.Name);
        Assert.False(placed.initialized);
        Assert.True(Service.Verify());
        Assert.NotNull(MonoObject.Create<Service>()); // the placed one was never registered

        // A new world has no placed Service, so Instant has to make one. The full type name,
        // instead of "svc", proves it was not taken from the earlier world.
        using var fresh = World();
        var made = Service.Instant!;
        Assert.Equal(typeof(Service).ToString(), made.Entity.Name);
        Assert.Same(made, Service.Instant);
        Assert.False(made.initialized);
        Assert.False(made.IsReady);
    }

    [Fact]
    public void ScriptObject_follows_the_same_rules_for_data_assets()
    {
        using var w = World();
        var table = ScriptObject.Create<Table>();
        Assert.NotNull(table);
        Assert.Null(ScriptObject.Create<Table>());
        Assert.Same(table, ScriptObject.Find<Table>());
        Assert.False(ScriptObject.Delete<Sheet>());

        var loose = DataAsset.Create<Sheet>(); // loaded, not registered
        Assert.Same(loose, ScriptObject.Find<Sheet>());
        Assert.Single(ScriptObject.FindArray<Sheet>());
        // The loose Sheet can be found but holds no entry, so Create still succeeds for that type.
        Assert.NotNull(ScriptObject.Create<Sheet>());

        var model = Model.Instant!;
        Assert.False(model.initialized);
        Assert.Same(model, Model.Instant);
        ScriptObject.ClearAll();
        // Assets are destroyed with the same delay as scene objects, so the null checks have to
        // come after a frame.
        w.Step();
        Assert.True(table == null);
        Assert.True(model == null);
        Assert.False(Model.Verify());
        Assert.NotSame(model, Model.Instant);
        Assert.NotNull(ScriptObject.Create<Table>());
    }

    [Fact]
    public void Each_runtime_starts_with_empty_registries()
    {
        // The inner block disposes the first world before the second opens. Entries that leaked
        // across would make both Create calls below return null.
        using (var w = World())
        {
            MonoObject.Create<Alpha>();
            ScriptObject.Create<Table>();
        }
        using var w2 = World();
        Assert.NotNull(MonoObject.Create<Alpha>());
        Assert.NotNull(ScriptObject.Create<Table>());
    }
}
