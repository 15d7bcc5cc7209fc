/*
 * Drives the hotel's massage game with timed taps and checks its count, gauge, sounds, hands and
 * guest. Most tests enter through MassagePlay.Open, which starts the hotel at Hotel03_1 and
 * returns once a guest is selected; the first and the last load the hotel's scene themselves. The
 * stage number carries the flow: taps are made once stage 1 is reached, and stage 2 comes after
 * the thirtieth counted tap. The manager then goes on to Hotel03_2, and an interstitial may have
 * to be closed before and after that ending.
 */
using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;

namespace Pack.Tests.Games.Holiday.Massage;

/// <summary>The back massage and its ending: the hands, the taps on the back, the gauge, the relaxed guest.</summary>
public class MassageTests
{
    /// <summary>
    /// Listed in the order of the enum's values, because the tests compare it with guests sorted by
    /// type. A new guest has to go in at its sorted place.
    /// </summary>
    private static readonly HotelData.Character[] AllGuests = { HotelData.Character.Sirra, HotelData.Character.Muro, HotelData.Character.Wemi, HotelData.Character.Pelk };

    [Fact]
    public void The_builder_makes_every_piece_the_stages_need_and_the_ending_waits_inactive()
    {
        using var w = new HolidayWorld();
        w.World.Load(HotelLayout.SceneName);
        w.Driver.Step(2);
        var games = w.Manager.games;
        // The ending has to sit right after the massage in the list, as the manager goes on from
        // one index to the next.
        var massage = Assert.IsType<Hotel03_1>(games[4]);
        var ending = Assert.IsType<Hotel03_2>(games[5]);
        Assert.Equal(2, massage.stages.Length);
        // The thirty-tap test is built on these two numbers, with its stops at 17, 18, 29 and 30
        // taps. If either changes, its counts of spoken lines change too.
        Assert.Equal(30, massage.MAX_TOUCH_COUNT);
        Assert.Equal(18, massage.FEVER_COUNT);
        // Sorting leaves the order of the built array free but still catches a guest who is
        // missing or there twice.
        Assert.Equal(AllGuests, massage.characters.Select(c => c.characterType).OrderBy(t => t));
        Assert.Equal(AllGuests, ending.characters.Select(c => c.characterType).OrderBy(t => t));
        foreach (var guest in massage.characters)
        {
            Assert.NotNull(guest.touchArea);
            Assert.NotNull(guest.sliderHandleStartSpr);
            Assert.NotNull(guest.sliderHandleFeverSpr);
            var data = guest.skeletonAnimation!.Data;
            // A placeholder skeleton would mean that the guest's real data was not loaded.
            Assert.False(data.IsPlaceholder);
            foreach (var anim in new[] { "idle_01", "idle_02", "idle_03", "ending" }) Assert.NotNull(data.FindAnimation(anim));
        }
        foreach (var guest in ending.characters) Assert.NotNull(guest.skeletonAnimation!.Data.FindAnimation("ending"));
        var hands = massage.hands!;
        Assert.NotNull(hands.targetJoint2D);
        Assert.NotNull(hands.Body);
        foreach (var skin in new[] { "pink", "yellow" }) Assert.NotNull(hands.skelAni!.Data.FindSkin(skin));
        // Both games hold the same gauge object, so whatever one does to it shows in the other.
        Assert.Same(massage.slider, ending.slider);
        Assert.False(massage.slider!.Entity.ActiveSelf);
        // Set up only when first shown, after the choice.
        Assert.False(ending.Entity.ActiveSelf);
        Assert.Null(ending.SelectedCharacter);
        var table = w.Manager.soundSourceData!;
        var keys = new List<string> { "hotel047", "hotel048", "hotel049", "hotel050", "hotel_back_hide_hand", "hotel073" };
        // Adds the four massage lines of each voice row, so a guest with a missing recording fails
        // here by key and not later as a silent moment in play.
        foreach (var row in HotelVoices.Rows) keys.AddRange(new[] { row.Massage.Intro, row.Massage.Touch, row.Massage.FeverTouch, row.Massage.Ending });
        foreach (var key in keys) Assert.True(table.GetSoundSourceByKey(key) != null, "no sound row " + key);
    }

    // guest, skin of the hands, intro, touch line, fever line, ending line
    [Theory]
    [InlineData(HotelData.Character.Sirra, "yellow", "hotel_back_mom_intro", "hotel_back_touch_mom", "hotel_back_touch2_mom", "hotel_back_ending_mom")]
    [InlineData(HotelData.Character.Muro, "pink", "hotel_back_muro_intro", "hotel_back_touch_muro", "hotel_back_touch2_muro", "hotel_back_ending_muro")]
    [InlineData(HotelData.Character.Wemi, "yellow", "hotel_back_wemi_intro", "hotel_back_touch_wemi", "hotel_back_touch2_wemi", "hotel_back_ending_wemi")]
    [InlineData(HotelData.Character.Pelk, "pink", "hotel_back_dad_intro", "hotel_back_touch_dad", "hotel_back_touch2_dad", "hotel_back_ending_dad")]
    public void Thirty_taps_on_the_back_fill_the_gauge_and_the_relaxed_guest_ends_the_massage(
        HotelData.Character type, string skin, string intro, string touch, string fever, string endingLine)
    {
        using var w = new HolidayWorld();
        var play = MassagePlay.Open(w, type);
        var massage = play.Massage;
        Assert.Equal(type, play.Guest.characterType);
        // All the guests are built into the scene, and only the chosen one may be showing.
        Assert.Single(massage.characters, c => c.root!.ActiveSelf);
        Assert.Equal(skin, massage.hands!.skelAni!.Skeleton.Skin!.Name);
        Assert.Contains("hotel047", w.Heard);
        Assert.Contains(intro, w.Heard);
        var gauge = massage.slider!;
        Assert.True(gauge.Entity.ActiveSelf);
        Assert.Same(play.Guest.sliderHandleStartSpr, massage.handleImg!.Sprite);
        play.WaitForStage(1, 1.5f);
        Assert.True(Vector3.Distance(massage.hands.Transform.Position, massage.hands.endSpot!.Position) < 0.01f);

        // Stops one short of the fever count of 18. The single tap after it must then both play
        // hotel050 and change the picture on the handle.
        play.Rub(17);
        Assert.Equal(17, massage.TouchCount);
        Assert.DoesNotContain("hotel050", w.Heard);
        Assert.Same(play.Guest.sliderHandleStartSpr, massage.handleImg.Sprite);
        play.Rub(1);
        Assert.Equal(1, w.Heard.Count(k => k == "hotel050"));
        Assert.Same(play.Guest.sliderHandleFeverSpr, massage.handleImg.Sprite);
        // 18 and 11 make 29, the last count at which touches are still taken.
        play.Rub(11);
        Assert.Equal(29, massage.TouchCount);
        Assert.True(massage.CanTouch);
        play.Rub(1);
        Assert.Equal(30, massage.TouchCount);
        Assert.False(massage.CanTouch);
        // After counts 3, 6 ... 15 the plain line, after 18 ... 27 the fever line.
        Assert.Equal(5, w.Heard.Count(k => k == touch));
        // Counts 18, 21, 24 and 27 make four. 30 is a multiple of three as well, but the tap that
        // ends the massage brings no fever line.
        Assert.Equal(4, w.Heard.Count(k => k == fever));
        Assert.Equal(30, w.Heard.Count(k => k == "hotel048"));
        // The gauge runs in taps and not in a share from 0 to 1, so a full one reads 30.
        Assert.Equal(30f, gauge.Value);

        // Taps after the last count for nothing; the hands leave a second later.
        var manager = w.Manager;
        // Taken before the massage can end, so that an interstitial is noticed whenever it comes
        // during the waits below.
        int ads = w.Interstitials;
        // Rub has just waited 0.7 s, longer than the gap between taps, so it is the closed count
        // that turns this tap away and not its timing.
        play.TapBack();
        Assert.Equal(30, massage.TouchCount);
        play.WaitForStage(2, 2.5f);
        Assert.Contains("hotel_back_hide_hand", w.Heard);
        Assert.True(massage.hands.Transform.Position.Y > 4f);
        Assert.False(massage.touchScreen!.Interactable);
        w.Driver.WaitUntil(() => !gauge.Entity.ActiveSelf, 1.5f, "the gauge faded away");
        // Either event ends the wait: an interstitial, or the ending already running without one.
        // The test thus holds whether or not an ad is shown at this point.
        w.Driver.WaitUntil(() => w.Interstitials > ads || manager.CurGame is Hotel03_2, 1f, "the massage's interstitial");
        w.CloseAdIfShown(ads);
        w.Driver.WaitUntil(() => manager.CurGame is Hotel03_2, 1.5f, "the massage's ending");
        var ending = (Hotel03_2)manager.CurGame!;
        w.Driver.Step(2);
        Assert.Equal(type, ending.SelectedCharacter!.characterType);
        Assert.Single(ending.characters, c => c.root!.ActiveSelf);
        Assert.Contains("hotel073", w.Heard);
        Assert.Contains(endingLine, w.Heard);
        Assert.Equal("ending", ending.SelectedCharacter.skeletonAnimation!.CurrentAnimation);
        Assert.True(ending.endingParticle!.ActiveSelf);
        int index = manager.curGameIndex;
        // The ending has to stay for at least 1.8 s more before anything takes the child away from
        // it.
        w.Driver.Wait(1.8f);
        Assert.Equal(index, manager.curGameIndex);
        ads = w.Interstitials;
        w.Driver.WaitUntil(() => w.Interstitials > ads || manager.curGameIndex != index, 0.5f, "the ending's interstitial");
        w.CloseAdIfShown(ads);
        w.Driver.WaitUntil(() => manager.curGameIndex != index, 1f, "the ending's end");
        // Exactly one further, so no game of the hotel is skipped or played again.
        Assert.Equal(index + 1, manager.curGameIndex);
    }

    [Fact]
    public void Taps_closer_than_660_ms_are_ignored_and_taps_beside_the_back_count_nothing()
    {
        using var w = new HolidayWorld();
        var play = MassagePlay.Open(w, HotelData.Character.Wemi);
        play.WaitForStage(1, 1.5f);
        var massage = play.Massage;
        var skeleton = play.Guest.skeletonAnimation!;
        play.TapBack();
        Assert.Equal(1, massage.TouchCount);
        w.Driver.Wait(0.5f);
        // 0.53 s after the last tap that counted: nothing at all.
        skeleton.Tracks.Set(0, "idle_01", true);
        int heard = w.Heard.Count;
        play.TapBack();
        w.Driver.Step(1);
        Assert.Equal(1, massage.TouchCount);
        Assert.Equal(heard, w.Heard.Count);
        Assert.Equal("idle_01", skeleton.CurrentAnimation);
        // About 0.68 s have now passed since the tap that counted, just over the 0.66 s needed.
        // The ignored tap came only some 0.15 s ago, so this also shows that an ignored tap does
        // not start the gap anew.
        w.Driver.Wait(0.15f);
        play.TapBack();
        Assert.Equal(2, massage.TouchCount);
        // The reaction is one of several, so the test accepts any of them.
        Assert.Contains(skeleton.CurrentAnimation, Hotel03_1.TouchReactions);

        // Beside the back: the guest reacts, nothing counts, the gauge does not move.
        w.Driver.Wait(MassagePlay.TapGap);
        play.Rub(1);
        Assert.Equal(3, massage.TouchCount);
        // Lets the gauge come to rest after the third tap. The exact comparison below would
        // otherwise catch the tail of that tap's own movement.
        w.Driver.Wait(0.5f);
        float value = massage.slider!.Value;
        skeleton.Tracks.Set(0, "idle_01", true);
        heard = w.Heard.Count(k => k == "hotel_back_touch_wemi");
        play.TapBeside();
        w.Driver.Step(1);
        Assert.Equal(3, massage.TouchCount);
        Assert.Equal(value, massage.slider.Value);
        Assert.Contains(skeleton.CurrentAnimation, Hotel03_1.TouchReactions);
        // The count before it was 3: the guest speaks all the same.
        Assert.Equal(heard + 1, w.Heard.Count(k => k == "hotel_back_touch_wemi"));
        // And the hint stays off until the next tap on the back.
        w.Driver.Wait(4f);
        Assert.False(massage.IsHandHintPlaying);
    }

    [Fact]
    public void The_hands_bounce_after_three_idle_seconds_a_tap_stops_them_and_pulls_them_to_it()
    {
        using var w = new HolidayWorld();
        var play = MassagePlay.Open(w, HotelData.Character.Sirra);
        play.WaitForStage(1, 1.5f);
        var massage = play.Massage;
        var hands = massage.hands!;
        // 2.8 s is too early for the hint and 3.1 s is late enough, which places its start at
        // about three seconds.
        w.Driver.Wait(2.8f);
        Assert.False(massage.IsHandHintPlaying);
        Assert.DoesNotContain("hotel049", w.Heard);
        w.Driver.Wait(0.3f);
        Assert.True(massage.IsHandHintPlaying);
        // The body is taken out of the physics while the hint moves the hands. A tap must put it
        // back, or the joint could not pull them to the tapped place.
        Assert.False(hands.Body!.Simulated);
        w.Driver.Step(1);
        Assert.Equal(1, w.Heard.Count(k => k == "hotel049"));
        Assert.Equal(0f, hands.skelAni!.TimeScale);
        // Each bounce plays hotel049 once, so the second sound shows that the hint repeats until
        // it is stopped.
        w.Driver.Wait(1.5f);
        Assert.Equal(2, w.Heard.Count(k => k == "hotel049"));

        play.TapBack();
        Assert.False(massage.IsHandHintPlaying);
        Assert.True(hands.Body.Simulated);
        // The joint aims at the position of the back itself, as that is where TapBack taps.
        var back = play.Back.Transform.Position;
        var target = new Vector2(back.X, back.Y);
        Assert.True(Vector2.Distance(target, hands.targetJoint2D!.Target) < 0.01f);
        // Measured right after the tap, before any time passes. The hands are drawn over
        // gradually, so the test asks for the distance to be halved within a second and not for an
        // exact place.
        float before = Vector2.Distance(target, Flat(hands.pivot!.Position));
        w.Driver.Wait(1f);
        Assert.True(Vector2.Distance(target, Flat(hands.pivot.Position)) < before * 0.5f, "the hands pulled to the tap");
        // With the second already waited this makes 2.8 s since the tap, and the next wait makes
        // 3.1 s: the idle time starts over at a tap.
        w.Driver.Wait(1.8f);
        Assert.False(massage.IsHandHintPlaying);
        w.Driver.Wait(0.3f);
        Assert.True(massage.IsHandHintPlaying);
    }

    /// <summary>
    /// Drops the depth, because the joint's target has only X and Y and a difference in Z would
    /// count as distance that the hands can never close.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    [Fact]
    public void The_ending_picks_the_guest_chosen_after_the_scene_loaded_and_without_one_the_test_guest()
    {
        using var w = new HolidayWorld();
        w.World.Load(HotelLayout.SceneName);
        w.Driver.Step(2);
        var manager = w.Manager;
        var data = (HotelData)manager.gameData!;
        // Chosen well after the load, as the choice does.
        data.selectedCharacter = HotelData.Character.Pelk;
        // Looks the ending up by its type, so the test does not depend on its index. The guest was
        // set after two steps of the loaded scene, so one picked at load time would show up as the
        // wrong guest.
        manager.StartGame(Array.FindIndex(manager.games, g => g is Hotel03_2));
        w.Driver.Step(2);
        var ending = (Hotel03_2)manager.CurGame!;
        Assert.Equal(HotelData.Character.Pelk, ending.SelectedCharacter!.characterType);
        Assert.Contains("hotel_back_ending_dad", w.Heard);

        // A second world gives the case without a choice its own manager and data, untouched by
        // the guest picked above.
        using var alone = new HolidayWorld();
        var play = MassagePlay.Open(alone, HotelData.Character.None);
        Assert.Equal(HotelData.Character.Sirra, play.Guest.characterType);
        Assert.Equal(HotelData.Character.Sirra, ((HotelData)alone.Manager.gameData!).selectedCharacter);
    }
}
