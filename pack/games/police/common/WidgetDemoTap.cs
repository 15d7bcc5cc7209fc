/// <summary>A world object of the widgets' demo that answers a tap.</summary>
public class WidgetDemoTap : Behaviour, IPointerClickTarget, IClearableActions
{
    public Action<WidgetDemoTap>? onClick;

    public void OnPointerClick(PointerEvent e)
    {
        if (onClick != null) onClick(this);
    }

    public void ClearActions() => onClick = null;
}
