/*
 * Builds ready-to-show popups by asking PopupManager for a type and then filling the new popup
 * through its setters. The manager has already put the popup on its stack, applied the track rules
 * and started the appearing animation when a builder gets it, so the setters run right after
 * creation, in the same call. Builders that need members outside PopupBase cast to the concrete
 * class and return it, while the others return the base. The icons are loaded once, in the
 * constructor, and shared by the popups built later.
 */
using Velmo.Module.Popup.Scripts.Types;
using Velmo.Tolvane;

namespace Velmo.Module.Popup;

/// <summary>
/// One call per typed popup: creates it through the manager and fills in its texts, icon and
/// callbacks. Texts are ready strings (callers take them from the string table). Every builder
/// returns nothing when the popup could not be made.
/// </summary>
public sealed class PopupExtension
{
    /// <summary>
    /// The icons may be null and are handed to the setters unchecked, so a setter that takes one
    /// must accept null.
    /// </summary>
    private readonly Sprite? _warningCircleSpr;
    private readonly Sprite? _starEmptySpr;
    private readonly Sprite? _starColorSpr;
    private readonly Sprite? _kidslockBlueSpr;
    private readonly Sprite? _kidslockGreenSpr;
    private readonly Sprite? _kidslockYellowSpr;
    private readonly Sprite? _wifiSpr;
    private readonly Sprite? _settingLikeSpr;
    private readonly Sprite? _settingPrivacySpr;
    private readonly Sprite? _settingRestoreSpr;
    private readonly Sprite? _quitWemiSpr;

    public PopupExtension()
    {
        _warningCircleSpr = PopupArt.Icon("warning_circle");
        _starEmptySpr = PopupArt.Icon("star_empty");
        _starColorSpr = PopupArt.Icon("star_color");
        _kidslockBlueSpr = PopupArt.Icon("kidslock_circle_blue");
        _kidslockGreenSpr = PopupArt.Icon("kidslock_circle_green");
        _kidslockYellowSpr = PopupArt.Icon("kidslock_circle_yellow");
        _wifiSpr = PopupArt.Icon("wifi");
        _settingLikeSpr = PopupArt.Icon("setting_like");
        _settingPrivacySpr = PopupArt.Icon("setting_privacy");
        _settingRestoreSpr = PopupArt.Icon("setting_restore");
        _quitWemiSpr = PopupArt.Icon("quit_wemi");
    }

    /// <summary>
    /// Looked up at each use, so the extension holds no manager reference of its own.
    /// </summary>
    private static PopupManager Manager => PopupManager.Instance;

    /// <summary>
    /// Differs from the two builders below only in its icon: wifi here, the warning circle there.
    /// </summary>
    public PopupBase? CreateInternetExceptionOrNull(string titleTextContents, string buttonTextContents, Action<PopupBase>? buttonCallback, int track = -1, bool canRewind = false) =>
        CreateException(_wifiSpr, titleTextContents, buttonTextContents, buttonCallback, track, canRewind);

    public PopupBase? CreateRPCExceptionOrNull(string titleTextContents, string buttonTextContents, Action<PopupBase>? buttonCallback, int track = -1, bool canRewind = false) =>
        CreateException(_warningCircleSpr, titleTextContents, buttonTextContents, buttonCallback, track, canRewind);

    public PopupBase? CreateServiceExceptionOrNull(string titleTextContents, string buttonTextContents, Action<PopupBase>? buttonCallback, int track = -1, bool canRewind = false) =>
        CreateException(_warningCircleSpr, titleTextContents, buttonTextContents, buttonCallback, track, canRewind);

    /// <summary>
    /// Shared by the three error builders. The null passed to the manager is the end callback, so
    /// nothing runs when the appearing animation ends.
    /// </summary>
    private static PopupBase? CreateException(Sprite? icon, string title, string button, Action<PopupBase>? callback, int track, bool canRewind)
    {
        var popup = Manager.CreatePopup(EType.Exception, null, track, canRewind);
        // The manager has already logged a warning when it returns null, so the builders pass the
        // null on without another message.
        if (popup == null) return null;
        popup.SetSprite(icon);
        popup.SetTitleText(title);
        popup.SetButton1Text(button);
        popup.AddListenerButton1(callback);
        return popup;
    }

    public PopupBase? CreateNotificationOrNull(string titleTextContents, string buttonTextContents, Action<PopupBase>? buttonCallback, int track = -1, bool canRewind = false)
    {
        var popup = Manager.CreatePopup(EType.SimpleOneButton, null, track, canRewind);
        if (popup == null) return null;
        popup.SetTitleText(titleTextContents);
        popup.SetButton1Text(buttonTextContents);
        popup.AddListenerButton1(buttonCallback);
        return popup;
    }

    /// <summary>
    /// Gives the same SimpleOneButton popup as a notification, so a change to that builder changes
    /// this one too.
    /// </summary>
    public PopupBase? CreateAppExitOrNull(string titleTextContents, string buttonTextContents, Action<PopupBase>? buttonCallback, int track = -1, bool canRewind = false) =>
        CreateNotificationOrNull(titleTextContents, buttonTextContents, buttonCallback, track, canRewind);

    public Advertisement? CreateAdvertisementOrNull(Sprite? advertisementSprite, string popupTitle, string buttonTextContents, Action<PopupBase>? buttonCallback, int track = -1, bool canRewind = false)
    {
        // The cast is needed for SetPopUpTitle, which PopupBase does not have; the template of
        // this type must therefore carry an Advertisement component.
        var popup = Manager.CreatePopup(EType.Advertisement, null, track, canRewind) as Advertisement;
        if (popup == null) return null;
        popup.SetPopUpTitle(popupTitle);
        popup.SetSprite(advertisementSprite);
        popup.SetButton1Text(buttonTextContents);
        popup.AddListenerButton1(buttonCallback);
        return popup;
    }

    public PopupBase? CreateAffiliateOrNull(Sprite? affiliateSprite, string buttonTextContents, Action<PopupBase>? buttonCallback, int track = -1, bool canRewind = false)
    {
        var popup = Manager.CreatePopup(EType.Affiliate, null, track, canRewind);
        if (popup == null) return null;
        // Every setter used here is declared on PopupBase, so no cast is needed. The popup's class
        // has to override them, since the base versions only log a warning.
        popup.SetSprite(affiliateSprite);
        popup.SetButton1Text(buttonTextContents);
        popup.AddListenerButton1(buttonCallback);
        return popup;
    }

    public ReviewStar? CreateReviewStarOrNull(string titleTextContents, Action<int>? starCallback, int track = -1, bool canRewind = false)
    {
        var popup = Manager.CreatePopup(EType.ReviewStar, null, track, canRewind) as ReviewStar;
        if (popup == null) return null;
        popup.SetTitleText(titleTextContents);
        popup.SetColorStarSprite(_starColorSpr);
        popup.SetEmptyStarSpirte(_starEmptySpr);
        // This callback receives the star's number instead of the popup. PopupDemo adds 1 before
        // showing it, so 3 reads as a rating of 4.
        popup.AddListenerStar(starCallback);
        return popup;
    }

    public ReviewInput? CreateReviewInputOrNull(string titleTextContents, string buttonTextContents, string placeholderTextContents, Action<PopupBase>? buttonCallback, int track = -1, bool canRewind = false)
    {
        var popup = Manager.CreatePopup(EType.ReviewInput, null, track, canRewind) as ReviewInput;
        if (popup == null) return null;
        popup.SetTitleText(titleTextContents);
        popup.SetButton1Text(buttonTextContents);
        popup.SetPlaceholderText(placeholderTextContents);
        // The callback receives the popup, and the written text is read from its inputedText, as
        // PopupDemo does before closing it.
        popup.AddListenerButton1(buttonCallback);
        return popup;
    }

    public Kidslock? CreateKidslockOrNull(string titleTextContents, string yellow, string green, string blue, Action<PopupBase>? successCallback, int track = -1, bool canRewind = false)
    {
        var popup = Manager.CreatePopup(EType.Kidslock, null, track, canRewind) as Kidslock;
        if (popup == null) return null;
        // The texts go in as yellow, green, blue, and circles 1, 2 and 3 get their pictures in
        // that same order. Keep the two in step, or a colour's name and its circle no longer
        // match.
        popup.SetQuestion(titleTextContents, yellow, green, blue);
        popup.SetCircle1Sprite(_kidslockYellowSpr);
        popup.SetCircle2Sprite(_kidslockGreenSpr);
        popup.SetCircle3Sprite(_kidslockBlueSpr);
        popup.AddListenerSuccess(successCallback);
        return popup;
    }

    public Setting? CreateSettingOrNull(string restoreButtonTextContents, string likeButtonTextContents, string privacyTextContents, string gdprSettingText,
        Action<PopupBase>? restoreButtonCallback, Action<PopupBase>? likeButtonCallback, Action<PopupBase>? privacyButtonCallback, Action<PopupBase>? gdprSettingButtonCallback,
        int track = -1, bool canRewind = false)
    {
        var popup = Manager.CreatePopup(EType.Setting, null, track, canRewind) as Setting;
        if (popup == null) return null;
        // Button numbers tie text and callback together: 1 restore, 2 like, 3 privacy, 4 GDPR.
        // Reordering one group without the other gives a button another one's action.
        popup.SetButton1Text(restoreButtonTextContents);
        popup.SetButton2Text(likeButtonTextContents);
        popup.SetButton3Text(privacyTextContents);
        popup.SetButton4Text(gdprSettingText);
        popup.AddListenerButton1(restoreButtonCallback);
        popup.AddListenerButton2(likeButtonCallback);
        popup.AddListenerButton3(privacyButtonCallback);
        popup.AddListenerButton4(gdprSettingButtonCallback);
        // Only the first three buttons get a picture here. Whether the GDPR button shows is left
        // to the caller, which can use GdprSettingButtonSetActive on the result, as PopupDemo
        // does.
        popup.SetRestoreSprite(_settingRestoreSpr);
        popup.SetLikeSprite(_settingLikeSpr);
        popup.SetPriavcySprite(_settingPrivacySpr);
        return popup;
    }

    /// <summary>
    /// Chosen when a single callback follows the three texts; that callback belongs to the button.
    /// With two callbacks the other overload is taken, where the first is the end callback and the
    /// second the button's.
    /// </summary>
    public Home? CreateHomeOrNull(string titleTextContents, string subTextContents, string buttonTextContents, Action<PopupBase>? buttonCallback, int track = -1, bool canRewind = false) =>
        CreateHome(titleTextContents, subTextContents, buttonTextContents, null, buttonCallback, track, canRewind);

    /// <summary>
    /// The Home popup of the shop game's pause: narration and effects pause, and when the popup
    /// closes the game's time scale and fixed step come back with them.
    /// </summary>
    public Home? CreateHomeOrNull(string titleTextContents, string subTextContents, string buttonTextContents, Action<PopupBase>? endCallback, Action<PopupBase>? buttonCallback, int track = -1, bool canRewind = false)
    {
        // Despite its name, endCallback runs when the appearing animation has ended, 0.25 seconds
        // of real time after opening, and not when the popup closes.
        var popup = CreateHome(titleTextContents, subTextContents, buttonTextContents, endCallback, buttonCallback, track, canRewind);
        if (popup == null) return null;
        // Comes after the null check, so a popup that could not be made leaves the sound playing.
        SoundManager.Instance.PauseAllNarrEffect();
        var exit = popup.GetExitButton();
        if (exit != null) exit.Entity.AddComponent<HomeButtonPointEvent>();
        if (popup.confirmButton != null)
        {
            var confirm = popup.confirmButton.Entity.AddComponent<HomeButtonPointEvent>();
            // DestroyPopup invokes onDestroyed on the popup it takes off the top, before closing
            // its object, so the component on the confirm button still exists when ResumePlay is
            // called. This covers closing by either button, as both go through the manager's top
            // popup. Without a confirm button nothing is registered.
            popup.onDestroyed.Add(() => confirm.ResumePlay());
        }
        return popup;
    }

    private Home? CreateHome(string title, string sub, string button, Action<PopupBase>? endCallback, Action<PopupBase>? buttonCallback, int track, bool canRewind)
    {
        // Common part of both Home overloads, with no effect on sound. It returns the concrete
        // type because the pausing overload needs confirmButton and GetExitButton.
        var popup = Manager.CreatePopup(EType.Home, endCallback, track, canRewind) as Home;
        if (popup == null) return null;
        popup.SetSprite(_quitWemiSpr);
        popup.SetTitleText(title);
        popup.SetSubTitleText(sub);
        popup.SetButton1Text(button);
        popup.AddListenerButton1(buttonCallback);
        return popup;
    }

    public PopupBase? CreatePrivacyPolicyOrNull(string titleTextContents, string subTextContents, string buttonTextContents, Action<PopupBase>? buttonCallback, int track = -1, bool canRewind = false)
    {
        var popup = Manager.CreatePopup(EType.PrivacyPolicy, null, track, canRewind);
        if (popup == null) return null;
        popup.SetTitleText(titleTextContents);
        // An empty string is passed on like any other text; the builder does not hide the
        // subtitle.
        popup.SetSubTitleText(subTextContents);
        popup.SetButton1Text(buttonTextContents);
        popup.AddListenerButton1(buttonCallback);
        return popup;
    }
}
