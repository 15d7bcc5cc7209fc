/// <summary>
/// One of the carousel's eight horses: its design, its rider, the circling left and right while
/// the rider group rises and falls (faster as the ride goes on), and on each front pass one star
/// in a bubble for the child to tap.
/// </summary>
public class CarouselHorse : Behaviour
{
    /// <summary>
    /// The argument tells whether the collected star was a rainbow one. The call comes when the
    /// star has landed, not at the tap.
    /// </summary>
    public delegate void HitDelegate(bool bRainbow);

    /// <summary>One callback shared by every horse; each set-up replaces it.</summary>
    public static HitDelegate? OnHit
    {
        get => SharedHandler<HitDelegate>.Current;
        set => SharedHandler<HitDelegate>.Current = value;
    }

    /// <summary>
    /// The two parent names are compared with the asset name taken from the path in SetCharacter,
    /// so they must match it exactly.
    /// </summary>
    public const string PARENT_PELK = "1_i_pelk_SkeletonData";
    public const string PARENT_SIRRA = "1_i_sirra_SkeletonData";
    /// <summary>
    /// Turning point on both sides in local units, so a full pass covers 12 units, from -6 to 6.
    /// </summary>
    public const float EDGE_X = 6f;
    /// <summary>
    /// Height at which the rider group stops falling and MoveDown hands over to MoveUp.
    /// </summary>
    public const float TOP_FALL = -1.4f;
    /// <summary>The speed-up stops after this long, whatever the play time.</summary>
    public const float LEVELING_LIMIT = 40f;
    /// <summary>
    /// Local position the tapped object gets back once its star has flown off.
    /// </summary>
    public static readonly Vector3 StarHome = new(0f, -1.7f, 0f);
    /// <summary>
    /// The order matters, since the type given to SetHorse is an index into this list.
    /// </summary>
    public static readonly string[] Designs = { "horse_flower", "horse_pop", "horse_rainbow", "horse_unicorn" };

    public SpriteAtlas? atlas;
    public SpriteAtlas? commonAtlas;
    public WorldSkeleton? character;
    public SpriteRenderer? horse;
    public Entity? objStar;
    public SpriteRenderer? star;
    public SpriteRenderer? bubble;
    public Entity? objLine;
    public Entity? starTailParticle;
    public Entity? rainbowTailParticle;

    /// <summary>
    /// Tint for the pass to the left, when the horse is drawn behind those going right.
    /// </summary>
    private readonly Color _darkColor = new(200f / 255f, 144f / 255f, 144f / 255f, 1f);
    /// <summary>
    /// Deeper tint for a waiting friend rider; it lasts until SetDirection next sets a colour.
    /// </summary>
    private readonly Color _darkColor2 = new(100f / 255f, 44f / 255f, 44f / 255f, 1f);

    private Transform? _trans;
    private bool _bRight;
    private bool _bUp;
    /// <summary>
    /// The part that rises and falls, kept apart from the horse's own transform so that the
    /// vertical tweens can be killed without stopping the sideways ones.
    /// </summary>
    private Transform? _transMoveY;
    private Vector3 _scorePosition;
    /// <summary>
    /// Set by CreateStar and cleared by MoveLeft, which limits a pass to the right to one star.
    /// </summary>
    private bool _bCreateStar;
    private bool _bClear;
    /// <summary>
    /// Set by the tap and cleared by the next CreateStar. Meanwhile it blocks a second tap and
    /// keeps MoveLeft from hiding a star in flight.
    /// </summary>
    private bool _bHit;
    private bool _bRainbow;
    private string _aniNamePrefix = "";
    private string _characterName = "";
    private bool _timeOn;
    private float _time;
    private float _levelingTime;
    /// <summary>
    /// Progress of the speed-up: 0 at the start, 1 when the play time is reached, and more than 1
    /// if that time is shorter than LEVELING_LIMIT.
    /// </summary>
    private float _leveling;
    private Vector3 _starStartScale = Vector3.One;
    /// <summary>
    /// Where on the pass the star appears, in tenths of a local unit: -37 stands for x = -3.7.
    /// </summary>
    private int _starPoint;
    private string? _riderAsset;

    /// <summary>The rider's skeleton asset name; none while the horse is free.</summary>
    public string? RiderAsset => _riderAsset;
    public string CharacterName => _characterName;
    public bool IsRight => _bRight;
    public bool IsStarShown => objStar != null && objStar.ActiveSelf;
    public bool IsRainbow => _bRainbow;
    public bool IsCleared => _bClear;
    public float Leveling => _leveling;
    public Transform? RiderGroup => _transMoveY;

    protected override void OnStart()
    {
        // Seat a rider after this has run, because Tint and OnPress treat a null asset as an empty
        // horse.
        _riderAsset = null;
    }

    public void SetHorse(int type, bool right, bool up, HitDelegate? cal)
    {
        // A type outside the list leaves the present sprite in place.
        if (type >= 0 && type < Designs.Length) Quillan.Common.UISetter.SetSprite(horse, atlas, Designs[type]);
        _trans = Transform;
        _bRight = right;
        _bUp = up;
        _bCreateStar = false;
        // Without this call the group stays null and MoveUp and MoveDown do nothing, so it has to
        // come before MoveStart. A horse without children moves as a whole.
        _transMoveY = Transform.Children.Count > 0 ? Transform.Children[0] : Transform;
        // Remembered because CreateStar shrinks the rainbow star; Fly and the next plain star go
        // back to this scale.
        if (star != null) _starStartScale = star.Transform.LocalScale;
        OnHit = cal;
    }

    /// <summary>A family rider; the parents' assets sit higher and larger on the horse.</summary>
    public void SetCharacter(string assetPath, bool game1)
    {
        if (character == null) return;
        string asset = SkeletonData.NameOfPath(assetPath);
        Seat(assetPath, asset);
        var parts = asset.Split('_');
        if (asset == PARENT_PELK || asset == PARENT_SIRRA)
        {
            _aniNamePrefix = "";
            character.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
            character.Transform.LocalPosition = new Vector3(-0.2f, -1f, 0f);
            // "1_i_pelk_SkeletonData" splits into "1", "i", "pelk" and "SkeletonData", so the name
            // is part 2; other assets carry it in part 0. OnPress builds the voice line from it,
            // as in "narr_pelk_joy".
            _characterName = parts.Length > 2 ? parts[2] : asset;
        }
        else
        {
            _aniNamePrefix = "1_i/";
            character.Transform.LocalScale = new Vector3(0.54f, 0.54f, 1f);
            character.Transform.LocalPosition = new Vector3(0f, -1.27f, 0f);
            _characterName = parts[0];
        }
        SetDirection(true);
        if (game1)
        {
            // Joy plays once and the idle loop is queued behind it on the same track.
            character.Tracks.Set(0, _aniNamePrefix + "joy", false);
            character.Tracks.Queue(0, _aniNamePrefix + "ride_idle", true);
        }
        else
        {
            PlayLoop();
            _leveling = 0f;
        }
    }

    /// <summary>A friend rider, facing the other way; darkened until the ride begins.</summary>
    public void SetExtraCharacter(string assetPath, bool game1)
    {
        if (character == null) return;
        string asset = SkeletonData.NameOfPath(assetPath);
        Seat(assetPath, asset);
        _characterName = asset.Split('_')[0];
        _aniNamePrefix = "1_i/";
        // SetDirection turns only the horse's own transform, so this half turn of the rider stays
        // through the later passes.
        character.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        character.Transform.LocalScale = new Vector3(0.54f, 0.54f, 1f);
        character.Tracks.Set(0, "1_i/ride_idle", true);
        // Seat offsets per rider, matched by the start of the name; the last one serves all
        // others.
        character.Transform.LocalPosition = _characterName.StartsWith("zumzum", StringComparison.Ordinal) ? new Vector3(0f, -1.3f, 0f)
            : _characterName.StartsWith("qui", StringComparison.Ordinal) ? new Vector3(0.13f, -1.35f, 0f)
            : _characterName.StartsWith("vosk", StringComparison.Ordinal) ? new Vector3(0.035f, -0.97f, 0f)
            : new Vector3(0.05f, -1.2f, 0f);
        SetDirection(false);
        // Must follow SetDirection(false), which would otherwise overwrite it with the lighter
        // back tint.
        Tint(_darkColor2);
        if (!game1)
        {
            PlayLoop();
            _leveling = 0f;
            Tint(Color.White);
        }
    }

    private void Seat(string assetPath, string asset)
    {
        // Callers have checked character for null before they get here.
        var rider = character!;
        rider.Entity.SetActive(true);
        // Cleared before loading because the callers choose the clip themselves through Tracks.
        rider.InitialAnimation = null;
        rider.LoadData(assetPath);
        // From here on Tint colours the rider along with the horse.
        _riderAsset = asset;
    }

    private void PlayLoop()
    {
        if (character == null) return;
        character.Tracks.Set(0, _aniNamePrefix + "play_" + Rng.Range(1, 3), true);
    }

    private void Tint(Color color)
    {
        if (horse != null) horse.Color = color;
        if (character != null && _riderAsset != null) character.Color = color;
    }

    /// <summary>
    /// Changes only the look: turn, drawing order and tint. _bRight is left alone, so the set-up
    /// methods can call it without changing which way MoveStart sends the horse.
    /// </summary>
    public void SetDirection(bool bRight)
    {
        if (bRight)
        {
            Transform.LocalEulerAngles = Vector3.Zero;
            if (horse != null) horse.SortingOrder = 9;
            // The rider is drawn one step above its horse on either side, 10 over 9 in front and 7
            // over 6 behind, so front pairs cover back pairs.
            if (character != null) character.Renderer.SortingOrder = 10;
            Tint(Color.White);
        }
        else
        {
            Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            if (horse != null) horse.SortingOrder = 6;
            if (character != null) character.Renderer.SortingOrder = 7;
            Tint(_darkColor);
        }
    }

    // ---- ride ---------------------------------------------------------------------------------

    public void MoveStart(float playTime, Vector3 scorePosition)
    {
        // Needs SetHorse first, which chose the directions. The first pass takes its speed before
        // OnUpdate has run, so it uses whatever _leveling holds at that moment.
        _timeOn = true;
        _time = 0f;
        _levelingTime = playTime;
        PlayLoop();
        _scorePosition = scorePosition;
        if (_bRight) MoveRight();
        else MoveLeft();
        if (_bUp) MoveUp();
        else MoveDown();
    }

    protected override void OnUpdate()
    {
        if (!_timeOn) return;
        _time += Time.Delta;
        // With a play time of 60 the level stops near 40 / 60 = 0.67; with 30 it goes on to about
        // 1.33. A play time of zero or less counts as full level at once.
        _leveling = _levelingTime > 0f ? _time / _levelingTime : 1f;
        if (_time >= LEVELING_LIMIT) _timeOn = false;
    }

    /// <summary>
    /// Local units per second, from 1.5 at level 0 to 3.6 at level 1, so a full pass shortens from
    /// 8 to about 3.3 seconds. It is read when a pass starts and holds until the next turn.
    /// </summary>
    private float Speed => 1.5f + 2.1f * _leveling;

    public void MoveRight()
    {
        _bRight = true;
        SetDirection(true);
        _starPoint = Rng.Range(-50, 30);
        var t = Transform;
        t.TweenLocalMoveX(EDGE_X, Speed).SetSpeedBased().SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                if (_bClear || _bCreateStar) return;
                // The cast drops the fraction towards zero, so -37 is met while x lies between
                // about -3.8 and -3.7. A horse that starts its first pass beyond the mark shows no
                // star on it.
                if ((int)(t.LocalPosition.X * 10f) == _starPoint) CreateStar();
            })
            .OnComplete(() =>
            {
                // The finished pass is killed before the next begins, so that two tweens never
                // pull at the same transform.
                Tweens.Kill(t);
                MoveLeft();
            });
    }

    public void MoveLeft()
    {
        _bRight = false;
        SetDirection(false);
        _bCreateStar = false;
        // A star not tapped in time is lost with the pass; one already flying stays on its way.
        if (!_bHit) Quillan.Common.UISetter.SetActive(objStar, false);
        Quillan.Common.UISetter.SetActive(starTailParticle, false);
        Quillan.Common.UISetter.SetActive(rainbowTailParticle, false);
        var t = Transform;
        t.TweenLocalMoveX(-EDGE_X, Speed).SetSpeedBased().SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                Tweens.Kill(t);
                MoveRight();
            });
    }

    /// <summary>
    /// Distance per 0.15 second loop: 0.1 at level 0 is about 0.67 units a second, and 0.225 at
    /// level 1 is 1.5.
    /// </summary>
    private float Rise => 0.1f + 0.125f * _leveling;

    public void MoveUp()
    {
        _bUp = true;
        var g = _transMoveY;
        if (g == null) return;
        // The relative loop climbs without end, and the check in OnUpdate is what stops it. The
        // top is the current level, so the swing grows from -1.4..0 at the start to -1.4..1 at
        // full level.
        g.TweenLocalMoveY(Rise, 0.15f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Incremental)
            .OnUpdate(() =>
            {
                if (g.LocalPosition.Y < _leveling) return;
                Tweens.Kill(g);
                MoveDown();
            });
    }

    public void MoveDown()
    {
        _bUp = false;
        var g = _transMoveY;
        if (g == null) return;
        g.TweenLocalMoveY(-Rise, 0.15f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Incremental)
            .OnUpdate(() =>
            {
                if (g.LocalPosition.Y > TOP_FALL) return;
                Tweens.Kill(g);
                MoveUp();
            });
    }

    // ---- stars --------------------------------------------------------------------------------

    public void CreateStar()
    {
        if (objStar == null) return;
        _bCreateStar = true;
        _bHit = false;
        objStar.SetActive(true);
        Quillan.Common.UISetter.SetActive(starTailParticle, false);
        Quillan.Common.UISetter.SetActive(rainbowTailParticle, false);
        objStar.Transform.LocalScale = Vector3.One;
        Quillan.Common.UISetter.Tween_CreateStar(objStar);
        // Rainbow stars need more than half the speed-up, which is after 15 seconds of a 30 second
        // ride, and then come about one time in four.
        _bRainbow = _leveling > 0.5f && Rng.Range(0, 100) < 25;
        Quillan.Common.UISetter.SetSprite(star, commonAtlas, _bRainbow ? "star_rainbow" : "star");
        if (star != null) star.Transform.LocalScale = _bRainbow ? new Vector3(0.16f, 0.16f, 1f) : _starStartScale;
        Sound.Extension.Play("eff_star_appear");
    }

    /// <summary>The guide's star: the horse holds still and shows it.</summary>
    public void TutorialCreateStar(Vector3 scorePosition)
    {
        // Both tweens are only paused and no method of this class resumes them, so setting the
        // horse going again is up to the caller.
        Tweens.Pause(Transform);
        if (_transMoveY != null) Tweens.Pause(_transMoveY);
        _scorePosition = scorePosition;
        CreateStar();
    }

    public void OnPress(UserInput sender)
    {
        // Only the first tap on a star counts, and none after Clear.
        if (_bClear || _bHit || sender == null) return;
        Sound.Extension.Play(_bRainbow ? "eff_big_star_touch" : "eff_star_touch");
        Sound.Extension.Play("narr_" + _characterName + "_joy");
        if (character != null && _riderAsset != null)
        {
            character.Tracks.Set(0, _aniNamePrefix + "joy", false);
            character.Tracks.Queue(0, _aniNamePrefix + "play_" + Rng.Range(1, 3), true);
        }
        Quillan.Common.UISetter.SetSprite(bubble, commonAtlas, "bubble_pop");
        _bHit = true;
        var s = sender.Transform;
        // Stops a tween still running on the tapped object, so that it does not fight the squeeze
        // below.
        Tweens.Kill(s);
        // Two yoyo loops grow it to 1.1 and back within 0.1 seconds, and only then does the star
        // leave.
        s.TweenScale(1.1f, 0.05f).SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo).OnComplete(() => Fly(s));
    }

    private void Fly(Transform sender)
    {
        // Without a star renderer nothing flies and OnHit is not called.
        if (star == null) return;
        // Lifts the star over the horses and riders, which use orders up to 10; it drops back to
        // 11 on landing.
        star.SortingOrder = 21;
        Quillan.Common.UISetter.SetActive(bubble, false);
        Quillan.Common.UISetter.SetActive(_bRainbow ? rainbowTailParticle : starTailParticle, true);
        // Copied because CreateStar may roll _bRainbow anew before the landing reports it.
        bool rainbow = _bRainbow;
        var st = star.Transform;
        Quillan.Common.UISetter.StarGetEffect(st, _scorePosition, 0.4f, false, true, () =>
        {
            star.SortingOrder = 11;
            Tweens.Kill(sender);
            sender.Entity.SetActive(false);
            Quillan.Common.UISetter.SetActive(bubble, true);
            Quillan.Common.UISetter.SetSprite(bubble, commonAtlas, "bubble");
            st.LocalPosition = Vector3.Zero;
            st.LocalScale = _starStartScale;
            sender.LocalPosition = StarHome;
            OnHit?.Invoke(rainbow);
        });
    }

    /// <summary>The ride is over for this horse: it keeps circling, its star fades and no new one comes.</summary>
    public void Clear()
    {
        if (star != null) star.TweenFade(0f, 1f);
        if (bubble != null) bubble.TweenFade(0f, 1f);
        // No method here resets this. A star already in flight still lands and reports, as Fly
        // does not look at the flag.
        _bClear = true;
    }

    private static Velmo.Module.Sound.SoundManager Sound => Velmo.Module.Sound.SoundManager.Instance;
}
