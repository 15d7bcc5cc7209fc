using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>A child's hands at the feeding table: bites dragged into the children's mouths.</summary>
public static class FeedingPlay
{
    public static readonly Target WemiMouth = Target.World(FoodFeedingLayout.WemiAt + new Vector2(0f, 0.6f));
    public static readonly Target MuroMouth = Target.World(FoodFeedingLayout.MuroAt + new Vector2(0f, 0.6f));

    /// <summary>Drags the food's piece to a place and lets the bite, or its flight back, finish.</summary>
    public static void Feed(ParkWorld w, Entity piece, Target to, float settle = 1.3f)
    {
        // The piece rests inside its food, drawn by the food's picture until it is picked up.
        w.Driver.Drag(new[] { (Target)piece.Transform.Parent!.Entity, to }, 0.4f);
        w.Wait(settle);
    }

    /// <summary>Six bites, taking turns, each picture number recorded; ends when the finale has its last bite.</summary>
    public static List<int> FeedSix(ParkWorld w, Entity piece, float settle = 1.3f)
    {
        var feeding = w.Find<FoodFeeding>();
        var pictures = new List<int> { feeding.PictureNumber };
        for (int bite = 0; bite < 6; bite++)
        {
            Feed(w, piece, bite % 2 == 0 ? WemiMouth : MuroMouth, settle);
            pictures.Add(feeding.PictureNumber);
        }
        return pictures;
    }
}
