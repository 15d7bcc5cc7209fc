namespace _04.Game._05.Sea;

/// <summary>
/// The sea floor the diver sinks past: it rises while it may move, lays a new strip each strip's
/// height, and tells the swim its depth (its world y) every frame it moves. Generated sea objects
/// hang under the same root and rise with it.
/// </summary>
public class SeaBackgroundMover : Behaviour
{
    public Transform? generationRoot;
    public List<Entity> duplicateTargetObjects = new();
    public float speed = 10f;
    public float moveInterval = 9.6f;
    public Action<Transform, Vector3>? onUpdate;
    public bool _canGenerateMap;

    private float _prvBgPosY;
    private int _dupulicatedMapCount;

    public int DuplicatedMapCount => _dupulicatedMapCount;

    protected override void OnStart() => GeneratedNewMap();

    public void StartMove() => _canGenerateMap = true;

    public void StopMove() => _canGenerateMap = false;

    /// <summary>A strip drawn from every template but the list's last, laid one height further on.</summary>
    public void GeneratedNewMap()
    {
        if (generationRoot == null || duplicateTargetObjects.Count < 2) return;
        _dupulicatedMapCount++;
        int index = Rng.Range(0, duplicateTargetObjects.Count - 1);
        var copy = EngineObject.Instantiate(duplicateTargetObjects[index], generationRoot, false);
        copy.Transform.SetAsLastSibling();
        copy.Transform.LocalPosition = new Vector3(0f, moveInterval * _dupulicatedMapCount, 0f);
        copy.SetActive(true);
        var group = copy.GetComponent<SortingGroup>();
        if (group != null) group.SortingOrder = _dupulicatedMapCount;
    }

    public void DestroyMap()
    {
        if (generationRoot == null || generationRoot.ChildCount != 3) return;
        Destroy(generationRoot.GetChild(0).Entity);
    }

    protected override void OnUpdate()
    {
        if (!_canGenerateMap) return;
        var p = Transform.Position;
        p.Y += Time.Delta * speed;
        Transform.Position = p;
        if (MathF.Abs(p.Y - _prvBgPosY) >= MathF.Abs(moveInterval))
        {
            _prvBgPosY = p.Y;
            GeneratedNewMap();
            DestroyMap();
        }
        if (generationRoot != null) onUpdate?.Invoke(generationRoot, p);
    }
}
