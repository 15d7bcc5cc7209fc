namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>The full cup to decorate: its juice by colour, the area a sticker must be dropped in and the spots where the decoration and the straw sit.</summary>
public class FoodTruckDecoCup : Behaviour
{
    public SpriteRenderer? liquidSrr;
    /// <summary>By <see cref="ECupColor"/>.</summary>
    public Sprite[] colorLiquids = Array.Empty<Sprite>();
    public BoxCollider? stickCheckCollider;
    public Entity? strawMask;
    public Transform? objectStickSpot;
    public Transform? strawStickSpot;

    public void Init(ECupColor color)
    {
        if (liquidSrr != null && color >= 0 && (int)color < colorLiquids.Length) liquidSrr.Sprite = colorLiquids[(int)color];
    }
}
