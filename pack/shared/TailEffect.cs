/// <summary>Carries a particle effect from a start object to an end object along an arc or a line, after a delay.</summary>
public class TailEffect : Behaviour
{
    public enum TailType
    {
        Curve = 0,
        Line = 1,
    }

    public Entity? objStart;
    public Entity? objEnd;
    public ParticleSystem? objParticle;
    public float startDelayTime = 1f;
    /// <summary>
    /// Read in two ways: on the curve it is progress per second, so 0.5 takes 2 s; on the line it
    /// is the whole travel time, so 0.5 takes 0.5 s.
    /// </summary>
    public float moveSpeed = 0.5f;
    /// <summary>
    /// A height in world units, not degrees: it lifts the curve's control point above the midpoint,
    /// and the path's middle rises by half of it, 2.5 for 5.
    /// </summary>
    public float curveAngle = 5f;
    public TailType currentType;
    public bool isRepeat;
    public bool isDestory;
    private Vector3 _startPos;
    private Vector3 _endPos;
    private Vector3 _curPos;
    private float _count;
    private Routine? _motion;

    protected override void OnStart() => Reset();

    public void PlayEffect()
    {
        StopMotion();
        Reset();
    }

    public void Reset()
    {
        if (objStart == null) return;
        StopMotion();
        // Both ends are read once per run; later moves of the objects count only from the next
        // Reset.
        _startPos = objStart.Transform.Position;
        _endPos = objEnd != null ? objEnd.Transform.Position : _startPos;
        _curPos = (_startPos + _endPos) * 0.5f + new Vector3(0f, curveAngle, 0f);
        if (objParticle != null) objParticle.Transform.Position = _startPos;
        _count = 0f;
        _motion = StartRoutine(currentType == TailType.Line ? LineMotion() : CurveMotion());
    }

    public void RepeatAction()
    {
        if (isRepeat) Reset();
        else if (isDestory) EngineObject.Destroy(Entity);
    }

    private void StopMotion()
    {
        if (_motion == null) return;
        StopRoutine(_motion);
        _motion = null;
    }

    private IEnumerator CurveMotion()
    {
        yield return Wait.Seconds(startDelayTime);
        while (_count < 1f)
        {
            _count += moveSpeed * Time.Delta;
            // The clamp lands the last step exactly on the end when the count overshoots 1.
            float t = Math.Clamp(_count, 0f, 1f);
            var p = Vector3.Lerp(Vector3.Lerp(_startPos, _curPos, t), Vector3.Lerp(_curPos, _endPos, t), t);
            if (objParticle != null) objParticle.Transform.Position = p;
            yield return null;
        }
        // Cleared first, since RepeatAction may call Reset, whose StopMotion would otherwise stop
        // the routine still running this code.
        _motion = null;
        RepeatAction();
    }

    private IEnumerator LineMotion()
    {
        yield return Wait.Seconds(startDelayTime);
        float elapsed = 0f;
        // A moveSpeed of zero or less skips the loop, so the division never sees zero.
        while (elapsed < moveSpeed)
        {
            if (objParticle != null) objParticle.Transform.Position = Vector3.Lerp(_startPos, _endPos, elapsed / moveSpeed);
            elapsed += Time.Delta;
            yield return null;
        }
        _motion = null;
        RepeatAction();
    }
}
