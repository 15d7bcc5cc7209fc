using System.Numerics;

namespace Kiln;

/// <summary>
/// Drawing stages for skeletons until the world and canvas renderers take them over: world
/// skeletons at draw order 0 (sorted by sorting order), canvas skeletons at 1000. The world
/// stage looks through a camera at the origin showing 7.2 units of height; canvas positions
/// are reference pixels (1280 by 720) from the centre of the game area.
/// </summary>
internal sealed class SkeletonDrawing : IFrameDrawer
{
    private const float ViewHeightUnits = 7.2f;
    private const float ReferenceHeight = 720f;

    private sealed class Mark
    {
        public bool Added;
    }

    private readonly bool _canvas;
    private readonly List<SkeletonRenderer> _sorted = new();

    private SkeletonDrawing(bool canvas) => _canvas = canvas;

    public int DrawOrder => _canvas ? 1000 : 0;

    public static void Ensure(Runtime rt)
    {
        var mark = rt.State<Mark>();
        if (mark.Added) return;
        mark.Added = true;
        var stages = FrameDrawing.Of(rt);
        stages.Add(new SkeletonDrawing(false));
        stages.Add(new SkeletonDrawing(true));
    }

    public void Draw(DrawList list, Runtime rt)
    {
        var sys = rt.FindSystem<SkeletonSystem>();
        if (sys is null) return;
        var view = ViewportState.Of(rt).WindowRect;
        var drawn = sys.Drawn;
        if (_canvas)
        {
            float s = view.Height / ReferenceHeight;
            var toWindow = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(view.Center.X, view.Center.Y);
            for (int i = 0; i < drawn.Count; i++)
            {
                if (drawn[i] is not CanvasSkeleton c || !c || !c.IsActiveAndEnabled) continue;
                var m = Matrix3x2.CreateScale(CanvasSkeleton.UnitsPerSkeletonUnit) * c.Transform.WorldMatrix * toWindow;
                SkeletonFigure.Draw(list, rt, c.Skeleton, m, null, c);
            }
            return;
        }
        _sorted.Clear();
        for (int i = 0; i < drawn.Count; i++)
            if (drawn[i] is SkeletonRenderer r && r && r.IsActiveAndEnabled) _sorted.Add(r);
        // Stable insertion sort by sorting order (few renderers; no allocation).
        for (int i = 1; i < _sorted.Count; i++)
        {
            var r = _sorted[i];
            int j = i - 1;
            while (j >= 0 && _sorted[j].SortingOrder > r.SortingOrder) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = r;
        }
        float ppu = view.Height / ViewHeightUnits;
        var camera = Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(view.Center.X, view.Center.Y);
        foreach (var r in _sorted)
        {
            var sk = r.Skeleton;
            if (sk is null) continue;
            SkeletonFigure.Draw(list, rt, sk.Skeleton, sk.Transform.WorldMatrix * camera, r.Overrides, r);
        }
        _sorted.Clear();
    }
}
