/// <summary>Shows a field in the editor only when another field has a value; inert in the app.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConditionalFieldAttribute : Attribute
{
    public readonly string _propertyToCheck;
    public readonly object? _compareValue;

    public ConditionalFieldAttribute(string propertyToCheck, object? compareValue = null)
    {
        _propertyToCheck = propertyToCheck;
        _compareValue = compareValue;
    }
}
