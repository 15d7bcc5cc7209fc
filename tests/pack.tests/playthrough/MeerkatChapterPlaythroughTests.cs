using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Meerkat;

namespace Pack.Tests.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The meerkat's chapter as a child plays it from the desert map: the meerkat's button, the loading
/// bar, the opening cut scene, the climb and the eagles chased off, the second cut scene, the cure
/// treatment by treatment, the x-ray and back to the lobby, where the meerkat waits to be played again; each move behind an ad unless the no-ads product is owned.
/// </summary>
[Trait("Category", "Playthrough")]
public class MeerkatChapterPlaythroughTests
{
    private const string Xray = "99.XrayScene";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_desert_map_through_the_meerkat_chapter(bool noAds)
    {
        using var w = new RescueWorld(true, noAds);
        w.Runtime.MakeCurrent();
        Rng.Seed(7);
        Prefs.SetInt("EntranceLobbyCount", 1);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.Desert);
        int ads = 0;
        w.AdDue();
        LobbyHands.TapWhenReachable(w, "Animal_meerkat");
        ChapterMoves.Next(w, "13_00.MeerkatCutScene", noAds, ref ads, 6f);
        Assert.Equal(GameData.CurrentAnimal.Meerkat, GameData.Instance.eCurrentAnimal);
        ChapterMoves.Next(w, MeerkatRescueHands.Rescue, noAds, ref ads, 12f);
        MeerkatRescueHands.Play(w);
        ChapterMoves.Next(w, "13_02.MeerkatCutScene2", noAds, ref ads, 12f);
        ChapterMoves.Next(w, MeerkatCureHands.Cure, noAds, ref ads, 12f);
        MeerkatCureHands.Treat(w);
        ChapterMoves.Next(w, Xray, noAds, ref ads, 12f);
        LobbyHands.TapWhenReachable(w, "XrayButton", 4f);
        new XrayView(w).WaitForDisplay();
        w.Driver.Drag(new Target[] { "XrayRadar", Target.World(0f, -1.6f) }, 1f);
        // No mini-game yet: the x-ray hands back to the lobby after the joy, with no ad and no clear.
        w.WaitForScene(LobbyHands.Lobby, 12f);
        w.World.Step(2);
        Assert.Equal(noAds ? 0 : 5, w.Interstitials);
        w.Runtime.MakeCurrent();
        Assert.Equal(0, Prefs.GetInt("animal_game_clear_count_meerkat"));
        Assert.False(GameData.Instance.isAnimalClear);
        var lobby = LobbyHands.Scene(w);
        Assert.True(lobby.mapKindList[Pindle_Fernhatch.Script._05.Lobby.LobbyAnimals.ContentIndex(GameData.EMapKind.Desert)].ActiveSelf, "back on the desert map");
        w.WaitUntil(() => w.Driver.Reachable("Animal_meerkat").Ok, 6f, "the meerkat's button to play again");
        Assert.Empty(w.MissingSounds);
    }
}
