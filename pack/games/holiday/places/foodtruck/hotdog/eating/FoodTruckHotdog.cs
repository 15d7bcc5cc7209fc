/*
 * Holds the pieces of the hot dog and dresses them. Init puts every piece into hotDogList and sets
 * its sprites and sauces from the recipe. The fork then takes pieces from that list by index, and
 * Destroy removes each one when it is eaten.
 */
namespace _04.Game._10.FoodTruck.Game3_hotdog.Game32;

/// <summary>The hot dog that was made, cut into three pieces, each dressed as the order's recipe says.</summary>
public partial class FoodTruckHotdog : Behaviour
{
    /// <summary>By <see cref="EHotdog"/>.</summary>
    public Sprite?[] sausageSprs = Array.Empty<Sprite?>();
    /// <summary>By <see cref="EVeggie"/>.</summary>
    public Sprite?[] veggieSprs = Array.Empty<Sprite?>();
    public Sprite?[] sauceSprs = Array.Empty<Sprite?>();
    public DivdedBody[] bodies = Array.Empty<DivdedBody>();
    /// <summary>
    /// The pieces not yet eaten, in the order of bodies. The fork indexes into it, so the order
    /// matters.
    /// </summary>
    public readonly List<DivdedBody> hotDogList = new();

    private BoxCollider? _collider;

    public BoxCollider? Collider => _collider;

    protected override void OnCreate() => _collider = GetComponent<BoxCollider>();

    public void Init(EHotdog sausageType, EVeggie veggie1Type, EVeggie veggie2Type, EVeggie veggie3Type, bool isKetchup, bool isMustard)
    {
        // Emptied first so that a second Init does not list the same piece twice.
        hotDogList.Clear();
        foreach (var part in bodies)
        {
            hotDogList.Add(part);
            Show(part.sausageSrr, sausageSprs, (int)sausageType);
            Show(part.veggie1Srr, veggieSprs, (int)veggie1Type);
            Show(part.veggie2Srr, veggieSprs, (int)veggie2Type);
            Show(part.veggie3Srr, veggieSprs, (int)veggie3Type);
            if (part.ketChup != null) part.ketChup.SetActive(isKetchup);
            if (part.mustard != null) part.mustard.SetActive(isMustard);
        }
    }

    // A recipe value outside the table (None) leaves the part without a sprite.
    private static void Show(SpriteRenderer? srr, Sprite?[] table, int index)
    {
        if (srr == null) return;
        srr.Sprite = index >= 0 && index < table.Length ? table[index] : null;
    }

    public void Destroy(DivdedBody part)
    {
        // Leaves the list before its entity goes, so the fork's overlap loop no longer meets it.
        hotDogList.Remove(part);
        if (part.root != null) Destroy(part.root.Entity);
    }

    /// <summary>
    /// Picks any remaining piece at random, or gives null when all are eaten.
    /// </summary>
    public DivdedBody? GetPart() => hotDogList.Count == 0 ? null : hotDogList[Rng.Range(0, hotDogList.Count)];
}
