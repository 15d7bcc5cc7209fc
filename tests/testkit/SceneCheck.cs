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
            var shown = Reach.Check(rt, thing, ReachCheck.Drawn & ~off);
            if (!shown.Ok && NotShown(shown.Problem!)) continue;
            var r = Reach.Check(rt, thing, ReachCheck.All & ~ReachCheck.Named & ~off);
            if (!r.Ok) problems.Add(r);
        }
        return problems;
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
