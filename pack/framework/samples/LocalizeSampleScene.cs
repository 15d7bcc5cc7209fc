/*
 * Tries the localisation lookups by hand. Build lays out two input fields, their buttons, a result
 * label and a result image, and stores them in the component it creates. OnCreate hides that
 * group, OnStart asks LocalizeResourceManager to load the bundle, and the load callback reads the
 * string table before showing the group again. From then on the two buttons drive the lookup
 * methods, which read a field's content and write the result to the label or the image.
 */
namespace Velmo.Module.Localize;

/// <summary>
/// Opens the device-language bundle and its string table, then looks up the text of a key and
/// the picture of a name typed into the fields.
/// </summary>
public class LocalizeSampleScene : Behaviour
{
    public const string SceneName = "LocalizeSampleScene";
    /// <summary>The string table the lookups read.</summary>
    public const string StringTable = "pindle_text";

    public Text? resultText;
    public InputField? inputFieldForString;
    public InputField? inputFieldForTexture;
    public Image? resultImage;
    public Entity? tempNextScene;

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var canvas = DemoCanvas.Make("Localisation");
        var demo = new Entity("LocalizeSample").AddComponent<LocalizeSampleScene>();

        var next = new Entity("Lookups");
        var root = next.AddComponent<RectTransform>();
        root.SetParent(canvas, false);
        DemoCanvas.Place(root, 0, 100, 1280, 620);
        demo.inputFieldForString = Field(root, "StringKey", "confirm", 80, 20);
        DemoCanvas.Button(root, "Load string", 720, 20, 300, 90, demo.LoadStringFromInputField);
        demo.inputFieldForTexture = Field(root, "TextureName", "", 80, 140);
        DemoCanvas.Button(root, "Load picture", 720, 140, 300, 90, demo.LoadTextureFromInputField);
        demo.resultText = DemoCanvas.Label(root, "Result", "", 32, 80, 270, 1120, 80);

        var image = new Entity("ResultImage");
        var ir = image.AddComponent<RectTransform>();
        ir.SetParent(root, false);
        DemoCanvas.Place(ir, 540, 370, 200, 200);
        demo.resultImage = image.AddComponent<Image>();
        // No picture until one is found: an empty image would draw as a white square.
        demo.resultImage.Enabled = false;
        demo.tempNextScene = next;
    }

    /// <summary>
    /// The background image and the input field share one entity; the text is a child label 560
    /// wide, placed 20 in, which leaves 20 free at both sides of the 600 wide box.
    /// </summary>
    private static InputField Field(RectTransform parent, string name, string content, float x, float y)
    {
        var e = new Entity(name);
        var r = e.AddComponent<RectTransform>();
        r.SetParent(parent, false);
        DemoCanvas.Place(r, x, y, 600, 90);
        e.AddComponent<Image>().Sprite = Popup.PopupArt.Rounded("popup_field", Popup.PopupArt.FieldColor);
        var field = e.AddComponent<InputField>();
        var text = DemoCanvas.Label(r, "Text", "", 28, 20, 0, 560, 90);
        text.Alignment = Alignment.MiddleLeft;
        field.TextComponent = text;
        field.Content = content;
        return field;
    }

    protected override void OnCreate()
    {
        // The field is assigned at the end of Build, so the group gets hidden here provided that
        // Build has already returned; on null nothing is hidden.
        if (tempNextScene != null) tempNextScene.SetActive(false);
    }

    protected override void OnStart()
    {
        var manager = LocalizeResourceManager.Instance;
        manager.LoadBundleProcess(_ => { }, (_, _) =>
        {
            // Shown whatever the outcome, so a missing bundle still leaves the lookups to try.
            manager.LoadTextDataFromBundle(StringTable);
            if (tempNextScene != null) tempNextScene.SetActive(true);
        });
    }

    public void LoadStringFromInputField()
    {
        if (resultText == null || inputFieldForString == null) return;
        resultText.Content = LocalizeResourceManager.Instance.GetStringByKey(inputFieldForString.Content);
    }

    public void LoadTextureFromInputField()
    {
        if (resultImage == null || inputFieldForTexture == null) return;
        var sprite = LocalizeResourceManager.Instance.GetSpriteByName(inputFieldForTexture.Content);
        resultImage.Sprite = sprite;
        // A name that yields null switches the image off, which also takes away the picture of an
        // earlier lookup.
        resultImage.Enabled = sprite != null;
        // The size follows the found picture, in place of the 200 by 200 set in Build.
        if (sprite != null) resultImage.SetNativeSize();
    }
}
