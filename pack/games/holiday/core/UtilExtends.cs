namespace KestrowGame.Common;

/// <summary>
/// Small operations the holiday sub-games call on engine objects and lists: random points in an
/// area, alpha changes and fades of every drawable, a fade of a whole object tree with one
/// completion, and the random pick and shuffle of lists. Every random number comes from the
/// engine's one generator. They are called as plain static calls, not as extensions: the pack
/// also has a global UtilExtends, and an extension call would be ambiguous where both are in reach.
/// </summary>
public static class UtilExtends
{
    // ---- random points ------------------------------------------------------------------------

    /// <summary>A point anywhere in the box's world bounds; z is the box's own depth.</summary>
    public static Vector3 GetRandomPoint(BoxCollider collider)
    {
        var b = collider.Bounds;
        var c = b.Center;
        var e = b.Size * 0.5f;
        float x = c.X + e.X * 2f * (Rng.Value - 0.5f);
        float y = c.Y + e.Y * 2f * (Rng.Value - 0.5f);
        // A 2D box has no depth: z is its own, but the draw for z is still made, as for every axis.
        _ = Rng.Value;
        return new Vector3(x, y, collider.Transform.Position.Z);
    }

    /// <summary>A point inside the circle, measured with the radius as set on the collider, not scaled by its object.</summary>
    public static Vector2 GetRandomPoint(CircleCollider collider) =>
        collider.Bounds.Center + Rng.InsideUnitCircle * collider.Radius;

    /// <summary>A point in the rectangle (the engine's rectangles also serve as 2D bounds).</summary>
    public static Vector2 GetRandomPoint(RectF rect)
    {
        float x = Rng.Range(rect.X, rect.X + rect.Width);
        float y = Rng.Range(rect.Y, rect.Y + rect.Height);
        return new Vector2(x, y);
    }

    // ---- alpha and fades ----------------------------------------------------------------------

    public static void SetAlpha(SpriteRenderer renderer, float alpha) => renderer.Color = renderer.Color.WithAlpha(alpha);

    public static void SetAlpha(Image image, float alpha) => image.Color = image.Color.WithAlpha(alpha);

    public static void Fade(SpriteRenderer target, float alpha, float duration) => FadeTween(target, alpha, duration);
    public static void Fade(WorldSkeleton target, float alpha, float duration) => FadeTween(target, alpha, duration);
    public static void Fade(Graphic target, float alpha, float duration) => FadeTween(target, alpha, duration);
    public static void Fade(LineRenderer target, float alpha, float duration) => FadeTween(target, alpha, duration);

    /// <summary>Fades every drawable on the object and below it, inactive ones included; a running fade of the tree stops first.</summary>
    public static void FadeChildren(Entity obj, float alpha, float fadeTime)
    {
        Tweens.Kill(obj.InstanceId);
        foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>(true)) FadeTween(r, alpha, fadeTime);
        foreach (var g in obj.GetComponentsInChildren<Image>(true)) FadeTween(g, alpha, fadeTime);
        foreach (var g in obj.GetComponentsInChildren<Text>(true)) FadeTween(g, alpha, fadeTime);
        foreach (var s in obj.GetComponentsInChildren<WorldSkeleton>(true)) FadeTween(s, alpha, fadeTime);
        foreach (var l in obj.GetComponentsInChildren<LineRenderer>(true)) FadeTween(l, alpha, fadeTime);
    }

    /// <summary>
    /// The same with tweens named by the object (line renderers' excepted), so a second fade of the
    /// tree stops this one; <paramref name="endCallback"/> runs once, when the first tween completes.
    /// A tree with no drawable never calls it.
    /// </summary>
    public static void FadeChildren(Entity obj, float alpha, float fadeTime, Action? endCallback)
    {
        int id = obj.InstanceId;
        Tweens.Kill(id);
        bool called = false;
        void End()
        {
            if (called) return;
            called = true;
            endCallback?.Invoke();
        }
        foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>(true)) r.TweenFade(alpha, fadeTime).SetId(id).OnComplete(End);
        foreach (var g in obj.GetComponentsInChildren<Image>(true)) g.TweenFade(alpha, fadeTime).SetId(id).OnComplete(End);
        foreach (var g in obj.GetComponentsInChildren<Text>(true)) g.TweenFade(alpha, fadeTime).SetId(id).OnComplete(End);
        foreach (var s in obj.GetComponentsInChildren<WorldSkeleton>(true)) AlphaTween(s, alpha, fadeTime).SetId(id).OnComplete(End);
        foreach (var l in obj.GetComponentsInChildren<LineRenderer>(true)) AlphaTween(l, alpha, fadeTime).OnComplete(End);
    }

    private static void FadeTween(Renderer target, float alpha, float duration)
    {
        if (duration == 0f) target.Color = target.Color.WithAlpha(alpha);
        else target.TweenFade(alpha, duration);
    }

    private static void FadeTween(Graphic target, float alpha, float duration)
    {
        if (duration == 0f) target.Color = target.Color.WithAlpha(alpha);
        else target.TweenFade(alpha, duration);
    }

    private static void FadeTween(WorldSkeleton target, float alpha, float duration)
    {
        if (duration == 0f) target.Alpha = alpha;
        else AlphaTween(target, alpha, duration);
    }

    private static void FadeTween(LineRenderer target, float alpha, float duration)
    {
        if (duration == 0f) SetLineAlpha(target, alpha);
        else AlphaTween(target, alpha, duration);
    }

    private static Tweener<float> AlphaTween(WorldSkeleton s, float alpha, float duration) =>
        Tween.To(() => s.Alpha, a => s.Alpha = a, alpha, duration).SetTarget(s);

    // Both ends keep their own colour and take the one alpha.
    private static Tweener<float> AlphaTween(LineRenderer l, float alpha, float duration) =>
        Tween.To(() => l.StartColor.a, a => SetLineAlpha(l, a), alpha, duration).SetTarget(l);

    private static void SetLineAlpha(LineRenderer l, float alpha)
    {
        var start = l.StartColor;
        var end = l.EndColor;
        start.a = alpha;
        end.a = alpha;
        l.StartColor = start;
        l.EndColor = end;
    }

    // ---- lists --------------------------------------------------------------------------------

    /// <summary>Shuffles in place, every order equally likely; a list of 0 or 1 elements draws no number.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = 0; i < list.Count - 1; i++)
        {
            int j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A uniformly random element; the type's default (0, or no object) for an empty list.</summary>
    public static T? SelectRandom<T>(IList<T> list)
    {
        if (list.Count == 0) return default;
        return list[Rng.Range(0, list.Count)];
    }

    // ---- overlaps -----------------------------------------------------------------------------

    /// <summary>Whether the two colliders' world boxes overlap, touching edges included; false when either is missing.</summary>
    public static bool IsTouch(Collider? a, Collider? b)
    {
        if (a == null || b == null) return false;
        var p = a.Bounds;
        var q = b.Bounds;
        return p.X <= q.XMax && q.X <= p.XMax && p.Y <= q.YMax && q.Y <= p.YMax;
    }
}
