/*
 * Takes the thermometer from the child's hand into the bear's mouth and out of the scene. Touching
 * the mouth settles the tool and slides it onto targetPosition; Settled then plays the effects and
 * starts the measuring coroutine. That coroutine hides the tool's own picture during the bear's
 * animation, shows it again with the hot sprite, and hands over to scene.EndThermometer once it
 * has flown off.
 */
namespace Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The thermometer: put into the bear's mouth it measures the fever, then flies off; let go elsewhere it goes back to the tray.</summary>
public class PolarBearThermometer : PolarBearCureTool, ITriggerHandler
{
    public const string MEASURE = "03_cure/thermometer";
    /// <summary>The click of the thermometer settling in the mouth, just before the measuring sound.</summary>
    public const string SETTLE_KEY = "polar_treat_temp";

    public Entity? targetPosition;
    public Sprite? onThermometer;
    private SpriteRenderer? _spriteRenderer;
    private bool _onTarget;
    private TrackEntry? _track;

    public bool OnTarget => _onTarget;

    protected override void OnCreate()
    {
        base.OnCreate();
        _spriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void OnGrab(bool grab) => ThermometerHandler(grab);

    public void ThermometerHandler(bool grab)
    {
        // In the physics world only while held, so it cannot touch the mouth from the tray. A
        // release short of the mouth sends it back.
        _rigidbody2D!.Simulated = grab;
        if (!grab && !_onTarget) scene!.cureTool!.ReturnCureTool("polar_treat_temper_put");
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_onTarget || !PolarBearCureColliderData.Is(other, PolarBearCureColliderData.ECollideType.Mouse, out _)) return;
        // Must come before Settle, which ends the touch, and keeps a second contact from starting
        // the sequence again.
        _onTarget = true;
        other.Enabled = false;
        Settle();
        Transform.SetParent(targetPosition!.Transform, true);
        // Local zero is the target itself, so both tweens end after one second with the
        // thermometer in the mouth.
        Tween.Sequence()
            .Join(Transform.TweenLocalMove(Vector3.Zero, 1f))
            .Join(Transform.TweenLocalRotate(new Vector3(0f, 0f, 137f), 1f))
            .OnComplete(Settled);
    }

    private void Settled()
    {
        var sound = ChapterKit.Sound;
        sound.Play("polar_treat_particle_01");
        scene!.SpawnParticleEffect(1, targetPosition!.Transform.Position, null, -1);
        sound.Play(SETTLE_KEY);
        sound.Play("polar_treat_temper");
        scene.StartRoutine(CEndThermometerSequence());
    }

    public IEnumerator CEndThermometerSequence()
    {
        var tracks = scene!.polarBearSkelAnim!.Tracks;
        _track = tracks.Queue(0, MEASURE, false);
        // No blending, so the bear's pose switches at the moment the picture is hidden.
        _track.MixDuration = 0f;
        // Tied to the start of the entry and not done at once, because a queued animation may have
        // to wait for the current one; hiding earlier would leave a gap without a thermometer.
        _track.Started += _ => _spriteRenderer!.Enabled = false;
        yield return SkeletonWaits.Complete(_track);

        tracks.Queue(0, PolarBearCureScene.IDLE_03, true);
        _spriteRenderer!.Sprite = onThermometer;
        _spriteRenderer.Enabled = true;
        ChapterKit.Sound.Play("polar_treat_temper_disappear");
        // Negative, so it leaves to the left, 3 units beyond the game width: a width of 10 gives
        // -13.
        float x = -(ResolutionManager.Instance.GameRealSize.X + 3f);
        Transform.TweenMoveX(x, 1f).SetEase(Ease.InBack).OnComplete(scene.EndThermometer);
    }
}
