using System.Globalization;
using Velmo.Module.HandsGuide.Scripts;

namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// The hint of a crank or a wheel: two arrows appear around the handle, the handle turns once, the
/// arrows go, and after a pause it all comes again until the child grabs the handle.
/// </summary>
public class RotateGuideArrow : HandsGuide
{
    public static readonly Color Shown = new(1f, 1f, 1f, 1f);
    public static readonly Color Hidden = new(0f, 0f, 0f, 0f);

    public float rotateDuration = 1f;
    public Sprite? arrowSpr;
    public bool isClockWise = true;
    public Vector3 upperArrowPosition;
    public Vector3 underArrowPosition;
    public Entity? upperArrow;
    public Entity? underArrow;
    public Transform? handle;

    [NonSerialized] private SpriteRenderer? _upperArrowSr;
    [NonSerialized] private SpriteRenderer? _underArrowSr;
    [NonSerialized] private Sequence? _rotateLoopGuide;

    /// <summary>The stored looping guide, or none.</summary>
    public Sequence? LoopGuide => _rotateLoopGuide;

    protected override void OnCreate()
    {
        tweenId = InstanceId;
        _upperArrowSr = Arrow(upperArrow, upperArrowPosition);
        _underArrowSr = Arrow(underArrow, underArrowPosition);
        ShowArrows(false);
    }

    private SpriteRenderer? Arrow(Entity? arrow, Vector3 at)
    {
        if (arrow == null) return null;
        arrow.Transform.LocalPosition = at;
        var sr = arrow.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = arrowSpr;
        return sr;
    }

    protected override void OnEnable()
    {
        if (!playOnWake) return;
        if (loop) _rotateLoopGuide = BuildLoop();
        else PlayOnce();
    }

    protected override void OnDisable() => EndGuide();

    protected override void OnDestroyed() => EndGuide();

    private void EndGuide()
    {
        if (_rotateLoopGuide != null) _rotateLoopGuide.Kill();
    }

    /// <summary>From its start delay again, or a new looping guide when none is stored.</summary>
    public void StartRotateGuideSeq()
    {
        if (_rotateLoopGuide != null) _rotateLoopGuide.Restart();
        else _rotateLoopGuide = BuildLoop();
    }

    /// <summary>Hides the arrows; <paramref name="kill"/> ends the guide for good, else it waits paused at its start.</summary>
    public void StopRotateGuideSeq(bool kill)
    {
        if (kill)
        {
            if (_rotateLoopGuide == null) return;
            ShowArrows(false);
            _rotateLoopGuide.Kill();
            return;
        }
        ShowArrows(false);
        if (_rotateLoopGuide == null) return;
        _rotateLoopGuide.Rewind();
        _rotateLoopGuide.Pause();
    }

    private Sequence BuildLoop()
    {
        float turn = isClockWise ? -360f : 360f;
        return Tween.Sequence()
            .AppendInterval(loopInterval)
            .AppendCallback(() => ShowArrows(true))
            .Append(handle!.TweenLocalRotate(new Vector3(0f, 0f, turn), rotateDuration, RotateMode.Add).SetEase(Ease.Linear))
            .AppendCallback(() => ShowArrows(false))
            .SetDelay(startDelay)
            .SetLoops(-1)
            .SetId(tweenId.ToString(CultureInfo.InvariantCulture))
            .SetTarget(this);
    }

    // Always a full counter-clockwise turn from 0, whichever way the loop turns.
    private void PlayOnce() =>
        Tween.Sequence()
            .AppendCallback(() => ShowArrows(true))
            .Append(handle!.TweenLocalRotate(new Vector3(0f, 0f, 360f), rotateDuration, RotateMode.Beyond360).SetEase(Ease.Linear))
            .AppendCallback(() => ShowArrows(false))
            .SetTarget(this);

    private void ShowArrows(bool shown)
    {
        var c = shown ? Shown : Hidden;
        if (_upperArrowSr != null) _upperArrowSr.Color = c;
        if (_underArrowSr != null) _underArrowSr.Color = c;
    }
}
