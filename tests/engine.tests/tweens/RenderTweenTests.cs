/*
 * Tweens sprite colour and alpha and camera size and position, reading the results from the
 * components themselves. One test creates its fade through a TweenAnimation component, which has
 * to find the SpriteRenderer on its own entity.
 */
using System.Numerics;

namespace Kiln.Tests.Tweening;

public class RenderTweenTests
{
    [Fact]
    public void A_sprite_fades_keeping_its_colour_and_tints_to_a_colour()
    {
        using var h = new TweenHarness();
        var sprite = new Entity("s").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 0.5f, 0f, 1f);
        sprite.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        h.Step(15);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), sprite.Color);
        h.Step(15);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0f), sprite.Color);
        sprite.TweenColor(Color.Blue, 0.5f);
        h.Step(30);
        Assert.Equal(Color.Blue, sprite.Color);
        // A finished tween leaves the active list by itself, so neither the fade nor the tint is
        // still counted.
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void An_object_carried_fade_finds_the_sprite_on_its_object()
    {
        using var h = new TweenHarness();
        var e = new Entity("faded");
        var sprite = e.AddComponent<SpriteRenderer>();
        e.AddComponent<TweenAnimation>(a => { a.kind = TweenAnimationKind.Fade; a.endFloat = 0.2f; a.duration = 0.25f; });
        h.Step(16);
        Assert.Equal(0.2f, sprite.Color.a, 4);
    }

    [Fact]
    public void A_camera_zooms_and_shakes_and_returns_to_its_place()
    {
        using var h = new TweenHarness();
        var cam = new Entity("cam") { Tag = Camera.MainTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.TweenOrthoSize(1.8f, 1f).SetEase(Ease.Linear);
        cam.TweenShake(0.5f, 0.3f).SetId("CameraShake");
        h.Step(30);
        // Half way from 3.6 to 1.8 is 2.7.
        Assert.Equal(2.7f, cam.OrthographicSize, 3);
        Assert.Equal(new Vector3(0f, 0f, -10f), cam.Transform.Position);
        // The shake ended at 0.5 s, so the zoom is the one tween left to kill, and it is found
        // through the camera's entity. Killing leaves the size where it was instead of jumping to
        // the end.
        Assert.Equal(1, Tweens.Kill(cam.Entity));
        Assert.Equal(2.7f, cam.OrthographicSize, 3);
    }
}
