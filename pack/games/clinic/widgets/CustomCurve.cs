/// <summary>Curves a scene uses as the eases of its tweens.</summary>
public class CustomCurve : Behaviour
{
    public List<Curve> curves = new();
}
