namespace _04.Game._05.Sea;

/// <summary>An air bubble to collect: it pops with "heart" and is gone.</summary>
public class SeaPointObject : SeaObject
{
    protected override Collider? TakeCollider() => GetComponent<CircleCollider>();

    public override void Die()
    {
        var skeleton = GetComponent<WorldSkeleton>();
        if (skeleton == null)
        {
            Destroy(Entity);
            return;
        }
        var entry = skeleton.Tracks.Set(0, "heart", false);
        entry.Completed += _ => Destroy(Entity);
    }
}
