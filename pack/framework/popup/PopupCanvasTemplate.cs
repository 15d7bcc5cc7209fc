using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup;

/// <summary>The popup canvas: the dimmer, the layer the popups open on and the layer of the toasts.</summary>
internal static class PopupCanvasTemplate
{
    public static void Build(Entity root)
    {
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>(s => { s.ReferenceResolution = SceneKit.Reference; s.Match = 0.5f; });
        // Whole on every window shape: by the width on narrow ones, by the height on wide ones.
        root.AddComponent<AutoCanvasMatch>();

        var dim = SceneKit.FilledImage(root.Transform, "DarkBg", null, new Color(0f, 0f, 0f, 0.6f), touchable: true);
        dim.Entity.SetActive(false);
        SceneKit.Fill(root.Transform, "PopupRoot");
        SceneKit.Fill(root.Transform, "ToastRoot");
    }
}
