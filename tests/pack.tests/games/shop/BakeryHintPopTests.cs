using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;

namespace Pack.Tests.Games.Shop;

/// <summary>The cake menu's hint pop, played again round after round, moves an item as the three-step sequence it stands for.</summary>
public class BakeryHintPopTests
{
    private static Tween Sequence(Transform t, Vector3 r) => Tween.Sequence()
        .Append(t.TweenScale(new Vector3(0.8f * r.X, 0.8f * r.Y, 1f), 0.1f).SetEase(Ease.OutQuad))
        .Append(t.TweenScale(new Vector3(1.2f * r.X, 1.2f * r.Y, 1f), 0.1f).SetEase(Ease.InQuad))
        .Append(t.TweenScale(new Vector3(r.X, r.Y, 1f), 0.1f).SetEase(Ease.OutQuad));

    [Theory]
    [InlineData(0.33f, 1f)]     // a cake base from its full scale
    [InlineData(0.49f, 0.49f)]  // from its own reference scale, as from the second round on
    public void A_replayed_pop_scales_as_a_fresh_sequence_every_round(float reference, float startScale)
    {
        using var world = new TestWorld(seed: 1);
        Transform kept = null!, fresh = null!;
        world.Register("Pop", _ =>
        {
            kept = new Entity("Kept").Transform;
            fresh = new Entity("Fresh").Transform;
        });
        world.Load("Pop");
        world.Runtime.MakeCurrent();
        var pop = new BakeryHintPop(kept);
        var r = new Vector3(reference, reference, 1f);
        for (int round = 0; round < 3; round++)
        {
            kept.LocalScale = fresh.LocalScale = new Vector3(startScale, startScale, 1f);
            pop.Play(r);
            Sequence(fresh, r);
            for (int frame = 0; frame < 24; frame++)
            {
                world.Step();
                Assert.True(Vector3.Distance(fresh.LocalScale, kept.LocalScale) < 1e-5f,
                    $"round {round}, frame {frame}: {kept.LocalScale} against {fresh.LocalScale}");
            }
            Assert.Equal(r, kept.LocalScale);
        }
        // Killed with every tween (an item's drag ends that way): the next round still pops.
        Tweens.KillAll();
        kept.LocalScale = fresh.LocalScale = Vector3.One;
        pop.Play(r);
        Sequence(fresh, r);
        world.Step(3);
        Assert.True(Vector3.Distance(fresh.LocalScale, kept.LocalScale) < 1e-5f);
        Assert.NotEqual(Vector3.One, kept.LocalScale);
    }
}
