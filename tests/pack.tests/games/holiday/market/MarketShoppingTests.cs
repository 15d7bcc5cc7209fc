/*
 * Plays the market's shopping stage as a child would and checks what is then seen, heard and
 * counted. Each test builds its own HolidayWorld, opens the stage through the helpers imported
 * from MarketPlay, and in most cases waits ListShown before it touches a good. It then carries
 * goods to the basket or elsewhere and lets time pass through w.Driver, so the length of a wait
 * sets the moment at which the next asserts look. Speeds, stage and found answers are read from
 * the game, sounds from w.Heard.
 */
using System.Numerics;
using _04.Game._02.Market;
using Kiln;
using Kiln.Testing;
using static _04.Game._02.Market.MarketEnums;
using static Pack.Tests.Games.Holiday.Market.MarketPlay;

namespace Pack.Tests.Games.Holiday.Market;

public class MarketShoppingTests
{
    /// <summary>
    /// Reads the mover afresh at each call, so a test sees the speed of that moment and not one
    /// kept from before a wait.
    /// </summary>
    private static float Speed(Market00 game) => game.backGroundMover!.CurrentMovementSpeed;

    [Fact]
    public void The_family_walks_in_before_the_stalls_take_touches_then_the_list_slides_down_over_the_dimmed_market()
    {
        using var w = new HolidayWorld();
        var game = OpenShopping(w);
        Assert.Contains("market001", w.Heard);
        Assert.Contains("market002", w.Heard);
        var answers = Answers(game);
        Assert.Equal(3, answers.Length);
        // The goods asked for must be the very ones stored in the data, in the same order, and no
        // good may be asked for twice.
        Assert.Equal(answers, Data(w).answers);
        Assert.Equal(3, answers.Distinct().Count());
        Assert.Null(Reachable(w, game, _ => true));
        foreach (var character in game.characters) Assert.Equal("idle_01", character.CurrentAnimation);

        // The two waits bracket the end of the walk: the stage is still 0 after 2.9 s and has
        // become 1 by 3.05 s.
        w.Driver.Wait(2.9f);
        Assert.Equal(0, game.curStageIndex);
        Assert.DoesNotContain("market_choice_intro_narr", w.Heard);
        w.Driver.Wait(0.15f);
        Assert.Equal(1, game.curStageIndex);
        Assert.Equal(0f, game.characterRoot!.Position.X, 3);
        foreach (var character in game.characters) Assert.Equal("idle_03", character.CurrentAnimation);
        Assert.Contains("market_choice_intro_narr", w.Heard);
        Assert.Contains("market003", w.Heard);
        Assert.True(game.darkCover!.ActiveSelf);
        w.Driver.Wait(0.6f);
        // The bar starts at ListStartY and comes down by ListEnterDistance. The stage changed at
        // most 0.15 s before this wait began, so the slide has to be over within 0.75 s.
        Assert.Equal(Market00Layout.ListStartY - Market00Layout.ListEnterDistance, game.stickerBarRoot!.Position.Y, 3);
        // The ride waits for the child.
        Assert.Equal(0f, Speed(game));
        Assert.NotNull(Reachable(w, game, _ => true));
        // Child 0 of a slot is the mark that a find switches on, so all three must still be off
        // here.
        for (int i = 0; i < 3; i++) Assert.False(Bar(game).spriteRenderers[i].Transform.GetChild(0).Entity.ActiveSelf);
    }

    // the window; the stalls ride on long enough that where one strip of stalls meets the next is in sight
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void Once_the_stalls_ride_on_the_street_wall_and_counter_run_across_the_window_with_no_edge_in_it(int width, int height)
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        // The size is set before the shopping opens, so that the whole entry already runs in the
        // window under test.
        Screen.SetSize(width, height);
        var game = OpenShopping(w);
        w.Driver.Wait(ListShown);
        // The first good carried anywhere starts the ride.
        w.Driver.Drag(new Target[] { WaitForWanted(w, game), Target.World(0f, -1.2f) }, 0.3f);
        // The drag above ends outside the basket, so it starts the ride without counting a find.
        w.Driver.Wait(10f);
        w.Runtime.MakeCurrent();
        var backdrop = game.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Entity.Name is "Street" or "StallWall" or "Counter").ToList();
        // Without this check a renamed piece would drop out of the list and the loop below would
        // pass without having looked at it.
        Assert.Equal(3, backdrop.Select(r => r.Entity.Name).Distinct().Count());
        foreach (var piece in backdrop)
        {
            // One piece may be drawn as several pictures, so its outermost edges are taken
            // together. Pictures from 0 to 600 px and from 600 to 1100 px give left 0 and right
            // 1100, which covers a window of 1024 px. A piece that draws nothing has no edges to
            // measure and is passed over.
            var drawn = DrawnPictures.Of(w.Runtime, piece.Entity);
            if (drawn.Count == 0) continue;
            float left = drawn.Min(d => d.Extent.X), right = drawn.Max(d => d.Extent.XMax);
            // An edge of a piece inside the window shows as a dark seam down the stalls.
            Assert.True(left <= 0f && right >= width, $"{piece.Entity.Name} is drawn from {left} to {right} px in a window {width} px wide");
        }
    }

    [Fact]
    public void The_first_release_ends_the_dimming_even_outside_the_basket_and_the_item_flies_home_with_nothing_counted()
    {
        using var w = new HolidayWorld();
        var game = OpenShopping(w);
        w.Driver.Wait(ListShown);
        var item = WaitForWanted(w, game);
        // The box rides on with the stalls, so home is remembered as a parent and a local
        // position. A world position taken now would no longer be right after the flight.
        var home = item.Transform.Parent;
        var homeLocal = item.Transform.LocalPosition;
        w.Driver.Drag(new Target[] { item, Target.World(0f, -1.2f) }, 0.3f);
        Assert.False(game.darkCover!.ActiveSelf);
        Assert.Contains("market004", w.Heard);
        Assert.Contains("market007", w.Heard);
        // The dimming and the sounds are checked right after the release, the new stage and the
        // speed only after one more step.
        w.Driver.Step();
        Assert.Equal(2, game.curStageIndex);
        Assert.Equal(0.6f, Speed(game), 3);
        // The flight home has to be over in a quarter of a second, with the good back under its
        // own parent and ready to be touched again.
        w.Driver.Wait(0.25f);
        Assert.Same(home, item.Transform.Parent);
        Assert.Equal(homeLocal, item.Transform.LocalPosition);
        Assert.True(item.UserInput!.Interactable);
        Assert.Empty(Bar(game).answeredList);
        Assert.DoesNotContain("market005", w.Heard);
    }

    [Fact]
    public void A_wrong_good_in_the_basket_is_refused_by_Wemi_shaken_and_sent_home()
    {
        using var w = new HolidayWorld();
        var game = OpenShopping(w);
        w.Driver.Wait(ListShown);
        var wrong = WaitForItem(w, game, i => !Bar(game).CheckAnswer(i.eFruit), "a good off the list");
        var home = wrong.Transform.Parent;
        ToBasket(w, wrong);
        Assert.Contains("market006", w.Heard);
        Assert.DoesNotContain("market005", w.Heard);
        // Confirms who stands at index 1, so that the animation checked next is known to be hers.
        Assert.Equal("Wemi", game.characters[1].Entity.Name);
        Assert.Equal("reject", game.characters[1].CurrentAnimation);
        Assert.NotEqual("joy", game.characters[0].CurrentAnimation);
        // The good can't be dragged while it is being refused, which keeps a second drag from
        // mixing with the shake and the flight.
        Assert.False(wrong.UserInput!.useDrag);
        // Half a second for the shake, then the same quarter of a second for the flight home as
        // after any other miss. The angle below shows that the shake leaves no tilt behind.
        w.Driver.Wait(0.5f + 0.25f);
        Assert.Same(home, wrong.Transform.Parent);
        Assert.Equal(0f, wrong.Transform.LocalEulerAngles.Z, 2);
        Assert.Empty(Bar(game).answeredList);
        // Wemi idles again once she has said no.
        w.Driver.Wait(0.6f);
        // The prefix accepts any of the numbered idles, as this test does not settle which one
        // follows the refusal.
        Assert.StartsWith("idle_0", game.characters[1].CurrentAnimation);
    }

    [Fact]
    public void Each_find_cheers_marks_its_slot_and_speeds_the_ride_by_factors_one_and_one_and_a_half_and_the_third_stops_it()
    {
        using var w = new HolidayWorld();
        var game = OpenShopping(w);
        w.Driver.Wait(ListShown);
        var bar = Bar(game);
        // speed factor after each find: 1 (the first), 1.5 (the second); the third ends the ride
        float[] expected = { 1f, 1.5f };
        // The base speed is 0.6, so the two rounds expect 0.6 and then 0.9. The third find is
        // played after the loop because it ends the ride instead of speeding it up.
        for (int find = 0; find < 2; find++)
        {
            var item = WaitForWanted(w, game);
            ToBasket(w, item);
            foreach (var character in game.characters) Assert.Equal("joy", character.CurrentAnimation);
            w.Driver.Wait(0.55f);
            Assert.False(item.Entity.ActiveSelf);
            Assert.Equal(find + 1, bar.answeredList.Count);
            // The slot is looked up by the fruit and not by the order of the finds, since the
            // goods may be found in any order.
            Assert.True(bar.answerDic[item.eFruit].Transform.GetChild(0).Entity.ActiveSelf);
            Assert.Equal(0.6f * expected[find], Speed(game), 3);
            Assert.Equal(find + 1, w.Heard.Count(k => k == "market005"));
        }
        Assert.False(game.IsReadyGameEnding);

        var last = WaitForWanted(w, game);
        ToBasket(w, last);
        w.Driver.Wait(0.55f);
        Assert.True(game.IsReadyGameEnding);
        Assert.True(bar.CheckAllAnswer());
        Assert.Null(Reachable(w, game, _ => true));
        // The ride slows down over time: 0.55 s after the drop it still moves, at no more than the
        // 0.9 of the second find, and only the wait below brings it to zero. The closing line
        // market011 must not be heard before that.
        Assert.InRange(Speed(game), 0.01f, 0.6f * 1.5f);
        Assert.DoesNotContain("market011", w.Heard);
        w.Driver.Wait(1.5f);
        Assert.Equal(0f, Speed(game));
        foreach (var key in new[] { "marekt_ending_wemi", "marekt_ending_muro", "marekt_ending_quib", "marekt_ending_vosk", "market011" })
            Assert.Contains(key, w.Heard);
        foreach (var character in game.characters) Assert.Equal("ending", character.CurrentAnimation);
        Assert.True(game.endingParticle!.ActiveSelf);

        // The ending delay, the interstitial, then the feeding behind the white fade.
        w.Driver.Wait(1.9f);
        // No interstitial yet 1.9 s after the last check and exactly one by 2.1 s, which pins the
        // ending delay from both sides.
        Assert.Equal(0, w.Interstitials);
        w.Driver.Wait(0.2f);
        Assert.Equal(1, w.Interstitials);
        // The ad has to be closed before the feeding is looked for; the 1.1 s after it leave time
        // for the change to Market01.
        w.CloseAd();
        w.Driver.Wait(1.1f);
        Assert.IsType<Market01>(w.Manager.CurGame);
        Assert.Contains("market_eatting_bgm", w.Heard);
    }

    [Fact]
    public void A_fruit_found_again_cheers_and_counts_once_and_keeps_the_speed_of_the_count()
    {
        using var w = new HolidayWorld();
        var game = OpenShopping(w);
        w.Driver.Wait(ListShown);
        var first = WaitForWanted(w, game);
        var fruit = first.eFruit;
        ToBasket(w, first);
        w.Driver.Wait(0.55f);
        // The handler is added only after the first find has settled, so it counts the second find
        // alone. That find must still report a count of 1, as the fruit was already on the list.
        int reports = 0;
        Bar(game).OnSuccessAnswer += n => { reports++; Assert.Equal(1, n); };
        var again = WaitForItem(w, game, i => i.eFruit == fruit, "the found fruit once more");
        ToBasket(w, again);
        foreach (var character in game.characters) Assert.Equal("joy", character.CurrentAnimation);
        w.Driver.Wait(0.55f);
        Assert.Equal(1, reports);
        Assert.Single(Bar(game).answeredList);
        // The speed follows the number of different fruits found: with the count still at 1 it
        // stays 0.6 and does not rise to 0.9.
        Assert.Equal(0.6f, Speed(game), 3);
    }

    [Fact]
    public void A_good_released_far_from_its_box_snaps_home_without_the_return_sound()
    {
        using var w = new HolidayWorld();
        var game = OpenShopping(w);
        w.Driver.Wait(ListShown);
        var item = WaitForItem(w, game, _ => true, "any good");
        w.Driver.Drag(new Target[] { item, Target.World(0f, -1.2f) }, 0.3f);
        w.Driver.Wait(0.3f);
        // The drag above already played the return sound once, so the far release is measured
        // against this count and not against zero.
        int returns = w.Heard.Count(k => k == "market007");
        var home = item.Transform.Parent!;
        var homeLocal = item.Transform.LocalPosition;
        // Held while its box rides on: let go more than 15 units from it.
        w.Runtime.MakeCurrent();
        // Press, move and release are called directly, with no driver step between them. The box
        // therefore can't ride on in the meantime and the distance stays at 15.5.
        item.OnPressItem();
        item.Transform.Position = home.Position + new Vector3(15.5f, 0f, 0f);
        item.OnReleaseItem();
        Assert.Equal(returns, w.Heard.Count(k => k == "market007"));
        Assert.True(item.UserInput!.Interactable);
        // Shorter than the quarter of a second allowed for the flight home elsewhere, so a good
        // that flew back at the usual pace could still be on its way here.
        w.Driver.Wait(0.15f);
        Assert.Same(home, item.Transform.Parent);
        Assert.Equal(homeLocal, item.Transform.LocalPosition);
    }
}
