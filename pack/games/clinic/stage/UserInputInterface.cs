/// <summary>The touch operations of a tool: press, drag and release of the touched object.</summary>
public interface UserInputInterface
{
    void OnClick(Entity sender);
    void OnDrag(Entity sender);
    void OnRelease(Entity sender);
}
