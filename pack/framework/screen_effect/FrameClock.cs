namespace Velmo.Module.ScreenEffect;

/// <summary>
/// The steps of an overlay's loop at a frame rate, counted on the overlay's late updates: a step is due
/// once 1/rate seconds have passed since the start or the step before, as a routine's wait of that
/// length would end, but starting again makes nothing. A rate of 0 never steps.
/// </summary>
internal sealed class FrameClock
{
    private bool _running;
    private int _startFrame;
    private float _step;
    private double _waited;

    public void Start(float frameRate)
    {
        _running = true;
        // The start frame's time is already past: a wait met then counts from the next frame.
        _startFrame = Time.FrameCount;
        _step = 1f / frameRate;
        _waited = 0;
    }

    public void Stop() => _running = false;

    /// <summary>Adds this frame's time; true when the step is over, the next (of 1/<paramref name="frameRate"/>) counted from now.</summary>
    public bool Tick(float frameRate)
    {
        if (!_running || Time.FrameCount == _startFrame) return false;
        _waited += Time.Delta;
        if (_waited < _step - 1e-9) return false;
        _waited = 0;
        _step = 1f / frameRate;
        return true;
    }
}
