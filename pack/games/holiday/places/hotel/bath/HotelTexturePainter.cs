using System.Numerics;
using Kiln;
using Velmo.Module.Resolution;

namespace _04.Game._01.Hotel;

/// <summary>
/// A picture kept as an in-memory texture whose pixels change under the finger. One local unit of
/// the painter is one texture pixel. Holds the picture, the brush, the stroke along the finger at
/// <see cref="PixelGap"/> spacing and the partial uploads; what a stroke does is each painter's.
/// </summary>
public abstract class HotelTexturePainter : Behaviour
{
    public Color maskingColor = Color.White;
    public Color brushColor = Color.White;
    public Texture? sketchTexture;
    public Vector2 sketchLocalPos = new(686f, 364f);
    public int sketchOrder;
    public Texture? brushTexture;
    public int brushRadius = 50;
    public float PixelGap = 13f;
    public float eraseCompleteProgress = 0.85f;
    public float clearTime = 1.5f;
    public bool clearWhenSusscess = true;
    public UiEvent onStart = new();
    public UiEvent onEnd = new();
    public UiEvent onMove = new();
    public UiEvent onComplete = new();

    protected Vector2 _prevTouchPos;
    protected Vector2 _currentTouchPos;
    protected Vector2 _sketchZeroPos;
    protected bool _isTouchEnable;
    protected bool _isTouchBegan;
    protected Color[] _sketchColor = Array.Empty<Color>();
    protected int _sketchTextureWidth;
    protected int _sketchTextureHeight;
    protected Color[] _brushColor = Array.Empty<Color>();
    protected int _brushTextureWidth;
    protected int _brushTextureHeight;
    protected int _whiteColorCnt;
    protected int _curErasedPixel;
    protected Entity? _sketchObj;
    protected SpriteRenderer? _sketchRenderer;
    protected Texture? _picture;
    public int moveCount;
    private Color[] _cropBuffer = Array.Empty<Color>();

    // A picture without visible pixels reports no progress rather than dividing by zero.
    public float eraseProgress => _whiteColorCnt == 0 ? 0f : (float)_curErasedPixel / _whiteColorCnt;

    public Texture? Picture => _picture;
    public SpriteRenderer? PictureRenderer => _sketchRenderer;
    public bool IsTouchEnable => _isTouchEnable;
    public Vector2 ZeroPos => _sketchZeroPos;

    protected void ScaleToPixels() => Transform.LocalScale = new Vector3(1f / ResolutionManager.PPU);

    /// <summary>Reads the picture and brush, creates the picture object and sets the pixel origin.</summary>
    protected void Prepare(Texture picture)
    {
        _picture = picture;
        var brush = brushTexture != null ? Common.GetCloneRemove(brushTexture) : new Texture(1, 1);
        CreateSpriteRenderer();
        int side = brushRadius * 2 + 1;
        brush = Common.ResizeTexture(brush, new Vector2(side, side));
        _sketchColor = picture.GetPixels();
        _brushColor = brush.GetPixels();
        _sketchTextureWidth = picture.Width;
        _sketchTextureHeight = picture.Height;
        _brushTextureWidth = brush.Width;
        _brushTextureHeight = brush.Height;
        // The painter's own local offset goes into x only, as the scenes were laid out.
        _sketchZeroPos = new Vector2(sketchLocalPos.X - _sketchTextureWidth / 2 + Transform.LocalPosition.X,
            sketchLocalPos.Y - _sketchTextureHeight / 2);
    }

    private void CreateSpriteRenderer()
    {
        if (_sketchObj == null)
        {
            _sketchObj = new Entity("sketchObj");
            _sketchObj.Transform.SetParent(Transform, false);
            _sketchRenderer = _sketchObj.AddComponent<SpriteRenderer>();
        }
        _sketchObj.Transform.LocalPosition = new Vector3(sketchLocalPos, 0f);
        _sketchObj.Transform.LocalScale = Vector3.One;
        _sketchRenderer!.Sprite = Common.ToSprite(_picture!, 1f);
        _sketchRenderer.SortingOrder = sketchOrder;
    }

    /// <summary>The finger in the painter's local units (pixels).</summary>
    protected virtual Vector2 TouchPoint()
    {
        var local = Transform.InverseTransformPoint(ScratchPointer.WorldPosition());
        return new Vector2(local.X, local.Y);
    }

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
        _sketchRenderer.TweenFade(0f, time).OnComplete(endCallback);
    }

    /// <summary>Stores the flag; turning touch off also ends a stroke in progress.</summary>
    public virtual void SetTouchEnable(bool enable)
    {
        _isTouchEnable = enable;
        if (!enable) _isTouchBegan = false;
    }

    public void OnPress()
    {
        if (!_isTouchEnable || _isTouchBegan) return;
        _isTouchBegan = true;
        TouchBegan();
    }

    public void OnDrag()
    {
        if (!_isTouchEnable || !_isTouchBegan) return;
        TouchMoved();
    }

    public void OnRelease()
    {
        if (!_isTouchEnable || !_isTouchBegan) return;
        _isTouchBegan = false;
        TouchEnded();
    }

    protected abstract void TouchBegan();

    protected abstract void TouchMoved();

    public void TouchEnded() => onEnd.Invoke();

    /// <summary>Writes back all pixels, or only the block a stroke from p1 to p2 covered, and uploads them.</summary>
    protected void RefreshPixels(bool partial, Vector2 p1, Vector2 p2)
    {
        if (_picture == null) return;
        if (!partial)
        {
            _picture.SetPixels(_sketchColor);
            _picture.Apply();
            return;
        }
        var block = CropColor(_sketchColor, p1, p2, out int x, out int y, out int w, out int h);
        if (w <= 0 || h <= 0) return;
        _picture.SetPixels(x, y, w, h, block);
        _picture.Apply(x, y, w, h);
    }

    /// <summary>The block of pixels covering both points and the brush around them, clamped to the picture.</summary>
    public ReadOnlySpan<Color> CropColor(Color[] pixels, Vector2 p1, Vector2 p2, out int x, out int y, out int width, out int height)
    {
        int bw = _brushTextureWidth / 2, bh = _brushTextureHeight / 2;
        x = (int)MathF.Min(p1.X, p2.X) - bw;
        y = (int)MathF.Min(p1.Y, p2.Y) - bh;
        // The stamp reaches its centre plus half the brush inclusive, so the block takes that last row and column too.
        width = (int)MathF.Max(p1.X, p2.X) + bw + 1 - x;
        height = (int)MathF.Max(p1.Y, p2.Y) + bh + 1 - y;
        if (x < 0) x = 0;
        if (x >= _sketchTextureWidth) x = _sketchTextureWidth - 1;
        if (y < 0) y = 0;
        if (y >= _sketchTextureHeight) y = _sketchTextureHeight - 1;
        if (x + width > _sketchTextureWidth) width = _sketchTextureWidth - x;
        if (y + height > _sketchTextureHeight) height = _sketchTextureHeight - y;
        if (width <= 0 || height <= 0) return ReadOnlySpan<Color>.Empty;
        // One buffer grows to the largest block, so strokes allocate nothing once warmed up.
        if (_cropBuffer.Length < width * height) _cropBuffer = new Color[width * height];
        for (int r = 0; r < height; r++)
            Array.Copy(pixels, x + (y + r) * _sketchTextureWidth, _cropBuffer, r * width, width);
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
