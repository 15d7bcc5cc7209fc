using Velmo.Module.ScreenEffect;

namespace Quillan.Common;

/// <summary>
/// The park's helpers on one object kept for the whole run, so that the loading screens it runs
/// outlive the scene they leave: the progress-bar and animated loading screens, delayed calls,
/// random orders, coordinate conversion and the connection check with its quitting popup.
/// </summary>
public class Util : PersistentSingleton<Util>
{
    public const string LOADING_BACK = "Loading/Quillan/loading_back";
    public const string LOADING_BAR_STICK = "Loading/Quillan/loading_bar_stick";
    public const string LOADING_BAR_ICON = "Loading/Quillan/loading_bar_icon_1-";
    public const string LOADING_ANIMATION_ICON = "Loading/Quillan/loading_bar_icon_2-";
    // Named once: the overlays take them each time a scene is left.
    private static readonly string[] BarFrames = FrameNames(LOADING_BAR_ICON), AnimationFrames = FrameNames(LOADING_ANIMATION_ICON);

    /// <summary>More frames than any loading overlay has.</summary>
    private const int MOST_FRAMES = 16;

    /// <summary>The running figure above the progress bar is shown at this scale of its native size.</summary>
    public const float PROGRESS_ICON_SCALE = 0.085f;

    // ---- loading screens ----------------------------------------------------------------------

    /// <summary>The progress-bar loading screen in front of the scene; the lobby's way into every attraction.</summary>
    public void LoadSceneAsyncWithProgress(string scene, Action? loadComplete)
    {
        Debug.Log("LoadSceneAsync : " + scene);
        // A scene that is not built would hold the loading screen up for good.
        if (!Scenes.Exists(scene))
        {
            Debug.LogWarning("LoadSceneAsync : the scene " + scene + " is not built; staying here");
            return;
        }
        StartRoutine(CLoadSceneAsyncWithProgress(scene, loadComplete));
    }

    public IEnumerator CLoadSceneAsyncWithProgress(string scene, Action? loadComplete)
    {
        yield return null;
        var overlay = ScreenEffectManager.Instance.LoadingProgress;
        DressProgress(overlay);
        var slider = ScreenEffectManager.Instance.Extension.ShowLoadingProgress(false, 10f, 0.05f, null);
        if (slider == null) slider = overlay.slider;
        if (slider == null) yield break;

        // The bar first climbs to half on its own, then follows the load.
        while (slider.Value < 0.5f)
        {
            slider.Value += 0.025f;
            yield return Wait.Seconds(0.01f);
        }

        var load = Scenes.LoadInBackground(scene);
        if (load is null) yield break;
        load.AllowActivation = false;
        if (load.IsDone)
        {
            yield return Wait.Seconds(1f);
            slider.Value = 1f;
            Finish(loadComplete);
            yield break;
        }
        while (true)
        {
            if (load.IsDone)
            {
                yield return Wait.Seconds(0.5f);
                Finish(loadComplete);
                yield break;
            }
            if (load.Progress > 0.5f) slider.Value = load.Progress;
            // A held load waits at 90 %; the reported value may fall a hair short of it.
            if (load.Progress >= 0.899f)
            {
                load.AllowActivation = true;
                slider.Value = 1f;
            }
            yield return null;
        }
    }

    private static void Finish(Action? loadComplete)
    {
        ScreenEffectManager.Instance.Extension.HideLoadingProgress(0f);
        loadComplete?.Invoke();
    }

    private static void DressProgress(LoadingProgress overlay)
    {
        DressBackground(overlay.backGroundImage);
        var slider = overlay.slider;
        if (slider != null && slider.FillRect != null)
        {
            var area = slider.FillRect.Parent;
            if (area != null) area.Entity.SetActive(true);
            var fill = slider.FillRect.GetComponent<Image>();
            if (fill != null) fill.Sprite = Assets.Load<Sprite>(LOADING_BAR_STICK);
        }
        overlay.SetAnimation(false);
        ReplaceFrames(overlay.animationSprites, BarFrames, overlay.animationImage);
        if (overlay.animationImage != null) overlay.animationImage.Transform.LocalScale = new Vector3(PROGRESS_ICON_SCALE, PROGRESS_ICON_SCALE, 1f);
    }

    /// <summary>The animated loading screen; the scene loads behind it after 1 s. The completion is not used.</summary>
    public void LoadSceneAsyncWithSprite(string scene, Action? loadComplete)
    {
        _ = loadComplete;
        var overlay = ScreenEffectManager.Instance.LoadingSprite;
        DressBackground(overlay.backgroundImage);
        if (overlay.animationImage != null) overlay.animationImage.Transform.LocalPosition = Vector3.Zero;
        ReplaceFrames(overlay.animationSprites, AnimationFrames, overlay.animationImage);
        ScreenEffectManager.Instance.Extension.ShowLoadingSprite(6f, true, null);
        DelayCallback(1f, () => StartRoutine(CLoadSceneAsync(scene, null)));
    }

    /// <summary>Loads a scene in the background, then hides the animated loading screen.</summary>
    public void LoadSceneAsync(string scene, Action? loadComplete) => StartRoutine(CLoadSceneAsync(scene, loadComplete));

    public IEnumerator CLoadSceneAsync(string scene, Action? loadComplete)
    {
        yield return null;
        var load = Scenes.LoadInBackground(scene);
        if (load is not null)
            while (!load.IsDone) yield return null;
        yield return Wait.Seconds(0.5f);
        ScreenEffectManager.Instance.Extension.HideLoadingSprite(0f);
        loadComplete?.Invoke();
    }

    private static void DressBackground(Image? background)
    {
        if (background == null) return;
        background.Sprite = Assets.Load<Sprite>(LOADING_BACK);
        background.Type = ImageType.Tiled;
        background.PixelsPerUnitMultiplier = 10f;
    }

    private static string[] FrameNames(string prefix)
    {
        var names = new string[MOST_FRAMES];
        for (int i = 0; i < names.Length; i++) names[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    // Every slot of the overlay's frames takes the park's frame of that number; the first is shown at its own size.
    private static void ReplaceFrames(List<Sprite> frames, string[] names, Image? image)
    {
        for (int i = 0; i < frames.Count && i < names.Length; i++)
        {
            var frame = Assets.Load<Sprite>(names[i]);
            if (frame == null) continue;
            frames[i] = frame;
            if (i != 0 || image == null) continue;
            image.Sprite = frame;
            image.SetNativeSize();
        }
    }

    // ---- delayed calls and random orders -------------------------------------------------------

    /// <summary>Calls back after a delay in game seconds, on this object.</summary>
    public Routine DelayCallback(float delay, Action? cb) => StartRoutine(DelayCallbackCoroutine(delay, cb));

    public IEnumerator DelayCallbackCoroutine(float delay, Action? cb)
    {
        yield return Wait.Seconds(delay);
        cb?.Invoke();
    }

    public int[] GetRandomArray(int lenth, int min, int max) => global::Util.Instance.GetRandomArray(lenth, min, max);

    public T[] ShuffleArray<T>(T[] array) => global::Util.Instance.ShuffleArray(array);

    public List<T> ShuffleList<T>(List<T> list) => global::Util.Instance.ShuffleList(list);

    // ---- coordinates and colliders -------------------------------------------------------------

    /// <summary>A world point as an anchored position on the canvas, measured from 92 % of its width and height.</summary>
    public Vector2 WorldPointToScreenPoint(Vector3 targetPosition, Canvas targetCanvas)
    {
        var camera = Camera.Main;
        if (camera == null || targetCanvas == null) return Vector2.Zero;
        var v = camera.WorldToViewport(targetPosition);
        var rect = targetCanvas.GetComponent<RectTransform>();
        var size = rect != null ? rect.Size : Vector2.Zero;
        float w = size.X, h = size.Y;
        return new Vector2(v.X * w - w * 0.92f, v.Y * h - h * 0.92f);
    }

    public Vector3 ScreenPointToWorldPointInRectangle(RectTransform targetRect, Canvas targetCanvas) =>
        global::Util.Instance.ScreenPointToWorldPointInRectangle(targetRect, targetCanvas);

    public bool IsContains(BoxCollider coll, Vector3 pos) => global::Util.Instance.IsContains(coll, pos);

    // ---- connection ----------------------------------------------------------------------------

    public bool IsInternetConnect() => global::Util.Instance.IsInternetConnect();

    /// <summary>The no-connection popup with the built-in texts; its only button quits the app.</summary>
    public void InternetErrorPopup() => global::Util.Instance.InternetErrorPopup();
}
