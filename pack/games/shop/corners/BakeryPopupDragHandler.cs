using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// A bread copy in the packing popup: a still press lifts it after a moment, it follows the
/// finger, and let go over its own bag it flies in; anywhere else it goes back to its place.
/// </summary>
public class BakeryPopupDragHandler : GameMonoBase, IPointerDownTarget, IPointerUpTarget, IEndDragTarget
{
    public const string TOP_LAYER = "TopButtonSortingLayer";
    public const string REST_LAYER = "BreakSortingLayer";

    /// <summary>Half the bag's width and height in world units around its centre: a drop must land strictly inside.</summary>
    public const float BAG_HALF_WIDTH = 1.1999999f;
    public const float BAG_HALF_HEIGHT = 1.28f;

    public int tableIndex;
    public Transform? packTrans;
    public Vector3 startPosition;
    public bool isDrag;
    public bool isDragEnd;
    public readonly UpdateTimer _dragTimer = new();
    public float PRESS_TIME = 0.1f;
    public Vector3 SCALE_DOWN = new(0.9f, 0.9f, 1f);
    public Vector3 SCALE_UP = new(1.3f, 1.3f, 1f);
    public Vector3[] wayPoint = new Vector3[3];

    private Action? _onLanded;

    protected override void OnCreate() => startPosition = Transform.LocalPosition;

    public override void OnEnableUI()
    {
        Transform.LocalPosition = startPosition;
        _dragTimer.Stop();
        isDrag = false;
        isDragEnd = false;
    }

    public override void OnDisableUI() { }

    protected override void OnDestroyed() => Tweens.KillAll();

    public void SetTableIndex(int index) => tableIndex = index;

    public void SetPackTrans(Transform trans) => packTrans = trans;

    public bool IsDrag() => isDrag || isDragEnd;

    public bool IsRealDrag() => isDrag;

    private void SetLayer(string layer)
    {
        var parent = Transform.Parent;
        var canvas = parent != null ? parent.GetComponent<Canvas>() : null;
        if (canvas != null) canvas.SortingLayer = layer;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (isDragEnd) return;
        _dragTimer.Start();
    }

    public void OnEndDrag(PointerEvent e) => _dragTimer.Stop();

    /// <summary>The finger (or the mouse) in world units.</summary>
    private static Vector3 Finger()
    {
        var camera = Camera.Main;
        if (camera == null) return Vector3.Zero;
        Vector2 screen = Input.TouchCount > 0 ? Input.GetTouch(0).Position : new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var w = camera.ScreenToWorld(screen);
        return new Vector3(w.X, w.Y, 0f);
    }

    protected override void OnUpdate()
    {
        if (_dragTimer.isPlaying && _dragTimer.IsExpired(PRESS_TIME))
        {
            // A hint hop under way would pull the lifted copy back to the shelf.
            Tweens.Kill(Transform);
            Transform.LocalScale = SCALE_UP;
            SetLayer(TOP_LAYER);
            isDrag = true;
            _dragTimer.Stop();
            ShopSound.Play("eff_object_sellect_1");
        }
        if (isDrag) Transform.Position = Finger();
    }

    /// <summary>Whether a point lies strictly inside the bag around its centre.</summary>
    public static bool InsideBag(Vector3 point, Vector3 bag) =>
        MathF.Abs(point.X - bag.X) < BAG_HALF_WIDTH && MathF.Abs(point.Y - bag.Y) < BAG_HALF_HEIGHT;

    public void OnPointerUp(PointerEvent e)
    {
        if (isDragEnd) return;
        var release = Transform.Position;
        if (!isDrag) PutBack();
        else if (packTrans != null && InsideBag(release, packTrans.Position)) FlyIn(release, packTrans.Position);
        else
        {
            PutBack();
            ShopSound.Play("eff_object_put_1");
        }
        isDrag = false;
        _dragTimer.Stop();
    }

    private void PutBack()
    {
        Transform.LocalScale = SCALE_DOWN;
        Transform.LocalPosition = startPosition;
        SetLayer(REST_LAYER);
    }

    private void FlyIn(Vector3 from, Vector3 bag)
    {
        isDragEnd = true;
        Transform.LocalScale = SCALE_DOWN;
        var end = new Vector3(bag.X, bag.Y + 0.8f, 0f);
        wayPoint = new[] { from, (from + end) * 0.5f + new Vector3(0f, 1.2f, 0f), end };
        _onLanded ??= OnLanded;
        Transform.TweenPath(wayPoint, 0.4f, PathKind.CatmullRom, 10).OnComplete(_onLanded);
    }

    private void OnLanded()
    {
        Entity.SetActive(false);
        var model = GameModel.Instant;
        if (model != null) model.onItemTableIndex?.Invoke(tableIndex);
    }
}
