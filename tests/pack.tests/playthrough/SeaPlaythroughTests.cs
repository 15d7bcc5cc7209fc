using _04.Game._05.Sea;
using Kiln;
using Pack.Tests.Games.Holiday;
using Pack.Tests.Games.Holiday.Sea;
using Utils;

namespace Pack.Tests.Playthrough;

/// <summary>The diving place as a child plays it twice from the lobby: the dive-in, a bump into a rock, the swim to the bottom, the chest, and back in the lobby with the sticker.</summary>
[Trait("Category", "Playthrough")]
public class SeaPlaythroughTests
{
    // visit; the diver's intro; the sea's friend; the ending's lines
    public static readonly (string Intro, string Diver, string Friend, string Arrived, string Touch)[] Visits =
    {
        ("sea_intro_wemi", "wemi", "sea_enter_mermaid", "sea_ending_treasure_wemi_mermaid", "sea_ending_treasure_touch_wemi_mermaid"),
        ("sea_intro_muro", "muro", "sea_enter_whale", "sea_ending_treasure_muro_whale", "sea_ending_treasure_touch_muro_whale"),
    };

    [Fact]
    public void Two_visits_from_the_lobby_dive_with_each_child_in_each_sea_and_come_back_with_the_sticker()
    {
        using var w = new HolidayWorld();
        Rng.Seed(5);
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        for (int visit = 0; visit < Visits.Length; visit++)
        {
            var v = Visits[visit];
            w.Heard.Clear();
            int ads = w.Interstitials;
            w.Driver.Tap("Sea");
            // The lobby's ad when one is due; the second visit comes too soon after the place's own.
            w.Driver.WaitUntil(() => w.Interstitials > ads || w.ActiveScene == SeaLayout.SceneName, 5f, "the lobby's ad or the place");
            w.CloseAdIfShown(ads);
            w.WaitForScene(SeaLayout.SceneName, 1.5f);
            Assert.Contains("kestrow_contents_click_sea", w.Events);
            var p = new SeaPlace(w, open: false);
            Assert.Contains(v.Intro, w.Heard);
            Assert.Contains("sea_intro", w.Heard);

            // The swim: a bump into a rock holds the floor, which moves on after it.
            p.IntoTheSwim();
            Assert.Equal(visit == 0 ? SeaData.Map.Mermaid : SeaData.Map.Whale, p.Data.selectedMap);
            p.DragIntoRock();
            Assert.Contains("sea_stone_" + v.Diver, w.Heard);
            float depth = p.Depth;
            w.Driver.Wait(0.3f);
            Assert.Equal(depth, p.Depth, 4);
            w.Driver.WaitUntil(() => p.Depth > depth + 0.5f, 2f, "the floor moving again");

            // Down to the bottom, 2 s of cheering and the black cover into the ending.
            w.Driver.WaitUntil(() => p.Swim.IsEndGame, 80f, "the bottom of the sea");
            Assert.True(p.Depth > 150f);
            Assert.Contains(v.Friend, w.Heard);
            Assert.Contains("sea_swim_ending_" + v.Diver, w.Heard);
            Assert.False(w.Manager.IsfadeColorWhite);
            p.ToTheEnding();

            // The chest, the cheering, the lobby.
            p.TapTheChest();
            Assert.Contains(v.Arrived, w.Heard);
            w.Driver.WaitUntil(() => w.Heard.Contains(v.Touch), 2f, "the camera at the chest");
            w.Driver.WaitUntil(() => w.Manager.IsMoveToLobby, 6f, "the place's end");
            w.ArriveInLobby();
            lobby = w.Lobby;
            Assert.True(lobby.IsTouchableAll);
            Assert.True(lobby.stickerRewardPopup!.Entity.ActiveSelf);
            Assert.Equal(visit + 1, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
            Assert.Equal(visit + 1, w.Stored("quillan_game_clear_count_" + SeaLayout.GameId));
            HolidayStickers.AssertOwns(w, "sea", 0);
            // The popup closes by itself; the lobby takes the next tap.
            w.Driver.WaitUntil(() => !lobby.stickerRewardPopup.Entity.ActiveSelf, 10f, "the reward popup's end");
        }
    }
}
