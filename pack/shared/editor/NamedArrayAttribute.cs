/// <summary>Names the elements of an array field in the editor; inert in the app.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NamedArrayAttribute : Attribute
{
    public readonly string[] names;

    public NamedArrayAttribute(string[] names) => this.names = names;
}
