/// <summary>A menu item of the food stall: hands its press, exit and click to the scene.</summary>
public class StreetFoodMenuItem : Behaviour, IPointerDownTarget, IPointerExitTarget, IPointerClickTarget
{
    public StreetFoodScene? scene;

    public void OnPointerDown(PointerEvent e) { if (scene != null) scene.OnMenuPress(Transform); }

    public void OnPointerExit(PointerEvent e) { if (scene != null) scene.OnMenuExit(Transform); }

    public void OnPointerClick(PointerEvent e) { if (scene != null) scene.OnMenuClick(Transform); }
}
