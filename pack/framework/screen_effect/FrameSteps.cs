namespace Velmo.Module.ScreenEffect;

/// <summary>
/// The wait of one step of a loop running at a frame rate, made again only when the rate
/// changes, so a running loop allocates nothing. A rate of 0 waits for ever.
/// </summary>
internal sealed class FrameSteps
{
    private float _rate = float.NaN;
    private IWait? _wait;

    public IWait For(float frameRate)
    {
        if (_wait is null || frameRate != _rate)
        {
            _rate = frameRate;
            _wait = Wait.Seconds(1f / frameRate);
        }
        return _wait;
    }
}
