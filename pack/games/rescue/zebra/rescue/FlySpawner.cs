using System.Numerics;
using Kiln;

namespace Pindle_Fernhatch.Script._08.Zebra._01.RescueScene;

/// <summary>Makes the swarms: flies attached to the zebra, scattered above and behind it, of a random kind and size.</summary>
public class FlySpawner : Behaviour
{
    public const int FIRST_SWARM = 15;

    public Fly? flyTemplate;
    public Entity? followZebra;
    public List<SkeletonData> flySkelDataList = new();
    public ZebraRescueScene? scene;

    protected override void OnStart() => FlySpawn(FIRST_SWARM);

    public void FlySpawn(int spawnCount)
    {
        for (int i = 0; i < spawnCount; i++)
        {
            var fly = Instantiate(flyTemplate!, followZebra!.Transform);
            fly.Transform.LocalPosition = new Vector3(Rng.Range(-5f, 0f), Rng.Range(1f, 4f), 0f);
            float s = Rng.Range(0.8f, 1.2f);
            fly.Transform.LocalScale = new Vector3(-s, s, s);
            fly.skeletonDataAsset = flySkelDataList[Rng.Range(0, flySkelDataList.Count)];
            fly.scene = scene;
            scene!.flyList.Add(fly);
        }
    }
}
