/// <summary>
/// The wait for the parade's next bomb and rainbow marks, each due on its own clock of real
/// seconds: one routine waits for both, since a routine started for every mark is garbage. A mark
/// starts counting when the wait is next checked, which is at once for one set just before a yield.
/// </summary>
public sealed class ParadeMarks : IWait
{
    public const int BOMB = 0;
    public const int RAINBOW = 1;

    private readonly double[] _due = { -1, -1 };
    private readonly float[] _seconds = { -1f, -1f };
    private readonly int[] _turn = new int[2];
    private int _turns;
    private double _now;

    public bool Pending => _due[BOMB] >= 0 || _due[RAINBOW] >= 0 || _seconds[BOMB] >= 0f || _seconds[RAINBOW] >= 0f;

    public void Set(int mark, float seconds)
    {
        _seconds[mark] = seconds;
        _turn[mark] = ++_turns;
    }

    /// <summary>Whether the mark fell due at the last check; a mark heard due is done.</summary>
    public bool TakeDue(int mark)
    {
        if (!IsDue(mark)) return false;
        _due[mark] = -1;
        return true;
    }

    /// <summary>Whether <paramref name="mark"/> was set before <paramref name="other"/>.</summary>
    public bool SetBefore(int mark, int other) => _turn[mark] < _turn[other];

    public bool KeepWaiting(Runtime rt)
    {
        _now = rt.Time.RealSinceStartPrecise;
        for (int i = 0; i < 2; i++)
        {
            if (_seconds[i] < 0f) continue;
            _due[i] = _now + _seconds[i];
            _seconds[i] = -1f;
        }
        return !IsDue(BOMB) && !IsDue(RAINBOW);
    }

    // As a wait of real seconds ends.
    private bool IsDue(int mark) => _due[mark] >= 0 && _now >= _due[mark] - 1e-9;
}
