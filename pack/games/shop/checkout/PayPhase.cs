namespace Velmo.Tolvane;

/// <summary>
/// One phase of the checkout: a component on the scene's root beside <see cref="PayScene"/>, which
/// holds what the phases share (the people, the price, the desk) and hands each phase on to the next.
/// </summary>
public abstract class PayPhase : Behaviour
{
    /// <summary>The checkout's controller; set when it is created.</summary>
    public PayScene pay = null!;

    protected static void SetActive(Entity? e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}
