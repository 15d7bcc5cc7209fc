namespace Wenlow.Common;

/// <summary>The clinic's sounds by key through the sound service, and the length its steps wait for.</summary>
public static class ClinicSound
{
    /// <summary>Plays the key's row by its type; <paramref name="onEnded"/> when it has finished (at once when nothing played).</summary>
    public static void Play(string key, Action? onEnded = null) => SoundManager.Instance.Extension.Play(key, onEnded);

    /// <summary>Seconds of the first clip of the key's row; 0 without one.</summary>
    public static float FirstClipLength(string key)
    {
        var row = SoundManager.Instance.GetSoundSourceByKey(key);
        var clips = row == null ? null : row.clips;
        return clips != null && clips.Length > 0 && clips[0] != null ? clips[0].Length : 0f;
    }

    /// <summary>A routine that plays the key, then waits the seconds given in real time, until it is stopped.</summary>
    public static IEnumerator Every(string key, float seconds)
    {
        while (true)
        {
            Play(key);
            yield return Wait.RealSeconds(seconds);
        }
    }
}
