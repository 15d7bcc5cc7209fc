namespace Velmo.Module.ScreenEffect;

/// <summary>
/// The effect canvas and overlay templates the service loads by path (each built next to its
/// overlay) and the canvas iris's curve asset, registered once per runtime (the service does it
/// on its first use).
/// </summary>
public static class ScreenEffectAssets
{
    public const string CANVAS = "Prefabs/canvas";
    public const string FADE = "Prefabs/Fade";
    public const string FOCUS = "Prefabs/Focus";
    public const string FOCUS_IN_OUT = "Prefabs/FocusInout";
    public const string LOADING_PROGRESS = "Prefabs/LoadingProgress";
    public const string LOADING_SPRITE = "Prefabs/LoadingSprite";
    public const string LOADING_SPRITE_NO_BG = "Prefabs/LoadingSpriteNoBG";
    public const string LOADING_SPINE = "Prefabs/LoadingSpine";
    public const string FOCUS_CURVE = "AnimationCurve/FoucsAnimationCurve";

    /// <summary>The skeleton description of the skeletal overlay (content/skeletons/...).</summary>
    public const string LOADING_SPINE_SKELETON = "screen_effect/LoadingSpine";

    public static void Install(Runtime rt)
    {
        var assets = rt.Assets;
        if (assets.HasTemplate(CANVAS)) return;
        assets.RegisterTemplate(CANVAS, EffectCanvasTemplate.Build);
        assets.RegisterTemplate(FADE, FadeTemplate.Build);
        assets.RegisterTemplate(FOCUS, FocusTemplate.Build);
        assets.RegisterTemplate(FOCUS_IN_OUT, FocusInOutTemplate.Build);
        assets.RegisterTemplate(LOADING_PROGRESS, LoadingProgressTemplate.Build);
        assets.RegisterTemplate(LOADING_SPRITE, LoadingSpriteTemplate.Build);
        assets.RegisterTemplate(LOADING_SPRITE_NO_BG, LoadingSpriteNoBGTemplate.Build);
        assets.RegisterTemplate(LOADING_SPINE, LoadingSpineTemplate.Build);
        assets.RegisterData(FOCUS_CURVE, () => new FoucsAnimationCurve());
    }

    /// <summary>The frames of a loading picture: four shapes in four colours.</summary>
    internal static List<Sprite> Frames(string name)
    {
        var shapes = new[] { PlaceholderShape.Circle, PlaceholderShape.RoundedBox, PlaceholderShape.Diamond, PlaceholderShape.Star };
        var colors = new[] { new Color(0.96f, 0.45f, 0.35f), new Color(0.98f, 0.76f, 0.25f), new Color(0.35f, 0.75f, 0.45f), new Color(0.35f, 0.6f, 0.95f) };
        var frames = new List<Sprite>(shapes.Length);
        for (int i = 0; i < shapes.Length; i++) frames.Add(SceneKit.Placeholder(name + i, shapes[i], colors[i]));
        return frames;
    }

    /// <summary>A loading picture that keeps its frames' shape.</summary>
    internal static Image Picture(Transform parent, string name, Vector2 position, Vector2 size, Sprite sprite)
    {
        var image = SceneKit.Image(parent, name, position, size, sprite);
        image.PreserveAspect = true;
        return image;
    }
}
