using Kiln;

namespace Velmo.Tolvane;

/// <summary>An arrow that scrolls the shelf wall while it is held; the corner reads and clears <see cref="pressed"/>.</summary>
public abstract class PointEventArrowButton : PointEventBase
{
    public bool _pressed;

    public bool pressed
    {
        get => _pressed;
        set => _pressed = value;
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        pressed = true;
        ShopSound.Play("eff_arrow_button");
    }

    public override void OnPointerUp(PointerEvent eventData) => pressed = false;

    public override void OnPointerExit(PointerEvent eventData) => pressed = false;

    public bool GetPressedButton() => pressed;

    public void SetPressedButton(bool value) => pressed = value;
}
