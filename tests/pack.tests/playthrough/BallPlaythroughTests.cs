/*
 * Drives one HolidayWorld through three rounds of the same loop: tap the place in the lobby, throw
 * until the end, watch the juice, return. The world and its stored counts live through all three
 * rounds, so each round's expected numbers follow from the visit index. The character and fruit
 * are read from the place's data on entry, and the sounds, trees and juice are then checked
 * against them. The fruits are collected to be compared after the last round.
 */
using _04.Game._03.Ball;
using Kiln;
using Pack.Tests.Games.Holiday;
using Pack.Tests.Games.Holiday.Ball;
using Utils;

namespace Pack.Tests.Playthrough;

/// <summary>The ball place as a child plays it three times from the lobby: the walk-in, the throws until the 21st fruit, the juice of that fruit, and back in the lobby with the sticker.</summary>
[Trait("Category", "Playthrough")]
public class BallPlaythroughTests
{
    [Fact]
    public void Three_visits_from_the_lobby_each_gather_another_fruit_into_its_juice_and_come_back_with_the_sticker()
    {
        using var w = new HolidayWorld();
        // A fixed seed, set before the lobby opens, so that what is drawn from Rng repeats from
        // run to run.
        Rng.Seed(7);
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        var fruits = new List<BallData.Fruit>();
        for (int visit = 0; visit < 3; visit++)
        {
            // Sounds of the previous visit would otherwise satisfy this visit's checks.
            w.Heard.Clear();
            int ads = w.Interstitials;
            w.Driver.Tap("Ball");
            // Waits for whichever comes first, because an ad is not certain on every visit; the
            // count taken before the tap tells CloseAdIfShown whether there is one to close.
            w.Driver.WaitUntil(() => w.Interstitials > ads || w.ActiveScene == BallLayout.SceneName, 5f, "the lobby's ad or the place");
            w.CloseAdIfShown(ads);
            w.WaitForScene(BallLayout.SceneName, 1.5f);
            Assert.Contains("kestrow_contents_click_ball", w.Events);
            // The lobby tap has already brought the place up, hence open: false.
            var p = new BallPlace(w, open: false);
            var child = p.Data.selectedCharacter;
            var fruit = p.Data.selectedFruit;
            Assert.NotEqual(BallData.Fruit.None, fruit);
            fruits.Add(fruit);
            // The name completes the sound keys below, as in ball_intro_narr_wemi when Wemi was
            // selected.
            string name = child == BallData.Character.Wemi ? "wemi" : "muro";
            Assert.Contains("ball_intro_narr_" + name, w.Heard);
            Assert.All(p.Throwing.ballTrees.SelectMany(t => t.fruitList), f => Assert.StartsWith("Fruit_" + fruit, f.Name, StringComparison.Ordinal));

            p.UntilTheHandsAreUp();
            Assert.True(p.Throwing.tutoDim!.ActiveSelf);
            p.ThrowUntilTheEnd();
            Assert.False(p.Throwing.tutoDim.ActiveSelf);
            Assert.Contains("ball_throw_" + name, w.Heard);
            Assert.Contains("ball_check_monkey_" + name, w.Heard);
            Assert.False(p.Hands.IsActive);
            Assert.False(p.Hands.touchScreen!.Interactable);

            // The gauge goes, the cheering, the ad, then the juice of the fruit gathered.
            w.Driver.WaitUntil(() => w.Heard.Contains("ballplay_particle"), 3f, "the throwing's ending");
            // Counted afresh, since the lobby's ad may have raised the number since the tap.
            ads = w.Interstitials;
            w.Driver.WaitUntil(() => w.Interstitials > ads || w.Manager.CurGame is Ball01, 4f, "the ad or the juice");
            w.CloseAdIfShown(ads);
            w.Driver.WaitUntil(() => w.Manager.CurGame is Ball01 && !w.FadeShown, 3f, "the juice ending");
            var juice = p.Juice;
            // The child and the monkey must both hold the juice of the fruit read on entry, so a
            // choice lost between the two games shows up here.
            string attachment = Ball01.JuiceOf(fruit);
            Assert.Equal(attachment, juice.CharacterSkeleton!.Skeleton.FindSlot(Ball01.JUICE_SLOT)!.Attachment!.Name);
            Assert.Equal(attachment, juice.monkey!.Skeleton.FindSlot(Ball01.JUICE_SLOT)!.Attachment!.Name);
            Assert.True((child == BallData.Character.Wemi ? juice.wemi : juice.muro)!.ActiveSelf);
            Assert.Contains("ball_ending_" + name, w.Heard);

            w.Driver.WaitUntil(() => w.Manager.IsMoveToLobby, 5f, "the place's end");
            w.ArriveInLobby();
            // Coming back loads the lobby again, so the reference from before the visit is
            // replaced for the next round.
            lobby = w.Lobby;
            // The visit index starts at zero: the first return expects 1, the third 3.
            Assert.Equal(visit + 1, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
            Assert.Equal(visit + 1, w.Stored("quillan_game_clear_count_5"));
            HolidayStickers.AssertOwns(w, "ball", 0);
            Assert.True(lobby.IsTouchableAll);
            // The place's one sticker, then its set complete; a third clear has nothing new to show.
            Assert.Equal(visit < 2, lobby.stickerRewardPopup!.Entity.ActiveSelf);
            // The popup has to be gone before the next round taps the lobby; on the third visit it
            // was never up and this passes at once.
            w.Driver.WaitUntil(() => !lobby.stickerRewardPopup.Entity.ActiveSelf, 10f, "the reward popup's end");
            Assert.True(lobby.IsTouchableAll);
        }
        // Three different fruits in three visits means that none was repeated.
        Assert.Equal(3, fruits.Distinct().Count());
    }
}
