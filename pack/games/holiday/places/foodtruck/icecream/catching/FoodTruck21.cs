/*
 * Runs the stage as a chain of callbacks. InitStage brings up the first bucket, and a touch on it
 * once it has risen clears the tutorial and starts the generator. A full bucket reports through
 * OnReceiveIcecream, which advances curIcecreamType, stops the generator and lets ShowBucket swap
 * buckets; the generator starts again when the next one is up. When the type reaches Bomb the
 * buckets are done, and delays lead to EndStage. The steps share _curBucket and the routine handle
 * kept in the generator's _cAutoGen.
 */
namespace _04.Game._10.FoodTruck.Game2_icream.Game21;

/// <summary>
/// The ice cream's catching: four buckets, strawberry, chocolate, grape and green tea, filled one
/// after the other by dragging each under the falling balls of its flavour and away from the
/// bombs; ten balls fill a bucket and the next rises in its place. No ball falls before the first
/// touch on the first bucket.
/// </summary>
public class FoodTruck21 : Game
{
    public const float FIRST_RISE_DELAY = 1.5f;
    public const float DROP_DELAY = 1f;
    public const float RISE_DELAY = 0.5f;
    public const float ENDING_STEP = 1f;

    public Entity? stepCompleteParticle;
    /// <summary>By bucket: strawberry, chocolate, grape, green tea.</summary>
    public Transform[] particleSpotBySteps = Array.Empty<Transform>();
    public FoodTruckGauge? gauge;
    public FoodTruckGenerator? icecreamGenerator;
    /// <summary>By flavour, <see cref="EIcecream"/> 0 to 3.</summary>
    public FoodTruckBucket[] buckets = Array.Empty<FoodTruckBucket>();
    public Entity? acqEffect;
    public Entity? tutoDim, tutoHandGuide;

    public EIcecream curIcecreamType = EIcecream.None;
    private FoodTruckBucket? _curBucket;
    private bool _isStartTuto;
    [NonSerialized] private Action<FoodTruckBucket>? _onReceive, _onTutorialPress;

    public FoodTruckBucket? CurBucket => _curBucket;
    public bool IsStartTuto => _isStartTuto;

    private static Extension Sound => SoundManager.Instance.Extension;
    private FoodTruckData Data => (FoodTruckData)gameManager!.gameData!;

    protected override void OnCreate()
    {
        _onReceive = OnReceiveIcecream;
        _onTutorialPress = OnTutorialPress;
    }

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    protected override void InitStage(int i)
    {
        Sound.Play(IcecreamVoices.Of(Data.selectedCharacterType).CatchIntro);
        curIcecreamType = EIcecream.Strawberry;
        if (icecreamGenerator != null) icecreamGenerator.SetStrawberry();
        ShowBucket(EIcecream.Strawberry);
        if (gauge != null) gauge.Entity.SetActive(true);
    }

    public void SetIcecreamType(EIcecream type)
    {
        var g = icecreamGenerator;
        if (g == null) return;
        switch (type)
        {
            case EIcecream.Strawberry: g.SetStrawberry(); break;
            case EIcecream.Chocolate: g.SetChocolate(); break;
            case EIcecream.Grape: g.SetGrape(); break;
            case EIcecream.GreenTea: g.SetGreenTea(); break;
            // Past the last flavour: nothing to switch to.
            default: break;
        }
    }

    public void ShowBucket(EIcecream type)
    {
        // The flavour's number is the index. Bomb has no bucket, which is why OnReceiveIcecream
        // ends the stage for it and does not call here.
        var next = buckets[(int)type];
        if (_curBucket == null)
        {
            _curBucket = next;
            next.onPress.Add(_onTutorialPress!);
            next.onReceiveIcecream = _onReceive;
            // The flag is set only when the rise has ended, so a touch during the delay or the
            // rise does not start the play. The balls wait for that touch, unlike with later
            // buckets.
            global::Util.Instance.DelayCallback(FIRST_RISE_DELAY, () => next.PlayUpTween(() =>
            {
                _isStartTuto = true;
                if (tutoHandGuide != null) tutoHandGuide.SetActive(true);
            }));
            return;
        }
        // The full bucket stops taking touches at once but stays up for another second. It then
        // drops, the next begins to rise 0.5 s later, and balls fall again only when that rise is
        // over.
        _curBucket.SetTouchabe(false);
        global::Util.Instance.DelayCallback(DROP_DELAY, () =>
        {
            Debug.Log("down");
            if (_curBucket != null) _curBucket.PlayDropTween();
            // Switched inside the delay, so CurBucket still gives the full bucket during that
            // first second.
            _curBucket = next;
            next.onReceiveIcecream = _onReceive;
            global::Util.Instance.DelayCallback(RISE_DELAY, () => next.PlayUpTween(StartGen));
        });
    }

    public void HidBucket()
    {
        if (_curBucket != null) _curBucket.PlayDropTween();
    }

    private void StartGen()
    {
        // The handle is stored so that StopGen can end this very routine. Starting twice without
        // StopGen between would overwrite the handle and leave the first routine running with
        // nothing here able to stop it.
        if (icecreamGenerator != null) icecreamGenerator._cAutoGen = StartRoutine(icecreamGenerator.CAutoGen());
    }

    private void StopGen()
    {
        if (icecreamGenerator == null || icecreamGenerator._cAutoGen == null) return;
        StopRoutine(icecreamGenerator._cAutoGen);
        icecreamGenerator._cAutoGen = null;
    }

    // Only the first touch on the first bucket starts the play.
    private void OnTutorialPress(FoodTruckBucket bucket)
    {
        if (!_isStartTuto) return;
        // The handler stays registered on the bucket, so clearing the flag is what makes later
        // presses do nothing.
        _isStartTuto = false;
        if (tutoDim != null) tutoDim.SetActive(false);
        if (tutoHandGuide != null) tutoHandGuide.SetActive(false);
        var mover = gauge != null ? gauge.GetComponent<Utils.GaugeMover>() : null;
        if (mover != null) mover.Enter();
        StartGen();
    }

    public void OnReceiveIcecream(FoodTruckBucket bucket)
    {
        // Called for counts below the full one as well, which are ignored. Being an equality test,
        // it would not complete the bucket again if the count went beyond FULL_COUNT.
        if (bucket.AcqFruit != FoodTruckBucket.FULL_COUNT) return;
        Sound.Play("foodtruck_icecream_colllect_step_complete");
        if (stepCompleteParticle != null)
        {
            var effect = Instantiate(stepCompleteParticle, Transform);
            int spot = StepOf(bucket.Entity.Name);
            // A name StepOf does not know gives -1, and one past the array has no spot; the effect
            // then plays where it was created.
            if (spot >= 0 && spot < particleSpotBySteps.Length) effect.Transform.Position = particleSpotBySteps[spot].Position;
            effect.SetActive(true);
            KestrowGame.Common.Util.Instance.PlayParticle(effect.Transform);
        }
        // Steps through the enum in order: a full strawberry bucket moves on to Chocolate, and a
        // full green tea bucket to Bomb, for which SetIcecreamType changes nothing.
        curIcecreamType++;
        SetIcecreamType(curIcecreamType);
        StopGen();
        if (curIcecreamType != EIcecream.Bomb)
        {
            ShowBucket(curIcecreamType);
            return;
        }
        bucket.SetTouchabe(false);
        if (icecreamGenerator != null) icecreamGenerator.FadeAll();
        // From the last full bucket, the drop comes after 1 s, the ending sound, gauge exit and
        // effect after 2 s, and EndStage a further GAME_ENDING_DELAY later.
        global::Util.Instance.DelayCallback(ENDING_STEP, () =>
        {
            HidBucket();
            global::Util.Instance.DelayCallback(ENDING_STEP, () =>
            {
                Sound.Play("foodtruck_icecream_colllect_ending");
                var mover = gauge != null ? gauge.GetComponent<Utils.GaugeMover>() : null;
                if (mover != null) mover.Exit();
                if (acqEffect != null) acqEffect.SetActive(true);
                global::Util.Instance.DelayCallback(GAME_ENDING_DELAY, () => EndStage(0));
            });
        });
    }

    /// <summary>The completion effect's spot by the bucket's object name; -1 for any other name.</summary>
    public static int StepOf(string bucketName) => bucketName switch
    {
        "starwberry" => 0,
        "chocolate" => 1,
        "grape" => 2,
        "greentea" => 3,
        _ => -1,
    };
}
