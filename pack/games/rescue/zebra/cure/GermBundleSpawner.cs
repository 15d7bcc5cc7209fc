namespace Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

/// <summary>Hides the germ bundle at one of its places on the zebra's skin, a quarter of its size.</summary>
public class GermBundleSpawner : Behaviour
{
    public const float BUNDLE_SCALE = 0.25f;

    public List<Transform> spawnPositionList = new();
    public GermSpawner? germBundleTemplate;
    public ZebraCureScene? scene;

    protected override void OnStart() => SpawnGermBundle();

    public void SpawnGermBundle()
    {
        var place = spawnPositionList[Rng.Range(0, spawnPositionList.Count)];
        var bundle = Instantiate(germBundleTemplate!, Transform);
        bundle.Transform.Position = place.Position;
        bundle.Transform.LocalScale = new Vector3(BUNDLE_SCALE, BUNDLE_SCALE, 1f);
        bundle.scene = scene;
        scene!.germSpawner = bundle;
    }
}
