/*
 * Drives the rescue from the opening to the change of scene. COpening builds the piles, lowers the
 * rope and brings in the pulley; ReachWellBottom hands over to the rescuer, whose routine ends in
 * StartEscapeWell. From then on OnUpdate lowers the background while isUp holds, so the pair seems
 * to rise though the rope stays in view. A stone's contact clears isUp, and the last broken stone
 * of a pile sets it again through StartEscapeWell. _upValue is the shared progress that times the
 * sand, the sunshine and the ending.
 */
namespace Pindle_Fernhatch.Script._12.Camel._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The camel in the well: the rope comes down, the child cranks the rescuer down the shaft, the
/// rescuer takes the camel onto the rope and the pair rises by itself, held at every pile of
/// stones until the child taps it away; sunshine at the top, cheers, and the fade to the second cut scene.
/// </summary>
public class CamelRescueScene : LiveSceneBase<CamelRescueScene>
{
    public const float WELL_LENGTH = 56.6f;
    public const float ROPE_START_Y = 10.6f;
    public const float ROPE_Y = 4.9f;
    public const float PULLEY_Y = 5f;
    public const float UP_SPEED = 0.1f;
    public const float SUN_AT = 0.9f;
    public const float END_WAIT = 3f;
    public const float ROPE_OUT_Y = 15f;

    public Entity? backGround;
    public Entity? spellSmoke;
    public Entity? pulley;
    public Entity? sunshine;
    public Entity? muroRope;
    public Entity? muro;
    public List<Transform> sandEffectsPosition = new();
    public Entity? sandEffectTemplate;
    public Entity? stoneBundleTemplate;
    /// <summary>The contact of the pair on the rope, switched on for the climb only.</summary>
    public Collider? groupContact;

    public bool isUp;
    [NonSerialized] private MuroHangingRope? _muroHanging;
    [NonSerialized] private RopeSwing? _rope;
    [NonSerialized] private Pulley? _pulley;
    [NonSerialized] private WorldSkeleton? _sunShineSkelAnim;
    /// <summary>
    /// The numbers are EStoneBundleType values: three left piles, three right and two with both,
    /// ten stones in all.
    /// </summary>
    public List<int> _obstacleOrder = new() { 0, 0, 0, 1, 1, 1, 2, 2 };
    public float _obstacleGab = 7f;
    /// <summary>
    /// Progress of the climb, from 0 at the bottom to just over 1 at the top.
    /// </summary>
    [NonSerialized] public float _upValue;
    [NonSerialized] private bool _sunShineAppear;
    [NonSerialized] public float _sandSpawnPer = 0.3f;
    [NonSerialized] public bool _isEnd;
    [NonSerialized] private Tween? _shakeTween;
    [NonSerialized] public readonly List<ObstacleStoneBundle> bundles = new();

    public float WellLength => WELL_LENGTH;

    protected override void OnStart() => StartRoutine(COpening());

    private IEnumerator COpening()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_camel_01");
        CalculateUtil.ShuffleList(ref _obstacleOrder);
        _sunShineSkelAnim = sunshine!.GetComponent<WorldSkeleton>()!;
        _pulley = pulley!.GetComponent<Pulley>()!;
        _muroHanging = muro!.GetComponent<MuroHangingRope>()!;
        _rope = muroRope!.GetComponent<RopeSwing>()!;
        muroRope.Transform.Position = new Vector3(0f, ROPE_START_Y, 0f);
        pulley.Transform.Position = new Vector3(pulley.Transform.Position.X, Pulley.OUT_Y, 0f);
        BuildRescueMap(_obstacleOrder);
        sound.Play("narr_rescue_47");
        sound.Play("carmel_rescue_crank_line");
        yield return muroRope.Transform.TweenMoveY(ROPE_Y, 1.5f).SetTarget(this).WaitForCompletion();

        _muroHanging.MuroHangingIdle();
        _rope.SwingRope();
        sound.Play("carmel_rescue_crank_appear");
        // InitPulley waits for the end of the move, so the crank is set up at its resting height.
        pulley.Transform.TweenMoveY(PULLEY_Y, 0.5f).SetEase(Ease.OutBack, 0.3f).SetTarget(this).OnComplete(_pulley.InitPulley);
    }

    public void BuildRescueMap(List<int> order)
    {
        for (int i = 0; i < order.Count; i++)
        {
            // With a gap of 7, eight piles stand at -1, -8 and so on down to -50, so the climb
            // meets the last of the list first.
            var copy = Instantiate(stoneBundleTemplate!, new Vector3(0f, -1f - _obstacleGab * i, 0f), Quaternion.Identity, backGround!.Transform);
            copy.SetActive(true);
            var bundle = copy.GetComponent<ObstacleStoneBundle>()!;
            bundle.eStoneBundleType = (ObstacleStoneBundle.EStoneBundleType)order[i];
            // The type must be set before this call, which shows the stones it names and sets how
            // many must break.
            bundle.UpdateStoneType();
            bundles.Add(bundle);
        }
    }

    public void SpawnSandEffect()
    {
        CalculateUtil.MakeRandomIntList(out var markers, sandEffectsPosition.Count);
        int count = Rng.Range(1, 3);
        float rise = ResolutionManager.Instance.GameRealSize.Y;
        for (int i = 0; i < count; i++)
        {
            var at = sandEffectsPosition[markers[i]].Position;
            var sand = Instantiate(sandEffectTemplate!, new Vector3(at.X, at.Y + rise, at.Z), Quaternion.Identity, null);
            sand.SetActive(true);
        }
    }

    public void ShakeMuro()
    {
        // A call during a running shake is dropped, so shakes don't add up.
        if (_shakeTween != null && _shakeTween.IsActive) return;
        _shakeTween = muroRope!.Transform.TweenShakePosition(0.3f, new Vector3(0f, -0.2f, 0f), 10, 0f, false, true).SetTarget(this);
    }

    public void ReachWellBottom() => _muroHanging!.MuroReachWellBottom();

    public void StartEscapeWell()
    {
        ChapterKit.Sound.Play("carmel_rescue_crank_up");
        // Off during the descent, or contacts would open the piles to taps on the way down; later
        // calls find it on already.
        groupContact!.Enabled = true;
        isUp = true;
    }

    public void BrakeJoy() => _muroHanging!.JoyAnim();

    protected override void OnUpdate()
    {
        if (!isUp) return;
        if (_upValue <= 1f)
        {
            _upValue += Time.Delta * UP_SPEED;
            // Goes from 56.6 down to 0: at _upValue 0.5 it stands at 28.3. The clamp lands it on 0
            // though the last step passes 1.
            backGround!.Transform.Position = new Vector3(0f, WELL_LENGTH + (0f - WELL_LENGTH) * Mathx.Clamp01(_upValue), 0f);
        }
        if (_upValue >= SUN_AT && !_sunShineAppear)
        {
            _sunShineAppear = true;
            StartRoutine(CAppearSunShine());
        }
        if (_upValue >= _sandSpawnPer)
        {
            // Sand falls at about 0.3, 0.5 and 0.7; the step of 100 then puts the mark out of
            // reach.
            _sandSpawnPer += _sandSpawnPer < 0.7f ? 0.2f : 100f;
            SpawnSandEffect();
        }
        // The growth above stops only after 1 is passed, so this is reached; the flag keeps the
        // ending to one run while isUp stays true.
        if (_upValue > 1f && !_isEnd)
        {
            _isEnd = true;
            StartRoutine(CEndRescueScene());
        }
    }

    public IEnumerator CAppearSunShine()
    {
        ChapterKit.Sound.Play("carmel_rescue_sun");
        sunshine!.SetActive(true);
        float alpha = 0f;
        // Clear before the first frame, so the sunshine doesn't flash at full strength; it then
        // takes about a second to come up.
        _sunShineSkelAnim!.Alpha = alpha;
        while (alpha <= 1f)
        {
            alpha += Time.Delta;
            _sunShineSkelAnim.Alpha = Mathx.Clamp01(alpha);
            yield return null;
        }
        _sunShineSkelAnim.Alpha = 1f;
    }

    public IEnumerator CEndRescueScene()
    {
        var sound = ChapterKit.Sound;
        sound.Stop("carmel_rescue_crank_up");
        _rope!.PauseSwing();
        EndingBurst("carmel_rescue_full_particle_01", Vector3.Zero, Transform);
        // The cheer sounds stop first, because EndingAnim starts them afresh.
        sound.Stop("carmel_rescue_muro_joy");
        sound.Stop("carmel_rescue_cute");
        _muroHanging!.EndingAnim();
        yield return Wait.Seconds(END_WAIT);

        sound.Play("carmel_rescue_crank_up");
        // Not awaited: from 4.9 to 15 at speed 6 takes about 1.7 seconds, and the scene change is
        // asked for alongside it.
        muroRope!.Transform.TweenMoveY(ROPE_OUT_Y, 6f).SetSpeedBased().SetEase(Ease.Linear).SetTarget(this);
        MoveScene(GameData.Instance.CamelCutScene2);
    }
}
