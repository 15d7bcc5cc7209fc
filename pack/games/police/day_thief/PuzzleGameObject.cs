/// <summary>One thief's silhouette in the puzzle: its three places (hidden outlines that blink once shown) and the thief's figure for the reveal.</summary>
public class PuzzleGameObject : Behaviour
{
    public SpriteRenderer? silhouette;
    public SpriteRenderer? head;
    public SpriteRenderer? leg;
    public SpriteRenderer? tail;
    public WorldSkeleton? spine;

    protected override void OnStart()
    {
        Blink(head);
        Blink(leg);
        Blink(tail);
    }

    private static void Blink(SpriteRenderer? outline)
    {
        if (outline == null) return;
        outline.TweenFade(0f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
    }

    /// <summary>The place for a part by the part's object name; none for another name.</summary>
    public SpriteRenderer? PlaceFor(string partName) => partName switch
    {
        "Head" => head,
        "Leg" => leg,
        "Tail" => tail,
        _ => null,
    };
}
