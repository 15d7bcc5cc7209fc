/// <summary>An item of the carousel's selection bar: hands its press, drag and release to the scene.</summary>
public class CarouselSelectItem : Behaviour, IPointerDownTarget, IDragTarget, IPointerUpTarget
{
    public CarouselScene? scene;

    public void OnPointerDown(PointerEvent e)
    {
        if (scene == null) return;
        scene.building.PointerAt(World(e));
        scene.OnPressItem(Entity);
    }

    public void OnDrag(PointerEvent e)
    {
        if (scene == null) return;
        scene.building.PointerAt(World(e));
        scene.building.OnDragItem(Entity);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (scene == null) return;
        scene.building.PointerAt(World(e));
        scene.building.OnReleaseItem(Entity);
    }

    // The finger over the bar, where the world under it is.
    private static System.Numerics.Vector3 World(PointerEvent e)
    {
        var cam = Camera.Main;
        return cam != null ? cam.ScreenToWorld(e.Position) : System.Numerics.Vector3.Zero;
    }
}
