namespace Kiln;

/// <summary>The touch areas of one runtime that are on now, in the order they were switched on.</summary>
public sealed class TouchAreas
{
    private readonly List<TouchArea> _on = new();

    public IReadOnlyList<TouchArea> On => _on;

    internal void Add(TouchArea area)
    {
        if (!_on.Contains(area)) _on.Add(area);
    }

    internal void Remove(TouchArea area) => _on.Remove(area);
}
