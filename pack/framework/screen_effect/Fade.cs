namespace Velmo.Module.ScreenEffect;

/// <summary>A full-screen image whose colour is the fade colour and whose alpha the fade amount.</summary>
public sealed class Fade : Behaviour
{
    private Image? _image;
    // Made once: each change is a new tween (it runs where a new tween runs among the others), but not new closures.
    [NonSerialized] private Func<float>? _readAlpha;
    [NonSerialized] private Action<float>? _writeAlpha;
    [NonSerialized] private Func<Color>? _readColor;
    [NonSerialized] private Action<Color>? _writeColor;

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
        Tween.To(_readColor ??= ReadColor, _writeColor ??= WriteColor, color, 0f).SetTarget(Img).Tag();

    /// <summary>The alpha through a zero-length tween.</summary>
    public void SetAlpha(float alpha) => AlphaTween(alpha, 0f);

    /// <summary>Tweens the alpha from where it is to <paramref name="fadeValue"/>; then the callback.</summary>
    public void Change(float fadeValue, float fadeDuration, Ease easeType, Action? endCallback) =>
        AlphaTween(fadeValue, fadeDuration).SetEase(easeType).OnComplete(endCallback);

    private Tweener<float> AlphaTween(float to, float duration) =>
        Tween.To(_readAlpha ??= ReadAlpha, _writeAlpha ??= WriteAlpha, to, duration).SetTarget(Img).Tag();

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
