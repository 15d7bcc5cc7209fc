using Velmo.Module.ScreenEffect;
using Velmo.Module.Systems;

namespace _02.Opening;

/// <summary>The second opening "3.Opening2": the two children look out for 3 s and cheer.</summary>
public class Opening2Manager : OpeningManager
{
    public float PLAY_DURATION = 3f;
    /// <summary>Seconds from the start to the children's cheer.</summary>
    public const float WOOWAH_DELAY = 2f;
    public SoundSourceData? soundSourceData;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        var sound = SoundManager.Instance;
        sound.InitSoundSourceData(soundSourceData);
        sound.Extension.Play("opening_lookat");
        ScreenEffectManager.Instance.Extension.FadeOutWithWhite(null, null);
        StartAutoLoad(PLAY_DURATION);
        yield return YieldInstructionCache.WaitForSeconds(WOOWAH_DELAY);
        sound.Extension.Play("opening_wemi_woowah");
        sound.Extension.Play("opening_muro_woowah");
    }
}
