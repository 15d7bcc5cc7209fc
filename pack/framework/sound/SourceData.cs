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

    // Refused plays happen every frame in some scenes (a footstep over its overlap limit): they share
    // one record, set back to its answer each time in case a caller wrote into it.
    private static readonly SourceData NothingPlayed = new();
    private static readonly SourceData RepeatingPlay = new();

    /// <summary>The record with every field zero or empty: nothing played.</summary>
    public static SourceData Empty() => NothingPlayed.Reset(0f);

    /// <summary>The answer to a play that became a repeating effect.</summary>
    internal static SourceData Repeating() => RepeatingPlay.Reset(-1f);

    private SourceData Reset(float answerLength)
    {
        key = "";
        eType = default;
        eState = default;
        length = answerLength;
        filename = "";
        delay = 0f;
        return this;
    }
}
