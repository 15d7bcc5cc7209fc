namespace Kiln.Testing;

/// <summary>
/// The driver's checks over everything a scene offers a child now: its canvas buttons and other elements
/// that take a press, the app's touchables and the declared touch areas. What is not shown (inactive, off,
/// faded out) is not offered; what is drawn outside the window is offered and fails.
/// </summary>
public static class SceneCheck
{
    /// <summary>Every offered thing a child could not reach now, with the checks each leaves out.</summary>
    public static List<Reachability> Unreachable(Runtime rt, Func<Entity, ReachCheck> leftOut)
    {
        rt.MakeCurrent();
        var problems = new List<Reachability>();
        foreach (var thing in Offered(rt))
        {
            var off = leftOut(thing);
            var shown = Reach.Check(rt, thing, ReachCheck.Drawn);
            if (!shown.Ok && NotShown(shown.Problem!)) continue;
            // Left to be drawn outside the window for now, it is offered once it comes in.
            if (!shown.Ok && (off & ReachCheck.Drawn) != 0 && shown.Problem!.StartsWith("is drawn outside", StringComparison.Ordinal)) continue;
            if (OutOfItsScrollView(rt, thing)) continue;
            if (PastTheSideOfTheWindow(rt, thing)) continue;
            var r = Reach.Check(rt, thing, ReachCheck.All & ~ReachCheck.Named & ~off);
            // Behind a blocker over the whole window (a fade's, a popup's dim, an ad) nothing is offered now.
            if (!r.Ok && (r.Problem!.StartsWith("an overlay", StringComparison.Ordinal)
                          || (r.CoveredBy != null && Reach.SpansWindow(rt, r.CoveredBy)))) continue;
            if (!r.Ok) problems.Add(r);
        }
        return problems;
    }

    /// <summary>A thing in a scroll view not wholly inside its viewport: the child scrolls it in before touching it.</summary>
    private static bool OutOfItsScrollView(Runtime rt, Entity thing)
    {
        if (thing.Transform is not RectTransform own) return false;
        for (var t = thing.Transform.Parent; t is not null; t = t.Parent)
        {
            var scroll = t.Entity.GetComponent<ScrollRect>();
            if (scroll is null || !scroll || !scroll.IsActiveAndEnabled) continue;
            var view = scroll.Viewport is { } v && v ? v : t as RectTransform;
            if (view is null) return false;
            var a = Window(rt, own);
            var b = Window(rt, view);
            return !(a.X >= b.X - 1 && a.Y >= b.Y - 1 && a.XMax <= b.XMax + 1 && a.YMax <= b.YMax + 1);
        }
        return false;
    }

    /// <summary>On a world the child slides sideways, a thing not wholly between the window's sides: the child slides it in first.</summary>
    private static bool PastTheSideOfTheWindow(Runtime rt, Entity thing)
    {
        if (thing.GetComponent<TouchArea>() is not { OnSlidingWorld: true }) return false;
        var drawn = Reach.Check(rt, thing, ReachCheck.None).Rect;
        return drawn.X < 0 || drawn.XMax > rt.State<ScreenState>().Width;
    }

    private static RectF Window(Runtime rt, RectTransform r)
    {
        float h = rt.State<ScreenState>().Height;
        var p = r.LocalToScreen(r.Rect.Min);
        var q = r.LocalToScreen(r.Rect.Max);
        return RectF.FromMinMax(new System.Numerics.Vector2(MathF.Min(p.X, q.X), h - MathF.Max(p.Y, q.Y)),
            new System.Numerics.Vector2(MathF.Max(p.X, q.X), h - MathF.Min(p.Y, q.Y)));
    }

    private static bool NotShown(string problem) =>
        problem.StartsWith("is not", StringComparison.Ordinal) || problem.StartsWith("is gone", StringComparison.Ordinal);

    /// <summary>Active canvas elements that take a press, the app's live touchables and the touch areas that are on.</summary>
    public static List<Entity> Offered(Runtime rt)
    {
        var offered = new List<Entity>();
        foreach (var e in rt.Entities)
            if (e != null && e.ActiveInHierarchy && e.Transform is RectTransform && TakesClicks(e)) offered.Add(e);
        var layer = Reach.LayerOf(rt);
        if (layer is not null)
            foreach (var e in layer.Touchables(rt))
                if (!offered.Contains(e)) offered.Add(e);
        var areas = rt.FindState<TouchAreas>();
        if (areas is not null)
            foreach (var a in areas.On)
                if (a && !offered.Contains(a.Entity)) offered.Add(a.Entity);
        return offered;
    }

    private static bool TakesClicks(Entity e)
    {
        foreach (var c in e.GetComponents<Component>())
        {
            if (c is not (IPointerClickTarget or IPointerDownTarget) || c is not Behaviour b || !b.IsActiveAndEnabled) continue;
            if (c is Control control && !control.Interactable) continue;
            return CanvasGroup.AllowsInteraction(e.Transform);
        }
        return false;
    }
}
