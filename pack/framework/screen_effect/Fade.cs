namespace Velmo.Module.ScreenEffect;

/// <summary>A full-screen image whose colour is the fade colour and whose alpha the fade amount.</summary>
public sealed class Fade : Behaviour
{
    private Image? _image;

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
    public void SetColor(Color color)
    {
        var img = Img;
        Tween.To(() => img.Color, c => img.Color = new Color(c.r, c.g, c.b, img.Color.a), color, 0f)
            .SetTarget(img).Tag();
    }

    /// <summary>The alpha through a zero-length tween.</summary>
    public void SetAlpha(float alpha)
    {
        var img = Img;
        Tween.To(() => img.Color.a, a => SetImageAlpha(img, a), alpha, 0f).SetTarget(img).Tag();
    }

    /// <summary>Tweens the alpha from where it is to <paramref name="fadeValue"/>; then the callback.</summary>
    public void Change(float fadeValue, float fadeDuration, Ease easeType, Action? endCallback)
    {
        var img = Img;
        Tween.To(() => img.Color.a, a => SetImageAlpha(img, a), fadeValue, fadeDuration)
            .SetEase(easeType).SetTarget(img).OnComplete(endCallback).Tag();
    }

    private static void SetImageAlpha(Image img, float a)
    {
        var c = img.Color;
        c.a = a;
        img.Color = c;
    }
}
