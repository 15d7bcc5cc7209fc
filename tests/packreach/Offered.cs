using Kiln;
using Velmo.Module.Input;

namespace PackReach;

/// <summary>What a scene offers a child to touch now: active canvas buttons and the pack's live touchables with something to do on a touch.</summary>
public static class Offered
{
    public static List<Entity> Now(Runtime rt)
    {
        var offered = new List<Entity>();
        foreach (var e in rt.Entities)
        {
            if (e == null || !e.ActiveInHierarchy) continue;
            if (e.Transform is RectTransform && TakesClicks(e)) offered.Add(e);
            else if (Touchable(e) is { } input && input.TouchCollider != null && HasListeners(input)) offered.Add(e);
        }
        return offered;
    }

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

    private static bool HasListeners(UserInput input) =>
        input.onPress.Count + input.onRelease.Count + input.onDrag.Count > 0;
}
