/*
 * Plays the popcorn scene through the test driver, one method to a stage. The class keeps no
 * progress of its own: each stage looks the scene up, waits for the step or flag that shows it is
 * ready, and only then acts. The order is therefore fixed: Husk, Strip, Butter, Salt, SwitchOn,
 * Pop. ToTheMachine runs all but the last, leaving the caller to wait for what follows the switch.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>A child's hands at the popcorn stand: husking, stripping, buttering, salting, switching on, popping.</summary>
public sealed class PopcornPlay
{
    private readonly ParkWorld _w;

    public PopcornPlay(ParkWorld w) => _w = w;

    public PopcornScene Scene => _w.Find<PopcornScene>();

    private void Until(Func<bool> condition, float limit, string what) => _w.Driver.WaitUntil(condition, limit, what);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Drags a leaf by its middle to a point, keeping where it was grabbed.</summary>
    public void DragLeaf(WorldSkeleton leaf, Vector2 rootTo)
    {
        _w.Driver.DragOnto(leaf.Transform, rootTo, 0.4f);
    }

    public void Husk()
    {
        var s = Scene;
        // Only the left leaf's input is awaited; the right one is dragged once the first has been
        // counted in the basket.
        Until(() => s.leaf_L!.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 6f, "the leaves to take touches");
        var basket = Flat(s.objBasket!.Transform.Position);
        DragLeaf(s.leaf_L!, basket);
        Until(() => s.LeafCount == 1, 2f, "the first leaf in the basket");
        DragLeaf(s.leaf_R!, basket);
        Until(() => s.LeafCount == 2, 2f, "the second leaf in the basket");
    }

    public void Strip()
    {
        var s = Scene;
        Until(() => s.IsHitKernels, 4f, "the kernels to be touchable");
        int guard = 0;
        // The guard allows at most 40 presses, so a kernel that will not come off ends the loop
        // and the wait for step 2 reports it, instead of the test hanging.
        while (s.KernelsLeft > 0 && guard++ < 40)
        {
            var next = s.KernelsOnCob[0];
            _w.Driver.Press(next.Entity);
            _w.Driver.Step(2);
            _w.Driver.Release();
            _w.Driver.Step(1);
        }
        Until(() => s.CurrentStep == 2, 3f, "step 2 after the last kernel");
    }

    public void Butter()
    {
        var s = Scene;
        // Both are needed: the butter low enough, and a movable boundary set in the input manager
        // before the knife is dragged.
        Until(() => s.objButter!.Transform.LocalPosition.Y < 0.7f && InputReady(), 4f, "the butter to arrive");
        _w.Driver.DragBy(s.objButterKnife!.Transform.Parent!.Entity, new Vector2(0f, -2.2f), 0.5f);
        Until(() => s.CurrentStep == 3, 2f, "the knife to cut");

        bool InputReady() => Velmo.Module.Input.InputManager.Instance.MovableBoundary != null;
    }

    public void Salt(int shakes = 3)
    {
        var s = Scene;
        Until(() => s.IsPossibleKeyEvent && s.CurrentStep == 3, 4f, "the salt to arrive");
        for (int i = 0; i < shakes; i++)
        {
            _w.Driver.Tap(s.salt!);
            // The pause outlasts the spray, since a tap made while the salt still sprays is not
            // counted.
            _w.Wait(0.8f);
        }
    }

    public void SwitchOn()
    {
        var s = Scene;
        // The third shake brings step 4, so this longer limit covers the way from there to step 6.
        Until(() => s.CurrentStep == 6 && s.IsPossibleKeyEvent, 12f, "the machine to be ready");
        _w.Driver.Tap(s.objOffButton!);
        Until(() => s.CurrentStep == 7, 1f, "the switch");
    }

    /// <summary>Taps flying kernels until <paramref name="pops"/> have popped.</summary>
    public void Pop(int pops)
    {
        var s = Scene;
        Until(() => s.CurrentStep == 8, 8f, "the popping");
        // A limit of 120 game seconds ends the loop quietly; the assertion after it then tells how
        // many kernels popped.
        double end = _w.World.Clock.Seconds + 120;
        while (s.PopcornCount < pops && _w.World.Clock.Seconds < end)
        {
            _w.Driver.WaitForNextTap();
            // A kernel a child sees: not one under the corn already popped.
            PopcornKernel? target = null;
            foreach (var k in Entity.FindAll<PopcornKernel>())
                if (!k.IsPopped && k.Transform.Position.Y > -1.2f && _w.Driver.Reachable(k).Ok) { target = k; break; }
            // With no kernel in sight nothing is tapped; the world still steps two frames, and the
            // search starts afresh.
            if (target != null) _w.Driver.Tap(target);
            _w.Driver.Step(2);
        }
        Assert.True(s.PopcornCount >= pops, "only " + s.PopcornCount + " kernels popped");
    }

    /// <summary>Husk to the popping, all by the child's hands.</summary>
    public void ToTheMachine()
    {
        Husk();
        Strip();
        Butter();
        Salt();
        SwitchOn();
    }
}
