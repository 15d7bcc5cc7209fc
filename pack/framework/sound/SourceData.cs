namespace Velmo.Module.Sound;

/// <summary>
/// What a play did: the key, the channel it went to, its state and the chosen clip's length
/// (0 when nothing played, -1 for a repeating effect). Callers wait on <see cref="length"/>.
/// A sound's record is its object's: it is filled again when that object plays the next sound.
/// </summary>
public class SourceData
{
    public string key = "";
    public ESoundType eType;
    public EAudioState eState;
    public float length;
    public string filename = "";
    public float delay;

    /// <summary>A new record with every field zero or empty: nothing played.</summary>
    public static SourceData Empty() => new();

    /// <summary>The answer to a play that became a repeating effect.</summary>
    internal static SourceData Repeating() => new() { length = -1f };
}
