using Quillan.Common;

/// <summary>
/// The fireworks show "18.Fireworks": the family walks in and watches rockets rise, faster and
/// more often as the 90-second gauge fills; a tap bursts a rocket and sends its star to the
/// score, now and then a bomb shakes everything. When the time is up the camera tilts to a bonus
/// sky of ten floating rockets, and ten bonus stars end the show.
/// </summary>
public class FireworksScene : ShowRideScene
{
    public const string TEMPLATE = "Prefabs/FireworksItem_";
    public const int TEMPLATE_COUNT = 6;
    public const float BONUS_CAMERA_Y = 3.4f;
    public const float BONUS_RISE = 8f;
    public const int BONUS_COUNT = 10;
    /// <summary>
    /// The most rockets rising at once: one every 0.8 s at the start, rising 6.5 s; at the top pace one
    /// every 0.3 s, rising 4.5 s. All are made at the start, and a bomb's two.
    /// </summary>
    public const int MOST_ROCKETS = 15;
    public const int MOST_BOMBS = 2;

    public Entity? objCharacter;
    public Entity? objFireworksRoot;
    public Transform[] startPosition = Array.Empty<Transform>();
    public SpriteRenderer? objFullLight;
    public Entity? objBonus;
    public FireworksItem[] bonus = Array.Empty<FireworksItem>();

    private int _starGetCount;
    private Vector3 _scorePosition;
    private readonly Entity?[] _objLoadFireworks = new Entity?[TEMPLATE_COUNT];
    private bool _isBombReserve;
    private Tweener<float>? _FullLightTween;
    private int _bounsCount;
    private readonly FireworksItem.HitDelegate _hitItem;
    // The five rocket templates are built alike, so one pool serves them all; the bomb has its own.
    private readonly KeptPieces _rockets = new(), _bombs = new();
    private readonly SecondsWait _nextLaunch = new();
    // The walk-in and the score's slide, made at the start: each runs once a visit.
    private Tween? _walkIn, _scoreIn;
    private Action? _timerIn;

    /// <summary>The walk-in, the launching, the tilt, the bonus sky and the end: each runs once.</summary>
    protected override int StepsMadeAhead => 5;

    public FireworksScene()
    {
        PLAY_TIME = 90f;
        timerAtTop = false;
        _hitItem = HitItem;
    }

    public int StarGetCount => _starGetCount;
    public int BonusCount => _bounsCount;
    public bool IsBombReserved => _isBombReserve;
    public Vector3 ScorePosition => _scorePosition;
    public Tweener<float>? FullLightTween => _FullLightTween;

    private float Leveling => timerGauge != null ? timerGauge.Value : (PLAY_TIME > 0f ? _goTime / PLAY_TIME : 0f);

    /// <summary>The show's set-up before its first step: the family's cheers and the rocket templates.</summary>
    protected override void SetUpCamera()
    {
        // No guide: the gauge runs as soon as the panel is in.
        _isShowTutorial = true;
        ListenForCheers();
        for (int i = 0; i < TEMPLATE_COUNT; i++) _objLoadFireworks[i] = Assets.Template(TEMPLATE + i);
        var root = objFireworksRoot != null ? objFireworksRoot.Transform : null;
        var rocket = _objLoadFireworks[0];
        var bomb = _objLoadFireworks[TEMPLATE_COUNT - 1];
        if (rocket != null) _rockets.Fill(rocket, MOST_ROCKETS, root, MakeRise);
        if (bomb != null) _bombs.Fill(bomb, MOST_BOMBS, root, MakeRise);
        StartRoutine(KeepMadePieces());
        _timerIn = TimerIn;
        if (objCharacter != null) _walkIn = objCharacter.Transform.TweenMoveX(0f, 2f).SetEase(Ease.Linear).OnComplete(Arrived).Paused();
        if (objScore != null) _scoreIn = objScore.Transform.TweenLocalMoveY(objScore.Transform.LocalPosition.Y - TIMER_SLIDE_TOP, 0.5f).SetEase(Ease.OutBack).Paused();
        // The launches and the bombs wait on routines made now for the launching to start.
        StartRoutine(CCreateFireworks());
        StartRoutine(Bombs());
    }

    private IEnumerator KeepMadePieces()
    {
        for (int i = 0; i < KeptPieces.MadeFrames; i++) yield return null;
        _rockets.KeepMade();
        _bombs.KeepMade();
    }

    private static void MakeRise(Entity rocket)
    {
        var item = rocket.GetComponent<FireworksItem>();
        if (item != null) item.MakeRise();
    }

    protected override IEnumerator RunStep(int step)
    {
        switch (step)
        {
            case 0: yield return WalkIn(); break;
            case 1: break;
            case 2: yield return TiltToBonus(); break;
            case 4: yield return Celebrate(); break;
        }
    }

    // Each step's own script made at once, so that a run made at the start makes nothing as it begins.
    protected override IEnumerator StepRun(int step) => step switch
    {
        0 => WalkIn(),
        2 => TiltToBonus(),
        4 => Celebrate(),
        _ => RunStep(step),
    };

    // ---- step 0 ----------------------------------------------------------------------------

    private IEnumerator WalkIn()
    {
        Play("bgm_firework");
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        Play("eff_footstep_2");
        if (objCharacter == null)
        {
            Arrived();
            yield break;
        }
        if (_walkIn != null) _walkIn.Play();
    }

    private void Arrived()
    {
        Play("narr_amusement_106");
        foreach (var member in characters) member.Tracks.Play(0, "idle_1", true);
        if (_scoreIn != null) _scoreIn.Play();
        ShowTimer(_timerIn);
    }

    private void TimerIn()
    {
        _scorePosition = ScoreStarPoint();
        NextStep(-1);
    }

    private Vector3 ScoreStarPoint()
    {
        var rect = objScroeStar != null ? objScroeStar.GetComponent<RectTransform>() : null;
        return rect != null && canvasScore != null ? global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvasScore) : Vector3.Zero;
    }

    // ---- step 1: launching -----------------------------------------------------------------

    private IEnumerator CCreateFireworks()
    {
        while (_currentStep < 1 && !SceneExit.IsLeaving) yield return null;
        while (_currentStep == 1 && !SceneExit.IsLeaving)
        {
            Launch();
            yield return _nextLaunch.For(0.8f - 0.5f * Leveling);
        }
    }

    private void Launch()
    {
        int kind;
        if (_isBombReserve)
        {
            kind = TEMPLATE_COUNT - 1;
            _isBombReserve = false;
            Play("eff_bomb_fuse");
        }
        else
        {
            kind = Rng.Range(0, TEMPLATE_COUNT - 1);
            Play("eff_firework_appear");
        }
        var template = _objLoadFireworks[kind];
        if (template == null || startPosition.Length == 0) return;
        var at = startPosition[Rng.Range(0, startPosition.Length)].Position;
        var pool = kind == TEMPLATE_COUNT - 1 ? _bombs : _rockets;
        var made = pool.Take(template, at, objFireworksRoot != null ? objFireworksRoot.Transform : null);
        var item = made.GetComponent<FireworksItem>();
        if (item == null) return;
        item.Pool = pool;
        item.SetItem(Leveling, new Vector2(_scorePosition.X, _scorePosition.Y), _hitItem);
    }

    // A bomb for the next launch 10 s in, then every 8 to 10 s while the show runs, all on one routine.
    private IEnumerator Bombs()
    {
        while (_currentStep < 1 && !SceneExit.IsLeaving) yield return null;
        float wait = 10f;
        while (true)
        {
            yield return Wait.Seconds(wait);
            if (SceneExit.IsLeaving) yield break;
            _isBombReserve = true;
            if (_currentStep != 1) yield break;
            wait = Rng.Range(8, 11);
        }
    }

    // ---- step 2: clearing and the tilt to the bonus sky --------------------------------------

    private IEnumerator TiltToBonus()
    {
        if (objFireworksRoot != null)
            foreach (var item in objFireworksRoot.GetComponentsInChildren<FireworksItem>(true))
                if (item.Entity.ActiveSelf) item.Clear();
        _bounsCount = BONUS_COUNT;
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        Play("eff_firework_sight");
        if (objCharacter != null) objCharacter.Transform.TweenMoveY(-2f, 1f).SetEase(Ease.Linear);
        var cam = Camera.Main;
        if (cam == null)
        {
            StartBonus();
            yield break;
        }
        cam.Transform.TweenMoveY(BONUS_CAMERA_Y, 2f).SetEase(Ease.OutQuad).OnComplete(StartBonus);
    }

    private void StartBonus()
    {
        if (SceneExit.IsLeaving) return;
        if (objBonus != null) objBonus.SetActive(true);
        _scorePosition = ScoreStarPoint();
        var score = new Vector2(_scorePosition.X, _scorePosition.Y);
        foreach (var item in bonus)
        {
            item.SetItem(score, _hitItem);
            var t = item.Transform;
            t.TweenLocalMoveY(BONUS_RISE, BONUS_RISE / 4f).SetRelative().SetEase(Ease.OutCubic)
                .SetDelay(Rng.Range(0f, 1f))
                .OnStart(() => Play("eff_firework_appear_4"))
                .OnComplete(() => BonusArrived(item));
        }
    }

    // A rocket that is up floats, but stays untouchable until all ten are: a star that landed
    // while the others were still rising would be counted down with the arrivals and lost.
    private void BonusArrived(FireworksItem item)
    {
        if (SceneExit.IsLeaving) return;
        item.MoveItem(false);
        _bounsCount--;
        if (_bounsCount > 0) return;
        foreach (var b in bonus) b.SetTouch(true);
        NextStep(3);
    }

    // ---- the rockets' answer ------------------------------------------------------------------

    public void HitItem(int type)
    {
        if (SceneExit.IsLeaving) return;
        switch (type)
        {
            case FireworksItem.HIT_BURST: Burst(); break;
            case FireworksItem.HIT_STAR: StarArrived(); break;
            case FireworksItem.HIT_BOMB: Bomb(); break;
        }
    }

    private void Burst()
    {
        if (_FullLightTween == null || !_FullLightTween.IsActive)
        {
            if (objFullLight != null)
            {
                var light = objFullLight;
                light.Color = light.Color.WithAlpha(0.5f);
                _FullLightTween = light.TweenFade(0f, 0.5f).SetEase(Ease.InQuart).SetAutoKill(false);
            }
        }
        else _FullLightTween.Restart();
        Play("eff_firework_touch");
    }

    private void StarArrived()
    {
        if (_currentStep == 3)
        {
            _bounsCount++;
            Debug.Log("_bounsCount:" + _bounsCount);
            if (_bounsCount > 9) NextStep(4);
        }
        _starGetCount++;
        if (txtScore != null) txtScore.Content = _starGetCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Play("eff_star_get_1");
        if (scoreParticle != null) scoreParticle.Play(true);
        if (objScore != null) global::UISetter.Tween_Jelly(objScore, true);
    }

    private void Bomb()
    {
        Play("eff_bomb");
        foreach (var member in characters)
        {
            member.Tracks.Set(0, "oops", false);
            member.Tracks.Queue(0, "idle_1", true);
        }
        ShowBombBlock(loop: false);
        var cam = Camera.Main;
        if (cam == null) return;
        cam.TweenShake(1f, 0.5f, 10, 90f, true).OnComplete(() =>
        {
            if (cam != null) cam.Transform.Position = new Vector3(0f, 0f, -10f);
        });
    }

    // ---- step 4: the end ---------------------------------------------------------------------

    private IEnumerator Celebrate()
    {
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        Play("eff_full_particle_01");
        if (clearParticle != null) clearParticle.SetActive(true);
        yield return Wait.Seconds(2f);
        SaveAndEnd(_starGetCount);
    }

    protected override void OnLeaving()
    {
        if (_FullLightTween != null) _FullLightTween.Kill();
        _FullLightTween = null;
    }
}
