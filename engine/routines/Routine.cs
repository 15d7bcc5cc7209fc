using System.Collections;

namespace Kiln;

/// <summary>A running step routine. Yield it from another routine to wait for its end.</summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;
    internal double waitUntil;
    internal bool waitReal;
    internal Kind kind;
    internal bool running = true;

    internal enum Kind { NextFrame, Wait, Timed, EndOfFrame, FixedStep }

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    public Behaviour Owner { get; }
    public bool IsRunning => running;

    public void Stop()
    {
        if (!running) return;
        running = false;
        stack.Clear();
        waitingOn = null;
        Owner.routines?.Remove(this);
    }

    bool IWait.KeepWaiting(Runtime rt) => running;
}
