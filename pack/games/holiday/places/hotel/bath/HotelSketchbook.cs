namespace _04.Game._01.Hotel;

/// <summary>
/// The face-painting page: prepared like the steamed mirror and masked with one colour, but its
/// strokes draw nothing here; it follows the finger and raises its events, and the shared scratch
/// surface paints at its position.
/// </summary>
public class HotelSketchbook : HotelTexturePainter
{
    public Vector3 touchOffset;

    private Vector2 _prevTouchPos;
    private Vector2 _currentTouchPos;

    protected override void OnCreate() => ScaleToPixels();

    public override void SketchInit()
    {
        Log.Info("SketchInit");
        SetTouchEnable(false);
        if (sketchTexture == null) return;
        Prepare(Common.GetClone(sketchTexture));
        SetMaskingColor(maskingColor);
        _whiteColorCnt = GetNonMaskingColorPixelCount(_sketchColor);
    }

    /// <summary>Gives every transparent pixel the colour's red, green and blue (alpha stays 0) and uploads the picture.</summary>
    public void SetMaskingColor(Color colour)
    {
        maskingColor = colour;
        for (int i = 0; i < _sketchColor.Length; i++)
        {
            if (_sketchColor[i].a != 0f) continue;
            _sketchColor[i] = new Color(colour.r, colour.g, colour.b, 0f);
        }
        RefreshAll();
    }

    public void StartSketchBook(Texture? texture, Vector3 position)
    {
        sketchLocalPos = new Vector2(position.X, position.Y);
        SketchStart();
    }

    public override void SketchStart()
    {
        Log.Info("SketchStart");
        SetTouchEnable(true);
    }

    protected override Vector2 TouchPoint()
    {
        var local = Transform.InverseTransformPoint(ScratchPointer.WorldPosition() + touchOffset);
        return new Vector2(local.X, local.Y);
    }

    protected override void TouchBegan()
    {
        Log.Info("TouchBegan");
        onStart.Invoke();
        _prevTouchPos = TouchPoint();
    }

    protected override void TouchMoved()
    {
        Log.Info("TouchMoved");
        onMove.Invoke();
        _currentTouchPos = TouchPoint();
    }

    public Vector2 CurrentPoint => _currentTouchPos;
}
