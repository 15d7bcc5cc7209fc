namespace Kiln;

/// <summary>
/// An event at a time of a sprite clip: the name of the handler it is meant for and the text
/// it carries. Delivered to the <see cref="IClipEventReceiver"/> components of the animated entity.
/// </summary>
public sealed class ClipEvent
{
    public ClipEvent(float time, string function, string? text = null)
    {
        Time = time;
        Function = function ?? "";
        Text = text ?? "";
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }
    public string Function { get; }
    public string Text { get; }

    public override string ToString() => $"{Function}({Text})@{Time:0.###}";
}
