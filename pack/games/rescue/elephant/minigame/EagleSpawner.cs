/*
 * Keeps the sky stocked with eagles. Before the scene is ready OnUpdate asks for just one;
 * afterwards it adds at most one per update while fewer than BASE_EAGLES plus additionalEagleSpawn
 * are listed, until the ending begins. EagleSpawn picks a free point by random draws and marks it
 * taken, and the eagle itself clears the mark when it gets home or is hit.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._03.MiniGameScene;

/// <summary>Makes the eagles at six spawn points: one before play, then up to two plus the difficulty's extra.</summary>
public class EagleSpawner : Behaviour
{
    public const int BASE_EAGLES = 2;
    public const int DRAWS = 5;

    public Entity? eaglePrefab;
    public List<Transform> spawnTransforms = new();
    public Transform? targetTransform;

    private bool _bTutoSpawn;
    private int _fullEagleCount;

    protected override void OnUpdate()
    {
        var scene = ElephantMiniGameScene.instance;
        if (scene == null) return;
        if (!scene.bGameReady)
        {
            if (_bTutoSpawn) return;
            _bTutoSpawn = true;
            EagleSpawn();
            return;
        }
        if (!scene.bGameEnding && scene.eagleList.Count < scene.additionalEagleSpawn + BASE_EAGLES) EagleSpawn();
    }

    public void EagleSpawn()
    {
        var scene = ElephantMiniGameScene.instance!;
        _fullEagleCount = 0;
        // All draws may land on taken points, and then this call spawns nothing: with four of six
        // taken, five even draws miss with a chance of (4/6)^5, about 0.13.
        while (_fullEagleCount < DRAWS)
        {
            _fullEagleCount++;
            int i = Rng.Range(0, spawnTransforms.Count);
            if (scene.bEagleSpawnIndexList[i]) continue;
            var at = spawnTransforms[i].Position;
            var eagle = Instantiate(eaglePrefab!, at, System.Numerics.Quaternion.Identity, scene.Transform);
            eagle.SetActive(true);
            scene.eagleList.Add(eagle);
            scene.bEagleSpawnIndexList[i] = true;
            var e = eagle.GetComponent<Eagle>()!;
            e.startPosition = at;
            e.targetPosition = targetTransform!.Position;
            e.myIndex = i;
            // Eagles from points 3 to 5 start mirrored.
            e.initFlipY = i > 2;
            return;
        }
    }
}
