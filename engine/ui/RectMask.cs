namespace Kiln;

/// <summary>Clips the graphics of its entity and everything under it to its rectangle.</summary>
public sealed class RectMask : Behaviour
{
    internal override void OnAttached()
    {
        if (Entity.Transform is not Kiln.RectTransform) Entity.AddComponent<Kiln.RectTransform>();
    }
}
