namespace Velmo.Module.Sound;

/// <summary>Lookups over sound tables and the random pick of a clip.</summary>
public static class Util
{
    public static SoundSource? GetSoundSourceNull(SoundSourceData? table, string key) =>
        table == null ? null : table!.GetSoundSourceByKey(key);

    /// <summary>The row of the key when exactly one of the tables has it; otherwise none, with a log line why.</summary>
    public static SoundSource? GetSoundSourceNull(IList<SoundSourceData>? tables, string key)
    {
        SoundSource? found = null;
        int count = tables?.Count ?? 0, withKey = 0;
        if (tables is not null)
        {
            foreach (var table in tables)
            {
                if (table == null) continue;
                var row = table.GetSoundSourceByKey(key);
                if (row is null) continue;
                withKey++;
                found = row;
            }
        }
        if (withKey == 1) return found;
        if (withKey > 1) Debug.LogErrorFormat("duplicated key (SoundSourceDataCount :: {0} key count :: {1})", count, withKey);
        else Debug.LogError(key + " :: not exist key");
        return null;
    }

    /// <summary>An element at a uniformly random index; the default for an empty list.</summary>
    public static T? SelectRandom<T>(IList<T>? list)
    {
        if (list is null || list.Count == 0) return default;
        return list[Rng.Range(0, list.Count)];
    }
}
