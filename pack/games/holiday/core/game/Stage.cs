namespace _04.Game;

/// <summary>One stage of a sub-game: the root of its objects, the root's normal name, and whether it has ended.</summary>
[Serializable]
public class Stage
{
    public bool isEnd;
    public Transform? root;
    public string theme = "";

    public Stage() { }

    /// <summary>A stage over this root, whose name is the theme.</summary>
    public Stage(Transform root)
    {
        this.root = root;
        theme = root.Entity.Name;
    }
}
