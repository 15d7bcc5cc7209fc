/*
 * Runs the suction of the snot close-up. Grabbing the tool switches on its trigger and sound
 * through HandleGrab; OnTriggerStay then turns the touched lump and adds up time for it, shrinking
 * it after each full second. Each lump has its own timer and scale, so work on one doesn't count
 * for the other. When a shrink ends at zero the lump is counted off, and the last one calls End,
 * which passes on to StartWaterInhale.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._02.CureScene;

/// <summary>
/// The vacuum cleaner: held over a lump of snot it sucks and turns it; each full second of suction
/// shrinks that lump by a quarter, and when both are gone the tool leaves and the close-up closes.
/// </summary>
public class ReactVacuumCleaner : Behaviour, ITriggerHandler
{
    public const float SUCK_TIME = 1f;
    public const float SHRINK = 0.25f;
    public static readonly Vector3 TailOffset = new(-0.2f, -0.2f, 0f);

    public WorldSkeleton? kindTool;

    private Collider? _detectCollider2D;
    private readonly float _rotateSpeed = 450f;
    private float _rotateTimeLeft;
    private float _rotateTimeRight;
    private float _scaleLeft = 1f;
    private float _scaleRight = 1f;
    /// <summary>
    /// Must match the number of lumps the layout puts on the card, or End comes too early or not at
    /// all.
    /// </summary>
    private int _leftSnotCount = 2;
    private Entity? _cleanerTailParticle;
    private Action<bool>? _onGrab;
    private bool _bEnd;

    public int LeftSnotCount => _leftSnotCount;

    protected override void OnStart()
    {
        _detectCollider2D = GetComponent<Collider>();
        var scene = ElephantCureScene.instance!;
        _onGrab = HandleGrab;
        scene.cureTool!.grabCallBack += _onGrab;
        _cleanerTailParticle = scene.SpawnParticleEffect(0, Transform.Position + TailOffset, Transform, 62);
        _cleanerTailParticle.SetActive(false);
        // The trigger is off until the tool is grabbed, so resting near a lump does not suck.
        if (_detectCollider2D != null) _detectCollider2D.Enabled = false;
    }

    private void HandleGrab(bool grab)
    {
        if (grab) Grab();
        else Release();
    }

    private void Grab()
    {
        var sound = SoundManager.Instance.Extension;
        if (!sound.IsPlaying("elephant_treat_cleaner_01")) sound.Play("elephant_treat_cleaner_01");
        if (_detectCollider2D != null) _detectCollider2D.Enabled = true;
        if (kindTool != null) kindTool.Tracks.Set(0, "on", true);
    }

    private void Release()
    {
        if (_cleanerTailParticle != null) _cleanerTailParticle.SetActive(false);
        var sound = SoundManager.Instance.Extension;
        sound.Stop("elephant_treat_cleaner_02");
        sound.Stop("elephant_treat_cleaner_01");
        if (_detectCollider2D != null) _detectCollider2D.Enabled = false;
        if (kindTool != null) kindTool.Tracks.Set(0, "idle", true);
    }

    public void OnTriggerStay(Collider other)
    {
        if (_bEnd || !ColliderKind.Is(other, ElephantColliderData.EColliderType.Snot, out var data)) return;
        var sound = SoundManager.Instance.Extension;
        if (!sound.IsPlaying("elephant_treat_cleaner_02")) sound.Play("elephant_treat_cleaner_02");
        if (_cleanerTailParticle != null) _cleanerTailParticle.SetActive(true);
        bool left = data.data == "left";
        float dt = Time.SmoothDelta;
        var lump = other.Transform;
        lump.Rotation += dt * _rotateSpeed;
        // Adds the step to the touched lump's timer and yields the new total in the same
        // expression.
        float suck = left ? (_rotateTimeLeft += dt) : (_rotateTimeRight += dt);
        if (suck < SUCK_TIME) return;
        sound.Play("elephant_treat_cleaner_suk");
        // Four shrinks empty a lump: 1, 0.75, 0.5, 0.25, 0. A quarter is exact in floating point,
        // so the last target is a true zero.
        float to = left ? (_scaleLeft -= SHRINK) : (_scaleRight -= SHRINK);
        if (left) _rotateTimeLeft = 0f;
        else _rotateTimeRight = 0f;
        var lumpEntity = other.Entity;
        // Suction can go on while the last tween runs and push the scale below zero; the clamp
        // keeps the lump from turning inside out.
        lump.TweenScale(Math.Max(to, 0f), 0.5f).OnComplete(() =>
        {
            // Runs after each shrink, but counts a lump just once: it must have reached zero and
            // still be active.
            if (lumpEntity == null || lumpEntity.Transform.LocalScale.X > 0f || !lumpEntity.ActiveSelf) return;
            lumpEntity.SetActive(false);
            _leftSnotCount--;
            if (_leftSnotCount <= 0) End();
        });
    }

    /// <summary>
    /// The timers keep their value, so 0.6 seconds of suction before leaving needs another 0.4 on
    /// return.
    /// </summary>
    public void OnTriggerExit(Collider other)
    {
        if (!ColliderKind.Is(other, ElephantColliderData.EColliderType.Snot, out _)) return;
        var sound = SoundManager.Instance.Extension;
        sound.Stop("elephant_treat_cleaner_suk");
        sound.Stop("elephant_treat_cleaner_02");
        if (_cleanerTailParticle != null) _cleanerTailParticle.SetActive(false);
    }

    private void End()
    {
        _bEnd = true;
        var scene = ElephantCureScene.instance!;
        // Taken off before the tool leaves, so a late grab can't switch the sound and trigger back
        // on.
        scene.cureTool!.grabCallBack -= _onGrab;
        Release();
        // The steps are chained: the tool leaves, then the card closes, and then the scene zooms
        // in for the bucket.
        scene.cureTool.CureToolOut(_detectCollider2D, () =>
        {
            SoundManager.Instance.Extension.Play("elephant_treat_popup_02");
            scene.snotPopup!.PopOut(scene.StartWaterInhale);
        });
    }
}
