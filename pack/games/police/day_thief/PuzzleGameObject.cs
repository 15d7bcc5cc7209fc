/// <summary>One thief's silhouette in the puzzle: its three places (hidden outlines that blink once shown) and the thief's figure for the reveal.</summary>
public class PuzzleGameObject : Behaviour
{
    public SpriteRenderer? silhouette;
    /// <summary>The places of the parts, each named after its part ("Head", "Leg", "Tail").</summary>
    public SpriteRenderer[] places = Array.Empty<SpriteRenderer>();
    public WorldSkeleton? spine;

    protected override void OnStart()
    {
        foreach (var place in places) Blink(place);
    }

    private static void Blink(SpriteRenderer? outline)
    {
        if (outline == null) return;
        outline.TweenFade(0f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
    }

    /// <summary>The place for a part by the part's object name; none for another name.</summary>
    public SpriteRenderer? PlaceFor(string partName)
    {
        foreach (var place in places)
            if (place != null && place.Entity.Name == partName) return place;
        return null;
    }
}
