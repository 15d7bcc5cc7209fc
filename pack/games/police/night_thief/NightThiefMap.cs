/// <summary>
/// One rooftop piece of the night run: its buildings get their pictures when it is made, its
/// obstacles are placed on their spots, and the covers over its gaps hold only during a boost.
/// </summary>
public class NightThiefMap : Behaviour
{
    public Entity[] obstacleSpot = Array.Empty<Entity>();
    public Entity? thiefSpot;
    public Entity? boostItem;
    public List<BoxCollider> _listHall = new();

    /// <summary>Dresses a new piece and returns the next obstacle index.</summary>
    public int SetMap(Sprite[] images, Entity[] obstacles, int obstacleStartIdx, bool boostItemCreate)
    {
        if (images.Length > 0)
        {
            foreach (var r in GetComponentsInChildren<SpriteRenderer>())
            {
                r.Sprite = images[Rng.Range(0, images.Length)];
                if (!r.Entity.Name.StartsWith("Build_Hall", StringComparison.Ordinal)) continue;
                var box = r.GetComponent<BoxCollider>();
                if (box != null) _listHall.Add(box);
            }
        }
        if (obstacles.Length > 0)
        {
            for (int k = 0; k < obstacleSpot.Length; k++)
            {
                var spot = obstacleSpot[k];
                if (spot == null) continue;
                var made = EngineObject.Instantiate(obstacles[(obstacleStartIdx + k) % obstacles.Length], Transform);
                made.Transform.Position = spot.Transform.Position;
                made.Transform.Rotation = 0f;
                made.SetActive(true);
            }
        }
        UISetter.SetActive(boostItem, boostItemCreate);
        return obstacleStartIdx + obstacleSpot.Length;
    }

    /// <summary>The gap covers are solid only while the boost lasts.</summary>
    public void BoostOn(bool boostOn)
    {
        foreach (var box in _listHall)
            if (box != null) box.Enabled = boostOn;
    }
}
