/*
 * Adds at most one cloud per frame while the game runs and the scene's cloudList is shorter than
 * additionalCloudSpawn.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._03.MiniGameScene;

/// <summary>Keeps as many lightning clouds drifting as the gauge's level asks for, at four spawn points.</summary>
public class LightningCloudSpawner : Behaviour
{
    public Entity? cloudPrefab;
    public List<Transform> cloudSpawnTransforms = new();

    protected override void OnUpdate()
    {
        var scene = ElephantMiniGameScene.instance;
        if (scene == null || !scene.bGameReady || scene.bGameEnding) return;
        if (scene.cloudList.Count < scene.additionalCloudSpawn) LightningCloudSpawn();
    }

    public void LightningCloudSpawn()
    {
        var scene = ElephantMiniGameScene.instance!;
        // Point 0 is tried first, then random ones until a free one turns up. The loop ends only
        // on a free slot, so additionalCloudSpawn must not exceed the number of spawn points.
        int i = 0;
        while (scene.bCloudSpawnIndexList[i]) i = Rng.Range(0, cloudSpawnTransforms.Count);
        var cloud = Instantiate(cloudPrefab!, cloudSpawnTransforms[i].Position, System.Numerics.Quaternion.Identity, scene.Transform);
        cloud.SetActive(true);
        scene.cloudList.Add(cloud);
        scene.bCloudSpawnIndexList[i] = true;
        cloud.GetComponent<LightningCloud>()!.myIndex = i;
    }
}
