using System.Text;

namespace Velmo.Module.Native;

/// <summary>
/// Opens addresses outside the app. Addresses often come from the server's replies, so only
/// absolute http and https addresses with a host are opened; anything else is refused and logged.
/// </summary>
public static class UrlOpener
{
    private sealed class Slot
    {
        public IUrlOpener opener = new SystemUrlOpener();
    }

    /// <summary>Replaces the runtime's opener (tests record instead of starting a browser).</summary>
    public static void Use(Runtime runtime, IUrlOpener opener) => runtime.State<Slot>().opener = opener;

    /// <summary>The longest address opened; longer ones come only from damaged or hostile replies.</summary>
    public const int MaxLength = 4096;

    public static bool IsAllowed(string? url) => RefusalOf(url) is null;

    /// <summary>Why an address is not opened; null when it is.</summary>
    public static string? RefusalOf(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "it is empty";
        if (url.Length > MaxLength) return $"it is longer than {MaxLength} characters";
        foreach (var c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return "it holds a space or a control character";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "it is not an absolute address";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return "only http and https addresses are opened";
        return string.IsNullOrEmpty(uri.Host) ? "it names no host" : null;
    }

    /// <summary>Opens a checked address; true when it was handed to the opener.</summary>
    public static bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            LogRefusal(url);
            return false;
        }
        try
        {
            Runtime.Current.State<Slot>().opener.Open(url!);
            Log.Info("Opened " + url);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("Could not open " + url + ": " + ex.Message);
            return false;
        }
    }

    public static void LogRefusal(string? url) =>
        Log.Warning("Refused to open the address \"" + Printable(url) + "\": " + (RefusalOf(url) ?? "it was not checked"));

    // A refused address may carry line breaks or other controls; keep the log line one line.
    private static string Printable(string? url)
    {
        if (url is null) return "";
        var b = new StringBuilder(Math.Min(url.Length, 200));
        foreach (var c in url)
        {
            if (b.Length >= 200) { b.Append('…'); break; }
            b.Append(char.IsControl(c) ? '?' : c);
        }
        return b.ToString();
    }
}
