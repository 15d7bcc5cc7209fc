using Velmo.Module.Native;
using Velmo.Module.Server;

namespace MoreApp;

/// <summary>
/// The more-apps page: the banner strip with its dots above the list of the maker's apps,
/// fetched 20 at a time as the list is scrolled towards its end, and the maker's logo.
/// </summary>
public sealed class MoreAppPage : Behaviour
{
    /// <summary>The next page is asked for when less than this much content remains below the view's top (canvas units).</summary>
    public const float REQUEST_ADD_MOREAPP_DISTANCE = 1400f;

    public const int REQUEST_APP_COUNT = 20;

    public LoopBanner? loopBanner;
    public DotNavigation? dotNavigation;
    public MoreAppList? appList;

    /// <summary>The end-of-list marker, shown when the server has no further page.</summary>
    public Entity? footer;

    public CustomUIButton? closeButton;
    public Button? velmoLogo;
    public ScrollRect? rootScroll;

    private bool _waitInitResponse;
    private bool _waitMoreResponse;

    public bool IsWaitingForFirstPage => _waitInitResponse;
    public bool IsWaitingForNextPage => _waitMoreResponse;

    protected override void OnEnable()
    {
        if (closeButton != null) closeButton.onComplete.Add(OnButtonClose);
        if (velmoLogo != null) velmoLogo.OnClick.Add(OnButtonLogo);
        if (rootScroll != null) rootScroll.OnValueChanged.Add(OnRootScrollValueChanged);
        if (loopBanner != null) loopBanner.onChangePage += OnChangeTopBannerPage;
    }

    protected override void OnDisable()
    {
        if (closeButton != null) closeButton.onComplete.RemoveAll();
        if (velmoLogo != null) velmoLogo.OnClick.RemoveAll();
        if (rootScroll != null) rootScroll.OnValueChanged.RemoveAll();
        if (loopBanner != null) loopBanner.onChangePage -= OnChangeTopBannerPage;
    }

    public void Open()
    {
        if (_waitInitResponse) return;
        _waitInitResponse = true;
        if (footer != null) footer.SetActive(false);
        ServerManager.Instance.MoreAppRequest(REQUEST_APP_COUNT, reply =>
        {
            Show(reply);
            _waitInitResponse = false;
        });
    }

    public void Show(MoreAppResponse? reply)
    {
        Entity.SetActive(true);
        ServerManager.Instance.LogShowRequest(0, 1, 0, 0, "", null);

        var data = reply?.data;
        if (data is null)
        {
            HideBanners();
            return;
        }

        if (data.use_banner == 1)
        {
            var banners = data.banners ?? Array.Empty<Banner>();
            if (loopBanner != null) loopBanner.Init(banners);
            // The dots count every banner record, this app's own too.
            if (dotNavigation != null) dotNavigation.Init(banners.Length);
            ServerManager.Instance.LogShowRequest(0, 1, 1, 0, "", null);
        }
        else HideBanners();

        if (data.apps is { Length: > 0 } apps)
        {
            if (appList != null) appList.Init(apps);
        }
        else if (appList != null) appList.Entity.SetActive(false);
        RebuildLayout();
    }

    public void OnButtonClose()
    {
        if (loopBanner != null) loopBanner.Clear();
        if (dotNavigation != null) dotNavigation.Clear();
        if (appList != null) appList.Clear();
        if (rootScroll != null) rootScroll.VerticalNormalizedPosition = 1f;
        Entity.SetActive(false);
    }

    public void OnButtonLogo()
    {
        var site = ServerManager.Instance.moreAppResponse?.data?.web_site;
        if (!string.IsNullOrEmpty(site)) NativeManager.NativeBridge.OpenWebAppView(site);
    }

    /// <summary>Asks for the next page when the view nears the end of the content.</summary>
    public void OnRootScrollValueChanged(Vector2 position)
    {
        if (_waitMoreResponse) return;
        if (footer != null && footer.ActiveSelf) return;
        var held = ServerManager.Instance.moreAppResponse;
        if (held is null || rootScroll == null || rootScroll.Content == null) return;

        var content = rootScroll.Content;
        float remaining = content.Size.Y - content.AnchoredPosition.Y;
        if (remaining >= REQUEST_ADD_MOREAPP_DISTANCE) return;

        // A page read from local data repeats what was cached; asking again would repeat it without end.
        if (string.IsNullOrEmpty(held.data?.last_key) || held.isLocalData)
        {
            if (footer != null) footer.SetActive(true);
            return;
        }

        _waitMoreResponse = true;
        ServerManager.Instance.MoreAppRequest(REQUEST_APP_COUNT, held.data!.last_key, reply =>
        {
            if (reply is { isLocalData: true })
            {
                if (footer != null) footer.SetActive(true);
            }
            else if (reply?.data is { } data)
            {
                if (appList != null) appList.AddApps(data.apps);
                RebuildLayout();
            }
            _waitMoreResponse = false;
        });
    }

    public void OnChangeTopBannerPage(int page)
    {
        if (dotNavigation != null) dotNavigation.On(page);
    }

    /// <summary>The list first, then the page around it, so the page's height counts every entry at once.</summary>
    private void RebuildLayout()
    {
        if (appList != null) Layout.Rebuild((RectTransform)appList.Transform);
        if (rootScroll != null && rootScroll.Content != null) Layout.Rebuild(rootScroll.Content);
    }

    private void HideBanners()
    {
        if (loopBanner != null) loopBanner.Entity.SetActive(false);
        if (dotNavigation != null) dotNavigation.Entity.SetActive(false);
    }
}
