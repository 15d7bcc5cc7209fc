/*
 * Checks how the store's messages change the stored no-ads setting and which results listeners
 * hear. A test sends a billing message through the scripted host, steps one frame so that the
 * bridge handles it, then compares the setting and the raised results. Only a success message
 * carrying the no-ads product id may write the setting, and no message may clear it. The other
 * direction, from BillingManager to the store, is checked through the host's call list.
 */
using Kiln;
using Velmo.Module.Native;

namespace Pack.Tests.Framework.Native;

public class BillingTests
{
    /// <summary>
    /// Differs from the no-ads id in its package part, so a check on the ending alone would wrongly
    /// accept it.
    /// </summary>
    private const string Other = "com.velmo.other.no_ads";

    // before: the stored no-ads setting before the message (-1 absent); after: the same afterwards;
    // purchase and restore: the results raised ("" none).
    [Theory]
    [InlineData("OnBillingPurchaseSuccess", NativeWorld.NoAds, -1, 1, "success", "")]
    [InlineData("OnBillingPurchaseSuccess", NativeWorld.NoAds, 0, 1, "success", "")]
    [InlineData("OnBillingPurchaseSuccess", Other, -1, -1, "fail", "")]
    [InlineData("OnBillingPurchaseSuccess", Other, 1, 1, "fail", "")]
    [InlineData("OnBillingPurchaseFail", "1", -1, -1, "fail", "")]
    [InlineData("OnBillingPurchaseFail", "1", 1, 1, "fail", "")]
    [InlineData("OnBillingRestoreSuccess", NativeWorld.NoAds, -1, 1, "", "success")]
    [InlineData("OnBillingRestoreSuccess", NativeWorld.NoAds, 1, 1, "", "success")]
    [InlineData("OnBillingRestoreSuccess", Other, -1, -1, "", "fail")]
    [InlineData("OnBillingRestoreSuccess", Other, 0, 0, "", "fail")]
    [InlineData("OnBillingRestoreFail", "x", 1, 1, "", "fail")]
    [InlineData("OnBillingAutoRestoreSuccess", NativeWorld.NoAds, -1, 1, "", "")]
    [InlineData("OnBillingAutoRestoreSuccess", NativeWorld.NoAds, 1, 1, "", "")]
    [InlineData("OnBillingAutoRestoreSuccess", NativeWorld.NoAds, 0, 1, "", "")]
    [InlineData("OnBillingAutoRestoreSuccess", Other, 1, 1, "", "")]
    [InlineData("OnBillingAutoRestoreSuccess", Other, -1, -1, "", "")]
    [InlineData("OnBillingAutoRestoreFail", "x", 1, 1, "", "")]
    public void Store_messages_leave_the_no_ads_setting_owned_only_for_the_no_ads_product_and_never_take_it_away(
        string message, string payload, int before, int after, string purchase, string restore)
    {
        using var n = new NativeWorld();
        n.Runtime.MakeCurrent();
        // With -1 the key is left absent, which StoredNoAds reports as -1, so "not set" stays
        // distinct from a stored 0.
        if (before >= 0) Prefs.SetInt(NativeWorld.NoAds, before);
        var purchases = new List<string>();
        var restores = new List<string>();
        n.Events.AddPurchaseResultListener(purchases.Add);
        n.Events.AddRestoreResultListener(restores.Add);

        n.Host.Send(message, payload);
        n.Step();

        Assert.Equal(after, n.StoredNoAds());
        // Comparing whole lists also catches a result raised twice, or raised for the automatic
        // restore, which has to stay silent.
        Assert.Equal(purchase == "" ? Array.Empty<string>() : new[] { purchase }, purchases);
        Assert.Equal(restore == "" ? Array.Empty<string>() : new[] { restore }, restores);
        n.Runtime.MakeCurrent();
        // Absent and 0 both count as not purchased; 1 alone counts as owned.
        Assert.Equal(after == 1, Velmo.Module.Native.BillingManager.Instance.IsPurchaseNoAds());
    }

    [Fact]
    public void A_granted_purchase_is_on_disk_before_the_result_is_raised()
    {
        using var n = new NativeWorld();
        var prefsFile = Path.Combine(n.World.DataPath, "prefs.json");
        bool onDiskAtResult = false;
        // The file is read inside the listener, because a look after the step would also pass if
        // the save came after the result. An app closed right after hearing the result must not
        // lose the purchase.
        n.Events.AddPurchaseResultListener(_ =>
            onDiskAtResult = File.Exists(prefsFile) && File.ReadAllText(prefsFile).Contains(NativeWorld.NoAds));
        n.Host.Send("OnBillingPurchaseSuccess", NativeWorld.NoAds);
        n.Step();
        Assert.True(onDiskAtResult);
    }

    [Fact]
    public void Try_purchase_and_restore_ask_the_store_for_the_no_ads_product()
    {
        using var n = new NativeWorld();
        n.Runtime.MakeCurrent();
        var billing = Velmo.Module.Native.BillingManager.Instance;
        billing.TryPurchaseNoAds();
        billing.TryRestoreItems();
        // The purchase request names the product, while the restore request carries no id.
        Assert.Contains("Billing.requestPurchase " + NativeWorld.NoAds, n.Host.Calls);
        Assert.Contains("Billing.restorePurchase", n.Host.Calls);
        Assert.Equal(NativeWorld.NoAds, Constant.Product.PRODUCT_ID);
    }
}
