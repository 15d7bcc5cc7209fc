namespace Velmo.Module.Sound;

/// <summary>The exchange form of a sound table, as written in the sound sheet files.</summary>
[Serializable]
public class SoundSheet
{
    public List<SoundSheetRow> datas = new();
}
