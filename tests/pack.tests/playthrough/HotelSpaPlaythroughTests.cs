using _04.Game._01.Hotel;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Holiday;
using Pack.Tests.Games.Holiday.FacePack;
using Pack.Tests.Games.Holiday.Massage;
using Pack.Tests.Games.Holiday.Room;
using Pack.Tests.Games.Holiday.Spa;
using Utils;

namespace Pack.Tests.Playthrough;

/// <summary>The hotel from the holiday lobby: the guest's choice, the whole spa, a face pack (the cucumber one, then the modeling one), the massage, room service, and back in the lobby with the hotel's sticker.</summary>
[Trait("Category", "Playthrough")]
public class HotelSpaPlaythroughTests
{
    [Fact]
    public void From_the_lobby_through_the_whole_hotel_back_to_the_lobby_with_the_sticker_twice()
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        Rng.Seed(11);
        var lobby = w.OpenLobby(fromHome: true);
        w.Driver.WaitUntil(() => lobby.IsTouchableAll, 7.5f, "the end of the lobby's welcome pan");
        for (int visit = 1; visit <= 2; visit++)
        {
            // The hotel stands at the left end: the world is dragged over to it when it is out of sight.
            if (!w.Driver.Reachable("Hotel").Ok)
            {
                var at = w.Driver.ScreenOf("GameRoot");
                w.Driver.Drag(new Target[] { "GameRoot", Target.Screen(at + new System.Numerics.Vector2(450f, 0f)) }, 0.4f);
                w.Driver.Wait(1.5f);
            }
            int ads = w.Interstitials;
            w.Driver.Tap("Hotel");
            w.Driver.Wait(0.6f);
            Assert.Equal(visit, w.Heard.Count(k => k == "contents_game_hotel"));
            w.Driver.WaitUntil(() => w.Interstitials > ads || w.ActiveScene == HotelLayout.SceneName, 3f, "the lobby's ad");
            w.CloseAdIfShown(ads);
            w.WaitForScene(HotelLayout.SceneName, 2f);

            var play = SpaPlay.ChooseAndEnter(w, "Sirra");
            Assert.Equal(HotelData.Character.Sirra, play.Spa.SelectedCharacter!.characterType);
            int before = w.Interstitials;
            play.PlayThrough();
            var manager = w.Manager;
            w.Driver.WaitUntil(() => w.Interstitials > before || manager.curGameIndex > 1, 1f, "the spa's interstitial or its end");
            w.CloseAdIfShown(before);
            Assert.Contains("hotel_spa_bubble_pop_mom", w.Heard);
            Assert.Contains("hotel_spa_ending_sirra", w.Heard);

            // The first visit of the run goes on by one to the cucumber pack, the second skips it for the modeling pack.
            Assert.Equal(visit == 1, !KestrowData.Instance.isHotelModelingPack);
            Assert.Equal(visit == 1 ? 2 : 3, manager.curGameIndex);
            before = w.Interstitials;
            if (visit == 1)
            {
                var cucumber = CucumberPlay.Enter(w);
                Assert.Equal(HotelData.Character.Sirra, cucumber.Guest.characterType);
                cucumber.PlayThrough();
                Assert.Contains("hotel_cucumber_ending_mom", w.Heard);
            }
            else
            {
                var modeling = ModelingPlay.Enter(w);
                Assert.Equal(HotelData.Character.Sirra, modeling.Guest.characterType);
                modeling.PlayThrough();
                Assert.Contains("hotel_modeling_ending_mom", w.Heard);
            }
            w.Driver.WaitUntil(() => w.Interstitials > before || manager.CurGame is Hotel03_1, 2f, "the face pack's interstitial");
            w.CloseAdIfShown(before);
            // The cucumber pack skips the modeling pack; the modeling pack goes on by one: both land on the massage.
            Assert.Equal(4, manager.curGameIndex);
            var massage = MassagePlay.Enter(w);
            Assert.Equal(HotelData.Character.Sirra, massage.Guest.characterType);
            massage.PlayThroughWithEnding();
            Assert.Equal(visit * 5, w.Heard.Count(k => k == "hotel_back_touch_mom"));
            Assert.Equal(visit * 4, w.Heard.Count(k => k == "hotel_back_touch2_mom"));
            Assert.Equal(visit, w.Heard.Count(k => k == "hotel050"));
            Assert.Equal(visit, w.Heard.Count(k => k == "hotel_back_ending_mom"));

            // Room service: the first visit orders the fish, the second the pasta; each plate goes in three bites.
            var food = visit == 1 ? HotelData.Food.Fish : HotelData.Food.Pasta;
            var room = RoomServicePlay.Enter(w);
            room.PlayThrough(food, 3);
            Assert.Equal(food, room.Data.selectedFood);
            Assert.Equal(food, room.Meal!.SelectedFood!.type);
            Assert.Equal(HotelData.Character.Sirra, room.Meal.SelectedCharacter!.characterType);
            Assert.Equal(visit * 3, w.Heard.Count(k => k == "hotel_room_mom_eatting"));
            Assert.Equal(visit, w.Heard.Count(k => k == "hotel_room_mom_eaten"));
            w.Driver.WaitUntil(() => w.Heard.Count(k => k == "hotel074") == visit, 0.5f, "the meal's ending sound");
            w.ArriveInLobby();
            lobby = w.Lobby;
            Assert.True(lobby.IsTouchableAll);
            Assert.Equal(visit, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
            Assert.Equal(visit, w.Stored("quillan_game_clear_count_" + HotelLayout.GameId));
            HolidayStickers.AssertOwns(w, "hotel", Enumerable.Range(0, visit).ToArray());
            Assert.True(lobby.stickerRewardPopup!.Entity.ActiveSelf);
            w.Driver.WaitUntil(() => !lobby.stickerRewardPopup.Entity.ActiveSelf, 4f, "the sticker's flight");
        }
    }
}
