using Utils;
using Velmo.Module.ScreenEffect;

namespace _02.Opening;

/// <summary>The first opening "3.Opening1": the airplane flies over for 3 s; it counts one start of the holiday game.</summary>
public class Opening1Manager : OpeningManager
{
    public float FADE_IN_START_DELAY = 3f;
    public float AIRPLANE_FADE_OUT_DURATION = 1f;
    public WorldSkeleton? airplane01SkelAni;
    public SoundSourceData? soundSourceData;

    protected override void OnStart()
    {
        var sound = SoundManager.Instance;
        sound.StopAllBgm();
        ScreenEffectManager.Instance.Extension.FadeOutWithWhite(null, null);
        sound.InitSoundSourceData(soundSourceData);
        sound.Extension.Play("opening_airplane");
        PlayOnce(null);
        StartAutoLoad(FADE_IN_START_DELAY);
        LocalDataManager.Instance.AddGameExecuteCount();
    }

    /// <summary>The airplane's flight, once; then the callback.</summary>
    public void PlayOnce(Action? endCallback)
    {
        if (airplane01SkelAni == null) return;
        var entry = airplane01SkelAni.Tracks.Set(0, "airplane", false);
        if (endCallback != null) entry.Completed += _ => endCallback();
    }

    /// <summary>Fades the airplane to clear white.</summary>
    public void FadeOut(float duration, Action? endCallback)
    {
        if (airplane01SkelAni == null) return;
        KestrowGame.Common.Util.Instance.SetSlotAllColor(airplane01SkelAni, new Color(1f, 1f, 1f, 0f), duration, endCallback);
    }
}
