namespace Kiln;

/// <summary>
/// How colour and fade tweens reach the colour (or the alpha alone) of a component: the drawing
/// and canvas types that have one are listed here.
/// </summary>
internal static class ColorTargets
{
    /// <summary>The colour of <paramref name="target"/>, or of the first component of <paramref name="owner"/> that has one.</summary>
    public static bool TryGetColor(Component? target, Entity owner, out Func<Color> get, out Action<Color> set, out Component found)
    {
        found = null!;
        get = null!;
        set = null!;
        if (target is not null)
        {
            found = target;
            return ColorOf(target, out get, out set);
        }
        foreach (var c in owner.Components)
        {
            if (c.destroyed || !ColorOf(c, out get, out set)) continue;
            found = c;
            return true;
        }
        return false;
    }

    /// <summary>The alpha of a component with a colour, or of one that has only an alpha.</summary>
    public static bool TryGetAlpha(Component? target, Entity owner, out Func<float> get, out Action<float> set, out Component found)
    {
        found = null!;
        get = null!;
        set = null!;
        if (target is not null)
        {
            found = target;
            return AlphaOf(target, out get, out set);
        }
        foreach (var c in owner.Components)
        {
            if (c.destroyed || !AlphaOf(c, out get, out set)) continue;
            found = c;
            return true;
        }
        return false;
    }

    private static bool AlphaOf(Component c, out Func<float> get, out Action<float> set)
    {
        if (c is CanvasGroup group)
        {
            get = () => group.Alpha;
            set = a => group.Alpha = a;
            return true;
        }
        if (ColorOf(c, out var getColor, out var setColor))
        {
            get = () => getColor().a;
            set = a => { var col = getColor(); col.a = a; setColor(col); };
            return true;
        }
        get = null!;
        set = null!;
        return false;
    }

    private static bool ColorOf(Component c, out Func<Color> get, out Action<Color> set)
    {
        if (c is Renderer r)
        {
            get = () => r.Color;
            set = v => r.Color = v;
            return true;
        }
        if (c is Graphic g)
        {
            get = () => g.Color;
            set = v => g.Color = v;
            return true;
        }
        get = null!;
        set = null!;
        return false;
    }
}
