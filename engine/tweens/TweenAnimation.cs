using System.Numerics;

namespace Kiln;

/// <summary>
/// A tween an object carries, set up field by field in a scene builder: what it animates, to
/// what, how long, with which easing, loops and delay, under which id (<see cref="tweenId"/>). It makes its tween when
/// the object is created, playing at once with <see cref="autoPlay"/> or waiting paused for
/// <c>Tweens.Play(id)</c>; <c>Tweens.Pause</c>, <c>Restart</c> and <c>Rewind</c> by id reach it too.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    public TweenAnimationKind kind = TweenAnimationKind.Move;

    /// <summary>What to animate; none means this object (its transform, or its first coloured component).</summary>
    public Component? target;

    /// <summary>End position, angles or scale; the punch or the shake strength.</summary>
    public Vector3 endValue;

    /// <summary>End alpha of a fade.</summary>
    public float endFloat;

    public Color endColor = Color.White;

    /// <summary>The points of a path.</summary>
    public Vector3[] waypoints = [];
    public PathKind pathKind = PathKind.Linear;
    public int pathResolution = 10;
    public bool faceAlongPath;

    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.OutQuad;

    /// <summary>When set, eases by this curve instead of <see cref="ease"/>.</summary>
    public Curve? curve;

    public int loops = 1;
    public LoopKind loopKind = LoopKind.Restart;
    public string tweenId = "";
    public bool autoPlay = true;
    public bool autoKill = true;
    public bool relative;
    public bool from;
    public bool speedBased;
    public bool unscaledTime;
    public RotateMode rotateMode = RotateMode.Shortest;

    public int vibrato = 10;
    public float elasticity = 1f;
    public float randomness = 90f;
    public bool snapping;
    public bool fadeOut = true;

    public Action? onStart, onPlay, onUpdate, onStepComplete, onComplete;

    [NonSerialized] private Tween? _tween;

    /// <summary>The tween made from the fields (none until the object is created, or when the target has no colour).</summary>
    public Tween? Tween => _tween;

    protected internal override void OnCreate() => CreateTween();

    protected internal override void OnDestroyed()
    {
        _tween?.Kill();
        _tween = null;
    }

    /// <summary>Makes the tween from the fields, replacing the one made before.</summary>
    public Tween? CreateTween()
    {
        _tween?.Kill();
        _tween = Build();
        if (_tween is null) return null;
        _tween.SetId(string.IsNullOrEmpty(tweenId) ? null : tweenId)
            .SetDelay(delay)
            .SetLoops(loops, loopKind)
            .SetAutoKill(autoKill)
            .SetUnscaledTime(unscaledTime)
            .SetRelative(relative)
            .SetSpeedBased(speedBased)
            .OnStart(onStart).OnPlay(onPlay).OnUpdate(onUpdate).OnStepComplete(onStepComplete).OnComplete(onComplete);
        if (curve is not null) _tween.SetEase(curve);
        else _tween.SetEase(ease);
        if (from) FromStart(_tween);
        if (!autoPlay) _tween.Pause();
        return _tween;
    }

    private static void FromStart(Tween t)
    {
        switch (t)
        {
            case Tweener<Vector3> v: v.From(); break;
            case Tweener<float> f: f.From(); break;
            case Tweener<Color> c: c.From(); break;
        }
    }

    private Tween? Build()
    {
        var tr = target is not null ? target.Transform : Transform;
        switch (kind)
        {
            case TweenAnimationKind.Move: return tr.TweenMove(endValue, duration);
            case TweenAnimationKind.LocalMove: return tr.TweenLocalMove(endValue, duration);
            case TweenAnimationKind.Rotate: return tr.TweenRotate(endValue, duration, rotateMode);
            case TweenAnimationKind.LocalRotate: return tr.TweenLocalRotate(endValue, duration, rotateMode);
            case TweenAnimationKind.Scale: return tr.TweenScale(endValue, duration);
            case TweenAnimationKind.PunchPosition: return tr.TweenPunchPosition(endValue, duration, vibrato, elasticity, snapping);
            case TweenAnimationKind.PunchRotation: return tr.TweenPunchRotation(endValue, duration, vibrato, elasticity);
            case TweenAnimationKind.PunchScale: return tr.TweenPunchScale(endValue, duration, vibrato, elasticity);
            case TweenAnimationKind.ShakePosition: return tr.TweenShakePosition(duration, endValue, vibrato, randomness, snapping, fadeOut);
            case TweenAnimationKind.ShakeRotation: return tr.TweenShakeRotation(duration, endValue, vibrato, randomness, fadeOut);
            case TweenAnimationKind.ShakeScale: return tr.TweenShakeScale(duration, endValue, vibrato, randomness, fadeOut);
            case TweenAnimationKind.Path:
            case TweenAnimationKind.LocalPath:
                {
                    var p = kind == TweenAnimationKind.Path
                        ? tr.TweenPath(waypoints, duration, pathKind, pathResolution)
                        : tr.TweenLocalPath(waypoints, duration, pathKind, pathResolution);
                    if (faceAlongPath) p.FaceAlongPath();
                    return p;
                }
            case TweenAnimationKind.Fade:
                if (ColorTargets.TryGetAlpha(target, Entity, out var getA, out var setA, out var alphaOwner))
                    return Tween.To(getA, setA, endFloat, duration).SetTarget(alphaOwner);
                break;
            case TweenAnimationKind.Color:
                if (ColorTargets.TryGetColor(target, Entity, out var getC, out var setC, out var colorOwner))
                    return Tween.To(getC, setC, endColor, duration).SetTarget(colorOwner);
                break;
        }
        Log.Warning($"TweenAnimation on '{Name}': nothing with a colour to {kind.ToString().ToLowerInvariant()}");
        return null;
    }

    public void Play() => _tween?.Play();
    public void Pause() => _tween?.Pause();
    public void PlayBackwards() => _tween?.PlayBackwards();
    public void PlayForward() => _tween?.PlayForward();
    public void Rewind() => _tween?.Rewind();
    public void Complete() => _tween?.Complete();
    public void Kill() => _tween?.Kill();

    /// <summary>Plays again from the start; a tween that was killed after completing is made anew.</summary>
    public void Restart()
    {
        if (_tween is null || !_tween.IsActive)
        {
            bool wasAuto = autoPlay;
            autoPlay = true;
            CreateTween();
            autoPlay = wasAuto;
            return;
        }
        _tween.Restart();
    }
}
