namespace Pindle_Fernhatch.Script._06.Lion._01.FindScene;

/// <summary>Hides the lion at one of its places, drawn at random; at the first four it faces the other way.</summary>
public class SpawnLion : Behaviour
{
    public const int MIRRORED_PLACES = 4;

    public List<Entity> lionSpawnPosition = new();
    public Entity? rescueLion;

    protected override void OnStart()
    {
        int index = Rng.Range(0, lionSpawnPosition.Count);
        var lion = rescueLion!.Transform;
        lion.SetParent(lionSpawnPosition[index].Transform, false);
        lion.LocalPosition = Vector3.Zero;
        if (index < MIRRORED_PLACES) rescueLion.GetComponent<WorldSkeleton>()!.Skeleton.ScaleX = -1f;
    }
}
