/*
 * Plays the line-up through its three phases, colour, feet and fingerprint, and checks how the
 * five suspects are dressed, placed and judged. Open stores the visit count and seeds the random
 * numbers before it loads the scene, so a test gets the same line each run. WaitForTouch marks the
 * start of a phase, TapRight clears the first two, and PressMachine answers the third once the
 * machines are ready. Solve joins these steps into one correct run, while the long playthrough
 * goes the same way with wrong and early taps between them.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police.Suspect;

/// <summary>The line-up on its own scene: how the suspects are dressed, the three phases, wrong taps and the machines.</summary>
public class FindSuspectGameTests
{
    /// <summary>
    /// Visit count and seed both have to be set before the scene opens, since the suspects are
    /// already dressed and placed when this returns. The caller disposes the world.
    /// </summary>
    internal static (PoliceWorld, FindSuspectGame) Open(int enterCount, int seed = 7, (int, int)? window = null)
    {
        var p = new PoliceWorld(noAds: true, window: window);
        p.Runtime.MakeCurrent();
        Rng.Seed(seed);
        if (enterCount > 0) Prefs.SetInt("enter_count_key_Suspect", enterCount);
        p.Open(SuspectGameDemoLayout.LineUp);
        return (p, p.Find<FindSuspectGame>());
    }

    /// <summary>
    /// Gives names such as green_bare, which is also the form of the skeleton's skin name, so one
    /// string checks both the data and the look.
    /// </summary>
    private static string Dress(SuspectCharacter s) => s.pieceColor + "_" + s.footName;

    /// <summary>Asserts that a figure is drawn from head to feet inside the window's height, its left side in sight.</summary>
    internal static void Whole(PoliceWorld p, WorldSkeleton figure)
    {
        var reach = p.Driver.Reachable(figure.Renderer, ReachCheck.Drawn);
        Assert.True(reach.Ok, reach.ToString());
        var r = reach.Rect;
        // Top, bottom and left edge are checked; the right edge is not part of this rule.
        Assert.True(r.Y >= 0f && r.YMax <= Screen.Height && r.X >= 0f, $"{reach} is cut by the edge of the {Screen.Width}x{Screen.Height} window");
    }

    [Theory]
    [MemberData(nameof(PoliceWorld.Windows), MemberType = typeof(PoliceWorld))]
    public void The_two_children_stand_whole_in_the_window_while_they_tell_the_clues(int width, int height)
    {
        var (p, g) = Open(0, window: (width, height));
        using var _ = p;
        // The first phase opens with both children still on screen, so they are measured at their
        // places and not on the way in.
        WaitForTouch(p, g, 0, 20f);
        foreach (var name in new[] { "Wemi", "Muro" }) Whole(p, g.pindleRoot!.Transform.Find(name)!.GetComponent<WorldSkeleton>()!);
    }

    /// <summary>
    /// In the first row green leaves green_bare twice and green_shoes once, bare feet leave the two
    /// green_bare, and only the print tells those two apart. The other rows narrow in the same way,
    /// from five to three to two to one.
    /// </summary>
    [Theory]
    [InlineData(0, "Tyranno", "green_bare", "red,blue", "green_bare,green_shoes,red_shoes,blue_bare")]
    [InlineData(1, "Brachio", "red_shoes", "blue,green", "red_shoes,red_bare,blue_bare,green_shoes")]
    [InlineData(3, "Spino", "blue_bare", "red,green", "blue_bare,blue_shoes,red_shoes,green_bare")]
    [InlineData(5, "Parasau", "red_bare", "blue,green", "red_bare,red_shoes,blue_shoes,green_bare")]
    public void The_culprit_and_four_decoys_are_dressed_so_colour_then_feet_then_print_narrow_to_one(
        int enterCount, string thief, string culprit, string remaining, string decoys)
    {
        // Three seeds show that the set of outfits depends on the visit alone, whatever order the
        // suspects stand in.
        for (int seed = 1; seed <= 3; seed++)
        {
            var (p, g) = Open(enterCount, seed);
            using var _ = p;
            Assert.Equal(remaining.Split(','), g.RemainingColors);
            // Exactly one suspect may be the target; none or two would fail here.
            var target = Assert.Single(g.suspects, s => s.isTarget);
            Assert.Equal(thief, target.Entity.Name);
            Assert.Equal(culprit, Dress(target));
            Assert.Equal(culprit, target.spine!.Skeleton.Skin!.Name);
            // Both sides are sorted, because the decoys' order in the line is not fixed. The
            // culprit's outfit appears once among them, on the decoy that only the print rules
            // out.
            Assert.Equal(decoys.Split(',').OrderBy(d => d), g.suspects.Where(s => !s.isTarget).Select(Dress).OrderBy(d => d));
            // The line stands at its five places, in the order of the array.
            for (int i = 0; i < 5; i++)
            {
                Assert.Equal(i, g.suspects[i].idx);
                // The places are 2.2 apart and centred on 0: -4.4, -2.2, 0, 2.2 and 4.4.
                Assert.Equal(new Vector3(2.2f * i - 4.4f, FindSuspectGame.SUSPECT_Y, 0f), g.suspects[i].Transform.LocalPosition);
            }
        }
    }

    /// <summary>
    /// At the machines the two suspects left stand whole above the 90-pixel banner, hands and
    /// all, and the monitor over them is whole in the window, at every window shape.
    /// </summary>
    [Theory]
    [MemberData(nameof(PoliceWorld.Windows), MemberType = typeof(PoliceWorld))]
    public void At_the_machines_the_suspects_stand_above_the_banner_under_a_monitor_in_the_window(int width, int height)
    {
        var (p, g) = Open(0, window: (width, height));
        using var _ = p;
        WaitForTouch(p, g, 0, 20f);
        // The two rounds of right taps only serve to reach the machines with the last two
        // suspects.
        TapRight(p, g, s => s.pieceColor == SuspectCulprit.PieceColor(0));
        WaitForTouch(p, g, 1);
        TapRight(p, g, s => s.footName == SuspectCulprit.Foot(0));
        WaitForTouch(p, g, 2);
        var left = g.suspects.Where(s => s.Entity.ActiveSelf).ToArray();
        Assert.Equal(2, left.Length);
        // While each finger comes up, presses its print and goes down again.
        int pressed = 0;
        // Every frame is measured, since a hand could leave the window for just a moment of the
        // movement.
        for (int frame = 0; frame < 150; frame++)
        {
            var drawn = DrawnFrame.Build(p.Runtime);
            foreach (var s in left)
            {
                var points = DrawnFrame.PointsOf(drawn, s.spine!.Renderer);
                Assert.True(points.Min(v => v.X) >= 0 && points.Max(v => v.X) <= width && points.Min(v => v.Y) >= 0,
                    $"{s.Entity.Name} runs out of the {width}x{height} window");
                // Y grows downwards in these pixels, so the largest value is the lowest point. In
                // a window 720 high nothing of the suspect may go below 630.
                Assert.True(points.Max(v => v.Y) <= height - 90, $"{s.Entity.Name} reaches down to {points.Max(v => v.Y):0}, under the banner's top at {height - 90}");
            }
            // Pressing its print, the finger is wholly in sight above the banner, at the pad.
            foreach (var m in g.machines)
                if (m.Finger!.Transform.LocalPosition.Y == FindSuspectMachine.FINGER_UP)
                {
                    // Counts the frames in which a finger is fully up, where it rests at exactly
                    // FINGER_UP; while it is still moving it is not judged.
                    pressed++;
                    var finger = DrawnFrame.PointsOf(drawn, m.Finger.Renderer);
                    Assert.True(finger.Max(v => v.Y) <= height - 90, $"the pressing finger reaches down to {finger.Max(v => v.Y):0}, under the banner's top at {height - 90}");
                }
            p.Driver.Step(1);
        }
        // Without this the finger check could pass because no finger was ever up during the frames
        // looked at.
        Assert.True(pressed > 0, "no finger came up to press");
        var monitor = p.Driver.Reachable(g.FingerPrintChecker!.Transform.Find("Monitor")!.GetComponent<SpriteRenderer>()!, ReachCheck.Drawn).Rect;
        Assert.True(monitor.X >= 0 && monitor.XMax <= width && monitor.Y >= 0 && monitor.YMax <= height - 90,
            $"the monitor at {monitor} is not whole in the {width}x{height} window above the banner");
    }

    private static Collider At(SuspectCharacter s) => s.input!.TouchCollider!;

    /// <summary>
    /// Both conditions are needed: the step alone does not say that taps are taken yet. Phase 0 is
    /// given 20 seconds by its callers because the children speak first.
    /// </summary>
    internal static void WaitForTouch(PoliceWorld p, FindSuspectGame g, int step, float within = 12f) =>
        p.Driver.WaitUntil(() => g.GameStep == step && g.TouchEnabled, within, "phase " + step + " open");

    /// <summary>Taps every suspect of the phase that is right, one after the other.</summary>
    internal static void TapRight(PoliceWorld p, FindSuspectGame g, Func<SuspectCharacter, bool> right)
    {
        // The matching suspects are copied to an array before the first tap, so changes the taps
        // make to the line do not disturb the loop.
        foreach (var s in g.suspects.Where(s => s.Entity.ActiveSelf && right(s)).ToArray())
        {
            p.Driver.Tap(At(s));
            // Leaves two frames between one suspect and the next.
            p.Driver.Step(2);
        }
    }

    /// <summary>
    /// Does not wait for the machine, so a test can also press too early on purpose.
    /// </summary>
    internal static void PressMachine(PoliceWorld p, FindSuspectMachine m) => p.Driver.Tap(m.input!.TouchCollider!);

    /// <summary>The line-up from its start to the culprit's machine, right taps only.</summary>
    internal static void Solve(PoliceWorld p, FindSuspectGame g, string colour, string feet)
    {
        // Expects a freshly opened scene and returns right after the last press, before the ending
        // has played.
        WaitForTouch(p, g, 0, 20f);
        TapRight(p, g, s => s.pieceColor == colour);
        WaitForTouch(p, g, 1);
        TapRight(p, g, s => s.footName == feet);
        WaitForTouch(p, g, 2);
        // A press before the prints are taken is ignored, so leaving out this wait would leave the
        // culprit free.
        p.Driver.WaitUntil(() => g.machines.All(m => m.Ready), 4f, "the prints taken");
        PressMachine(p, g.machines.Single(m => m.isTarget));
    }

    /// <summary>
    /// The first line follows the colour, 42 for green, 43 for red and 44 for blue. The second
    /// follows the feet, 45 for shoes and 46 for bare.
    /// </summary>
    [Trait("Category", "Playthrough")]
    [Theory]
    [InlineData(0, "narr_police_42", "narr_police_46")]
    [InlineData(1, "narr_police_43", "narr_police_45")]
    [InlineData(3, "narr_police_44", "narr_police_46")]
    public void Colour_then_feet_then_the_matching_print_lock_the_culprit_in(int enterCount, string colourLine, string feetLine)
    {
        var (p, g) = Open(enterCount);
        using var _ = p;
        string colour = SuspectCulprit.PieceColor(enterCount);
        string feet = SuspectCulprit.Foot(enterCount);
        string hand = SuspectCulprit.Hand(enterCount);
        // The sound keys use the suspect's name in lower case.
        string thief = SuspectCulprit.Thief(enterCount).ToLowerInvariant();
        Assert.Contains("bgm_suspect", p.Heard);
        Assert.Equal(FindSuspectGame.BLIND_CLOSED, g.Blind!.Transform.LocalPosition.Y, 2);

        // Nothing is taken while the children speak and the shutter is down.
        var culprit = g.suspects.Single(s => s.isTarget);
        p.Driver.TapCovered(At(culprit), "Blind");
        Assert.Equal(0, g.CheckCount);
        WaitForTouch(p, g, 0, 20f);
        Assert.Equal(FindSuspectGame.BLIND_OPEN, g.Blind.Transform.LocalPosition.Y, 2);
        Assert.Equal("suspect_q_talk_piece_" + colour, g.TalkBoxClue!.Sprite!.Name);
        // The prefix selects the lines numbered in the forties, so the check is that just these
        // two were spoken, in this order.
        Assert.Equal(new[] { "narr_police_41", colourLine }, p.Heard.Where(k => k.StartsWith("narr_police_4", StringComparison.Ordinal)));

        // A wrong suspect: a cross, and a tap while it shows is not taken, not even a right one.
        var wrong = g.suspects.First(s => s.pieceColor != colour);
        p.Driver.Tap(At(wrong));
        Assert.Contains("suspect_2_fail", p.Heard);
        Assert.Contains("suspect_2_" + wrong.Entity.Name.ToLowerInvariant() + "_surprise", p.Heard);
        Assert.True(g.FailImage!.Entity.ActiveSelf);
        Assert.False(g.TouchEnabled);
        // An ordinary tap could come too late, after the cross has gone, and would then rightly
        // count.
        p.Driver.QuickTap(At(culprit), "the tap must come while the cross shows");
        Assert.Equal(0, g.CheckCount);
        p.Driver.Wait(0.5f);
        Assert.False(g.FailImage.Entity.ActiveSelf);
        Assert.True(g.TouchEnabled);

        // A right one taken twice counts once.
        p.Driver.Tap(At(culprit));
        p.Driver.Tap(At(culprit));
        // The second tap on the same suspect must add nothing, or the phase would end with one of
        // the three still untouched.
        Assert.Equal(1, g.CheckCount);
        Assert.True(culprit.success!.Entity.ActiveSelf);
        TapRight(p, g, s => s.pieceColor == colour && s != culprit);
        // The culprit and the two decoys in the same colour make three, and the third closes the
        // phase to taps.
        Assert.Equal(3, g.CheckCount);
        Assert.False(g.TouchEnabled);

        // Phase 1: the three in the colour, tappable again, at three places.
        WaitForTouch(p, g, 1);
        Assert.Contains(feetLine, p.Heard);
        Assert.Equal("suspect_q_talk_footprint_" + feet, g.TalkBoxClue.Sprite!.Name);
        var three = g.suspects.Where(s => s.Entity.ActiveSelf).ToArray();
        // The places are now 3.6 apart; rounding takes out what the movement leaves in the last
        // decimals.
        Assert.Equal(new[] { -3.6f, 0f, 3.6f }, three.Select(s => MathF.Round(s.Transform.LocalPosition.X, 2)));
        Assert.All(three, s => Assert.Equal(colour, s.pieceColor));
        // A suspect taken in the last phase has to be enabled again and lose its mark, or it could
        // not be chosen by its feet.
        Assert.All(three, s => Assert.True(s.input!.Enabled));
        Assert.All(three, s => Assert.False(s.success!.Entity.ActiveSelf));
        var wrongFeet = three.Single(s => s.footName != feet);
        p.Driver.Tap(At(wrongFeet));
        Assert.Contains("suspect_2_foot_up", p.Heard);
        p.Driver.Wait(0.5f);
        // Zero shows two things: the count of three from the last phase was reset, and the wrong
        // feet added nothing.
        Assert.Equal(0, g.CheckCount);
        TapRight(p, g, s => s.footName == feet);

        // Phase 2: the machine room, the children gone, two machines.
        WaitForTouch(p, g, 2);
        Assert.False(g.pindleRoot!.ActiveSelf);
        Assert.True(g.FingerPrintChecker!.ActiveSelf);
        Assert.Equal("suspect_m_fingerprint_" + hand, g.MonitorPrint!.Sprite!.Name);
        var two = g.suspects.Where(s => s.Entity.ActiveSelf).ToArray();
        // The two that remain take the outer places of the three, one for each machine.
        Assert.Equal(new[] { -3.6f, 3.6f }, two.Select(s => MathF.Round(s.Transform.LocalPosition.X, 2)));
        var right = g.machines.Single(m => m.isTarget);
        var decoy = g.machines.Single(m => !m.isTarget);
        // The culprit's machine shows the print of the same hand as the monitor, the decoy's a
        // basic one, so the player can compare them.
        Assert.Equal("suspect_j_fingerprint_" + hand, right.Print!.Sprite!.Name);
        Assert.Equal("suspect_j_fingerprint_basic", decoy.Print!.Sprite!.Name);
        Assert.Equal("suspect_i_machine_line_red", decoy.Line!.Sprite!.Name);
        // Before the finger has gone back, a press does nothing.
        PressMachine(p, right);
        // The jail sound stands for a taken press, so its absence proves that the early one was
        // ignored.
        Assert.DoesNotContain("suspect_3_jail_close", p.Heard);
        p.Driver.WaitUntil(() => right.Ready && decoy.Ready, 4f, "the prints taken");
        Assert.Equal(1f, g.MonitorPrint.Color.a, 2);

        // The decoy's machine blinks red and can be pressed again.
        PressMachine(p, decoy);
        Assert.Contains("suspect_3_finger_fail", p.Heard);
        Assert.Contains("suspect_3_" + decoy.Character!.Entity.Name.ToLowerInvariant() + "_refuse", p.Heard);
        Assert.False(decoy.TouchEnabled);
        p.Driver.Wait(1.3f);
        // The machine shuts itself to taps while it blinks and is open again within 1.3 seconds,
        // with its red line faded out.
        Assert.True(decoy.TouchEnabled);
        Assert.Equal(0f, decoy.Line.Color.a, 2);
        PressMachine(p, decoy);
        // Two fail sounds prove that the second press was really taken, and the number serves
        // again below.
        Assert.Equal(2, p.Heard.Count(k => k == "suspect_3_finger_fail"));
        p.Driver.Wait(1.3f);

        PressMachine(p, right);
        Assert.True(right.Iron!.Entity.ActiveSelf);
        Assert.Equal("suspect/fingerprint/shock", culprit.spine!.CurrentAnimation);
        foreach (var key in new[] { "suspect_3_jail_close", "suspect_3_" + thief + "_jail", "suspect_3_finger_success" })
            Assert.Contains(key, p.Heard);
        PressMachine(p, decoy);
        // Once the culprit is locked in the other machine is dead: the count stays at two although
        // it was pressed a third time.
        Assert.Equal(2, p.Heard.Count(k => k == "suspect_3_finger_fail"));
        p.Driver.WaitUntil(() => p.Heard.Contains("suspect_3_particle"), 1.5f, "the celebration");
        p.Driver.WaitUntil(() => p.ActiveScene == PoliceScenes.Lobby, 4f, "the lobby");
    }
}
