using Quillan.Common;
using Velmo.Module.Native;

/// <summary>
/// "20.Ending", after every finished attraction: the stars of the play fly one by one into the
/// gauge, the gauge grows a notch per coin earned, each coin pops up with its sound and flies into
/// the coin counter, which then shows the stored total; the brand character cheers throughout.
/// Then back to the lobby behind the ad gate. The coins were stored by the ride already.
/// </summary>
public class EndingScene : ParkScene
{
    /// <summary>Where the flying stars go: the mouth of the gauge.</summary>
    public static readonly Vector3 StarTarget = new(3.31f, 1.62f, 0f);
    public const float GAUGE_BASE = 2.1f;
    public const float GAUGE_NOTCH = 1.7f;
    public const float COIN_TIME = 0.7f;

    public Entity? objFront;
    public Entity? objStarBar;
    public Entity? objStar;
    public Entity? objCoinBar;
    public Entity? objMoveStar;
    public Canvas? canvasScore;
    public WorldSkeleton? pindle;
    public WorldSkeleton? lightL;
    public WorldSkeleton? lightR;
    public SpriteRenderer? gauge;
    public Text? textStar;
    public Text? textCoin;
    public Entity[] objMedal = Array.Empty<Entity>();
    public WorldSkeleton[] effect = Array.Empty<WorldSkeleton>();
    public Entity? starParticle;
    public Entity? clearParticle;
    public Entity? scoreEffParticle;

    private Vector3 _scorePosition;
    private int _getStar;
    private int _getCoin;
    // What the steps run once a visit, made at the start.
    private Tween? _frontIn;
    private Action<TrackEntry>? _shot;
    private Action? _then, _toLast;
    private readonly SecondsWait _closing = new();

    public Vector3 ScorePosition => _scorePosition;

    protected override void OnStart() => InitScene();

    /// <summary>The opening, the stars or the cheer without them, the coins and the way out: each step runs once.</summary>
    protected override int StepsMadeAhead => 6;

    public void InitScene()
    {
        if (objFront != null) _frontIn = objFront.Transform.TweenLocalMoveY(0f, 0.6f).SetEase(Ease.OutBack).OnComplete(FrontIn).Paused();
        _shot = Shot;
        _toLast = ToLast;
        MakeParticles(starParticle);
        MakeParticles(clearParticle);
        MakeParticles(scoreEffParticle);
        StartSteps();
    }

    public void NextStep(int step) => MoveToStep(step);

    // The step's own script made at once, so that a run made at the start makes nothing as it begins.
    protected override IEnumerator StepRun(int step) => step switch
    {
        0 => Opening(),
        3 => CollectCoins(),
        4 => NoStars(),
        5 => Closing(),
        _ => Counting(step),
    };

    // Steps 1 and 2 run at once; their tweens ask for the next.
    private IEnumerator Counting(int step)
    {
        if (step == 1) CountStars();
        else if (step == 2) ShowCoins();
        yield break;
    }

    private IEnumerator Closing()
    {
        Quillan.Common.UISetter.SetActive(clearParticle, true);
        yield return _closing.For(3f);
        // A back press meanwhile has left already: no second change.
        if (SceneExit.IsLeaving) yield break;
        MoveScene(Quillan.Common.GameData.Instance.Lobby);
        AdmobController.HideBannerAds();
    }

    private IEnumerator Opening()
    {
        var data = Quillan.Common.GameData.Instance;
        Play("bgm_ending");
        _getStar = data.getStar;
        SetText(textStar, _getStar);
        _getCoin = data.getCoin;
        SetText(textCoin, data.tempUserCoin);
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        Play("eff_object_appear_1");
        if (_frontIn != null) _frontIn.Play();
    }

    private void FrontIn() => NextStep(_getStar > 0 ? 1 : 4);

    // ---- step 1: the stars fly into the gauge while the count runs down ------------------------

    private void CountStars()
    {
        int stars = _getStar;
        if (objStar != null && canvasScore != null)
            _scorePosition = global::Util.Instance.ScreenPointToWorldPointInRectangle(objStar.GetComponent<RectTransform>()!, canvasScore);
        float total = MathF.Min(stars * 0.2f, 3f);
        int flights = Math.Min(stars, 30);
        float each = total / flights;
        if (objMoveStar != null)
        {
            var t = objMoveStar.Transform;
            t.Position = _scorePosition;
            objMoveStar.SetActive(true);
            t.LocalScale = new Vector3(0.08f);
            t.TweenMove(StarTarget, each).From(_scorePosition).SetEase(Ease.Linear).SetLoops(flights);
            t.TweenScale(0.29f, each).From(new Vector3(0.08f)).SetEase(Ease.Linear).SetLoops(flights)
                .OnStepComplete(() => Play("eff_star_count"));
        }
        Quillan.Common.UISetter.SetActive(starParticle, true);
        Play("narr_pindle_ending_1");
        SetAnimation(pindle, "energy", true);
        Tween.To(() => _getStar, v =>
            {
                _getStar = v;
                SetText(textStar, v);
            }, 0, total).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                SetAnimation(pindle, "idle", true);
                Quillan.Common.UISetter.SetActive(objMoveStar, false);
                NextStep(2);
                Quillan.Common.UISetter.SetActive(starParticle, false);
            });
    }

    // ---- step 2: the gauge grows a notch per coin and the coins pop up -------------------------

    private void ShowCoins()
    {
        if (objStarBar != null) objStarBar.Transform.TweenLocalMoveY(objStarBar.Transform.LocalPosition.Y + 150f, 0.5f).SetEase(Ease.InBack);
        Play("narr_pindle_ending_2");
        Play("eff_ending");
        Shoot(() =>
        {
            if (objCoinBar != null) objCoinBar.Transform.TweenLocalMoveY(objCoinBar.Transform.LocalPosition.Y - 150f, 0.5f).SetEase(Ease.OutBack);
        });
        Tween.After(0.5f, () =>
        {
            if (SceneExit.IsLeaving) return;
            SetAnimation(lightL, "idle_2", true);
            SetAnimation(lightR, "idle_2", true);
            GrowGauge();
            StartRoutine(CChangeMedal());
        });
    }

    // "shoot" once, then the third narration and "joy" for good.
    private void Shoot(Action? then)
    {
        if (pindle == null)
        {
            then?.Invoke();
            return;
        }
        _then = then;
        pindle.Tracks.Play(0, "shoot", false);
        pindle.Tracks.CompletedHeard += _shot!;
    }

    // Heard without keeping the entry: the shot's end brings the third narration and the joy.
    private void Shot(TrackEntry entry)
    {
        if (pindle == null || entry.Name != "shoot") return;
        pindle.Tracks.CompletedHeard -= _shot!;
        if (SceneExit.IsLeaving) return;
        Play("narr_pindle_ending_3");
        pindle.Tracks.Play(0, "joy", true);
        var then = _then;
        _then = null;
        then?.Invoke();
    }

    private void GrowGauge()
    {
        if (gauge == null)
        {
            NextStep(3);
            return;
        }
        var g = gauge;
        float end = GAUGE_BASE + GAUGE_NOTCH * _getCoin;
        Tween.To(() => g.Size.Y, h => g.Size = new Vector2(g.Size.X, h), end, COIN_TIME * _getCoin)
            .From(GAUGE_BASE).SetEase(Ease.Linear).SetTarget(g)
            .OnComplete(() => NextStep(3));
    }

    public IEnumerator CChangeMedal()
    {
        for (int k = 1; k <= _getCoin; k++)
        {
            yield return Wait.Seconds(COIN_TIME);
            if (SceneExit.IsLeaving) yield break;
            if (k - 1 < objMedal.Length)
            {
                var coin = objMedal[k - 1];
                coin.SetActive(true);
                global::UISetter.Tween_Jelly(coin, false);
            }
            if (k - 1 < effect.Length) effect[k - 1].Entity.SetActive(true);
            Play("eff_ending_coin_0" + k.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    // ---- step 3: the coins fly into the counter, which shows the stored total ------------------

    private IEnumerator CollectCoins()
    {
        yield return Wait.Seconds(1f);
        if (SceneExit.IsLeaving) yield break;
        int shown = Math.Min(_getCoin, objMedal.Length);
        for (int i = 0; i < shown; i++)
        {
            var t = objMedal[i].Transform;
            t.TweenScale(0.08f, COIN_TIME).SetEase(Ease.Linear);
            t.TweenMove(_scorePosition, COIN_TIME).SetEase(Ease.InQuad);
        }
        yield return Wait.Seconds(COIN_TIME);
        if (SceneExit.IsLeaving) yield break;
        for (int i = 0; i < shown; i++) objMedal[i].SetActive(false);
        Play("eff_ending_02");
        if (objCoinBar != null) global::UISetter.Tween_Jelly(objCoinBar, false);
        SetText(textCoin, Quillan.Common.GameData.Instance.GetUserCoin());
        Quillan.Common.UISetter.SetActive(scoreEffParticle, true);
        NextStep(5);
    }

    // ---- step 4: a play without stars still gets its cheer -------------------------------------

    private IEnumerator NoStars()
    {
        Play("narr_pindle_ending_1");
        SetAnimation(pindle, "energy", true);
        var energyAnimation = pindle != null ? pindle.Data.FindAnimation("energy") : null;
        float energy = energyAnimation is not null ? energyAnimation.Duration : SkeletonData.PlaceholderDuration;
        yield return Wait.Seconds(energy * 2f);
        if (SceneExit.IsLeaving) yield break;
        Play("narr_pindle_ending_2");
        Play("eff_ending");
        Shoot(_toLast);
    }

    private void ToLast() => NextStep(5);

    // ---- leaving ---------------------------------------------------------------------------

    public override void OnBackButton()
    {
        if (SceneExit.IsLeaving) return;
        MoveScene(Quillan.Common.GameData.Instance.Lobby);
        AdmobController.HideBannerAds();
    }

    /// <summary>To the lobby behind the ad gate; the first way out is the only one.</summary>
    public bool MoveScene(string sceneName)
    {
        if (!SceneExit.Begin()) return false;
        FirebaseManager.Instance.ContentsPlaytime();
        Sound.StopAllEffect();
        Tweens.KillAll();
        RideScene.LeaveBehindAd(sceneName);
        return true;
    }

    // ---- helpers ---------------------------------------------------------------------------

    private static void SetText(Text? text, int value)
    {
        if (text != null) text.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void SetAnimation(WorldSkeleton? skeleton, string name, bool loop)
    {
        if (skeleton != null) skeleton.Tracks.Play(0, name, loop);
    }

    private static void Play(string key) => Sound.Extension.Play(key);
}
