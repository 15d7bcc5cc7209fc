using System.Globalization;
using Velmo.Module.ScreenEffect;

namespace Utils;

/// <summary>
/// Loads a holiday scene in the background, plainly or behind the holiday loading bar; its routines
/// run on this kept object, so they outlive the scene they leave. The completion runs once the new
/// scene is in place and its objects have started, so a lobby that clears its touch flag at its
/// start cannot undo what the completion sets.
/// </summary>
public class SceneLoadManager : PersistentSingleton<SceneLoadManager>
{
    public const string LOADING_BACK = "Loading/Kestrow/loading_back";
    public const string LOADING_BAR_STICK = "Loading/Kestrow/loading_bar_stick";
    public const string LOADING_BAR_ICON = "Loading/Kestrow/loading_bar_icon_{0}";
    public const float ICON_SCALE = 0.1f;

    private SceneLoad? _asyncOperation;

    public void LoadSceneAsync(string scene, Action? loadComplete)
    {
        Debug.Log("LoadSceneAsync : " + scene);
        StartRoutine(CLoadSceneAsync(scene, loadComplete));
    }

    public void LoadSceneAsyncWithProgress(string scene, Action? loadComplete)
    {
        Debug.Log("LoadSceneAsync : " + scene);
        StartRoutine(CLoadSceneAsyncWithProgress(scene, loadComplete));
    }

    /// <summary>Lets the running load put its scene in place; both loads allow it from the start.</summary>
    public void ActiveScene()
    {
        if (_asyncOperation != null) _asyncOperation.AllowActivation = true;
    }

    private IEnumerator CLoadSceneAsync(string scene, Action? loadComplete)
    {
        yield return null;
        _asyncOperation = Scenes.LoadInBackground(scene);
        if (_asyncOperation == null) yield break;
        // Done is seen a frame after the scene is put in place, once its objects have started.
        while (!_asyncOperation.IsDone) yield return null;
        loadComplete?.Invoke();
    }

    private IEnumerator CLoadSceneAsyncWithProgress(string scene, Action? loadComplete)
    {
        yield return null;
        SoundManager.Instance.MuteOnAll();
        var overlay = ScreenEffectManager.Instance.LoadingProgress;
        Dress(overlay);
        var slider = ScreenEffectManager.Instance.Extension.ShowLoadingProgress(false, 10f, 0.05f, null);
        if (slider == null) slider = overlay.slider;
        yield return Wait.Seconds(0.2f);
        _asyncOperation = Scenes.LoadInBackground(scene);
        var load = _asyncOperation;
        if (load == null)
        {
            // An unknown scene (logged by the engine) must not leave the bar and the silence up.
            Finish(slider, null);
            yield break;
        }
        while (!load.IsDone)
        {
            if (slider != null) slider.Value = load.Progress;
            yield return null;
        }
        Finish(slider, loadComplete);
    }

    private static void Finish(Slider? slider, Action? loadComplete)
    {
        if (slider != null) slider.Value = 1f;
        ScreenEffectManager.Instance.Extension.HideLoadingProgress(0f);
        SoundManager.Instance.MuteOffAll();
        loadComplete?.Invoke();
    }

    private static void Dress(LoadingProgress overlay)
    {
        var background = overlay.backGroundImage;
        if (background != null)
        {
            background.Sprite = Assets.Load<Sprite>(LOADING_BACK);
            background.Type = ImageType.Tiled;
            background.PixelsPerUnitMultiplier = 10f;
        }
        var slider = overlay.slider;
        if (slider != null && slider.FillRect != null)
        {
            var area = slider.FillRect.Parent;
            if (area != null) area.Entity.SetActive(true);
            var fill = slider.FillRect.GetComponent<Image>();
            if (fill != null) fill.Sprite = Assets.Load<Sprite>(LOADING_BAR_STICK);
        }
        overlay.SetAnimation(true);
        var frames = overlay.animationSprites;
        for (int i = 0; i < frames.Count; i++)
        {
            var frame = Assets.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, LOADING_BAR_ICON, i));
            if (frame == null) continue;
            frames[i] = frame;
            var image = overlay.animationImage;
            if (i != 0 || image == null) continue;
            image.Sprite = frame;
            image.SetNativeSize();
            image.Transform.LocalScale = new Vector3(ICON_SCALE, ICON_SCALE, 1f);
        }
    }
}
