/*
 * Checks that FollowRectTransformSize gives its own rectangle the size of a target on the axes
 * switched on, and leaves the other axis as it was. The scene is loaded first and the target
 * resized afterwards, so a size copied once at loading would not pass. One step is all the
 * follower gets to catch up.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using MoreApp;

namespace Pack.Tests.Framework.MoreApp;

public class FollowRectTransformSizeTests
{
    [Theory]
    [InlineData(true, true, 300f, 120f)]
    [InlineData(true, false, 300f, 40f)]
    [InlineData(false, true, 50f, 120f)]
    public void The_rectangle_takes_the_targets_size_on_the_axes_it_follows(bool width, bool height, float expectedW, float expectedH)
    {
        using var w = new TestWorld();
        FollowRectTransformSize follower = null!;
        RectTransform target = null!;
        w.Register("Follow", _ =>
        {
            var canvas = new Entity("Canvas");
            canvas.AddComponent<Canvas>();
            target = new Entity("Target").AddComponent<RectTransform>();
            target.SetParent(canvas.Transform, false);
            // Every size differs, so a wrong result shows its source: 200 by 80 is the target
            // before the change, 300 by 120 after it, and 50 by 40 the follower's own.
            target.SizeDelta = new Vector2(200, 80);
            var mine = new Entity("Follower").AddComponent<RectTransform>();
            mine.SetParent(canvas.Transform, false);
            mine.SizeDelta = new Vector2(50, 40);
            follower = mine.Entity.AddComponent<FollowRectTransformSize>(f => { f.target = target; f.followWidth = width; f.followHeight = height; });
        });
        w.Load("Follow");
        w.Runtime.MakeCurrent();
        target.SizeDelta = new Vector2(300, 120);
        w.Step();

        var size = ((RectTransform)follower.Transform).Size;
        Assert.Equal(new Vector2(expectedW, expectedH), size);
    }
}
