/// <summary>
/// Shows every shared stage widget at work in one scene: the map scrolls, the gauges fill and
/// empty, the badges pulse when left alone, the clue gets its success mark, the siren button
/// wears the tutorial hand and answers with the fanfare, and the patrol car reports its gate and
/// its bumps through the contact relay.
/// </summary>
public class PoliceWidgetsDemo : Behaviour
{
    private const float GaugeSpeed = 0.2f;
    private const float GaugeTop = 1.2f;
    private static readonly Color Dimmed = new(1f, 1f, 1f, 0.35f);
    private static readonly Color GateIdle = new(0.55f, 0.85f, 0.55f);
    private static readonly Color GateLit = new(1f, 0.85f, 0.3f);

    public UIGauge? verticalGauge;
    public UIGauge? horizontalGauge;
    public WidgetDemoTap? sirenButton;
    public GroupTouchGuide? touchGuide;
    public WidgetDemoTap[] badges = Array.Empty<WidgetDemoTap>();
    public SuccessEffect? successMark;
    public WidgetDemoTap? clue;
    public Entity? foundLabel;
    public Collision? carRelay;
    public SpriteRenderer? gate;
    public Transform? cone;
    public Text? gateCount;
    public Text? bumpCount;
    public float carFrom = -3.3f;
    public float carTo = 2f;
    /// <summary>Seconds the guide waits for the tap before the demo makes it itself.</summary>
    public float guideWait = 5f;

    private Tutorial? _tutorial;
    private CommonFanfare? _fanfare;
    private CommonFanfare? _keptFanfare;
    private Tweener<Vector3>? _conePunch;
    [NonSerialized] private Action? _onGuideDone;
    [NonSerialized] private Action? _onFanfareDone;
    // The counts' words, made at the start for the numbers of a long while and later for any beyond.
    private const int CountsMade = 200;
    private readonly List<string> _gateWords = new();
    private readonly List<string> _bumpWords = new();
    private float _guideShownFor;
    private float _gaugeValue;
    private float _gaugeDirection = 1f;
    private int _gates;
    private int _bumps;

    public Tutorial? CurrentTutorial => _tutorial;
    public CommonFanfare? CurrentFanfare => _fanfare;
    public int Gates => _gates;
    public int Bumps => _bumps;

    protected override void OnStart()
    {
        var tutorialCopy = PoliceTemplates.Create(TutorialLayout.Touch, Transform);
        if (tutorialCopy != null) _tutorial = tutorialCopy.GetComponent<Tutorial>();
        ShowGuide();

        if (sirenButton != null) sirenButton.onClick = OnSiren;
        if (clue != null) clue.onClick = OnClue;
        if (touchGuide != null)
        {
            foreach (var badge in badges)
            {
                badge.onClick = OnBadge;
                touchGuide.AddObject(badge.Entity);
            }
            touchGuide.Play();
        }
        if (carRelay != null)
        {
            carRelay.Init(OnGate, OnGateLeft);
            carRelay.Init(OnBump, (Collision.CollisionDelegate?)null);
            var car = carRelay.Transform;
            car.Position = new Vector3(carFrom, car.Position.Y, 0f);
            car.TweenMoveX(carTo, 2.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        }
        Words(_gateWords, "Gate ", CountsMade);
        Words(_bumpWords, "Bumps ", CountsMade);
        ShowCounts();
        StartRoutine(CMarkClue());
    }

    protected override void OnUpdate()
    {
        if (_tutorial != null && _tutorial.Entity.ActiveSelf)
        {
            _guideShownFor += Time.Delta;
            if (_guideShownFor >= guideWait) _tutorial.Hide();
        }
        _gaugeValue += GaugeSpeed * Time.Delta * _gaugeDirection;
        if (_gaugeValue >= GaugeTop) { _gaugeValue = GaugeTop; _gaugeDirection = -1f; }
        else if (_gaugeValue <= 0f) { _gaugeValue = 0f; _gaugeDirection = 1f; }
        if (verticalGauge != null) verticalGauge.SetValue(_gaugeValue);
        if (horizontalGauge != null) horizontalGauge.SetValue(GaugeTop - _gaugeValue);
    }

    private IEnumerator CMarkClue()
    {
        yield return Wait.Seconds(1f);
        OnClue(clue);
    }

    private void ShowGuide()
    {
        if (_tutorial == null || sirenButton == null) return;
        _onGuideDone ??= OnGuideDone;
        _tutorial.Set(sirenButton.Transform.Position, _onGuideDone);
        _tutorial.Show();
        _guideShownFor = 0f;
    }

    private void OnSiren(WidgetDemoTap tap)
    {
        UISetter.Tween_Jelly(tap.Entity, true);
        if (_tutorial != null && _tutorial.Entity.ActiveSelf) _tutorial.Hide();
    }

    // The guided tap was made: the fanfare plays, and the guide comes back once it is over.
    // One fanfare is made and put away after each showing.
    private void OnGuideDone()
    {
        if (_fanfare != null) return;
        if (_keptFanfare == null)
        {
            var copy = PoliceTemplates.Create(CommonFanfareLayout.Path, Transform);
            if (copy == null) return;
            _keptFanfare = copy.GetComponent<CommonFanfare>();
            if (_keptFanfare == null) return;
        }
        _fanfare = _keptFanfare;
        _fanfare.Entity.SetActive(true);
        _onFanfareDone ??= OnFanfareDone;
        _fanfare.Show(_onFanfareDone);
    }

    private void OnFanfareDone()
    {
        if (_fanfare != null) _fanfare.Entity.SetActive(false);
        _fanfare = null;
        ShowGuide();
    }

    // A badge taken out of the hint's set fades; tapping it again puts it back.
    private void OnBadge(WidgetDemoTap tap)
    {
        if (touchGuide == null) return;
        var look = tap.GetComponent<SpriteRenderer>();
        UISetter.Tween_Jelly(tap.Entity, true);
        if (touchGuide.touchObjects.Contains(tap.Entity))
        {
            touchGuide.RemoveObject(tap.Entity);
            if (look != null) look.Color = Dimmed;
            return;
        }
        touchGuide.AddObject(tap.Entity);
        if (look != null) look.Color = Color.White;
    }

    private void OnClue(WidgetDemoTap? tap)
    {
        if (successMark == null) return;
        if (foundLabel != null) foundLabel.SetActive(false);
        successMark.Show(OnFound);
    }

    private void OnFound()
    {
        if (foundLabel == null) return;
        foundLabel.SetActive(true);
        UISetter.Tween_Jelly(foundLabel, true);
    }

    private void OnGate(Collider other)
    {
        if (gate == null || other.Entity != gate.Entity) return;
        _gates++;
        gate.Color = GateLit;
        ShowCounts();
    }

    private void OnGateLeft(Collider other)
    {
        if (gate != null && other.Entity == gate.Entity) gate.Color = GateIdle;
    }

    private void OnBump(CollisionInfo contact)
    {
        _bumps++;
        if (cone != null)
        {
            if (_conePunch == null || !_conePunch.IsActive) _conePunch = cone.TweenPunchRotation(new Vector3(0f, 0f, 25f), 0.4f).SetAutoKill(false);
            else _conePunch.Restart();
        }
        ShowCounts();
    }

    private void ShowCounts()
    {
        if (gateCount != null) gateCount.Content = Words(_gateWords, "Gate ", _gates);
        if (bumpCount != null) bumpCount.Content = Words(_bumpWords, "Bumps ", _bumps);
    }

    private static string Words(List<string> made, string prefix, int count)
    {
        while (made.Count <= count) made.Add(prefix + made.Count);
        return made[count];
    }
}
