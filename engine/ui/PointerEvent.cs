using System.Numerics;

namespace Kiln;

/// <summary>
/// One pointer (the mouse or a finger) as the pointer events on canvases and world objects see it. The same object is
/// handed to every handler of that pointer, so handlers may keep it only for the call.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The pointer id of the mouse; fingers use their finger ids.</summary>
    public const int MouseId = -1;

    internal PointerEvent(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the pointer's previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>
    /// The camera through which the pointer reached a world object: the one under it, or during a
    /// press on a world object the one pressed. Null over canvases and over nothing.
    /// </summary>
    public Camera? Camera { get; internal set; }

    /// <summary>
    /// Where the pointer is in the world, through <see cref="Camera"/>, at the depth of the world
    /// object it is over (or pressed); zero while it has no camera.
    /// </summary>
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>The world point of the current (or last) press on a world object.</summary>
    public Vector3 PressWorldPosition { get; internal set; }

    /// <summary>The element under the pointer (the topmost graphic, or else world collider, that takes pointers), or null.</summary>
    public Entity? Hovered { get; internal set; }

    /// <summary>The entity (a graphic's or a collider's) that the press landed on.</summary>
    public Entity? PressedElement { get; internal set; }

    /// <summary>The entity that took the press (its down or click handler), or null.</summary>
    public Entity? Pressed { get; internal set; }

    /// <summary>The entity that takes the drag events of this press, or null.</summary>
    public Entity? Dragged { get; internal set; }

    public bool IsPressing { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>The current press began on a canvas element that takes pointers.</summary>
    public bool PressedOnCanvas { get; internal set; }

    /// <summary>A click still follows a release (no drag has begun).</summary>
    public bool EligibleForClick { get; internal set; }

    [NonSerialized] internal Camera? pressCamera;
    [NonSerialized] internal int seenFrame;
    [NonSerialized] internal bool present;
    [NonSerialized] internal int releasedFrame = -1;

    public override string ToString() => $"pointer {PointerId} at {Position}";
}
