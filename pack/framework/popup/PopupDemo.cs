/*
 * Builds a scene whose menu buttons open popups through PopupManager and its Extension. Build
 * loads the string table, lays out the row and adds PopupDemoStart, which calls Notice, Settings
 * or Gate on its first frame. The handlers look their texts up through T when they run, so the
 * table must be loaded before that. Settings, Stars and Review pass a track number along, and it
 * decides which popup shows again when one closes.
 */
using Velmo.Module.Localize;

namespace Velmo.Module.Popup;

/// <summary>
/// A scene to look at the popups: a row of buttons opens each kind. "PopupDemo" starts with a
/// notice whose button opens the parental gate; "PopupDemoSetting" and "PopupDemoKidslock" start
/// with the settings and the gate.
/// </summary>
internal static class PopupDemo
{
    private const string StringTable = "pindle_text";

    private static string T(string key) => LocalizeResourceManager.Instance.GetStringByKey(key);

    /// <summary>
    /// One method serves the three scene names; the only thing that differs is scene.Name, handed
    /// to PopupDemoStart at the end.
    /// </summary>
    [SceneEntry("PopupDemo")]
    [SceneEntry("PopupDemoSetting")]
    [SceneEntry("PopupDemoKidslock")]
    private static void Build(Scene scene)
    {
        // The texts of the device language, as the splash leaves them for the pack home.
        var localize = LocalizeResourceManager.Instance;
        // The bundle must be there before the table is read from it; one that is already loaded is
        // kept.
        if (!localize.HasAssetBundle()) localize.LoadStreamingAssetDefault();
        localize.LoadTextDataFromBundle(StringTable);

        ScreenFit.Camera(new Color(0.55f, 0.78f, 0.95f));
        var canvas = ScreenFit.Canvas("Menu");
        SceneKit.Image(canvas, "Title Plate", new Vector2(0, -12), new Vector2(820, 64), PopupArt.Rounded("demo_plate", Color.FromBytes(255, 255, 255, 215)), anchor: Anchors.Top);
        SceneKit.Label(canvas, "Title", "Popups: each button below opens one kind", new Vector2(0, -12), new Vector2(820, 64), 34, PopupArt.Ink, anchor: Anchors.Top);
        var rect = SceneKit.Rect(canvas, "Buttons", new Vector2(0, 25), new Vector2(1240, 70), Anchors.Bottom);
        // Nine buttons of 128 with eight gaps of 8 take 1216 of the 1240 width, so a tenth needs a
        // wider row or narrower buttons.
        var layout = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = Alignment.MiddleCenter;

        MenuButton(rect, "Notice", Notice);
        MenuButton(rect, "Offline", Offline);
        // Four arguments pick the overload without an end callback, so this Home popup does not
        // pause narration and effects.
        MenuButton(rect, "Home", () => PopupManager.Instance.Extension.CreateHomeOrNull(
            T("sticker_reset"), "", T("confirm"), _ => PopupManager.Instance.DestroyPopup()));
        MenuButton(rect, "Settings", Settings);
        MenuButton(rect, "Stars", Stars);
        MenuButton(rect, "Review", Review);
        MenuButton(rect, "Gate", Gate);
        MenuButton(rect, "Choice", () =>
        {
            // PopupExtension has no builder for this type, so the popup comes straight from the
            // manager and the cast gives access to its own members.
            var p = PopupManager.Instance.CreatePopup(EType.Image4Button) as Image4Button;
            if (p == null) return;
            p.SetButtonImage(new[] { "Quillan_festival", "Quillan_park", "Quillan_sea", "Quillan_water" });
            p.Check(0);
            p.onClickButton.Add(_ => PopupManager.Instance.DestroyPopup());
        });
        MenuButton(rect, "Toast", () =>
        {
            var toast = PopupManager.Instance.CreateToast();
            if (toast != null) toast.Build().Show("Thank you for your review!", null);
        });

        canvas.Entity.AddComponent<PopupDemoStart>().first = scene.Name;
    }

    internal static void Notice() => PopupManager.Instance.Extension.CreateNotificationOrNull(
        "The ads are gone. Thank you!\nTap OK to try the parents' gate.", T("confirm"), _ =>
        {
            // Closing comes first because DestroyPopup takes whichever popup is on top; after Gate
            // that would be the gate itself.
            PopupManager.Instance.DestroyPopup();
            Gate();
        });

    internal static void Gate() => Parentgate.Open(() => Toast("Right order: the purchase would start now"), null, -1);

    internal static void Settings()
    {
        // On track 0 with rewind on, this popup is hidden while the star popup is open and shows
        // again when that one closes. The other three callbacks only write a toast and leave it
        // open.
        var p = PopupManager.Instance.Extension.CreateSettingOrNull(
            T("restore"), T("review"), T("privacypolicy"), "GDPR",
            _ => Toast("Restore"), _ => Stars(0, false), _ => Toast("Privacy policy"), _ => Toast("Privacy settings"), 0, true);
        if (p != null) p.GdprSettingButtonSetActive(true);
    }

    /// <summary>
    /// The overload without parameters lets the method be passed to MenuButton as an Action.
    /// </summary>
    private static void Stars() => Stars(-1, false);

    private static void Stars(int track, bool rewind) => PopupManager.Instance.Extension.CreateReviewStarOrNull(
        T("app_score"), star =>
        {
            // A star value of 3 closes the popup and reads "Rated 4". A lower one opens the text
            // input on the same track: from Settings (track 0) closing the input also closes this
            // popup, which may not rewind, and brings Settings back. On track -1 the star popup
            // stays open under the input.
            if (star >= 3) { PopupManager.Instance.DestroyPopup(); Toast("Rated " + (star + 1)); }
            else Review(track);
        }, track, rewind);

    private static void Review() => Review(-1);

    private static void Review(int track) => PopupManager.Instance.Extension.CreateReviewInputOrNull(
        T("get_view"), T("send"), T("write"), p =>
        {
            var text = p.inputedText;
            PopupManager.Instance.DestroyPopup();
            Toast("Sent " + text.Length + " characters");
        }, track);

    private static void Offline()
    {
        var p = PopupManager.Instance.Extension.CreateInternetExceptionOrNull(
            LocalizeResourceManager.Instance.GetDefaultStringByKey("internet_error"), LocalizeResourceManager.Instance.GetDefaultStringByKey("confirm"), _ => PopupManager.Instance.DestroyPopup());
        // With the exit button and its back key off, the confirm button's callback is what closes
        // this popup.
        if (p != null) p.HideExitButton();
    }

    private static void Toast(string message)
    {
        var toast = PopupManager.Instance.CreateToast();
        if (toast != null) toast.Build().Show(message, null);
    }

    private static void MenuButton(RectTransform parent, string label, Action onClick)
    {
        var button = SceneKit.Button(parent, label, Vector2.Zero, new Vector2(128, 64), PopupArt.Rounded("demo_button", Color.FromBytes(255, 255, 255, 230)));
        button.OnClick.Add(onClick);
        var text = SceneKit.Label(button.Transform, "Label", label, Vector2.Zero, Vector2.Zero, 24, PopupArt.Ink);
        SceneKit.FillParent(text.Entity);
    }
}
