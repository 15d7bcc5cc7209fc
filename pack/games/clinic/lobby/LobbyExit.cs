using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>
/// Every way out of the waiting room into another clinic scene: at once with the no-ads product;
/// otherwise behind the connection check and the interstitial, with every sound stopped under it,
/// and the scene left that way counts as a cure when the room is entered again.
/// </summary>
public static class LobbyExit
{
    public static void Leave(Action change)
    {
        if (BillingManager.Instance.IsPurchaseNoAds())
        {
            change();
            return;
        }
        ClinicAdGate.Pass(() =>
        {
            ScreenEffectManager.Instance.Extension.HideLoadingProgress(0f);
            change();
            ClinicData.Instance.normalCure = true;
        }, ClinicAdGate.SilenceAndStopAll);
    }
}
