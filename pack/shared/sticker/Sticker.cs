/// <summary>A sticker carried from the strip or placed on the map.</summary>
public class Sticker : Behaviour
{
    /// <summary>
    /// The order while carried. It keeps a sticker above placed ones, which StickerBoard numbers
    /// from 10.
    /// </summary>
    public readonly int MAX_LAYER_ORDER = 900;

    private Action<Sticker>? _onPress;
    private Action<Sticker>? _onRelease;
    private SpriteRenderer? _srr;
    private UserInput? _userInput;
    private PolygonCollider? _collider;
    private PolygonSimplifier? _simplifier;
    private BoxCollider? _movableArea;
    private StickerResourceData.Info? _info;
    private bool _isCurRightDir;
    private Vector3 _prvStickerPos;
    private bool _pressed;
    /// <summary>
    /// The highest id that has a picture per map; Init gives stickers with higher ids their first
    /// picture.
    /// </summary>
    private int _bigMaxId;

    public PolygonCollider? Collider => _collider;
    public StickerResourceData.Info? Info => _info;
    public int Layer => _srr == null ? 0 : _srr.SortingOrder;
    /// <summary>The child picture.</summary>
    public SpriteRenderer? Picture => _srr;
    public UserInput? Input => _userInput;

    protected override void OnCreate()
    {
        // Prefers a renderer on a child over one on the sticker's own entity, which is used only
        // when no child has one.
        foreach (var sr in GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (sr.Entity != Entity) { _srr = sr; break; }
        }
        if (_srr == null) _srr = GetComponentInChildren<SpriteRenderer>(true);
        _collider = GetComponent<PolygonCollider>();
        _simplifier = GetComponent<PolygonSimplifier>();
        _userInput = GetComponent<UserInput>();
        if (_userInput != null)
        {
            // Stays untouchable until the owner calls SetTouchabe(true).
            _userInput.Interactable = false;
            _userInput.useClick = true;
            _userInput.useDrag = true;
            _userInput.onPress.Add(OnPress);
            _userInput.onRelease.Add(OnRelease);
        }
    }

    /// <summary>
    /// The picture must be chosen before RefreshPolygon, which reads its shapes, and the simplifier
    /// runs last on the resulting paths. It also sets the order to MAX_LAYER_ORDER, so a caller
    /// restoring a placement must set its own order afterwards.
    /// </summary>
    public void Init(StickerResourceData.Info info, string sceneType, Action<Sticker>? onPress, Action<Sticker>? onRelease, BoxCollider? movableArea)
    {
        _onPress = onPress;
        _onRelease = onRelease;
        _movableArea = movableArea;
        _info = info;
        if (_simplifier != null) _simplifier.Tolerance = info.polygonTolerance;
        // The boundary belongs to the shared input manager, so the latest Init decides it for all
        // stickers.
        InputManager.Instance.MovableBoundary = movableArea;
        SetLayerOrder(MAX_LAYER_ORDER);
        _bigMaxId = Game == "Fernhatch" ? 1 : 3;
        if (_srr != null)
        {
            int index = info.id > _bigMaxId ? 0 : BigIndex(sceneType);
            var bigs = info.bigs ?? Array.Empty<Sprite>();
            // The clamp lets a sticker have fewer pictures than there are maps: index 3 with two
            // pictures uses the second.
            if (bigs.Length > 0) _srr.Sprite = bigs[Math.Min(index, bigs.Length - 1)];
        }
        if (_userInput != null) _userInput.RefreshColliderData();
        RefreshPolygon();
        if (_simplifier != null) _simplifier.Run();
    }

    private static string Game => PindlePackGameData.Instance.currentGame ?? "";

    /// <summary>
    /// Turns the last digit of the scene name into a zero-based index. "FernhatchStickerMap05"
    /// gives 4, while "QuillanStickerMap05" gives 0 because that game stops at 4. Unknown names
    /// also give 0.
    /// </summary>
    private static int BigIndex(string sceneType)
    {
        if (sceneType == null) return 0;
        bool fourMaps = sceneType.StartsWith("QuillanStickerMap0", StringComparison.Ordinal) || sceneType.StartsWith("KestrowStickerMap0", StringComparison.Ordinal);
        bool sixMaps = sceneType.StartsWith("FernhatchStickerMap0", StringComparison.Ordinal);
        if (!fourMaps && !sixMaps) return 0;
        if (!int.TryParse(sceneType.AsSpan(sceneType.Length - 1), out int n)) return 0;
        int max = sixMaps ? 6 : 4;
        return n >= 1 && n <= max ? n - 1 : 0;
    }

    /// <summary>Rebuilds the collider from the picture's physics shapes.</summary>
    public void RefreshPolygon()
    {
        if (_collider == null || _srr == null || _srr.Sprite == null) return;
        _collider.SetPathsFromSprite(_srr.Sprite);
    }

    public void SetDir(bool isRight)
    {
        if (isRight == _isCurRightDir) return;
        _isCurRightDir = isRight;
        // Right is the mirrored side. The whole scale is replaced, so a size other than 1 does not
        // survive a turn.
        Transform.LocalScale = isRight ? new Vector3(-1, 1, 1) : new Vector3(1, 1, 1);
    }

    public void SetLayerOrder(int order)
    {
        if (_srr != null) _srr.SortingOrder = order;
    }

    public void SetTouchabe(bool enable)
    {
        if (_userInput != null) _userInput.Interactable = enable;
    }

    private void OnPress(UserInput input)
    {
        var game = Game;
        if (game == "Kestrow") Common.PlaySound("stickerbook_intro_sticked_sticker_touch", 0, null);
        else if (game == "Quillan" || game == "Wenlow" || game == "Fernhatch") Common.PlaySound("eff_sticker_object_sellect_01", 0, null);
        if (_userInput != null) _userInput.RefreshColliderData();
        _pressed = true;
        SetLayerOrder(MAX_LAYER_ORDER);
        // Starts the comparison in OnUpdate from the point of the press, so earlier movement
        // cannot turn the sticker.
        _prvStickerPos = Transform.Position;
        // Called last, so the listener sees the sticker already raised to the top order.
        if (_onPress != null) _onPress(this);
    }

    private void OnRelease(UserInput input)
    {
        _pressed = false;
        if (_onRelease != null) _onRelease(this);
    }

    protected override void OnUpdate()
    {
        if (!_pressed || Game == "Wenlow") return;
        var pos = Transform.Position;
        // The sticker faces the way it moved since the last frame; with no sideways movement it
        // keeps its direction.
        if (_prvStickerPos.X < pos.X) SetDir(true);
        else if (_prvStickerPos.X > pos.X) SetDir(false);
        _prvStickerPos = pos;
    }
}
