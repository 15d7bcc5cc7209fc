using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup.Scripts.Types;

internal static class SimpleOneButtonTemplate
{
    public static void Build(Entity root)
    {
        var p = PopupRoot<SimpleOneButton>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(700, 360));
        var bg = p.backgroundImage.Transform;
        // Notices come from the server: their text wraps and is cut inside the largest panel.
        p.titleText = Bounded(Title(bg), MessageMaxWidth, MessageMaxHeight);
        (p.confirmButton, p.confirmText) = WideButton(bg, "ConfirmButton", 260);
        p.exitButton = ExitButton(bg);
    }
}
