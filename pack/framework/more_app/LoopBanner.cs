/*
 * Turns a reply's banners into copies of a template and steers them by the content's anchored x,
 * which keeps growing in either direction and is not wrapped. Init builds the row and hooks the
 * drag callbacks; OnUpdate then moves end banners across, eases the content to the page picked in
 * OnEndDrag and raises onChangePage. The shift offset, the target page and the content's position
 * depend on each other, so Clear resets them together. Init adds to bannerList without emptying
 * it, so Clear has to run before a second Init.
 */
using Velmo.Module.Native;
using Velmo.Module.Server;

namespace MoreApp;

/// <summary>
/// The more-apps page's banner strip: banners side by side in a horizontal scroll view that
/// loops by moving the banner at one end to the other, and eases to the nearest banner when
/// the finger lets go. Reports the page it shows.
/// </summary>
public sealed class LoopBanner : Behaviour
{
    public const float BANNER_WIDTH = 744f;
    public const float BANNER_SPACE = 38f;
    public const float MARGIN_OF_ERROR = 4f;

    public ScrollRect? targetScroll;
    public ScrollEvent? scrollEvent;

    /// <summary>The template banner (inactive) with a button, a text and an image.</summary>
    public RectTransform? bannerPrefab;

    /// <summary>The banners made, left to right.</summary>
    public List<RectTransform> bannerList = new();

    /// <summary>Raised with the page when the page shown changes.</summary>
    public Action<int>? onChangePage;

    public int currentPage;
    /// <summary>
    /// Signed and unwrapped: two pages back from the start is -2, while currentPage stays between 0
    /// and the banner count minus one.
    /// </summary>
    public int nakedPage;

    private RectTransform? _content;
    private float _bannerDistance;
    private float _shiftTriggerPositionX;
    /// <summary>
    /// Net end moves times the banner distance, negative after moves to the front. Added to the
    /// content's x, it gives the offset from the point where the row was last balanced.
    /// </summary>
    private float _prevShiftDistance;
    private bool _isDraging;
    /// <summary>
    /// Counts distinct banners, not copies: with two banners it is 2 while bannerList holds 4.
    /// </summary>
    private int _contentCount;
    private int _autoMoveToPage;

    public int ContentCount => _contentCount;
    public bool IsDragging => _isDraging;

    public void Init(Banner[]? bannerDatas)
    {
        var banners = FilterThisApp(bannerDatas);
        _contentCount = banners.Count;
        _bannerDistance = BANNER_WIDTH + BANNER_SPACE;
        _shiftTriggerPositionX = _bannerDistance / 2f;
        _content = targetScroll != null ? targetScroll.Content : null;
        if (bannerPrefab != null) bannerPrefab.Entity.SetActive(false);

        // Two banners loop only with a spare copy of each on the far side.
        int made = _contentCount == 2 ? 4 : _contentCount;
        for (int k = 0; k < made; k++)
        {
            // For two banners k runs from 0 to 3 and picks 0, 1, 0, 1. With no banners the loop is
            // skipped, so the modulo never divides by zero.
            var data = banners[k % _contentCount];
            var banner = CreateBanner(data.package_name, data.apple_id, data.img_url, data.img_text);
            if (banner == null) continue;
            banner.AnchoredPosition = new Vector2(k * _bannerDistance, 0f);
            bannerList.Add(banner);
        }
        if (_contentCount == 1)
        {
            if (targetScroll != null) targetScroll.Horizontal = false;
            // The move to the front below takes one distance off, so a lone banner placed at 782
            // (744 + 38) ends at 0.
            if (bannerList.Count > 0) bannerList[0].AnchoredPosition = new Vector2(_bannerDistance, 0f);
        }
        // Gives the start page a left neighbour: banners at 0, 782 and 1564 become -782, 0 and
        // 782. _prevShiftDistance stays untouched because this layout is its zero point.
        LastBannerMoveToFirst();

        if (scrollEvent != null)
        {
            // Assigned rather than added, so a repeated Init does not stack handlers.
            scrollEvent.onBeginDrag = OnBeginDrag;
            scrollEvent.onEndDrag = OnEndDrag;
        }
    }

    /// <summary>
    /// currentPage is kept, so after a new Init with several banners the first update raises
    /// onChangePage if the old page was not 0.
    /// </summary>
    public void Clear()
    {
        foreach (var banner in bannerList)
            if (banner != null) EngineObject.Destroy(banner.Entity);
        bannerList.Clear();
        _autoMoveToPage = 0;
        _prevShiftDistance = 0f;
        if (_content != null) _content.AnchoredPosition = Vector2.Zero;
    }

    public void OnBeginDrag() => _isDraging = true;

    public void OnEndDrag()
    {
        _isDraging = false;
        // Stores the unwrapped page, so the easing goes to the nearest banner instead of running
        // back through the whole row.
        _autoMoveToPage = GetNakedPageIndex();
    }

    /// <summary>The apple id is carried along and not used.</summary>
    public void OnClickBanner(string packageName, string appleId)
    {
        NativeManager.NativeBridge.MoreApp(packageName);
        FirebaseManager.Instance.GameEntry("moreapp_banner");
        ServerManager.Instance.LogClickRequest(0, 0, 1, 0, packageName, null);
    }

    protected override void OnUpdate()
    {
        if (_content == null || bannerList.Count < 2) return;

        float x = _content.AnchoredPosition.X;
        // The first move to the front comes at x = 391; the offset then becomes -782, so the next
        // one needs x = 1173. At most one banner moves per update.
        if (x + _prevShiftDistance >= _shiftTriggerPositionX)
        {
            LastBannerMoveToFirst();
            _prevShiftDistance -= _bannerDistance;
        }
        else if (x + _prevShiftDistance <= -_shiftTriggerPositionX)
        {
            FirstBannerMoveToLast();
            _prevShiftDistance += _bannerDistance;
        }

        if (!_isDraging)
        {
            var target = new Vector2(-_bannerDistance * _autoMoveToPage, 0f);
            var position = _content.AnchoredPosition;
            // The interpolation only closes a fraction of the gap each time, so the last few units
            // are snapped.
            if (Vector2.Distance(position, target) < MARGIN_OF_ERROR) _content.AnchoredPosition = target;
            else
            {
                // Clamped so that a frame of 0.1 seconds or longer lands on the target instead of
                // overshooting it.
                float t = Mathx.Clamp01(10f * Time.Delta);
                _content.AnchoredPosition = Vector2.Lerp(position, target, t);
            }
        }

        nakedPage = GetNakedPageIndex();
        int page = GetPageIndex();
        if (page != currentPage)
        {
            currentPage = page;
            onChangePage?.Invoke(page);
        }
    }

    private static List<Banner> FilterThisApp(Banner[]? bannerDatas)
    {
        var kept = new List<Banner>();
        if (bannerDatas is null) return kept;
        var own = Kiln.App.Identifier;
        foreach (var banner in bannerDatas)
            if (banner is not null && banner.package_name != own) kept.Add(banner);
        return kept;
    }

    private RectTransform? CreateBanner(string packageName, string appleId, string imgUrl, string title)
    {
        if (bannerPrefab == null) return null;
        var parent = _content != null ? (Transform)_content : bannerPrefab.Parent;
        var copy = EngineObject.Instantiate(bannerPrefab.Entity, parent, false);
        copy.SetActive(true);
        copy.Name = packageName;

        var button = copy.GetComponentInChildren<Button>();
        if (button != null) button.OnClick.Add(() => OnClickBanner(packageName, appleId));
        var text = copy.GetComponentInChildren<Text>();
        if (text != null) text.Content = title;
        var image = copy.GetComponentInChildren<Image>();
        if (image != null)
        {
            WebTextureCache.Instance.GetSprite(imgUrl, sprite =>
            {
                if (sprite != null && image != null) image.Sprite = sprite;
            });
        }
        return (RectTransform)copy.Transform;
    }

    private void LastBannerMoveToFirst()
    {
        if (bannerList.Count == 0) return;
        var first = bannerList[0];
        var last = bannerList[^1];
        bannerList.RemoveAt(bannerList.Count - 1);
        bannerList.Insert(0, last);
        last.Transform.SetSiblingIndex(1);
        last.AnchoredPosition = new Vector2(first.AnchoredPosition.X - _bannerDistance, first.AnchoredPosition.Y);
    }

    private void FirstBannerMoveToLast()
    {
        if (bannerList.Count == 0) return;
        var first = bannerList[0];
        var last = bannerList[^1];
        bannerList.RemoveAt(0);
        bannerList.Add(first);
        first.Transform.SetSiblingIndex(bannerList.Count - 1);
        first.AnchoredPosition = new Vector2(last.AnchoredPosition.X + _bannerDistance, last.AnchoredPosition.Y);
    }

    /// <summary>The page nearest the content's position before wrapping: -x/d, halves away from zero.</summary>
    private int GetNakedPageIndex()
    {
        if (_content == null || _bannerDistance <= 0f) return 0;
        float x = _content.AnchoredPosition.X;
        float d = _bannerDistance;
        // The cast drops the fraction, so half a distance is added first: x = -1200 gives 1591 /
        // 782, page 2, and x = 500 gives -891 / 782, page -1.
        if (x < 0f) return (int)((d / 2f - x) / d);
        if (x > 0f) return (int)((-x - d / 2f) / d);
        return 0;
    }

    private int GetPageIndex()
    {
        int naked = GetNakedPageIndex();
        if (_contentCount <= 0) return 0;
        // A negative left operand makes % negative in C#, so enough whole rounds are added first:
        // with three banners, -4 becomes (-4 + 6) % 3 = 2.
        return (naked + _contentCount * (Math.Abs(naked) / _contentCount + 1)) % _contentCount;
    }
}
