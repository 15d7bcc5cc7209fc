using Wenlow.Common;

/// <summary>
/// The syringe's plunger, pushed in by dragging: it follows the finger's travel towards its goal
/// (moving sideways or back does nothing), and a push let go after a quarter of the way counts as
/// the whole push, so one quick drag gives the injection. At the goal it calls back once and
/// switches its own touch off. A wiggle hints at it while it waits.
/// </summary>
public class ColdStage02Syringe : Behaviour
{
    public const float WIGGLE = -0.1f;
    public const float HINT_REST = 4f;
    private const float EPSILON = 0.00001f;
    private const float ARRIVED = 0.01f;

    /// <summary>The plunger's local position when fully pushed.</summary>
    public Vector3 goalPos;
    /// <summary>The share of the way in after which a push let go counts as the whole push.</summary>
    public const float QUICK_PUSH = 0.25f;
    public Sequence? seq;
    /// <summary>Run once when the plunger arrives; set by the step that uses it.</summary>
    public Action? callback;

    private float _travel = -1f;
    private bool _arrived;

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
        var t = Transform;
        var cam = Camera.Main;
        if (cam == null) return;
        if (_travel < 0f) _travel = Vector3.Distance(t.LocalPosition, goalPos);
        // The finger's move in the plunger's own frame, as far as it goes towards the goal.
        var a = cam.ScreenToWorld(start);
        var b = cam.ScreenToWorld(end);
        var from = new Vector3(a.X, a.Y, 0f);
        var to = new Vector3(b.X, b.Y, 0f);
        var parent = t.Parent;
        var d = parent != null ? parent.InverseTransformPoint(to) - parent.InverseTransformPoint(from) : to - from;
        d.Z = 0f;
        var g = Unit(goalPos - t.LocalPosition);
        Move(g, d.X * g.X + d.Y * g.Y);
    }

    /// <summary>Moves the plunger the given way by the distance, no further than its goal.</summary>
    public void Move(Vector3 goal, float distance)
    {
        if (_arrived || distance <= 0f) return;
        var t = Transform;
        ClinicSound.Play("cold_needle_inject");
        float left = Vector3.Distance(t.LocalPosition, goalPos);
        if (distance < left - ARRIVED)
        {
            t.LocalPosition += goal * distance;
            return;
        }
        Arrive();
    }

    /// <summary>The finger let go: a push a quarter of the way in or more goes all the way.</summary>
    public void LetGo()
    {
        if (_arrived || _travel <= 0f) return;
        if (Vector3.Distance(Transform.LocalPosition, goalPos) <= _travel * (1f - QUICK_PUSH)) Arrive();
    }

    private void Arrive()
    {
        _arrived = true;
        Transform.LocalPosition = goalPos;
        // Switching the touch off ends the drag without a release.
        var input = GetComponent<UserInput>();
        if (input != null) input.Enabled = false;
        callback?.Invoke();
    }

    private static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length > EPSILON ? v / length : Vector3.Zero;
    }
}
