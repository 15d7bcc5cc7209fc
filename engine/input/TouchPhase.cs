/*
 * Names the stage a finger's touch is in this frame.
 */
namespace Kiln;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
