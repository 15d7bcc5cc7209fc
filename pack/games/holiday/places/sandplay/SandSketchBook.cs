using _04.Game._01.Hotel;

namespace _04.Game._08.Sandplay;

/// <summary>
/// A sketch rubbed into view under the finger: hidden once started, each stroke makes the
/// sketch's pixels under the brush opaque again, and at the completing share of its countable
/// pixels it reports completion. Transparent areas carry the masking colour and are neither
/// painted nor counted.
/// </summary>
public class SandSketchBook : HotelTexturePainter
{
    public System.Numerics.Vector3 touchOffset;
    public UiEvent OnStartClear = new();

    protected override bool StampsOnBegin => true;

    // The clear step keeps the revealed pixels: a pause of the clear time.
    protected override float ClearedAlpha => 1f;

    protected override void OnCreate() => ScaleToPixels();

    public override void SketchInit()
    {
        Log.Info("SketchInit");
        SetTouchEnable(false);
        if (sketchTexture == null) return;
        // One painter serves one sketch: the revealed count is kept over a second preparation.
        int revealed = _curErasedPixel;
        Prepare(Common.GetClone(sketchTexture));
        _curErasedPixel = revealed;
        SetMaskingColor(maskingColor);
        _whiteColorCnt = GetNonMaskingColorPixelCount(_sketchColor);
    }

    /// <summary>Painting on, and the whole sketch faded out until painted.</summary>
    public override void SketchStart()
    {
        Log.Info("SketchStart");
        SetTouchEnable(true);
        DrawFadeOut();
    }

    public void StartSketchBook(Texture texture, System.Numerics.Vector3 localPos)
    {
        sketchTexture = texture;
        sketchLocalPos = new System.Numerics.Vector2(localPos.X, localPos.Y);
        SketchInit();
        SketchStart();
    }

    public void SetMaskingColor(Color colour)
    {
        maskingColor = colour;
        for (int i = 0; i < _sketchColor.Length; i++)
            if (_sketchColor[i].a == 0f) _sketchColor[i] = new Color(colour.r, colour.g, colour.b, 0f);
        RefreshAll();
    }

    public void DrawFadeOut()
    {
        for (int i = 0; i < _sketchColor.Length; i++) _sketchColor[i].a = 0f;
        RefreshAll();
    }

    protected override System.Numerics.Vector2 TouchPoint()
    {
        var local = Transform.InverseTransformPoint(ScratchPointer.WorldPosition() + touchOffset);
        return new System.Numerics.Vector2(local.X, local.Y);
    }

    protected override void TouchBegan()
    {
        Log.Info("TouchBegan");
        onStart.Invoke();
        TouchStart();
    }

    protected override void TouchMoved()
    {
        onMove.Invoke();
        TouchMove();
    }

    protected override bool PaintPixel(int i)
    {
        var c = _sketchColor[i];
        if (c.a == 1f || IsMasking(c)) return false;
        _sketchColor[i].a = 1f;
        return true;
    }

    private bool IsMasking(Color c)
    {
        float dr = c.r - maskingColor.r, dg = c.g - maskingColor.g, db = c.b - maskingColor.b, da = c.a - maskingColor.a;
        return dr * dr + dg * dg + db * db + da * da < 9.9999994e-11f;
    }

    protected override void OnComplete()
    {
        if (clearWhenSusscess)
        {
            OnStartClear.Invoke();
            SketchClear(clearTime, onComplete.Invoke);
            return;
        }
        onComplete.Invoke();
        SetTouchEnable(false);
        onEnd.Invoke();
    }
}
