namespace Kiln;

/// <summary>A stage of drawing a frame (the world, the canvases, host overlays), run in order.</summary>
public interface IFrameDrawer
{
    /// <summary>Lower draws first: the world at 0, canvases at 1000, host overlays above.</summary>
    int DrawOrder { get; }

    void Draw(DrawList list, Runtime rt);
}
