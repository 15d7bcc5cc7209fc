namespace Kiln;

/// <summary>One entry of a sequence's timeline: a tween or a callback at a start time.</summary>
internal struct SequenceItem
{
    public double start;
    public Tween? tween;
    public Action? callback;
}
