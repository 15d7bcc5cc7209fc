/*
 * Lets monkeys fall from five leaves while the scene's bSpawn is true. Once a frame CSpawnMonkey
 * asks the scene whether another may come; if so, Drop picks a free leaf, marks it in
 * bSpawnPosition and sets up a copy of the template. The copies collect in _spawnMonkeyList, which
 * EndFallEvent walks to halt them.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._01.RescueScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>The five leaves at the top: while the catching runs, monkeys drop from free leaves up to the scene's cap.</summary>
public class MonkeySpawner : Behaviour
{
    public const int SPOTS = 5;

    public List<WorldSkeleton> leafList = new();
    public List<Transform> fallMonkeySpawnTransformList = new();
    public FallMonkey? fallMonkeyTemplate;
    /// <summary>
    /// One flag per leaf, true once a monkey has dropped from it; shares its index with leafList
    /// and the spawn transforms.
    /// </summary>
    public List<bool> bSpawnPosition = new(new bool[SPOTS]);

    [NonSerialized] private FallMonkey? _spawnMonkey;
    [NonSerialized] public readonly List<FallMonkey> _spawnMonkeyList = new();

    public void SpawnMonkey() => StartRoutine(CSpawnMonkey());

    public IEnumerator CSpawnMonkey()
    {
        var scene = MonkeyRescueScene.instance!;
        while (scene.bSpawn)
        {
            if (scene.CheckSpawnMonkey()) Drop(scene);
            yield return null;
        }
    }

    private void Drop(MonkeyRescueScene scene)
    {
        int spot;
        // Draws again while the leaf is taken, so at least one flag must be false on entry or the
        // loop would not end.
        do spot = Rng.Range(0, SPOTS);
        while (bSpawnPosition[spot]);
        ChapterKit.Sound.Play("monkey_rescue_fall");
        bSpawnPosition[spot] = true;
        leafList[spot].Tracks.Set(0, "idle", false);

        var at = fallMonkeySpawnTransformList[spot].Position + new Vector3(Rng.Range(-0.5f, 0.5f), 0f, 0f);
        var e = Instantiate(fallMonkeyTemplate!.Entity, at, Quaternion.Identity, Transform);
        e.SetActive(true);
        var monkey = e.GetComponent<FallMonkey>()!;
        monkey.bLeft = Rng.Range(0, 2) == 0;
        monkey.skinColor = Rng.Range(0, 2) == 0 ? "yellow" : "brown";
        monkey.fallSpeed = Rng.Range(3f, 5f);
        // Ties the monkey to the flag set above.
        monkey.myIndex = spot;
        _spawnMonkey = monkey;
        _spawnMonkeyList.Add(monkey);
        scene.spawnMonkeyNum++;
    }

    /// <summary>The catching is over: every monkey still falling stops and fades out.</summary>
    public void EndFallEvent()
    {
        for (int i = 0; i < _spawnMonkeyList.Count; i++)
        {
            var monkey = _spawnMonkeyList[i];
            // Drop only adds to the list, so entries of monkeys already gone are skipped.
            if (monkey == null) continue;
            monkey.SetCollider(false);
            monkey.fallSpeed = 0f;
            monkey.StartRoutine(monkey.CDisappear());
        }
    }
}
