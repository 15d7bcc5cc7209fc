/*
 * Covers which scene an entity belongs to as its parent changes, and when a component's OnCreate
 * runs. Two tests move a child under a kept holder and out again, then load another scene to see
 * whether the child survives. The last one compares AddComponent with AddComponentNow inside a
 * scene builder, with Marker recording whether OnCreate has run.
 */
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class SceneMembershipTests
{
    [Fact]
    public void A_child_taken_out_of_a_kept_object_stays_kept_across_the_next_load()
    {
        using var w = new TestWorld();
        w.Register("A", _ => { });
        w.Register("B", _ => { });
        w.Load("A");
        var holder = new Entity("holder");
        EngineObject.KeepAcrossLoads(holder);
        var child = new Entity("child"); // made in scene A
        child.Transform.SetParent(holder.Transform);
        w.Load("B");
        // The child came through the load under its kept holder, while scene A is gone. Taken out,
        // it must join the holder's scene.
        child.Transform.SetParent(null);
        Assert.Same(w.Runtime.SceneManager.KeptScene, child.Scene);
        w.Load("A");
        Assert.True(child != null);
        Assert.Contains(child, w.Runtime.SceneManager.KeptScene.GetRootEntities());
    }

    [Fact]
    public void A_child_moved_into_a_later_scene_and_taken_out_joins_that_scene_not_the_unloaded_one_it_was_made_in()
    {
        using var w = new TestWorld();
        w.Register("A", _ => { });
        w.Register("B", _ => { });
        w.Load("A");
        var holder = new Entity("holder");
        EngineObject.KeepAcrossLoads(holder);
        var child = new Entity("child"); // made in scene A
        child.Transform.SetParent(holder.Transform);
        w.Load("B");
        var parent = new Entity("parent");
        // Passing through a parent made in B is what changes the child's membership, so taking it
        // out afterwards leaves it in B.
        child.Transform.SetParent(parent.Transform);
        child.Transform.SetParent(null);
        Assert.Equal("B", child.Scene!.Name);
        w.Load("A");
        // The variable still holds a reference. The comparison is true because a destroyed object
        // equals null, which a bare reference check would not show.
        Assert.True(child == null);
    }

    private sealed class Marker : Behaviour
    {
        public string label = "";
        public bool createdInline;
        protected internal override void OnCreate() => createdInline = true;
    }

    private sealed class Maker : Behaviour
    {
        public bool childCreatedInline;
        protected internal override void OnCreate()
        {
            // A plain AddComponent made within an OnCreate that runs at once must also create at
            // once, even though the scene builder is still running.
            var c = new Entity("inner").AddComponent<Marker>();
            childCreatedInline = c.createdInline;
        }
    }

    [Fact]
    public void AddComponentNow_creates_at_once_inside_a_scene_builder_while_the_builder_s_own_components_still_wait()
    {
        using var w = new TestWorld();
        bool nowCreated = false, placedCreatedEarly = true, innerInline = false;
        w.Register("S", _ =>
        {
            var placed = new Entity("placed").AddComponent<Marker>();
            var maker = new Entity("maker").AddComponentNow<Maker>();
            innerInline = maker.childCreatedInline;
            var now = new Entity("now").AddComponentNow<Marker>();
            nowCreated = now.createdInline;
            placedCreatedEarly = placed.createdInline;
            // OnCreate of a placed component waits, so a builder can still set fields after adding
            // it.
            placed.label = "set after add";
        });
        w.Load("S");
        Assert.True(nowCreated);
        Assert.True(innerInline);
        Assert.False(placedCreatedEarly);
        Assert.True(w.Find("placed")!.GetComponent<Marker>()!.createdInline);
    }
}
