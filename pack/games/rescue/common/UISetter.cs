using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// The rescue game's one scene change (a white fade, the loading bar, and the loading bar mirrored
/// for the way back to the lobby), and its tween presets: touch guides that wait and pulse, blinks,
/// shakes, a breathing scale, a release bounce and a damage blink. Presets keep no state; each
/// starts its tween and hands it back.
/// </summary>
public static partial class UISetter
{
    /// <summary>The id of the screen effects' tweens, which a scene change lets run.</summary>
    public const string FADE_ANIM = "FadeAnim";

    private static Guard MoveGuard => Runtime.Current.State<Guard>();

    /// <summary>True from the start of a scene change until its own end; other changes are dropped meanwhile.</summary>
    public static bool _isOnMoveScene => MoveGuard.isOnMoveScene;

    // ---- scene change --------------------------------------------------------------------------

    /// <summary>
    /// How a chapter ends: the animal's clear is recorded, the play time reported, and the lobby opens
    /// behind the reverse loading bar with the picture of the map the chapter was started from (of
    /// the animal's own lobby map, where its row says so).
    /// </summary>
    public static void EndChapter(GameData.CurrentAnimal animal)
    {
        var row = RescueAnimals.Of(animal);
        EndChapter(animal, row.EndsOverLobbyMap ? row.LobbyMap : GameData.Instance.eCurrentMapKind);
    }

    /// <summary>As <see cref="EndChapter(GameData.CurrentAnimal)"/>, over the given map's loading picture.</summary>
    public static void EndChapter(GameData.CurrentAnimal animal, GameData.EMapKind map)
    {
        var data = GameData.Instance;
        data.EndGame(animal);
        FirebaseManager.Instance.ContentsPlaytime();
        OnMoveToScene(data.Lobby, ScreenData.ScreenEffectType.ReverseLoadingProgress, data.GetLoadingBackGround(map), null, null, false);
    }

    /// <summary>
    /// Leaves the scene. The active scene is recorded as the previous one, also for a change that
    /// is dropped because another runs. A white fade asks for an interstitial on every move but to
    /// the pack home and the lobby (the caller's <paramref name="canAds"/> does not change that);
    /// the no-ads product and the ad service's own gate still decide. A scene that is not built is
    /// logged and nothing starts.
    /// </summary>
    public static void OnMoveToScene(string sceneName, ScreenData.ScreenEffectType screenEffectType = ScreenData.ScreenEffectType.Fade,
        Sprite? backGroundImage = null, Action? endCallBack = null, Action? sceneLoadStartCallback = null, bool canAds = false)
    {
        if (!Scenes.Exists(sceneName))
        {
            Debug.LogWarning("OnMoveToScene : " + sceneName + " is not built; staying here");
            return;
        }
        var data = GameData.Instance;
        data.preScene = Scenes.Active.Name;
        _ = canAds;
        bool wantsAd = sceneName != data.Home && sceneName != data.Lobby;
        var guard = MoveGuard;
        if (guard.isOnMoveScene) return;
        guard.isOnMoveScene = true;
        Scenes.BeginLeave();

        switch (screenEffectType)
        {
            case ScreenData.ScreenEffectType.Fade:
                Fade(sceneName, wantsAd, endCallBack);
                break;
            case ScreenData.ScreenEffectType.LoadingProgress:
                Loading(sceneName, backGroundImage, endCallBack, sceneLoadStartCallback);
                break;
            case ScreenData.ScreenEffectType.ReverseLoadingProgress:
                ReverseLoading(sceneName, backGroundImage, endCallBack);
                break;
            default:
                // No scene of the game asks for another kind; one that did must not lock every later change.
                Debug.LogWarning("OnMoveToScene : " + screenEffectType + " is not a rescue transition");
                guard.isOnMoveScene = false;
                break;
        }
    }

    // The new scene is loaded behind the white and shows only once the ad, when one is due, has closed.
    private static void Fade(string sceneName, bool wantsAd, Action? endCallBack)
    {
        SoundManager.Instance.StopAllEffect();
        var load = Scenes.LoadInBackground(sceneName)!;
        load.AllowActivation = false;
        AudioListener.Volume = 0f;
        var guard = MoveGuard;
        guard.fadeLoad = load;
        guard.fadeWantsAd = wantsAd;
        guard.fadeEnd = endCallBack;
        ScreenEffectManager.Instance.Extension.FadeInWithWhite(guard.whiteIn, guard.whiteOut);
    }

    private static void Loading(string sceneName, Sprite? backGroundImage, Action? endCallBack, Action? sceneLoadStartCallback)
    {
        KillSceneTweens();
        FaceBar(SliderDirection.LeftToRight, 1f, backGroundImage);
        Util.Instance.LoadSceneAsyncWithProgress(sceneName, () =>
        {
            if (!BillingManager.Instance.IsPurchaseNoAds()) AdmobController.ShowBannerAds();
            MoveGuard.isOnMoveScene = false;
            endCallBack?.Invoke();
        }, () => sceneLoadStartCallback?.Invoke());
    }

    // The way back to the lobby: silent, without the banner, the bar mirrored, the ad before the load.
    private static void ReverseLoading(string sceneName, Sprite? backGroundImage, Action? endCallBack)
    {
        SoundManager.Instance.StopAll();
        KillSceneTweens();
        AdmobController.HideBannerAds();
        FaceBar(SliderDirection.RightToLeft, -1f, backGroundImage);
        var guard = MoveGuard;
        guard.backScene = sceneName;
        guard.backEnd = endCallBack;
        AdGate.Leave(guard.loadBack, checkConnection: false);
    }

    internal static void KillSceneTweens() => Tweens.KillAll(false, FADE_ANIM);

    /// <summary>Turns the loading bar and its handle icon to fill the given way, and sets its background.</summary>
    private static void FaceBar(SliderDirection direction, float xScale, Sprite? backGroundImage)
    {
        var overlay = ScreenEffectManager.Instance.LoadingProgress;
        var slider = overlay.slider;
        if (slider != null)
        {
            slider.Direction = direction;
            var face = new Vector3(xScale, 1f, 1f);
            if (slider.FillRect != null) slider.FillRect.LocalScale = face;
            if (slider.HandleRect != null) slider.HandleRect.LocalScale = face;
        }
        if (backGroundImage != null && overlay.backGroundImage != null) overlay.backGroundImage.Sprite = backGroundImage;
    }

    // ---- touch guides and feedback -------------------------------------------------------------

    private static void Play(string soundKey)
    {
        if (soundKey.Length == 0) return;
        SoundManager.Instance.Extension.Play(soundKey);
    }

    /// <summary>3 s still, the sound, a pulse to 1.1 and to 1.2 of the scale it had; repeated <paramref name="loopCount"/> times (-1 endless).</summary>
    public static Sequence TweenTouchGuideWithScale(Transform obj, int loopCount = -1, string soundKey = "")
    {
        var s0 = obj.LocalScale;
        return Tween.Sequence()
            .AppendInterval(3f)
            .AppendCallback(() => Play(soundKey))
            .Append(obj.TweenScale(1.1f * s0, 0.2f))
            .Append(obj.TweenScale(s0, 0.2f))
            .Append(obj.TweenScale(1.2f * s0, 0.3f))
            .Append(obj.TweenScale(s0, 0.1f))
            .SetTarget(obj)
            .SetLoops(loopCount);
    }

    /// <summary>
    /// 3 s still, the sound, then a wiggle about the object's own z axis: 15° one way and back, 7°
    /// and back, so that it ends at the angle it started from, however it is turned.
    /// </summary>
    public static Sequence Tween_TouchGuide_Rotate(Transform obj, int loopCount = -1, string soundKey = "", bool isClockWise = true)
    {
        float k = isClockWise ? 1f : -1f;
        return Tween.Sequence()
            .AppendInterval(3f)
            .AppendCallback(() => Play(soundKey))
            .Append(Turn(obj, -15f * k))
            .Append(Turn(obj, 15f * k))
            .Append(Turn(obj, -7f * k))
            .Append(Turn(obj, 7f * k))
            .SetTarget(obj)
            .SetLoops(loopCount);
    }

    private static Tweener<Vector3> Turn(Transform obj, float degrees) =>
        obj.TweenLocalRotate(new Vector3(0f, 0f, degrees), 0.2f, RotateMode.Add);

    /// <summary>Endless: 3 s still, the sound, a shake of 0.3 to either side of the world x it had, in <paramref name="time"/>.</summary>
    public static Sequence TweenShakeLoop(Transform shakeObject, string soundKey = "", float time = 1f)
    {
        float x0 = shakeObject.Position.X;
        float quarter = time / 4f;
        return Tween.Sequence()
            .AppendInterval(3f)
            .AppendCallback(() => Play(soundKey))
            .Append(shakeObject.TweenMoveX(x0 + 0.3f, quarter))
            .Append(shakeObject.TweenMoveX(x0 - 0.3f, quarter))
            .Append(shakeObject.TweenMoveX(x0 + 0.3f, quarter))
            .Append(shakeObject.TweenMoveX(x0, quarter))
            .SetTarget(shakeObject)
            .SetLoops(-1);
    }

    /// <summary>Once, as a held thing is let go: the sound, a bounce over and under the end scale, 0.5 s.</summary>
    public static Sequence ReleaseScaleEvent(Transform obj, string soundKey = "", float endScale = 1f) =>
        Tween.Sequence()
            .AppendCallback(() => Play(soundKey))
            .Append(obj.TweenScale(endScale + 0.1f, 0.2f))
            .Append(obj.TweenScale(endScale - 0.2f, 0.2f))
            .Append(obj.TweenScale(endScale, 0.1f))
            .SetTarget(obj);

    /// <summary>Quick flashes of a sprite that starts hidden, ending shown; each cycle 0.75 s plus <paramref name="delay"/> shown.</summary>
    public static Sequence TweenBlink(SpriteRenderer sprite, string soundKey = "", int loopCount = 1, float delay = 0f)
    {
        sprite.Color = new Color(1f, 1f, 1f, 0f);
        void Alpha(float a)
        {
            var c = sprite.Color;
            c.a = a;
            sprite.Color = c;
        }
        return Tween.Sequence()
            .InsertCallback(0f, () =>
            {
                Alpha(1f);
                Play(soundKey);
            })
            .InsertCallback(0.2f, () => Alpha(0f))
            .InsertCallback(0.3f, () => Alpha(1f))
            .InsertCallback(0.45f, () => Alpha(0f))
            .InsertCallback(0.55f, () => Alpha(1f))
            .InsertCallback(0.65f, () => Alpha(0f))
            .InsertCallback(0.75f, () => Alpha(1f))
            .AppendInterval(delay)
            .SetEase(Ease.Linear)
            .SetTarget(sprite)
            .SetLoops(loopCount);
    }

    /// <summary>Endless soft blink of a sprite that starts hidden: 0.2 s, then up, half, up and out, 0.3 s each.</summary>
    public static Sequence TweenSmoothBlinkLoop(SpriteRenderer spriteRenderer)
    {
        spriteRenderer.Color = new Color(1f, 1f, 1f, 0f);
        return Tween.Sequence()
            .AppendInterval(0.2f)
            .Append(spriteRenderer.TweenFade(1f, 0.3f).SetEase(Ease.Linear))
            .Append(spriteRenderer.TweenFade(0.5f, 0.3f).SetEase(Ease.Linear))
            .Append(spriteRenderer.TweenFade(1f, 0.3f).SetEase(Ease.Linear))
            .Append(spriteRenderer.TweenFade(0f, 0.3f).SetEase(Ease.Linear))
            .SetEase(Ease.Linear)
            .SetTarget(spriteRenderer)
            .SetLoops(-1);
    }

    /// <summary>A guide's loop stopped at its start, to play from there when next asked; no loop, nothing.</summary>
    public static void StopAtStart(Sequence? loop)
    {
        if (loop == null) return;
        loop.Rewind();
        loop.Pause();
    }

    /// <summary>
    /// A hit's blink of the whole skeleton, made paused: out, in, out, in, 0.1 s apart. It is kept
    /// when it ends, rewound and paused, so the caller plays it again at every hit.
    /// </summary>
    public static Sequence TweenDamageBlink(WorldSkeleton skeleton)
    {
        var blink = Tween.Sequence()
            .InsertCallback(0f, () => skeleton.Alpha = 0f)
            .InsertCallback(0.1f, () => skeleton.Alpha = 1f)
            .InsertCallback(0.2f, () => skeleton.Alpha = 0f)
            .InsertCallback(0.3f, () => skeleton.Alpha = 1f)
            .SetTarget(skeleton)
            .SetAutoKill(false);
        blink.OnComplete(() =>
        {
            blink.Rewind();
            blink.Pause();
        });
        blink.Pause();
        return blink;
    }

    /// <summary>Breathes to the uniform scale in 1 s and back, endlessly.</summary>
    public static Sequence TweenScaleBreath(Transform obj, float scale) =>
        Tween.Sequence()
            .Append(obj.TweenScale(scale, 1f))
            .SetTarget(obj)
            .SetLoops(-1, LoopKind.Yoyo);

    /// <summary>Every cycle: 3 s still, the callback, then the children pulse one after another, 0.1 s apart.</summary>
    public static Sequence Tween_TouchGuide_Wait_Scale_Wave(Transform parent, Action? startCallback = null) =>
        global::UISetter.Tween_TouchGuide_Wait_Scale_Wave(parent, startCallback);

    /// <summary>The same wave over a list of objects, without a start callback.</summary>
    public static Sequence Tween_TouchGuide_Wait_Scale_Wave(IReadOnlyList<Transform> objects) =>
        global::UISetter.Tween_TouchGuide_Wait_Scale_Wave(objects);

    // ---- presets and setters the pack shares ---------------------------------------------------

    public static void SetActive(Component? component, bool active) => global::UISetter.SetActive(component, active);

    public static void SetActive(Entity? obj, bool active) => global::UISetter.SetActive(obj, active);

    public static void SetSprite(Entity? obj, SpriteAtlas atlas, string name) => global::UISetter.SetSprite(obj, atlas, name);

    public static void SetSprite(Image? image, SpriteAtlas atlas, string name) => global::UISetter.SetSprite(image, atlas, name);

    public static void SetSprite(SpriteRenderer? renderer, SpriteAtlas atlas, string name) => global::UISetter.SetSprite(renderer, atlas, name);

    public static Sequence Tween_Jelly(Entity obj, bool baseScaleOne = false) => global::UISetter.Tween_Jelly(obj, baseScaleOne);

    public static Sequence Tween_CreateStar(Entity obj) => global::UISetter.Tween_CreateStar(obj);

    public static Sequence Tween_CreateStar_1(Entity obj) => global::UISetter.Tween_CreateStar_1(obj);

    public static Tweener<Vector3> Tween_Timer_Warning(Transform obj) => global::UISetter.Tween_Timer_Warning(obj);

    public static Tweener<Vector3> Tween_Timer_Normal(Transform obj) => global::UISetter.Tween_Timer_Normal(obj);

    public static Tweener<Vector3> Tween_TouchGuide_Scale(Transform obj) => global::UISetter.Tween_TouchGuide_Scale(obj);

    public static Sequence Tween_TouchGuide_Wait_Scale(Transform obj, Action? startCallback = null) => global::UISetter.Tween_TouchGuide_Wait_Scale(obj, startCallback);

    public static Sequence Tween_TouchGuide_Wait_Rotate(Transform obj) => global::UISetter.Tween_TouchGuide_Wait_Rotate(obj);

    public static void StarGetEffect(Transform obj, Vector3 endPosition, float duration, bool localPosition, bool absScale, Action? endCallback = null) =>
        global::UISetter.StarGetEffect(obj, endPosition, duration, localPosition, absScale, endCallback);

    public static Sequence Tween_RectTransformShake(RectTransform rect) => global::UISetter.Tween_RectTransformShake(rect);

    public static Sequence Tween_Scale(Transform obj) => global::UISetter.Tween_Scale(obj);

    /// <summary>Touch blocked while the screen turns white over 0.8 s; then the callback and the 1 s fade-out.</summary>
    public static void FadeInWithWhite(Action? endCallback = null) => global::UISetter.Cover(Color.White, endCallback);

    public static void FadeInWithBlack(Action? endCallback = null) => global::UISetter.Cover(Color.Black, endCallback);
}
