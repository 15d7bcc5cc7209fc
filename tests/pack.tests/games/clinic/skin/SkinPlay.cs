/*
 * Plays the skin wound treatment through touches, one method per tool, reading the scene's
 * components for aim points and progress. The methods share no state of their own; what links them
 * is the step number on SkinStage01. Hose waits for it to reach 1, Povidone paints while it stays
 * 1, and the later methods wait for 3, 4, 5 and 6 in turn. They therefore have to be called in the
 * order that All uses.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>What a child does in the skin wound treatment, step by step, with checked touches.</summary>
internal static class SkinPlay
{
    /// <summary>
    /// Needs a finger down, because it reads the first touch of the input.
    /// </summary>
    private static Vector3 Finger(ClinicWorld c) => StomachachePlay.World(c, c.Driver.Input.Touches[0].Position);

    /// <summary>With the finger down, moves it so that the given point of the held tool comes to <paramref name="to"/>.</summary>
    public static void Hose(ClinicWorld c)
    {
        // The hose's hit box is what gets guided to the dirt, not the finger, so the place where
        // the finger grips the shower head does not matter.
        StomachachePlay.WaitTouchable(c, "ShowerHead", 10f);
        var hose = c.Find<SkinHose>();
        c.Driver.Press("ShowerHead");
        var spray = hose.hitBox!.Transform;
        for (int i = 0; i < SkinLayout.PIECES; i++)
        {
            var piece = hose.soil[i]!;
            int k = i;
            float wiggle = 0.05f;
            c.WaitUntil(() =>
            {
                // Flips between -0.05 and 0.05 on each poll, so the spray keeps moving by 0.1
                // across a piece that is still in state 0 instead of resting on it.
                wiggle = -wiggle;
                // Once the piece has left state 0 the spray stays put and time alone carries it on
                // to state 2.
                if (hose.soilState[k] == 0) c.Guide(spray, piece.Position + new Vector3(wiggle, 0f, 0f));
                else c.World.Step();
                return hose.soilState[k] == 2;
            }, 4f, "dirt piece " + i + " washed off");
        }
        // Checked with the finger still down: the pieces must be counted as washed before the
        // release, and the stage moves on after it.
        Assert.Equal(7, hose.count);
        c.Driver.Release();
        c.WaitUntil(() => c.Find<SkinStage01>().step == 1, 4f, "the shower gone up");
    }

    public static void Povidone(ClinicWorld c)
    {
        StomachachePlay.WaitTouchable(c, "Swab", 8f);
        var stage = c.Find<SkinStage01>();
        var povidone = c.Find<SkinPovidone>();
        c.Driver.Press("Swab");
        c.World.Step();
        // The offset from the tool's painting point to the finger. Added to a target it gives the
        // finger's place: with the finger at (1, 2) and the point at (0.5, 3) the grip is (0.5,
        // -1), so painting (2, 2) takes the finger to (2.5, 1).
        var grip = Finger(c) - povidone.objPoint!.Position;
        var area = povidone.hitPoint!.Bounds;
        int row = 0;
        try
        {
            c.WaitUntil(() =>
            {
                // A touch that has ended also stops the painting, since there would be no finger
                // left to move.
                if (stage.step != 1 || !c.Driver.Input.Touches.Any()) return true;
                // Five rows, kept 0.15 inside the top and bottom edges. An area 1.3 high puts them
                // 0.25 apart; after the fifth the sweep begins again at the first.
                float y = area.Y + 0.15f + (row % 5) * (area.Height - 0.3f) / 4f;
                for (int s = 0; s <= 8; s++)
                {
                    // Nine points a row, kept 0.1 inside the sides. Odd rows run backwards, so the
                    // stroke joins up at the row's end and does not jump across the wound.
                    float x = area.X + 0.1f + ((row % 2 == 0 ? s : 8 - s) * (area.Width - 0.2f) / 8f);
                    c.Driver.MoveTo(Target.World(x + grip.X, y + grip.Y));
                    if (stage.step != 1) return true;
                }
                row++;
                return stage.step != 1;
            }, 20f, "the wound painted");
        }
        catch (TimeoutException e)
        {
            // Adds the paint's progress to the timeout, which otherwise would not tell a stroke
            // that missed from a surface that was not ready.
            throw new TimeoutException(e.Message + ": " + Progress(povidone));
        }
        if (c.Driver.Input.Touches.Any()) c.Driver.Release();
        Assert.Contains("skin_disinfect", c.Heard);
    }

    private static string Progress(SkinPovidone p) =>
        "painted " + p.scratch!.EraseProgress + ", touch " + p.scratch.IsTouchEnable + ", ready " + p.scratch.isTouchReady + ", moves " + p.scratch.MoveCount;

    public static void Injection(ClinicWorld c)
    {
        StomachachePlay.WaitTouchable(c, "Syringe", 8f);
        var syringe = c.Find<SkinSyringe>();
        c.Driver.Press("Syringe");
        c.World.StepSeconds(0.4f);
        c.Guide(syringe.hitpoint!, syringe.point!.Position);
        StomachachePlay.WaitTouchable(c, "Plunger", 4f);
        // The guided syringe may already have ended the press, so the finger is lifted only if it
        // is still down.
        if (c.Driver.Input.Touches.Any()) c.Driver.Release();
        var from = c.World.Find("Plunger")!.Transform.Position;
        // The plunger is pulled 2 to the left and 0.25 down from where it stands now, so its place
        // is read after the syringe has been set.
        c.Driver.Drag(new Target[] { "Plunger", Target.World(from.X - 2f, from.Y - 0.25f) }, 1f);
        c.WaitForHeard("skin_needle_pull", 4f);
        c.WaitUntil(() => c.Find<SkinStage01>().step == 3, 4f, "the syringe gone");
    }

    /// <summary>Eight stitches; the one given snaps back once from an edge zone before it is sewn.</summary>
    public static void Stitches(ClinicWorld c, int snapping)
    {
        var popup = c.Find<SkinPopup>();
        for (int i = 0; i < SkinLayout.STITCHES; i++)
        {
            StomachachePlay.WaitTouchable(c, "GripTop_" + i, 6f);
            // The chosen stitch fails twice before it is sewn, and popup.count must still equal i
            // after both failures, as it counts finished stitches. An index outside the stitches
            // skips this part.
            if (i == snapping)
            {
                // Let go short of the other end: the thread snaps back.
                c.Driver.Press("GripTop_" + i);
                var top = c.World.Find("GripTop_" + i)!.Transform.Position;
                c.Driver.MoveTo(Target.World(top.X + 0.3f, top.Y - 0.6f));
                c.Driver.Release();
                c.WaitForHeard("skin_darn_put", 1f);
                Assert.Equal(i, popup.count);
                StomachachePlay.WaitTouchable(c, "GripTop_" + i, 2f);
                // Through an edge zone: it snaps back at once, the press ends.
                c.Driver.Press("GripTop_" + i);
                var edge = popup.walls[1]!.Bounds;
                c.Driver.MoveTo(Target.World(edge.X + edge.Width / 2f, edge.Y + edge.Height / 2f));
                // Looked at before the release, which proves that the edge zone itself ends the
                // attempt and not the lifted finger.
                Assert.False(c.World.Find("GripBottom_" + i) != null, "an edge zone takes the grips away");
                c.Driver.Release();
                Assert.Equal(i, popup.count);
                StomachachePlay.WaitTouchable(c, "GripTop_" + i, 2f);
            }
            c.Driver.Press("GripTop_" + i);
            c.Driver.MoveTo("GripBottom_" + i);
            c.Driver.Release();
            int sewn = i + 1;
            c.WaitUntil(() => popup.count == sewn, 2f, "stitch " + sewn + " sewn");
        }
        c.WaitForHeard("skin_darn_close", 1f);
        c.WaitUntil(() => c.Find<SkinStage01>().step == 4, 8f, "the popup closed");
    }

    public static void Gauze(ClinicWorld c)
    {
        StomachachePlay.WaitTouchable(c, "Gauze", 10f);
        var gauze = c.Find<SkinGauze>();
        var centre = gauze.hitPoint!.Bounds.Center;
        c.Driver.Press("Gauze");
        c.Guide(gauze.obj!, new Vector3(centre, 0f));
        c.Driver.Release();
        c.WaitForHeard("skin_guaze", 2f);
        c.WaitUntil(() => c.Find<SkinStage01>().step == 5, 3f, "the gauze laid on");
    }

    public static void Bandage(ClinicWorld c)
    {
        BandagePlay.Wrap(c, c.Find<SkinBandage>());
        c.WaitUntil(() => c.Find<SkinStage01>().step == 6, 6f, "the bandage cut");
    }

    public static void All(ClinicWorld c)
    {
        // The 2 makes the third stitch the one that snaps back.
        Hose(c);
        Povidone(c);
        Injection(c);
        Stitches(c, 2);
        Gauze(c);
        Bandage(c);
    }
}
