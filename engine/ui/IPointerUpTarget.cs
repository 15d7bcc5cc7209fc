namespace Kiln;

/// <summary>A canvas component that takes this pointer event: The pointer that went down on the element was released, wherever it is now.</summary>
public interface IPointerUpTarget
{
    void OnPointerUp(PointerEvent e);
}
