using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Lion;
using Pack.Tests.Games.Rescue.Zebra;
using Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

namespace Pack.Tests.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The zebra's chapter as a child plays it: from the zebra's button in the lobby through the cut
/// scene, the fly hunt, the cure, the x-ray and the fruit run, back to the lobby with its first sticker.
/// </summary>
[Trait("Category", "Playthrough")]
public class ZebraChapterPlaythroughTests
{
    [Fact]
    public void From_the_lobby_through_the_whole_zebra_chapter_back_to_the_lobby_with_its_sticker()
    {
        using var w = new RescueWorld(true, false);
        w.Runtime.MakeCurrent();
        Rng.Seed(9);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.GlassLand);
        w.AdDue();
        LobbyHands.TapWhenReachable(w, "Animal_zebra");
        w.WaitUntil(() => w.Interstitials == 1, 4f, "the interstitial under the loading bar");
        w.CloseAd();
        w.WaitForScene(ZebraHands.CutScene, 6f);
        w.AdDue();

        // The cut scene runs by itself; the rescue car lands at the zebra's call.
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_23"), 8f, "the rescue car's arrival");
        LionHands.FadeTo(w, ZebraHands.Rescue, 6f);

        // Thirty flies lasered off the running zebra.
        ZebraHands.ShootFlies(w, 30, 40f);
        w.WaitUntil(() => w.Heard.Contains("zebra_rescue_pindle_end"), 6f, "the friends at the calm zebra");
        LionHands.FadeTo(w, ZebraHands.Cure, 8f);

        // The cure: razor, magnifier and germs, swab, spray.
        var zebra = w.Find<ZebraCureScene>().Patient!;
        ZebraHands.OverPatches(w, "Razor", () => zebra._removeFurCompleteCount == 2);
        ZebraHands.FindBundle(w);
        ZebraHands.BottleGerms(w, 12);
        ZebraHands.SwabScars(w);
        ZebraHands.OverPatches(w, "Spray", () => zebra._recoverFurCompleteCount == 2);
        LionHands.FadeTo(w, ZebraHands.Xray, 10f);

        // The x-ray: the button, then the scanner pulled down over the zebra.
        w.World.StepUntil(() => w.Heard.Contains("xray_guide"), 4f, "the x-ray button's guide");
        w.Driver.Tap("XrayButton");
        new XrayView(w).WaitForDisplay();
        w.Driver.Drag(new Target[] { "XrayRadar", Target.World(0f, -1.6f) }, 1f);
        LionHands.FadeTo(w, ZebraHands.Mini, 8f);

        // The fruit run, with its tutorial on the first play; the reverse bar back to the lobby.
        ZebraHands.EatFruit(w, 15, 160f);
        Assert.Equal(1, Prefs.GetInt("zebra_animal_minigame_play"));
        w.WaitUntil(() => w.Interstitials == 6, 8f, "the interstitial before the reverse bar");
        w.CloseAd();
        w.WaitForScene(LobbyHands.Lobby, 8f);
        w.World.Step(2);
        w.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_zebra"));
        var lobby = LobbyHands.Scene(w);
        w.WaitUntil(() => lobby.stickerPopUp!.Entity.ActiveSelf, 4f, "the sticker popup");
        Assert.True(LobbyHands.Owns(w, 8));
        Assert.Empty(w.MissingSounds);
    }
}
