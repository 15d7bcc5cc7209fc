/*
 * Drives the snot from its appearance to its removal. InitSnot makes it touchable and swells it to
 * full size, after which the wobble built in OnStart plays. The tissue calls WipeSnot at a touch,
 * which halts the wobble, shrinks the drop and makes it touchable again, until the last wipe
 * removes it and tells the scene.
 */
namespace Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The runny snot: it swells out wobbling, and each wipe of the tissue shrinks it; the fifth wipes it away.</summary>
public class Snot : Behaviour
{
    public const int WIPES = 5;
    /// <summary>
    /// Leaves sizes of 0.85, 0.7, 0.55, 0.4 and 0.25, so the fifth wipe still needs the final
    /// shrink to 0.
    /// </summary>
    public const float SHRINK_PER_WIPE = 0.15f;

    public PolarBearCureScene? scene;
    private RigidBody? _rigidbody2D;
    private BoxCollider? _boxCollider2D;
    private Sequence? _idleSeq;
    private int _wipeCount;

    public int WipeCount => _wipeCount;

    protected override void OnCreate()
    {
        _rigidbody2D = GetComponent<RigidBody>();
        _boxCollider2D = GetComponent<BoxCollider>();
    }

    protected override void OnStart()
    {
        _idleSeq = Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(Transform.TweenLocalRotate(new Vector3(0f, 0f, 5f), 0.2f).SetEase(Ease.Linear))
            .Append(Transform.TweenLocalRotate(new Vector3(0f, 0f, -5f), 0.4f).SetEase(Ease.Linear))
            .Append(Transform.TweenLocalRotate(Vector3.Zero, 0.2f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(this);
        // Built ready but held, so the wobble waits until InitSnot has swollen the drop.
        _idleSeq.Pause();
    }

    public void InitSnot()
    {
        _boxCollider2D!.Enabled = true;
        ChapterKit.Sound.Play("polar_treat_sneeze");
        Transform.TweenScale(1f, 0.5f).OnComplete(() => _idleSeq!.Play());
    }

    public void WipeSnot(Action wipeEndCallback)
    {
        _idleSeq!.Rewind();
        _idleSeq.Pause();
        // Out of the physics world while shrinking, so that one stroke is not counted several
        // times. After the fifth wipe it stays out.
        _rigidbody2D!.Simulated = false;
        _wipeCount++;
        ChapterKit.Sound.Play("polar_treat_tissue");
        Transform.TweenScale(1f - SHRINK_PER_WIPE * _wipeCount, 0.5f).OnComplete(() =>
        {
            if (_wipeCount < WIPES)
            {
                _rigidbody2D.Simulated = true;
                _idleSeq.Restart();
                return;
            }
            _idleSeq.Kill();
            // Lets go of the tissue and unhooks its grab handler before the last half second of
            // shrinking, so the child is no longer wiping.
            wipeEndCallback();
            Transform.TweenScale(0f, 0.5f).OnComplete(() => scene!.EndSnotTowel());
        });
    }
}
