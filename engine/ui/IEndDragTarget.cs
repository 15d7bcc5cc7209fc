namespace Kiln;

/// <summary>A canvas component that takes this pointer event: The dragging pointer was released.</summary>
public interface IEndDragTarget
{
    void OnEndDrag(PointerEvent e);
}
