/*
 * Lays out the agreement card that PrivacyPolicySceneLayout puts on its canvas and passes to
 * PrivacyPolicyScene, which opens it. Build creates the controls from the root inwards, with
 * AgreementRow returning the four parts of a row that the popup needs. Those parts are then
 * assigned to a new PrivacyPolicyPopup, which handles the ticks, clicks and resizing from there
 * on.
 */
namespace Velmo.Module.CommonScene;

/// <summary>The privacy scene's notice as the editor laid it out: a card with two agreement rows and OK.</summary>
internal static class PrivacyPolicyPopupLayout
{
    private static readonly Color Card = new(1f, 0.98f, 0.93f);
    private static readonly Color Row = new(0.96f, 0.91f, 0.82f);
    private static readonly Color Read = new(0.36f, 0.62f, 0.9f);
    private static readonly Color Ok = new(1f, 0.8f, 0.3f);

    /// <summary>
    /// The returned popup has empty addresses and no confirm callback until Open is called.
    /// </summary>
    public static PrivacyPolicyPopup Build(Transform canvas)
    {
        var root = SceneKit.Fill(canvas, "PrivacyPolicyPopup");
        var group = root.Entity.AddComponent<CanvasGroup>();

        // 754 is the row width of 660 plus the popup's TEXT_PADDING of 94; keep the three in step,
        // or the card changes width once RefreshLayout runs.
        var bg = SceneKit.Image(root, "bg", Vector2.Zero, new Vector2(754, 520), ShellLook.Rounded("bg"), Card).RectTransform;
        SceneKit.Label(root, "Title", "Before we play", new Vector2(0, 200), new Vector2(700, 60), 40, ShellLook.Ink, bold: true);
        SceneKit.Label(root, "Subtitle", "A grown-up, please read and agree:", new Vector2(0, 145), new Vector2(700, 40), 24, ShellLook.Ink);

        // The name is the prefix of the row's entities, as in "serviceForm" and "serviceToggle",
        // so it has to differ between the rows.
        var (serviceForm, serviceText, service, serviceRead) = AgreementRow(root, "service", "I agree to the Terms of Service", 55);
        var (privacyForm, privacyText, policy, policyRead) = AgreementRow(root, "privacy", "I agree to the Privacy Policy", -55);

        var btnOk = SceneKit.Button(root, "btnOk", new Vector2(0, -180), new Vector2(260, 84), ShellLook.Rounded("btnOk"), Ok);
        var okText = SceneKit.Label(btnOk.Transform, "okText", "OK", Vector2.Zero, new Vector2(260, 84), 34, ShellLook.Ink, bold: true);

        // Fields are matched by hand: swapping the two read buttons would open the wrong document,
        // with no error to show it.
        return root.Entity.AddComponent<PrivacyPolicyPopup>(p =>
        {
            p.service = service;
            p.policy = policy;
            p.serviceRead = serviceRead;
            p.policyRead = policyRead;
            p.btnOk = btnOk;
            p.okText = okText;
            p.canvasGroup = group;
            p.bg = bg;
            p.serviceForm = serviceForm;
            p.serviceText = serviceText;
            p.privacyForm = privacyForm;
            p.privacyText = privacyText;
        });
    }

    /// <summary>A row: the check box on the left, the sentence after it, the read button on the right.</summary>
    private static (RectTransform form, RectTransform text, Toggle box, Button read) AgreementRow(Transform parent, string name, string sentence, float y)
    {
        var form = SceneKit.Image(parent, name + "Form", new Vector2(0, y), new Vector2(660, 90), ShellLook.Rounded(name + "Form"), Row).RectTransform;

        // Measured from the row's left edge: 16 + 56 = 72, which leaves 16 before the sentence at
        // 88.
        var boxImage = SceneKit.Face(form, name + "Toggle", new Vector2(16, 0), new Vector2(56, 56), ShellLook.Rounded("Box"), anchor: Anchors.Left);
        var mark = SceneKit.Image(boxImage.Transform, "Checkmark", Vector2.Zero, new Vector2(38, 38),
            SceneKit.Placeholder("Tick", PlaceholderShape.Circle, Color.White), new Color(0.3f, 0.68f, 0.3f));
        // The toggle shows the mark only while it is on; the box itself is the graphic that reacts
        // to touch.
        var box = boxImage.Entity.AddComponent<Toggle>(t => { t.TargetGraphic = boxImage; t.Graphic = mark; });
        box.SetIsOnWithoutNotify(false);

        // The sentence takes its own width; the popup widens the rows to it.
        var text = SceneKit.Label(form, name + "Text", sentence, new Vector2(88, 0), new Vector2(100, 50), 26, ShellLook.Ink, Alignment.MiddleLeft, anchor: Anchors.Left);
        // Without wrapping the sentence stays on one line, so the fitter's preferred width is its
        // full length, the value RefreshLayout reads.
        text.Wrap = TextWrap.Overflow;
        text.Entity.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        // Anchored right, so it keeps its 14 from the edge when the popup widens the row.
        var read = SceneKit.Button(form, name + "Read", new Vector2(-14, 0), new Vector2(96, 56), ShellLook.Rounded(name + "Read"), Read, Anchors.Right);
        SceneKit.Label(read.Transform, "Label", "Read", Vector2.Zero, new Vector2(96, 56), 24, Color.White, bold: true);
        return (form, text.RectTransform, box, read);
    }
}
