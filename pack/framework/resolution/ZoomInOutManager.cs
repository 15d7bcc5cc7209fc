/*
 * Toggles a camera between its starting orthographic size and half of it, one press at a time.
 * OnCreate records the starting size and hooks the button; OnZoomInOut locks further presses and
 * starts the tween; Zoomed flips the direction and unlocks.
 */
namespace Velmo.Module.Resolution;

/// <summary>A developer's test button that zooms the main camera in to half its size and back.</summary>
public sealed class ZoomInOutManager : Behaviour
{
    public const float ZOOM_DURATION = 1f;

    public CameraAutoAspect? cameraAutoAspect;
    public BackgroundCameraAutoSize? backgroundCameraAutoSize;
    public Button? zoomInOutButton;

    private Camera? _cam;
    private bool _isZoomIn = true;
    private bool _canZoomInOut;
    private float _startCamSize;
    private float _endCamSize;
    private Text? _zoomInOutText;
    [NonSerialized] private Action? _onClick;

    /// <summary>The direction of the next press: in (true) or out.</summary>
    public bool IsZoomIn => _isZoomIn;

    protected override void OnCreate()
    {
        if (cameraAutoAspect != null) _cam = cameraAutoAspect.GetComponent<Camera>();
        if (zoomInOutButton != null)
        {
            _zoomInOutText = zoomInOutButton.GetComponentInChildren<Text>();
            _onClick = OnZoomInOut;
            zoomInOutButton.OnClick.Add(_onClick);
        }
        // Read once, and both zoom targets derive from it, so a later change of the camera's size
        // does not move them.
        if (_cam != null) _startCamSize = _cam.OrthographicSize;
        _canZoomInOut = _cam != null;
        ShowText();
    }

    protected override void OnDestroyed()
    {
        if (zoomInOutButton != null && _onClick is not null) zoomInOutButton.OnClick.Remove(_onClick);
    }

    public void OnZoomInOut()
    {
        if (!_canZoomInOut || _cam == null) return;
        // Cleared until Zoomed runs, so a direct call during the tween is ignored just as a press
        // on the disabled button is.
        _canZoomInOut = false;
        if (zoomInOutButton != null) zoomInOutButton.Interactable = false;
        // A start of 3.6 zooms in to 1.8; zooming out returns to the stored 3.6 rather than
        // doubling the present size, so no error builds up.
        _endCamSize = _isZoomIn ? _startCamSize * 0.5f : _startCamSize;
        var cam = _cam;
        Tween.To(() => cam.OrthographicSize, v => cam.OrthographicSize = v, _endCamSize, ZOOM_DURATION)
            .SetTarget(cam)
            .OnComplete(Zoomed);
    }

    private void Zoomed()
    {
        if (zoomInOutButton != null) zoomInOutButton.Interactable = true;
        _isZoomIn = !_isZoomIn;
        _canZoomInOut = true;
        ShowText();
    }

    private void ShowText()
    {
        if (_zoomInOutText != null) _zoomInOutText.Content = _isZoomIn ? "Zoom In" : "Zoom Out";
    }
}
