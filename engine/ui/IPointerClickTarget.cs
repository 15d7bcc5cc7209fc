namespace Kiln;

/// <summary>A canvas component that takes this pointer event: The pointer went down and up on the element without a drag.</summary>
public interface IPointerClickTarget
{
    void OnPointerClick(PointerEvent e);
}
