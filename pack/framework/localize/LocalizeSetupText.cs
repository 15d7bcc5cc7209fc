namespace Velmo.Module.Localize;

/// <summary>Fills its object's canvas text with the text of <see cref="key"/> when the object is created.</summary>
public class LocalizeSetupText : Behaviour
{
    public string key = "";

    protected override void OnCreate()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        var lrm = LocalizeResourceManager.Instance;
        if (lrm.GetTextFontChange())
        {
            var font = lrm.SetTextFont(text!.Font);
            if (font is not null) text.Font = font;
        }
        text!.Content = lrm.GetStringByKey(key);
    }
}
