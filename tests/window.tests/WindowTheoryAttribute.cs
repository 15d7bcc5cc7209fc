namespace Kiln.Tests.Window;

/// <summary>A table of cases that need a window: skipped, with the reason, where none can be shown.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowFrame.SkipReason is { } reason) Skip = reason;
    }
}
