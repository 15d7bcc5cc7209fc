namespace Kiln;

/// <summary>A canvas component that takes this pointer event: The pointer left the element and its children.</summary>
public interface IPointerExitTarget
{
    void OnPointerExit(PointerEvent e);
}
