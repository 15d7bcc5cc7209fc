namespace Velmo.Module.ScreenEffect;

/// <summary>A full-screen image whose colour is the fade colour and whose alpha the fade amount.</summary>
public sealed class Fade : Behaviour
{
    private Image? _image;
    // Each call plays a kept tween again, where a new tween would run among the others.
    [NonSerialized] private KeptTweens<Color>? _colorSets;
    [NonSerialized] private KeptTweens<float>? _alphaSets;
    [NonSerialized] private KeptTweens<float>? _alphaChanges;

    // Found at creation; a request inside a scene builder can come before that.
    private Image Img
    {
        get
        {
            if (_image == null) _image = GetComponent<Image>()!;
            return _image;
        }
    }

    protected override void OnCreate() => _image = GetComponent<Image>();

    /// <summary>Red, green and blue of the colour through a zero-length tween; the alpha stays.</summary>
    public void SetColor(Color color) =>
        (_colorSets ??= new((end, d) => Tween.To(ReadColor, WriteColor, end, d).SetTarget(Img))).Play(color, 0f);

    /// <summary>The alpha through a zero-length tween.</summary>
    public void SetAlpha(float alpha) => (_alphaSets ??= AlphaTweens()).Play(alpha, 0f);

    /// <summary>Tweens the alpha from where it is to <paramref name="fadeValue"/>; then the callback.</summary>
    public void Change(float fadeValue, float fadeDuration, Ease easeType, Action? endCallback) =>
        (_alphaChanges ??= AlphaTweens()).Play(fadeValue, fadeDuration).SetEase(easeType).OnComplete(endCallback);

    private KeptTweens<float> AlphaTweens() => new((end, d) => Tween.To(ReadAlpha, WriteAlpha, end, d).SetTarget(Img));

    private Color ReadColor() => Img.Color;

    private void WriteColor(Color c)
    {
        var img = Img;
        img.Color = new Color(c.r, c.g, c.b, img.Color.a);
    }

    private float ReadAlpha() => Img.Color.a;

    private void WriteAlpha(float a) => SetImageAlpha(Img, a);

    /// <summary>An image's alpha, its colour kept.</summary>
    internal static void SetImageAlpha(Image img, float a)
    {
        var c = img.Color;
        c.a = a;
        img.Color = c;
    }
}
