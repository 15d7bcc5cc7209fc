namespace Velmo.Module.Sound;

/// <summary>One row of a sound table: which channel a key plays on, its clips and how it plays.</summary>
[Serializable]
public class SoundSource
{
    public string category1 = "";
    public string category2 = "";
    public ESoundType type;
    /// <summary>The clips come from the language and narration bundles, fetched when the table is installed.</summary>
    public bool localize;
    /// <summary>A clip name, or a numbered range such as "voice_1~3".</summary>
    public string fileName = "";
    public string ext = "";
    public float delay;
    public bool loop;
    /// <summary>Seconds of silence between the copies of a repeating effect.</summary>
    public float interval;
    public float volume = 1f;
    /// <summary>Effects: copies of this key that may sound at once; 0 plays nothing, below 0 no limit.</summary>
    public int overlap = -1;
    public string key = "";
    public AudioClip[]? clips;
    /// <summary>The row's place in the sheet it came from.</summary>
    public int idx;
    /// <summary>Development display only.</summary>
    public bool playing;

    public bool HasClip() => clips is { Length: > 0 };
}
