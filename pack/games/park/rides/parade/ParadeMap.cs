/// <summary>
/// The parade line of one theme: six characters that walk in from the right, each stopping in
/// the middle to pose before the line moves on; the one that left two arrivals ago is moved
/// behind the last, so the line never ends.
/// </summary>
public class ParadeMap : Behaviour
{
    /// <summary>
    /// Length of the ring that the index arithmetic runs on: Move and OnCharacterState do nothing
    /// for a line of another length, and Arrived's step of 3 to the last character holds only for
    /// six.
    /// </summary>
    public const int COUNT = 6;
    /// <summary>Neighbours walk this far apart, edge to edge.</summary>
    public const float GAP = 1.5f;
    /// <summary>The first character starts this far right of the middle (plus half its width).</summary>
    public const float START_X = 7.8f;

    public ParadeCharacter[] characters = Array.Empty<ParadeCharacter>();
    public Entity? objScroll;
    public float SCROLL_SPEED = 1.5f;

    /// <summary>
    /// Arrivals so far, not wrapped: modulo COUNT it gives the next character due in the middle,
    /// and between arrivals the one before it is posing or leaving.
    /// </summary>
    private int _centerIdx;
    /// <summary>
    /// Centre to centre from character i to the one behind it; entry 5 leads back to character 0,
    /// which closes the ring.
    /// </summary>
    private readonly float[] _distance = new float[COUNT];
    /// <summary>
    /// Set by Clear and not reset here; a late arrival or pose end then does nothing.
    /// </summary>
    private bool _isClear;
    private int _mapType;
    private Tweener<float>? _scroll;
    private Action? _arrived;

    public int CenterIdx => _centerIdx;
    public float Distance(int i) => _distance[i];

    private static Velmo.Module.Sound.SoundManager Sound => Velmo.Module.Sound.SoundManager.Instance;

    public void Init(int type)
    {
        // Shuffled first, since the widths, distances and places below all go by index in the new
        // order.
        global::Util.Instance.ShuffleArray(characters);
        var width = new float[characters.Length];
        for (int i = 0; i < characters.Length; i++)
        {
            characters[i].Init(OnCharacterState);
            width[i] = characters[i].character != null ? characters[i].character!.Data.Width : 1f;
        }
        // Half of each neighbour's width plus the gap: widths 2 and 3 give 1 + 1.5 + 1.5 = 4
        // between centres.
        for (int i = 0; i < COUNT && i < characters.Length; i++)
            _distance[i] = (width[i] + width[(i + 1) % COUNT]) / 2f + GAP;
        if (characters.Length == COUNT)
        {
            var first = characters[0].Transform;
            var p = first.Position;
            float x = width[0] / 2f + START_X;
            first.Position = new Vector3(x, p.Y, p.Z);
            for (int j = 1; j < COUNT; j++)
            {
                x += _distance[j - 1];
                var t = characters[j].Transform;
                t.Position = new Vector3(x, t.Position.Y, t.Position.Z);
            }
        }
        _mapType = type;
        // The scroll, made now and played again for every leg of the line.
        if (objScroll == null) return;
        _arrived ??= Arrived;
        // Move replaces the target and the 1 s before it plays; auto-kill is off so that it
        // outlives an arrival and can be restarted.
        _scroll = objScroll.Transform.TweenMoveX(objScroll.Transform.Position.X, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(_arrived).Paused();
    }

    /// <summary>
    /// Scrolls the rail by endValue, an offset from where it stands now, negative to the left. The
    /// first leg ignores the argument and brings the first character to x 0: for a width of 2 that
    /// is -(1 + 7.8) = -8.8, about 5.9 s at speed 1.5.
    /// </summary>
    public void Move(float endValue)
    {
        if (objScroll == null || characters.Length != COUNT) return;
        if (_centerIdx == 0)
        {
            endValue = -characters[0].Transform.Position.X;
            PlayMove(characters[0], true);
        }
        float speed = SCROLL_SPEED + 0.1f * _mapType;
        var t = objScroll.Transform;
        float to = t.Position.X + endValue, duration = MathF.Abs(endValue) / speed;
        // One scroll kept and played again for every leg of the line.
        if (_scroll != null && _scroll.IsActive)
        {
            _scroll.ChangeEndValue(to, duration, fromCurrent: true);
            _scroll.Restart();
            return;
        }
        _arrived ??= Arrived;
        _scroll = t.TweenMoveX(to, duration).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(_arrived);
    }

    private void Arrived()
    {
        if (_isClear) return;
        int center = _centerIdx % COUNT;
        for (int i = 0; i < COUNT; i++) characters[i].SetState(i == center ? ParadeCharacter.POSE : ParadeCharacter.STAND);
        Play(PoseSound(characters[center].Entity.Name, _mapType));
        if (_centerIdx >= 2)
        {
            var gone = characters[(_centerIdx - 2) % COUNT];
            // Three on from the centre is the tail, the one just before gone in the ring. At the
            // third arrival _centerIdx is 2: character 0 goes behind character 5, at its X plus
            // _distance[5].
            int lastIdx = (_centerIdx + 3) % COUNT;
            var last = characters[lastIdx].Transform.Position;
            var p = gone.Transform.Position;
            gone.Transform.Position = new Vector3(last.X + _distance[lastIdx], p.Y, p.Z);
            // Back at the tail, it must walk in again with the animations from before its pose.
            gone.InitCinderella();
        }
        _centerIdx++;
    }

    /// <summary>
    /// Called by the posing character when its pose is done. It needs an earlier arrival, as posed
    /// would be -1 while _centerIdx is 0.
    /// </summary>
    public void OnCharacterState()
    {
        if (_isClear || characters.Length != COUNT) return;
        int posed = (_centerIdx - 1) % COUNT;
        Move(-_distance[posed]);
        for (int i = 0; i < COUNT; i++) characters[i].SetState(ParadeCharacter.WALK);
        PlayMove(characters[posed], false);
        PlayMove(characters[_centerIdx % COUNT], true);
    }

    public void Clear()
    {
        if (objScroll != null) Tweens.Kill(objScroll.Transform);
        foreach (var c in characters) c.SetState(ParadeCharacter.STAND);
        _isClear = true;
    }

    /// <summary>
    /// Looks the sound up by entity name, which stays with the character through the shuffle; a
    /// null key means it moves without a sound.
    /// </summary>
    private void PlayMove(ParadeCharacter c, bool coming)
    {
        string? key = MoveSound(c.Entity.Name, _mapType, coming);
        if (key != null) Play(key);
    }

    private static void Play(string? key)
    {
        if (key != null) Sound.Extension.Play(key);
    }

    public static string? PoseSound(string name, int theme) => (name, theme) switch
    {
        ("0", 0) => "eff_parade_snow_man",
        ("1", 0) => "eff_parade_santa",
        ("2", 0) => "eff_parade_cookie",
        ("3", 0) => "eff_parade_elsa",
        ("4", 0) => "eff_parade_fairy",
        ("5", 0) => "eff_parade_snow",
        ("0", _) => "eff_parade_mermaid",
        ("1", _) => "eff_parade_peterpan",
        ("2", _) => "eff_parade_castle",
        ("3", _) => "eff_parade_snow_white",
        ("4", _) => "eff_parade_aladin",
        ("5", _) => "eff_parade_cinderella",
        _ => null,
    };

    /// <summary>The sound of a character starting towards the middle (coming) or leaving it.</summary>
    public static string? MoveSound(string name, int theme, bool coming) => (name, theme) switch
    {
        ("1", 0) => "eff_parade_santa_move",
        ("2", 0) => "eff_parade_cookie_move",
        ("5", 0) => "eff_parade_snow_move",
        ("0", 1) => "eff_parade_mermaid_move",
        ("1", 1) => coming ? "eff_parade_peterpan_appear" : null,
        ("2", 1) => "eff_parade_castle_move",
        ("4", 1) => "eff_parade_aladin_move",
        _ => null,
    };
}
