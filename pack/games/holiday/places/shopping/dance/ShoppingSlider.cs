namespace _04.Game._07.Shopping.Game2;

/// <summary>The heart gauge: a bar that grows with the value and a row of hearts that light one by one.</summary>
public partial class ShoppingSlider : Behaviour
{
    public const int ACTIVE_RENDERER_ORDER = 104;
    public const float GROW_DURATION = 1f;

    public SpriteRenderer? stickSrr;
    public ParticleSystem? stepSuccessParticle;
    public Step[] steps = Array.Empty<Step>();
    public float maxStickRectHeight = 4f;
    public int maxValue = 90;

    private int _curValue;
    private int _curStep = -1;
    private float _shownHeight;

    public int Value => _curValue;
    public int LitHearts => _curStep + 1;
    public float BarHeight => stickSrr != null ? stickSrr.Size.Y : 0f;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate() => Init();

    public void Init()
    {
        _shownHeight = HeightOf(_curValue);
        SetBar(_shownHeight);
    }

    private float HeightOf(int value) => maxValue > 0 ? maxStickRectHeight * value / maxValue : 0f;

    private void SetBar(float height)
    {
        _shownHeight = height;
        if (stickSrr != null) stickSrr.Size = new Vector2(stickSrr.Size.X, height);
    }

    public void ADD_1_VALUE() => Add(1);

    public void Add(int value)
    {
        if (_curValue >= maxValue) return;
        _curValue += value;
        int reached = _curValue;
        // Growths overlap: each ends at its own value and decides its own heart; the later ends last.
        Tween.To(() => _shownHeight, SetBar, HeightOf(reached), GROW_DURATION).SetTarget(this).OnComplete(() => Grown(reached));
    }

    /// <summary>Hearts light at multiples of the gauge's maximum shared out over its hearts (rounded half to even).</summary>
    public int StepSize => steps.Length > 0 ? (int)Math.Round((double)maxValue / steps.Length, MidpointRounding.ToEven) : 0;

    private void Grown(int reached)
    {
        int size = StepSize;
        if (size <= 0 || reached % size != 0 || _curStep + 1 >= steps.Length) return;
        Sound.Play("shopping_heart_full");
        _curStep++;
        var step = steps[_curStep];
        if (step.inactiveSrr != null) step.inactiveSrr.Enabled = false;
        var lit = step.activeSrr;
        if (lit == null) return;
        lit.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        lit.Enabled = true;
        if (stepSuccessParticle != null && step.inactiveSrr != null)
        {
            stepSuccessParticle.Transform.Position = step.inactiveSrr.Transform.Position;
            stepSuccessParticle.Play();
        }
        lit.Transform.TweenScale(1.1f, 0.1f).SetEase(Ease.InSine).OnComplete(() => lit.Transform.TweenScale(1f, 0.1f).SetEase(Ease.OutSine));
        lit.SortingOrder = ACTIVE_RENDERER_ORDER;
    }
}
