namespace Pindle_Fernhatch.Script.Cure;

/// <summary>
/// Changes one slot of an animal's skeleton over time: grows or shrinks its bone, fades it, flashes
/// it and fades it back, or wipes ointment away. One duration and one callback per kind are held by
/// the component, so a later call retimes every routine still running on it.
/// </summary>
public class HealWound : Behaviour
{
    private float _reactDuration = 1f;
    private Action? _opacityAction;
    private Action? _scalingAction;

    // Each routine takes its first step inside the call, so a value already at its target calls back at once.
    public void ScalingSlot(Slot slot, float destVal, Action? endAction, float duration)
    {
        _reactDuration = duration;
        _scalingAction = endAction;
        StartRoutine(CScaling(slot, destVal));
    }

    public void OpacitySlot(Slot slot, float destVal, Action? endAction, float duration)
    {
        _reactDuration = duration;
        _opacityAction = endAction;
        StartRoutine(COpacity(slot, destVal));
    }

    public void TurningOpacitySlot(Slot slot, float destVal, Action? endAction, float duration, float waitDuration)
    {
        _reactDuration = duration;
        _opacityAction = endAction;
        StartRoutine(CTurningOpacity(slot, destVal, waitDuration));
    }

    public void EndOintmentOpacity(Slot slot, Action? callback, float duration)
    {
        _reactDuration = duration;
        _opacityAction = callback;
        StopAllRoutines();
        StartRoutine(COintmentEnd(slot));
    }

    private float Progress(float elapsed) => _reactDuration > 0f ? Mathx.Clamp01(elapsed / _reactDuration) : 1f;

    private static void SetAlpha(Slot slot, float a)
    {
        var c = slot.Color;
        slot.Color = new Color(c.r, c.g, c.b, a);
    }

    private IEnumerator CScaling(Slot slot, float destVal)
    {
        var bone = slot.Bone;
        float start = bone.ScaleX, elapsed = 0f;
        while (!Mathx.Approximately(bone.ScaleX, destVal))
        {
            elapsed += Time.SmoothDelta;
            float s = start + (destVal - start) * Progress(elapsed);
            bone.ScaleX = s;
            bone.ScaleY = s;
            yield return null;
        }
        _scalingAction?.Invoke();
    }

    private IEnumerator COpacity(Slot slot, float destVal)
    {
        var fade = CFade(slot, slot.Color.a, destVal);
        while (fade.MoveNext()) yield return null;
        _opacityAction?.Invoke();
    }

    private IEnumerator CTurningOpacity(Slot slot, float destVal, float waitDuration)
    {
        float start = slot.Color.a;
        var there = CFade(slot, start, destVal);
        while (there.MoveNext()) yield return null;
        yield return Wait.Seconds(waitDuration);
        var back = CFade(slot, destVal, start);
        while (back.MoveNext()) yield return null;
        _opacityAction?.Invoke();
    }

    private IEnumerator COintmentEnd(Slot slot)
    {
        var fade = CFade(slot, 1f, 0f);
        while (fade.MoveNext()) yield return null;
        _opacityAction?.Invoke();
    }

    /// <summary>One frame's step per item: tests arrival first, then moves the alpha on.</summary>
    private IEnumerator CFade(Slot slot, float from, float to)
    {
        float elapsed = 0f;
        while (!Mathx.Approximately(slot.Color.a, to))
        {
            elapsed += Time.SmoothDelta;
            SetAlpha(slot, from + (to - from) * Progress(elapsed));
            yield return null;
        }
    }
}
