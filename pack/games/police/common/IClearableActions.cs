/// <summary>
/// A police component that keeps callbacks (a stage's completion, a contact relay, a button's
/// release action). When the case's back button is pressed the controller asks every one of them
/// under it to drop its callbacks, so nothing of a stage can run once the scene is being left.
/// </summary>
public interface IClearableActions
{
    /// <summary>Sets every stored callback to null.</summary>
    void ClearActions();
}
