/*
 * Holds compile-time constants and the loading styles in a static class without state, so nothing
 * needs creating before use.
 */
namespace Utils;

/// <summary>The holiday game's fixed numbers and the maker's policy pages.</summary>
public static class Constants
{
    public const int PPU = 100;
    public const int DEFAULT_SCREEN_WIDTH = 1280;
    public const int DEFAULT_SCREEN_HEIGHT = 720;

    public const string PRIVACY_POLICY_KR = "https://velmo.example/policy/privacy?lang=ko";
    public const string PRIVACY_POLICY_EN = "https://velmo.example/policy/privacy?lang=en";
    public const string SERVICE_POLICY_KR = "https://velmo.example/policy/service?lang=ko";
    public const string SERVICE_POLICY_EN = "https://velmo.example/policy/service?lang=en";

    /// <summary>
    /// Values are implicit, Head 0 to Slider 3, so a name inserted earlier renumbers those after
    /// it.
    /// </summary>
    public enum LoadingType
    {
        Head,
        HeadBlue,
        HeadDark,
        Slider,
    }
}
