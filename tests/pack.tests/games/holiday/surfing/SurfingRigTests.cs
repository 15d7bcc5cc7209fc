/*
 * Calls the wave rig of the surfing ride directly, without playing, to check how it adds and
 * resets waves. AddWave moves CurWaveIndex on by one, brings in the body at that index and raises
 * the node that carries the surfer's spot; Reset takes the index back to -1. The movements are
 * tweens, so the tests wait out the rig's own durations before they compare positions.
 */
using _04.Game._06.Surfing;
using Kiln;

namespace Pack.Tests.Games.Holiday.Surfing;

public class SurfingRigTests
{
    private static float BodyX(SurfingWaveController rig, int i) => rig.childWaves[i].wave!.LocalPosition.X;

    [Fact]
    public void The_first_surfers_first_body_is_put_in_place_and_every_later_body_slides_in_from_the_side()
    {
        using var w = new HolidayWorld();
        var r = new SurfingRide(w);
        var rig = r.Ride.waveController!;
        var home0 = Surfing00Layout.BodyPlace(0);
        Assert.Equal(0, rig.CurWaveIndex);
        Assert.True(rig.childWaves[0].wave!.Entity.ActiveSelf);
        Assert.Equal(home0, BodyX(rig, 0), 3);
        for (int i = 1; i < rig.childWaves.Length; i++) Assert.False(rig.childWaves[i].wave!.Entity.ActiveSelf);

        // Surfer 1 is passed while surfer 0 is on the ride, so hearing muro shows that the voice
        // follows the argument.
        rig.AddWave(true, r.Ride.characters[1]);
        w.Driver.Step();
        Assert.True(BodyX(rig, 1) > Surfing00Layout.BodyPlace(1) + 5f, "the new body starts beside its place");
        Assert.Contains("surfing_add_wave_muro", w.Heard);
        w.Driver.Wait(rig.tweenAddWaveDuration);
        Assert.Equal(Surfing00Layout.BodyPlace(1), BodyX(rig, 1), 3);

        // Reset hides every body; the next wave is the first body again.
        rig.Reset();
        Assert.Equal(-1, rig.CurWaveIndex);
        Assert.All(rig.childWaves, b => Assert.False(b.wave!.Entity.ActiveSelf));
        // Hiding the bodies is not enough: a path tween left running could still move them after
        // the reset.
        Assert.False(Tweens.IsTweening(SurfingWaveController.TWEEN_ID_WAVE_PATH));
        rig.AddWave(true, null);
        Assert.Equal(0, rig.CurWaveIndex);
        Assert.True(rig.childWaves[0].wave!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_wave_beyond_the_last_body_changes_nothing_and_each_rise_lifts_the_surfers_spot()
    {
        using var w = new HolidayWorld();
        var r = new SurfingRide(w);
        var rig = r.Ride.waveController!;
        // Lets the opening movement settle, so that y is a resting height to measure the rises
        // from.
        w.Driver.Wait(1f);
        var rise = rig.moveYRoot!;
        Assert.Same(rise, r.Ride.characterSpot!.Parent);
        float y = rise.LocalPosition.Y;
        for (int i = 1; i < rig.childWaves.Length; i++)
        {
            rig.AddWave(false, null);
            // Waits a little longer than one rise, so that each lift is complete before the next
            // starts and the sum comes out exact.
            w.Driver.Wait(rig.tweenMoveDuration + 0.05f);
        }
        float top = rise.LocalPosition.Y;
        Assert.Equal(y + (rig.childWaves.Length - 1) * rig.tweenMoveAddValue, top, 3);
        rig.AddWave(true, r.Ride.characters[0]);
        w.Driver.Wait(rig.tweenMoveDuration + 0.05f);
        // The index itself does move on, to one past the last body; the height and the silence are
        // what stay. A real surfer is passed, so the silence is not due to a missing one.
        Assert.Equal(rig.childWaves.Length, rig.CurWaveIndex);
        Assert.Equal(top, rise.LocalPosition.Y, 3);
        Assert.DoesNotContain("surfing_add_wave_wemi", w.Heard);
    }
}
