namespace Utils;

/// <summary>
/// Generates pooled objects at random places in an area, one every <see cref="interval"/> ±
/// <see cref="devication"/> seconds, making new copies of the template up to
/// <see cref="maxPoolObject"/> and reusing ended ones; objects are never destroyed by the pool.
/// </summary>
public class ObjectPool : Behaviour
{
    public Transform? root;
    public PoolObject? poolObject;
    public BoxCollider? generationArea;
    public float interval = 1f;
    public float devication;
    public int maxPoolObject = 1;
    public Action<PoolObject>? OnInit;
    // Named so as not to hide the engine's start hook.
    public Action<PoolObject>? OnStartObject;

    private readonly List<PoolObject> _poolObjectList = new();
    private bool _isAutoGenerate;

    public IReadOnlyList<PoolObject> Objects => _poolObjectList;

    /// <summary>Starts one more generation routine: call it once per run of generation.</summary>
    public void StartAutoGeneration()
    {
        _isAutoGenerate = true;
        StartRoutine(CAutoGenerate());
    }

    /// <summary>Running routines end at their next wake-up; objects in play stay as they are.</summary>
    public void StopAutoGeneration() => _isAutoGenerate = false;

    public void SetGenerationArea(BoxCollider collider) => generationArea = collider;

    private PoolObject? GetAvailableObject()
    {
        for (int i = 0; i < _poolObjectList.Count; i++)
            if (_poolObjectList[i].IsEnd) return _poolObjectList[i];
        return null;
    }

    private IEnumerator CAutoGenerate()
    {
        while (_isAutoGenerate)
        {
            float offset = Rng.Range(-devication, devication);
            var obj = GetAvailableObject();
            if (obj == null && _poolObjectList.Count < maxPoolObject && poolObject != null)
            {
                obj = EngineObject.Instantiate(poolObject, root, true);
                _poolObjectList.Add(obj);
                OnInit?.Invoke(obj);
                obj.Init();
            }
            if (obj != null)
            {
                if (generationArea != null) obj.Transform.Position = KestrowGame.Common.UtilExtends.GetRandomPoint(generationArea);
                OnStartObject?.Invoke(obj);
                obj.StartObject();
            }
            yield return Wait.Seconds(interval + offset);
        }
    }
}
