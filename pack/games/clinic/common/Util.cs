using System.Globalization;
using Velmo.Module.ScreenEffect;

namespace Wenlow.Common;

/// <summary>
/// The clinic's helpers on one object kept for the whole run, so that the loading screens it runs
/// outlive the scene they leave: the loading bar into a treatment, the picture animation back to
/// the waiting room, the plain background load, delayed calls and the connection check.
/// </summary>
public class Util : PersistentSingleton<Util>
{
    public const string LOADING_BAR_BACK = "Loading/Wenlow/loading_back_1";
    public const string LOADING_BAR_STICK = "Loading/Wenlow/loading_bar_stick";
    public const string LOADING_BAR_ICON = "Loading/Wenlow/loading_bar_icon_1-{0}";
    public const string LOADING_PICTURE_BACK = "Loading/Wenlow/loading_back_0";
    public const string LOADING_PICTURE_ICON = "Loading/Wenlow/loading_bar_icon_0-{0}";

    private const float BACK_PPU_MULTIPLIER = 12f;
    private const float BAR_ICON_SCALE = 0.1f;
    private const float BAR_SELF_FILL = 0.5f;
    private const float BAR_STEP = 0.025f;
    private const float BAR_STEP_WAIT = 0.01f;
    private const float BAR_HIDE_WAIT = 0.2f;
    private const float PICTURE_FRAME_RATE = 5f;
    private const float PICTURE_LOAD_DELAY = 1f;

    // ---- loading screens ----------------------------------------------------------------------

    /// <summary>The loading bar in front of the scene; <paramref name="loadComplete"/> runs once the new scene is active.</summary>
    public void LoadSceneAsyncWithProgress(string scene, Action? loadComplete)
    {
        Debug.Log("LoadSceneAsync : " + scene);
        StartRoutine(CLoadSceneAsyncWithProgress(scene, loadComplete));
    }

    private IEnumerator CLoadSceneAsyncWithProgress(string scene, Action? loadComplete)
    {
        yield return null;
        var overlay = ScreenEffectManager.Instance.LoadingProgress;
        DressBar(overlay);
        var slider = ScreenEffectManager.Instance.Extension.ShowLoadingProgress(false, 10f, 0.05f, null);
        if (slider == null) slider = overlay.slider;
        if (slider == null) yield break;

        // The bar climbs to half on its own; only load progress beyond that is shown.
        while (slider.Value < BAR_SELF_FILL)
        {
            slider.Value += BAR_STEP;
            yield return Wait.Seconds(BAR_STEP_WAIT);
        }

        var load = Scenes.LoadInBackground(scene);
        if (load is null) yield break;
        load.AllowActivation = false;
        if (load.IsDone)
        {
            yield return Wait.Seconds(BAR_HIDE_WAIT);
            slider.Value = 1f;
            HideBar(loadComplete);
            yield break;
        }
        while (true)
        {
            if (load.IsDone)
            {
                yield return Wait.Seconds(BAR_HIDE_WAIT);
                HideBar(loadComplete);
                yield break;
            }
            float p = load.Progress;
            if (p > BAR_SELF_FILL) slider.Value = p;
            // A held load waits at 90 %; the reported value may fall a hair short of it.
            if (p >= 0.899f)
            {
                load.AllowActivation = true;
                slider.Value = 1f;
            }
            yield return null;
        }
    }

    private static void HideBar(Action? loadComplete)
    {
        ScreenEffectManager.Instance.Extension.HideLoadingProgress(0f);
        loadComplete?.Invoke();
    }

    private static void DressBar(LoadingProgress overlay)
    {
        DressBackground(overlay.backGroundImage, LOADING_BAR_BACK);
        var slider = overlay.slider;
        if (slider != null && slider.FillRect != null)
        {
            var fill = slider.FillRect.GetComponent<Image>();
            if (fill != null) fill.Sprite = Assets.Load<Sprite>(LOADING_BAR_STICK);
        }
        // The frames ride the bar's handle.
        overlay.SetAnimation(true);
        LoadFrames(overlay.animationSprites, LOADING_BAR_ICON, overlay.animationImage);
        if (overlay.animationImage != null) overlay.animationImage.Transform.LocalScale = new Vector3(BAR_ICON_SCALE, BAR_ICON_SCALE, 1f);
    }

    /// <summary>
    /// The picture animation; the scene loads behind it after 1 s and the next scene hides it when it
    /// is ready (the waiting room once its patients sit). The completion is not used.
    /// </summary>
    public void LoadSceneAsyncWithSprite(string scene, Action? loadComplete)
    {
        _ = loadComplete;
        var overlay = ScreenEffectManager.Instance.LoadingSprite;
        DressBackground(overlay.backgroundImage, LOADING_PICTURE_BACK);
        if (overlay.animationImage != null) overlay.animationImage.Transform.LocalPosition = Vector3.Zero;
        LoadFrames(overlay.animationSprites, LOADING_PICTURE_ICON, overlay.animationImage);
        ScreenEffectManager.Instance.Extension.ShowLoadingSprite(PICTURE_FRAME_RATE, true, null);
        DelayCallback(PICTURE_LOAD_DELAY, () => LoadSceneAsync(scene, null));
    }

    /// <summary>Loads a scene in the background; <paramref name="loadComplete"/> 1 s after the load reaches 90 %.</summary>
    public void LoadSceneAsync(string scene, Action? loadComplete) => StartRoutine(CLoadSceneAsync(scene, loadComplete));

    private IEnumerator CLoadSceneAsync(string scene, Action? loadComplete)
    {
        yield return null;
        var load = Scenes.LoadInBackground(scene);
        if (load is null) yield break;
        while (true)
        {
            if (load.IsDone) yield break;
            if (load.Progress >= 0.9f)
            {
                if (loadComplete is not null) DelayCallback(1f, loadComplete);
                yield break;
            }
            yield return null;
        }
    }

    private static void DressBackground(Image? background, string path)
    {
        if (background == null) return;
        background.Sprite = Assets.Load<Sprite>(path);
        background.Type = ImageType.Tiled;
        background.PixelsPerUnitMultiplier = BACK_PPU_MULTIPLIER;
    }

    // Every frame of the overlay takes the clinic's picture of that number; the first also shows at its own size.
    private static void LoadFrames(List<Sprite> frames, string pattern, Image? image)
    {
        for (int i = 0; i < frames.Count; i++)
        {
            var frame = Assets.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, pattern, i));
            if (frame == null) continue;
            frames[i] = frame;
            if (i != 0 || image == null) continue;
            image.Sprite = frame;
            image.SetNativeSize();
        }
    }

    // ---- delayed calls and the connection ------------------------------------------------------

    /// <summary>Calls back after a delay in game seconds, on this object, so the call outlives the scene.</summary>
    public Routine DelayCallback(float delay, Action? cb) => StartRoutine(CDelayCallback(delay, cb));

    private static IEnumerator CDelayCallback(float delay, Action? cb)
    {
        yield return Wait.Seconds(delay);
        cb?.Invoke();
    }

    public bool IsInternetConnect() => global::Util.Instance.IsInternetConnect();

    /// <summary>The no-connection popup with the built-in texts, without an exit button; its only button quits the app.</summary>
    public void InternetErrorPopup() => global::Util.Instance.InternetErrorPopup();
}
