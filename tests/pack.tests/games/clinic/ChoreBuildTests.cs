/*
 * Opens the waiting room and inspects what was built, without playing any chore. The first test
 * walks from the lobby's popups to their steps and on to the parts each step reaches by index,
 * name or animation, so a wrong child order or a missing animation shows here and not halfway
 * through a play. The second looks up the chores' sound keys once the room is open.
 */
using Kiln;
using Velmo.Module.Sound;
using WaitingRoom;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the waiting room's builder gives its chore popups: the steps in order and the counts, effects and sounds they wait for.</summary>
public class ChoreBuildTests
{
    [Fact]
    public void Each_chore_popup_holds_its_steps_in_order_and_enough_spots_litter_dust_and_plants()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Open("05.Lobby");
        var lobby = c.Find<LobbyManager>();
        Assert.Equal(3, lobby.popupPlay.Length);
        // Indexed by popup, and within a popup in playing order, so swapping two steps fails the
        // comparison below.
        Type[][] steps = { new[] { typeof(WindowSpray), typeof(WindowTowel) }, new[] { typeof(FloorTrash), typeof(FloorVacuum) }, new[] { typeof(PotWateringcan) } };
        for (int i = 0; i < 3; i++)
        {
            // The floor and plant popups use WindowStage as well, not only the window's.
            var stage = Assert.IsType<WindowStage>(lobby.popupPlay[i]);
            Assert.Same(lobby.block, stage.block);
            Assert.Equal(steps[i], stage.objs.Select(o => o!.Entity.GetComponent<BaseLifeCycle>()!.GetType()).ToArray());
            Assert.NotNull(stage.popup!.back!.Entity.GetComponent<Velmo.Module.Input.UserInput>());
        }
        var chores = c.Find<LobbyMiniGameManager>();
        Assert.All(chores.inputs, i => Assert.NotNull(i));

        var stages = lobby.popupPlay.Cast<WindowStage>().ToArray();
        var spray = stages[0].objs[0]!.Entity.GetComponent<WindowSpray>()!;
        // Spraying ends at the 23rd foamed spot, so with fewer bubbles the step could not be
        // finished.
        Assert.True(spray.bubble.Length >= 23);
        Assert.All(spray.bubble, b => Assert.NotNull(b!.Entity.GetComponent<CircleCollider>()));
        var towel = stages[0].objs[1]!.Entity.GetComponent<WindowTowel>()!;
        // Both steps must hold the very same object; an equal one built separately would fail.
        Assert.Same(spray.test, towel.mask);
        Assert.Same(chores, towel.miniGameManager);
        var trash = stages[1].objs[0]!.Entity.GetComponent<FloorTrash>()!;
        Assert.Equal(8, trash.trashParent!.ChildCount);
        Assert.Equal(6, trash.dustParent!.ChildCount);
        var vacuum = stages[1].objs[1]!.Entity.GetComponent<FloorVacuum>()!;
        Assert.Equal(6, vacuum.coll.Length);
        // The vacuum's colliders must pair with the dust spots index by index, since cleaning
        // collider i is expected to remove spot i.
        for (int i = 0; i < 6; i++) Assert.Same(trash.dustParent.GetChild(i).GetChild(0).Entity.GetComponent<BoxCollider>(), vacuum.coll[i]);
        // The nozzle is reached as the tool's first child, so another child put before it would
        // break this, and likewise the can's spout below.
        Assert.Equal("VacuumNozzle", vacuum.obj!.GetChild(0).Entity.Name);
        var can = stages[2].objs[0]!.Entity.GetComponent<PotWateringcan>()!;
        Assert.Equal(2, can.flower.Length);
        Assert.Equal("Spout", can.obj!.GetChild(0).Entity.Name);
        foreach (var plant in can.flower)
        {
            // The slot has to exist in the skeleton whether or not it shows anything yet; the
            // playthrough checks that it is filled once the plant has bloomed.
            Assert.NotNull(plant!.Skeleton.FindSlot(PotWateringcan.BLOSSOM_SLOT));
            foreach (var a in new[] { "idle", "blooming", "blooming_idle" }) Assert.NotNull(plant.Data.FindAnimation(a));
        }
        // Pairs each tool with the animation names it must have; the towel's window is checked
        // apart because it is not a tool.
        foreach (var (tool, names) in new[] { (spray.obj!, new[] { "idle", "stop" }), (towel.obj!, new[] { "idle", "move" }), (vacuum.obj!, new[] { "idle", "move", "move_idle" }) })
            foreach (var a in names) Assert.NotNull(tool.Entity.GetComponent<WorldSkeleton>()!.Data.FindAnimation(a));
        Assert.NotNull(towel.window!.Data.FindAnimation("idle"));

        var pool = EffectManager.Instance!;
        // Both ends are included: effects 8, 9, 10, 11 and 12.
        for (int e = 8; e <= 12; e++) Assert.NotNull(pool.FindEffect(e, -1));
    }

    [Theory]
    [InlineData("window_spray", "window_spray_select", "window_spray_guide", "window_bubble", "window_towel_guide", "window_towel_select", "window_towel_squeak", "window_shine")]
    [InlineData("cold_stethoscope_plate_appear", "cold_stethoscope_plate_disappear", "butterfly_bloom_popup", "butterfly_bloom_popup_close", "nose_tissue_appear", "nose_trash_disappear")]
    [InlineData("floor_garbage_guide", "floor_garbage_select", "floor_garbage_throw", "floor_garbage_put", "floor_cleaner", "floor_cleaner_on", "floor_cleaner_guide")]
    [InlineData("pot_water_guide", "pot_water_select", "pot_water", "pot_grass", "pot_tulip")]
    [InlineData("narr_wenlow_008", "narr_wenlow_009", "narr_wenlow_010", "narr_wenlow_011", "narr_wenlow_012", "narr_wenlow_013")]
    public void The_waiting_rooms_sound_table_has_every_chore_key(params string[] keys)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Open("05.Lobby");
        // Written as a condition with a message so that a failure names the missing key.
        foreach (var key in keys) Assert.True(SoundManager.Instance.GetSoundSourceByKey(key) != null, key + " is in the table");
    }
}
