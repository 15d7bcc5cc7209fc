/*
 * Checks where a transform ends up in the world: how local position, turn and scale combine
 * through parents, what reparenting keeps, and that world values kept between reads do not go
 * stale. Each test opens a TestWorld before it makes an entity, and world results are read back
 * through Position, TransformPoint or WorldMatrix. The staleness tests depend on their order: a
 * world value is read once so that it has been worked out, then something changes, then it is read
 * again. AssertNear and Near compare with a tolerance, because turns go through sines and cosines
 * that do not land on exact floats.
 */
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
        // The parent scales, then turns, then moves: (1, 0) becomes (2, 0), a quarter turn makes
        // it (0, 2), and the move by 10 gives (10, 2).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);

        // With true the world place is kept, so the child's own local values must take over what
        // the parent gave it, the 90 degree turn included.
        child.Transform.SetParent(null, true);
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);

        // Going back with true works the local position out of the world one through the parent's
        // inverse, which must undo the first steps and give (1, 0, 0) again.
        child.Transform.SetParent(parent.Transform, true);
        AssertNear(new Vector3(1, 0, 0), child.Transform.LocalPosition);
    }

    /// <summary>
    /// Each name picks a case of the switch below. "copied" has no case of its own and lands in
    /// default, so a name added here without a case would run as a copy.
    /// </summary>
    public static TheoryData<string> Moves => new() { "parent moved", "grandparent turned", "reparented", "unparented", "made a canvas rect", "made a canvas rect, read, moved", "copied" };

    /// <summary>World values are kept between reads: every way a transform's world can change must be seen.</summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void A_world_position_read_before_a_change_follows_the_change(string move)
    {
        using var w = new TestWorld();
        var grand = new Entity("g");
        var parent = new Entity("p");
        parent.Transform.SetParent(grand.Transform, false);
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        var child = new Entity("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 2);
        var other = new Entity("o");
        other.Transform.LocalPosition = new Vector3(0, 5, 1);
        // Reading here matters: it makes the child's world value be worked out before the change,
        // and a value that was not refreshed would show up below as (2, 0, 2).
        AssertNear(new Vector3(2, 0, 2), child.Transform.Position);
        var read = child.Transform.Position;

        Vector3 expected;
        var subject = child.Transform;
        switch (move)
        {
            case "parent moved":
                parent.Transform.LocalPosition = new Vector3(3, 0, 0);
                expected = new Vector3(4, 0, 2);
                break;
            // The child stands 2 along x from the grandparent, so a quarter turn about z puts it 2
            // along y, and its depth of 2 stays.
            case "grandparent turned":
                grand.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                expected = new Vector3(0, 2, 2);
                break;
            case "reparented":
                // With false the local (1, 0, 2) is kept and added to the new parent's (0, 5, 1),
                // giving (1, 5, 3).
                child.Transform.SetParent(other.Transform, false);
                expected = new Vector3(1, 5, 3);
                break;
            case "unparented":
                child.Transform.SetParent(null, false);
                expected = new Vector3(1, 0, 2);
                break;
            case "made a canvas rect":
                // The plain transform is replaced; its child's world now hangs on the new one.
                parent.AddComponent<RectTransform>();
                // The property is read again here because the parent's transform is now another
                // object. The child keeps its local x of 1, so -1 + 1 = 0.
                parent.Transform.LocalPosition = new Vector3(-1, 0, 0);
                expected = new Vector3(0, 0, 2);
                break;
            case "made a canvas rect, read, moved":
                // The new transform's child is read between, so only the move can tell it.
                parent.AddComponent<RectTransform>();
                AssertNear(new Vector3(2, 0, 2), child.Transform.Position);
                parent.Transform.LocalPosition = new Vector3(-1, 0, 0);
                expected = new Vector3(0, 0, 2);
                break;
            default:
                // The copy keeps the parent's local (1, 0, 0) under the other entity at (0, 5, 1),
                // and its child adds (1, 0, 2), which makes (2, 5, 3). The subject becomes that
                // copied child.
                var copy = EngineObject.Instantiate(parent, other.Transform, false);
                subject = copy.Transform.GetChild(0);
                expected = new Vector3(2, 5, 3);
                break;
        }
        // The same place is asked for in three ways, so that a stale value behind any one of them
        // fails. M31 is the matrix's x translation.
        AssertNear(expected, subject.Position);
        AssertNear(expected, subject.TransformPoint(Vector3.Zero));
        Assert.Equal(expected.X, subject.WorldMatrix.M31, 3);
        // In the copied case the earlier read came from the source child, not from the subject, so
        // comparing the two would say nothing about a change.
        if (move != "copied") Assert.NotEqual(read, subject.Position);
    }

    /// <summary>Components keep their entity's transform: when it is replaced, each sees the new one, the replaced one too.</summary>
    [Fact]
    public void Components_that_read_their_transform_before_it_was_replaced_see_the_new_one()
    {
        using var w = new TestWorld();
        var e = new Entity("e");
        var old = e.Transform;
        // The replaced transform is in the list as a component itself, so the last loop also
        // checks that the old object's Transform leads to its replacement.
        var components = new Component[] { old, e.AddComponent<WhereEnabled>(), e.AddComponent<SpriteRenderer>() };
        foreach (var c in components) Assert.Same(old, c.Transform);

        var rect = e.AddComponent<RectTransform>();
        Assert.Same(rect, e.Transform);
        foreach (var c in components.Append(rect)) Assert.Same(e.Transform, c.Transform);
    }

    /// <summary>
    /// Writes down the world position seen at the moment OnEnable runs; a later enable overwrites
    /// it.
    /// </summary>
    private sealed class WhereEnabled : Behaviour
    {
        public Vector3 at;
        protected internal override void OnEnable() => at = Transform.Position;
    }

    [Fact]
    public void A_child_woken_by_its_new_parent_sees_its_new_world_position()
    {
        using var w = new TestWorld();
        var asleep = new Entity("asleep");
        asleep.Transform.LocalPosition = new Vector3(-4, 0, 0);
        var child = new Entity("c");
        child.Transform.SetParent(asleep.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        asleep.SetActive(false);
        var probe = child.AddComponent<WhereEnabled>();
        // This read works out the world value under the sleeping parent, -4 + 1 = -3. That is the
        // stale value the probe would record if the move did not drop it in time.
        AssertNear(new Vector3(-3, 0, 0), child.Transform.Position);

        var awake = new Entity("awake");
        awake.Transform.LocalPosition = new Vector3(4, 0, 0);
        // No frame is stepped after this, so the wake-up and its OnEnable have to happen inside
        // SetParent, with the new parent already in effect: 4 + 1 = 5.
        child.Transform.SetParent(awake.Transform, false);

        AssertNear(new Vector3(5, 0, 0), probe.at);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        using var w = new TestWorld();
        var root = new Entity("r");
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new Entity(n).Transform.SetParent(root.Transform, false);
        // From a,b,c the first call gives c,a,b; moving a to index 2 then gives c,b,a, so the
        // index counts places after the child has been taken out.
        root.Transform.Find("c")!.SetAsFirstSibling();
        root.Transform.Find("a")!.SetSiblingIndex(2);
        Assert.Equal("c,b,a", string.Join(",", root.Transform.Children.Select(t => t.Entity.Name)));
        Assert.Equal(1, root.Transform.Find("b")!.GetSiblingIndex());
    }

    /// <summary>
    /// Position, euler angles and scale of the child. The rows cover uneven scale, a mirrored x, an
    /// x scale of zero (a matrix with no inverse), uneven scale with a turn, and turns about x and
    /// y.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Locals => new()
    {
        { new Vector3(3, -2, 1), Vector3.Zero, new Vector3(2, 0.5f, 1) },
        { new Vector3(0.25f, 7, 0), Vector3.Zero, new Vector3(-1, 1, 1) },
        { new Vector3(-4, 0, 0), Vector3.Zero, new Vector3(0, 3, 1) },
        { new Vector3(1, 1, 0), new Vector3(0, 0, 30), new Vector3(1, 2, 1) },
        { new Vector3(1, 1, 0), new Vector3(60, 180, 0), new Vector3(1, 1, 1) },
    };

    /// <summary>The world matrix is scale (foreshortened by x and y turns), then the z turn, then the move, through the parent's.</summary>
    [Theory]
    [MemberData(nameof(Locals))]
    public void A_world_matrix_is_scale_then_turn_then_move_through_a_turned_parent(Vector3 position, Vector3 euler, Vector3 scale)
    {
        using var w = new TestWorld();
        var parent = new Entity("p");
        parent.Transform.LocalPosition = new Vector3(5, 1, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var child = new Entity("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        child.Transform.LocalEulerAngles = euler;
        child.Transform.LocalScale = scale;

        // System.Numerics multiplies row vectors, so the leftmost matrix acts first and the
        // child's stands before the parent's. A turn about y narrows x and one about x narrows y:
        // for (60, 180, 0) the scale becomes (-1, 0.5).
        static Matrix3x2 Local(Vector3 p, Vector3 e, Vector3 s) =>
            Matrix3x2.CreateScale(s.X * MathF.Cos(e.Y * MathF.PI / 180f), s.Y * MathF.Cos(e.X * MathF.PI / 180f))
            * Matrix3x2.CreateRotation(e.Z * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.X, p.Y);
        var expected = Local(position, euler, scale) * Local(new Vector3(5, 1, 0), new Vector3(0, 0, 45), Vector3.One);
        var actual = child.Transform.WorldMatrix;
        Assert.True(Near(expected, actual), $"expected {expected}, got {actual}");
        // An off-centre point is used because the origin would test only the move. The parent has
        // no depth, so the result's z is the child's own.
        var p0 = Vector2.Transform(new Vector2(0.5f, -0.25f), expected);
        var p1 = child.Transform.TransformPoint(new Vector3(0.5f, -0.25f, 0));
        AssertNear(new Vector3(p0, position.Z), p1);
    }

    /// <summary>
    /// The move entries M31 and M32 get a wider tolerance than the scale and turn entries, since
    /// float error grows with the size of the number.
    /// </summary>
    private static bool Near(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-5f && MathF.Abs(a.M12 - b.M12) < 1e-5f && MathF.Abs(a.M21 - b.M21) < 1e-5f
        && MathF.Abs(a.M22 - b.M22) < 1e-5f && MathF.Abs(a.M31 - b.M31) < 1e-4f && MathF.Abs(a.M32 - b.M32) < 1e-4f;

    /// <summary>
    /// A tree moved every frame (a looping tween on a house of many parts) is not walked by each move:
    /// its parts' world values are made again when read, and only those read.
    /// </summary>
    [Fact]
    public void Moving_a_tree_touches_none_of_its_parts_until_one_is_read()
    {
        using var w = new TestWorld();
        var root = new Entity("house");
        var leaves = new List<Transform>();
        for (int i = 0; i < 100; i++)
        {
            var wall = new Entity("wall" + i);
            wall.Transform.SetParent(root.Transform, false);
            for (int k = 0; k < 10; k++)
            {
                var brick = new Entity("brick");
                brick.Transform.SetParent(wall.Transform, false);
                brick.Transform.LocalPosition = new Vector3(k, i, 0);
                leaves.Add(brick.Transform);
            }
        }
        var far = leaves[^1];
        var read = leaves[0];
        // The last brick is number 9 of wall 99, hence (9, 99). Reading it first brings its kept
        // values up to date, so the version and stamp taken next are a settled starting point.
        AssertNear(new Vector3(9, 99, 0), far.Position);
        int farVersion = far.version, farStamp = far.WorldStamp;

        for (int frame = 1; frame <= 60; frame++)
        {
            root.Transform.LocalPosition = new Vector3(frame, 0, 0);
            // Only the first brick, at the origin of its wall, is read each frame; it must follow
            // the house while the far one stays unread.
            AssertNear(new Vector3(frame, 0, 0), read.Position);
        }

        // An unchanged version after sixty moves shows that no move reached the far brick. The
        // stamp is then one higher, not sixty, and the position has caught up with the whole way:
        // 60 + 9 = 69.
        Assert.Equal(farVersion, far.version);
        Assert.Equal(farStamp, far.WorldStamp - 1);
        AssertNear(new Vector3(69, 99, 0), far.Position);
    }

    /// <summary>
    /// Measures over all three axes, so a wrong depth fails too, and so does a NaN, because its
    /// comparison is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
