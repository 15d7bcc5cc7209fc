/// <summary>
/// What the two scratch surfaces share: their settings, the preparation of the picture and brush,
/// the pointer's strokes and the brush stamps along them. What a stamp does to one pixel, what is
/// shown and what completion does belong to each surface.
/// </summary>
public abstract class ScratchSurface : Behaviour
{
    public Texture? sketchTexture;
    public Texture? sketchTexture2;
    public Vector2 sketchLocalPos;
    public int sketchOrder;
    public bool isScratch = true;
    public Texture? brushTexture;
    public int brushRadius = 50;
    public Transform? brushPosition;
    public AudioClip? paintSoundClip;
    public int pixelsPerUnit = 100;
    public float pixelGap = 13f;
    public float eraseCompleteProgress = 0.85f;
    public float clearTime = 1.5f;
    public bool activeSuccessEffect = true;
    public bool clearWhenSusscess = true;
    public UiEvent onPaintComplete = new();
    public bool isTouchReady;

    private Vector2 _prevTouchPos;
    private Vector2 _currentTouchPos;
    private Vector2 _sketchZeroPos;
    private bool _isTouchEnable;
    private bool _bTouched;
    protected Color[] _sketchColor = Array.Empty<Color>();
    private int _sketchWidth;
    private int _sketchHeight;
    private Color[] _brushColor = Array.Empty<Color>();
    private int _brushWidth;
    private int _brushHeight;
    protected int _whiteColorCnt;
    protected int _curErasedPixel;
    protected Entity? _sketchObj;
    protected SpriteRenderer? _sketchRenderer;
    private int _moveCount;

    /// <summary>The counter's share of the picture's visible pixels; 0 for a picture without any.</summary>
    public float EraseProgress => _whiteColorCnt == 0 ? 0f : (float)_curErasedPixel / _whiteColorCnt;

    /// <summary>Stroke segments drawn since the object was made.</summary>
    public int MoveCount => _moveCount;

    public bool IsTouchEnable => _isTouchEnable;

    /// <summary>Whether strokes come from the pointer read each frame; a surface fed by touch events of its own says no and calls the stroke steps itself.</summary>
    protected virtual bool PollsPointer => true;

    /// <summary>Whether the working copies turn fully transparent pixels into transparent black.</summary>
    protected abstract bool ClearsTransparentPixels { get; }

    /// <summary>The picture renderer's alpha after <see cref="SketchClear"/>.</summary>
    protected abstract float ClearedAlpha { get; }

    /// <summary>The pixels uploaded to the working texture after each drawn segment.</summary>
    protected abstract Color[] ShownPixels { get; }

    /// <summary>Right after the picture's pixels are read, before they are counted.</summary>
    protected abstract void OnPicturePrepared();

    /// <summary>One brush pixel over picture pixel <paramref name="i"/>; true when it counts as changed.</summary>
    protected abstract bool PaintPixel(int i);

    /// <summary>After one brush stamp that changed <paramref name="counted"/> counted pixels.</summary>
    protected virtual void OnStamp(int counted) { }

    /// <summary>The threshold was crossed after a drawn segment.</summary>
    protected abstract void OnComplete();

    /// <summary>
    /// A drawn segment's stamps are in the working texture and uploaded; the one place where
    /// whatever shows the painted area catches up with it.
    /// </summary>
    protected virtual void OnStrokeStamped() { }

    /// <summary>The object that shows the working copy; the first child unless a surface makes its own.</summary>
    protected virtual Entity? DisplayObject() => Transform.ChildCount == 0 ? null : Transform.GetChild(0).Entity;

    /// <summary>Whether a brush pixel of that alpha stamps.</summary>
    protected virtual bool UsesBrushPixel(float alpha) => !Mathx.Approximately(alpha, 0f);

    /// <summary>What one changed pixel adds to the counter.</summary>
    protected virtual int CountStep => 1;

    /// <summary>Whether a stroke stamps once where it begins.</summary>
    protected virtual bool StampsOnBegin => false;

    /// <summary>At the end of the preparation, once the counts and the brush are ready.</summary>
    protected virtual void OnPrepared() { }

    /// <summary>Uploads what a segment from <paramref name="a"/> to <paramref name="b"/> (picture pixels) changed.</summary>
    protected virtual void Upload(Vector2 a, Vector2 b) => UploadWhole();

    protected void UploadWhole()
    {
        if (sketchTexture2 == null) return;
        sketchTexture2.SetPixels(ShownPixels);
        sketchTexture2.Apply();
    }

    protected int PictureWidth => _sketchWidth;
    protected int PictureHeight => _sketchHeight;
    protected int BrushWidth => _brushWidth;
    protected int BrushHeight => _brushHeight;

    /// <summary>Picture pixel (0, 0) in the surface's paint units.</summary>
    protected Vector2 SketchZeroPos => _sketchZeroPos;

    public virtual void SketchInit()
    {
        _curErasedPixel = 0;
        SetTouchEnable(false);
        if (sketchTexture == null || brushTexture == null) return;
        PreparePicture(Clone(sketchTexture), brushTexture);
    }

    /// <summary>
    /// Makes <paramref name="picture"/> the working copy shown and painted, with the brush sized to
    /// <see cref="brushRadius"/> (one pixel without a brush), and counts its visible pixels.
    /// </summary>
    protected void PreparePicture(Texture picture, Texture? brushSource)
    {
        int side = brushRadius * 2 + 1;
        var brush = Common.ResizeTexture(brushSource != null ? Clone(brushSource) : new Texture(1, 1), new Vector2(side, side));
        sketchTexture2 = picture;

        var display = DisplayObject();
        if (display == null) return;
        _sketchObj = display;
        _sketchObj.Transform.LocalPosition = new Vector3(sketchLocalPos, 0f);
        _sketchObj.Transform.LocalScale = Vector3.One;
        _sketchRenderer = _sketchObj.GetComponent<SpriteRenderer>();
        if (_sketchRenderer != null)
        {
            _sketchRenderer.Sprite = Common.ToSprite(sketchTexture2, pixelsPerUnit);
            _sketchRenderer.SortingOrder = sketchOrder;
        }

        _sketchColor = sketchTexture2.GetPixels();
        OnPicturePrepared();

        _whiteColorCnt = 0;
        for (int i = 0; i < _sketchColor.Length; i++)
            if (!Mathx.Approximately(_sketchColor[i].a, 0f)) _whiteColorCnt++;

        if (!isScratch)
        {
            _curErasedPixel = _whiteColorCnt;
            for (int i = 0; i < _sketchColor.Length; i++)
                _sketchColor[i].a = Mathx.Approximately(_sketchColor[i].a, 0f) ? 1f : 0f;
        }

        _brushColor = brush.GetPixels();
        _brushWidth = brush.Width;
        _brushHeight = brush.Height;
        _sketchWidth = sketchTexture2.Width;
        _sketchHeight = sketchTexture2.Height;
        // The object's local x is added unscaled and y has no such term, as the surfaces were laid out.
        _sketchZeroPos = new Vector2(
            sketchLocalPos.X * pixelsPerUnit - _sketchWidth / 2 + Transform.LocalPosition.X,
            sketchLocalPos.Y * pixelsPerUnit - _sketchHeight / 2);
        OnPrepared();
    }

    private Texture Clone(Texture t) => ClearsTransparentPixels ? Common.GetClone(t) : Common.GetCloneRemove(t);

    public virtual void SketchStart() => SetTouchEnable(true);

    /// <summary>Fades the picture out and stops strokes when asked to, and raises the event after <see cref="clearTime"/>.</summary>
    protected void ClearAndCompleteLater()
    {
        if (clearWhenSusscess)
        {
            if (_sketchRenderer != null) _sketchRenderer.TweenFade(0f, clearTime);
            SetTouchEnable(false);
        }
        StartRoutine(CompleteLater());
    }

    private System.Collections.IEnumerator CompleteLater()
    {
        yield return Wait.Seconds(clearTime);
        SetTouchEnable(false);
        onPaintComplete.Invoke();
    }

    public virtual void SetTouchEnable(bool isEnable) => _isTouchEnable = isEnable;

    public void SketchClear(float time)
    {
        if (_sketchRenderer != null) _sketchRenderer.TweenFade(ClearedAlpha, time);
        SetTouchEnable(false);
    }

    protected override void OnUpdate()
    {
        if (!PollsPointer) return;
        var im = InputManager.Instance;
        if (im != null && im.Pause)
        {
            isTouchReady = false;
            return;
        }
        if (!_isTouchEnable) return;
        if (isTouchReady)
        {
            if (ScratchPointer.PressBeganOverCanvas() || ScratchPointer.OverCanvas()) return;
            isTouchReady = false;
            _bTouched = true;
            TouchStart();
        }
        else if (_bTouched)
        {
            if (ScratchPointer.Released()) TouchEnd();
            else if (ScratchPointer.Held()) TouchMove();
        }
    }

    /// <summary>Where the brush is, in picture pixels from the surface's origin.</summary>
    protected virtual Vector2 PaintPoint()
    {
        Vector3 world;
        if (brushPosition != null) world = brushPosition.Position;
        else world = ScratchPointer.WorldPosition();
        var local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y) * pixelsPerUnit;
    }

    /// <summary>A stroke begins at the paint point.</summary>
    protected void TouchStart()
    {
        _prevTouchPos = PaintPoint();
        _currentTouchPos = _prevTouchPos;
        if (!StampsOnBegin || sketchTexture2 == null || _sketchColor.Length == 0) return;
        Stamp(_prevTouchPos - _sketchZeroPos);
        UploadWhole();
    }

    private void TouchEnd() => _bTouched = false;

    /// <summary>The stroke goes on to the paint point: stamps along the way once it has moved the pixel gap.</summary>
    protected void TouchMove()
    {
        if (sketchTexture2 == null || _sketchColor.Length == 0) return;
        _currentTouchPos = PaintPoint();
        float d = Vector2.Distance(_prevTouchPos, _currentTouchPos);
        if (d * pixelsPerUnit < pixelGap) return;
        _moveCount++;
        int n = (int)MathF.Floor(d / pixelGap);
        for (int i = 0; i < n; i++)
            Stamp(_prevTouchPos + (_currentTouchPos - _prevTouchPos) * ((float)i / n) - _sketchZeroPos);
        Stamp(_currentTouchPos - _sketchZeroPos);
        Upload(_prevTouchPos - _sketchZeroPos, _currentTouchPos - _sketchZeroPos);
        OnStrokeStamped();
        if (IsComplete()) OnComplete();
        _prevTouchPos = _currentTouchPos;
    }

    private void Stamp(Vector2 p)
    {
        int x0 = (int)p.X, y0 = (int)p.Y;
        int bw = _brushWidth / 2, bh = _brushHeight / 2;
        int counted = 0;
        int b = 0;
        for (int y = y0 - bh; y <= y0 + bh; y++)
        {
            for (int x = x0 - bw; x <= x0 + bw; x++, b++)
            {
                if (b >= _brushColor.Length || !UsesBrushPixel(_brushColor[b].a)) continue;
                if (x < 0 || y < 0 || x >= _sketchWidth || y >= _sketchHeight) continue;
                if (!PaintPixel(x + y * _sketchWidth)) continue;
                _curErasedPixel += CountStep;
                counted++;
            }
        }
        OnStamp(counted);
    }

    // A picture without visible pixels has nothing to count: it never completes.
    private bool IsComplete()
    {
        if (_whiteColorCnt == 0) return false;
        float x = (float)_curErasedPixel / _whiteColorCnt;
        return isScratch ? eraseCompleteProgress <= x : eraseCompleteProgress <= 1f - x;
    }
}
