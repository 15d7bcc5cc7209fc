using Velmo.Module.Native;

namespace Velmo.Module.Resolution;

/// <summary>
/// Anchors a world object to an edge or corner of the visible game area (positions around the
/// world origin, not the camera), re-anchoring at the end of the frame whenever the area changes.
/// </summary>
public sealed class SpriteAdjustment : Behaviour
{
    public enum EPreset
    {
        TopLeft = 0,
        TopCenter = 1,
        TopRight = 2,
        MiddleLeft = 3,
        MiddleCenter = 4,
        MiddleRight = 5,
        BottomLeft = 6,
        BottomCenter = 7,
        BottomRight = 8,
    }

    /// <summary>The box whose object is moved; its half size keeps the box inside the area.</summary>
    public BoxCollider? collider;
    private EPreset _ePreset = EPreset.MiddleCenter;
    public Vector2 offset;
    public bool updateAnchor;
    public bool addBannerHeight;
    public float bannerHeightRatio = 1f;

    // One routine waits for the end of each frame and anchors when asked, so per-frame anchoring allocates nothing.
    [NonSerialized] private Routine? _routine;
    [NonSerialized] private bool _anchorPending;
    [NonSerialized] private Action? _onChanged;

    public EPreset Preset
    {
        get => _ePreset;
        set => _ePreset = value;
    }

    protected override void OnCreate() => UpdateAnchor();

    protected override void OnEnable()
    {
        _onChanged ??= UpdateAnchor;
        ResolutionManager.Instance.OnChangedResolution += _onChanged;
        if (_anchorPending) EnsureRoutine();
    }

    protected override void OnDisable()
    {
        if (_onChanged is not null && ResolutionManager.Exist) ResolutionManager.Instance.OnChangedResolution -= _onChanged;
    }

    protected override void OnUpdate()
    {
        if (updateAnchor) UpdateAnchor();
    }

    /// <summary>Re-anchors at the end of the current frame.</summary>
    public void UpdateAnchor()
    {
        _anchorPending = true;
        EnsureRoutine();
    }

    private void EnsureRoutine()
    {
        if (_routine is { IsRunning: true }) return;
        if (!Entity.ActiveInHierarchy) return; // picked up again when the object is shown
        _routine = StartRoutine(AnchorAtEndOfFrame());
    }

    private IEnumerator AnchorAtEndOfFrame()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (!_anchorPending) continue;
            _anchorPending = false;
            Anchor();
        }
    }

    private void Anchor()
    {
        if (collider == null) return;
        var half = collider.Size * 0.5f;
        var g = ResolutionManager.Instance.GameRealSize;
        float left = half.X - g.X + offset.X, right = g.X - half.X + offset.X, centerX = offset.X;
        float top = g.Y - half.Y + offset.Y, bottom = half.Y - g.Y + offset.Y, middleY = offset.Y;
        var (x, y) = _ePreset switch
        {
            EPreset.TopLeft => (left, top),
            EPreset.TopCenter => (centerX, top),
            EPreset.TopRight => (right, top),
            EPreset.MiddleLeft => (left, middleY),
            EPreset.MiddleRight => (right, middleY),
            EPreset.BottomLeft => (left, bottom),
            EPreset.BottomCenter => (centerX, bottom),
            EPreset.BottomRight => (right, bottom),
            _ => (centerX, middleY),
        };
        if (addBannerHeight && !BillingManager.Instance.IsPurchaseNoAds())
            y += NativeManager.NativeBridge.GetBannerHeight(g.Y, Screen.Height) * bannerHeightRatio;
        collider.Transform.Position = new Vector3(x, y, 0f);
    }
}
