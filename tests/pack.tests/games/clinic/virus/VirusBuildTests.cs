/*
 * Loads the virus scene into a TestWorld and checks what its builder left there, without playing
 * it. Each test gets its own world from Built, then reaches the objects through the StageManager
 * and EffectManager instances or by component type through One. What is compared is mostly order
 * and count, because the scene's steps and the VirusPlay helpers reach stages, germs, arrows and
 * patients by index or by name.
 */
using Kiln;
using Kiln.Testing;
using VirusScene;
using Monitor = VirusScene.Monitor;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the virus scene's builder must set up: its stages in order with their tools, the counts and names its steps rely on, and the effects by index.</summary>
public class VirusBuildTests
{
    /// <summary>
    /// Returns a world with the scene already loaded; the caller owns it and disposes it with
    /// using.
    /// </summary>
    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(VirusLayout.Scene));
        w.Load(VirusLayout.Scene);
        return w;
    }

    /// <summary>
    /// Single throws on none and on more than one, so each lookup also checks that the scene holds
    /// exactly one such component, counting inactive objects.
    /// </summary>
    private static T One<T>(TestWorld w) where T : class => w.All<T>(includeInactive: true).Single();

    [Fact]
    public void The_six_stages_come_in_their_order_with_their_tools()
    {
        using var w = Built();
        var stages = StageManager.Instance!.stages;
        Assert.Equal(6, stages.Count);
        Assert.NotNull(stages[0].GetComponent<WenlowOP>());
        Assert.NotNull(stages[3].GetComponent<VirusStage03>());
        Assert.NotNull(stages[5].GetComponent<WenlowOP>());
        var steps = new (int Stage, Type[] Tools)[]
        {
            (1, new[] { typeof(Thermometer), typeof(VirusPopup) }),
            (2, new[] { typeof(Kit), typeof(Microscope) }),
            (4, new[] { typeof(Monitor), typeof(CureGun) }),
        };
        foreach (var (index, tools) in steps)
        {
            var stage = stages[index].GetComponent<BaseStage>()!;
            Assert.Equal(index, stage.stageIndex);
            Assert.Equal(tools.Length, stage.objects.Count);
            // GetType is compared exactly, so a subclass fails, and the order counts: in stage 1,
            // object 0 must be the Thermometer and object 1 the VirusPopup.
            for (int i = 0; i < tools.Length; i++) Assert.Equal(tools[i], stage.objects[i].Entity.GetComponent<BaseLifeCycle>()!.GetType());
        }
        Assert.IsType<VirusStage04>(stages[4].GetComponent<BaseStage>());
        // 0 the finale, 1 the ending, 2 the swab, 3 the glow on the tip, 4 the focus, 5 to 7 the kills, 8 the reading.
        Assert.Equal(9, EffectManager.Instance!.effects.Length);
    }

    [Fact]
    public void The_germs_the_microscope_shows_are_the_kinds_the_gun_fights_in_the_same_order()
    {
        using var w = Built();
        var scope = One<VirusStage03>(w);
        var gun = One<CureGun>(w);
        Assert.Equal(scope.bacteria, gun.bacteria);
        Assert.Equal(3, scope.bacteria.Length);
        // Spare holders are allowed; too few would leave a shown germ without a place.
        Assert.True(scope.bacteriaParent!.ChildCount >= scope.bacteriaCount, "a holder for each germ shown");
        Assert.Equal(2, scope.dish!.GetChild(0).ChildCount);
        // VirusPlay.FindDish presses the arrows by these names, so renaming one breaks the
        // playthroughs too.
        Assert.Equal(new[] { "0", "1", "2", "3" }, Enumerable.Range(0, 4).Select(i => scope.iconParent!.GetChild(i).Entity.Name));
        Assert.Equal(CureGun.GERMS, gun.bacteriaParent!.ChildCount);
        // The collider belongs on the holder's first child, not on the holder: VirusPlay reads its
        // bounds and enabled state there.
        Assert.All(Enumerable.Range(0, CureGun.GERMS), i => Assert.NotNull(gun.bacteriaParent!.GetChild(i).GetChild(0).Entity.GetComponent<Collider>()));
        foreach (var germ in VirusLook.Germs)
        {
            var data = Assets.Load<SkeletonData>(ClinicLook.FigurePath(germ))!;
            foreach (var anim in new[] { "idle", "idle_2", "die" }) Assert.NotNull(data.FindAnimation(anim));
        }
    }

    [Fact]
    public void The_monitor_arm_beeps_on_its_events_and_the_tools_aim_at_each_patient()
    {
        using var w = Built();
        var monitor = One<Monitor>(w);
        Assert.NotNull(monitor.arm!.Skeleton.FindBone("monitor"));
        Assert.Contains(monitor.arm.Data.FindAnimation("idle")!.Events, e => e.Name == MonitorEvent.MONITOR_EVENT);
        Assert.True(monitor.bezier!.anchors.Count >= 2, "a path for the arm");
        Assert.NotNull(monitor.hitPoints[0]!.Entity.GetComponent<Collider>());
        var thermometer = One<Thermometer>(w);
        var popup = One<VirusPopup>(w);
        // Index p is the patient, so both need their own hit points, path and face.
        for (int p = 0; p < 2; p++)
        {
            Assert.NotNull(thermometer.hitPoints[p]!.Entity.GetComponent<Collider>());
            Assert.NotNull(popup.hitPoints[p]!.Entity.GetComponent<Collider>());
            Assert.Equal(3, popup.bezierPoint[p]!.ChildCount);
            foreach (var anim in new[] { "idle", "pain" }) Assert.NotNull(popup.face[p]!.Data.FindAnimation(anim));
        }
        Assert.All(new[] { 0, 1 }, i => Assert.NotNull(popup.swab!.GetChild(i).Entity.GetComponent<SpriteRenderer>()));
        var kit = One<Kit>(w);
        // VirusPlay.Whole rubs for two presses of 3 s, 6 s together, which covers these 5 s.
        Assert.Equal(5f, kit.gauge!.maxTime);
        Assert.Equal(2, kit.gauge.movePos.Length);
    }
}
