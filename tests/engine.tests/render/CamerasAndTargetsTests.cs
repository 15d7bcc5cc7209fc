/*
 * Checks how several cameras share one frame's draw list. Each test sets up its cameras and
 * sprites, steps once, builds the list through the Drawn helpers and reads the order of its
 * commands. One test sends a camera into a texture that a sprite then shows; the other layers two
 * cameras over the same window.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class CamerasAndTargetsTests
{
    [Fact]
    public void A_camera_drawing_into_a_texture_renders_before_the_window_and_a_sprite_shows_that_texture()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var target = Texture.CreateRenderTarget(256, 128);
        var side = new Entity("Side Camera");
        side.Transform.Position = new Vector3(50, 0, -10);
        var sideCam = side.AddComponent<Camera>(c => { c.TargetTexture = target; c.OrthographicSize = 1f; c.BackgroundColor = Color.Green; });
        // Sits at the side camera's centre, 50 units away from the main camera.
        var far = Drawn.Box("far away", new Vector2(50, 0));
        var screen = new Entity("monitor");
        screen.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(target);
        w.Step();

        Assert.Same(Camera.Main!.Entity, Entity.Find("Main Camera"));
        // A camera with a target measures its pixels by the texture, not by the window.
        Assert.Equal(new RectF(0, 0, 256, 128), sideCam.PixelRect);
        var list = Drawn.Frame(w.Runtime);
        var cmds = list.Commands;
        int begin = cmds.FindIndex(c => c.Kind == DrawCommandKind.BeginTarget);
        int end = cmds.FindIndex(c => c.Kind == DrawCommandKind.EndTarget);
        int farAt = cmds.FindIndex(c => ReferenceEquals(c.Source, far));
        int monitorAt = cmds.FindIndex(c => c.Source is SpriteRenderer s && s.Entity.Name == "monitor");
        // The texture must be complete before the sprite that samples it is drawn, so the whole
        // target section comes first.
        Assert.True(begin == 0 && begin < farAt && farAt < end && end < monitorAt, $"{begin} {farAt} {end} {monitorAt}");
        Assert.Same(target, cmds[begin].Texture);
        Assert.Equal(Color.Green, cmds[begin].ClearColor);
        // In the texture, 64 pixels per unit (128 high over 2 units): the box is 64 pixels square in its middle.
        Assert.Equal(new RectF(96, 32, 64, 64), Drawn.BoundsOf(Drawn.VerticesOf(list, far)));
        Assert.Same(target, cmds[monitorAt].Texture);
        Assert.True(target.IsRenderTarget);
    }

    [Fact]
    public void A_second_camera_draws_over_the_first_without_clearing_and_follows_its_size()
    {
        using var w = new TestWorld();
        var main = Drawn.Camera();
        main.OrthographicSize = 5f;
        var bg = new Entity("Background Camera");
        bg.Transform.Position = new Vector3(0, 0, -10);
        // The mask admits layer 8 only, and the main camera's mask below excludes just that layer,
        // so each box is drawn by one camera.
        var second = bg.AddComponent<Camera>(c => { c.Depth = 1; c.Clear = CameraClear.Nothing; c.CullingMask = 1 << 8; });
        second.OrthographicSize = main.OrthographicSize;
        var front = Drawn.Box("front", Vector2.Zero);
        front.Entity.Layer = 8;
        var back = Drawn.Box("back", Vector2.Zero);
        // Sorting order 100 would put this box on top within a single camera; it still comes first
        // because the camera of greater depth draws later.
        back.SortingOrder = 100;
        main.CullingMask = ~(1 << 8);
        w.Step();
        var list = Drawn.Frame(w.Runtime);
        Assert.Equal(new[] { "back", "front" }, Drawn.Order(list));
        // One background fill: the main camera's.
        Assert.Equal(1, list.Commands.Count(c => c.Kind == DrawCommandKind.ClearRect));
        Assert.Equal(0, list.Commands.Count(c => c.Kind == DrawCommandKind.Triangles && c.Source is null));
        // The second camera carries no main tag, so drawing last does not make it the main one.
        Assert.Same(main, Camera.Main);
    }
}
