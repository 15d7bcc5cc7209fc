namespace _04.Game._10.FoodTruck.Game2_icream.Game23;

/// <summary>The eating's plate: the three balls made, in put order, each with the toppings nearest it; the spoon takes the top ball first.</summary>
public class FoodTruckPlate : Behaviour
{
    public const float MAX_ATTACH_DISTANCE = 1000f;

    /// <summary>The ball places in put order.</summary>
    public SpriteRenderer[] icecreams = Array.Empty<SpriteRenderer>();
    public CircleCollider? spoonCheckCollider;
    public Transform? stickerRoot;
    public int curAvailableIcreamIndex = 2;

    public void Init(Sprite? icecream1, Sprite? icecream2, Sprite? icecream3, Entity[] stickers)
    {
        icecreams[0].Sprite = icecream1;
        icecreams[1].Sprite = icecream2;
        icecreams[2].Sprite = icecream3;
        foreach (var sticker in stickers)
        {
            // Where it sat on the scooping plate, relative to the plate.
            var local = sticker.Transform.LocalPosition;
            sticker.Transform.SetParent(stickerRoot, false);
            sticker.Transform.LocalPosition = local;
            Attach(sticker);
        }
    }

    // To the nearest ball (the lower index on a tie), keeping its place, so it leaves with that ball.
    private void Attach(Entity sticker)
    {
        int best = -1;
        float min = MAX_ATTACH_DISTANCE;
        var at = sticker.Transform.Position;
        for (int i = 0; i < icecreams.Length; i++)
        {
            float d = Vector3.Distance(icecreams[i].Transform.Position, at);
            Debug.Log(string.Format("distance {0}", d));
            if (d < min)
            {
                min = d;
                best = i;
            }
        }
        Debug.Log(string.Format("min {0}", min));
        if (best >= 0) sticker.Transform.SetParent(icecreams[best].Transform, true);
    }

    /// <summary>The ball taken next: the last put first.</summary>
    public Entity PickOut()
    {
        var ball = icecreams[curAvailableIcreamIndex].Entity;
        if (curAvailableIcreamIndex > 0) curAvailableIcreamIndex--;
        return ball;
    }
}
