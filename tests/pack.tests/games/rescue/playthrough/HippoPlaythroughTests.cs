using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Hippo;
using Pindle_Fernhatch.Script._11.Hippo._01.Rescue;
using Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The hippo's chapter as a child plays it from the jungle map: the hippo's button, the loading bar,
/// the opening cut scene, the rescue with the car sprayed over every pool until the thermometer is
/// full, the cure tool by tool, the x-ray, the mini-game with its flies swatted until the gauge is
/// full, and back to the lobby behind the reverse loading bar with the hippo's first sticker; each
/// move behind an ad unless the no-ads product is owned. The second time round the mini-game has
/// no tutorial.
/// </summary>
[Trait("Category", "Playthrough")]
public class HippoPlaythroughTests
{
    private const string Cut = "11_00.HippoCutScene";
    private const string Rescue = "11_01.HippoRescue";
    private const string Cure = "11_02.HippoCure";
    private const string Mini = "11_03.HippoMiniGame";
    private const int HippoFirstSticker = 17;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_jungle_map_through_the_whole_hippo_chapter_back_to_the_lobby_twice(bool noAds)
        => ChapterMoves.PlayTwice(noAds, 11, GameData.CurrentAnimal.Hippo, GameData.EMapKind.Jungle, HippoFirstSticker, 6, Play);

    /// <summary>The chapter from the hippo's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        // The loading bar into the chapter, its ad asked for as the load starts.
        ChapterMoves.Drive(w, noAds, ref ads, run, GameData.CurrentAnimal.Hippo, "Animal_hippo",
            new(Cut, 6f, CutScene),
            new(Rescue, 5f, (w, _) => RescueScene(w)),
            new(Cure, 4f, (w, _) => CureScene(w)),
            new(ChapterMoves.Xray, 6f, (w, _) =>
            {
                // The x-ray's hippo wears this run's five bandages, side by side across its flank (a fifth of its width).
                w.Wait(0.5f);
                var worn = XrayMarks.Worn(w);
                Assert.Equal(Enumerable.Range(0, 5).Select(i => "bandage_" + i), worn.Select(m => m.Picture));
                Assert.True(worn.Max(m => m.At.X) - worn.Min(m => m.At.X) > 0.15f, "the bandages spread across the hippo");
                ChapterMoves.Scan(w);
            }),
            new(Mini, 8f, MiniGame),
            // Back behind the reverse loading bar, with its own ad.
            new(LobbyHands.Lobby, 8f));
    }

    // The sun, the camera sinking, the car.
    private static void CutScene(RescueWorld w, int run)
    {
        w.WaitUntil(() => w.Heard.Count(k => k == "hippo_cutscene_spaceship") == run, 6f, "the rescue car's arrival");
        if (run == 1)
            Assert.Equal(new[] { "bgm_hippo_01", "hippo_cutscen_sun", "hippo_cutscen_transition", "hippo_cutscen" },
                w.Heard.Where(k => k.StartsWith("hippo_cutscen", StringComparison.Ordinal) || k == "bgm_hippo_01").Take(4));
        Assert.Equal(-1.15f, w.World.Find("Main Camera")!.Transform.Position.Y, 3);
        Assert.True(w.World.Find("RescueCar")!.ActiveSelf);
    }

    // The car opens, then the child sprays pool after pool.
    private static void RescueScene(RescueWorld w)
    {
        w.WaitUntil(() => LobbyHands.Takes(w, "RescueCar"), 3f, "the rescue car taking touches");
        var scene = w.Find<HippoRescueScene>();
        var pools = w.World.All<WaterPool>().OrderBy(p => p.Transform.Position.X).ToList();
        var steam = w.World.Find("Steam")!;
        foreach (var pool in pools)
        {
            Assert.True(LobbyHands.Takes(w, "RescueCar"), "the car still takes touches before the last pool");
            w.Driver.Press("RescueCar");
            w.Driver.MoveTo(Target.World(pool.Transform.Position.X, 0.8f));
            w.WaitUntil(() => pool.SuccessTime > 4.05f || scene.rescueEnd, 12f, "the pool sprayed past 4 s");
            w.Driver.Release();
            w.WaitUntil(() => pool.FullFill || scene.rescueEnd, 3f, "the pool filling by itself");
        }
        w.WaitUntil(() => scene.rescueEnd, 2f, "the full thermometer after the fifth pool");
        Assert.False(steam.ActiveSelf, "the steam is gone");
        Assert.False(LobbyHands.Takes(w, "RescueCar"));
        w.WaitUntil(() => w.Find<RescueHippo>().Transform.Position == RescueHippo.EndPosition, 3f, "the hippo at its celebration");
    }

    // Towel, cotton into the bin, ointment, roll and bandages.
    private static void CureScene(RescueWorld w)
    {
        var hippo = w.World.Find("Hippo")!.GetComponent<WorldSkeleton>()!.Skeleton;
        HippoCureHands.Dry(w);
        HippoCureHands.Clean(w);
        HippoCureHands.Paint(w);
        HippoCureHands.Bandage(w);
        Assert.Equal(0f, hippo.FindSlot("water_9")!.Color.a, 3);
        Assert.Equal("bandage_4", hippo.FindSlot("bandage_4")!.Attachment?.Name);
    }

    // The first time the tutorial's fly, then the three phases until the gauge is full.
    private static void MiniGame(RescueWorld w, int run)
    {
        var scene = HippoMiniHands.Scene(w);
        int narrations = w.Heard.Count(k => k == "narr_rescue_44");
        if (run == 1)
        {
            HippoMiniHands.Tutorial(w);
            Assert.Equal(0f, scene.gauge!.gaugeCount);
            Assert.Equal(1, w.Heard.Count(k => k == "narr_rescue_44"));
        }
        else
        {
            w.World.Step(2);
            Assert.False(scene.tutorialArea!.Entity.ActiveSelf, "no tutorial the second time");
            Assert.True(scene.gauge!.bGaugeIn, "the gauge in at once");
            Assert.Equal(12, scene.flyList.Count + w.Find<HippoFlySpawner>().SpawnNum);
        }
        int great = HippoMiniHands.PlayToTheEnd(w, 240f);
        Assert.Equal(20, great);
        Assert.Equal(40f, scene.gauge.gaugeCount);
        if (run == 2) Assert.Equal(narrations, w.Heard.Count(k => k == "narr_rescue_44"));
    }
}
