namespace Velmo.Module.Localize;

/// <summary>Why a bundle request failed; the plain form knows no reason.</summary>
public class bundleRequestError
{
    public string errorHeader = "Failed to Load Bundle ({0}) : {1}";

    /// <summary>The store's asset-pack error code; 0 when none.</summary>
    public int aosErrorInfo;

    public string iosErrorInfo = "";

    public bundleRequestError() { }

    public bundleRequestError(int errorCode) => aosErrorInfo = errorCode;

    public bundleRequestError(string errorString) => iosErrorInfo = errorString ?? "";

    /// <summary>The text a popup shows for the failure.</summary>
    public virtual string GetErrorStringOrEmpty() => string.Format(errorHeader, "", "unknown");

    public static string GetDefaultError() => "Failed to Load Bundle";
}
