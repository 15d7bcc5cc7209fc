namespace Velmo.Module.Native;

/// <summary>The host's utility plug-in: pages, notifications, the intro video and the version code.</summary>
public interface IUtilPlugin
{
    void Init(object? activity);
    void MoreApp(string identifier);
    void ShowAppPage(string identifier);
    void OpenWebView(string url);
    /// <summary>Schedules the notification given as its JSON record.</summary>
    void SetLocalPush(string json);
    int GetVersion();
    void ShowYoutube(string url);
    void OpenWebAppView(string url);
    /// <summary>Plays the intro; the host answers "OnIntroVideoFinished" when it ends.</summary>
    void ShowIntroVideo();
    string GetContury();
    void ShowCompanyPage();
    void ShowAppPage();
    bool IsWifiConnected();
    void OpenSetting();
}
