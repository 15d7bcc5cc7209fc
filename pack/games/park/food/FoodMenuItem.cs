/// <summary>A menu item of a food game, on a canvas or in the world: hands its press, exit and click to the scene.</summary>
public class FoodMenuItem : Behaviour, IPointerDownTarget, IPointerExitTarget, IPointerClickTarget
{
    public Behaviour? scene;

    public void OnPointerDown(PointerEvent e) { if (Menu() is { } m) m.OnMenuPress(Transform); }

    public void OnPointerExit(PointerEvent e) { if (Menu() is { } m) m.OnMenuExit(Transform); }

    public void OnPointerClick(PointerEvent e) { if (Menu() is { } m) m.OnMenuClick(Transform); }

    // A scene already gone takes no more taps.
    private IFoodMenu? Menu() => scene != null ? scene as IFoodMenu : null;
}
