/*
 * Builds the podium scene and returns its Tube03 switched off. Build lays out the blocks and an
 * empty marker for each place, then parks the four figures out to the left. Tube03 later moves
 * each figure to the marker of its arrival place, finding it by name.
 */
using KestrowGame.Common;

namespace _04.Game._04.Tube;

/// <summary>The podium by the pool: four places (first in the middle, highest), the four racers as the podium shows them, and the celebration.</summary>
public static class Tube03Layout
{
    public const string ObjectName = "Game03_시상식";
    public const float GroundY = -2.2f;
    /// <summary>
    /// Listed by rank, with y as the height above GroundY; the fourth place has height 0 and so
    /// gets no block.
    /// </summary>
    public static readonly Vector2[] Places = { new(0f, 1.4f), new(-2.7f, 0.9f), new(2.7f, 0.5f), new(5.2f, 0f) };

    public static Tube03 Build(GameManager manager, TubeGauge? gauge)
    {
        var game = PlaceLayout.StagedSubGame<Tube03>(manager, ObjectName, out var t, "Stage0");
        PoolLook.Build(t, 0f, 30f, 0.6f);
        HolidayLook.Shape(t, "Pool", PlaceholderShape.RoundedBox, PoolLook.Water, new Vector2(30f, 1.2f), new Vector2(0f, 0f), -97);

        var platform = SceneKit.Child(t, "Platform").Transform;
        for (int i = 0; i < Places.Length; i++)
        {
            var p = Places[i];
            float top = GroundY + p.Y;
            if (p.Y > 0f)
            {
                var colour = i == 0 ? new Color(1f, 0.82f, 0.25f) : i == 1 ? new Color(0.8f, 0.82f, 0.86f) : new Color(0.85f, 0.6f, 0.4f);
                // Centred at half its height so that it stands on the ground: the winner's block
                // of 1.4 is centred at y -1.5 and ends at -0.8, where its marker sits.
                HolidayLook.Shape(t, "Block" + i, PlaceholderShape.Box, colour, new Vector2(2.4f, p.Y), new Vector2(p.X, GroundY + p.Y * 0.5f), -80, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            // Tube03 takes the markers by child index, so they must be added in rank order and
            // nothing else may go under the platform before them.
            SceneKit.Child(platform, "Place" + i, new Vector3(p.X, top, 0f));
        }
        game.platform = platform;
        // The last number sets only the parking spot and the drawing order, not the rank.
        game.sirra = Figure(t, TubeData.Character.Sirra, 0);
        game.muro = Figure(t, TubeData.Character.Muro, 1);
        game.wemi = Figure(t, TubeData.Character.Wemi, 2);
        game.pelk = Figure(t, TubeData.Character.Pelk, 3);
        var burst = SparkBurst.Make(t, "EndingParticle", new Color(1f, 0.85f, 0.3f), 40, 3.5f, 70, 1.3f);
        burst.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        game.endingParticle = burst.Entity;
        game.tubeGauge = gauge;
        game.Entity.SetActive(false);
        return game;
    }

    private static Entity Figure(Transform parent, TubeData.Character type, int index)
    {
        // Off the podium until the arrival list places it.
        var e = SceneKit.Child(parent, type.ToString(), new Vector3(-9f - index, GroundY, 0f));
        // Scaled on the named entity and not on the skeleton below it, because Tube03 turns the
        // winner by negating this x.
        e.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var figure = SceneKit.Child(e.Transform, "Figure");
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = TubeLayout.SkeletonPath(type); s.InitialAnimation = "idle_01"; });
        skeleton.Renderer.SortingOrder = 20 + index;
        return e;
    }
}
