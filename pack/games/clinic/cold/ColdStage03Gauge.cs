using Wenlow.Common;

/// <summary>
/// The shaking gauge beside the medicine bottle: a column in the chosen flavour's colour that
/// fills a third with every shake, the flavour's icon riding on its top.
/// </summary>
public class ColdStage03Gauge : Behaviour
{
    public const float EMPTY_Y = -3.6f;
    public const float STEP_Y = 1.2f;
    public const float OUT_X = -5f;

    public Color[] colors = Array.Empty<Color>();
    public SpriteRenderer? gaugeColor;
    public Transform?[] icons = Array.Empty<Transform?>();
    public int fruitIndex;

    public void InitGauge(int index)
    {
        fruitIndex = index;
        for (int i = 0; i < icons.Length; i++) icons[i]!.Entity.SetActive(i == index);
        gaugeColor!.Color = colors[index];
        gaugeColor.Transform.LocalPosition = new Vector3(0f, EMPTY_Y, 0f);
    }

    public void MoveInGauge(Action? callback)
    {
        ClinicSound.Play("cold_drug_guage_appear");
        Transform.TweenLocalMoveX(0f, 0.8f).SetEase(Ease.InOutBack).OnComplete(callback);
    }

    public void MoveOutGauge(Action? callback)
    {
        ClinicSound.Play("cold_drug_guage_disappear");
        Transform.TweenLocalMoveX(OUT_X, 0.8f).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            Entity.SetActive(false);
            callback?.Invoke();
        });
    }

    /// <summary>Shake <paramref name="index"/> of three: the icon and the fill rise to that third.</summary>
    public void TryTouch(int index, Action? callback)
    {
        float level = index * STEP_Y + EMPTY_Y;
        icons[fruitIndex]!.TweenLocalMoveY(level, 0.8f);
        gaugeColor!.Transform.TweenLocalMoveY(level, 0.8f).OnComplete(callback);
    }
}
