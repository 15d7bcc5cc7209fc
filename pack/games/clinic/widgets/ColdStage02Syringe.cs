using Wenlow.Common;

/// <summary>
/// The syringe's plunger, pushed in by dragging: each drag event moves it at most
/// <see cref="speed"/> towards its goal, scaled by how straight the finger moves that way; moving
/// sideways or back does nothing. At the goal it calls back once and switches its own touch off.
/// A wiggle hints at it while it waits.
/// </summary>
public class ColdStage02Syringe : Behaviour
{
    public const float WIGGLE = -0.1f;
    public const float HINT_REST = 4f;
    private const float EPSILON = 0.00001f;
    private const float ARRIVED = 0.01f;

    /// <summary>The plunger's local position when fully pushed.</summary>
    public Vector3 goalPos;
    public float speed = 0.02f;
    public Sequence? seq;
    /// <summary>Run once when the plunger arrives; set by the step that uses it.</summary>
    public Action? callback;

    private Tween Wiggle()
    {
        var t = Transform;
        return t.TweenLocalMoveX(t.LocalPosition.X + WIGGLE, 0.2f).SetLoops(4, LoopKind.Yoyo);
    }

    /// <summary>One wiggle, then the callback; the repeating hint starts at the same time.</summary>
    public void SetFirstGaudiAni(Action? cb)
    {
        Wiggle().OnComplete(cb);
        SetGaudiAni();
    }

    /// <summary>A new repeating hint: 4 s of rest, a wiggle, and again.</summary>
    public void SetGaudiAni() =>
        seq = Tween.Sequence().AppendInterval(HINT_REST).Append(Wiggle()).SetTarget(Transform).SetLoops(-1);

    /// <summary>Rewinds and kills the hint, so the plunger is back where the hint started.</summary>
    public void StopGuide() => Guides.RewindAndKill(ref seq);

    /// <summary>One drag event from the pointer's previous screen position to its current one, in pixels.</summary>
    public void SetDistance(Vector2 start, Vector2 end)
    {
        var d = Unit(new Vector3(end - start, 0f));
        var g = Unit(goalPos - Transform.LocalPosition);
        Move(g, d.X * g.X + d.Y * g.Y);
    }

    public void Move(Vector3 goal, float ratio)
    {
        var t = Transform;
        if (Vector3.Distance(t.LocalPosition, goalPos) < ARRIVED)
        {
            callback?.Invoke();
            t.LocalPosition = goalPos;
            // Switching the touch off ends the drag without a release.
            var input = GetComponent<UserInput>();
            if (input != null) input.Enabled = false;
            return;
        }
        if (ratio <= 0f) return;
        ClinicSound.Play("cold_needle_inject");
        t.LocalPosition += goal * speed * ratio;
    }

    private static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length > EPSILON ? v / length : Vector3.Zero;
    }
}
