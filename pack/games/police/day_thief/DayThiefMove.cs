/*
 * Runs the day-thief chase from the entrance to the catch. Init fits the stage out for one visit
 * and plays an intro, whose end starts the run at once or after the swipe guide. Two routines then
 * work side by side, one moving the thief and dropping goods, the other making obstacles; both
 * idle while _isStop is set by a fall and go on after Restart. Collision callbacks lead to OnHit
 * for the child and OnCheckObject for obstacles that have passed. The count of drops sets the
 * speed, and the last drop calls End, which hands over to DayThiefCatch and then the score popup.
 */
using System.Globalization;

/// <summary>
/// The chase over three lanes: the thief runs ahead dropping the stolen goods, the child follows
/// on the left and swipes up or down to change lanes and pick them up, and manholes, puddles and
/// signs stop the child for a moment. After the sixtieth drop the thief tires and is caught, and
/// the score popup shows the goods collected and 0 to 3 stars, which the case is given.
/// </summary>
public class DayThiefMove : Behaviour, IClearableActions
{
    public const string RUN_THIEF_PATH = "Spine/DayThief/run_h_";
    public const string RUN_CHILD_PATH = "Spine/DayThief/run_i_";
    /// <summary>
    /// The intro brings the child to this x, and a manhole fall puts it back there.
    /// </summary>
    public const float CHILD_X = -5.08f;
    public const float SWIPE = 0.2f;
    /// <summary>
    /// Three stars' worth, 3 × 17 = 51, is also _GAUGE_MAX, so the two belong together; of sixty
    /// drops, nine can be missed with the gauge still full.
    /// </summary>
    public const int GOODS_PER_STAR = 17;

    public SoundSourceData? soundSourceData;
    public SpriteAtlas? atlas;
    public RectTransform? uiCanvas;
    public UIGauge? moveGauge;
    /// <summary>The six streaming layers, back to front; the goods and the obstacles run on the front one, the road.</summary>
    public MoveScroll[] maps = Array.Empty<MoveScroll>();
    public Collision? checkObject;
    public WorldSkeleton? pindle_0;
    public WorldSkeleton? pindle_1;
    public WorldSkeleton? criminal;
    public WorldSkeleton? effect;
    public Entity? particle;
    public Entity? itemRoot;
    public Entity[] objects = Array.Empty<Entity>();
    public Entity[] gaugeDivides = Array.Empty<Entity>();
    public Entity? popup;
    public Entity? popup_box;
    public Image? popup_icon;
    public Text? popup_text;
    public Image[] poup_stars = Array.Empty<Image>();
    public CanvasSkeleton? popup_effect;
    public CanvasSkeleton? popup_pindle;
    public CustomUIButton? popup_button;
    public Entity? zoomin;
    public Action<int>? onCompleteAction;

    public readonly float _SPEED = 4f;
    public readonly int _GAUGE_MAX = 51;
    public readonly int _CREATE_ITEM_MAX = 60;
    /// <summary>
    /// Lane 0 is the uppermost and 2 the lowest. Characters and signs are drawn at lane + 11, so
    /// those in a lower lane cover those above.
    /// </summary>
    public readonly float[] _TRACK_POSITION_Y = { -0.15f, -1.2f, -2.25f };
    /// <summary>
    /// These four interval tables are indexed by _leveling, so DayThiefRules.LevelFor has to stay
    /// within 0 to 2.
    /// </summary>
    public readonly float[] _CRIMINAL_MOVE_INTERVAL_MIN = { 1.0f, 0.8f, 0.6f };
    public readonly float[] _CRIMINAL_MOVE_INTERVAL_MAX = { 1.1f, 0.9f, 0.7f };
    public readonly float[] _CREATE_OBJECT_INTERVAL_MIN = { 2.0f, 1.5f, 1.0f };
    public readonly float[] _CREATE_OBJECT_INTERVAL_MAX = { 2.5f, 2.0f, 1.5f };
    /// <summary>
    /// Obstacles made in each lane less those OnCheckObject has seen pass; the thief's choice of
    /// lane treats 0 as free.
    /// </summary>
    private readonly int[] _trackCreateObjectCount = new int[3];
    private readonly List<Entity> _items = new();
    private static readonly float[] LayerSpeeds = { 0.4f, 0.6f, 0.9f, 0.9f, 0.9f, 1.0f };
    // Each layer's drawing order, and whether its tiles come in shuffled (the clouds only).
    private static readonly (int Order, bool Shuffled)[] LayerTiles = { (2, false), (3, true), (5, false), (6, false), (7, false), (8, false) };

    private int _pindleTrack = 1;
    private int _criminalTrack = 1;
    private int _criminalTargetTrack = 1;
    private string _chaName = "";
    private string _pindleName = "wemi";
    private Vector3 _startInputPosition;
    private bool _isStartPoint;
    private bool _isMoving;
    private bool _isEnabelTouch;
    private int _getItemCount;
    private float _tempGauge;
    private int _createItemCount;
    private int _createObjectCount;
    private int _preCreateTrack;
    private int _leveling;
    private bool _isStop;
    /// <summary>
    /// The speed the run should have. A fall sets the layers to 0 without touching this value,
    /// which is how Restart finds the old speed again.
    /// </summary>
    private float _moveTweenScale = 1f;
    private Tutorial? _tutorial;

    // Once the last goods are dropped nothing may restart the chase.
    private bool _isEnd;
    private bool _running;
    private Tween? _pindleMoveTween;
    private DayThiefFalls? _falls;
    private DayThiefPickup? _pickup;
    private DayThiefScorePopup? _score;
    [NonSerialized] private Action? _startRun;

    public int Collected => _getItemCount;
    public int Dropped => _createItemCount;
    public int ObstaclesMade => _createObjectCount;
    public int Level => _leveling;
    public int PindleTrack => _pindleTrack;
    public int CriminalTrack => _criminalTrack;
    public int CriminalTargetTrack => _criminalTargetTrack;
    public int PreCreateTrack => _preCreateTrack;
    public string PindleName => _pindleName;
    public string ChaName => _chaName;
    public bool IsStop => _isStop;
    public bool IsMoving => _isMoving;
    public bool TouchEnabled => _isEnabelTouch;
    public bool Running => _running;
    public bool Ended => _isEnd;
    public float GaugeShown => _tempGauge;
    public float SpeedScale => _moveTweenScale;
    public Tutorial? Guide => _tutorial;
    public IReadOnlyList<Entity> Items => _items;
    /// <summary>
    /// Despite the name this counts obstacles, so 0 means that the lane is free.
    /// </summary>
    public int FreeCount(int lane) => _trackCreateObjectCount[lane];
    /// <summary>
    /// The last layer, but only with exactly as many maps as LayerSpeeds has entries; on null,
    /// CreateItem and CreateObject do nothing.
    /// </summary>
    public MoveScroll? Road => maps.Length == LayerSpeeds.Length ? maps[^1] : null;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
    }

    /// <summary>
    /// The guide is made here but shown only by IntroEnded; if the template yields nothing, the run
    /// starts without it.
    /// </summary>
    protected override void OnStart()
    {
        Sound.Play("bgm_daytheif_run");
        var made = PoliceTemplates.Create(TutorialLayout.DragUp, Transform);
        if (made == null) return;
        _tutorial = made.GetComponent<Tutorial>();
        made.SetActive(false);
    }

    /// <summary>
    /// Meant for one run per instance: the drop and pick-up counts are not reset, and the gauge's
    /// frame is moved relative to where it stands.
    /// </summary>
    public void Init(int enterCount, string typeName, string chaName)
    {
        _items.Clear();
        var goods = itemRoot != null ? itemRoot.Transform.Find(typeName) : null;
        // At most five goods of the visit's type are taken as templates; with none, CreateItem
        // returns early and drops nothing.
        if (goods != null)
            for (int i = 0; i < goods.ChildCount && _items.Count < 5; i++) _items.Add(goods.GetChild(i).Entity);

        _pindleName = DayThiefRules.PindleFor(enterCount);
        if (atlas != null) UISetter.SetSprite(popup_icon, atlas, "run_l_popup_icon_" + typeName);
        if (criminal != null) UISetter.SetSpine(criminal, RUN_THIEF_PATH + chaName);
        if (pindle_0 != null) UISetter.SetSpine(pindle_0, RUN_CHILD_PATH + _pindleName);
        if (pindle_1 != null) UISetter.SetSpine(pindle_1, RUN_CHILD_PATH + (_pindleName == "wemi" ? "muro" : "wemi"));
        _chaName = chaName;

        // The child's own collider reports hits, while the separate check object reports the
        // obstacles that have passed.
        var relay = pindle_0 != null ? pindle_0.GetComponentInChildren<Collision>() : null;
        if (relay != null) relay.Init(OnHit);
        if (checkObject != null) checkObject.Init(OnCheckObject);

        Util.Instance.ShuffleArray(objects);
        for (int i = 0; i < maps.Length && i < LayerTiles.Length; i++)
            if (maps[i] != null) maps[i].Init(LayerTiles[i].Order, LayerTiles[i].Shuffled);

        if (moveGauge != null)
        {
            moveGauge.SetValue(0f);
            if (atlas != null) UISetter.SetSprite(moveGauge.icon, atlas, "run_k_gaugeicon_" + typeName);
            var frame = moveGauge.Transform.Parent;
            Sound.Play("daytheif_3_gauge_appear");
            // Slides down 150 units from its laid-out place, so the layout has to keep the frame
            // that far above; DayThiefCatch sends it back.
            if (frame != null) frame.TweenLocalMoveY(frame.LocalPosition.Y - 150f, 0.5f).SetEase(Ease.OutBack);
        }

        _pindleTrack = 1;
        Sound.Play("daytheif_3_runaway");
        Intro();
    }

    /// <summary>
    /// About 3.1 seconds in all. The thief drops two goods, both from the top lane, and ends in the
    /// middle one, which is the lane IntroEnded records; touch is off until then.
    /// </summary>
    private void Intro()
    {
        if (criminal == null) return;
        var thief = criminal.Transform;
        var seq = Tween.Sequence().SetTarget(this);
        seq.Append(thief.TweenMoveX(0f, 1.2f).SetEase(Ease.Linear));
        seq.Append(thief.TweenMoveY(_TRACK_POSITION_Y[0], 0.2f).SetEase(Ease.Linear));
        seq.AppendCallback(() => CreateItem(false));
        seq.Append(thief.TweenMoveX(3.5f, 1f).SetEase(Ease.Linear));
        seq.AppendCallback(() => CreateItem(false));
        seq.Append(thief.TweenMoveY(_TRACK_POSITION_Y[1], 0.2f).SetEase(Ease.Linear));
        seq.Append(thief.TweenMoveX(4.75f, 0.5f).SetEase(Ease.Linear));
        if (pindle_0 != null) seq.Join(pindle_0.Transform.TweenMoveX(CHILD_X, 0.5f).SetEase(Ease.Linear));
        seq.OnComplete(IntroEnded);
    }

    private void IntroEnded()
    {
        Sound.Play(_pindleName == "wemi" ? "narr_police_12" : "narr_police_13");
        _criminalTrack = 1;
        _isEnabelTouch = true;
        _startRun ??= StartRun;
        // The guide is skipped once its flag is set, which the first swipe does, or when the guide
        // or the child is missing.
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.DayThiefRun) || _tutorial == null || pindle_0 == null)
        {
            StartRun();
            return;
        }
        // The drag guide's second light marks where the swipe leads.
        var at = pindle_0.Transform.Position + new Vector3(0f, 1f, 0f);
        // The 1.6 equals the rise that TutorialLayout gives the hand of the DragUp guide, so light
        // and hand end at the same height. Hiding the guide runs StartRun.
        _tutorial.Set(at, at + new Vector3(0f, 1.6f, 0f), _startRun);
        _tutorial.Show();
    }

    private void StartRun()
    {
        // Tutorial.Hide runs its completion at each call, and a second start would double both
        // routines.
        if (_running) return;
        _running = true;
        for (int i = 0; i < maps.Length && i < LayerSpeeds.Length; i++)
            if (maps[i] != null) maps[i].Move(_SPEED * LayerSpeeds[i]);
        StartRoutine(CCriminalMove());
        StartRoutine(CCreateObject());
    }

    protected override void OnUpdate()
    {
        // The frame of the press itself is skipped, so a swipe is measured from a later frame of
        // the hold.
        if (_isEnabelTouch && !ScratchPointer.Began())
        {
            if (ScratchPointer.Held()) Swipe(ScratchPointer.WorldPosition());
            if (ScratchPointer.Released()) _isStartPoint = false;
        }
        UpdateGauge();
    }

    private void Swipe(Vector3 finger)
    {
        // A new start point is taken only when no lane change is under way, so a finger kept down
        // can swipe again from where it is once the child has arrived.
        if (!_isStartPoint && !_isMoving)
        {
            _startInputPosition = finger;
            _isStartPoint = true;
        }
        if (!_isStartPoint) return;
        // Positive when the finger went down. From y 1.0 to 1.25 gives -0.25, past -SWIPE, so the
        // child goes up.
        float d = _startInputPosition.Y - finger.Y;
        if (d <= -SWIPE) CharacterUp();
        else if (d >= SWIPE) CharacterDown();
        else return;
        // Reached by a swipe past the threshold even when the child could not change lane. The
        // first one marks the guide as seen and hides it, which starts the waiting run.
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.DayThiefRun)) return;
        Util.Instance.SetShowTutorial(GameConstants.Tutorial.DayThiefRun);
        if (_tutorial != null) _tutorial.Hide();
    }

    /// <summary>
    /// The shown value creeps towards the real one by 0.1 a second: 17 goods make 17 / 51, a third,
    /// which takes about 3.3 seconds from empty. It never goes back.
    /// </summary>
    private void UpdateGauge()
    {
        float target = (float)_getItemCount / _GAUGE_MAX;
        if (_tempGauge >= target) return;
        _tempGauge = MathF.Min(_tempGauge + 0.1f * Time.Delta, target);
        if (moveGauge != null) moveGauge.SetValue(_tempGauge);
    }

    public void CharacterUp() => ChangeLane(-1);

    public void CharacterDown() => ChangeLane(1);

    private void ChangeLane(int step)
    {
        if (_isMoving) return;
        int lane = _pindleTrack + step;
        // At the edge only the start point is dropped, so the next held frame begins a new swipe.
        if (lane < 0 || lane > 2 || pindle_0 == null)
        {
            _isStartPoint = false;
            return;
        }
        _isMoving = true;
        // The lane counts as changed as soon as the move begins; the drawing order follows on
        // arrival.
        _pindleTrack = lane;
        var child = pindle_0;
        _pindleMoveTween = child.Transform.TweenMoveY(_TRACK_POSITION_Y[lane], 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            UISetter.SetOrder(child, _pindleTrack + 11);
            _isStartPoint = false;
            _isMoving = false;
        });
    }

    /// <summary>
    /// Drops once from the lane where the intro left the thief, then moves it at intervals that
    /// depend on the level. The loop has no end of its own: after End, _isStop stays set and it
    /// only waits.
    /// </summary>
    private IEnumerator CCriminalMove()
    {
        yield return Wait.Seconds(0.2f);
        CreateItem(true);
        yield return Wait.Seconds(1f);
        while (true)
        {
            if (!_isStop) CriminalMove();
            yield return Wait.Seconds(Rng.Range(_CRIMINAL_MOVE_INTERVAL_MIN[_leveling], _CRIMINAL_MOVE_INTERVAL_MAX[_leveling]));
        }
    }

    private void CriminalMove()
    {
        if (criminal == null) return;
        int target = DayThiefRules.TargetLane(_criminalTrack, _trackCreateObjectCount[0] == 0, _trackCreateObjectCount[1] == 0,
            _trackCreateObjectCount[2] == 0, Util.Instance.IsTrueOrFalse());
        // Recorded before the move so that CreateObject already avoids the lane the thief is
        // heading for.
        _criminalTargetTrack = target;
        var thief = criminal;
        // 0.2 seconds a lane, 0.4 from 0 to 2. With the 0.15 pause that is at most 0.55, just
        // under the shortest interval of 0.6, so a drop comes before the next move.
        float time = 0.2f * Math.Max(1, Math.Abs(target - _criminalTrack));
        var seq = Tween.Sequence().SetTarget(this);
        seq.Append(thief.Transform.TweenMoveY(_TRACK_POSITION_Y[target], time).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            _criminalTrack = target;
            UISetter.SetOrder(thief, target + 11);
        });
        seq.AppendInterval(0.15f);
        seq.AppendCallback(() =>
        {
            // Checked again because the child may have fallen since the move began.
            if (!_isStop) CreateItem(true);
        });
    }

    /// <summary>
    /// Drops one item behind the thief and advances the whole run: count, level, speed and finally
    /// the end all follow from here. A call refused by the guard counts for nothing.
    /// </summary>
    public void CreateItem(bool autoDestroy)
    {
        var road = Road;
        if (_isStop || _items.Count == 0 || criminal == null || road == null) return;
        Sound.Play("daytheif_3_item_appear");
        var at = criminal.Transform.Position;
        // Goes through the templates in turn: with five, the sixth drop uses the first again.
        var item = EngineObject.Instantiate(_items[_createItemCount % _items.Count], road.Transform);
        item.SetActive(true);
        var t = item.Transform;
        t.Position = new Vector3(at.X - 0.6f, at.Y + 1.5f, 1f);
        t.LocalScale = Vector3.Zero;
        // The two intro drops are made without this limit, so they outlast a guide that waits
        // longer than five seconds for the first swipe.
        if (autoDestroy) Destroy(item, 5f);
        t.TweenMoveX(at.X - 2f, 0.2f).SetEase(Ease.OutQuad);
        t.TweenMoveY(at.Y + 0.3f, 0.2f).SetEase(Ease.InQuad);
        t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);

        _createItemCount++;
        _leveling = DayThiefRules.LevelFor(_createItemCount, _getItemCount);
        SpeedUp();
        // The count grows by one per drop, so it meets this value once, and End then blocks
        // further drops.
        if (_createItemCount == _CREATE_ITEM_MAX) End();
    }

    public void SpeedUp()
    {
        // Grows in step with the drops: 1.65 after thirty and 2.2 after sixty.
        _moveTweenScale = 1.1f + 1.1f * _createItemCount / _CREATE_ITEM_MAX;
        ApplySpeed(_moveTweenScale);
    }

    private void ApplySpeed(float scale)
    {
        foreach (var layer in maps)
            if (layer != null) layer.SetMoveTweenScale(scale);
    }

    private IEnumerator CCreateObject()
    {
        yield return Wait.Seconds(3f);
        // The last obstacle can come at 55 drops; from 56 on the rest of the chase is clear.
        while (_createItemCount + 4 < _CREATE_ITEM_MAX)
        {
            if (!_isStop) CreateObject();
            yield return Wait.Seconds(Rng.Range(_CREATE_OBJECT_INTERVAL_MIN[_leveling], _CREATE_OBJECT_INTERVAL_MAX[_leveling]));
        }
    }

    /// <summary>
    /// Puts an obstacle at x 11 in a lane that is neither the thief's target nor the lane of the
    /// one before.
    /// </summary>
    public void CreateObject()
    {
        var road = Road;
        if (objects.Length == 0 || road == null) return;
        int lane = Rng.Range(0, 3);
        while (lane == _criminalTargetTrack || lane == _preCreateTrack) lane = Rng.Range(0, 3);
        _preCreateTrack = lane;
        _trackCreateObjectCount[lane]++;

        int index = _createObjectCount % objects.Length;
        var template = objects[index];
        _createObjectCount++;
        var made = EngineObject.Instantiate(template, road.Transform);
        // Reshuffled when the last entry has been used, so each template appears once a round; the
        // one in use is already held in a local.
        if (index == objects.Length - 1) Util.Instance.ShuffleArray(objects);
        made.SetActive(true);
        made.Name = template.Name;
        float y = _TRACK_POSITION_Y[lane];
        if (made.Name.StartsWith("Sign", StringComparison.Ordinal))
        {
            made.Transform.Position = new Vector3(11f, y - 0.2f, 1f);
            // A sign stands upright, so it takes the order of a child in its lane.
            foreach (var r in made.GetComponentsInChildren<Renderer>()) r.SortingOrder = lane + 11;
        }
        else made.Transform.Position = new Vector3(11f, y + 0.12f, 1f);
        var label = made.GetComponent<ObstacleLane>();
        if (label == null) label = made.AddComponent<ObstacleLane>();
        label.lane = lane.ToString(CultureInfo.InvariantCulture);
        Destroy(made, 10f);
    }

    private static bool IsObstacle(string name) =>
        name.StartsWith("Manhole", StringComparison.Ordinal) || name.StartsWith("Water", StringComparison.Ordinal) || name.StartsWith("Sign", StringComparison.Ordinal);

    /// <summary>
    /// The lane written on the obstacle by CreateObject, or -1 where the label is missing,
    /// unreadable or out of range; callers have to allow for -1.
    /// </summary>
    internal static int LaneOf(Collider collider)
    {
        var label = collider.GetComponentInParent<ObstacleLane>();
        return label != null && int.TryParse(label.lane, NumberStyles.Integer, CultureInfo.InvariantCulture, out int lane) && lane is >= 0 and <= 2 ? lane : -1;
    }

    public void OnCheckObject(Collider collider)
    {
        string name = collider.Entity.Name;
        if (!IsObstacle(name)) return;
        int lane = LaneOf(collider);
        Debug.Log("Run: " + name + " passed in lane " + lane);
        // Lowers the lane's count but never below zero, since the thief's choice tests for exactly
        // 0.
        if (lane >= 0 && _trackCreateObjectCount[lane] > 0) _trackCreateObjectCount[lane]--;
    }

    public void OnHit(Collider collider)
    {
        var hit = collider.Entity;
        // Whatever is not named as an obstacle is taken as goods. This comes before the guards
        // below, so goods still count during a fall and after the last drop.
        if (!IsObstacle(hit.Name))
        {
            GetItem(hit);
            return;
        }
        // A fall after the last drop would set the chase going again behind the catch.
        if (_isEnd || _isStop || pindle_0 == null || criminal == null) return;
        _falls ??= new DayThiefFalls(this);
        _falls.Hit(collider, pindle_0, criminal);
    }

    internal void PlayThief(string what)
    {
        var key = DayThiefRules.ThiefSound(_chaName, what);
        if (key != null) Sound.Play(key);
    }

    /// <summary>
    /// Holds the chase for a fall; everything set here is undone by Restart.
    /// </summary>
    public void Stop()
    {
        Sound.Play("daytheif_3_" + _pindleName + "_scream");
        _isEnabelTouch = false;
        _isStop = true;
        ApplySpeed(0f);
    }

    /// <summary>
    /// Called when the child's fall animation has ended; after End it does nothing, so the catch
    /// keeps control.
    /// </summary>
    public void Restart()
    {
        if (_isEnd) return;
        ApplySpeed(_moveTweenScale);
        if (pindle_0 != null)
        {
            UISetter.SetAnimation(pindle_0, "pain_run", false, null);
            pindle_0.Tracks.Queue(0, "run", true, 0f);
        }
        if (criminal != null) UISetter.SetAnimation(criminal, "run", true, null);
        // A lane change killed by the manhole did not get to clear this itself, and ChangeLane
        // would refuse every swipe.
        _isMoving = false;
        _isStartPoint = false;
        _isEnabelTouch = true;
        _isStop = false;
    }

    public void GetItem(Entity item)
    {
        _pickup ??= new DayThiefPickup(this);
        _pickup.Take(item);
    }

    /// <summary>
    /// The only place where the pick-up count changes; UpdateGauge then lets the gauge catch up.
    /// </summary>
    internal int Collect() => ++_getItemCount;

    /// <summary>
    /// Leaves the layers scrolling and touch on; DayThiefCatch ends both after its opening wait.
    /// </summary>
    public void End()
    {
        _isStop = true;
        _isEnd = true;
        StartRoutine(new DayThiefCatch(this).CPlay());
    }

    public void ShowPopup()
    {
        _score ??= new DayThiefScorePopup(this);
        _score.Show(_getItemCount);
    }

    /// <summary>Closes the score popup and reports the stars; only the first close counts.</summary>
    public void OnPopupButton()
    {
        _score ??= new DayThiefScorePopup(this);
        _score.Close();
    }

    internal void StopTouch() => _isEnabelTouch = false;

    /// <summary>
    /// Unlike Stop this overwrites the stored scale, because the catch's tween reads its start from
    /// SpeedScale.
    /// </summary>
    internal void SlowTo(float scale)
    {
        _moveTweenScale = scale;
        ApplySpeed(scale);
    }

    /// <summary>
    /// With settle the child is free to move again at once; without it the moving flag is left for
    /// Restart to clear.
    /// </summary>
    internal void StopChildMove(bool settle)
    {
        if (_pindleMoveTween != null) _pindleMoveTween.Kill();
        if (settle) _isMoving = false;
        else _pindleMoveTween = null;
    }

    internal void DropInto(int lane)
    {
        // A lane of -1 from LaneOf leaves the child's lane as it was.
        if (lane >= 0) _pindleTrack = lane;
    }

    public void ClearActions() => onCompleteAction = null;
}
