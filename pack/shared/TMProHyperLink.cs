using Velmo.Module.Native;

/// <summary>A tap on a link of the text opens the link's address in the host's web view.</summary>
public class TMProHyperLink : Behaviour, IPointerClickTarget
{
    private Text? _text;
    private Camera? m_Camera;

    protected override void OnStart()
    {
        _text = GetComponent<Text>();
        m_Camera = Camera.Main;
    }

    /// <summary>Sets the text; its links are found from the next lookup on.</summary>
    public void SetMessage(string message)
    {
        if (_text == null) _text = GetComponent<Text>();
        if (_text != null) _text.Content = message;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (_text == null) return;
        var link = _text.FindLinkAt(e.Position);
        if (string.IsNullOrEmpty(link)) return;
        NativeManager.NativeBridge.OpenWebView(link);
    }
}
