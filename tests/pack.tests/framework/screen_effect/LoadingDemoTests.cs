using Kiln;
using Kiln.Testing;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Framework.ScreenEffect;

/// <summary>
/// The screen-effect demo shows the loading screen every few seconds, as every game's scene change
/// does: each show after the first is the same as the first on screen and makes nothing.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public class LoadingDemoTests
{
    // One round of the demo: the white fade in and out (2 s), the loading screen (3 s), a second's rest.
    private const int Round = 6 * 60;

    [Fact]
    public void The_demo_shows_its_loading_figure_for_three_seconds_a_round_and_allocates_nothing_after_the_first_show()
    {
        using var w = new TestWorld(PackSceneRun.Offline);
        w.Load("ScreenEffectDemo");
        var loading = ScreenEffectManager.Instance.LoadingProgress;
        var figure = loading.animation!;
        var list = new DrawList();
        int shows = 0, drawnFrames = 0, figureSteps = 0, secondFigureAt = 0;
        float fullest = 0f;
        void PlayRound()
        {
            shows = drawnFrames = figureSteps = secondFigureAt = 0;
            fullest = 0f;
            bool wasDrawn = false;
            var sprite = figure.Sprite;
            for (int i = 0; i < Round; i++)
            {
                w.Step();
                w.Runtime.State<FrameDrawing>().Build(list, w.Runtime);
                bool drawn = Draws(list, figure);
                if (drawn && !wasDrawn) shows++;
                if (drawn) drawnFrames++;
                if (drawn && !ReferenceEquals(figure.Sprite, sprite)) figureSteps++;
                if (drawn && secondFigureAt == 0 && ReferenceEquals(figure.Sprite, loading.animationSprites[1])) secondFigureAt = drawnFrames;
                sprite = figure.Sprite;
                fullest = Math.Max(fullest, loading.slider!.Value);
                wasDrawn = drawn;
            }
        }

        // The demo's first round is the one that makes the loading screen and its kept parts.
        w.StepUntil(() => loading.Entity.ActiveInHierarchy, 10f, "the first loading screen");
        Assert.True(w.Driver.Reachable(figure, ReachCheck.Drawn).Ok, "the loading figure is not drawn while the loading screen shows");
        w.StepUntil(() => !loading.Entity.ActiveInHierarchy, 10f, "the first loading screen to hide");
        Assert.False(w.Driver.Reachable(figure, ReachCheck.Drawn).Ok, "the loading figure is still drawn once hidden");
        PlayRound();

        long bytes = Allocations.Least(PlayRound);
        // Shown for the three seconds and the frame its hide takes; back to the first picture, which stays
        // two tenths (its first step is onto itself), then a step every tenth; the bar fills to 0.95 and wraps.
        Assert.Equal((1, 181, 30, 13), (shows, drawnFrames, figureSteps, secondFigureAt));
        Assert.Equal(0.95f, fullest, 3);
        Assert.Equal(0, bytes);
    }

    private static bool Draws(DrawList list, EngineObject source)
    {
        foreach (var c in list.Commands)
            if (c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, source)) return true;
        return false;
    }
}
