namespace Kiln;

/// <summary>A canvas component that takes this pointer event: A press on the element moved past the drag threshold.</summary>
public interface IBeginDragTarget
{
    void OnBeginDrag(PointerEvent e);
}
