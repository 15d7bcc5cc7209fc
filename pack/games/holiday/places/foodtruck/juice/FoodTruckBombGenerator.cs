namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>Throws a bomb now and then from the launch area, from a pool parked at <see cref="genRoot"/>.</summary>
public class FoodTruckBombGenerator : Behaviour
{
    public FoodTruckBomb? bombPrfab;
    public Transform? genRoot;
    public float genRange = 1f;
    public BoxCollider? genSpotArea;
    public readonly List<FoodTruckBomb> bombPoolList = new();
    public Vector3 forceDir = new(0f, 1f, 0f);
    public float forceXRange;
    public float forceYRange;
    public float forceMagnitute = 1f;
    public Vector3 gravityDir = new(0f, -1f, 0f);
    public float gravityManitute = 1f;
    public float velocityScale = 1f;
    public float angularScale;
    public readonly List<FoodTruckBomb> generatedBombList = new();

    public void Generate()
    {
        var bomb = GetBomb();
        if (!generatedBombList.Contains(bomb)) generatedBombList.Add(bomb);
        var at = genSpotArea != null ? KestrowGame.Common.UtilExtends.GetRandomPoint(genSpotArea) : Transform.Position;
        bomb.Transform.Position = new Vector3(at.X + Rng.Range(-genRange, genRange), at.Y, at.Z);
        float yChange = Rng.Range(-forceYRange, forceYRange);
        bomb.SetMotion(new Vector3(forceDir.X, forceDir.Y + yChange, forceDir.Z), forceXRange, forceMagnitute, gravityDir, gravityManitute, velocityScale, angularScale);
        bomb.AddForce();
    }

    public FoodTruckBomb GetBomb()
    {
        FoodTruckBomb? bomb = null;
        foreach (var b in bombPoolList)
            if (b.canUse) { bomb = b; break; }
        if (bomb == null)
        {
            bomb = Instantiate(bombPrfab!, genRoot!.Position, Quaternion.Identity, genRoot);
            bombPoolList.Add(bomb);
            bomb.ParkingSpot = genRoot.Position;
        }
        bomb.canUse = false;
        genRoot!.Entity.Name = string.Format("bomb ({0})", bombPoolList.Count);
        return bomb;
    }
}
