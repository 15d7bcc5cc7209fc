namespace Kiln;

/// <summary>A named event of an animation: where it sits on the animation's time line and what it carries.</summary>
public sealed class SkeletonEvent
{
    public SkeletonEvent(string name, float time, int intValue = 0, float floatValue = 0f, string? text = null)
    {
        Name = name;
        Time = time;
        Int = intValue;
        Float = floatValue;
        Text = text ?? "";
    }

    public string Name { get; }
    /// <summary>Seconds from the start of the animation.</summary>
    public float Time { get; }
    public int Int { get; }
    public float Float { get; }
    public string Text { get; }

    public override string ToString() => $"{Name}@{Time:0.###}";
}
