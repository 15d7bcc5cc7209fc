/*
 * Runs the net through its states from pointer input. OnUpdate turns a press into Drag through
 * Press, moves the net to the pointer and passes a release to OnEndDragUp; OnLateUpdate then pulls
 * the net back inside commonRect. A release in Drag only calls onPointerUpPostion and leaves the
 * state alone, so the receiver has to end the drag, for instance with SetStartPosition(false).
 */
namespace Velmo.Tolvane;

/// <summary>
/// The fishing net the child drags over the water. It reads the pointer itself every frame: a
/// press away from the back button starts the drag, the net follows the finger inside the
/// screen, and the release hands the net's catch point to the scene.
/// </summary>
public class SkeletonGraphicNetHandler : PointEventBase
{
    public enum ENetState
    {
        Non = 0,
        Drag = 1,
        Drop = 2,
    }

    public const string CATCH_BONE = "center";

    public RectTransform? commonRect;
    public RectTransform? backButtonRect;
    public SpineGraphicNetController? controller;
    public Vector3 startPosition = new(440f, 130f, 0f);
    public float max = 110f;
    public Action<Vector3>? onPointerUpPostion;
    public ENetState eNetState;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (controller == null) controller = GetComponent<SpineGraphicNetController>();
        // The place set in the scene replaces the field's default and becomes the rest position.
        startPosition = Transform.LocalPosition;
    }

    public override void OnEnableUI()
    {
        eNetState = ENetState.Non;
        if (controller != null) controller.ChangeAnim("idle", true, 1f, 0f);
    }

    /// <summary>Back at rest; with <paramref name="end"/> only the place changes, so a net in Drop takes no more input.</summary>
    public void SetStartPosition(bool end)
    {
        Transform.LocalPosition = startPosition;
        Transform.LocalScale = Vector3.One;
        if (end) return;
        if (controller != null)
        {
            controller.ChangeAnim("idle", true, 1f, 0f);
            controller.SetAlpha(1f);
        }
        eNetState = ENetState.Non;
    }

    /// <summary>The release: the argument is not used.</summary>
    public void OnEndDragUp(Vector3 endPosition)
    {
        switch (eNetState)
        {
            case ENetState.Non:
                // A release without a drag, such as after a press on the back button, just
                // restores the rest pose.
                SetStartPosition(false);
                break;
            case ENetState.Drag:
                if (onPointerUpPostion != null && controller != null) onPointerUpPostion(controller.GetBoneWorldPosition(CATCH_BONE));
                break;
        }
    }

    public void OnItemDragPosition(Vector3 position)
    {
        var model = GameModel.Instant;
        if (model != null && model.onItemDragPosition != null) model.onItemDragPosition(position);
    }

    protected override void OnUpdate()
    {
        Vector2 screen;
        if (Input.TouchCount > 0 || !Input.MousePresent)
        {
            if (Input.TouchCount == 0) return;
            var touch = Input.GetTouch(0);
            screen = touch.Position;
            // Only a touch that begins while the net is in Non can start a drag; otherwise just
            // the end of the touch matters.
            if (eNetState != ENetState.Non || touch.Phase != TouchPhase.Began)
            {
                if (touch.Phase == TouchPhase.Ended) OnEndDragUp(Transform.Position);
            }
            else Press(screen);
        }
        else
        {
            screen = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
            if (eNetState == ENetState.Non && Input.GetMouseButtonDown(0)) Press(screen);
            else if (Input.GetMouseButtonUp(0)) OnEndDragUp(Transform.Position);
        }
        // Tested after the release is handled: if the receiver left Drag, the net stays where it
        // was put instead of jumping to the pointer.
        if (eNetState != ENetState.Drag) return;
        var p = PointUnder(screen);
        Transform.Position = new Vector3(p.X, p.Y, 0f);
        OnItemDragPosition(p);
    }

    private void Press(Vector2 screen)
    {
        var p = PointUnder(screen);
        if (backButtonRect != null)
        {
            // The ignored circle is centred half a unit left of and below the button's position.
            // Squares are compared, so an offset of (0.3, 0.4) gives 0.25 against 0.36 and the
            // press is ignored.
            var b = backButtonRect.Position + new Vector3(-0.5f, -0.5f, 0f);
            float dx = p.X - b.X, dy = p.Y - b.Y;
            if (dx * dx + dy * dy < 0.6f * 0.6f) return;
        }
        eNetState = ENetState.Drag;
        if (controller != null) controller.ChangeAnim("idle_2", true, 1f, 0f);
    }

    private static Vector3 PointUnder(Vector2 screen)
    {
        var camera = Camera.Main;
        return camera != null ? camera.ScreenToWorld(screen) : Vector3.Zero;
    }

    protected override void OnLateUpdate()
    {
        if (eNetState != ENetState.Drag || commonRect == null) return;
        var size = commonRect.Size;
        float w = size.X, h = size.Y;
        var local = Transform.LocalPosition;
        // With max = 110 and a 1280 by 720 rect, x stays within -530 to 590 and y within -250 to
        // 210. Math.Max keeps the upper bound from falling below the lower on a small rect, where
        // Math.Clamp would throw.
        float x = Math.Clamp(local.X, max - w / 2f, Math.Max(max - w / 2f, w / 2f - max + 60f));
        float y = Math.Clamp(local.Y, max - h / 2f, Math.Max(max - h / 2f, h / 2f - max - 40f));
        if (x != local.X || y != local.Y) Transform.LocalPosition = new Vector3(x, y, local.Z);
    }
}
