/*
 * Checks that writing an equal value to a transform leaves HasChanged unset on it and on its
 * child, while a different value sets both. Set picks the property by a name from Setters, so one
 * test body covers position, angles and scale.
 */
using System.Numerics;

namespace Kiln.Tests.Core;

/// <summary>A transform given the value it already has.</summary>
public class TransformSameValueTests
{
    public static TheoryData<string> Setters => new() { "position", "angles", "scale" };

    private static void Set(Transform t, string what, Vector3 v)
    {
        switch (what)
        {
            case "position": t.LocalPosition = v; break;
            case "angles": t.LocalEulerAngles = v; break;
            default: t.LocalScale = v; break;
        }
    }

    [Theory]
    [MemberData(nameof(Setters))]
    public void Setting_a_value_a_transform_already_has_changes_nothing_and_another_value_does(string what)
    {
        using var w = new Kiln.Testing.TestWorld();
        w.Register("Empty", _ => { });
        w.Load("Empty");
        var parent = new Entity("parent");
        var child = new Entity("child");
        child.Transform.SetParent(parent.Transform, false);
        var v = new Vector3(2f, 3f, 1f);
        Set(parent.Transform, what, v);
        var world = child.Transform.WorldMatrix;
        // The flags are cleared by hand after the first write, so whatever they show later comes
        // from the writes below.
        parent.Transform.HasChanged = false;
        child.Transform.HasChanged = false;

        Set(parent.Transform, what, v);
        Assert.False(parent.Transform.HasChanged);
        Assert.False(child.Transform.HasChanged);
        Assert.Equal(world, child.Transform.WorldMatrix);

        // Adds 1 to each component, giving (3, 4, 2), so the value differs for each of the
        // properties.
        Set(parent.Transform, what, v + new Vector3(1f, 1f, 1f));
        Assert.True(parent.Transform.HasChanged);
        Assert.True(child.Transform.HasChanged);
    }
}
