using Utils;
using Velmo.Module.ScreenEffect;

namespace _01.Home;

/// <summary>
/// The holiday game's own home screen. In the pack "3.Home" is the pack's home, so no scene
/// carries this controller; it is kept for the screen the game would have on its own.
/// </summary>
public class HomeManager : Behaviour
{
    public SoundSourceData? soundSourceData;

    protected override void OnStart()
    {
        var sound = SoundManager.Instance;
        sound.InitSoundSourceData(soundSourceData);
        sound.StopAll();
        sound.Extension.Play("home_bgm");
        sound.Extension.Play("home_intro");

        // The white left by the way here goes at once, touch blocked until it has.
        var effects = ScreenEffectManager.Instance;
        effects.SetTouchable(true);
        effects.Fade.SetColor(Color.White);
        effects.Fade.SetAlpha(1f);
        effects.Fade.Change(0f, 0f, Ease.Linear, () => ScreenEffectManager.Instance.SetTouchable(false));

        var run = KestrowData.Instance;
        run.isHomeToLobby = true;
        run.isHomeToStickerBook = true;
        LocalDataManager.Instance.AddGameExecuteCount();
    }

    /// <summary>Bound to buttons.</summary>
    public void PlayButtonSound() => SoundManager.Instance.Extension.Play("lobby_game_play");
}
