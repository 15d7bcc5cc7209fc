using System.Collections;

namespace Kiln;

/// <summary>A running step routine. Yield it from another routine to wait for its end.</summary>
public sealed class Routine : IWait
{
    private readonly RoutineRunner _runner;
    // The steps running now; the steps that yielded them wait below, in a stack the runner lends
    // only to a routine that nests (most never do), so starting one costs this object alone.
    internal IEnumerator? top;
    private Stack<IEnumerator>? _below;
    // The next of the owner's running routines (a behaviour runs few at once).
    private Routine? _nextOfOwner;
    internal object? waitingOn;
    internal double waitUntil;
    internal bool waitReal;
    internal Kind kind;
    internal bool running = true;

    internal enum Kind { NextFrame, Wait, Timed, EndOfFrame, FixedStep }

    internal Routine(RoutineRunner runner, Behaviour owner, IEnumerator steps)
    {
        _runner = runner;
        Owner = owner;
        top = steps;
    }

    public Behaviour Owner { get; }
    public bool IsRunning => running;

    internal void JoinOwner()
    {
        _nextOfOwner = Owner.routines;
        Owner.routines = this;
    }

    private void LeaveOwner()
    {
        if (ReferenceEquals(Owner.routines, this)) Owner.routines = _nextOfOwner;
        else
            for (var r = Owner.routines; r is not null; r = r._nextOfOwner)
                if (ReferenceEquals(r._nextOfOwner, this)) { r._nextOfOwner = _nextOfOwner; break; }
        _nextOfOwner = null;
    }

    internal void Push(IEnumerator nested)
    {
        if (top is not null) (_below ??= _runner.LendStack()).Push(top);
        top = nested;
    }

    internal void Pop() => top = _below is { Count: > 0 } ? _below.Pop() : null;

    public void Stop()
    {
        if (!running) return;
        running = false;
        top = null;
        if (_below is not null)
        {
            _runner.TakeBack(_below);
            _below = null;
        }
        waitingOn = null;
        LeaveOwner();
    }

    bool IWait.KeepWaiting(Runtime rt) => running;
}
