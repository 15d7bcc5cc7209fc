namespace Kiln;

/// <summary>Told at the press that a drag may follow (a scroll view stops gliding).</summary>
internal interface IPotentialDragTarget
{
    void OnPotentialDrag(PointerEvent e);
}
