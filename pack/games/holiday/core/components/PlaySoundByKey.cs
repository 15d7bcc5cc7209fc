namespace Utils;

/// <summary>Plays one row of its own sound table on the interface channel, for scene events such as a button press.</summary>
public class PlaySoundByKey : Behaviour
{
    public SoundSourceData? soundData;
    public string soundKey = "";

    public void Play()
    {
        var row = soundData != null ? Velmo.Module.Sound.Util.GetSoundSourceNull(soundData, soundKey) : null;
        if (row == null)
        {
            Debug.LogError("PlaySoundByKey : no sound " + soundKey);
            return;
        }
        SoundManager.Instance.PlayUI(row, 0f, null);
    }
}
