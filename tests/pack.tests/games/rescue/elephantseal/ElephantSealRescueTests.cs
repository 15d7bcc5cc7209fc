/*
 * Plays the rescue scene through simulated touches and checks its state, sounds and object tree
 * between steps. Every test opens its own world through Open, so nothing carries over from one to
 * the next, and then follows the scene's order as far as it needs: the net comes down, Catch drags
 * it onto the seal, and Lift taps until the view rises by itself. Catch waits for the net on its
 * own, while tests that handle the net or the car before a catch call WaitForNet first. Sounds are
 * read from w.Heard, which keeps earlier ones, so absence is asserted before the step that should
 * play them.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;
using Pindle_Fernhatch.Script._16.ElephantSeal._01.Rescue;

namespace Pack.Tests.Games.Rescue.ElephantSeal;

using static ElephantSealRescueHands;

/// <summary>The elephant seal's rescue: what the scene holds, the net, the catch and the taps as a child meets them.</summary>
public sealed class ElephantSealRescueTests
{
    /// <summary>
    /// The generator is seeded before the scene opens, so whatever the scene draws from Rng while
    /// loading and afterwards repeats from run to run. Only the test that reaches the interstitial
    /// passes noAds as false.
    /// </summary>
    private static RescueWorld Open(bool noAds = true)
    {
        var w = new RescueWorld(true, noAds, Cure);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        w.Open(Rescue);
        return w;
    }

    private static Transform Camera(RescueWorld w) => w.World.Find("Main Camera")!.Transform;

    [Fact]
    public void The_scene_holds_the_swim_points_the_rope_anchors_the_fish_and_every_animation_its_steps_play()
    {
        using var w = Open();
        var seal = w.Find<RescueElephantSeal>();
        Assert.True(seal.movePoints.Count >= 2, "at least two swim points");
        var sealData = seal.GetComponent<WorldSkeleton>()!.Data;
        // Each name is looked up in the skeleton's own data, so a renamed or missing animation
        // fails here by name rather than midway through a later step.
        foreach (var a in new[] { RescueElephantSeal.IDLE_01, RescueElephantSeal.IDLE_02, RescueElephantSeal.JUMP, RescueElephantSeal.HELP,
                     RescueElephantSeal.NET, RescueElephantSeal.WOW, RescueElephantSeal.ENDING })
            Assert.True(sealData.FindAnimation(a) != null, "the seal's " + a);
        var car = Scene(w).rescueCar!;
        var carData = car.GetComponent<WorldSkeleton>()!.Data;
        foreach (var a in new[] { ElephantSealRescueCar.OPEN, ElephantSealRescueCar.IDLE, ElephantSealRescueCar.JOY, ElephantSealRescueCar.MOVE, ElephantSealRescueCar.ENDING })
            Assert.True(carData.FindAnimation(a) != null, "the car's " + a);
        Assert.Equal(2, car.points.Length);
        // At the start the net hangs from the car and the car from the camera, so both travel with
        // the view. The catch later moves the net under the seal.
        Assert.Same(car.Transform, car.net!.Transform.Parent);
        Assert.Same(Camera(w), car.Transform.Parent);
        var fish = w.World.All<WorldSkeleton>().Select(s => s.Entity).Where(e => e.Tag == RescueElephantSeal.REACT_OBJECT).ToArray();
        Assert.True(fish.Length >= 1, "fish that flee");
        Assert.All(fish, f => Assert.True(f.GetComponent<WorldSkeleton>()!.Data.FindAnimation("out") != null));
        Assert.False(LobbyHands.Takes(w, "Net"), "the net takes no touch before it has come down");
    }

    [Fact]
    public void The_seal_wanders_never_to_the_same_point_twice_in_a_row_and_taps_before_the_catch_do_nothing()
    {
        using var w = Open();
        WaitForNet(w);
        var seal = w.Find<RescueElephantSeal>();
        // The list starts with the current target and grows only when the index changes, so six
        // entries mean five changes of target.
        var visited = new List<int> { seal.TargetIndex };
        w.WaitUntil(() =>
        {
            if (seal.TargetIndex != visited[^1]) visited.Add(seal.TargetIndex);
            return visited.Count >= 6;
        }, 30f, "six swims");
        for (int i = 1; i < visited.Count; i++) Assert.NotEqual(visited[i - 1], visited[i]);
        Assert.False(Scene(w).rescueCar!.IsCatchSeal, "a net nobody holds catches nothing");
        Assert.Contains("walrus_rescrue_urgen", w.Heard);
        // A fish the seal swam into has fled and cannot be met again.
        Assert.Contains("walrus_rescrue_fish_run", w.Heard);
        // A fish that has been met is recognised by its disabled collider; its first track must
        // then be playing the flight animation.
        var fled = w.World.All<WorldSkeleton>().Where(f => f.Entity.Tag == RescueElephantSeal.REACT_OBJECT && !f.GetComponent<BoxCollider>()!.Enabled).ToList();
        Assert.NotEmpty(fled);
        Assert.All(fled, f => Assert.Equal("out", f.Tracks.Current(0)!.Name));

        // The net is down but the seal is not caught, so this tap must leave the count at zero and
        // play no submarine sound.
        w.Driver.Tap("RescueCar");
        w.World.Step(2);
        Assert.Equal(0, Scene(w).TouchCount);
        Assert.DoesNotContain("walrus_rescrue_submarine", w.Heard);
    }

    [Fact]
    public void A_net_dropped_beside_the_seal_flattens_its_rope_and_flies_back_before_it_can_be_grabbed_again()
    {
        using var w = Open();
        WaitForNet(w);
        var car = Scene(w).rescueCar!;
        var net = car.net!.Transform;
        // Position values are structs, so this keeps the resting place while the net itself moves
        // away and returns.
        var rest = net.LocalPosition;
        var seal = w.Find<RescueElephantSeal>().Transform.Position;
        w.Driver.Press("Net");
        Assert.Contains("walrus_rescrue_net_select", w.Heard);
        Assert.NotEqual(Vector3.Zero, car.handle1[0]);
        Assert.Equal(0.72f, net.LocalScale.X, 3);
        // The drop point lies on the opposite side from the seal: with the seal at X = 2 the net
        // goes to -3.5, out of its reach.
        var away = seal.X > 0f ? -3.5f : 3.5f;
        w.Driver.MoveTo(Target.World(away, 1.2f));
        w.World.Step(3);
        w.Driver.Release();
        Assert.Contains("walrus_rescrue_net_put", w.Heard);
        Assert.False(car.NetInput.Interactable, "the net cannot be grabbed while it flies back");
        w.Wait(0.55f);
        Assert.Equal(Vector3.Zero, car.handle1[0]);
        Assert.Equal(Vector3.Zero, car.handle1[1]);
        // The tolerance of 0.25 allows for the sway, which goes on after the net is back.
        Assert.True(Vector3.Distance(rest, net.LocalPosition) < 0.25f, "the net back at rest, swaying");
        Assert.True(LobbyHands.Takes(w, "Net"));
        Assert.False(car.IsCatchSeal);
    }

    [Fact]
    public void The_net_closed_round_the_seal_hauls_it_under_the_car_and_hangs_under_the_seal()
    {
        using var w = Open();
        Catch(w);
        var scene = Scene(w);
        var seal = w.Find<RescueElephantSeal>();
        var car = scene.rescueCar!;
        // The filter keeps exact names only, so the comparison proves both the order of these four
        // sounds and that each played once.
        Assert.Equal(new[] { "walrus_rescrue_net", "walrus_rescrue", "walrus_rescrue_catch", "walrus_rescrue_particle_01" },
            w.Heard.Where(k => k is "walrus_rescrue_net" or "walrus_rescrue" or "walrus_rescrue_catch" or "walrus_rescrue_particle_01"));
        Assert.Same(seal.Transform, car.net!.Transform.Parent);
        Assert.Same(car.netClose, car.NetSprite.Sprite);
        Assert.Equal(0f, car.Transform.Position.X, 3);
        Assert.Equal(BodyKind.Dynamic, seal.Body.Kind);
        Assert.True(scene.bInteractable);
        Assert.False(LobbyHands.Takes(w, "Net"), "the net is done with");
    }

    [Fact]
    public void Taps_raise_the_view_by_a_fifth_of_the_speed_and_call_out_at_the_6th_7th_and_16th()
    {
        using var w = Open();
        Catch(w);
        var scene = Scene(w);
        float y = Camera(w).Position.Y;
        w.Driver.Tap("RescueCar");
        // A rise is a fifth of the speed, and the speed starts near 2, which gives 2 / 5 = 0.4.
        Assert.Equal(y + 0.4f, scene.DestPosition.Y, 3);
        Assert.Contains("walrus_rescrue_submarine", w.Heard);
        Assert.Contains("walrus_rescrue_particle_02", w.Heard);
        w.WaitUntil(() => !scene.bTouched, 2f, "the first rise");
        Assert.InRange(Camera(w).Position.Y, y + 0.4f, y + 0.5f);

        // Lift counts from zero on each call, but TouchCount runs on: one tap above plus 4 makes
        // 5, and the single taps that follow are the 6th and 7th. Eight more reach 15, still
        // silent, and the last is the 16th.
        Lift(w, 4);
        Assert.DoesNotContain("walrus_rescrue_walrus", w.Heard);
        Lift(w, 1);
        Assert.Single(w.Heard, k => k == "walrus_rescrue_walrus");
        Assert.DoesNotContain("walrus_rescrue_cheer", w.Heard);
        Lift(w, 1);
        Assert.Single(w.Heard, k => k == "walrus_rescrue_cheer");
        Lift(w, 8);
        Assert.DoesNotContain("walrus_rescrue_sun", w.Heard);
        Lift(w, 1);
        Assert.Equal(16, scene.TouchCount);
        Assert.Single(w.Heard, k => k == "walrus_rescrue_sun");
        // With 16 taps the speed is 2 + 1.2 * 16 / 40 = 2.48.
        Assert.Equal(2f + 1.2f * 16 / 40f, scene.Speed, 4);
    }

    [Fact]
    public void Without_taps_the_drag_grows_by_a_tenth_each_second_and_a_tap_frees_it_only_while_it_rises()
    {
        using var w = Open();
        Catch(w);
        var scene = Scene(w);
        var seal = w.Find<RescueElephantSeal>();
        // The extra 0.05 seconds carries the wait just past the third one-second step, giving 3 *
        // 0.1 = 0.3.
        w.Wait(3.05f);
        Assert.Equal(0.3f, scene.DragValue, 3);
        Assert.Equal(0.3f, seal.Body.LinearDrag, 3);
        w.Driver.Tap("ElephantSeal");
        w.World.Step();
        Assert.Equal(0f, seal.Body.LinearDrag);
        w.WaitUntil(() => !scene.bTouched, 2f, "the rise");
        w.Wait(1.05f);
        // The tap cleared the drag on the body but not the accumulated amount, so the next step
        // gives 0.3 + 0.1 = 0.4 instead of starting again at 0.1.
        Assert.Equal(0.4f, seal.Body.LinearDrag, 3);
    }

    [Fact]
    public void Past_17_the_view_rises_by_itself_the_car_pulls_aside_and_at_20_the_seal_jumps_out_and_the_scene_fades_to_the_cure()
    {
        using var w = Open(noAds: false);
        Catch(w);
        var scene = Scene(w);
        // Sixty is only a ceiling, since Lift returns as soon as AutoRise is set. The range below
        // therefore checks how many taps the climb really takes.
        int taps = Lift(w, 60);
        Assert.InRange(taps, 25, 45);
        w.WaitUntil(() => scene.AutoRise, 2f, "the view at 17");
        Assert.False(LobbyHands.Takes(w, "ElephantSeal"), "the seal takes no more taps");
        w.WaitUntil(() => scene.Ended, 3f, "the view at 20");
        var car = scene.rescueCar!;
        Assert.False(car.tailBubble!.ActiveSelf);
        Assert.False(LobbyHands.Takes(w, "RescueCar"));
        Assert.Contains("walrus_rescrue_out", w.Heard);
        Assert.Contains("walrus_rescrue_particle_03", w.Heard);
        w.Wait(1.2f);
        Assert.True(Vector3.Distance(ElephantSealRescueCar.CarEndLocal, car.Transform.LocalPosition) < 0.001f, "the car aside");
        Assert.Contains("walrus_rescrue_pindle_joy", w.Heard);
        var seal = w.Find<RescueElephantSeal>().Transform;
        Assert.True(Vector3.Distance(RescueElephantSeal.JumpTo, seal.Position) < 0.001f, "the seal out of the sea");
        // The jump and the car's move finish while the rescue scene is still active; the change of
        // scene comes after the ad.
        Assert.Equal(Pindle_Fernhatch.Script.Common.GameData.Instance.ElephantSealRescue, w.ActiveScene);
        w.WaitUntil(() => w.Interstitials == 1, 4f, "the ad on the way to the cure");
        // The ad has to be closed before waiting for the cure, as it stands between the two
        // scenes.
        w.CloseAd();
        w.WaitForScene(Cure, 4f);
        Assert.Empty(w.MissingSounds);
    }
}
