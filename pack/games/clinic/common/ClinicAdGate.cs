using Kiln;
using Velmo.Module.Native;
using Velmo.Module.Sound;

namespace Wenlow.Common;

/// <summary>
/// The clinic's one ad gate, in front of every scene and stage change that may show an
/// interstitial. With the no-ads product owned the change runs at once; a device without a
/// connection gets the popup whose button quits the app and nothing changes; otherwise the game is
/// silenced, the interstitial is asked for, and the change runs when it closes (or at once when
/// none is due) with the sound back on.
/// </summary>
public static class ClinicAdGate
{
    /// <param name="onPassed">The change behind the gate.</param>
    /// <param name="quiet">Which sounds stop before the ad; none keeps them playing unheard.</param>
    public static void Pass(Action onPassed, Action? quiet)
    {
        if (BillingManager.Instance.IsPurchaseNoAds())
        {
            onPassed();
            return;
        }
        if (!Util.Instance.IsInternetConnect())
        {
            Util.Instance.InternetErrorPopup();
            return;
        }
        AudioListener.Volume = 0f;
        quiet?.Invoke();
        // An ad that closes after the scene was left some other way must not change it again.
        int scene = Scenes.Active.Handle;
        AdmobController.ShowInterstitialAds(() =>
        {
            AudioListener.Volume = 1f;
            if (Scenes.Active.Handle != scene) return;
            onPassed();
        });
    }

    /// <summary>Effects, narration and interface sounds stop; the music goes on under the ad.</summary>
    public static void StopVoices()
    {
        var sound = SoundManager.Instance;
        sound.StopAllEffect();
        sound.StopAllNarr();
        sound.StopAllUI();
    }

    /// <summary>Every sound stops, the music too.</summary>
    public static void StopAll() => SoundManager.Instance.StopAll();
}
