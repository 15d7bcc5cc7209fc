/*
 * Loads the two gift machine scenes in a headless story world at several window sizes and checks
 * where their pieces end up. Each test makes the world's runtime current, sets the window size,
 * marks the pay scene as the one before, enters the machine and steps one second before measuring.
 * One test then asks the driver whether each piece can be reached, while the other builds the
 * drawn frame and measures the pipes' sprites in pixels.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;

namespace Pack.Tests.Games.Shop;

/// <summary>Every piece of a gift machine a child presses or drags is in reach at every window shape.</summary>
public class GiftMachineReachTests
{
    public static TheoryData<ESceneType, int, int> MachinesAndShapes
    {
        get
        {
            // Two machines times three window shapes give six cases. The pipe grid test lists the
            // same shapes itself, so a new shape has to be added in both places.
            var data = new TheoryData<ESceneType, int, int>();
            foreach (var scene in new[] { ESceneType.PipeMachineScene, ESceneType.SlotMachineScene })
                foreach (var (w, h) in new[] { (1024, 768), (1280, 720), (2340, 1080) })
                    data.Add(scene, w, h);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(MachinesAndShapes))]
    public void Every_piece_to_press_or_drag_is_in_reach(ESceneType scene, int width, int height)
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        s.Switcher.CurrScene = ESceneType.PayScene;
        s.Enter(scene);
        s.World.StepSeconds(1f);
        s.Runtime.MakeCurrent();
        var pieces = new List<Component>();
        pieces.AddRange(s.World.All<PipeObjPointHandler>());
        pieces.AddRange(s.World.All<PipeCoinDragHandler>());
        pieces.AddRange(s.World.All<SlotHandleDragHandler>());
        // With no pieces the loop below would find no faults and the test would pass without
        // checking anything.
        Assert.NotEmpty(pieces);
        var faults = new List<string>();
        foreach (var piece in pieces)
        {
            // The capsule at the front and the hole only come into play later.
            if (piece is SlotHandleDragHandler { dragType: SlotHandleDragHandler.EDragType.bigBallType or SlotHandleDragHandler.EDragType.ballHoleType }) continue;
            var r = s.Driver.Reachable(piece.Entity);
            if (!r.Ok) faults.Add(r.ToString());
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The whole pipe grid, its bottom row too, is drawn above the banner at every window shape.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void The_pipe_grid_is_drawn_whole_above_the_banner(int width, int height)
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        s.Switcher.CurrScene = ESceneType.PayScene;
        s.Enter(ESceneType.PipeMachineScene);
        s.World.StepSeconds(1f);
        var frame = DrawnFrame.Build(s.Runtime);
        var pipes = s.World.All<PipeObjPointHandler>().ToList();
        Assert.Equal(9, pipes.Count);
        foreach (var pipe in pipes)
        {
            var points = new List<System.Numerics.Vector2>();
            foreach (var r in pipe.Entity.GetComponentsInChildren<SpriteRenderer>()) points.AddRange(DrawnFrame.PointsOf(frame, r));
            Assert.NotEmpty(points);
            // Y grows downward in the drawn frame, so the largest Y among all the pipe's sprites
            // is its lowest edge.
            float bottom = points.Max(v => v.Y);
            // The banner takes the bottom 90 pixels: in a 720 high window a pipe may reach down to
            // 630, in a 1080 high one to 990.
            Assert.True(bottom <= height - 90, $"{pipe.Entity.Name} reaches down to {bottom:0}, under the banner's top at {height - 90}");
        }
    }
}
