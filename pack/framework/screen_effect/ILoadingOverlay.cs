namespace Velmo.Module.ScreenEffect;

/// <summary>A loading overlay that the extension shows and hides: reset before it shows, stopped when it hides.</summary>
public interface ILoadingOverlay
{
    void Reset();

    void StopAnimation();
}
