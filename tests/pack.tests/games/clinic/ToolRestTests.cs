using System.Numerics;
using Kiln;
using Kiln.Testing;
using EarScene;
using NoseScene;
using VirusScene;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// A child who taps a floating tool instead of carrying it: however many taps, the tool stays
/// where it floats, neither climbing out of the window nor sliding away.
/// </summary>
[Trait("Category", "Playthrough")]
public class ToolRestTests
{
    public static TheoryData<string, int, string> Tools => new()
    {
        { EyesLayout.Scene, 3, "EyeDrop" },
        { EyesLayout.Scene, 2, "LaserGun" },
        { EyesLayout.Scene, 5, "Glasses" },
        { VirusLayout.Scene, 1, "Thermometer" },
        { EarLayout.Scene, 2, "CottonPad" },
        { EarLayout.Scene, 4, "Dropper" },
        { EarLayout.Scene, 5, "LampHead" },
        { NoseLayout.Scene, 1, "Tissue" },
        { NoseLayout.Scene, 2, "Tongs" },
        { NoseLayout.Scene, 3, "SprayCan" },
        { SpiderLayout.Scene, 3, "Brush" },
        { StomachacheLayout.Scene, 3, "Capsule" },
        { StomachacheLayout.Scene, 4, "ChaseCapsule" },
        { StomachacheLayout.Scene, 5, "HeatPack" },
        { "101.Cold", 1, "cure_tissue" },
        { "104.Bone", 2, "Cast" },
        { "104.Bone", 4, "SprayCan" },
    };

    private const int TAPS = 12;

    /// <summary>The lowest and highest the tool's place reaches over a little more than one float up and down.</summary>
    private static (Vector2 low, Vector2 high) Band(ClinicWorld c, Transform tool)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        double until = c.World.Clock.Seconds + 2.2;
        while (c.World.Clock.Seconds < until)
        {
            c.World.Step();
            c.Runtime.MakeCurrent();
            var p = new Vector2(tool.Position.X, tool.Position.Y);
            low = Vector2.Min(low, p);
            high = Vector2.Max(high, p);
        }
        return (low, high);
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void Taps_on_a_tool_never_carried_to_its_target_leave_it_where_it_floats(string scene, int stage, string name)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(1);
        c.Open(scene);
        c.WaitForStage(0, 4f);
        for (int s = 1; s <= stage; s++)
        {
            c.Runtime.MakeCurrent();
            c.Manager.SkipButton();
            c.WaitForStage(s, 5f);
        }
        c.WaitUntilTouchable(name, 12f);
        var tool = c.Shown(name);
        // The first tap lowers the plate and ends the hint; from then on the tool floats.
        c.Driver.Tap(name);
        c.World.StepSeconds(1f);
        var before = Band(c, tool);
        for (int i = 0; i < TAPS; i++)
        {
            c.WaitUntilTouchable(name, 4f);
            c.Driver.Tap(name);
            c.World.StepSeconds(0.1f + 0.13f * i);
        }
        c.World.StepSeconds(1f);
        var after = Band(c, tool);
        const float Slack = 0.03f;
        Assert.True(after.low.Y >= before.low.Y - Slack && after.high.Y <= before.high.Y + Slack,
            $"{name} floated between {before.low.Y:0.00} and {before.high.Y:0.00}; after {TAPS} taps between {after.low.Y:0.00} and {after.high.Y:0.00}");
        Assert.True(after.low.X >= before.low.X - Slack && after.high.X <= before.high.X + Slack,
            $"{name} stood at x {before.low.X:0.00}..{before.high.X:0.00}; after {TAPS} taps at {after.low.X:0.00}..{after.high.X:0.00}");
    }
}
