/*
 * Checks the hotel spa stage by stage, from the pieces the builder must supply to the guest's jump
 * out of the tub. SpaPlay does the playing: its Open method enters the spa with a chosen guest,
 * and its other methods each carry out one stage and wait for the next. ToStage chains them so
 * that a test can begin at a late stage, which is why those tests run through all the earlier ones
 * first. Many tests look just before and just after a time or share limit, so the waits are part
 * of what is checked. Sounds are read from w.Heard, which keeps everything played since the world
 * was made.
 */
using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Testing;
using Utils;

namespace Pack.Tests.Games.Holiday.Spa;

/// <summary>The hotel spa, from the guest's walk-in to the jump out of the tub, driven as a child plays it.</summary>
public class SpaTests
{
    [Fact]
    public void The_builder_makes_every_piece_the_stages_need()
    {
        using var w = new HolidayWorld();
        w.World.Load(HotelLayout.SceneName);
        w.Driver.Step(2);
        // The hotel scene's manager holds several games, and the spa is found by its index 1. It
        // is examined here without being played.
        var spa = (Hotel01)w.Manager.games[1];
        Assert.Equal(_04.Game.Game.SPA, spa.Entity.Name);
        Assert.Same(spa, w.Manager.games[1]);
        Assert.Equal(7, spa.stages.Length);
        Assert.All(spa.stages, s => Assert.NotNull(s.root));
        Assert.Equal(4, spa.characters.Length);
        // Single fails on a missing or doubled guest, so with the length of 4 above, these four
        // types account for the whole array.
        foreach (var type in new[] { HotelData.Character.Sirra, HotelData.Character.Muro, HotelData.Character.Wemi, HotelData.Character.Pelk })
        {
            var guest = spa.characters.Single(c => c.characterType == type);
            Assert.Equal(type.ToString(), guest.userInput!.Entity.Name);
            var skeleton = guest.userInput.GetComponent<WorldSkeleton>()!;
            foreach (var anim in new[] { "walk", "idle_01", "idle_02", "joy", "bathidle", "closeeye", "funny", "ending" })
                Assert.NotNull(skeleton.Data.FindAnimation(anim));
            // The slot and attachment names are plain strings on the guest, so a misspelt one
            // would only show up in play without this lookup.
            Assert.NotNull(skeleton.Skeleton.FindAttachment(guest.slotName, guest.attachmentName));
            // The rinse ends past 70 % of the foam: 8 of 11 spots.
            Assert.Equal(Hotel01Layout.FoamSpotCount, guest.bubbleAreaRoot!.GetComponentsInChildren<HotelCharacterBubble>(true).Length);
            Assert.Equal(11, Hotel01Layout.FoamSpotCount);
            Assert.NotNull(guest.effectSpot);
            Assert.NotNull(HotelVoices.Of(type));
        }
        var bar = spa.stickerBar!;
        Assert.Equal(3, bar.items.Length);
        // Soaps and slots must match in number, one resting place for each soap.
        Assert.Equal(bar.items.Length, bar.itemSlots.Length);
        Assert.Equal(new[] { "Green", "Pink", "Yellow" }, bar.items.Select(i => i.itemType.ToString()).OrderBy(s => s));
        Assert.All(bar.items, i => Assert.NotNull(i.enterEffect));
        // These lower-case names are the same strings that SelectedColor takes once a soap is in
        // the tub, so each colour needs a skin on both bubble layers.
        foreach (var skin in new[] { "green", "pink", "yellow" })
        {
            Assert.NotNull(spa.bubbleFrontSkelAni!.Data.FindSkin(skin));
            Assert.NotNull(spa.bubbleBackSkelAni!.Data.FindSkin(skin));
        }
        Assert.True(spa.objectPool!.poolObject is HotelBubble);
        Assert.Equal(9, ((HotelBubble)spa.objectPool.poolObject!).bubbleSprites.Length);
        Assert.NotEmpty(((HotelBubble)spa.objectPool.poolObject).paths);
        Assert.NotNull(spa.bathtubeCollider);
        Assert.NotNull(spa.showerHeadMovableArea);
        Assert.NotNull(spa.hotelGull);
        Assert.NotNull(spa.GetComponentInChildren<HotelDolphin>(true));
        // The scene tweens the stages play by id, waiting paused.
        foreach (var id in new[] { "BiggerBubble", "UpBubble" }) Assert.True(Tweens.IsTweening(id, alsoPaused: true), id);
        // Every key the spa plays has a row.
        var table = w.Manager.soundSourceData!;
        // The list is written out by hand, so a sound added to the spa needs its key here too. The
        // voice keys are added from HotelVoices.Rows and follow that table by themselves.
        var keys = new List<string> { "hotel_spa_sea", "hotel010", "hotel013", "hotel014", "hotel015", "hotel017", "hotel018", "hotel019",
            "hotel_spa_showball_hide", "hotel023", "hotel025", "hotel_spa_steam_generate", "hotel026", "hotel027", "hotel070",
            "hotel009", "hotel011", "hotel012", "hotel020", "hotel021", "hotel022", "hotel024", "hotel069", "hotel_spa_seagull", "hotel_spa_sticker_enter" };
        foreach (var row in HotelVoices.Rows) keys.AddRange(new[] { row.Spa.Walk, row.Spa.Idle2, row.Spa.Soap, row.Spa.Jump, row.Spa.BubblePop, row.Spa.SteamLaugh, row.Spa.Ending });
        foreach (var key in keys) Assert.True(table.GetSoundSourceByKey(key) != null, "no sound row " + key);
    }

    // the draw, the bubble's scale: a draw on a boundary goes to the earlier row
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(2f, 0.6f)]
    [InlineData(2.01f, 0.8f)]
    [InlineData(6f, 0.8f)]
    [InlineData(6.01f, 1f)]
    [InlineData(10f, 1f)]
    public void A_bubbles_scale_comes_from_its_weighted_row(float draw, float scale) => Assert.Equal(scale, Hotel01.BubbleScale(draw));

    [Fact]
    public void The_guest_walks_in_the_soap_lands_in_the_tub_and_the_guest_follows_it()
    {
        using var w = new HolidayWorld();
        var play = SpaPlay.Open(w, "Muro");
        var spa = play.Spa;
        Assert.Equal(HotelData.Character.Muro, spa.SelectedCharacter!.characterType);
        // Four guests exist in the scene, but only the chosen one may be switched on.
        Assert.Equal(1, spa.characters.Count(c => c.userInput!.Entity.ActiveSelf));
        Assert.Contains("hotel_spa_wemimuro_walk", w.Heard);
        var skeleton = spa.SelectedCharacter.skeletonAnimation!;
        Assert.Equal("walk", skeleton.CurrentAnimation);
        play.Arrive();
        Assert.Equal(Hotel01Layout.EnterEndX, skeleton.Transform.Position.X, 3);
        Assert.Contains("hotel_spa_sea", w.Heard);

        // A soap let go beside the tub springs back.
        var bar = spa.stickerBar!;
        w.Driver.WaitUntil(() => Vector3.Distance(bar.Transform.Position, bar.enterEndSpot!.Position) < 0.01f, 1f, "the soap bar in");
        Assert.Contains("hotel_spa_muro_soap", w.Heard);
        var soap = bar.items[0].userInput!;
        w.Driver.Drag(soap.Entity, Target.World(-8f, 0f), 0.4f);
        w.Driver.Wait(0.25f);
        // A local position of zero means the soap is back at its parent's origin, wherever the bar
        // itself stands. The stage must also stay at 1, since only a soap in the tub moves it on.
        Assert.Equal(Vector3.Zero, soap.Transform.LocalPosition);
        Assert.Equal(1, spa.CurStageIndex);

        var item = play.DropSoap();
        // The colour is the soap's type name in lower case, so Green gives "green".
        Assert.Equal(item.itemType.ToString().ToLowerInvariant(), spa.SelectedColor);
        w.Driver.Wait(0.6f);
        Assert.Contains("hotel013", w.Heard);
        // By now the soap itself is hidden and its enter effect is shown in its place.
        Assert.False(item.userInput!.Entity.ActiveSelf);
        Assert.True(item.enterEffect!.ActiveSelf);
        w.Driver.Wait(0.6f);
        // Read 1.2 seconds after the soap went in, in two waits of 0.6, so that the water has had
        // time to take on the soap's colour.
        var water = spa.waterSkelAniFront!.Skeleton.Slots[0].Color;
        Assert.Equal(item.color.r, water.r, 2);
        Assert.Equal(item.color.g, water.g, 2);

        // The guest let go on the deck walks back; dropped on the tub, sits in the water.
        w.Driver.Drag(play.GuestEntity, Target.World(-8f, -1f), 0.4f);
        w.Driver.Wait(0.3f);
        Assert.Equal(Hotel01Layout.EnterEndX, skeleton.Transform.Position.X, 3);
        // A failed drop must also leave the drawing order as it was. The guest gets the bath layer
        // only when seated in the tub.
        Assert.Equal(Hotel01.CHARCTER_BATH_IDLE_LAYER, skeleton.Renderer.SortingOrder);
        play.BatheGuest();
        Assert.Equal(Hotel01Layout.SitSpot.X, skeleton.Transform.Position.X, 3);
        Assert.Equal(Hotel01.CHARCTER_BATH_LAYER, skeleton.Renderer.SortingOrder);
        // With this setting the guest is drawn only where no sprite mask lies over it.
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, skeleton.Renderer.MaskInteraction);
        Assert.Contains("hotel_spa_jump_muro", w.Heard);
        // Each colour has its own water effect. Yellow is the remaining case once pink and green
        // are ruled out.
        var effect = spa.SelectedColor == "pink" ? spa.pinkWaterEffect : spa.SelectedColor == "green" ? spa.grennWaterEffect : spa.yellowWaterEffect;
        Assert.True(effect!.ActiveSelf);
    }

    [Fact]
    public void The_soaps_bounce_after_three_idle_seconds_stop_on_a_press_and_start_again_three_seconds_after_a_release()
    {
        using var w = new HolidayWorld();
        var play = SpaPlay.Open(w);
        play.Arrive();
        var bar = play.Spa.stickerBar!;
        // The bounce sound is due 3 seconds after arrival: 2.8 seconds is still silent, and 0.3
        // more brings the total to 3.1.
        w.Driver.Wait(2.8f);
        Assert.DoesNotContain("hotel010", w.Heard);
        w.Driver.Wait(0.3f);
        Assert.Contains("hotel010", w.Heard);
        var soap = bar.items[0].userInput!;
        w.Driver.Press(soap.Entity);
        // Counted after the press, so that later checks measure only what is added. The 4 second
        // hold is longer than the idle time and would let a bounce through if the press did not
        // stop it.
        int heard = w.Heard.Count(k => k == "hotel010");
        w.Driver.Wait(4f);
        Assert.Equal(heard, w.Heard.Count(k => k == "hotel010"));
        // The soap is carried away from the tub before the release. Let go over the tub, it would
        // start the next stage and end the bouncing for good.
        w.Driver.MoveTo(Target.World(-8f, 0f));
        w.Driver.Release();
        // The idle time starts again from zero at the release: nothing new at 2.8 seconds, a
        // bounce by 3.2.
        w.Driver.Wait(2.8f);
        Assert.Equal(heard, w.Heard.Count(k => k == "hotel010"));
        w.Driver.Wait(0.4f);
        Assert.True(w.Heard.Count(k => k == "hotel010") > heard);
    }

    [Fact]
    public void The_foam_ball_bounces_every_three_seconds_after_three_idle_seconds()
    {
        using var w = new HolidayWorld();
        var play = ToStage(w, 4);
        // The idle timer starts with the close-up, while the ball slides in (0.6 s).
        play.WaitForBall();
        // The slide of 0.6 seconds plus 2.2 makes 2.8, still short of 3. The next 0.5 gives 3.3
        // and the first bounce, and 3 more gives 6.3 and the second.
        w.Driver.Wait(2.2f);
        Assert.DoesNotContain("hotel019", w.Heard);
        w.Driver.Wait(0.5f);
        Assert.Equal(1, w.Heard.Count(k => k == "hotel019"));
        w.Driver.Wait(3f);
        Assert.Equal(2, w.Heard.Count(k => k == "hotel019"));
    }

    [Fact]
    public void The_bubbles_stage_ends_two_seconds_after_the_sixtieth_bubble_without_a_tap()
    {
        using var w = new HolidayWorld();
        var play = SpaPlay.Open(w);
        play.Arrive();
        play.DropSoap();
        play.BatheGuest();
        var spa = play.Spa;
        // No bubble is tapped here, so the stage can only end by the number of bubbles generated.
        w.Driver.WaitUntil(() => spa.GeneratedBubbles == 59, 30f, "the 59th bubble");
        w.Driver.Wait(0.2f);
        Assert.Equal(3, spa.CurStageIndex);
        w.Driver.WaitUntil(() => spa.GeneratedBubbles == 60, 1f, "the 60th bubble");
        // Counted from the 60th bubble, the stage holds at 1.9 seconds and has changed by 2.1,
        // which brackets the 2 second delay.
        w.Driver.Wait(1.9f);
        Assert.Equal(3, spa.CurStageIndex);
        w.Driver.Wait(0.2f);
        Assert.Equal(4, spa.CurStageIndex);
        w.Driver.Wait(1f);
        // A further second in the next stage must add no bubble, so generation stops at 60.
        Assert.Equal(60, spa.GeneratedBubbles);
    }

    // spots the foam ball fills, whether the foam stage ends: more than 95 % of 11
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_foam_stage_ends_once_the_foam_covers_more_than_95_percent(int full, bool ends)
    {
        // Ten full spots of 11 are about 91 %, below the limit. Only all 11, at 100 %, pass 95 %,
        // so a single unfilled spot keeps the stage open.
        using var w = new HolidayWorld();
        var play = ToStage(w, 4);
        var ball = play.WaitForBall();
        var camera = Camera.Main!;
        Assert.Equal(Hotel01Layout.CameraSpot.X, camera.Transform.Position.X, 2);
        // From the middle of the foam the ball touches every spot; each rub step fills the first spot
        // not yet full a little more, and three steps fill one.
        var spots = play.FoamPoints();
        var middle = new Vector2(spots.Average(p => p.X), spots.Average(p => p.Y));
        var path = new List<Target> { ball.Entity };
        // Three steps for each spot: 30 steps fill 10 spots and 33 fill 11. The targets alternate
        // 0.1 to the right and left of the middle, so the ball moves on every step and never
        // leaves the foam.
        for (int i = 0; i < 3 * full; i++) path.Add(Target.World(middle + new Vector2(i % 2 == 0 ? 0.1f : -0.1f, 0f)));
        w.Driver.AtPace(Pace.Quick, "counts the foam's rub steps, one a frame of rubbing");
        w.Driver.Drag(path.ToArray());
        w.Driver.Wait(1.6f);
        Assert.Equal(ends ? 5 : 4, play.Spa.CurStageIndex);
    }

    // foam spots the water washes off, whether the rinse ends: more than 70 % of 11
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void The_rinse_ends_on_the_spot_that_takes_the_rinsed_share_past_70_percent(int washed, bool ends)
    {
        using var w = new HolidayWorld();
        var play = ToStage(w, 5);
        var shower = play.WaitForShowerHead();
        w.Driver.Press(shower.head!.Entity);
        // Taken before any hit and kept, because this search skips inactive objects and would miss
        // the spots once they are washed off.
        var foam = play.Spa.SelectedCharacter!.bubbleAreaRoot!.GetComponentsInChildren<HotelCharacterBubble>();
        // The water's hits, as the particles report them.
        for (int i = 0; i < washed; i++)
            for (int hit = 0; hit < HotelCharacterBubble.MAX_HP; hit++) foam[i].OnParticleHit(default);
        // Seven spots of 11 are about 64 % and eight are about 73 %, so the limit of 70 % lies
        // between the two cases. The equality also shows that the held spray washed off no further
        // spot.
        Assert.Equal(washed, play.Spa.DeadBubbles);
        // The shower head stops taking input with the deciding spot, while the stage itself
        // changes only within the following wait.
        Assert.Equal(!ends, shower.head.Interactable);
        w.Driver.Wait(3.2f);
        Assert.Equal(ends ? 6 : 5, play.Spa.CurStageIndex);
        // Only eight spots were hit to the end, yet the three left over must be gone as well.
        if (ends) Assert.All(foam, f => Assert.False(f.Entity.ActiveSelf));
    }

    [Fact]
    public void The_shower_water_hits_the_foam_on_its_own()
    {
        using var w = new HolidayWorld();
        var play = ToStage(w, 5);
        var shower = play.WaitForShowerHead();
        w.Driver.Press(shower.head!.Entity);
        w.Driver.MoveTo(Target.World(5.8f, 0.9f));
        w.Driver.MoveTo(Target.World(5.85f, 0.95f));
        w.Driver.Wait(1f);
        // Inactive spots are included so that one already washed off entirely still counts as hit.
        var foam = play.Spa.SelectedCharacter!.bubbleAreaRoot!.GetComponentsInChildren<HotelCharacterBubble>(true);
        Assert.Contains(foam, f => f.Hp < HotelCharacterBubble.MAX_HP);
        w.Driver.Release();
    }

    [Fact]
    public void Wiping_the_steam_to_85_percent_clears_it_and_the_guest_jumps_out()
    {
        using var w = new HolidayWorld();
        var play = ToStage(w, 6);
        var spa = play.Spa;
        var painter = spa.hotelSteamRemover!;
        w.Driver.WaitUntil(() => painter.IsTouchEnable, 1.5f, "the steam's fade-in");
        // Held on the steam, the guest laughs every two to three seconds.
        w.Driver.Hold(painter.Entity, 3.2f);
        // The hold of 3.2 seconds outlasts the longest gap of 3, so at least one laugh must fall
        // in it. SpaPlay.Open chooses Sirra by default, whose laugh key ends in "mom" although the
        // ending key ends in "sirra".
        Assert.Contains("hotel_spa_steam_laugh_mom", w.Heard);
        Assert.Equal("bathidle", spa.SelectedCharacter!.skeletonAnimation!.CurrentAnimation);
        play.WipeSteam();
        // WipeSteam also returns when its 40 rows run out, so this check shows that it stopped
        // because the steam had cleared.
        Assert.False(painter.IsTouchEnable);
        Assert.True(painter.eraseProgress >= 0.85f);
        Assert.Contains("hotel027", w.Heard);
        // Adds up to 3.3 seconds, after which the guest must stand at the ending spot with the
        // voice and the sparkle started.
        w.Driver.Wait(1.6f + 1.1f + 0.6f);
        Assert.False(spa.hotelGull!.canPlaySound);
        Assert.Equal(spa.characterEndingSpot!.Position.X, spa.SelectedCharacter!.skeletonAnimation!.Transform.Position.X, 2);
        Assert.Contains("hotel_spa_ending_sirra", w.Heard);
        Assert.True(spa.sparkleEffect!.ActiveSelf);
        Assert.True(spa.SelectedCharacter.skeletonAnimation.Skeleton.FindSlot(spa.SelectedCharacter.slotName)!.Color.a > 0.99f);
        // The camera has left the close-up and is centred again.
        Assert.Equal(0f, Camera.Main!.Transform.Position.X, 2);
    }

    /// <summary>Plays the spa up to the start of the given stage.</summary>
    private static SpaPlay ToStage(HolidayWorld w, int stage)
    {
        // Each call relies on the stage that the one before it waited for, so their order is
        // fixed. Any value other than 3, 4 or 5 runs through to stage 6.
        var play = SpaPlay.Open(w);
        play.Arrive();
        play.DropSoap();
        play.BatheGuest();
        if (stage == 3) return play;
        // The bubbles are left untapped, so this stage runs its full length, and the limit of 35
        // seconds has to cover all 60 of them.
        play.WaitForStage(4, 35f);
        if (stage == 4) return play;
        play.Scrub();
        if (stage == 5) return play;
        play.Rinse();
        return play;
    }
}
