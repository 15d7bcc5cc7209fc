using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>What every clerk's game does alike: its adverts at the start, its back button and its letting go.</summary>
public static class ClerkGame
{
    /// <summary>An advert when one is due, then the banner.</summary>
    public static void ShowAds()
    {
        GoogleAdmobManager.Instant!.ShowInterstitialAd();
        GoogleAdmobManager.Instant!.ShowBanner();
    }

    /// <summary>Back to the clerk's corner, once, and not after the game has ended.</summary>
    public static void Back(GameMonoBase game, bool gameEnd, GameSceneManager.ESceneType corner)
    {
        if (!game.buttonEnable || gameEnd) return;
        game.buttonEnable = false;
        StoryChange.FadeTo(corner, false);
        ShopSound.Play("eff_button_ui");
    }

    /// <summary>Leaving the game: its voices and effects stop and its back buttons let go.</summary>
    public static void Release(Button? backButton, CustomUIButton? backKeyButton)
    {
        ShopSound.StopEffectsAndVoices();
        if (backButton != null) backButton.OnClick.RemoveAll();
        if (backKeyButton != null) backKeyButton.onComplete.RemoveAll();
    }
}
