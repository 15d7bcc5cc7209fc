namespace Velmo.Module.Resolution;

/// <summary>
/// The camera and canvases of a pack scene, fitted to the window: the camera boxes the view
/// between 4:3 and 13:6, and a canvas scales by the width on narrower game areas and by the
/// height on wider ones, so the 1280 by 720 reference is always whole on screen and elements
/// anchored to an edge move out with it.
/// </summary>
public static class ScreenFit
{
    public static Camera Camera(Color background)
    {
        var camera = SceneKit.Camera(background);
        camera.Entity.AddComponent<CameraAutoAspect>();
        return camera;
    }

    public static RectTransform Canvas(string name, int order = 0)
    {
        var canvas = SceneKit.Canvas(name, order);
        canvas.Entity.AddComponent<CanvasScalerMatch>();
        return canvas;
    }
}
