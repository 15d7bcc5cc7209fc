namespace Velmo.Module.Native;

/// <summary>The one product for sale, which removes the ads; owned is a stored setting.</summary>
public sealed class BillingManager : PersistentSingleton<BillingManager>
{
    public const int NO_ADS_NOT_PURCAHSED = 0;
    public const int NO_ADS_PURCHASED = 1;

    public bool IsPurchaseNoAds() => Prefs.GetInt(Constant.Product.PRODUCT_ID, NO_ADS_NOT_PURCAHSED) == NO_ADS_PURCHASED;

    /// <summary>Stores the owned state and writes the stored settings to disk at once.</summary>
    public void NoAdsPurchased(bool canSave)
    {
        Prefs.SetInt(Constant.Product.PRODUCT_ID, canSave ? NO_ADS_PURCHASED : NO_ADS_NOT_PURCAHSED);
        Prefs.Save();
    }

    /// <summary>Asks the store; the answer comes as the bridge's purchase result.</summary>
    public void TryPurchaseNoAds() => NativeManager.NativeBridge.PurchaseItem(Constant.Product.PRODUCT_ID);

    /// <summary>Asks the store; the answer comes as the bridge's restore result.</summary>
    public void TryRestoreItems() => NativeManager.NativeBridge.RestoreItem(Constant.Product.PRODUCT_ID);
}
