using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

/// <summary>
/// The pack-wide scene change, the white fade between stages (plain and behind the ad gate), and
/// small setters and animation helpers for sprites, skeletons and tweens. Keeps no state: what a
/// running operation needs lives in the callbacks it hands on (a cover's in a kept <see cref="CoverEnd"/>).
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
        Cover(Color.White, endCallback);
    }

    /// <summary>
    /// An in-scene cover: touch is blocked while the screen turns to the colour in 0.8 s, the
    /// callback runs under full cover, then the framework's 1 s fade-out clears it again.
    /// </summary>
    public static void Cover(Color color, Action? endCallback)
    {
        var manager = ScreenEffectManager.Instance;
        manager.SetTouchable(true);
        manager.Fade.SetColor(color);
        manager.Fade.Change(1f, STAGE_FADE_TIME, Ease.Linear, CoverEnd.For(endCallback));
    }

    /// <summary>
    /// The ad gate, then the white fade. Offline without the no-ads product it shows the quitting
    /// connection popup and goes no further; otherwise the fade follows the ad, or comes at once.
    /// </summary>
    public static void FadeInWithWhiteShowInterstitialAds(Action? endCallback) => AdGate.Interstitial(() => FadeInWithWhite(endCallback));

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
        if (callback == null)
        {
            skeleton.Tracks.Play(track, animationName, loop);
            return;
        }
        ListenAndRelease(skeleton.Tracks, skeleton.Tracks.Set(track, animationName, loop), callback);
    }

    // Apart from SetAnimation: the listener's closure would otherwise be made on entering it, on every call.
    private static void ListenAndRelease(AnimationTracks tracks, TrackEntry entry, Action callback)
    {
        entry.Completed += _ => callback();
        // Its listener ends with it: the entry is used again once it ends.
        tracks.Release(entry);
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
    /// <summary>A star appears from nothing, overshoots and then breathes without end.</summary>
    public static Sequence Tween_CreateStar(Entity obj)
    {
        var t = obj.Transform;
        var s = t.LocalScale;
        return Appear(t, s).Append(t.TweenScale(1.1f * s, 0.2f).SetLoops(99999, LoopKind.Yoyo));
    }

    /// <summary>A star appears from nothing and overshoots, then a short pause.</summary>
    public static Sequence Tween_CreateStar_1(Entity obj)
    {
        var t = obj.Transform;
        return Appear(t, t.LocalScale).AppendInterval(0.2f);
    }

    private static Sequence Appear(Transform t, Vector3 s)
    {
        t.LocalScale = Vector3.Zero;
        return Tween.Sequence()
            .Append(t.TweenScale(new Vector3(1.3f * s.X, 1.3f * s.Y, 0f), 0.1f))
            .Append(t.TweenScale(s, 0.02f))
            .SetTarget(t);
    }

    /// <summary>A timer's hurried wobble; it first stops whatever moves the timer.</summary>
    public static Tweener<Vector3> Tween_Timer_Warning(Transform trans)
    {
        Tweens.Kill(trans);
        return Wobble(trans, 20f, 0.2f);
    }

    /// <summary>A timer's calm wobble while time runs.</summary>
    public static Tweener<Vector3> Tween_Timer_Normal(Transform trans) => Wobble(trans, 5f, 0.25f);

    private static Tweener<Vector3> Wobble(Transform trans, float degrees, float duration)
    {
        trans.LocalEulerAngles = new Vector3(0f, 0f, -degrees);
        return trans.TweenLocalRotate(new Vector3(0f, 0f, degrees), duration).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
    }

    public static Tweener<Vector3> Tween_TouchGuide_Scale(Transform trans) =>
        trans.TweenScale(1.1f, 0.2f).SetLoops(-1, LoopKind.Yoyo);

    /// <summary>Every cycle: 3 s of rest, the callback, a pulse to 1.1 and back.</summary>
    public static Sequence Tween_TouchGuide_Wait_Scale(Transform trans, Action? startCallback)
    {
        var s = trans.LocalScale;
        return Tween.Sequence()
            .AppendInterval(3f)
            .AppendCallback(() => startCallback?.Invoke())
            .Append(trans.TweenScale(1.1f, 0.2f).SetEase(Ease.Linear))
            .Append(trans.TweenScale(s, 0.2f).SetEase(Ease.Linear))
            .SetTarget(trans)
            .SetLoops(-1);
    }

    /// <summary>Every cycle: two shakes to 15 and -15 degrees, back to level, then 3 s of rest.</summary>
    public static Sequence Tween_TouchGuide_Wait_Rotate(Transform trans)
    {
        var seq = Tween.Sequence();
        for (int i = 0; i < 2; i++)
        {
            seq.Append(trans.TweenLocalRotate(new Vector3(0f, 0f, 15f), 0.1f));
            seq.Append(trans.TweenLocalRotate(new Vector3(0f, 0f, -15f), 0.1f));
        }
        for (int i = 0; i < 2; i++) seq.Append(trans.TweenLocalRotate(Vector3.Zero, 0.1f));
        return seq.AppendInterval(3f).SetTarget(trans).SetLoops(-1);
    }

    /// <summary>Every cycle: 3 s of rest, then the objects pulse one after another, 0.1 s apart.</summary>
    public static Sequence Tween_TouchGuide_Wait_Scale_Wave(IReadOnlyList<Transform> trans) => Wave(trans, null, null);

    /// <summary>The same wave over the children of <paramref name="trans"/>, the callback at each cycle's start after the rest.</summary>
    public static Sequence Tween_TouchGuide_Wait_Scale_Wave(Transform trans, Action? startCallback)
    {
        var children = new List<Transform>(trans.Children.Count);
        foreach (var child in trans.Children) children.Add(child);
        return Wave(children, startCallback, trans);
    }

    private static Sequence Wave(IReadOnlyList<Transform> items, Action? startCallback, Transform? target)
    {
        var seq = Tween.Sequence().AppendInterval(3f);
        if (startCallback is not null) seq.InsertCallback(3f, startCallback);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var s = item.LocalScale;
            float at = 3f + i * 0.1f;
            seq.Insert(at, item.TweenScale(1.1f, 0.2f).SetEase(Ease.Linear));
            seq.Insert(at + 0.2f, item.TweenScale(s, 0.2f).SetEase(Ease.Linear));
        }
        if (target != null) seq.SetTarget(target);
        return seq.SetLoops(-1);
    }

    /// <summary>A short side-to-side shake of a canvas element.</summary>
    public static Sequence Tween_RectTransformShake(RectTransform trans)
    {
        var p = trans.AnchoredPosition;
        float x0 = p.X;
        return Tween.Sequence()
            .Append(ShakeTo(trans, x0 - 10f, 0.05f))
            .Append(ShakeTo(trans, x0 + 10f, 0.1f))
            .Append(ShakeTo(trans, x0 - 10f, 0.1f))
            .Append(ShakeTo(trans, x0, 0.05f))
            .SetTarget(trans);
    }

    private static Tweener<float> ShakeTo(RectTransform trans, float x, float duration) =>
        Tween.To(() => trans.AnchoredPosition.X, v => trans.AnchoredPosition = new Vector2(v, trans.AnchoredPosition.Y), x, duration)
            .SetEase(Ease.Linear).SetTarget(trans);

    /// <summary>A counter's bump: 0.8, 1.2, then 1.</summary>
    public static Sequence Tween_Scale(Transform trans) =>
        Tween.Sequence()
            .Append(trans.TweenScale(0.8f, 0.1f).SetEase(Ease.Linear))
            .Append(trans.TweenScale(1.2f, 0.2f).SetEase(Ease.Linear))
            .Append(trans.TweenScale(1f, 0.1f).SetEase(Ease.Linear))
            .SetTarget(trans);

    /// <summary>
    /// A won star flies to its panel, shrinking; one axis eases out so that its path bends one way
    /// or the other at random. The callback runs when it arrives.
    /// </summary>
    public static void StarGetEffect(Transform trans, Vector3 endPosition, float duration, bool localPosition, bool absScale, Action? endCallback)
    {
        bool bendX = Rng.Range(0, 2) == 1;
        var scale = absScale ? new Vector3(0.08f) : 0.8f * trans.LocalScale;
        Tween x = localPosition ? trans.TweenLocalMoveX(endPosition.X, duration) : trans.TweenMoveX(endPosition.X, duration);
        Tween y = localPosition ? trans.TweenLocalMoveY(endPosition.Y, duration) : trans.TweenMoveY(endPosition.Y, duration);
        x.SetEase(bendX ? Ease.OutSine : Ease.Linear);
        y.SetEase(bendX ? Ease.Linear : Ease.OutSine);
        Tween.Sequence()
            .Append(trans.TweenScale(scale, duration).SetEase(Ease.Linear))
            .Join(x)
            .Join(y)
            .SetTarget(trans)
            .OnComplete(endCallback);
    }
}
