/// <summary>
/// The developer's panel of a sticker map, built only in development builds: a sticker id field
/// and the book's tools to grant, take back, grant all, list, and wipe every stored setting.
/// </summary>
public static class StickerBookDebugPanel
{
    private static readonly Color Ink = new(0.2f, 0.2f, 0.25f);

    /// <summary>Builds the toggle button at <paramref name="at"/> and the hidden panel; returns the id field.</summary>
    public static InputField Build(Transform canvas, StickerBookManager book, Vector2 at)
    {
        // The toggle sits on the canvas, not on the panel, so it stays usable while the panel is
        // hidden.
        var toggle = SceneKit.Face(canvas, "DebugButton", at, new Vector2(108, 108), SceneKit.Placeholder("StickerButton", PlaceholderShape.Circle, Color.White), new Color(0.75f, 0.75f, 0.8f));
        SceneKit.Label(toggle.Transform, "Label", "Dev", Vector2.Zero, new Vector2(90, 60), 30, Ink, bold: true);
        var toggleButton = toggle.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = toggle; b.isBasedScale = true; });

        var panel = SceneKit.Image(canvas, "DebugPanel", new Vector2(400, 20), new Vector2(360, 470),
            SceneKit.Placeholder("DebugPanel", PlaceholderShape.RoundedBox, Color.White), new Color(0.95f, 0.95f, 0.98f, 0.95f));
        // Lets the panel's blank areas take touches too, instead of only its buttons and field.
        panel.RaycastTarget = true;
        var p = panel.Transform;

        var field = SceneKit.Face(p, "StickerIdInput", new Vector2(0, 180), new Vector2(300, 60), SceneKit.Placeholder("DebugField", PlaceholderShape.RoundedBox, Color.White), new Color(0.85f, 0.87f, 0.92f));
        var input = field.Entity.AddComponent<InputField>();
        var text = SceneKit.Label(field.Transform, "Text", "", Vector2.Zero, new Vector2(270, 50), 30, Ink);
        var hint = SceneKit.Label(field.Transform, "Placeholder", "sticker id", Vector2.Zero, new Vector2(270, 50), 26, new Color(0.55f, 0.55f, 0.6f));
        // The field needs both labels: one shows the typed text, the other the hint.
        input.TextComponent = text;
        input.Placeholder = hint;

        // Rows stand 70 apart, from 100 down to -180. The panel is 470 high, so its lower edge is
        // at -235 and another row at -250 would fall outside it.
        Tool(p, "AcquireById", "Get sticker", 100, book.AcqurieStickerById);
        Tool(p, "DeleteById", "Take sticker back", 30, book.DeleteOwnItemById);
        Tool(p, "AcquireAll", "Get every sticker", -40, book.AcquireAllSticker);
        Tool(p, "ShowList", "Log owned stickers", -110, book.ShowOwnStickerList);
        // Clears all stored settings, not just the sticker data.
        Tool(p, "DeleteAll", "Erase all saved data", -180, book.DeletePlayerPrefabsAll);

        // Hidden only after everything is built, so the first press of the toggle opens it.
        panel.Entity.SetActive(false);
        toggleButton.onComplete.Add(() => panel.Entity.SetActive(!panel.Entity.ActiveSelf));
        // The caller has to put this in the book's stickerIdInput, because the two tools that work
        // by id read their number from there and nothing here assigns it.
        return input;
    }

    /// <summary>
    /// Adds one labelled button in a row at height y; the action runs on each click and takes no
    /// argument, so any input must come from the book itself.
    /// </summary>
    private static void Tool(Transform panel, string name, string label, float y, Action action)
    {
        var button = SceneKit.Button(panel, name, new Vector2(0, y), new Vector2(300, 56), SceneKit.Placeholder("DebugTool", PlaceholderShape.RoundedBox, Color.White), new Color(0.7f, 0.82f, 0.95f));
        SceneKit.FittedLabel(button.Transform, "Label", label, Vector2.Zero, new Vector2(280, 46), 26, 14, Ink, bold: true);
        button.OnClick.Add(action);
    }
}
