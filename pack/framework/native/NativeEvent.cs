namespace Velmo.Module.Native;

/// <summary>The results of the host that callers wait for: purchase, restore and the end of the intro video.</summary>
public class NativeEvent : Behaviour
{
    /// <summary>"success" or "fail".</summary>
    public Action<string>? purchaseResultEvent;

    /// <summary>"success" or "fail".</summary>
    public Action<string>? restoreResultEvent;

    public Action? introVideoEvent;

    public void AddPurchaseResultListener(Action<string> callback) => purchaseResultEvent += callback;

    public void RemovePurchaseResultListener(Action<string> callback) => purchaseResultEvent -= callback;

    public void AddRestoreResultListener(Action<string> callback) => restoreResultEvent += callback;

    public void RemoveRestoreResultListener(Action<string> callback) => restoreResultEvent -= callback;

    public void AddIntroVideoListener(Action callback) => introVideoEvent += callback;

    public void RemoveIntroVideoListener(Action callback) => introVideoEvent -= callback;
}
