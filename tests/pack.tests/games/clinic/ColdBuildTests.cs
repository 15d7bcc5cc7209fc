using ColdScene;
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the cold scene's builder gives its stages: the stage list, the tools by name, the zones per patient, and the animations, events and slots the stages wait for.</summary>
public class ColdBuildTests
{
    [Fact]
    public void The_cold_scene_holds_its_stages_tools_zones_and_the_patients_cold_animations()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Open(ColdSceneLayout.SceneName);
        var manager = c.Manager;
        Assert.Equal(3, manager.stages.Count);
        Assert.IsType<WenlowOP>(manager.stages[0].GetComponent<BaseLifeCycle>());
        Assert.IsType<WenlowOP>(manager.stages[^1].GetComponent<BaseLifeCycle>());
        var stage = manager.stages[ColdStage01.NEXT_STAGE - 1].GetComponent<ColdStage01>()!;
        Assert.Equal(ColdStage01.TISSUE, stage.objects[0]!.GetChild(0).Entity.Name);
        Assert.Equal(ColdStage01.THERMOMETER, stage.objects[1]!.Entity.Name);
        Assert.Equal(ColdStage01.USED_TISSUE, stage.sideObjects[1]!.Entity.Name);
        Assert.NotNull(stage.objects[1]!.GetChild(0).Entity.GetComponent<SpriteAni>());
        Assert.True(stage.sideObjects[2]!.ChildCount >= 2);
        Assert.NotNull(stage.hitPoint[0]!.GetChild(0).Entity.GetComponent<Collider>());
        Assert.NotNull(stage.hitPoint[1]!.GetChild(0).Entity.GetComponent<Collider>());
        Assert.Equal(2, stage.hitPoint[2]!.ChildCount);
        Assert.All(stage.backgrounds, b => Assert.NotNull(b));
        Assert.All(stage.hands, h => Assert.NotNull(h));
        Assert.NotNull(stage.gauge);
        for (int p = 0; p < 2; p++)
        {
            var patient = stage.patients[p]!.Entity.GetComponent<WorldSkeleton>()!;
            Assert.Equal(Wenlow.Common.GameData.Instance.curePati[0, p], patient.Entity.Name);
            Assert.NotNull(patient.Skeleton.FindBone("eye"));
            Assert.NotNull(patient.Skeleton.FindAttachment(ColdStage01.RUNNY_NOSE, ColdStage01.RUNNY_NOSE));
            foreach (var a in new[] { "game01_cold/idle", "game01_cold/closeeyes" }) Assert.NotNull(patient.Data.FindAnimation(a));
            Assert.Contains(patient.Data.FindAnimation("game01_cold/nose")!.Events, e => e.Name == ColdStage01.NOSE_EVENT);
            Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey("cold_" + patient.Entity.Name + "_nose_blow"));
        }
        var pool = EffectManager.Instance!;
        for (int e = 2; e <= 4; e++) Assert.NotNull(pool.FindEffect(e, -1));
    }
}
