namespace MoreApp;

/// <summary>One dot per banner page beside the template dot; the current page's dot is on.</summary>
public sealed class DotNavigation : Behaviour
{
    /// <summary>The template dot with a toggle.</summary>
    public Entity? dotPrefab;

    private readonly List<Toggle> _toggleList = new();

    public int Count => _toggleList.Count;

    public void Init(int count)
    {
        if (dotPrefab == null) return;
        dotPrefab.SetActive(false);
        for (int i = 0; i < count; i++)
        {
            var dot = EngineObject.Instantiate(dotPrefab, dotPrefab.Transform.Parent, false);
            dot.SetActive(true);
            var toggle = dot.GetComponent<Toggle>();
            if (toggle != null) _toggleList.Add(toggle);
        }
        On(0);
    }

    public void On(int idx)
    {
        for (int i = 0; i < _toggleList.Count; i++)
            if (_toggleList[i] != null) _toggleList[i].IsOn = i == idx;
    }

    public void Clear()
    {
        foreach (var toggle in _toggleList)
            if (toggle != null) EngineObject.Destroy(toggle.Entity);
        _toggleList.Clear();
    }

    /// <summary>Which dot is on, -1 for none.</summary>
    public int OnIndex
    {
        get
        {
            for (int i = 0; i < _toggleList.Count; i++)
                if (_toggleList[i] != null && _toggleList[i].IsOn) return i;
            return -1;
        }
    }
}
