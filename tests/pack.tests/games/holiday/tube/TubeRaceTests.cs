/*
 * Plays the tube race in game time and checks what a child would see and hear, from the family's
 * walk to the water up to the podium. AtTheRace opens the place, sets the racer and skips to the
 * race; the tests then wait for the dimmer, which is up once the screen takes taps, and tap
 * through the driver. Arrivals collect in characterEnterOrderList on the place's data, not on the
 * race, and the podium after it is checked against that order. Waits carry a limit and a label, so
 * a race that stalls ends the test instead of hanging it.
 */
using _04.Game._04.Tube;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Holiday.Tube;

public class TubeRaceTests
{
    /// <summary>
    /// The racer is written to the place's data before the skip, so the choice is already there
    /// when the race is entered. GoTo returns only once the race is current and the fade is gone,
    /// so part of the walk has already passed by then.
    /// </summary>
    private static (TubePlace, Tube02) AtTheRace(HolidayWorld w, TubeData.Character racer)
    {
        var t = new TubePlace(w);
        t.Data.selectedCharacter = racer;
        t.GoTo(2);
        return (t, t.Game<Tube02>());
    }

    [Fact]
    public void The_family_walks_to_the_edge_jumps_in_and_the_dimmer_waits_for_the_first_tap()
    {
        using var w = new HolidayWorld();
        var (t, race) = AtTheRace(w, TubeData.Character.Wemi);
        Assert.True(race.tubeGauge!.Entity.ActiveSelf);
        Assert.Contains("tube_enter_character", w.Heard);
        Assert.Equal("Wemi", race.SelectedCharacter!.root!.Entity.Name);
        Assert.Equal(3, race.OtherCharacters.Count);
        Assert.DoesNotContain(race.SelectedCharacter, race.OtherCharacters);
        // The child's racer swims in the lowest lane and is drawn in front.
        Assert.Equal(40, race.SelectedCharacter.skelAni!.Renderer.SortingOrder);
        Assert.All(race.OtherCharacters, c => Assert.True(c.root!.Position.Y > race.SelectedCharacter.root.Position.Y));
        // The orders follow the list, lane by lane: 10, 20 and 30 for the others, all under the 40
        // of the child's racer, so a nearer tube is drawn over a farther one.
        Assert.Equal(new[] { 10, 20, 30 }, race.OtherCharacters.Select(c => c.skelAni!.Renderer.SortingOrder).ToArray());
        Assert.Equal(race.startSpot!.Position.Y, race.OtherCharacters[0].root!.Position.Y, 3);
        Assert.False(race.screenInput!.Interactable);

        // The walk took 2 s from the start of the sub-game (1 s of it behind the reveal), the jump 0.5 s.
        w.Driver.WaitUntil(() => w.Heard.Contains("tube_jump"), 1.2f, "the jump");
        // 0.55 s outlasts the 0.5 s jump by a few frames, so the landing spot and the "stop" pose
        // are read after it and not in mid-air.
        w.Driver.Wait(0.55f);
        Assert.All(race.characters, c => Assert.Equal(race.jumpEndXSpot!.Position.X, c.root!.Position.X, 2));
        Assert.All(race.characters, c => Assert.Equal("stop", TubePlace.Anim(c.skelAni!)));
        Assert.True(race.darkCover!.ActiveSelf);
        Assert.True(race.screenInput.Interactable);

        // The first tap lifts the dimmer, starts the race and fills the gauge once.
        w.Driver.Tap(race.screenInput);
        Assert.False(race.darkCover.ActiveSelf);
        Assert.True(race.IsRacing);
        Assert.Contains("tube_swim_touch_start_wemi", w.Heard);
        Assert.Contains("tube_swim_touch", w.Heard);
        // The tap's ten less what drained while the finger was down and lifted.
        Assert.InRange(race.TouchGauge, 9.6f, 10f);
        Assert.All(race.OtherCharacters, c => Assert.Equal("swim_01", TubePlace.Anim(c.skelAni!)));
    }

    [Fact]
    public void A_tap_keeps_the_racer_swimming_two_seconds_and_without_taps_it_stops_while_the_others_finish()
    {
        using var w = new HolidayWorld();
        var (t, race) = AtTheRace(w, TubeData.Character.Muro);
        w.Driver.WaitUntil(() => race.darkCover!.ActiveSelf, 2f, "the dimmer");
        var me = race.SelectedCharacter!;
        w.Runtime.MakeCurrent();
        float x = me.root!.Position.X, cx = Camera.Main!.Transform.Position.X;
        w.Driver.Tap(race.screenInput!);
        // 1.9 s and then 0.2 s more straddle the two seconds one tap is worth: still swimming at
        // 1.9 s, stopped by 2.1 s.
        w.Driver.Wait(1.9f);
        Assert.Equal("swim_01", TubePlace.Anim(me.skelAni!));
        Assert.True(me.swimParticle!.ActiveSelf);
        w.Driver.Wait(0.2f);
        Assert.Equal("stop", TubePlace.Anim(me.skelAni!));
        Assert.False(me.swimParticle.ActiveSelf);
        // 5 units a second for the 2 s of the one tap.
        Assert.InRange(me.root.Position.X - x, 9.7f, 10.1f);
        // The camera must move exactly as far as the racer. That holds here because ten units from
        // the start is well short of the point where the camera stops.
        Assert.Equal(me.root.Position.X - x, Camera.Main!.Transform.Position.X - cx, 3);

        // The others arrive within 14 +- 3 s; the race waits for the child's racer.
        w.Driver.WaitUntil(() => t.Data.characterEnterOrderList.Count == 3, 17.5f, "the other three at the goal");
        Assert.Contains("tube_swing_goal_in_first", w.Heard);
        Assert.Equal("ending", TubePlace.Anim(t.Data.characterEnterOrderList[0].skelAni!));
        Assert.Equal("ending", TubePlace.Anim(race.endingCharacter!));
        Assert.True(race.endingParticle!.ActiveSelf);
        Assert.All(t.Data.characterEnterOrderList.Skip(1), c => Assert.Equal("joy", TubePlace.Anim(c.skelAni!)));
        // Three more seconds show that the race neither goes on to the next sub-game nor adds the
        // child's racer to the list while that racer is still in the water.
        w.Driver.Wait(3f);
        Assert.Same(race, w.Manager.CurGame);
        Assert.Equal(3, t.Data.characterEnterOrderList.Count);
    }

    [Theory]
    [InlineData(TubeData.Character.Sirra)]
    [InlineData(TubeData.Character.Pelk)]
    public void At_the_goal_each_racer_has_a_place_of_its_own_where_no_other_covers_it(TubeData.Character racer)
    {
        using var w = new HolidayWorld();
        var (t, race) = AtTheRace(w, racer);
        w.Driver.WaitUntil(() => race.darkCover!.ActiveSelf, 2f, "the dimmer");
        // TapRace returns early once the race stops taking taps, so the 20 s are an upper bound.
        // The wait after it is for whichever racers are still swimming.
        t.TapRace(20f);
        w.Driver.WaitUntil(() => t.Data.characterEnterOrderList.Count == 4, 17.5f, "everyone at the goal");
        w.Driver.Wait(0.5f);
        var seen = race.characters.Select(c =>
        {
            Assert.True(DrawnExtent.Of(w.Runtime, c.root!.Entity, out var box), c.root.Entity.Name + " is not drawn at the goal");
            return (Name: c.root.Entity.Name, Box: box);
        }).ToArray();
        foreach (var a in seen)
            foreach (var b in seen)
            {
                // Each pair is measured in both orders, because the share is taken of the first
                // box. An overlap of 0.5 is 8% of a box of area 6 but 25% of one of area 2, so
                // only one of the two orders would fail.
                if (a.Name == b.Name) continue;
                // Boxes that lie apart give a negative overlap, which is raised to zero. Without
                // that, gaps of 1 across and 2 up would multiply to a false overlap of 2.
                float w2 = MathF.Max(0f, MathF.Min(a.Box.XMax, b.Box.XMax) - MathF.Max(a.Box.X, b.Box.X));
                float h2 = MathF.Max(0f, MathF.Min(a.Box.YMax, b.Box.YMax) - MathF.Max(a.Box.Y, b.Box.Y));
                float share = w2 * h2 / (a.Box.Width * a.Box.Height);
                Assert.True(share < 0.15f, $"{b.Name} covers {share:P0} of {a.Name} at the goal ({a.Box} and {b.Box})");
            }
    }

    [Fact]
    public void Taps_two_a_second_give_the_boost_the_camera_stops_at_74_5_and_the_arrival_order_is_kept_for_the_podium()
    {
        using var w = new HolidayWorld();
        var (t, race) = AtTheRace(w, TubeData.Character.Pelk);
        w.Driver.WaitUntil(() => race.darkCover!.ActiveSelf, 2f, "the dimmer");
        var me = race.SelectedCharacter!;
        // Two taps a second add 20 a second to the gauge while 5 drain: seven taps make 70 less three
        // seconds' drain, not yet the boost; the tenth, four and a half seconds in, is past 70.
        for (int i = 0; i < 7; i++) w.Driver.Tap(race.screenInput!);
        Assert.Equal("swim_01", TubePlace.Anim(me.skelAni!));
        Assert.Contains("tube_swim", w.Heard);
        for (int i = 0; i < 3; i++) w.Driver.Tap(race.screenInput!);
        Assert.True(race.TouchGauge > 70f);
        Assert.Equal("swim_02", TubePlace.Anim(me.skelAni!));
        Assert.Contains("tube_swim_boost", w.Heard);

        var runner = race.tubeGauge!.Find("Pelk")!;
        t.TapRace(12f, 3);
        Assert.True(runner.isPlaySound1 && runner.isPlaySound2);
        Assert.Equal(2, w.Heard.Count(k => k == "tube_swim_laugh_dad"));
        w.Driver.WaitUntil(() => !race.IsRacing, 3f, "the child's racer at the goal");
        Assert.Contains(me, t.Data.characterEnterOrderList);
        Assert.False(me.swimParticle!.ActiveSelf);
        // The camera must have reached its limit but may lie up to 0.2 past it, while the racer
        // itself swims on to the end spot.
        Assert.InRange(Camera.Main!.Transform.Position.X, Tube02.CAMERA_MAX_X, Tube02.CAMERA_MAX_X + 0.2f);
        Assert.True(me.root!.Position.X >= race.endSpot!.Position.X);

        w.Driver.WaitUntil(() => t.Data.characterEnterOrderList.Count == 4, 17.5f, "everyone at the goal");
        // The order is kept as names, because the podium has figures of its own and the name is
        // what links a racer to its figure.
        var order = t.Data.characterEnterOrderList.Select(c => c.root!.Entity.Name).ToArray();
        t.OnPastTheAd(3, 2.3f);
        Assert.False(Velmo.Module.Sound.SoundManager.Instance.Extension.IsPlaying("tube_swing_ending"));
        var podium = t.Game<Tube03>();
        Assert.False(race.tubeGauge.Entity.ActiveSelf);
        Assert.Equal(0f, Camera.Main!.Transform.Position.X);
        for (int place = 0; place < 4; place++)
        {
            // Single fails if no figure or more than one bears the name, so each place is matched
            // to exactly one figure. The winner's negative X scale mirrors it; the others keep the
            // same size unmirrored.
            var figure = new[] { podium.sirra, podium.pelk, podium.muro, podium.wemi }.Single(f => f!.Name == order[place])!;
            Assert.Equal(podium.platform!.GetChild(place).Position.X, figure.Transform.Position.X, 3);
            var skeleton = figure.GetComponentInChildren<WorldSkeleton>()!;
            Assert.Equal(place == 0 ? "ending" : "joy", TubePlace.Anim(skeleton));
            Assert.Equal(place == 0 ? -1.3f : 1.3f, figure.Transform.LocalScale.X, 3);
        }
        TubeVoices.TryOf(order[0], out var winner);
        Assert.Contains(winner.First, w.Heard);
        // Just one sound with this prefix may be heard in the whole run, so a line for a second
        // racer would fail here even though the winner's own was played.
        Assert.Single(w.Heard, k => k.StartsWith("tube_swing_first_"));
        Assert.Contains("tube_swim_ending_particle", w.Heard);
    }

    [Fact]
    public void The_race_s_bar_shows_each_racer_s_face_and_the_goal_s_cheering_one_is_a_picture_no_word_anywhere()
    {
        using var w = new HolidayWorld();
        var (t, race) = AtTheRace(w, TubeData.Character.Muro);
        w.Driver.WaitUntil(() => race.darkCover!.ActiveSelf, 2f, "the dimmer");
        t.TapRace(3f);
        var faces = new[] { "Pelk", "Wemi", "Sirra", "Muro" }
            .Select(n => GamePictureCheck.PictureDrawn(w.Runtime, race.tubeGauge!.Find(n)!.spot!.GetComponent<SpriteRenderer>()!)).ToArray();
        // The pictures stand in the order of the names above: Pelk, Wemi, Sirra, Muro. Changing
        // one list means changing the other.
        Assert.Equal(new[] { "man-beard", "girl", "woman", "boy" }, faces);
        // The pool's distance marks are its painted numbers, not something a child must read.
        var marks = Enumerable.Range(1, 6).Select(i => "/Mark" + i * 10).ToArray();
        GamePictureCheck.NoWords(w.Runtime, "the race", marks);
        t.TapRace(20f);
        w.Driver.WaitUntil(() => t.Data.characterEnterOrderList.Count == 4, 20f, "everyone at the goal");
        Assert.Equal("man-raising-hand", GamePictureCheck.PictureDrawn(w.Runtime, race.endingCharacter!.Renderer));
        GamePictureCheck.NoWords(w.Runtime, "the race's goal", marks);
    }
}
