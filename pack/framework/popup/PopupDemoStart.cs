namespace Velmo.Module.Popup;

/// <summary>Opens the demo scene's first popup on its first frame.</summary>
internal sealed class PopupDemoStart : Behaviour
{
    public string first = "";

    protected override void OnStart()
    {
        switch (first)
        {
            case "PopupDemoSetting": PopupDemo.Settings(); break;
            case "PopupDemoKidslock": PopupDemo.Gate(); break;
            default: PopupDemo.Notice(); break;
        }
    }
}
