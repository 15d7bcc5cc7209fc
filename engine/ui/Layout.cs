namespace Kiln;

/// <summary>
/// Runs the size fitters and layout groups of a canvas subtree: first every width (parents
/// before children), then every height, so a text's height is measured at the width it was given.
/// Each root canvas with a fitter or a group under it runs it at the end of a frame in which something it
/// reads changed; call <see cref="Rebuild"/> to read sizes at once.
/// </summary>
public static class Layout
{
    /// <summary>Lays out the subtree under (and including) this element now.</summary>
    public static void Rebuild(RectTransform root) => RebuildCounting(root);

    /// <summary>Lays out the subtree now; returns the elements the two passes visited.</summary>
    internal static int RebuildCounting(RectTransform root)
    {
        if (root is null || root.destroyed) return 0;
        return Pass(root, 0) + Pass(root, 1);
    }

    private static int Pass(Transform t, int axis)
    {
        var e = t.Entity;
        if (!e.activeSelf || e.destroyed) return 0;
        if (t is RectTransform)
        {
            var comps = e.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ContentSizeFitter f && Live(f)) f.Fit(axis);
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is LayoutGroup g && Live(g))
                {
                    if (!Watched(g)) ReadUnwatched();
                    g.Arrange(axis);
                }
        }
        int visited = 1;
        for (int i = 0; i < t.ChildCount; i++) visited += Pass(t.GetChild(i), axis);
        return visited;
    }

    private static bool Live(Behaviour b) => !b.destroyed && b.Enabled;

    /// <summary>
    /// The engine's own sizes and layouts, whose every input tells the canvases' layout when it changes.
    /// Another kind may answer differently with nothing changed: a canvas reading one is laid out every frame.
    /// </summary>
    internal static bool Watched(object part) => part is Text or Image or HorizontalLayoutGroup or VerticalLayoutGroup or GridLayoutGroup;

    private static void ReadUnwatched()
    {
        if (Runtime.CurrentOrNull is { } rt) rt.State<CanvasSystem>().unwatchedRead = true;
    }

    /// <summary>
    /// The size an element asks for along an axis (0 = width, 1 = height): the largest preferred
    /// size of its texts, images and layout groups; 0 when it has none.
    /// </summary>
    public static float PreferredSize(RectTransform element, int axis)
    {
        float best = 0;
        var comps = element.Entity.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutSize size || comps[i].destroyed) continue;
            if (comps[i] is Behaviour b && !b.Enabled) continue;
            if (!Watched(size)) ReadUnwatched();
            best = MathF.Max(best, axis == 0 ? size.PreferredWidth : size.PreferredHeight);
        }
        return best;
    }
}
