using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_position_through_a_rotated_scaled_parent_and_reparenting_keeps_or_not()
    {
        using var w = new TestWorld();
        var parent = new Entity("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new Entity("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);

        child.Transform.SetParent(null, true);
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);

        child.Transform.SetParent(parent.Transform, true);
        AssertNear(new Vector3(1, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        using var w = new TestWorld();
        var root = new Entity("r");
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new Entity(n).Transform.SetParent(root.Transform, false);
        root.Transform.Find("c")!.SetAsFirstSibling();
        root.Transform.Find("a")!.SetSiblingIndex(2);
        Assert.Equal("c,b,a", string.Join(",", root.Transform.Children.Select(t => t.Entity.Name)));
        Assert.Equal(1, root.Transform.Find("b")!.GetSiblingIndex());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
