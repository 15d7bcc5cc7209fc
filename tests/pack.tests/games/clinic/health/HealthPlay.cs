/*
 * Plays the check-up's stations through the test driver and asserts each station's state between
 * touches. Nearly every gesture begins with WaitTouchable, so a touch is made only when the game
 * would accept it from a child. Several methods take a flag that first makes a mistake and checks
 * that the game recovers without counting it. Patient-specific objects are picked with
 * Common.patiIndex, which must be set before a station is played. All runs the stations in order
 * and waits for each stage number in between.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Clinic;

/// <summary>What a child does at each station of the check-up, with checked touches.</summary>
internal static class HealthPlay
{
    /// <summary>
    /// Needs an input component that is active and interactable, and a point the driver can really
    /// reach, so something covering the entity also makes this false. The runtime is made current
    /// first because the checks read its state.
    /// </summary>
    public static bool Touchable(ClinicWorld c, Entity e)
    {
        c.Runtime.MakeCurrent();
        var input = e.GetComponent<UserInput>();
        return input != null && input.IsActiveAndEnabled && input.Interactable && c.Driver.Reachable(e).Ok;
    }

    public static void WaitTouchable(ClinicWorld c, Entity e, float limit)
    {
        // The plain timeout says only what was awaited. It is replaced by one that tells whether
        // the input was active and what the driver found in the way.
        try
        {
            c.WaitUntil(() => Touchable(c, e), limit, e.Name + " to touch");
        }
        catch (TimeoutException)
        {
            var input = e.GetComponent<UserInput>();
            throw new TimeoutException(e.Name + " never touchable: touch " + (input != null && input.IsActiveAndEnabled) + ", " + c.Driver.Reachable(e));
        }
    }

    /// <summary>Drags the thing at a child's pace so that it comes to <paramref name="to"/>, and lets go.</summary>
    public static void Carry(ClinicWorld c, Entity e, Vector3 to) => c.Carry(e, e.Transform, Target.World(to.X, to.Y));

    /// <summary>
    /// Takes the middle of the collider's bounds in the plane and sets the depth to 0.
    /// </summary>
    public static Vector3 Centre(Collider box) => new(box.Bounds.Center, 0f);

    /// <summary>
    /// The first touch in world coordinates; it can be asked for only while a finger is down.
    /// </summary>
    private static Vector3 Finger(ClinicWorld c) => StomachachePlay.World(c, c.Driver.Input.Touches[0].Position);

    /// <summary>The pants first (after one let go beside the patient when asked), then the top.</summary>
    public static void Clothes(ClinicWorld c, bool missFirst = false)
    {
        var s = c.Find<HealthStage01>();
        // The patient's rack has one holder per piece, child 0 for the top and child 1 for the
        // pants, with the piece itself as the holder's first child.
        var rack = s.objs[Common.patiIndex]!.Transform;
        var top = rack.GetChild(0).GetChild(0).Entity;
        var pants = rack.GetChild(1).GetChild(0).Entity;
        WaitTouchable(c, pants, 10f);
        var body = Centre(s.patients[Common.patiIndex]!.Entity.GetComponent<Collider>()!);
        if (missFirst)
        {
            // The earlier count is kept so that one more sound proves this very drop was put back.
            int put = StomachachePlay.Heard(c, "health_cloth_put");
            Carry(c, pants, new Vector3(0f, 1.5f, 0f));
            c.WaitUntil(() => StomachachePlay.Heard(c, "health_cloth_put") == put + 1, 1f, "the piece put back");
            // While one piece flies back the other is locked too, so two pieces can't be on the
            // move at once.
            Assert.False(Touchable(c, top), "nothing to take while the piece goes back");
            WaitTouchable(c, pants, 3f);
            Assert.True(Touchable(c, top), "both pieces free again");
            Assert.Equal(0, s.count);
        }
        Carry(c, pants, body);
        c.WaitUntil(() => s.count == 1, 1f, "the first piece worn");
        // The skin name follows what is worn: "pants" after the first piece, the combined skin
        // after both.
        Assert.Equal("pants", s.pati!.InitialSkin);
        // The holder is switched off, not just the piece, which is why the rack's child is
        // checked.
        Assert.False(rack.GetChild(1).Entity.ActiveSelf, "the worn piece is off the rack");
        WaitTouchable(c, top, 3f);
        Carry(c, top, body);
        c.WaitUntil(() => s.count == 2, 1f, "the second piece worn");
        Assert.Equal(HealthStage01.BOTH, s.pati.InitialSkin);
    }

    /// <summary>Onto the scale (after one drop beside it when asked), the swipe, and the rod held down to the head.</summary>
    public static void HeightWeight(ClinicWorld c, bool missFirst = false)
    {
        var s = c.Find<HealthStage02>();
        var patient = s.patients[Common.patiIndex]!.Entity;
        WaitTouchable(c, patient, 15f);
        if (missFirst)
        {
            // Two units above the patient's own position misses the scale, so the state has to
            // stay 0.
            Carry(c, patient, patient.Transform.Position + new Vector3(0f, 2f, 0f));
            c.WaitForHeard("health_high_chracter_put", 1f);
            WaitTouchable(c, patient, 3f);
            Assert.Equal(0, s.state);
        }
        Carry(c, patient, Centre(s.hitbox[Common.patiIndex]!));
        c.WaitUntil(() => s.state == 1, 3f, "the view on the head");
        WaitTouchable(c, patient, 4f);
        c.Driver.Press(patient);
        var at = Finger(c);
        // Moving left must not count as the swipe. The finger then goes to half a unit right of
        // where it was pressed, and that does move the state on.
        c.Driver.MoveTo(Target.World(at.X - 0.5f, at.Y));
        Assert.Equal(1, s.state);
        Assert.False(s.finger!.Entity.ActiveSelf, "a drag hides the finger");
        c.Driver.MoveTo(Target.World(at.X + 0.5f, at.Y));
        c.Driver.Release();
        c.WaitUntil(() => s.state == 2, 3f, "the neck stretched");
        var button = s.button!.Entity;
        WaitTouchable(c, button, 6f);
        c.Driver.Press(button);
        // The button stays pressed until the rod reaches the head; letting go comes only after
        // state 3.
        c.WaitUntil(() => s.state == 3, 8f, "the rod on the head");
        c.Driver.Release();
    }

    /// <summary>The right wing first, then the left, then three squeezes of the bulb.</summary>
    public static void Pressure(ClinicWorld c)
    {
        var s = c.Find<HealthStage04>();
        var left = s.band!.GetChild(0).Entity;
        var right = s.band.GetChild(1).Entity;
        WaitTouchable(c, right, 12f);
        c.Driver.Tap(right);
        Assert.Equal(1, s.count);
        // The wing pictures are two runs of five, the left from index 0 and the right from index
        // 5. Indexes 0 and 6 mean left in state 0 and right in state 1.
        Assert.True(s.bandWing[0]!.ActiveSelf && s.bandWing[6]!.ActiveSelf, "the left wing open, the right closed");
        WaitTouchable(c, left, 2f);
        c.Driver.Tap(left);
        var bulb = s.buttonUserInput!.Entity;
        for (int n = 1; n <= 3; n++)
        {
            WaitTouchable(c, bulb, 8f);
            c.Driver.Tap(bulb);
            Assert.False(Touchable(c, bulb), "the bulb locked while the meter pumps");
            // The count reads 2, 3 and 4 after the three squeezes, and the cuff state waited for
            // below is the same number.
            Assert.Equal(1 + n, s.count);
            int state = 1 + n;
            // State 2 shows pictures 2 and 7, state 4 shows 4 and 9. Waiting for both keeps the
            // next squeeze from starting on a half-changed cuff.
            c.WaitUntil(() => s.bandWing[state]!.ActiveSelf && s.bandWing[5 + state]!.ActiveSelf, 3f, "the cuff in state " + state);
        }
    }

    /// <summary>
    /// Turns a held arm round its shoulder in steps of <paramref name="step"/> degrees (positive
    /// anticlockwise), as far as it goes or <paramref name="steps"/> steps.
    /// </summary>
    public static void Turn(ClinicWorld c, Transform pivot, float step, int steps)
    {
        var centre = pivot.Position;
        var from = Finger(c) - centre;
        // The finger is kept at least 0.9 from the shoulder, since close to the centre a tiny move
        // would swing the angle widely.
        float r = MathF.Max(from.Length(), 0.9f);
        float a = MathF.Atan2(from.Y, from.X);
        // Ends early when the touch is gone, as moving a finger that is no longer down would make
        // no sense.
        for (int i = 0; i < steps && c.Driver.Input.Touches.Any(); i++)
        {
            // Degrees become radians and are added to the finger's present angle, so the turn
            // continues from where the arm was gripped.
            a += step * MathF.PI / 180f;
            c.Driver.MoveTo(Target.World(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a)));
        }
    }

    /// <summary>
    /// Onto the bed as a child sees it (the body laid over the drawn bed place), both arms up (the
    /// "l" arm first tried with a flick), and the scan button held for its 5 s.
    /// </summary>
    public static void Mri(ClinicWorld c)
    {
        var s = c.Find<HealthStage05>();
        var patient = s.patients[Common.patiIndex]!.Entity;
        WaitTouchable(c, patient, 15f);
        c.Carry(patient, patient.GetComponent<Collider>()!, "BedOutline");
        var arms = s.arms[Common.patiIndex]!;
        var armL = arms.GetChild(0).GetChild(0).Entity;
        var armR = arms.GetChild(1).GetChild(0).Entity;
        WaitTouchable(c, armL, 15f);
        c.Driver.Press(armL);
        // A flick: the finger jumps a quarter of the way round between two frames.
        c.Driver.AtPace(Pace.Quick, "a flick is quicker than a drag, and the arm lets it pass");
        // A single jump of 45 degrees is too quick to be followed: the arm's summed angle must
        // stay at its starting value.
        Turn(c, arms.GetChild(0), -45f, 1);
        c.Driver.AtPace(Pace.Child, "the arm is raised at a child's pace");
        Assert.Equal(HealthStage05.START_ANGLE, s.sumAngle[0]);
        Assert.Equal(-HealthStage05.START_ANGLE, Signed(arms.GetChild(0).LocalEulerAngles.Z), 2);
        c.Driver.Release();
        c.Driver.Press(armL);
        // Twelve steps of 10 degrees allow up to 120, more than the 75 or 80 expected of the
        // patients, so the arm reaches its limit before the steps run out.
        Turn(c, arms.GetChild(0), -10f, 12);
        Assert.Equal(1, s.count);
        // Gives a hint animation five seconds in which to start, to prove that it no longer moves
        // an arm already raised.
        c.World.StepSeconds(5f);
        Assert.False(Tweens.IsTweening(arms.GetChild(0)), "the hint leaves the raised arm still");
        Assert.Equal(-s.angle[Common.patiIndex], Signed(arms.GetChild(0).LocalEulerAngles.Z), 2);
        // The touch may already have ended with the turn, so a release is made only if a finger is
        // still down.
        if (c.Driver.Input.Touches.Any()) c.Driver.Release();
        WaitTouchable(c, armR, 2f);
        c.Driver.Press(armR);
        // The other arm rises in the opposite direction, hence the positive step.
        Turn(c, arms.GetChild(1), 10f, 12);
        Assert.Equal(2, s.count);
        if (c.Driver.Input.Touches.Any()) c.Driver.Release();
        var button = s.button!.Entity;
        WaitTouchable(c, button, 6f);
        c.Driver.Press(button);
        c.World.StepSeconds(2f);
        c.Driver.Release();
        // Two seconds of holding, with some room for whole frames at either end.
        Assert.InRange(s.time, 1.9f, 2.2f);
        // With the button released the monitor must stand still, so its position is compared half
        // a second later.
        var held = s.monitor!.Position;
        c.World.StepSeconds(0.5f);
        Assert.Equal(held, s.monitor.Position);
        WaitTouchable(c, button, 6f);
        c.Driver.Press(button);
        // The limit of 4 s is enough only because the time goes on from the 2 s already held;
        // starting again from 0 would run into the timeout.
        c.WaitUntil(() => s.time > 5f, 4f, "5 s of scanning");
        if (c.Driver.Input.Touches.Any()) c.Driver.Release();
        Assert.Equal(s.monitorPos[1]!.Position, s.monitor.Position);
    }

    /// <summary>
    /// Turns an angle from 0 to 360 into one around zero: 350 becomes -10, while 180 stays 180.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>Four right symbols; the first answer wrong when asked.</summary>
    public static void Eyes(ClinicWorld c, bool wrongFirst = false)
    {
        var s = c.Find<HealthStage06>();
        for (int i = 0; i < 4; i++)
        {
            c.WaitUntil(() => s.example.All(e => Touchable(c, e!.Entity)), 25f, "the three choices to tap");
            if (i == 0 && wrongFirst)
            {
                int asked = s.answerIndex;
                // The next choice round is certainly a wrong one; with the right answer at 2 it
                // wraps to 0.
                c.Driver.Tap(s.example[(s.setAnswerIndex + 1) % 3]!.Entity);
                c.WaitForHeard("health_eye_list_fail", 1f);
                Assert.Equal(0, s.count);
                c.WaitUntil(() => s.example.All(e => Touchable(c, e!.Entity)), 8f, "the choices of a new symbol");
                // answerIndex identifies the symbol asked and must change after a mistake, whereas
                // setAnswerIndex is the place of the right choice among the three.
                Assert.NotEqual(asked, s.answerIndex);
            }
            c.Driver.Tap(s.example[s.setAnswerIndex]!.Entity);
            Assert.Equal(i + 1, s.count);
        }
    }

    /// <summary>Four right ears (one wrong first when asked), then the signature rubbed in strokes until the sheet goes.</summary>
    public static void Hearing(ClinicWorld c, bool wrongFirst = false)
    {
        var s = c.Find<HealthStage07>();
        // Starts out true when no mistake is wanted, so the wrong branch runs at most once.
        bool wrongDone = !wrongFirst;
        // The counter moves only on a right answer; the wrong one goes round again without using
        // up one of the four.
        for (int i = 0; i < 4;)
        {
            c.WaitUntil(() => Touchable(c, s.button[0]!.Entity) && Touchable(c, s.button[1]!.Entity), 20f, "the ear buttons to tap");
            // A true soundSide makes button 1 the right one, false button 0.
            var pick = s.button[s.soundSide ? 1 : 0]!.Entity;
            if (!wrongDone)
            {
                wrongDone = true;
                pick = s.button[s.soundSide ? 0 : 1]!.Entity;
                c.Driver.Tap(pick);
                Assert.Equal(0, s.count);
                continue;
            }
            c.Driver.Tap(pick);
            i++;
            Assert.Equal(i, s.count);
        }
        var pen = s.pen!.Entity;
        WaitTouchable(c, pen, 15f);
        var tip = s.scratch!.brushPosition!;
        var field = s.scratch.Transform.Position;
        // Stops as soon as enough is rubbed free and gives up after six strokes, leaving the
        // assertion below to report it.
        for (int stroke = 0; stroke < 6 && !(s.scratch.EraseProgress > HealthStage07.SIGNED); stroke++)
        {
            WaitTouchable(c, pen, 3f);
            c.Driver.Press(pen);
            // Eleven points run from -1.4 to 1.4 across the field, zigzagging 0.2 up and down. Odd
            // strokes mirror the zigzag so that they cover what the even ones left.
            for (int k = 0; k <= 10; k++)
                c.Guide(tip, field + new Vector3(-1.4f + 0.28f * k, (k % 2 == 0 ? 0.2f : -0.2f) * (stroke % 2 == 0 ? 1f : -1f), 0f));
            c.Driver.Release();
        }
        Assert.True(s.scratch.EraseProgress > HealthStage07.SIGNED, "the signature shows");
    }

    /// <summary>
    /// Stage 3 has nothing to play and is only waited through, with a longer limit for stage 4 that
    /// follows it.
    /// </summary>
    public static void All(ClinicWorld c)
    {
        c.WaitForStage(1, 25f);
        Clothes(c);
        c.WaitForStage(2);
        HeightWeight(c);
        c.WaitForStage(3);
        c.WaitForStage(4, 25f);
        Pressure(c);
        c.WaitForStage(5);
        Mri(c);
        c.WaitForStage(6);
        Eyes(c);
        c.WaitForStage(7);
        Hearing(c);
        c.WaitForStage(8, 20f);
    }
}
