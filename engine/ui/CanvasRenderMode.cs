namespace Kiln;

/// <summary>Where a root canvas draws.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the game area, above everything the cameras draw.</summary>
    ScreenSpaceOverlay,
    /// <summary>Over the game area through the main camera, sorted with the world's renderers by sorting layer and order.</summary>
    ScreenSpaceCamera,
    /// <summary>Placed in the world by its own transform, sorted with the world's renderers by sorting layer and order.</summary>
    WorldSpace,
}
