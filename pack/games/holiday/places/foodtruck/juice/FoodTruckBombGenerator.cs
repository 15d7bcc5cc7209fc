/*
 * Launches bombs on request: Generate takes a free one from the pool, places it, aims it and sets
 * it flying.
 */
namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>Throws a bomb now and then from the launch area, from a pool parked at <see cref="genRoot"/>.</summary>
public class FoodTruckBombGenerator : FoodTruckThrower
{
    public FoodTruckBomb? bombPrfab;
    public Transform? genRoot;
    public readonly List<FoodTruckBomb> bombPoolList = new();
    public readonly List<FoodTruckBomb> generatedBombList = new();

    public void Generate()
    {
        var bomb = GetBomb();
        // Bombs are reused, so the check keeps each one in the list once.
        if (!generatedBombList.Contains(bomb)) generatedBombList.Add(bomb);
        var at = LaunchPoint();
        // Moves the start sideways by up to genRange either way.
        bomb.Transform.Position = new Vector3(at.X + Rng.Range(-genRange, genRange), at.Y, at.Z);
        Aim(bomb, RandomLift());
        bomb.AddForce();
    }

    public FoodTruckBomb GetBomb()
    {
        FoodTruckBomb? bomb = null;
        foreach (var b in bombPoolList)
            if (b.canUse) { bomb = b; break; }
        // The pool grows only when no bomb is free.
        if (bomb == null)
        {
            bomb = Instantiate(bombPrfab!, genRoot!.Position, Quaternion.Identity, genRoot);
            bombPoolList.Add(bomb);
            bomb.ParkingSpot = genRoot.Position;
        }
        // Marks the bomb as taken, so the next search passes over it.
        bomb.canUse = false;
        genRoot!.Entity.Name = string.Format("bomb ({0})", bombPoolList.Count);
        return bomb;
    }
}
