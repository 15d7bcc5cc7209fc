/// <summary>A map button of the maze's menu: hands its press, the pointer leaving and its click to the scene.</summary>
public class MazeMenuButton : Behaviour, IPointerDownTarget, IPointerExitTarget, IPointerClickTarget
{
    public MazeScene? scene;

    public void OnPointerDown(PointerEvent e)
    {
        if (scene != null) scene.OnMenuPress(Transform);
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (scene != null) scene.OnMenuExit(Transform);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (scene != null) scene.OnMenuClick(Transform);
    }
}
