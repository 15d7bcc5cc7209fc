namespace Kiln;

/// <summary>A canvas component that takes this pointer event: The dragging pointer moved.</summary>
public interface IDragTarget
{
    void OnDrag(PointerEvent e);
}
