using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>The story scenes' one kind of scene change: the white fade, started at once.</summary>
public static class StoryChange
{
    public static void FadeTo(GameSceneManager.ESceneType scene, bool skipHome) =>
        GameSceneManager.Instant!.ChangeSceneDirection(scene, GameSceneManager.EScreenEffectType.FadeInWhite, GameSceneManager.FADE_IN_TIME, skipHome);

    /// <summary>A scene's way on behind its buttons: taken once, with the button's sound when asked; false when a change has begun.</summary>
    public static bool Once(ref bool buttonEnable, GameSceneManager.ESceneType scene, bool buttonSound = false)
    {
        if (!buttonEnable) return false;
        buttonEnable = false;
        if (buttonSound) ShopSound.Play("eff_button_ui");
        FadeTo(scene, false);
        return true;
    }

    /// <summary>
    /// The home button: taken once, the play time reported (and the content's, where a content
    /// ends there), then the white fade to the pack's home; false when a change has begun.
    /// </summary>
    public static bool Home(ref bool buttonEnable, bool contentEnds = false)
    {
        if (!buttonEnable) return false;
        buttonEnable = false;
        if (contentEnds) FirebaseManager.Instance.ContentsPlaytime();
        FirebaseManager.Instance.GamePlaytime();
        FadeTo(GameSceneManager.ESceneType.HomeScene, true);
        return true;
    }
}
