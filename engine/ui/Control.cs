namespace Kiln;

/// <summary>
/// Base of the canvas controls (button, toggle, slider, input field, ...): whether it reacts, the
/// graphic that shows its state, and the state itself (normal, under the pointer, pressed,
/// disabled), shown by tinting that graphic. Canvas groups above can make it not react.
/// </summary>
public abstract class Control : Behaviour, IPointerDownTarget, IPointerUpTarget, IPointerEnterTarget, IPointerExitTarget
{
    [NonSerialized] private bool _pressed;
    [NonSerialized] private bool _hovered;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the graphic on the same entity when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ControlTransition Transition { get; set; } = ControlTransition.ColorTint;
    public ColorTints Colors { get; set; } = ColorTints.Default;

    protected bool IsPressed => _pressed;
    protected bool IsHovered => _hovered;

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    protected internal override void OnCreate()
    {
        if (TargetGraphic == null) TargetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ShowState(true);

    protected internal override void OnDisable()
    {
        _pressed = _hovered = false;
        if (TargetGraphic != null) TargetGraphic.TintTo(Color.White, 0f);
    }

    protected internal override void OnUpdate() => ShowState(false);

    private void ShowState(bool instant)
    {
        if (Transition != ControlTransition.ColorTint || TargetGraphic == null) return;
        var c = Colors;
        var tint = !IsInteractable() ? c.Disabled : _pressed && _hovered ? c.Pressed : _hovered ? c.Highlighted : c.Normal;
        TargetGraphic.TintTo(tint, instant ? 0f : c.FadeDuration);
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        _pressed = true;
        ShowState(false);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        _pressed = false;
        ShowState(false);
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        _hovered = true;
        ShowState(false);
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        _hovered = false;
        ShowState(false);
    }
}
