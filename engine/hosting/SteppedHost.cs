namespace Kiln;

/// <summary>
/// A window whose game time moves by one fixed step a frame, however long the frame took to
/// draw: a counted run then ends at the same moment of play at any window size.
/// </summary>
internal sealed class SteppedHost(IWindowHost window, ManualClock clock) : IWindowHost
{
    public bool IsOpen => window.IsOpen;

    public void PollInput(Runtime rt)
    {
        window.PollInput(rt);
        clock.Advance(HostOptions.FixedStepSeconds);
    }

    public void Present(Runtime rt) => window.Present(rt);

    public bool Screenshot(string path) => window.Screenshot(path);

    public void Dispose() => window.Dispose();
}
