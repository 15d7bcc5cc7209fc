namespace _03.Lobby;

/// <summary>
/// One place on the lobby's world: the scene it opens, the point the zoom closes on, its left and
/// right edges for the on-screen test, and its little figure that cheers when it is chosen. Its
/// object name is the place's name.
/// </summary>
public class LobbyGameButton : Behaviour
{
    /// <summary>Set by the lobby when it is created: enter this place.</summary>
    public Action? onReleaseAction;
    /// <summary>The lobby hit-tests its collider; the world's own touch carries the press.</summary>
    public UserInput? userInput;
    public Transform? focusInPivot;
    public Transform? leftPivot;
    public Transform? rightPivot;
    public string sceneName = "";

    private WorldSkeleton? _skelAni;

    protected override void OnCreate()
    {
        userInput = GetComponent<UserInput>();
        _skelAni = GetComponentInChildren<WorldSkeleton>();
    }

    /// <summary>Whether the world point lies on the button's touch area.</summary>
    public bool Contains(Vector3 point)
    {
        if (userInput == null) return false;
        var collider = userInput.TouchCollider;
        return collider != null && collider.OverlapPoint(point);
    }

    /// <summary>Whether both edges of the place lie within the part of the window the camera shows.</summary>
    public bool IsInView()
    {
        var camera = Camera.Main;
        if (camera == null || leftPivot == null || rightPivot == null) return true;
        // The view's own pixels: on a window wider than the view allows, the bars beside it show nothing.
        var view = camera.PixelRect;
        return camera.WorldToScreen(leftPivot.Position).X >= view.X
            && camera.WorldToScreen(rightPivot.Position).X <= view.X + view.Width;
    }

    public void OnRelease()
    {
        Debug.Log("LobbyGameButton Release");
        onReleaseAction?.Invoke();
    }

    public void PlayEnter()
    {
        if (_skelAni == null) return;
        _skelAni.Tracks.Set(0, "joy", false);
        _skelAni.Tracks.Queue(0, "idle", true);
    }
}
