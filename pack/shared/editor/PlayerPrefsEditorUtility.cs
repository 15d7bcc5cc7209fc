/// <summary>Editor-side stored-settings tools; does nothing in the app.</summary>
public class PlayerPrefsEditorUtility : Behaviour
{
}
