/*
 * Checks what the bone tools do when a child errs: each test brings the scene to the stage it
 * needs, makes the wrong move by hand and reads the tool's own fields and the sounds heard.
 * AtStage jumps straight to a stage, while tests that need the earlier tools' results play them
 * through BonePlay. After the wrong move most tests go on to the right one, to show that the tool
 * can still be used. MakeCurrent comes before direct reads of the scene.
 */
using System.Numerics;
using BoneScene;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>The bone tools' rules a child runs into: the monitor's first beep and late mark, a fragment let go off the tray, a belt pulled the wrong way, a cast or a can let go beside the limb.</summary>
[Trait("Category", "Playthrough")]
public class BoneToolTests
{
    /// <summary>
    /// Waits for stage 1 even when a later one is wanted, so that SetStage acts on a scene that has
    /// started; stage 1 itself is not set again. The caller owns the world returned and disposes of
    /// it.
    /// </summary>
    private static ClinicWorld AtStage(int stage, int patient = 0)
    {
        var c = new ClinicWorld(online: true, noAds: true, patient: patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(7);
        c.Open(BoneLayout.Scene);
        c.WaitForStage(1);
        if (stage != 1) c.Manager.SetStage(stage);
        return c;
    }

    /// <summary>
    /// Moves the finger by an offset in world units from where it is now. A touch must already be
    /// down, because the start is read from Touches[0]; only X and Y reach the target.
    /// </summary>
    private static void MoveBy(ClinicWorld c, Vector3 by)
    {
        c.Runtime.MakeCurrent();
        var at = StomachachePlay.World(c, c.Driver.Input.Touches[0].Position) + by;
        c.Driver.MoveTo(Target.World(at.X, at.Y));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_monitors_first_move_beeps_at_once_and_its_mark_grows_only_with_the_exclamation(int patient)
    {
        using var c = AtStage(1, patient);
        VirusPlay.WaitToTake(c, "MonitorHandle");
        c.Runtime.MakeCurrent();
        var monitor = c.Find<MonitorBone>();
        Assert.False(monitor.hitPoints[1 - patient]!.Entity.ActiveSelf, "the other patient's target hidden");
        c.Driver.Press("MonitorHandle");
        // A short move of 0.3 to the left, made before the limb is sought, must give exactly one
        // beep.
        MoveBy(c, new Vector3(-0.3f, 0f, 0f));
        Assert.Single(c.Heard, k => k == "bone_scan_xray_move");
        string word = new[] { "vosk", "zumzum" }[patient];
        c.Guide(c.Shown("MonitorHandle"), c.Shown("HurtSpot_" + word).Position);
        c.WaitForHeard("bone_scan_xray", 1f);
        // The x-ray sound comes first and the mark must still have no size then; it may grow only
        // after the exclamation, which is waited for next.
        Assert.Equal(0f, monitor.mark!.LocalScale.X);
        c.WaitForHeard("bone_scan_exclamtion", 1f);
        c.WaitUntil(() => monitor.mark.LocalScale.X > 2f, 1f, "the mark grown");
        c.Driver.Release();
        c.WaitForHeard("bone_scan_xray_zoom", 2f);
        // The front bones are indexed in steps of two and the back bones one per patient: patient
        // 1 reads frontBone[2] and backBone[1].
        c.WaitUntil(() => monitor.frontBone[2 * patient]!.Color.a >= 0.99f && monitor.backBone[patient]!.Color.a <= 0.01f, 2f, "the broken bone shown");
        Assert.Equal(0f, monitor.frontBone[2 * (1 - patient)]!.Color.a);
    }

    [Fact]
    public void A_fragment_let_go_off_the_tray_stays_in_the_closed_tongs_and_no_other_is_picked()
    {
        using var c = AtStage(1);
        BonePlay.Monitor(c, "vosk");
        StomachachePlay.WaitTouchable(c, "Tweezers", 10f);
        c.Runtime.MakeCurrent();
        var tongs = c.Find<Pincette>();
        c.WaitUntil(() => tongs.boneParent!.GetChild(0).LocalScale.X > 0.99f, 2f, "the fragments shown");
        var first = tongs.boneParent!.GetChild(0);
        var second = tongs.boneParent.GetChild(1);
        c.Driver.Press("Tweezers");
        c.Guide(tongs.pincettePoint!, first.Position);
        c.Driver.Step();
        Assert.True(tongs.isGetBone);
        c.Driver.Release();
        Assert.True(tongs.isGetBone, "still held");
        // The held fragment is a child of the tongs' point, so it travels with them even after the
        // finger is up.
        Assert.Equal(tongs.pincettePoint, first.Parent);
        Assert.False(tongs.pincetteState[0]!.ActiveSelf, "the tongs stay closed");
        StomachachePlay.WaitTouchable(c, "Tweezers", 2f);
        c.Runtime.MakeCurrent();
        var secondAt = second.Position;
        c.Driver.Press("Tweezers");
        // The tongs go to the second fragment while the first is still held; its unchanged parent
        // and the count of 0 show that it was not picked.
        c.Guide(tongs.pincettePoint!, secondAt);
        c.Driver.Step();
        Assert.Equal(tongs.boneParent, second.Parent);
        Assert.Equal(0, tongs.boneCount);
        c.Driver.Release();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_sticker_dropped_on_another_place_waits_smaller_and_the_solved_pieces_spread_along_the_bone(int patient)
    {
        using var c = AtStage(1, patient);
        string word = new[] { "vosk", "zumzum" }[patient];
        BonePlay.Monitor(c, word);
        BonePlay.Tongs(c);
        c.Runtime.MakeCurrent();
        var puzzle = c.Find<BonePuzzle>();
        var slots = puzzle.boneParent[patient]!;
        var places = puzzle.hitParent[patient]!;
        Assert.False(puzzle.boneParent[1 - patient]!.Entity.ActiveSelf, "the other patient's bar hidden");
        var sticker = slots.GetChild(0).GetChild(0).Entity;
        // Both conditions are needed: the sticker can be reached on the screen, and its own input
        // is switched on.
        c.WaitUntil(() => c.Driver.Reachable(sticker).Ok && sticker.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 12f, "the first sticker to touch");
        c.Runtime.MakeCurrent();
        // Stickers and places are matched by entity name, so the first place with another name is
        // a wrong one.
        var wrong = Enumerable.Range(0, places.ChildCount).Select(places.GetChild).First(t => t.Entity.Name != sticker.Name);
        c.Driver.Press(sticker);
        c.Guide(sticker.Transform, wrong.Position);
        c.Driver.Release();
        c.Runtime.MakeCurrent();
        Assert.Equal(BonePuzzle.WAITING_SCALE, sticker.Transform.LocalScale.X, 3);
        c.WaitUntil(() => sticker.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 1f, "the sticker back in its slot");
        c.Driver.Press(sticker);
        c.Runtime.MakeCurrent();
        Assert.Equal(0.96f, sticker.Transform.LocalScale.X, 3);
        c.Driver.Release();
        // Nothing is touched for 4.5 seconds, which lets the later hint be heard. It also leaves
        // time for the sticker to return, as Puzzle looks for it as a child of its slot.
        c.Driver.Wait(4.5f);
        Assert.Contains(BonePuzzle.LATER_GUIDE, c.Heard);
        c.Runtime.MakeCurrent();
        // Taken before the puzzle is solved, because solving it moves the places themselves.
        var before = Enumerable.Range(0, places.ChildCount).Select(i => places.GetChild(i).Position).ToArray();
        BonePlay.Puzzle(c);
        c.WaitForHeard("bone_set", 2f);
        c.Driver.Wait(1f);
        c.Runtime.MakeCurrent();
        for (int i = 0; i < places.ChildCount; i++)
        {
            var now = places.GetChild(i).Position;
            // The pieces spread from the origin along one axis only: for patient 0 a place at Y 2
            // ends at Y 3 with X unchanged, and for patient 1 the same happens along X.
            if (patient == 0) Assert.Equal((before[i].X, before[i].Y * 1.5f), (now.X, now.Y), new Near());
            else Assert.Equal((before[i].X * 1.5f, before[i].Y), (now.X, now.Y), new Near());
        }
        c.WaitForStage(2, 8f);
    }

    /// <summary>
    /// Compares points with a tolerance of just under 0.02 on each axis, so 1.00 and 1.01 match
    /// while 1.00 and 1.03 do not.
    /// </summary>
    private sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.02f && MathF.Abs(a.Item2 - b.Item2) < 0.02f;
        /// <summary>
        /// Points that count as equal must share a hash, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }

    [Fact]
    public void A_belt_pulled_away_from_its_buckle_stays_and_let_go_goes_back_behind_its_start()
    {
        using var c = AtStage(3);
        c.Runtime.MakeCurrent();
        var tool = c.World.All<CastClose>(includeInactive: true).Single();
        c.WaitUntil(() => tool.belt[0] != null, 4f, "the belts");
        var belt = tool.belt[0]!;
        c.WaitUntil(() => c.Driver.Reachable(belt.Entity).Ok && belt.Entity.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 4f, "belt 0 to touch");
        // The first hint's single pass nudges both belts; it is over before the endless one's first.
        c.Driver.Wait(2f);
        c.Runtime.MakeCurrent();
        var cast = tool.cast[0]!.Transform;
        // Child 2 of the cast holds the belts' starts and child 3 their ends, both in the order of
        // the belts.
        var start = cast.GetChild(2).GetChild(0).Position;
        // A vector of length 1 towards the buckle, so multiplying it gives a distance along the
        // belt's line; the minus sign below pulls the other way.
        var along = Vector3.Normalize(cast.GetChild(3).GetChild(0).Position - start);
        c.Driver.Press(belt.Entity);
        c.Runtime.MakeCurrent();
        // Read after the press, so that the comparison covers the pull alone.
        var before = belt.Position;
        MoveBy(c, -along * 0.8f);
        Assert.True(Vector3.Distance(before, belt.Position) < 0.02f, "the belt stays at rest, at " + belt.Position + " from " + before);
        c.Driver.Release();
        c.Driver.Wait(0.3f);
        c.Runtime.MakeCurrent();
        // At rest the belt lies 0.95 behind its start: with the start at 0 and the buckle towards
        // positive X, that is -0.95.
        Assert.True(Vector3.Distance(start - 0.95f * along, belt.Position) < 0.01f, "back behind its start");
        Assert.Equal(0, tool.count);
        Assert.Contains("bone_cast_button_put", c.Heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_cast_let_go_beside_the_limb_floats_and_is_taken_again_and_on_the_limb_the_legs_turns(int patient)
    {
        using var c = AtStage(2, patient);
        StomachachePlay.WaitTouchable(c, "Cast", 10f);
        c.Runtime.MakeCurrent();
        var cast = c.Find<Cast>();
        string word = new[] { "vosk", "zumzum" }[patient];
        var spot = c.Shown("CastSpot_" + word).Position;
        c.Driver.Press("Cast");
        // Two units to the left and half a unit up is far enough off the limb to count as a miss.
        c.Guide(cast.cast!, spot + new Vector3(-2f, 0.5f, 0f));
        c.Driver.Release();
        Assert.DoesNotContain("bone_cast", c.Heard);
        c.Driver.Wait(0.5f);
        StomachachePlay.WaitTouchable(c, "Cast", 2f);
        c.Driver.Press("Cast");
        c.Guide(cast.cast!, spot);
        c.Driver.Release();
        c.WaitForHeard("bone_cast", 1f);
        c.Runtime.MakeCurrent();
        // Folds the turn into 0 to 360 before comparing, so -66 and 294 give the same result.
        Assert.Equal(patient == 1 ? 294f : 0f, ((cast.cast!.EulerAngles.Z % 360f) + 360f) % 360f, 1);
        c.WaitForStage(3, 6f);
    }

    [Fact]
    public void A_can_let_go_beside_the_limb_rests_smaller_and_the_joy_ends_the_treatment_once()
    {
        using var c = AtStage(4);
        StomachachePlay.WaitTouchable(c, "SprayCan", 10f);
        c.Runtime.MakeCurrent();
        var spray = c.Find<Spray>();
        c.Driver.Press("SprayCan");
        c.Runtime.MakeCurrent();
        Assert.Equal(1f, spray.spray!.Transform.LocalScale.X);
        MoveBy(c, new Vector3(1f, 1.2f, 0f));
        c.Driver.Release();
        Assert.Equal(Spray.REST_SCALE, spray.spray.Transform.LocalScale.X);
        Assert.DoesNotContain("bone_spray", c.Heard);
        BonePlay.Spray(c, "vosk");
        c.WaitForStage(5, 12f);
        // Three more seconds after stage 5 give a repeated ending time to show; the stage must
        // still be 5.
        c.Driver.Wait(3f);
        Assert.Equal(5, c.Manager.stage);
        // Both sounds belong to the second try, since none had been heard after the miss.
        Assert.Equal(2, c.Heard.Count(k => k == "bone_spray"));
    }

    // The bandage's cut line, in the skin and the bone treatments alike, shows where to cut while the scissors wait.
    [Theory]
    [InlineData(SkinLayout.Scene)]
    [InlineData(BoneLayout.Scene)]
    public void The_cut_line_shows_while_the_scissors_wait_again_after_a_miss_and_goes_with_the_cut(string scene)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(63);
        c.Open(scene);
        // Typed as Bandage so that the winding and cutting steps below serve both treatments; the
        // skin one supplies a SkinBandage.
        Bandage band;
        if (scene == SkinLayout.Scene)
        {
            c.WaitForStage(1);
            SkinPlay.Hose(c);
            SkinPlay.Povidone(c);
            SkinPlay.Injection(c);
            SkinPlay.Stitches(c, 0);
            SkinPlay.Gauze(c);
            band = c.Find<SkinBandage>();
        }
        else
        {
            c.WaitForStage(1);
            BonePlay.Monitor(c, "vosk");
            BonePlay.Tongs(c);
            BonePlay.Puzzle(c);
            c.WaitForStage(2, 12f);
            BonePlay.Cast(c, "vosk");
            c.WaitForStage(3, 12f);
            BonePlay.Belts(c);
            // Tool also finds inactive entities, so the bandage is found whether or not it is
            // shown yet.
            band = BonePlay.Tool<Bandage>(c);
        }
        BandagePlay.Turns(c, band);
        StomachachePlay.WaitTouchable(c, "Scissors", 6f);
        AssertCutLine(c, band, true);

        // Taken and let go short of the line: the scissors float where they are and the line shows again.
        c.Runtime.MakeCurrent();
        var held = c.Driver.ScreenOf("Scissors");
        c.Driver.Drag("Scissors", Target.Screen(held.X, held.Y - 60f));
        AssertCutLine(c, band, true);

        BandagePlay.Cut(c, band);
        AssertCutLine(c, band, false);
    }

    /// <summary>
    /// When the line should be gone, only a fully clear colour passes. When it should show, colour
    /// is not enough: nothing may hide it and it must be drawn at least 10 px wide.
    /// </summary>
    private static void AssertCutLine(ClinicWorld c, Bandage band, bool shows)
    {
        c.Runtime.MakeCurrent();
        float alpha = band.cutLine!.Color.a;
        if (!shows)
        {
            Assert.True(alpha == 0f, "the cut line goes once the scissors cut, alpha " + alpha);
            return;
        }
        Assert.True(alpha >= 0.9f, "the cut line shows clearly while the scissors wait, alpha " + alpha);
        Assert.Null(c.Hidden(band.cutLine.Entity));
        DrawnExtent.Of(c.Runtime, band.cutLine.Entity, out var drawn);
        Assert.True(drawn.Width >= 10f, "the cut line is drawn " + drawn.Width + " px wide");
    }
}
