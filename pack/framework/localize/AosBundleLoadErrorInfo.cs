/*
 * Turns the numeric code of a failed asset-pack request into a message: the constructor hands the
 * code to the base class, and the switch on aosErrorInfo picks a name and a sentence for Fill to
 * format.
 */
namespace Velmo.Module.Localize;

/// <summary>A failed asset-pack request of the Android store, by its error code.</summary>
public class AosBundleLoadErrorInfo : bundleRequestError
{
    public AosBundleLoadErrorInfo(int errorCode) : base(errorCode) { }

    /// <summary>
    /// Codes without an arm, such as 0, 5 or 6, give an empty string, so a caller must be ready for
    /// no text.
    /// </summary>
    public override string GetErrorStringOrEmpty() => aosErrorInfo switch
    {
        1 => Fill("AppUnavailable", "The requesting app is unavailable."),
        2 => Fill("BundleUnavailable", "The requested asset pack is unavailable."),
        3 => Fill("NetworkError", "Network error. Unable to obtain asset pack details."),
        4 => Fill("AccessDenied", "Download not permitted under current device circumstances, for example the app is running in the background."),
        7 => Fill("InsufficientStorage", "Asset pack installation failed due to insufficient storage."),
        8 => Fill("AssetBundleLoadingError", "AssetBundle failed to load."),
        9 => Fill("Canceled", "The download was cancelled, likely by the user cancelling the download notification."),
        10 => Fill("InternalError", "Unknown error retrieving asset pack."),
        11 => Fill("PlayStoreNotFound", "The Play Store app is either not installed or not the official version."),
        12 => Fill("NetworkUnrestricted", "no asset packs are waiting for Wi-Fi."),
        13 => Fill("AppNotOwned", "The app isn't owned by any user on this device. An app is \"owned\" if it has been acquired from the Play Store."),
        _ => "",
    };

    /// <summary>
    /// Here errorHeader is the format string: {0} takes the name and {1} the text, and a higher
    /// placeholder index would throw FormatException.
    /// </summary>
    private string Fill(string name, string text) => string.Format(errorHeader, name, text);
}
