/*
 * Answers purchase and restore requests with messages sent through HostMessenger to
 * NativeManager.OBJECT_NAME, so results arrive in a later frame and not as return values. Init
 * stores the product that RestorePurchase checks, so it has to run first. The parent's reply comes
 * from the DesktopHostScreen dialog through a callback, and DesktopStoreAccount holds what is
 * owned.
 */
namespace Velmo.Module.Native;

/// <summary>The store: purchase and restore ask the parent in the window and answer success or fail.</summary>
public sealed class DesktopBillingPlugin : IBillingPlugin
{
    private readonly Runtime _runtime;
    private readonly HostMessenger _messenger;
    private readonly DesktopHostScreen _screen;
    private readonly DesktopStoreAccount _account;
    private string _productId = "";

    public DesktopBillingPlugin(Runtime runtime, HostMessenger messenger, DesktopHostScreen screen, DesktopStoreAccount account)
    {
        _runtime = runtime;
        _messenger = messenger;
        _screen = screen;
        _account = account;
    }

    /// <summary>Connects to the store; a product the account owns is restored at once.</summary>
    public void Init(object? activity, string productId)
    {
        _productId = productId;
        Send("OnBillingInitSuccess", "ok");
        if (_account.Owns(productId)) Send("OnBillingAutoRestoreSuccess", productId);
    }

    public void RequestPurchase(string productId)
    {
        // The screen holds one dialog and one answer callback: a second AskParent would replace
        // the first, whose request would then get no reply.
        if (_screen.DialogOpen)
        {
            Send("OnBillingPurchaseFail", "busy");
            return;
        }
        _runtime.Logger.Info("Desktop host: asking to buy " + productId);
        _screen.AskParent("Remove the ads?", "Buy", bought =>
        {
            if (!bought)
            {
                Send("OnBillingPurchaseFail", "canceled");
                return;
            }
            // Recorded before success is reported, so a restore that follows the message finds the
            // product owned.
            _account.Add(productId);
            Send("OnBillingPurchaseSuccess", productId);
        });
    }

    public void RestorePurchase()
    {
        if (_screen.DialogOpen)
        {
            Send("OnBillingRestoreFail", "busy");
            return;
        }
        _screen.AskParent("Restore the purchase?", "Restore", restore =>
        {
            // Ownership is looked up when the parent answers, not when the dialog opens.
            if (!restore) Send("OnBillingRestoreFail", "canceled");
            else if (_account.Owns(_productId)) Send("OnBillingRestoreSuccess", _productId);
            else Send("OnBillingRestoreFail", "not owned");
        });
    }

    private void Send(string message, string payload) => _messenger.Send(NativeManager.OBJECT_NAME, message, payload);
}
