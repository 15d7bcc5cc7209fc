using System.Collections;
using System.Numerics;
using Kiln;
using Velmo.Module.Input;

/// <summary>
/// A picture that starts shown and is rubbed off under the brush. Counts erased pixels, completes
/// at a share of the picture and raises its event once the clearing fade has had its time.
/// </summary>
public class ScratchRemove : Behaviour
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
    public List<SpriteRenderer> fadeSuccessImgList = new();

    private Vector2 _prevTouchPos;
    private Vector2 _currentTouchPos;
    private Vector2 _sketchZeroPos;
    private bool _isTouchEnable;
    private bool _bTouched;
    private Color[] _sketchColor = Array.Empty<Color>();
    private int _sketchWidth;
    private int _sketchHeight;
    private Color[] _brushColor = Array.Empty<Color>();
    private int _brushWidth;
    private int _brushHeight;
    private int _whiteColorCnt;
    private int _curErasedPixel;
    private float _targetAlpha;
    private Entity? _sketchObj;
    private SpriteRenderer? _sketchRenderer;
    private int _moveCount;
    private bool _completing;

    public float EraseProgress => (float)_curErasedPixel / _whiteColorCnt;

    /// <summary>Stroke segments drawn since the object was made.</summary>
    public int MoveCount => _moveCount;

    public void SketchInit()
    {
        _curErasedPixel = 0;
        SetTouchEnable(false);
        if (sketchTexture == null || brushTexture == null) return;

        _completing = false;
        _targetAlpha = 0f;
        var brush = ScratchPixels.Resize(ScratchPixels.Clone(brushTexture), brushRadius * 2 + 1, brushRadius * 2 + 1);
        sketchTexture2 = ScratchPixels.Clone(sketchTexture);
        _sketchColor = sketchTexture2.GetPixels();

        if (Transform.ChildCount == 0) return;
        _sketchObj = Transform.GetChild(0).Entity;
        _sketchObj.Transform.LocalPosition = new Vector3(sketchLocalPos, 0f);
        _sketchObj.Transform.LocalScale = Vector3.One;
        _sketchRenderer = _sketchObj.GetComponent<SpriteRenderer>();
        if (_sketchRenderer != null)
        {
            _sketchRenderer.Sprite = Sprite.FromTexture(sketchTexture2, pixelsPerUnit);
            _sketchRenderer.SortingOrder = sketchOrder;
        }


        _whiteColorCnt = 0;
        for (int i = 0; i < _sketchColor.Length; i++)
            if (!Mathx.Approximately(_sketchColor[i].a, 0f)) _whiteColorCnt++;

        if (!isScratch)
        {
            _curErasedPixel = _whiteColorCnt;
            _targetAlpha = 1f;
            for (int i = 0; i < _sketchColor.Length; i++)
                _sketchColor[i].a = Mathx.Approximately(_sketchColor[i].a, 0f) ? 1f : 0f;
        }

        _brushColor = brush.GetPixels();
        _brushWidth = brush.Width;
        _brushHeight = brush.Height;
        _sketchWidth = sketchTexture2.Width;
        _sketchHeight = sketchTexture2.Height;
        _sketchZeroPos = new Vector2(
            sketchLocalPos.X * pixelsPerUnit - _sketchWidth / 2 + Transform.LocalPosition.X,
            sketchLocalPos.Y * pixelsPerUnit - _sketchHeight / 2);
    }

    public void SketchStart() => SetTouchEnable(true);

    internal void SetTouchEnable(bool isEnable) => _isTouchEnable = isEnable;

    public void SketchClear(float time)
    {
        if (_sketchRenderer != null) _sketchRenderer.TweenFade(0f, time);
        SetTouchEnable(false);
    }

    protected override void OnUpdate()
    {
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

    private Vector2 PaintPoint()
    {
        Vector3 world;
        if (brushPosition != null) world = brushPosition.Position;
        else world = ScratchPointer.WorldPosition();
        var local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y) * pixelsPerUnit;
    }

    private void TouchStart()
    {
        _prevTouchPos = PaintPoint();
        _currentTouchPos = _prevTouchPos;
    }

    private void TouchEnd() => _bTouched = false;

    private void TouchMove()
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
        sketchTexture2.SetPixels(_sketchColor);
        sketchTexture2.Apply();
        CheckComplete();
        _prevTouchPos = _currentTouchPos;
    }

    private void Stamp(Vector2 p)
    {
        int x0 = (int)p.X, y0 = (int)p.Y;
        int bw = _brushWidth / 2, bh = _brushHeight / 2;
        int b = 0;
        for (int y = y0 - bh; y <= y0 + bh; y++)
        {
            for (int x = x0 - bw; x <= x0 + bw; x++, b++)
            {
                if (b >= _brushColor.Length || Mathx.Approximately(_brushColor[b].a, 0f)) continue;
                if (x < 0 || y < 0 || x >= _sketchWidth || y >= _sketchHeight) continue;
                int i = x + y * _sketchWidth;
                if (_sketchColor[i].a == _targetAlpha) continue;
                _sketchColor[i].a = _targetAlpha;
                _curErasedPixel++;
            }
        }
    }

    private void CheckComplete()
    {
        // One completion per preparation: strokes during the clearing delay must not raise it again.
        if (_completing) return;
        float x = (float)_curErasedPixel / _whiteColorCnt;
        bool complete = isScratch ? eraseCompleteProgress <= x : eraseCompleteProgress <= 1f - x;
        if (!complete) return;
        _completing = true;
        if (fadeSuccessImgList.Count > 0 && fadeSuccessImgList[0] != null) fadeSuccessImgList[0].TweenFade(1f, 0.5f);
        if (clearWhenSusscess)
        {
            if (_sketchRenderer != null) _sketchRenderer.TweenFade(0f, clearTime);
            SetTouchEnable(false);
        }
        StartRoutine(CompleteLater());
    }

    private IEnumerator CompleteLater()
    {
        yield return Wait.Seconds(clearTime);
        SetTouchEnable(false);
        onPaintComplete.Invoke();
    }
}
