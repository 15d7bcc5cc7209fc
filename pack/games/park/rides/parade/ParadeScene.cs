using Quillan.Common;

/// <summary>
/// The parade "17.Parade": the family walks in and watches six characters pass from right to
/// left, each posing in the middle, while bubbles drift down for 60 s; a tapped bubble gives a
/// star, now and then a rainbow star worth five or a bomb. Winter and the fairy tale take turns
/// from one visit to the next.
/// </summary>
public class ParadeScene : ShowRideScene
{
    public const int WINTER = 0;
    public const int FAIRY_TALE = 1;
    /// <summary>
    /// The most bubbles falling at once: one every 0.8 s at the start, falling up to 12 s; later they
    /// come faster, up to every 0.5 s, but fall faster still (up to 7.2 s). All are made at the start.
    /// </summary>
    public const int MOST_BUBBLES = 16;

    /// <summary>Visits left so far in this run of the app; the theme is its parity.</summary>
    public static int _showCount
    {
        get => RunCount<ParadeScene>.Value;
        set => RunCount<ParadeScene>.Value = value;
    }

    public Entity? objCharacterL;
    public Entity? objCharacterR;
    public Entity? objBubbleRoot;
    public ParadeMap[] maps = Array.Empty<ParadeMap>();
    public Entity[] clearParticles = Array.Empty<Entity>();

    private int _starGetCount;
    private Vector3 _scorePosition;
    private bool _isBombReserve;
    private bool _isRainbowReserve;
    private Entity? _bubbleTemplate;
    private int _theme;
    private readonly ParadeBubbleItem.HitDelegate _hitItem;
    private readonly KeptPieces _bubbles = new();
    private readonly SecondsWait _nextBubble = new(), _finishing = new();
    private readonly ParadeMarks _marks = new();
    // The walk-in, the score's slide and the line's start, made at the start: each runs once a visit.
    private Tween? _walkL, _walkR, _scoreIn;
    private Action? _arrived, _timerIn;

    /// <summary>Its three steps, the walk-in, the parade and the finish, run once each.</summary>
    protected override int StepsMadeAhead => 3;

    public ParadeScene()
    {
        PLAY_TIME = 60f;
        timerAtTop = false;
        _hitItem = HitItem;
    }

    public int StarGetCount => _starGetCount;
    public int Theme => _theme;
    public ParadeMap? ActiveMap => _theme < maps.Length ? maps[_theme] : null;
    public bool IsBombReserved => _isBombReserve;
    public bool IsRainbowReserved => _isRainbowReserve;

    private float Leveling => timerGauge != null ? timerGauge.Value : 0f;

    /// <summary>The scene's preparation before its first step: the theme, the family's cheers, the line and the bubble template.</summary>
    protected override void SetUpCamera()
    {
        // No guide: the gauge runs as soon as the panel is in.
        _isShowTutorial = true;
        _theme = _showCount % 2;
        for (int i = 0; i < maps.Length; i++) maps[i].Entity.SetActive(i == _theme);
        ListenForCheers();
        var map = ActiveMap;
        if (map != null) map.Init(_theme);
        _bubbleTemplate = Assets.Template(ParadeBubbleItem.TEMPLATE);
        if (_bubbleTemplate != null) _bubbles.Fill(_bubbleTemplate, MOST_BUBBLES, objBubbleRoot != null ? objBubbleRoot.Transform : null, MakeMoves);
        _arrived = Arrived;
        _timerIn = TimerIn;
        if (objCharacterL != null) _walkL = objCharacterL.Transform.TweenMoveX(0f, 2f).SetEase(Ease.Linear).Paused();
        if (objCharacterR != null) _walkR = objCharacterR.Transform.TweenMoveX(0f, 2f).SetEase(Ease.Linear).OnComplete(_arrived).Paused();
        if (objScore != null) _scoreIn = objScore.Transform.TweenLocalMoveY(objScore.Transform.LocalPosition.Y - TIMER_SLIDE_TOP, 0.5f).SetEase(Ease.OutBack).Paused();
        foreach (var clear in clearParticles) MakeParticles(clear);
        StartRoutine(KeepMadePieces());
        // The bubbles and the marks wait on routines made now for the parade to start.
        StartRoutine(CCreateBubbleItem());
        StartRoutine(Reserving());
    }

    protected override IEnumerator RunStep(int step)
    {
        switch (step)
        {
            case 0: yield return WalkIn(); break;
            case 1: StartParade(); break;
            case 2: yield return Finish(); break;
        }
    }

    // Each step's own script made at once, so that a run made at the start makes nothing as it begins.
    protected override IEnumerator StepRun(int step) => step switch
    {
        0 => WalkIn(),
        2 => Finish(),
        _ => RunStep(step),
    };

    private IEnumerator WalkIn()
    {
        Play(_theme == WINTER ? "bgm_parade_winter" : "bgm_parade_tale");
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        Play("narr_amusement_103");
        Play("eff_footstep_2");
        if (_walkL != null) _walkL.Play();
        if (_walkR == null)
        {
            Arrived();
            yield break;
        }
        _walkR.Play();
    }

    private void Arrived()
    {
        Play("narr_family_joy_1");
        foreach (var member in characters) member.Tracks.Play(0, "idle_1", true);
        if (_scoreIn != null) _scoreIn.Play();
        ShowTimer(_timerIn);
    }

    private void TimerIn()
    {
        var rect = objScroeStar != null ? objScroeStar.GetComponent<RectTransform>() : null;
        if (rect != null && canvasScore != null) _scorePosition = global::Util.Instance.ScreenPointToWorldPointInRectangle(rect, canvasScore);
        NextStep(-1);
    }

    private void StartParade()
    {
        var map = ActiveMap;
        if (map != null) map.Move(0f);
        _marks.Set(ParadeMarks.BOMB, 8f);
        _marks.Set(ParadeMarks.RAINBOW, 12f);
    }

    // On a frame when both marks fall due, the one set first comes first, as on routines started in turn.
    private IEnumerator Reserving()
    {
        while (_currentStep < 1 && !SceneExit.IsLeaving) yield return null;
        while (_marks.Pending)
        {
            yield return _marks;
            bool bomb = _marks.TakeDue(ParadeMarks.BOMB), rainbow = _marks.TakeDue(ParadeMarks.RAINBOW);
            if (bomb && rainbow && _marks.SetBefore(ParadeMarks.RAINBOW, ParadeMarks.BOMB))
            {
                ReserveRainbow();
                ReserveBomb();
                continue;
            }
            if (bomb) ReserveBomb();
            if (rainbow) ReserveRainbow();
        }
    }

    private IEnumerator CCreateBubbleItem()
    {
        while (_currentStep < 1 && !SceneExit.IsLeaving) yield return null;
        while (_currentStep == 1 && !SceneExit.IsLeaving)
        {
            MakeBubble();
            yield return _nextBubble.For(0.8f - 0.3f * Leveling);
        }
    }

    private void MakeBubble()
    {
        if (_bubbleTemplate == null) return;
        var made = _bubbles.Take(_bubbleTemplate, new Vector3(0f, ParadeBubbleItem.START_Y, 0f), objBubbleRoot != null ? objBubbleRoot.Transform : null);
        int type = ParadeBubbleItem.STAR;
        if (_isBombReserve)
        {
            _isBombReserve = false;
            type = ParadeBubbleItem.BOMB;
        }
        else if (_isRainbowReserve)
        {
            _isRainbowReserve = false;
            type = ParadeBubbleItem.RAINBOW;
        }
        var bubble = made.GetComponent<ParadeBubbleItem>();
        if (bubble == null) return;
        bubble.Pool = _bubbles;
        bubble.SetBubble(Leveling, new Vector2(_scorePosition.X, _scorePosition.Y), _theme, type, _hitItem);
    }

    private IEnumerator KeepMadePieces()
    {
        for (int i = 0; i < KeptPieces.MadeFrames; i++) yield return null;
        _bubbles.KeepMade();
    }

    private static void MakeMoves(Entity bubble)
    {
        var item = bubble.GetComponent<ParadeBubbleItem>();
        if (item != null) item.MakeMoves();
    }

    public void ReserveBomb()
    {
        if (SceneExit.IsLeaving || this == null) return;
        _isBombReserve = true;
        if (_currentStep == 1) _marks.Set(ParadeMarks.BOMB, Rng.Range(6, 10));
    }

    public void ReserveRainbow()
    {
        if (SceneExit.IsLeaving || this == null) return;
        _isRainbowReserve = true;
        if (_currentStep == 1) _marks.Set(ParadeMarks.RAINBOW, Rng.Range(9, 11));
    }

    public void HitItem(int itemType)
    {
        if (SceneExit.IsLeaving) return;
        if (itemType == ParadeBubbleItem.STAR || itemType == ParadeBubbleItem.RAINBOW)
        {
            bool rainbow = itemType == ParadeBubbleItem.RAINBOW;
            _starGetCount += rainbow ? 5 : 1;
            if (scoreParticle != null) scoreParticle.Play(!rainbow);
            Play(rainbow ? "eff_star_get_2" : "eff_star_get_1");
            if (txtScore != null) txtScore.Content = _starGetCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (objScore != null) global::UISetter.Tween_Jelly(objScore, true);
            return;
        }
        Play("eff_bomb");
        ShowBombBlock(loop: true);
    }

    // The parade's pairs go by the animation their first member shows, not the track that ended.
    protected override string? IdlePhase(TrackEntry track, int first) => characters[first].CurrentAnimation;

    private IEnumerator Finish()
    {
        var map = ActiveMap;
        if (map != null) map.Clear();
        if (objBubbleRoot != null)
        {
            var root = objBubbleRoot.Transform;
            for (int i = 0; i < root.ChildCount; i++)
            {
                var bubble = root.GetChild(i).GetComponent<ParadeBubbleItem>();
                if (bubble != null && bubble.Entity.ActiveSelf) bubble.Clear();
            }
        }
        Play("narr_family_joy_2");
        foreach (var member in characters) member.Tracks.Play(0, "ending", true);
        if (_theme < clearParticles.Length) clearParticles[_theme].SetActive(true);
        Play("eff_full_particle_01");
        yield return _finishing.For(4f);
        SaveAndEnd(_starGetCount);
    }

    protected override void OnLeaving() => _showCount++;
}
