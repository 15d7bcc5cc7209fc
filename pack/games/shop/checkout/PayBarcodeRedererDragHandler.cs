using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// The barcode reader: held, it follows the finger within its box; passing over the scan window
/// while scanning is armed scans the waiting item. Released, it goes back to its place.
/// </summary>
public class PayBarcodeRedererDragHandler : PointEventBase
{
    public const string HINT_ID = "barcoderedererDoLocalMoveY";
    public static readonly Vector3 SCALE_UP = new(1.2f, 1.2f, 1f);
    public static readonly Color FLASH = new(1f, 0.3098f, 0.1255f, 1f);

    public SpriteRenderer? lightObj;
    public Transform? baseTrans;
    public Vector3 startLocalPosition;
    public Vector3 startPosition;
    public bool isDrag;
    public bool isDragScene;
    public readonly UpdateTimer _dragTimer = new();
    public GameModel? gameModel;
    public bool lightEnable;
    public Vector3 currentRedererPosition;
    private Action<bool>? _onDrag;
    private Action? _onWhite;

    protected override void OnCreate() => gameModel = GameModel.Instant;

    protected override void OnDestroyed() => Tweens.KillAll();

    public override void OnEnableUI()
    {
        startLocalPosition = Transform.LocalPosition;
        // The reader lies in the world, so its scan window is measured from the world point itself.
        if (baseTrans != null) startPosition = baseTrans.Position;
        _dragTimer.Stop();
        isDrag = false;
        lightEnable = true;
        currentRedererPosition = Vector3.Zero;
        _onDrag ??= OnItemIsDrag;
        if (gameModel != null) gameModel.onItemIsDrag += _onDrag;
    }

    public override void OnDisableUI()
    {
        if (gameModel != null) gameModel.onItemIsDrag -= _onDrag;
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (!lightEnable) return;
        _dragTimer.Start();
        Tweens.Kill(HINT_ID);
    }

    public override void OnPointerUp(PointerEvent eventData) => OnEndDragUp(Transform.Position);

    protected override void OnUpdate()
    {
        if (!lightEnable)
        {
            Reset();
            return;
        }
        if (_dragTimer.isPlaying)
        {
            isDrag = true;
            if (lightObj != null)
            {
                lightObj.Entity.SetActive(true);
                var c = lightObj.Color;
                lightObj.Color = new Color(c.r, c.g, c.b, 1f);
            }
            _dragTimer.Stop();
            Tweens.Kill(HINT_ID);
            ShopSound.Play("eff_object_sellect_1");
        }
        if (!isDrag) return;
        Tweens.Kill(HINT_ID);
        if (!ScratchPointer.Held()) return;
        Follow(ScratchPointer.WorldPosition());
    }

    /// <summary>One frame of following the pointer at world point <paramref name="p"/>.</summary>
    public void Follow(Vector3 p)
    {
        float sx = startPosition.X, sy = startPosition.Y;
        bool onSpot = sx - 2.7f < p.X && p.X < sx - 1f && sy - 1.5f < p.Y && p.Y < sy;
        bool moved = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(currentRedererPosition.X, currentRedererPosition.Y)) > 0.02f;
        // Moves on the spot while the next item is not ready still count as where the reader is, so
        // once it is ready only a move scans it, not a reader held still where it came to rest.
        if (onSpot && !isDragScene) currentRedererPosition = new Vector3(p.X, p.Y, 0f);
        if (isDragScene && onSpot && moved)
        {
            currentRedererPosition = new Vector3(p.X, p.Y, 0f);
            if (gameModel != null) gameModel.onItemIsDrag?.Invoke(false);
            if (lightObj != null)
            {
                lightObj.Color = FLASH;
                _onWhite ??= LightWhite;
                Tween.After(0.15f, _onWhite);
            }
            ShopSound.Play("eff_scan");
        }
        Transform.Position = new Vector3(Math.Clamp(p.X, sx - 5f, sx + 4f), Math.Clamp(p.Y, sy - 4f, sy + 3f), 0f);
    }

    private void LightWhite()
    {
        if (lightObj != null) lightObj.Color = Color.White;
    }

    public void OnEndDragUp(Vector3 endPosition)
    {
        Reset();
        ShopSound.Play("eff_object_put_1");
    }

    public void Reset()
    {
        if (lightObj != null) lightObj.Entity.SetActive(false);
        Transform.LocalScale = SCALE_UP;
        Transform.LocalPosition = startLocalPosition;
        _dragTimer.Stop();
        isDrag = false;
        currentRedererPosition = Vector3.Zero;
    }

    public void OnItemIsDrag(bool drag)
    {
        isDragScene = drag;
        if (!drag) LightWhite();
    }

    public void LightEnableEnd()
    {
        lightEnable = false;
        if (lightObj != null) lightObj.Entity.SetActive(false);
    }
}
