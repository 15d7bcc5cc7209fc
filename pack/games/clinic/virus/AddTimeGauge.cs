using Wenlow.Common;

namespace VirusScene;

/// <summary>
/// A gauge filled by time of contact: every call adds the time given, the marker moves along
/// towards full, and on the call that fills it the gauge closes a second later.
/// </summary>
public class AddTimeGauge : MarkerGauge
{
    public const float END_WAIT = 1f;
    public const float SHRINK_TIME = 0.5f;

    public float timer;

    private bool _ended;

    public void Init(Action? act)
    {
        timer = 0f;
        _ended = false;
        eventTime.Clear();
        Open(act);
    }

    /// <summary>Adds <paramref name="del"/> seconds and returns the share filled; the filling call ends the gauge.</summary>
    public float AddGauge(float del, Action? callback)
    {
        if (timer >= maxTime) return timer / maxTime;
        timer += del;
        float ratio = Math.Clamp(timer / maxTime, 0f, 1f);
        gaugePos!.LocalPosition = MarkerAt(ratio);
        if (timer >= maxTime && !_ended)
        {
            _ended = true;
            End(callback);
        }
        return timer / maxTime;
    }

    public void End(Action? act) => Common.DelayCallback(END_WAIT, () =>
    {
        ClinicSound.Play("virus_chalet_swap_guage_disappear");
        gaugeScale!.TweenScale(0f, SHRINK_TIME).SetEase(Ease.InBack).OnComplete(act);
    });
}
