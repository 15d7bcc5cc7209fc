using Velmo.Module.Native;
using Velmo.Module.Server;
using ServerApp = Velmo.Module.Server.App;

namespace MoreApp;

/// <summary>
/// The home's cross-promotion strip: the maker's video channel and the first of the maker's
/// other apps, each a picture button; clicks are reported to the server and the analytics.
/// </summary>
public sealed class SideAds : Behaviour
{
    public MoreAppPage? moreAppPage;

    /// <summary>The strip's more button; setting the strip up always hides it.</summary>
    public Button? moreApp;

    public ImageUrlButton? youtube;

    /// <summary>The app slots; only the first is ever filled.</summary>
    public ImageUrlButton[] apps = Array.Empty<ImageUrlButton>();

    private string _youtubeLink = "";

    protected override void OnCreate()
    {
        if (moreApp != null) moreApp.OnClick.Add(OnButtonMore);
    }

    public void Init(UseMores useMores, Youtube? youtubeData, ServerApp[]? appDatas)
    {
        Entity.SetActive(true);
        if (moreApp != null) moreApp.Entity.SetActive(false);

        _youtubeLink = youtubeData?.link ?? "";
        bool showYoutube = useMores.youtube == 1;
        if (youtube != null)
        {
            youtube.Entity.SetActive(showYoutube);
            if (showYoutube) youtube.Init(youtubeData?.img ?? "", null, OnButtonYoutube);
        }

        if (useMores.home_apps == 1) InitSideApps(FilterThisApp(appDatas));
        else HideAllApps();
    }

    public void OnButtonMore()
    {
        if (moreAppPage != null) moreAppPage.Open();
    }

    /// <summary>The apple id is carried along and not used.</summary>
    public void OnButtonApp(string packageName, string appleId)
    {
        NativeManager.NativeBridge.MoreApp(packageName);
        FirebaseManager.Instance.GameEntry("home_ad_app");
        ServerManager.Instance.LogClickRequest(1, 0, 0, 0, packageName, null);
    }

    public void OnButtonYoutube()
    {
        NativeManager.NativeBridge.ShowYoutube(_youtubeLink);
        FirebaseManager.Instance.GameEntry("home_ad_youtube");
        ServerManager.Instance.LogClickRequest(1, 0, 0, 0, "youtube", null);
    }

    /// <summary>Every app but this one, in reply order.</summary>
    private static List<ServerApp> FilterThisApp(ServerApp[]? appDatas)
    {
        var kept = new List<ServerApp>();
        if (appDatas is null) return kept;
        var own = Kiln.App.Identifier;
        foreach (var app in appDatas)
            if (app is not null && app.package_name != own) kept.Add(app);
        return kept;
    }

    private void InitSideApps(List<ServerApp> appDatas)
    {
        for (int i = 0; i < apps.Length; i++)
        {
            var slot = apps[i];
            if (slot == null) continue;
            if (i == 0 && appDatas.Count > 0)
            {
                var app = appDatas[0];
                slot.Entity.SetActive(true);
                slot.Init(app.img_url, null, () => OnButtonApp(app.package_name, app.apple_id));
            }
            else slot.Entity.SetActive(false);
        }
    }

    private void HideAllApps()
    {
        foreach (var slot in apps)
            if (slot != null) slot.Entity.SetActive(false);
    }
}
