/*
 * Plays the crocodile's rescue in a simulated world, from the scanner to the broken log, and
 * checks what the scene holds and how each task answers the finger. CrocodileRescueHands does the
 * tasks in the order the scene needs: Scan, Saw, Cushion, then Pump, each waiting for what the one
 * before brings up. A test runs the tasks that lead to the rule it checks, and only the
 * playthrough goes on to the fade into the cure. Each test opens its own world with the same
 * random seed.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

namespace Pack.Tests.Games.Rescue.Crocodile;

using Kind = Pindle_Fernhatch.Script._10.Crocodile._01.Rescue.CrocodileRescueColliderData.EColliderType;

/// <summary>The crocodile's rescue: what the scene holds, and each task's rules as a child meets them.</summary>
public sealed class CrocodileRescueTests
{
    private const string Rescue = "10_01.CrocodileRescue";
    private const string Cure = "10_02.CrocodileCure";

    /// <summary>
    /// The cure is handed over as the scene the rescue leads to, so the playthrough can wait for it
    /// by name.
    /// </summary>
    private static RescueWorld Open()
    {
        var w = new RescueWorld(true, true, Cure);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        w.Open(Rescue);
        return w;
    }

    [Fact]
    public void The_rescue_holds_its_targets_tools_and_the_animations_its_steps_play()
    {
        using var w = Open();
        var data = w.World.All<CrocodileRescueColliderData>(includeInactive: true).ToList();
        // Single fails on none as well as on two, so the saw and the cushion each have exactly one
        // target.
        Assert.Single(data, d => d.eColliderType == Kind.LogCut);
        Assert.Single(data, d => d.eColliderType == Kind.BrokenLog);
        var tray = CrocodileRescueHands.Scene(w).cureTool!;
        Assert.NotNull(tray.cureToolList[0].GetComponent<ChainSaw>());
        Assert.False(tray.cureToolList[0].GetComponent<RigidBody>()!.Simulated, "the chainsaw meets the log only while held");
        Assert.NotNull(tray.cureToolList[1].GetComponent<AirCushion>());
        Assert.True(CrocodileRescueHands.Scene(w).particleList.Count >= 3);
        var crocodile = w.World.Find("Crocodile")!.GetComponent<WorldSkeleton>()!.Data;
        foreach (var name in new[] { "02_rescue/idle_01", "02_rescue/wow", "02_rescue/joy", "02_rescue/idle_02", "02_rescue/ending" })
            Assert.NotNull(crocodile.FindAnimation(name));
        Assert.NotNull(w.World.Find("Log")!.GetComponent<WorldSkeleton>()!.Data.FindAnimation("broken"));
        // At a time scale of zero the log's skeleton stands still, so its breaking does not run by
        // itself when the scene opens.
        Assert.Equal(0f, w.World.Find("Log")!.GetComponent<WorldSkeleton>()!.TimeScale);
        Assert.False(CrocodileRescueHands.Scene(w).airTank!.GetComponent<AirTank>()!.handleUserInput!.Enabled, "the wheel waits for the tank");
    }

    [Fact]
    public void Releasing_the_button_stops_the_scanner_where_it_is_and_the_close_cry_plays_once()
    {
        using var w = Open();
        w.WaitUntil(() => LobbyHands.Takes(w, "HoldButton"), 4f, "the scanner's button up");
        var scanner = w.World.Find("SideXray")!.Transform;
        w.Driver.Press("HoldButton");
        // The scanner moves towards smaller x, and x 4 lies on its way before the trouble spot, so
        // the release comes in the middle of the scan.
        w.WaitUntil(() => scanner.Position.X < 4f, 6f, "the scanner past x 4");
        w.Driver.Release();
        float stopped = scanner.Position.X;
        // A second with the button up would show any drift; the place must agree to three
        // decimals.
        w.Wait(1f);
        Assert.Equal(stopped, scanner.Position.X, 3);
        Assert.False(w.IsPlaying("crocodile_rescue_scanner"));
        Assert.True(w.IsPlaying("crocodile_rescue_scan"), "the scan hum keeps on");
        w.Driver.Press("HoldButton");
        w.World.Step(10);
        Assert.True(scanner.Position.X < stopped, "pressing again resumes from there");
        w.Driver.Release();
        // The cry has been heard by now, before the scan is done. The count must still be one
        // after Scan presses again and goes on to the end.
        Assert.Equal(1, w.Heard.Count(k => k == "crocodile_rescue_cry_02"));
        CrocodileRescueHands.Scan(w);
        Assert.Equal(1, w.Heard.Count(k => k == "crocodile_rescue_cry_02"));
        w.WaitUntil(() => w.Heard.Contains("crocodile_rescue_cry_03"), 4f, "the chainsaw in the tray");
        Assert.False(CrocodileRescueHands.Scene(w).xrayHoldButton!.ActiveSelf, "the button gone");
    }

    [Fact]
    public void The_saw_follows_the_finger_only_down_and_the_chainsaw_let_go_away_from_the_log_flies_back()
    {
        using var w = Open();
        CrocodileRescueHands.Scan(w);
        CrocodileRescueHands.Grab(w, 0);
        // Away on the side the saw's way from the tray does not cross the log.
        CrocodileRescueHands.MoveTo(w, new Vector3(5f, 2f, 0f));
        w.Driver.Release();
        w.Wait(0.6f);
        Assert.Contains("crocodile_rescue_saw_put", w.Heard);
        Assert.False(CrocodileRescueHands.Scene(w).chainSaw!.ActiveSelf, "the saw is set only at the log");

        // Grab waits until the tray's body is back at its raised height, so the second try cannot
        // begin while the chainsaw is still flying home.
        CrocodileRescueHands.Grab(w, 0);
        CrocodileRescueHands.MoveTo(w, w.World.Find("LogCut")!.Transform.Position);
        w.Driver.Release();
        var saw = CrocodileRescueHands.Scene(w).chainSaw!;
        w.WaitUntil(() => LobbyHands.Takes(w, "LogChainSaw"), 3f, "the saw set on the log");
        var at = saw.Transform.Position;
        var touched = w.Driver.WorldTouchPoint(saw);
        // The driver may touch the saw away from its centre. Measuring the moves from the touched
        // point makes a finger offset of -0.5 equal a saw offset of -0.5.
        var finger = new Vector3(touched.X, touched.Y, at.Z);
        w.Driver.Press(saw);
        CrocodileRescueHands.MoveTo(w, finger + new Vector3(0f, -0.5f, 0f));
        Assert.Equal(at.Y - 0.5f, saw.Transform.Position.Y, 2);
        CrocodileRescueHands.MoveTo(w, finger + new Vector3(0f, 0.3f, 0f));
        Assert.Equal(at.Y - 0.5f, saw.Transform.Position.Y, 2);
        // The saw keeps to the lowest point the finger has reached. From +0.3 to -0.2 the finger
        // goes down by 0.5 but stays above -0.5, so nothing moves; adding up downward moves would
        // give -1.0 instead. Only -0.7 passes the old low and takes the saw along.
        CrocodileRescueHands.MoveTo(w, finger + new Vector3(0f, -0.2f, 0f));
        Assert.Equal(at.Y - 0.5f, saw.Transform.Position.Y, 2);
        CrocodileRescueHands.MoveTo(w, finger + new Vector3(0f, -0.7f, 0f));
        Assert.Equal(at.Y - 0.7f, saw.Transform.Position.Y, 2);
        w.Driver.Release();
    }

    [Fact]
    public void Counter_clockwise_turns_do_not_count_and_the_log_breaks_at_five_turns_not_six()
    {
        using var w = Open();
        CrocodileRescueHands.Scan(w);
        CrocodileRescueHands.Saw(w);
        CrocodileRescueHands.Cushion(w);
        Assert.True(w.Find<AirCushion>().Attached, "the cushion sits under the log");
        CrocodileRescueHands.WaitForPump(w);
        var tank = w.Find<AirTank>();
        var centre = w.World.Find("TankHandle")!.Transform.Position;
        CrocodileRescueHands.PressWheel(w, centre);
        // Growing angles run counter-clockwise: twelve points from 90 to 420 degrees on a rim of
        // radius 0.5, nearly a whole turn.
        for (float a = 90f; a < 450f; a += 30f)
        {
            float r = a * MathF.PI / 180f;
            CrocodileRescueHands.MoveTo(w, centre + new Vector3(0.5f * MathF.Cos(r), 0.5f * MathF.Sin(r), 0f), 1);
        }
        Assert.Equal(0f, tank.Turned);
        // The wheel is let go because Pump presses it anew at the top of the rim.
        w.Driver.Release();
        // Pump gives up after six turns, which are 72 steps, so a result of 63 means that the log
        // broke and the loop did not simply run out.
        int steps = CrocodileRescueHands.Pump(w);
        // 30 degrees a step, walked over a few frames: five turns are 60 steps, and three more make
        // up the step onto the pressed rim and the frame of each half turn where the angle jumps
        // from -180 to 180, which counts nothing.
        Assert.Equal(63, steps);
        Assert.Equal(5, tank.Turns);
        // One crack is heard for each full turn, so the backward turn before has added none.
        Assert.Equal(5, w.Heard.Count(k => k == "crocodile_rescue_woodcrack"));
        Assert.Contains("crocodile_rescue_woodbroke", w.Heard);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_whole_rescue_frees_the_crocodile_and_fades_to_the_cure()
    {
        using var w = Open();
        CrocodileRescueHands.Scan(w);
        CrocodileRescueHands.Saw(w);
        var piece = w.World.Find("CutLogPiece")!.Transform;
        // The piece needs time to fall; its height is local, so below zero means below its
        // parent's origin.
        w.Wait(1f);
        Assert.True(piece.LocalPosition.Y < 0f, "the cut piece falls off");
        CrocodileRescueHands.Cushion(w);
        CrocodileRescueHands.Pump(w);
        w.WaitUntil(() => w.Heard.Contains("crocodile_rescue_finsh"), 6f, "the ending");
        // The camera must already stand at its ending place when the ending sound is heard.
        Assert.Equal(CrocodileRescueScene.ENDING_CAMERA_X, CrocodileRescueHands.Scene(w).mainCam!.Transform.Position.X, 3);
        w.WaitForScene(Cure, 8f);
        Assert.Empty(w.MissingSounds);
    }
}
