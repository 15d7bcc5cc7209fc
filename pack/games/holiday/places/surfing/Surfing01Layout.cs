/*
 * Builds the podium scene that Surfing01 plays. Build makes one hidden SurfingPlatform per entry
 * of Platforms, then a figure per surfer, and stores the figures in the shared SurfingData, where
 * Surfing01 later reads each one's result to rank them. The tie pattern of those results gives an
 * index into the platforms, so the order of Platforms must match Surfing01.PlatformIndex.
 */
using KestrowGame.Common;

namespace _04.Game._06.Surfing;

/// <summary>
/// The podium on the beach: the three surfers as the podium shows them, and four podium layouts,
/// one per pattern of ties (all different, the first two tied, all tied, the last two tied),
/// hidden until one is chosen. The sub-game's object waits inactive until its turn.
/// </summary>
public static class Surfing01Layout
{
    public const string ObjectName = "Game02_시상식";
    /// <summary>
    /// The top of the sand (-3.2 + 2 = -1.2); block heights are measured up from here.
    /// </summary>
    public const float FeetY = -1.2f;

    /// <summary>Each layout: its places (x, height of the block), in ranking order, and how many stand there as winners.</summary>
    public static readonly (Vector2[] Spots, int FirstCount)[] Platforms =
    {
        (new[] { new Vector2(0f, 1.4f), new Vector2(-3f, 0.9f), new Vector2(3f, 0.5f) }, 1),
        (new[] { new Vector2(-1.5f, 1.4f), new Vector2(1.5f, 1.4f), new Vector2(4.2f, 0.5f) }, 2),
        (new[] { new Vector2(-3f, 1.4f), new Vector2(0f, 1.4f), new Vector2(3f, 1.4f) }, 3),
        (new[] { new Vector2(0f, 1.4f), new Vector2(-3f, 0.9f), new Vector2(3f, 0.9f) }, 1),
    };

    public static Surfing01 Build(GameManager manager, SurfingData data, Slider? rideGauge)
    {
        var game = PlaceLayout.StagedSubGame<Surfing01>(manager, ObjectName, out var t, "Stage0");
        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, new Color(0.6f, 0.85f, 0.98f), new Vector2(30f, 9f), new Vector2(0f, 1.5f), -100);
        HolidayLook.Shape(t, "Sea", PlaceholderShape.Box, new Color(0.25f, 0.6f, 0.88f), new Vector2(30f, 1.6f), new Vector2(0f, -0.4f), -95);
        HolidayLook.Shape(t, "Sand", PlaceholderShape.Box, new Color(0.96f, 0.86f, 0.6f), new Vector2(30f, 4f), new Vector2(0f, -3.2f), -94);
        var platforms = new SurfingPlatform[Platforms.Length];
        for (int i = 0; i < Platforms.Length; i++) platforms[i] = Platform(t, i);
        game.platforms = platforms;
        game.gauge = rideGauge;

        var figures = new SurfingData.Character[Surfing00Layout.Surfers.Length];
        for (int i = 0; i < figures.Length; i++) figures[i] = new SurfingData.Character { root = Figure(t, Surfing00Layout.Surfers[i], i) };
        // Replaces the whole array with fresh entries, so results have to be written after this
        // call. The order is that of Surfers.
        data.charaters = figures;
        game.Entity.SetActive(false);
        return game;
    }

    private static SurfingPlatform Platform(Transform parent, int index)
    {
        var (spots, firstCount) = Platforms[index];
        var e = SceneKit.Child(parent, "Platform" + index);
        var list = new List<Transform>();
        for (int i = 0; i < spots.Length; i++)
        {
            var s = spots[i];
            float top = FeetY + s.Y;
            // Tied places share a label: layout 3 reads 1, 2, 2, while layout 1 reads 1, 1, 3
            // because two winners use up second place.
            string place = i < firstCount ? "1" : (index == 3 ? "2" : (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var colour = place == "1" ? new Color(1f, 0.82f, 0.25f) : place == "2" ? new Color(0.8f, 0.82f, 0.86f) : new Color(0.85f, 0.6f, 0.4f);
            // Blocks reach 1.4 below FeetY, so all bottoms line up at -2.6. A height of 1.4 gives
            // top 0.2, size 2.8 and centre -1.2.
            HolidayLook.Shape(e.Transform, "Block" + i, PlaceholderShape.Box, colour, new Vector2(2.4f, s.Y + 1.4f), new Vector2(s.X, top - (s.Y + 1.4f) * 0.5f), -80, place);
            // Added in ranking order, so the list index is the rank.
            list.Add(SceneKit.Child(e.Transform, "Place" + i, new Vector3(s.X, top, 0f)).Transform);
        }
        var platform = e.AddComponent<SurfingPlatform>(p => { p.characterSpots = list; p.firstCount = firstCount; });
        e.SetActive(false);
        return platform;
    }

    private static Entity Figure(Transform parent, string name, int index)
    {
        // Figures wait at x -3, 0 and 3, at the height of the tallest block.
        var root = SceneKit.Child(parent, "Podium_" + name, new Vector3(-3f + 3f * index, FeetY + 1.4f, 0f));
        // Surfing01 picks the winner's voice by this object's name, so it must stay the plain
        // surfer name.
        var figure = SceneKit.Child(root.Transform, name);
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Surfing/" + name; s.InitialAnimation = "idle"; });
        skeleton.Renderer.SortingOrder = 20 + index;
        return root;
    }
}
