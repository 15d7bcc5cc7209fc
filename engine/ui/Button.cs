namespace Kiln;

/// <summary>A canvas button: <see cref="OnClick"/> runs when a press and release land on it without a drag.</summary>
public sealed class Button : Control, IPointerClickTarget
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
