namespace Kiln;

/// <summary>
/// Listeners of a canvas control's event (a click, an edit end). Listeners run in the order they
/// were added; one that throws is logged and the rest still run. Copies of an object carry copies
/// of its listener lists.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    [NonSerialized] private Action[]? _snapshot;

    public int Count => _listeners.Count;

    public void Add(Action listener) { _listeners.Add(listener); _snapshot = null; }
    public void Remove(Action listener) { _listeners.Remove(listener); _snapshot = null; }
    public void RemoveAll() { _listeners.Clear(); _snapshot = null; }

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        var run = _snapshot ??= _listeners.ToArray();
        foreach (var l in run)
        {
            try { l(); }
            catch (Exception ex) { Runtime.Current.Logger.Exception(ex); }
        }
    }
}
