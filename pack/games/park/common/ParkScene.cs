using Kiln;
using Velmo.Module.Core;
using Velmo.Module.Sound;

/// <summary>
/// What every park scene with a back button does alike: its sound table installed on waking and
/// the back button bound while it is enabled.
/// </summary>
public abstract class ParkScene : Behaviour
{
    public SoundSourceData? soundSourceData;
    public CustomUIButton? backHome;

    protected static SoundManager Sound => SoundManager.Instance;

    protected override void OnCreate()
    {
        if (soundSourceData != null) Sound.InitSoundSourceData(soundSourceData);
    }

    protected override void OnEnable()
    {
        if (backHome != null) backHome.onComplete.Add(OnBackButton);
    }

    protected override void OnDisable()
    {
        if (backHome != null) backHome.onComplete.RemoveAll();
    }

    public abstract void OnBackButton();
}
