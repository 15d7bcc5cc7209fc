using Velmo.Module.ScreenEffect;

namespace Velmo.Module.Popup;

/// <summary>
/// Shows the pack's modal popups and toasts on one canvas kept for the whole run: a dim behind
/// the popups, a stack of open popups and the track rules. A popup on the same track as the top
/// one hides it; closing a popup also closes those under it on its track, down to the first one
/// that may rewind, which shows again. The dim hides when the stack is empty.
/// </summary>
public sealed class PopupManager : PersistentSingleton<PopupManager>
{
    public const string PREFAB_FOLDER = "PopupResources/Prefabs/";
    public const string CANVAS_PATH = PREFAB_FOLDER + "PopupCanvas";
    public const string TOAST_PATH = PREFAB_FOLDER + "Toast";

    /// <summary>The popup canvas's sorting layer.</summary>
    public const string SORTING_LAYER = "PopUpSortingLayer";

    /// <summary>Above the scenes' canvases and the screen effects: an error popup over a white fade is seen and pressed.</summary>
    public const int SORTING_ORDER = ScreenEffectManager.POPUP_SORTING_ORDER;

    public const float APPEAR_DURATION = 0.25f;

    private static readonly string[] TypeNames =
    {
        "SimpleOneButton", "Exception", "Advertisement", "Affiliate", "ReviewStar", "ReviewInput",
        "Kidslock", "Setting", "Home", "Image4Button", "Image6Button", "PrivacyPolicy",
    };

    private Entity? _popupCanvasPrefab;
    private readonly Entity?[] _popupPrefabs = new Entity?[(int)EType.Length];
    private Entity? _toastPrefab;

    private Entity? _popupCanvas;
    private Entity? _darkBg;
    private RectTransform? _popupRoot;
    private RectTransform? _toastRoot;

    private readonly List<PopupBase> _popupStack = new();
    private PopupExtension? _extension;

    /// <summary>The one-call builders of the typed popups.</summary>
    public PopupExtension Extension => _extension ??= new PopupExtension();

    /// <summary>Popups on the stack, hidden ones included.</summary>
    public int ActiveCount => _popupStack.Count;

    /// <summary>The stack from the bottom up.</summary>
    internal IReadOnlyList<PopupBase> Stack => _popupStack;

    /// <summary>The dim behind the popups is shown.</summary>
    internal bool IsDimShown => _darkBg != null && _darkBg.ActiveSelf;

    /// <summary>The template path of a popup type, or null for none.</summary>
    public static string? TemplatePath(EType type) =>
        type >= EType.SimpleOneButton && type < EType.Length ? PREFAB_FOLDER + TypeNames[(int)type] : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (this != Instance) return;
        PopupTemplates.Install(Runtime.Current);
        _popupCanvasPrefab = Assets.Template(CANVAS_PATH);
        for (int i = 0; i < _popupPrefabs.Length; i++) _popupPrefabs[i] = Assets.Template(TemplatePath((EType)i)!);
        _toastPrefab = Assets.Template(TOAST_PATH);
    }

    /// <summary>
    /// Creates a popup of a type on top of the stack; nothing for a type outside the twelve.
    /// <paramref name="endCallback"/> runs with the popup when its appearing animation has ended.
    /// </summary>
    public PopupBase? CreatePopup(EType type, Action<PopupBase>? endCallback = null, int track = -1, bool canRewind = false)
    {
        ForgetDestroyed();
        CreatePanel();
        var template = type >= EType.SimpleOneButton && type < EType.Length ? _popupPrefabs[(int)type] : null;
        if (template == null || _popupRoot == null)
        {
            Debug.LogWarning($"Invalid popup type {type}");
            return null;
        }

        // Made under the popup root, so it sits at the canvas centre whatever the camera does.
        var entity = EngineObject.Instantiate(template, _popupRoot, false);
        var popup = entity.GetComponent<PopupBase>();
        if (popup == null)
        {
            Debug.LogWarning($"The {type} template has no popup component");
            EngineObject.Destroy(entity);
            return null;
        }

        if (_darkBg != null && !_darkBg.ActiveSelf) _darkBg.SetActive(true);
        popup.trackNumber = track;
        popup.canRewind = canRewind;
        if (track != -1 && _popupStack.Count > 0)
        {
            var top = _popupStack[^1];
            if (top.trackNumber == track) top.Entity.SetActive(false);
        }
        _popupStack.Add(popup);

        var t = entity.Transform;
        t.LocalScale = Vector3.One;
        t.LocalScale = Vector3.Zero;
        // Real time: a popup must open also while the game is paused by its time scale.
        var appear = t.TweenScale(1f, APPEAR_DURATION).SetEase(Ease.OutBack).SetUnscaledTime();
        if (endCallback is not null) appear.OnComplete(() => endCallback(popup));
        return popup;
    }

    /// <summary>Closes the popup on top, whichever it is, and by the track rules the ones under it.</summary>
    public void DestroyPopup()
    {
        ForgetDestroyed();
        if (_popupStack.Count == 0)
        {
            Debug.LogWarning("There is no popup to close");
            return;
        }
        var closing = Pop();
        if (closing.trackNumber != -1)
        {
            while (_popupStack.Count > 0)
            {
                var below = _popupStack[^1];
                if (below.trackNumber != closing.trackNumber) break;
                if (below.canRewind)
                {
                    below.Entity.SetActive(true);
                    break;
                }
                Pop().Close();
            }
        }
        closing.onDestroyed.Invoke();
        closing.Close();
        if (_popupStack.Count == 0 && _darkBg != null) _darkBg.SetActive(false);
    }

    /// <summary>A new toast over the earlier ones (not on the stack); Build and Show it next.</summary>
    public Toast? CreateToast()
    {
        CreatePanel();
        if (_toastPrefab == null || _toastRoot == null)
        {
            Debug.LogWarning("There is no toast template");
            return null;
        }
        var entity = EngineObject.Instantiate(_toastPrefab, _toastRoot, false);
        entity.Transform.SetAsLastSibling();
        entity.Transform.LocalScale = new Vector3(1f, 1f, entity.Transform.LocalScale.Z);
        if (entity.Transform is RectTransform r) r.AnchoredPosition = new Vector2(0f, Define.TOAST_BOTTOM_PADDING);
        return entity.GetComponent<Toast>();
    }

    private PopupBase Pop()
    {
        var top = _popupStack[^1];
        _popupStack.RemoveAt(_popupStack.Count - 1);
        return top;
    }

    /// <summary>A popup destroyed by other means than closing leaves the stack, so the track rules never meet a dead one.</summary>
    private void ForgetDestroyed()
    {
        for (int i = _popupStack.Count - 1; i >= 0; i--)
            if (_popupStack[i] == null) _popupStack.RemoveAt(i);
    }

    private void CreatePanel()
    {
        if (_popupCanvas != null) return;
        if (_popupCanvasPrefab == null)
        {
            Debug.LogWarning("There is no popup canvas template");
            return;
        }
        var canvas = EngineObject.Instantiate(_popupCanvasPrefab, Transform, false);
        _popupCanvas = canvas;
        var t = canvas.Transform;
        _darkBg = t.ChildCount > 0 ? t.GetChild(0).Entity : null;
        _popupRoot = t.ChildCount > 1 ? t.GetChild(1) as RectTransform : null;
        _toastRoot = t.ChildCount > 2 ? t.GetChild(2) as RectTransform : null;
        var c = canvas.GetComponent<Canvas>();
        if (c != null)
        {
            c.SortingLayer = SORTING_LAYER;
            c.SortingOrder = SORTING_ORDER;
        }
    }
}
