namespace Kiln;

/// <summary>
/// The current runtime's audio clock: real seconds since the runtime started, not touched by
/// the time scale, standing still while the application is paused. Schedule sounds on it.
/// </summary>
public static class AudioClock
{
    public static double Now => Runtime.Current.State<AudioMixer>().Now;
}
