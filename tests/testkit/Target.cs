using System.Numerics;

namespace Kiln.Testing;

/// <summary>
/// Where a finger or the mouse goes: an object by name, an entity, a component, a canvas element,
/// a world point or a screen pixel. Canvas elements are touched in the middle of their rectangle,
/// colliders and renderers in the middle of their bounds, other objects at their position.
/// The driver checks a target before it touches it (<see cref="Reach"/>); a target may leave one
/// check out with a reason the reader sees.
/// </summary>
public readonly struct Target
{
    private enum Kind { Screen, World, Name, Entity, Component }

    private readonly Kind _kind;
    private readonly Vector2 _point;
    private readonly string? _name;
    private readonly EngineObject? _object;
    private readonly ReachCheck _skipped;
    private readonly string? _skipReason;

    private Target(Kind kind, Vector2 point = default, string? name = null, EngineObject? obj = null,
        ReachCheck skipped = ReachCheck.None, string? skipReason = null)
    {
        _kind = kind;
        _point = point;
        _name = name;
        _object = obj;
        _skipped = skipped;
        _skipReason = skipReason;
    }

    /// <summary>The same target with one check left out, for the reason given.</summary>
    public Target Unchecked(ReachCheck check, string reason)
    {
        if (string.IsNullOrWhiteSpace(reason)) throw new ArgumentException("Say why the check does not apply", nameof(reason));
        return new Target(_kind, _point, _name, _object, _skipped | check,
            _skipReason is null ? reason : _skipReason + "; " + reason);
    }

    /// <summary>The checks this target leaves out.</summary>
    public ReachCheck Skipped => _skipped;

    public string? SkipReason => _skipReason;

    /// <summary>A bare screen or world point rather than a thing.</summary>
    public bool IsPoint => _kind is Kind.Screen or Kind.World;

    /// <summary>The component named, if the target is one.</summary>
    internal Component? Component => _kind == Kind.Component ? (Component)_object! : null;

    /// <summary>The entity the target names now: null for a point, or when it is gone.</summary>
    public Entity? EntityNow() => _kind switch
    {
        Kind.Name => Entity.Find(_name!) is { } e && e ? e : null,
        Kind.Entity => (Entity)_object! is { } e && e ? e : null,
        Kind.Component => (Component)_object! is { } c && c ? c.Entity : null,
        _ => null,
    };

    /// <summary>A screen pixel (origin bottom-left, y up).</summary>
    public static Target Screen(Vector2 pixel) => new(Kind.Screen, pixel);
    public static Target Screen(float x, float y) => new(Kind.Screen, new Vector2(x, y));

    /// <summary>A world point, seen through the main camera.</summary>
    public static Target World(Vector2 point) => new(Kind.World, point);
    public static Target World(float x, float y) => new(Kind.World, new Vector2(x, y));

    /// <summary>A screen pixel, as the input system takes it.</summary>
    public static implicit operator Target(Vector2 pixel) => new(Kind.Screen, pixel);

    /// <summary>The active object of that name.</summary>
    public static implicit operator Target(string name) => new(Kind.Name, name: name);
    public static implicit operator Target(Entity entity) => new(Kind.Entity, obj: entity);
    public static implicit operator Target(Component component) => new(Kind.Component, obj: component);

    /// <summary>The screen pixel of the target now; the runtime must be current.</summary>
    public Vector2 ToScreen()
    {
        switch (_kind)
        {
            case Kind.Screen:
                return _point;
            case Kind.World:
                return WorldToScreen(_point);
            case Kind.Name:
                var found = Entity.Find(_name!);
                if (found == null) throw new InvalidOperationException($"No \"{_name}\" on screen");
                return Of(found!);
            case Kind.Entity:
                var entity = (Entity)_object!;
                if (entity == null) throw new InvalidOperationException("The entity to touch is destroyed");
                return Of(entity);
            default:
                var component = (Component)_object!;
                if (component == null) throw new InvalidOperationException("The component to touch is destroyed");
                return Of(component);
        }
    }

    public override string ToString() => _kind switch
    {
        Kind.Screen => $"screen {_point}",
        Kind.World => $"world {_point}",
        Kind.Name => $"\"{_name}\"",
        _ => _object?.ToString() ?? "nothing",
    };

    private static Vector2 Of(Entity e)
    {
        if (e.Transform is RectTransform) return Of(e.Transform);
        var collider = e.GetComponent<Collider>();
        if (collider != null) return Of(collider!);
        var renderer = e.GetComponent<Renderer>();
        if (renderer != null) return Of(renderer!);
        return Of(e.Transform);
    }

    private static Vector2 Of(Component c) => c switch
    {
        RectTransform r => r.LocalToScreen(r.Rect.Center),
        Collider col => WorldToScreen(col.Bounds.Center),
        Renderer ren => WorldToScreen(ren.Bounds.Center),
        Transform t => WorldToScreen(new Vector2(t.Position.X, t.Position.Y)),
        _ => c.Transform is RectTransform r ? Of(r) : Of(c.Entity),
    };

    private static Vector2 WorldToScreen(Vector2 world)
    {
        var cam = Camera.Main;
        if (cam == null) throw new InvalidOperationException("No main camera to see a world point through");
        var s = cam!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }
}
