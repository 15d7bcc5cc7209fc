/// <summary>A food game whose menu items (shapes, colours, sticks, straws) report press, exit and click.</summary>
public interface IFoodMenu
{
    void OnMenuPress(Transform sender);
    void OnMenuExit(Transform sender);
    void OnMenuClick(Transform sender);
}
