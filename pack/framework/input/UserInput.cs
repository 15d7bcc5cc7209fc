using Velmo.Module.Native;

namespace Velmo.Module.Input;

/// <summary>
/// A touchable object: its 2D collider takes presses from <see cref="InputManager"/>, and with
/// <see cref="useDrag"/> the finger drags it, held to its allowed axes and kept inside the
/// visible screen (or the manager's movable boundary) less its own extent and margins.
/// </summary>
public sealed class UserInput : Behaviour
{
    public enum EColliderType
    {
        Circle = 0,
        Box = 1,
        Polygon = 2,
    }

    public UserInputEvent onPress = new();
    public UserInputEvent onRelease = new();
    public UserInputEvent onDrag = new();
    public bool useClick;
    public bool useDrag;
    public Collider? touchCollider;
    public EColliderType colliderType = EColliderType.Circle;
    public float customPaddingLeft;
    public float customPaddingRight;
    public float customPaddingTop;
    public float customPaddingBottom;
    public bool boundraryScreen = true;
    public bool allowXAxis = true;
    public bool allowLeft = true;
    public bool allowRight = true;
    public bool allowYAxis = true;
    public bool allowUp = true;
    public bool allowDown = true;
    public bool addBannerHeight;

    private float _limitScreenVertical;
    private float _limitScreenHorizontal;
    private float _paddingLeft;
    private float _paddingRight;
    private float _paddingTop;
    private float _paddingBottom;
    private bool interactable = true;
    private float _ratio;

    /// <summary>During the release event: the release point lies inside the collider.</summary>
    public bool IsEnter { get; internal set; }

    /// <summary>True from the press to the release.</summary>
    public bool IsClicked { get; internal set; }

    /// <summary>The home position for games that put the object back.</summary>
    public Vector3 StartPosition { get; set; }

    /// <summary>Whether the object takes input; setting it registers or unregisters it.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (value) InputManager.Instance.Add(this);
            else if (InputManager.Exist) InputManager.Instance.Remove(this);
            interactable = value;
        }
    }

    /// <summary>The hit shape: the one set, else the object's own collider.</summary>
    public Collider? TouchCollider
    {
        get
        {
            if (touchCollider == null) touchCollider = GetComponent<Collider>();
            return touchCollider != null ? touchCollider : null;
        }
    }

    /// <summary>The margins in use (extent from the pivot plus custom margins, plus the banner when asked).</summary>
    public float PaddingLeft => _paddingLeft;
    public float PaddingRight => _paddingRight;
    public float PaddingTop => _paddingTop;
    public float PaddingBottom => _paddingBottom;

    protected override void OnCreate()
    {
        StartPosition = Transform.Position;
        FindCollider();
        if (!useDrag) return;
        RefreshScreenLimits();
        RefreshColliderData();
    }

    protected override void OnEnable() => InputManager.Instance.Add(this);

    protected override void OnDisable()
    {
        if (InputManager.Exist) InputManager.Instance.Remove(this);
    }

    /// <summary>The shape kind, from the set collider or the first circle, box or polygon on the object; a circle is added when there is none.</summary>
    private void FindCollider()
    {
        if (touchCollider == null)
        {
            Collider? found = GetComponent<CircleCollider>();
            if (found == null) found = GetComponent<BoxCollider>();
            if (found == null) found = GetComponent<PolygonCollider>();
            if (found == null) found = Entity.AddComponent<CircleCollider>();
            touchCollider = found;
        }
        colliderType = KindOf(touchCollider);
    }

    /// <summary>The kind of touch area a collider makes: a box, a polygon, else a circle.</summary>
    public static EColliderType KindOf(Collider? shape) => shape switch
    {
        BoxCollider => EColliderType.Box,
        PolygonCollider => EColliderType.Polygon,
        _ => EColliderType.Circle,
    };

    // ---- moving --------------------------------------------------------------------------

    /// <summary>Moves to a world position under the axis locks and the drag limits.</summary>
    public void Move(Vector3 to)
    {
        var p = Transform.Position;
        if (!allowXAxis || (!allowLeft && to.X < p.X) || (!allowRight && to.X > p.X)) to.X = p.X;
        if (!allowYAxis || (!allowUp && to.Y > p.Y) || (!allowDown && to.Y < p.Y)) to.Y = p.Y;

        var boundary = InputManager.Instance.MovableBoundary;
        if (boundary == null)
        {
            RefreshScreenLimits();
            var camera = InputManager.Instance.MainCamera;
            if (boundraryScreen && camera != null)
            {
                var c = camera.Transform.Position;
                Clamp(ref to, c.X - _limitScreenHorizontal, c.X + _limitScreenHorizontal,
                    c.Y - _limitScreenVertical, c.Y + _limitScreenVertical);
            }
        }
        else if (boundraryScreen)
        {
            var bp = boundary.Transform.Position;
            var m = new Vector2(bp.X + boundary.Offset.X, bp.Y + boundary.Offset.Y);
            var s = boundary.Size;
            Clamp(ref to, m.X - s.X / 2f, m.X + s.X / 2f, m.Y - s.Y / 2f, m.Y + s.Y / 2f);
        }
        Transform.Position = to;
    }

    // On a range narrower than the object the lower edge wins.
    private void Clamp(ref Vector3 to, float minX, float maxX, float minY, float maxY)
    {
        if (allowXAxis)
        {
            if (to.X < minX + _paddingLeft) to.X = minX + _paddingLeft;
            else if (to.X > maxX - _paddingRight) to.X = maxX - _paddingRight;
        }
        if (allowYAxis)
        {
            if (to.Y > maxY - _paddingTop) to.Y = maxY - _paddingTop;
            else if (to.Y < minY + _paddingBottom) to.Y = minY + _paddingBottom;
        }
    }

    /// <summary>
    /// Half height and half width of the visible area. The width follows the camera's viewport,
    /// which the screen fitting boxes to 4:3 on narrower screens, and never exceeds 13:6.
    /// </summary>
    private void RefreshScreenLimits()
    {
        var camera = InputManager.Instance.MainCamera;
        if (camera == null) return;
        _ratio = MathF.Min(InputManager.MaxScreenRatio, camera.Aspect);
        _limitScreenVertical = camera.OrthographicSize;
        _limitScreenHorizontal = _limitScreenVertical * _ratio;
    }

    /// <summary>Recomputes the margins; call after changing the scale, the collider, the custom margins or the movable boundary.</summary>
    public void RefreshColliderData()
    {
        var collider = TouchCollider;
        float left = 0, right = 0, top = 0, bottom = 0;
        if (collider != null)
        {
            var o = collider.Offset;
            var k = Transform.LossyScale;
            // The extent grows with the size of the scale; a mirrored object's offset turns with its sign.
            float ax = MathF.Abs(k.X), ay = MathF.Abs(k.Y);
            switch (collider)
            {
                case CircleCollider circle:
                    {
                        float m = MathF.Max(ax, ay), r = circle.Radius;
                        float ox = o.X * MathF.Sign(k.X == 0 ? 1 : k.X), oy = o.Y * MathF.Sign(k.Y == 0 ? 1 : k.Y);
                        left = m * (r - ox);
                        right = m * (r + ox);
                        top = m * (r + oy);
                        bottom = m * (r - oy);
                        colliderType = EColliderType.Circle;
                        break;
                    }
                case BoxCollider box:
                    Extents(box.Size.X, box.Size.Y, o, k, ax, ay, out left, out right, out top, out bottom);
                    colliderType = EColliderType.Box;
                    break;
                case PolygonCollider polygon:
                    {
                        var b = polygon.LocalPathBounds;
                        Extents(b.Width, b.Height, o, k, ax, ay, out left, out right, out top, out bottom);
                        colliderType = EColliderType.Polygon;
                        break;
                    }
            }
        }
        _paddingLeft = left + customPaddingLeft;
        _paddingRight = right + customPaddingRight;
        _paddingTop = top + customPaddingTop;
        _paddingBottom = bottom + customPaddingBottom;

        if (InputManager.Instance.MovableBoundary == null && addBannerHeight && !BillingManager.Instance.IsPurchaseNoAds())
            _paddingBottom += NativeManager.NativeBridge.GetBannerHeight(ResolutionManager.Instance.GameRealSize.Y, Screen.Height);
    }

    private static void Extents(float w, float h, Vector2 o, Vector3 k, float ax, float ay,
        out float left, out float right, out float top, out float bottom)
    {
        left = w / 2f * ax - o.X * k.X;
        right = w / 2f * ax + o.X * k.X;
        top = h / 2f * ay + o.Y * k.Y;
        bottom = h / 2f * ay - o.Y * k.Y;
    }

    // ---- small helpers -------------------------------------------------------------------

    public void SaveStartPosition() => StartPosition = Transform.Position;

    public void SetActive(bool active) => Entity.SetActive(active);

    public void RemoveAllListeners()
    {
        onPress.RemoveAll();
        onRelease.RemoveAll();
        onDrag.RemoveAll();
    }

    public void ModifyCollsionRadius(float radius)
    {
        var collider = TouchCollider;
        if (collider == null) return;
        if (collider is CircleCollider circle) circle.Radius = radius;
        else Debug.LogError("ModifyCollsionRadius: the circle collider was not found on " + Name);
    }

    public void ModifyCollisionSize(Vector2 size)
    {
        var collider = TouchCollider;
        if (collider == null) return;
        if (collider is BoxCollider box) box.Size = size;
        else Debug.LogError("ModifyCollisionSize: the box collider was not found on " + Name);
    }

    /// <summary>The sorting order of the object's sprite, else a child's sprite, else its mesh (skeleton), else a child's mesh; else 0.</summary>
    public int GetZOrder()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite == null) sprite = GetComponentInChildren<SpriteRenderer>();
        if (sprite != null) return sprite.SortingOrder;
        var mesh = MeshOf(Entity);
        if (mesh == null)
        {
            Renderer? child = GetComponentInChildren<MeshRenderer>();
            if (child == null) child = GetComponentInChildren<FigureRenderer>();
            mesh = child;
        }
        return mesh != null ? mesh.SortingOrder : 0;
    }

    private static Renderer? MeshOf(Entity e)
    {
        Renderer? r = e.GetComponent<MeshRenderer>();
        if (r == null) r = e.GetComponent<FigureRenderer>();
        return r != null ? r : null;
    }
}
