/*
 * Plays the first two parts of the tube game, choosing a racer and pumping up the ring, and checks
 * them through taps, drags and elapsed time. The choice is stored in TubeData.selectedCharacter,
 * which the pump reads to pick its ring, racer and voices; a test of the pump alone can therefore
 * set that value before it enters the pump. On the pump, CanTouch tells when the handle takes a
 * new press and IsPlayPumpAction whether a stroke is running, so the tests wait for CanTouch
 * between pushes.
 */
using _04.Game._04.Tube;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Holiday.Tube;

public class TubeChoiceAndPumpTests
{
    // who is tapped, the value stored, the voice heard
    [Theory]
    [InlineData("Sirra", TubeData.Character.Sirra, "tube_select_mom")]
    [InlineData("Muro", TubeData.Character.Muro, "tube_select_muro")]
    [InlineData("Wemi", TubeData.Character.Wemi, "tube_select_wemi")]
    [InlineData("Pelk", TubeData.Character.Pelk, "tube_select_dad")]
    public void The_first_tap_chooses_the_racer_who_cheers_and_the_choice_ends_two_seconds_later(string name, TubeData.Character value, string voice)
    {
        using var w = new HolidayWorld();
        var t = new TubePlace(w);
        var choice = t.Game<Tube00>();
        Assert.Contains("tube_bgm", w.Heard);
        Assert.Contains("tube_intro", w.Heard);
        // Taken before the first tap, so that the time used by the second tap counts towards the
        // two seconds.
        float chosenAt = w.Now;
        w.Driver.Tap(name);
        Assert.Equal(value, t.Data.selectedCharacter);
        // The voice keys do not follow the racers' names, as Sirra speaks with a mom key and Pelk
        // with a dad key, so the table gives both.
        Assert.Contains(voice, w.Heard);
        foreach (var c in choice.characters)
        {
            Assert.Equal(c.skelAni!.Entity.Name == name ? "joy" : "idle_01", TubePlace.Anim(c.skelAni));
            // Input is switched off for the chosen racer too, so a second tap on the same one does
            // nothing either.
            Assert.False(c.skelAni.GetComponent<UserInput>()!.Interactable);
        }
        var chosen = choice.characters.Single(c => c.skelAni!.Entity.Name == name);
        Assert.True(choice.selectParticle!.ActiveSelf);
        Assert.Equal(chosen.selectParticleSpot!.Position, choice.selectParticle.Transform.Position);

        // Only the first tap counts: the others take no taps now.
        var other = choice.characters.First(c => c != chosen).skelAni!;
        w.Driver.Tap(other);
        Assert.Equal(value, t.Data.selectedCharacter);
        // At 1.95 s the choice must still be running; the tap on another racer has neither changed
        // it nor cut it short.
        w.WaitSince(chosenAt, 1.95f);
        Assert.Same(choice, w.Manager.CurGame);
        t.OnPastTheAd(1, 0.3f);
        Assert.IsType<Tube01>(w.Manager.CurGame);
    }

    [Fact]
    public void While_no_one_is_chosen_each_member_calls_out_whenever_its_idle_list_reaches_idle_02()
    {
        using var w = new HolidayWorld();
        _ = new TubePlace(w);
        // Lists of 3 x 1.6 s and 2 s starting anywhere: within 7 s each member reached idle_02.
        w.Driver.Wait(7f);
        foreach (var key in new[] { "tube_ready_mom", "tube_ready_muro", "tube_ready_wemi", "tube_ready_dad" }) Assert.Contains(key, w.Heard);
        w.Driver.Tap("Muro");
        int ready = w.Heard.Count(k => k.StartsWith("tube_ready_"));
        // Stays inside the two seconds between the tap and the end of the choice, so the silence
        // is that of the choice itself.
        w.Driver.Wait(1.9f);
        Assert.Equal(ready, w.Heard.Count(k => k.StartsWith("tube_ready_")));
    }

    // the racer chosen; the ring and finishing racer shown; the voices
    [Theory]
    [InlineData(TubeData.Character.Wemi, "tube_pump_intro_wemi", "tube_pump_end_wemi")]
    [InlineData(TubeData.Character.Pelk, "tube_pump_intro_dad", "tube_pump_end_dad")]
    [InlineData(TubeData.Character.None, "tube_pump_intro_muro", "tube_pump_end_muro")]
    public void Each_full_stroke_grows_the_ring_and_n_minus_one_strokes_fill_it(TubeData.Character chosen, string intro, string end)
    {
        using var w = new HolidayWorld();
        var t = new TubePlace(w);
        // Set before the pump is entered, because the pump settles on its ring and racer as it
        // starts.
        t.Data.selectedCharacter = chosen;
        t.GoTo(1);
        var pump = t.Game<Tube01>();
        var shown = chosen == TubeData.Character.None ? TubeData.Character.Muro : chosen;
        // With None the pump falls back to Muro and also writes him into the shared data, so later
        // parts see a real racer.
        Assert.Equal(shown, t.Data.selectedCharacter);
        Assert.Contains(intro, w.Heard);
        var ring = pump.SelectedCharacterTube!;
        Assert.Same(pump.characterTubes[(int)shown], ring);
        // Exactly one ring is visible: the chosen one is on and the other three are off.
        Assert.All(pump.characterTubes, r => Assert.Equal(r == ring, r.Entity.ActiveSelf));
        Assert.True(pump.SelectedEndingCharacter!.Entity.ActiveSelf);

        int n = ring.animationSprites.Count;
        Assert.Equal(5, n);
        // With n = 5 the loop makes strokes 1 to 3 and shows sprites 1 to 3. The fourth stroke,
        // made after the loop, shows sprite 4, the last.
        for (int i = 1; i < n - 1; i++)
        {
            t.Stroke();
            Assert.Equal(i, ring.SpriteIndex);
            Assert.Same(ring.animationSprites[i], ring.GetComponent<SpriteRenderer>()!.Sprite);
        }
        Assert.DoesNotContain("tube_show_character", w.Heard);
        // Still open after n - 2 strokes; the stroke that fills the ring is the one that closes
        // the handle, so no further air can be pumped.
        Assert.True(pump.pump!.handleInput!.Interactable);
        t.Stroke();
        Assert.Equal(n - 1, ring.SpriteIndex);
        Assert.Contains("tube_show_character", w.Heard);
        Assert.False(pump.pump.handleInput.Interactable);
        // One handle sound for each stroke, four here, including the one that fills the ring.
        Assert.Equal(n - 1, w.Heard.Count(k => k == "tube_move_handle"));

        // The racer comes in with the ring, cheers a second later, and the pumping ends 2 s after that.
        w.Driver.Wait(1.05f);
        Assert.Equal(Tube01Layout.RacerX, pump.SelectedEndingCharacter.Transform.Position.X, 2);
        Assert.Equal("joy", TubePlace.Anim(pump.SelectedEndingCharacter));
        Assert.Contains(end, w.Heard);
        t.OnPastTheAd(2, 2.2f);
    }

    [Fact]
    public void Let_go_above_half_way_the_handle_goes_back_without_a_stroke_and_presses_during_a_stroke_are_ignored()
    {
        using var w = new HolidayWorld();
        var t = new TubePlace(w);
        t.GoTo(1);
        var game = t.Game<Tube01>();
        var pump = game.pump!;
        var ring = game.SelectedCharacterTube!;
        float top = t.Handle.Position.Y;
        Assert.InRange(top, 0.38f, 1.53f);

        t.Push(0.75f);
        Assert.False(pump.IsPlayPumpAction);
        // The handle refuses presses while it travels back, although no stroke is running, so the
        // test waits for CanTouch and not for IsPlayPumpAction.
        Assert.False(pump.CanTouch);
        w.Driver.WaitUntil(() => pump.CanTouch, 0.5f, "the handle back on top");
        // The handle must return to its exact starting height, or each aborted push would leave it
        // a little lower.
        Assert.Equal(top, t.Handle.Position.Y, 3);
        Assert.Equal(0, ring.SpriteIndex);
        Assert.DoesNotContain("tube_move_handle", w.Heard);

        // A stroke: while the air puffs, another push does nothing.
        t.Push(0.3f);
        Assert.True(pump.IsPlayPumpAction);
        // Dragged well down while the stroke still runs. If this counted, the ring would be at
        // sprite 2 and the sound heard twice.
        w.Driver.Drag(t.Handle, Target.World(t.Handle.Position.X, 0.2f), 0.1f);
        w.Driver.WaitUntil(() => pump.CanTouch, 2f, "the end of the stroke");
        Assert.Equal(1, ring.SpriteIndex);
        Assert.Equal(1, w.Heard.Count(k => k == "tube_move_handle"));
    }

    [Fact]
    public void Pressed_at_any_moment_of_its_nod_the_handle_moves_with_the_finger_from_the_first_step()
    {
        using var w = new HolidayWorld();
        var t = new TubePlace(w);
        t.GoTo(1);
        var pump = t.Game<Tube01>().pump!;
        const float step = 0.05f;
        // Every other frame of the nod's 0.6 s: a child presses when the moving handle catches the eye.
        for (int frame = 0; frame <= 36; frame += 2)
        {
            // Every round waits for a fresh nod, as the press before it ended the last one. 6 s
            // leaves room for the pause between nods.
            w.Driver.WaitUntil(() => Tweens.IsTweening(TubePump.TWEEN_HANDLE_IDLE), 6f, "the handle's nod");
            w.Driver.Step(frame);
            w.Driver.Press(t.Handle);
            var finger = w.Driver.WorldTouchPoint(t.Handle);
            // The distance between handle and finger at the press, which must stay the same during
            // the drag. With the handle at 1.40 and the finger at 1.35 it is 0.05; two steps down
            // the finger is at 1.25 and the handle must be at 1.30.
            float grab = t.Handle.Position.Y - finger.Y;
            // Four steps of 0.05 move the handle 0.2 in total, too little for a stroke, so the
            // ring is still at sprite 0 after all the rounds.
            for (int k = 1; k <= 4; k++)
            {
                w.Driver.MoveTo(Target.World(Tube01Layout.PumpX, finger.Y - step * k));
                Assert.True(Math.Abs(t.Handle.Position.Y - (finger.Y - step * k) - grab) < 0.01f,
                    $"pressed {frame} frames into the nod, after {k} steps down the handle is at {t.Handle.Position.Y:0.000}, "
                    + $"the finger at {finger.Y - step * k:0.000}; at the press it was {grab:0.000} from the finger");
            }
            w.Driver.Release();
            Assert.False(pump.IsPlayPumpAction);
            w.Driver.WaitUntil(() => pump.CanTouch, 1f, "the handle back on top");
        }
        Assert.Equal(0, t.Game<Tube01>().SelectedCharacterTube!.SpriteIndex);
    }

    [Fact]
    public void Left_alone_the_handle_nods_first_after_two_seconds_and_then_every_three()
    {
        using var w = new HolidayWorld();
        var t = new TubePlace(w);
        // Enters the pump directly and stops waiting as soon as it is current, so the times below
        // run from its start.
        w.Manager.NextGame(1);
        w.Driver.WaitUntil(() => w.Manager.CurGame is Tube01, 1.2f, "the pump");
        // The checks fall at about 1.85, 2.1, 2.7 and 5 s. The first nod lasts from 2 to 2.6 s and
        // the next is under way at 5 s, so the three seconds run from the start of one nod to the
        // start of the next, not from its end.
        w.Driver.Wait(1.85f);
        Assert.False(Tweens.IsTweening(TubePump.TWEEN_HANDLE_IDLE));
        w.Driver.Wait(0.25f);
        Assert.True(Tweens.IsTweening(TubePump.TWEEN_HANDLE_IDLE));
        w.Driver.Wait(0.6f);
        Assert.False(Tweens.IsTweening(TubePump.TWEEN_HANDLE_IDLE));
        w.Driver.Wait(2.3f);
        Assert.True(Tweens.IsTweening(TubePump.TWEEN_HANDLE_IDLE));
    }
}
