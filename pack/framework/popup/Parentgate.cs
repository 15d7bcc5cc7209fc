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
        var question = PopupServices.GetStringByKey("parents_gate");
        var yellow = PopupServices.GetStringByKey("yellow");
        var green = PopupServices.GetStringByKey("green");
        var blue = PopupServices.GetStringByKey("blue");
        var popup = PopupManager.Instance.Extension.CreateKidslockOrNull(question, yellow, green, blue, _ =>
        {
            PopupManager.Instance.DestroyPopup();
            onSuccess?.Invoke();
        }, track, false);
        if (popup == null) return;
        popup.onDestroyed.Add(() => onClose?.Invoke());
    }
}
