/*
 * Runs the count before a ride as a coroutine. StartCountDown stores the callback, CCountDown
 * resets the number and gives ShowBounce one sprite a second, and the last bounce leads to
 * OnLastBounce, which starts the fade and calls back without waiting for it. With no sprites or no
 * renderer the callback is not reached.
 */
using Velmo.Module.Systems;

namespace _04.Game._06.Surfing;

/// <summary>The numbers before each ride: "ready", then one number a second, each bouncing out and back; the last one tips over and goes.</summary>
public class SurfingCountDown : Behaviour
{
    public const string TWEEN_END_NUMBER = "endNumber";
    public const float NUMBER_INTERVAL = 1f;
    public static readonly Vector3 EndRotation = new(0f, 0f, -10f);

    public Action? _onCountEnd;
    public float numberScale = 1.3f;
    public float scaleDuration = 0.25f;
    public SpriteRenderer? numberSrr;
    public List<Sprite> numberSprites = new();

    /// <summary>
    /// Set in OnCreate, which must run before a count, or the last bounce ends without calling
    /// back.
    /// </summary>
    [NonSerialized] private Action? _onLastBounce;

    protected override void OnCreate() => _onLastBounce = OnLastBounce;

    public void StartCountDown(Action? endCallback)
    {
        _onCountEnd = endCallback;
        StartRoutine(CCountDown());
    }

    public IEnumerator CCountDown()
    {
        // A fade still running from an earlier count would make the new number vanish.
        Tweens.Pause(TWEEN_END_NUMBER);
        if (numberSrr != null)
        {
            numberSrr.Color = Color.White;
            var t = numberSrr.Transform;
            t.LocalScale = Vector3.One;
            t.LocalEulerAngles = Vector3.Zero;
            if (numberSprites.Count > 0) numberSrr.Sprite = numberSprites[0];
            numberSrr.Entity.SetActive(false);
        }
        SoundManager.Instance.Extension.Play("surfing_ready");
        for (int i = 0; i < numberSprites.Count; i++)
        {
            yield return YieldInstructionCache.WaitForSeconds(NUMBER_INTERVAL);
            if (numberSrr != null && !numberSrr.Entity.ActiveSelf) numberSrr.Entity.SetActive(true);
            if (i == 0) SoundManager.Instance.Extension.Play("surfing_count");
            ShowBounce(numberSprites[i], i == numberSprites.Count - 1 ? _onLastBounce : null);
        }
    }

    public void ShowBounce(Sprite sprite, Action? endCallback)
    {
        if (numberSrr == null) return;
        numberSrr.Sprite = sprite;
        // Two yoyo loops take 2 x 0.25 = 0.5 s, so each bounce ends before the next number; three
        // sprites finish at 3.5 s.
        numberSrr.Transform.TweenScale(numberScale, scaleDuration).SetEase(Ease.InSine).SetLoops(2, LoopKind.Yoyo).OnComplete(endCallback);
    }

    private void OnLastBounce()
    {
        if (numberSrr != null) numberSrr.Transform.LocalEulerAngles = EndRotation;
        Tweens.Restart(TWEEN_END_NUMBER);
        _onCountEnd?.Invoke();
    }
}
