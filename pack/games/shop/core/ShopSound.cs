namespace Velmo.Tolvane;

/// <summary>
/// The shop game's sounds by key, from the one table the home room installs and every later shop
/// scene plays from.
/// </summary>
public static class ShopSound
{
    /// <summary>The shop game's sound table (content/sound/shop_sound.json).</summary>
    public const string TABLE = "sound/shop_sound";

    public static void Play(string key) => Sounds.Extension.Play(key);

    public static void Stop(string key) => Sounds.Extension.Stop(key);

    public static bool IsPlaying(string key) => Sounds.Extension.IsPlaying(key);

    /// <summary>Every effect and voice stops; the music plays on.</summary>
    public static void StopEffectsAndVoices() => SoundManager.Instance.StopAllEffectNarr();

    public static void StopAll() => SoundManager.Instance.StopAll();

    private static SoundManager Sounds
    {
        get
        {
            InstallForDirectStart();
            return SoundManager.Instance;
        }
    }

    /// <summary>
    /// A shop scene started on its own (not through the home room) installs the table itself, so
    /// that its sounds are heard as they would be in a round. A table that cannot be read now (the
    /// load has logged why) is tried again on the next sound, and the game goes on silent meanwhile.
    /// </summary>
    public static void InstallForDirectStart()
    {
        var sound = SoundManager.Instance;
        if (sound.GetInitSoundSourceData() != null) return;
        var table = SoundSheetFile.Load(TABLE);
        if (table != null) sound.InitSoundSourceData(table);
    }
}
