/*
 * Copies the main camera's orthographic size to the camera on the same entity, once at start and
 * then on each update while isRefreshUpdate is on. A size given to FollowCameraSize lasts only
 * until the next such copy.
 */
namespace Velmo.Module.Resolution;

/// <summary>Keeps a second camera (a background behind the game) at the main camera's size.</summary>
public sealed class BackgroundCameraAutoSize : Behaviour
{
    private Camera? _camera;
    public bool isRefreshUpdate = true;

    protected override void OnCreate() => _camera = GetComponent<Camera>();

    protected override void OnStart() => Follow();

    protected override void OnUpdate()
    {
        if (isRefreshUpdate) Follow();
    }

    public void FollowCameraSize(float size)
    {
        if (_camera != null) _camera.OrthographicSize = size;
    }

    public void SetRefreshUpdate(bool enable) => isRefreshUpdate = enable;

    private void Follow()
    {
        var main = Camera.Main;
        // Without a main camera the last size stays.
        if (main == null || main == _camera) return;
        FollowCameraSize(main.OrthographicSize);
    }
}
