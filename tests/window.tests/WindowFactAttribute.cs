namespace Kiln.Tests.Window;

/// <summary>A test that needs a window: skipped, with the reason, where none can be shown.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowFrame.SkipReason is { } reason) Skip = reason;
    }
}
