using System.Globalization;

namespace Wenlow.Common;

/// <summary>
/// The clinic's narration keys: a number (a base plus the doctor index, so the two doctors' lines
/// are neighbours) written with three digits, followed in treatments by the ailment word.
/// </summary>
public static class NarrationKey
{
    public static string Of(int number, string word) =>
        string.Format(CultureInfo.InvariantCulture, "narr_wenlow_{0:D3}_{1}", number, word);

    public static string Of(int number) => string.Format(CultureInfo.InvariantCulture, "narr_wenlow_{0:D3}", number);
}
