/*
 * Builds the agreement card below a canvas and returns its PrivacyPolicyPopup, not yet opened.
 * Build makes the root, the background and the titles, calls AgreementRow once per document, then
 * adds OK. The popup component comes last because its set-up callback needs the finished controls.
 * Positions and widths here are starting values: the popup's RefreshLayout later reads the
 * sentences' widths and resizes the rows and the background.
 */
using System.Numerics;
using Kiln;

namespace Velmo.Module.CommonScene;

/// <summary>The privacy scene's notice as the editor laid it out: a card with two agreement rows and OK.</summary>
internal static class PrivacyNoticeLook
{
    private static readonly Color Card = new(1f, 0.98f, 0.93f);
    private static readonly Color Row = new(0.96f, 0.91f, 0.82f);
    private static readonly Color Read = new(0.36f, 0.62f, 0.9f);
    private static readonly Color Ok = new(1f, 0.8f, 0.3f);

    public static PrivacyPolicyPopup Build(Transform canvas)
    {
        var root = ShellLook.Rect(canvas, "PrivacyPolicyPopup", Vector2.Zero, new Vector2(1280, 720));
        root.Stretch();
        // On the root, so the one alpha the popup changes hides the whole card with its rows and
        // buttons.
        var group = root.Entity.AddComponent<CanvasGroup>();

        // The width is what RefreshLayout gives a row of the smallest width: 660 + 94 = 754, so
        // short sentences cause no jump.
        var bg = ShellLook.Panel(root, "bg", new Vector2(0, 0), new Vector2(754, 520), Card).RectTransform;
        ShellLook.Label(root, "Title", "Before we play", new Vector2(0, 200), new Vector2(700, 60), 40, ShellLook.Ink, bold: true);
        ShellLook.Label(root, "Subtitle", "A grown-up, please read and agree:", new Vector2(0, 145), new Vector2(700, 40), 24, ShellLook.Ink);

        // Rows 90 high at 55 and -55 leave a gap of 20 between them.
        var (serviceForm, serviceText, service, serviceRead) = AgreementRow(root, "service", "I agree to the Terms of Service", 55);
        var (privacyForm, privacyText, policy, policyRead) = AgreementRow(root, "privacy", "I agree to the Privacy Policy", -55);

        var okImage = ShellLook.Panel(root, "btnOk", new Vector2(0, -180), new Vector2(260, 84), Ok);
        okImage.RaycastTarget = true;
        var btnOk = okImage.Entity.AddComponent<Button>(b => b.TargetGraphic = okImage);
        var okText = ShellLook.Label(okImage.Transform, "okText", "OK", Vector2.Zero, new Vector2(260, 84), 34, ShellLook.Ink, bold: true);

        // The popup skips a control that is null, so a reference left out here gives no error,
        // only a box or button that does nothing.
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
        var form = ShellLook.Panel(parent, name + "Form", new Vector2(0, y), new Vector2(660, 90), Row).RectTransform;

        var boxImage = ShellLook.Picture(form, name + "Toggle", Vector2.Zero, new Vector2(56, 56), ShellLook.Shape("Box", PlaceholderShape.RoundedBox, Color.White), Color.White);
        // Pinned to the row's left edge: a centre at 44 with a width of 56 covers 16 to 72, and
        // the box stays there when the row widens.
        boxImage.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(56, 56));
        boxImage.RaycastTarget = true;
        var mark = ShellLook.Picture(boxImage.Transform, "Checkmark", Vector2.Zero, new Vector2(38, 38), ShellLook.Shape("Tick", PlaceholderShape.Circle, Color.White), new Color(0.3f, 0.68f, 0.3f));
        var box = boxImage.Entity.AddComponent<Toggle>(t => { t.TargetGraphic = boxImage; t.Graphic = mark; });
        // Starts unticked to match the popup's count of 0.
        box.SetIsOnWithoutNotify(false);

        var text = ShellLook.Label(form, name + "Text", sentence, Vector2.Zero, new Vector2(100, 50), 26, ShellLook.Ink, Alignment.MiddleLeft);
        text.Wrap = TextWrap.Overflow;
        // The last argument puts the pivot on the text's left edge, so the fitted width grows to
        // the right from 88 and not back over the check box.
        text.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(88, 0), new Vector2(100, 50), new Vector2(0, 0.5f));
        text.Entity.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var readImage = ShellLook.Panel(form, name + "Read", Vector2.Zero, new Vector2(96, 56), Read);
        // Pinned to the right edge, so the button moves outwards with a widened row.
        readImage.RectTransform.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-62, 0), new Vector2(96, 56));
        readImage.RaycastTarget = true;
        var read = readImage.Entity.AddComponent<Button>(b => b.TargetGraphic = readImage);
        ShellLook.Label(readImage.Transform, "Label", "Read", Vector2.Zero, new Vector2(96, 56), 24, Color.White, bold: true);
        return (form, text.RectTransform, box, read);
    }
}
