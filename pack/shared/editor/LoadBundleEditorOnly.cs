/// <summary>Editor-side bundle loading; does nothing in the app.</summary>
public class LoadBundleEditorOnly : Behaviour
{
}
