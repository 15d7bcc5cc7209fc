namespace _04.Game._05.Sea;

/// <summary>A group the level table generates (a few bubbles, one animal, one rock of a row of rocks), and the sea objects it holds.</summary>
public class SeaGeneratedObject : Behaviour
{
    public SeaEnums.EGenObjectType objectType = SeaEnums.EGenObjectType.None;
    public bool isRight = true;

    private readonly List<SeaObject> _seaObjectList = new();

    /// <summary>A rock group shows one rock of its side (children 0 and 1 left, 2 on right); any other group lists every sea object on it and below it.</summary>
    public void Init()
    {
        _seaObjectList.Clear();
        if (objectType == SeaEnums.EGenObjectType.ObstacleObject)
        {
            int count = Transform.ChildCount;
            int index = isRight ? Rng.Range(2, count) : Rng.Range(0, 2);
            for (int i = 0; i < count; i++) Transform.GetChild(i).Entity.SetActive(i == index);
            var rock = Transform.GetChild(index).GetComponent<SeaObject>();
            if (rock != null) _seaObjectList.Add(rock);
            return;
        }
        _seaObjectList.AddRange(GetComponentsInChildren<SeaObject>(true));
        // The group's own object is listed a second time, as the scan has always done.
        var own = GetComponent<SeaObject>();
        if (own != null) _seaObjectList.Add(own);
    }

    public SeaObject[] GetSeaObjectList() => _seaObjectList.ToArray();
}
