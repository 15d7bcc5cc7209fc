namespace Quillan.Scene;

/// <summary>One attraction on the lobby's map: the scene it opens, its content word and its little attendant.</summary>
public class LobbyGameButton : Behaviour
{
    /// <summary>Set by the lobby when it starts: choose this attraction.</summary>
    public Action? onReleaseAction;
    /// <summary>Its touch collider is the button's hit area.</summary>
    public UserInput? userInput;
    /// <summary>Where the selection effect shows.</summary>
    public Transform? focusInPivot;
    public string sceneName = "";
    /// <summary>Suffix of its selection sound and its analytics name; "food" marks the street-food stand.</summary>
    public string contentName = "";

    private WorldSkeleton? _skelAni;

    protected override void OnCreate()
    {
        userInput = GetComponent<UserInput>();
        _skelAni = GetComponent<WorldSkeleton>();
    }

    /// <summary>Whether the world point lies on the button.</summary>
    public bool Contains(System.Numerics.Vector3 point)
    {
        if (userInput == null) return false;
        var collider = userInput.TouchCollider;
        return collider != null && collider.OverlapPoint(point);
    }

    public void OnRelease()
    {
        Debug.Log("LobbyGameButton Release");
        onReleaseAction?.Invoke();
    }

    public void PlayEnter()
    {
        if (_skelAni != null) _skelAni.Tracks.Set(0, "tab", false);
    }
}
