/*
 * Opens the fox's cure scene and mini-game scene and checks what they hold, without playing either
 * through. Each test gets its own RescueWorld from Open, and the scene object found through
 * FoxCureHands or FoxMiniHands gives the lists to check. The last test goes further and draws
 * creatures from a spawner, once for each of three bands.
 */
using Kiln;
using Pindle_Fernhatch.Script._14.DesertFox._03.Cure;
using Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

namespace Pack.Tests.Games.Rescue.Fox;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>What the fox's cure and mini-game builders must hold for their steps to finish.</summary>
public sealed class FoxCureAndMiniBuildTests
{
    /// <summary>
    /// The animal is chosen before the scene opens, and one step runs so that the checks see the
    /// scene after its first frame. The caller disposes of the world.
    /// </summary>
    private static RescueWorld Open(string scene)
    {
        var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.DesertFox);
        w.Open(scene);
        w.World.Step();
        return w;
    }

    private static int Count(RescueWorld w, DesertFoxCureColliderData.EColliderType kind) =>
        w.World.All<DesertFoxCureColliderData>(includeInactive: true).Count(d => d.eColliderType == kind);

    [Fact]
    public void The_cure_holds_every_contact_slot_bone_and_tool_its_steps_count_on()
    {
        using var w = Open(FoxCureHands.Cure);
        var scene = FoxCureHands.Scene(w);
        // FoxCureHands goes through Foreign1 to Foreign10, Fur1 to Fur18 and EarDust0 to EarDust9,
        // so these counts must agree with its loops.
        Assert.Equal(10, Count(w, DesertFoxCureColliderData.EColliderType.Foreign));
        Assert.Equal(1, Count(w, DesertFoxCureColliderData.EColliderType.Dry));
        Assert.Equal(18, Count(w, DesertFoxCureColliderData.EColliderType.Fur));
        Assert.Equal(1, Count(w, DesertFoxCureColliderData.EColliderType.Basket));
        Assert.Equal(1, Count(w, DesertFoxCureColliderData.EColliderType.Xray));
        Assert.Equal(10, Count(w, DesertFoxCureColliderData.EColliderType.Dust));
        Assert.Equal(3, scene.colBundles.Count);
        Assert.Equal(12, scene._dustBoneList.Count);

        var skeleton = scene._foxSkelAnim!.Skeleton;
        foreach (var data in w.World.All<DesertFoxCureColliderData>(includeInactive: true))
        {
            if (data.eColliderType == DesertFoxCureColliderData.EColliderType.Foreign)
                Assert.NotNull(skeleton.FindSlot(Pincette.FOREIGN_SLOT + data.data01));
            if (data.eColliderType != DesertFoxCureColliderData.EColliderType.Fur) continue;
            int n = int.Parse(data.data, System.Globalization.CultureInfo.InvariantCulture);
            // Fur spots up to 8 have two pictures, the others one: data "3" needs the slot
            // desertfox_fur_3_1 with an attachment desertfox_fur_3_2, data "12" only the slot
            // desertfox_fur_12. The text goes into the name as it stands; the number serves just
            // for the comparison.
            string slot = "desertfox_fur_" + data.data + (n <= 8 ? "_1" : "");
            Assert.NotNull(skeleton.FindSlot(slot));
            if (n <= 8) Assert.NotNull(skeleton.FindAttachment(slot, "desertfox_fur_" + data.data + "_2"));
        }
        var tools = scene.cureTool!.cureToolList;
        // Order counts, since the component checks below go by index. Names count too:
        // FoxCureHands.Tool waits for a tool by the name of its component type.
        Assert.Equal(new[] { "Pincette", "Dryer", "Brush", "EarCleaner" }, tools.Select(t => t.Name).ToArray());
        Assert.NotNull(tools[0].GetComponent<Pincette>());
        Assert.NotNull(tools[1].GetComponent<Dryer>());
        Assert.NotNull(tools[2].GetComponent<Brush>());
        Assert.NotNull(tools[3].GetComponent<EarCleaner>());
        Assert.Equal(5, scene.particleList.Count);
        Assert.NotNull(scene.endingParticle);
    }

    [Fact]
    public void The_mini_game_holds_four_lanes_with_mole_holes_the_three_creatures_and_its_effects()
    {
        using var w = Open(FoxMiniHands.Mini);
        var scene = FoxMiniHands.Scene(w);
        Assert.Equal(4, scene.spawners.Length);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i, scene.spawners[i].myLineIndex);
            Assert.NotEmpty(scene.spawners[i].moleSpawnPos);
        }
        Assert.Contains(0f, DesertFoxMiniGameSceneLayout.LaneY);
        Assert.Equal(SpawnObjBase.SpawnType.EarthWorm, scene.earthWorm!.GetComponent<DesertEarthWorm>()!.type);
        Assert.NotNull(scene.scorpion!.GetComponent<DesertScorpion>());
        Assert.NotNull(scene.mole!.GetComponent<DesertMole>());
        // The worm must start short of REACH_X to have a way to crawl, and at height zero, which
        // the check on LaneY shows to be a lane.
        Assert.True(scene.tutorialWorm!.Transform.Position.X < TutorialEarthWorm.REACH_X);
        Assert.Equal(0f, scene.tutorialWorm.Transform.Position.Y);
        Assert.Equal(3, scene.particleList.Count);
        Assert.NotNull(scene.endingParticle);
    }

    // band, whether scorpions, moles and nothing come
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(1, true, false, true)]
    [InlineData(2, true, true, false)]
    public void The_next_creature_comes_from_the_bands_mix(int band, bool scorpions, bool moles, bool nothing)
    {
        using var w = Open(FoxMiniHands.Mini);
        var scene = FoxMiniHands.Scene(w);
        scene.spawnIndex = band;
        Rng.Seed(1);
        var seen = new HashSet<string>();
        // Absence is judged by sample, so the draws must be many: a kind with a chance of 1 in 100
        // would be missed by all 400 about 2 times in 100. The seed keeps the sample repeatable.
        for (int i = 0; i < 400; i++)
        {
            var next = scene.spawners[0].AddSpawnObject();
            seen.Add(next.template == null ? "nothing" : next.type.ToString());
        }
        Assert.Contains("EarthWorm", seen);
        Assert.Equal(scorpions, seen.Contains("Scorpion"));
        Assert.Equal(moles, seen.Contains("Mole"));
        Assert.Equal(nothing, seen.Contains("nothing"));
    }
}
