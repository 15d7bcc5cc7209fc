using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.ElephantSeal;

namespace Pack.Tests.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The elephant seal's chapter as a child plays it from the glacier map: the seal's button, the
/// loading bar, the opening cut scene, the net over the seal and the taps that haul it up, the cure
/// tool by tool, the x-ray, and (its mini-game not built) back to the lobby; each move behind an ad
/// unless the no-ads product is owned.
/// </summary>
[Trait("Category", "Playthrough")]
public class ElephantSealChapterPlaythroughTests
{
    private const string Cut = "16_00.ElephantSealCutScene";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_glacier_map_through_the_cut_scene_rescue_cure_and_x_ray_back_to_the_lobby(bool noAds)
    {
        using var w = new RescueWorld(true, noAds);
        w.Runtime.MakeCurrent();
        Rng.Seed(9);
        Prefs.SetInt("EntranceLobbyCount", 1);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.Glacier);
        int ads = 0;
        w.AdDue();
        LobbyHands.TapWhenReachable(w, "Animal_elephantseal");
        ChapterMoves.Next(w, Cut, noAds, ref ads, 6f);
        Assert.Equal(GameData.CurrentAnimal.ElephantSeal, GameData.Instance.eCurrentAnimal);
        ChapterMoves.Next(w, ElephantSealRescueHands.Rescue, noAds, ref ads, 12f);
        ElephantSealRescueHands.Catch(w);
        ElephantSealRescueHands.Lift(w, 60);
        ChapterMoves.Next(w, ElephantSealCureHands.Cure, noAds, ref ads, 12f);
        ElephantSealCureHands.Grind(w);
        ElephantSealCureHands.Cut(w);
        ElephantSealCureHands.Soothe(w);
        ElephantSealCureHands.SetTeeth(w);
        ElephantSealCureHands.Erase(w);
        ChapterMoves.Next(w, ElephantSealCureHands.Xray, noAds, ref ads, 14f);
        LobbyHands.TapWhenReachable(w, "XrayButton", 4f);
        new XrayView(w).WaitForDisplay();
        w.Driver.Drag(new Target[] { "XrayRadar", Target.World(0f, -1.6f) }, 1f);
        // The x-ray's way back for a chapter whose mini-game is missing asks for no ad.
        w.WaitForScene(LobbyHands.Lobby, 12f);
        Assert.Equal(noAds ? 0 : 4, w.Interstitials);
        Assert.Empty(w.MissingSounds);
    }
}
