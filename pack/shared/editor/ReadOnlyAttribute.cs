/// <summary>Marks a field shown read-only in the editor; inert in the app.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute
{
    public readonly bool runtimeOnly;

    public ReadOnlyAttribute(bool runtimeOnly = false) => this.runtimeOnly = runtimeOnly;
}
