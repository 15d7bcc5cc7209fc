namespace Utils;

/// <summary>The base of pooled objects: in play while active and not ended, available to the pool once ended.</summary>
public class PoolObject : Behaviour
{
    private bool _isEnd;

    public bool IsEnd => _isEnd;

    public virtual void Init() => _isEnd = false;

    public virtual void StartObject()
    {
        _isEnd = false;
        Entity.SetActive(true);
    }

    public virtual void EndObject()
    {
        _isEnd = true;
        Entity.SetActive(false);
    }

    public void Destroy() { }
}
