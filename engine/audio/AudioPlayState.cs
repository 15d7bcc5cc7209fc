/*
 * Tells the mixer whether and how to advance a source.
 */
namespace Kiln;

internal enum AudioPlayState
{
    /// <summary>
    /// Zero, so a new source starts here.
    /// </summary>
    Stopped,
    Scheduled,
    Playing,
    Paused,
}
