namespace Kiln;

/// <summary>
/// A wait of game seconds whose length is set before each yield, for a length that changes from
/// one round to the next (a show that speeds up): shared waits would keep one for every length met.
/// A routine takes the length when it meets the wait, so one instance serves any number of routines.
/// </summary>
public sealed class SecondsWait : Wait.ITimed
{
    public float Duration { get; private set; }
    public bool Real => false;
    public bool KeepWaiting(Runtime rt) => false;

    public SecondsWait For(float seconds)
    {
        Duration = seconds;
        return this;
    }
}
