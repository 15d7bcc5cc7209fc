using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

namespace Quillan.Common;

/// <summary>
/// The park's scene change by screen effect, its in-scene white and black covers with and without
/// the ad gate, its tween presets, the flight of a won star and small object helpers. Keeps no
/// state; where the pack-wide helper already does the same job it is called.
/// </summary>
public static class UISetter
{
    /// <summary>Seconds an in-scene cover takes to reach full white or black.</summary>
    public const float COVER_TIME = 0.8f;

    // ---- scene change --------------------------------------------------------------------------

    /// <summary>Records the active scene as the previous one, then leaves it behind the chosen effect.</summary>
    public static void OnMoveToScene(string sceneName, ScreenData.ScreenEffectType screenEffectType)
    {
        GameData.Instance.preScene = Scenes.Active.Name;
        // The fade and the load after it are the scene's way out, not frames of its own.
        Scenes.BeginLeave();
        var effects = ScreenEffectManager.Instance;
        var extension = effects.Extension;
        switch (screenEffectType)
        {
            case ScreenData.ScreenEffectType.Fade:
                extension.FadeInWithWhite(() => Scenes.Load(sceneName), () => ScreenEffectManager.Instance.Extension.FadeOut(null, null));
                break;
            case ScreenData.ScreenEffectType.LoadingSpine:
                extension.ShowLoadingSpine(() => Scenes.Load(sceneName), () =>
                {
                    var manager = ScreenEffectManager.Instance;
                    manager.SetCanvasCamera();
                    manager.Extension.HideLoadingSpine(3f, null);
                });
                break;
            case ScreenData.ScreenEffectType.LoadingProgress:
                extension.ShowLoadingProgress(true, 10f, 0.05f, () => ScreenEffectManager.Instance.Extension.HideLoadingProgress(3f));
                Scenes.Load(sceneName);
                break;
            case ScreenData.ScreenEffectType.LoadingAnimation:
                Util.Instance.LoadSceneAsyncWithSprite(sceneName, null);
                break;
        }
    }

    // ---- in-scene covers -----------------------------------------------------------------------

    public static void FadeInWithWhite(Action? endCallback) => Cover(Color.White, endCallback);

    public static void FadeInWithBlack(Action? endCallback) => Cover(Color.Black, endCallback);

    public static void FadeInWithWhite_ShowAds(Action? endCallback) => AdGate(() => Cover(Color.White, endCallback));

    public static void FadeInWithBlack_ShowAds(Action? endCallback) => AdGate(() => Cover(Color.Black, endCallback));

    // Touch is blocked while the screen turns to the colour, the callback runs under full cover,
    // then the framework's fade-out clears it again.
    private static void Cover(Color color, Action? endCallback)
    {
        var manager = ScreenEffectManager.Instance;
        manager.SetTouchable(true);
        manager.Fade.SetColor(color);
        manager.Fade.Change(1f, COVER_TIME, Ease.Linear, () =>
        {
            var effects = ScreenEffectManager.Instance;
            effects.SetTouchable(false);
            endCallback?.Invoke();
            effects.Extension.FadeOut(null, null);
        });
    }

    // A scene already being left covers nothing, also when its ad ends after the way out began.
    private static void AdGate(Action cover)
    {
        if (SceneExit.IsLeaving) return;
        global::AdGate.Interstitial(() => { if (!SceneExit.IsLeaving) cover(); });
    }

    // ---- tween presets -------------------------------------------------------------------------

    /// <summary>A short squash and stretch around the base scale; the pack-wide one, which the park's scenes use.</summary>
    public static Sequence Tween_Jelly(Entity obj, bool baseScaleOne) => global::UISetter.Tween_Jelly(obj, baseScaleOne);

    /// <summary>The pack-wide presets, under the names the park's scenes call.</summary>
    public static Sequence Tween_CreateStar(Entity obj) => global::UISetter.Tween_CreateStar(obj);

    public static Sequence Tween_CreateStar_1(Entity obj) => global::UISetter.Tween_CreateStar_1(obj);

    public static Tweener<Vector3> Tween_Timer_Warning(Transform trans) => global::UISetter.Tween_Timer_Warning(trans);

    public static Tweener<Vector3> Tween_Timer_Normal(Transform trans) => global::UISetter.Tween_Timer_Normal(trans);

    public static Tweener<Vector3> Tween_TouchGuide_Scale(Transform trans) => global::UISetter.Tween_TouchGuide_Scale(trans);

    public static Sequence Tween_TouchGuide_Wait_Scale(Transform trans, Action? startCallback) => global::UISetter.Tween_TouchGuide_Wait_Scale(trans, startCallback);

    public static Sequence Tween_TouchGuide_Wait_Rotate(Transform trans) => global::UISetter.Tween_TouchGuide_Wait_Rotate(trans);

    public static Sequence Tween_TouchGuide_Wait_Scale_Wave(IReadOnlyList<Transform> trans) => global::UISetter.Tween_TouchGuide_Wait_Scale_Wave(trans);

    public static Sequence Tween_TouchGuide_Wait_Scale_Wave(Transform trans, Action? startCallback) => global::UISetter.Tween_TouchGuide_Wait_Scale_Wave(trans, startCallback);

    /// <summary>A short side-to-side shake of a canvas element, when coins are short.</summary>
    public static Sequence Tween_RectTransformShake(RectTransform trans) => global::UISetter.Tween_RectTransformShake(trans);

    /// <summary>A coin counter's bump: 0.8, 1.2, then 1.</summary>
    public static Sequence Tween_Scale(Transform trans) => global::UISetter.Tween_Scale(trans);

    /// <summary>A won star flies to the score panel; the callback runs when it arrives.</summary>
    public static void StarGetEffect(Transform trans, Vector3 endPosition, float duration, bool localPosition, bool absScale, Action? endCallback) =>
        global::UISetter.StarGetEffect(trans, endPosition, duration, localPosition, absScale, endCallback);

    // ---- object helpers ------------------------------------------------------------------------

    public static void SetActive(Component? mb, bool active) => global::UISetter.SetActive(mb, active);

    public static void SetActive(Entity? obj, bool active) => global::UISetter.SetActive(obj, active);

    public static void SetSprite(Entity? obj, SpriteAtlas? atlas, string name)
    {
        if (atlas == null) return;
        global::UISetter.SetSprite(obj, atlas, name);
    }

    public static void SetSprite(Image? img, SpriteAtlas? atlas, string name)
    {
        if (atlas == null) return;
        global::UISetter.SetSprite(img, atlas, name);
    }

    public static void SetSprite(SpriteRenderer? ren, SpriteAtlas? atlas, string name)
    {
        if (atlas == null) return;
        global::UISetter.SetSprite(ren, atlas, name);
    }
}
