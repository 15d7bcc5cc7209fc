/// <summary>One germ spot on the car: a germ pops in, lives until the jet hits it, then bursts and frees the spot.</summary>
public class CarWashGerm : Behaviour, IClearableActions
{
    public bool isDie = true;
    public bool isRegenPossible = true;
    public Collider? collider;
    public WorldSkeleton? _spine;
    public WorldSkeleton? water;
    public Entity? _particle;

    [NonSerialized] private Action? _onWaterEnd;

    public void Create(SkeletonData data)
    {
        isRegenPossible = false;
        if (_spine != null)
        {
            _spine.SetData(data);
            UISetter.SetAnimation(_spine, "idle", true, null);
        }
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            isDie = false;
            Shootable(true);
        });
        // The kind is in the asset's file name; the description's own name is the label a child sees ("Germ 1").
        var asset = data.AssetPath is { } path ? path.AsSpan(path.LastIndexOf('/') + 1) : data.Name.AsSpan();
        int burst = asset.StartsWith("wash_d_germ_1", StringComparison.Ordinal) ? 1 : asset.StartsWith("wash_d_germ_2", StringComparison.Ordinal) ? 2 : 3;
        _particle = burst < Transform.ChildCount ? Transform.GetChild(burst).Entity : null;
        if (_particle != null) _particle.SetActive(false);
    }

    public void Die()
    {
        isDie = true;
        Shootable(false);
        var particle = _particle;
        Util.Instance.DelayCallback(1.2f, () => { if (particle != null) particle.SetActive(true); });
        if (_spine == null)
        {
            isRegenPossible = true;
            return;
        }
        UISetter.SetAnimation(_spine, "die", false, () => isRegenPossible = true);
    }

    /// <summary>The jet on the empty spot: its splash plays from the start, and goes once played through.</summary>
    public void Splash()
    {
        if (water == null) return;
        water.Entity.SetActive(true);
        _onWaterEnd ??= () => { if (water != null) water.Entity.SetActive(false); };
        UISetter.SetAnimation(water, "idle", false, _onWaterEnd);
    }

    // Only a live germ offers itself to the finger; the spot it leaves takes no aim.
    private void Shootable(bool on)
    {
        var area = _spine != null ? _spine.GetComponent<TouchArea>() : null;
        if (area != null) area.Enabled = on;
    }

    public void ClearActions() => _onWaterEnd = null;
}
