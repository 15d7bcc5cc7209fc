using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._15.Penguin._04.MiniGame;

namespace Pack.Tests.Games.Rescue.Penguin;

/// <summary>What a child does in the penguin's slide: swipes up or down onto the track of the next snowball.</summary>
internal static class PenguinMiniHands
{
    public const string Mini = PenguinMiniGameSceneLayout.SceneName;

    public static PenguinMiniGameScene Scene(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        return w.Find<PenguinMiniGameScene>();
    }

    /// <summary>A swipe in the middle of the ice, up by <paramref name="rise"/> (down when negative).</summary>
    public static void Swipe(RescueWorld w, float rise, float seconds = 0.1f) =>
        w.Driver.Drag(Target.World(2f, -0.4f), Target.World(2f, -0.4f + rise), seconds);

    /// <summary>The row of the cell a thing lying on the ice was placed in.</summary>
    public static int RowOf(Entity e) => (int)MathF.Round((PenguinMiniGameScene.CELL_TOP_Y - e.Transform.Position.Y) / PenguinMiniGameScene.CELL_ROW_GAP);

    /// <summary>The track of the nearest snowball still ahead of the penguin, or -1.</summary>
    public static int NextSnowTrack(RescueWorld w)
    {
        var scene = Scene(w);
        float x = scene.penguin!.Transform.Position.X;
        float best = float.MaxValue;
        int track = -1;
        foreach (var ball in w.World.All<SnowBall>())
        {
            if (ball._bMagnet) continue;
            float bx = ball.Transform.Position.X;
            if (bx < x + 0.2f || bx - x >= best) continue;
            best = bx - x;
            track = RowOf(ball.Entity);
        }
        return track;
    }

    /// <summary>The first time: the tutorial's hand pressed once the penguin has slid in.</summary>
    public static void Tutorial(RescueWorld w)
    {
        var scene = Scene(w);
        w.WaitUntil(() => scene.tutorial!.ActiveSelf && w.Driver.Reachable("TutorialHand").Ok, 4f, "the tutorial's hand");
        w.Driver.Tap("TutorialHand");
    }

    /// <summary>Steers onto snowballs until the gauge is full; returns the seconds it took.</summary>
    public static float PlayToTheEnd(RescueWorld w, float limit)
    {
        var scene = Scene(w);
        var penguin = scene.penguin!;
        w.WaitUntil(() => scene.bMove, 6f, "the penguin ready to be steered");
        float start = Time.SinceStart;
        while (!scene.bGameEnd)
        {
            w.Runtime.MakeCurrent();
            if (Time.SinceStart - start > limit) throw new TimeoutException("the gauge full: only " + scene.gauge!.gaugeCount + " snowballs");
            int track = NextSnowTrack(w);
            if (track >= 0 && track != penguin._currentTrackIndex && penguin._canMove && !penguin._bReact)
                Swipe(w, track > penguin._currentTrackIndex ? -0.6f : 0.6f);
            else w.World.Step(2);
        }
        return Time.SinceStart - start;
    }
}
