using System.Globalization;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// The rescue game's helpers on one object kept for the whole run, so that the loading bar and
/// the delayed calls it runs outlive the scene they leave: the loading routine, delayed calls,
/// random draws and shuffles, the connection check with its quitting popup, texture copies,
/// coordinate conversions, the banner's lift and collider fitting.
/// </summary>
public class Util : PersistentSingleton<Util>
{
    public const int RESOLUTION_WIDTH = 1280;
    public const int RESOLUTION_HEIGHT = 720;

    public const string LOADING_BAR_STICK = "Loading/Fernhatch/loading_bar_stick";
    public const string LOADING_BAR_ICON = "Loading/Fernhatch/loading_bar_icon_";

    /// <summary>The handle icon is shown at this share of its picture's own size.</summary>
    public const float HANDLE_ICON_SCALE = 0.1f;

    // A load held before activation waits at 90 %; the value it reports may fall a hair short.
    private const float HELD_PROGRESS = 0.9f - 1e-4f;

    /// <summary>The lift every object gets above the lower edge, banner or not.</summary>
    public const float BANNER_PADDING = 0.2f;

    // ---- the loading bar -----------------------------------------------------------------------

    /// <summary>Loads the scene behind the loading bar; the callbacks run as the bar shows and once the scene is active.</summary>
    public void LoadSceneAsyncWithProgress(string scene, Action? loadComplete = null, Action? loadStart = null)
    {
        StartRoutine(CLoadSceneAsyncWithProgress(scene, loadComplete, loadStart));
    }

    public IEnumerator CLoadSceneAsyncWithProgress(string scene, Action? loadComplete, Action? loadStart)
    {
        var overlay = ScreenEffectManager.Instance.LoadingProgress;
        DressProgress(overlay);
        var slider = ScreenEffectManager.Instance.Extension.ShowLoadingProgress(false, 10f, 0.05f, null);
        if (slider == null) slider = overlay.slider!;
        loadStart?.Invoke();

        // The bar first climbs to half on its own, then follows the load.
        while (slider.Value < 0.5f)
        {
            slider.Value += 0.025f;
            yield return Wait.Seconds(0.01f);
        }

        var load = Scenes.LoadInBackground(scene);
        if (load is not null)
        {
            load.AllowActivation = false;
            while (!load.IsDone)
            {
                // The bar never moves back: the load's progress shows only once it is ahead.
                if (load.Progress > 0.5f && load.Progress > slider.Value) slider.Value = load.Progress;
                if (load.Progress >= HELD_PROGRESS)
                {
                    load.AllowActivation = true;
                    slider.Value = 1f;
                }
                yield return null;
            }
        }
        else Debug.LogWarning("LoadSceneAsync : " + scene + " could not be loaded");
        yield return null;
        ScreenEffectManager.Instance.Extension.HideLoadingProgress(0f);
        loadComplete?.Invoke();
    }

    private static void DressProgress(LoadingProgress overlay)
    {
        if (overlay.backGroundImage != null) overlay.backGroundImage.Type = ImageType.Simple;
        var slider = overlay.slider;
        if (slider != null && slider.FillRect != null)
        {
            slider.FillRect.Entity.SetActive(true);
            var fill = slider.FillRect.GetComponent<Image>();
            var stick = Assets.Load<Sprite>(LOADING_BAR_STICK);
            if (fill != null && stick != null) fill.Sprite = stick;
        }
        overlay.SetAnimation(true);
        var frames = overlay.animationSprites;
        for (int i = 0; i < frames.Count; i++)
        {
            var frame = Assets.Load<Sprite>(LOADING_BAR_ICON + (i % 2).ToString(CultureInfo.InvariantCulture));
            if (frame == null) continue;
            frames[i] = frame;
            if (i != 0 || overlay.handle == null) continue;
            var handle = overlay.handle;
            handle.Sprite = frame;
            handle.SetNativeSize();
            var s = handle.Transform.LocalScale;
            handle.Transform.LocalScale = new Vector3(HANDLE_ICON_SCALE * s.X, HANDLE_ICON_SCALE * s.Y, 1f);
        }
    }

    // ---- delayed calls and random draws --------------------------------------------------------

    /// <summary>Calls back after a delay in game seconds, on this object.</summary>
    public Routine DelayCallback(float delay, Action? cb) => StartRoutine(global::Util.Instance.DelayCallbackCoroutine(delay, cb));

    /// <summary>Distinct values from <paramref name="min"/> up to but not including <paramref name="max"/>, as many as asked or the range holds, in drawing order.</summary>
    public int[] GetRandomArray(int lenth, int min, int max) => global::Util.Instance.GetRandomArray(lenth, min, max);

    /// <summary>As many random pair swaps as the array is long, from the shared random source; the same array.</summary>
    public T[] ShuffleArray<T>(T[] array) => global::Util.Instance.ShuffleArray(array);

    /// <summary>As many random pair swaps as the list holds; the same list.</summary>
    public List<T> ShuffleList<T>(List<T> list) => global::Util.Instance.ShuffleList(list);

    // ---- connection ----------------------------------------------------------------------------

    public bool IsInternetConnect() => global::Util.Instance.IsInternetConnect();

    /// <summary>The no-connection popup with the built-in texts; its only button quits the app.</summary>
    public void InternetErrorPopup() => global::Util.Instance.InternetErrorPopup();

    // ---- coordinates and colliders -------------------------------------------------------------

    public Vector3 ScreenPointToWorldPointInRectangle(RectTransform rect, Canvas canvas) =>
        global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvas);

    /// <summary>A world point as a canvas position, measured from 92 % of the canvas's width and height.</summary>
    public Vector2 WorldPointToScreenPoint(Vector3 point, Canvas canvas)
    {
        var camera = Camera.Main;
        if (camera == null || canvas == null) return Vector2.Zero;
        var v = camera.WorldToViewport(point);
        var size = canvas.RectTransform.Size;
        return new Vector2(v.X * size.X - 0.92f * size.X, v.Y * size.Y - 0.92f * size.Y);
    }

    public bool IsContains(BoxCollider coll, Vector3 point) => global::Util.Instance.IsContains(coll, point);

    public Vector2 GetDesignSize() => new(RESOLUTION_WIDTH, RESOLUTION_HEIGHT);

    public Vector3 GetTouchLocalPosition(Transform parent) => global::Common.GetTouchLocalPosition(parent);

    public Vector3 GetTouchLocalPosition(Transform parent, Vector3 addPosition) => global::Common.GetTouchLocalPosition(parent, addPosition);

    // ---- textures ------------------------------------------------------------------------------

    /// <summary>A copy of every pixel.</summary>
    public Texture GetClone(Texture texture, bool applyImmediately = true) => global::Common.GetCloneRemove(texture, applyImmediately);

    /// <summary>A copy in which every pixel without alpha is transparent black.</summary>
    public Texture GetClone2(Texture texture, bool applyImmediately = true) => global::Common.GetClone(texture, applyImmediately);

    public void CopyTexture(Texture source, RectF rect, Texture destination) => global::Common.CopyTexture(source, rect, destination);

    public Sprite ToSprite(Texture texture, int pixelsPerUnit) => global::Common.ToSprite(texture, pixelsPerUnit);

    public Texture ResizeTexture(Texture source, Vector2 size) => global::Common.ResizeTexture(source, size);

    // ---- the banner ----------------------------------------------------------------------------

    /// <summary>The banner's height in world units, as the host reports it.</summary>
    private static float BannerHeight() =>
        NativeManager.NativeBridge.GetBannerHeight(ResolutionManager.Instance.GameRealSize.Y, Kiln.Screen.Height);

    /// <summary>Raises the object by the banner's height times the ratio; nothing with the no-ads product.</summary>
    public static void MoveToBannerHeight(Entity obj, float bannerHeightRatio)
    {
        if (BillingManager.Instance.IsPurchaseNoAds()) return;
        var p = obj.Transform.Position;
        obj.Transform.Position = new Vector3(p.X, p.Y + BannerHeight() * bannerHeightRatio, p.Z);
    }

    /// <summary>How far below the middle of the view a child sees: to the lower edge, or to the banner's top while it shows.</summary>
    public static float SeenHalfHeightBelow() =>
        ResolutionManager.Instance.GameRealSize.Y - (BillingManager.Instance.IsPurchaseNoAds() ? 0f : BannerHeight());

    /// <summary>How far above the lower edge objects keep: the banner's height times the ratio, plus 0.2.</summary>
    public static float GetBannerPaddingHeight(float bannerHeightRatio) =>
        BillingManager.Instance.IsPurchaseNoAds() ? BANNER_PADDING : BannerHeight() * bannerHeightRatio + BANNER_PADDING;

    /// <summary>One path per outline shape of the sprite.</summary>
    public static void UpdateShapeToSprite(PolygonCollider? collider, Sprite? sprite)
    {
        if (collider == null || sprite == null) return;
        var shapes = SpriteOutline.Shapes(sprite);
        var paths = new List<IReadOnlyList<Vector2>>(shapes.Count);
        for (int i = 0; i < shapes.Count; i++) paths.Add(shapes[i]);
        collider.SetPaths(paths);
    }

    /// <summary>The box around the sprite's picture, a tenth larger.</summary>
    public static void UpdateShapeToSprite(BoxCollider? collider, Sprite? sprite)
    {
        if (collider == null || sprite == null) return;
        var (center, size) = LocalBounds(sprite);
        collider.Offset = center;
        collider.Size = 1.1f * size;
    }

    /// <summary>The circle around the sprite's picture, a tenth larger than its longer half side.</summary>
    public static void UpdateShapeToSprite(CircleCollider? collider, Sprite? sprite)
    {
        if (collider == null || sprite == null) return;
        var (center, size) = LocalBounds(sprite);
        collider.Offset = center;
        collider.Radius = 1.1f * MathF.Max(size.X, size.Y) / 2f;
    }

    /// <summary>The box around the mesh, a tenth larger.</summary>
    public static void UpdateShapeToMesh(BoxCollider? collider, MeshRenderer? meshHolder)
    {
        if (collider == null || meshHolder == null || meshHolder.Mesh == null) return;
        var bounds = meshHolder.Mesh.LocalBounds;
        collider.Offset = bounds.Center;
        collider.Size = 1.1f * new Vector2(bounds.Width, bounds.Height);
    }

    /// <summary>The centre and size of the sprite's picture around its pivot, in local units.</summary>
    private static (Vector2 Center, Vector2 Size) LocalBounds(Sprite sprite)
    {
        var size = sprite.Size;
        return ((new Vector2(0.5f, 0.5f) - sprite.Pivot) * size, size);
    }
}
