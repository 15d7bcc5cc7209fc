using Velmo.Module.Native;
using Velmo.Module.Server;
using ServerApp = Velmo.Module.Server.App;

namespace MoreApp;

/// <summary>The paged list of the maker's apps: one entry per app, copied from an inactive template.</summary>
public sealed class MoreAppList : Behaviour
{
    /// <summary>The template entry (inactive); its parent is the list's content.</summary>
    public RectTransform? appPrefab;

    public List<RectTransform> appList = new();

    private RectTransform? _content;

    public void Init(ServerApp[]? apps)
    {
        _content = appPrefab != null ? appPrefab.Parent as RectTransform : null;
        AddApps(apps);
    }

    /// <summary>Appends one reply's apps, sorted by view order among themselves, after those shown.</summary>
    public void AddApps(ServerApp[]? appDatas)
    {
        var kept = FilterThisApp(appDatas);
        // A stable sort: equal view orders keep the reply's order.
        var sorted = kept.OrderBy(a => a.view_order).ToList();
        foreach (var app in sorted)
        {
            var entry = CreateApp(app.package_name, app.apple_id, app.img_url, app.ad_name);
            if (entry != null) appList.Add(entry);
        }
    }

    public void Clear()
    {
        foreach (var entry in appList)
            if (entry != null) EngineObject.Destroy(entry.Entity);
        appList.Clear();
    }

    /// <summary>The apple id is carried along and not used.</summary>
    public void OnClickApp(string packageName, string appleId)
    {
        NativeManager.NativeBridge.MoreApp(packageName);
        FirebaseManager.Instance.GameEntry("moreapp_list");
        ServerManager.Instance.LogClickRequest(0, 1, 0, 0, packageName, null);
    }

    private static List<ServerApp> FilterThisApp(ServerApp[]? appDatas)
    {
        var kept = new List<ServerApp>();
        if (appDatas is null) return kept;
        var own = Kiln.App.Identifier;
        foreach (var app in appDatas)
            if (app is not null && app.package_name != own) kept.Add(app);
        return kept;
    }

    private RectTransform? CreateApp(string packageName, string appleId, string imgUrl, string appName)
    {
        if (appPrefab == null) return null;
        var parent = _content != null ? _content : appPrefab.Parent;
        var copy = EngineObject.Instantiate(appPrefab.Entity, parent, false);
        copy.SetActive(true);
        copy.Name = packageName;

        var button = copy.GetComponentInChildren<Button>();
        if (button != null) button.OnClick.Add(() => OnClickApp(packageName, appleId));
        var image = copy.GetComponentInChildren<Image>();
        if (image != null)
        {
            WebTextureCache.Instance.GetSprite(imgUrl, sprite =>
            {
                if (sprite != null && image != null) image.Sprite = sprite;
            });
        }
        var text = copy.GetComponentInChildren<Text>();
        if (text != null) text.Content = appName;
        return (RectTransform)copy.Transform;
    }
}
