using System.Numerics;
using Kiln;
using Kiln.Kit;

namespace Pack.Tests.Games.Holiday;

/// <summary>
/// A sub-game that only shows its name and counts its starts; when asked, it keeps busy the way
/// real sub-games do: an idle list on its figure, a hint wave and an idle timer of the holiday
/// helper, and a wave and a timer of its own.
/// </summary>
public class StubGame : _04.Game.Game
{
    public int starts;
    public bool keepBusy;
    public WorldSkeleton? figure;
    public Transform[] items = Array.Empty<Transform>();
    public int listSteps, helperWaveBeats, ownWaveBeats, helperIdleEnds, ownIdleEnds;

    public override void StartGameProcess()
    {
        starts++;
        if (!keepBusy || figure == null) return;
        var util = KestrowGame.Common.Util.Instance;
        util.StartLoopArrayAni(figure, new[] { "idle", "blink", "wave" }, (_, _) => listSteps++);
        util.StartItemWave(new[] { items[0] }, 1.2f, 0.5f, 0.5f, () => helperWaveBeats++);
        util.StartNoTouch(() => helperIdleEnds++);
        StartItemWave(new[] { items[1] }, 1.2f, 0.5f, 0.5f, () => ownWaveBeats++);
        StartNoTouch(() => ownIdleEnds++, 5f);
    }

    /// <summary>A sub-game object with its name on a board, a figure and two things a wave bounces.</summary>
    public static StubGame Make(_04.Game.GameManager manager, string name, Color color)
    {
        var game = _04.Game.PlaceLayout.SubGame<StubGame>(manager, name);
        var t = game.Transform;
        SceneKit.Sprite(t, "Board", new Vector2(0f, 1.6f), SceneKit.Placeholder(name + " board", PlaceholderShape.RoundedBox, color, new Vector2(6f, 1.4f), name), 5);
        var figure = SceneKit.Child(t, "Figure", new Vector3(-2f, -1f, 0f)).AddComponent<WorldSkeleton>();
        game.figure = figure;
        game.items = new[]
        {
            SceneKit.Sprite(t, "ItemA", new Vector2(1.5f, -1f), SceneKit.Placeholder("ItemA", PlaceholderShape.Star, color, new Vector2(1.2f, 1.2f)), 6).Transform,
            SceneKit.Sprite(t, "ItemB", new Vector2(3.5f, -1f), SceneKit.Placeholder("ItemB", PlaceholderShape.Circle, color, new Vector2(1.2f, 1.2f)), 6).Transform,
        };
        return game;
    }
}
