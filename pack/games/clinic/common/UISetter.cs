using Velmo.Module.ScreenEffect;

namespace Wenlow.Common;

/// <summary>
/// The clinic's one scene change: it records the scene being left and changes behind one of four
/// screen effects. Only the white fade has its own ad gate; callers of the loading bar and the
/// picture animation pass theirs first. Keeps no state.
/// </summary>
public static class UISetter
{
    /// <summary>The id the screen effects' tweens carry; a scene change kills every other tween.</summary>
    public const string FADE_ANIM = "FadeAnim";

    public static void OnMoveToScene(string sceneName, ScreenData.ScreenEffectType screenEffectType, Action? endCallBack)
    {
        // A scene that is not built would leave the screen covered for good.
        if (!Scenes.Exists(sceneName))
        {
            Debug.LogWarning("OnMoveToScene : the scene " + sceneName + " is not built; staying here");
            return;
        }
        GameData.Instance.preScene = Scenes.Active.Name;
        var effects = ScreenEffectManager.Instance;
        switch (screenEffectType)
        {
            case ScreenData.ScreenEffectType.Fade:
                effects.Extension.FadeInWithWhite(
                    () => ClinicAdGate.Pass(() =>
                    {
                        Tweens.KillAll(false, FADE_ANIM);
                        Scenes.Load(sceneName);
                        endCallBack?.Invoke();
                    }, ClinicAdGate.SilenceAndStopVoices),
                    () => ScreenEffectManager.Instance.Extension.FadeOut(null, null));
                break;
            case ScreenData.ScreenEffectType.LoadingSpine:
                effects.Extension.ShowLoadingSpine(() => Scenes.Load(sceneName), () => ScreenEffectManager.Instance.SetCanvasCamera());
                break;
            case ScreenData.ScreenEffectType.LoadingProgress:
                Tweens.KillAll(false, FADE_ANIM);
                var slider = effects.LoadingProgress.slider;
                if (slider != null)
                {
                    slider.Direction = SliderDirection.LeftToRight;
                    if (slider.FillRect != null) slider.FillRect.LocalScale = Vector3.One;
                    if (slider.HandleRect != null) slider.HandleRect.LocalScale = Vector3.One;
                }
                Util.Instance.LoadSceneAsyncWithProgress(sceneName, endCallBack);
                break;
            case ScreenData.ScreenEffectType.LoadingAnimation:
                Util.Instance.LoadSceneAsyncWithSprite(sceneName, null);
                break;
        }
    }

    public static void SetActive(Component? component, bool active) => global::UISetter.SetActive(component, active);


    public static void SetActive(Entity? obj, bool active) => global::UISetter.SetActive(obj, active);

    public static void SetSprite(Entity? obj, SpriteAtlas? atlas, string name)
    {
        if (atlas == null) return;
        global::UISetter.SetSprite(obj, atlas, name);
    }

    public static void SetSprite(Image? image, SpriteAtlas? atlas, string name)
    {
        if (atlas == null) return;
        global::UISetter.SetSprite(image, atlas, name);
    }

    public static void SetSprite(SpriteRenderer? renderer, SpriteAtlas? atlas, string name)
    {
        if (atlas == null) return;
        global::UISetter.SetSprite(renderer, atlas, name);
    }
}
