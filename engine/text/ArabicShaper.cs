using System.Text;

namespace Kiln;

/// <summary>
/// Prepares Arabic text for a left-to-right text engine: drops the vowel marks, picks each letter's
/// joined form (isolated, initial, medial, final) from the presentation forms U+FE70–U+FEFF, joins
/// lam and alef into their ligature, then turns each line into display order: right to left, with
/// runs of Latin letters and Western digits kept left to right. A text without Arabic letters comes
/// back unchanged. A pure function: no state, safe from any thread.
/// </summary>
public static class ArabicShaper
{
    // Forms of U+0621..U+064A: isolated, final, initial, medial (0 = none). A letter with only
    // isolated and final forms joins to the letter before it but not to the one after.
    private static readonly ushort[,] Forms =
    {
        { 0xFE80, 0, 0, 0 },                // 0621 hamza
        { 0xFE81, 0xFE82, 0, 0 },           // 0622 alef with madda above
        { 0xFE83, 0xFE84, 0, 0 },           // 0623 alef with hamza above
        { 0xFE85, 0xFE86, 0, 0 },           // 0624 waw with hamza above
        { 0xFE87, 0xFE88, 0, 0 },           // 0625 alef with hamza below
        { 0xFE89, 0xFE8A, 0xFE8B, 0xFE8C }, // 0626 yeh with hamza above
        { 0xFE8D, 0xFE8E, 0, 0 },           // 0627 alef
        { 0xFE8F, 0xFE90, 0xFE91, 0xFE92 }, // 0628 beh
        { 0xFE93, 0xFE94, 0, 0 },           // 0629 teh marbuta
        { 0xFE95, 0xFE96, 0xFE97, 0xFE98 }, // 062A teh
        { 0xFE99, 0xFE9A, 0xFE9B, 0xFE9C }, // 062B theh
        { 0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0 }, // 062C jeem
        { 0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4 }, // 062D hah
        { 0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8 }, // 062E khah
        { 0xFEA9, 0xFEAA, 0, 0 },           // 062F dal
        { 0xFEAB, 0xFEAC, 0, 0 },           // 0630 thal
        { 0xFEAD, 0xFEAE, 0, 0 },           // 0631 reh
        { 0xFEAF, 0xFEB0, 0, 0 },           // 0632 zain
        { 0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4 }, // 0633 seen
        { 0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8 }, // 0634 sheen
        { 0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC }, // 0635 sad
        { 0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0 }, // 0636 dad
        { 0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4 }, // 0637 tah
        { 0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8 }, // 0638 zah
        { 0xFEC9, 0xFECA, 0xFECB, 0xFECC }, // 0639 ain
        { 0xFECD, 0xFECE, 0xFECF, 0xFED0 }, // 063A ghain
        { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, // 063B..063F
        { 0, 0, 0, 0 },                     // 0640 tatweel: joins on both sides, has no forms
        { 0xFED1, 0xFED2, 0xFED3, 0xFED4 }, // 0641 feh
        { 0xFED5, 0xFED6, 0xFED7, 0xFED8 }, // 0642 qaf
        { 0xFED9, 0xFEDA, 0xFEDB, 0xFEDC }, // 0643 kaf
        { 0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0 }, // 0644 lam
        { 0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4 }, // 0645 meem
        { 0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8 }, // 0646 noon
        { 0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC }, // 0647 heh
        { 0xFEED, 0xFEEE, 0, 0 },           // 0648 waw
        { 0xFEEF, 0xFEF0, 0, 0 },           // 0649 alef maksura
        { 0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4 }, // 064A yeh
    };

    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';

    private enum Joining { None, Right, Dual }

    private static bool IsLetter(char c) => c >= '\u0621' && c <= '\u064A' && (c <= '\u063A' || c >= '\u0640');

    private static Joining JoiningOf(char c)
    {
        if (c == Tatweel) return Joining.Dual;
        if (!IsLetter(c)) return Joining.None;
        int i = c - 0x0621;
        if (Forms[i, 2] != 0) return Joining.Dual;
        return Forms[i, 1] != 0 ? Joining.Right : Joining.None;
    }

    /// <summary>Vowel marks and other combining marks of the Arabic block, dropped before shaping.</summary>
    private static bool IsMark(char c) =>
        (c >= '\u064B' && c <= '\u065F') || c == '\u0670' || (c >= '\u06D6' && c <= '\u06ED') || (c >= '\u0610' && c <= '\u061A');

    /// <summary>The lam-alef ligature (isolated form) for the alef after a lam, or 0.</summary>
    private static char LamAlef(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => '\0',
    };

    private static bool IsArabic(char c) =>
        (c >= '\u0600' && c <= '\u06FF') || (c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFF');

    /// <summary>Shapes and reorders for display; each line (split at '\n') on its own.</summary>
    public static string Shape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        bool any = false;
        foreach (var c in text) if (IsArabic(c)) { any = true; break; }
        if (!any) return text;

        var result = new StringBuilder(text.Length);
        int lineStart = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', lineStart);
            var line = nl < 0 ? text.AsSpan(lineStart) : text.AsSpan(lineStart, nl - lineStart);
            var shaped = Join(line);
            Reorder(shaped);
            foreach (var c in shaped) result.Append(c);
            if (nl < 0) break;
            result.Append('\n');
            lineStart = nl + 1;
        }
        return result.ToString();
    }

    /// <summary>Picks the joined forms of a line in logical order.</summary>
    private static List<char> Join(ReadOnlySpan<char> line)
    {
        var letters = new List<char>(line.Length);
        foreach (var c in line) if (!IsMark(c)) letters.Add(c);
        var output = new List<char>(letters.Count);
        for (int i = 0; i < letters.Count; i++)
        {
            char c = letters[i];
            var joining = JoiningOf(c);
            if (joining == Joining.None || c == Tatweel)
            {
                output.Add(c);
                continue;
            }
            bool joinsBefore = i > 0 && JoiningOf(letters[i - 1]) == Joining.Dual;
            if (c == Lam && i + 1 < letters.Count && LamAlef(letters[i + 1]) is var lig and not '\0')
            {
                // The ligature joins only to the letter before it, as an alef would.
                output.Add(joinsBefore ? (char)(lig + 1) : lig);
                i++;
                continue;
            }
            bool joinsAfter = joining == Joining.Dual && i + 1 < letters.Count && JoiningOf(letters[i + 1]) != Joining.None;
            int form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => 3,
                (false, true) => 2,
                (true, false) => 1,
                _ => 0,
            };
            var shaped = Forms[c - 0x0621, form];
            output.Add(shaped != 0 ? (char)shaped : c);
        }
        return output;
    }

    private static bool IsLeftToRight(char c) =>
        (c >= '0' && c <= '9') || (c >= 'A' && c <= 'Z') || (c >= 'a' && c <= 'z') || (c >= '\u00C0' && c <= '\u024F');

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };

    /// <summary>
    /// Reverses a line for right-to-left display. Characters between two left-to-right characters
    /// belong to their run (so "10:30" and "Hello World" stay readable); other neutral characters
    /// follow the right-to-left line and their brackets are mirrored.
    /// </summary>
    private static void Reorder(List<char> s)
    {
        int n = s.Count;
        var ltr = new bool[n];
        int lastStrong = -1; // index of the last left-to-right character, while no Arabic came after it
        for (int i = 0; i < n; i++)
        {
            char c = s[i];
            if (IsLeftToRight(c))
            {
                ltr[i] = true;
                if (lastStrong >= 0)
                    for (int k = lastStrong + 1; k < i; k++) ltr[k] = true;
                lastStrong = i;
            }
            else if (IsArabic(c)) lastStrong = -1;
        }
        for (int i = 0; i < n; i++) if (!ltr[i]) s[i] = Mirror(s[i]);
        s.Reverse();
        Array.Reverse(ltr);
        int run = -1;
        for (int i = 0; i <= n; i++)
        {
            bool inRun = i < n && ltr[i];
            if (inRun && run < 0) run = i;
            else if (!inRun && run >= 0)
            {
                s.Reverse(run, i - run);
                run = -1;
            }
        }
    }
}
