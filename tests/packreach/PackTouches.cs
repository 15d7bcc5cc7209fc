using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;
using Velmo.Module.Native;

namespace PackReach;

/// <summary>The pack's banner band and touch service, for the reach checks of the tests and of the app's target report.</summary>
public class PackTouches : ITouchLayer
{
    /// <summary>The desktop host's banner strip while it shows.</summary>
    public virtual float BannerHeight(Runtime rt)
    {
        var host = rt.FindState<DesktopHostScreen>();
        return host is { BannerVisible: true } ? host.BannerPixelHeight : 0f;
    }

    /// <summary>The touchable the pack's input manager would press: its own order and rules.</summary>
    public Entity? TouchableAt(Runtime rt, Vector2 screen)
    {
        if (!InputManager.Exist) return null;
        var manager = InputManager.Instance!;
        if (manager.Pause) return null;
        var camera = manager.MainCamera;
        if (camera == null) return null;
        var w = camera!.ScreenToWorld(screen);
        var point = new Vector3(w.X, w.Y, 0f);
        var targets = manager.Targets;
        for (int i = 0; i < targets.Count; i++)
        {
            var input = targets[i];
            if (input == null || !(input.useClick || input.useDrag) || !input.Interactable) continue;
            var collider = input.TouchCollider;
            if (collider != null && collider!.OverlapPoint(point)) return input.Entity;
        }
        return null;
    }

    /// <summary>The touch shape of the entity's touchable, when it has one that takes touches.</summary>
    public Collider? TouchShapeOf(Runtime rt, Entity entity)
    {
        var input = entity.GetComponent<UserInput>();
        if (input == null || !(input!.useClick || input.useDrag)) return null;
        return input.TouchCollider;
    }

    /// <summary>Live touchables with something to do on a touch.</summary>
    public IEnumerable<Entity> Touchables(Runtime rt)
    {
        if (!InputManager.Exist) yield break;
        var targets = InputManager.Instance!.Targets;
        for (int i = 0; i < targets.Count; i++)
        {
            var input = targets[i];
            if (input == null || !input.IsActiveAndEnabled || !input.Interactable || !(input.useClick || input.useDrag)) continue;
            if (input.TouchCollider is not { IsActiveAndEnabled: true } || input.onPress.Count + input.onRelease.Count + input.onDrag.Count == 0) continue;
            yield return input.Entity;
        }
    }
}
