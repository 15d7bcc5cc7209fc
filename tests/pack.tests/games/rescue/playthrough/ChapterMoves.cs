using Kiln;
using Pack.Tests.Games.Rescue;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// One chapter played from its animal's button in the open map to the lobby loaded again: the ads
/// counted so far (each move's ad closed unless no ads show) and which run of the chapter it is.
/// </summary>
internal delegate void ChapterPlay(RescueWorld w, bool noAds, ref int ads, int run);

/// <summary>The moves between a rescue chapter's scenes as its playthroughs wait for them.</summary>
internal static class ChapterMoves
{
    public const string Xray = "99.XrayScene";

    /// <summary>Waits for the move's ad (closed) unless no ads show, then for the next scene.</summary>
    public static void Next(RescueWorld w, string scene, bool noAds, ref int ads, float limit)
    {
        if (!noAds)
        {
            int want = ++ads;
            w.WaitUntil(() => w.Interstitials == want, limit, "the ad on the way to " + scene);
            w.CloseAd();
        }
        w.WaitForScene(scene, limit + 4f);
        Assert.Equal(noAds ? 0 : ads, w.Interstitials);
        w.World.Step(2);
        w.AdDue();
    }

    /// <summary>The x-ray as a child works it: the button once it takes touches, then the scanner pulled down.</summary>
    public static void Scan(RescueWorld w)
    {
        LobbyHands.TapWhenReachable(w, "XrayButton", 4f);
        new XrayView(w).WaitForDisplay();
        w.Driver.Drag(new Kiln.Testing.Target[] { "XrayRadar", Kiln.Testing.Target.World(0f, -1.6f) }, 1f);
    }

    /// <summary>
    /// Back in the lobby after a clear: the clear counted, the mini-game's first play stored, on the
    /// first clear the sticker won shown in the popup, then the reward over on the animal's map.
    /// </summary>
    public static void Rewarded(RescueWorld w, GameData.CurrentAnimal animal, GameData.EMapKind map, int run, int firstSticker)
    {
        w.Runtime.MakeCurrent();
        string word = GameData.KeyWord(animal);
        Assert.Equal(run, Prefs.GetInt("animal_game_clear_count_" + word));
        Assert.Equal(1, Prefs.GetInt(word + "_animal_minigame_play"));
        var lobby = LobbyHands.Scene(w);
        if (run == 1)
        {
            w.WaitUntil(() => lobby.stickerPopUp!.Entity.ActiveSelf, 4f, "the sticker popup");
            Assert.True(LobbyHands.Owns(w, firstSticker), "sticker " + firstSticker + " owned");
            Assert.Same(lobby.stickerDataManager!.stickerResourceData!.datas[firstSticker].reward, lobby.stickerPopUp!.stickerSR!.Sprite);
        }
        w.WaitUntil(() => !lobby.stickerPopUp!.Entity.ActiveSelf && !GameData.Instance.isAnimalClear, 10f, "the reward over");
        Assert.True(lobby.mapKindList[Pindle_Fernhatch.Script._05.Lobby.LobbyAnimals.ContentIndex(map)].ActiveSelf, "back on the " + map + " map");
    }
}
