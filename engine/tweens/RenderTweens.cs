using System.Numerics;

namespace Kiln;

/// <summary>
/// Tween shortcuts on renderers (sprites and every other drawn thing with a colour) and cameras.
/// A camera moves through its transform's shortcuts; its entity names all its tweens at once.
/// </summary>
public static class RenderTweens
{
    public static Tweener<Color> TweenColor(this Renderer r, Color to, float duration) =>
        Tween.To(() => r.Color, c => r.Color = c, to, duration).SetTarget(r);

    /// <summary>The alpha alone; red, green and blue stay as they are.</summary>
    public static Tweener<float> TweenFade(this Renderer r, float alpha, float duration) =>
        Tween.To(() => r.Color.a, a => { var c = r.Color; c.a = a; r.Color = c; }, alpha, duration).SetTarget(r);

    /// <summary>Zooms: half of the view's height in world units.</summary>
    public static Tweener<float> TweenOrthoSize(this Camera camera, float size, float duration) =>
        Tween.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, size, duration).SetTarget(camera);

    /// <summary>Shakes the camera's local position in the view plane (a transform tween of the camera).</summary>
    public static Tweener<Vector3> TweenShake(this Camera camera, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        camera.Transform.TweenShakePosition(duration, strength, vibrato, randomness, false, fadeOut);

    public static Tweener<Vector3> TweenShake(this Camera camera, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        camera.Transform.TweenShakePosition(duration, strength, vibrato, randomness, false, fadeOut);
}
