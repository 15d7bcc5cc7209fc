/*
 * Tests the bubble dance of the clothes shop: who dances in what, how pops drive the dance, the
 * speakers and the gauge, and how the place ends. OpenDance skips the dress-up by writing a child
 * and an outfit into the shop's data and moving on to the second game. From there most tests let
 * the driver pass time and pop bubbles through ClothesShop.Pop, which taps like a child, while
 * others call the slider or a speaker directly to reach exact values. Time passes only through the
 * driver, so each wait places the next check on the game's timeline.
 */
using _04.Game._07.Shopping;
using _04.Game._07.Shopping.Game2;
using Kiln;

namespace Pack.Tests.Games.Holiday.Shopping;

public class BubbleDanceTests
{
    /// <summary>The shop with the dress-up skipped: the dance runs with what the place's record holds.</summary>
    private static Shopping01 OpenDance(HolidayWorld w, string child = "", ECloth cloth = ECloth.None)
    {
        ClothesShop.Open(w);
        var data = ClothesShop.Data(w);
        // The data must be filled before NextGame, since the dance takes its child and outfit from
        // it. An empty name with ECloth.None makes the dance draw both itself.
        data.selectedCharacterName = child;
        data.clothType = cloth;
        w.Manager.NextGame(1);
        var dance = (Shopping01)w.Manager.games[1];
        // Being active is not enough: the stage index must have reached 1 as well, so that tests
        // start with the dancers set up.
        w.Driver.WaitUntil(() => dance.Entity.ActiveSelf && dance.CurStageIndex >= 1, 3f, "the dance");
        return dance;
    }

    [Fact]
    public void Wemi_in_the_shark_outfit_dances_in_its_skin_and_muro_joins_the_friends()
    {
        using var w = new HolidayWorld();
        var dance = OpenDance(w, "wemi", ECloth.Shark);
        Assert.Equal("wemi", dance.CharacterType);
        Assert.True(dance.wemi.skelAni!.Entity.ActiveSelf);
        Assert.False(dance.muro.skelAni!.Entity.ActiveSelf);
        Assert.Equal("shark", dance.wemi.skelAni.Skeleton.Skin!.Name);
        var friends = dance.friends!;
        // The child who was not chosen takes a place among the friends, so choosing Wemi puts Muro
        // there and hides the friends' own Wemi.
        Assert.Contains(friends.muro!, friends.Friends);
        Assert.True(friends.muro!.Entity.ActiveSelf);
        Assert.False(friends.wemi!.Entity.ActiveSelf);
        Assert.Equal("2_b/idle", friends.muro.CurrentAnimation);
        Assert.Equal("idle", friends.friendSkelAni[0].CurrentAnimation);
        Assert.True(dance.slider!.Entity.ActiveSelf);
        Assert.Contains("shopping_dance_ready_wemi", w.Heard);
    }

    [Fact]
    public void Without_a_dress_up_a_child_and_an_outfit_are_drawn_and_stored()
    {
        using var w = new HolidayWorld();
        var dance = OpenDance(w);
        var data = ClothesShop.Data(w);
        Assert.Contains(data.selectedCharacterName, new[] { "wemi", "muro" });
        Assert.InRange((int)data.clothType, 0, 8);
        // Comparing the worn skin with the stored outfit shows that the draw was written back to
        // the data and not only used for display.
        Assert.Equal(ShoppingClothes.SkinOf(data.clothType), dance.SelectedCharacter!.skelAni!.Skeleton.Skin!.Name);
    }

    [Fact]
    public void Speakers_blow_after_the_ready_voice_and_each_pop_makes_the_child_dance_and_the_friends_cheer()
    {
        using var w = new HolidayWorld();
        var dance = OpenDance(w, "muro", ECloth.Banana);
        Assert.All(dance.speakers, s => Assert.Empty(s.Pool));
        w.Driver.Wait(1.2f);
        Assert.All(dance.speakers, s => Assert.True(s.IsPlaying));
        Assert.Equal("2_d/idle_02", dance.muro.skelAni!.CurrentAnimation);
        // The 10 s limit counts only frames in which no bubble could be tapped, not the whole time
        // the pops take.
        ClothesShop.Pop(w, dance, 1, 10f);
        Assert.Contains("shopping_bubble_pop", w.Heard);
        Assert.StartsWith("2_d/dance_0", dance.muro.skelAni.CurrentAnimation);
        var friends = dance.friends!;
        Assert.All(friends.Friends, f => Assert.True(friends.IsCheering(f), f.Entity.Name));
        // Several dances share the prefix "2_d/dance_0", so the exact name is kept to see that the
        // second pop leaves the running one alone.
        string dancing = dance.muro.skelAni.CurrentAnimation!;

        // A pop during the dance neither restarts it nor ends the cheer.
        ClothesShop.Pop(w, dance, 1, 10f);
        Assert.Equal(dancing, dance.muro.skelAni.CurrentAnimation);
        Assert.All(friends.Friends, f => Assert.True(friends.IsCheering(f), f.Entity.Name));
        w.Driver.WaitUntil(() => dance.muro.skelAni.CurrentAnimation == "2_d/idle_02", 2f, "the end of the dance");
        Assert.All(friends.Friends, f => Assert.False(friends.IsCheering(f), f.Entity.Name));
    }

    [Fact]
    public void The_timing_speeds_up_at_30_and_60_pops_and_the_90th_ends_the_blowing_and_the_place()
    {
        using var w = new HolidayWorld();
        var dance = OpenDance(w, "wemi", ECloth.Hawaii);
        w.Driver.Wait(1.1f);
        var speaker = dance.speakers[0];
        Assert.Equal(0.8f, speaker.SettingValue!.bubbleGenInterval);
        // The timing must change on the 30th pop and not before: 29 pops leave the interval at
        // 0.8, and one more sets every speaker to 0.5.
        ClothesShop.Pop(w, dance, 29);
        Assert.Equal(0.8f, speaker.SettingValue!.bubbleGenInterval);
        ClothesShop.Pop(w, dance, 1);
        Assert.All(dance.speakers, s => Assert.Equal((0.5f, 2.0f), (s.SettingValue!.bubbleGenInterval, s.SettingValue.bubbleMoveSpeed)));
        ClothesShop.Pop(w, dance, 30);
        Assert.All(dance.speakers, s => Assert.Equal((0.2f, 2.5f), (s.SettingValue!.bubbleGenInterval, s.SettingValue.bubbleMoveSpeed)));
        // This makes 89 pops in all, with the speakers still blowing; the single pop after the ad
        // count is the 90th and stops them.
        ClothesShop.Pop(w, dance, 29);
        Assert.All(dance.speakers, s => Assert.True(s.IsPlaying));
        int adsBeforeEnd = w.Interstitials;
        ClothesShop.Pop(w, dance, 1);
        Assert.Equal(90, dance.PopCount);
        Assert.All(dance.speakers, s => Assert.False(s.IsPlaying));
        Assert.All(dance.speakers, s => Assert.True(s.Pool.Count <= s.bubblePoolMaxSize));
        // The gauge needs time to settle before its hearts and bar height are read. This wait also
        // counts towards the ending, which began with the 90th pop.
        w.Driver.Wait(1.1f);
        Assert.Equal(3, dance.slider!.LitHearts);
        Assert.Equal(dance.slider.maxStickRectHeight, dance.slider.BarHeight, 3);

        // The pose comes 2 s into the ending, the place ends 4 s after it: no ad before the lobby.
        w.Driver.Wait(0.8f);
        Assert.DoesNotContain("shopping_dance_ending_wemi", w.Heard);
        w.Driver.Wait(0.2f);
        Assert.Contains("shopping_dance_ending_wemi", w.Heard);
        Assert.True(dance.endingParticle!.ActiveSelf);
        Assert.Equal("2_d/ending", dance.wemi.skelAni!.CurrentAnimation);
        Assert.All(dance.friends!.Friends, f => Assert.EndsWith("ending", f.CurrentAnimation));
        w.Driver.Wait(3.8f);
        Assert.False(w.Manager.IsMoveToLobby);
        Assert.Equal(adsBeforeEnd, w.Interstitials);
        w.Driver.Wait(0.2f);
        Assert.True(w.Manager.IsMoveToLobby);
        // The clear count and the sticker are checked once the lobby has been reached.
        w.ArriveInLobby();
        Assert.Equal(1, w.Stored("quillan_game_clear_count_" + ShoppingLayout.GameId));
        Assert.True(w.Has(HolidayWorld.OwnKey(ShoppingLayout.RewardStickerIds[0])));
    }

    // the gauge's maximum, its hearts, the values at which they light
    [Theory]
    [InlineData(90, 3, new[] { 30, 60, 90 })]
    [InlineData(90, 4, new[] { 22, 44, 66, 88 })]
    public void Hearts_light_at_multiples_of_the_step_rounded_half_to_even(int max, int hearts, int[] lightAt)
    {
        using var w = new HolidayWorld();
        var dance = OpenDance(w, "wemi", ECloth.Hawaii);
        var slider = dance.slider!;
        // Builds a longer or shorter row of hearts by reusing the existing sprites in turn: four
        // hearts from three steps take 0, 1, 2 and 0. ToArray finishes reading the old array
        // before the new one is assigned.
        if (hearts != slider.steps.Length) slider.steps = Enumerable.Range(0, hearts).Select(i => slider.steps[i % slider.steps.Length]).Select(s => new ShoppingSlider.Step { inactiveSrr = s.inactiveSrr, activeSrr = s.activeSrr }).ToArray();
        slider.maxValue = max;
        var lit = new List<int>();
        // The step is rounded before it is multiplied: 90 / 4 = 22.5 becomes 22, giving 22, 44, 66
        // and 88. Rounding up to 23 would put the fourth heart at 92, out of reach. The loop adds
        // one more than the maximum to show that the value stops there.
        for (int v = 1; v <= max + 1; v++)
        {
            int before = slider.LitHearts;
            slider.Add(1);
            // Each addition is left to finish before the hearts are counted; otherwise a heart
            // could be credited to a later value.
            w.Driver.Wait(1.05f);
            if (slider.LitHearts > before) lit.Add(v);
        }
        Assert.Equal(lightAt, lit);
        Assert.Equal(max, slider.Value);
    }

    [Fact]
    public void Two_pops_within_a_second_each_decide_their_heart_and_the_bar_ends_at_the_later()
    {
        using var w = new HolidayWorld();
        var dance = OpenDance(w, "wemi", ECloth.Hawaii);
        var slider = dance.slider!;
        for (int i = 0; i < 29; i++) slider.Add(1);
        w.Driver.Wait(1.1f);
        Assert.Equal(0, slider.LitHearts);
        // This is the 30th point, which earns the first heart. The 31st follows 0.3 s later and
        // must not cancel that heart, while the bar ends at 31/90 of its full height.
        slider.Add(1);
        w.Driver.Wait(0.3f);
        slider.Add(1);
        w.Driver.Wait(1.1f);
        Assert.Equal(1, slider.LitHearts);
        Assert.Equal(slider.maxStickRectHeight * 31 / 90f, slider.BarHeight, 3);
    }

    // random draw, size
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(0.29f, 0.8f)]
    [InlineData(0.3f, 0.9f)]
    [InlineData(0.69f, 0.9f)]
    [InlineData(0.71f, 1.0f)]
    [InlineData(0.999f, 1.0f)]
    [InlineData(1f, 1.0f)]
    public void A_bubble_takes_the_first_size_whose_running_chance_exceeds_the_draw(float r, float size) =>
        Assert.Equal(size, ShoppingBubble.ScaleFor(r));

    [Fact]
    public void A_full_pool_ends_a_blow_early_and_a_second_start_keeps_the_first_timing()
    {
        using var w = new HolidayWorld();
        var dance = OpenDance(w, "wemi", ECloth.Hawaii);
        var speaker = dance.speakers[0];
        // The dance may already have started this speaker, and a running speaker keeps its
        // settings, so it is stopped first to let the new ones take effect.
        speaker.StopSpeaker();
        speaker.bubblePoolMaxSize = 2;
        var first = new ShoppingSpeakerSettingValue(0f, 5f, 0f, 0.1f, 0f);
        speaker.StartSpeaker(first);
        // The speaker is already running, so this start is ignored; Assert.Same compares the
        // instances and would notice a swap.
        speaker.StartSpeaker(new ShoppingSpeakerSettingValue(0f, 0.1f, 0f, 3f, 0f));
        Assert.Same(first, speaker.SettingValue);
        // Three bubbles are asked for with room for two, so the blow must stop at the limit. After
        // the second blow the pool holds exactly 2.
        speaker.Blow(3);
        Assert.True(speaker.Pool.Count <= 2);
        speaker.Blow(3);
        Assert.Equal(2, speaker.Pool.Count);
    }
}
