using System.Numerics;
using Kiln;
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
        global::AdGate.Leave(() => { if (!SceneExit.IsLeaving) cover(); });
    }

    // ---- tween presets -------------------------------------------------------------------------

    /// <summary>A short squash and stretch around the base scale; the pack-wide one, which the park's scenes use.</summary>
    public static Sequence Tween_Jelly(Entity obj, bool baseScaleOne) => global::UISetter.Tween_Jelly(obj, baseScaleOne);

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

    /// <summary>The timer's hurried wobble; it first stops whatever moves the timer.</summary>
    public static Tweener<Vector3> Tween_Timer_Warning(Transform trans)
    {
        Tweens.Kill(trans);
        return Wobble(trans, 20f, 0.2f);
    }

    /// <summary>The timer's calm wobble while time runs.</summary>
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

    /// <summary>A short side-to-side shake of a canvas element, when coins are short.</summary>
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

    /// <summary>A coin counter's bump: 0.8, 1.2, then 1.</summary>
    public static Sequence Tween_Scale(Transform trans) =>
        Tween.Sequence()
            .Append(trans.TweenScale(0.8f, 0.1f).SetEase(Ease.Linear))
            .Append(trans.TweenScale(1.2f, 0.2f).SetEase(Ease.Linear))
            .Append(trans.TweenScale(1f, 0.1f).SetEase(Ease.Linear))
            .SetTarget(trans);

    /// <summary>
    /// A won star flies to the score panel, shrinking; one axis eases out so that its path bends
    /// one way or the other at random. The callback runs when it arrives.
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
