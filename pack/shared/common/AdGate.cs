using Velmo.Module.Native;

/// <summary>
/// The one way to leave a scene behind the ad gate. With the no-ads product owned the load runs at
/// once. Otherwise, for a game that checks the connection first, a device without one gets the
/// popup whose button quits the app, and nothing loads. Otherwise the interstitial is asked for
/// and the load runs when it closes, or at once when none is due. Each game passes its own load
/// (its fade or loading screen and the scene change) and keeps its own guard against a second
/// way out; a game that goes quiet under the ad says so through <c>duringAd</c>.
/// </summary>
public static class AdGate
{
    /// <param name="load">The game's fade and scene load.</param>
    /// <param name="checkConnection">False for a game whose ad comes without a connection check.</param>
    /// <param name="duringAd">
    /// Told true just before the ad is asked for and false once it is over (before the load, and also
    /// when the scene was left meanwhile); never when no ad is asked for.
    /// </param>
    public static void Leave(Action load, bool checkConnection = true, Action<bool>? duringAd = null)
    {
        if (BillingManager.Instance.IsPurchaseNoAds())
        {
            load();
            return;
        }
        if (checkConnection && !Util.Instance.IsInternetConnect())
        {
            Util.Instance.InternetErrorPopup();
            return;
        }
        // An ad that closes after the scene was left some other way must not load a second time.
        int scene = Scenes.Active.Handle;
        duringAd?.Invoke(true);
        AdmobController.ShowInterstitialAds(() =>
        {
            duringAd?.Invoke(false);
            if (Scenes.Active.Handle != scene) return;
            load();
        });
    }
}
