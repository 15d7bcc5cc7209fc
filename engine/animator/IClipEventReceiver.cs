namespace Kiln;

/// <summary>A component that hears the clip events of the <see cref="SpriteAnimator"/> on its entity.</summary>
public interface IClipEventReceiver
{
    void OnClipEvent(ClipEvent e);
}
