/*
 * Checks that the tube place is put together as its four sub-games need it, and that its podium
 * copes with a finishing list containing an unknown name. The first test opens the place through
 * TubePlace and inspects objects, animations, ring sprites and sounds without playing, so a
 * missing part is found here rather than in the middle of a game. The second fills the shared
 * TubeData by hand, jumps to Tube03 and follows it to the lobby.
 */
using _04.Game._04.Tube;
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.Tube;

public class TubeBuildTests
{
    [Fact]
    public void The_place_holds_its_four_sub_games_with_every_racer_ring_place_and_tween_they_wait_for()
    {
        using var w = new HolidayWorld();
        var t = new TubePlace(w);
        var manager = w.Manager;
        Assert.False(manager.cameraAutoAspect!.isRefreshPerUpdate);
        Assert.IsType<TubeData>(manager.gameData);
        Assert.Equal(TubeData.Character.None, t.Data.selectedCharacter);
        Assert.Empty(t.Data.characterEnterOrderList);
        // The order counts as well as the types, because NextGame picks a sub-game by its index in
        // this list: 1 is the pump and 3 the podium.
        Assert.Equal(new[] { typeof(Tube00), typeof(Tube01), typeof(Tube02), typeof(Tube03) }, manager.games.Select(g => g.GetType()).ToArray());
        Assert.All(manager.games, g => Assert.Single(g.stages));
        // The race keeps the runtime off the camera that follows the child's racer.
        Assert.Equal(_04.Game.Game.RACING, manager.games[2].Entity.Name);

        // Keeps the values from 0 up to but not including Length, which are the ones that can
        // serve as array indexes below; markers such as Length drop out.
        var racers = Enum.GetValues<TubeData.Character>().Where(c => c >= 0 && c < TubeData.Character.Length).ToArray();
        Assert.Equal(4, racers.Length);
        foreach (var racer in racers) Assert.True(TubeVoices.TryOf(racer, out _), racer.ToString());

        var choice = t.Game<Tube00>();
        // Both sides are sorted, so the order in the scene is free, but the entity names must
        // match the enum names exactly.
        Assert.Equal(racers.Select(r => r.ToString()).OrderBy(n => n), choice.characters.Select(c => c.skelAni!.Entity.Name).OrderBy(n => n));
        foreach (var c in choice.characters)
        {
            foreach (var a in new[] { "idle_01", "idle_02", "joy" }) Assert.NotNull(c.skelAni!.Data.FindAnimation(a));
            Assert.NotNull(c.skelAni!.GetComponent<Velmo.Module.Input.UserInput>());
            Assert.NotNull(c.selectParticleSpot);
        }

        var pump = t.Game<Tube01>();
        Assert.Equal(4, pump.characterTubes.Length);
        Assert.Equal(4, pump.endingCharacters.Count);
        foreach (var racer in racers)
        {
            // Here the order is fixed: rings and finishing racers are looked up by the racer's
            // enum value, so a swapped pair would show the wrong racer.
            Assert.Contains(racer.ToString(), pump.characterTubes[(int)racer].Entity.Name);
            // A ring with n sprites is full after n - 1 strokes, so a single sprite would leave
            // nothing to pump.
            Assert.True(pump.characterTubes[(int)racer].animationSprites.Count >= 2);
            Assert.Contains(racer.ToString(), pump.endingCharacters[(int)racer].Entity.Name);
            Assert.NotNull(pump.endingCharacters[(int)racer].Data.FindAnimation("joy"));
        }
        // The handle has to start inside its range of travel, from 0.38 to 1.53.
        Assert.InRange(pump.pump!.handleInput!.Transform.Position.Y, 0.38f, 1.53f);
        Assert.NotNull(pump.pump.pumpBody!.Data.FindAnimation("air"));

        var race = t.Game<Tube02>();
        Assert.Equal(4, race.characters.Length);
        Assert.Equal(racers.Select(r => r.ToString()).OrderBy(n => n), race.characters.Select(c => c.root!.Entity.Name).OrderBy(n => n));
        foreach (var c in race.characters)
        {
            foreach (var a in new[] { "idle", "jump", "stop", "swim_01", "swim_02", "ending", "joy" }) Assert.NotNull(c.skelAni!.Data.FindAnimation(a));
            Assert.NotNull(c.safeLine);
            Assert.NotNull(c.swimParticle);
        }
        Assert.NotEmpty(race.swimTweenAnimationCurves);
        Assert.NotNull(race.endingCharacter!.Data.FindAnimation("ending"));
        // Not sorted, unlike the names above: the runners on the gauge must stand in exactly this
        // order.
        Assert.Equal(new[] { "Pelk", "Wemi", "Sirra", "Muro" }, race.tubeGauge!.runners.Select(r => r.spot!.Entity.Name).ToArray());
        // The goal is in sight where the camera stops, at the narrowest window shape too (4:3, 4.8 each side).
        Assert.InRange(race.endSpot!.Position.X, Tube02.CAMERA_MAX_X - 4.8f, Tube02.CAMERA_MAX_X + 4.8f);

        var podium = t.Game<Tube03>();
        Assert.Equal(4, podium.platform!.ChildCount);
        // Ties each field to the entity of the same racer; crossed references would put the wrong
        // racer on a step of the podium.
        Assert.Equal(new[] { "Sirra", "Pelk", "Muro", "Wemi" }, new[] { podium.sirra, podium.pelk, podium.muro, podium.wemi }.Select(f => f!.Name).ToArray());
        foreach (var f in new[] { podium.sirra, podium.pelk, podium.muro, podium.wemi })
            foreach (var a in new[] { "ending", "joy" }) Assert.NotNull(f!.GetComponentInChildren<WorldSkeleton>(true)!.Data.FindAnimation(a));
        // Race and podium must hold the very same gauge object, not two that look alike.
        Assert.Same(race.tubeGauge, podium.tubeGauge);

        var sound = SoundManager.Instance;
        var keys = new List<string> { "tube_bgm", "tube_intro", "tube_show_character", "tube_move_handle", "tube_enter_character", "tube_jump", "tube_swim_touch",
            "tube_swim", "tube_swim_boost", "tube_swing_goal_in_first", "tube_swing_ending", "tube_swim_ending_particle" };
        foreach (var v in TubeVoices.Rows) keys.AddRange(new[] { v.Select, v.Ready, v.PumpIntro, v.PumpEnd, v.SwimTouch, v.Laugh, v.First });
        // The key is passed as the message, so a failure names the missing sound.
        foreach (var key in keys) Assert.True(sound.GetSoundSourceByKey(key) != null, key);
    }

    [Fact]
    public void The_podium_ends_four_seconds_after_it_starts_and_a_name_that_is_no_racer_leaves_its_place_empty()
    {
        using var w = new HolidayWorld();
        var t = new TubePlace(w);
        var race = t.Game<Tube02>();
        var stranger = new Tube02.Character { root = new Entity("Guest").Transform };
        // Four entries are listed, but the second is no racer and race.characters[3] is left out.
        // This tests an unknown name and an absent racer in one go.
        t.Data.characterEnterOrderList.AddRange(new[] { race.characters[2], stranger, race.characters[0], race.characters[1] });
        w.Manager.NextGame(3);
        w.Driver.WaitUntil(() => w.Manager.CurGame is Tube03, 1.2f, "the podium");
        w.Driver.Step();
        var podium = t.Game<Tube03>();
        // The unknown name is reported as a warning that quotes it, and the podium carries on with
        // the others.
        Assert.True(w.Runtime.Logger.Contains("Guest", LogLevel.Warning));
        // First in the list means first place on the platform, so wemi stands at child 0 and gets
        // the winner's voice.
        Assert.Equal(podium.platform!.GetChild(0).Position.X, podium.wemi!.Transform.Position.X, 3);
        Assert.Contains("tube_swing_first_wemi", w.Heard);
        // Pelk was not in the list: he stays off the podium.
        Assert.True(podium.pelk!.Transform.Position.X < -8f);
        // Checks at 3.9 s and about 4.05 s show that the bad entry does not upset the usual four
        // seconds.
        w.Driver.Wait(3.9f);
        Assert.False(w.Manager.IsMoveToLobby);
        w.Driver.Wait(0.15f);
        Assert.True(w.Manager.IsMoveToLobby);
        w.ArriveInLobby();
        Assert.True(w.Has(HolidayWorld.OwnKey(TubeLayout.RewardStickerIds[0])));
    }
}
