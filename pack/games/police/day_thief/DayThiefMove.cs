using System.Collections;
using System.Globalization;
using System.Numerics;
using Kiln;
using Velmo.Module.Core;
using Velmo.Module.Sound;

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
    public const float CHILD_X = -5.08f;
    public const float SWIPE = 0.2f;
    public const int GOODS_PER_STAR = 17;

    public SoundSourceData? soundSourceData;
    public SpriteAtlas? atlas;
    public RectTransform? uiCanvas;
    public UIGauge? moveGauge;
    public MoveScroll? map_0;
    public MoveScroll? map_1;
    public MoveScroll? map_2;
    public MoveScroll? map_3;
    public MoveScroll? map_4;
    public MoveScroll? map_5;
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
    public readonly float[] _TRACK_POSITION_Y = { -0.15f, -1.2f, -2.25f };
    public readonly float[] _CRIMINAL_MOVE_INTERVAL_MIN = { 1.0f, 0.8f, 0.6f };
    public readonly float[] _CRIMINAL_MOVE_INTERVAL_MAX = { 1.1f, 0.9f, 0.7f };
    public readonly float[] _CREATE_OBJECT_INTERVAL_MIN = { 2.0f, 1.5f, 1.0f };
    public readonly float[] _CREATE_OBJECT_INTERVAL_MAX = { 2.5f, 2.0f, 1.5f };
    private readonly int[] _trackCreateObjectCount = new int[3];
    private readonly List<Entity> _items = new();
    private static readonly float[] LayerSpeeds = { 0.4f, 0.6f, 0.9f, 0.9f, 0.9f, 1.0f };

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
    private float _moveTweenScale = 1f;
    private Tutorial? _tutorial;

    // Once the last goods are dropped nothing may restart the chase.
    private bool _isEnd;
    private bool _running;
    private bool _popupClosed;
    private Tween? _pindleMoveTween;
    private MoveScroll?[]? _layers;
    private Routine? _starRoutine;
    [NonSerialized] private Action? _onPopupButton;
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
    public int FreeCount(int lane) => _trackCreateObjectCount[lane];
    public MoveScroll?[] Layers => _layers ??= new[] { map_0, map_1, map_2, map_3, map_4, map_5 };

    /// <summary>The stars of a run: one for every 17 goods collected, at most 3.</summary>
    public static int StarsFor(int collected) => Math.Min(Math.Max(collected, 0) / GOODS_PER_STAR, 3);

    /// <summary>The child of a visit: the other child on every odd entry.</summary>
    public static string PindleFor(int enterCount) => enterCount % 2 == 1 ? "muro" : "wemi";

    /// <summary>The thief's answer to a fall, a slip or a bump, or to being caught; none for an unknown thief.</summary>
    public static string? ThiefSound(string chaName, string what)
    {
        string? who = chaName switch
        {
            "oviraptor" => "obi",
            "tyranno" => "tyranno",
            "spino" => "spino",
            _ => null,
        };
        return who == null ? null : "daytheif_3_" + who + "_" + what;
    }

    /// <summary>
    /// Where the thief heads from its lane, given which lanes hold obstacles still to come;
    /// <paramref name="coin"/> picks between two free lanes.
    /// </summary>
    public static int TargetLane(int lane, bool free0, bool free1, bool free2, bool coin)
    {
        switch (lane)
        {
            case 0:
                if (!free1) return 0;
                return free2 && coin ? 2 : 1;
            case 2:
                if (!free1) return 2;
                return free0 && coin ? 0 : 1;
            default:
                if (free0 && free2) return coin ? 0 : 2;
                if (free0) return 0;
                return free2 ? 2 : 1;
        }
    }

    /// <summary>The level of the thief's and the obstacles' pace: by the goods collected, the top one near the end.</summary>
    public static int LevelFor(int dropped, int collected) => dropped > 50 ? 2 : Math.Min(collected / GOODS_PER_STAR, 2);

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
    }

    protected override void OnStart()
    {
        Sound.Play("bgm_daytheif_run");
        var made = PoliceTemplates.Create(TutorialLayout.DragUp, Transform);
        if (made == null) return;
        _tutorial = made.GetComponent<Tutorial>();
        made.SetActive(false);
    }

    public void Init(int enterCount, string typeName, string chaName)
    {
        _items.Clear();
        var goods = itemRoot != null ? itemRoot.Transform.Find(typeName) : null;
        if (goods != null)
            for (int i = 0; i < goods.ChildCount && _items.Count < 5; i++) _items.Add(goods.GetChild(i).Entity);

        _pindleName = PindleFor(enterCount);
        if (atlas != null) UISetter.SetSprite(popup_icon, atlas, "run_l_popup_icon_" + typeName);
        if (criminal != null) UISetter.SetSpine(criminal, RUN_THIEF_PATH + chaName);
        if (pindle_0 != null) UISetter.SetSpine(pindle_0, RUN_CHILD_PATH + _pindleName);
        if (pindle_1 != null) UISetter.SetSpine(pindle_1, RUN_CHILD_PATH + (_pindleName == "wemi" ? "muro" : "wemi"));
        _chaName = chaName;

        var relay = pindle_0 != null ? pindle_0.GetComponentInChildren<Collision>() : null;
        if (relay != null) relay.Init(OnHit);
        if (checkObject != null) checkObject.Init(OnCheckObject);

        Util.Instance.ShuffleArray(objects);
        if (map_0 != null) map_0.Init(2, false);
        if (map_1 != null) map_1.Init(3, true);
        if (map_2 != null) map_2.Init(5, false);
        if (map_3 != null) map_3.Init(6, false);
        if (map_4 != null) map_4.Init(7, false);
        if (map_5 != null) map_5.Init(8, false);

        if (moveGauge != null)
        {
            moveGauge.SetValue(0f);
            if (atlas != null) UISetter.SetSprite(moveGauge.icon, atlas, "run_k_gaugeicon_" + typeName);
            var frame = moveGauge.Transform.Parent;
            Sound.Play("daytheif_3_gauge_appear");
            if (frame != null) frame.TweenLocalMoveY(frame.LocalPosition.Y - 150f, 0.5f).SetEase(Ease.OutBack);
        }

        _pindleTrack = 1;
        Sound.Play("daytheif_3_runaway");
        Intro();
    }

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
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.DayThiefRun) || _tutorial == null || pindle_0 == null)
        {
            StartRun();
            return;
        }
        // The drag guide's second light marks where the swipe leads.
        var at = pindle_0.Transform.Position + new Vector3(0f, 1f, 0f);
        _tutorial.Set(at, at + new Vector3(0f, 1.6f, 0f), _startRun);
        _tutorial.Show();
    }

    private void StartRun()
    {
        if (_running) return;
        _running = true;
        var layers = Layers;
        for (int i = 0; i < layers.Length; i++)
            if (layers[i] != null) layers[i]!.Move(_SPEED * LayerSpeeds[i]);
        StartRoutine(CCriminalMove());
        StartRoutine(CCreateObject());
    }

    protected override void OnUpdate()
    {
        if (_isEnabelTouch && !ScratchPointer.Began())
        {
            if (ScratchPointer.Held()) Swipe(ScratchPointer.WorldPosition());
            if (ScratchPointer.Released()) _isStartPoint = false;
        }
        UpdateGauge();
    }

    private void Swipe(Vector3 finger)
    {
        if (!_isStartPoint && !_isMoving)
        {
            _startInputPosition = finger;
            _isStartPoint = true;
        }
        if (!_isStartPoint) return;
        float d = _startInputPosition.Y - finger.Y;
        if (d <= -SWIPE) CharacterUp();
        else if (d >= SWIPE) CharacterDown();
        else return;
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.DayThiefRun)) return;
        Util.Instance.SetShowTutorial(GameConstants.Tutorial.DayThiefRun);
        if (_tutorial != null) _tutorial.Hide();
    }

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
        if (lane < 0 || lane > 2 || pindle_0 == null)
        {
            _isStartPoint = false;
            return;
        }
        _isMoving = true;
        _pindleTrack = lane;
        var child = pindle_0;
        _pindleMoveTween = child.Transform.TweenMoveY(_TRACK_POSITION_Y[lane], 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            UISetter.SetOrder(child, _pindleTrack + 11);
            _isStartPoint = false;
            _isMoving = false;
        });
    }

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
        int target = TargetLane(_criminalTrack, _trackCreateObjectCount[0] == 0, _trackCreateObjectCount[1] == 0,
            _trackCreateObjectCount[2] == 0, Util.Instance.IsTrueOrFalse());
        _criminalTargetTrack = target;
        var thief = criminal;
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
            if (!_isStop) CreateItem(true);
        });
    }

    public void CreateItem(bool autoDestroy)
    {
        if (_isStop || _items.Count == 0 || criminal == null || map_5 == null) return;
        Sound.Play("daytheif_3_item_appear");
        var at = criminal.Transform.Position;
        var item = EngineObject.Instantiate(_items[_createItemCount % _items.Count], map_5.Transform);
        item.SetActive(true);
        var t = item.Transform;
        t.Position = new Vector3(at.X - 0.6f, at.Y + 1.5f, 1f);
        t.LocalScale = Vector3.Zero;
        if (autoDestroy) Destroy(item, 5f);
        t.TweenMoveX(at.X - 2f, 0.2f).SetEase(Ease.OutQuad);
        t.TweenMoveY(at.Y + 0.3f, 0.2f).SetEase(Ease.InQuad);
        t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);

        _createItemCount++;
        _leveling = LevelFor(_createItemCount, _getItemCount);
        SpeedUp();
        if (_createItemCount == _CREATE_ITEM_MAX) End();
    }

    public void SpeedUp()
    {
        _moveTweenScale = 1.1f + 1.1f * _createItemCount / _CREATE_ITEM_MAX;
        ApplySpeed(_moveTweenScale);
    }

    private void ApplySpeed(float scale)
    {
        var layers = Layers;
        foreach (var layer in layers)
            if (layer != null) layer.SetMoveTweenScale(scale);
    }

    private IEnumerator CCreateObject()
    {
        yield return Wait.Seconds(3f);
        while (_createItemCount + 4 < _CREATE_ITEM_MAX)
        {
            if (!_isStop) CreateObject();
            yield return Wait.Seconds(Rng.Range(_CREATE_OBJECT_INTERVAL_MIN[_leveling], _CREATE_OBJECT_INTERVAL_MAX[_leveling]));
        }
    }

    public void CreateObject()
    {
        if (objects.Length == 0 || map_5 == null) return;
        int lane = Rng.Range(0, 3);
        while (lane == _criminalTargetTrack || lane == _preCreateTrack) lane = Rng.Range(0, 3);
        _preCreateTrack = lane;
        _trackCreateObjectCount[lane]++;

        int index = _createObjectCount % objects.Length;
        var template = objects[index];
        _createObjectCount++;
        var made = EngineObject.Instantiate(template, map_5.Transform);
        if (index == objects.Length - 1) Util.Instance.ShuffleArray(objects);
        made.SetActive(true);
        made.Name = template.Name;
        float y = _TRACK_POSITION_Y[lane];
        if (made.Name.StartsWith("Sign", StringComparison.Ordinal))
        {
            made.Transform.Position = new Vector3(11f, y - 0.2f, 1f);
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

    private static int LaneOf(Collider collider)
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
        if (lane >= 0 && _trackCreateObjectCount[lane] > 0) _trackCreateObjectCount[lane]--;
    }

    public void OnHit(Collider collider)
    {
        var hit = collider.Entity;
        string name = hit.Name;
        if (!IsObstacle(name))
        {
            GetItem(hit);
            return;
        }
        // A fall after the last drop would set the chase going again behind the catch.
        if (_isEnd || _isStop || pindle_0 == null || criminal == null) return;
        var child = pindle_0;
        if (name.StartsWith("Manhole", StringComparison.Ordinal))
        {
            Stop();
            Sound.Play("daytheif_3_fall_down");
            PlayThief("lol");
            if (_pindleMoveTween != null) _pindleMoveTween.Kill();
            _pindleMoveTween = null;
            int lane = LaneOf(collider);
            if (lane >= 0) _pindleTrack = lane;
            var at = hit.Transform.Position;
            hit.SetActive(false);
            child.Transform.Position = new Vector3(at.X, at.Y - 0.13f, 0f);
            UISetter.SetAnimation(criminal, "lol", true, null);
            UISetter.SetAnimation(child, "sink", false, () =>
            {
                if (this == null || child.CurrentAnimation != "sink") return;
                child.Transform.Position = new Vector3(CHILD_X, _TRACK_POSITION_Y[_pindleTrack], 0f);
                UISetter.SetOrder(child, _pindleTrack + 11);
                Restart();
            });
            return;
        }
        if (name.StartsWith("Water", StringComparison.Ordinal))
        {
            Stop();
            Sound.Play("daytheif_3_water_splash");
            PlayThief("merong");
            UISetter.SetAnimation(criminal, "merong", true, null);
            UISetter.SetAnimation(child, "pratfall", false, () =>
            {
                if (this == null || child.CurrentAnimation != "pratfall") return;
                hit.SetActive(false);
                Restart();
            });
            return;
        }
        Stop();
        Sound.Play("daytheif_3_board_crash");
        PlayThief("boring");
        var sign = hit.GetComponentInChildren<WorldSkeleton>();
        if (sign != null) UISetter.SetAnimation(sign, "sign", false, null);
        UISetter.SetAnimation(criminal, "boring", true, null);
        UISetter.SetAnimation(child, "bump", false, () =>
        {
            if (this == null || child.CurrentAnimation != "bump") return;
            hit.SetActive(false);
            Restart();
        });
    }

    private void PlayThief(string what)
    {
        var key = ThiefSound(_chaName, what);
        if (key != null) Sound.Play(key);
    }

    public void Stop()
    {
        Sound.Play("daytheif_3_" + _pindleName + "_scream");
        _isEnabelTouch = false;
        _isStop = true;
        ApplySpeed(0f);
    }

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
        _isMoving = false;
        _isStartPoint = false;
        _isEnabelTouch = true;
        _isStop = false;
    }

    public void GetItem(Entity item)
    {
        if (item == null) return;
        var box = item.GetComponent<Collider>();
        // Picked once: the flight to the gauge must not count it again.
        if (box == null || !box.Enabled) return;
        box.Enabled = false;
        Sound.Play("daytheif_3_toy_get");
        var t = item.Transform;
        t.SetParent(Transform, true);
        if (t.ChildCount > 0) t.GetChild(0).Entity.SetActive(true);
        if (particle != null)
        {
            particle.SetActive(false);
            particle.Transform.Position = t.Position;
            particle.SetActive(true);
        }
        int divide = _getItemCount > 50 ? 2 : _getItemCount / GOODS_PER_STAR;
        var marker = divide < gaugeDivides.Length ? gaugeDivides[divide] : null;
        var target = t.Position;
        if (moveGauge != null && moveGauge.icon != null && uiCanvas != null)
        {
            var canvas = uiCanvas.GetComponent<Canvas>();
            if (canvas != null) target = Util.Instance.ScreenPointToWorldPointInRectangle(moveGauge.icon.RectTransform, canvas);
        }
        foreach (var r in item.GetComponentsInChildren<SpriteRenderer>()) r.SortingOrder = 100;
        t.TweenScale(0.3f, 0.3f).SetEase(Ease.Linear);
        bool sineX = Util.Instance.IsTrueOrFalse();
        t.TweenMoveX(target.X, 0.3f).SetEase(sineX ? Ease.OutSine : Ease.Linear);
        t.TweenMoveY(target.Y, 0.3f).SetEase(sineX ? Ease.Linear : Ease.OutSine).OnComplete(() => Arrived(item, marker));
    }

    private void Arrived(Entity item, Entity? marker)
    {
        if (this == null) return;
        _getItemCount++;
        Destroy(item);
        if (moveGauge != null && moveGauge.icon != null)
        {
            var icon = moveGauge.icon.Transform;
            Tweens.Kill(icon);
            icon.LocalScale = Vector3.One;
            icon.TweenScale(1.2f, 0.05f).SetLoops(2, LoopKind.Yoyo);
        }
        if (_getItemCount % GOODS_PER_STAR != 0 || _getItemCount > _GAUGE_MAX) return;
        Sound.Play("daytheif_3_gauge_success");
        if (marker == null || moveGauge == null) return;
        var m = marker.Transform;
        m.SetParent(moveGauge.Transform, true);
        var image = m.Find("Image");
        var colour = image != null ? image.Entity.GetComponent<Image>() : null;
        if (colour != null) colour.Color = new Color(0.078431375f, 0.5254902f, 0.9411765f, 1f);
        var star = m.Find("Star_Yellow");
        if (star != null) star.Entity.SetActive(true);
        m.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var frame = moveGauge.Transform.Parent;
        var divideRoot = frame != null ? frame.Find("Divide") : null;
        m.TweenScale(1f, 0.3f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (divideRoot != null) m.SetParent(divideRoot, true);
        });
    }

    public void End()
    {
        _isStop = true;
        _isEnd = true;
        StartRoutine(CEnd());
    }

    private IEnumerator CEnd()
    {
        yield return Wait.Seconds(3f);
        _isEnabelTouch = false;
        if (_tutorial != null && _tutorial.Entity.ActiveSelf) _tutorial.Entity.SetActive(false);
        Sound.Play("daytheif_3_gauge_disappear");
        var frame = moveGauge != null ? moveGauge.Transform.Parent : null;
        if (frame != null) frame.TweenLocalMoveY(frame.LocalPosition.Y + 150f, 0.5f).SetEase(Ease.InBack);
        PlayThief("caught");
        Tween.To(() => _moveTweenScale, v =>
        {
            _moveTweenScale = v;
            ApplySpeed(v);
        }, 0f, 2.2f).SetEase(Ease.InExpo).SetTarget(this);
        if (criminal == null || pindle_0 == null) yield break;
        var thief = criminal;
        var child = pindle_0;
        UISetter.SetAnimation(thief, "walk_tired", true, null);
        if (_pindleMoveTween != null) _pindleMoveTween.Kill();
        _isMoving = false;
        child.Transform.TweenMoveY(_TRACK_POSITION_Y[1], 0.2f).SetEase(Ease.Linear);
        yield return thief.Transform.TweenMoveY(_TRACK_POSITION_Y[1], 0.2f).SetEase(Ease.Linear).WaitForCompletion();
        UISetter.SetOrder(thief, 12);
        UISetter.SetOrder(child, 12);
        yield return thief.Transform.TweenMoveX(0f, 2f).SetEase(Ease.Linear).WaitForCompletion();
        UISetter.SetAnimation(thief, "idle_tired", true, null);

        if (pindle_1 != null)
        {
            var other = pindle_1;
            other.Entity.SetActive(true);
            other.Transform.Position = new Vector3(9f, _TRACK_POSITION_Y[1], 0f);
            UISetter.SetOrder(other, 12);
            var join = Tween.Sequence().SetTarget(this);
            join.Append(other.Transform.TweenMoveX(3f, 0.5f));
            join.AppendCallback(() =>
            {
                UISetter.SetAnimation(other, "jump", false, null);
                other.Tracks.Queue(0, "idle", true, 0f);
            });
            join.Append(other.Transform.TweenMoveX(1.4f, 1f));
        }
        yield return child.Transform.TweenMoveX(-3f, 0.5f).WaitForCompletion();
        if (zoomin != null) zoomin.Transform.TweenScale(1.3f, 0.7f).SetEase(Ease.Linear);
        Sound.Play("daytheif_3_pindle_yaaaahp");
        UISetter.SetAnimation(thief, "panic", true, null);
        UISetter.SetAnimation(child, "jump", false, () =>
        {
            if (this == null || child.CurrentAnimation != "jump") return;
            UISetter.SetAnimation(thief, "cry", true, null);
            UISetter.SetAnimation(child, "idle", true, null);
            if (pindle_1 != null) UISetter.SetAnimation(pindle_1, "idle", true, null);
        });
        yield return child.Transform.TweenMoveX(-1.4f, 1f).WaitForCompletion();
        Sound.Play("daytheif_3_caught");
        if (effect == null)
        {
            ShowPopup();
            yield break;
        }
        effect.Entity.SetActive(true);
        bool done = false;
        UISetter.SetAnimation(effect, "action_" + _chaName, false, () => done = true);
        while (!done) yield return null;
        yield return Wait.Seconds(2f);
        ShowPopup();
    }

    public void ShowPopup()
    {
        int stars = StarsFor(_getItemCount);
        UISetter.SetActive(popup_box, true);
        UISetter.SetActive(popup, true);
        if (popup_text != null) popup_text.Content = _getItemCount.ToString(CultureInfo.InvariantCulture);
        Sound.Play("daytheif_3_pindle_finish");
        Sound.Play("daytheif_3_score_appear");
        if (popup_pindle != null)
        {
            popup_pindle.Tracks.Set(0, "up", false);
            popup_pindle.Tracks.Queue(0, "ending", true, 0f);
        }
        if (popup_button != null)
        {
            _onPopupButton ??= OnPopupButton;
            popup_button.onComplete.Add(_onPopupButton);
        }
        if (popup_box == null) return;
        var box = popup_box.Transform;
        box.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var seq = Tween.Sequence().SetTarget(this);
        seq.Append(box.TweenScale(1.1f, 0.2f).SetEase(Ease.OutBack));
        seq.Append(box.TweenScale(0.9f, 0.1f));
        seq.Append(box.TweenScale(1f, 0.05f).SetEase(Ease.OutBack));
        seq.OnComplete(() =>
        {
            if (_popupClosed) return;
            UISetter.SetActive(popup_effect, true);
            _starRoutine = StartRoutine(CShowPoupStar(stars));
        });
    }

    private IEnumerator CShowPoupStar(int stars)
    {
        yield return Wait.Seconds(0.5f);
        for (int i = 1; i <= stars && i <= poup_stars.Length; i++)
        {
            var star = poup_stars[i - 1];
            if (atlas != null) UISetter.SetSprite(star, atlas, "run_l_popup_star_yellow");
            star.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
            string key = "daytheif_3_score_star_0" + i.ToString(CultureInfo.InvariantCulture);
            star.Transform.TweenScale(1f, 0.2f).SetEase(Ease.InBack).OnComplete(() => Sound.Play(key));
            yield return Wait.Seconds(0.2f);
        }
        yield return Wait.Seconds(3f);
        _starRoutine = null;
        OnPopupButton();
    }

    /// <summary>Closes the score popup and reports the stars; only the first close counts.</summary>
    public void OnPopupButton()
    {
        if (_popupClosed) return;
        _popupClosed = true;
        StopRoutine(_starRoutine);
        _starRoutine = null;
        Sound.Play("daytheif_3_score_disappear");
        UISetter.SetActive(popup_effect, false);
        if (popup_box == null)
        {
            Report();
            return;
        }
        var box = popup_box.Transform;
        box.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        box.TweenScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(Report);
    }

    private void Report()
    {
        if (popup_button != null && _onPopupButton != null) popup_button.onComplete.Remove(_onPopupButton);
        if (onCompleteAction != null) onCompleteAction(StarsFor(_getItemCount));
    }

    public void ClearActions() => onCompleteAction = null;
}
