namespace Velmo.Module.Sound;

/// <summary>
/// The pack's sound service: four channels (music, narration, effects, UI) with a volume and a
/// mute each, the installed sound table, and one child object per playing sound under its
/// channel's root. Sounds survive scene loads until someone stops them. A sound's end callback
/// runs only when it ends by itself, never when it is stopped.
/// </summary>
public class SoundManager : PersistentSingleton<SoundManager>
{
    private const string _SOUND_ROOT_TYPE_NAME_FORMAT = "===[{0}]({1})==========================================";
    private const string _SOUND_NAME_FORMAT = "[{0}] {1} : {2}";
    private const int CHANNELS = 4;
    // Players a channel makes at its first sound, so that a few sounds at once later find players parked.
    internal const int CHANNEL_PLAYERS = 4;
    // Room made up front for the sounds of a channel at once: a later visit, with the last scene's sounds
    // still going, holds more at once than the first did, and growing the lists then would be garbage.
    private const int SOUNDS_AT_ONCE = 16;

    public float BgmVolume { get; private set; } = 1f;
    public float NarrationVolume { get; private set; } = 1f;
    public float EffectVolume { get; private set; } = 1f;
    public float UIVolume { get; private set; } = 1f;

    private Extension _extension = null!;

    private bool _onMuteBgm;
    private bool _onMuteNarration;
    private bool _onMuteEffect;
    private bool _onMuteUI;

    private readonly List<Func<bool>> _playableConditionFunc = new();

    private Transform _bgmAudioRoot = null!;
    private Transform _narrAudioRoot = null!;
    private Transform _effectAudioRoot = null!;
    private Transform _uiAudioRoot = null!;

    private readonly Dictionary<string, int> _effectOverlapCountDic = new(SOUNDS_AT_ONCE, StringComparer.Ordinal);

    private SoundSourceData? _soundSourceData;

    // The count each root's name shows, so the names are rebuilt only when it changes.
    private readonly int[] _namedCount = { -1, -1, -1, -1 };
    // Each root's names by count, each made once: sounds start and end all the time, and the counts repeat.
    // Those up to SOUNDS_AT_ONCE are made with the root, as a later visit may reach a count the first did not.
    private readonly List<string>[] _rootNames = { new(), new(), new(), new() };
    // A sound's name by channel, copy and key, made once for the same reason. The copy counts the key's
    // sounds already there, not the channel's: another key still sounding into a later visit leaves the names as they were.
    private readonly Dictionary<(ESoundType, int, string), string> _soundNames = new();
    // Sounds let go of this frame, and those parked switched off to be played again: a new object
    // for every start would leave garbage behind each tap and each guide's loop.
    private readonly List<SourceObject> _leaving = new(SOUNDS_AT_ONCE);
    private readonly List<SourceObject>[] _spare = { new(SOUNDS_AT_ONCE), new(SOUNDS_AT_ONCE), new(SOUNDS_AT_ONCE), new(SOUNDS_AT_ONCE) };
    private readonly bool[] _playersMade = new bool[CHANNELS];

    /// <summary>The calls games make: play, stop and ask by key.</summary>
    public Extension Extension => _extension;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Singleton<SoundManager>.Instance != this) return; // a second copy, already on its way out

        var ext = new Entity("Extension");
        ext.Transform.SetParent(Transform, false);
        _extension = ext.AddComponentNow<Extension>();
        _extension.manager = this;

        _bgmAudioRoot = MakeRoot(ESoundType.Bgm);
        _narrAudioRoot = MakeRoot(ESoundType.Narration);
        _effectAudioRoot = MakeRoot(ESoundType.Effect);
        _uiAudioRoot = MakeRoot(ESoundType.UI);
        Runtime.Current.State<SoundParking>().manager = this;
    }

    private Transform MakeRoot(ESoundType type)
    {
        RootName(type, SOUNDS_AT_ONCE);
        var root = new Entity(RootName(type, 0));
        root.Transform.SetParent(Transform, false);
        _namedCount[(int)type] = 0;
        return root.Transform;
    }

    // ---- the table -------------------------------------------------------------------------

    /// <summary>Installs a scene's sound table and builds its key lookup now (localised clips load here).</summary>
    public void InitSoundSourceData(SoundSourceData? table)
    {
        if (table == null)
        {
            Debug.Assert(false);
            return;
        }
        _soundSourceData = table;
        table!.Init();
        // Each row's first copy named now, on the channel it plays on: named at its first play, a sound
        // first heard in the middle of a scene (the parade's other theme) would leave garbage there.
        foreach (var row in table.soundSourceList)
            if (row?.key is { } key && row.HasClip()) SoundName(Extension.ChannelOf(row), 0, key);
    }

    public SoundSourceData? GetInitSoundSourceData() => _soundSourceData != null ? _soundSourceData : null;

    public SoundSource? GetSoundSourceByKey(string key)
    {
        var table = GetInitSoundSourceData();
        return table == null ? null : table!.GetSoundSourceByKey(key);
    }

    /// <summary>The installed row of a key, logging what is missing; none when the table or the key is.</summary>
    private SoundSource? RowForChannelPlay(string key)
    {
        if (GetInitSoundSourceData() == null)
        {
            Debug.LogError("_soundSourceDatas is null. Please call InitSoundSourceData first.");
            return null;
        }
        var row = GetSoundSourceByKey(key);
        if (row is null)
        {
            Debug.LogError("SoundSource is null. key : " + key);
            Debug.Log("return a zero-length SourceData : " + key);
        }
        return row;
    }

    // ---- playing by key --------------------------------------------------------------------

    public SourceData PlayBGMByKey(string key, float delay = 0f, Action? endCallback = null)
    {
        var row = RowForChannelPlay(key);
        return row is null ? SourceData.Empty() : PlayBGM(row, delay, endCallback);
    }

    public SourceData PlayNarrationByKey(string key, float delay = 0f, Action? endCallback = null)
    {
        var row = RowForChannelPlay(key);
        return row is null ? SourceData.Empty() : PlayNarration(row, delay, endCallback);
    }

    public SourceData PlayEffectByKey(string key, int allowOverlapCount = -1, bool loop = false, float delay = 0f, Action? endCallback = null)
    {
        var row = RowForChannelPlay(key);
        return row is null ? SourceData.Empty() : PlayEffect(row, allowOverlapCount, loop, delay, endCallback);
    }

    public SourceData PlayUIByKey(string key, float delay = 0f, Action? endCallback = null)
    {
        var row = RowForChannelPlay(key);
        return row is null ? SourceData.Empty() : PlayUI(row, delay, endCallback);
    }

    // ---- playing a row ---------------------------------------------------------------------

    /// <summary>Music always loops, so it never ends by itself; the record's delay is 0.</summary>
    public SourceData PlayBGM(SoundSource row, float delay, Action? endCallback) =>
        PlayOn(ESoundType.Bgm, row, delay, endCallback, loop: true, overlap: -1);

    public SourceData PlayNarration(SoundSource row, float delay, Action? endCallback) =>
        PlayOn(ESoundType.Narration, row, delay, endCallback, loop: false, overlap: -1);

    public SourceData PlayEffect(SoundSource row, int allowOverlapCount, bool loop, float delay, Action? endCallback) =>
        PlayOn(ESoundType.Effect, row, delay, endCallback, loop, allowOverlapCount);

    public SourceData PlayUI(SoundSource row, float delay, Action? endCallback) =>
        PlayOn(ESoundType.UI, row, delay, endCallback, loop: false, overlap: -1);

    private SourceData PlayOn(ESoundType channel, SoundSource row, float delay, Action? endCallback, bool loop, int overlap)
    {
        if (row is null) return SourceData.Empty();
        var key = row.key ?? "";
        var clip = PickClip(row);
        if (clip == null)
        {
            // Scenes wait on narration and UI sounds; without a clip there is nothing to wait for.
            if (channel is ESoundType.Narration or ESoundType.UI) endCallback?.Invoke();
            return SourceData.Empty();
        }
        if (channel == ESoundType.Effect)
        {
            if (overlap == 0)
            {
                Debug.LogErrorFormat("allowOverlapPlay : Please enter a value other than zero : {0}", overlap);
                return SourceData.Empty();
            }
            if (overlap > 0 && _effectOverlapCountDic.TryGetValue(key, out int live) && live >= overlap)
                return SourceData.Empty();
        }

        var root = RootOf(channel);
        if (!_playersMade[(int)channel]) MakePlayers(channel, root);
        var name = SoundName(channel, Sounding(root, key), key);
        var so = TakeSpare(channel, root, name);
        if (so == null) so = MakeSound(root, name);
        var source = so.source!;
        var data = so.sourceData;
        data.key = key;
        data.eType = channel;
        data.eState = EAudioState.Playing;
        data.length = clip!.Length;
        data.filename = clip.Name;
        data.delay = channel == ESoundType.Bgm ? 0f : delay;
        so.OnEndCallback = endCallback;
        so.Plays++;

        if (channel == ESoundType.Effect)
            _effectOverlapCountDic[key] = _effectOverlapCountDic.TryGetValue(key, out int count) ? count + 1 : 1;

        source.Clip = clip;
        source.Loop = loop;
        source.Volume = VolumeOf(channel) * row.volume;
        source.Mute = MuteOf(channel);
        if (!IsPlayable())
        {
            Debug.Log("play conditions are not met : " + key);
            source.Volume = 0f;
        }
        source.PlayAt(AudioClock.Now + Math.Max(0f, delay));
        return so.sourceData;
    }

    private SourceObject MakeSound(Transform root, string name)
    {
        var entity = new Entity(name);
        entity.Transform.SetParent(root, false);
        var source = entity.AddComponentNow<AudioSource>();
        var so = entity.AddComponentNow<SourceObject>();
        so.manager = this;
        so.source = source;
        return so;
    }

    /// <summary>The channel's first players, parked like sounds that ended.</summary>
    private void MakePlayers(ESoundType channel, Transform root)
    {
        _playersMade[(int)channel] = true;
        if (_extension == null) return;
        for (int i = 0; i < CHANNEL_PLAYERS; i++)
        {
            var so = MakeSound(root, SoundName(channel, 0, ""));
            so.released = true;
            so.Entity.SetActive(false);
            so.Transform.SetParent(_extension.Transform, false);
            _spare[(int)channel].Add(so);
        }
    }

    /// <summary>A parked sound of the channel, back under its root and on; none when none is left.</summary>
    private SourceObject? TakeSpare(ESoundType channel, Transform root, string name)
    {
        var spare = _spare[(int)channel];
        while (spare.Count > 0)
        {
            var so = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            if (so == null || so.source == null) continue;
            var entity = so.Entity;
            entity.Name = name;
            entity.Transform.SetParent(root, false);
            entity.SetActive(true);
            so.released = false;
            so.leaving = false;
            return so;
        }
        return null;
    }

    private string SoundName(ESoundType channel, int copy, string key)
    {
        if (!_soundNames.TryGetValue((channel, copy, key), out var name))
            _soundNames[(channel, copy, key)] = name = string.Format(_SOUND_NAME_FORMAT, UpperName(channel), copy, key);
        return name;
    }

    /// <summary>The sounds of the key on a channel that have not been stopped or ended.</summary>
    private static int Sounding(Transform root, string key)
    {
        int count = 0;
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var so = SoundOf(children[i]);
            if (so != null && !so!.released && so.sourceData.key == key) count++;
        }
        return count;
    }

    private static AudioClip? PickClip(SoundSource row)
    {
        if (!row.HasClip()) return null;
        var clip = Util.SelectRandom(row.clips!);
        return clip != null ? clip : null;
    }

    // ---- custom play conditions ------------------------------------------------------------

    /// <summary>While any condition answers false, sounds still play, count and end, but silently.</summary>
    public void AddPlayCustomCondition(Func<bool> condition)
    {
        if (condition is not null) _playableConditionFunc.Add(condition);
    }

    public void RemovePlayCustomCondition(Func<bool> condition) => _playableConditionFunc.Remove(condition);

    private bool IsPlayable()
    {
        foreach (var f in _playableConditionFunc)
            if (!f()) return false;
        return true;
    }

    // ---- stop by key and lookups -----------------------------------------------------------

    public void StopBgmByKey(string key) => StopByKey(_bgmAudioRoot, key);
    public void StopNarrByKey(string key) => StopByKey(_narrAudioRoot, key);
    public void StopEffectByKey(string key) => StopByKey(_effectAudioRoot, key);
    public void StopUIByKey(string key) => StopByKey(_uiAudioRoot, key);

    public SourceObject? GetBGMByKey(string key) => FindByKey(_bgmAudioRoot, key, includeReleased: true);
    public SourceObject? GetNarrationByKey(string key) => FindByKey(_narrAudioRoot, key, includeReleased: true);
    public SourceObject? GetEffectByKey(string key) => FindByKey(_effectAudioRoot, key, includeReleased: true);
    public SourceObject? GetUIByKey(string key) => FindByKey(_uiAudioRoot, key, includeReleased: true);

    /// <summary>A sound of the key that has not been stopped or ended on that channel.</summary>
    internal bool IsSounding(ESoundType channel, string key) => FindByKey(RootOf(channel), key, includeReleased: false) != null;

    internal Transform RootOf(ESoundType channel) => channel switch
    {
        ESoundType.Bgm => _bgmAudioRoot,
        ESoundType.Narration => _narrAudioRoot,
        ESoundType.Effect => _effectAudioRoot,
        _ => _uiAudioRoot,
    };

    private void StopByKey(Transform root, string key)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var so = SoundOf(children[i]);
            if (so != null && !so!.released && so.sourceData.key == key) StopSound(so);
        }
    }

    private static SourceObject? FindByKey(Transform root, string key, bool includeReleased)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var so = SoundOf(children[i]);
            if (so != null && (includeReleased || !so!.released) && so!.sourceData.key == key) return so;
        }
        return null;
    }

    private static SourceObject? SoundOf(Transform t)
    {
        if (t == null) return null;
        var so = t.Entity.GetComponent<SourceObject>();
        return so != null ? so : null;
    }

    // ---- whole channels --------------------------------------------------------------------

    public void StopAllBgm() => StopAllIn(_bgmAudioRoot);
    public void StopAllNarr() => StopAllIn(_narrAudioRoot);
    public void StopAllEffect() => StopAllIn(_effectAudioRoot);
    public void StopAllUI() => StopAllIn(_uiAudioRoot);

    public void StopAll()
    {
        StopAllBgm();
        StopAllNarr();
        StopAllEffect();
        StopAllUI();
    }

    public void StopAllEffectNarr()
    {
        StopAllNarr();
        StopAllEffect();
    }

    private void StopAllIn(Transform root)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var so = SoundOf(children[i]);
            if (so != null && !so!.released) StopSound(so);
        }
    }

    public void PauseAllBgm() => PauseIn(_bgmAudioRoot, true);
    public void PauseAllNarr() => PauseIn(_narrAudioRoot, true);
    public void PauseAllEffect() => PauseIn(_effectAudioRoot, true);
    public void PauseAllUI() => PauseIn(_uiAudioRoot, true);

    public void PauseAll()
    {
        PauseAllBgm();
        PauseAllNarr();
        PauseAllEffect();
        PauseAllUI();
    }

    public void PauseAllNarrEffect()
    {
        PauseAllNarr();
        PauseAllEffect();
    }

    public void ResumeAllBgm() => PauseIn(_bgmAudioRoot, false);
    public void ResumeAllNarr() => PauseIn(_narrAudioRoot, false);
    public void ResumeAllEffect() => PauseIn(_effectAudioRoot, false);
    public void ResumeAllUI() => PauseIn(_uiAudioRoot, false);

    public void ResumeAll()
    {
        ResumeAllBgm();
        ResumeAllNarr();
        ResumeAllEffect();
        ResumeAllUI();
    }

    public void ResumeAllEffectNarr()
    {
        ResumeAllNarr();
        ResumeAllEffect();
    }

    private static void PauseIn(Transform root, bool pause)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var so = SoundOf(children[i]);
            if (so == null) continue;
            so!.sourceData.eState = pause ? EAudioState.Pause : EAudioState.Playing;
            if (so.source == null) continue;
            if (pause) so.source!.Pause();
            else so.source!.Resume();
        }
    }

    public void MuteOnAllBgm() => SetMute(ESoundType.Bgm, true);
    public void MuteOnAllNarr() => SetMute(ESoundType.Narration, true);
    public void MuteOnAllEffect() => SetMute(ESoundType.Effect, true);
    public void MuteOnAllUI() => SetMute(ESoundType.UI, true);

    public void MuteOnAll()
    {
        MuteOnAllBgm();
        MuteOnAllNarr();
        MuteOnAllEffect();
        MuteOnAllUI();
    }

    public void MuteOffAllBgm() => SetMute(ESoundType.Bgm, false);
    public void MuteOffAllNarr() => SetMute(ESoundType.Narration, false);
    public void MuteOffAllEffect() => SetMute(ESoundType.Effect, false);
    public void MuteOffAllUI() => SetMute(ESoundType.UI, false);

    public void MuteOffAll()
    {
        MuteOffAllBgm();
        MuteOffAllNarr();
        MuteOffAllEffect();
        MuteOffAllUI();
    }

    private void SetMute(ESoundType channel, bool mute)
    {
        switch (channel)
        {
            case ESoundType.Bgm: _onMuteBgm = mute; break;
            case ESoundType.Narration: _onMuteNarration = mute; break;
            case ESoundType.Effect: _onMuteEffect = mute; break;
            default: _onMuteUI = mute; break;
        }
        var children = RootOf(channel).Children;
        for (int i = 0; i < children.Count; i++)
        {
            var so = SoundOf(children[i]);
            if (so != null && so!.source != null) so.source!.Mute = mute;
        }
    }

    /// <summary>Each given volume becomes its channel's volume for sounds started from now on.</summary>
    public void SetDefaultVolume(float? bgm = null, float? narr = null, float? effect = null, float? ui = null)
    {
        if (bgm.HasValue) BgmVolume = bgm.Value;
        if (narr.HasValue) NarrationVolume = narr.Value;
        if (effect.HasValue) EffectVolume = effect.Value;
        if (ui.HasValue) UIVolume = ui.Value;
    }

    /// <summary>Each given volume is set on every sound now playing on its channel, as it is.</summary>
    public void ChangeVolume(float? bgm = null, float? narr = null, float? effect = null, float? ui = null)
    {
        if (bgm.HasValue) SetVolumeIn(_bgmAudioRoot, bgm.Value);
        if (narr.HasValue) SetVolumeIn(_narrAudioRoot, narr.Value);
        if (effect.HasValue) SetVolumeIn(_effectAudioRoot, effect.Value);
        if (ui.HasValue) SetVolumeIn(_uiAudioRoot, ui.Value);
    }

    private static void SetVolumeIn(Transform root, float volume)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var so = SoundOf(children[i]);
            if (so != null && so!.source != null) so.source!.Volume = volume;
        }
    }

    private float VolumeOf(ESoundType channel) => channel switch
    {
        ESoundType.Bgm => BgmVolume,
        ESoundType.Narration => NarrationVolume,
        ESoundType.Effect => EffectVolume,
        _ => UIVolume,
    };

    private bool MuteOf(ESoundType channel) => channel switch
    {
        ESoundType.Bgm => _onMuteBgm,
        ESoundType.Narration => _onMuteNarration,
        ESoundType.Effect => _onMuteEffect,
        _ => _onMuteUI,
    };

    private static string UpperName(ESoundType channel) => channel switch
    {
        ESoundType.Bgm => "BGM",
        ESoundType.Narration => "NARRATION",
        ESoundType.Effect => "EFFECT",
        _ => "UI",
    };

    // ---- ending sounds ---------------------------------------------------------------------

    /// <summary>Stops a sound without its end callback; it still sounds until the end of the frame.</summary>
    private void StopSound(SourceObject so)
    {
        Release(so);
        Leave(so);
    }

    private void Leave(SourceObject so)
    {
        if (so.leaving) return;
        so.leaving = true;
        _leaving.Add(so);
    }

    /// <summary>At the end of the frame: switches the sounds let go of off and keeps them, out of their channels, for later plays.</summary>
    internal void ParkLeaving()
    {
        for (int i = 0; i < _leaving.Count; i++)
        {
            var so = _leaving[i];
            if (so == null || so.source == null || !so.leaving || _extension == null) continue;
            so.leaving = false;
            so.Entity.SetActive(false);
            so.Transform.SetParent(_extension.Transform, false);
            _spare[(int)so.sourceData.eType].Add(so);
        }
        _leaving.Clear();
    }

    /// <summary>Lets go of a sound: an effect gives its slot back at once.</summary>
    internal void Release(SourceObject so)
    {
        if (so.released) return;
        so.released = true;
        so.OnEndCallback = null;
        if (so.sourceData.eType != ESoundType.Effect) return;
        var key = so.sourceData.key;
        if (!_effectOverlapCountDic.TryGetValue(key, out int count)) return;
        if (count <= 1) _effectOverlapCountDic.Remove(key);
        else _effectOverlapCountDic[key] = count - 1;
    }

    protected override void OnUpdate()
    {
        if (_bgmAudioRoot == null) return;
        CleanUp(_bgmAudioRoot);
        CleanUp(_narrAudioRoot);
        CleanUp(_effectAudioRoot);
        CleanUp(_uiAudioRoot);
    }

    protected override void OnLateUpdate()
    {
        if (_bgmAudioRoot == null) return;
        NameRoot(ESoundType.Bgm, _bgmAudioRoot);
        NameRoot(ESoundType.Narration, _narrAudioRoot);
        NameRoot(ESoundType.Effect, _effectAudioRoot);
        NameRoot(ESoundType.UI, _uiAudioRoot);
    }

    /// <summary>Ends the sounds that ran out: their end callbacks run, then they go.</summary>
    private void CleanUp(Transform root)
    {
        var children = root.Children;
        // Callbacks may start sounds; those are appended and are playing, so a forward walk is safe.
        for (int i = 0; i < children.Count; i++)
        {
            var so = SoundOf(children[i]);
            if (so == null || so!.released) continue;
            var source = so.source;
            if (source != null)
            {
                if (source!.IsPlaying || source.IsPaused || source.Loop) continue;
            }
            if (so.sourceData.eState == EAudioState.Pause) continue;

            var callback = so.OnEndCallback;
            // The slot is free before the callback, so a callback may play the same effect again.
            Release(so);
            Leave(so);
            if (callback is null) continue;
            try { callback(); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }

    private void NameRoot(ESoundType channel, Transform root)
    {
        int count = 0;
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var so = SoundOf(children[i]);
            if (so == null || !so!.released) count++;
        }
        int c = (int)channel;
        if (_namedCount[c] == count) return;
        _namedCount[c] = count;
        root.Entity.Name = RootName(channel, count);
    }

    private string RootName(ESoundType channel, int count)
    {
        var names = _rootNames[(int)channel];
        while (names.Count <= count) names.Add(string.Format(_SOUND_ROOT_TYPE_NAME_FORMAT, channel, names.Count));
        return names[count];
    }
}
