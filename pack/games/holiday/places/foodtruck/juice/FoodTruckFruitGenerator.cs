namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>
/// Throws the fruits: three of distinct kinds from the launch area, each kind from its own pool
/// parked under its child of <see cref="fruitGenSpot"/>, and remembers every fruit ever thrown.
/// </summary>
public class FoodTruckFruitGenerator : FoodTruckThrower
{
    public const int THROW_COUNT = 3;

    /// <summary>The fruit templates by <see cref="EFruit"/>.</summary>
    public FoodTruckFruit[] fruitsPrefabs = Array.Empty<FoodTruckFruit>();
    /// <summary>Its child k parents and parks the fruits of kind k.</summary>
    public Transform? fruitGenSpot;
    public readonly List<FoodTruckFruit> generatedFruitsList = new();

    private readonly Dictionary<EFruit, List<FoodTruckFruit>> _dicFruitPool = new();

    public int PoolSize(EFruit kind) => _dicFruitPool.TryGetValue(kind, out var pool) ? pool.Count : 0;

    public void GenerateFruits()
    {
        var fruits = GenerateFruits(GetRandomFruitTypeRange(THROW_COUNT, true));
        var basePoint = LaunchPoint();
        float yChange = RandomLift();
        float x = basePoint.X;
        foreach (var fruit in fruits)
        {
            if (!generatedFruitsList.Contains(fruit)) generatedFruitsList.Add(fruit);
            x += Rng.Range(-genRange, genRange);
            fruit.Transform.Position = new Vector3(x, basePoint.Y, basePoint.Z);
            Aim(fruit, yChange);
            fruit.AddForce();
        }
    }

    /// <summary>The first three fruits, thrown from the launch area's own position without a lifetime.</summary>
    public void GenerateTutorialFruits()
    {
        var fruits = GenerateFruits(GetRandomFruitTypeRange(THROW_COUNT, true));
        var basePoint = genSpotArea != null ? genSpotArea.Transform.Position : Transform.Position;
        float x = basePoint.X;
        foreach (var fruit in fruits)
        {
            if (!generatedFruitsList.Contains(fruit)) generatedFruitsList.Add(fruit);
            x += Rng.Range(-1, 1);
            fruit.Transform.Position = new Vector3(x, basePoint.Y, basePoint.Z);
            Aim(fruit, 0f);
            fruit.AddTutorialForce();
        }
    }

    /// <summary>One free fruit per kind, in the kinds' order; a kind whose fruits are all in flight gets a new one.</summary>
    public FoodTruckFruit[] GenerateFruits(EFruit[] kinds)
    {
        var result = new FoodTruckFruit[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            if (!_dicFruitPool.TryGetValue(kind, out var pool)) _dicFruitPool[kind] = pool = new List<FoodTruckFruit>();
            var parent = fruitGenSpot!.GetChild((int)kind);
            FoodTruckFruit? fruit = null;
            foreach (var f in pool)
                if (f.canUse) { fruit = f; break; }
            if (fruit == null)
            {
                fruit = Instantiate(fruitsPrefabs[(int)kind], parent.Position, Quaternion.Identity, parent);
                pool.Add(fruit);
                fruit.ParkingSpot = parent.Position;
            }
            fruit.canUse = false;
            fruit.Entity.SetActive(true);
            parent.Entity.Name = string.Format("{0} ({1})", kind, pool.Count);
            result[i] = fruit;
        }
        return result;
    }

    /// <summary><paramref name="count"/> kinds; with <paramref name="overlap"/> a kind drawn already is drawn again, so they are distinct.</summary>
    public EFruit[] GetRandomFruitTypeRange(int count, bool overlap)
    {
        var kinds = new EFruit[count];
        for (int i = 0; i < count; i++)
        {
            EFruit kind;
            do kind = GetRandomFruitType();
            while (overlap && Array.IndexOf(kinds, kind, 0, i) >= 0);
            kinds[i] = kind;
        }
        return kinds;
    }

    public EFruit GetRandomFruitType() => (EFruit)Rng.Range(0, (int)EFruit.End);

    public void Pause()
    {
        foreach (var f in generatedFruitsList) f.canMove = false;
    }

    public void Resume()
    {
        foreach (var f in generatedFruitsList) f.canMove = true;
    }
}
