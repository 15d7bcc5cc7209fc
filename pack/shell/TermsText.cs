using System.Globalization;
using System.Text;

namespace Velmo.Module.CommonScene;

/// <summary>
/// The terms notice with the server's two addresses filled in. The addresses come over the
/// wire, so every character that could open, close or quote rich-text markup is
/// percent-encoded (as an address may carry it anyway): each shows as written and stays its
/// link's id, and no address can add markup of its own.
/// </summary>
public static class TermsText
{
    public static string Format(string format, string? serviceUrl, string? privacyUrl)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, EscapeAddress(serviceUrl), EscapeAddress(privacyUrl)); }
        catch (FormatException)
        {
            Debug.LogError("TermsText : the terms text is not a format of two addresses");
            return format;
        }
    }

    public static string EscapeAddress(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        var b = new StringBuilder(url.Length);
        foreach (var c in url)
        {
            if (c is '<' or '>' or '"' or '\'' or ' ' || char.IsControl(c))
                foreach (var octet in Encoding.UTF8.GetBytes(c.ToString()))
                    b.Append('%').Append(octet.ToString("X2", CultureInfo.InvariantCulture));
            else
                b.Append(c);
        }
        return b.ToString();
    }
}
