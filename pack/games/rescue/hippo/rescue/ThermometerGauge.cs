namespace Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

/// <summary>
/// The thermometer at the left edge: it slides in and out, and its mask shows the level from local y
/// 4 (empty) down to 1.2 (full). Its local units are 1/PPU; its parent scales them.
/// </summary>
public class ThermometerGauge : Behaviour
{
    public const float PPU = 100f;

    public Entity? gaugeMask;
    public float currValue;

    private readonly float _startPos = 4f;
    private readonly float _maxValue = 2.8f;

    public float ThermometerPer => currValue / _maxValue;

    private static Vector2 Half => ResolutionManager.Instance.GameRealSize;

    public void ThermometerIn(Action? inEndCallBack, float addPositionX)
    {
        var half = Half;
        Transform.LocalPosition = new Vector3((-2f - half.X) * PPU, -0.1f * half.Y * PPU, 0f);
        Transform.TweenLocalMoveX((0.805f - half.X + addPositionX) * PPU, 0.7f).SetEase(Ease.OutBack)
            .OnComplete(() => inEndCallBack?.Invoke());
    }

    public void ThermometerOut(Action? outEndCallBack) =>
        Transform.TweenLocalMoveX((-2f - Half.X) * PPU, 0.7f).SetEase(Ease.InBack).OnComplete(() => outEndCallBack?.Invoke());

    public void UpdateThermometer() => gaugeMask!.Transform.LocalPosition = new Vector3(0f, _startPos - currValue, 0f);

    public void AutoGaugeComplete(float duration, Action? endCallback) =>
        gaugeMask!.Transform.TweenLocalMoveY(_startPos - _maxValue, duration).SetEase(Ease.Linear).OnComplete(() => endCallback?.Invoke());
}
