namespace _04.Game._10.FoodTruck.Game3_hotdog.Game32;

/// <summary>The portion of fries beside the hot dog: speared once and eaten.</summary>
public class FoodTruckPotato : Behaviour
{
    public BoxCollider? collider;
    public Entity? body;

    public Entity? GetBody() => body;

    public void DestroyBody()
    {
        if (body != null) Destroy(body);
        body = null;
    }
}
