/// <summary>A touch point that pulses once, rests <see cref="TouchPoint.delay"/> seconds of real time (4 unless set) and pulses again, for ever.</summary>
public class TouchPointDelay : TouchPoint
{
    public TouchPointDelay() => delay = 4f;

    protected override void OnStart()
    {
        if (sk == null) return;
        Listen();
        StartRoutine(CPulse());
    }

    private IEnumerator CPulse()
    {
        while (true)
        {
            sk!.Tracks.Set(0, "idle", false);
            yield return Wait.RealSeconds(delay);
        }
    }
}
