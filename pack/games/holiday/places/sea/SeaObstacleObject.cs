namespace _04.Game._05.Sea;

/// <summary>A rock: it stays where it is when the diver hits it.</summary>
public class SeaObstacleObject : SeaObject
{
    protected override Collider? TakeCollider() => GetComponent<BoxCollider>();
}
