namespace Velmo.Module.Sound;

/// <summary>
/// Where localised sound rows take their clips: the localisation service, from the downloaded
/// narration, the narration pack and the language bundle. Set it on <see cref="SoundClips.Localized"/>.
/// </summary>
public interface ILocalizedClipSource
{
    /// <summary>The clip of that file name for the device language, or none when no bundle holds it.</summary>
    AudioClip? GetAudioClipByName(string name, ESoundType type);
}
