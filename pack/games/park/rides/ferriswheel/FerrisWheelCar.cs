/// <summary>
/// A car of the ferris wheel. Boarding: it opens its doors at the foot of the wheel, takes a
/// rider and sends its stars to the score, losing one each time it leaves empty. Riding: now and
/// then it shakes and its rider pops up with a star for the child to tap.
/// </summary>
public class FerrisWheelCar : Behaviour
{
    /// <summary>
    /// The count is the number of points the landed star adds to the score; a car passes 1 per
    /// star.
    /// </summary>
    public delegate void HitDelegate(int count);

    /// <summary>One callback shared by every car; each <see cref="Init"/> replaces it.</summary>
    public static HitDelegate? OnHit
    {
        get => SharedHandler<HitDelegate>.Current;
        set => SharedHandler<HitDelegate>.Current = value;
    }

    public static readonly Vector3 RideStarScale = new(0.11f, 0.11f, 1f);

    public WorldSkeleton? character;
    public Entity? objDoorL, objDoorR;
    public BumperCarTailParticle[] stars = Array.Empty<BumperCarTailParticle>();
    /// <summary>The boarding zone at the foot of the wheel, whose overlap opens the car.</summary>
    public Collider? boardingZone;

    private Vector3 _scorePosition;
    /// <summary>
    /// Stars the car still has to give: it starts at the array's length and drops by one per empty
    /// exit, but not below 1, so three stars go 3, 2, 1, 1.
    /// </summary>
    private int _starCount;
    private bool _isOpen;
    /// <summary>
    /// True from Ready until the roll there fails or the rider's disappear clip completes; the
    /// scene skips such a car when it picks the next one to shake.
    /// </summary>
    private bool _isReady;
    /// <summary>
    /// 0 while boarding and 1 while riding. It selects the branch in OnUpdate, GetStar and
    /// SetCharacter, so Init must run before a rider is seated.
    /// </summary>
    private int _gameType;
    /// <summary>
    /// Folder part put before each ride clip's name: "2_l/" for the four family skeletons, empty
    /// for the two whose clips have no folder.
    /// </summary>
    private string _prefixAnimation = "";
    private Sequence? _appearDelayTween;
    private float _leveling;
    private float _jumpWeight;
    private string _characName = "";
    private string? _asset;
    private bool _inZone;
    /// <summary>
    /// Set at the tap and cleared when the star lands; in between, further taps are refused and
    /// HideCarStar leaves the star visible.
    /// </summary>
    private bool _starFlying;

    public string? RiderAsset => _asset;
    public string CharacName => _characName;
    public int StarCount => _starCount;
    public bool IsOpen => _isOpen;
    public bool IsStarShown => stars.Length > 0 && stars[0].Entity.ActiveSelf;
    public bool IsStarFlying => _starFlying;

    protected override void OnStart()
    {
        _starCount = stars.Length;
        foreach (var s in stars) s.Entity.SetActive(false);
    }

    public void Init(Vector3 scorePosition, HitDelegate? cal, int gameType)
    {
        _gameType = gameType;
        _scorePosition = scorePosition;
        OnHit = cal;
    }

    /// <summary>
    /// A car takes a rider only while its doors are open and nobody is seated. SetCharacter fills
    /// _asset at the tap, so the car stops being a candidate while its rider is still in the air.
    /// </summary>
    public bool GetPossible() => _asset == null && _isOpen;

    public void Open()
    {
        // Shows just the stars left: with three in the array and a count of 2, the first two
        // appear and the third stays hidden.
        for (int i = 0; i < stars.Length; i++) stars[i].Entity.SetActive(i < _starCount);
        if (objDoorL != null) objDoorL.Transform.TweenLocalMoveX(-1.85f, 0.2f);
        if (objDoorR != null) objDoorR.Transform.TweenLocalMoveX(1.85f, 0.2f);
        Play("eff_ferriswheel_open");
        _isOpen = true;
    }

    public void Close()
    {
        // A car that is already shut returns here, so the closing sound and the door moves don't
        // repeat.
        if (!_isOpen) return;
        if (objDoorL != null) objDoorL.Transform.TweenLocalMoveX(-0.82f, 0.2f);
        if (objDoorR != null) objDoorR.Transform.TweenLocalMoveX(0.82f, 0.2f);
        Play("eff_ferriswheel_close");
        _isOpen = false;
    }

    // The boarding zone's overlap, as the car's trigger meets it.
    protected override void OnUpdate()
    {
        if (_gameType != 0 || boardingZone == null) return;
        var own = GetComponent<Collider>();
        if (own == null) return;
        bool inside = own.Bounds.Overlaps(boardingZone.Bounds);
        // Acts on entering or leaving the zone, not on each frame inside it; otherwise the doors
        // would reopen and the star count would fall every frame.
        if (inside == _inZone) return;
        _inZone = inside;
        // A seated car ignores the zone: its doors wait for the end of the joy clip in OnBoarding,
        // and it loses no star on the way out.
        if (_asset != null) return;
        if (inside) Open();
        else
        {
            Close();
            if (_starCount > 1) _starCount--;
        }
    }

    /// <summary>The rider has jumped in: joy, the doors close, and the car's stars fly to the score.</summary>
    public void OnBoarding()
    {
        if (character == null) return;
        character.Entity.SetActive(true);
        Play("narr_" + _characName + "_joy");
        Play("eff_ferriswheel_action");
        var t = Transform;
        // Two yoyo loops take the car down by the rider's weight and back up, 0.2 s each way; a
        // weight of 0 leaves it still.
        t.TweenMoveY(t.Position.Y - _jumpWeight, 0.2f).SetLoops(2, LoopKind.Yoyo);
        var joy = character.Tracks.Set(0, "1_i/joy", true);
        // The joy clip loops and the handler stays subscribed, so this flag keeps later
        // completions from closing the car again.
        bool closed = false;
        character.Tracks.Completed += entry =>
        {
            if (closed || entry != joy) return;
            closed = true;
            Close();
        };
        for (int i = 0; i < _starCount && i < stars.Length; i++) GetStar(stars[i]);
    }

    /// <summary>
    /// Flies one star to the score and reports it on landing through the shared OnHit. Both phases
    /// use it: boarding sends all remaining stars at once, riding sends the tapped one.
    /// </summary>
    public void GetStar(BumperCarTailParticle obj)
    {
        if (obj == null) return;
        var sprite = obj.GetComponent<SpriteRenderer>();
        if (_gameType == 0 && sprite != null) sprite.SortingOrder = 16;
        obj.Entity.SetActive(true);
        obj.ShowTailParticle(true);
        var t = obj.Transform;
        Quillan.Common.UISetter.StarGetEffect(t, _scorePosition, 0.4f, false, true, () =>
        {
            if (_gameType == 1)
            {
                // The ride uses the same star object again and again, so it returns to its place
                // and size in the car after the flight; a boarding star is just hidden.
                t.LocalPosition = Vector3.Zero;
                t.LocalScale = RideStarScale;
            }
            obj.HideTailParticle();
            obj.Entity.SetActive(false);
            _starFlying = false;
            OnHit?.Invoke(1);
        });
    }

    // ---- ride phase ----------------------------------------------------------------------------

    public bool GetReady() => _isReady;

    /// <summary>
    /// Shakes the car for a second, then decides whether the rider appears. A leveling of -1 is
    /// certain; otherwise a random value must reach 0.2 plus a tenth of leveling, so the bar is 0.2
    /// at gauge 0 and 0.3 at gauge 1. A failed roll frees the car at once.
    /// </summary>
    public void Ready(float leveling)
    {
        _isReady = true;
        _leveling = leveling;
        Play("eff_ferriswheel_action");
        var t = Transform;
        t.TweenShakeScale(1f, 0.2f, 10, 90f).SetEase(Ease.Linear);
        t.TweenShakePosition(1f, 0.2f, 10, 90f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (leveling == -1f) ShowCarStar();
            else if (Rng.Value >= 0.2f + 0.1f * leveling) ShowCarStar();
            else _isReady = false;
        });
    }

    private bool IsEnding => character != null && character.CurrentAnimation == _prefixAnimation + "ending";

    public void ShowCarStar()
    {
        if (character == null) return;
        character.Entity.SetActive(true);
        if (IsEnding) return;
        character.Tracks.Set(0, _prefixAnimation + "appear", false);
        character.Tracks.Queue(0, _prefixAnimation + "idle", true);
        if (stars.Length > 0) stars[0].Entity.SetActive(true);
        // The star stays up for less time as the gauge rises: 3 s at 0, 2 s at 0.5, 1 s at 1. The
        // demo's -1 sets no timer, so its star waits for the tap.
        if (_leveling > -1f) _appearDelayTween = Tween.After(3f - 2f * _leveling, HideCarStar, unscaledTime: true);
    }

    public void HideCarStar()
    {
        // A star in flight is hidden by its own landing callback; switching it off here would make
        // it vanish on the way.
        if (stars.Length > 0 && !_starFlying) stars[0].Entity.SetActive(false);
        if (character == null || IsEnding) return;
        var gone = character.Tracks.Set(0, _prefixAnimation + "disappear", false);
        bool done = false;
        character.Tracks.Completed += entry =>
        {
            if (done || entry != gone) return;
            done = true;
            // Only now may the scene pick this car again, so a new appearance can't cut into the
            // disappear clip.
            _isReady = false;
        };
    }

    /// <summary>The child taps the rider's star; a star already on its way counts once.</summary>
    public void OnPressStar()
    {
        if (IsEnding || _starFlying || stars.Length == 0 || !stars[0].Entity.ActiveSelf) return;
        _starFlying = true;
        Transform.TweenShakeScale(0.5f, 0.2f, 10, 90f).SetEase(Ease.Linear);
        GetStar(stars[0]);
        // Without this the timer set in ShowCarStar could hide the rider in the middle of its joy;
        // the end of the joy clip calls HideCarStar instead.
        if (_appearDelayTween != null) _appearDelayTween.Kill();
        _appearDelayTween = null;
        Play("eff_star_touch");
        Play("narr_" + _characName + "_joy");
        if (character == null) return;
        var joy = character.Tracks.Set(0, _prefixAnimation + "joy", false);
        bool done = false;
        character.Tracks.Completed += entry =>
        {
            if (done || entry != joy) return;
            done = true;
            HideCarStar();
        };
    }

    /// <summary>
    /// Loops the ending clip. From then on IsEnding holds, which turns away new appearances, hiding
    /// and taps.
    /// </summary>
    public void Clear()
    {
        if (character == null) return;
        character.Tracks.SetEmpty(0);
        character.Tracks.Set(0, _prefixAnimation + "ending", true);
    }

    /// <summary>Seats a rider by its skeleton asset's path, placed by the phase's rider table.</summary>
    public void SetCharacter(string assetPath)
    {
        if (character == null) return;
        string asset = SkeletonData.NameOfPath(assetPath);
        _asset = asset;
        character.InitialAnimation = null;
        character.LoadData(assetPath);
        var t = character.Transform;
        if (_gameType == 0)
        {
            // The name is the part before the first underscore, "pelk" from "pelk_SkeletonData",
            // and goes into the key of the joy voice line.
            _characName = asset.Split('_')[0];
            _jumpWeight = 0.1f;
            switch (asset)
            {
                case "pelk_SkeletonData": t.LocalScale = new Vector3(0.9f, 0.9f, 1f); t.LocalPosition = new Vector3(-0.37f, -0.33f, 0f); break;
                case "sirra_SkeletonData": t.LocalScale = new Vector3(0.9f, 0.9f, 1f); t.LocalPosition = new Vector3(-0.3f, -0.36f, 0f); break;
                case "wemi_SkeletonData": t.LocalPosition = new Vector3(-0.45f, -0.56f, 0f); break;
                case "muro_SkeletonData": t.LocalPosition = new Vector3(-0.5f, -0.7f, 0f); break;
                default: _jumpWeight = 0f; break;
            }
            return;
        }
        switch (asset)
        {
            case "pelk_SkeletonData": Ride(t, "pelk", 0.65f, new Vector3(0f, -0.35f, 0f), "2_l/"); break;
            case "sirra_SkeletonData": Ride(t, "sirra", 0.65f, new Vector3(0f, -0.1f, 0f), "2_l/"); break;
            case "wemi_SkeletonData": Ride(t, "wemi", 0.8f, new Vector3(0f, -0.1f, 0f), "2_l/"); break;
            case "muro_SkeletonData": Ride(t, "muro", 0.8f, Vector3.Zero, "2_l/"); break;
            // Here the name has to be given outright, since cutting at the first underscore would
            // yield "2".
            case "2_l_zumzum_SkeletonData": Ride(t, "zumzum", 1f, new Vector3(0f, -0.75f, 0f), ""); break;
            case "2_l_dask_SkeletonData": Ride(t, "dask", 1f, new Vector3(0f, -0.65f, 0f), ""); break;
        }
        // Riding, the rider waits hidden inside the car until its star turn.
        character.Tracks.Set(0, _prefixAnimation + "disappear", false);
        character.Entity.SetActive(false);
    }

    private void Ride(Transform t, string name, float scale, Vector3 at, string prefix)
    {
        _characName = name;
        t.LocalScale = new Vector3(scale, scale, 1f);
        t.LocalPosition = at;
        _prefixAnimation = prefix;
    }

    private static void Play(string key) => Velmo.Module.Sound.SoundManager.Instance.Extension.Play(key);
}
