namespace Velmo.Module.Core;

/// <summary>A canvas component that hears the pointer entering, leaving, going down and going up on its object.</summary>
public class UIButtonState : Behaviour, IPointerEnterTarget, IPointerExitTarget, IPointerDownTarget, IPointerUpTarget
{
    public virtual void OnPointerEnter(PointerEvent eventData) { }
    public virtual void OnPointerExit(PointerEvent eventData) { }
    public virtual void OnPointerDown(PointerEvent eventData) { }
    public virtual void OnPointerUp(PointerEvent eventData) { }
}
