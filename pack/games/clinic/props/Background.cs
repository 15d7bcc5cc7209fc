/// <summary>A dimming layer faded in behind close-ups and out again.</summary>
public class Background : ObjectCommonFunc
{
    public const float FADE_TIME = 0.8f;

    public SpriteRenderer? background;
    public Color color = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Starting resets the layer, so a fade asked for earlier would be overwritten.
    /// </summary>
    protected override void OnStart() => Init();

    public override void Init()
    {
        // Only the alpha is dropped; the tint stays for later fades.
        color = color.WithAlpha(0f);
        if (background != null) background.Color = color;
    }

    /// <summary>
    /// Fades the renderer alone and leaves the color field as it was, whereas SetColor stores its
    /// new value there.
    /// </summary>
    public void SetAlpha(float alpha, Action? callback)
    {
        if (background == null) return;
        background.TweenFade(alpha, FADE_TIME).OnComplete(callback);
    }

    public void SetColor(float r, float g, float b, float a, Action? callback)
    {
        color = new Color(r, g, b, a);
        if (background == null) return;
        background.TweenColor(color, FADE_TIME).OnComplete(callback);
    }
}
