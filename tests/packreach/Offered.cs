using Kiln;
using Velmo.Module.Input;

namespace PackReach;

/// <summary>How a thing the scene offers takes a finger.</summary>
public static class Offered
{
    /// <summary>The entity's touchable while it takes touches, else null.</summary>
    public static UserInput? Touchable(Entity e)
    {
        var input = e.GetComponent<UserInput>();
        return input != null && input.IsActiveAndEnabled && input.Interactable && (input.useClick || input.useDrag) ? input : null;
    }

    /// <summary>Whether a finger carries the thing: a touchable that drags, or a canvas element with a drag handler.</summary>
    public static bool Drags(Entity e)
    {
        if (Touchable(e) is { useDrag: true }) return true;
        foreach (var c in e.GetComponents<Component>())
            if (c is IDragTarget or IBeginDragTarget && c is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }
}
