namespace Velmo.Module.Sound;

/// <summary>
/// The calls every game makes on the sound service: play, stop and ask by key, each by the
/// channel its row names. In the holiday game narration rows play on the effect channel, and
/// stopping and asking follow them there.
/// </summary>
public class Extension : Behaviour
{
    private const string HOLIDAY_GAME = "Kestrow";
    private const float HOLIDAY_NARRATION_REPEAT_INTERVAL = 3f;

    [NonSerialized] internal SoundManager manager = null!;

    private readonly Dictionary<string, Routine> _loopEffectDict = new(StringComparer.Ordinal);

    private SoundManager Manager => manager != null ? manager : SoundManager.Instance;

    /// <summary>
    /// Plays the key by its row's channel. onEnded runs when the sound ends by itself, or at once
    /// for a key not in the table and for a narration or UI row without clips; never when stopped.
    /// </summary>
    public SourceData Play(string key, Action? onEnded = null)
    {
        var m = Manager;
        var row = m.GetSoundSourceByKey(key);
        if (row is null)
        {
            onEnded?.Invoke();
            Debug.LogError("sound source not found : " + key);
            return SourceData.Empty();
        }
        switch (row.type)
        {
            case ESoundType.Bgm:
                // The music asked for is already on: it goes on undisturbed.
                if (m.IsSounding(ESoundType.Bgm, row.key)) return SourceData.Empty();
                m.StopAllBgm();
                return m.PlayBGM(row, row.delay, onEnded);
            case ESoundType.Narration:
                if (!NarrationOnEffects()) return m.PlayNarration(row, row.delay, onEnded);
                if (IsRepeating(row))
                {
                    StartRepeat(row.key, row.interval, HOLIDAY_NARRATION_REPEAT_INTERVAL);
                    return SourceData.Repeating();
                }
                return m.PlayEffect(row, row.overlap, row.loop, row.delay, onEnded);
            case ESoundType.Effect:
                if (IsRepeating(row))
                {
                    StartRepeat(row.key, row.delay, row.interval);
                    return SourceData.Repeating();
                }
                return m.PlayEffect(row, row.overlap, row.loop, row.delay, onEnded);
            case ESoundType.UI:
                return m.PlayUI(row, row.delay, onEnded);
            default:
                return SourceData.Empty();
        }
    }

    /// <summary>
    /// Stops the key on the channel its row plays on. A repeating sound stops repeating and lets
    /// the copy sounding now finish. onResult is never called.
    /// </summary>
    public void Stop(string key, Action<bool>? onResult = null)
    {
        var m = Manager;
        var row = m.GetSoundSourceByKey(key);
        if (row is null)
        {
            Debug.LogError("sound source not found : " + key);
            return;
        }
        switch (ChannelOf(row))
        {
            case ESoundType.Bgm:
                m.StopBgmByKey(key);
                break;
            case ESoundType.Narration:
                m.StopNarrByKey(key);
                break;
            case ESoundType.Effect:
                if (IsRepeating(row)) StopRepeat(key);
                else m.StopEffectByKey(key);
                break;
            case ESoundType.UI:
                m.StopUIByKey(key);
                break;
        }
    }

    /// <summary>A sound object of the key exists on the channel its row plays on (a stopped one until the frame ends).</summary>
    public bool IsPlaying(string key)
    {
        var m = Manager;
        var row = m.GetSoundSourceByKey(key);
        if (row is null) return false;
        return ChannelOf(row) switch
        {
            ESoundType.Bgm => m.GetBGMByKey(key) != null,
            ESoundType.Narration => m.GetNarrationByKey(key) != null,
            ESoundType.Effect => m.GetEffectByKey(key) != null,
            ESoundType.UI => m.GetUIByKey(key) != null,
            _ => false,
        };
    }

    /// <summary>The channel <see cref="Play"/> sends the row to now.</summary>
    internal static ESoundType ChannelOf(SoundSource row) =>
        row.type == ESoundType.Narration && NarrationOnEffects() ? ESoundType.Effect : row.type;

    private static bool NarrationOnEffects() => PindlePackGameData.Instance.currentGame == HOLIDAY_GAME;

    private static bool IsRepeating(SoundSource row) => row.loop && row.interval > 0f;

    /// <summary>Whether the key repeats now.</summary>
    internal bool IsRepeatRunning(string key) => _loopEffectDict.TryGetValue(key, out var r) && r.IsRunning;

    private void StartRepeat(string key, float firstDelay, float interval)
    {
        // One repeat per key; a second play keeps the running one's timing.
        if (IsRepeatRunning(key)) return;
        _loopEffectDict[key] = StartRoutine(CRepeat(key, firstDelay, interval));
    }

    private void StopRepeat(string key)
    {
        if (!_loopEffectDict.TryGetValue(key, out var routine)) return;
        StopRoutine(routine);
        _loopEffectDict.Remove(key);
    }

    private IEnumerator CRepeat(string key, float firstDelay, float interval)
    {
        if (firstDelay > 0f) yield return Wait.Seconds(firstDelay);
        while (true)
        {
            var played = Manager.PlayEffectByKey(key, -1, false, 0f, null);
            yield return Wait.Seconds(Math.Max(0f, played.length) + interval);
        }
    }
}
