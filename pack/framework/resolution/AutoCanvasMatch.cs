/// <summary>Scales its canvas by the window's aspect: half and half at exactly 16:9, by height when wider, by width when narrower.</summary>
public sealed class AutoCanvasMatch : Behaviour
{
    private CanvasScaler? _canvasScaler;

    protected override void OnCreate()
    {
        _canvasScaler = GetComponent<CanvasScaler>();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (_canvasScaler == null) return;
        float a = (float)Screen.Width / Screen.Height;
        float match = MathF.Abs(a - ResolutionManager.DEFAULT_ASPECT) < float.Epsilon ? 0.5f
            : a > ResolutionManager.DEFAULT_ASPECT ? 1f : 0f;
        if (_canvasScaler.Match != match) _canvasScaler.Match = match;
    }
}
