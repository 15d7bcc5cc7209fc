namespace Velmo.Module.Sound;

/// <summary>
/// A scene's sound table: rows in sheet order, looked up by key through a dictionary built on
/// demand (the first row of a key wins). Localised rows take their clips when it is built.
/// </summary>
public class SoundSourceData : DataAsset
{
    public List<SoundSource> soundSourceList = new();

    [NonSerialized] private Dictionary<string, SoundSource> _soundDict = new(StringComparer.Ordinal);

    /// <summary>Rebuilds the key dictionary; localised rows fetch their clips again.</summary>
    public void Init()
    {
        _soundDict ??= new Dictionary<string, SoundSource>(StringComparer.Ordinal);
        _soundDict.Clear();
        foreach (var row in soundSourceList)
        {
            if (row is null || row.key is null || _soundDict.ContainsKey(row.key)) continue;
            if (row.localize) row.clips = LocalizedClips(row);
            _soundDict.Add(row.key, row);
        }
    }

    /// <summary>The key dictionary; an empty one is built first (so an empty table is rebuilt on every lookup).</summary>
    public Dictionary<string, SoundSource> GetSoundSourcesDic()
    {
        if (_soundDict is null || _soundDict.Count == 0) Init();
        return _soundDict!;
    }

    public SoundSource? GetSoundSourceByKey(string key)
    {
        if (key is null) return null;
        return GetSoundSourcesDic().TryGetValue(key, out var row) ? row : null;
    }

    // ---- editing, for the sound sheet files ------------------------------------------------

    /// <summary>The rows in list order in the exchange form.</summary>
    public SoundSheet ToSoundSheet()
    {
        var sheet = new SoundSheet();
        foreach (var row in soundSourceList)
        {
            if (row is null) continue;
            sheet.datas.Add(new SoundSheetRow
            {
                category1 = row.category1 ?? "",
                category2 = row.category2 ?? "",
                type = row.type.ToString(),
                localize = row.localize,
                file_name = row.fileName ?? "",
                ext = row.ext ?? "",
                delay = row.delay,
                loop = row.loop,
                interval = row.interval,
                volume = row.volume,
                overlap = row.overlap,
                key = row.key ?? "",
            });
        }
        return sheet;
    }

    public void Add(SoundSource row) => soundSourceList.Add(row);

    public void Clear() => soundSourceList.Clear();

    /// <summary>Tables are written as sheet files (<see cref="SoundSheetFile"/>); nothing to do in the running game.</summary>
    public void Save() { }

    /// <summary>Development aid: marks the row playing, moves it to the front and logs it.</summary>
    public void PlayStateForEditor(SoundSource row)
    {
        if (row is null) return;
        row.playing = true;
        soundSourceList.Remove(row);
        soundSourceList.Insert(0, row);
        Debug.Log(string.Format("<color=yellow>[{0}]</color> key : {1}, file : {2}.{3}, delay : {4}, interval : {5}, localize : {6}, loop : {7}, clips : {8}",
            row.type, row.key, row.fileName, row.ext, row.delay, row.interval, row.localize, row.loop, row.clips?.Length ?? 0));
    }

    public void ResetPlayStateForEditor()
    {
        foreach (var row in soundSourceList)
            if (row is not null) row.playing = false;
    }

    private static AudioClip[] LocalizedClips(SoundSource row)
    {
        var found = new List<AudioClip>();
        foreach (var name in SoundClips.FileNamesOf(row.fileName))
        {
            var clip = SoundClips.GetLocalizedClip(name, row.type);
            if (clip != null) found.Add(clip!);
        }
        return found.ToArray();
    }
}
