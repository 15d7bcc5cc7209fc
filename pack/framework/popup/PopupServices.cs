namespace Velmo.Module.Popup;

/// <summary>
/// What the popups need of the localisation and sound services, in one place until those
/// services join the pack: texts by key (the English texts of the keys the popups and the gate
/// use), the built-in default texts, the font and right-to-left switches, and the pause and
/// resume of narration and effects.
/// </summary>
public static class PopupServices
{
    private static readonly Dictionary<string, string> EnglishTexts = new(StringComparer.Ordinal)
    {
        ["confirm"] = "OK",
        ["internet_error"] = "No internet connection.\nPlease check your network and try again.",
        ["unknown_error"] = "Something went wrong.\nPlease try again later.",
        ["notice"] = "Notice",
        ["parents_gate"] = "For grown-ups: tap the circles in this order\n{0}, {1}, {2}",
        ["yellow"] = "yellow",
        ["green"] = "green",
        ["blue"] = "blue",
        ["send"] = "Send",
        ["write"] = "Write your thoughts here",
        ["restore"] = "Restore purchase",
        ["review"] = "Rate us",
        ["privacypolicy"] = "Privacy Policy",
        ["app_score"] = "Do you enjoy Pindle Pack?\nTap a star to rate it.",
        ["get_view"] = "How can we make the pack better for your family?",
        ["exit_app"] = "Do you want to leave Pindle Pack?",
        ["sticker_reset"] = "Take all the stickers off this page?",
    };

    private static readonly Dictionary<string, string> DefaultTexts = new(StringComparer.Ordinal)
    {
        ["confirm"] = "OK",
        ["internet_error"] = "No internet connection.\nPlease check your network and try again.",
        ["unknown_error"] = "Something went wrong.\nPlease try again later.",
        ["notice"] = "Notice",
    };

    /// <summary>The string table's text of a key; empty when missing.</summary>
    public static string GetStringByKey(string key) => EnglishTexts.TryGetValue(key, out var t) ? t : "";

    /// <summary>The built-in text of a key, there before any language bundle is loaded; empty when missing.</summary>
    public static string GetDefaultStringByKey(string key) => DefaultTexts.TryGetValue(key, out var t) ? t : "";

    /// <summary>Texts are shaped for right-to-left display (an Arabic device).</summary>
    public static bool IsUseArabic => false;

    /// <summary>The device language needs other fonts than the templates'.</summary>
    public static bool GetTextFontChange() => false;

    /// <summary>The font that replaces a template font for the device language, or null to keep it.</summary>
    public static string? SetTextFont(string fontName) => null;

    public static void PauseAllNarrEffect() { }

    /// <summary>Resumes paused narration and effects when a scene's sound table is installed.</summary>
    public static void ResumeAllEffectNarr() { }
}
