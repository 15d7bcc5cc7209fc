namespace Velmo.Module.Native;

/// <summary>Fixed values of the native bridge and the ads.</summary>
public static class Constant
{
    public static class Product
    {
        /// <summary>The no-ads product at the store, and the key of its stored setting.</summary>
        public static string PRODUCT_ID => App.Identifier + ".no_ads";
    }

    /// <summary>The ad network's published test units for Android.</summary>
    public static class AosAdmob
    {
        public const string BANNER_ID_FOR_TEST = "ca-app-pub-3940256099942544/6300978111";
        public const string INTERSTITIAL_FOR_TEST = "ca-app-pub-3940256099942544/1033173712";
    }

    /// <summary>The ad network's published test units for iOS; not used on this host.</summary>
    public static class IosAdmob
    {
        public const string BANNER_ID_FOR_TEST = "ca-app-pub-3940256099942544/2934735716";
        public const string INTERSTITIAL_FOR_TEST = "ca-app-pub-3940256099942544/4411468910";
    }

    public static class Admob
    {
        /// <summary>Not read: the interstitial gate uses the server's interval.</summary>
        public const float INTERSTITIAL_DELAY_TIME = 180f;
    }

    public static class Screen
    {
        public const float PPU = 100f;
        public const float WIDTH = 1280f;
        public const float HEIGHT = 720f;
    }
}
