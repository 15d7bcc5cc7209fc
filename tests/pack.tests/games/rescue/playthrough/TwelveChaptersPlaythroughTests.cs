using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue;
using Pindle_Fernhatch.Script._04.Intro;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The rescue game as a child finishes it: from the pack home through the intro and opening into
/// the lobby, every animal's chapter once from its button on its map back to the lobby, each with
/// its first sticker; then, with every animal cleared three times, the next clear shows the
/// all-stickers celebration once and stores that it was shown.
/// </summary>
[Trait("Category", "Playthrough")]
public class TwelveChaptersPlaythroughTests
{
    internal sealed record Chapter(GameData.CurrentAnimal Animal, GameData.EMapKind Map, ChapterPlay Play);

    // Map by map, in the order the lobby shows them.
    internal static readonly Chapter[] Chapters =
    {
        new(GameData.CurrentAnimal.Lion, GameData.EMapKind.GlassLand, LionChapterPlaythroughTests.Play),
        new(GameData.CurrentAnimal.Elephant, GameData.EMapKind.GlassLand, ElephantPlaythroughTests.Play),
        new(GameData.CurrentAnimal.Zebra, GameData.EMapKind.GlassLand, ZebraChapterPlaythroughTests.Play),
        new(GameData.CurrentAnimal.Monkey, GameData.EMapKind.Jungle, MonkeyChapterPlaythroughTests.Play),
        new(GameData.CurrentAnimal.Crocodile, GameData.EMapKind.Jungle, CrocodileChapterPlaythroughTests.Play),
        new(GameData.CurrentAnimal.Hippo, GameData.EMapKind.Jungle, HippoPlaythroughTests.Play),
        new(GameData.CurrentAnimal.Camel, GameData.EMapKind.Desert, CamelChapterPlaythroughTests.Play),
        new(GameData.CurrentAnimal.Meerkat, GameData.EMapKind.Desert, MeerkatChapterPlaythroughTests.Play),
        new(GameData.CurrentAnimal.DesertFox, GameData.EMapKind.Desert, FoxChapterPlaythroughTests.Play),
        new(GameData.CurrentAnimal.Penguin, GameData.EMapKind.Glacier, PenguinChapterPlaythroughTests.Play),
        new(GameData.CurrentAnimal.ElephantSeal, GameData.EMapKind.Glacier, ElephantSealChapterPlaythroughTests.Play),
        new(GameData.CurrentAnimal.PolarBear, GameData.EMapKind.Glacier, PolarBearChapterPlaythroughTests.Play),
    };

    [Fact]
    public void Every_chapter_once_from_the_home_then_the_celebration_after_the_last_third_clear()
    {
        using var w = new RescueWorld(online: true, noAds: false);
        w.Runtime.MakeCurrent();
        Rng.Seed(12);
        w.Open("3.Home");
        w.AdDue();
        w.Driver.Tap(Velmo.Module.CommonScene.PackGames.Rescue);
        w.WaitUntil(() => w.ActiveScene == IntroSceneLayout.SceneName, 6f, "the intro");
        w.WaitForScene(LobbyHands.Lobby, 30f);
        w.World.Step(2);
        int ads = w.Interstitials;

        GameData.EMapKind? open = null;
        foreach (var chapter in Chapters)
        {
            if (open != chapter.Map)
            {
                if (open != null) LobbyHands.TapWhenReachable(w, "BackButton", 4f);
                LobbyHands.OpenMap(w, chapter.Map);
                open = chapter.Map;
            }
            w.AdDue();
            chapter.Play(w, false, ref ads, 1);
            ChapterMoves.Rewarded(w, chapter.Animal, chapter.Map, 1, Sticker(chapter.Animal));
        }
        w.Runtime.MakeCurrent();
        foreach (var chapter in Chapters)
        {
            Assert.Equal(1, GameData.Instance.GetClearCount(chapter.Animal));
            Assert.True(LobbyHands.Owns(w, Sticker(chapter.Animal)), chapter.Animal + "'s first sticker owned");
        }
        Assert.False(Prefs.HasKey(GameData.ENDING_12STICKER_SHOWN));

        // Every animal cleared three times over: the next clear, whichever animal, is the celebration's.
        foreach (GameData.CurrentAnimal animal in Enum.GetValues<GameData.CurrentAnimal>()) LobbyHands.SetClears(w, animal, 3);
        var crocodile = Array.Find(Chapters, c => c.Animal == GameData.CurrentAnimal.Crocodile)!;
        LobbyHands.TapWhenReachable(w, "BackButton", 4f);
        LobbyHands.OpenMap(w, crocodile.Map);
        w.AdDue();
        crocodile.Play(w, false, ref ads, 4);
        var popup = LobbyHands.Scene(w).stickerPopUp!;
        w.WaitUntil(() => popup.rewardAll!.Entity.ActiveSelf, 4f, "the all-stickers celebration");
        Assert.False(popup.stickerBundle!.ActiveSelf, "no single sticker with the celebration");
        ChapterMoves.Rewarded(w, crocodile.Animal, crocodile.Map, 4, Sticker(crocodile.Animal));
        Assert.Equal(1, Prefs.GetInt(GameData.ENDING_12STICKER_SHOWN));
        Assert.Single(w.Heard, k => k == "narr_pindle_praise");

        w.Open(CrocodileFirstScene);
        LobbyHands.ReturnCleared(w, GameData.CurrentAnimal.Crocodile);
        Assert.False(LobbyHands.Scene(w).stickerPopUp!.Entity.ActiveSelf, "the celebration shown once");
        Assert.Single(w.Heard, k => k == "narr_pindle_praise");
    }

    private const string CrocodileFirstScene = "10_00.CrocodileCutScene";

    // The first clear's sticker: three to an animal, from 2.
    private static int Sticker(GameData.CurrentAnimal animal) => 3 * (int)animal + 2;
}
