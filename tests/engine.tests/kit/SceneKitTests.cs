/*
 * Checks the SceneKit helpers that build canvases, rectangles, images and sprites with colliders,
 * by measuring where the results end up. Canvas tests go through CanvasBox, which turns an
 * element's world corners back into canvas units, so the expected numbers do not depend on the
 * window's pixels. The sprite test asks the physics world instead, with points just inside and
 * just outside the picture.
 */
using System.Numerics;
using Kiln.Kit;
using Kiln.Testing;

namespace Kiln.Tests.Kit;

public class SceneKitTests
{
    /// <summary>
    /// Corner 0 is the bottom left and corner 2 the top right. The result is measured from the
    /// canvas's own origin, which lies at its centre.
    /// </summary>
    private static (Vector2 min, Vector2 max) CanvasBox(RectTransform canvas, RectTransform r)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        r.GetWorldCorners(corners);
        var a = canvas.InverseTransformPoint(corners[0]);
        var b = canvas.InverseTransformPoint(corners[2]);
        return (new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    [Theory]
    //          anchor x, y   window          expected min corner from the canvas's bottom left
    [InlineData(0f, 1f, 1280, 720, 28f, 720f - 28f - 76f)]
    [InlineData(1f, 1f, 1280, 720, 1280f - 28f - 76f, 720f - 28f - 76f)]
    [InlineData(0f, 1f, 2340, 1080, 28f, 720f - 28f - 76f)]
    [InlineData(1f, 1f, 2340, 1080, 1560f - 28f - 76f, 720f - 28f - 76f)]
    [InlineData(1f, 0f, 2340, 1080, 1560f - 28f - 76f, 28f)]
    public void An_element_keeps_its_distance_from_its_anchor_as_the_canvas_widens(float ax, float ay, int width, int height, float minX, float minY)
    {
        using var w = new TestWorld();
        // Set before the canvas is made, and no frame runs after, so the canvas must have its size
        // on first use. At 2340 by 1080 it is 1560 by 720, a scale of 1.5.
        w.Runtime.State<ViewportState>().WindowRect = new RectF(0, 0, width, height);
        var canvas = SceneKit.Canvas("Canvas");
        var anchor = new Vector2(ax, ay);
        // Inward from the corner: right and down from a top-left anchor, and so on.
        var inward = new Vector2(ax < 0.5f ? 28f : -28f, ay < 0.5f ? 28f : -28f);
        var button = SceneKit.Button(canvas, "Corner", inward, new Vector2(76, 76), null, anchor: anchor);

        var size = canvas.Size;
        var (min, max) = CanvasBox(canvas, (RectTransform)button.Transform);
        // Adding half the canvas size moves the origin from the centre to the bottom left. For the
        // top right of the wide window, 1560 - 28 - 76 = 1456.
        Assert.Equal(minX, min.X + size.X / 2f, 2);
        Assert.Equal(minY, min.Y + size.Y / 2f, 2);
        Assert.Equal(76f, max.X - min.X, 2);
    }

    [Fact]
    public void A_filled_rectangle_is_inset_on_every_side()
    {
        using var w = new TestWorld();
        var canvas = SceneKit.Canvas("Canvas");
        var panel = SceneKit.Rect(canvas, "Panel", new Vector2(100, 50), new Vector2(400, 200));
        var inner = SceneKit.FilledImage(panel, "Inner", null, inset: new Vector2(10, 20));
        // The panel is 400 by 200 around (100, 50), so it spans -100 to 300 and -50 to 150. Taking
        // 10 and 20 off each side leaves -90 to 290 and -30 to 130.
        var (min, max) = CanvasBox(canvas, inner.RectTransform);
        Assert.Equal(-90f, min.X, 2);
        Assert.Equal(-30f, min.Y, 2);
        Assert.Equal(290f, max.X, 2);
        Assert.Equal(130f, max.Y, 2);
        Assert.False(inner.RaycastTarget);
    }

    [Fact]
    public void A_sprite_with_a_collider_is_touched_over_its_whole_picture_whatever_its_pivot()
    {
        using var w = new TestWorld();
        var sprite = SceneKit.Placeholder("Post", PlaceholderShape.Box, Color.White, new Vector2(1f, 2f), pivot: new Vector2(0.5f, 0f));
        var collider = SceneKit.SpriteWithCollider(null, "Post", new Vector2(3f, 1f), sprite);
        w.Step();
        // With its pivot at the bottom middle the picture spans x 2.5 to 3.5 and y 1 to 3. A box
        // centred on the entity would span y 0 to 2, missing the first point and wrongly hitting
        // the last.
        Assert.Equal(collider, Kiln.Physics.OverlapPoint(new Vector2(3f, 2.9f)));
        Assert.Equal(collider, Kiln.Physics.OverlapPoint(new Vector2(3.4f, 1.1f)));
        Assert.Null(Kiln.Physics.OverlapPoint(new Vector2(3f, 0.9f)));
    }

    [Fact]
    public void A_child_gets_a_rectangle_only_under_a_canvas_element()
    {
        using var w = new TestWorld();
        var canvas = SceneKit.Canvas("Canvas");
        Assert.IsType<RectTransform>(SceneKit.Child(canvas, "On canvas").Transform);
        // A null parent makes a root entity, which gets a plain transform, and so does its child.
        var world = SceneKit.Child(null, "World", new Vector3(1, 2, 0));
        Assert.IsNotType<RectTransform>(SceneKit.Child(world.Transform, "In world").Transform);
        Assert.Equal(new Vector3(1, 2, 0), world.Transform.Position);
    }
}
