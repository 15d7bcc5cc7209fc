namespace Kiln;

/// <summary>What a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationKind
{
    Move,
    LocalMove,
    Rotate,
    LocalRotate,
    Scale,
    /// <summary>The alpha of the target's colour to <c>endFloat</c>.</summary>
    Fade,
    /// <summary>The target's colour to <c>endColor</c>.</summary>
    Color,
    PunchPosition,
    PunchRotation,
    PunchScale,
    ShakePosition,
    ShakeRotation,
    ShakeScale,
    /// <summary>Through <c>waypoints</c> in world space.</summary>
    Path,
    /// <summary>Through <c>waypoints</c> in the parent's space.</summary>
    LocalPath,
}
