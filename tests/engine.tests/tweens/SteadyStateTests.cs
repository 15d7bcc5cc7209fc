/*
 * Guards against per-frame garbage by keeping 80 endless tweens of four kinds running and
 * measuring allocations over repeated calls to the tween system's Update.
 */
namespace Kiln.Tests.Tweening;

public class SteadyStateTests
{
    [Fact]
    public void Running_tweens_and_sequences_allocate_nothing_per_frame()
    {
        using var h = new TweenHarness();
        var things = new Transform[20];
        for (int i = 0; i < things.Length; i++)
        {
            things[i] = h.Thing("t" + i);
            things[i].TweenMoveX(3f, 0.7f).SetLoops(-1, LoopKind.Yoyo);
            things[i].TweenLocalRotate(new System.Numerics.Vector3(0, 0, 360), 1f, RotateMode.Add).SetLoops(-1, LoopKind.Incremental);
            // The static lambda captures nothing, so the callback brings no closure of its own.
            Tween.Sequence().Append(things[i].TweenScale(2f, 0.3f)).AppendCallback(static () => { }).AppendInterval(0.2f).SetLoops(-1);
            things[i].TweenPath([new(1, 1, 0), new(2, 0, 0), new(3, 1, 0)], 0.9f, PathKind.CatmullRom).SetLoops(-1, LoopKind.Yoyo);
        }
        var sys = h.World.Runtime.State<TweenSystem>();
        h.Step(120); // warm up: start values read, paths built, lists grown
        // the tween pass alone, with the last frame's time step
        Assert.Equal(0, Kiln.Testing.Allocations.Least(() => { for (int i = 0; i < 100; i++) sys.Update(); }));
        // Four top-level tweens on each of 20 objects make 80; a scale nested in a sequence is not
        // counted separately.
        Assert.Equal(80, Tweens.ActiveCount);
        // No tween has this id, so the exception spares none.
        Assert.Equal(80, Tweens.KillAll(except: "nothing"));
    }
}
