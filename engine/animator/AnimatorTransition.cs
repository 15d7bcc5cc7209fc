namespace Kiln;

/// <summary>
/// A way from one state (or from any state) to another: taken when the integer parameter has the
/// given value (if a parameter is named) and, if <see cref="AtEnd"/>, once the state's clip has
/// played to its end. A transition from any state never restarts the state it leads to.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, string? parameter = null, int value = 0, bool atEnd = false)
    {
        From = from;
        To = to;
        Parameter = parameter;
        Value = value;
        AtEnd = atEnd;
    }

    /// <summary>The state it leaves; null for any state.</summary>
    public string? From { get; }
    public string To { get; }
    public string? Parameter { get; }
    public int Value { get; }
    public bool AtEnd { get; }

    public override string ToString() => $"{From ?? "*"} -> {To}" + (Parameter is null ? "" : $" when {Parameter} == {Value}") + (AtEnd ? " at end" : "");
}
