/*
 * Checks how the ice-cream chain is put together, without playing it. The first test builds the
 * place and goes through its sub-games in playing order, comparing array lengths, element order,
 * animation names, events and sound keys with what the play code looks up by index or by name. The
 * second checks the tables of looks and voices, which need no world. A failure here points at a
 * missing or misplaced object directly, where a played test would only time out or stop on a null.
 */
using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game2_icream.Game20;
using _04.Game._10.FoodTruck.Game2_icream.Game21;
using _04.Game._10.FoodTruck.Game2_icream.Game22;
using _04.Game._10.FoodTruck.Game2_icream.Game23;
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.FoodTruck;

public class IcecreamBuildTests
{
    [Fact]
    public void The_ice_cream_chain_holds_every_object_count_animation_event_and_sound_its_sub_games_rely_on()
    {
        using var w = new HolidayWorld();
        var o = new IcecreamOrder(new FoodTruckPlace(w));
        var menu = o.T.Menu;
        // The position in this list is the index passed to NextGame, and IcecreamOrder casts
        // entries 1 to 4 to these types, so a changed order breaks both.
        Assert.Equal(new[] { typeof(FoodTruck00), typeof(FoodTruck20), typeof(FoodTruck21), typeof(FoodTruck22), typeof(FoodTruck23) },
            menu.icecreamGames.Select(g => g.GetType()).ToArray());
        // A sub-game's curStageIndex climbs to this number when it is done: 1 after the plate
        // choice, 2 after the scooping and the decorating.
        Assert.Equal(new[] { 1, 1, 1, 2, 1 }, menu.icecreamGames.Select(g => g.stages.Length).ToArray());
        // The departure awards the ice-cream sticker by this name.
        Assert.Equal("Game23_아이스크림만들기_먹기", o.Eating.Entity.Name);

        // Plates: one per kind, each with its highlight as the first child, hidden.
        Assert.Equal(new[] { EPlate.Grass, EPlate.Coconut, EPlate.Waffle }, o.Plates.plates.Select(p => p.plateType).ToArray());
        Assert.All(o.Plates.plates, p => Assert.False(p.userInput!.Transform.GetChild(0).Entity.ActiveSelf));

        // Catching: five templates and parents by kind, four speeds and bomb rules, four buckets named for their effect spots, a gauge of four segments 9, 10, 10, 10.
        var c = o.Catching;
        var g = c.icecreamGenerator!;
        Assert.Equal(5, g.icecreamPrfabs.Length);
        Assert.Equal(5, g.genRoots.Length);
        // The kind doubles as the index into the templates, so each must stand at its own number.
        // The bomb is the fifth, at index 4.
        for (int k = 0; k < 5; k++) Assert.Equal((EIcecream)k, g.icecreamPrfabs[k].type);
        // Speeds and bomb rules have four entries and not five, because they are set per flavour
        // and a bomb falls under the rule of the flavour being caught.
        Assert.Equal(4, g.icecreaeSpeedScales.Length);
        Assert.Equal(4, g.bombGenerateCriterias.Length);
        var bomb = g.icecreamPrfabs[4].GetComponent<WorldSkeleton>()!;
        // Animations are found by name, so a renamed one would only be missed when a bomb is drawn
        // or bursts.
        Assert.NotNull(bomb.Data.FindAnimation("bomb"));
        Assert.NotNull(bomb.Data.FindAnimation("spark"));
        // The step is read from the bucket's name, so the names must yield 0 to 3 in array order.
        Assert.Equal(new[] { 0, 1, 2, 3 }, c.buckets.Select(b => FoodTruck21.StepOf(b.Entity.Name)).ToArray());
        Assert.Equal(4, c.particleSpotBySteps.Length);
        // These add up to 39 although forty balls are counted: the first segment is already full
        // at nine of its ten strawberries.
        Assert.Equal(new[] { 9f, 10f, 10f, 10f }, c.gauge!.sliders.Select(s => s.slider!.MaxValue).ToArray());
        Assert.NotNull(c.gauge.GetComponent<Utils.GaugeMover>());
        // Parked balls wait above the window's top at every shape.
        Assert.True(g.Transform.Position.Y - 0.5f > 4.8f);

        // Scooping: four tubs by flavour, every shape group under the scoop, the dig's event, three ball places and jelly spots per plate.
        var s = o.Scooping;
        var scoop = s.scoop!;
        // IcecreamOrder.Scoop picks a tub by casting the flavour to an index, so this order has to
        // follow the enum.
        Assert.Equal(new[] { EIcecream.Strawberry, EIcecream.Chocolate, EIcecream.Grape, EIcecream.GreenTea }, scoop.buckets.Select(b => b.type).ToArray());
        Assert.Equal(4, scoop.icecreamRoot!.ChildCount);
        var dig = scoop.skelAni!.Data.FindAnimation("scoop")!;
        Assert.Contains(dig.Events, e => e.Name == "icecream");
        Assert.Equal(3, s.plates.Length);
        Assert.All(s.plates, p =>
        {
            Assert.Equal(3, p.stepSrrs.Length);
            // One area per ball; IcecreamOrder.Jelly takes its place number, 0 to 2, as the index
            // here.
            Assert.Equal(3, p.attachableCheckColliders.Length);
            Assert.Equal(4, p.putParticles.Length);
        });
        Assert.Equal(EIcreamTopping.Fish, s.fishBottle!.type);
        Assert.Equal(EIcreamTopping.Nut, s.nutBottle!.type);
        foreach (var bottle in new[] { s.fishBottle, s.nutBottle })
        {
            Assert.NotNull(bottle.skelAni!.Data.FindAnimation(bottle.type == EIcreamTopping.Fish ? "fish" : "nut"));
            // Exactly one listener: with none a finished pour would go unnoticed, and a second
            // would answer it twice.
            Assert.Single(bottle.onComplete);
        }
        foreach (var jar in new[] { s.truckJelly1!, s.truckJelly2! })
        {
            Assert.Equal(4, jar.jellyJenSrrs.Length);
            // Index 2 must exist, as a jar's first refill uses it.
            Assert.True(jar.jelly1Sprites.Length > 2 && jar.jelly2Sprites.Length > 2);
            Assert.Single(jar.onComplete);
        }

        // Eating: plates by kind with three ball places each, the scooping's plates to take toppings from, both endings, the ice reaction.
        var e = o.Eating;
        Assert.Equal(3, e.plates.Length);
        // The three places match the three balls kept in the order data, selectedPlateIcecream1 to
        // 3.
        Assert.All(e.plates, p => Assert.Equal(3, p.icecreams.Length));
        // Must be the same array and not a copy of the plates, because the toppings the child has
        // stuck on exist only on the scooping's own plates.
        Assert.Same(s.plates, e.prvPlates);
        Assert.Equal(2, e.endingSkelAnis.Length);
        Assert.NotNull(e.iceSkelAni!.Data.FindAnimation("interaction_ice"));
        Assert.All(e.characters, ch => Assert.NotNull(ch.mouthCollider));

        var anims = new[] { "3-1_a/choice", "3-3_a/idle_01", "3-3_a/idle_02", "3-3_a/like", "3-3_a/walk", "3-4_b/idle_01", "3-4_b/idle_02",
            "3-4_b/eat_01", "3-4_b/eat_02", "3-4_b/cold", "3-4_b/ending_01", "3-4_b/ending_02" };
        // Three sub-games each have their own pair of skeletons, so each pair is checked against
        // the full list of animations.
        foreach (var set in new[] { o.Plates.characters, s.characters.Select(x => x.skelAni!).ToArray(), e.characters.Select(x => x.skelAni!).ToArray() })
        {
            Assert.Equal(new[] { "wemi", "muro" }, set.Select(x => x.Entity.Name).ToArray());
            foreach (var ch in set)
                foreach (var a in anims) Assert.True(ch.Data.FindAnimation(a) != null, ch.Entity.Name + " " + a);
        }

        // The odd spellings belong to the keys. They have to match the sound table letter by
        // letter, so tidying one here makes its look-up fail.
        var keys = new List<string> { "foodtruck_icecream_select_cup", "foodtruck_icecream_colllect_bomb_idle", "foodtruck_icecream_colllect_bomb_pop",
            "foodtruck_icecream_colllect_take_strong", "foodtruck_icecream_colllect_take_idle", "foodtruck_icecream_colllect_step_complete",
            "foodtruck_icecream_colllect_ending", "foodtruck_icecream_colllect_bottle_show", "foodtruck_icecream_colllect_bottle_hide",
            "foodtruck_icecream_selectFlavor_scoope_enter", "foodtruck_icecream_selectFlavor_scoope_hide", "foodtruck_icecream_selectFlavor_scoope_touch",
            "foodtruck_icecream_selectFlavor_scoope_stack", "foodtruck_icecream_cup_move", "foodtruck_icecream_seletTopping_select_bottle",
            "foodtruck_icecream_seletTopping_fail_bottle", "foodtruck_icecream_seletTopping_select", "foodtruck_icecream_seletTopping_new",
            "foodtruck_icecream_seletTopping_checkbox_show", "foodtruck_icecream_seletTopping_checkbox_hide", "foodtruck_hotdog_checkbox_answer",
            "foodtruck_icecream_eatting_spoon_enter", "foodtruck_icecream_eatting_spoon_select", "foodtruck_icecream_eatting_spoon_stack" };
        // Adds the lines spoken by each child, taken from the voice table so that a new row is
        // checked as well.
        foreach (var v in IcecreamVoices.Rows)
        {
            keys.AddRange(new[] { v.PlateSelect, v.CatchIntro, v.ScoopIntro, v.MakingIdle, v.ScoopPut, v.ToppingIntro, v.JellyAnswer, v.BottleAnswer,
                v.EatingIdle, v.EatingEnding });
            keys.AddRange(v.Bites);
        }
        // The key is passed as the message, so a failure names the missing sound.
        foreach (var key in keys) Assert.True(SoundManager.Instance.GetSoundSourceByKey(key) != null, key);
    }

    [Fact]
    public void Every_flavour_and_plate_has_its_look_and_every_child_its_ice_cream_voices()
    {
        // The table is read by kind, so row i must describe kind i.
        for (int i = 0; i < IcecreamLook.Flavours.Length; i++) Assert.Equal((EIcecream)i, IcecreamLook.Flavours[i].Kind);
        // The bomb's number equals the number of flavours: it comes right after the last one and
        // has no row of its own.
        Assert.Equal((int)EIcecream.Bomb, IcecreamLook.Flavours.Length);
        for (int i = 0; i < IcecreamLook.Plates.Length; i++) Assert.Equal((EPlate)i, IcecreamLook.Plates[i].Plate);
        Assert.Equal((int)EPlate.End, IcecreamLook.Plates.Length);
        Assert.Equal("foodtruck_icecream_collect_intro_wemi", IcecreamVoices.Of(ECharacter.Wemi).CatchIntro);
        // Muro's voices are the fallback. None gets them here, and so does "Wemi" with a capital
        // below, because the object's name is compared with its case.
        Assert.Equal("foodtruck_icecream_collect_intro_muro", IcecreamVoices.Of(ECharacter.None).CatchIntro);
        // The plate choice speaks by the skeleton object's name.
        Assert.Equal("foodtruck_icecream_select_cup_muro", IcecreamVoices.OfObject("Wemi").PlateSelect);
        // A name that carries no step gives -1, which is no valid bucket index.
        Assert.Equal(-1, FoodTruck21.StepOf("strawberry"));
    }
}
