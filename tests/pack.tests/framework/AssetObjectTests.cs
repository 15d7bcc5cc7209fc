/*
 * Exercises AssetObject and AssetFiles: copying templates and data assets, loading by path,
 * creating entities and components, and searching the entity tree. Most tests begin with World,
 * which loads an empty scene and registers the Prefabs/Ball template that they copy. Assets is
 * reached statically, so a TestWorld or Runtime has to be created before anything is registered or
 * loaded. Near compares positions with a tolerance, and Live counts entities to show that failed
 * calls leave none behind.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Systems;

namespace Pack.Tests.Framework;

public class AssetObjectTests
{
    /// <summary>
    /// Records its world position at the moment OnCreate runs, which shows whether a copy was
    /// placed before or after its components woke.
    /// </summary>
    public sealed class Gadget : Behaviour
    {
        public Vector3 seenAtCreate;
        protected override void OnCreate() => seenAtCreate = Transform.Position;
    }

    /// <summary>
    /// An empty component that serves as a marker to search for.
    /// </summary>
    public sealed class Part : Behaviour;

    public sealed class Sheet : DataAsset;

    /// <summary>
    /// The caller owns the returned world and disposes it. The template's root stands at (1, 0, 0)
    /// and carries a Gadget; its child arm carries a Part, so a copy can be checked for offset,
    /// components and children.
    /// </summary>
    private static TestWorld World()
    {
        var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        Assets.RegisterTemplate("Prefabs/Ball", root =>
        {
            root.Transform.LocalPosition = new Vector3(1, 0, 0);
            root.AddComponent<Gadget>();
            var arm = new Entity("arm");
            arm.Transform.SetParent(root.Transform, false);
            arm.AddComponent<Part>();
        });
        return w;
    }

    /// <summary>
    /// Entries that compare equal to null are not counted, so a destroyed entity does not pass for
    /// a live one.
    /// </summary>
    private static int Live(TestWorld w) => w.Runtime.Entities.Count(e => e != null);

    /// <summary>
    /// Positions pass through parent transforms and pick up rounding, hence the distance limit of
    /// 0.0001 instead of exact equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_template_copied_under_a_parent_carries_the_template_s_own_name_and_keeps_its_world_placement()
    {
        using var w = World();
        var parent = new Entity("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var copy = AssetObject.CreateGameObject("Prefabs/Ball", parent.Transform)!;
        Assert.Equal("Ball", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The parent stands at x = 10 and the copy stays at world x = 1, so its local x has to
        // become -9. Keeping the local offset instead would put it at 11.
        Near(new Vector3(1, 0, 0), copy.Transform.Position);
        Assert.NotNull(copy.Transform.Find("arm")!.Entity.GetComponent<Part>());
        Assert.False(copy.IsTemplate);

        // The overload taking the asset itself must also name the copy after the template, and it
        // sets the local scale given.
        var byAsset = AssetObject.CreateGameObject(Assets.Template("Prefabs/Ball"), parent.Transform, new Vector3(2, 2, 1))!;
        Assert.Equal("Ball", byAsset.Name);
        Assert.Equal(new Vector3(2, 2, 1), byAsset.Transform.LocalScale);
    }

    [Fact]
    public void A_missing_path_or_a_non_object_asset_gives_none_without_an_exception_and_leaves_nothing_behind()
    {
        using var w = World();
        Assets.RegisterData("Data/Sheet", () => new Sheet());
        // Counted before the parent is made, so the parent accounts for the one extra entity
        // expected at the end.
        int before = Live(w);
        var parent = new Entity("parent").Transform;
        Assert.Null(AssetObject.CreateGameObject("Prefabs/Nothing", parent));
        Assert.Null(AssetObject.CreateGameObject("Prefabs/Nothing"));
        Assert.Null(AssetObject.CreateGameObject((EngineObject?)null, parent, true));
        // This path does exist, but it holds a data asset, which cannot become an entity.
        Assert.Null(AssetObject.CreateGameObject("Data/Sheet", parent));
        Assert.Null(AssetObject.CreateAsset("Prefabs/Nothing"));
        Assert.Null(AssetFiles.LoadAsset("Prefabs/Nothing.prefab"));
        Assert.Null(AssetFiles.LoadAsset(""));
        // Gives null even though the Ball template is registered, so this call is no substitute
        // for LoadAsset.
        Assert.Null(AssetFiles.LoadAssetAtPath("Prefabs/Ball.prefab", true));
        // A step is run before counting, so that entities waiting for destruction are gone by
        // then.
        w.Step();
        Assert.Equal(before + 1, Live(w));
        Assert.DoesNotContain(w.Log, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }

    /// <summary>
    /// The cut looks at the whole path, not just the file name: in "Pre.fabs/Ball" the last dot is
    /// in the folder part, so "Pre" is loaded. In ".hidden" the dot is at index 0 and the name
    /// stays whole. A path without a dot is used as given.
    /// </summary>
    [Theory]
    [InlineData("Table/DisplayAndRuleTableData.bytes", "Table/DisplayAndRuleTableData")]
    [InlineData("Prefabs/Ball.prefab", "Prefabs/Ball")]
    [InlineData("Prefabs/Ball", "Prefabs/Ball")]
    [InlineData(".hidden", ".hidden")]
    [InlineData("Pre.fabs/Ball", "Pre")]
    public void The_extension_is_cut_at_the_last_dot_unless_it_is_the_first_character(string asked, string loaded)
    {
        using var w = World();
        // Ball is already registered by World; these are the other names the cases resolve to.
        foreach (var path in new[] { "Table/DisplayAndRuleTableData", ".hidden", "Pre" })
            Assets.RegisterTemplate(path, _ => { });
        var asset = AssetFiles.LoadAsset(asked);
        Assert.Same(Assets.Template(loaded), asset);
    }

    [Fact]
    public void A_packaged_table_loads_by_its_path_with_the_extension()
    {
        var root = Path.Combine(Path.GetTempPath(), "pack-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Table"));
        try
        {
            // Four bytes, least significant first, make the 32-bit integer 7 that the reader must
            // return below.
            File.WriteAllBytes(Path.Combine(root, "Table", "DisplayAndRuleTableData.bytes"), new byte[] { 7, 0, 0, 0 });
            // A runtime with a real content folder takes the place of World here, because the
            // table has to come from disk. The manual clock keeps real time out of the test.
            using var rt = new Runtime(new RuntimeOptions { ContentRoot = root, Clock = new ManualClock(), LogToStandardError = false });
            var asset = AssetFiles.LoadAsset("Table/DisplayAndRuleTableData.bytes");
            var table = Assert.IsType<TextAsset>(asset);
            Assert.Equal("DisplayAndRuleTableData", table.Name);
            Assert.Equal(7, new TextAssetReader(table, 64).ReadInt32());
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    [Fact]
    public void A_new_object_under_a_moved_parent_sits_at_the_given_world_position_and_turn()
    {
        using var w = World();
        var parent = new Entity("parent");
        parent.Transform.LocalPosition = new Vector3(5, 5, 0);
        // The turn makes world and local values differ: for a world angle of 30 under a parent at
        // 45, the local angle must be -15.
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var turn = Mathx.ToQuaternion(new Vector3(0, 0, 30));
        var e = AssetObject.NewGameObject("thing", parent.Transform, new Vector3(1, 2, 0), turn, new Vector3(3, 3, 1))!;
        Assert.Equal("thing", e.Name);
        Assert.Same(parent.Transform, e.Transform.Parent);
        Near(new Vector3(1, 2, 0), e.Transform.Position);
        Assert.Equal(30f, e.Transform.EulerAngles.Z, 3);
        Assert.Equal(new Vector3(3, 3, 1), e.Transform.LocalScale);

        var copy = AssetObject.CreateGameObject("Prefabs/Ball", parent.Transform, new Vector3(-2, 0, 0), turn)!;
        Near(new Vector3(-2, 0, 0), copy.Transform.Position);
        // OnCreate already saw the final position, so code there can rely on the placement asked
        // for. Moving the copy only after creation would break this.
        Near(new Vector3(-2, 0, 0), copy.GetComponent<Gadget>()!.seenAtCreate);
        Assert.Equal("Ball", copy.Name);
    }

    /// <summary>
    /// Both values run through identical expectations, so a change that starts to act on the flag
    /// fails one of the cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_clear_flag_is_not_read(bool clear)
    {
        using var w = World();
        var parent = new Entity("parent");
        parent.Transform.LocalPosition = new Vector3(4, 0, 0);
        var made = AssetObject.NewGameObject("n", parent.Transform, clear, new Vector3(2, 2, 1))!;
        // The parent is at x = 4, yet the new object sits at the world origin, so its local x is
        // -4.
        Near(Vector3.Zero, made.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), made.Transform.LocalScale);
        var copy = AssetObject.CreateGameObject("Prefabs/Ball", parent.Transform, clear)!;
        // Without a position argument this overload also puts the copy at the world origin; the
        // template's own x = 1 is not kept, unlike in the overload without the flag.
        Near(Vector3.Zero, copy.Transform.Position);
        var loose = AssetObject.CreateGameObject("Prefabs/Ball", clear)!;
        Near(Vector3.Zero, loose.Transform.Position);
        Assert.Null(loose.Transform.Parent);
    }

    [Fact]
    public void CreateAsset_copies_a_data_asset_under_the_asset_s_own_name()
    {
        using var w = World();
        // The name is set inside the factory, because the copy is expected to take it from the
        // asset and not from the path.
        Assets.RegisterData("Data/Sheet", () => new Sheet { Name = "Sheet" });
        var original = Assets.Load<Sheet>("Data/Sheet")!;
        var copy = Assert.IsType<Sheet>(AssetObject.CreateAsset("Data/Sheet"));
        Assert.NotSame(original, copy);
        Assert.Equal("Sheet", copy.Name);
        // For a template the same call yields an Entity, again under the plain name.
        var entityCopy = Assert.IsType<Entity>(AssetObject.CreateAsset(Assets.Template("Prefabs/Ball")));
        Assert.Equal("Ball", entityCopy.Name);
    }

    [Fact]
    public void Components_are_made_on_objects_named_with_the_full_type_name_and_found_or_removed_by_it()
    {
        using var w = World();
        // The name is namespace plus simple type name. Gadget is nested, and its enclosing class
        // does not appear, so this differs from what Type.FullName gives.
        Assert.Equal("Pack.Tests.Framework.Gadget", AssetObject.GetName<Gadget>());
        var gadget = AssetObject.CreateComponent<Gadget>()!;
        Assert.Equal("Pack.Tests.Framework.Gadget", gadget.Entity.Name);
        Assert.Same(gadget, AssetObject.FindComponent<Gadget>());
        var parent = new Entity("parent").Transform;
        var named = AssetObject.CreateComponent<Part>("p", parent)!;
        Assert.Equal("p", named.Entity.Name);
        Assert.Same(parent, named.Transform.Parent);
        Assert.True(AssetObject.RemoveComponent<Gadget>());
        // Removal takes effect by the next step; after it the old reference compares equal to null
        // and a second removal finds nothing.
        w.Step();
        Assert.True(gadget == null);
        Assert.False(AssetObject.RemoveComponent<Gadget>());
        // The Part sits on the child p, not on parent itself, so removal does not reach down into
        // children.
        Assert.False(AssetObject.RemoveComponent<Part>(parent.Entity));
        Assert.Null(AssetObject.InsertComponent<Part>(null));
    }

    [Fact]
    public void Finding_walks_depth_first_with_inactive_objects_as_asked_and_the_all_list_holds_the_target_s_own_twice()
    {
        using var w = World();
        // The tree is root with a Part, then its children a and x in that order; a holds another
        // x. Both x entities carry a Part. With a inactive, the deeper x comes first in
        // depth-first order but is hidden from searches that skip inactive objects.
        var root = new Entity("root");
        root.AddComponent<Part>();
        var a = new Entity("a");
        a.Transform.SetParent(root.Transform);
        var a1 = new Entity("x");
        a1.Transform.SetParent(a.Transform);
        var a1Part = a1.AddComponent<Part>();
        var b = new Entity("x");
        b.Transform.SetParent(root.Transform);
        var bPart = b.AddComponent<Part>();
        a.SetActive(false);

        // The deeper x wins over root's direct child, because a's branch is walked to its end
        // first. The search includes the root itself and respects letter case.
        Assert.Same(a1, AssetObject.FindGameObject(root, "x"));
        Assert.Same(root, AssetObject.FindGameObject(root, "root"));
        Assert.Null(AssetObject.FindGameObject(root, "X"));
        // A null root throws here, whereas the component searches below answer null or an empty
        // list.
        Assert.Throws<ArgumentNullException>(() => AssetObject.FindGameObject(null!, "x"));

        Assert.Same(a1Part, AssetObject.FindComponent<Part>(root, "x", true));
        Assert.Same(bPart, AssetObject.FindComponent<Part>(root, "x", false));
        // Leaving the flag out behaves like true: the Part under the inactive a is found.
        Assert.Same(a1Part, AssetObject.FindComponent<Part>(root, "x"));
        Assert.Same(root.GetComponent<Part>(), AssetObject.FindComponent<Part>(root));
        Assert.Null(AssetObject.FindComponent<Gadget>(root));
        Assert.Null(AssetObject.FindComponent<Part>((Entity?)null));

        Assert.Single(AssetObject.FindComponents<Part>(root)!); // its own, when it has any
        // The parent of a is root, so this searches the whole tree by name and returns both
        // matches in walking order.
        Assert.Equal(new[] { a1Part, bPart }, AssetObject.FindComponents<Part>(a.Transform.Parent!.Entity, "x"));
        Assert.Null(AssetObject.FindComponents<Part>(root, "nobody"));
        // An empty name puts no limit on the search: root's Part and those of both x entities make
        // three. Leaving the name out gave only root's own.
        Assert.Equal(3, AssetObject.FindComponents<Part>(root, "")!.Length);
        Assert.Null(AssetObject.FindComponents<Part>(null));

        var all = AssetObject.FindComponentsAll<Part>(root);
        // Root's Part is listed twice and the two x Parts once each, so 2 + 2 = 4. Callers that
        // count or change the results must allow for the repeat.
        Assert.Equal(4, all.Count);
        Assert.Same(all[0], all[1]);
        Assert.Empty(AssetObject.FindComponentsAll<Part>(null));

        Assert.Same(root, AssetObject.FindGameObject("root"));
        Assert.Same(root.GetComponent<Part>(), AssetObject.FindComponent<Part>("root"));
        Assert.Null(AssetObject.FindGameObject("nowhere"));
    }
}
