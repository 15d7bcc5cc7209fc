using System.Numerics;

namespace Kiln;

/// <summary>
/// The drawing stage of canvas skeletons (draw order 1000, over the world) until canvases draw
/// them: positions are reference pixels (1280 by 720) from the centre of the game area, scaled
/// with its height.
/// </summary>
internal sealed class SkeletonDrawing : IFrameDrawer
{
    private const float ReferenceHeight = 720f;

    private sealed class Mark
    {
        public bool Added;
    }

    public int DrawOrder => 1000;

    public static void Ensure(Runtime rt)
    {
        var mark = rt.State<Mark>();
        if (mark.Added) return;
        mark.Added = true;
        FrameDrawing.Of(rt).Add(new SkeletonDrawing());
    }

    public void Draw(DrawList list, Runtime rt)
    {
        var sys = rt.FindSystem<SkeletonSystem>();
        if (sys is null) return;
        var view = ViewportState.Of(rt).WindowRect;
        float s = view.Height / ReferenceHeight;
        var toWindow = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(view.Center.X, view.Center.Y);
        var drawn = sys.Drawn;
        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not CanvasSkeleton c || !c || !c.IsActiveAndEnabled) continue;
            var m = Matrix3x2.CreateScale(CanvasSkeleton.UnitsPerSkeletonUnit) * c.Transform.WorldMatrix * toWindow;
            SkeletonFigure.DrawWindow(list, rt, c.Skeleton, m, Color.White, c);
        }
    }
}
