/*
 * Calls each listener with the value in the order added, logging an exception so the later ones
 * still run.
 */
namespace Kiln;

/// <summary>Listeners of a canvas control's event with a value (a slider's value, a field's text).</summary>
[Serializable]
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    [NonSerialized] private Action<T>[]? _snapshot;

    public int Count => _listeners.Count;

    public void Add(Action<T> listener) { _listeners.Add(listener); _snapshot = null; }
    public void Remove(Action<T> listener) { _listeners.Remove(listener); _snapshot = null; }
    public void RemoveAll() { _listeners.Clear(); _snapshot = null; }

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        // The array is rebuilt only after a change; a listener that adds or removes others mid-run
        // affects the next Invoke, not this loop.
        var run = _snapshot ??= _listeners.ToArray();
        foreach (var l in run)
        {
            try { l(value); }
            catch (Exception ex) { Runtime.Current.Logger.Exception(ex); }
        }
    }
}
