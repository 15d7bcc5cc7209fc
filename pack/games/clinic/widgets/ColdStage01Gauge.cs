using Wenlow.Common;

/// <summary>
/// The thermometer gauge on the screen canvas: a red column whose local y shows the temperature
/// (0 a fever at the top, -350 normal) and a result icon faded in after a reading.
/// </summary>
public class ColdStage01Gauge : Behaviour
{
    public const float FEVER_Y = 0f;
    public const float NORMAL_Y = -350f;
    public const float OUT_X = -420f;
    public const float READ_X = -303f;

    public Transform? red;
    public Image? icon;

    public void AppearGauge() => MoveIn(null);

    public void MoveIn(Action? callback) =>
        Transform.TweenLocalMoveX(0f, 0.8f).SetEase(Ease.InOutBack).OnComplete(callback);

    /// <summary>The column rises to the fever in 3 s, the icon shows for 1.5 s, then the callback while the gauge slides aside.</summary>
    public void StartUpAni(Action? callback)
    {
        ClinicSound.Play("cold_temperature_up");
        red!.TweenLocalMoveY(FEVER_Y, 3f).OnComplete(() =>
        {
            ClinicSound.Play("cold_temperature_result");
            var shown = icon!;
            shown.TweenFade(1f, 0.5f).OnComplete(() =>
                shown.TweenFade(1f, 1f).OnComplete(() =>
                {
                    Transform.TweenLocalMoveX(READ_X, 0.8f).SetEase(Ease.InOutBack);
                    callback?.Invoke();
                }));
        });
    }

    public void GaugeDown(Action? callback) => red!.TweenLocalMoveY(NORMAL_Y, 3f).OnComplete(callback);

    public void MoveOut(Action? callback)
    {
        ClinicSound.Play("cold_drug_disappear");
        Transform.TweenLocalMoveX(OUT_X, 0.8f).SetEase(Ease.InOutBack).OnComplete(callback);
    }

    public void SetIcon(bool value)
    {
        if (icon != null) icon.Entity.SetActive(value);
    }

    /// <summary>True puts the column at the fever mark; no caller asks for anything else.</summary>
    public void SetGauge(bool value)
    {
        if (value && red != null) red.LocalPosition = Vector3.Zero;
    }
}
