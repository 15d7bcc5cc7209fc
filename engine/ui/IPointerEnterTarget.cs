namespace Kiln;

/// <summary>A canvas component that takes this pointer event: The pointer came over the element or one of its children.</summary>
public interface IPointerEnterTarget
{
    void OnPointerEnter(PointerEvent e);
}
