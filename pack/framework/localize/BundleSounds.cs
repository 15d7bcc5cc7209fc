namespace Velmo.Module.Localize;

/// <summary>
/// Stand-in sounds of the bundles, as long as the sound service makes its own: the length a
/// bundle lists, else the clip lengths beside the sound tables, else the kind's usual length.
/// </summary>
internal static class BundleSounds
{
    public static AudioClip Placeholder(string name, SoundKind kind, float seconds)
    {
        if (seconds <= 0f) seconds = SoundClips.PlaceholderSeconds(name, TypeOf(kind));
        return PlaceholderAudio.ClipFor(name, kind, seconds);
    }

    public static ESoundType TypeOf(SoundKind kind) => kind switch
    {
        SoundKind.Music => ESoundType.Bgm,
        SoundKind.Narration => ESoundType.Narration,
        _ => ESoundType.Effect,
    };
}
