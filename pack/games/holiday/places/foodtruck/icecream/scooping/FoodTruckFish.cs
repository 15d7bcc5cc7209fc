namespace _04.Game._10.FoodTruck.Game2_icream.Game22;

/// <summary>One piece shaken out of a topping bottle: a little fish sweet or a nut.</summary>
public class FoodTruckFish : Behaviour
{
    private SpriteRenderer? _srr;

    public SpriteRenderer? Renderer => _srr != null ? _srr : _srr = GetComponent<SpriteRenderer>();

    protected override void OnCreate() => _srr = GetComponent<SpriteRenderer>();

    public void SetLayer(int layer)
    {
        if (Renderer != null) Renderer.SortingOrder += layer;
    }
}
