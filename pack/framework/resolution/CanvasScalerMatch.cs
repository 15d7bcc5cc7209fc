namespace Velmo.Module.Resolution;

/// <summary>Scales its canvas by width on game areas narrower than 16:9, else by height.</summary>
public sealed class CanvasScalerMatch : Behaviour
{
    private CanvasScaler? _canvasScaler;

    protected override void OnCreate()
    {
        _canvasScaler = GetComponent<CanvasScaler>();
        // The first frame is drawn before the first update: match from the start.
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (_canvasScaler == null) return;
        var resolution = ResolutionManager.Instance.GameRealResolution;
        if (resolution.Y <= 0f) return;
        float match = resolution.X / resolution.Y < ResolutionManager.DEFAULT_ASPECT ? 0f : 1f;
        // Only a change refits the canvas.
        if (_canvasScaler.Match != match) _canvasScaler.Match = match;
    }
}
