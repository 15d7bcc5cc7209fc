namespace Velmo.Module.Input;

/// <summary>
/// Listeners of a touchable object's press, drag or release; each gets the <see cref="UserInput"/>.
/// A listener that throws is logged and the rest still run.
/// </summary>
[Serializable]
public sealed class UserInputEvent
{
    private readonly List<Action<UserInput>> _listeners = new();
    [NonSerialized] private Action<UserInput>[]? _snapshot;

    public int Count => _listeners.Count;

    public void Add(Action<UserInput> listener) { _listeners.Add(listener); _snapshot = null; }
    public void Remove(Action<UserInput> listener) { _listeners.Remove(listener); _snapshot = null; }
    public void RemoveAll() { _listeners.Clear(); _snapshot = null; }

    public void Invoke(UserInput input)
    {
        if (_listeners.Count == 0) return;
        // Listeners may add or remove listeners while they run.
        var run = _snapshot ??= _listeners.ToArray();
        foreach (var listener in run)
        {
            try { listener(input); }
            catch (Exception ex) { Runtime.Current.Logger.Exception(ex); }
        }
    }
}
