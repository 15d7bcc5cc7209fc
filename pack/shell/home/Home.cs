using Velmo.Module.Localize;

/// <summary>
/// The pack home's companion: puts the home's pictures, clips and sound table back when the home
/// starts, and tells the games that the child comes from the pack.
/// </summary>
public class Home : Behaviour
{
    public Image? title;
    public SoundSourceData? soundSourceData;

    protected override void OnStart()
    {
        // A game-select launch left the game's bundle open; the home's pictures and clips come from the common one.
        LocalizeResourceManager.Instance.LoadStreamingAssetCommon();
        AdmobController.HideBannerAds();
        if (title != null) title.SetNativeSize();
        LocalizeResourceManager.Instance.ReleaseNarrationSound();
        InitSoundData();
        GameData.Instance.isHomeMoveToLobby = true;
        Quillan.Common.GameData.Instance.isHomeToStickerBook = true;
        Utils.KestrowData.Instance.isHomeToLobby = true;
        Utils.KestrowData.Instance.isHomeToStickerBook = true;
    }

    public void InitSoundData() => SoundManager.Instance.InitSoundSourceData(soundSourceData);

    public void PlayButtonSound() { }
}
