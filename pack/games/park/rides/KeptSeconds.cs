/// <summary>
/// A wait of game seconds whose length changes from one round to the next (a show that speeds
/// up): a shared wait for every length met would be garbage. It measures from the moment a
/// routine meets it, as a shared wait does, and serves one routine at a time.
/// </summary>
public sealed class KeptSeconds : IWait
{
    private float _seconds;
    private double _until;
    private bool _started;

    public KeptSeconds For(float seconds)
    {
        _seconds = seconds;
        _started = false;
        return this;
    }

    public bool KeepWaiting(Runtime rt)
    {
        double now = rt.Time.SinceStartPrecise;
        if (!_started)
        {
            _until = now + _seconds;
            _started = true;
        }
        return now < _until - 1e-9;
    }
}
