using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

[Trait("Category", "Playthrough")]
public class FeedingTests
{
    /// <summary>The popcorn scene moved straight on to its finale, as its last fade does.</summary>
    private static ParkWorld Finale()
    {
        var w = new ParkWorld(online: true, noAds: true);
        w.Runtime.MakeCurrent();
        w.Open("6_1.Popcorn");
        w.Find<PopcornScene>().InitScene(2);
        w.Wait(0.5f);
        return w;
    }

    private static void Feed(ParkWorld w, Target mouth)
    {
        // The bite rests inside the popcorn, drawn by the popcorn's picture until it is picked up.
        w.Driver.Drag(new Target[] { w.Find<FoodFeeding>().objPopcorn!, mouth }, 0.4f);
        w.Wait(1.3f);
    }

    [Fact]
    public void The_popcorn_is_eaten_in_six_bites_turn_by_turn_and_the_park_lobby_opens()
    {
        using var w = Finale();
        var feeding = w.Find<FoodFeeding>();
        Assert.Equal(FoodFeeding.EFoodType.Popcorn, feeding.FoodType);
        var pictures = FeedingPlay.FeedSix(w, Bite(feeding));
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 3 }, pictures);
        Assert.Equal(3, w.Heard.Count(k => k == "narr_wemi_eat"));
        Assert.Equal(3, w.Heard.Count(k => k == "narr_muro_eat"));
        Assert.Equal(1, feeding.CurrentStep);
        w.Wait(1.2f);
        Assert.Contains("eff_full_particle_02", w.Heard);
        w.WaitForScene("5.Lobby", 8f);
    }

    private static Entity Bite(FoodFeeding feeding) => feeding.objPopcorn!.Transform.Find("Bite")!.Entity;

    [Fact]
    public void A_bite_dropped_away_from_the_children_flies_back_and_does_not_count()
    {
        using var w = Finale();
        var feeding = w.Find<FoodFeeding>();
        Feed(w, Target.World(0f, 2.5f));
        Assert.Equal(6, feeding.EatCount);
        Assert.Contains("eff_object_put_1", w.Heard);
        Feed(w, Target.World(FoodFeedingLayout.WemiAt + new System.Numerics.Vector2(0f, 0.6f)));
        Assert.Equal(5, feeding.EatCount);
    }

    /// <summary>
    /// The piece a child drags out of the food is drawn by the food's picture until it is picked up: the food is
    /// what is offered, in reach where it stands on the table, and a drag from it feeds a child.
    /// </summary>
    [Theory]
    [InlineData("6_1.Popcorn", "Popcorn")]
    [InlineData("6_2.CottonCandy", "CottonCandy")]
    [InlineData("6_3.Slush", "Slush")]
    public void The_food_on_the_table_is_offered_in_reach_and_a_drag_from_it_feeds_a_child(string stall, string food)
    {
        using var w = new ParkWorld(online: true, noAds: true);
        w.Runtime.MakeCurrent();
        w.Open(stall);
        switch (w.Find<FoodScene>())
        {
            case PopcornScene p: p.InitScene(2); break;
            case CottonCandyScene c: c.InitScene(3); break;
            case SlushScene s: s.InitScene(3); break;
        }
        w.Wait(0.5f);
        var feeding = w.Find<FoodFeeding>();
        var offered = SceneCheck.Offered(w.Runtime).Find(e => e.Name == food && e.Transform.Parent == feeding.Transform);
        Assert.True(offered != null, "the " + food + " on the table is not offered to a child");
        var reach = Reach.Check(w.Runtime, offered!, ReachCheck.All & ~ReachCheck.Named);
        Assert.True(reach.Ok, reach.ToString());
        int left = feeding.EatCount;
        w.Driver.Drag(new Target[] { offered!, FeedingPlay.WemiMouth }, 0.4f);
        w.Wait(1.3f);
        Assert.Equal(left - 1, feeding.EatCount);
    }

    [Fact]
    public void Back_during_the_finale_makes_one_change_to_the_lobby()
    {
        using var w = Finale();
        w.Driver.Tap("BackButton");
        w.WaitForScene("5.Lobby", 8f);
        Assert.Equal(new[] { "6_1.Popcorn", "5.Lobby" }, w.Loads);
    }
}
