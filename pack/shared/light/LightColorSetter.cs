/// <summary>Colours the 2D lights under its object from a gradient by the time of day.</summary>
public class LightColorSetter : Behaviour, ColorSetterInterface
{
    public ColorGradient gradient = new();
    public Light2D[] lights = Array.Empty<Light2D>();

    public void Refresh() => lights = GetComponentsInChildren<Light2D>();

    public void SetColor(float time)
    {
        var c = gradient.Evaluate(time);
        foreach (var l in lights)
            if (l != null) l.Color = c;
    }
}
