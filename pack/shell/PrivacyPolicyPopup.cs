/*
 * Runs the agreement card from opening to the single answer. Open stores the two addresses and the
 * callback, while OnStart begins CStart, which attaches the listeners after one hidden frame. Each
 * tick then changes a shared count that decides whether OK is usable, and OK hands control to the
 * stored callback. Meanwhile OnUpdate fits the rows to their sentences.
 */
using Velmo.Module.Native;

namespace Velmo.Module.CommonScene;

/// <summary>
/// The agreement notice: one check box per document, each with a button that opens the
/// document's page; OK is usable only while both boxes are ticked and answers once.
/// </summary>
public class PrivacyPolicyPopup : Behaviour
{
    public const float FORM_WIDTH_MIN = 660f;
    /// <summary>
    /// Used twice: as the room right of the sentence in a row, and as the background's extra width
    /// over the row. A change moves both.
    /// </summary>
    public const float TEXT_PADDING = 94f;

    public Toggle? service;
    public Toggle? policy;
    public Button? serviceRead;
    public Button? policyRead;
    public Button? btnOk;
    public Text? okText;
    public CanvasGroup? canvasGroup;
    public RectTransform? bg;
    public RectTransform? serviceForm;
    public RectTransform? serviceText;
    public RectTransform? privacyForm;
    public RectTransform? privacyText;

    /// <summary>
    /// While true the layout is worked out every frame; when false the sizes stay until
    /// RefreshLayout is called directly.
    /// </summary>
    public bool isUpdateRefresh = true;
    public Color activeTextColor = new(73 / 255f, 42 / 255f, 21 / 255f, 1f);
    public Color inactiveTextColor = new(129 / 255f, 129 / 255f, 129 / 255f, 1f);

    private string _serviceUrl = "";
    private string _privacyUrl = "";
    /// <summary>
    /// Counts changes from 0 and does not read the boxes, so both must be unticked when CStart
    /// attaches the listeners.
    /// </summary>
    private int _toggleOnCount;
    private Action? _onConfirm;

    public int ToggleOnCount => _toggleOnCount;

    /// <summary>
    /// May come before or after CStart, because the listeners read these fields only when clicked.
    /// The ticks and their count are left as they are.
    /// </summary>
    public void Open(string serviceUrl, string privacyUrl, Action? onConfirm)
    {
        _serviceUrl = serviceUrl;
        _privacyUrl = privacyUrl;
        _onConfirm = onConfirm;
        Entity.SetActive(true);
    }

    protected override void OnStart() => StartRoutine(CStart());

    // Hidden for the first frame, while the layout settles.
    private IEnumerator CStart()
    {
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        yield return Wait.EndOfFrame;
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        if (service != null) service.OnValueChanged.Add(OnValueChangeToggle);
        if (policy != null) policy.OnValueChanged.Add(OnValueChangeToggle);
        if (serviceRead != null) serviceRead.OnClick.Add(OpenServiceUrl);
        if (policyRead != null) policyRead.OnClick.Add(OpenPrivacyUrl);
        if (btnOk != null) btnOk.OnClick.Add(OnButtonOk);
        SetOkUsable(false);
    }

    protected override void OnUpdate()
    {
        if (isUpdateRefresh) RefreshLayout();
    }

    /// <summary>The rows grow with the longer of the two texts, never below their own width; the background follows.</summary>
    public void RefreshLayout()
    {
        if (serviceText == null || privacyText == null || serviceForm == null || privacyForm == null || bg == null) return;
        // The offset comes from the service text alone, so both sentences must start at the same
        // x. With 88 and a longest text of 500, w = 500 + 88 + 94 = 682.
        float w = MathF.Max(serviceText.Size.X, privacyText.Size.X) + serviceText.AnchoredPosition.X + TEXT_PADDING;
        if (w > FORM_WIDTH_MIN)
        {
            serviceForm.SizeDelta = new System.Numerics.Vector2(w, serviceForm.SizeDelta.Y);
            privacyForm.SizeDelta = new System.Numerics.Vector2(w, privacyForm.SizeDelta.Y);
        }
        // Reads the row's real width and not w, which may be below the minimum: a text of 400
        // gives w = 582, yet the background stays 660 + 94 = 754.
        bg.SizeDelta = new System.Numerics.Vector2(serviceForm.Size.X + TEXT_PADDING, bg.SizeDelta.Y);
    }

    public void OnValueChangeToggle(bool isOn)
    {
        _toggleOnCount += isOn ? 1 : -1;
        SetOkUsable(_toggleOnCount == 2);
    }

    public void OnButtonOk()
    {
        SetOkUsable(false);
        var confirm = _onConfirm;
        // Cleared before the call, so a second press, or a callback that leads back here, finds
        // nothing to invoke.
        _onConfirm = null;
        confirm?.Invoke();
    }

    public void OpenURL(string url)
    {
        Debug.Assert(!string.IsNullOrEmpty(url), "PrivacyPolicyPopup : no address to open");
        NativeManager.NativeBridge.OpenWebView(url);
    }

    private void OpenServiceUrl() => OpenURL(_serviceUrl);

    private void OpenPrivacyUrl() => OpenURL(_privacyUrl);

    /// <summary>
    /// The label is coloured by hand because the button's target graphic is its image, not the
    /// text.
    /// </summary>
    private void SetOkUsable(bool usable)
    {
        if (btnOk != null) btnOk.Interactable = usable;
        if (okText != null) okText.Color = usable ? activeTextColor : inactiveTextColor;
    }

    protected override void OnDestroyed()
    {
        if (service != null) service.OnValueChanged.RemoveAll();
        if (policy != null) policy.OnValueChanged.RemoveAll();
        if (serviceRead != null) serviceRead.OnClick.RemoveAll();
        if (policyRead != null) policyRead.OnClick.RemoveAll();
        if (btnOk != null) btnOk.OnClick.RemoveAll();
    }
}
