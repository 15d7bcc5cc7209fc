using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>The maze as a child plays it: a finger held a little ahead of the character, leading it round the corridors.</summary>
public static class MazeHands
{
    /// <summary>The corridors from the start to the exit, corner by corner, where the character's feet go.</summary>
    public static readonly Vector2[] ToTheExit =
    {
        new(-4.5f, -9.8f), new(0f, -9.8f), new(0f, -1.5f), new(5f, -1.5f), new(5f, -9.8f), new(10f, -9.8f),
        new(10f, -1.5f), new(16.5f, -1.5f), new(19.8f, -3.5f), new(19.8f, -9f), MazeSceneLayout.ExitAt + new Vector2(0f, 0.4f),
    };

    // How far ahead of the character the finger is held, and how near a corner counts as reached.
    private const float Lead = 2.5f;
    private const float Near = 0.35f;
    // Pixels the finger keeps from the window's edges and the banner.
    private const float Margin = 40f;

    public static MazeScene Maze(this ParkWorld w) => w.Find<MazeScene>();

    /// <summary>Where the character stands.</summary>
    public static Vector2 Feet(this ParkWorld w)
    {
        w.Runtime.MakeCurrent();
        var p = w.Maze().objPindle!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The hedges of the map in play, as their colliders stand.</summary>
    public static RectF[] Hedges(this ParkWorld w)
    {
        w.Runtime.MakeCurrent();
        var maze = w.Maze();
        var map = maze.mazeMaps[maze.SelectMenu].Transform;
        return Enumerable.Range(0, MazeSceneLayout.Hedges.Length)
            .Select(i => map.Find("Hedge" + i)!.Entity.GetComponent<BoxCollider>()!.Bounds).ToArray();
    }


    /// <summary>
    /// Holds one finger down and leads the character through the corners in turn, the finger a little ahead
    /// of it and inside the window above the banner; lets go at the end or once play has ended. A path
    /// whose straight run from one corner to the next crosses a hedge is refused, and the walk fails the
    /// moment the character's feet overlap a hedge (the finger held ahead cuts the corners, into the
    /// hedges there) or a corner is not reached within the limit of game seconds for each.
    /// </summary>
    public static void WalkThrough(this ParkWorld w, Vector2[] corners, float limitEach = 15f)
    {
        var maze = w.Maze();
        var hedges = w.Hedges();
        var from = w.Feet();
        foreach (var corner in corners)
        {
            foreach (var h in hedges)
                Assert.False(Crosses(from, corner, h), $"the path from {from} to {corner} runs through the hedge at {h.Center}");
            from = corner;
        }
        // A child first points straight at the way out, across the hedges: the character stops at the first one.
        w.Driver.Press(Target.Screen(Ahead(w, corners[^1])));
        bool held = true;
        for (int f = 0; f < 60 && maze.CurrentStep == 2; f++)
        {
            w.Driver.MoveTo(Target.Screen(Ahead(w, corners[^1])));
            InNoHedge(w, hedges);
        }
        foreach (var corner in corners)
        {
            int frames = (int)(limitEach * 60f);
            for (int f = 0; maze.CurrentStep == 2 && Vector2.Distance(w.Feet(), corner) > Near; f++)
            {
                if (f >= frames)
                {
                    if (held) w.Driver.Release();
                    Assert.Fail($"the character did not reach {corner} within {limitEach} s: it stands at {w.Feet()}");
                }
                InNoHedge(w, hedges);
                var aim = Target.Screen(Ahead(w, corner));
                if (!held)
                {
                    w.Driver.Press(aim);
                    held = true;
                }
                else w.Driver.MoveTo(aim);
            }
        }
        if (held) w.Driver.Release();
    }

    private static void InNoHedge(ParkWorld w, RectF[] hedges)
    {
        var feet = w.Feet();
        foreach (var h in hedges)
            if (Into(feet, h))
            {
                w.Driver.Release();
                Assert.Fail($"the character walked into the hedge at {h.Center}: its feet stand at {feet}");
            }
    }

    /// <summary>Whether the feet come nearer a hedge than the character stands when pressed to it (a quarter unit from its face).</summary>
    private static bool Into(Vector2 feet, RectF hedge) =>
        feet.X > hedge.X - 0.1f && feet.X < hedge.XMax + 0.1f && feet.Y > hedge.Y - 0.1f && feet.Y < hedge.YMax + 0.1f;

    /// <summary>Whether the straight run from a to b passes through the box (sampled every few centimetres).</summary>
    private static bool Crosses(Vector2 a, Vector2 b, RectF box)
    {
        int steps = Math.Max(1, (int)(Vector2.Distance(a, b) / 0.05f));
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)steps);
            if (p.X > box.X && p.X < box.XMax && p.Y > box.Y && p.Y < box.YMax) return true;
        }
        return false;
    }

    // A point towards the corner, at most a lead away from the character, kept inside the window.
    private static Vector2 Ahead(ParkWorld w, Vector2 corner)
    {
        var feet = w.Feet();
        var d = corner - feet;
        float len = d.Length();
        var world = len <= Lead ? corner : feet + d / len * Lead;
        var s = Camera.Main!.WorldToScreen(world);
        var screen = w.Runtime.State<ScreenState>();
        float bottom = w.BannerBand() + Margin;
        return new Vector2(Math.Clamp(s.X, Margin, screen.Width - Margin), Math.Clamp(s.Y, bottom, screen.Height - Margin));
    }
}
