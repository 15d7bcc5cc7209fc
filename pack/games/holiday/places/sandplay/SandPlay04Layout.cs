using KestrowGame.Common;
using _04.Game._08.Sandplay.Game4;

namespace _04.Game._08.Sandplay.Game5;

/// <summary>
/// The ending as the editor laid it out: the finished castle on the beach with the child beside
/// it. Episode one: the parent walks over to see it and both cheer. Episode two: the family
/// waves goodbye as the sun sinks. Each episode ends its stage by name.
/// </summary>
public static class SandPlay04Layout
{
    public const string ObjectName = "Game04_마무리";
    public const float FeetY = -2.1f;

    public static SandPlay04 Build(GameManager manager)
    {
        var game = PlaceLayout.SubGame<SandPlay04>(manager, ObjectName);
        var t = game.Transform;
        SandplayLook.Beach(t);
        // Must come before the Episode calls, which read stages 0 and 1 from this array.
        game.stages = PlaceLayout.Stages(t, "Stage0_구경", "Stage1_인사");
        game.castle = Castle(t);

        // Both children share one spot and both parents another, past the right edge, all
        // inactive; the beats receive whole arrays, so the choice of figure is not made here.
        var children = new[] { Figure(t, "Wemi", -2.4f, 12), Figure(t, "Muro", -2.4f, 13) };
        var parents = new[] { Figure(t, "Pelk", 9f, 14), Figure(t, "Sirra", 9f, 15) };
        var parentSpot = SceneKit.Child(t, "ParentEndSpot", new Vector3(3f, FeetY, 0f)).Transform;
        var hearts = SparkBurst.Make(t, "HeartParticle", new Color(1f, 0.5f, 0.65f), 30, 3f, 90, 1f);
        hearts.Transform.LocalPosition = new Vector3(0.3f, 1.5f, 0f);
        var sunset = HolidayLook.Shape(t, "Sunset", PlaceholderShape.Box, new Color(1f, 0.5f, 0.25f, 0.6f), new Vector2(40f, 14f), new Vector2(0f, 2f), -96);
        sunset.Entity.SetActive(false);

        // The walk's wait equals its moveDuration of 2 seconds, so the cheering follows the
        // arrival. The parents' joy has a wait of 0, which lets the children's joy and the hearts
        // come at the same time.
        Episode(manager, game.stages[0], game.EndStage0, new[]
        {
            new SandPlayEpisode.Beat { byChild = children, animation = "idle_01", loop = true },
            new SandPlayEpisode.Beat { byParent = parents, animation = "walk", loop = true, moveTo = parentSpot, moveDuration = 2f, sound = "sand_sand_parent_walk", wait = 2f },
            new SandPlayEpisode.Beat { byParent = parents, animation = "joy", wait = 0f },
            new SandPlayEpisode.Beat { byChild = children, animation = "joy", show = hearts.Entity, wait = 1.5f },
        });
        // The sunset, drawn far back at -96, is shown by the first beat; the last beat's wait of 3
        // leaves time to see the goodbye before the stage ends.
        Episode(manager, game.stages[1], game.EndStage1, new[]
        {
            new SandPlayEpisode.Beat { byParent = parents, animation = "ending", loop = true, show = sunset.Entity },
            new SandPlayEpisode.Beat { byChild = children, animation = "standup_ending", loop = true, wait = 3f },
        });
        return game;
    }

    // Where the child built it and as big: its floors stacked from the base, its decorations where they were put.
    private static SandCastle Castle(Transform t)
    {
        var b = SandPlay03Layout.CastleBase;
        var castle = SceneKit.Child(t, "SandCastle", new Vector3(b.X, b.Y, 0f));
        // A floor is 0.9 * 1.55 = 1.395 high, and the picture's scale is 0.65 * 1.55 = 1.0075.
        float h = SandPlay03Layout.CastleFloorHeight, scale = SandPlay03Layout.FloorLookScale * SandPlay03Layout.CastleGrowth;
        var floors = new SpriteRenderer[3];
        // Stacks from the base up, with centres at 0.6975, 2.0925 and 3.4875.
        for (int floor = 0; floor < floors.Length; floor++)
        {
            floors[floor] = SceneKit.Sprite(castle.Transform, "Floor" + (floor + 1), new Vector2(0f, h * (floor + 0.5f)), SandPlay03Layout.CastleSprite(floor), 8 - floor);
            floors[floor].Transform.LocalScale = new Vector3(scale);
        }
        // Half the flag's height is added to the three floors, so its lower edge rests on the
        // castle's top at 4.185.
        HolidayLook.Shape(castle.Transform, "Flag", PlaceholderShape.Triangle, new Color(0.9f, 0.2f, 0.2f), new Vector2(0.6f, 0.5f), new Vector2(0.2f, h * 3f + 0.25f), 9);
        // A fixed pool, empty and hidden, as large as the most decorations the castle game allows.
        var decorations = new SpriteRenderer[SandPlay03.MAX_DECORATIONS];
        for (int i = 0; i < decorations.Length; i++)
        {
            decorations[i] = SceneKit.Sprite(castle.Transform, "Decoration" + i, Vector2.Zero, null, 20);
            decorations[i].Entity.SetActive(false);
        }
        // Indexed by the enum's value, like the templates on the decoration board.
        var pictures = new Sprite?[(int)EDecoSticker.Len];
        for (int k = 0; k < pictures.Length; k++) pictures[k] = SandPlay03Layout.DecorationSprite((EDecoSticker)k);
        return castle.AddComponent<SandCastle>(c =>
        {
            c.floors = floors;
            c.decorations = decorations;
            c.decorationSprites = pictures;
        });
    }

    /// <summary>
    /// Built like the children of the castle game but without collider or input, since figures here
    /// are only watched.
    /// </summary>
    private static WorldSkeleton Figure(Transform t, string name, float x, int order)
    {
        var root = SceneKit.Child(t, name + "_root", new Vector3(x, FeetY, 0f));
        var figure = SceneKit.Child(root.Transform, name);
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Sandplay/" + name.ToLowerInvariant(); s.InitialAnimation = "idle_01"; });
        skeleton.Renderer.SortingOrder = order;
        figure.SetActive(false);
        return skeleton;
    }

    // The episode's objects live under its stage's root; it ends its stage when it is over.
    private static void Episode(GameManager manager, Stage stage, Action end, SandPlayEpisode.Beat[] beats)
    {
        var e = SceneKit.Child(stage.root, "Episode");
        var episode = e.AddComponent<SandPlayEpisode>(p =>
        {
            p.gameManager = manager;
            p.stage = stage;
            p.beats = beats;
        });
        episode.onEnd.Add(end);
    }
}
