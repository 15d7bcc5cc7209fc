namespace Velmo.Module.Sound;

/// <summary>Whether a sound goes on or waits for its channel to resume.</summary>
public enum EAudioState
{
    Playing = 0,
    Pause = 1,
}
