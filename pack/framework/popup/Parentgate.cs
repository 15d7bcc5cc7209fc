using Velmo.Module.Localize;
using Velmo.Module.Popup;

/// <summary>
/// The parental gate before the purchase: the colour question of the Kidslock popup. A right
/// answer closes the popup (onClose), then calls onSuccess; the exit button and the third wrong
/// answer close it with onClose only.
/// </summary>
public static class Parentgate
{
    public static void Open(Action? onSuccess, Action? onClose, int track)
    {
        var localize = LocalizeResourceManager.Instance;
        var question = localize.GetStringByKey("parents_gate");
        var yellow = localize.GetStringByKey("yellow");
        var green = localize.GetStringByKey("green");
        var blue = localize.GetStringByKey("blue");
        var popup = PopupManager.Instance.Extension.CreateKidslockOrNull(question, yellow, green, blue, _ =>
        {
            PopupManager.Instance.DestroyPopup();
            onSuccess?.Invoke();
        }, track, false);
        if (popup == null) return;
        popup.onDestroyed.Add(() => onClose?.Invoke());
    }
}
