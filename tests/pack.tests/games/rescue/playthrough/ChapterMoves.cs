using Kiln;
using Pack.Tests.Games.Rescue;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// One chapter played from its animal's button in the open map to the lobby loaded again: the ads
/// counted so far (each move's ad closed unless no ads show) and which run of the chapter it is.
/// </summary>
internal delegate void ChapterPlay(RescueWorld w, bool noAds, ref int ads, int run);

/// <summary>One scene of a chapter: the move to it, then what the child does there on the given run.</summary>
internal sealed record ChapterLeg(string Scene, float Limit, Action<RescueWorld, int>? Play = null);

/// <summary>The moves between a rescue chapter's scenes as its playthroughs wait for them.</summary>
internal static class ChapterMoves
{
    public const string Xray = "99.XrayScene";

    /// <summary>The x-ray's leg: the move to it, then the scan.</summary>
    public static ChapterLeg XrayLeg(float limit) => new(Xray, limit, (w, _) => Scan(w));

    /// <summary>
    /// A chapter played twice from its map, as a child comes back to it: each run behind its ads
    /// (none when no ads show), the lobby loaded again, the clear rewarded; no sound key missing.
    /// </summary>
    public static void PlayTwice(bool noAds, int seed, GameData.CurrentAnimal animal, GameData.EMapKind map, int firstSticker, int adsARun, ChapterPlay play)
    {
        using var w = new RescueWorld(true, noAds);
        w.Runtime.MakeCurrent();
        Rng.Seed(seed);
        Prefs.SetInt("EntranceLobbyCount", 1);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, map);
        int ads = 0;
        for (int run = 1; run <= 2; run++)
        {
            w.AdDue();
            play(w, noAds, ref ads, run);
            Assert.Equal(noAds ? 0 : adsARun * run, w.Interstitials);
            Assert.True(w.Loads.Count(l => l == LobbyHands.Lobby) == run + 1, "the lobby loaded again after run " + run);
            Rewarded(w, animal, map, run, firstSticker);
        }
        Assert.Empty(w.MissingSounds);
    }

    /// <summary>
    /// A chapter played once from its map with ads showing: the ads asked for in all when given,
    /// the clear rewarded; no sound key missing.
    /// </summary>
    public static void PlayOnce(int seed, GameData.CurrentAnimal animal, GameData.EMapKind map, int firstSticker, int? adsInAll, ChapterPlay play)
    {
        using var w = new RescueWorld(true, false);
        w.Runtime.MakeCurrent();
        Rng.Seed(seed);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, map);
        w.AdDue();
        int ads = 0;
        play(w, false, ref ads, 1);
        if (adsInAll is int all) Assert.Equal(all, w.Interstitials);
        Rewarded(w, animal, map, 1, firstSticker);
        Assert.Empty(w.MissingSounds);
    }

    /// <summary>
    /// A chapter from its animal's button in the open map, leg by leg; the first leg's scene makes
    /// the animal the current one.
    /// </summary>
    public static void Drive(RescueWorld w, bool noAds, ref int ads, int run, GameData.CurrentAnimal animal, string button, params ChapterLeg[] legs)
    {
        LobbyHands.TapWhenReachable(w, button);
        for (int i = 0; i < legs.Length; i++)
        {
            Next(w, legs[i].Scene, noAds, ref ads, legs[i].Limit);
            if (i == 0) Assert.Equal(animal, GameData.Instance.eCurrentAnimal);
            legs[i].Play?.Invoke(w, run);
        }
    }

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
