namespace Kiln;

/// <summary>
/// The current runtime's listener: the gain every sound passes through on its way out, 0 to 1.
/// At 0 the game is silent while every sound keeps its time, as around a full-screen ad.
/// </summary>
public static class AudioListener
{
    public static float Volume
    {
        get => Runtime.Current.State<AudioMixer>().ListenerVolume;
        set => Runtime.Current.State<AudioMixer>().ListenerVolume = value;
    }
}
