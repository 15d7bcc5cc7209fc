/*
 * Tests the robbers' stage alone, in its own demo scene, where robbers cross the street from both
 * sides and a tap fires at them. Two tests check the pure rules for walking speed and drawing
 * order; the others play the stage. Open prepares the stored values before the scene loads and
 * hands the world to the test, which must dispose of it. HitOne is the basic move: it finds a
 * robber through Target, taps him and returns only when the hit has counted, so a loop of calls
 * brings the stage to a chosen hit count.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Core;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Police.BankRobber;

/// <summary>The junior shoot-out on its own scene: robbers from both sides, taps that fire, the guide, armed robbers shooting back and the clear.</summary>
public class JuniorShootOutTests
{
    private static (PoliceWorld, BankRobberJuniorGame) Open(bool guideSeen, int enterCount = 0)
    {
        var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        // Both stored values have to be in place before the scene opens: the flag keeps the guide
        // away, and the entry count selects the child. A count of zero is left unstored.
        if (guideSeen) Util.Instance.SetShowTutorial(GameConstants.Tutorial.BankRobberJunior);
        if (enterCount > 0) Prefs.SetInt("enter_count_key_BankRobber", enterCount);
        p.Open(BankRobberShootOutDemoLayout.Junior);
        return (p, p.Find<BankRobberJuniorGame>());
    }

    /// <summary>A robber that can still be hit, standing well inside the screen, or none.</summary>
    private static RobberJunior? Target(BankRobberJuniorGame game)
    {
        // One unit inside the screen edge on either side, so a robber who is just entering or
        // leaving is not chosen.
        float half = ResolutionManager.Instance.GameRealSize.X - 1f;
        foreach (var r in game.Robbers)
        {
            // A robber already hit may still be alive while he falls, so both flags are needed to
            // tell who can be hit.
            if (!r.alive || r.damage) continue;
            float x = r.Transform.Position.X;
            if (x > -half && x < half) return r;
        }
        return null;
    }

    private static Vector2 Middle(RobberJunior r) => r.Box!.Bounds.Center;

    /// <summary>Waits for a robber in reach and for the child to be ready, taps its middle and lets the bullet land.</summary>
    private static void HitOne(PoliceWorld p, BankRobberJuniorGame game)
    {
        RobberJunior? r = null;
        // The robber is looked up only once the child is ready, and in the same poll that ends the
        // wait, so the tap goes to where he stands now.
        p.Driver.WaitUntil(() => game.ShotReady && (r = Target(game)) != null, 12f, "a robber in reach");
        // Taken before the tap, so that the wait below sees this shot's hit and not an earlier
        // one.
        int before = game.HitCount;
        p.Driver.Tap(r!.Box!);
        p.Driver.WaitUntil(() => game.HitCount > before, 1f, "the hit after " + before);
    }

    /// <summary>
    /// Speed changes at 6 and at 16 hits. Unarmed robbers go from 1.2 to 1.3 to 1.4, armed ones
    /// from 1.2 to 1.7 to 1.9, so being armed makes no difference to the speed before the sixth
    /// hit.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1.2f)]
    [InlineData(5, true, 1.2f)]
    [InlineData(6, false, 1.3f)]
    [InlineData(6, true, 1.7f)]
    [InlineData(15, true, 1.7f)]
    [InlineData(16, false, 1.4f)]
    [InlineData(16, true, 1.9f)]
    public void Robbers_walk_faster_the_more_have_been_hit(int hits, bool armed, float speed) =>
        Assert.Equal(speed, RobberJunior.SpeedFor(hits, armed));

    /// <summary>
    /// The rows fit a base of 3 on the left and 7 on the right plus the remainder of the number
    /// made divided by 3: 4 made on the left gives 3 + 1 = 4, and 5 on the right gives 7 + 2 = 9.
    /// Armed robbers get 6 and 10, above the plain ones of their side.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, 3)]
    [InlineData(true, false, 4, 4)]
    [InlineData(true, true, 2, 6)]
    [InlineData(false, false, 0, 7)]
    [InlineData(false, false, 5, 9)]
    [InlineData(false, true, 1, 10)]
    public void Right_side_robbers_are_drawn_in_front_and_armed_ones_in_front_of_their_side(bool left, bool armed, int made, int order) =>
        Assert.Equal(order, BankRobberJuniorGame.OrderFor(left, armed, made));

    /// <summary>
    /// The two children take turns: an even entry count gives "muro", an odd one "wemi", each with
    /// a different narration.
    /// </summary>
    [Theory]
    [InlineData(0, "muro", "narr_police_15")]
    [InlineData(1, "wemi", "narr_police_14")]
    [InlineData(2, "muro", "narr_police_15")]
    public void The_child_playing_follows_the_case_entries(int entries, string child, string narration)
    {
        var (p, game) = Open(guideSeen: true, entries);
        using var _ = p;
        Assert.Equal(child, game.PindleName);
        Assert.Contains(narration, p.Heard);
        Assert.Contains("bgm_gunfight", p.Heard);
    }

    [Fact]
    public void First_play_guide_stops_the_first_robber_and_only_a_tap_on_it_fires()
    {
        var (p, game) = Open(guideSeen: false);
        using var _ = p;
        // The two waits bracket the guide's start: still hidden at 4.8 s and shown by 5.2 s.
        p.Driver.Wait(4.8f);
        Assert.False(game.Guide!.Entity.ActiveSelf);
        p.Driver.Wait(0.4f);
        Assert.True(game.Guide.Entity.ActiveSelf, "the guide 5 s in");
        var first = game.Robbers[0];
        Assert.True(first.alive);
        // The expression is the negated flag, so this requires LeftDirection to be true: a robber
        // who walks left has come in from the right.
        Assert.False(first.LeftDirection ? false : true, "the first robber enters from the right");
        var at = first.Transform.Position;
        p.Driver.Wait(0.5f);
        Assert.Equal(at.X, first.Transform.Position.X, 3);
        // A tap on the street beside the robber does nothing.
        p.Driver.Tap(PlayTouch.Empty(Middle(first) + new Vector2(2.5f, 0f), game.shotArea!));
        p.Driver.Wait(0.3f);
        // The child is still ready and the shooting voice was not heard, so the tap beside the
        // robber fired nothing.
        Assert.True(game.ShotReady);
        Assert.DoesNotContain("banktheif_1_muro_yap", p.Heard);
        p.Driver.Tap(first.Box!);
        p.Driver.WaitUntil(() => game.HitCount == 1, 1f, "the guided hit");
        Assert.False(game.Guide.Entity.ActiveSelf);
        p.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("Tuto_BankRobberJunior", 0));
        // The spawner runs once the guide is closed.
        p.Driver.WaitUntil(() => Count(game) >= 2, 3f, "the next robber");
    }

    /// <summary>
    /// Counts the robbers who can still be hit. The list also holds others, such as those already
    /// struck, so its length would not do.
    /// </summary>
    private static int Count(BankRobberJuniorGame game)
    {
        int n = 0;
        foreach (var r in game.Robbers) if (r.alive && !r.damage) n++;
        return n;
    }

    [Fact]
    public void Robbers_alternate_sides_and_a_high_miss_leaves_a_half_size_mark_behind_them()
    {
        var (p, game) = Open(guideSeen: true);
        using var _ = p;
        p.Driver.Wait(1.1f);
        p.Driver.WaitUntil(() => Count(game) >= 2, 3f, "two robbers");
        int fromRight = 0, fromLeft = 0;
        foreach (var r in game.Robbers)
            if (r.alive) { if (r.LeftDirection) fromRight++; else fromLeft++; }
        Assert.Equal(1, fromRight);
        Assert.Equal(1, fromLeft);

        // Aimed high above the street, where no robber stands, so the bullet hits the background.
        p.Driver.Tap(PlayTouch.Empty(new Vector2(0f, 3f), game.shotArea!));
        var mark = p.Find<BankRobberJuniorGame>().bulletEffect!;
        p.Driver.WaitUntil(() => mark.Entity.ActiveSelf, 1f, "the impact");
        Assert.Equal(0.5f, mark.Transform.LocalScale.X, 3);
        // Robbers are drawn from order 3 upwards, so order 2 puts the mark behind even the
        // rearmost of them.
        Assert.Equal(2, mark.SortingOrder);
        Assert.Equal(0, game.HitCount);
    }

    [Fact]
    public void Hits_change_the_pauses_bring_armed_robbers_and_twenty_five_clear_the_stage_for_the_lobby()
    {
        var (p, game) = Open(guideSeen: true);
        using var _ = p;
        // One entry per hit, so the entry at index 4 holds the pauses after the fifth hit.
        var intervals = new List<(int, float, float)>();
        bool armedSeen = false;
        for (int i = 0; i < 24; i++)
        {
            HitOne(p, game);
            intervals.Add((game.HitCount, game.NormalInterval, game.ArmedInterval));
            // Collected after every hit, since an armed robber may be gone again by the end of the
            // loop.
            foreach (var r in game.Robbers) armedSeen |= r.alive && r.Armed;
        }
        Assert.False(game.Cleared, "24 hits do not clear the stage");
        HitOne(p, game);
        Assert.Equal(25, game.HitCount);
        // The pairs of checks surround the changes at 6 and 16 hits. The normal pause shrinks from
        // 1.8 to 1.7 to 1.6, while the armed one goes from 1.8 to 5 and then down to 3.
        Assert.Equal((5, 1.8f, 1.8f), intervals[4]);
        Assert.Equal((6, 1.7f, 5f), intervals[5]);
        Assert.Equal((15, 1.7f, 5f), intervals[14]);
        Assert.Equal((16, 1.6f, 3f), intervals[15]);
        Assert.True(armedSeen, "armed robbers after the 6th hit");
        Assert.True(game.Cleared);
        p.Driver.Wait(1.7f);
        Assert.Contains("banktheif_1_lose", p.Heard);
        Assert.Contains("banktheif_1_muro_finish", p.Heard);
        Assert.Equal("ending", game.pindle!.CurrentAnimation);
        p.WaitForScene(PoliceScenes.Lobby);
    }

    [Fact]
    public void An_armed_robber_in_his_window_shoots_back_at_the_child_who_popped_up_and_the_child_must_recover()
    {
        var (p, game) = Open(guideSeen: true);
        using var _ = p;
        while (game.HitCount < 6) HitOne(p, game);
        // Six hits are needed first, because armed robbers come only from then on. The wait then
        // looks for one who is in his reaction window and not yet hit.
        RobberJunior? armed = null;
        p.Driver.WaitUntil(() =>
        {
            foreach (var r in game.Robbers)
                if (r.alive && !r.damage && r.Armed && r.ReactionOpen) armed = r;
            return armed != null && game.ShotReady;
        }, 12f, "an armed robber in his window");
        // A miss high over the street still shows the child.
        p.Driver.Tap(PlayTouch.Empty(new Vector2(0f, 3f), game.shotArea!));
        p.Driver.WaitUntil(() => game.Hurt, 1.5f, "the child hit");
        Assert.Contains("banktheif_1_sign", p.Heard);
        Assert.Contains("banktheif_1_muro_scream", p.Heard);
        Assert.Equal("pain", game.pindle!.CurrentAnimation);
        // While hurt the child cannot shoot. Readiness returns together with the end of the hurt
        // state, and the child is back in the hiding pose.
        Assert.False(game.ShotReady);
        p.Driver.WaitUntil(() => game.ShotReady, 1.5f, "the recovery");
        Assert.False(game.Hurt);
        Assert.Equal("idle_hide", game.pindle.CurrentAnimation);
    }
}
