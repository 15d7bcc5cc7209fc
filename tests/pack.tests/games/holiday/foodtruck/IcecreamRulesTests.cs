/*
 * Checks the rules of the four ice-cream sub-games one at a time: plate choice, gauge, bombs,
 * scoop, jelly jars, spoon, bottles and check box. Open starts one sub-game with a ready order,
 * and AtTheTable goes on from there to the decorating stage by scooping three balls. IcecreamOrder
 * makes the child's usual moves, while some tests call the game objects or move them directly to
 * reach an exact case. Timed rules are checked just before and just after their moment, so the
 * waits must stay on either side of it.
 */
using System.Numerics;
using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game2_icream.Game20;
using _04.Game._10.FoodTruck.Game2_icream.Game21;
using _04.Game._10.FoodTruck.Game2_icream.Game22;
using _04.Game._10.FoodTruck.Game2_icream.Game23;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.FoodTruck;

public class IcecreamRulesTests
{
    /// <summary>The place opened with the ice cream picked and the given sub-game of its chain started behind its fade.</summary>
    internal static IcecreamOrder Open<T>(HolidayWorld w, int index, Action<FoodTruckData>? order = null) where T : _04.Game.Game
    {
        var o = new IcecreamOrder(new FoodTruckPlace(w));
        var d = o.T.Data;
        // Defaults for tests that do not care. The callback runs after them and before the
        // sub-game starts, so it can replace any of them in time.
        d.selectedCharacterType = ECharacter.Wemi;
        d.selectedMenuType = EMenu.Icecream;
        d.selectedPlateType = EPlate.Coconut;
        order?.Invoke(d);
        w.Manager.games = o.T.Menu.icecreamGames;
        w.Manager.NextGame(index);
        // The type and the index are given separately and must agree; if they do not, this wait
        // runs out.
        w.Driver.WaitUntil(() => w.Manager.CurGame is T && !w.FadeShown, 2.5f, typeof(T).Name + " behind its fade");
        return o;
    }

    /// <summary>Three balls scooped and the child at the decorating table, the dispensers taking touches.</summary>
    internal static IcecreamOrder AtTheTable(HolidayWorld w)
    {
        var o = Open<FoodTruck22>(w, 3);
        foreach (var flavour in new[] { EIcecream.Chocolate, EIcecream.Chocolate, EIcecream.Grape }) o.Scoop(flavour);
        // The intro voice marks the start of the decorating. It is Wemi's line, which works
        // because Open chooses Wemi.
        w.Driver.WaitUntil(() => w.Heard.Contains("foodtruck_icecream_seletTopping_intro_wemi"), 9f, "the child at the table");
        return o;
    }

    [Fact]
    public void The_first_plate_tapped_is_the_choice_a_second_tap_does_nothing_and_the_choice_ends_two_seconds_later()
    {
        using var w = new HolidayWorld();
        var o = Open<FoodTruck20>(w, 1);
        o.PickPlate(EPlate.Grass);
        Assert.Equal(EPlate.Grass, o.T.Data.selectedPlateType);
        Assert.True(o.Plates.plates[0].userInput!.Transform.GetChild(0).Entity.ActiveSelf);
        Assert.Equal("3-1_a/choice", FoodTruckPlace.Anim(o.Plates.SelectedCharacter!));
        // The choice closes the other plates at once, which is what keeps a second tap from
        // changing it.
        Assert.False(o.Plates.plates[2].userInput!.Interactable);
        w.Driver.Wait(1.9f);
        // Brackets the two seconds: still stage 0 at 1.9 s, and 1 at 2.1 s, which is past the only
        // stage.
        Assert.Equal(0, o.Plates.curStageIndex);
        w.Driver.Wait(0.2f);
        Assert.Equal(1, o.Plates.curStageIndex);
        Assert.Equal(EPlate.Grass, o.T.Data.selectedPlateType);
    }

    [Fact]
    public void The_gauge_counts_nine_then_ten_a_segment_and_ignores_a_flavour_past_its_share_and_the_forty_first_ball()
    {
        using var w = new HolidayWorld();
        var o = Open<FoodTruck21>(w, 2);
        var gauge = o.Catching.gauge!;
        for (int i = 0; i < 10; i++) gauge.AddProgress(EIcecream.Strawberry);
        // The eleventh strawberry is past its share.
        gauge.AddProgress(EIcecream.Strawberry);
        // Eleven calls count as ten, so the share of a flavour is ten even though its segment
        // shows only nine.
        Assert.Equal(10, gauge.curGauageCount);
        foreach (var kind in new[] { EIcecream.Chocolate, EIcecream.Grape, EIcecream.GreenTea })
            for (int i = 0; i < 10; i++) gauge.AddProgress(kind);
        // Ten strawberries and three times ten of the others make 40, the full count, so the next
        // ball has to be ignored.
        Assert.Equal(40, gauge.curGauageCount);
        gauge.AddProgress(EIcecream.GreenTea);
        Assert.Equal(40, gauge.curGauageCount);
        // The sliders follow the count with a delay, so they are read only after half a second.
        w.Driver.Wait(0.5f);
        Assert.Equal(new[] { 9f, 10f, 10f, 10f }, gauge.sliders.Select(s => s.Value).ToArray());
        Assert.All(gauge.sliders, s => Assert.True(s.IsFullCharged()));
    }

    /// <summary>
    /// The bomb falls on the spawns that divide evenly by the number: 3 gives 3, 6 and 9, and 4
    /// gives 4 and 8. Zero means no bombs, not a bomb each time.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 6, 9 })]
    [InlineData(4, new[] { 4, 8 })]
    [InlineData(0, new int[0])]
    public void Bombs_come_every_nth_spawn_of_a_flavour_at_its_speed_and_the_count_restarts_with_the_next_flavour(int every, int[] bombs)
    {
        using var w = new HolidayWorld();
        var o = Open<FoodTruck21>(w, 2);
        var g = o.Catching.icecreamGenerator!;
        // Slot 2 is the grape's. The others are 0, so bombs appear only if the generator reads the
        // slot of the current flavour.
        g.bombGenerateCriterias = new[] { 0, 0, every, 0 };
        g.SetGrape();
        var kinds = new List<int>();
        for (int i = 1; i <= 9; i++)
        {
            var ball = g.Spawn();
            if (ball.type == EIcecream.Bomb) kinds.Add(i);
            else Assert.Equal(EIcecream.Grape, ball.type);
            // Checked for bombs too: they fall at the speed of the flavour they are mixed into.
            Assert.Equal(g.moveSpeed * g.icecreaeSpeedScales[2], ball.MoveSpeed, 4);
        }
        Assert.Equal(bombs, kinds.ToArray());
        g.SetGreenTea();
        // Changing the flavour takes the balls of the old one out of the air, so none can reach
        // the next bucket.
        Assert.All(g.generatedIcecreamList, b => Assert.NotEqual(EIcecreamState.Move, b.state));
        g.bombGenerateCriterias = new[] { 0, 0, 0, 2 };
        // Nine grapes have been spawned. If the count went on, this would be the tenth and, with a
        // bomb every second spawn, a bomb; a restarted count makes it the first, a plain ball, and
        // the next one the bomb.
        Assert.Equal(EIcecream.GreenTea, g.Spawn().type);
        Assert.Equal(EIcecream.Bomb, g.Spawn().type);
    }

    [Fact]
    public void No_ball_falls_before_the_first_touch_and_a_bomb_caught_counts_nothing_and_stops_the_bucket_half_a_second()
    {
        using var w = new HolidayWorld();
        var o = Open<FoodTruck21>(w, 2);
        var c = o.Catching;
        w.Driver.WaitUntil(() => c.IsStartTuto, 3f, "the strawberry bucket up");
        w.Driver.Wait(2f);
        // Two idle seconds with the bucket up show that time alone starts nothing; the touch does.
        Assert.Empty(c.icecreamGenerator!.generatedIcecreamList);
        o.StartCatching();
        Assert.False(c.tutoDim!.ActiveSelf);
        var bucket = c.CurBucket!;
        // Two balls are caught first, so that a bomb which added to the count or emptied the
        // bucket would both be noticed.
        o.Catch(2);
        // A bomb dropped straight onto the opening.
        var g = c.icecreamGenerator;
        // A rule of 1 turns the next spawn into a bomb whatever the flavour. It goes back to 0
        // right after, so that no further bombs disturb the checks.
        g.bombGenerateCriterias = new[] { 1, 1, 1, 1 };
        var bomb = g.Spawn();
        g.bombGenerateCriterias = new[] { 0, 0, 0, 0 };
        bomb.Transform.Position = bucket.icecreamCollCheckArea!.Transform.Position;
        // Gives the bucket time to notice the bomb that was placed on its opening.
        w.Driver.Step(2);
        Assert.Equal(2, bucket.AcqFruit);
        Assert.Equal(2, c.gauge!.curGauageCount);
        Assert.Contains("foodtruck_icecream_colllect_bomb_pop", w.Heard);
        Assert.False(bucket.IsTouchable);
        Assert.False(bomb.IsMove);
        // Slightly longer than the half second for which the bucket is stopped; the burst bomb
        // must be back in the pool by then.
        w.Driver.Wait(0.55f);
        Assert.True(bucket.IsTouchable);
        Assert.Equal(EIcecreamState.Pool, bomb.state);
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0f, 0)]
    public void Under_two_tubs_the_scoop_digs_the_nearer_and_the_earlier_on_a_tie(float offset, int expected)
    {
        using var w = new HolidayWorld();
        var o = Open<FoodTruck22>(w, 3);
        var scoop = o.Scooping.scoop!;
        var head = scoop.icecreamColCollider!.Transform.Position;
        var tubs = scoop.buckets;
        // Tubs 0 and 1 straddle the head, tub 1 nearer by the offset.
        tubs[0].Transform.Position = head + new Vector3(-0.4f - offset, 0f, 0f);
        // With an offset of 0.2 the tubs lie 0.6 and 0.2 from the head, so tub 1 is chosen. With 0
        // both are 0.4 away and tub 0 wins as the earlier in the array.
        tubs[1].Transform.Position = head + new Vector3(0.4f - offset, 0f, 0f);
        // The tubs were moved by hand, so one step passes before the scoop is asked what it
        // touches.
        w.Driver.Step(1);
        Assert.Same(tubs[expected], scoop.GetColBucketOrNull());
    }

    [Fact]
    public void A_jar_hands_out_its_slots_in_turn_refills_each_and_a_jelly_let_go_off_the_ice_cream_falls_away()
    {
        using var w = new HolidayWorld();
        var o = AtTheTable(w);
        var s = o.Scooping;
        var jar = s.truckJelly1!;
        var box = jar.GetComponent<BoxCollider>()!;
        // Remembered before the press, because the press empties the slot and gives its sprite to
        // the carried jelly.
        var first = jar.jellyJenSrrs[0].Sprite;
        w.Driver.Press(box);
        Assert.Same(first, jar.Carried!.Sprite);
        Assert.Null(jar.jellyJenSrrs[0].Sprite);
        var jelly = jar.Carried!.Entity;
        w.Driver.Release();
        // Letting go refills the emptied slot and moves the front on to the next, here from 0 to
        // 1.
        Assert.Same(jar.jelly1Sprites[2], jar.jellyJenSrrs[0].Sprite);
        Assert.Equal(1, jar.FrontSlot);
        Assert.Empty(s.SelectedPlate!.stickerList);
        w.Driver.Wait(0.4f);
        // The variable still holds its reference, so this relies on the entity comparing equal to
        // null once it is destroyed; a check by reference would fail.
        Assert.True(jelly == null);
        // Each tap takes a jelly and drops it on the jar. Three of them move the front from 1
        // through 2 and 3 and round to 0, refilling slot 3 last.
        for (int i = 0; i < 3; i++) w.Driver.Tap(box);
        Assert.Equal(0, jar.FrontSlot);
        Assert.Same(jar.jelly1Sprites[0], jar.jellyJenSrrs[3].Sprite);
        Assert.Equal(0, s.StickCount);
    }

    [Fact]
    public void The_spoon_takes_the_last_ball_put_first_goes_back_empty_and_stays_full_away_from_the_mouth()
    {
        using var w = new HolidayWorld();
        // Three different sprites, so that the one on the spoon shows which ball was taken.
        var balls = new[] { IcecreamLook.Ball(EIcecream.Strawberry, 0), IcecreamLook.Ball(EIcecream.Grape, 0), IcecreamLook.Ball(EIcecream.GreenTea, 1) };
        var o = Open<FoodTruck23>(w, 4, d =>
        {
            d.selectedPlateIcecream1 = balls[0];
            d.selectedPlateIcecream2 = balls[1];
            d.selectedPlateIcecream3 = balls[2];
        });
        var e = o.Eating;
        var spoon = e.spoon!;
        var handle = spoon.userInput!.GetComponent<BoxCollider>()!;
        w.Driver.WaitUntil(() => spoon.IsTouchable, 3f, "the spoon in");
        var rest = spoon.userInput.Transform.Position;
        // Let go empty, down and right of its place away from the plate: back to its place.
        w.Driver.Drag(new Target[] { handle, Target.Screen(w.Driver.ScreenOf(handle) + new Vector2(120f, 150f)) }, 0.3f);
        Assert.False(spoon.IsFull);
        w.Driver.Wait(0.35f);
        Assert.True(Vector3.Distance(rest, spoon.userInput.Transform.Position) < 1e-3f);
        // Across the plate it fills with the top ball and stays full where it is let go away from the mouth.
        w.Driver.Drag(new Target[] { handle, e.SelectedPlate!.spoonCheckCollider!, e.SelectedPlate.Transform }, 0.4f);
        Assert.True(spoon.IsFull);
        Assert.Same(balls[2], spoon.icecreamSpot!.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite);
        // The index names the next ball to take: it drops from 2 to 1 once the top ball is on the
        // spoon.
        Assert.Equal(1, e.SelectedPlate.curAvailableIcreamIndex);
        // Longer than the 0.35 s in which the empty spoon went home, so a full one that also went
        // back or lost its ball would be seen.
        w.Driver.Wait(0.5f);
        Assert.True(spoon.IsFull);
        Assert.Equal(0, e.EatenCount);
        w.Driver.Drag(new Target[] { handle, e.SelectedCharacter!.mouthCollider! }, 0.3f);
        Assert.Equal(1, e.EatenCount);
        Assert.Equal(0, spoon.icecreamSpot.ChildCount);
    }

    [Fact]
    public void The_spoon_takes_each_ball_where_its_drawn_bowl_meets_the_ball_edge()
    {
        using var w = new HolidayWorld();
        var o = Open<FoodTruck23>(w, 4, d =>
        {
            d.selectedPlateIcecream1 = IcecreamLook.Ball(EIcecream.Strawberry, 0);
            d.selectedPlateIcecream2 = IcecreamLook.Ball(EIcecream.Grape, 0);
            d.selectedPlateIcecream3 = IcecreamLook.Ball(EIcecream.GreenTea, 1);
        });
        var e = o.Eating;
        var spoon = e.spoon!;
        var plate = e.SelectedPlate!;
        // The bowl laid on the top ball's top edge, on the middle one's and under the bottom one's foot.
        var meets = new[] { (Ball: 2, Up: 0.62f), (Ball: 1, Up: 0.62f), (Ball: 0, Up: -0.62f) };
        // Goes from the top ball down, because the plate gives up the last ball put first. The
        // bottom one is met from below, hence its negative offset.
        for (int i = 0; i < meets.Length; i++)
        {
            w.Driver.WaitUntil(() => spoon.IsTouchable && !spoon.IsFull, 6f, "the spoon back and touchable");
            var ball = plate.icecreams[meets[i].Ball].Transform.Position;
            // Dragged by the head and not by the handle, so that the drawn bowl itself lands on
            // the ball's edge.
            w.Driver.Drag(new Target[] { spoon.head!, Target.World(ball.X, ball.Y + meets[i].Up) }, 0.8f);
            Assert.True(spoon.IsFull, "ball " + meets[i].Ball + " taken by the bowl's edge");
            w.Driver.Drag(new Target[] { spoon.userInput!.GetComponent<BoxCollider>()!, e.SelectedCharacter!.mouthCollider! }, 0.8f);
            Assert.Equal(i + 1, e.EatenCount);
        }
    }

    [Fact]
    public void A_tap_on_a_topping_bottle_bounces_it_and_it_settles_back_at_its_place()
    {
        using var w = new HolidayWorld();
        var o = AtTheTable(w);
        foreach (var bottle in new[] { o.Scooping.fishBottle!, o.Scooping.nutBottle! })
        {
            w.Driver.WaitUntil(() => bottle.IsTouchable, 3f, "the bottle " + bottle.Entity.Name);
            // The label hangs under the part that bounces, so its drawn width shows the scaling
            // without knowing how the bounce is made.
            var label = bottle.rotateRoot!.Find("Label")!.GetComponent<SpriteRenderer>()!;
            float rest = label.Bounds.Width;
            var at = bottle.moveRoot!.Position;
            w.Driver.Tap(bottle.moveRoot.GetComponent<BoxCollider>()!);
            // Measured at once and then on each of 30 steps, keeping the largest, since the moment
            // of the peak is not known. It must exceed the resting width by more than 8 percent.
            float widest = label.Bounds.Width;
            for (int i = 0; i < 30; i++)
            {
                w.Driver.Step(1);
                widest = MathF.Max(widest, label.Bounds.Width);
            }
            Assert.True(widest > rest * 1.08f, bottle.Entity.Name + " grew from " + rest + " to " + widest);
            w.Driver.Wait(0.5f);
            Assert.Equal(rest, label.Bounds.Width, 3);
            Assert.True(Vector3.Distance(at, bottle.moveRoot.Position) < 1e-3f);
        }
    }

    [Fact]
    public void A_tap_on_the_check_box_after_the_first_topping_ends_the_decorating_two_seconds_after_the_box_has_risen()
    {
        using var w = new HolidayWorld();
        var o = AtTheTable(w);
        var s = o.Scooping;
        // One topping is enough to bring the check box down.
        o.Jelly(s.truckJelly1!, 0);
        Assert.Equal(1, s.StickCount);
        Assert.Contains("foodtruck_icecream_seletTopping_answer_wemi", w.Heard);
        Assert.Single(s.SelectedPlate!.stickerList);
        var box = s.checkBox!;
        w.Driver.WaitUntil(() => box.IsTouchable, 1f, "the check box down");
        w.Driver.Tap(box.GetComponent<BoxCollider>()!);
        // The tap closes the dispensers straight away, so nothing can be added while the box
        // leaves.
        Assert.False(s.nutBottle!.IsTouchable);
        Assert.False(s.truckJelly2!.IsTouchable);
        // Half a second for the box to rise, then two until the end: at 2.4 s the decorating,
        // stage 1, still runs, and at 2.6 s the index is 2, past the last stage.
        w.Driver.Wait(0.5f + 1.9f);
        Assert.Equal(1, s.curStageIndex);
        w.Driver.Wait(0.2f);
        Assert.Equal(2, s.curStageIndex);
    }
}
