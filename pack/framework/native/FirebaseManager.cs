using Velmo.Module.Native;

/// <summary>
/// Analytics events of game and content clicks, play times, entries and purchases. Nothing is
/// sent until the client's start-up check has passed; events asked for before are dropped.
/// </summary>
public sealed class FirebaseManager : PersistentSingleton<FirebaseManager>
{
    private bool _available;
    private AnalyticsApp? _app;
    private string? _gameName;
    private long _gameStartTime;
    private string _contentName = "";
    private long _contentStartTime;

    /// <summary>The client's check passed; events are sent from now on.</summary>
    public bool IsAvailable => _available;

    public AnalyticsApp? App => _app;

    /// <summary>Starts the client's check; called once, by the logo scene.</summary>
    public void Init()
    {
        AnalyticsClient.CheckAndFixDependencies(status =>
        {
            if (status != DependencyStatus.Available)
            {
                Debug.LogError("Could not resolve all analytics dependencies: " + status);
                return;
            }
            _app = AnalyticsClient.DefaultInstance;
            _available = true;
        });
    }

    public void GameClick(string? gameName)
    {
        if (!_available || string.IsNullOrEmpty(gameName)) return;
        _gameName = gameName;
        _gameStartTime = NowSeconds;
        Debug.Log("game_click_" + gameName);
        AnalyticsClient.LogEvent("game_click_all");
        AnalyticsClient.LogEvent("game_click_" + gameName);
    }

    public void GamePlaytime()
    {
        if (!_available || string.IsNullOrEmpty(_gameName)) return;
        long t = NowSeconds - _gameStartTime;
        Debug.Log("game_playtime_" + _gameName + ":" + t);
        AnalyticsClient.LogEvent("game_playtime_" + _gameName,
            new AnalyticsParameter("play_time", t), new AnalyticsParameter(AnalyticsClient.ParameterValue, t));
    }

    /// <summary>Names every event after the last clicked game; the first argument is not used.</summary>
    public void ContentsClick(string? gameName, string contentName)
    {
        if (!_available || string.IsNullOrEmpty(_gameName)) return;
        _contentName = contentName;
        _contentStartTime = NowSeconds;
        Debug.Log(_gameName + "_contents_click_" + contentName);
        AnalyticsClient.LogEvent(_gameName + "_contents_click_all");
        AnalyticsClient.LogEvent(_gameName + "_contents_click_" + contentName);
    }

    public void ContentsPlaytime()
    {
        if (!_available || string.IsNullOrEmpty(_gameName)) return;
        long t = NowSeconds - _contentStartTime;
        Debug.Log(_gameName + "_contents_playtime_" + _contentName + ":" + t);
        AnalyticsClient.LogEvent(_gameName + "_contents_playtime_" + _contentName,
            new AnalyticsParameter("play_time", t), new AnalyticsParameter(AnalyticsClient.ParameterValue, t));
    }

    public void GameEntry(string name)
    {
        if (!_available) return;
        Debug.Log("game_entry_" + name);
        AnalyticsClient.LogEvent("game_entry_" + name);
    }

    public void InAppPurchase(string name)
    {
        if (!_available) return;
        Debug.Log("in_app_purchase_" + name);
        AnalyticsClient.LogEvent("in_app_purchase_" + name);
    }

    private static long NowSeconds => Time.NowMs / 1000;
}
