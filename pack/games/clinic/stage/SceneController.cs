/// <summary>A stack of the scenes left, to go back along; direct loads without effects.</summary>
public class SceneController : PersistentSingleton<SceneController>
{
    public Stack<string> stack = new();

    public void MoveScene(string name)
    {
        stack.Push(Scenes.Active.Name);
        Scenes.Load(name);
    }

    public void BackScene()
    {
        if (stack.Count == 0) return;
        Scenes.Load(stack.Pop());
    }
}
