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

    /// <summary>
    /// Holds one finger down and leads the character through the corners in turn, the finger a little ahead
    /// of it and inside the window above the banner; lets go at the end or once play has ended. Fails naming
    /// the corner not reached within the limit of game seconds for each.
    /// </summary>
    public static void WalkThrough(this ParkWorld w, Vector2[] corners, float limitEach = 15f)
    {
        var maze = w.Maze();
        bool held = false;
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
