/*
 * Plays the helicopter search in a scene of its own with a simulated finger and checks it through
 * the game's state, the positions of its objects and the list of sounds heard. Search opens the
 * stage, Started waits until the light can be steered, and Follow keeps the light on the thief;
 * they are called in that order because dragging is disabled until the start. Each test that opens
 * a world disposes it through its using declaration. The two flight tests need no world, as
 * FlightTarget is a static function of a position and a draw.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police.NightThief;

/// <summary>The helicopter search: the intro, steering the light, the thief's flights, the lock-on gauge, the idle hint and the catch.</summary>
public class HelicopterSearchTests
{
    /// <summary>
    /// The random seed is set before the scene opens, so the draws repeat from run to run. The list
    /// gains one entry per completion callback, which lets a test tell one completion from two. The
    /// caller owns the returned world and has to dispose it.
    /// </summary>
    private static (PoliceWorld, HelicopterGame, List<int>) Search()
    {
        var p = new PoliceWorld(noAds: true);
        Rng.Seed(30);
        p.Open(NightThiefDemoLayout.Helicopter);
        var game = p.Find<HelicopterGame>();
        var done = new List<int>();
        game.onCompleteAction = () => done.Add(1);
        return (p, game, done);
    }

    private static void Started(PoliceWorld p, HelicopterGame game) =>
        p.Driver.WaitUntil(() => game.IsStarted, 8f, "the search");

    private static Vector2 OnThief(HelicopterGame game) => game.thief!.GetComponent<Collider>()!.Bounds.Center;

    /// <summary>Holds the handle and keeps the finger on the thief for the given seconds.</summary>
    private static void Follow(PoliceWorld p, HelicopterGame game, float seconds)
    {
        p.Driver.Press(game.dragTarget!);
        // The time limit is on the world's clock, and the loop relies on MoveTo to advance that
        // clock. It ends early once the gauge is full. The finger is still down on return, so the
        // caller releases it.
        double end = p.World.Clock.Seconds + seconds;
        while (p.World.Clock.Seconds < end && !game.IsClear) p.Driver.MoveTo(game.thief!.GetComponent<Collider>()!);
    }

    /// <summary>
    /// The draw runs over the stretches of street from -5 to 5 that are at least five away. From -2
    /// only 3 to 5 is left, so 0.5 gives 4; from 3 it is -5 to -2, so 0.999 gives about -2.003.
    /// From 0 just the two ends remain, and 0.2 picks the left one, 0.7 the right.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f, 3f)]
    [InlineData(-2f, 0.5f, 4f)]
    [InlineData(3f, 0f, -5f)]
    [InlineData(3f, 0.999f, -2f)]
    [InlineData(0f, 0.2f, -5f)]
    [InlineData(0f, 0.7f, 5f)]
    [InlineData(5f, 0.5f, -2.5f)]
    public void A_flight_ends_inside_the_street_at_least_five_from_where_the_thief_was(float from, float u, float expected) =>
        Assert.Equal(expected, HelicopterGame.FlightTarget(from, u), 2);

    [Fact]
    public void Every_drawn_flight_target_is_allowed_wherever_the_thief_stands()
    {
        for (float from = -5f; from <= 5f; from += 0.25f)
            for (float u = 0f; u < 1f; u += 0.05f)
            {
                float x = HelicopterGame.FlightTarget(from, u);
                Assert.InRange(x, -5f, 5f);
                // The small tolerance absorbs float rounding when a target lies exactly five units
                // away.
                Assert.True(MathF.Abs(x - from) >= 5f - 1e-4f, $"{x} from {from}");
            }
    }

    [Fact]
    public void The_intro_brings_in_the_thief_and_the_helicopter_and_the_light_can_be_steered_only_once_he_drives_off()
    {
        var (p, game, _) = Search();
        using var _p = p;
        Assert.Equal("wemi", game.PindleName);
        Assert.Contains("narr_police_33", p.Heard);
        Assert.Equal("Helicopter muro", game.helicopter!.Skeleton.Data.Name);
        Assert.Null(game.helicopter.Skeleton.FindSlot("helicopter_a_headlight_light")!.Attachment);
        // Dragging is checked here and again after the thief's surprise, so that enabling it at
        // any of the earlier intro steps fails the test.
        Assert.False(game.DragInput!.Enabled);
        p.Driver.WaitUntil(() => p.Heard.Contains("night_4_spino_surprise"), 3f, "the thief's surprise");
        Assert.Equal(-3f, game.helicopter.Transform.LocalPosition.X, 2);
        Assert.Equal(1.77f, game.targetLight!.Transform.LocalPosition.X, 2);
        Assert.False(game.DragInput.Enabled);
        Started(p, game);
        Assert.Contains("night_4_guage_appear", p.Heard);
        Assert.Equal(-2f, game.thief!.Transform.LocalPosition.X, 2);
        Assert.True(game.DragInput.Enabled);
        Assert.True(game.thiefGauge!.Transform.Find("FillMask")!.Entity.ActiveSelf);
        Assert.Equal(Vector3.One, game.thiefGauge.Transform.LocalScale);
        var shown = (RectTransform)game.thiefGauge.Transform;
        Assert.True(shown.Entity.ActiveInHierarchy);
        // Empty: the fill is inset by the gauge's whole height.
        Assert.Equal(shown.Size.Y, game.thiefGauge.GetComponent<RectMask>()!.Padding.W, 2);
    }

    [Fact]
    public void The_spot_follows_the_finger_at_most_eight_units_a_second_and_the_handle_jumps_onto_it_when_let_go()
    {
        var (p, game, _) = Search();
        using var _p = p;
        Started(p, game);
        var spot = game.targetLight!.Transform;
        // Vector3 is a value type, so this keeps the starting point while the spot moves on.
        var from = spot.Position;
        p.Driver.AtPace(Pace.Quick, "a finger that jumps faster than the spot's limit is under test, beyond a hand's speed");
        p.Driver.Press(game.dragTarget!);
        p.Driver.MoveTo(Target.World(new Vector2(from.X - 6f, from.Y + 2f)));
        p.Driver.Wait(0.25f);
        // Eight units a second for a quarter of a second is 2 units, while the finger went about
        // 6.3 away. A spot that jumped straight to the finger would miss this range.
        Assert.InRange(Vector3.Distance(from, spot.Position), 1.6f, 2.3f);
        p.Driver.Release();
        Assert.Equal(spot.Position.X, game.dragTarget!.Transform.Position.X, 3);
        Assert.Equal(spot.Position.Y, game.dragTarget.Transform.Position.Y, 3);
    }

    [Fact]
    public void Covering_the_thief_sounds_the_siren_fills_the_gauge_and_sends_him_off_once_the_spot_going_off_him_stops_neither_flight_nor_time()
    {
        var (p, game, _) = Search();
        using var _p = p;
        Started(p, game);
        Follow(p, game, 0.5f);
        Assert.True(game.Flying);
        Assert.Contains("night_4_siren", p.Heard);
        Assert.True(game.BurstParticle!.ActiveSelf);
        Assert.Equal(HelicopterGame.SpotRadius(HelicopterGame.COVERING_SIZE), game.SpotLight!.OuterRadius, 3);
        // The gauge gains no more than the half second of following, less the time the spot needed
        // to reach him.
        Assert.InRange(game.LockOnTime, 0.1f, 0.5f);
        Assert.Equal(game.MOVE_SPEED, game.Speed, 2);
        // Off him: the siren stops, the flight goes on, the lock-on time stays.
        p.Driver.MoveTo(Target.World(new Vector2(OnThief(game).X, 2.5f)));
        p.Driver.WaitUntil(() => !game.Covering(), 1f, "the spot off the thief");
        // Read only once the spot is off him, because the time grows for as long as he is covered.
        float time = game.LockOnTime;
        p.Driver.Wait(0.4f);
        // The next line goes through the static SoundManager.Instance and not through p, so this
        // world's runtime is made current first.
        p.Runtime.MakeCurrent();
        Assert.False(Velmo.Module.Sound.SoundManager.Instance.Extension.IsPlaying("night_4_siren"));
        Assert.Equal(time, game.LockOnTime, 3);
        Assert.False(game.BurstParticle.ActiveSelf);
        p.Driver.Release();
    }

    [Fact]
    public void Fifteen_seconds_of_light_in_all_fill_the_gauge_the_car_stops_the_thief_and_the_stage_ends_five_seconds_later()
    {
        var (p, game, done) = Search();
        using var _p = p;
        Started(p, game);
        // Twenty seconds leave room beyond the fifteen needed for moments when the flying thief
        // outruns the light; Follow returns as soon as the gauge is full.
        Follow(p, game, 20f);
        Assert.True(game.IsClear);
        Assert.True(game.LockOnTime >= game.CLEAR_TIME);
        Assert.False(game.DragInput!.Enabled);
        p.Driver.Release();
        p.Driver.WaitUntil(() => p.Heard.Contains("night_4_car_brake"), 2f, "the brakes");
        Assert.Contains("night_4_wemi_yap", p.Heard);
        Assert.Contains("night_4_spino_stop", p.Heard);
        Assert.Equal(game.thief!.Transform, game.dragTarget!.Transform.Parent);
        p.Driver.WaitUntil(() => p.Heard.Contains("night_4_muro_joy"), 2f, "the pilot's cheer");
        Assert.Equal("sad", game.thief.CurrentAnimation);
        Assert.Empty(done);
        Assert.True(p.Find<Velmo.Module.Sound.SoundManager>().Extension.IsPlaying("night_4_siren"), "the siren sounds on through the catch");
        p.Driver.WaitUntil(() => done.Count > 0, 4f, "the end of the search");
        Assert.Single(done);
        p.Runtime.MakeCurrent();
        Assert.False(Velmo.Module.Sound.SoundManager.Instance.Extension.IsPlaying("night_4_siren"));
        // Two more seconds show that the completion callback does not come a second time.
        p.Driver.Wait(2f);
        Assert.Single(done);
    }

    [Fact]
    public void Four_seconds_without_a_touch_pulse_the_spot_with_the_hint_every_four_seconds_and_a_held_finger_keeps_it_quiet()
    {
        var (p, game, _) = Search();
        using var _p = p;
        Started(p, game);
        // Heard keeps an entry for each time a sound is played, so counting the key counts the
        // hints.
        int Hints() => p.Heard.Count(k => k == "night_4_guide");
        // The waits add up to 3.9, 4.1 and 8.1 seconds, which brackets the first hint at four
        // seconds and takes in the second at eight.
        p.Driver.Wait(3.9f);
        Assert.Equal(0, Hints());
        p.Driver.Wait(0.2f);
        Assert.Equal(1, Hints());
        p.Driver.Wait(4f);
        Assert.Equal(2, Hints());
        p.Driver.Press(game.dragTarget!);
        // Six seconds is longer than one hint interval, so an idle timer still running under a
        // held finger would add a third hint.
        p.Driver.Wait(6f);
        Assert.Equal(2, Hints());
        p.Driver.Release();
    }
}
