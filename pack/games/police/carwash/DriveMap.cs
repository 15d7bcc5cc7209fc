/// <summary>
/// The road of the drive seen from the driver's seat: five layers stream towards the viewer,
/// roadside objects grow in on both sides and stars come on three lanes. More stars make the
/// road faster, a boost much faster, low gear slower; the fiftieth star brings the destination.
/// </summary>
public class DriveMap : Behaviour, IClearableActions
{
    public SpriteRenderer? ground_0;
    public SpriteRenderer? ground_1;
    public Entity? left;
    public Entity? left_1;
    public Entity? right;
    public Entity? right_1;
    public Entity? center;
    /// <summary>
    /// The last entry is the destination and the ones before it are the roadside cycle. With fewer
    /// than two entries no roadside objects appear.
    /// </summary>
    public Entity[] sideObject = Array.Empty<Entity>();
    public Entity? star;
    public Entity? leftObjSpot;
    public Entity? rightObjSpot;
    /// <summary>Where a star comes in, by lane: on the left, the right and the centre layer.</summary>
    public Entity[] starSpots = Array.Empty<Entity>();

    /// <summary>
    /// Called about 3 seconds after the last star, just before the destination appears and while
    /// the road still moves.
    /// </summary>
    [NonSerialized] public Action? onCompleteAction;

    public readonly int MAX_CREAT_STAR = 50;

    // The five layers' endless streams, which all run at the road's speed.
    private readonly Tween?[] _moves = new Tween?[5];
    /// <summary>
    /// Filled from the layer fields on first use and then kept, so the layers must be assigned
    /// before that.
    /// </summary>
    private Entity?[]? _starLanes;
    /// <summary>
    /// Shared by both sides, but only the left side moves it on.
    /// </summary>
    private int _objectIdx;
    private int _getStarCount;
    private float _createStarInterval;
    private float _timeScale = 1f;
    private bool _isBoost;
    private bool _isGearDown;
    private bool _isClear;
    /// <summary>
    /// The lane picked last. It starts at 0, so the first pick is lane 1 or 2.
    /// </summary>
    private int _createStatLine;
    /// <summary>
    /// Once set, the right side gets no more roadside objects, which clears the way for the
    /// destination.
    /// </summary>
    private bool _isCreatePolice;
    private bool _isCreateStar;
    /// <summary>
    /// 0 below 10 stars, 1 from 10, 2 from 30 and 3 at 50. It decides how many lanes are filled
    /// during a boost.
    /// </summary>
    private int _boostStep;
    [NonSerialized] private Action? _onRightLoop;
    [NonSerialized] private Action? _onLeftLoop;

    public float TimeScale => _timeScale;
    public float StarInterval => _createStarInterval;
    public int BoostStep => _boostStep;
    public bool IsClear => _isClear;
    public bool IsBoost { get => _isBoost; set => _isBoost = value; }
    public bool IsGearDown { get => _isGearDown; set => _isGearDown = value; }
    public Entity? Destination => sideObject.Length > 0 ? sideObject[^1] : null;
    /// <summary>Told of every star put on the road, with its lane; for the tests and the drive's hints.</summary>
    [NonSerialized] public Action<int>? onStarCreated;

    /// <summary>The road's speed factor for a star count, a boost and the gear.</summary>
    public static float SpeedOf(int stars, int maxStars, bool boost, bool gearDown) =>
        (gearDown ? 0.7f : 1f) * (boost ? 2.5f : 1f) * (1f + 0.6f * stars / maxStars);

    /// <summary>
    /// Starts the streams and the star routine. The speed is set after the streams are made,
    /// because it is written into the tweens held in _moves.
    /// </summary>
    public void MoveMap()
    {
        _onRightLoop ??= RightSpawn;
        _onLeftLoop ??= LeftSpawn;
        _moves[0] = Endless(right, 1f, _onRightLoop);
        _moves[1] = Endless(right_1, 1f, null);
        _moves[2] = Endless(left, 1f, _onLeftLoop);
        _moves[3] = Endless(left_1, 1f, null);
        // The centre takes 1.2 seconds for the same distance, so it runs a little slower than the
        // side layers.
        _moves[4] = Endless(center, 1.2f, null);
        SetTimeScale();
        StartRoutine(CCreateStar());
    }

    /// <summary>
    /// Moves a layer 1.5 against its up axis per loop. Incremental loops add the same step each
    /// time instead of jumping back, so the objects riding on the layer keep coming closer. The
    /// loop callback is what times the roadside objects.
    /// </summary>
    private Tween? Endless(Entity? layer, float seconds, Action? onLoop)
    {
        if (layer == null) return null;
        var t = layer.Transform;
        var by = -1.5f * t.Up;
        return t.TweenLocalMove(t.LocalPosition + by, seconds).SetRelative(false).SetEase(Ease.Linear)
            .SetLoops(-1, LoopKind.Incremental).OnStepComplete(onLoop).SetTarget(this);
    }

    /// <summary>
    /// Takes the total star count and sets the star interval, boost step and speed from it. With 25
    /// stars the interval is drawn from 0.7 to 1.3, the step is 1 and the speed without boost or
    /// low gear is 1 + 0.6 * 25 / 50 = 1.3.
    /// </summary>
    public void SetLeveling(int getStar)
    {
        _getStarCount = getStar;
        if (getStar < 10) _createStarInterval = Rng.Range(0.9f, 1.5f);
        else if (getStar < 30)
        {
            _createStarInterval = Rng.Range(0.7f, 1.3f);
            _boostStep = 1;
        }
        else
        {
            _createStarInterval = Rng.Range(0.5f, 1.0f);
            _boostStep = getStar < MAX_CREAT_STAR ? 2 : 3;
        }
        SetTimeScale();
        // Has to follow the branches above, as it replaces the interval they drew.
        if (_isBoost) _createStarInterval = 0.4f;
        // The finish starts on exactly the fiftieth star, so that count must be reported once and
        // not skipped.
        if (getStar == MAX_CREAT_STAR) StartRoutine(CClear());
    }

    /// <summary>
    /// Changes the speed at once, while the star interval keeps its value until the next
    /// SetLeveling.
    /// </summary>
    public void BoostOn(bool boost)
    {
        _isBoost = boost;
        SetTimeScale();
    }

    public void GearDown(bool down)
    {
        _isGearDown = down;
        SetTimeScale();
    }

    /// <summary>
    /// Works the speed out anew from the count and both flags, so they can change in any order. 50
    /// stars with a boost give 1.6 * 2.5 = 4, and low gear brings that to 2.8.
    /// </summary>
    public void SetTimeScale()
    {
        _timeScale = SpeedOf(_getStarCount, MAX_CREAT_STAR, _isBoost, _isGearDown);
        ApplyTimeScale();
    }

    /// <summary>
    /// Reaches only the five streams. Roadside objects and stars take the speed they are created
    /// with and keep growing at that rate.
    /// </summary>
    private void ApplyTimeScale()
    {
        foreach (var move in _moves)
            if (move != null) move.TimeScale = _timeScale;
    }

    private void RightSpawn()
    {
        if (!_isCreatePolice && right != null && rightObjSpot != null) Roadside(right, rightObjSpot, true);
        Restack(right);
    }

    /// <summary>
    /// Stops once the road has come to rest. The index moves on here alone, so the right side reads
    /// the same counter without advancing it.
    /// </summary>
    private void LeftSpawn()
    {
        if (_isClear || left == null || leftObjSpot == null) return;
        Roadside(left, leftObjSpot, false);
        _objectIdx++;
        Restack(left);
    }

    private void Roadside(Entity layer, Entity spot, bool mirrored)
    {
        if (sideObject.Length < 2) return;
        // The remainder leaves out the last entry, the destination. With four entries, index 5
        // gives 5 % 3 = 2, the third object.
        var template = sideObject[_objectIdx % (sideObject.Length - 1)];
        var copy = EngineObject.Instantiate(template, layer.Transform);
        copy.SetActive(true);
        // Set in world space after parenting, because the layer has already moved away from the
        // horizon while the spot has not.
        copy.Transform.Position = spot.Transform.Position;
        copy.Transform.Rotation = 0f;
        copy.Transform.LocalScale = Vector3.Zero;
        // Grows to half size in 0.8 seconds and to 1.2 over 6 more, slow at first and then over
        // the whole approach. At speed 1 that is 6.8 seconds, just inside the 7 before the copy is
        // destroyed.
        var sequence = Tween.Sequence().SetTarget(copy.Transform);
        sequence.Append(copy.Transform.TweenScale(0.5f, 0.8f).SetEase(Ease.Linear));
        sequence.Append(copy.Transform.TweenScale(1.2f, 6f).SetEase(Ease.Linear));
        sequence.TimeScale = _timeScale;
        if (mirrored) foreach (var r in copy.GetComponentsInChildren<SpriteRenderer>(true)) r.FlipX = true;
        Destroy(copy, 7f);
    }

    /// <summary>
    /// Gives each sprite on the layer its own depth, 0, 0.1, 0.2 and so on in the order found, so
    /// overlapping objects don't share one.
    /// </summary>
    private static void Restack(Entity? layer)
    {
        if (layer == null) return;
        int i = 0;
        foreach (var r in layer.GetComponentsInChildren<SpriteRenderer>())
        {
            var p = r.Transform.Position;
            r.Transform.Position = new Vector3(p.X, p.Y, 0.1f * i++);
        }
    }

    private IEnumerator CCreateStar()
    {
        _isCreateStar = true;
        _createStarInterval = Rng.Range(0.9f, 1.5f);
        yield return Wait.Seconds(1f);
        while (_isCreateStar)
        {
            int line;
            // Draws again until the lane differs from the last one, so the picked lane changes
            // every round.
            do line = Rng.Range(0, 3); while (line == _createStatLine);
            _createStatLine = line;
            if (!_isBoost) CreateStar(line);
            else if (_boostStep == 1 || _boostStep == 2)
            {
                // During a boost at step 1 or 2 the picked lane is the gap and the other two get
                // stars. At the other steps all three lanes are filled.
                for (int k = 0; k < 3; k++) if (k != line) CreateStar(k);
            }
            else for (int k = 0; k < 3; k++) CreateStar(k);
            // The interval is read anew each round, so a change made by SetLeveling counts from
            // the next wait.
            yield return Wait.Seconds(_createStarInterval);
        }
    }

    /// <summary>
    /// Puts one star on a lane's layer at that lane's fixed spot, growing from 0.3 to full size.
    /// The callback is told only when a star was really made.
    /// </summary>
    private void CreateStar(int line)
    {
        if (star == null) return;
        var layer = StarLanes[line];
        var spot = line < starSpots.Length ? starSpots[line] : null;
        if (layer == null || spot == null) return;
        var copy = EngineObject.Instantiate(star, layer.Transform);
        copy.SetActive(true);
        copy.Transform.Position = spot.Transform.Position;
        copy.Transform.Rotation = 0f;
        copy.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        var grow = copy.Transform.TweenScale(1f, 1f).SetEase(Ease.Linear);
        grow.TimeScale = _timeScale;
        Destroy(copy, 7f);
        if (onStarCreated != null) onStarCreated(line);
    }

    /// <summary>
    /// Runs the finish in order: after 2 seconds the right side is cleared, after 1 more the stars
    /// stop and the destination comes in, and over the next 1.8 the road slows to a halt.
    /// </summary>
    private IEnumerator CClear()
    {
        yield return Wait.Seconds(2f);
        _isCreatePolice = true;
        yield return Wait.Seconds(1f);
        _isCreateStar = false;
        if (onCompleteAction != null) onCompleteAction();

        var destination = Destination;
        if (destination != null && right != null && rightObjSpot != null)
        {
            // The station itself is moved, not a copy, so Ending still finds it through
            // Destination.
            destination.Transform.SetParent(right.Transform, true);
            destination.SetActive(true);
            destination.Transform.Position = rightObjSpot.Transform.Position;
            destination.Transform.LocalScale = Vector3.Zero;
            var sequence = Tween.Sequence().SetTarget(destination.Transform);
            sequence.Append(destination.Transform.TweenScale(0.5f, 0.8f).SetEase(Ease.Linear));
            sequence.Append(destination.Transform.TweenScale(1f, 1f).SetEase(Ease.Linear));
            sequence.TimeScale = _timeScale;
        }
        foreach (var lane in StarLanes) FadeStars(lane);


        // Each step of the tween writes the falling speed into the streams, so all five slow down
        // together. Only at the end is _isClear set, which stops the left side's spawning.
        Tween.To(() => _timeScale, v => { _timeScale = v; ApplyTimeScale(); }, 0f, 1.8f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            _timeScale = 0f;
            ApplyTimeScale();
            _isClear = true;
            StopLeftObjects();
        });

    }

    /// <summary>
    /// The index is the lane number and must agree with starSpots.
    /// </summary>
    private Entity?[] StarLanes => _starLanes ??= new[] { left_1, right_1, center };

    private static void FadeStars(Entity? lane)
    {
        if (lane == null) return;
        foreach (var s in lane.GetComponentsInChildren<WorldSkeleton>()) UISetter.DoFadeSpine(s, 1f, 0f, 0.5f, null);
    }

    private void StopLeftObjects()
    {
        if (left == null) return;
        // Finds the growth sequences by their target. This works because Roadside targets the
        // copy's transform and the copy's sprite sits on that same entity.
        foreach (var r in left.GetComponentsInChildren<SpriteRenderer>()) Tweens.Kill(r.Transform);
    }

    /// <summary>
    /// Plays the ending on the figure at the station if it is there, and halts the left side's
    /// growth even when the slowdown has not finished yet.
    /// </summary>
    public void Ending()
    {
        var destination = Destination;
        var pindle = destination != null ? destination.Transform.Find("Pindle") : null;
        var skeleton = pindle != null ? pindle.GetComponent<WorldSkeleton>() : null;
        if (skeleton != null) UISetter.SetAnimation(skeleton, "drive_d_pindle/ending", true, null);
        StopLeftObjects();
    }

    public void ClearActions()
    {
        onCompleteAction = null;
        onStarCreated = null;
    }
}
