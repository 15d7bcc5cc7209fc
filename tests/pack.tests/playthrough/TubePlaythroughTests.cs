using _04.Game._04.Tube;
using Kiln;
using Pack.Tests.Games.Holiday;
using Pack.Tests.Games.Holiday.Tube;
using Utils;

namespace Pack.Tests.Playthrough;

/// <summary>The tube race as a child plays it from the lobby: choose Wemi, pump her ring, tap her across the pool, the podium and back in the lobby with the sticker.</summary>
[Trait("Category", "Playthrough")]
public class TubePlaythroughTests
{
    [Fact]
    public void From_the_lobby_through_the_choice_the_pump_and_the_race_to_the_podium_and_back_with_the_sticker()
    {
        using var w = new HolidayWorld();
        Rng.Seed(11);
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        w.Driver.Tap("Tube");
        w.Driver.WaitUntil(() => w.Interstitials == 1, 3f, "the lobby's ad");
        w.CloseAd();
        w.WaitForScene(TubeLayout.SceneName, 1.5f);
        Assert.Contains("kestrow_contents_click_tube", w.Events);
        var t = new TubePlace(w, open: false);

        // Wemi is this visit's racer.
        Assert.Contains("tube_intro", w.Heard);
        w.Driver.Tap("Wemi");
        Assert.Contains("tube_select_wemi", w.Heard);
        Assert.Equal(TubeData.Character.Wemi, t.Data.selectedCharacter);
        t.OnPastTheAd(1, 3.3f);

        // Four strokes (one less than the ring's five pictures) fill her ring.
        var pump = t.Game<Tube01>();
        Assert.Contains("tube_pump_intro_wemi", w.Heard);
        var ring = pump.SelectedCharacterTube!;
        for (int i = 0; i < ring.animationSprites.Count - 2; i++) t.Stroke();
        Assert.DoesNotContain("tube_show_character", w.Heard);
        t.Stroke();
        Assert.Contains("tube_show_character", w.Heard);
        w.Driver.Wait(1.05f);
        Assert.Contains("tube_pump_end_wemi", w.Heard);
        t.OnPastTheAd(2, 3.3f);

        // The race: the first tap lifts the dimmer; quick taps carry Wemi across.
        var race = t.Game<Tube02>();
        w.Driver.WaitUntil(() => race.darkCover!.ActiveSelf, 3f, "the dimmer after the jump");
        t.TapRace(10f, 3);
        w.Driver.WaitUntil(() => t.Data.characterEnterOrderList.Count == 4, 20f, "all four at the goal");
        var order = t.Data.characterEnterOrderList.Select(c => c.root!.Entity.Name).ToArray();
        Assert.Equal("Wemi", order[0]);
        Assert.Equal(4, order.Distinct().Count());
        t.OnPastTheAd(3, 3.3f);

        // The podium in the order of arrival, the winner with her voice; then the lobby.
        var podium = t.Game<Tube03>();
        var figures = new[] { podium.sirra!, podium.pelk!, podium.muro!, podium.wemi! };
        for (int place = 0; place < 4; place++)
            Assert.Equal(podium.platform!.GetChild(place).Position.X, figures.Single(f => f.Name == order[place]).Transform.Position.X, 3);
        Assert.Contains("tube_swing_first_wemi", w.Heard);
        var manager = w.Manager;
        w.Driver.WaitUntil(() => manager.IsMoveToLobby, 3.2f, "the departure 4 s after the podium began");
        w.ArriveInLobby();
        lobby = w.Lobby;
        Assert.True(lobby.IsTouchableAll);
        Assert.True(lobby.stickerRewardPopup!.Entity.ActiveSelf);
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
        Assert.Equal(1, w.Stored("quillan_game_clear_count_" + TubeLayout.GameId));
        HolidayStickers.AssertOwns(w, "tube", 0);
    }
}
