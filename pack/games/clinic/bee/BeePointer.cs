/// <summary>Where the pressing finger (or the mouse) is, in the world: on a touch screen the mouse position does not follow the finger.</summary>
public static class BeePointer
{
    public static Vector3 World()
    {
        var p = InputManager.Instance.GetInputWorldPosition();
        return new Vector3(p.X, p.Y, 0f);
    }
}
