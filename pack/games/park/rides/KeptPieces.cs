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
        if (_made.Count > 0) KeepMade();
        if (_kept.Count == 0) return EngineObject.Instantiate(template, at, Quaternion.Identity, parent);
        var piece = _kept.Pop();
        var t = piece.Transform;
        t.Position = at;
        t.SetAsLastSibling();
        piece.SetActive(true);
        return piece;
    }

    /// <summary>
    /// Makes <paramref name="count"/> copies at the scene's start, each with what <paramref name="prepare"/>
    /// makes ahead, out of sight and on until <see cref="KeepMade"/>: a piece's first frames on (its
    /// parts starting, its shapes built) then cost nothing later, and a show at its top pace takes no new copy.
    /// </summary>
    public void Fill(Entity template, int count, Transform? parent, Action<Entity> prepare)
    {
        for (int i = 0; i < count; i++)
        {
            var piece = EngineObject.Instantiate(template, OutOfSight, Quaternion.Identity, parent);
            prepare(piece);
            _made.Add(piece);
        }
    }

    /// <summary>Puts away the pieces made at the start, once they have had their first frames.</summary>
    public void KeepMade()
    {
        foreach (var piece in _made) Keep(piece);
        _made.Clear();
    }

    /// <summary>Frames a made piece stays on before it is put away.</summary>
    public const int MadeFrames = 2;

    private static readonly Vector3 OutOfSight = new(0f, -1000f, 0f);
    private readonly List<Entity> _made = new();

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
