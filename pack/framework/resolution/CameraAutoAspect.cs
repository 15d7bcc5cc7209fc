namespace Velmo.Module.Resolution;

/// <summary>
/// Fits the reference area to the window on the main camera: picks the orthographic size, boxes
/// the viewport so the visible area keeps an aspect between 4:3 and 13:6 (black outside), and
/// publishes the visible area through <see cref="ResolutionManager"/>.
/// </summary>
public sealed class CameraAutoAspect : Behaviour
{
    public bool isRefreshPerUpdate = true;

    private Camera? _camera;
    private Vector2 _deviceSafetyArea;
    private Vector2 _gameRealSize;
    private float _cameraOrthograpicSize;
    private float _cameraOrthograpicSizeWidth;

    protected override void OnCreate()
    {
        _camera = GetComponent<Camera>();
        SetSafetyArea(new Vector2(ResolutionManager.DEFAULT_SAFETY_AREA_WIDTH, ResolutionManager.DEFAULT_SAFETY_AREA_HEIGHT));
        RefreshResolution();
    }

    protected override void OnUpdate()
    {
        if (isRefreshPerUpdate) RefreshResolution();
    }

    /// <summary>The area in pixels that must always be visible (the reference area unless a game sets its own).</summary>
    public void SetSafetyArea(Vector2 area)
    {
        _deviceSafetyArea = area;
        ResolutionManager.Instance.currentSafetyArea = area;
    }

    public void RefreshResolution()
    {
        float screenW = Screen.Width, screenH = Screen.Height;
        float a = screenW / screenH;
        var manager = ResolutionManager.Instance;

        float size = a <= ResolutionManager.DEFAULT_ASPECT
            ? _deviceSafetyArea.X / ResolutionManager.PPU * 0.5f / a
            : _deviceSafetyArea.Y / ResolutionManager.PPU * 0.5f;
        _cameraOrthograpicSize = size;
        _cameraOrthograpicSizeWidth = a * size;
        manager.cameraOrthographicSize = new Vector2(_cameraOrthograpicSizeWidth, _cameraOrthograpicSize);
        if (_camera != null) _camera.OrthographicSize = size;

        float s = size, w = a * size;
        _gameRealSize = a > ResolutionManager.MAX_ASPECT ? new Vector2(s * ResolutionManager.MAX_ASPECT, s)
            : a < ResolutionManager.MIN_ASPECT ? new Vector2(w, w / ResolutionManager.MIN_ASPECT)
            : new Vector2(w, s);
        manager.GameRealSize = _gameRealSize;
        manager.GameRealResolution = a > ResolutionManager.MAX_ASPECT ? new Vector2(ResolutionManager.MAX_ASPECT * screenH, screenH)
            : a < ResolutionManager.MIN_ASPECT ? new Vector2(screenW, screenW / ResolutionManager.MIN_ASPECT)
            : new Vector2(screenW, screenH);

        if (_camera == null) return;
        float vw = _gameRealSize.X / w, vh = _gameRealSize.Y / s;
        _camera.Rect = new RectF((1f - vw) * 0.5f, (1f - vh) * 0.5f, vw, vh);
        // The boxed viewport of a narrow screen then shows exactly the safety width.
        if (a <= 4f / 3f) _camera.OrthographicSize = _deviceSafetyArea.X / ResolutionManager.PPU * 0.5f / (4f / 3f);
    }
}
