/*
 * Runs routines written as enumerators, each advanced until it yields something to wait for. Start
 * registers a routine and runs its first steps at once; the three Resume calls later pick out the
 * routines whose wait belongs to that point and has ended. Step does the advancing and records the
 * next wait in the routine's kind, waitingOn and waitUntil fields, which Resume reads. Stopped
 * routines stay listed until a Resume pass ends.
 */
using System.Collections;

namespace Kiln;

/// <summary>Advances the step routines of one runtime at their points in the frame.</summary>
internal sealed class RoutineRunner
{
    private readonly Runtime _rt;
    private readonly List<Routine> _all = new();
    private Routine[] _snapshot = new Routine[32];

    public RoutineRunner(Runtime rt) => _rt = rt;

    public int Count => _all.Count;

    // Stacks of nested steps, lent to routines that nest and given back when they stop.
    private readonly Stack<Stack<IEnumerator>> _spareStacks = new();

    internal Stack<IEnumerator> LendStack() => _spareStacks.Count > 0 ? _spareStacks.Pop() : new Stack<IEnumerator>();

    /// <summary>
    /// Clearing drops the references to the enumerators; the caller must let go of the stack, since
    /// it may be lent again.
    /// </summary>
    internal void TakeBack(Stack<IEnumerator> stack)
    {
        stack.Clear();
        _spareStacks.Push(stack);
    }

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        var r = new Routine(this, owner, steps);
        if (owner.destroyed || owner.EntityOrNull is not { ActiveInHierarchy: true })
        {
            _rt.Logger.Warning($"Routine not started: {owner.GetType().Name} on '{owner.Name}' is inactive");
            // The caller still gets a routine, but one that is already over and joined to neither
            // the owner nor the list.
            r.running = false;
            return r;
        }
        r.JoinOwner();
        _all.Add(r);
        Step(r);
        return r;
    }

    public void ResumeFrame() => Resume(Routine.Kind.NextFrame);
    public void ResumeEndOfFrame() => Resume(Routine.Kind.EndOfFrame);
    public void ResumeFixed() => Resume(Routine.Kind.FixedStep);

    private void Resume(Routine.Kind phase)
    {
        int n = _all.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Routine[Math.Max(n, _snapshot.Length * 2)];
        // Stepping can start routines and so grow _all. The copy keeps the loop steady, and
        // newcomers are not stepped again in this pass.
        _all.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var r = _snapshot[i];
            _snapshot[i] = null!;
            // An earlier routine in this pass may have stopped this one.
            if (!r.running) continue;
            bool due = phase switch
            {
                Routine.Kind.NextFrame => r.kind == Routine.Kind.NextFrame ||
                    (r.kind == Routine.Kind.Timed && Wait.Now(_rt, r.waitReal) >= r.waitUntil - 1e-9) ||
                    (r.kind == Routine.Kind.Wait && !((IWait)r.waitingOn!).KeepWaiting(_rt)),
                _ => r.kind == phase,
            };
            if (due) Step(r);
        }
        _all.RemoveAll(static r => !r.running);
    }

    private void Step(Routine r)
    {
        while (r.running)
        {
            var top = r.top;
            if (top is null) { r.Stop(); return; }
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                // An exception ends the whole routine, outer steps included; the other routines
                // carry on.
                _rt.Logger.Exception(ex, r.Owner);
                r.Stop();
                return;
            }
            // The steps may have stopped their own routine, which has already cleared its stack.
            if (!r.running) return;
            // Finished nested steps hand control back to the steps that yielded them within the
            // same call, without losing a frame.
            if (!moved) { r.Pop(); continue; }
            var y = top.Current;
            switch (y)
            {
                case null:
                    r.kind = Routine.Kind.NextFrame; r.waitingOn = null; return;
                case Wait.EndOfFrameMarker:
                    r.kind = Routine.Kind.EndOfFrame; return;
                case Wait.FixedStepMarker:
                    r.kind = Routine.Kind.FixedStep; return;
                case IEnumerator nested:
                    r.Push(nested); continue;
                case Wait.ITimed timed:
                    r.waitReal = timed.Real;
                    // A duration of 0.5 yielded at time 2.0 gives 2.5; the first ResumeFrame at or
                    // after that continues it.
                    r.waitUntil = Wait.Now(_rt, timed.Real) + timed.Duration;
                    r.kind = Routine.Kind.Timed; r.waitingOn = timed; return;
                case IWait w:
                    // A wait that is already over still holds the routine until the next
                    // ResumeFrame.
                    if (!w.KeepWaiting(_rt) && y is not Routine) { r.kind = Routine.Kind.NextFrame; return; }
                    r.kind = Routine.Kind.Wait; r.waitingOn = w; return;
                default:
                    r.kind = Routine.Kind.NextFrame; return;
            }
        }
    }
}
