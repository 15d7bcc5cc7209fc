/// <summary>
/// Pieces of a show made from one template: one that left the screen untouched is put away and
/// shown again in place of a new copy, since a copy made for every rocket or bubble is garbage.
/// </summary>
public sealed class KeptPieces
{
    private readonly Stack<Entity> _kept = new();

    /// <summary>A put-away piece back at <paramref name="at"/> and on top of its siblings, or a new copy of <paramref name="template"/>.</summary>
    public Entity Take(Entity template, Vector3 at, Transform? parent)
    {
        if (_kept.Count == 0) return EngineObject.Instantiate(template, at, Quaternion.Identity, parent);
        var piece = _kept.Pop();
        var t = piece.Transform;
        t.Position = at;
        t.SetAsLastSibling();
        piece.SetActive(true);
        return piece;
    }

    /// <summary>
    /// Makes <paramref name="count"/> copies at the scene's start and puts them away, each with what
    /// <paramref name="prepare"/> makes ahead: a show at its top pace then takes no new copy.
    /// </summary>
    public void Fill(Entity template, int count, Transform? parent, Action<Entity> prepare)
    {
        var made = new Entity[count];
        for (int i = 0; i < count; i++)
        {
            made[i] = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, parent);
            prepare(made[i]);
        }
        // A query brings the physics up to date: the pieces' shapes are built now, not on each one's first show.
        Physics.OverlapPoint(Vector2.Zero);
        foreach (var piece in made) Keep(piece);
    }

    public void Keep(Entity piece)
    {
        piece.SetActive(false);
        _kept.Push(piece);
    }

    /// <summary>A kept piece's skeleton from the start of its first animation, as a new copy's.</summary>
    public static void FromTheStart(WorldSkeleton? skeleton)
    {
        if (skeleton != null && skeleton.InitialAnimation != null) skeleton.Tracks.Play(0, skeleton.InitialAnimation, skeleton.Loop);
    }
}
