using System.Numerics;
using Kiln;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

/// <summary>
/// The pack-wide scene change, the white fade between stages (plain and behind the ad gate), and
/// small setters and animation helpers for sprites, skeletons and tweens. Keeps no state: what a
/// running operation needs lives in the callbacks it hands on.
/// </summary>
public static class UISetter
{
    /// <summary>Seconds of the white fade between stages; the fade-out after it keeps the service's 1 s.</summary>
    public const float STAGE_FADE_TIME = 0.8f;

    // ---- scene change --------------------------------------------------------------------------

    /// <summary>
    /// Leaves the scene: with <c>Fade</c> touch is blocked while the screen turns white in 1 s,
    /// the scene loads at full white and fades in over 1 s, and onComplete runs as the new scene
    /// has loaded; with <c>LoadingAnimation</c> the police loading screen, onComplete after the
    /// load. Other kinds do nothing. Locks, sounds and ads are the callers' business.
    /// </summary>
    public static void OnMoveToScene(string sceneName, ScreenData.ScreenEffectType screenEffectType, Action? onComplete)
    {
        switch (screenEffectType)
        {
            case ScreenData.ScreenEffectType.LoadingAnimation:
                Util.Instance.LoadSceneAsyncWithSprite(sceneName, () => onComplete?.Invoke());
                break;
            case ScreenData.ScreenEffectType.Fade:
                ScreenEffectManager.Instance.Extension.FadeInWithWhite(
                    () => Scenes.Load(sceneName),
                    () =>
                    {
                        ScreenEffectManager.Instance.Extension.FadeOut(null, null);
                        onComplete?.Invoke();
                    });
                break;
        }
    }

    /// <summary>The white fade between stages: the callback at full white (0.8 s), then 1 s back; nothing during a scene change.</summary>
    public static void FadeInWithWhite(Action? endCallback)
    {
        if (GameData.Instance.isMovingScene) return;
        var manager = ScreenEffectManager.Instance;
        manager.SetTouchable(true);
        manager.Fade.SetColor(Color.White);
        manager.Fade.Change(1f, STAGE_FADE_TIME, Ease.Linear, () =>
        {
            ScreenEffectManager.Instance.SetTouchable(false);
            endCallback?.Invoke();
            ScreenEffectManager.Instance.Extension.FadeOut(null, null);
        });
    }

    /// <summary>
    /// The ad gate, then the white fade. Offline without the no-ads product it shows the quitting
    /// connection popup and goes no further; otherwise the fade follows the ad, or comes at once.
    /// </summary>
    public static void FadeInWithWhiteShowInterstitialAds(Action? endCallback)
    {
        if (BillingManager.Instance.IsPurchaseNoAds())
        {
            FadeInWithWhite(endCallback);
            return;
        }
        if (!Util.Instance.IsInternetConnect())
        {
            Util.Instance.InternetErrorPopup();
            return;
        }
        AdmobController.ShowInterstitialAds(() => FadeInWithWhite(endCallback));
    }

    public static void FadeInWithWhite_ShowAds(Action? endCallback) => FadeInWithWhiteShowInterstitialAds(endCallback);
    // ---- setters -------------------------------------------------------------------------------

    public static void SetActive(Component? component, bool active)
    {
        if (component == null) return;
        component.Entity.SetActive(active);
    }

    public static void SetActive(Entity? obj, bool active)
    {
        if (obj == null) return;
        obj.SetActive(active);
    }

    /// <summary>The sprite of the atlas on the object's sprite renderer, else on its canvas image.</summary>
    public static void SetSprite(Entity? obj, SpriteAtlas atlas, string name)
    {
        if (obj == null) return;
        var renderer = obj.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.Sprite = atlas.GetSprite(name);
            return;
        }
        var image = obj.GetComponent<Image>();
        if (image != null) image.Sprite = atlas.GetSprite(name);
    }

    public static void SetSprite(Image? image, SpriteAtlas atlas, string name)
    {
        if (image == null) return;
        image.Sprite = atlas.GetSprite(name);
    }

    public static void SetImage(Image? image, SpriteAtlas atlas, string name) => SetSprite(image, atlas, name);

    public static void SetSprite(SpriteRenderer? renderer, SpriteAtlas atlas, string name)
    {
        if (renderer == null) return;
        renderer.Sprite = atlas.GetSprite(name);
    }

    /// <summary>Swaps the skeleton's data for the asset at path + "_SkeletonData".</summary>
    public static void SetSpine(WorldSkeleton skeleton, string path) => SetSpine(skeleton, SkeletonData.Load(path + "_SkeletonData"));

    public static void SetSpine(WorldSkeleton skeleton, SkeletonData data)
    {
        skeleton.SetData(data);
        if (skeleton.Entity.ActiveInHierarchy) skeleton.Skeleton.ResetPose();
    }

    /// <summary>A new skin with the slots in their setup pose; an inactive skeleton is woken for the change and put back to sleep.</summary>
    public static void SetSkin(WorldSkeleton skeleton, string skinName)
    {
        var entity = skeleton.Entity;
        bool wasActive = entity.ActiveSelf;
        if (!wasActive) entity.SetActive(true);
        skeleton.Skeleton.UseSkin(skinName);
        skeleton.Skeleton.ResetSlots();
        if (!wasActive) entity.SetActive(false);
    }

    public static void SetOrder(WorldSkeleton skeleton, int order) => skeleton.Renderer.SortingOrder = order;

    public static void SetOrder(SpriteRenderer renderer, int order) => renderer.SortingOrder = order;

    /// <summary>Plays an animation on track 0; the callback runs at every completion of it (each loop's end when looping).</summary>
    public static void SetAnimation(WorldSkeleton skeleton, string animationName, bool loop, Action? callback) =>
        SetAnimation(0, skeleton, animationName, loop, callback);

    public static void SetAnimation(int track, WorldSkeleton skeleton, string animationName, bool loop, Action? callback)
    {
        var entry = skeleton.Tracks.Set(track, animationName, loop);
        entry.Completed += _ => callback?.Invoke();
    }

    // ---- skeleton tweens -----------------------------------------------------------------------

    public static void DoFadeSpine(WorldSkeleton skeleton, float fromValue, float endValue, float duration, Action? completeCallback) =>
        DoBlinkSpine(skeleton, fromValue, endValue, duration, 1, completeCallback);

    /// <summary>A fade that goes back and forth <paramref name="loop"/> times (-1 without end).</summary>
    public static void DoBlinkSpine(WorldSkeleton skeleton, float fromValue, float endValue, float duration, int loop, Action? completeCallback)
    {
        skeleton.Alpha = fromValue;
        Tween.To(() => skeleton.Alpha, a => skeleton.Alpha = a, endValue, duration)
            .SetEase(Ease.Linear)
            .SetLoops(loop, LoopKind.Yoyo)
            .OnComplete(completeCallback);
    }

    /// <summary>Washes the skeleton with a colour: "_FillColor" is set once, "_FillPhase" follows the tween.</summary>
    public static void DoFillColorSpine(WorldSkeleton skeleton, float fromValue, float endValue, Color color, float duration, int loop, Action? completeCallback)
    {
        var renderer = skeleton.Renderer;
        var block = new MaterialProperties();
        block.SetColor("_FillColor", color);
        Tween.Value(fromValue, endValue, duration, phase =>
            {
                block.SetFloat("_FillPhase", phase);
                renderer.SetPropertyBlock(block);
            })
            .SetEase(Ease.Linear)
            .SetLoops(loop, LoopKind.Yoyo)
            .OnComplete(completeCallback);
    }

    /// <summary>Shows the attachment on the slot at once and moves the slot's colour towards the given one, channel by channel.</summary>
    public static void SetSlotColor(WorldSkeleton skeleton, string attachmentName, string slotName, Color color, float duration)
    {
        var s = skeleton.Skeleton;
        Tween.To(() => Channel(s, slotName, 0), v => SetChannel(s, slotName, 0, v), color.r, duration);
        Tween.To(() => Channel(s, slotName, 1), v => SetChannel(s, slotName, 1, v), color.g, duration);
        Tween.To(() => Channel(s, slotName, 2), v => SetChannel(s, slotName, 2, v), color.b, duration);
        Tween.To(() => Channel(s, slotName, 3), v => SetChannel(s, slotName, 3, v), color.a, duration);
        s.ShowAttachment(slotName, attachmentName);
    }

    private static float Channel(Skeleton s, string slotName, int channel)
    {
        var slot = s.FindSlot(slotName);
        if (slot is null) return 0f;
        var c = slot.Color;
        return channel switch { 0 => c.r, 1 => c.g, 2 => c.b, _ => c.a };
    }

    private static void SetChannel(Skeleton s, string slotName, int channel, float value)
    {
        var slot = s.FindSlot(slotName);
        if (slot is null) return;
        var c = slot.Color;
        switch (channel)
        {
            case 0: c.r = value; break;
            case 1: c.g = value; break;
            case 2: c.b = value; break;
            default: c.a = value; break;
        }
        slot.Color = c;
    }

    // ---- transform tweens ----------------------------------------------------------------------

    /// <summary>A short squash and stretch around the base scale (1, 1 or the current one); 0.28 s.</summary>
    public static Sequence Tween_Jelly(Entity obj, bool baseScaleOne)
    {
        var t = obj.Transform;
        float bx = baseScaleOne ? 1f : t.LocalScale.X;
        float by = baseScaleOne ? 1f : t.LocalScale.Y;
        return Tween.Sequence()
            .Append(t.TweenScale(new Vector3(1.1f * bx, 0.9f * by, 0f), 0.1f).SetEase(Ease.OutBack))
            .Append(t.TweenScale(new Vector3(bx, by, 0f), 0.08f).SetEase(Ease.OutBack))
            .Append(t.TweenScale(new Vector3(1.04f * bx, 0.96f * by, 0f), 0.06f).SetEase(Ease.OutBack))
            .Append(t.TweenScale(new Vector3(bx, by, 0f), 0.04f).SetEase(Ease.OutBack));
    }

    /// <summary>Every 4.4 s without end: 4 s of rest, the start callback, a 0.4 s pulse to the scale and back, the end callback.</summary>
    public static Sequence Tween_TouchGuide_Wait_Scale(Transform transform, float scale, Action? startCallback, Action? endCallback) =>
        Tween.Sequence()
            .AppendCallback(() => startCallback?.Invoke())
            .Append(transform.TweenScale(scale, 0.1f).SetEase(Ease.Linear).SetLoops(4, LoopKind.Yoyo))
            .AppendCallback(() => endCallback?.Invoke())
            .PrependInterval(4f)
            .SetLoops(-1);
}
