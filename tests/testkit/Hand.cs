namespace Kiln.Testing;

/// <summary>How the driver's hand moves: a child's, or the old instant one.</summary>
public enum Pace
{
    /// <summary>A child's hand (<see cref="Hand"/>): drags walk at its speed, presses rest, taps are held and spaced.</summary>
    Child,

    /// <summary>Presses, moves and lifts a frame each, taps as fast as asked: only while a scene's known stall is mended.</summary>
    Quick,
}

/// <summary>
/// A child's hand, as the driver plays it: the speed a finger crosses the screen, the rests either
/// side of a move, how long a tap is held and how often taps come.
/// </summary>
public static class Hand
{
    /// <summary>How fast a dragging finger crosses the screen, in window pixels a second.</summary>
    public const float DragSpeed = 750f;

    /// <summary>How long a finger stays still after it goes down before it starts to move.</summary>
    public const float RestAfterPress = 0.15f;

    /// <summary>How long a finger stays still where a move ends before it lifts.</summary>
    public const float RestBeforeLift = 0.1f;

    /// <summary>Frames a tap's finger is down (at 60 a second, about 0.07 s).</summary>
    public const int TapFrames = 4;

    /// <summary>The least time from one tap's press to the next: at most two taps a second.</summary>
    public const float TapGap = 0.5f;

    /// <summary>How long a child takes from seeing a thing to starting to reach for it.</summary>
    public const float ReactionTime = 0.3f;
}
