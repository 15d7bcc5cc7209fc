namespace Velmo.Module.Server;

/// <summary>
/// The client of the maker's server: posts forms, reads the JSON replies into records, keeps
/// the last start-up and more-apps replies, and answers from the cache file or the packaged
/// default when a request fails. Every callback runs once, on the main thread, between frames.
/// </summary>
public sealed class ServerManager : PersistentSingleton<ServerManager>
{
    public const string INIT_PATH = "/rpc/mobile/pindle/main/init/v2/";
    public const string MORE_APP_PATH = "/rpc/mobile/pindle/main/more_app/v2/";
    public const string REVIEW_PATH = "/rpc/mobile/pindle/main/review";
    public const string LOG_SHOW_PATH = "/rpc/mobile/advertise/show";
    public const string LOG_CLICK_PATH = "/rpc/mobile/advertise/click";
    public const string LOG_EVENT_PATH = "/rpc/mobile/advertise/event";

    /// <summary>Seconds a request may take.</summary>
    public const float TIME_OUT = 5f;

    /// <summary>The longest reply read: real replies, notices included, are a few kilobytes.</summary>
    public const int MaxReplyBytes = 1024 * 1024;

    private const string CacheFilePrefix = "server_data_";
    private const string DefaultReplyFolder = "server/";

    private bool _showLog;
    private float _initTime;

    /// <summary>The last init reply handed to a caller (from the server, the cache, or none).</summary>
    public InitResponse? initResponse { get; internal set; }

    /// <summary>The last more-apps reply handed to a caller, with the same rule.</summary>
    public MoreAppResponse? moreAppResponse { get; internal set; }

    /// <summary>True once any request of this run fell back to local data; never cleared.</summary>
    public bool isUseLocalData { get; internal set; }

    /// <summary>The app's version code, sent as "code".</summary>
    public int VersionCode { get; set; }

    /// <summary>Requests, replies and picture fetches go to the log; only ever in development builds.</summary>
    public bool ShowLog
    {
        get => _showLog && Debug.isDebugBuild;
        set => _showLog = value;
    }

    public static string REAL_SERVER => ServerSettings.RealServerOf(Runtime.Current);
    public static string DEV_SERVER => ServerSettings.DevServerOf(Runtime.Current);

    public static string SERVER => Debug.isDebugBuild ? DEV_SERVER : REAL_SERVER;

    public static string PackageName =>
        Debug.isDebugBuild ? Runtime.Current.State<ServerSettings>().TestPackageName : Kiln.App.Identifier;

    public static string AppVersion => Kiln.App.Version;

    public static string Language => Runtime.Current.State<ServerSettings>().Language ?? DeviceLanguage.Current;

    public static string OS => "android";

    /// <summary>The server's clock now in milliseconds, from the held init reply; 0 without one.</summary>
    public long CurrentTimeMS
    {
        get
        {
            var data = initResponse?.data;
            if (data is null) return 0;
            // A stamp near the ends of the range must not wrap round to the other end.
            double ms = data.time + (Time.SinceStart - (double)_initTime) * 1000.0;
            return ms >= long.MaxValue ? long.MaxValue : ms <= long.MinValue ? long.MinValue : (long)ms;
        }
    }

    // ---- requests ---------------------------------------------------------------------------

    public void InitRequest(Action<InitResponse?>? callback)
    {
        RequestToServer<InitResponse>(INIT_PATH, reply =>
        {
            _initTime = Time.SinceStart;
            initResponse = reply;
            callback?.Invoke(reply);
        });
    }

    /// <summary>
    /// Takes the start-up and more-apps replies from the cache file or the packaged default without
    /// asking the server, as a failed request would: for a scene started on its own.
    /// </summary>
    public void UseLocalReplies()
    {
        _initTime = Time.SinceStart;
        initResponse = LoadServerData<InitResponse>(INIT_PATH);
        moreAppResponse = LoadServerData<MoreAppResponse>(MORE_APP_PATH);
    }

    public void MoreAppRequest(int count, Action<MoreAppResponse?>? callback) => MoreAppRequest(count, "0", callback);

    public void MoreAppRequest(int count, string lastKey, Action<MoreAppResponse?>? callback)
    {
        var form = BaseForm().Add("count", count).Add("last_key", lastKey);
        RequestToServer<MoreAppResponse>(MORE_APP_PATH, form, reply =>
        {
            moreAppResponse = reply;
            callback?.Invoke(reply);
        });
    }

    public void ReviewRequest(int rateCount, string text, Action<ReviewResponse?>? callback)
    {
        var form = BaseForm().Add("rate_count", rateCount).Add("text", text);
        RequestToServer(REVIEW_PATH, form, callback);
    }

    public void LogShowRequest(int home, int list, int banner, int popup, string popupPackage, Action<LogResponse?>? callback)
    {
        var form = LogForm().Add("home", home).Add("list", list).Add("banner", banner).Add("popup", popup)
            .Add("popup_package", popupPackage);
        RequestToServer(LOG_SHOW_PATH, form, callback);
    }

    public void LogClickRequest(int home, int list, int banner, int popup, string clickPackage, Action<LogResponse?>? callback)
    {
        var form = LogForm().Add("home", home).Add("list", list).Add("banner", banner).Add("popup", popup)
            .Add("click_package", clickPackage);
        RequestToServer(LOG_CLICK_PATH, form, callback);
    }

    public void LogEventRequest(string eventName, string type, Action<LogResponse?>? callback)
    {
        var form = LogForm().Add("event_name", eventName).Add("type", type);
        RequestToServer(LOG_EVENT_PATH, form, callback);
    }

    // ---- pictures ---------------------------------------------------------------------------

    public void DownloadTexture(string? url, Action<Texture?>? callback)
    {
        if (ShowLog) Debug.Log("<color=blue>GetTexture :</color> " + url);
        if (string.IsNullOrEmpty(url))
        {
            callback?.Invoke(null);
            return;
        }
        StartRoutine(WebTextureCache.Instance.CGetTexture(url, (cached, texture) =>
        {
            if (ShowLog) Debug.Log("<color=green>" + (cached ? "Cache" : "Download") + " :</color> " + url);
            callback?.Invoke(texture);
        }));
    }

    /// <summary>Fetches the picture, then asks the cache for a sprite of it (found on disk or in memory).</summary>
    public void DownloadSprite(string? url, Action<Sprite?>? callback)
    {
        DownloadTexture(url, _ => WebTextureCache.Instance.GetSprite(url, sprite => callback?.Invoke(sprite)));
    }

    // ---- one request ------------------------------------------------------------------------

    private WebForm BaseForm() => new WebForm()
        .Add("package_name", PackageName)
        .Add("os", OS)
        .Add("language", Language)
        .Add("version", AppVersion)
        .Add("code", VersionCode);

    private static WebForm LogForm() => new WebForm()
        .Add("package", PackageName)
        .Add("os", OS)
        .Add("country", Language);

    private void RequestToServer<T>(string path, Action<T?> callback) where T : ResponseBase
        => RequestToServer(path, BaseForm(), callback);

    private void RequestToServer<T>(string path, WebForm form, Action<T?>? callback) where T : ResponseBase
        => StartRoutine(CWaitForResponse(SERVER + path, form, path == REVIEW_PATH, callback));

    private IEnumerator CWaitForResponse<T>(string url, WebForm form, bool hasParentText, Action<T?>? callback) where T : ResponseBase
    {
        // A parent's review text never goes to the log.
        if (ShowLog) Debug.Log("<color=blue>Request :</color> url:" + url + "\n" + (hasParentText ? form.EncodeHiding("text") : form.Encode()));

        TransportReply reply;
        if (string.IsNullOrEmpty(SERVER))
        {
            // No server configured: fail over, but never inside the caller's call.
            yield return null;
            reply = TransportReply.Failed("no server address");
        }
        else
        {
            var transport = Runtime.Current.State<ServerSettings>().TransportOrDefault;
            var pending = PendingReply.Start(() => transport.Post(url, form, TimeSpan.FromSeconds(TIME_OUT), MaxReplyBytes));
            yield return pending;
            reply = pending.Reply;
        }

        string body = "";
        T? record = null;
        bool appNotFound = false;
        try
        {
            body = ServerJson.ByteToString(reply.Body);
            if (reply.IsSuccess)
            {
                if (ShowLog) Debug.Log("<color=green>Response :</color> " + body);
                record = ServerJson.Read<T>(body);
                if (record is null && ShowLog) Debug.Log("<color=red>Response unreadable :</color> " + url);
            }
            else
            {
                if (ShowLog) Debug.Log("<color=red>Error :</color> " + url + " : " + reply.Error + "\n" + body);
                appNotFound = ServerJson.IsAppNotFound(body);
            }
        }
        catch (Exception ex)
        {
            // A reply that breaks its reading fails as any request does: a caller must never wait for ever.
            Debug.LogWarning($"The reply of {url} could not be read ({ex.GetType().Name}: {ex.Message}); using local data");
            record = null;
            appNotFound = false;
        }

        if (record is not null)
        {
            try { callback?.Invoke(record); }
            finally
            {
                // Only a good reply may replace the cache: a broken one would later be served offline.
                if (record.success == "true") SaveServerData(url, body);
            }
            yield break;
        }
        if (appNotFound)
        {
            callback?.Invoke(null);
            yield break;
        }

        isUseLocalData = true;
        callback?.Invoke(LoadServerData<T>(url));
    }

    // ---- cache ------------------------------------------------------------------------------

    /// <summary>"init" or "more_app" for the two cached kinds of reply, else null.</summary>
    private static string? CachedKind(string url)
    {
        var segments = url.Split('/');
        if (segments.Length < 3) return null;
        var kind = segments[^3];
        return kind is "init" or "more_app" ? kind : null;
    }

    private static string CachePath(string kind) => Path.Combine(Kiln.App.DataPath, CacheFilePrefix + kind + ".json");

    private static void SaveServerData(string url, string body)
    {
        var kind = CachedKind(url);
        if (kind is null) return;
        WriteFile(CachePath(kind), body);
    }

    private T? LoadServerData<T>(string url) where T : ResponseBase
    {
        isUseLocalData = true;
        var kind = CachedKind(url);
        if (kind is null) return null;
        var path = CachePath(kind);
        if (!File.Exists(path))
        {
            var packaged = PackagedDefault(kind);
            if (packaged is not null) WriteFile(path, packaged);
        }
        T? record = null;
        if (File.Exists(path))
        {
            record = ServerJson.Read<T>(ReadFile(path));
            if (record is null)
            {
                // A damaged cache file must not stop an offline start: the packaged default replaces it.
                Debug.LogWarning($"The cached server reply {Path.GetFileName(path)} is unreadable; using the packaged default");
                var packaged = PackagedDefault(kind);
                if (packaged is not null)
                {
                    WriteFile(path, packaged);
                    record = ServerJson.Read<T>(packaged);
                }
            }
        }
        if (record is not null) record.isLocalData = true;
        return record;
    }

    private static string? PackagedDefault(string kind)
    {
        string word = Language == "korean" ? "korean" : "english";
        return Assets.LoadText(DefaultReplyFolder + CacheFilePrefix + kind + "_" + word + ".json");
    }

    private static string ReadFile(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not read {path}: {ex.Message}");
            return "";
        }
    }

    /// <summary>Whole-file replace through a temporary file, so a cut-off write leaves the old reply.</summary>
    private static void WriteFile(string path, string text)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not write {path}: {ex.Message}");
        }
    }
}
