/*
 * Builds the written-review popup and wires its parts into ReviewInput, which runs it from then
 * on. The sizes given here to the panel and the send button are starting values: ResetPadding
 * derives the panel from the input field and the title's height, and the button from its text.
 * Both send pictures are made here, and ReviewInput swaps them as the text comes and goes.
 */
using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup;

internal static class ReviewInputTemplate
{
    public static void Build(Entity root)
    {
        var p = PopupRoot<ReviewInput>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(880, 560));
        var bg = p.backgroundImage.Transform;
        // The input sets this popup's width, so a long question wraps clear of the exit button.
        p.titleText = Title(bg);
        p.titleText.Wrap = TextWrap.Wrap;
        // The fitter from Label would set the width to the text's own; with that axis freed the
        // 620 below holds and the text wraps. The vertical fit stays, so extra lines raise the
        // height ResetPadding uses to move the input down.
        p.titleText.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.Unconstrained;
        p.titleText.RectTransform.SetSize(0, 620f);

        var fieldImage = SceneKit.Face(bg, "ContentsInput", new Vector2(0, -140), new Vector2(760, 250), PopupArt.Rounded("popup_field", PopupArt.FieldColor), anchor: Anchors.Top);
        var input = fieldImage.Entity.AddComponent<InputField>();
        input.LineType = InputLineType.MultiLineNewline;
        // Keep equal to LIMITED_INPUT_TEXT_LEN, which only feeds the counter's text, such as
        // 12/200.
        input.CharacterLimit = 200;
        input.Transition = ControlTransition.None;
        var field = fieldImage.Transform;
        var text = Label(field, "Text", 28f, PopupArt.Ink, bold: false, fit: false);
        SceneKit.FillParent(text.Entity, new Vector2(28, 22));
        text.Alignment = Alignment.UpperLeft;
        text.Wrap = TextWrap.Wrap;
        // Tags the user types show as plain characters instead of styling the text.
        text.RichText = false;
        var placeholder = Label(field, "Placeholder", 28f, Color.FromBytes(160, 150, 140, 255), bold: false, fit: false);
        SceneKit.FillParent(placeholder.Entity, new Vector2(28, 22));
        placeholder.Alignment = Alignment.UpperLeft;
        placeholder.Wrap = TextWrap.Wrap;
        placeholder.Font = Fonts.Italic;
        input.TextComponent = text;
        input.Placeholder = placeholder;
        p.contentsInput = input;
        p.placeholderText = placeholder;
        p.textLimitText = Label(field, "TextLimit", 22f, Define.INACTIVE_TEXT_COLOR, bold: false);
        SceneKit.Place(p.textLimitText.Entity, new Vector2(-20, 12), new Vector2(90, 28), Anchors.BottomRight);

        p.activeButtonSprite = PopupArt.Rounded("popup_send_active", PopupArt.ButtonColor);
        p.inactiveButtonSprite = PopupArt.Rounded("popup_send_inactive", PopupArt.InactiveButtonColor);
        (p.confirmButton, p.confirmText) = WideButton(bg, "ConfirmButton", 260);
        p.buttonImage = p.confirmButton.GetComponent<Image>();
        p.exitButton = ExitButton(bg);
    }
}
