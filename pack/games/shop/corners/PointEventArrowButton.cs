using static Velmo.Tolvane.GameBaseEnum;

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

    /// <summary>Shown while the wall can scroll its way; a hidden arrow is let go, a held one drawn larger.</summary>
    public void Show(bool show)
    {
        if (Entity.ActiveSelf != show) Entity.SetActive(show);
        if (!show) pressed = false;
        Transform.LocalScale = pressed ? VEC_CORNER_MOVE_BUTTON_SCALE : Vector3.One;
    }
}
