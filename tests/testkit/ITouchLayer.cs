using System.Numerics;

namespace Kiln.Testing;

/// <summary>
/// What an app lays over the engine that decides whether a child can touch a thing: the banner band
/// at the bottom of the window, and the app's own touch service, which picks among its touchables.
/// </summary>
public interface ITouchLayer
{
    /// <summary>The banner's height in window pixels at the bottom edge now; 0 while none shows.</summary>
    float BannerHeight(Runtime rt);

    /// <summary>The entity the app's touch service would press at a screen point, or null.</summary>
    Entity? TouchableAt(Runtime rt, Vector2 screen);

    /// <summary>The shape the app's touch service tests for this entity's touchable, or null when it has none.</summary>
    Collider? TouchShapeOf(Runtime rt, Entity entity) => null;

    /// <summary>The app's touchables that would take a touch now (on, with something to do on it).</summary>
    IEnumerable<Entity> Touchables(Runtime rt) => Array.Empty<Entity>();
}
