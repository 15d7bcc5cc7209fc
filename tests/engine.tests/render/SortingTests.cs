/*
 * Checks the order in which renderers are drawn, back to front, and that it stays right when
 * something changes between frames. The keys are compared in turn: sorting layer, order, depth,
 * then place in the hierarchy; a sorting group stands for its children at its own level. The tests
 * set up boxes, step the world, draw a frame and compare the names from Drawn.Order, where a later
 * name lies on top. Several draw a first frame before the change, because a sort kept from it is
 * what could go stale.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class SortingTests
{
    [Fact]
    public void Layers_then_order_then_depth_then_hierarchy_decide_what_is_drawn_on_top()
    {
        using var w = new TestWorld();
        w.Runtime.State<SortingLayers>().Register("Background", "Characters", "Effects");
        Drawn.Camera();
        // The orders run against the layers: -50 in Effects must still end on top, and 100 in
        // Background must stay below the Characters.
        Drawn.Box("effect", Vector2.Zero, "Effects", -50);
        Drawn.Box("hero", Vector2.Zero, "Characters", 2);
        Drawn.Box("friend", Vector2.Zero, "Characters", 1);
        Drawn.Box("sky", Vector2.Zero, "Background", 100);
        Drawn.Box("first sibling", Vector2.Zero, "Characters", 2);
        var far = Drawn.Box("far", Vector2.Zero, "Characters", 2);
        // A larger z is farther away, so this box goes behind hero although layer and order are
        // equal and it was created later.
        far.Transform.LocalPosition = new Vector3(0, 0, 5);
        Drawn.Box("plain", Vector2.Zero);
        w.Step();

        // "Default" is the back-most layer; unknown order ties fall to z (far first), then creation order.
        Assert.Equal(new[] { "plain", "sky", "friend", "far", "hero", "first sibling", "effect" }, Drawn.Order(Drawn.Frame(w.Runtime)));
    }

    [Fact]
    public void A_sorting_group_sorts_its_children_as_one_at_the_group_position()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var group = new Entity("group");
        group.AddComponent<SortingGroup>().SortingOrder = 5;
        // The children's 100 and -100 count only against each other. Outside, both stand at the
        // group's 5, so neither gets past 4 or 6.
        Drawn.Box("body", Vector2.Zero, order: 100, parent: group.Transform);
        Drawn.Box("arm", Vector2.Zero, order: -100, parent: group.Transform);
        Drawn.Box("between", Vector2.Zero, order: 4);
        Drawn.Box("above", Vector2.Zero, order: 6);
        w.Step();

        Assert.Equal(new[] { "between", "arm", "body", "above" }, Drawn.Order(Drawn.Frame(w.Runtime)));
    }

    [Fact]
    public void A_copied_renderer_keeps_its_settings_and_overrides_of_its_own()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var original = Drawn.Box("original", Vector2.Zero, order: 3);
        original.Properties.SetFloat("_Scale", 1f);
        original.FlipX = true;
        var copy = EngineObject.Instantiate(original.Entity).GetComponent<SpriteRenderer>()!;
        // The overrides must be the copy's own: writing 2 here may not change the 1 on the
        // original.
        copy.Properties.SetFloat("_Scale", 2f);
        copy.Entity.Name = "copy";
        w.Step();

        Assert.Equal(1f, original.GetFloat("_Scale"));
        Assert.Equal(2f, copy.GetFloat("_Scale"));
        Assert.True(copy.FlipX);
        Assert.Equal(3, copy.SortingOrder);
        Assert.Equal(new[] { "original", "copy" }, Drawn.Order(Drawn.Frame(w.Runtime)));
        EngineObject.Destroy(original.Entity);
        w.Step();
        Assert.Equal(new[] { "copy" }, Drawn.Order(Drawn.Frame(w.Runtime)));
    }

    [Fact]
    public void Disabled_inactive_and_culled_renderers_are_not_drawn()
    {
        using var w = new TestWorld();
        var cam = Drawn.Camera();
        // Clears only bit 3, so the camera skips entities on layer 3.
        cam.CullingMask = ~(1 << 3);
        Drawn.Box("off", Vector2.Zero).Enabled = false;
        Drawn.Box("hidden", Vector2.Zero).Entity.SetActive(false);
        // At 100 pixels per unit, x 50 is 5000 pixels right of the window's centre, far past its
        // edge.
        Drawn.Box("outside", new Vector2(50, 0));
        Drawn.Box("culled", Vector2.Zero).Entity.Layer = 3;
        Drawn.Box("shown", Vector2.Zero);
        w.Step();

        Assert.Equal(new[] { "shown" }, Drawn.Order(Drawn.Frame(w.Runtime)));
    }

    /// <summary>
    /// A row names a change and the order it must lead to, starting from a, b, c. Raising a's
    /// order, its layer or its group's order puts it last; c pushed back in depth or made first
    /// sibling comes first.
    /// </summary>
    public static TheoryData<string, string[]> Reorders => new()
    {
        { "order raised", new[] { "b", "c", "a" } },
        { "depth pushed back", new[] { "c", "a", "b" } },
        { "sibling moved first", new[] { "c", "a", "b" } },
        { "layer changed", new[] { "b", "c", "a" } },
        { "group order raised", new[] { "b", "c", "a" } },
    };

    /// <summary>Renderers stay sorted between frames: a change of what decides the order must sort them again.</summary>
    [Theory]
    [MemberData(nameof(Reorders))]
    public void A_change_after_a_drawn_frame_sorts_again(string change, string[] expected)
    {
        using var w = new TestWorld();
        w.Runtime.State<SortingLayers>().Register("Front");
        Drawn.Camera();
        var root = new Entity("root");
        var a = Drawn.Box("a", Vector2.Zero, parent: root.Transform);
        Drawn.Box("b", Vector2.Zero, parent: root.Transform);
        var c = Drawn.Box("c", Vector2.Zero, parent: root.Transform);
        // The group is added before the first frame, so that later only its SortingOrder changes.
        // It exists just for names starting with "group", the case the switch leaves to default.
        var group = change.StartsWith("group", StringComparison.Ordinal) ? a.Entity.AddComponent<SortingGroup>() : null;
        w.Step();
        Assert.Equal(new[] { "a", "b", "c" }, Drawn.Order(Drawn.Frame(w.Runtime)));

        switch (change)
        {
            case "order raised": a.SortingOrder = 1; break;
            case "depth pushed back": c.Transform.LocalPosition = new Vector3(0, 0, 3); break;
            case "sibling moved first": c.Transform.SetAsFirstSibling(); break;
            case "layer changed": a.SortingLayerName = "Front"; break;
            default: group!.SortingOrder = 1; break;
        }
        w.Step();
        Assert.Equal(expected, Drawn.Order(Drawn.Frame(w.Runtime)));
    }

    [Fact]
    public void A_renderer_switched_off_and_on_within_a_frame_is_drawn_once_and_a_destroyed_one_not_at_all()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var a = Drawn.Box("a", Vector2.Zero);
        var b = Drawn.Box("b", Vector2.Zero, order: 1);
        w.Step();
        // Off and on without a step in between: the renderer must not be entered twice, nor be
        // missing.
        a.Enabled = false;
        a.Enabled = true;
        b.Entity.SetActive(false);
        Assert.Equal(new[] { "a" }, Drawn.Order(Drawn.Frame(w.Runtime)));
        b.Entity.SetActive(true);
        a.Enabled = false;
        Assert.Equal(new[] { "b" }, Drawn.Order(Drawn.Frame(w.Runtime)));
        a.Enabled = true;
        EngineObject.Destroy(b.Entity);
        w.Step();
        Assert.Equal(new[] { "a" }, Drawn.Order(Drawn.Frame(w.Runtime)));
        // Counts the registered renderers, not the drawn ones: the destroyed one must have left
        // the collection.
        Assert.Single(w.Runtime.State<RenderSystem>().Renderers);
    }

    [Fact]
    public void Nested_sorting_groups_sort_level_by_level_and_follow_a_change_of_the_inner_one()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var outer = new Entity("outer");
        outer.AddComponent<SortingGroup>();
        var inner = new Entity("inner");
        inner.Transform.SetParent(outer.Transform, false);
        var innerGroup = inner.AddComponent<SortingGroup>();
        innerGroup.SortingOrder = 5;
        Drawn.Box("deep", Vector2.Zero, order: -10, parent: inner.Transform);
        Drawn.Box("beside", Vector2.Zero, order: 1, parent: outer.Transform);
        Drawn.Box("outside", Vector2.Zero, order: 1);
        w.Step();
        // At the top level the outer group's 0 lies below outside's 1. Within it, beside's 1 lies
        // below the inner group's 5; deep's -10 counts only inside inner.
        Assert.Equal(new[] { "beside", "deep", "outside" }, Drawn.Order(Drawn.Frame(w.Runtime)));

        innerGroup.SortingOrder = 0;
        w.Step();
        Assert.Equal(new[] { "deep", "beside", "outside" }, Drawn.Order(Drawn.Frame(w.Runtime)));

        // Out of the groups, its own order counts against the others' outermost.
        Drawn.Frame(w.Runtime);
        inner.Transform.SetParent(null, false);
        // With no parent group and its own group off, deep is compared by its own -10 with outer's
        // 0 and outside's 1.
        innerGroup.Enabled = false;
        w.Step();
        Assert.Equal(new[] { "deep", "beside", "outside" }, Drawn.Order(Drawn.Frame(w.Runtime)));
        innerGroup.Enabled = true;
        // As a top-level group its 2 now beats outside's 1, and deep's -10 no longer counts.
        innerGroup.SortingOrder = 2;
        w.Step();
        Assert.Equal(new[] { "beside", "outside", "deep" }, Drawn.Order(Drawn.Frame(w.Runtime)));
    }

    [Fact]
    public void A_renderer_back_on_after_the_others_were_sorted_again_takes_its_place_among_them()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var a = Drawn.Box("a", Vector2.Zero);
        Drawn.Box("b", Vector2.Zero);
        var c = Drawn.Box("c", Vector2.Zero);
        w.Step();
        Assert.Equal(new[] { "a", "b", "c" }, Drawn.Order(Drawn.Frame(w.Runtime)));

        a.Enabled = false;
        // The order changes while a is off, so a comes back to renderers sorted without it. Put at
        // the end it would give c, b, a; being created before b, it must land between them.
        c.SortingOrder = -1;
        w.Step();
        Assert.Equal(new[] { "c", "b" }, Drawn.Order(Drawn.Frame(w.Runtime)));
        a.Enabled = true;
        w.Step();
        Assert.Equal(new[] { "c", "a", "b" }, Drawn.Order(Drawn.Frame(w.Runtime)));
    }

    [Fact]
    public void Every_camera_draws_a_moved_sprite_where_it_is_now()
    {
        using var w = new TestWorld();
        var main = Drawn.Camera();
        var target = Texture.CreateRenderTarget(64, 64);
        var second = Drawn.Camera("Second");
        second.TargetTexture = target;
        var box = Drawn.Box("box", Vector2.Zero);
        w.Step();
        var first = Drawn.VerticesOf(Drawn.Frame(w.Runtime), box);
        // A box is 6 vertices. The target camera's come first in the list, the window's second.
        var targetBefore = Drawn.BoundsOf(first.GetRange(0, 6));
        var windowBefore = Drawn.BoundsOf(first.GetRange(6, 6));

        box.Transform.LocalPosition = new Vector3(1, 0, 0);
        w.Step();
        var list = Drawn.Frame(w.Runtime);
        var moved = Drawn.VerticesOf(list, box);
        // Drawn once into the target and once into the window, both moved by a unit.
        Assert.Equal(12, moved.Count);
        // The target check asks only for a move of more than one pixel; the window check below
        // expects one unit, PixelsPerUnit pixels, to two decimals.
        Assert.True(Drawn.BoundsOf(moved.GetRange(0, 6)).X > targetBefore.X + 1f);
        Assert.Equal(windowBefore.X + main.PixelsPerUnit, Drawn.BoundsOf(moved.GetRange(6, 6)).X, 2);
    }
}
