/*
 * Runs the home's start-up popups as a chain of callbacks that begins at InitNotice. Each link
 * either finds nothing to show and calls the next one directly, or shows its popup and lets the
 * button or destroy callback call on. The server's reply decides what is due, and Prefs remember
 * across runs what was shown, when, and where the app rotation stands. InitReviewInduce ends the
 * chain and lifts the blocker, so a new link or early exit has to keep leading there.
 */
using System.Globalization;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using Velmo.Module.Server;
using AppPopup = Velmo.Module.Server.Popup;

namespace Velmo.Module.CommonScene;

/// <summary>
/// The home's start-up chain, one popup after another: the server's notice, the affiliate events
/// due, one of the maker's other apps, then the rating prompt. The home's blocker is on while it runs.
/// </summary>
public partial class HomeScene
{
    public const string NOTICE_TIME_KEY = "notice_time";
    /// <summary>
    /// This key and the next are prefixes: the event's tbl_key is appended, so each event keeps its
    /// own record.
    /// </summary>
    public const string AFFILIATE_RESET_TIME_KEY = "affilate_reset_time_key_";
    public const string AFFILIATE_LAST_SHOW_TIME = "affilate_last_show_time_";
    public const string POPUP_RESET_TIME_KEY = "popup_reset_time_info";
    public const string POPUP_APPEAR_KEY = "popup_appear_key";
    public const string VELMO_POPUP_SHOW_IDX_KEY = "popup_prev_idx";
    public const string REVIEW_SENT_KEY = "review_sent";
    public const string REVIEW_TIME_KEY = "review_time";

    private const string ReviewCountKey = "review_count";

    /// <summary>The seconds within which a second written review is not asked for.</summary>
    private const long ReviewIntervalSeconds = 3599;

    // Whether the automatic rating check ran in this app run; per runtime, as the run is.
    private sealed class RunState
    {
        public bool reviewChecked;
    }

    private static RunState Run => Runtime.Current.State<RunState>();

    private static InitResponse? Reply => ServerManager.Instance.initResponse;

    // ---- link 1: the notice -------------------------------------------------------------------

    private void InitNotice()
    {
        // Without a reply the blocker stays off, and the chain still runs: the server-fed links
        // find nothing and pass straight on to the rating check.
        if (hiddenBlock != null) hiddenBlock.SetActive(Reply is not null);
        if (!IsShowNoticePopup())
        {
            InitAffiliate();
            return;
        }
        // Stored before the popup is made, so a notice that could not be created also counts as
        // shown until the interval has passed.
        Prefs.SetString(NOTICE_TIME_KEY, NowMs.ToString(CultureInfo.InvariantCulture));
        var popup = Popups.CreateNotificationOrNull(Reply!.data!.init!.notice_info!.text, Texts.GetStringByKey("confirm"), _ =>
        {
            PopupManager.Instance.DestroyPopup();
            InitAffiliate();
        });
        // The confirm button's callback is what carries the chain on, so the exit button, which
        // has no such callback here, is turned off.
        if (popup != null) popup.SetActiveExitButton(false);
        else InitAffiliate();
    }

    public bool IsShowNoticePopup()
    {
        var notice = Reply?.data?.init?.notice_info;
        if (notice is null) return false;
        // Both sides are compared as milliseconds: an interval of 60000 lets the notice return
        // after more than a minute. With no stored time the passed time counts from zero, so a
        // first notice is normally due.
        return GetPassedTimeSecFromShowNotice() > notice.interval && !string.IsNullOrEmpty(notice.tbl_key);
    }

    // ---- link 2: the affiliate events ---------------------------------------------------------

    private void InitAffiliate()
    {
        if (this == null) return;
        var due = Reply is not null ? GetShowAffiliateList() : new List<AffiliateEvent>();
        if (due.Count > 0) StartRoutine(CShowAffiliatePopup(due));
        else InitFrontAd();
    }

    /// <summary>The events whose fix date changed since they were seen, or whose interval has passed since their popup.</summary>
    public List<AffiliateEvent> GetShowAffiliateList()
    {
        // Not a plain query: it records new fix dates in Prefs as it goes, so a second call
        // straight after can return a shorter list.
        var due = new List<AffiliateEvent>();
        var events = Reply?.data?.init?.event_info;
        if (events is null) return due;
        long now = NowMs;
        foreach (var ev in events)
        {
            if (ev is null) continue;
            var reset = ev.fix_date.ToString(CultureInfo.InvariantCulture);
            var seenKey = AFFILIATE_RESET_TIME_KEY + ev.tbl_key;
            var lastKey = AFFILIATE_LAST_SHOW_TIME + ev.tbl_key;
            // An event not met before reads "-1", which differs from an ordinary date, so it is
            // due at once whatever its interval. Its old show time is dropped with it.
            if (reset != Prefs.GetString(seenKey, "-1"))
            {
                Prefs.DeleteKey(lastKey);
                Prefs.SetString(seenKey, reset);
                due.Add(ev);
                continue;
            }
            // A missing show time falls back to now, which makes the passed time 0 and leaves the
            // event out for any interval of zero or more.
            long last = ParseLong(Prefs.GetString(lastKey, ""), now);
            if (now - last > ev.interval) due.Add(ev);
        }
        return due;
    }

    private IEnumerator CShowAffiliatePopup(List<AffiliateEvent> list)
    {
        foreach (var ev in list)
        {
            // Declared inside the loop so that each event waits on its own flag. The flag is set
            // when the popup is destroyed, by whichever button, or when none could be made.
            bool closed = false;
            var shown = ev;
            ServerManager.Instance.DownloadSprite(shown.img_url, sprite =>
            {
                if (this == null) return;
                ServerManager.Instance.LogEventRequest(shown.event_name, "show", null);
                var popup = Popups.CreateAffiliateOrNull(sprite, shown.btn_text, _ =>
                {
                    UrlOpener.Open(shown.event_link);
                    PopupManager.Instance.DestroyPopup();
                    ServerManager.Instance.LogEventRequest(shown.event_name, "click", null);
                });
                if (popup == null) closed = true;
                else popup.onDestroyed.Add(() => closed = true);
            });
            // Written once the download is requested, not when the popup appears, so a slow
            // picture does not shift the interval.
            Prefs.SetString(AFFILIATE_LAST_SHOW_TIME + shown.tbl_key, NowMs.ToString(CultureInfo.InvariantCulture));
            while (!closed) yield return null;
        }
        InitFrontAd();
    }

    // ---- link 3: one of the maker's apps ------------------------------------------------------

    private void InitFrontAd()
    {
        if (this == null) return;
        // Has to come first: a new fix date clears the key that IsTimeToShowVelmoApp reads. In the
        // condition below, GetProperPopupInfo stands last because calling it advances the
        // rotation, which should happen just when a popup may be shown.
        CheckPopUpResetTime();
        if (UseVelmoAppPopup() && IsTimeToShowVelmoApp() && GetProperPopupInfo(GetValidVelmoAppPopupList()) is { } popup)
            ShowVelmoAppPopup(popup);
        else InitReviewInduce();
    }

    /// <summary>A new fix date of the first valid app popup starts the rotation again.</summary>
    public void CheckPopUpResetTime()
    {
        var valid = GetValidVelmoAppPopupList();
        if (valid.Count == 0) return;
        // The first popup in reply order speaks for the whole list here; view_order plays no part.
        var reset = valid[0].fix_date.ToString(CultureInfo.InvariantCulture);
        if (reset == Prefs.GetString(POPUP_RESET_TIME_KEY, "-1")) return;
        Prefs.DeleteKey(POPUP_APPEAR_KEY);
        Prefs.DeleteKey(VELMO_POPUP_SHOW_IDX_KEY);
        Prefs.SetString(POPUP_RESET_TIME_KEY, reset);
    }

    public bool UseVelmoAppPopup() => Reply?.data?.init is { use_popup: 1 };

    public bool IsTimeToShowVelmoApp()
    {
        // One showing per reset_popup value: with "5" stored, a reply of 5 shows nothing and a
        // reply of 6 shows a popup again.
        var reset = Reply?.data?.init?.reset_popup ?? 0;
        return reset.ToString(CultureInfo.InvariantCulture) != Prefs.GetString(POPUP_APPEAR_KEY, "-1");
    }

    /// <summary>The app popups that name another app, in reply order.</summary>
    public List<AppPopup> GetValidVelmoAppPopupList()
    {
        var valid = new List<AppPopup>();
        var popups = Reply?.data?.popup;
        if (popups is null) return valid;
        var own = Kiln.App.Identifier;
        foreach (var p in popups)
            if (p is not null && !string.IsNullOrEmpty(p.package_name) && p.package_name != own) valid.Add(p);
        return valid;
    }

    /// <summary>The next popup in view order, walking round the list one showing at a time.</summary>
    public AppPopup? GetProperPopupInfo(List<AppPopup> list)
    {
        if (list.Count == 0) return null;
        var sorted = list.OrderBy(p => p.view_order).ToList();
        int i = Prefs.GetInt(VELMO_POPUP_SHOW_IDX_KEY, 0);
        // The stored index may be one past the end, or too large after the list shrank, and then
        // wraps. With three popups, a stored 3 becomes 0, the first is returned and 1 is saved.
        if (i >= sorted.Count || i < 0) i = 0;
        Prefs.SetInt(VELMO_POPUP_SHOW_IDX_KEY, i + 1);
        return sorted[i];
    }

    private void ShowVelmoAppPopup(AppPopup popup)
    {
        Debug.LogFormat("{0} >> PopUp PackageName : {1} , Img URL : {2} , PopupTitle : {3}", Entity.Name, popup.package_name, popup.img_url, popup.img_text);
        var package = popup.package_name;
        ServerManager.Instance.DownloadSprite(popup.img_url, sprite =>
        {
            // The download may finish after the player has moved on. The chain then stops here,
            // without a popup or a rating prompt over the next scene.
            if (this == null || _isMovingToNextScene) return;
            if (sprite == null)
            {
                InitReviewInduce();
                return;
            }
            ServerManager.Instance.LogShowRequest(0, 0, 0, 1, package, null);
            var ad = Popups.CreateAdvertisementOrNull(sprite, popup.img_text, Texts.GetStringByKey("goto_store"), _ =>
            {
                NativeManager.NativeBridge.ShowAppPage(package);
                PopupManager.Instance.DestroyPopup();
                FirebaseManager.Instance.GameEntry("popup_store");
                ServerManager.Instance.LogClickRequest(0, 0, 0, 1, package, null);
            });
            if (ad == null)
            {
                InitReviewInduce();
                return;
            }
            ad.SetExitButton(_ => FirebaseManager.Instance.GameEntry("popup_close"));
            // Hooked to destruction rather than to a button, so the store button and the exit
            // button both lead on to the rating link.
            ad.onDestroyed.Add(InitReviewInduce);
        });
        var reset = (Reply?.data?.init?.reset_popup ?? 0).ToString(CultureInfo.InvariantCulture);
        Debug.Log(">>>> Show PopUp ResetTime : " + reset);
        // Counted as shown now, whether or not its picture arrives.
        Prefs.SetString(POPUP_APPEAR_KEY, reset);
    }

    // ---- link 4: the rating prompt ------------------------------------------------------------

    private void InitReviewInduce()
    {
        if (this == null) return;
        // Lifted before the checks below, since any of them may return early and would otherwise
        // leave the home blocked.
        if (hiddenBlock != null) hiddenBlock.SetActive(false);
        var run = Run;
        if (Prefs.GetInt(REVIEW_SENT_KEY, 0) == 1 || run.reviewChecked || ServerManager.Instance.isUseLocalData) return;
        run.reviewChecked = true;
        int count = Prefs.GetInt(ReviewCountKey, 1);
        // The count starts at 1 and rises once per app run that gets this far, so the prompt comes
        // on counts 3, 6, 9, 12 and 15 and then no more.
        if (count <= 15 && count % 3 == 0) ShowReviewStarPopup(null);
        Prefs.SetInt(ReviewCountKey, count + 1);
    }

    /// <summary>The star rating: good ratings go to the store page, others may write a review.</summary>
    public void ShowReviewStarPopup(Action? onSend)
    {
        Popups.CreateReviewStarOrNull(Texts.GetStringByKey("app_score"), index =>
        {
            // The callback's index starts at 0, so index 3 means four stars and goes to the store.
            // That path marks the review as sent but does not call onSend.
            int stars = index + 1;
            if (stars >= 4)
            {
                Prefs.SetInt(REVIEW_SENT_KEY, 1);
                UrlOpener.Open(Reply?.data?.init?.store_link);
                PopupManager.Instance.DestroyPopup();
                return;
            }
            // The comparison is strict: after 3599 seconds the toast still appears, and from 3600
            // a review can be written. With no stored time the full clock value counts as passed.
            if (GetPassedTimeSecFromLastSend() > ReviewIntervalSeconds)
            {
                // On the star popup's track: it hides the stars, and closing it closes them too.
                Popups.CreateReviewInputOrNull(Texts.GetStringByKey("get_view"), Texts.GetStringByKey("send"), Texts.GetStringByKey("write"), input =>
                {
                    var text = input.inputedText;
                    if (!string.IsNullOrEmpty(text)) ServerManager.Instance.ReviewRequest(stars, text, reply => OnReviewReply(reply, onSend));
                    PopupManager.Instance.DestroyPopup();
                }, 0, false);
                return;
            }
            ShowToast(Texts.GetStringByKey("review_interval"));
            PopupManager.Instance.DestroyPopup();
        }, 0, false);
    }

    private static void OnReviewReply(ReviewResponse? reply, Action? onSend)
    {
        // A null reply counts as failure and leaves both keys unwritten, so the player can try
        // again at once. onSend runs in either case.
        if (reply is not null)
        {
            ShowToast(Texts.GetStringByKey("thank_review"));
            Prefs.SetInt(REVIEW_SENT_KEY, 1);
            Prefs.SetString(REVIEW_TIME_KEY, NowSeconds.ToString(CultureInfo.InvariantCulture));
        }
        else ShowToast(Texts.GetStringByKey("review_error"));
        onSend?.Invoke();
    }

    private static void ShowToast(string message)
    {
        var toast = PopupManager.Instance.CreateToast();
        if (toast != null) toast.Build().Show(message, null);
    }

    public long GetPassedTimeSecFromLastSend() => NowSeconds - ParseLong(Prefs.GetString(REVIEW_TIME_KEY, "0"), 0);

    /// <summary>Milliseconds, not seconds, since the notice was last shown.</summary>
    public long GetPassedTimeSecFromShowNotice() => NowMs - ParseLong(Prefs.GetString(NOTICE_TIME_KEY, "0"), 0);

    private static long NowMs => Time.NowMs;
    private static long NowSeconds => Time.NowMs / 1000;

    /// <summary>
    /// The fallback sets what a missing or unreadable time means: 0 reads as long ago, while the
    /// current time reads as just now.
    /// </summary>
    private static long ParseLong(string text, long fallback) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
