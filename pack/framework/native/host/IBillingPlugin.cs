namespace Velmo.Module.Native;

/// <summary>The host's store plug-in. Its answers come back as messages to "AndroidManager".</summary>
public interface IBillingPlugin
{
    void Init(object? activity, string productId);
    void RequestPurchase(string productId);
    void RestorePurchase();
}
