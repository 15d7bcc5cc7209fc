/*
 * Checks how static methods marked with SceneEntry become scenes that can be loaded by name. Each
 * builder makes an entity with a name of its own, so a test can tell which builder a load has run.
 * NamesIn lists the names, and RegisterAll hands the builders to a scene manager.
 */
using Kiln.Testing;

namespace Kiln.Tests.Core;

/// <summary>
/// Marked builders are found from the assembly's attribute table, not by listing every type's methods:
/// the same builders, under every name they carry, and only static ones.
/// </summary>
public class SceneEntryTests
{
    /// <summary>
    /// The builders differ in visibility, nesting and number of names, so a search limited to
    /// public methods or top-level types would miss some.
    /// </summary>
    private static class Marked
    {
        [SceneEntry("Entry public")]
        public static void Public(Scene scene) => _ = new Entity("public");

        [SceneEntry("Entry twice A")]
        [SceneEntry("Entry twice B")]
        private static void Twice(Scene scene) => _ = new Entity("twice");

        public static class Inner
        {
            [SceneEntry("Entry nested")]
            internal static void Nested(Scene scene) => _ = new Entity("nested");
        }
    }

    private sealed class NotStatic
    {
        // Not a builder: there is no object to call it on.
        [SceneEntry("Entry instance")]
        public void Build(Scene scene) => _ = new Entity("instance");
    }

    [Fact]
    public void Every_marked_static_builder_registers_under_each_of_its_names_and_builds_its_scene()
    {
        using var w = new TestWorld();
        // The "Entry " prefix keeps out other scenes marked in this assembly, and sorting makes
        // the check independent of the order in which they are found.
        var names = SceneEntryAttribute.NamesIn(typeof(SceneEntryTests).Assembly).Where(n => n.StartsWith("Entry ", StringComparison.Ordinal)).Order().ToArray();
        Assert.Equal(new[] { "Entry nested", "Entry public", "Entry twice A", "Entry twice B" }, names);

        SceneEntryAttribute.RegisterAll(Runtime.Current.SceneManager, typeof(SceneEntryTests).Assembly);
        Assert.False(Scenes.Exists("Entry instance"));
        foreach (var (scene, made) in new[] { ("Entry public", "public"), ("Entry twice B", "twice"), ("Entry nested", "nested") })
        {
            w.Load(scene);
            Assert.Equal(scene, w.ActiveScene);
            Assert.NotNull(w.Find(made));
        }
    }

    [Fact]
    public void The_attribute_table_names_the_builders_a_walk_over_every_type_finds()
    {
        foreach (var assembly in new[] { typeof(SceneEntryTests).Assembly, typeof(Entity).Assembly })
        {
            // A metadata token identifies a method within its own assembly, so each assembly is
            // compared by itself. Sorting removes differences in order but keeps duplicates, so
            // both searches must also return each method equally often.
            var fromTable = SceneEntryAttribute.MarkedMethods(assembly).Select(m => m.MetadataToken).Order();
            var fromWalk = SceneEntryAttribute.ReflectedMethods(assembly).Select(m => m.MetadataToken).Order();
            Assert.Equal(fromWalk, fromTable);
        }
    }
}
