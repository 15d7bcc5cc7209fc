namespace _04.Game._01.Hotel;

/// <summary>
/// The hotel's paint surfaces: the pack's scratch surface at one paint unit per local unit (the
/// object is scaled so that a local unit is a texture pixel), fed by touch events rather than the
/// pointer read each frame, raising the events the scenes wire, and uploading only the block a
/// stroke covered. What a stroke does is each painter's.
/// </summary>
public abstract class HotelTexturePainter : ScratchSurface
{
    public Color maskingColor = Color.White;
    public Color brushColor = Color.White;
    public UiEvent onStart = new();
    public UiEvent onEnd = new();
    public UiEvent onMove = new();
    public UiEvent onComplete = new();

    protected bool _isTouchBegan;
    private Color[] _cropBuffer = Array.Empty<Color>();

    protected HotelTexturePainter()
    {
        sketchLocalPos = new Vector2(686f, 364f);
        pixelsPerUnit = 1;
    }

    public int moveCount => MoveCount;
    public float eraseProgress => EraseProgress;
    public Texture? Picture => sketchTexture2;
    public SpriteRenderer? PictureRenderer => _sketchRenderer;
    public Vector2 ZeroPos => SketchZeroPos;

    protected override bool PollsPointer => false;
    protected override bool ClearsTransparentPixels => true;
    protected override float ClearedAlpha => 0f;
    protected override Color[] ShownPixels => _sketchColor;

    protected override void OnPicturePrepared() { }

    // Only the brush's fully opaque pixels stamp.
    protected override bool UsesBrushPixel(float alpha) => alpha == 1f;

    protected override bool PaintPixel(int i) => false;

    protected override void OnComplete() { }

    protected void ScaleToPixels() => Transform.LocalScale = new Vector3(1f / ResolutionManager.PPU);

    /// <summary>Makes the picture the working copy under the painter, with the brush.</summary>
    protected void Prepare(Texture picture) => PreparePicture(picture, brushTexture);

    // One picture object, made on the first preparation and reused.
    protected override Entity? DisplayObject()
    {
        if (_sketchObj != null) return _sketchObj;
        var obj = new Entity("sketchObj");
        obj.Transform.SetParent(Transform, false);
        obj.AddComponent<SpriteRenderer>();
        return obj;
    }

    /// <summary>The finger in the painter's local units (pixels).</summary>
    protected virtual Vector2 TouchPoint()
    {
        var local = Transform.InverseTransformPoint(ScratchPointer.WorldPosition());
        return new Vector2(local.X, local.Y);
    }

    protected override Vector2 PaintPoint() => TouchPoint();

    public void SketchEnd()
    {
        Log.Info("SketchEnd");
        SetTouchEnable(false);
    }

    /// <summary>Touch off and the stroke ended at once; the picture fades out over <paramref name="time"/>, then the callback runs (at once without a picture).</summary>
    public void SketchClear(float time, Action? endCallback)
    {
        Log.Info("SketchClear");
        SetTouchEnable(false);
        onEnd.Invoke();
        if (_sketchRenderer == null)
        {
            if (endCallback != null) endCallback();
            return;
        }
        _sketchRenderer.TweenFade(ClearedAlpha, time).OnComplete(endCallback);
    }

    /// <summary>Turning touch off also ends a stroke in progress.</summary>
    public override void SetTouchEnable(bool enable)
    {
        base.SetTouchEnable(enable);
        if (!enable) _isTouchBegan = false;
    }

    public void OnPress()
    {
        if (!IsTouchEnable || _isTouchBegan) return;
        _isTouchBegan = true;
        TouchBegan();
    }

    public void OnDrag()
    {
        if (!IsTouchEnable || !_isTouchBegan) return;
        TouchMoved();
    }

    public void OnRelease()
    {
        if (!IsTouchEnable || !_isTouchBegan) return;
        _isTouchBegan = false;
        TouchEnded();
    }

    protected abstract void TouchBegan();

    protected abstract void TouchMoved();

    public void TouchEnded() => onEnd.Invoke();

    /// <summary>Writes back all pixels and uploads them.</summary>
    protected void RefreshAll() => UploadWhole();

    // A stroke's segment uploads only the block it covered.
    protected override void Upload(Vector2 a, Vector2 b)
    {
        if (sketchTexture2 == null) return;
        var block = CropColor(_sketchColor, b, a, out int x, out int y, out int w, out int h);
        if (w <= 0 || h <= 0) return;
        sketchTexture2.SetPixels(x, y, w, h, block);
        sketchTexture2.Apply(x, y, w, h);
    }

    /// <summary>The block of pixels covering both points and the brush around them, clamped to the picture.</summary>
    public ReadOnlySpan<Color> CropColor(Color[] pixels, Vector2 p1, Vector2 p2, out int x, out int y, out int width, out int height)
    {
        int bw = BrushWidth / 2, bh = BrushHeight / 2;
        int pw = PictureWidth, ph = PictureHeight;
        x = (int)MathF.Min(p1.X, p2.X) - bw;
        y = (int)MathF.Min(p1.Y, p2.Y) - bh;
        // The stamp reaches its centre plus half the brush inclusive, so the block takes that last row and column too.
        width = (int)MathF.Max(p1.X, p2.X) + bw + 1 - x;
        height = (int)MathF.Max(p1.Y, p2.Y) + bh + 1 - y;
        if (x < 0) x = 0;
        if (x >= pw) x = pw - 1;
        if (y < 0) y = 0;
        if (y >= ph) y = ph - 1;
        if (x + width > pw) width = pw - x;
        if (y + height > ph) height = ph - y;
        if (width <= 0 || height <= 0) return ReadOnlySpan<Color>.Empty;
        // One buffer grows to the largest block, so strokes allocate nothing once warmed up.
        if (_cropBuffer.Length < width * height) _cropBuffer = new Color[width * height];
        for (int r = 0; r < height; r++)
            Array.Copy(pixels, x + (y + r) * pw, _cropBuffer, r * width, width);
        return new ReadOnlySpan<Color>(_cropBuffer, 0, width * height);
    }

    public static int GetWhitePixelCount(Color[] pixels)
    {
        int n = 0;
        foreach (var c in pixels)
            if (c.a != 0f) n++;
        return n;
    }

    public int GetNonMaskingColorPixelCount(Color[] pixels)
    {
        int n = 0;
        foreach (var c in pixels)
        {
            float dr = c.r - maskingColor.r, dg = c.g - maskingColor.g, db = c.b - maskingColor.b, da = c.a - maskingColor.a;
            if (dr * dr + dg * dg + db * db + da * da >= 1e-10f) n++;
        }
        return n;
    }
}
