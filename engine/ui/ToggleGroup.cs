/*
 * Holds the enabled toggles that name it as their group: Toggle registers on enable, unregisters
 * on disable, calls TurnOthersOff when coming on and asks IsOnlyOn before going off.
 */
namespace Kiln;

/// <summary>Keeps at most one of its toggles on (and, unless switching off is allowed, exactly one).</summary>
public sealed class ToggleGroup : Behaviour
{
    [NonSerialized] private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void TurnOthersOff(Toggle on)
    {
        // Iterates a copy, because ForceOff runs listeners that may register or unregister
        // toggles.
        foreach (var t in _toggles.ToArray())
            if (t != on && t.IsOn) t.ForceOff();
    }

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var o in _toggles)
            if (o != t && o.IsOn) return false;
        return true;
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles) if (t.IsOn) return true;
        return false;
    }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles) if (t.IsOn) return t;
            return null;
        }
    }

    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        // Toggle.Set refuses to turn off the only toggle on while this is false, so it is lifted
        // for the loop.
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray()) t.IsOn = false;
        AllowSwitchOff = allow;
    }
}
