/*
 * Drives the cotton-candy stall by touch, one method for each stage of making the candy. The
 * methods follow the scene's steps and must be called in order: Choose, Catch, PourAndSwitchOn,
 * PickStick, HoldInMachine and, if wanted, TakeOut. Each waits for the scene to be ready before
 * touching it, except TakeOut, which goes on from a finger that is already down. HoldInMachine
 * stores the grip that TakeOut needs.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>A child's hands at the cotton-candy stall: choosing, catching sugar, pouring, switching on, making the candy.</summary>
public sealed class CottonCandyPlay
{
    private readonly ParkWorld _w;

    // Where the finger holds the stick, from the stick's position.
    private Vector2 _grip;

    public CottonCandyPlay(ParkWorld w) => _w = w;

    public CottonCandyScene Scene => _w.Find<CottonCandyScene>();

    private void Until(Func<bool> condition, float limit, string what) => _w.Driver.WaitUntil(condition, limit, what);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Waits for the step and for IsPossibleKeyEvent before each tap, because a tap made during the
    /// walks is ignored. The names are those of the items on screen, such as "Heart" and "Red".
    /// </summary>
    public void Choose(string shape, string colour)
    {
        var s = Scene;
        Until(() => s.CurrentStep == 1 && s.IsPossibleKeyEvent, 5f, "the shapes");
        _w.Driver.Tap(shape);
        Until(() => s.CurrentStep == 3 && s.IsPossibleKeyEvent, 8f, "the colours");
        _w.Driver.Tap(colour);
        Until(() => s.CurrentStep == 4, 2f, "the colour to be taken");
    }

    /// <summary>Holds the bottle and keeps it under the lowest falling lump until the catch is done.</summary>
    public void Catch(int lumps = 40, bool firstVisit = true)
    {
        var s = Scene;
        Until(() => s.CurrentStep == 5 && s.objMoveBottle!.Transform.LocalPosition.X < 0.05f, 10f, "the bottle");
        // On a first visit no lump falls until the bottle has been dragged, so a short drag comes
        // before the real catch.
        if (firstVisit)
        {
            Until(() => s.objTutorial!.ActiveSelf, 3f, "the guide");
            _w.Driver.DragBy(s.objMoveBottle!, new Vector2(1f, 0f), 0.3f);
        }
        var bottle = s.objMoveBottle!.Transform;
        _w.Driver.Press(s.objMoveBottle!);
        float t = 0f;
        // Time is counted as a sixtieth of a second for each move of the finger, so the loop gives
        // up after about 5400 moves.
        while (s.SugarCount < lumps && t < 90f)
        {
            CandyDropSugar? lowest = null;
            // Lumps more than 0.3 below the bottle are past catching and are skipped, or the hand
            // would chase them and miss the next one.
            foreach (var lump in Entity.FindAll<CandyDropSugar>())
                if (lump.Transform.Position.Y > bottle.Position.Y - 0.3f && (lowest == null || lump.Transform.Position.Y < lowest.Transform.Position.Y))
                    lowest = lump;
            // The finger stays within 3.5 of the centre, and goes back to the centre while nothing
            // is falling.
            float x = lowest != null ? Math.Clamp(lowest.Transform.Position.X, -3.5f, 3.5f) : 0f;
            _w.Driver.MoveTo(Target.World(x, bottle.Position.Y));
            t += 1f / 60f;
        }
        _w.Driver.Release();
        Assert.True(s.SugarCount >= lumps, "only " + s.SugarCount + " lumps caught");
    }

    public void PourAndSwitchOn()
    {
        var s = Scene;
        Until(() => s.CurrentStep == 7 && s.sugarBottle!.Transform.LocalPosition.Y < 1.85f, 10f, "the sugar bottle");
        _w.Wait(0.2f);
        _w.Driver.Tap(s.sugarBottle!);
        Until(() => s.CurrentStep == 9, 5f, "the switch");
        _w.Driver.Tap(s.objOffButton!);
        Until(() => s.CurrentStep == 10, 1f, "the machine to run");
    }

    public void PickStick(string stick)
    {
        var s = Scene;
        Until(() => s.IsPossibleKeyEvent, 2f, "the sticks");
        _w.Wait(0.7f);
        _w.Driver.Tap(stick);
        Until(() => s.CurrentStep == 11, 2f, "the stick to be taken");
    }

    /// <summary>Waits until the stick takes touches, then drags it so that the candy sits in the machine; the finger stays down.</summary>
    public void HoldInMachine()
    {
        var s = Scene;
        var input = s.ojbMakingBar!.GetComponent<Velmo.Module.Input.UserInput>()!;
        Until(() => input.Enabled, 3f, "the stick to take touches");
        // The finger need not touch the stick at its own position, so the offset between the two
        // is kept and added to later targets.
        _grip = _w.Driver.WorldOf(s.ojbMakingBar) - Flat(s.ojbMakingBar.Transform.Position);
        var stick = Flat(s.ojbMakingBar.Transform.Position) + _grip;
        var candy = Flat(s.makingCandy!.Transform.Position);
        var zone = s.objMachine!.GetComponent<BoxCollider>()!.Bounds.Center;
        // It is the candy, not the stick, that must reach the machine's centre. Both move
        // together, so the candy's distance is applied to the finger: candy at (1, 3) and centre
        // at (0, 1) give (-1, -2), and the fifth of the ten moves has gone (-0.5, -1).
        var delta = new Vector2(zone.X, zone.Y) - candy;
        _w.Driver.Press(s.ojbMakingBar);
        for (int i = 1; i <= 10; i++) _w.Driver.MoveTo(Target.World(stick + delta * (i / 10f)));
    }

    /// <summary>
    /// Needs the finger still down from HoldInMachine. The start is read once, so the six moves do
    /// not add up on each other: they end 0.6 × 6 = 3.6 above it.
    /// </summary>
    public void TakeOut()
    {
        var s = Scene;
        var stick = Flat(s.ojbMakingBar!.Transform.Position) + _grip;
        for (int i = 1; i <= 6; i++) _w.Driver.MoveTo(Target.World(stick + new Vector2(0f, 0.6f * i)));
    }
}
