/// <summary>A help box above a field in the editor; inert in the app.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class HelpAttribute : Attribute
{
    public readonly string text;
    public readonly HelpBoxMessageType type;

    public HelpAttribute(string text, HelpBoxMessageType type = HelpBoxMessageType.Info)
    {
        this.text = text;
        this.type = type;
    }
}
