/*
 * Turns a .NET culture into a lower-case language word, with "unknown" for a language outside the
 * table. Word is a pure function of the culture it is given, and Current applies it to the current
 * UI culture. Chinese is settled before the table, because its two words depend on script or
 * region and not on the language code.
 */
using System.Globalization;

namespace Velmo.Module.Server;

/// <summary>The device's language as one of the engine's language words the server knows.</summary>
public static class DeviceLanguage
{
    /// <summary>The lower-case word for a culture ("english", "korean", "chinesesimplified" ...).</summary>
    public static string Word(CultureInfo culture)
    {
        // The invariant culture of a bare desktop session is English text.
        if (culture.Equals(CultureInfo.InvariantCulture)) return "english";
        // The code drops the region, so pt-BR and pt-PT both give "portuguese".
        string code = culture.TwoLetterISOLanguageName;
        if (code == "zh")
        {
            string name = culture.Name;
            // Script or region decides: zh-Hant and zh-TW are traditional, while zh-CN and plain
            // zh fall to simplified.
            bool traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase) ||
                name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase) ||
                name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) ||
                name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? "chinesetraditional" : "chinesesimplified";
        }
        // Some arms join several codes, such as older and newer ones for Hebrew and Indonesian; hr
        // and sr share one word.
        return code switch
        {
            "af" => "afrikaans",
            "ar" => "arabic",
            "eu" => "basque",
            "be" => "belarusian",
            "bg" => "bulgarian",
            "ca" => "catalan",
            "cs" => "czech",
            "da" => "danish",
            "nl" => "dutch",
            "en" => "english",
            "et" => "estonian",
            "fo" => "faroese",
            "fi" => "finnish",
            "fr" => "french",
            "de" => "german",
            "el" => "greek",
            "he" or "iw" => "hebrew",
            "hu" => "hungarian",
            "is" => "icelandic",
            "id" or "in" => "indonesian",
            "it" => "italian",
            "ja" => "japanese",
            "ko" => "korean",
            "lv" => "latvian",
            "lt" => "lithuanian",
            "nb" or "nn" or "no" => "norwegian",
            "pl" => "polish",
            "pt" => "portuguese",
            "ro" => "romanian",
            "ru" => "russian",
            "sr" or "hr" or "bs" or "sh" => "serbocroatian",
            "sk" => "slovak",
            "sl" => "slovenian",
            "es" => "spanish",
            "sv" => "swedish",
            "th" => "thai",
            "tr" => "turkish",
            "uk" => "ukrainian",
            "vi" => "vietnamese",
            "hi" => "hindi",
            _ => "unknown",
        };
    }

    /// <summary>
    /// Worked out at each read, so a changed UI culture shows at the next one.
    /// </summary>
    public static string Current => Word(CultureInfo.CurrentUICulture);
}
