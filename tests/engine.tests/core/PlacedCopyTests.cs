/*
 * Checks placing a copy of a template in the world, and the angle conversions that placement
 * relies on. The first test instantiates under a moved and turned parent and compares world
 * values; the second sends Euler angles through a quaternion and back.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class PlacedCopyTests
{
    private sealed class SeesPlacement : Behaviour
    {
        public Vector3 seenAtCreate;
        /// <summary>
        /// Records the position at the moment of creation, so placing the copy only afterwards
        /// would leave a wrong value here.
        /// </summary>
        protected internal override void OnCreate() => seenAtCreate = Transform.Position;
    }

    [Fact]
    public void A_placed_copy_sits_at_the_world_position_and_turn_under_a_moved_parent_and_its_components_see_it_at_creation()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        Assets.RegisterTemplate("T/thing", root =>
        {
            root.Transform.LocalPosition = new Vector3(9, 9, 0);
            root.Transform.LocalScale = new Vector3(2, 2, 1);
            root.AddComponent<SeesPlacement>();
        });
        var parent = new Entity("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Position and turn are given in world terms: under a parent turned by 90, a world turn of
        // 30 means a local one of -60. The template's own position is replaced, but its scale is
        // kept.
        var copy = EngineObject.Instantiate(Assets.Template("T/thing")!, new Vector3(1, 2, 0),
            Mathx.ToQuaternion(new Vector3(0, 0, 30)), parent.Transform);
        Assert.Equal("thing", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        AssertNear(new Vector3(1, 2, 0), copy.Transform.Position);
        Assert.Equal(30f, copy.Transform.EulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 1), copy.Transform.LocalScale);
        AssertNear(new Vector3(1, 2, 0), copy.GetComponent<SeesPlacement>()!.seenAtCreate);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 135)]
    [InlineData(0, 0, -60)]
    [InlineData(20, 0, 0)]
    [InlineData(0, 170, 0)]
    [InlineData(30, -45, 100)]
    public void Euler_angles_survive_the_trip_through_a_rotation(float x, float y, float z)
    {
        var e = new Vector3(x, y, z);
        var back = Mathx.ToEulerAngles(Mathx.ToQuaternion(e));
        var q1 = Mathx.ToQuaternion(e);
        var q2 = Mathx.ToQuaternion(back);
        // A quaternion and its negative describe the same rotation, so the dot product may be near
        // 1 or -1.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"{e} came back as {back}");
        Assert.Equal(z, back.Z, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
