/*
 * Tests the boss stage alone, in its own demo scene, without playing the case before it. The first
 * tests check the pure rules for level, size and choice of gun; the others play the stage through
 * taps and follow it by hit count, animation names and sounds heard. Open hands the world to the
 * test, which must dispose of it. Shots take time to land, so a test taps through TapBoss and then
 * waits for the count to change before it checks the result.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Core;

namespace Pack.Tests.Games.Police.BankRobber;

/// <summary>The boss shoot-out on its own scene: levels, power-ups that bounce bullets, the guide, the tail strike and the clear.</summary>
public class BossShootOutTests
{
    private static (PoliceWorld, BankRobberBossGame) Open(bool guideSeen)
    {
        var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        // The flag is stored before the scene opens, so the game starts with the guide already
        // counted as seen.
        if (guideSeen) Util.Instance.SetShowTutorial(GameConstants.Tutorial.BankRobberBoss);
        p.Open(BankRobberShootOutDemoLayout.Boss);
        return (p, p.Find<BankRobberBossGame>());
    }

    private static BoxCollider Boss(BankRobberBossGame game) => game.bossSpine!.GetComponent<BoxCollider>()!;

    private static Vector2 BossMiddle(BankRobberBossGame game) => Boss(game).Bounds.Center;

    /// <summary>
    /// A gun that still plays "shot" has not finished its last one.
    /// </summary>
    private static bool GunFree(BankRobberBossGame game, float x) => game.GunFor(x)!.CurrentAnimation != "shot";

    /// <summary>Taps the boss's middle once the children can shoot and the gun of that side is free.</summary>
    private static void TapBoss(PoliceWorld p, BankRobberBossGame game)
    {
        // The boss walks while this waits, so his position, and with it the gun to check, is read
        // again at each poll.
        p.Driver.WaitUntil(() => game.ShotReady && GunFree(game, BossMiddle(game).X), 10f, "a free gun");
        p.Driver.Tap(Boss(game));
    }

    /// <summary>
    /// The rows test both sides of each limit: level one covers up to 10 hits, level two 11 to 20,
    /// and level three starts at 21. The prefix picks the set of animations, as in "2th/walk".
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f, 0.8f, "1th/")]
    [InlineData(10, 1.0f, 0.8f, "1th/")]
    [InlineData(11, 1.2f, 0.5f, "2th/")]
    [InlineData(20, 1.2f, 0.5f, "2th/")]
    [InlineData(21, 1.4f, 0.3f, "3th/")]
    [InlineData(29, 1.4f, 0.3f, "3th/")]
    public void The_boss_walks_faster_and_is_knocked_back_less_at_each_level(int hits, float speed, float knock, string prefix) =>
        Assert.Equal((speed, knock, prefix), BankRobberBossGame.LevelFor(hits));

    /// <summary>
    /// The size grows evenly as he comes down the screen: each 2.5 units lower add 0.3 to the
    /// scale, from 0.4 to 0.7 to 1.
    /// </summary>
    [Theory]
    [InlineData(-1.76f, 0.4f)]
    [InlineData(-4.26f, 0.7f)]
    [InlineData(-6.76f, 1f)]
    public void The_boss_grows_as_he_comes_up_the_street(float y, float scale) =>
        Assert.Equal(scale, BankRobberBossGame.ScaleAt(y), 3);

    [Fact]
    public void Taps_on_the_right_half_fire_the_left_gun_and_the_middle_the_right_one()
    {
        var (p, game) = Open(guideSeen: true);
        using var _ = p;
        Assert.Same(game.leftGunSpine, game.GunFor(0.01f));
        // Zero belongs to the right gun; only a position above zero selects the left one.
        Assert.Same(game.rigthGunSpine, game.GunFor(0f));
        Assert.Same(game.rigthGunSpine, game.GunFor(-3f));
    }

    [Fact]
    public void First_play_guide_holds_the_boss_until_a_tap_on_him_and_stores_the_flag()
    {
        var (p, game) = Open(guideSeen: false);
        using var _ = p;
        p.Driver.WaitUntil(() => game.ShotReady, 4f, "the guns up");
        Assert.True(game.Guide!.Entity.ActiveSelf);
        float y = game.bossSpine!.Transform.Position.Y;
        // A tap three units beside the boss must neither free him nor close the guide, which the
        // unchanged height after half a second confirms.
        p.Driver.Tap(PlayTouch.Empty(BossMiddle(game) + new Vector2(3f, 0f), game.shotArea!));
        p.Driver.Wait(0.5f);
        Assert.Equal(y, game.bossSpine.Transform.Position.Y, 3);
        Assert.True(game.Guide.Entity.ActiveSelf);
        p.Driver.Tap(Boss(game));
        Assert.False(game.Guide.Entity.ActiveSelf);
        // The guide closes at the tap itself, but the hit counts only when the bullet lands.
        p.Driver.WaitUntil(() => game.HitCount == 1, 1f, "the hit");
        p.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("Tuto_BankRobberBoss", 0));
    }

    [Fact]
    public void The_eleventh_hit_powers_him_up_so_bullets_bounce_then_he_tires_and_thirty_hits_beat_him()
    {
        var (p, game) = Open(guideSeen: true);
        using var _ = p;
        while (game.HitCount < 10) TapBoss(p, game);
        // The boss may be in the middle of a strike after the tenth hit. Waiting it out lets the
        // eleventh bullet find him walking.
        p.Driver.WaitUntil(() => !game.Attacking, 5f, "the boss walking");
        TapBoss(p, game);
        p.Driver.WaitUntil(() => game.HitCount == 11, 1f, "the 11th hit");
        Assert.True(game.PoweredUp);
        Assert.Equal("2th/powerup", game.bossSpine!.CurrentAnimation);
        Assert.Equal(1.2f, game.Speed);

        // A bullet on him while powered up bounces off and counts nothing.
        TapBoss(p, game);
        // Gives the bullet time to arrive. The miss sound then proves that the shot was fired and
        // reached him, so the unchanged count is not just a bullet still in flight.
        p.Driver.Wait(0.3f);
        Assert.Equal(11, game.HitCount);
        Assert.Contains("banktheif_2_gunshot_miss", p.Heard);

        // The power-up ends by its time or by a strike; either way he walks unpowered again.
        p.Driver.WaitUntil(() => !game.PoweredUp, 6f, "the end of the power-up");
        p.Driver.WaitUntil(() => game.bossSpine.CurrentAnimation == "2th/walk", 4f, "the plain walk");

        // Shots can bounce during a power-up, so more taps than hits may be needed. The limit of
        // 200 makes a stalled fight fail at the check for the clear instead of looping forever.
        int guard = 0;
        while (game.HitCount < BankRobberBossGame._MAX_HIT_COUNT && guard++ < 200)
        {
            TapBoss(p, game);
            p.Driver.Wait(0.2f);
        }
        Assert.True(game.Cleared);
        Assert.Contains("banktheif_boss_hit", p.Heard);
        p.Driver.Wait(3f);
        Assert.Contains("banktheif_2_pindle_yaaaahp", p.Heard);
        Assert.Equal("ending", game.bossSpine.CurrentAnimation);
        // Only a lower bound is checked, not an exact count of 30.
        Assert.True(game.HitCount >= 30);
        p.WaitForScene(PoliceScenes.Lobby);
    }

    [Fact]
    public void At_the_front_he_strikes_the_screen_and_goes_back_to_the_back_line()
    {
        var (p, game) = Open(guideSeen: true);
        using var _ = p;
        p.Driver.WaitUntil(() => game.Attacking, 8f, "the tail strike");
        // The guns are out of use for the whole strike and come back only after he has returned,
        // within a further second.
        Assert.False(game.ShotReady);
        Assert.True(game.warning!.ActiveSelf);
        Assert.Contains("banktheif_boss_attack", p.Heard);
        p.Driver.WaitUntil(() => !game.Attacking, 4f, "the return");
        // One decimal is enough here, since he may already have started walking again when the
        // wait ends.
        Assert.Equal(BankRobberBossGame.BACK_Y, game.bossSpine!.Transform.Position.Y, 1);
        Assert.False(game.warning.ActiveSelf);
        p.Driver.WaitUntil(() => game.ShotReady, 1f, "the guns back");
    }

    [Fact]
    public void The_paint_marks_come_with_the_first_three_hits()
    {
        var (p, game) = Open(guideSeen: true);
        using var _ = p;
        // The slots are listed in the order in which they are painted, one per hit.
        string[] slots = { "trd_arm_l_2", "trd_tail", "trd_arm_r_1" };
        for (int hit = 1; hit <= 3; hit++)
        {
            TapBoss(p, game);
            p.Driver.WaitUntil(() => game.HitCount == hit, 1f, "hit " + hit);
            var sk = game.bossSpine!.Skeleton;
            for (int s = 0; s < slots.Length; s++)
            {
                var shown = sk.FindSlot(slots[s])!.Attachment?.Name;
                // Slots up to the current hit show their "_2" picture, the rest still "_1". After
                // the second hit, "trd_tail" shows "trd_tail_2" while "trd_arm_r_1" still shows
                // "trd_arm_r_1_1".
                Assert.Equal(s < hit ? slots[s] + "_2" : slots[s] + "_1", shown);
            }
        }
    }
}
