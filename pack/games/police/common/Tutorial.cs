/// <summary>
/// The hand-guide overlay of a one-time tutorial: a dimming mask with a hole over the spot to
/// touch (or two light spots for a guide between two places) and an animated hand.
/// </summary>
public class Tutorial : Behaviour, IClearableActions
{
    public Entity? objMask;
    public Entity? objHandGuide;
    public Light2D? light_0;
    public Light2D? light_1;

    [NonSerialized] private Action? _onComplete;

    /// <summary>Puts the hole and the hand over one spot; <paramref name="complete"/> runs when the guide is hidden.</summary>
    public void Set(Vector3 position, Action? complete)
    {
        if (objMask != null) objMask.Transform.Position = position;
        if (objHandGuide != null) objHandGuide.Transform.Position = position;
        _onComplete = complete;
    }

    /// <summary>Lights the two places of a guide between them, the hand on the first; the mask stays where it is.</summary>
    public void Set(Vector3 position_0, Vector3 position_1, Action? complete)
    {
        if (light_0 != null) light_0.Transform.Position = position_0;
        if (objHandGuide != null) objHandGuide.Transform.Position = position_0;
        if (light_1 != null) light_1.Transform.Position = position_1;
        _onComplete = complete;
    }

    public void SetMaskSize(Vector3 size)
    {
        if (objMask != null) objMask.Transform.LocalScale = size;
    }

    public void Show() => Entity.SetActive(true);

    /// <summary>Takes the overlay away and runs the stored completion, each time it is called.</summary>
    public void Hide()
    {
        Entity.SetActive(false);
        if (_onComplete != null) _onComplete();
    }

    public void ClearActions() => _onComplete = null;
}
