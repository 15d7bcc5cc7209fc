namespace Velmo.Module.Sound;

/// <summary>One row of the sound-sheet exchange form: a table row without its clips.</summary>
[Serializable]
public class SoundSheetRow
{
    public string category1 = "";
    public string category2 = "";
    /// <summary>"Bgm", "Narration", "Effect" or "UI".</summary>
    public string type = "";
    public bool localize;
    public string file_name = "";
    public string ext = "";
    public float delay;
    public bool loop;
    public float interval;
    public float volume = 1f;
    public int overlap = -1;
    public string key = "";
}
