namespace Velmo.Module.Popup;

/// <summary>The popup types; each has one template.</summary>
public enum EType
{
    None = -1,
    SimpleOneButton = 0,
    Exception = 1,
    Advertisement = 2,
    Affiliate = 3,
    ReviewStar = 4,
    ReviewInput = 5,
    Kidslock = 6,
    Setting = 7,
    Home = 8,
    Image4Button = 9,
    Image6Button = 10,
    PrivacyPolicy = 11,
    /// <summary>How many types there are; never created.</summary>
    Length = 12,
}
