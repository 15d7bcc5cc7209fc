using Kiln;
using StickerBook;
using Utils;
using Velmo.Module.Sound;

namespace _03.Lobby;

/// <summary>
/// The holiday lobby's controller as the places and the sticker book meet it: its touch flag, which
/// its start clears unless the game was entered from the pack home (the caller then allows touch),
/// and the sticker reward a place left for it.
/// </summary>
public class LobbyManager : Behaviour
{
    public bool _isTouchableAll;
    public SoundSourceData? soundSourceData;
    public StickerRewardPopup? stickerRewardPopup;

    protected override void OnCreate()
    {
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
    }

    protected override void OnStart()
    {
        var run = KestrowData.Instance;
        if (run.isHomeToLobby)
        {
            run.isHomeToLobby = false;
            run.lastEnterStickerBook = Kestrow.Scene.KestrowStickerMap01;
            _isTouchableAll = true;
            return;
        }
        // The caller allows touch: a place once it has shown its reward, the sticker book after its fade.
        _isTouchableAll = false;
    }

    /// <summary>Shows the reward a place left, once: the popup takes it and the pending reward is cleared.</summary>
    public void ShowRewardPopup()
    {
        var run = KestrowData.Instance;
        var data = run.stickerRewardPopupData;
        if (data == null || stickerRewardPopup == null) return;
        stickerRewardPopup.Init(data);
        stickerRewardPopup.Entity.SetActive(true);
        run.stickerRewardPopupData = null;
    }
}
