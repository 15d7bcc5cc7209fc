namespace Velmo.Module.ScreenEffect;

/// <summary>
/// An iris drawn by a material: a cover everywhere but a circle whose centre and size are the
/// material's "_MaskPosition" and "_Scale" (0 covers the screen, 2.5 uncovers it).
/// </summary>
public sealed class Focus : Behaviour
{
    internal const string MASK_POSITION = "_MaskPosition";
    internal const string MASK_TEX = "_MaskTex";
    internal const string SCALE = "_Scale";

    internal Material? _material;
    private Image? _image;
    internal Ease _easeType = Ease.Linear;
    internal Curve _animationCurve = Curve.Linear(0f, 0f, 1f, 1f);
    private Texture? _texture2D;
    private bool _isEaseType = true;
    [NonSerialized] private bool _prepared;
    [NonSerialized] private KeptTweens<float>? _sizeChanges;
    [NonSerialized] private KeptTweens<float>? _alphaSets;

    protected override void OnCreate() => Prepare();

    // Each overlay draws with its own copy of the template's material, so a new overlay starts
    // from the template's values. Also done on first use, for a request made in a scene builder.
    private void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        _image = GetComponent<Image>();
        if (_material != null) _material = new Material(_material);
        if (_image != null) _image.Material = _material;
    }

    private Material Mat
    {
        get
        {
            Prepare();
            return _material!;
        }
    }

    private Image Img
    {
        get
        {
            Prepare();
            return _image!;
        }
    }

    private float ReadSize() => Mat.GetFloat(SCALE);

    private float ReadAlpha() => Img.Color.a;

    private void WriteAlpha(float a) => Fade.SetImageAlpha(Img, a);

    /// <summary>The last mask texture given.</summary>
    public Texture? Texture2D => _texture2D;

    /// <summary>The centre in screen pixels, written as fractions of the screen's size.</summary>
    public void SetPosition(Vector2 position) =>
        Mat.SetVector(MASK_POSITION, new Vector4(position.X / Screen.Width, position.Y / Screen.Height, 0f, 0f));

    /// <summary>The image's alpha through a zero-length tween, its colour kept.</summary>
    public void SetAlpah(float alpha) =>
        (_alphaSets ??= new((end, d) => Tween.To(ReadAlpha, WriteAlpha, end, d).SetTarget(Img))).Play(alpha, 0f);

    public void SetEase(Ease type)
    {
        _easeType = type;
        _isEaseType = true;
    }

    public void SetEase(Curve type)
    {
        _animationCurve = type;
        _isEaseType = false;
    }

    public void SetTexture2D(Texture? texture2D)
    {
        _texture2D = texture2D;
        Mat.SetTexture(MASK_TEX, texture2D);
    }

    /// <summary>Writes the mask size at once.</summary>
    public void SetSize(float size) => Mat.SetFloat(SCALE, size);

    public void Change(float radius, float duration, Action? endCallback) => Change(radius, duration, 0f, endCallback);

    /// <summary>Tweens the mask size to <paramref name="radius"/>, after a delay, eased as selected.</summary>
    public void Change(float radius, float duration, float delayTime, Action? endCallback)
    {
        var t = (_sizeChanges ??= new((end, d) => Tween.To(ReadSize, SetSize, end, d).SetTarget(Img)))
            .Play(radius, duration).SetDelay(delayTime).OnComplete(endCallback);
        if (_isEaseType) t.SetEase(_easeType);
        else t.SetEase(_animationCurve);
    }
}
