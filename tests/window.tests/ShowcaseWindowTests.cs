/*
 * Checks that the showcase, once settled, allocates nothing per frame, first building draw lists
 * headless and then presenting in a real window. Both tests run warm-up frames before measuring,
 * so one-time allocations stay out of the count.
 */
using Kiln.Testing;
using PackApp.Showcase;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

[Collection("window")]
public class ShowcaseWindowTests(ITestOutputHelper output)
{
    private static void LoadShowcase(TestWorld w)
    {
        SceneEntryAttribute.RegisterAll(w.Runtime.SceneManager, typeof(EngineShowcase).Assembly);
        w.Load("EngineShowcase");
    }

    [Fact]
    public void A_steady_frame_of_the_showcase_drawn_headless_allocates_nothing()
    {
        using var w = new TestWorld();
        LoadShowcase(w);
        var list = new DrawList();
        // One list is reused for all frames, since a new one per frame would itself be an
        // allocation.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                w.Step();
                w.Runtime.State<FrameDrawing>().Build(list, w.Runtime);
            }
        }
        Frames(120);
        // Proves that the scene draws through an inside mask, so the zero below covers masked
        // drawing too.
        Assert.Contains(list.Commands, c => c.Kind == DrawCommandKind.BeginEffect && c.Effect.MaskMode == DrawMaskMode.Inside);
        Assert.Equal(0, Allocations.Least(() => Frames(30)));
    }

    [WindowFact]
    public void A_steady_frame_of_the_showcase_in_a_window_allocates_nothing()
    {
        using var window = WindowFrame.Open(output);
        LoadShowcase(window.World);
        window.Show(90, "showcase");
        long allocated = Allocations.Least(() => window.Present(30));
        Assert.Equal(0, allocated);
    }
}
