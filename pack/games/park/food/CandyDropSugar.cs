/// <summary>
/// A sugar lump falling at the cotton-candy stall: it spins as it falls and is gone at the bottom;
/// caught by the bottle, it reports the catch to the scene.
/// </summary>
public class CandyDropSugar : Behaviour, ITriggerHandler
{
    public delegate void GetSugarDelegate();

    /// <summary>One catch handler for every lump; each new lump sets it again.</summary>
    public static GetSugarDelegate? OnGet
    {
        get => SharedHandler<GetSugarDelegate>.Current;
        set => SharedHandler<GetSugarDelegate>.Current = value;
    }

    public SpriteAtlas? atlas;
    public float MOVE_TIME = 3f;

    private Transform? _trans;
    private bool _caught;

    /// <summary>Seconds of the fall at the given part of the catch done.</summary>
    public float FallTime(float leveling) => MOVE_TIME - (MOVE_TIME - MOVE_TIME / 1.7f) * leveling;

    public void SetCandySugar(float leveling, string color, GetSugarDelegate? cal)
    {
        _trans = Transform;
        var p = _trans.LocalPosition;
        _trans.LocalPosition = new Vector3(p.X + Rng.Range(-1, 2), p.Y, 0f);
        var r = GetComponent<SpriteRenderer>();
        if (r != null && atlas != null) Quillan.Common.UISetter.SetSprite(r, atlas, "3-2_b_lumpsugar_" + color + "_" + Rng.Range(0, 3));
        MoveStart(leveling);
        OnGet = cal;
    }

    public void MoveStart(float leveling)
    {
        var t = Transform;
        float turn = Rng.Range(0, 2) == 0 ? -360f : 360f;
        t.TweenLocalRotate(new Vector3(0f, 0f, turn), 2f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Incremental);
        t.TweenLocalMoveY(-9.5f, FallTime(leveling)).SetRelative().SetEase(Ease.Linear).OnComplete(Gone);
    }

    public void OnTriggerEnter(Collider other)
    {
        // Lumps falling side by side do not catch each other.
        if (_caught || other.GetComponent<CandyDropSugar>() != null) return;
        _caught = true;
        Tweens.Kill(Transform);
        OnGet?.Invoke();
        Destroy(Entity);
    }

    private void Gone()
    {
        if (this == null) return;
        Tweens.Kill(Transform);
        Destroy(Entity);
    }
}
