namespace _04.Game._10.FoodTruck.Game2_icream.Game22;

/// <summary>The serving plate of the scooping: shows the balls stacked in the order put and keeps every topping stuck on it.</summary>
public class FoodTruckPlate : Behaviour
{
    public const int FIRST_STICKER_ORDER = 20;

    /// <summary>One renderer per ball place, in put order.</summary>
    public SpriteRenderer[] stepSrrs = Array.Empty<SpriteRenderer>();
    /// <summary>Where a ball may be put.</summary>
    public CircleCollider? collider;
    /// <summary>Where jellies stick.</summary>
    public CircleCollider[] attachableCheckColliders = Array.Empty<CircleCollider>();
    public Transform? stickerRoot;
    /// <summary>By flavour, 0 to 3.</summary>
    public Entity[] putParticles = Array.Empty<Entity>();
    public readonly List<Entity> stickerList = new();
    public int curStep;
    public int _lastStickerSortingOrder = FIRST_STICKER_ORDER;

    public void SetStep(Sprite? sprite, EIcecream type)
    {
        if (curStep >= stepSrrs.Length) return;
        var place = stepSrrs[curStep];
        var particle = putParticles[(int)type];
        particle.Transform.Position = place.Transform.Position;
        KestrowGame.Common.Util.Instance.PlayParticle(particle.Transform);
        place.Sprite = sprite;
        curStep++;
    }

    public void PlayScaling() => Transform.TweenScale(1.05f, 0.3f).SetLoops(2, LoopKind.Yoyo);

    public void Stick(Entity sticker) => stickerList.Add(sticker);

    public int GetStickerSortingOrder() => _lastStickerSortingOrder++;

    /// <summary>Puts a landed topping on the plate: under its topping root, drawn above the earlier ones.</summary>
    public void Place(SpriteRenderer topping)
    {
        topping.Transform.SetParent(stickerRoot, true);
        topping.SortingOrder = _lastStickerSortingOrder++;
    }
}
