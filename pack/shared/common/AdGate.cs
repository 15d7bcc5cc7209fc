using Velmo.Module.Native;

/// <summary>
/// The one way to leave a scene behind the ad gate. With the no-ads product owned the load runs at
/// once. Otherwise, for a game that checks the connection first, a device without one gets the
/// popup whose button quits the app, and nothing loads. Otherwise the interstitial is asked for
/// and the load runs when it closes, or at once when none is due. Each game passes its own load
/// (its fade or loading screen and the scene change) and keeps its own guard against a second
/// way out; a game that goes quiet under the ad says so through <c>duringAd</c>.
/// A game that stays in its scene after the ad (a second stage, an ad as a scene starts) passes
/// the same gate through <see cref="Interstitial"/>.
/// </summary>
public static class AdGate
{
    /// <summary>The gate on a way out: from here to the next scene's settling is a scene change, not steady frames.</summary>
    /// <param name="load">The game's fade and scene load.</param>
    /// <param name="checkConnection">False for a game whose ad comes without a connection check.</param>
    /// <param name="duringAd">
    /// Told true just before the ad is asked for and false once it is over (before the load, and also
    /// when the scene was left meanwhile); never when no ad is asked for.
    /// </param>
    public static void Leave(Action load, bool checkConnection = true, Action<bool>? duringAd = null)
    {
        Scenes.BeginLeave();
        Interstitial(load, checkConnection, duringAd);
    }

    /// <summary>The same gate for a scene that stays: <paramref name="then"/> runs in it after the ad.</summary>
    public static void Interstitial(Action then, bool checkConnection = true, Action<bool>? duringAd = null)
    {
        if (BillingManager.Instance.IsPurchaseNoAds())
        {
            then();
            return;
        }
        if (checkConnection && !Util.Instance.IsInternetConnect())
        {
            Util.Instance.InternetErrorPopup();
            return;
        }
        // An ad that closes after the scene was left some other way must not go on a second time.
        int scene = Scenes.Active.Handle;
        duringAd?.Invoke(true);
        AdmobController.ShowInterstitialAds(() =>
        {
            duringAd?.Invoke(false);
            if (Scenes.Active.Handle != scene) return;
            then();
        });
    }
}
