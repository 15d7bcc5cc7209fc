namespace Kiln.Desktop;

/// <summary>
/// Which draws of a frame drawn in parts make its still background: draws that have not changed for
/// a while and that no changing draw below them reaches, so they may all be drawn first, in their
/// order, without changing a pixel. Composed once into a picture of the window, the background is
/// laid in a changed area as one layer where its draws would be several (a wall, a floor, the seats
/// under a row of bobbing figures). It holds while its draws stay as they were and nothing changing
/// below them comes to reach them.
/// </summary>
internal sealed class KeptBackground
{
    /// <summary>Frames a draw must have stayed the same before it joins a background.</summary>
    public const int StillFrames = 30;
    /// <summary>Frames between one background given up and the next composed: composing one draws all of it.</summary>
    public const int RebuildGap = 60;
    /// <summary>
    /// A background is composed when its draws would shade this share more of the changed areas than
    /// the areas themselves, and used in an area where they would shade more than the area once.
    /// </summary>
    private const float BuildGain = 0.25f, UseGain = 0.1f;

    private bool[] _member = new bool[256], _candidate = new bool[256];
    private RectF[] _reach = new RectF[256];
    // Changing draws a background's draws are checked against: past this many the search ends (a
    // swarm of moving sprites would make it cost more than it saves).
    private const int MaxMoving = 64;
    private readonly RectF[] _moving = new RectF[MaxMoving];
    private readonly ClipStack _clip = new();
    private int _members, _last = -1, _candidateLast = -1, _sinceBuilt = RebuildGap;

    /// <summary>Whether a background is held (its picture composed from the draws marked members).</summary>
    public bool Valid { get; private set; }

    /// <summary>The last command of the background; the walk that composes it ends there.</summary>
    public int Last => _last;

    /// <summary>Whether command i is drawn into the background.</summary>
    public bool IsMember(int i) => Valid && i <= _last && _member[i];

    /// <summary>Where command i reaches within its clip (its bounds grown for soft edges; a clear's rectangle).</summary>
    public RectF Reach(int i) => _reach[i];

    /// <summary>The background is given up (a whole frame was drawn, the window changed, a shape's picture was late).</summary>
    public void Forget()
    {
        if (Valid) _sinceBuilt = 0;
        Valid = false;
    }

    /// <summary>
    /// Looks at this frame's commands: the held background is given up when one of its draws changed
    /// or something changing below it reaches it. Returns true when a new one should be composed
    /// this frame (the caller then calls <see cref="Take"/> once it is).
    /// </summary>
    public bool Look(ReadOnlySpan<DrawCommand> cmds, FrameDamage damage, ReadOnlySpan<RectF> areas, int width, int height)
    {
        if (_sinceBuilt < RebuildGap) _sinceBuilt++;
        Candidates(cmds, damage, width, height);
        if (Valid)
        {
            for (int i = 0; i <= _last; i++)
                if (_member[i] && (i > _candidateLast || !_candidate[i]))
                {
                    Forget();
                    break;
                }
            if (Valid) return false;
        }
        if (_sinceBuilt < RebuildGap || _candidateLast < 0 || areas.Length == 0) return false;
        float changed = 0, covered = 0;
        foreach (var a in areas)
        {
            changed += a.Width * a.Height;
            for (int i = 0; i <= _candidateLast; i++)
                if (_candidate[i]) covered += Overlap(_reach[i], a);
        }
        return covered > changed * (1f + BuildGain);
    }

    /// <summary>The candidates of the last <see cref="Look"/> are the background now.</summary>
    public void Take()
    {
        if (_member.Length < _candidate.Length) _member = new bool[_candidate.Length];
        Array.Clear(_member);
        _members = 0;
        for (int i = 0; i <= _candidateLast; i++)
            if (_member[i] = _candidate[i]) _members++;
        _last = _candidateLast;
        Valid = _members > 0;
        _sinceBuilt = 0;
    }

    /// <summary>
    /// Whether to lay the background in an area rather than draw its members there: they would shade
    /// more than the area once (only those above <paramref name="floor"/>, the opaque cover below which nothing is drawn).
    /// </summary>
    public bool Pays(RectF area, int floor)
    {
        if (!Valid) return false;
        float covered = 0;
        for (int i = Math.Max(0, floor); i <= _last; i++)
            if (_member[i]) covered += Overlap(_reach[i], area);
        return covered > area.Width * area.Height * (1f + UseGain);
    }

    /// <summary>
    /// The draws still for <see cref="StillFrames"/> that no changing draw before them reaches, up to
    /// the first render pass, effect or see-through clear (what those do is not followed here).
    /// </summary>
    private void Candidates(ReadOnlySpan<DrawCommand> cmds, FrameDamage damage, int width, int height)
    {
        if (_candidate.Length < cmds.Length)
        {
            _candidate = new bool[Math.Max(cmds.Length, _candidate.Length * 2)];
            Array.Resize(ref _reach, _candidate.Length);
        }
        Array.Clear(_candidate);
        _candidateLast = -1;
        int moving = 0;
        _clip.Reset(new RectF(0, 0, width, height));
        for (int i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            _reach[i] = default;
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip:
                    if (!_clip.Push(c)) return;
                    continue;
                case DrawCommandKind.PopClip:
                    _clip.Pop();
                    continue;
                case DrawCommandKind.ClearRect:
                    if (c.ClearColor.a < 1f) return;
                    _reach[i] = _clip.Within(c);
                    break;
                case DrawCommandKind.Triangles or DrawCommandKind.Glyphs:
                    var b = damage.Bounds(i);
                    _reach[i] = ClipStack.Intersect(_clip.Current, new RectF(b.X - 2, b.Y - 2, b.Width + 4, b.Height + 4));
                    break;
                default:
                    return;
            }
            var r = _reach[i];
            if (r.Width <= 0 || r.Height <= 0) continue;
            bool free = damage.Still(i) >= StillFrames;
            for (int k = 0; free && k < moving; k++)
                if (_moving[k].Overlaps(r)) free = false;
            if (free)
            {
                _candidate[i] = true;
                _candidateLast = i;
                continue;
            }
            // A clear that does not join cannot be left out of the walk that composes the background.
            if (c.Kind == DrawCommandKind.ClearRect) return;
            if (moving == MaxMoving) return;
            _moving[moving++] = r;
        }
    }

    private static float Overlap(RectF a, RectF b)
    {
        var r = ClipStack.Intersect(a, b);
        return r.Width * r.Height;
    }
}
