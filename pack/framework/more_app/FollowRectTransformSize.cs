/*
 * Compares the target's size with its own rectangle on every update and writes only an axis that
 * is switched on and differs; with no target or no RectTransform of its own it does nothing.
 */
namespace MoreApp;

/// <summary>Keeps its rectangle the size of another, per axis.</summary>
public sealed class FollowRectTransformSize : Behaviour
{
    public RectTransform? target;
    public bool followWidth = true;
    public bool followHeight = true;

    private RectTransform? _myRectTransform;

    protected override void OnCreate() => _myRectTransform = Transform as RectTransform;

    protected override void OnUpdate()
    {
        if (target == null || _myRectTransform == null) return;
        var size = target.Size;
        if (followWidth && _myRectTransform.Size.X != size.X) _myRectTransform.SetSize(0, size.X);
        if (followHeight && _myRectTransform.Size.Y != size.Y) _myRectTransform.SetSize(1, size.Y);
    }
}
