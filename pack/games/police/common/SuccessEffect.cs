/// <summary>
/// The success mark: a circle drawn round the found thing, its arc growing by
/// <see cref="increaseValue"/> degrees a frame, then a short pause before the owner goes on.
/// </summary>
public class SuccessEffect : Behaviour, IClearableActions
{
    /// <summary>The material value of the arc shown, in degrees.</summary>
    public const string Arc2 = MaterialEffects.Arc;
    public const float AfterDrawn = 0.2f;

    public int increaseValue = 20;
    public Action? onComplete;

    private Renderer? _rend;
    private float _angler = 360f;
    private Routine? _drawing;

    /// <summary>Degrees of the circle still to draw: 360 before it starts, 0 once drawn.</summary>
    public float Angle => _angler;

    protected override void OnStart()
    {
        _rend = GetComponent<Renderer>();
        if (_rend != null) SetArc();
    }

    public void Show(Action? action)
    {
        _angler = 360f;
        if (_rend != null) SetArc();
        StopRoutine(_drawing);
        onComplete = action;
        _drawing = StartRoutine(CDraw());
    }

    private IEnumerator CDraw()
    {
        while (_angler > 0f)
        {
            _angler = MathF.Max(_angler - increaseValue, 0f);
            if (_rend != null) SetArc();
            yield return null;
        }
        yield return null;
        yield return Wait.Seconds(AfterDrawn);
        if (onComplete != null) onComplete();
    }

    // The material shows the part of the circle already drawn.
    private void SetArc() => _rend!.Properties.SetFloat(Arc2, 360f - _angler);

    public void ClearActions() => onComplete = null;
}
