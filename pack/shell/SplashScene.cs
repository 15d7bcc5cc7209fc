using System.Globalization;
using Velmo.Module.Localize;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using Velmo.Module.Server;

namespace Velmo.Module.CommonScene;

/// <summary>
/// The splash: at least 2 s of background and loading bar while the connection is checked,
/// the start-up configuration fetched, the language bundle and its string table loaded and the
/// server's maintenance window, forced update and local notifications applied; then the
/// privacy notice when it is due, and the next scene. Every failure ends in a popup that quits.
/// </summary>
public class SplashScene : Behaviour
{
    public const float MIN_SHOW_TIME = 2f;

    /// <summary>Real seconds to wait for the host's consent form before going on without it.</summary>
    public const float CONSENT_FORM_TIME_OUT = 30f;

    public const string STRING_TABLE = "pindle_text";
    public const string SPLASH_SPRITE = "CommonScene/splash";

    public SpriteRenderer? bg;
    public Slider? loadingBar;
    public Image? loadingbarBack;
    public Image? loadingbarFront;
    public string nextScene = "";

    private bool _isStart;
    private bool _isBundleLoading;
    private bool _isAgreed;

    protected override void OnCreate()
    {
        _isStart = false;
        _isBundleLoading = false;
        var colors = LoadingBarData.Load();
        if (colors is not null)
        {
            if (loadingbarBack != null && colors.background is not null) loadingbarBack.Color = colors.background.ToColor();
            if (loadingbarFront != null && colors.bar is not null) loadingbarFront.Color = colors.bar.ToColor();
        }
        if (loadingBar != null)
        {
            loadingBar.MaxValue = 1f;
            loadingBar.Value = 0f;
        }
        if (bg != null) bg.Sprite = Assets.Load<Sprite>(SPLASH_SPRITE);
        ServerManager.Instance.ShowLog = Debug.isDebugBuild;
        StartRoutine(CMinimumShowTime());
        var check = GetComponent<CheckInternetConnect>();
        if (check != null) check.onInternetConnectChecked.Add(OnInternetConnectChecked);
    }

    private IEnumerator CMinimumShowTime()
    {
        yield return Wait.Seconds(MIN_SHOW_TIME);
        _isStart = true;
        LoadNextScene();
    }

    private void OnInternetConnectChecked() => StartRoutine(CInit());

    private IEnumerator CInit()
    {
        bool answered = false;
        ServerManager.Instance.InitRequest(_ => answered = true);

        // The host lowers the flag when its form is done; a host that never does must not hold the start.
        float giveUpAt = Time.RealSinceStart + CONSENT_FORM_TIME_OUT;
        while (NativeManager.NativeBridge.IsShowConsentForm())
        {
            if (Time.RealSinceStart >= giveUpAt)
            {
                Debug.LogWarning("SplashScene : the consent form did not end in " + CONSENT_FORM_TIME_OUT + " s; going on without it");
                break;
            }
            yield return null;
        }
        while (!answered) yield return null;

        var reply = ServerManager.Instance.initResponse;
        if (reply is null || reply.success != "true")
        {
            InitFailed();
            yield break;
        }
        LocalizeResourceManager.Instance.LoadBundleProcess(OnBundleProgress, OnBundleLoaded);
    }

    private void InitFailed()
    {
        var texts = LocalizeResourceManager.Instance;
        var popup = PopupManager.Instance.Extension.CreateRPCExceptionOrNull(
            texts.GetDefaultStringByKey("unknown_error"), texts.GetDefaultStringByKey("confirm"), _ => Quit(), -1, false);
        if (popup != null) popup.SetActiveExitButton(false);
    }

    private void OnBundleProgress(float progress)
    {
        if (loadingBar != null) loadingBar.Value = progress;
    }

    private void OnBundleLoaded(bool success, bundleRequestError? error)
    {
        if (loadingbarBack != null) loadingbarBack.Entity.SetActive(false);
        if (loadingbarFront != null) loadingbarFront.Entity.SetActive(false);
        if (!success)
        {
            var text = error is not null ? error.GetErrorStringOrEmpty() : bundleRequestError.GetDefaultError();
            var popup = PopupManager.Instance.Extension.CreateRPCExceptionOrNull(text, "confirm", _ => Quit(), -1, false);
            if (popup != null) popup.SetActiveExitButton(false);
            return;
        }

        var texts = LocalizeResourceManager.Instance;
        texts.LoadTextDataFromBundle(STRING_TABLE);
        var server = ServerManager.Instance;
        var reply = server.initResponse!;
        // A reply from the cache is an old one: its windows and switches are not applied.
        if (!server.isUseLocalData)
        {
            if (IsMaintenance(reply))
            {
                MaintenancePopup(reply);
                return;
            }
            if (IsForceUpdate(reply))
            {
                ForceUpdatePopup(reply);
                return;
            }
            SetLocalPush(reply);
        }
        _isBundleLoading = true;
        LoadNextScene();
    }

    /// <summary>Leaves once both the minimum time and the loading are done: through the privacy notice when it is due.</summary>
    public void LoadNextScene()
    {
        if (!_isStart || !_isBundleLoading) return;
        var data = ServerManager.Instance.initResponse?.data;
        bool ask = data is not null && data.personalInfoGet == 1;
        if (!ask || Prefs.GetInt(PrivacyPolicyScene.Id, 0) != 0 || NativeManager.NativeBridge.IsGdprSettingRequired())
        {
            Scenes.Load(nextScene);
            AirbridgeEventManager.Instance.TrackEvent("game_entry_home_start", new Dictionary<string, object?> { ["isFirstPerSession"] = "T" });
            return;
        }
        ShowPrivacyNotice(data!);
    }

    private void ShowPrivacyNotice(InitData data)
    {
        var texts = LocalizeResourceManager.Instance;
        var popup = PopupManager.Instance.Extension.CreatePrivacyPolicyOrNull(
            texts.GetDefaultStringByKey("notice"),
            TermsText.Format(texts.GetDefaultStringByKey("terms"), data.service_url, data.privacy_url),
            texts.GetDefaultStringByKey("confirm"),
            _ =>
            {
                if (_isAgreed) return;
                _isAgreed = true;
                PopupManager.Instance.DestroyPopup();
                Scenes.Load(nextScene);
                Prefs.SetInt(PrivacyPolicyScene.Id, 1);
                FirebaseManager.Instance.GameEntry("privacy_agree");
            },
            -1, false);
        if (popup == null) return;
        popup.SetActiveExitButton(false);
        // The notice's links open their page in the host's web view, which takes only web addresses.
        if (popup is PrivacyPolicy notice && notice.subTitleText != null)
        {
            notice.subTitleText.RaycastTarget = true;
            notice.subTitleText.OnLinkClicked.Add(id => NativeManager.NativeBridge.OpenWebView(id));
        }
    }

    // ---- server checks -------------------------------------------------------------------------

    /// <summary>A maintenance window is set and the server's clock lies in it (end excluded).</summary>
    public bool IsMaintenance(InitResponse reply)
    {
        var init = reply.data?.init;
        if (init is null || init.maintenance != 1 || init.maintenance_info is null) return false;
        long start = init.maintenance_info.start_date;
        if (start < MinStampMs || start > MaxStampMs)
        {
            Debug.LogWarning("SplashScene : the maintenance start " + start + " is not a date; the window is ignored");
            return false;
        }
        long now = ServerManager.Instance.CurrentTimeMS;
        return now >= start && now < init.maintenance_info.end_date;
    }

    /// <summary>
    /// The app is older than the forced version code or version text. A version code of 0 is
    /// unknown (a host that could not tell), not old, so only the text decides then.
    /// </summary>
    public bool IsForceUpdate(InitResponse reply)
    {
        var init = reply.data?.init;
        if (init is null) return false;
        int code = NativeManager.NativeBridge.GetVersionCode();
        if (code > 0 && code < init.force_code) return true;
        if (System.Version.TryParse(ServerManager.AppVersion, out var app) && System.Version.TryParse(init.force_version, out var forced))
            return app < forced;
        return false;
    }

    /// <summary>Hands the host every notification of the reply whose key is neither empty nor "0", in order.</summary>
    public void SetLocalPush(InitResponse reply)
    {
        var pushes = reply.data?.localpush;
        if (pushes is null) return;
        var bridge = NativeManager.NativeBridge;
        foreach (var push in pushes)
        {
            if (push is null || string.IsNullOrEmpty(push.tbl_key) || push.tbl_key == "0") continue;
            if (push.duration < 0 || push.renew_time < 0)
            {
                Debug.LogWarning("SplashScene : the notification " + push.tbl_key + " has a negative time and is not set");
                continue;
            }
            bridge.SetLocalPush(push.tbl_key, push.title, push.text, push.duration, push.renew_time, false);
        }
    }

    public static DateTime GetDateTimeByMilliseconds(long ms) => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMilliseconds(ms);

    /// <summary>The moment of a server stamp in the device's time zone; false when no calendar date has it.</summary>
    public static bool TryGetLocalDateTime(long ms, TimeZoneInfo zone, out DateTime local)
    {
        local = default;
        if (ms < MinStampMs || ms > MaxStampMs) return false;
        try
        {
            local = TimeZoneInfo.ConvertTimeFromUtc(GetDateTimeByMilliseconds(ms), zone);
            return true;
        }
        catch (ArgumentException) { return false; }
    }

    // Year 1 to year 9999, the range of a calendar date.
    private const long MinStampMs = -62_135_596_800_000;
    private const long MaxStampMs = 253_402_300_799_999;

    private void MaintenancePopup(InitResponse reply)
    {
        var texts = LocalizeResourceManager.Instance;
        long endMs = reply.data!.init!.maintenance_info!.end_date;
        string text;
        if (TryGetLocalDateTime(endMs, Runtime.Current.Clock.Zone, out var local))
        {
            text = MaintenanceText(texts.GetStringByKey("maintenance"), local);
        }
        else
        {
            Debug.LogWarning("SplashScene : the maintenance end " + endMs + " is not a date; the notice shows without it");
            text = MaintenanceTextWithoutDate(texts.GetStringByKey("maintenance"));
        }
        if (texts.isUseArabic) text = ArabicShaper.Shape(text);
        var popup = PopupManager.Instance.Extension.CreateServiceExceptionOrNull(text, texts.GetStringByKey("confirm"), _ => Quit(), -1, false);
        if (popup != null) popup.SetActiveExitButton(false);
    }

    /// <summary>The maintenance text with the end's year, then month, day, hour and minute in two digits.</summary>
    public static string MaintenanceText(string format, DateTime end)
    {
        var c = CultureInfo.InvariantCulture;
        try
        {
            return string.Format(c, format, end.Year.ToString(c), end.Month.ToString("00", c), end.Day.ToString("00", c),
                end.Hour.ToString("00", c), end.Minute.ToString("00", c));
        }
        catch (FormatException)
        {
            Debug.LogError("SplashScene : the maintenance text is not a format of five values");
            return format;
        }
    }

    /// <summary>The maintenance text without the lines that would show the end; the text bare of its slots if every line has one.</summary>
    public static string MaintenanceTextWithoutDate(string format)
    {
        var kept = new List<string>();
        foreach (var line in format.Split('\n'))
            if (!System.Text.RegularExpressions.Regex.IsMatch(line, @"\{\d+[^}]*\}")) kept.Add(line);
        if (kept.Count > 0) return string.Join("\n", kept);
        return System.Text.RegularExpressions.Regex.Replace(format, @"\{\d+[^}]*\}", "").Trim();
    }

    private void ForceUpdatePopup(InitResponse reply)
    {
        var texts = LocalizeResourceManager.Instance;
        var storeLink = reply.data!.init!.store_link;
        var popup = PopupManager.Instance.Extension.CreateNotificationOrNull(texts.GetStringByKey("update_latest"), texts.GetStringByKey("confirm"), _ =>
        {
            UrlOpener.Open(storeLink);
            Quit();
        }, -1, false);
        if (popup != null) popup.SetActiveExitButton(false);
    }

    public void Quit() => Kiln.App.Quit();
}
