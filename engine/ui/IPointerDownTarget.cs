namespace Kiln;

/// <summary>A canvas component that takes this pointer event: The pointer went down on the element (or on a child that does not take it).</summary>
public interface IPointerDownTarget
{
    void OnPointerDown(PointerEvent e);
}
