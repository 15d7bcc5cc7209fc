/// <summary>Debugging aid: logs the canvas text's preferred width every frame.</summary>
public class TextEllipsis : Behaviour
{
    public Text? textUI;

    protected override void OnStart() => textUI = GetComponent<Text>();

    protected override void OnUpdate()
    {
        if (textUI != null) Debug.Log(textUI.PreferredWidth);
    }
}
