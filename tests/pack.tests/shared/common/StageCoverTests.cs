using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Shared.Common;

/// <summary>The white fade between stages: each cover runs its own callback once, at full white, however they overlap.</summary>
public class StageCoverTests
{
    [Fact]
    public void Overlapping_and_later_covers_each_run_their_own_callback_once_under_full_white()
    {
        using var w = new TestWorld();
        w.Register("CoverTest", _ => { });
        w.Load("CoverTest");
        var fx = Velmo.Module.ScreenEffect.ScreenEffectManager.Instance;
        var heard = new List<string>();
        global::UISetter.Cover(Color.White, () => heard.Add("first"));
        w.StepSeconds(0.4f);
        global::UISetter.Cover(Color.White, () => heard.Add("second"));
        w.StepSeconds(0.5f);
        Assert.Equal(new[] { "first" }, heard);
        w.StepSeconds(0.4f);
        Assert.Equal(new[] { "first", "second" }, heard);

        // A cover after those hands on its own callback, not one that ran before.
        w.StepSeconds(1.5f);
        Assert.False(fx.BlockImage.RaycastTarget);
        global::UISetter.Cover(Color.White, () => heard.Add("third"));
        w.StepSeconds(0.7f);
        Assert.Equal(2, heard.Count);
        Assert.True(fx.BlockImage.RaycastTarget);
        w.StepSeconds(0.2f);
        Assert.Equal(new[] { "first", "second", "third" }, heard);
        w.StepSeconds(2f);
        Assert.Equal(3, heard.Count);
        Assert.False(fx.BlockImage.RaycastTarget);
    }
}
