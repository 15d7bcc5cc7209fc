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
}
