/// <summary>
/// A scene's pool of effects: child i holds the instances of effect i, and an instance is free
/// exactly while it is inactive. Each effect has one sound key played with it.
/// </summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    /// <summary>
    /// Must be filled before OnCreate, which builds the pools from it; an index here is also the
    /// pool's child index and the sound's index.
    /// </summary>
    public Entity[] effects = Array.Empty<Entity>();
    public string[] sounds = Array.Empty<string>();

    protected override void OnCreate()
    {
        base.OnCreate();
        // A duplicate that did not become the Instance builds no pools.
        if (Instance != this) return;
        for (int i = 0; i < effects.Length; i++)
        {
            // PoolOf finds pools by child position, so they must stay the manager's first
            // children, in this order.
            var pool = new Entity("pool_" + i);
            pool.Transform.SetParent(Transform, false);
            pool.Transform.Position = Vector3.Zero;
            CreateInstance(i, pool.Transform).SetActive(false);
        }
    }

    private Entity CreateInstance(int index, Transform pool) =>
        EngineObject.Instantiate(effects[index], Vector3.Zero, Quaternion.Identity, pool);

    private Transform PoolOf(int index) => Transform.GetChild(index);

    /// <summary>
    /// Returns null when no instance is free within max, and then nothing moves or sounds.
    /// </summary>
    public Entity? PlayEffect(int index, Vector3 pos, int max)
    {
        var e = FindEffect(index, max);
        if (e == null) return null;
        Launch(index, e, pos);
        return e;
    }

    /// <summary>
    /// Passing -1 lets the pool grow, so an instance is always found. After timer seconds of real
    /// time it is switched off, which frees it, unless it was destroyed meanwhile.
    /// </summary>
    public void PlayEffectTimer(int index, Vector3 pos, float timer)
    {
        var e = FindEffect(index, -1)!;
        Launch(index, e, pos);
        Common.DelayCallback(timer, () => { if (e != null) e.SetActive(false); });
    }

    /// <summary>
    /// The id is a fixed slot: id 2 in a pool of one first adds two instances. A slot still active
    /// is left as it is, neither moved nor sounded again.
    /// </summary>
    public void PlayEffectId(int index, Vector3 pos, int id)
    {
        var pool = PoolOf(index);
        while (pool.ChildCount < id + 1) CreateInstance(index, pool).SetActive(false);
        var e = pool.GetChild(id).Entity;
        if (e.ActiveSelf) return;
        Launch(index, e, pos);
    }

    public void StopEffect(int index)
    {
        var pool = PoolOf(index);
        for (int i = 0; i < pool.ChildCount; i++) pool.GetChild(i).Entity.SetActive(false);
    }

    public void StopEffectId(int index, int id)
    {
        var pool = PoolOf(index);
        if (id >= 0 && id < pool.ChildCount) pool.GetChild(id).Entity.SetActive(false);
    }

    /// <summary>
    /// Acts on the first active instance only. It ends the looping of the system on its first child
    /// and leaves the entity active, so the slot isn't free yet.
    /// </summary>
    public void StopLoopEffect(int index)
    {
        var pool = PoolOf(index);
        for (int i = 0; i < pool.ChildCount; i++)
        {
            var e = pool.GetChild(i).Entity;
            if (!e.ActiveSelf) continue;
            var t = e.Transform;
            if (t.ChildCount == 0) return;
            var ps = t.GetChild(0).Entity.GetComponent<ParticleSystem>();
            if (ps != null) ps.Main.Looping = false;
            return;
        }
    }

    /// <summary>
    /// A positive max searches that many existing instances and never adds one; 0 or less searches
    /// them all and creates one when none is free. The caller must activate the result, or the next
    /// search finds it again.
    /// </summary>
    public Entity? FindEffect(int index, int max)
    {
        var pool = PoolOf(index);
        if (max > 0)
        {
            int n = Math.Min(max, pool.ChildCount);
            for (int i = 0; i < n; i++)
            {
                var e = pool.GetChild(i).Entity;
                if (!e.ActiveSelf) return e;
            }
            return null;
        }
        for (int i = 0; i < pool.ChildCount; i++)
        {
            var e = pool.GetChild(i).Entity;
            if (!e.ActiveSelf) return e;
        }
        return CreateInstance(index, pool);
    }

    /// <summary>
    /// An index without a sound key is simply silent, so sounds may be shorter than effects.
    /// </summary>
    public void PlaySoune(int index)
    {
        if (index < 0 || index >= sounds.Length || string.IsNullOrEmpty(sounds[index])) return;
        SoundManager.Instance.Extension.Play(sounds[index]);
    }

    private void Launch(int index, Entity e, Vector3 pos)
    {
        // Placed before it is activated, so whatever starts on activation starts at the new spot.
        e.Transform.Position = pos;
        e.SetActive(true);
        PlaySoune(index);
    }
}
