namespace _04.Game._08.Sandplay.Game1;

/// <summary>
/// The sand heaped over the parent, layer by layer in filling order; each layer fades in with its
/// effect (its first child). Completion is raised as the last layer starts to show.
/// </summary>
public class SahndPlaySandCover : Behaviour
{
    public SpriteRenderer[] stepBySrr = Array.Empty<SpriteRenderer>();
    public float duration = 0.3f;
    public UiEvent onComplete = new();

    private int _curIndex = -1;

    public int CurIndex => _curIndex;

    protected override void OnStart() => ResetStep();

    public void ResetStep()
    {
        _curIndex = -1;
        SetStep(-1);
    }

    public void NextStep()
    {
        _curIndex++;
        SetStep(_curIndex);
    }

    public void SetStep(int index)
    {
        if (index < 0)
        {
            foreach (var layer in stepBySrr)
            {
                var c = layer.Color;
                layer.Color = new Color(c.r, c.g, c.b, 0f);
            }
            return;
        }
        if (index == stepBySrr.Length - 1) onComplete.Invoke();
        if (index > stepBySrr.Length - 1)
        {
            Debug.LogWarning("sand cover: highest step reached");
            return;
        }
        var shown = stepBySrr[index];
        shown.TweenFade(1f, duration);
        if (shown.Transform.ChildCount > 0) shown.Transform.GetChild(0).Entity.SetActive(true);
    }

    /// <summary>Where the next drop lands: the next layer to fill.</summary>
    public Transform NextSpot() => stepBySrr[_curIndex + 1].Transform;
}
