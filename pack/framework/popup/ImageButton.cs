namespace Velmo.Module.Popup;

/// <summary>One entry of the image choice: its button, and the dim and check shown on the chosen one.</summary>
[Serializable]
public sealed class ImageButton
{
    public Button? button;
    public Image? dim;
    public Image? check;
}
